/*
 * Assembles the battle screen's controls and stores them in the UI's members while the node tree
 * is being built. BuildWidgets hangs the centre strip's controls on the existing 3D screen, then
 * returns a new node with the base canvas, the overlay and its camera, and the demo player.
 * BuildBattleInfo makes the announcements first, because both the overlay and the battle start
 * take its node. The order of statements matters, since later steps read members that earlier ones
 * set.
 */
namespace VOK.Battle;

partial class UI
{
    /// <summary>Adds the controls of the centre strip to the board, and builds the two canvases that lie over it.</summary>
    public Node BuildWidgets()
    {
        var screen = Screen3D.Node;
        var strip = screen.Get("Canvas3D");
        var step = StepText.Build();
        var hud = new Node("Hud", new Canvas(CanvasMode.World, BoardOrder.Strip) { OverrideSorting = true }, step,
            new Node("Next", NextButton = NextButton.Build()), ManaTokenButton = ManaTokenButton.Build()).OnDark();
        strip.With(hud, MoveButton = MovableCheckButton.Build(),
            AIAdviceButton3DParent = new Node("AdviceButtonParent").At(Hud.AdviceButton.X, Hud.AdviceButton.Y));
        screen.With(ManaSelectBackground.Build());

        Mulligan = Mulligan.Build();
        BaseCanvasRaycaster = new Canvas(CanvasMode.World, Hud.BaseOrder).On("BaseCanvas", Mulligan).Sized(Screen.Width, Screen.Height);
        // Must be set before BuildOverlay, which places this node among the overlay's children.
        MenuButton = Kit.IconButton("MenuButton", Icon.Menu, OpenMenu).At(Anchor.TopLeft, 6, -3).Node;

        var battleInfo = BuildBattleInfo();
        OverlayCamera = Camera.FacingCanvas("OverlayCamera").Hidden();
        OverlayCanvasRaycaster = BuildOverlay(battleInfo).Get<Canvas>();
        // Finds the answer buttons through the group's name, so "Answers" must match BuildOverlay.
        // Inactive ones are included, and the array is fixed here: a button added to the group
        // later is not in it.
        var answers = OverlayCanvasRaycaster.Node.Get("Answers").FindAll<Button>(includeInactive: true).Select(button => button.Node)
            .ToArray();
        // The step text is given the mana token button besides the answers, while the move button
        // below is given the answers alone.
        step.Holding(new MakesWay([.. answers, ManaTokenButton.Node]));
        MoveButton.Holding(new MakesWay(answers));
        DemoPlayer = DemoPlayer.Build(BattleStart.Build(this, battleInfo, hud));
        AddAdviceMarks();
        return new Node("Widgets", BaseCanvasRaycaster.OnDark(), OverlayCamera, OverlayCanvasRaycaster, DemoPlayer);
    }

    /// <summary>
    /// Looks the scene up at the click, not when the button is built; without a BattleScene the
    /// call throws.
    /// </summary>
    static void OpenMenu()
    {
        Scenes.Find<BattleScene>()!.OpenMenu();
    }

    Node BuildOverlay(Node battleInfo)
    {
        // The node names are the constants by which GetButton finds these two, and the
        // confirmation methods rely on both being in the list.
        var (decide, cancel) = (SquareButton.Build(Decide, Skin.Primary, Hud.Middle), SquareButton.Build(Cancel, Skin.Slate, Hud.Left));
        decide.positionPresets.Add(new("ManaSelect", new(120, -40, 0)));
        cancel.positionPresets.Add(new("ManaSelect", new(-120, -40, 0)));
        // The square buttons take their default place and click sounds as they are built, and start hidden; the information panels
        // are built shown, so the creation of each runs with the screen's and nothing is switched on and off to run it.
        buttons = [cancel, decide];
        // ShowButtons pairs these with its offers by position: the first offer goes to the left
        // button, the second to the right, and a third would get no button.
        SquareButton[] values = [SquareButton.Build("LeftButton", Skin.Accent, Hud.Middle),
            SquareButton.Build("RightButton", Skin.Azure, Hud.Right)];
        _HorizontalScrollButtonUI = new(values);
        // Leaves both nodes active but not visible until ShowButtons offers values.
        _HorizontalScrollButtonUI.OnCreate();

        // One related-cards view serves both the card and the player display, so it is built
        // before them and placed once, beside them.
        var related = InfoDisplayScrollView.Build();
        InfoDisplayParent = Kit.Group("InfoDisplay",
            Kit.Group("Background"),
            CardInfoDisplay = CardInfoDisplay.Build(related),
            PlayerInfoDisplay = PlayerInfoDisplay.Build(related),
            related,
            KeywordsScrollView = KeywordsScrollView.Build());

        // Siblings further down lie over those before them, so the answers stay under the log, the
        // message box and the information panels. Putting a new control in this list therefore
        // also decides what it covers.
        return Kit.Overlay("OverlayCanvas", Hud.OverlayOrder,
            OverlayEffectBox = new Node("OverlayEffectBox"),
            AIAdviceButtonOverlayParent = new Node("AdviceButtonParent", AIAdviceButton = AIAdviceButton.Build()).At(Hud.AdviceButton),
            OpponentAiTalkWindowParent = Kit.Group("OpponentAiTalkParent", OpponentAITalkWindow = AITalkWindow.Build(Side.Opponent)),
            battleInfo,
            Kit.Group("Answers", UserInputReferences = UserInputReferences.Build(), buttons, Kit.Group("Values", values.AsEnumerable())),
            ToggleCardVisibleButton = ToggleCardVisibleButton.Build(),
            (CenterAnnounceText = AnnounceText.Build()).Node.Root,
            AITalkWindow = AITalkWindow.Build(Side.Player),
            MenuButton,
            Kit.Group("BattleLog", LogScrollView = LogScrollView.Build()).Hidden(),
            AdviceCutIn = BattleAdviceCutIn.Build(),
            AdviceHelpWindow = AdviceHelpWindow.Build(),
            MessageBox = BattleMessageBox.Build(),
            RemovedCardWindow = RemovedCardWindow.Build(),
            Kit.Group("InfoDisplay", InfoDisplayParent)).OnDark();
    }

    Node BuildBattleInfo()
    {
        BlockTimingAnnounce = Banners.Sweep("Block_Timeline", "block_timing", Icon.Shield, "TimingNameBlock", 0.9f)
            .Sound(E_VOK_SE_BATTLE.E_BTL_UI_IN03).Hidden();
        FlashTimingAnnounce = FlashTimingAnnounce.Build();
        // The block banner hangs under the flash announcement's node, so it moves and hides with
        // that parent.
        FlashTimingAnnounce.Node.With(new Node("Block", BlockTimingAnnounce));
        return Kit.Group("BattleInfo",
            FlashTimingAnnounce,
            new Node("PhaseInfo",
                StepBanner("Mana", "mana_phase", Icon.Mana, "PhaseNameMana", BattleManager.Step.StandbyMana),
                StepBanner("Main", "main_phase", Icon.Battle, "PhaseNameMain", BattleManager.Step.Main)),
            TurnAnnounce = TurnAnnounce.Build());
    }

    /// <summary>
    /// Builds a hidden banner and the timeline that starts it, with a single trigger: the player's
    /// own side entering the given step, with no timing set. The opponent's steps have no trigger
    /// here.
    /// </summary>
    static AutostartTimeline StepBanner(string name, string plate, Icon icon, string key, BattleManager.Step step)
    {
        var banner = Banners.Sweep($"{name}_Timeline", plate, icon, key, 0.8f).Hidden();
        return new AutostartTimeline(banner, playOnce: true, [new(Side.Player, step, BattleManager.Timing.None)]).On(name, banner);
    }
}
