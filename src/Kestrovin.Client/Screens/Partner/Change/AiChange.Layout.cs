namespace VOK;

public partial class AiChange
{
    /// <summary>
    /// The carousel's path: x, and size, of each anchor; the first and last are where icons fade in and out, past the screen's edges.
    /// At rest the icons lie a little short of the anchors, two on each side of the middle one and clear of the arrows, and the third
    /// beyond the edge.
    /// </summary>
    static readonly (float X, float Scale)[] Path = [(-420, 0.56f), (-216, 0.56f), (-128, 0.72f), (0, 1.08f), (128, 0.72f), (216, 0.56f), (420, 0.56f)];

    Node CharaSelectNull = null!, syncGauge = null!, status = null!;
    Image syncRate = null!, chara2D = null!, thumbnail = null!;
    Label syncText = null!, levelText = null!, synchroLevelText = null!, personalityText = null!, selectLabel = null!, unlockLabel = null!;
    Label nameText = null!, jobText = null!, cvText = null!, voiceText = null!;

    /// <summary>The sample line's font size by its number of line feeds; the last for any more.</summary>
    List<int> fontSize = [];
    PersonalGauge personalityGraph = null!;
    Button selectButton = null!, unlockButton = null!;
    AiScroll aiScroll = null!;
    ScrollControll profControll = null!;
    Image[] imageColor = [];

    static readonly Color greyOut = Color.Hex(0x5A5A5A), normal = Color.White;

    /// <summary>
    /// One icon of the carousel, a picture "Img" on a button. The carousel turns to an icon with a sound of its own, so the icon's
    /// button makes none.
    /// </summary>
    readonly Func<Node> scroll_Icon = () => Kit.Pressable("Face", null, null, Kit.Picture("Img", AiScrollCell.Size, AiScrollCell.Size).Fill())
        .Silent().Sized(AiScrollCell.Size, AiScrollCell.Size).Node;

    /// <summary>The lock put on the icon of a partner not owned, and the marker on the current partner's.</summary>
    readonly Func<Node> lockImage = () => Kit.Plate("Lock", Skin.Slate, Kit.Symbol("Icon", Icon.Lock, 24)).OnDark().At(Anchor.BottomRight, 4, 4),
        buddyPointerImage = () => Kit.Plate("Pointer", Skin.Accent, Kit.Symbol("Icon", Icon.Partner, 24)).OnDark().At(Anchor.BottomLeft, -4, 4);

    [Template("Menu/AiMenu/AiChange/AiChange_FrontCanvas.prefab")]
    static Node Build()
    {
        var screen = new AiChange { aiScroll = new AiScroll() };
        screen.CharaSelectNull = new Node("CharaSelectNull", [.. Path.Select((anchor, i) => new Node($"Null{i}").At(anchor.X, 0).Scaled(anchor.Scale))])
            .Sized(0, 0);
        var carousel = Kit.Group("Carousel",
                Kit.List("Icons", screen.aiScroll, CellFlow.Carousel(AiScrollCell.Size), AiScrollCell.Build).Fill(),
                screen.CharaSelectNull,
                Arrow("Btn_Left", Icon.Back, screen.OnClickChangeLeft).At(Anchor.Left, 4),
                Arrow("Btn_Right", Icon.Next, screen.OnClickChangeRight).At(Anchor.Right, -4))
            .Sized(640, 150).At(Anchor.Top, 0, -132);

        screen.imageColor = [Kit.Glow("Glow", 560, Color.White).At(-150, -40), new Image(Color.White).On("Band").Sized(640, 8).At(Anchor.Top, 0, -290)];
        screen.chara2D = Kit.Picture("Chara2D", 400, 712).At(-150, -40);

        screen.nameText = Kit.Heading("Txt_Name", null, Theme.Large).Left();
        screen.jobText = Kit.Text("Txt_Job", null, Theme.Small).Tinted(Theme.Muted).Left();
        screen.cvText = Kit.Text("Txt_CV", null, Theme.Small).Tinted(Theme.Muted).Left();
        screen.voiceText = Kit.Paragraph("Txt_Voice", null, Theme.Small).Left();
        screen.fontSize = [20, 18, 16];
        screen.thumbnail = Kit.Picture("Thumbnail", 88, 88);
        screen.profControll = ScrollControll.Build("Profile");
        var profile = Kit.Column("Details",
                Kit.Row("Head", screen.thumbnail, Kit.Column("Names", screen.nameText, screen.jobText, screen.cvText).Spaced(0).Wide()).Spaced(12),
                screen.profControll.Node.Sized(304, 176),
                Kit.Pressable("Btn_Voice", screen.OnClickVoice, Skin.Card,
                    Kit.Row("Face", Kit.Symbol("Icon", Icon.Voice, 28).Tinted(Theme.Accent), screen.voiceText.Wide()).Spaced(8).Fill(12, 8, 12, 8))
                    .Sized(304, 88))
            .Skinned(Skin.Paper).Padded(16, 12).Spaced(8).Sized(336, 0).At(Anchor.TopRight, -12, -300);

        screen.levelText = Kit.Heading("Num_Lv", null, Theme.Body);
        screen.synchroLevelText = Kit.Heading("Num_SynchroLv", null, Theme.Body);
        screen.personalityText = Kit.Heading("Txt_Personality", null, Theme.Small);
        screen.personalityGraph = PersonalGauge.Build("PersonalGauge", 150, 84);
        screen.status = Kit.Row("Status",
                Kit.Column("Levels",
                    Kit.Row("Lv", Kit.Text("Txt", "Common0017", Theme.Small).Tinted(Theme.Muted), screen.levelText).Spaced(8).Left(),
                    Kit.Row("Synchro", Kit.Text("Txt", "BattleReport0006", Theme.Small).Tinted(Theme.Muted), screen.synchroLevelText).Spaced(8).Left(),
                    Kit.Row("Personality", Kit.Symbol("Icon", Icon.Smile, 24).Tinted(Theme.Muted), screen.personalityText).Spaced(8).Left())
                    .Spaced(0).Wide(),
                screen.personalityGraph.Node.Sized(150, 96))
            .Skinned(Skin.Card).Padded(16, 8).Spaced(12).Sized(336, 0).At(Anchor.BottomRight, -12, 232);

        screen.syncRate = Kit.Gauge("Gauge", 240, 20, Skin.Primary);
        screen.syncText = Kit.Heading("Num", null, 40);
        screen.syncGauge = Kit.Column("Gage",
                Kit.Text("Txt_Name", "Home0088", Theme.Small).Tinted(Theme.Muted),
                Kit.Row("Value", screen.syncText, Kit.Heading("Txt_Percent", "AI0016")).Spaced(4),
                screen.syncRate)
            .Skinned(Skin.Card).Padded(16, 8).Spaced(4).Sized(336, 0).At(Anchor.BottomRight, -12, 232).Hidden();

        screen.selectLabel = Kit.Heading("Txt", null, Theme.Large);
        // The change sounds the decision once it is made, and a refusal its error; the question about a change sounds as it opens.
        screen.selectButton = Kit.Pressable("Btn_Select", screen.OnClickSelectBuddy, Skin.Primary.CutBy(20),
            Kit.Row("Face", Kit.Symbol("Icon", Icon.Check, 36), screen.selectLabel).Spaced(8)).Silent().Sized(336, 88)
            .At(Anchor.BottomRight, -12, 136);
        screen.unlockButton = Kit.Pressable("Btn_Unlock", screen.OnClickUnlockBuddy, Skin.Accent.CutBy(20),
            Kit.Row("Face", Kit.Symbol("Icon", Icon.Unlock, 36), screen.unlockLabel = Kit.Heading("Txt", null, Theme.Large))).Sized(336, 88)
            .At(Anchor.BottomRight, -12, 136).Hidden();

        var details = Kit.Button("Btn_Details", "AIChange_Details", screen.OnClickPopupDetails, Icon.Info).Sized(220, Theme.TouchSize)
            .At(Anchor.BottomRight, -12, 364);
        return Kit.Screen(screen, screen.imageColor[0], screen.chara2D, screen.imageColor[1], carousel, profile, details, screen.status,
            screen.syncGauge, screen.selectButton, screen.unlockButton);
    }

    static Button Arrow(string name, Icon icon, Action onClick) =>
        Kit.Pressable(name, onClick, Skin.Glass.CutBy(12), Kit.Symbol("Icon", icon, 32)).Silent().Sized(64, 96);
}
