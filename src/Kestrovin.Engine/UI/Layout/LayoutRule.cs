namespace Kestrovin.Engine;

/// <summary>A component that sizes its node or places its children whenever something that it depends on has changed.</summary>
public abstract class LayoutRule : Component
{
    /// <summary>Called for the horizontal axis (0), then for the vertical one (1).</summary>
    protected internal abstract void Arrange(int axis);

    protected override void OnEnable() => Layout.MarkDirty(Node);
    protected override void OnDisable() => Layout.MarkDirty(Node);
    protected internal override void OnResized() => Layout.MarkDirty(Node);

    /// <summary>Stores a setting, and has the layout rebuilt if it changed.</summary>
    protected void Set<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        Layout.MarkDirty(Node);
    }

    protected static void Resize(Node node, int axis, float size)
    {
        if (axis == 0)
            node.Width = size;
        else
            node.Height = size;
    }
}
