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
        RowLogged.Bind(ui.LogScrollView.AddCell);
        // A battle that another has replaced, as a lesson started again from its menu, shows nothing more while it goes: the server
        // client that its events read from is the new battle's already.
        var played = server;
        IObservable<T> on<T>() where T : Event => eventEmitter.On<T>().Where(_ => server == played);

        // Each handler gives the stream of its presentation, and the next event follows when it completes; none, the next follows at once.
        void wire<T>(Func<T, IObservable<Unit>>? handler) where T : Event =>
            on<T>().Subscribe(e => present(() => handler?.Invoke(e) ?? Streams.Done)).AddTo(this);

        wire<PrefixEvent>(onEmitPrefixEvent);
        wire<EndEvent>(null);
        wire<StepChangeEvent>(e =>
            (stepStartDelay.TryGetValue(e.Step, out var seconds) ? Streams.Timer(battleManager.GetDuration(seconds)) : Streams.Done)
            .ContinueWith(() => onEmitStepChangeEvent(e)));
        on<ResultEvent>().Subscribe(onEmitResultEvent).AddTo(this);
        wire<FlashTimingEvent>(onEmitFlashTimingEvent);
        wire<BlockTimingEvent>(onEmitBlockTimingEvent);
        wire<CardPlayEvent>(onEmitCardPlayEvent);
        wire<MagicFinishEvent>(onEmitMagicFinishEvent);
        wire<EffectEvent>(onEmitEffectEvent);
        wire<EffectSelectedEvent>(e => atOnce(onEmitEffectSelectedEvent, e));
        wire<AddMinionEvent>(onEmitAddMinionEvent);
        wire<ManaPlayEvent>(onEmitManaPlayEvent);
        wire<AddManaEvent>(onEmitAddManaEvent);
        wire<ChangeRestFlagEvent>(onEmitChangeRestFlagEvent);
        wire<MoveCountEvent>(e => atOnce(onEmitMoveCountEvent, e));
        wire<AreaMoveEvent>(onEmitAreaMoveEvent);
        wire<ToAreaEvent>(onEmitToAreaEvent);
        wire<ToHandCardEvent>(onEmitToHandCardEvent);
        wire<HandToDeckBottomEvent>(onEmitHandToDeckBottomEvent);
        wire<MulliganExchangeEvent>(onEmitMulliganExchangeEvent);
        wire<MinionReplaceEvent>(onEmitMinionReplaceEvent);
        wire<ManaTransformEvent>(onEmitManaTransformEvent);
        wire<LifeExchangeEvent>(e => atOnce(onEmitLifeExchangeEvent, e));
        wire<AttackEvent>(e => atOnce(onEmitAttackEvent, e));
        wire<ChangeAttackTargetEvent>(e => atOnce(onEmitChangeAttackTargetEvent, e));
        wire<CardEvent>(onEmitBlockEvent);
        wire<InvincibleBattleEvent>(onEmitInvincibleBattleEvent);
        wire<BattleEvent>(onEmitBattleEvent);
        wire<EffectBattleEvent>(onEmitEffectBattleEvent);
        wire<LifeEvent>(onEmitLifeFluctuateEvent);
        wire<NoDamageEvent>(onEmitNoDamageEvent);
        wire<DamageFluctEvent>(onEmitDamageCutEvent);
        wire<ResurrectionEvent>(e => atOnce(onEmitResurrectionEvent, e));
        wire<DestroyEvent>(onEmitDestroyEvent);
        wire<DestroyToTrashEvent>(e => atOnce(onEmitDestroyToTrashEvent, e));
        wire<DiscardEvent>(onEmitDiscardEvent);
        wire<RemoveCardEvent>(e => atOnce(onEmitRemoveCardEvent, e));
        wire<RemoveMagicEvent>(onEmitRemoveMagicEvent);
        wire<PeekCardEvent>(onEmitPeekCardEvent);
        wire<PeekCardFinishEvent>(onEmitPeekCardFinishEvent);
        wire<PeepHandEvent>(onEmitPeepHandEvent);
        wire<PeekNoTargetEvent>(null);
        wire<BlessEvent>(onEmitBlessEvent);
        wire<DirectBlessEvent>(onEmitDirectBlessEvent);
        wire<DetachBlessingEvent>(onEmitDetachBlessingEvent);
        wire<EvolutionEvent>(onEmitEvolutionEvent);
        wire<TransformEvent>(onEmitTransformEvent);
        wire<LevelChangeEvent>(onEmitLevelChangeEvent);
        wire<OrvanelAbilityEvent>(onEmitOrvanelAbilityEvent);
        wire<EvaluationEvent>(e => atOnce(onEmitEvaluationEvent, e));
        wire<ShuffleEvent>(onEmitShuffleEvent);
        wire<ShowNotificationEvent>(e => atOnce(onEmitShowNotificationEvent, e));
        wire<SuffixEvent>(e => atOnce(onEmitSuffixEvent, e));
        wire<AddKeywordEvent>(onEmitAddKeywordEvent);
        wire<ChangeEffectEvent>(e => atOnce(onEmitChangeEffectEvent, e));
        wire<DrawEvent>(onEmitDrawEvent);
        wire<YarakashiEvent>(e => atOnce(onEmitYarakashiEvent, e));
        wire<UnknownEvent>(onEmitUnknownEvent);

        // A question runs its start, its own handler (under automatic play only the start hand's) and its started step in turn (ask).
        // The widgets get ready for a question first, so that one that is answered at once finds them listening.
        on<SelectEvent>().Subscribe(question => eventEmitter.AfterPublishing(() => ask(question))).AddTo(this);
        eventEmitter.OnSelectEnd().Subscribe(_ => onSelectEnd()).AddTo(this);
        eventEmitter.OnBeforeEmit += convertToBattleLogs;
        eventEmitter.OnAfterEmit += convertToBattleLogsAfterOnEmit;
    }

    /// <summary>Shows an event. The next one follows when the presentation's stream completes.</summary>
    /// <remarks>
    /// Each handler gives the stream of its presentation rather than calling <see cref="emitNextEvent"/> itself, so that the queue goes
    /// on exactly once, and never before the presentation is over, even when a handler fails part way.
    /// </remarks>
    void present(Func<IObservable<Unit>> presentation) =>
        Observable.Defer(presentation)
            // An event that cannot be shown must not stop the battle, whichever its kind (a failed presentation would leave the queue
            // waiting for good): the next one follows on the next frame.
            .Catch((Exception failure) =>
            {
                Log.Error(failure);
                return Streams.NextFrame();
            })
            .Subscribe(static _ => { }, emitNextEvent)
            .AddTo(this);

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
