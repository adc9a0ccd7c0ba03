/*
 * Builds the title screen: the artwork, the layer that waits for a tap, and the groups for the way
 * in and out. The canvas stacks them in that order, so the veil and the dusk cover all the rest.
 * SceneIn plays by itself as the screen opens, while the tap area and the option button hand over
 * to the scene's OnTouchScreen and OnClickOption. Labels that the scene changes later are stored
 * in its fields as they are made.
 */
namespace VOK;

partial class TitleScene
{
    /// <summary>The hand of cards that is fanned out under the kestrel, from left to right.</summary>
    static readonly (Icon Icon, uint Color)[] Hand =
    [
        (Icon.Flame, 0xE5484D), (Icon.Sun, 0xF2B01E), (Icon.Leaf, 0x2FB56B),
        (Icon.Drop, 0x3B82F0), (Icon.Moon, 0x8A5CF0), (Icon.Star, 0x9FB0D0),
    ];

    [Scene(nameof(TitleScene))]
    static Node Build()
    {
        var scene = new TitleScene { BGMAlways = true };
        scene._localizeImages.ImagePath = "Menu/Title/title_logo.png";
        var logo = Kit.Box("Logo", 640, 200,
            scene._localizeImages.Logo = Kit.Picture("Name", 640, 160).At(Anchor.Top),
            Kit.Heading("Tagline", "TitleTagline", 24).Outlined().DockBottom(40, 6, 48)).At(0, -156);
        // The picture hovers inside the box while SceneIn scales the box, so the two movements
        // don't disturb each other.
        var kestrel = Kit.Box("Kestrel", 640, 580, Kit.Picture("Picture", 640, 580, "Menu/Title/title_kestrel.png").Node.Hovering(12, 4))
            .At(0, 212);
        var cards = Kit.Group("Cards", Hand.Select((card, index) => FloatingCard(card.Icon, Color.Hex(card.Color), index)));
        scene.regularTitleImage = Kit.Group("Artwork",
            Kit.Picture("Sky", Screen.Width, Screen.Height, "Menu/Title/title_sky.png"),
            TitleArt.TurningDial("Dial", 500, Theme.Glow.WithAlpha(0.4f), seconds: 80).At(0, 212),
            cards,
            kestrel,
            Particles.Sparkle(Theme.Glow, 600, 700, rate: 7).On("Sparkles").At(0, 140),
            logo);

        // Read at a glance: bright type on a dark band, which only breathes rather than fading away.
        var prompt = scene.textTaparea = Kit.Heading("TapText", size: 34).Outlined();
        var band = Kit.Shape("TapBand", Skin.Glass.CutBy(14), prompt.Fill()).DockBottom(68, 96, 120).Node;
        // The option button comes after the full-screen tap area and so lies over it; in the other
        // order, its taps would start the game.
        scene.tapWait = Kit.Group("TapWait",
            scene.userId = Kit.Text("UserId", size: Theme.Small).Tinted(Theme.Muted).Inset(Anchor.TopLeft, 20),
            scene.appVersion = Kit.Text("AppVersion", size: Theme.Small).Tinted(Theme.Muted).Inset(Anchor.BottomLeft, 20),
            Kit.Text("Rights", "Title_Rights", Theme.Small).Tinted(Theme.Muted).Inset(Anchor.BottomRight, 20),
            Kit.Cover("TapArea", scene.OnTouchScreen).With(band.With(TitleArt.Blinking(band))),
            Kit.IconButton("Btn_Option", Icon.Menu, scene.OnClickOption).Silent().Inset(Anchor.TopRight));

        var veil = new Image(Theme.Night).On("Veil").Fill().Node;
        // The veil is gone at 0.7 s, while the kestrel settles until 1.2 s; the cards follow from
        // 0.4 s and the logo from 0.6 s.
        scene.sceneIn = Kit.Group("SceneIn", veil, new Timeline().FadeOut(veil, at: 0.1f, over: 0.6f)
            .Scale(kestrel, 0.8f, 1, over: 1.2f, ease: Ease.OutCubic)
            .Fade(cards, 0, 1, at: 0.4f, over: 0.5f).SlideIn(cards, 0, -48, at: 0.4f, over: 0.7f)
            .Fade(logo, 0, 1, at: 0.6f, over: 0.4f).Scale(logo, 1.2f, 1, at: 0.6f, over: 0.5f, ease: Ease.OutCubic).AutoPlay());
        var dusk = new Image(Color.Black) { RaycastTarget = true }.On("Dusk").Fill().Node;
        dusk.Alpha = 0;
        // Hidden and without AutoPlay, unlike SceneIn: it has to be shown and played when the
        // scene is left. The dusk then also catches taps.
        scene.sceneOut = Kit.Group("SceneOut", dusk, new Timeline().Fade(dusk, 0, 1, over: 0.5f)).Hidden();

        // Drawn by a camera rather than as an overlay, so that the device's scene can play over it.
        var camera = new Camera { Orthographic = true, CullingMask = 0, Background = Theme.Night }.On("TitleCamera");
        var canvas = new Canvas(CanvasMode.Camera) { Camera = camera };
        return new Node(nameof(TitleScene), scene, camera,
            canvas.On("Canvas", scene.regularTitleImage, scene.tapWait, scene.sceneIn, scene.sceneOut).OnDark());
    }

    /// <summary>
    /// Sets one card of the fan on an ellipse around a point near the kestrel's middle, mirrored
    /// left and right.
    /// </summary>
    static Node FloatingCard(Icon icon, Color color, int index)
    {
        var side = index - (Hand.Length - 1) / 2f;
        // With six cards, side runs from -2.5 to 2.5. Index 2 gives -0.5 and so -23.75 degrees,
        // index 0 gives -62.75. Neighbours are 19.5 degrees apart, but the added 14 opens a gap of
        // 47.5 in the middle.
        var degrees = Math.Sign(side) * (14 + Math.Abs(side) * 19.5f);
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        var face = Skin.Solid(color).CutBy(12) with
        {
            Bottom = color.Darker(0.55f), Edge = color.Lighter(0.6f), EdgeWidth = 2.5f, Lip = 0, Lift = 14, Shadow = color,
        };
        var card = Kit.Shape("Face", face,
            new Image(Art.Diamond) { Color = Theme.Night.WithAlpha(0.4f) }.On("Diamond").Sized(62, 86),
            Kit.Symbol("Icon", icon, 36)).Sized(72, 100).Node;
        // Index 0 lands near (-249, 112) and index 2 near (-113, -11), so the inner cards hang
        // lowest. The card hovers inside the box, which keeps its place and tilt; periods of 3,
        // 3.5 and 4 s keep neighbours out of step.
        return Kit.Box($"Card{index}", 72, 100, card.Hovering(8, 3 + index % 3 * 0.5f)).At(sin * 280, 236 - cos * 270)
            .Turned(degrees * 0.5f);
    }
}
