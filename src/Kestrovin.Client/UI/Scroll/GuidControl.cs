namespace Menu;

/// <summary>A button that steps a list downwards, and is shown until the list's end is reached.</summary>
public sealed class GuidControl : Component
{
    // The list comes to rest on its end only up to rounding.
    const float AtEnd = 0.001f;

    public ScrollArea scrollArea = null!;
    public Button guid = null!;

    /// <summary>The number of steps into which the content is divided.</summary>
    public int contentNum = 11;

    /// <summary>The length of one step.</summary>
    float scrollHeight;

    protected override void OnStart()
    {
        // The content's height is known once the layout has run, which here is at the frame's end.
        Layout.Flush();
        scrollHeight = scrollArea.Content.Height / contentNum;
        guid.Clicked.Listen(() => scrollArea.Content.Y += scrollHeight).AddTo(this);
    }

    protected override void OnFrame() => guid.Node.Active = scrollArea.VerticalPosition > AtEnd;
}
