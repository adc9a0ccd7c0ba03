using Detail = VOK.Battle.BattleReportIndicator.BattleReportDetail;
using GraphGroup = VOK.Battle.BattleReportIndicator.BattleReportGraph.GraphGroup;

namespace VOK;

// The last phase: the battle report with its two buttons, and what a replay or a retry needs of the scene.
partial class ResultScene
{
    const string BattleReportPath = "Battle/Result/BattleReport.prefab", BattleReportPopupPath = "Battle/Result/BattleReportPopup.prefab";
    const int ReportVoice = 800006;

    BattleReportIndicator battleReportIndicator = null!;
    Detail? repoPopupDetail;
    string rivalDisplayId = "";

    /// <summary>The report from which a retry was started, kept through the scene changes of the retried battle's result.</summary>
    public static BattleReportIndicator? RetryBattleBri { get; set; }

    /// <summary>The enlarged report, once it has been opened.</summary>
    public BattleReportIndicator? BattleReportPopup { get; set; }

    /// <summary>For a retried battle, the report of the battle that was retried.</summary>
    Detail? RetriedDetail => Properties.IsRetryResult && RetryBattleBri.IsAlive() ? RetryBattleBri.Detail : null;

    /// <summary>Destroys what a replay or a retry has kept alive.</summary>
    public static void ClearDontDestroyObjs()
    {
        if (RetryBattleBri.IsAlive())
            RetryBattleBri.Node.Destroy();
        if (BattleReportIndicator.ResultBox.IsAlive())
            BattleReportIndicator.ResultBox.Destroy();
        (RetryBattleBri, BattleReportIndicator.ResultBox) = (null, null);
    }

    /// <summary>Opens the enlarged report again after a retry, with the line of the retried battle.</summary>
    public void FindLastRetryBattleEval(Detail detail, Action? endAct)
    {
        repoPopupDetail = detail;
        // A record without the id has no retry to ask for, as "-1" says; a request for no battle would be refused.
        var retried = detail.LastRetryBattleId is null or "-1"
            ? Streams.Done
            // The retry is always the player's own battle, also where the partner fought the one retried.
            : Waiting(new BattleServer().RequestEvaluation(detail.LastRetryBattleId, isBuddyAi: false))
                .Do(evaluation => detail.RetriedEvaluationResponse = evaluation).AsUnit();
        Run(retried, () => openBattleReportPopup(endAct));
    }

    /// <summary>Opens a help unless it has been read, and notes that once it is gone.</summary>
    static void ShowHelpOnce(string path, bool isViewed, Action markViewed)
    {
        if (isViewed)
            return;
        popupSystem.Open(new PopupPageTutorial.Param
        {
            OnDestoryAction = () =>
            {
                markViewed();
                gameManager.LocalSave.Save();
            },
        }, path);
    }

    IObservable<Unit> LoadReport() => CreateAssetInstance(BattleReportPath, reportParent)
        .Do(report => battleReportIndicator = report.Get<BattleReportIndicator>()).AsUnit();

    /// <summary>Looks for the report of a replay or a retry. The result, called after the cut-in, says whether the scene ends there.</summary>
    Func<bool> FindReplay()
    {
        var report = Scenes.FindAll<BattleReportIndicator>().FirstOrDefault(found => found != battleReportIndicator);
        return () =>
        {
            if (!report.IsAlive())
                return report is not null;
            if (!Properties.IsRetryResult)
            {
                report.ExitReplay(false);
                return true;
            }
            RetryBattleBri = report;
            Scenes.Keep(report.Node).Active = false;
            return false;
        };
    }

    Detail NewDetail(BattleServer.EvaluationResponse evaluation, Detail.ReportType type, bool? isBuddyAi = null) =>
        new(evaluation, type, Properties, Properties.AdviceUseTurns, isBuddyAi ?? Properties.IsBuddyAIBattle, false);

    void battleReportPhase()
    {
        Log.Info("バトルレポートフェーズ開始");
        aiGrowthIndicator.Hide();
        Run(requestEvaluation(), battleReportView);
    }

    /// <summary>A battle that has ended on the server leaves the result at once, for the menu it belongs to.</summary>
    IObservable<BattleServer.EvaluationResponse> requestEvaluation() =>
        Waiting(gameManager.Server.RequestEvaluation(battleId, Properties.IsBuddyAIBattle))
            .Catch((GameServer.BattleEndedException _) => Streams.Run(goMenu).Then(Observable.Empty<BattleServer.EvaluationResponse>));

    void battleReportView(BattleServer.EvaluationResponse evaluation)
    {
        stage.StepBack();
        battleReportIndicator.Show();
        battleReportIndicator.NextAct = () =>
        {
            BattleReportGroup.Active = true;
            viewNextButton(waitPhase.BattleReport);
            var help = gameManager.LocalSave.Value.HelpData;
            ShowHelpOnce("Battle/Result/ResultBattleReportHelp.prefab", help.ResultBattleReportHelpViewed || IsUnattended,
                () => help.ResultBattleReportHelpViewed = true);
        };
        battleReportIndicator.View(RetriedDetail is null ? NewDetail(evaluation, Detail.ReportType.Result) : JoinedDetail(evaluation));
        AIAvatar.PlayVoice(ReportVoice, new VoiceCondition.PlayParamMenu { Result = GetVoiceByResult(Properties.Result) });
        configureCuttonSetup();
        friendButtonSetup((RetriedDetail?.Properties ?? Properties).BattleRecordData);
    }

    /// <summary>The first battle's line up to the turn that was retried, and the retried battle's from there.</summary>
    Detail JoinedDetail(BattleServer.EvaluationResponse retried)
    {
        var turn = RetriedDetail!.RetryStartTurnIndex;
        // The line is cut on a copy of the first battle's answer: that battle's own report, which the records screen shows again when
        // the player goes back there, would otherwise end at the retried turn.
        var detail = NewDetail(new() { Evaluation = RetriedDetail.EvaluationResponse.Evaluation }, Detail.ReportType.Result);
        detail.EvaluationResponse.CutTurn(0, turn);
        detail.RetriedEvaluationResponse = retried;
        detail.RetriedRecord = RetriedDetail.Properties.BattleRecordData;
        detail.ClearGraphOptions();
        var (first, second) = (detail.GraphOptions[GraphGroup.Ave], detail.GraphOptions[GraphGroup.RetryAve]);
        first.EndPointIndex = first.EndLineIndex = second.StartPointIndex = turn;
        second.StartLineIndex = turn - 1;
        return detail;
    }

    void ShowReport(bool isShown)
    {
        if (isShown)
            battleReportIndicator.Show();
        else
            battleReportIndicator.Hide();
        BattleReportGroup.Active = isShown;
    }

    void onClickConfigure()
    {
        ShowReport(false);
        var help = gameManager.LocalSave.Value.HelpData;
        openBattleReportPopup(() => ShowHelpOnce("Battle/Result/BattleReportPopupHelp.prefab", help.BattleReportPopupHelpViewed,
            () => help.BattleReportPopupHelpViewed = true));
    }

    void openBattleReportPopup(Action? endAct) => Run(CreateAssetInstance(BattleReportPopupPath, popupParent), node =>
    {
        var popup = BattleReportPopup = node.Get<BattleReportIndicator>();
        repoPopupDetail ??= NewDetail(battleReportIndicator.Detail.EvaluationResponse, Detail.ReportType.ResultPopup);
        if (RetriedDetail is not null)
        {
            repoPopupDetail.RetriedEvaluationResponse = battleReportIndicator.Detail.RetriedEvaluationResponse;
            repoPopupDetail.RetriedRecord = battleReportIndicator.Detail.RetriedRecord;
        }
        popup.Show();
        popup.View(repoPopupDetail);
        endAct?.Invoke();
        AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_WINON);
        repoPopupDetail.CloseAct = () => ShowReport(true);
        popup.PlayOpenAnim();
    });

    void goReplay() => Run(Waiting(gameManager.Server.RequestEvaluation(battleId, isBuddyAi: true)), evaluation =>
    {
        battleReportIndicator.SetData(NewDetail(evaluation, Detail.ReportType.CrossMatchAiSide, isBuddyAi: true));
        battleReportIndicator.ExecReplay(0, 0);
    });

    /// <summary>A story battle, or one the records don't know, has no enlarged report.</summary>
    void configureCuttonSetup() => BattleReportConfigureButton.Interactable =
        battleType != BattleType.Story && !string.IsNullOrEmpty(Properties.BattleRecordData.battle_id);

    /// <summary>A rival without a display id, or whose id the record leaves out, is a mob: the request goes to the mob.</summary>
    void friendButtonSetup(GameServer.ResponseBattleRecordListData.BattleRecord record)
    {
        rivalDisplayId = record.rival_display_id ?? "";
        BattleReportFriendButton.Interactable =
            (rivalDisplayId != "" || Properties._BattleInfo.IsMobBattle) && record.friend_status_type is 1 or 3;
    }

    void onClickFriend()
    {
        var told = Waiting(rivalDisplayId == "" ? gameServer.FriendMobRequest() : gameServer.FriendRequest(rivalDisplayId))
            .Select(answer => answer.statusCode is 200 or 551 ? Text("Friend_Request") : FriendMenu.GetStatusCodeMessage(answer.statusCode))
            .SelectMany(text => popupSystem.OpenButton1(text, CommonText.Close));
        Run(told, () => BattleReportFriendButton.Interactable = false);
    }
}
