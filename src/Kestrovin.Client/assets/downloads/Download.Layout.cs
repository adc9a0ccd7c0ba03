/*
 * Builds the two download overlays, a wide one at the foot of the screen and a small one at the
 * top right for battle, on one canvas, and registers the parts of each by its type so that the
 * rest of the class can reach them.
 */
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
        return new Node("Download", download, Kit.Overlay("DownloadCanvas", CanvasOrder, Kit.Group("SafeArea",
            download.BuildOverlay(DownloadUIType.Normal, 592, Theme.Body, Anchor.Bottom),
            download.BuildOverlay(DownloadUIType.Battle, 400, Theme.Tiny, Anchor.TopRight))));
    }

    Node BuildOverlay(DownloadUIType type, float width, float textSize, Anchor anchor)
    {
        var isSmall = type == DownloadUIType.Battle;
        // The width between the side margins: 592 - 56 = 536 or 400 - 32 = 368. Half the
        // difference, 28 or 16, insets the two texts of the top line, whose shares of .42 and .58
        // fill it without overlapping.
        var inner = width - (isSmall ? 32 : 56);
        var bar = Kit.Gauge("ProgressBar", inner, isSmall ? 12 : 24);
        var amount = Kit.Text("ProgressText", size: textSize).Right();
        var plate = Kit.Box("BG", width, isSmall ? 92 : 168,
            Kit.Heading("DownlodingText", "Common0071", textSize).Left().Sized(inner * 0.42f, 32)
                .At(Anchor.TopLeft, (width - inner) / 2, isSmall ? -6 : -24),
            amount.Sized(inner * 0.58f, 32).At(Anchor.TopRight, (inner - width) / 2, isSmall ? -6 : -24),
            bar.At(0, 0),
            Kit.Text("Message", "Common0072", Math.Max(Theme.Tiny, textSize - 2)).Tinted(Theme.Muted).Sized(inner, 32).At(Anchor.Bottom, 0, isSmall ? 4 : 24));
        var overlay = Kit.Group($"{type}UI", plate.Skinned(Skin.Night).Inset(anchor, 24));
        // Keyed by type, so building a type again would replace its entry.
        donwloadUIList[type] = new DownloadUI(overlay, bar, amount);
        return overlay;
    }
}
