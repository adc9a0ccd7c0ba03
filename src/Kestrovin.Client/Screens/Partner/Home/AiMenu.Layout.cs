namespace VOK;

public partial class AiMenu
{
    const float TileWidth = 340, TileHeight = 108;

    Button communicationButton = null!, presentButton = null!;
    Button[] buttons = [];
    Timeline communicationIn = null!, communicationOut = null!, graphIn = null!, graphOut = null!;
    Timeline buddyHeartIn = null!, buddyHeartOut = null!, presentIn = null!, presentOut = null!;
    AISynchroRateGauge synchroRateGauge = null!;
    readonly List<Node> homeTutorialMarks = [];
    Node[] rank10Locks = [];
    Node plateBuddyHeart = null!, updateStoper = null!, graph = null!;
    Label trainingBtn_text = null!, trainingBtn_subtext = null!, customizeBtn_text = null!, customizeBtn_subtext = null!;
    Label openbattleBtn_text = null!, openbattleBtn_subText = null!, aichangeBtn_text = null!, aichangeBtn_subtext = null!;
    Label personal_text = null!, personal_subtext = null!;
    Label heartCount = null!, lv_text = null!, ranklimit_1_text = null!, ranklimit_2_text = null!, synchroLevel_text = null!, synchroRate_text = null!;
    AiPresent aiPresent = null!;

    [Template("Menu/AiMenu/AiMenu_FrontCanvas.prefab")]
    static Node Build()
    {
        var menu = new AiMenu();
        Button Entry(string name, Icon icon, string key, string subKey, Action onClick, Skin? skin = null) =>
            Kit.Tile(name, icon, key, onClick, skin, subKey).OnceOnly().Sized(TileWidth, TileHeight);

        var training = Entry("Plate_Training", Icon.Training, "AI0003", "AI0077", menu.OnClickTraining);
        var openBattle = Entry("Plate_OpenBattle", Icon.Flag, "AI0004", "AI0079", menu.OnClickOpenBattle, Skin.Azure);
        menu.rank10Locks = [Lock(training, out menu.ranklimit_1_text), Lock(openBattle, out menu.ranklimit_2_text)];
        menu.buttons =
        [
            training,
            Entry("Plate_Custom", Icon.Costume, "AI0002", "AI0078", menu.OnClickCustomize, Skin.Violet),
            openBattle,
            Entry("Plate_Personal", Icon.Smile, "AI0007", "AI0082", menu.OnClickPersonal, Skin.Success),
            Entry("Plate_Change", Icon.Swap, "AI0080", "AI0081", menu.OnClickAiChange, Skin.Slate),
        ];
        // Each tile's title and second line are its labels "Txt" and "Sub".
        static (Label, Label) Labels(Button tile) => (tile.Node.Find("Txt")!.Get<Label>(), tile.Node.Find("Sub")!.Get<Label>());
        (menu.trainingBtn_text, menu.trainingBtn_subtext) = Labels(menu.buttons[0]);
        (menu.customizeBtn_text, menu.customizeBtn_subtext) = Labels(menu.buttons[1]);
        (menu.openbattleBtn_text, menu.openbattleBtn_subText) = Labels(menu.buttons[2]);
        (menu.personal_text, menu.personal_subtext) = Labels(menu.buttons[3]);
        (menu.aichangeBtn_text, menu.aichangeBtn_subtext) = Labels(menu.buttons[4]);
        var entries = Kit.Column("Entries", [.. menu.buttons]).Spaced(12).At(Anchor.TopRight, -16, -136);

        var menuGroup = Kit.Group("Menu", entries);

        menu.presentButton = Kit.IconButton("Btn_Present", Icon.Present, menu.OnClickAiPresent, "AI_Present", Skin.Primary).Sized(Kit.WideIconButton, 88);
        menu.communicationButton = Kit.IconButton("Btn_Communication", Icon.Chat, menu.OnClickAiCommunication, "AI_Talk", Skin.Accent).Sized(Kit.WideIconButton, 88);
        var side = Kit.Row("Side", menu.presentButton, menu.communicationButton).Spaced(12).At(Anchor.BottomLeft, 16, 140);

        menu.synchroRateGauge = AISynchroRateGauge.Build("SynchroGauge");
        menu.synchroRate_text = menu.synchroRateGauge.Node.Find("Caption")!.Get<Label>();
        menu.graph = Kit.Panel("Graph", Skin.Paper,
            Kit.Row("Level", menu.synchroLevel_text = Kit.Heading("Txt_SynchroLevel", null, Theme.Small), menu.lv_text = Kit.Heading("Txt_Lv", null, Theme.Small))
                .Spaced(6).Aligned(Anchor.Center).DockTop(28, 12, 12),
            menu.synchroRateGauge.Node.Sized(188, 188).At(0, -14)).Sized(232, 260).Hidden();
        menu.PlaceGraph(isTalking: false);

        // It shows after a talk, when the partner fills the screen but for the corners at its feet: the gauge takes the one, and
        // this plate, its name over its count to stay narrow, the other.
        menu.heartCount = Kit.Heading("Num_BuddyHeart", null, 36).Saying("0");
        menu.plateBuddyHeart = Kit.Plate("Plate_BuddyHeart", Skin.Card,
                Kit.Column("Texts", Kit.Text("Txt", "AI_Hearts", Theme.Small).Tinted(Theme.Muted),
                    Kit.Row("Count", Kit.Picture("Icon", 48, 48, "Menu/Common/Other/cmn_image_buddyheart.png"), menu.heartCount).Spaced(8))
                    .Spaced(0))
            .At(Anchor.BottomLeft, 16, 24).Hidden();

        // Low enough that the partner's thanks, in the talk window above, stays clear of the panel.
        menu.aiPresent = AiPresent.Build();
        var presents = menu.aiPresent.Node.At(Anchor.Bottom, 0, 236).Hidden();

        menu.communicationOut = new Timeline().FadeOut(menuGroup).SlideOut(menuGroup, 80, 0).Lasts(0.3f);
        menu.communicationIn = new Timeline().FadeIn(menuGroup, 0.05f).SlideIn(menuGroup, 80, 0, 0.05f).Lasts(0.3f);
        menu.graphIn = new Timeline().FadeIn(menu.graph).SlideIn(menu.graph, 0, 40).Lasts(0.3f);
        menu.graphOut = new Timeline().FadeOut(menu.graph).Lasts(0.25f);
        menu.buddyHeartIn = new Timeline().FadeIn(menu.plateBuddyHeart).SlideIn(menu.plateBuddyHeart, 0, 40).Lasts(0.3f);
        menu.buddyHeartOut = new Timeline().FadeOut(menu.plateBuddyHeart).Lasts(0.25f);
        menu.presentIn = new Timeline().FadeIn(presents).SlideIn(presents, 0, -80).Lasts(0.3f);
        menu.presentOut = new Timeline().FadeOut(presents).SlideOut(presents, 0, -80).Lasts(0.3f);
        menu.updateStoper = new Node("UpdateStoper").Hidden();
        return Kit.Screen(menu, menu.BuddyMark(-150, 20), menuGroup, side, menu.graph, menu.plateBuddyHeart, presents, menu.updateStoper)
            .With(menu.communicationIn.On("Tl_CommunicationIn"), menu.communicationOut.On("Tl_CommunicationOut"),
                menu.graphIn.On("Tl_GraphIn"), menu.graphOut.On("Tl_GraphOut"),
                menu.buddyHeartIn.On("Tl_BuddyHeartIn"), menu.buddyHeartOut.On("Tl_BuddyHeartOut"),
                menu.presentIn.On("Tl_PresentIn"), menu.presentOut.On("Tl_PresentOut"));
    }

    /// <summary>
    /// Beside the presents the partner stands aside and the gauge has the upper corner; in talk mode the partner's face is there, so the
    /// gauge stands at the partner's feet.
    /// </summary>
    // After a talk the partner fills the screen, so the gauge stands in a corner at its feet; beside the presents, under the header.
    void PlaceGraph(bool isTalking) =>
        graph.At(isTalking ? Anchor.BottomRight : Anchor.TopRight, -16, isTalking ? 24 : -136);

    /// <summary>
    /// Until rank 10 the lock and the rank stand in the place of the entry's icon, above the second line and clear of the title;
    /// code hides the icon meanwhile.
    /// </summary>
    static Node Lock(Button entry, out Label rankLimit)
    {
        var mark = Kit.Column("Lock", Kit.Symbol("Icon", Icon.Lock, 30), rankLimit = Kit.Heading("Txt", null, Theme.Tiny)).Spaced(0)
            .OnDark().Between(new(1, 0.42f), Vector2.One, new(-100, 0), new(-12, -4)).Hidden();
        entry.Node.With(mark);
        return mark;
    }
}
