/*
 * Keeps one side's forces in a reactive list whose index doubles as the slot number for layout,
 * life texts and board positions. InitializeForces fills the list, which binds each force's input
 * through the event handler, and SummonForce then brings a force in at its slot. Life changes
 * during play go through ChangeLifeOfForce, which also keeps the two running sums that
 * StartStandby resets. The restart methods set life and rest directly and leave those sums alone.
 */
using VOK.Battle.Events.Tutorial;
using Newtonsoft.Json.Linq;

namespace VOK.Battle;

/// <summary>One side's forces. A broken force keeps its slot.</summary>
public partial class ForceArea : Component, IArea
{
    const float EntranceSeconds = .5f;

    ForceEventHandler? eventHandler;

    // The list is the area's own and goes with it, so its observers need no ending.
    public ForceArea()
    {
        eventHandler = new(this);
        Forces.Added.Subscribe(added => eventHandler?.RegisterTouchEventHandler(added.Value));
        Forces.Removed.Subscribe(removed => ForceEventHandler.UnregisterTouchEventHandler(removed.Value));
        // Assigning over an existing entry is unsupported; change the list by adding and removing.
        Forces.Replaced.Subscribe(_ => throw new NotImplementedException());
    }

    public AreaType Type => AreaType.Force;
    public Side Side { get; set; }
    public int NumCards => Forces.Count;
    public ReactiveList<Force> Forces { get; } = [];

    /// <summary>The forces that still stand.</summary>
    public int Num => Forces.Count(force => force.Life.Value > 0);

    /// <summary>The losses of this turn, as a negative sum.</summary>
    public int RemainingDamage { get; set; }
    public int RemainingRecavery { get; set; }
    public List<int> IsTutorialDetourIndexes { get; } = [];
    public Action? TutorialDetourMessageAct { get; set; }

    public Force this[int index] => Forces[index];

    public ReactiveList<Force> GetForces() => Forces;

    public void InitializeForces(IEnumerable<int> forceIDs)
    {
        // The index picks the slot and life text, while Add picks the list position. The two agree
        // only if the list starts empty, so a second fill needs AllClear first.
        foreach (var (index, id) in forceIDs.Index())
            Forces.Add(createForce(index, id));
    }

    Force createForce(int index, int id)
    {
        var force = Templates.Get(Force.TemplatePath).Instantiate<Force>(UI.Instance.Screen3D.Node.Get("Forces"));
        force.Side = Side;
        force.LifeText = UI.Instance.ForceReferences.GetLifeText(Side, index);
        // An ID of -1 leaves Detail as the template has it, but the force still takes its place in
        // the list, so the indexes after it do not shift.
        if (id != -1)
            force.Detail.Value = GameManager.Instance.ForceList[id];
        force.Node.Position = slot(index).Position;
        return force;
    }

    public IObservable<Unit> SummonForce(int index, bool skipAnim) => this.Once(() =>
    {
        // The force starts at scale 0 and grows to the slot's own scale. With skipAnim the tween
        // lasts 0 seconds and the entrance effect is left out, but Init and RefreshDisplay still
        // run.
        var force = Forces[index].Scaled(0);
        force.SetDisplay(true);
        force.RefreshLife();
        return Tween.Scale(force.Node, slot(index).LocalScale, skipAnim ? 0 : Board.Duration(EntranceSeconds)).Eased(Ease.InBack)
            .AsObservable()
            .ContinueWith(force.Init)
            .Afterwards(() =>
            {
                if (!skipAnim)
                    force.ShowOriginalEffect(CardBase.OriginalEffectType.ForceActive, force.ForceDisplay.Node).RunOn(this);
                if (force.Life.Value < 1)
                    force.Destroy(Side, index);
                force.RefreshDisplay();
            });
    });

    /// <summary>
    /// Life and the running sums change at the call itself, not when the returned stream is
    /// subscribed to. With life 5 and a delta of -2, life becomes 3, RemainingDamage drops by 2 and
    /// Damage receives -2. A delta of 0 alters neither sum and leads to NoDamage.
    /// </summary>
    public IObservable<Unit> ChangeLifeOfForce(int index, int delta, LifeEvent.LifeChangeReason reason)
    {
        var force = Forces[index];
        force.Life.Value += delta;
        if (delta < 0)
            RemainingDamage += delta;
        else
            RemainingRecavery += delta;
        var reasonShown = Life.ShowReason(reason, Side, force.Node.LocalPosition);
        // Only a gain refreshes the life display here; a loss leaves it to be updated elsewhere.
        if (delta > 0)
            force.RefreshLife();
        return Streams.All(reasonShown, delta > 0 ? force.Heal(delta) : delta < 0 ? force.Damage(Side, delta) : force.NoDamage(0));
    }

    public IObservable<Unit> DestroyForce(int index) => Forces[index].Destroy(Side, index);

    public void SetForceLifeForRestart(int index, int value)
    {
        Forces[index].Life.Value = value;
        Forces[index].RefreshLife();
    }

    public void SetForceRestForRestart(int index, bool isRest) => Forces[index].ChangeRestFlag(isRest);
    public int GetCountOfSelectableOptions() => Forces.Count(force => force.State.Selectable);
    public void SetCheckMark(int index, bool visible) => Forces[index].SetCheckMark(visible);
    public void StartStandby() => RemainingDamage = RemainingRecavery = 0;

    /// <param name="index">-1 for all. A highlight stays until <see cref="FinishSelection"/>.</param>
    public void SetSelectable(int index, bool flag)
    {
        foreach (var force in Forces.OneOrAll(index))
        {
            force.State.Selectable = flag;
            if (flag)
                force.ShowSelecteableEffect(Side);
        }
    }

    public void FinishSelection()
    {
        foreach (var force in Forces)
        {
            force.State.Selectable = false;
            force.HideSelectableEffect(Side);
        }
    }

    /// <summary>Takes only the status effects from the snapshot: life and rest follow the events.</summary>
    /// <remarks>Entries and forces are paired, so that a snapshot with more entries than forces touches no missing force.</remarks>
    public void ApplyCurrentState()
    {
        // An entry whose "effects" is missing or is not an array hands null to ApplyEffects.
        foreach (var (force, entry) in Forces.Zip(Board.StateOf(Side).Force))
            force.ApplyEffects(entry["effects"] as JArray);
    }

    public void RefreshInfoTargetIcon(CardPosition? position)
    {
        // Every force is visited so that the icon also leaves its former holder; a null position
        // matches none and hides it everywhere.
        foreach (var (index, force) in Forces.Index())
            force.ShowHideEffect(Force.EffectType.InfoTarget, this.PositionAt(index).Equals(position), clear: true);
    }

    public void RegistDetourTalk(RegistDetourTalkEvent _, Action? talkAct, Force force, int index)
    {
        // The area holds one message at a time, so a later registration replaces it. The detour
        // reads this property when pressed and therefore runs the current one.
        TutorialDetourMessageAct = () => talkAct?.Invoke();
        IsTutorialDetourIndexes.Add(index);
        // This must precede the Pointer call below, since it removes the display's triggers and
        // would take the detour's with them.
        ForceEventHandler.UnregisterTouchEventHandler(force);
        Board.Detour(this, force.ForceDisplay.Pointer().Down, () => TutorialDetourMessageAct?.Invoke(), restore: () =>
        {
            IsTutorialDetourIndexes.Remove(index);
            eventHandler?.RegisterTouchEventHandler(force);
            TutorialDetourMessageAct = null;
        });
    }

    public void AllClear()
    {
        foreach (var force in Forces)
            force.Node.Destroy();
        // Cleared last, because the loop needs the entries to reach their nodes.
        Forces.Clear();
    }

    protected override void OnDestroy()
    {
        // Disposing walks Forces to unbind each one. The null that follows turns later list
        // additions and detour restores into no-ops for input.
        eventHandler?.Dispose();
        eventHandler = null;
    }

    /// <summary>
    /// Throws for an index beyond the side's slot list, so there must be a slot for each ID given
    /// to InitializeForces.
    /// </summary>
    Node slot(int index) => UI.Instance.ForceReferences.GetForceTransform(Side, index);
}
