namespace VOK;

/// <summary>Writes a fixed label that a panel finds by its path under a root.</summary>
public static class LabelTexts
{
    /// <summary>The label takes the text of the key, formatted with the value unless it is -1. A missing root or label is
    /// written to the log and gives false.</summary>
    public static bool SetLabelText(Node? root, string path, string textKey, int value = -1)
    {
        if (root?.Find(path)?.FindInChildren<Label>(includeInactive: true) is not { } label)
        {
            Log.Info("<color=#00ff00ff>" + path + " Null GAME OBJECT</color>");
            return false;
        }
        label.Text = value == -1 ? MessageManager.Instance.GetText(textKey) : MessageManager.Instance.GetFormatText(textKey, value);
        return true;
    }
}
