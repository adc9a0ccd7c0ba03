using static VOK.Battle.BattleReportIndicator.BattleReportDetail;

namespace VOK.Battle;

// The screen that waits during a replay or a retry, and the way back to it.
partial class BattleReportIndicator
{
    const string MenuBackScene = "BaseMenuBackScene";

    /// <summary>The screen that was left for the replay, alive and hidden.</summary>
    public static Node? ResultBox;

    /// <summary>What the back key did on that screen, from the bottom up.</summary>
    static Action[] keptBackKeys = [];

    /// <summary>Runs once if the player decides not to end the replay.</summary>
    public Action? ReplayEndButtonAction;

    bool replayEnded, isExiting;

    /// <summary>
    /// Asks whether to end the replay or the retry. The battle waits for the answer: going on, it could reach its result under the
    /// question, and the result would then leave the battle a second time.
    /// </summary>
    public void ReplayEnd()
    {
        if (replayEnded)
            return;
        replayEnded = true;
        if (IsInBattle)
            holdBattle(true);
        ask(CommonMessage.GetText(Detail.IsRetryBattle ? "BattleReport_RetryBattleEndMsg" : "BattleReport_ReplayEndMsg")).Subscribe(isSure =>
        {
            if (!isSure)
            {
                ReplayEndCancel();
                return;
            }
            popupSystem.CloseAll();
            ExitReplay(isBattleCancel: true);
        }).AddTo(this);
    }

    public void ExitRetryBattle(bool isBattleCancel)
    {
        if (!Detail.IsRetryBattle)
            Log.Error("再挑戦バトルではないのに再挑戦終了を呼んでいます");
        ExitReplay(isBattleCancel);
    }

    /// <param name="isBattleCancel">The player has stopped the battle before its end.</param>
    public void ExitReplay(bool isBattleCancel)
    {
        if (isExiting)
            return;
        isExiting = true;
        Clock.Scale = 1;
        // A battle stopped by the player plays on under the fade no more, and friends no longer see the player in a battle.
        if (isBattleCancel)
        {
            battleScene?.Pause();
            gameManager.TubeServer.ChangeUserStatus(TubeServer.UserStatus.Online);
        }
        if (ResultBox is not { } box)
        {
            BaseMenuScene.CreateScene(MenuType.Home, isFadeOut: true, Color.White);
            return;
        }

        // A fade-in that is under way would swallow the fade-out.
        RxUtils.When(() => !FadeManager.Instance.IsAnimation)
            .Then(FadeManager.Instance.FadeOut)
            .Then(() => Scenes.Load(Detail.RepoType == ReportType.RecordMenu ? MenuBackScene : "ResultBackScene"))
            .Then(() => Scenes.Load("Delaunay", additive: true))
            .Then(() => MessageManager.Instance.LoadAsync(MessageType.Menu))
            .Subscribe(_ => comeBack(box, isRetryFinished: Detail.IsRetryBattle && !isBattleCancel), Log.Error);
    }

    void ReplayEndCancel()
    {
        var then = ReplayEndButtonAction;
        (replayEnded, ReplayEndButtonAction) = (false, null);
        if (IsInBattle)
            holdBattle(false);
        then?.Invoke();
    }

    void keepScreen()
    {
        if (Detail.RepoType is not (ReportType.RecordMenu or ReportType.ResultPopup))
            return;
        // A retry started from a retry's result takes the place of the first.
        if (ResultBox.IsAlive())
            ResultBox!.Destroy();
        ResultBox = Scenes.Keep(Scenes.Find(Detail.RepoType == ReportType.RecordMenu ? "BaseMenuBox" : "ResultBox")!).Hidden();
        // The back keys are one stack for the whole game: the hidden screen's own would otherwise answer during the battle.
        keptBackKeys = [];
        while (gameManager.PopAndroidBackKeyAction() is { } top)
            keptBackKeys = [top.action, .. keptBackKeys];
    }

    void comeBack(Node box, bool isRetryFinished)
    {
        Scenes.Active.Add(box).Active = true;
        gameManager.SetAndroidBackKeyAction(null);
        Array.ForEach(keptBackKeys, gameManager.PushAndroidBackKeyAction);
        keptBackKeys = [];

        // On the records screen the retry's line is shown in its row's report; without a row the old report is rebuilt.
        isRetryFinished &= Detail.RepoType != ReportType.RecordMenu || Detail._CellData is not null;

        // Cleared on every way back, the reopened report's too: it keeps this detail, and a replay started from it would
        // otherwise ask for a retry.
        Detail.IsRetryBattle = false;

        // The report may have been closed while the replay was starting; then the screen alone comes back.
        var popup = box.FindAll<BattleReportIndicator>(includeInactive: true).LastOrDefault(report => report.Detail == Detail);
        if (!isRetryFinished)
            popup?.recreate(Detail.ExecReplayAxiMode, Detail.ExecReplayTurnIndex, Detail.ExecReplayAxiIndex);
        if (Detail.RepoType == ReportType.RecordMenu)
            backToRecords(isRetryFinished, popup);
        else
            backToResult(box.Get<ResultScene>(), isRetryFinished);

        ResultBox = null;
        if (ResultScene.RetryBattleBri.IsAlive())
            ResultScene.RetryBattleBri!.Node.Destroy();
        ResultScene.RetryBattleBri = null;
    }

    /// <summary>The report is opened anew with the retry's line; the back key that the old one holds goes with it.</summary>
    void dropReport(BattleReportIndicator? old)
    {
        if (!old.IsAlive())
            return;
        gameManager.PopAndroidBackKeyAction();
        old.Node.Hidden().Destroy();
    }

    void backToRecords(bool isRetryFinished, BattleReportIndicator? popup)
    {
        if (!isRetryFinished)
        {
            Reveal();
            return;
        }
        Detail._RecordScroll!.UpdateRecordList(null, null);
        dropReport(popup);
        Detail._CellData!.BattleRecordData.last_retry_battle_id = retryBattleId!;
        Detail._RecordMenu!.OpenBattleReportPopup(Detail._CellData, Reveal);

        static void Reveal()
        {
            if (MenuManager.InstanceExists)
                MenuManager.Instance.PlayHomeBgm();
            FadeManager.Instance.FadeIn(current: true);
        }
    }

    void backToResult(ResultScene scene, bool isRetryFinished)
    {
        // The result scene asks for the retry's evaluation by this id.
        Detail.LastRetryBattleId = retryBattleId;
        if (isRetryFinished)
        {
            dropReport(scene.BattleReportPopup);
            scene.FindLastRetryBattleEval(Detail, Reveal);
        }
        else
            Reveal();

        void Reveal()
        {
            scene.ShowDelaunay();
            scene.PlayBGM();
            FadeManager.Instance.FadeIn(current: true);
        }
    }
}
