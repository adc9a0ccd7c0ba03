namespace VOK.Battle;

// The report over a running battle: its controls, and the graph, which hangs on its move handle.
partial class BattleReportIndicator
{
    const string ReplayWindowPath = "Battle/Replay/BattleReportPopup_Replay.prefab";

    /// <summary>
    /// Where the graph hangs at first: under the opponent's forces and life, which stay in sight, and over the strip between the
    /// fields, which its resize handle, astride the graph's lower left corner, leaves clear.
    /// </summary>
    const float GraphGap = 6, GraphWidth = 400, Grip = 48, HandleInset = Theme.TouchSize / 2, ControlsGap = 2;

    static readonly float GraphTop = BoardGeometry.Foe.LifeY - BoardGeometry.LifePlate.Y / 2 - GraphGap,
        GraphBottom = Hud.Middle.Y + Hud.ButtonHeight / 2 + GraphGap + Grip / 2;

    /// <summary>The move handle, inside the graph's upper right corner, at the screen's right edge.</summary>
    static readonly Vector2 MoveHandleHome = new(Screen.Width / 2f - GraphGap - HandleInset, GraphTop - HandleInset);

    /// <summary>How far the column of the window's buttons reaches in from the right edge, with a little room beside it.</summary>
    public const float WindowButtonsWidth = Theme.TouchSize + 4 * ControlsGap;

    Node TransParent = null!, ScaleParent = null!;
    Button ReplayStopButton = null!, ReplayPlayButton = null!, ReplaySpeedButton = null!, ReplayMoveButton = null!;
    Button GraphFrameOnButton = null!, GraphFrameOffButton = null!;

    /// <summary>What keeps its size on the screen while the graph shrinks.</summary>
    Node[] unscaled = [];

    [Template(ReplayWindowPath)]
    static Node BuildWindow()
    {
        var report = new BattleReportIndicator
        {
            createScene = CreateScene.BattleScene, PlayerLineDefaultShow = false, OpponentLineDefaultShow = false,
        };
        report.TransParent = new Node("TransParent", report.BuildFloatingGraph());
        report.NoTouchBoad = Kit.Cover("NoTouchBoad").Hidden();
        report.BattleReport = Kit.Group("BattleReport", report.TransParent, report.BuildControls(), report.NoTouchBoad).Hidden();
        return Kit.Overlay("BattleReportPopup_Replay", Hud.OverlayOrder - 1, report, report.BattleReport).OnDark();
    }

    /// <summary>
    /// The controls cover nothing of the board: those of the window stand in the upper right corner, right of the opponent's hand,
    /// however many cards it holds, and of its right force, above its mana row; those of the pace take the place of the next
    /// button in the strip between the fields, which a replay does not use.
    /// </summary>
    Node[] BuildControls()
    {
        Button Pace(string name, Icon icon, Action push) => Kit.IconButton(name, icon, push, skin: Lamp).Silent();

        ReplaySpeedButton = Kit.Pressable("ReplaySpeedButton", pushSpeedButton, Lamp,
            Kit.Symbol("Icon", Icon.Fast, 28).At(Anchor.Top, 0, -6),
            Kit.Heading("Txt_Num", size: Theme.Tiny).DockBottom(24, 6, 4)).Silent().Sized(Theme.TouchSize);
        return
        [
            Kit.Column("WindowButtons",
                Kit.IconButton("ReplayEndButton", Icon.Exit, ReplayEnd, skin: Skin.Danger),
                RetryBattleButton = Kit.IconButton("RetryBattleButton", Icon.Undo, PushRetryBattleButton),
                GraphFrameOnButton = Kit.IconButton("GraphFrameOnButton", Icon.Graph, () => pushGraphFrameButton(false), skin: Skin.Accent).Silent(),
                GraphFrameOffButton = Kit.IconButton("GraphFrameOffButton", Icon.Graph, () => pushGraphFrameButton(true)).Silent())
                .Skinned(Skin.Glass).Padded(ControlsGap).Spaced(ControlsGap).At(Anchor.TopRight, -ControlsGap, -ControlsGap),
            Kit.Row("PlayModeButtons",
                ReplayStopButton = Pace("ReplayStopButton", Icon.Pause, () => setPace(isPaused: true, Detail.NomalSpeed)),
                ReplayPlayButton = Pace("ReplayPlayButton", Icon.Play, () => setPace(isPaused: false, isNormal: true)),
                ReplaySpeedButton, new ClearOfTheOpeningHand()).Skinned(Skin.Glass).Padded(ControlsGap).Spaced(ControlsGap)
                .At(Anchor.Right, -ControlsGap, Hud.Right.Y),
        ];
    }

    Node BuildFloatingGraph()
    {
        var resize = Kit.IconButton("ReplaySizeButton", Icon.Resize).Silent().Sized(Grip).FingerWide().Pivoted(Anchor.TopRight)
            .At(Grip / 2, Grip / 2);
        resize.Drags().Begin.Bind(beginResize);
        ReplayMoveButton = Kit.IconButton("ReplayMoveButton", Icon.Move).Silent().At(-HandleInset, -HandleInset);
        ReplayMoveButton.Drags().Move.Bind(pointer => (Detail.IsGraphMoveDraging, Detail.DragEvData) = (true, pointer));
        unscaled = [new Node("Resize", resize).At(Anchor.BottomLeft), new Node("Move", ReplayMoveButton).At(Anchor.TopRight)];
        // The plot keeps clear of the move handle at its upper right and of the words at its left.
        ScaleParent = BuildGraph(GraphWidth, GraphTop - GraphBottom, Skin.Glass, bottom: 72, inset: Theme.TouchSize - 8)
            .Named("ScaleParent").With(
                BuildTurnPicker(264).At(Anchor.BottomLeft, 36, 6),
                BuildModeButton(156).At(Anchor.BottomRight, -12, 6),
                unscaled);
        return ScaleParent.Pivoted(Anchor.TopRight).At(HandleInset, HandleInset);
    }
}
