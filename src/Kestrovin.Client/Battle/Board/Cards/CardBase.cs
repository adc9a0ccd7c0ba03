namespace VOK.Battle;

/// <summary>What cards and forces share on the board: a side, the subscriptions of their touch handlers, and effects.</summary>
public abstract partial class CardBase : BattleUnit
{
    /// <summary>Lasting effects are shown from one slot at a time.</summary>
    public enum EffectSlot { General, Move }

    public Side Side { get; set; }

    // Each area's touch handler empties its own bag when the card leaves it.
    public CompositeDisposable FieldUnregisterDisposable { get; } = [];
    public CompositeDisposable BaseUnregisterDisposable { get; } = [];
    public CompositeDisposable ForceUnregisterDisposable { get; } = [];
    public CompositeDisposable HandUnregisterDisposable { get; } = [];

    protected Node effectsContainer = null!;

    /// <summary>For each slot, the instances by effect id. A hidden one is kept for the next time.</summary>
    public Dictionary<int, Node>[] Effects { get; } = [[], []];

    // The faces of a card; a force has none of them.
    public CardDisplay CardDisplay { get; protected set; } = null!;
    public FieldCardDisplay FieldCardDisplay { get; protected set; } = null!;
    public ManaDisplay ManaDisplay { get; protected set; } = null!;

    /// <summary>The effects loaded for this card or force: at most one record of each type.</summary>
    public List<OriginalEffect> OriginalEffects { get; } = [];

    readonly List<ViewOriginalEffect> viewOriginalEffects = [];

    const float EFFECT_LOAD_MAX_WAIT_SECOUND = 5;

    protected Node oneShotEffectBox = null!;
    readonly List<Node> createdOneShotEffects = [];

    public abstract int ID { get; }

    /// <summary>Shows a lasting effect at once, and gives a unit when it has played. One that loops is not waited for.</summary>
    public IObservable<Unit> ShowEffect<T>(T type, EffectSlot slot, float scale) where T : struct, Enum
    {
        var id = type is Force.EffectType ? Convert.ToInt32(type) : Container.GetEffectID(type);
        if (!Effects[(int)slot].TryGetValue(id, out var effect))
        {
            if (templateOf(type) is not { } template)
                return Streams.Done;
            effect = Effects[(int)slot][id] = template.Instantiate(getEffectSlotTransform(slot));
            effect.SetLayerRecursively(effect.Parent!.Layer);
        }
        return effectPlay(effect, scale);
    }

    /// <summary>Plays an effect at once, and gives a unit at its end.</summary>
    public IObservable<Unit> ShowOneShotEffect<T>(T type, float scale) where T : struct, Enum
    {
        if (Board.SkipsAnimation || templateOf(type) is not { } template)
            return Streams.Done;
        var effect = createdOneShotEffects.Find(created => created.Name == template.Name);
        if (effect is null)
            createdOneShotEffects.Add(effect = oneShotEffectBox.AddChild(template.Build().Hidden()));
        effect.Active = false;
        return effectPlay(effect, scale);
    }

    public bool IsShowingEffect(GeneralEffects.Type type) => Effects.Any(slot => slot.GetValueOrDefault((int)type) is { Active: true });
    public void ChangeVisibleAdviceEffect(bool isVisible) =>
        Log.Guard(() => ParkAdviceMarks(getEffectSlotTransform(EffectSlot.General), isVisible));

    /// <summary>Shrinks the advice marks among a node's children to nothing, or brings them back.</summary>
    public static void ParkAdviceMarks(Node parent, bool isVisible)
    {
        foreach (var mark in parent.Children.Where(child => child.Name.Contains("Advice")))
            mark.Scaled(isVisible ? 1 : 0);
    }

    protected override void OnCreate()
    {
        initEffectContainer();
        switchEffectSlot(EffectSlot.General);
    }

    protected override void OnDestroy()
    {
        // A card destroyed while it lies in an area is never released by that area's handler, whose subscriptions would act on it still.
        FieldUnregisterDisposable.Dispose();
        BaseUnregisterDisposable.Dispose();
        ForceUnregisterDisposable.Dispose();
        HandUnregisterDisposable.Dispose();
        base.OnDestroy();
    }

    public virtual void BindToTimeline(Timeline timeline) { }

    protected void switchEffectSlot(EffectSlot slot)
    {
        // Scaled rather than switched off, so that its effects keep their beat.
        getEffectSlotTransform(EffectSlot.General).Scaled(slot == EffectSlot.General ? 1 : 0);
        var move = getEffectSlotTransform(EffectSlot.Move);
        move.Active = slot == EffectSlot.Move;
        foreach (var timeline in move.FindAll<Timeline>().Where(_ => move.Active))
            timeline.Seek(0);
    }

    /// <param name="clear">False lets the particles that are about live out their time.</param>
    protected void hideEffect(int id, EffectSlot slot, bool clear)
    {
        if (!Effects[(int)slot].TryGetValue(id, out var effect))
            return;
        if (effect.FindInChildren<Timeline>() != null)
        {
            effect.Active = false;
            return;
        }
        var emitters = effect.FindAll<Particles>().ToList();
        clear |= emitters.Exists(emitter => emitter.Loop);
        emitters.ForEach(emitter => emitter.Stop(clear));
        if (clear)
            effect.Active = false;
    }

    protected float getEffectTime(int id)
    {
        var effect = Effects[(int)EffectSlot.General][id];
        return (float?)effect.FindInChildren<Timeline>()?.Time ?? effect.FindInChildren<Particles>()?.Time ?? 0;
    }

    protected void setEffectTime(int id, float time)
    {
        // An effect whose template is missing was never made (showing it shows nothing), so it has no time to set.
        var effect = Effects[(int)EffectSlot.General].GetValueOrDefault(id);
        if (effect?.FindInChildren<Timeline>() is { } timeline)
        {
            timeline.Time = time;
            return;
        }
        foreach (var emitter in effect?.FindAll<Particles>() ?? [])
        {
            emitter.Simulate(time);
            emitter.Play();
        }
    }

    protected void initEffectContainer()
    {
        var slots = Enum.GetNames<EffectSlot>();
        if (effectsContainer.Children.Count == slots.Length)
            return;
        foreach (var child in effectsContainer.Children.ToList())
            child.DestroyNow();
        foreach (var slot in slots)
            effectsContainer.AddChild(new(slot));
    }

    protected Node getEffectSlotTransform(EffectSlot slot) => effectsContainer.Children[(int)slot];

    Template? templateOf<T>(T type) where T : struct, Enum =>
        type is Force.EffectType ofForce ? ForceEffectDefines.GetEffectAsset((int)ofForce) : Container.GetEffectAsset(type, ID);

    IObservable<Unit> effectPlay(Node effect, float scale)
    {
        effect.Active = true;
        if (scale != 1)
            effect.Scaled(scale);
        var played = start(effect);
        if (played is null)
            return Streams.Done;
        var step = this.Once(() => played.Afterwards(() => effect.Active &= effect.FindAll<Particles>().Any(emitter => emitter.IsPlaying)));
        step.Subscribe();
        return step;
    }

    /// <returns>The wait for the effect's end, or null if it has none.</returns>
    IObservable<Unit>? start(Node effect)
    {
        if (effect.FindInChildren<Timeline>() is { } timeline)
        {
            BindToTimeline(timeline);
            if (!timeline.Loop)
                return timeline.PlayAsUnitStream();

            // A looping effect never stops, so a wait on it would hold its caller for ever.
            timeline.Play();
            return null;
        }
        var emitter = effect.FindInChildren<Particles>();
        if (emitter is { IsEmitting: true })
        {
            // A looping system stays alive for ever, so a wait on it would hold its caller for ever.
            return emitter.Loop ? null : Streams.Until(() => emitter.IsDestroyed || !emitter.IsAlive);
        }
        if (emitter is { IsPlaying: false })
            emitter.Play();
        return null;
    }
}
