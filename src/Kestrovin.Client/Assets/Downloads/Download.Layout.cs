namespace VOK;

partial class Download
{
    /// <summary>The room that the full-size overlay takes at the foot of a screen.</summary>
    public const float OverlayHeight = 216;

    /// <summary>Above every screen, below the fade and the popups.</summary>
    const int CanvasOrder = 440;

    [Template(TemplatePath)]
    static Node Build()
    {
        var download = new Download();
        var root = new Node("Download", download, Kit.Overlay("DownloadCanvas", CanvasOrder, Kit.Group("SafeArea",
            download.BuildOverlay(), download.BuildBattleOverlay())));
        // One overlay shows from the start, as a run will show it.
        download.initUI();
        return root;
    }

    Node BuildOverlay()
    {
        const float width = 592, inner = width - 56;
        var bar = Kit.Gauge("ProgressBar", inner, 24);
        var amount = Kit.Text("ProgressText", size: Theme.Body).Right();
        var plate = Kit.Box("BG", width, 168,
            Kit.Heading("DownlodingText", "Common0071", Theme.Body).Left().Sized(inner * 0.42f, 32).At(Anchor.TopLeft, 28, -24),
            amount.Sized(inner * 0.58f, 32).At(Anchor.TopRight, -28, -24),
            bar.At(0, 0),
            Kit.Text("Message", "Common0072", Theme.Body - 2).Tinted(Theme.Muted).Sized(inner, 32).At(Anchor.Bottom, 0, 24));
        return Register(DownloadUIType.Normal, plate.Skinned(Skin.Night).Inset(Anchor.Bottom, 24), bar, amount);
    }

    // Over a battle the overlay keeps to the corner above the opponent's right force, where the rival's bubble stands, clear of its
    // portrait and of a hand of six and its count. So it stacks its lines: the heading, the amount, the bar and the message, each
    // apart from the others, and the plate ends above the top of the force's ring. The lines keep clear of the plate's rim and its cut
    // corners on both sides.
    Node BuildBattleOverlay()
    {
        const float width = 232, inner = width - 2 * BattleMargin, line = 22, barHeight = 6;
        var bar = Kit.Gauge("ProgressBar", inner, barHeight);
        var amount = Kit.Text("ProgressText", size: Theme.Tiny).Sized(inner, line);
        // The heading stands centred, off the plate's cut corner and its top edge.
        var plate = Kit.Box("BG", width, BattlePlateHeight,
            Kit.Heading("DownlodingText", "Common0071", Theme.Tiny).Sized(inner, line).At(Anchor.Top, 0, -1),
            amount.At(Anchor.Top, 0, -2 - line),
            bar.At(Anchor.Top, 0, -3 - 2 * line),
            Kit.Text("Message", "Common0072", Theme.Tiny).Tinted(Theme.Muted).Sized(inner, line).At(Anchor.Bottom, 0, BattleFoot));
        return Register(DownloadUIType.Battle, plate.Skinned(Skin.Night).Inset(Anchor.TopRight, 2), bar, amount);
    }

    /// <summary>The room between the corner plate's side edges and its lines.</summary>
    public const float BattleMargin = 16;

    /// <summary>
    /// The corner's plate: three lines and the bar, a unit apart, and room under the last line for its letters' feet, so that it
    /// ends just above the top of the force's ring.
    /// </summary>
    const float BattlePlateHeight = 1 + 3 * 22 + 6 + 3 + BattleFoot, BattleFoot = 4;

    Node Register(DownloadUIType type, Node plate, Image bar, Label amount)
    {
        var overlay = Kit.Group($"{type}UI", plate);
        donwloadUIList.Add(new DownloadUI(overlay, bar, amount, type));
        return overlay;
    }
}
