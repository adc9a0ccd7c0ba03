using System.Globalization;
namespace VOK.Battle;

// Which handler shows which event.
partial class BattleScene
{
    /// <summary>Gives each row of the in-battle log as it is written.</summary>
    public Signal<LogCellDto> RowLogged { get; } = new();

    /// <summary>How long the change to a step waits before it is shown, at the battle's speed.</summary>
    readonly Dictionary<BattleManager.Step, float> stepStartDelay = new() { [BattleManager.Step.Main] = 0 };

    void initEventHandler()
    {
        eventEmitter.OnBeforeEmit += convertToBattleLogs;
        eventEmitter.OnAfterEmit += convertToBattleLogsAfterOnEmit;
        RowLogged.Bind(ui.LogScrollView.AddCell);
        // A battle that another has replaced, as a lesson started again from its menu, shows nothing more while it goes: the server
        // client that its events read from is the new battle's already.
        var played = server;
        // Every event but a question has one handler, so one subscription that picks it by type runs what one subscription for each
        // type would run, in the same order; a question runs its start, its own handler and its started step in turn (ask).
        eventEmitter.On<Event>().Where(_ => server == played).Subscribe(onEmit).AddTo(this);
        eventEmitter.OnSelectEnd().Subscribe(_ => onSelectEnd()).AddTo(this);
    }

    void onEmit(Event e)
    {
        if (e is SelectEvent question)
        {
            // The widgets get ready for a question first, so that one that is answered at once finds them listening.
            eventEmitter.AfterPublishing(() => ask(question));
        }
        else if (e is Events.Tutorial.TutorialEvent)
        {
            // The tutorial runner shows the steps and lets the queue go on.
        }
        else if (e is ResultEvent result)
        {
            onEmitResultEvent(result);
        }
        else
        {
            // An event that cannot be shown must not stop the battle, whichever its kind: the next one follows on the next frame.
            Observable.Defer(() => present(e))
                .Catch((Exception failure) =>
                {
                    Log.Error(failure);
                    return Streams.NextFrame();
                })
                .Subscribe(static _ => { }, emitNextEvent)
                .AddTo(this);
        }
    }

    /// <summary>Starts to show an event. The next one follows when the stream completes.</summary>
    /// <remarks>
    /// Each handler gives the stream of its presentation rather than calling <see cref="emitNextEvent"/> itself, so that the queue goes
    /// on exactly once, and never before the presentation is over, even when a handler fails part way.
    /// </remarks>
    IObservable<Unit> present(Event happening) => happening switch
    {
        PrefixEvent e => onEmitPrefixEvent(e),
        SuffixEvent e => atOnce(onEmitSuffixEvent, e),
        YarakashiEvent e => atOnce(onEmitYarakashiEvent, e),
        UnknownEvent e => onEmitUnknownEvent(e),

        StepChangeEvent e => (stepStartDelay.TryGetValue(e.Step, out var seconds) ? Streams.Timer(battleManager.GetDuration(seconds)) : Streams.Done)
            .ContinueWith(() => onEmitStepChangeEvent(e)),
        FlashTimingEvent e => onEmitFlashTimingEvent(e),
        BlockTimingEvent e => onEmitBlockTimingEvent(e),
        MulliganExchangeEvent e => onEmitMulliganExchangeEvent(e),
        EvaluationEvent e => atOnce(onEmitEvaluationEvent, e),

        CardPlayEvent e => onEmitCardPlayEvent(e),
        ManaPlayEvent e => onEmitManaPlayEvent(e),
        AddManaEvent e => onEmitAddManaEvent(e),
        AddMinionEvent e => onEmitAddMinionEvent(e),
        ManaTransformEvent e => onEmitManaTransformEvent(e),
        MagicFinishEvent e => onEmitMagicFinishEvent(e),
        RemoveMagicEvent e => onEmitRemoveMagicEvent(e),

        AttackEvent e => atOnce(onEmitAttackEvent, e),
        ChangeAttackTargetEvent e => atOnce(onEmitChangeAttackTargetEvent, e),
        CardEvent e => onEmitBlockEvent(e),
        InvincibleBattleEvent e => onEmitInvincibleBattleEvent(e),
        BattleEvent e => onEmitBattleEvent(e),
        EffectBattleEvent e => onEmitEffectBattleEvent(e),

        DrawEvent e => onEmitDrawEvent(e),
        DiscardEvent e => onEmitDiscardEvent(e),
        ToAreaEvent e => onEmitToAreaEvent(e),
        ToHandCardEvent e => onEmitToHandCardEvent(e),
        HandToDeckBottomEvent e => onEmitHandToDeckBottomEvent(e),
        AreaMoveEvent e => onEmitAreaMoveEvent(e),
        MoveCountEvent e => atOnce(onEmitMoveCountEvent, e),
        MinionReplaceEvent e => onEmitMinionReplaceEvent(e),
        PeekCardEvent e => onEmitPeekCardEvent(e),
        PeekCardFinishEvent e => onEmitPeekCardFinishEvent(e),

        EffectEvent e => onEmitEffectEvent(e),
        EffectSelectedEvent e => atOnce(onEmitEffectSelectedEvent, e),
        ChangeEffectEvent e => atOnce(onEmitChangeEffectEvent, e),
        AddKeywordEvent e => onEmitAddKeywordEvent(e),
        ChangeRestFlagEvent e => onEmitChangeRestFlagEvent(e),
        ShowNotificationEvent e => atOnce(onEmitShowNotificationEvent, e),
        OrvanelAbilityEvent e => onEmitOrvanelAbilityEvent(e),

        LifeEvent e => onEmitLifeFluctuateEvent(e),
        NoDamageEvent e => onEmitNoDamageEvent(e),
        LifeExchangeEvent e => atOnce(onEmitLifeExchangeEvent, e),
        ResurrectionEvent e => atOnce(onEmitResurrectionEvent, e),
        DestroyEvent e => onEmitDestroyEvent(e),
        DestroyToTrashEvent e => atOnce(onEmitDestroyToTrashEvent, e),
        RemoveCardEvent e => atOnce(onEmitRemoveCardEvent, e),

        BlessEvent e => onEmitBlessEvent(e),
        DirectBlessEvent e => onEmitDirectBlessEvent(e),
        DetachBlessingEvent e => onEmitDetachBlessingEvent(e),
        EvolutionEvent e => onEmitEvolutionEvent(e),
        TransformEvent e => onEmitTransformEvent(e),
        LevelChangeEvent e => onEmitLevelChangeEvent(e),

        ShuffleEvent e => onEmitShuffleEvent(e),
        PeepHandEvent e => onEmitPeepHandEvent(e),
        DamageFluctEvent e => onEmitDamageCutEvent(e),

        // The others, as the end of a turn or a look that finds nothing, show nothing but their rows of the log.
        _ => Streams.Done,
    };

    // A shuffle, a look at a hand and a change of the damage that a card takes show nothing but their rows of the log.
    static IObservable<Unit> onEmitShuffleEvent(ShuffleEvent _) => Streams.Done;

    static IObservable<Unit> onEmitPeepHandEvent(PeepHandEvent _) => Streams.Done;

    static IObservable<Unit> onEmitDamageCutEvent(DamageFluctEvent _) => Streams.Done;

    void convertToBattleLogs(IEvent e)
    {
        if (e is Event happening)
            writeLog(happening.ToBattleLogs);
    }

    void convertToBattleLogsAfterOnEmit(IEvent e)
    {
        if (e is Event happening)
            writeLog(happening.ToBattleLogsAfterOnEmit);
    }

    static IObservable<Unit> atOnce<T>(Action<T> show, T what) => Streams.Run(() => show(what));

    void writeLog(Func<IEnumerable<LogCellDto>> rows)
    {
        try
        {
            foreach (var row in rows())
                RowLogged.Fire(row);
        }
        catch (Exception error)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "[{0}] BattleLog convert error: {1} ({2})", nameof(BattleScene), error.GetType().Name, error.Message));
        }
    }
}
