namespace VOK.Battle;

// The scene's life: from its argument, through the loads and the intro, to the first response.
partial class BattleScene
{
    /// <summary>The characters whose glow the models' post effect would wash out.</summary>
    static readonly AIType[] UnfilteredOpponents = [(AIType)32, (AIType)38, (AIType)41];

    /// <summary>What belongs to the open question and must not outlast the result.</summary>
    readonly CompositeDisposable resultEventDisposable = [];

    bool isPlayStartAnimation, skipStartAnimation;

    /// <summary>The cameras of the board and of its overlay, switched off while the versus screen covers them.</summary>
    Node mainCamera = null!, overlayCamera = null!;

    /// <summary>The steps from the loads to the first response; empty once the battle's own cycle has taken over.</summary>
    readonly Procedure proc = new();

    static BattleManager battleManager => BattleManager.Instance;
    static BattleManager.BattleInfo battleInfo => battleManager._BattleInfo;
    static EventEmitter eventEmitter => battleManager.EventEmitter;
    static BattleServer server => gameManager.Server;
    static UI ui => UI.Instance;
    static BattleStart battleStart => ui.DemoPlayer.BattleStart;
    static Player own => battleManager.GetPlayer(Side.Player);
    static ModelController playerModelController => ui.ModelController1P;
    static ModelController enemyModelController => ui.ModelController2P;
    static DemoPlayer demoPlayer => ui.DemoPlayer;

    Arg arg => Properties!;

    /// <summary>Loads a widget onto the overlay canvas.</summary>
    public static void AddOverlay(string path) =>
        battleManager.CreateAssetInstance(path, ui.OverlayCanvasRaycaster.Node).Subscribe().AddTo(battleManager);

    public void OpenMenu()
    {
        PopupSystem.Open(new MenuPopup.Param { battleLogScrollView = ui.LogScrollView }, MenuPopup.TemplatePath);
        // The menu's title names the turn and its step while it stays open.
        updateMenuTitle = static () => PopupSystem.FindPopup<MenuPopup>()?.UpdateTitleText(battleManager.MulliganFinished);
    }

    protected override void OnCreate()
    {
        enterWaitingSubject.AddTo(this);
        enterWaitingSubject.Subscribe(_ => onEnterWaiting()).AddTo(this);
        Enabled = false;
        resultEventDisposable.AddTo(this);
        opponentNoReply.AddTo(this);
        opponentNoRun.AddTo(this);
    }

    /// <summary>A tutorial keeps its texts through its result, so they go with the scene; other battles let them go before the result.</summary>
    protected override void OnDestroy()
    {
        if (BattleManager.InstanceExists)
        {
            eventEmitter.OnAfterEmit -= convertToBattleLogsAfterOnEmit;
            eventEmitter.OnBeforeEmit -= convertToBattleLogs;
        }
        // While the game closes, its texts go with it: the message manager may be gone already, and unloading through it would fail.
        if (!World.Current.IsClosing && BattleManager.InstanceExists && battleManager.Tutorial && !IsTakeoverResources
            && MessageManager.InstanceExists)
            MessageManager.Instance.UnloadAll(false);
        if (BattleManager.InstanceExists && battleManager.BattleMode == BattleMode.Watch
            && battleInfo.OtherBattleInfo is { DisplayID: not "" } watched)
            gameManager.TubeServer.watchChannelLeave(watched.DisplayID);
        base.OnDestroy();
    }

    protected override void SettedPropertiesCustom()
    {
        battleManager.BattleMode = arg.BattleMode;
        battleManager.IsRankBattle = arg.IsRankBattle;
        battleManager.IsTrainingMode = arg.IsTrainingMode;
        battleManager.trainingOpponent = arg.TrainingOpponent;
        battleManager._BattleInfo = arg.BattleInfo;
        if (battleInfo.InitParameters is not null)
            return;
        Log.Error($"[{Name}] battleInfo.InitParameters is null ({battleInfo.BattleType})");
        var setting = new GameServer.ResponseBattle.Battle
        {
            battle_id = server.GetIDAsString(), player_index = server.PlayerIndex, client_stage_id = $"{gameManager.StageType}",
            remake_battle_event_id = $"{gameManager.EventType}",
        };
        battleInfo.InitParameters = InitParametersConverter.CreateFrom(battleInfo.BattleType, setting, gameManager.OpponentData);
    }

    protected override void OnStart()
    {
        // While the battle loads, so that its first blows and questions do not wait for the compiler: the battle's own code and what
        // its blows call in the rest of the client. All of the client would take some 20 MB more.
        CodeWarmUp.Start(typeof(BattleScene).Assembly, "VOK.Battle", typeof(ScreenShaker).FullName!, typeof(VoiceCondition).FullName!,
            typeof(CharacterMotionController).FullName!, typeof(OpponentData).FullName!);
        CodeWarmUp.Start(typeof(Node).Assembly, "Kestrovin.Engine");
        initAdvice();
        if (arg.BattleMode == BattleMode.CrossMatch)
            gameManager.UserData.buddyData.SetInBattle(true);
        gameManager.TubeServer.ChangeUserStatus(TubeServer.UserStatus.Battle);
        battleManager.AutoPlay = battleManager.SkipSelectRequest || battleInfo.IsOmakaseEnabled;
        if (battleInfo.IsOmakaseBattle)
        {
            battleInfo.OmakaseBattleInfo.CreateOmakaseUI();
            if (gameManager.OmakaseRoundsNum > 0)
                gameManager.OmakaseRoundsNum--;
        }
        proc.SetProcedure(null);
        state.SetAll(false);
        (mainCamera, overlayCamera) = (findObjectBySceneRoot("Main Camera")!, findObjectBySceneRoot("OverlayCamera")!);
        initEventHandler();
        if (gameManager.StageType == StageType.Random)
            gameManager.StageType = (StageType)SharedRandom.Range((int)StageType.Foundry, (int)StageType.Boss00);
        isPlayStartAnimation = arg.IsPlaySceneInTimeline;
        skipStartAnimation = !isPlayStartAnimation || battleManager.IsRetryBattle;
        if (arg.IsSkipLoadResources)
            ui.TakeOverKeptModels();
        ui.DeckReferences.UpdateSleeves();
        gameServer.BattleResponseTimer.Enabled = battleManager.IsAiBattle;
        run(loadScreen().Do(_ => playIntro()));
        if (battleInfo.OtherBattleInfo is { DisplayID: not "" } watched)
            Log.Guard(() => gameManager.TubeServer.WatchJoin(watched.DisplayID, battleManager.Lifetime.Ended));
    }

    protected override void OnFrame() => proc.Execute(Clock.Delta);

    /// <summary>
    /// The first object of the scene with that name, or null. The scene holds everything under one node of its own, so the whole tree
    /// is searched, not its top alone.
    /// </summary>
    Node? findObjectBySceneRoot(string name) => Node.FindByName(name);

    static IObservable<Unit> pause(float seconds) =>
        battleManager.IsAnimationSkip ? Streams.Done : Streams.Timer(battleManager.GetDuration(seconds));

    /// <summary>A wait at its own pace, whatever the battle's speed.</summary>
    /// <remarks>
    /// None while the battle skips its animations: a reset to a snapshot or a skip through stored responses shows nothing in these
    /// seconds, and would otherwise stand still for them at every such step.
    /// </remarks>
    static IObservable<Unit> plainPause(float seconds) => battleManager.IsAnimationSkip ? Streams.Done : Streams.Timer(seconds);

    static void play(E_VOK_SE_BATTLE cue) => AudioManager.Instance.Play(cue);

    static string text(string key, params object?[] args) => Event.GetMessage(key, args);

    /// <summary>Runs something that nobody waits for, until the scene ends.</summary>
    void run<T>(IObservable<T> stream) => stream.Subscribe(static _ => { }, Log.Error).AddTo(this);

    /// <summary>A stream that, once it has been started, does what comes right after the start of a presentation.</summary>
    static IObservable<T> onceStarted<T>(IObservable<T> stream, Action started) => Observable.Create<T>(observer =>
    {
        var running = stream.Subscribe(observer);
        started();
        return running;
    });

    void playIntro()
    {
        SetLabelTexts();
        if (UnfilteredOpponents.Contains(battleManager.GetAIData(Side.Opponent).Type))
            enemyModelController.DisablePostEffect();
        ui.StageController.PlayCameraAnimation();
        if (isPlayStartAnimation)
        {
            PlaySceneInTimeline();
            return;
        }
        ui.StageController.LastCameraAnimation();
        // Without the intro nothing else brings the battle's controls in, and they would stay out of sight for the whole battle.
        battleStart.UI_In.SeekToEnd();
        proc.SetProcedure(ProcInit);
    }

    void ProcInit(float _)
    {
        switch (proc.State)
        {
            case 0:
                proc.State = 1;
                initTimer();
                initPhaseTimer();
                if (!arg.IsSkipLoadResources)
                    ui.StageController.InvalidateUnnecessaryBattleObject();
                foreach (var side in BattleManager.Sides)
                {
                    (side == Side.Player ? ui.Ribon1P : ui.Ribon2P).Color = Data.AIColor(battleManager.GetAIData(side));
                    getModelController(side).OpponentInstance = getModelController(BattleManager.GetOppositeSide(side));
                    battleManager.GetPlayer(side).GetTrash().Init();
                }
                var residents = RxUtils.When(() => gameManager.IsReadyResidentResources);
                run(Streams.All(residents, gameManager.ForceList.LoadData(), loadModels(), loadCharacterPosition())
                    .Do(_ => proc.State = 2));
                break;
            case 2:
                charaCamPos = [.. BattleManager.Sides.Select(side => getModelController(side).Camera.Node.Position)];
                ResetCharacterCameraPos();
                begin();
                break;
        }
    }

    /// <summary>Finds the response from which the battle is shown.</summary>
    void begin()
    {
        proc.SetProcedure(null);
        battleManager.BattleInEnd.Value = true;
        battleManager.ReplayBri?.SetTouchable(true);
        if (battleManager.OfflineMode)
            beginStored(battleManager.LocalResponses![battleManager.ResponseIndex]);
        // A restart with no response to go back over has nothing to begin from, and is entered as a battle is.
        else if (server.IsRestartGoBack)
            beginRestart(server.GetGoBackSuffixResponse());
        else if (arg.BattleMode == BattleMode.Watch || battleManager.MulliganFinished)
            proc.SetProcedure(ProcCurrentReset);
        else
            proc.SetProcedure(ProcMatchingWait);
    }

    void beginStored(GameResponse stored)
    {
        battleManager.AudioMute();
        server.ForceUpdateResponse(stored);
        if (battleManager.ResponseIndex < 1)
        {
            onReceiveResponse(stored);
            return;
        }
        battleManager.MulliganFinished = true;
        proc.SetProcedure(ProcCurrentReset);
    }

    void beginRestart(GameResponse response)
    {
        battleManager.AudioMute();
        var isAtStart = response.ResponseIndex < 1;
        if (isAtStart)
            response = server.UseGoBackResponse();
        else
        {
            battleManager.MulliganFinished = true;
            proc.SetProcedure(ProcCurrentReset);
            battleManager.CurrentSide.Value = battleManager.CurrentTimingSide = server.GetSide(response.Current.Active);
            battleManager.CurrentStep.Value = response.Current.Step;
        }
        // Made the current response before it is handled, not after: the board is built from the current response.
        battleManager.ResponseIndex = response.ResponseIndex;
        server.ForceUpdateResponse(response);
        battleManager.TurnIndex = response.Current.Turn;
        if (isAtStart)
            onReceiveResponse(response);
    }

    void ProcMatchingWait(float _)
    {
        if (server.IsReceiveFailed)
        {
            // Only the wait is begun again: the first steps once more would arm the timers, and the surrender at their time-up, twice.
            // The title is the texts' "エラー", in the player's language: a fixed Japanese title would stand in the English edition.
            proc.SetProcedure(null);
            run(MessageBoxOkFactory.WaitUserInput(new(server.GetFailedMessage() ?? "", text("Battle_ErrorTitle")))
                .Do(_ => proc.SetProcedure(ProcMatchingWait)));
            return;
        }
        if (!server.IsMatching)
            return;
        proc.SetProcedure(null);
        server.RequestWait(0).Subscribe(onReceiveResponse, onFirstRequestFailed).AddTo(this);
    }

    void onFirstRequestFailed(Exception failure)
    {
        if (failure is GameServer.BattleEndedException)
            tellAndThen("BattleRestartEnded", CommonText.ToTitle, ToFromSceneInfo.ToTitle);
    }

    void tellAndThen(string key, CommonText button, Action then) =>
        run(PopupSystem.OpenButton1(text(key), button, PopupSystem.CommonPopupType.Button1_S).Do(_ => then()));
}
