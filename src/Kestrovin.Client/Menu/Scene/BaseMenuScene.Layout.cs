/*
 * Builds the node tree of the menu scene in code and fills the fields through which the rest of
 * the class drives it. Build makes the scene and its manager first, then the cameras and the
 * partner's model, since the builders below it store nodes in both objects and bind handlers to
 * them. Each builder returns its nodes together with the timelines that move them, and Build sets
 * these under numbered canvases. Entrances and exits come in pairs over the same nodes, which
 * start hidden, so nothing of theirs is seen until an entrance is played or posed at its end, as
 * OnStart does for a start away from home.
 */
namespace VOK;

// From back to front: the band and the partner's status, the partner, the live screen, then the title bar, currencies and footer.
public partial class BaseMenuScene
{
    /// <summary>
    /// Lies between the back canvases (0 to 2) and FrontOrder (20), so a canvas of this order
    /// covers the partner and leaves the title bar and footer on top.
    /// </summary>
    public const int ScreenOrder = 10;
    const int FrontOrder = 20;

    /// <summary>
    /// The builders assign these while Build runs, hence null!; a scene made with its constructor
    /// alone has none of them.
    /// </summary>
    public Timeline HomeMenu_BackCanvas_SceneIn = null!, HomeMenu_BackCanvas_SceneOut = null!;
    public Timeline HomeMenu_FrontCanvas_SceneIn = null!, HomeMenu_FrontCanvas_SceneOut = null!;
    public Timeline HomeMenu_EmperorChallenge_SceneIn = null!, HomeMenu_EmperorChallenge_SceneOut = null!;
    public Timeline HomeMenu_Banner_SceneIn = null!, HomeMenu_Banner_SceneOut = null!;
    public Button bannerBgButton = null!, paidButton = null!, haveTicketButton = null!;
    public BannerScroll banner = null!;

    public Timeline HomeMenu_HaveItems_SceneIn = null!, HomeMenu_HaveItems_SceneOut = null!;
    public Timeline HomeMenu_HaveItemsMenu_SceneIn = null!, HomeMenu_HaveItemsMenu_SceneOut = null!;

    /// <summary>The currencies' entrance and exit in their home form, then in their menu form.</summary>
    public Timeline[] HaveItemsTimelines =>
        [HomeMenu_HaveItems_SceneIn, HomeMenu_HaveItems_SceneOut, HomeMenu_HaveItemsMenu_SceneIn, HomeMenu_HaveItemsMenu_SceneOut];

    Label playerRank = null!, aiPersonality = null!, aiLevel = null!, aiSynchroGauge = null!;
    Image playerRankGauge = null!, characterImage = null!;
    /// <summary>
    /// The share that the gauge shows now. It starts at 1 because BuildStatus gives the gauge the
    /// full ring; DispRankUpdate redraws only when the new share differs from this, so the two
    /// starting values must agree.
    /// </summary>
    float shownRankShare = 1;
    PersonalGauge personalGauge = null!;
    ModelController Nurse_model = null!;
    Camera camera3D = null!;
    Animator titleBar = null!;
    Node bar = null!;

    /// <summary>Ends one of an entrance and an exit, and plays the other.</summary>
    public static void Swap(Timeline ending, Timeline starting)
    {
        // The ending timeline stops first so that the two do not move the same nodes at once. The
        // starting one is stopped as well, so that Play finds it at rest even when it was already
        // running.
        ending.Stop();
        starting.Stop();
        starting.Play();
    }

    public void ShowTitleBar(bool shown) => titleBar.SetBool("Visible", shown);

    [Scene(nameof(BaseMenuScene))]
    static Node Build()
    {
        var scene = new BaseMenuScene();
        // The builders write labels, images and timelines into this manager, so it exists before
        // them, though it joins the tree only further down.
        var manager = new MenuManager { aiPosition = CharacterPosition.Uniform(0, 4.2f, new(0, -0.1f, 0), new(0, 180, 0)) };
        var cameraUI = new Camera { Orthographic = true, Depth = 5, CullingMask = 1 }.On("CameraUI").At(0, 5000, -1);
        // The canvases share one camera and one plane distance, which leaves the order alone to
        // decide what covers what.
        Canvas Layer(int order) => new(CanvasMode.Camera, order) { Camera = cameraUI, PlaneDistance = 1 };

        // Takes only the partner's layer. Its picture reaches the screen through CharacterImage,
        // once CharacterRenderTargetResize has made the camera's target that image's sprite.
        scene.camera3D = new Camera { FieldOfView = 30, CullingMask = RenderLayers.MaskOf(RenderLayers.MenuModel) }.On("Camera3D");
        scene.Nurse_model = ModelController.Create("Nurse_model", scene.camera3D, RenderLayers.MenuModel);
        scene.characterImage = new Image { HideWhenEmpty = true }.On("CharacterImage").Fill();
        // Comes after the camera, the model and the image, as BuildNoise uses all three.
        manager.modelNoise = scene.BuildNoise();
        // HeaderLabels and LocalizeImages look nodes up by path from this box, so a renamed or
        // moved node loses its caption with no more than a line in the log. Inside the mask, the
        // partner's image takes back the mask's inset (-Height within +Height), so the figure is
        // cut at the status bar without being moved or shrunk.
        var box = new Node("BaseMenuBox", scene, cameraUI, scene.camera3D, scene.Nurse_model, manager.modelNoise,
            new Node("BandCanvas", Layer(0), BackBand.Build("Bg_Obi")),
            // The partner stays under the status bar, whose clock and battery the figure would hide.
            new Node("CharacterCanvas", Layer(1),
                Kit.Group("Under_Status", new RectMask(), scene.characterImage.Fill(0, -StatusBar.Height, 0, 0))
                    .Fill(0, StatusBar.Height, 0, 0)),
            new Node("BackCanvas", Layer(2), scene.BuildStatus(manager)),
            manager.On("MenuManager", manager.aiPosition),
            new Node("Front", new Node("FrontCanvas", Layer(FrontOrder), scene.BuildFront(manager))));
        return new Node("Scene", box);
    }

    /// <summary>The entrance and the exit of nodes that are hidden in between.</summary>
    static (Timeline In, Timeline Out) ComeAndGo(params Node[] nodes)
    {
        var (entrance, exit) = (Kit.Entrance(nodes), Kit.Exit(nodes));
        foreach (var node in nodes)
        {
            // Hides the node at once and has the entrance show it.
            entrance.Show(node.Hidden());
            // The hide is keyed at Keys.Quick instead of at the start, so that the exit can be
            // seen before the node goes.
            exit.Hide(node, Keys.Quick);
        }
        // Callers place both timelines beside the nodes, not under them, so hiding a node does not
        // take its own timelines along.
        return (entrance.On("SceneIn"), exit.On("SceneOut"));
    }

    ReverseablePlayer BuildNoise()
    {
        const float seconds = 0.3f;
        var noise = camera3D.Node.Add(new RenderNoizeFilter());
        // The model is either there or not: a value of 0.02 gives alpha 0, 0.03 gives 1. The
        // softness comes from the image, whose fade ends at 0.3 * 0.6 = 0.18 s, while the noise
        // settles from 2 to 0 over the whole 0.3 s.
        var timeline = new Timeline()
            .Value(alpha => Nurse_model.Node.Alpha = alpha > 0.02f ? 1 : 0, 0, 1, over: seconds)
            .Value(amount => noise.NoiseX = amount, 2, 0, over: seconds, ease: Ease.OutQuad)
            .Fade(characterImage.Node, 0, 1, over: seconds * 0.6f);
        return new ReverseablePlayer { Timeline = timeline }.On("Tl_ModelNoise", timeline);
    }

    object[] BuildStatus(MenuManager manager)
    {
        // The key serves twice, as the row's node name and as the text key of its caption.
        Node Figure(string key, Label value) =>
            Kit.Row(key, Kit.Text("Caption", key, Theme.Tiny).Tinted(Theme.Muted).Left().Wide(), value.Right()).Sized(0, 28);

        playerRankGauge = new Image(RankRing) { Color = Theme.Amber }.On("Gauge").Fill();
        var rank = Kit.Panel("Rank", Skin.Night.RoundedBy(48),
            new Image(RankRing) { Color = Theme.Muted.WithAlpha(0.4f), RaycastTarget = true }.On("Track").Fill(), playerRankGauge,
            Kit.Heading("Caption", null, Theme.Tiny).Tinted(Theme.Glow).DockTop(22, 15, 14),
            playerRank = Kit.Heading("Num_Rank", null, 36).Fill(14, 34, 14, 16)).Sized(96).At(Anchor.TopLeft, 16, -36);
        rank.Pointer().Down.Bind(_ => OnRankPointer(true));
        rank.Pointer().Up.Bind(_ => OnRankPointer(false));

        var status = Kit.Column("Status",
            manager.vizazedName = Kit.Paragraph("Txt_Vizazed", null, Theme.Tiny).Strong().Tinted(Theme.Muted),
            manager.aiName = Kit.Heading("Txt_Name", null, CardNameSize).Sized(0, 62),
            manager.aiImageColor = new Image().On("Color").Sized(0, 4).Wide(),
            Figure("Home_Level", aiLevel = Kit.Heading("Num_Level", null, Theme.Small)),
            Figure("Home_Synchro", aiSynchroGauge = Kit.Heading("Num_Synchro", null, Theme.Small)),
            aiPersonality = Kit.Heading("Txt_Personality", null, Theme.Small).Tinted(Theme.AccentInk).Left().Sized(0, 28),
            personalGauge = PersonalGauge.Build("PersonalGauge", 140, 32))
            .Skinned(Skin.Card).Padded(CardPadding).Spaced(3).Sized(CardWidth, 0).At(Anchor.TopLeft, 16, -152);
        // Has a pair of timelines apart from the rank and the status, so it can come and go
        // without them.
        var emperor = Kit.Badge("EmperorChallenge", Kit.Text("Txt"), Skin.Violet).At(Anchor.TopLeft, 16, -420);

        (HomeMenu_BackCanvas_SceneIn, HomeMenu_BackCanvas_SceneOut) = ComeAndGo(rank, status);
        (HomeMenu_EmperorChallenge_SceneIn, HomeMenu_EmperorChallenge_SceneOut) = ComeAndGo(emperor);
        return
        [
            rank, status, emperor, HomeMenu_BackCanvas_SceneIn, HomeMenu_BackCanvas_SceneOut,
            HomeMenu_EmperorChallenge_SceneIn, HomeMenu_EmperorChallenge_SceneOut,
        ];
    }

    /// <summary>
    /// The card's inner width is 168 - 2 * 14 = 140, which BuildStatus passes to the personal gauge
    /// as a plain number; change them together.
    /// </summary>
    const float CardWidth = 168, CardPadding = 14, CardNameSize = 24;

    /// <summary>
    /// Drawn in white so that each image's colour tints it, amber for the gauge and muted for the
    /// track. It is shared, also by RankArc at a full share, so no single user may dispose it.
    /// </summary>
    static readonly Sprite RankRing = Sprite.FromDrawing(96, 96, DrawRankRing);

    static void DrawRankRing(SkiaSharp.SKCanvas canvas)
    {
        using var stroke = new SkiaSharp.SKPaint { Color = Color.White, IsStroke = true, StrokeWidth = 7, IsAntialias = true };
        // The stroke reaches 42 + 3.5 = 45.5 from the centre, which keeps it inside the 48 that
        // the art has on each side.
        canvas.DrawCircle(48, 48, 42, stroke);
    }

    /// <summary>
    /// The rank's ring from the top clockwise through the share, as art of its own: a ring clipped to an arc in every frame cost the
    /// graphics driver that draws on the processor a mask of the arc each time, some 2 ms of a frame at home.
    /// </summary>
    static Sprite RankArc(float share) => share >= 1 ? RankRing : Sprite.FromDrawing(96, 96, canvas =>
    {
        using var sector = new SkiaSharp.SKPathBuilder();
        sector.MoveTo(48, 48);
        // The circle is centred on the art with radius 96, beyond the corners at about 68, so only
        // the sector's straight sides cut the ring. It starts at the top (-90): a share of 0.25
        // sweeps 90 degrees, to the right-hand side. A full share has returned RankRing before
        // this.
        sector.ArcTo(SkiaSharp.SKRect.Create(-48, -48, 192, 192), -90, share * 360, forceMoveTo: false);
        sector.Close();
        using var path = sector.Detach();
        // The clip must be set before the ring is drawn, as it affects only later drawing.
        canvas.ClipPath(path, antialias: true);
        DrawRankRing(canvas);
    });

    object[] BuildFront(MenuManager manager)
    {
        manager.commonMenu = CommonMenu.Build(this);
        banner = BannerScroll.Build("BannerScroll");
        bannerBgButton = new Button();
        var bannerArea = new Node("Banner", bannerBgButton, banner)
            .Sized(BannerScrollCell.Width, BannerScrollCell.Height).At(Anchor.BottomLeft, 16, 284);
        // Starts hidden and belongs to no entrance here, so playing the front's or the banner's
        // entrance does not bring it up.
        manager.Window_talk = Kit.Pressable("Window_talk", manager.OnClickText, Skin.Glass,
            manager.Txt_talk = Kit.Paragraph("Txt_talk").Left().Fill(24, 22, 20, 10),
            Kit.Badge("Name", manager.aiTalkName = Kit.Text("Txt_Name"), Skin.Accent).At(Anchor.TopLeft, 16, 14))
            .Silent().Sized(496, 100).At(Anchor.BottomLeft, 16, 408).Hidden().Node;
        (HomeMenu_Banner_SceneIn, HomeMenu_Banner_SceneOut) = ComeAndGo(bannerArea);

        // The title group, the status bar and the footer share one pair of timelines and so come
        // and go together. The currencies lie in the title group but are hidden one by one, and
        // need their own entrance as well.
        var (status, title) = (StatusBar.Build().Node, Kit.Group("Top", BuildTitleBar(), BuildCurrencies(manager)));
        (HomeMenu_FrontCanvas_SceneIn, HomeMenu_FrontCanvas_SceneOut) = ComeAndGo(title, status, manager.commonMenu.Node);
        return
        [
            bannerArea, manager.Window_talk, title, status, manager.commonMenu,
            HomeMenu_Banner_SceneIn, HomeMenu_Banner_SceneOut, HomeMenu_FrontCanvas_SceneIn, HomeMenu_FrontCanvas_SceneOut,
        ];
    }

    Node BuildTitleBar()
    {
        Button Back(string name) => Kit.IconButton(name, Icon.Back).Sound(E_VOK_SE_COMMON.E_CMN_RETURN).OnceOnly();

        // A screen that binds the sub back button shows it in the back button's own place, over it.
        var back = Back("Btn_Back");
        // As a child that fills the back button it follows that button's place and size.
        back.Node.With(Back("Sub_Btn_Back").Fill().Hidden());
        // HeaderLabels reaches the labels through "TitleBar/Bar/Texts", so this nesting and these
        // names must stay.
        bar = Kit.Row("Bar", back,
            Kit.Column("Texts",
                // The sub-title line names a screen within its section ("Card packs" in the shop), so it stands on the title's own
                // line, after the title where a screen names both, and gives way to it where the line runs short.
                Heading(),
                Kit.Text("Txt_Sub", null, Theme.Tiny).Tinted(Theme.Muted).Left().Sized(0, 22)).Spaced(0).Wide(),
            Kit.IconButton("Btn_help", Icon.Help)).Skinned(Skin.Night).Padded(16, 0, 12, 0).DockTop(80, 30, 8);
        // The animator sits beside the bar in the group, so the off state can hide the bar without
        // hiding the animator that must show it again.
        titleBar = new Animator().Flag("Visible",
            on => on.Show(bar).Alpha(bar, 1).Offset(bar, 0, 0),
            off => off.Hide(bar).Alpha(bar, 0).Offset(bar, 0, 24));
        return Kit.Group("TitleBar", titleBar, bar);
    }

    static Node Heading()
    {
        var line = Kit.Heading("Txt_Sub_Title", null, 30).Left().Wide();
        // Hidden at first, so a screen with a single title shows Txt_Title alone.
        line.Node.Sized(0, 38).Hidden();
        var heading = Kit.Row("Heading", Kit.Heading("Txt_Title", null, 30).Left().Sized(0, 38), line).Spaced(16).Sized(0, 38);
        heading.Get<RowLayout>().Alignment = Anchor.Left;
        return heading;
    }

    Node BuildCurrencies(MenuManager manager)
    {
        paidButton = CurrencyPlate.Plus("Btn_Paid", OnClickJewel);
        // The pack screens count the tickets of their pack; the pack select shows instead the button to every ticket held.
        haveTicketButton = CurrencyPlate.Tickets("TicketType", OnClickTicket);
        // The order is a rule: a plate's index is cast to MenuManager.Items to name its track, so
        // it must match that enum.
        Node[] displays =
        [
            CurrencyPlate.Build("Paid", null, out manager.paidImage, out manager.PaidCurrency, paidButton).Node,
            CurrencyPlate.Build("Free", manager.OnClickFreeMoney, out manager.freeImage, out manager.FreeCurrency).Node,
            CurrencyPlate.Build("Ticket", null, out manager.ticketImage, out manager.TicketCurrency).Node,
            haveTicketButton.Node,
        ];
        // Plates run leftwards from the right edge, at -16, then one and two steps of Width + 8.
        // Min gives indexes 2 and 3 the same place, so the ticket count and the ticket button are
        // not meant to show together.
        foreach (var (index, display) in displays.Index())
            display.At(Anchor.TopRight, -16 - Math.Min(index, 2) * (CurrencyPlate.Width + 8), -116).Hidden();

        // Each plate gets a track of its own, named by TrackOf, so that one can be addressed apart
        // from the others.
        Timeline Moving(string name, Action<Clip, Node> keys) =>
            displays.Index().Aggregate(new Timeline(),
                (timeline, entry) => timeline.Track(MenuManager.TrackOf((MenuManager.Items)entry.Index), keys, entry.Item)).On(name);

        // The home form slides by 24 along y, the menu form below by 40 along x; both move the
        // same four plates.
        HomeMenu_HaveItems_SceneIn = Moving("HaveItems_SceneIn", (clip, node) => clip.FadeIn(node).SlideIn(node, 0, 24));
        HomeMenu_HaveItems_SceneOut = Moving("HaveItems_SceneOut", (clip, node) => clip.FadeOut(node).SlideOut(node, 0, 24));
        HomeMenu_HaveItemsMenu_SceneIn = Moving("HaveItemsMenu_SceneIn", (clip, node) => clip.FadeIn(node).SlideIn(node, 40, 0));
        HomeMenu_HaveItemsMenu_SceneOut = Moving("HaveItemsMenu_SceneOut", (clip, node) => clip.FadeOut(node).SlideOut(node, 40, 0));
        // HaveItemsTimelines reads the four fields at this moment, so they must all be assigned
        // above.
        return Kit.Group("HaveItems", displays, HaveItemsTimelines);
    }
}

partial class BaseMenuScene
{
    /// <summary>
    /// CreateConfettiEffect asks for this same path and takes Particles from the node it receives,
    /// so the component must stay on the root.
    /// </summary>
    [Template(ConfettiPath)]
    static Node BuildConfetti() => new Node("Confetti", Particles.Confetti()).Scaled(Skeleton.UnitsPerSheet);
}
