using Newtonsoft.Json.Linq;

namespace VOK.Battle;

// The cycle of a battle: a response, its events, its snapshot, the next response.
partial class BattleScene
{
    /// <summary>How long a stored answer seems to take.</summary>
    const float StoredAnswerSeconds = 2;

    bool playersInitialized;

    /// <summary>The step that a pause held back, taken up when the battle goes on.</summary>
    Action? pausedEmitAct;

    /// <summary>Fires as this client begins to wait for the opponent.</summary>
    readonly Subject<Unit> enterWaitingSubject = new();

    public bool IsPause => battleManager.Paused;

    /// <summary>Holds the battle once the present event has been shown.</summary>
    public void Pause() => battleManager.Paused = true;

    public void PauseRelease()
    {
        if (!battleManager.Paused)
            return;
        battleManager.Paused = false;
        var held = pausedEmitAct;
        pausedEmitAct = null;
        held?.Invoke();
    }

    public void ReplaySeekClean() => eventEmitter.RemoveRemainedEvents();

    void onReceiveResponse(GameResponse response)
    {
        // The answer has come, so the opponent's silence stops counting. Stopped first: the events below may begin the next wait,
        // and its check, before this returns, and a stop after them would end that new check, so an opponent who never answers
        // would go unnoticed.
        offOpponentNoReplyCheck();
        battleManager.ResponseIndex = response.ResponseIndex;
        eventEmitter.UpdateEvents(response);
        if (playersInitialized)
        {
            emitNextEvent();
            return;
        }
        CreateObject();
        SetupObject();
        playersInitialized = true;
        run(battleManager.PreloadCardMaterials(server.GetPlayerState(Side.Player).Hand?.Select(card => card.ID) ?? [], Side.Player));
        run(StartMatchStartAnimation().Do(_ =>
        {
            battleManager.UpdateAnimationSpeed();
            emitNextEvent();
        }));
    }

    // An event whose handler ends while the queue still publishes it goes on once the publishing is over, so that events keep
    // their order.
    // A failure in mirroring one area is logged and the battle goes on: uncaught, it would end the cycle and the battle would stand still.
    void emitNextEvent() => eventEmitter.AfterPublishing(() =>
    {
        if (battleManager.Paused)
        {
            pausedEmitAct = emitNextEvent;
            return;
        }
        if (battleManager.ExtortionApplyCurrentState)
        {
            battleManager.ExtortionApplyCurrentState = false;
            Log.Guard(applyCurrentState);
        }
        if (eventEmitter.RemainedCount == 1 && eventEmitter.HasSelectEvent)
            Log.Guard(applyCurrentState);
        if (eventEmitter.EmitNext())
            return;
        Log.Guard(applyCurrentState);
        requestWait();
    });

    static void applyCurrentState()
    {
        foreach (var player in BattleManager.Sides.Select(battleManager.GetPlayer))
        {
            player.ApplyCurrentState();
            player.GetForceArea().ApplyCurrentState();
            player.GetField().ApplyCurrentState();
            player.GetBase().ApplyCurrentState();
            player.GetHand().ApplyCurrentState();
        }
        ui.CardInfoDisplay.RefreshStatePanel();
        ui.PlayerInfoDisplay.RefleshStatePanel();
    }

    /// <summary>Asks for the next response while this client has nothing to answer.</summary>
    void requestWait() => request(Streams.NextFrame, Streams.NextFrame, () =>
    {
        var next = server.RequestWait(battleManager.ResponseIndex + 1);
        if (battleManager.CurrentStep.Value is not (BattleManager.Step.End or BattleManager.Step.StandbyStart))
            enterWaitingSubject.OnNext(Unit.Default);
        return next;
    });

    /// <summary>Sends the answer that the question's handler stored.</summary>
    void requestSelect() => request(() => Streams.Timer(battleManager.GetDuration(StoredAnswerSeconds)),
        () => Streams.Timer(battleManager.GetDuration(battleManager.IsReplay ? 0 : StoredAnswerSeconds)), () => server.RequestSelect(null));

    /// <param name="goingBack">What the go-back response of a restarted battle waits for once it has been taken.</param>
    /// <param name="stored">What a stored response of a replay or retry waits for once it has been taken.</param>
    /// <param name="live">The request of a battle that is being played.</param>
    /// <remarks>
    /// A response that is at hand still waits a frame: a replay would otherwise show all its responses in one call, deeper each time.
    /// Once the result is in, the battle asks for nothing more: the service would only answer that it is over, and that answer
    /// would show the result a second time.
    /// </remarks>
    void request(Func<IObservable<Unit>> goingBack, Func<IObservable<Unit>> stored, Func<IObservable<GameResponse>> live)
    {
        if (battleManager.Surrendered || battleManager.ResultReceived)
            return;
        var next = server.IsRestartGoBack ? after(goingBack(), takeGoBackResponse())
            : battleManager.OfflineMode ? after(stored(), takeStoredResponse())
            : arg.BattleMode == BattleMode.Watch
                ? server.RequestWatch(server.GetWatchIndex() + 1, battleManager.IsBuddyAIBattle, battleInfo.OtherBattleInfo?.DisplayID)
            : live();
        next.Where(_ => !battleManager.Surrendered).Subscribe(onReceiveResponse, onRequestFailed).AddTo(this);
    }

    static IObservable<GameResponse> after(IObservable<Unit> wait, GameResponse response) => wait.Select(_ => response);

    static GameResponse takeGoBackResponse()
    {
        var response = server.UseGoBackResponse();
        server.ForceUpdateResponse(response);
        return response;
    }

    static GameResponse takeStoredResponse()
    {
        var response = battleManager.LocalResponses![++battleManager.ResponseIndex];
        server.ForceUpdateResponse(response);
        Log.Info($"[{Name}] Replay response index: {battleManager.ResponseIndex}");
        return response;
    }

    /// <summary>Of every other failure the game-server client has told the player itself.</summary>
    void onRequestFailed(Exception failure)
    {
        // Once the result is shown, the word that the battle is over is old news; telling it would show the result a second time.
        if (failure is GameServer.BattleEndedException && !battleManager.ResultReceived)
            onBattleEndedError();
        else
            RxUtils.LogUnlessServerFailure(failure);
    }

    static void onEmitSuffixEvent(SuffixEvent _)
    {
        var current = server.GetResponseData().Current;
        battleManager.UpdateCurrent(current);
        if (current is { BattleState: BattleState.BattleDecideStep, Blocker: not null })
            battleManager.Blocker = current.BlockerPosition;
        if (current.AttackerPosition != battleManager.Attacker)
        {
            Log.Error($"サーバとクライアントのアタッカー情報が異なっています srv:{current.AttackerPosition} cli:{battleManager.Attacker}");
            battleManager.Attacker = current.AttackerPosition;
        }
        if (current.BlockerPosition != battleManager.Blocker)
        {
            Log.Error($"サーバとクライアントのブロッカー情報が異なっています srv:{current.BlockerPosition} cli:{battleManager.Blocker}");
            battleManager.Blocker = current.BlockerPosition;
        }
    }

    /// <summary>The start of a response's events shows nothing.</summary>
    static IObservable<Unit> onEmitPrefixEvent(PrefixEvent _) => Streams.Done;

    void onEmitYarakashiEvent(YarakashiEvent e)
    {
        e.SetValueAction();
        abilityAnnounceIndex = YarakashiEvent.GetInteger(YarakashiEvent.AbilityAnnounceIndex) ?? abilityAnnounceIndex;
    }

    /// <summary>The client now waits for the opponent.</summary>
    void onEnterWaiting()
    {
        showWaiting();
        onOpponentNoReplyCheck();
    }

    /// <summary>The logs that have no event of their own and are shown by their type.</summary>
    static readonly Dictionary<string, Func<BattleScene, UnknownEvent, IObservable<Unit>>> unknownLogHandlers = new()
    {
        ["PlayFirst"] = static (_, e) => onEmitPlayFirstEvent(e),
        ["OverDraw"] = static (scene, e) => scene.onEmitOverDrawEvent(e),
        ["ToHandAndDiscardCard"] = static (scene, e) => scene.onEmitToHandAndDiscardCardEvent(e),
        ["OpenDeck"] = static (scene, e) => scene.onEmitOpenDeckEvent(e),
    };

    /// <summary>Whether a log of this type, which becomes no event of its own, is shown all the same.</summary>
    public static bool ShowsUnconverted(string type) => unknownLogHandlers.ContainsKey(type);

    IObservable<Unit> onEmitUnknownEvent(UnknownEvent e)
    {
        var type = e.Raw.Kind;
        Log.Info($"[{Name}] UnknownEvent received: {type}");
        if (unknownLogHandlers.TryGetValue(type, out var show))
            return show(this, e);
        Log.Error($"[{Name}] Unknown type: {type}");
        return Streams.Done;
    }

    /// <summary>A question that has no event of its own: only the discard of a minion is answered here, and only by the player.</summary>
    void onEmitUnknownSelectEvent(SelectEvent question)
    {
        if (question.SelectType == DiscardMinionType)
            onEmitSelectDiscardMinionEvent(question);
        else
            Log.Error($"[{Name}] Unknown select type: {question.SelectType}");
    }
}
