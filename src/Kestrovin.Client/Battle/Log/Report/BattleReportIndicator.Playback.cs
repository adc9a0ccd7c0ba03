using System.Globalization;

namespace VOK.Battle;

// The controls of a running replay, and its window that can be moved, resized and folded.
partial class BattleReportIndicator
{
    const float SCALE_MAX = 1, SCALE_MIN = 0.5f;

    /// <summary>How far a window slides back in a frame when it is a whole half screen beyond the edge.</summary>
    const float autoMoveSpd = 25;

    static BattleScene? battleScene => Scenes.Find<BattleScene>();

    /// <summary>Lets the battle go on unless the player or an open question keeps it paused.</summary>
    void holdBattle(bool isHeld)
    {
        if (isHeld)
            battleScene?.Pause();
        else if (!Detail.IsPause && !isAsking && !IsOpeningWarpPopup && !replayEnded && !replayExected && !isExiting)
            battleScene?.PauseRelease();
    }

    void setupPlayback()
    {
        if (!IsInBattle)
            return;
        // A retry battle is played live, not replayed: the row that holds the stop, play and speed buttons, and only them, goes.
        ReplayStopButton.Node.Parent!.Active = !Detail.IsRetryBattle;
        showGraph(Detail.GraphON);
        applyPace();
        if (Detail.IsPause)
            holdBattle(true);
        placeWindow();
    }

    void pushSpeedButton()
    {
        var isFast = !Detail.IsPause && !Detail.NomalSpeed;
        Detail.SpeedScale = (isFast, Detail.SpeedScale) switch
        {
            (true, 1.5f) => 2,
            (true, 2) => 3,
            (true, _) or (false, 1) => 1.5f,
            (false, var kept) => kept,
        };
        setPace(isPaused: false, isNormal: false);
    }

    void setPace(bool isPaused, bool isNormal)
    {
        (Detail.IsPause, Detail.NomalSpeed) = (isPaused, isNormal);
        applyPace();
        holdBattle(isPaused);
        play(E_VOK_SE_COMMON.E_CMN_DetailSwitch);
    }

    void applyPace()
    {
        Clock.Scale = Detail.NomalSpeed ? 1 : Detail.SpeedScale;
        var lit = Detail.IsPause ? ReplayStopButton : Detail.NomalSpeed ? ReplayPlayButton : ReplaySpeedButton;
        foreach (var button in new[] { ReplayStopButton, ReplayPlayButton, ReplaySpeedButton })
            tint(button, button == lit ? greenColor : grayColor);
        ReplaySpeedButton.Caption = Math.Max(1.5f, Detail.SpeedScale).ToString(CultureInfo.InvariantCulture);
    }

    void pushGraphFrameButton(bool isOn)
    {
        showGraph(isOn);
        play(isOn ? E_VOK_SE_COMMON.E_CMN_WINON : E_VOK_SE_COMMON.E_CMN_WINOFF);
    }

    /// <summary>
    /// The graph on or off: here the axis and the plot (AxiGraphFrame, PlotGraphFrame) share one frame, the scaled one, and nothing
    /// else goes with them (OnOffTargets).
    /// </summary>
    void showGraph(bool isOn)
    {
        ScaleParent.Active = GraphFrameOnButton.Node.Active = isOn;
        GraphFrameOffButton.SetActive(!isOn);
    }

    void beginResize(PointerEvent pointer) =>
        (Detail.IsGraphSizeDraging, Detail.SizeDragingPrePos, Detail.DragEvData) = (true, new Vector3(Node.ScreenToLocal(pointer.Position), 0), pointer);

    void followHandles()
    {
        if (!TouchManager.IsTouch(0))
            Detail.IsGraphMoveDraging = Detail.IsGraphSizeDraging = false;
        var finger = new Vector3(Node.ScreenToLocal(Input.PointerPosition), 0);
        if (Detail.IsGraphSizeDraging)
        {
            var moved = finger - Detail.SizeDragingPrePos;
            // The resize handle stands astride the graph's corner, so the graph's width is twice its distance from the middle.
            var amount = Math.Max(Math.Abs(moved.X), Math.Abs(moved.Y)) / ScaleParent.Width;
            Detail.GraphSize = Math.Clamp(Detail.GraphSize + (moved.X < 0 || moved.Y < 0 ? amount : -amount), SCALE_MIN, SCALE_MAX);
            Detail.SizeDragingPrePos = finger;
        }
        if (Detail.IsGraphMoveDraging)
        {
            Detail.GraphPosition = finger - new Vector3(MoveHandleHome, 0);
        }
        else if (ScaleParent.Active)
        {
            // The whole window slides back, not just the handle: past an edge, its resize handle is out of reach. A folded graph shows
            // nothing of the window to bring back.
            var (area, window) = (BattleReport.Rect, windowBounds());
            var beyond = Vector2.Max(area.Min - window.Min, Vector2.Zero) + Vector2.Min(area.Max - window.Max, Vector2.Zero);
            Detail.GraphPosition += new Vector3(autoMoveSpd * beyond / (area.Size / 2), 0);
        }
        placeWindow();
    }

    /// <summary>The graph with its handles, in the report's own units.</summary>
    Rect windowBounds()
    {
        Matrix4x4.Invert(BattleReport.LocalToWorld, out var toReport);
        Node[] parts = [ScaleParent, .. unscaled.SelectMany(holder => holder.Children)];
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var part in parts)
        {
            var rect = part.Rect.Map(part.LocalToWorld * toReport);
            (min, max) = (Vector2.Min(min, rect.Min), Vector2.Max(max, rect.Max));
        }
        return Rect.Between(min, max);
    }

    /// <summary>
    /// The window takes its place and size. This layout keeps the handles at their size on the screen by scaling their holders against
    /// the window, and keeps the window within the report's own area, so it has no walls (TopWall, RightWall, BottomWall, LeftWall and
    /// their limits), scaler (BasicCanvasScaler) or padded button row (ReplayBottomButtonsHLG, PlayModeButtonsTrans) to read. One node
    /// takes the place (TransParent) and one the scale (ScaleParent), and the move handle stands at a fixed point of the window
    /// (MoveHandleHome), from which a drag is measured in place of MoveDragAnc and MoveButtonPosIgnoreScale.
    /// </summary>
    void placeWindow()
    {
        TransParent.AnchoredPosition = MoveHandleHome + new Vector2(Detail.GraphPosition.X, Detail.GraphPosition.Y);
        ScaleParent.Scaled(Detail.GraphSize);
        foreach (var holder in unscaled)
            holder.Scaled(1 / Detail.GraphSize);
    }
}
