namespace VOK.Battle;

// Going back into the battle: replay, warp and retry.
partial class BattleReportIndicator
{
    /// <summary>Once it has been fetched; a warp asks the server nothing.</summary>
    GameServer.ResponseBattleReplay? LocalReplayResponse;

    string? battleId, retryBattleId, battleIdOpponent, battleIdCrossMatchAi;
    int startedAt, retryResponseIndex;
    bool replayExected, isExectingRetryBattle, IsOpeningWarpPopup, isAsking;

    /// <summary>
    /// Past the average line's last point; with nothing selected the first point is meant, so a line without points (its turn
    /// rebuilt in the detail view before a sample came) leaves nothing to warp or retry to.
    /// </summary>
    public bool Unwarpable => Math.Max(0, GetSelectAxiIndex) > SelectableMaxAxiIndex;

    /// <summary>The response before the first one of that turn, after which the battle scene goes on.</summary>
    public static int GetResponseIndexAtCurrentTurn(GameResponse[] responses, int turn)
    {
        if (turn == 0)
            return 0;
        for (var i = 0; i + 1 < responses.Length; i++)
        {
            if (responses[i + 1].Current.Turn != turn)
                continue;
            Log.Info($"GetTurnIndexAtCurrentTurn={i}");
            return i;
        }
        return 0;
    }

    public static int GetResponseIndexAtCurrentTurnAndDetailIndex(GameResponse[] responses, int turn, int detailIndex) =>
        GetResponseIndexAtCurrentTurn(responses, turn) + detailIndex;

    /// <summary>Starts the replay, or the retry if the detail says so.</summary>
    /// <param name="detail">The rating within the turn to which a replay rushes.</param>
    public void ExecReplay(int turn, int detail)
    {
        if (replayExected)
            return;
        bra.AxiLock.Value = replayExected = true;
        detail = detail <= 0 ? -1 : detail;
        ReplayButton?.Interactable = false;
        DetailSave(turn, detail);
        battleId = battleIdOpponent = battleIdCrossMatchAi = Record.battle_id;
        startedAt = 0;

        // In this layout the unfolded graph lies over the opponent's forces and life; the player unfolds it when wanted. A seek from
        // within the replay keeps it as it is.
        if (!IsInBattle)
            Detail.GraphON = false;
        Clock.Scale = 1;

        // A report in a battle goes down with that battle on the way, so the chain is not tied to it. The running battle reads the
        // game's server until it has been left, so the new server is made and asked only after that.
        FadeManager.Instance.FadeOut()
            .ContinueWith(() => IsInBattle ? leaveBattle() : Streams.Done)
            .Then(() =>
            {
                gameManager.Server = new BattleServer();
                gameManager.Server.OfflineSetup(battleId, battleIdOpponent, battleIdCrossMatchAi, startedAt);
                return Detail.IsRetryBattle ? requestRetryBattle() : requestReplay();
            })
            .Subscribe(battle => goReplayViewBattle(battle, turn, detail), RxUtils.LogUnlessServerFailure);
    }

    static IObservable<bool> ask(string text, CommonPopupType type = CommonPopupType.ButtonLR_X) =>
        popupSystem.OpenButtonLR(text, CommonText.No, CommonText.Yes, type: type);

    IObservable<Unit> leaveBattle()
    {
        var loaded = new ReplaySubject<Unit>();
        var between = new BattleToBattleScene.Arg { LoadSceneMode = LoadSceneMode.Additive, OnLoadedEx = loaded.OnNext };
        SceneFactory.CreateScene(between, isFadeOut: false);
        return loaded.Take(1).Do(_ => Clock.Scale = Detail.NomalSpeed ? 1 : Detail.SpeedScale).Then(() => Scenes.Unload(BattleScene.Name));
    }

    bool WarpableCheck()
    {
        if (Unwarpable)
            popupSystem.OpenButton1(CommonMessage.GetText("BattleReport_IFBattleAxiError"), CommonText.Close, CommonPopupType.Button1_M);
        return !Unwarpable;
    }

    // While a question or the help is open the axis is locked, and a second press is ignored.
    void PushReplayButton()
    {
        if (bra.AxiLock.Value || !WarpableCheck())
            return;
        var (turn, detail) = (selectTurnIndex.Value, IsDetailView ? selectDetailAxiIndex.Value : 0);
        if (turn == -1)
        {
            Log.Info("ターンが未選択です");
            return;
        }
        saveViewingPosition();
        play(E_VOK_SE_COMMON.E_CMN_DECISION);
        askToStart("BattleReport_ReplayStartMsg", turn, detail, ExecReplay, CommonPopupType.ButtonLR_S);
    }

    void PushRetryBattleButton()
    {
        if (bra.AxiLock.Value || !WarpableCheck())
            return;
        var helps = gameManager.LocalSave.Value.HelpData;
        if (helps.RetryBattleHelpViewed)
        {
            saveViewingPosition();
            // Taken now: a report over a running battle goes down with it before the retry is asked for.
            retryResponseIndex = GetSelectAxiReplayIndex;
            play(E_VOK_SE_COMMON.E_CMN_DECISION);
            askToStart("BattleReport_IFBattleStartMsg", selectTurnIndex.Value, selectDetailAxiIndex.Value, ExecRetryBattle);
            return;
        }
        showHelp(BattleReportHelp.IfBattle).DelayFrames(1).Subscribe(_ =>
        {
            helps.RetryBattleHelpViewed = true;
            gameManager.LocalSave.Save();
            PushRetryBattleButton();
        }).AddTo(this);
    }

    void ExecWarp(int turn, int detail)
    {
        if (!WarpableCheck() || IsOpeningWarpPopup)
            return;
        IsOpeningWarpPopup = true;
        askToStart("BattleReport_ReplayStartMsg", turn, detail, seek, CommonPopupType.ButtonLR_S);

        void seek(int turn, int detail)
        {
            battleScene?.ReplaySeekClean();
            ExecReplay(turn, detail);
        }
    }

    void saveViewingPosition()
    {
        (Detail.ExecReplayAxiMode, Detail.ExecReplayTurnIndex, Detail.ExecReplayAxiIndex) =
            (Detail._AxiMode, selectTurnIndex.Value, selectDetailAxiIndex.Value);
    }

    // Any question in a battle pauses it: going on, the battle could reach its result under the question and then be left twice.
    void holdForQuestion(bool isOpen)
    {
        isAsking = isOpen;
        if (!isOpen)
            IsOpeningWarpPopup = false;
        bra.AxiLock.Value = isOpen;
        if (IsInBattle)
            holdBattle(isOpen);
    }

    void askToStart(string key, int turn, int detail, Action<int, int> start, CommonPopupType type = CommonPopupType.ButtonLR_X)
    {
        holdForQuestion(true);
        var midway = detail >= 1 ? CommonMessage.GetText("BattleReport_ReplayTotyu") : "";
        ask(string.Format(CommonMessage.GetText(key), turn + 1, midway), type).Subscribe(isSure =>
        {
            if (!isSure)
            {
                holdForQuestion(false);
                return;
            }
            start(turn, detail);
        }).AddTo(this);
    }

    void ExecRetryBattle(int turn, int detail)
    {
        if (isExectingRetryBattle)
            return;
        isExectingRetryBattle = bra.AxiLock.Value = true;
        (Detail.NomalSpeed, Detail.IsPause, Detail.IsRetryBattle) = (true, false, true);
        // The live line of an earlier retry from this report would otherwise be drawn into the new one.
        (Detail.RetryStartTurnIndex, Detail.RetryStartDetailIndex, Detail.RetryEvals) = (turn, detail, []);
        // In this layout the graph would lie over the targets of an attack, so it starts folded.
        Detail.GraphON = false;
        ExecReplay(turn, detail);
    }

    IObservable<GameServer.ResponseBattle> requestReplay()
    {
        var (server, friend, isPartner) = (gameManager.Server, gameManager.MenuParam.Friend, Detail.IsBuddyAiBattleReplay);
        var replay = LocalReplayResponse is { } known ? Observable.Return(known)
            : friend.IsFriendMode ? server.RequestFriendReplay(friend.DisplayId, server.GetID(), isPartner)
            : server.RequestReplay(server.GetID(), isPartner);
        return replay.Do(answer => LocalReplayResponse = answer).Select(answer => answer.Battle);
    }

    IObservable<GameServer.ResponseBattle> requestRetryBattle() => gameManager.Server
        .RequestRetryBattle(Record.battle_id, Detail.IsBuddyAiBattleReplay, retryResponseIndex)
        .Do(answer => (Detail.RetryResponse, retryBattleId) = (answer, answer.Battle.BattleList[0].battle_id))
        .Then(gameManager.Server.RequestLast)
        .Then(() => resourceManager.CreateBundleInstance("Battle/Retry/BattleRetryStarter.prefab"))
        .SelectMany(node =>
        {
            var (starter, ready) = (node.Get<BattleRetryStarter>(), new ReplaySubject<Unit>());
            starter.SetChangeSceneAct(ready.OnNext);
            starter.StartRetryBattleFromReport(Record, Detail.RetryResponse!);
            return ready.Take(1);
        })
        .Select(_ => Detail.RetryResponse!.Battle);

    void goReplayViewBattle(GameServer.ResponseBattle answer, int turn, int detail)
    {
        var (record, battle) = (Record, answer.BattleList[0]);
        bra.AxiLock.Value = false;
        gameManager.OpponentData.OpponentSetupAtBattleRecord(record);
        ReplayButton?.Interactable = true;
        if (!IsInBattle)
            keepScreen();
        gameManager.SetStageName(battle.client_stage_id, battle.remake_battle_event_id);
        var arg = new BattleScene.Arg
        {
            DidServerRequest = true,
            BattleMode = BattleMode.AiBattle,
            IsPlaySceneInTimeline = Detail.IsRetryBattle,
            IsTrainingMode = Detail.Properties.TrainingMode,
            TrainingOpponent = Detail.Properties.TrainingOpponent,
            BattleInfo = new(Detail.BattleType)
            {
                BattleSituation = new(record),
                InitParameters = InitParametersConverter.CreateFrom(record, battle),
            },
            IsAutoBattleStart = false,
            InitBattleSceneMethod = () => setUpBattle(turn, detail),
        };
        var rivalLook = gameManager.OpponentData.aiData.Id;
        arg.Bgm = arg.BattleInfo.GetBGM(out arg.ForceSetBgm, rivalLook, battle.client_stage_id, battle.remake_battle_event_id, record.is_play_enemy_ai_bgm);
        SceneFactory.CreateScene(arg, isFadeOut: false);
    }

    void setUpBattle(int turn, int detail)
    {
        var (server, battle) = (gameManager.Server, BattleManager.Instance);
        server.IsReportMode = true;
        if (Detail.IsRetryBattle)
            (isExectingRetryBattle, server.IsRestartBattle) = (false, true);
        // A retry is always the player's own battle, also of one that the partner fought: with the partner's mark its result would be
        // asked for the partner's record.
        (Detail.IsPause, battle.IsBuddyAIBattle) = (false, Detail.IsBuddyAiBattleReplay && !Detail.IsRetryBattle);
        if (!Detail.IsRetryBattle)
        {
            var replay = LocalReplayResponse!.ReplayResponse;
            server.InitReplay(replay);
            (battle.OfflineMode, battle.LocalResponses, battle.ReplayDetailSkipIndex) = (true, replay.All, detail);
            battle.ResponseIndex = GetResponseIndexAtCurrentTurn(replay.All, turn);
        }

        battle.CreateAssetInstance(ReplayWindowPath).Select(node => node.Get<BattleReportIndicator>()).Subscribe(window =>
        {
            (window.battleId, window.retryBattleId, window.battleIdOpponent, window.battleIdCrossMatchAi, window.startedAt) =
                (battleId, retryBattleId, battleIdOpponent, battleIdCrossMatchAi, startedAt);
            // Until the battle tells its first turn, the window stands on the turn that it starts at.
            (window.LocalReplayResponse, window.nowTurnIndex) = (LocalReplayResponse, turn);
            UI.Instance.SetReplayReportPopup(window);
            window.Show();
            window.View(Detail);
            window.SetTurnIndex(turn);
            replayExected = false;
            battle.ReplayBri = window;
            if (Detail.IsRetryBattle)
                window.SetTouchable(false);
            battleScene!.EnableActive();
        }).AddTo(battle);
    }
}
