namespace VOK.Battle;

// The report over a running battle: a bar of controls, and beside it the graph. Both hang on the move handle.
partial class BattleReportIndicator
{
    const string ReplayWindowPath = "Battle/Replay/BattleReportPopup_Replay.prefab";

    /// <summary>
    /// The move handle ends the bar, which runs down the right edge from the upper corner: right of the opponent's hand, however
    /// many cards it holds, and of its right force, so that the hand, its count, the forces and the life stay in sight.
    /// </summary>
    static readonly Vector2 MoveHandleHome = new(282, 122);

    /// <summary>
    /// Where the graph hangs at first: left of the bar, under the opponent's forces and life, which stay in sight, and over the strip
    /// between the fields, which its resize handle, astride the graph's lower left corner, leaves clear.
    /// </summary>
    const float GraphGap = 6, GraphWidth = 400, Grip = 48;

    static readonly float GraphTop = BoardGeometry.Foe.LifeY - BoardGeometry.LifePlate.Y / 2 - GraphGap,
        GraphBottom = Hud.Middle.Y + Hud.ButtonHeight / 2 + GraphGap + Grip / 2;

    Node TransParent = null!, ScaleParent = null!;
    Button ReplayStopButton = null!, ReplayPlayButton = null!, ReplaySpeedButton = null!, ReplayMoveButton = null!;
    Button GraphFrameOnButton = null!, GraphFrameOffButton = null!;

    /// <summary>What keeps its size on the screen while the graph shrinks.</summary>
    Node[] unscaled = [];

    [Template(ReplayWindowPath)]
    static Node BuildWindow()
    {
        var report = new BattleReportIndicator { createScene = CreateScene.BattleScene, SideLinesDefaultShow = false };
        report.TransParent = new Node("TransParent", report.BuildFloatingGraph(), report.BuildControls());
        report.NoTouchBoad = Kit.Cover("NoTouchBoad").Hidden();
        report.BattleReport = Kit.Group("BattleReport", report.TransParent, report.NoTouchBoad).Hidden();
        return Kit.Overlay("BattleReportPopup_Replay", Hud.OverlayOrder - 1, report, report.BattleReport).OnDark();
    }

    Node BuildControls()
    {
        Button Pace(string name, Icon icon, Action push) => Kit.IconButton(name, icon, push, skin: Lamp).Silent();

        ReplayMoveButton = Kit.IconButton("ReplayMoveButton", Icon.Move).Silent();
        ReplayMoveButton.Drags().Move.Bind(_ => Detail.IsGraphMoveDraging = true);
        ReplaySpeedButton = Kit.Pressable("ReplaySpeedButton", pushSpeedButton, Lamp,
            Kit.Symbol("Icon", Icon.Fast, 28).At(Anchor.Top, 0, -6),
            Kit.Heading("Txt_Num", size: Theme.Tiny).DockBottom(24, 6, 4)).Silent().Sized(Theme.TouchSize);
        return Kit.Column("PlayModeButtons",
            Kit.IconButton("ReplayEndButton", Icon.Exit, ReplayEnd, skin: Skin.Danger),
            RetryBattleButton = Kit.IconButton("RetryBattleButton", Icon.Undo, PushRetryBattleButton),
            ReplayStopButton = Pace("ReplayStopButton", Icon.Pause, () => setPace(isPaused: true, Detail.NomalSpeed)),
            ReplayPlayButton = Pace("ReplayPlayButton", Icon.Play, () => setPace(isPaused: false, isNormal: true)),
            ReplaySpeedButton,
            GraphFrameOnButton = Kit.IconButton("GraphFrameOnButton", Icon.Graph, () => pushGraphFrameButton(false), skin: Skin.Accent).Silent(),
            GraphFrameOffButton = Kit.IconButton("GraphFrameOffButton", Icon.Graph, () => pushGraphFrameButton(true)).Silent(),
            ReplayMoveButton).Skinned(Skin.Glass).Padded(4).Spaced(4).Pivoted(Anchor.Bottom).At(0, -36);
    }

    Node BuildFloatingGraph()
    {
        var resize = Kit.IconButton("ReplaySizeButton", Icon.Resize).Silent().Sized(Grip).FingerWide().Pivoted(Anchor.TopRight)
            .At(Grip / 2, Grip / 2);
        resize.Drags().Begin.Bind(beginResize);
        unscaled = [new Node("Resize", resize).At(Anchor.BottomLeft)];
        ScaleParent = BuildGraph(GraphWidth, GraphTop - GraphBottom, Skin.Glass, bottom: 72).Named("ScaleParent").With(
            BuildTurnPicker(264).At(Anchor.BottomLeft, 36, 6),
            BuildModeButton(156).At(Anchor.BottomRight, -12, 6),
            unscaled);
        return ScaleParent.Pivoted(Anchor.TopRight).At(-36 - GraphGap, GraphTop - MoveHandleHome.Y);
    }
}
