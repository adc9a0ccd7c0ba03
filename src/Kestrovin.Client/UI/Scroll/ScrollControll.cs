namespace VOK;

/// <summary>A scrolling text whose content grows with it in whole steps.</summary>
public sealed partial class ScrollControll : Component
{
    public Label textField = null!;

    /// <summary>The scrolled content.</summary>
    public Node context = null!;

    /// <summary>The step of the content's height.</summary>
    public int textAlign = 10;

    public void SetText(string text) => textField.Text = text;

    protected override void OnCreate() => Streams.Watch(() => textField.RenderedSize.Y).Subscribe(Fit).AddTo(this);

    void Fit(float height) => context.Height = MathF.Ceiling(height / textAlign) * textAlign;
}
