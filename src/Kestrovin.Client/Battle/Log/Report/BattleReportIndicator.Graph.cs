using System.Globalization;
using static VOK.Battle.BattleReportIndicator.BattleReportGraph;

namespace VOK.Battle;

// Which lines the report has, and their drawing from start to end.
partial class BattleReportIndicator
{
    /// <summary>The longest first: it decides the number of columns. Each line is found here by its group (playerBRG, retryBRG…).</summary>
    public List<BattleReportGraph> brgs { get; private set; } = [];

    bool nextActCalled;
    (int Turn, int Point) followed;

    /// <summary>The selected column.</summary>
    public int GetSelectAxiIndex => IsDetailView ? selectDetailAxiIndex.Value : selectTurnIndex.Value;

    /// <summary>The response at which the selected point was rated.</summary>
    public int GetSelectAxiReplayIndex => aveBRG.viewData[Math.Max(0, GetSelectAxiIndex)].ReplayIndex;

    public int GetSelectTurn => selectTurnIndex.Value + 1;

    public string GetSelectTurnText => GetSelectTurn.ToString(CultureInfo.InvariantCulture);

    public string GetSelectDetailAxiText => (selectDetailAxiIndex.Value + 1).ToString(CultureInfo.InvariantCulture);

    public bool IsAxiEnterning => bra.AxiEntering.Value;

    public static bool IsDetailAxiSelectable => true;

    public static bool IsBattleTurnEqual(int turnIndex) => BattleManager.Instance is { } manager && manager.TurnIndex == turnIndex;

    int SelectableMaxAxiIndex => aveBRG.viewData.Count - 1;
    bool IsAxiSelectable => SelectTurnText is not null;
    BattleReportGraph aveBRG => brgs.First(graph => graph._GraphGroup == GraphGroup.Ave);

    void createGraph()
    {
        instanceClasses();
        applyDefaultShowBRG();
        initGraph();
        createAxi();
        createPointAndLine();

        followed = (selectTurnIndex.Value, selectDetailAxiIndex.Value) = (Detail.DetailTurnIndex, Detail.DetailAxiIndex);
        bra.UpdateTurnText();
        RefreshAxi();
        Detail.IsRefreshSameMonitor = false;
    }

    /// <summary>The axis starts empty, with nothing selected.</summary>
    void initGraph()
    {
        bra.InitAxi();
        selectTurnIndex.Value = selectDetailAxiIndex.Value = -1;
        bra.UpdateTurnText();
    }

    /// <summary>One column for each point of the longest line.</summary>
    void createAxi()
    {
        var columns = brgs[0].viewData.Count;
        for (var column = 0; column < columns; column++)
            bra.AddAxi(column, columns);
    }

    void createPointAndLine()
    {
        var columns = brgs[0].viewData.Count;
        // Each point stands at the left edge of its column; the lines move half a column right, over their entries of the axis.
        GraphRect.X = GraphRect.Width / Math.Max(1, columns) / 2;
        foreach (var graph in brgs)
        {
            graph.SetLineSpd(LineSpd);
            graph.SetLineWidth(graph._GraphGroup == GraphGroup.RetryAve ? LineWidth * 0.8f : LineWidth);
            graph.CreateGraph(columns);
        }
        if (UseLineAnime && columns > 0)
            play(E_VOK_SE_COMMON.E_CMN_BattleReportBar);
    }

    // The report is drawn again on its own node, so its lines are made anew each time rather than kept.
    void instanceClasses()
    {
        brgs.ForEach(graph => graph.Destroy());
        brgs = [];
        List<BattleReportGraph> lines = [new(this, GraphSide.Player)];
        if (!Detail.IsRetryBattle)
            lines.Add(new(this, GraphSide.Opponent));
        lines.Add(new(this, GraphSide.Ave));
        if (Detail.IsRetryBattle)
            lines.Add(new(this, GraphSide.Ave, isRetryBattlePlot: true));
        else if (Detail.IsRetriedBattleReport)
            lines.Add(new(this, GraphSide.Ave, isRetriedBattlePlot: true));
        brgs = [.. lines.OrderByDescending(line => line.viewData.Count)];

        var maxTurn = Detail.EvaluationResponse.GetMaxTurn();
        if (!IsInBattle && Detail.RetriedEvaluationResponse is { } retried)
            maxTurn = Math.Max(maxTurn, retried.GetMaxTurn());
        if (Detail.IsRetryBattle)
            maxTurn = Math.Max(maxTurn, nowTurnIndex);
        Detail.MaxTurnIndex = maxTurn;
    }

    /// <summary>The old battle up to the turn of the retry, and the new one from there.</summary>
    List<Evalution> retrySoFar()
    {
        var start = Detail.RetryStartTurnIndex;
        var before = aveEvalution.Where(old => old.GetTurn() < start).Select(old =>
        {
            var joined = new Evalution(old.GetTurn(), 0);
            joined.AddValues(old.Values.Concat(Detail.RetryEvals.Find(live => live.GetTurn() == old.GetTurn())?.Values ?? []));
            return joined;
        });
        return [.. before, .. Detail.RetryEvals.Where(live => live.GetTurn() >= start)];
    }

    // The retry line shows from the start in a retry battle too: there its button is hidden, and hidden it could not be shown.
    // A line that no saved choice covers, and every line over a battle, stands as the template has it: at its default.
    void applyDefaultShowBRG()
    {
        foreach (var graph in brgs)
        {
            var isSaved = !IsInBattle && Detail.BrgsActive?.ContainsKey(graph._GraphGroup) == true;
            var byDefault = graph._GraphGroup switch
            {
                GraphGroup.Player => PlayerLineDefaultShow,
                GraphGroup.Opponent => OpponentLineDefaultShow,
                GraphGroup.Ave => AveLineDefaultShow,
                _ => true,
            };
            graph.IsActive = isSaved ? Detail.BrgsActive![graph._GraphGroup] : byDefault;
        }
    }

    public void ShowBRG(GraphGroup group) => ShowHideBRG(group, true);

    public void HideBRG(GraphGroup group) => ShowHideBRG(group, false);

    public void ShowHideBRG(GraphGroup group, bool show)
    {
        if (brgs.Find(graph => graph._GraphGroup == group) is not { } line)
            return;
        if (show)
            line.Show();
        else
            line.Hide();
    }

    /// <summary>Turns the line of a group over; a group with no line is left alone.</summary>
    public void ShowHideBRG(GraphGroup group) => brgs.Find(graph => graph._GraphGroup == group)?.ShowHide();

    void pushBRGShowHideButton(GraphGroup group)
    {
        ShowHideBRG(group);
        play(E_VOK_SE_COMMON.E_CMN_DetailSwitch);
    }

    void armSkip()
    {
        if (SkipTouchPlate is not { Active: false })
            return;
        SkipTouchPlate.Active = true;
        gameManager.PushAndroidBackKeyAction(skipByBackKey);
    }

    /// <summary>The back key skips the drawing while the plate still takes taps, and goes no further.</summary>
    void skipByBackKey()
    {
        if (SkipTouchPlate is not { Active: true })
            return;
        gameManager.BackKeyType = GameManager.AndroidBackKeyType.Invalid;
        skipAnim();
    }

    void advanceDrawing()
    {
        // The longest line is the last to end.
        if (!nextActCalled && brgs[0].isDrawEnd)
            animEnd();
    }

    void skipAnim()
    {
        UseLineAnime = false;
        createGraph();
        animEnd();
        brgs.ForEach(graph => graph.Finish());
    }

    void animEnd()
    {
        AudioManager.Instance.Stop(nameof(AudioBankID.CommonSE), "CMN_BattleReportBar");
        // The skip's own back key comes off only while the plate holds it, and before the continuation, which may push keys of its own.
        if (SkipTouchPlate is { Active: true })
        {
            SkipTouchPlate.Active = false;
            gameManager.PopAndroidBackKeyAction();
            gameManager.BackKeyType = GameManager.AndroidBackKeyType.Other;
        }
        if (nextActCalled)
            return;
        nextActCalled = true;
        NextAct?.Invoke();
    }

    /// <summary>Puts the bar where it belongs: in a battle on the moment being played, elsewhere on the saved selection.</summary>
    void RefreshAxi()
    {
        if (!IsInBattle)
            bra.UpdateSelectAxi(IsDetailView ? Detail.DetailAxiIndex : Detail.DetailTurnIndex);
        else if (IsBattleTurnEqual(Detail.DetailTurnIndex))
            bra.ForcusAxiNowTurnOrDetailIndex();
        else
            bra.UpdateSelectAxi(IsDetailView ? -1 : nowTurnIndex);
    }

    void followBattle()
    {
        // While a question about the selection is open the bar stays on the column asked about; the lock's end puts it back.
        if (bra.AxiEntering.Value || bra.AxiLock.Value || followed == (selectTurnIndex.Value, selectDetailAxiIndex.Value))
            return;
        if (IsDetailView && selectTurnIndex.Value == Detail.DetailTurnIndex + 1)
            recreate(BattleReportDetail.AxiMode.Detail, selectTurnIndex.Value, -1);
        else
            RefreshAxi();
        followed = (selectTurnIndex.Value, selectDetailAxiIndex.Value);
    }
}
