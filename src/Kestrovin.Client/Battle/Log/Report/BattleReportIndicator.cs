using static VOK.Battle.BattleReportIndicator.BattleReportDetail;
using static VOK.BattleServer.EvaluationResponse;

namespace VOK.Battle;

/// <summary>
/// The report of one finished battle: the opponent, the evaluation graph, and the ways back into the battle. It is a panel of the
/// result, a popup there and in the records, and the floating window of a replay. A control that a template lacks is null.
/// </summary>
public sealed partial class BattleReportIndicator : VOKBehaviour
{
    public enum CreateScene { ResultScene, BattleScene, BaseMenuScene }

    /// <summary>Runs once, when the graph has been drawn.</summary>
    public Action? NextAct;

    CreateScene createScene;

    // The selection on the axis, and the place that the running battle has reached; -1 for none.
    readonly ReactiveProperty<int> selectTurnIndex = new(-1), selectDetailAxiIndex = new(-1);
    int nowTurnIndex = -1, nowDetailIndex = -1;

    List<Evalution> playerEvalution = [], opponentEvalution = [], aveEvalution = [], retriedAveEvalution = [];
    bool showingHelp, isRecreateing;

    public BattleReportDetail Detail { get; set; } = null!;

    static GameManager gameManager => GameManager.Instance;
    static PopupSystem popupSystem => PopupSystem.Instance;

    bool IsInBattle => createScene == CreateScene.BattleScene;
    bool IsDetailView => Detail._AxiMode == AxiMode.Detail;

    public void Show() => BattleReport.Active = true;

    public void Hide() => BattleReport.Active = false;

    public void SetTouchable(bool isTouchOK) => NoTouchBoad?.Active = !isTouchOK;

    public void SetData(BattleReportDetail detail) => Detail = detail;

    public void View(BattleReportDetail detail)
    {
        Detail = detail;
        nextActCalled = false;
        initInfoTexts();
        setData();
        Show();
        createGraph();
        armSkip();
        setupButtons();
        setupPlayback();
        initOperation();
    }

    void setData()
    {
        playerEvalution = Detail.EvaluationResponse.GetEvals(EvalType.Self);
        opponentEvalution = Detail.EvaluationResponse.GetEvals(EvalType.Enemy);
        aveEvalution = Detail.EvaluationResponse.GetEvals(EvalType.Precise);
        retriedAveEvalution = Detail.IsRetriedBattleReport ? Detail.RetriedEvaluationResponse!.GetEvals(EvalType.Precise) : [];
    }

    /// <summary>With nothing selected yet, the axis starts at its first entry.</summary>
    void initOperation()
    {
        if (GetSelectAxiIndex == -1)
            bra.UpdateSelectAxi(0);
    }

    public void PlayOpenAnim()
    {
        Node.Get<Animator>().Play("open");
        gameManager.PushAndroidBackKeyAction(closeReportPopup);
    }

    public void closeReportPopup()
    {
        // Only the first tap closes; and once a replay has been asked for, it takes this report along into the battle.
        if (NoTouchFrontScreen is not { Active: false } || replayExected)
            return;
        NoTouchFrontScreen.Active = true;
        PlayCloseAnim();
        play(E_VOK_SE_COMMON.E_CMN_WINOFF);
        Streams.Until(() => PositionAndScale!.LocalScale.X == 0).Subscribe(_ =>
        {
            Detail.CloseAct?.Invoke();
            Node.Destroy();
        }).AddTo(this);
    }

    void PlayCloseAnim()
    {
        Node.Get<Animator>().Play("close");
        gameManager.PopAndroidBackKeyAction();
    }

    /// <summary>Keeps the selection, the lines' visibility and, over a battle, whether the graph is unfolded, in the detail.</summary>
    public void DetailSave(int turnIndex, int detailAxiIndex)
    {
        (Detail.DetailTurnIndex, Detail.DetailAxiIndex) = (turnIndex, detailAxiIndex);
        Detail.BrgsActive = [];
        foreach (var graph in brgs)
            Detail.BrgsActive[graph._GraphGroup] = graph.IsActive;
        if (IsInBattle)
            Detail.GraphON = GraphFrameOnButton.Node.Active;
        Detail.LastRetryBattleId = retryBattleId;
    }

    /// <summary>Draws the report anew for a view, a turn and a point of that turn.</summary>
    /// <remarks>
    /// The report is drawn again on the same node rather than replaced by a fresh copy: the result screen, the battle's overlay and
    /// the kept records screen hold this node, and a copy would leave them pointing at one that is gone.
    /// </remarks>
    public void recreate(AxiMode axiMode, int turnIndex, int detailAxiIndex)
    {
        if (isRecreateing || isExiting)
            return;
        isRecreateing = true;
        Detail._AxiMode = axiMode;
        if (IsInBattle && IsDetailView && turnIndex == nowTurnIndex)
            detailAxiIndex = nowDetailIndex;
        else if (IsInBattle && !IsDetailView && detailAxiIndex == nowDetailIndex)
            turnIndex = nowTurnIndex;
        DetailSave(turnIndex, detailAxiIndex);
        createGraph();
        setupButtons();
        initOperation();
        // Drawn again in place, the same report takes the next request.
        isRecreateing = false;
    }

    /// <summary>A retry battle has a new rating to show.</summary>
    public void NextRecreate(int turnIndex, int detailAxiIndex)
    {
        // While a question about the selected point is open, a redraw would move the selection that its answer acts on.
        if (bra.AxiLock.Value)
            return;
        Detail._RedrawAnimType = detailAxiIndex != 0 ? RedrawAnimType.NewPointOnry : RedrawAnimType.All;
        Detail.IsRefreshSameMonitor = true;
        recreate(Detail._AxiMode, turnIndex, detailAxiIndex);
    }

    public void ApplyPlayerRetryEval(List<Evalution> retryEvals) => Detail.RetryEvals = retryEvals;

    public void SetTurnIndex(int i) => selectTurnIndex.Value = i;

    public void ChangeBattleTurn(int turnIndex)
    {
        if (turnIndex != nowTurnIndex)
            selectDetailAxiIndex.Value = nowDetailIndex = -1;
        SetTurnIndex(nowTurnIndex = turnIndex);
    }

    public void ChangeDetailAxiIndex(int i, int currentTurn)
    {
        nowDetailIndex = i;
        if (currentTurn == selectTurnIndex.Value)
            selectDetailAxiIndex.Value = i;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        selectDetailAxiIndex.AddTo(this);
        selectTurnIndex.AddTo(this);
    }

    protected override void OnEnable() => bra.AxiEntering.Value = false;

    /// <summary>
    /// The English edition's texts. This layout places and sizes these labels for both languages, and the kit's smallest text is 18,
    /// so the labels keep their places and sizes; the plot has no title of its own here.
    /// </summary>
    protected override void OnStart()
    {
        void text(string parent, string path, string key) => LocalizeUtility.SetStyledText(Node.FindByName(parent), path, key);
        text("Header", "Txt", "BattleReport0034");
        text("WinLoseGroup", "WinLoseTitle", "BattleReport0035");
        text("GraphTitleFrame", "Txt", "BattleReport0036");
        text("GraphFrame", "Text_Yusei", "BattleReport0027");
        text("GraphFrame", "Text_Ressei", "BattleReport0028");
        text("Figures", "Rank/Label", "BattleReport0037");
        text("Figures", "Level/Label", "BattleReport0038");
    }

    protected override void OnFrame()
    {
        if (!BattleReport.Active || brgs.Count == 0)
            return;
        advanceDrawing();
        if (!IsInBattle)
            return;
        followBattle();
        followHandles();
    }

    protected override void OnDestroy()
    {
        // A replay may have been running fast; a world that is closing has no time left to scale.
        if (!World.Current.IsClosing)
            Clock.Scale = 1;
        base.OnDestroy();
    }

    static void play(E_VOK_SE_COMMON cue) => AudioManager.Instance.Play(cue);

    void setupButtons()
    {
        lineButtons.GetValueOrDefault(BattleReportGraph.GraphGroup.RetryAve)?.SetActive(Detail.IsRetriedBattleReport);
        ReplayPrevButton?.SetActive(IsDetailView && selectTurnIndex.Value >= 1);
        ReplayNextButton?.SetActive(IsDetailView && selectTurnIndex.Value < Detail.MaxTurnIndex);
        updateStartButtons();
        if (AxiModeChangeButton is not { } mode)
            return;
        tint(mode, IsDetailView ? yellowColor : greenColor);
        mode.Caption = CommonMessage.GetText(IsDetailView ? "BattleReport_SwitchBtnName_Detail" : "BattleReport_SwitchBtnName_Turn");
    }

    void updateStartButtons()
    {
        ReplayButton?.Interactable = !Unwarpable && !replayExected && Detail.IsReplayableBattle(brgs);
        RetryBattleButton?.Interactable = !Unwarpable && Detail.IsRetryableBattle(brgs);
    }

    void pushAxiModeChangeButton()
    {
        if (IsDetailView)
            recreate(AxiMode.Turn, IsInBattle ? nowTurnIndex : selectTurnIndex.Value, selectDetailAxiIndex.Value);
        else
            recreate(AxiMode.Detail, selectTurnIndex.Value, selectTurnIndex.Value == Detail.DetailTurnIndex ? selectDetailAxiIndex.Value : 0);
        play(E_VOK_SE_COMMON.E_CMN_DetailSwitch);
    }

    void stepTurn(int by)
    {
        if (IsInBattle && !Detail.IsRetryBattle)
        {
            ExecWarp(selectTurnIndex.Value + by, 0);
            return;
        }
        play(E_VOK_SE_COMMON.E_CMN_DetailSwitch);
        recreate(AxiMode.Detail, selectTurnIndex.Value + by, 0);
    }

    void PushHelpButton()
    {
        if (showingHelp)
            return;
        showingHelp = true;
        showHelp(BattleReportHelp.AllIn).Subscribe(_ => showingHelp = false).AddTo(this);
    }

    /// <summary>Reports once the help has been closed.</summary>
    static IObservable<Unit> showHelp(string path)
    {
        var opened = new ReplaySubject<PopupComponent>();
        popupSystem.OpenPopupFromBundleAsync(new(), path, opened.OnNext);
        return opened.Take(1).SelectMany(help => help.Lifetime.Ended).WhenDone();
    }
}
