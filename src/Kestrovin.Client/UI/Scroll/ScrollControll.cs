namespace VOK;

/// <summary>
/// A scrolling text whose content grows with it in whole steps. A text that overruns its given height by no more than the slack is
/// shown whole instead: the view grows those few units, and nothing scrolls.
/// </summary>
public sealed partial class ScrollControll : Component
{
    public Label textField = null!;

    /// <summary>The scrolled content.</summary>
    public Node context = null!;

    /// <summary>The step of the content's height.</summary>
    public int textAlign = 10;

    /// <summary>
    /// How far past the given height the view grows for a text rather than scroll it: a need of our layout, whose views hold body
    /// text of 20 units or more, where a text a few units too tall would scroll by a sliver that nobody sees to be scrollable.
    /// </summary>
    public float slack = 16;

    float given;

    public void SetText(string text) => textField.Text = text;

    protected override void OnCreate() => Streams.Watch(() => textField.RenderedSize.Y).Subscribe(Fit).AddTo(this);

    void Fit(float height)
    {
        if (given <= 0)
            given = Node.Height;
        if (given > 0 && height <= given + slack)
        {
            Node.Height = Math.Max(given, MathF.Ceiling(height));
            context.Height = Node.Height;
            return;
        }
        if (given > 0)
            Node.Height = given;
        context.Height = MathF.Ceiling(height / textAlign) * textAlign;
    }
}
