namespace VOK;

// The scene's tree: two cameras for the cards, one canvas over them with the certificate, the packs, the touch areas and the result,
// the reveal's hints on a canvas just below that one, and the shields pack's cut-in above both. Timelines that move cards made at run time drive them through a value, so they can be sought and skipped like any other. The packs
// and the one that opens are built in GasyaScene.Layout.Packs.cs.
public partial class GasyaScene
{
    const int FrontOrder = 10, CutinOrder = 20, MaxCards = 8, MaxPacks = 10;
    const float PackWidth = 150, PackHeight = 210, CardScale = 1.35f;

    static readonly Color RareColor = Theme.Glow, EpicColor = Color.Hex(0xB67CFF), LegendColor = Color.Hex(0xFFC83D);

    public static Color ColorOf(PackRareType look) => look switch
    {
        PackRareType.Epic => EpicColor,
        PackRareType.Legend => LegendColor,
        _ => RareColor,
    };

    ButtonNext buttonSkip = null!;
    Image imageTitle = null!;
    Node[] parentObjects = [];
    Timeline timelineIn = null!, timelineOpenEF = null!, timelineDownEF = null!, timelineResult = null!, timelineDOVADEz = null!;
    Timeline[] timelineCertificate = [], timelineCertificateRareChange = [], timelineFirstPack = [], timelineSwipeCard = [];
    CustomTimeline timelineOpenPack = new(), timelineLineUpStart = new();
    Node certificateNamePlate = null!, certificateTouchArea = null!, certificateHold = null!, certificateRarityLogo = null!;
    Label certificateMessage = null!, certificateHolder = null!, certificatePercentText = null!;
    Image certificateGauge = null!;
    List<Node> swipeArrow = [], swipeText = [], openAnimRoot = [], getEffectItems = [];

    /// <summary>Holds the hints, which give way while a card is close up in front of the camera.</summary>
    Node swipeHints = null!;
    Label tapAllHint = null!;
    /// <summary>
    /// The opening's slot effects by name. A copy of a subtree is built again from its template, so they are kept as their builders
    /// rather than as laid-out effects to copy.
    /// </summary>
    Dictionary<string, Func<Node>> openEffects = [];
    Node tapAria = null!, tapNext = null!, openPackModel = null!, card3DObj = null!, canvasRoot = null!;
    Node panel = null!, particleParent = null!, getCardRoot = null!;
    Node[] scrollGoalTransform = [], hexGoalTransformNodes = [], cardSlots = [];
    GasyaPack[] packList = [];
    GasyaPack openPack = null!;
    TapArea[] tapArea = [];
    PackNumber packNumber = null!;
    Camera camera3D = null!, camera3DForOpenCard = null!;
    int openCardCameraDepth;
    string cardUILayer = "";
    GasyaParticle? gasyaParticle;
    Func<GetCard> getCardTemplate = null!;
    Func<GetItemList> getItemTemplate = null!;
    Button endButton = null!;

    [Scene(nameof(GasyaScene))]
    static Node Build()
    {
        var scene = new GasyaScene();
        scene.camera3D = Camera.FacingCanvas("Camera3D");
        scene.camera3D.Depth = 10;
        scene.camera3D.CullingMask = RenderLayers.MaskOf(RenderLayers.GasyaCard);
        (scene.openCardCameraDepth, scene.cardUILayer) = (11, RenderLayers.GasyaCardOpen);
        scene.cardSlots = [.. Enumerable.Range(0, MaxCards).Select(i => new Node($"Slot{i}"))];
        scene.card3DObj = new Node("Card3DTemplate").Hidden();
        var cards = new Node("Cards", [scene.card3DObj, .. scene.cardSlots]);

        var certificate = scene.BuildCertificate();
        var packs = scene.BuildPackList();
        var opening = scene.BuildOpening();
        var hints = scene.BuildHints();
        var reveal = scene.BuildReveal();
        var result = scene.BuildResult();
        scene.parentObjects = [certificate, packs, opening, reveal, hints, new Node("Unused5"), result];
        foreach (var group in scene.parentObjects)
            group.Active = false;

        scene.buttonSkip = BuildButtonNext();
        scene.panel = new Node("Panel", new Image(Color.Black.WithAlpha(0.5f))).Fill().Hidden();
        scene.particleParent = Kit.Group("ParticleParent");
        scene.timelineIn = new Timeline().Sound(E_VOK_SE_MENU.E_GSH_SceneIn, 0).Lasts(0.6f).On("TimelineIn");
        var cutin = BuildCutin();
        scene.timelineDOVADEz = scene.BuildDOVADEz(opening, cutin);
        scene.canvasRoot = Kit.Overlay("CanvasRoot", CutinOrder);
        // Loaded over the menus, as in the first-run tutorial, the scene takes every touch itself.
        var front = new Node("Gasya_Frontcanvas", Kit.Overlay("FrontCanvas", FrontOrder,
            new Node("Blocker", Image.HitArea()).Fill(), scene.panel, scene.particleParent, certificate, packs, opening, reveal, result,
            new Node("SafeArea", scene.buttonSkip).Fill(),
            scene.timelineIn, scene.timelineDOVADEz));
        var shaker = new ScreenShaker
        {
            Magnitude = new(12, 12, 0),
            Targets = [new("Certificate", certificate), new("Packs", packs), new("Opening", opening), new("Reveal", reveal), new("Slots", cards)],
            Groups = [new("Cards", "Packs", "Reveal", "Slots")],
        };
        return new Node("GasyaScene", scene, shaker, scene.camera3D, cards, BuildBack(scene.camera3D),
            new Node("BaseCanvas", hints, front, new Node("Timelines", new Node("DOVADEz", cutin))), scene.canvasRoot);
    }

    /// <summary>
    /// The cup's pack: it comes in and tears open as any pack does, under a sound of its own; the opening it borrows is kept silent
    /// (<see cref="muteSoundTrack"/>).
    /// </summary>
    Timeline BuildDOVADEz(Node opening, Node cutin)
    {
        var scale = cutin.Find("Canvas/Rotation/Scale")!;
        return new Timeline().Activate("Opening", 0, 2.3f, opening).Control("Pack", 0.1f, 1.9f, timelineOpenPack.timelines[0].timeline.Node)
            .Activate("CutIn", 0, 1.1f, cutin).Scale(scale, 0.6f, 1, 0, 0.25f, Ease.OutBack).Fade(scale, 1, 0, 0.85f, 0.25f)
            .Sound(E_VOK_SE_MENU.E_GSH_CutIn_L, 0).Sound(E_VOK_SE_MENU.E_GSH_PackOpen, 1.3f).Lasts(2.4f).On("TimelineDOVADEz");
    }

    /// <summary>The cup's caption across the screen as its pack comes in: a band of night, tilted, with the caption's picture on it.</summary>
    static Node BuildCutin()
    {
        var band = new Node("Band", new Surface(Skin.Night)).Sized(760, 150).Floating();
        var caption = Kit.Picture("Cutin_text", 560, 120);
        var rotation = new Node("Rotation", new Node("Scale", band, caption.Node)) { LocalEuler = new(0, 0, -6) };
        return new Node("CutIn", Kit.Overlay("Canvas", CutinOrder, rotation.At(Anchor.Center, 0, 180))).Fill().Hidden();
    }

    /// <summary>Night behind everything, with rays and drifting sparks; the moving net of the background shows faintly through.</summary>
    static Node BuildBack(Camera camera)
    {
        var sparks = Particles.Sparkle(Theme.Glow, Screen.Width, Screen.Height, 8).On("Sparks").Fill();
        var back = new Node("Gasya_NightCanvas", new Canvas(CanvasMode.Camera) { Camera = camera, PlaneDistance = 1800 },
            new Image(BackArt.Night).On("Night").Fill(), sparks);
        back.SetLayerRecursively(RenderLayers.Of(RenderLayers.GasyaCard));
        return back;
    }

    static ButtonNext BuildButtonNext()
    {
        static Node Look(string name, string key, Icon icon) => Kit.Column(name,
            new Node("BG", new Surface(Skin.Night)).Fill().Floating(),
            Kit.Symbol("Icon", icon, 32),
            Kit.Heading("Txt_Next", key, Theme.Small).OnDark(),
            Kit.Text("Txt_Next_Kana", key + "_Sub", Theme.Tiny).OnDark()).Spaced(0).Fill();

        var widget = new ButtonNext();
        widget.next = Look("Next", "Gasya_Next", Icon.Next);
        widget.skip = Look("Skip", "Gasya_Skip", Icon.Skip).Hidden();
        widget.button = Kit.Pressable("Button_Next_01", null, Skin.Night, widget, widget.next, widget.skip).Silent();
        widget.Node.Sized(150, 110).At(Anchor.TopRight, 293, -170);
        widget.button.Interactable = false;
        return widget;
    }

    Node BuildCertificate()
    {
        var percent = certificatePercentText = Kit.Heading("Percent", null, Theme.Display).OnDark();
        percent.Node.Active = false;
        certificateGauge = new Image(Color.Hex(0x5FF0E4)) { FillMethod = FillMethod.LeftToRight, FillAmount = 0 }.On("Gauge");
        // The prompt's picture, which the hold's percentage takes the place of while a finger holds; it shows with the touch area.
        var hold = certificateHold = Kit.Picture("TapGuid", 400, 96).Node.At(Anchor.Center, 0, -188).Hidden();
        // The whole certificate takes the hold, not only the prompt and its gauge under it: the player holds what is offered.
        var area = certificateTouchArea = new Node("TouchArea", Image.HitArea(), new PointerTrigger(),
            new Node("Prompt", percent.Node.At(Anchor.Center, 0, 32),
                new Node("GaugeFrame", new Surface(Skin.Night), certificateGauge.Fill(4)).Sized(360, 24).At(Anchor.Center, 0, -40))
                .Sized(560, 320).At(Anchor.Center, 0, -220)).Fill().Hidden();
        area.Get<PointerTrigger>().Down.Bind(_ => OnPointerDownCertificateTouchArea());
        area.Get<PointerTrigger>().Up.Bind(_ => OnPointerUpCertificateTouchArea());
        certificateRarityLogo = new Node("RarityLogo", Kit.Glow("Glow", 420, RareColor), Kit.Symbol("Crest", Icon.Star, 96).OnDark())
            .At(Anchor.Center, 0, 230).Sized(420);
        // The line that names the player is hidden in the first-run draw, which comes before the player has a name; the guild and the
        // certificate's message stay.
        var plate = Kit.Column("Plate",
            Kit.Text("Txt_Title", "Gasya_Certificate", Theme.Small).OnDark(),
            certificateMessage = Kit.Heading("Message", null, Theme.Large).OnDark(),
            certificateHolder = Kit.Text("NamePlate", null, Theme.Small).OnDark()).Spaced(8).Padded(24)
            .Skinned(Skin.Night).Sized(560, 0).At(Anchor.Center, 0, 40);
        certificateNamePlate = certificateHolder.Node;
        var card = new Node("Certification", certificateRarityLogo, plate, area, hold).Fill();
        var glow = certificateRarityLogo.Find("Glow")!.Get<Image>();
        timelineCertificate =
        [
            new Timeline().FadeIn(plate, 0, 0.4f).SlideIn(plate, 0, -60, 0, 0.4f)
                .Scale(certificateRarityLogo, 0.4f, 1, 0, 0.5f, Ease.OutBack).Lasts(0.5f).On("Appear"),
            new Timeline().Fill(certificateGauge, 0, 1, 0, 1.2f).Sound(E_VOK_SE_MENU.E_GSH_CertificationLoop, 0, 1.2f)
                .Scale(certificateRarityLogo, 1, 1.15f, 0, 1.2f).Lasts(1.2f).On("Hold"),
            new Timeline().Sound(E_VOK_SE_MENU.E_GSH_CertificationEnd, 0).Scale(certificateRarityLogo, 1.15f, 1.6f, 0, 0.35f, Ease.OutCubic).Fade(certificateRarityLogo, 1, 0, 0.2f, 0.3f)
                .FadeOut(plate, 0.25f, 0.25f).FadeOut(area, 0, 0.2f).FadeOut(hold, 0, 0.2f).Lasts(0.6f).On("Accepted"),
        ];
        timelineCertificateRareChange =
        [
            new Timeline().Show(certificateRarityLogo).Alpha(certificateRarityLogo, 1).Tint(glow, RareColor, EpicColor, 0, 0.5f)
                .Scale(certificateRarityLogo, 0.8f, 1.3f, 0, 0.6f, Ease.OutBack).Sound(E_VOK_SE_MENU.E_GSH_CardPattern_Epic, 0)
                .Shake(0.1f, 0.3f, 0.4f, "Certificate").Fade(certificateRarityLogo, 1, 0, 0.6f, 0.3f).Lasts(0.9f).On("ToEpic"),
            new Timeline().Show(certificateRarityLogo).Alpha(certificateRarityLogo, 1).Tint(glow, RareColor, LegendColor, 0, 0.6f)
                .Scale(certificateRarityLogo, 0.8f, 1.5f, 0, 0.8f, Ease.OutBack).Sound(E_VOK_SE_MENU.E_GSH_CardPattern_Legend, 0)
                .Shake(0.1f, 0.5f, 0.8f, "Certificate")
                .Fade(certificateRarityLogo, 1, 0, 0.8f, 0.4f).Lasts(1.2f).On("ToLegend"),
        ];
        return card.With(timelineCertificate[0].Node, timelineCertificate[1].Node, timelineCertificate[2].Node,
            timelineCertificateRareChange[0].Node, timelineCertificateRareChange[1].Node);
    }

    /// <summary>Where card <paramref name="slot"/> of <paramref name="count"/> lies, in screen units from the middle: two rows of four.</summary>
    public static Vector2 SlotPlace(int slot, int count)
    {
        var perRow = count <= 4 ? count : (count + 1) / 2;
        var (row, column) = (slot / perRow, slot % perRow);
        var inRow = row == 0 ? Math.Min(perRow, count) : count - perRow;
        const float pitchX = 148, pitchY = 226;
        var rows = count <= perRow ? 1 : 2;
        return new((column - (inRow - 1) / 2f) * pitchX, 60 + ((rows - 1) / 2f - row) * pitchY);
    }

    /// <summary>The touch areas, the open-all area below the cards, the hints, and the five timelines of a pack's reveal.</summary>
    Node BuildReveal()
    {
        tapArea = [.. Enumerable.Range(0, MaxCards).Select(i => BuildTapArea($"TapArea{i}"))];
        var tapButton = new Button();
        tapAria = new Node("TapAria", Image.HitArea(), tapButton).Sized(640, 300).At(Anchor.Bottom, 0, 0);
        packNumber = new PackNumber();
        packNumber.On("PackNumber", new Surface(Skin.Night),
            Kit.Row("Row", Kit.Symbol("Icon", Icon.Cards, 28).OnDark(), packNumber.text = Kit.Heading("Txt", null, Theme.Large).OnDark())
                .Spaced(8).Fill()).Sized(170, 64).At(Anchor.TopLeft, -293, -170);
        var (hint, swipe) = (swipeHints.Find("Swipe/Hint")!, swipeHints.Find("Swipe")!);
        timelineSwipeCard =
        [
            new Timeline().Lasts(0).On("Swipe0"),
            new Timeline().Fade(hint, 1, 0.55f, 0, 0.6f).Fade(hint, 0.55f, 1, 0.6f, 0.6f).Lasts(1.2f).Looping().On("Swipe1"),
            new Timeline().FadeOut(swipe, 0, 0.3f).Lasts(0.3f).On("Swipe2"),
            // No pause of its own between the last card and the tap that goes on.
            new Timeline().Lasts(0).On("Swipe3"),
            new Timeline().Sound(E_VOK_SE_MENU.E_GSH_LineUpEnd, 0).FadeIn(tapNext, 0, 0.3f).Lasts(0.3f).On("Swipe4"),
            new Timeline().FadeIn(swipe, 0, 0.3f).SlideIn(swipe, 0, -40, 0, 0.3f).Lasts(0.4f).On("Swipe5"),
        ];
        var lineUp = new Timeline().Value(LayCards, 0, 1, 0, 0.7f).Sound(E_VOK_SE_MENU.E_GSH_LineUp_Start, 0)
            .Sound(E_VOK_SE_MENU.E_GSH_Whoosh, 0.05f).Lasts(0.7f)
            .On("LineUp");
        timelineLineUpStart = new() { timelines = [new(0, lineUp)] };
        return new Node("Reveal", [tapAria, .. tapArea.Select(area => area.Node), packNumber.Node, lineUp.Node,
            .. timelineSwipeCard.Select(timeline => timeline.Node)]).Fill();
    }

    /// <summary>
    /// The reveal's hints, on a canvas of their own below the front one: the caption of the pack's look with its glow, the line on
    /// tapping, and the prompt to go on. The captions are pictures of words, which the scene loads in the player's language.
    /// </summary>
    Node BuildHints()
    {
        var hint = Kit.Column("Hint",
            Kit.Heading("Txt", "Gasya_TapCards").OnDark(),
            tapAllHint = Kit.Text("Txt_Sub", "Gasya_TapAll", Theme.Small).OnDark()).Spaced(4).At(Anchor.Center, 0, -44);
        var looks = Enum.GetValues<PackRareType>();
        swipeArrow = [.. looks.Select(look => new Node($"{look}", new Image(Art.Glow) { Color = ColorOf(look).WithAlpha(0.35f) }).Fill())];
        swipeText = [.. looks.Select(look => new Node($"{look}", Kit.Picture("Txt_image", 520, 72).Node).Sized(520, 72).At(Anchor.Center, 0, 36))];
        var swipe = new Node("Swipe", [new Node("Arrows", [.. swipeArrow]).Fill(), .. swipeText, hint]).Sized(640, 180).At(Anchor.Bottom, 0, 150);
        tapNext = Kit.Column("Tap_Next", Kit.Symbol("Icon", Icon.Tap, 40).OnDark(), Kit.Picture("Txt_Image", 360, 56).Node)
            .Spaced(4).At(Anchor.Bottom, 0, 150).Hidden();
        // The hints give way while a card is close up, so the canvas as a whole is what fades.
        return swipeHints = Kit.Overlay("Gasya_BackCanvas", FrontOrder - 1, swipe, tapNext);
    }

    /// <summary>Deals the cards from below the screen to their places; at 1 each card lies face down in its slot.</summary>
    void LayCards(float t)
    {
        for (var i = 0; i < cardSlots.Length; i++)
        {
            var place = SlotPlace(i, cardNum);
            cardSlots[i].Position = new(place.X, place.Y, 0);
            if (i >= card3D.Count)
                continue;
            var eased = Ease.OutCubic.At(Math.Clamp(t * 1.6f - i * 0.08f, 0, 1));
            var card = card3D[i].Node;
            card.Position = Vector3.Lerp(new(0, -700, -100), cardSlots[i].Position, eased);
            card.LocalScale = new Vector3(CardScale, CardScale, 1);
            card.LocalEuler = new(0, 180, (1 - eased) * 25 * (i % 2 == 0 ? 1 : -1));
        }
    }

    TapArea BuildTapArea(string name)
    {
        var area = new TapArea();
        area.tapArea = new PackFrame { Color = Color.White.WithAlpha(0), RaycastTarget = true }.On("TapImage", new PointerTrigger()).Fill(-4);
        area.tapArea.Node.Get<PointerTrigger>().Down.Bind(_ => area.OnTap());
        area.tapOnImage = new Image(Art.Glow) { Color = Theme.Glow.WithAlpha(0.6f) }.On("TapOn");
        area.tapOnImage.Node.Sized(220).Hidden();
        area.Timeline = new Timeline().Fade(area.tapOnImage.Node, 1, 0, 0, 0.3f).Hide(area.tapArea.Node, 0.05f).Lasts(0.3f).On("Reaction");
        return area.On(name, area.tapOnImage, area.tapArea, area.Timeline).Sized(CardDisplay.SpriteSize.X * CardScale, CardDisplay.SpriteSize.Y * CardScale)
            .At(Anchor.Center, 0, 0);
    }

    Node BuildResult()
    {
        imageTitle = new Image(Art.HeaderBand) { Color = Theme.Glow.WithAlpha(0.35f) }.On("Title", Kit.Heading("Txt", "Gasya_Result", Theme.Title).OnDark())
            .Sized(640, 84).At(Anchor.Top, 0, -48);
        getCardTemplate = BuildGetCard;
        getItemTemplate = BuildGetItemList;
        var footer = new Node("Footer").Sized(0, 120);
        var scroll = Kit.Scroll("ResultScroll", footer).Fill(16, 140, 16, 130);
        getCardRoot = scroll.Content;
        endButton = Kit.Primary("Btn_End", "Gasya_End", OnClickEnd, Icon.Check).Silent().Sized(320, 80).At(Anchor.Bottom, 0, 28);
        timelineResult = new Timeline().FadeIn(imageTitle.Node, 0, 0.3f).SlideIn(imageTitle.Node, 0, 40, 0, 0.3f).FadeIn(scroll.Node, 0.1f, 0.3f)
            .Lasts(0.4f).On("Result");
        return new Node("Result", new Image(Color.Hex(0x0E1426, 0.88f)).On("Shade").Fill(), imageTitle, scroll, endButton, timelineResult).Fill();
    }

    static GetCard BuildGetCard()
    {
        var group = new GetCard();
        group.ralityObjects = [.. Data.CardRarityCode.Values.Select(code =>
            Kit.Heading(code, $"Gasya_Rarity{code}", Theme.Large).OnDark().Tinted(RarityColor(code)).Left().Node)];
        group.content = Kit.Grid("Content", columns: 4, cellWidth: 140, cellHeight: 238);
        group.cardTemplate = BuildResultCard;
        return Kit.Column("GetCard", group, new Node("Header", [.. group.ralityObjects]).Sized(0, 40), group.content).Spaced(8).Get<GetCard>();
    }

    static Color RarityColor(string code) => code switch
    {
        "Legend" => LegendColor,
        "Epic" => EpicColor,
        "Rare" => RareColor,
        _ => Color.White,
    };

    static ResultCard BuildResultCard()
    {
        var entry = new ResultCard();
        // At this size a face's words could not be read, so it shows the picture and its numbers only, as the collection's grid does;
        // a tap opens the detail.
        entry.cardUIDisplay = CardUIDisplay.Build(128, CardDisplayBase.QualityType.LowRes);
        // The new mark stands beside the count, under the face, where it hides neither the cost nor the name.
        entry.newImage = Kit.Plate("New", Skin.Danger, Kit.Text("Txt", "CardMenu_New", Theme.Tiny)).Hidden();
        entry.numText = Kit.Heading("Num", null, Theme.Body).OnDark();
        Kit.Pressable("ResultCard", entry.OnClick, null, entry,
            Kit.Column("Entry", Kit.Box("Face", 128, 180, entry.cardUIDisplay), Kit.Row("Foot", entry.numText, entry.newImage).Spaced(8))
                .Spaced(4).Fill()).Sized(136, 230);
        return entry;
    }

    static Particles NewIconBurst() => Particles.Sparks(Theme.Amber, 160, 28).On("NewIconOpen").At(Anchor.Top, 0, -10);

    static Particles NewIconGlow()
    {
        var glow = Particles.Sparkle(Theme.Amber, 90, 120, 6).On("NewIcon");
        glow.PlayOnEnable = false;
        return glow;
    }

    static GetItemList BuildGetItemList()
    {
        var list = new GetItemList();
        list.content = Kit.Column("Content").Spaced(8);
        return Kit.Column("GetItemList", list, Kit.Heading("Txt", "Gasya_BonusItems", Theme.Large).OnDark().Left(), list.content)
            .Spaced(8).Get<GetItemList>();
    }
}
