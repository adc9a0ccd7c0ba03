namespace VOK.Battle;

partial class AnnounceText
{
    // Raised, the line goes above the carousel, which fills the upper half down to the answer buttons: any lower, it would lie
    // across the carousel's cards and the decide button.
    const float CenterY = -98, TopOffset = 574, BandWidth = 624, TextFadeInSeconds = 0.12f;

    /// <summary>The count of what is picked sits at the band's right end; the words keep a gap to it, on both sides, centred.</summary>
    const float CounterWidth = 58, CounterInset = 4, CounterGap = 16;
    const float TextWidth = BandWidth - 2 * (CounterInset + CounterWidth + CounterGap);

    readonly Animator textAnimator = new(), lineAnimator = new();
    readonly Label textMesh = new() { FontSize = Theme.Body, Bold = true, Wrap = false, Alignment = Anchor.Center };
    readonly Label counterText = Kit.Heading("Txt", size: Theme.Body).Fill();
    Node band = null!;

    /// <summary>The label, deep in a tree whose root is to be placed.</summary>
    public static AnnounceText Build()
    {
        var announce = new AnnounceText();
        var label = announce.On("Text", announce.textMesh, announce.textAnimator).Sized(0, 44).Hidden().Node;
        var counter = Kit.Shape("Counter", Skin.Accent.Flat.CutBy(10), announce.counterText).Sized(CounterWidth, 36)
            .At(Anchor.Right, -CounterInset).Node;
        var flare = Kit.Shape("Flare", Skin.White.CutBy(12)).Tinted(Theme.Glow).Fill().Node;
        announce.band = Kit.Shape("Band", Hud.Plate(Theme.Accent).CutBy(12), flare,
            new Image(Art.Slashes) { Color = Theme.Glow }.On("Mark").Sized(21, 18).At(Anchor.Left, 22), counter).Fill().Hidden().Node;
        var line = announce.lineAnimator
            .On("Line", announce.band, Kit.Box("Viewport", TextWidth, 44, new RectMask(), label)).Sized(BandWidth, 44).Node;

        announce.textAnimator
            .State("Show", keys => keys.Fade(label, 0, 1, over: TextFadeInSeconds).Fade(flare, 0.4f, 0, over: 0.4f))
            .State("Hide", keys => keys.Fade(label, 1, 0, over: 0.08f).Alpha(flare, 0).Marker(0.08f, announce.UpdateText))
            .OnBool("ChangeText", false, "Show", from: "Hide", fade: 0);
        announce.lineAnimator
            .Flag("Minimized", on => on.Alpha(line, 0).Scale(line, new Vector3(1, 0.2f, 1)), fade: 0.15f, initial: true)
            .Flag("SelectionCounterVisible", on => on.Alpha(counter, 1), off => off.Alpha(counter, 0), fade: 0.1f);

        // The text's room is measured on the nearest canvas.
        new Canvas(CanvasMode.World).On("Announce", line).Sized(TextWidth + 2 * SideMargin, 44).At(0, CenterY);
        return announce;
    }
}
