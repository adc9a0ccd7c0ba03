namespace VOK;

public static class Readouts
{
    /// <summary>Marks a developer tool's piece whose texts are the names of the code and of its assets, shown as they are.</summary>
    public static T Readout<T>(this T item) where T : IPlaceable
    {
        item.Node.Tag = DebugMenu.ReadoutTag;
        return item;
    }
}
