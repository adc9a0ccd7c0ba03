using Newtonsoft.Json;

namespace VOK;

// Looking on at a battle: one's partner's, or another player's.
partial class BattleServer
{
    const int LimitTimerTries = 3, LimitTimerSeconds = 5;
    const long CodeNoLimitTimer = 600;

    public class WatchResponse
    {
        [JsonProperty("index")] public int Index;
        [JsonProperty("state")] public GameResponse State = new();
    }

    int watchIndex = -1;

    /// <summary>The index of the last watched response.</summary>
    public int GetWatchIndex() => watchIndex;

    public void InitWatch(string battleId, string? hostName, bool isOtherBattle = false)
    {
        BattleId = battleId;
        this.hostName = hostName ?? gameManager.BuildTargetSettings.WatchServerUrl;
        initBattle();
    }

    /// <param name="index">-1 for the latest response.</param>
    /// <param name="displayID">The player whose battle it is, if not this one's.</param>
    public IObservable<GameResponse> RequestWatch(int index = -1, bool isBuddyAI = false, string? displayID = null,
        bool is_response_display_data = false, Action<GameServer.ResponseBattleWatchWithDisplayID>? setDisplayDataAct = null)
    {
        log($"Request: 観戦 (index: {index})");
        var connection = string.IsNullOrEmpty(displayID) ? Observable.Return(server) : parallel().Do(side => side.NoDialogOpen = false);
        var answers = connection
            .SelectMany(side => side.BattleWatch(BattleId, index, isBuddyAI, displayID, is_response_display_data))
            .Do(answer =>
            {
                if (is_response_display_data && answer is GameServer.ResponseBattleWatchWithDisplayID other)
                    setDisplayDataAct?.Invoke(other);
            });
        return rows(answers)
            .Select(json => json.ToObject<WatchResponse>()!)
            .Do(watched =>
            {
                watchIndex = watched.Index;
                ReciveSuccess(watched.State);
            })
            .Select(watched => watched.State)
            .Share();
    }

    /// <summary>Joins a running battle as a watcher, from the start of its present turn.</summary>
    /// <param name="battleExitSceneName">The scene to go to afterwards.</param>
    public void ChangeWatchScene(string tokenID, bool isBuddyAI = false, string? displayID = null, string? battleExitSceneName = null)
    {
        InitWatch(tokenID, null, isOtherBattle: !string.IsNullOrEmpty(displayID));
        var battleInfo = new BattleManager.BattleInfo(BattleType.Unknown);
        watch(-1, answer => takeDisplayData(answer, battleInfo), latest =>
        {
            if (ResultScene.WasBattleEnd(latest.Logs))
            {
                showAlreadyClosed();
                return;
            }
            Device.KeepAwake = true;
            GoBackResponses = [];
            goBackWatch(latest);
        });

        void watch(int index, Action<GameServer.ResponseBattleWatchWithDisplayID>? takeLooks, Action<GameResponse> then) =>
            LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(RequestWatch(index, isBuddyAI, displayID, takeLooks != null, takeLooks))
                .IgnoreErrors()
                .Subscribe(then);

        void goBackWatch(GameResponse response)
        {
            GoBackResponses!.Add(response);
            if (response.ResponseIndex != 0 && response.Current.Step != BattleManager.Step.End)
            {
                watch(response.ResponseIndex - 1, null, goBackWatch);
                return;
            }
            GoBackLastSelectResponse = GetGoBackPrefixResponse();
            watchIndex = GoBackLastSelectResponse.ResponseIndex;
            ReciveSuccess(GoBackLastSelectResponse);
            if (!string.IsNullOrEmpty(displayID))
                battleInfo.OtherBattleInfo = new(displayID);
            if (!string.IsNullOrEmpty(battleExitSceneName))
                battleInfo.ToFromSceneInfo = new(battleExitSceneName);
            getLimitTimer(() => ChangeScene(BattleMode.Watch, isRestartBattle: true, isBuddyAI, battleInfo), battleInfo);
        }
    }

    public void ChangeScene(BattleMode mode, bool isRestartBattle = false, bool isBuddyAI = false,
        BattleManager.BattleInfo? battleInfo = null)
    {
        var arg = new BattleScene.Arg
        {
            DidServerRequest = true,
            BattleMode = mode,
            IsPlaySceneInTimeline = mode != BattleMode.Watch,
            BattleInfo = battleInfo ?? new(BattleType.Unknown),
            InitBattleSceneMethod = () =>
            {
                Log.Info("ChangeSceneSubscribeModeSet");
                IsRestartBattle = isRestartBattle;
                BattleManager.Instance.IsBuddyAIBattle = isBuddyAI;
            },
        };
        FadeManager.Instance.FadeOut().Subscribe(_ => SceneFactory.CreateScene(arg, isFadeOut: false));
    }

    /// <summary>
    /// Runs <paramref name="goBattleAct"/> once the battle's time limit, if its type has one, is in <paramref name="battleInfo"/>.
    /// </summary>
    public void getLimitTimer(Action goBattleAct, BattleManager.BattleInfo battleInfo)
    {
        if (!BattleManager.BattleInfo.IsLiveMatch(battleInfo.BattleType))
        {
            goBattleAct();
            return;
        }
        FetchLimitTimer(battleInfo, result =>
        {
            if (result.State == TubeServer.TimerState.Error) Log.Error("result.State: Error");
            if (result.time_limit > 0) battleInfo.TimeLimitBattleOption = new(result.time_limit);
            goBattleAct();
        });
    }

    /// <summary>
    /// Asks the realtime channel for the battle's clocks in three tries five seconds apart, and hands the first answer to
    /// <paramref name="onTimer"/>; without one, the player is led back to the title.
    /// </summary>
    public void FetchLimitTimer(BattleManager.BattleInfo? battleInfo, Action<TubeServer.TimerResult> onTimer)
    {
        var tube = gameManager.TubeServer;
        var timer = new SingleAssignmentDisposable();
        var ask = RxUtils.When(() => tube.IsConnected).Do(_ =>
        {
            tube.SetupGetTimerResponse(onAnswer, onTimerError);
            tube.SendTimer(TubeServer.TimerCommand.Get, battleInfo);
        });

        // The tries start five seconds apart, and the player is told as soon as the last has been sent. A try that finds no connection
        // within its five seconds counts too, or the player would wait for ever.
        IObservable<Unit> Try(int number) => Streams.Timer(number * LimitTimerSeconds, realTime: true)
            .SelectMany(_ => ask.TakeUntil(Streams.Timer(LimitTimerSeconds, realTime: true)).DefaultIfEmpty());
        timer.Disposable = Streams.All(Enumerable.Range(0, LimitTimerTries).Select(Try)).Subscribe(_ =>
        {
            // A late answer must not open the battle beneath the popup that leads to the title.
            tube.CleanupGetTimerResponse();
            showNoLimitTimer();
        });

        void onAnswer(TubeServer.TimerResult result)
        {
            tube.CleanupGetTimerResponse();
            onTimer(result);
            timer.Dispose();
        }

        // The wait ends here. The player is told as when no answer comes, rather than left on a screen where nothing follows,
        // and a late answer no longer opens the battle beneath that popup.
        void onTimerError(int code, string message)
        {
            timer.Dispose();
            tube.CleanupGetTimerResponse();
            showNoLimitTimer();
        }
    }

    static void showAlreadyClosed() => PopupSystem.Instance.OpenCommon(
        new PopupWindowButton1.Param
        {
            Text = text("CallKansen_Already_Closed"),
            Button1Text = CommonMessage.GetText(CommonText.Close),
            Button1Action = () => PopupSystem.Instance.Close(),
        },
        PopupSystem.CommonPopupType.Button1_M);

    static void showNoLimitTimer() => PopupSystem.Instance
        .OpenButtonLR(text("ServerErrorGetLimitTime") + text("ServerErrorAdditive"), CommonText.ToTitle, CommonText.ToContact)
        .Subscribe(wantsContact =>
        {
            if (wantsContact) gameManager.GameServer.OpenContactPage(CodeNoLimitTimer);
            gameManager.GameServer.ToTitle();
        });

    void takeDisplayData(GameServer.ResponseBattleWatchWithDisplayID answer, BattleManager.BattleInfo battleInfo)
    {
        if (answer is not { Battle.BattleList: [var battle, ..], BattleWatchInfo: { } sides }) return;
        var situation = new BattleSituation(battle, sides);
        (battleInfo.BattleType, battleInfo.BattleSituation) = (sides.BattleType, situation);
        battleInfo.InitParameters = InitParametersConverter.CreateFrom(answer);
        gameManager.OpponentData.SetupDisplayRivalFromBattleSituation(situation);
        gameManager.SetStageName(battle.client_stage_id, battle.remake_battle_event_id);
        OfflineSetup(battle.battle_id, "", battle.battle_id, battle.started_at);
        gameManager.OpponentData.OpponentSetupAtBattleSituation(situation);
    }
}
