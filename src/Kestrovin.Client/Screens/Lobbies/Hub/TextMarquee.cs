namespace VOK;

/// <summary>One line that runs endlessly to the left, with a copy of itself trailing it at its right edge.</summary>
/// <remarks>
/// A component of the announcement, running from the hub's first frame until the hub goes, rather than a routine that each refresh
/// starts: a second start would trail a second copy.
/// </remarks>
public class TextMarquee : Component
{
    const float Speed = 50, FadeWidth = 40;

    Label line = null!, copy = null!;
    float offset;

    /// <summary>A new text starts from the left edge.</summary>
    public string Text
    {
        get => line.Text;
        set => (line.Text, copy.Text, offset) = (value, value, 0);
    }

    public static TextMarquee Build(string name)
    {
        static Label Line(string name) =>
            new Label { FontSize = Theme.Small, Alignment = Anchor.Left }.On(name).Sized(0, 32).At(Anchor.Left);

        // The text fades into the band at both ends rather than being cut by them.
        var ground = Theme.Night.WithAlpha(0.85f);
        var marquee = new TextMarquee { line = Line("Txt"), copy = Line("Txt_Copy") };
        return marquee.On(name, new Image(ground), new RectMask(), marquee.line, marquee.copy,
            new Image(Art.FadeRight) { Color = ground }.On("FadeIn").DockLeft(FadeWidth),
            new Image(Art.FadeLeft) { Color = ground }.On("FadeOut").DockRight(FadeWidth));
    }

    protected override void OnFrame()
    {
        var width = line.PreferredWidth;
        line.At(Anchor.Left, offset);
        copy.At(Anchor.Left, offset + width);
        offset -= Clock.Delta * Speed;
        if (offset < -width)
            offset += width;
    }
}
