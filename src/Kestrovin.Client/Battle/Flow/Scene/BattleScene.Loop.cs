using Newtonsoft.Json.Linq;

namespace VOK.Battle;

// The cycle of a battle: a response, its events, its snapshot, the next response.
partial class BattleScene
{
    /// <summary>How long a stored answer seems to take.</summary>
    const float StoredAnswerSeconds = 2;

    bool playersInitialized;
    bool isHeldByPause;

    public bool IsPause => battleManager.Paused;

    /// <summary>Holds the battle once the present event has been shown.</summary>
    public void Pause() => battleManager.Paused = true;

    public void PauseRelease()
    {
        battleManager.Paused = false;
        if (!isHeldByPause)
            return;
        isHeldByPause = false;
        emitNextEvent();
    }

    public void ReplaySeekClean() => eventEmitter.RemoveRemainedEvents();

    void onReceiveResponse(GameResponse response)
    {
        offOpponentNoReplyCheck();
        battleManager.ResponseIndex = response.ResponseIndex;
        eventEmitter.UpdateEvents(response);
        if (playersInitialized)
        {
            emitNextEvent();
            return;
        }
        CreateObject();
        run(battleManager.PreloadCardMaterials(server.GetPlayerState(Side.Player).Hand?.Select(card => card.ID) ?? [], Side.Player));
        run(StartMatchStartAnimation().Do(_ =>
        {
            battleManager.UpdateAnimationSpeed();
            emitNextEvent();
        }));
    }

    void emitNextEvent() => eventEmitter.AfterPublishing(() =>
    {
        if (battleManager.Paused)
        {
            isHeldByPause = true;
            return;
        }
        var isShownToTheEnd = eventEmitter.RemainedCount == (eventEmitter.HasSelectEvent ? 1 : 0);
        if (isShownToTheEnd || battleManager.ExtortionApplyCurrentState)
            Log.Guard(applyCurrentState);
        battleManager.ExtortionApplyCurrentState = false;
        if (!eventEmitter.EmitNext())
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
    void requestWait() => request(Streams.NextFrame, () =>
    {
        if (battleManager.CurrentStep.Value is not (BattleManager.Step.End or BattleManager.Step.StandbyStart))
            onEnterWaiting();
        return server.RequestWait(battleManager.ResponseIndex + 1);
    });

    /// <summary>Sends the stored answer.</summary>
    void requestSelect() => request(() => Streams.Timer(battleManager.GetDuration(battleManager.IsReplay ? 0 : StoredAnswerSeconds)),
        () => server.RequestSelect(null));

    /// <param name="delay">What a stored response waits for.</param>
    /// <param name="live">The request of a battle that is being played.</param>
    void request(Func<IObservable<Unit>> delay, Func<IObservable<GameResponse>> live)
    {
        if (battleManager.Surrendered || battleManager.ResultReceived)
            return;
        var next = server.IsRestartGoBack || battleManager.OfflineMode ? delay().Select(_ => takeStoredResponse())
            : arg.BattleMode == BattleMode.Watch
                ? server.RequestWatch(server.GetWatchIndex() + 1, battleManager.IsBuddyAIBattle, battleInfo.OtherBattleInfo?.DisplayID)
            : live();
        next.Where(_ => !battleManager.Surrendered).Subscribe(onReceiveResponse, onRequestFailed).AddTo(this);
    }

    static GameResponse takeStoredResponse()
    {
        var response = server.IsRestartGoBack ? server.UseGoBackResponse() : battleManager.LocalResponses![battleManager.ResponseIndex + 1];
        Log.Info($"[{Name}] Replay response index: {response.ResponseIndex}");
        server.ForceUpdateResponse(response);
        return response;
    }

    /// <summary>Of every other failure the game-server client has told the player itself.</summary>
    void onRequestFailed(Exception failure)
    {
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
        battleManager.Attacker = agreed("アタッカー", current.AttackerPosition, battleManager.Attacker);
        battleManager.Blocker = agreed("ブロッカー", current.BlockerPosition, battleManager.Blocker);

        static CardPosition? agreed(string role, CardPosition? onServer, CardPosition? onClient)
        {
            if (onServer != onClient)
                Log.Error($"サーバとクライアントの{role}情報が異なっています srv:{onServer} cli:{onClient}");
            return onServer;
        }
    }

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

    IObservable<Unit> onEmitUnknownEvent(UnknownEvent e) => Streams.Run(() =>
    {
        Log.Info($"[{Name}] UnknownEvent received: {e.Raw.Kind}");
        Log.Error($"[{Name}] Unknown type: {e.Raw.Kind}");
    });
}
