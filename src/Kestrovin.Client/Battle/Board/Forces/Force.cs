/*
 * Holds a force's record, life and rest flag, and keeps its picture, life label, loop effect and
 * sounds in step with them. A new Detail sets Life to the record's base life, and a change of Life
 * leads through its subscription to updateLife, which redraws the force and plays the break.
 * Damage and Heal only show a blow or a cure; the life itself changes through Life,
 * UpdateLifeWithBuffEffect, Resurrection or Destroy. Detail should be set before Init, which loads
 * the effects from the record's folder.
 */
namespace VOK.Battle;

/// <summary>A force card, which stands beside its player for the whole battle and has life of its own.</summary>
public partial class Force : CardBase
{
    /// <summary>
    /// The members are cast to int before they go to the shared effect methods of the base class,
    /// so their order matters: inserting one in the middle renumbers those after it.
    /// </summary>
    public enum EffectType { Destroy, Heal, Damage, LifeEfect, AddEffect, Buff, Debuff, Destruction, InfoTarget, Resurrection }

    const string FORCE_EFFECT_PATH = "Card/Force/{0}/Effect/";
    const int ShakeFrames = 10, ShakeReach = 10;

    public CardStateBase State { get; } = new();
    public ReactiveProperty<ForceDetail?> Detail { get; } = new();
    public ReactiveProperty<int> Life => State.Life;
    public ForceDisplay ForceDisplay { get; private set; } = null!;

    /// <summary>The label of the force's slot.</summary>
    public Label LifeText { get; set; } = null!;

    public override int ID => Detail.Value?.ID ?? CardList.UnknownCard.ID;
    public override CardStateBase.Aliment StatusAliment => State.StatusAliment;

    /// <summary>
    /// Any life below 1 counts as broken, negative values included.
    /// </summary>
    bool isBroken => Life.Value < 1;

    public static string GetForceEffectPath(int forceID) => string.Format(FORCE_EFFECT_PATH, forceID);

    /// <summary>
    /// The order matters: RefreshDisplay may start the ForceActivLoop effect, which is loaded by
    /// the first step.
    /// </summary>
    public IObservable<Unit> Init() => this.Once(() => setupOriginalEffect()
        .Afterwards(() => ForceDisplay.IsInitialized = true)
        .Afterwards(RefreshDisplay));

    public void SetDisplay(bool visible) => ForceDisplay.Node.Active = visible;
    public void SetCheckMark(bool visible) => ForceDisplay.CheckMark.Active = visible;
    /// <summary>
    /// LifeText starts as null and is assigned from outside. That has to happen before Detail or
    /// Life changes, since both lead here.
    /// </summary>
    public void RefreshLife() => LifeText.Text = Life.Value.ToString();

    public void RefreshDisplay()
    {
        // A force of id -1 has no record, and so no picture to draw.
        if (Detail.Value is { } detail)
            ForceDisplay.RefreshDisplay(detail, isBroken ? ForceDisplay.DisplayType.Destruct : ForceDisplay.DisplayType.Nomal);
        ForceDisplay.Active = State.IsActive;
        refreshLoopEffect();
        RefreshLife();
    }

    /// <summary>
    /// Setting the flag is enough: the subscription made in OnCreate calls refreshRest, which
    /// updates the look, the loop effect and the sound.
    /// </summary>
    public IObservable<Unit> ChangeRestFlag(bool isRest)
    {
        State.Rest.Value = isRest;
        return Streams.Done;
    }

    public IObservable<Unit> Damage(Side _, int delta)
    {
        LifeText.Color = Color.Red;
        // The shake runs on its own for ten frames, moving the display by up to 10 each way on
        // both axes, then puts it back at zero and the label back to white. The returned step
        // covers only the damage number, so callers do not wait for the shake.
        Streams.EveryFrame().Take(ShakeFrames)
            .Do(_ => ForceDisplay.At(SharedRandom.Range(-ShakeReach, ShakeReach), SharedRandom.Range(-ShakeReach, ShakeReach),
                ForceDisplay.Node.Z))
            .Afterwards(() =>
            {
                (ForceDisplay.Node.LocalPosition, LifeText.Color) = (Vector3.Zero, Color.White);
                RefreshLife();
            })
            .RunOn(this);
        // The enum nested in this class hides the one of the namespace, hence the qualified name.
        UI.Instance.EffectPlayer.Play(Battle.EffectType.Damage, Node.LocalPosition, null).RunOn(this);
        return NoDamage(delta);
    }

    public IObservable<Unit> Heal(int delta)
    {
        UI.Instance.EffectPlayer.Play(Battle.EffectType.Heal, Node.LocalPosition, null).RunOn(this);
        return UI.Instance.EffectPlayer.CreateHealNumEffect(Node, delta);
    }

    public IObservable<Unit> NoDamage(int delta) => UI.Instance.EffectPlayer.CreateDamageEffect(Node, delta);

    public IObservable<Unit> Resurrection(int life)
    {
        var shown = Streams.Done;
        if (!Board.SkipsAnimation)
        {
            shown = ShowEffect(EffectType.Resurrection);
            Board.Play(E_VOK_SE_BATTLE.E_BTL_FORCE_Reset);
        }
        // The life changes at the call, without waiting for the effect. A life of 1 or more also
        // clears the Destroyed mark, so that the force can break again later.
        updateLife(life);
        return shown;
    }

    public IObservable<Unit> Destroy(Side side, int index)
    {
        updateLife(0);
        return Streams.Done;
    }

    public void UpdateLifeWithBuffEffect(int value)
    {
        // The comparison must come before updateLife, which overwrites the old life. From 3, a
        // value of 5 shows Buff, 2 shows Debuff, and 3 shows neither.
        if (value != Life.Value)
            ShowEffect(value > Life.Value ? EffectType.Buff : EffectType.Debuff);
        updateLife(value);
    }

    public IObservable<Unit> Exclusion(Side side, int index)
    {
        UI.Instance.ForceReferences.GetLifeText(side, index).Color = Color.Gray;
        ShowEffect(EffectType.Destroy);
        // This hides only the display's node. The effect containers are its siblings under the
        // card and stay active.
        SetDisplay(false);
        return Streams.Done;
    }

    public IObservable<Unit> ShowEffect(EffectType type, EffectSlot slot = EffectSlot.General) => ShowEffect(type, slot, 1);
    public void HideEffect(EffectType type, EffectSlot slot = EffectSlot.General, bool clear = false) => hideEffect((int)type, slot, clear);
    public float GetEffectTime(EffectType type) => getEffectTime((int)type);
    public void SetEffectTime(EffectType type, float time) => setEffectTime((int)type, time);

    public void ShowHideEffect(EffectType type, bool show, bool clear = false)
    {
        if (show)
            ShowEffect(type);
        else
            HideEffect(type, clear: clear);
    }

    public void ShowSelecteableEffect(Side side) => highlight(side, true);
    public void HideSelectableEffect(Side side) => highlight(side, false);

    protected override void OnCreate()
    {
        base.OnCreate();
        // OfType lets no null through, so clearing Detail leaves the last life and picture in
        // place.
        Detail.Changes.OfType<ForceDetail>().Subscribe(detail =>
        {
            Life.Value = detail.BaseLife;
            ForceDisplay.Refresh(detail);
        }).AddTo(this);
        // updateLife sets Life itself, so this relies on the property staying silent when it is
        // given the value it already has; otherwise the two would call each other without end.
        Life.Changes.Subscribe(updateLife).AddTo(this);
        State.Rest.Changes.Subscribe(refreshRest).AddTo(this);
    }

    IObservable<Unit> setupOriginalEffect() => Streams.All(
        OriginalEffectAssetSetupAsync(OriginalEffectType.ForceActive, "ForceActive", 3, isEndWait: true),
        OriginalEffectAssetSetupAsync(OriginalEffectType.ForceActivLoop, "ForceActivLoop", -1, isEndWait: false));

    /// <summary>Forces load their effects only as they come in; see <see cref="OriginalEffectAssetSetupAsync"/>.</summary>
    public override void OriginalEffectAssetSetup(OriginalEffectType type, string fileName, int destroyTime, bool isEndWait) =>
        throw new NotImplementedException(nameof(OriginalEffectAssetSetup));

    /// <summary>
    /// Records one of the force's own effects and loads it from the record's asset folder (its bundle path); the step ends whether or
    /// not it loads.
    /// </summary>
    public override IObservable<Unit> OriginalEffectAssetSetupAsync(
        OriginalEffectType type, string fileName, int destroyTime, bool isEndWait) =>
        Detail.Value is { } detail
            ? loadOriginalEffect(new(type, destroyTime, isEndWait), $"{detail.BundlePath}/Effect/{fileName}.prefab", "フォースの")

            // A force without a record, as one of id -1, has no folder to load from.
            : Streams.Done;

    // A force breaks once: the destroy that follows a blow to no life would otherwise play the break and its sound a second time.
    void updateLife(int value)
    {
        Life.Value = value;
        RefreshLife();
        // Read before Destroyed is overwritten below, since the break shows only on the step from
        // whole to broken. Going from 3 to 0 finds Destroyed false and plays it; a second 0 finds
        // it true and plays nothing. When a direct call changes Life, the subscription runs this
        // method first and plays the break, and the outer pass then finds the mark set.
        var breaks = isBroken && !ForceDisplay.Destroyed;
        RefreshDisplay();
        ForceDisplay.Destroyed = isBroken;
        if (breaks && !Board.SkipsAnimation)
        {
            Board.Play(E_VOK_SE_BATTLE.E_BTL_FORCE_BREAK);
            ShowEffect(EffectType.Destruction);
        }
        refreshLoopEffect();
    }

    void refreshRest(bool isRest)
    {
        ForceDisplay.Active = State.IsActive;
        refreshLoopEffect();
        if (isRest)
            Board.Play(E_VOK_SE_BATTLE.E_BTL_FORCE_REST);
    }

    void refreshLoopEffect()
    {
        // The loop runs only while the force is neither rested nor broken, so each change of life
        // or rest has to come through here.
        if (State.Rest.Value || isBroken)
            HideOriginalEffect(OriginalEffectType.ForceActivLoop);
        else
            ShowOriginalEffect(OriginalEffectType.ForceActivLoop, ForceDisplay.Node).RunOn(this);
    }

    void highlight(Side side, bool on)
    {
        // The force must be in that side's area, as its index there picks the slot. The opponent's
        // slots each have an animator, while the player's forces share the one of the life
        // display, where index 0 sets "SelectableForceL" and index 1 "SelectableForceR".
        var index = Board.Area<ForceArea>(side).Forces.IndexOf(this);
        if (side == Side.Opponent)
            UI.Instance.ForceReferences.opponent[index].forcefeam.Get<Animator>().SetBool("Selectable", on);
        else
            UI.Instance.LifeReferences.player.animator.SetBool(string.Format("SelectableForce{0}", index == 0 ? "L" : "R"), on);
    }
}

/// <summary>A force's state, which is a card's with nothing added.</summary>
public class ForceState : CardStateBase;
