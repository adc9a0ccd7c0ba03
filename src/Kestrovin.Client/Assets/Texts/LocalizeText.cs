namespace VOK;

/// <summary>Fills the label on its node with one text of one sheet when it starts.</summary>
public sealed class LocalizeText(string messageData, string messageKey) : Component
{
    /// <summary>The sheet's file name, such as "Menu2".</summary>
    public string messageData = messageData;
    public string messageKey = messageKey;

    /// <summary>Null while the sheet is not loaded.</summary>
    public string? Text => MessageManager.Instance.GetMessage(messageData)?.GetText(messageKey);

    public void UpdateText() => SetText(Text);

    public void SetText(string? text)
    {
        if (text == null)
            Log.Warning($"[LocalizeText] {messageData}.{messageKey} returned null");
        else if (Node.Find<Label>() is { } label)
        {
            label.Text = text;
            Layout.Rebuild(Node);
        }
        else
            Log.Error($"[LocalizeText] {Node.Name} has no label.");
    }

    protected override void OnStart() => UpdateText();
}
