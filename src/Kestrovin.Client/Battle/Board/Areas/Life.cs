/*
 * Keeps one side's life points with the turn's losses and gains, and drives the figure, effects
 * and touches of its unit. SetupLife writes an absolute value, and ChangeLife applies a difference
 * through it before returning the effects to play. Selector clicks pass this life to the target
 * selection, unless a lesson's detour has taken them over; body taps open the information panel or
 * make the partner talk. The unit is looked up by Side, so Side must be set before OnStart.
 */
using VOK.Battle.Events.Tutorial;
namespace VOK.Battle;

/// <summary>A player's life points, and the touches on the partner who stands for that player.</summary>
public class Life : Component, IArea
{
    const int TouchedVoice = 170001;

    public AreaType Type => AreaType.Life;
    public Side Side { get; set; }

    /// <summary>The losses of this turn, as a negative sum.</summary>
    public int RemainingDamage { get; set; }
    /// <summary>
    /// The gains, as a positive sum; StartStandby sets both sums back to zero.
    /// </summary>
    public int RemainingRecavery { get; set; }
    public ReactiveProperty<int> LifePoint { get; } = new();
    public int TouchCount { get; set; }

    /// <summary>Carries the marker that shows whose information panel is open.</summary>
    Card? card;

    /// <summary>
    /// While true, a click on the selector picks no target and only runs the detour's talk.
    /// </summary>
    public bool IsTutorialDetour { get; set; }
    public Action? TutorialDetourMessageAct { get; set; }

    public bool Selectable
    {
        get => unit.animator.GetBool(selectableParameter);
        set
        {
            unit.animator.SetBool(selectableParameter, value);
            // A life that can't be chosen must not keep its check mark. Turning this on leaves the
            // mark as it was.
            if (!value)
                SelectedIconVisible = false;
        }
    }

    public bool SelectedIconVisible
    {
        get => unit.animator.GetBool(selectedParameter);
        set => unit.animator.SetBool(selectedParameter, value);
    }

    string selectableParameter => Side == Side.Player ? "SelectablePlayer" : "Selectable";
    string selectedParameter => Side == Side.Player ? "SelectedPlayer" : "Selected";

    /// <summary>
    /// A life counts as a single card, which is why it is addressed as position 0 throughout.
    /// </summary>
    public int NumCards => 1;

    LifeReferenceUnit unit => UI.Instance.LifeReferences.GetReferenceUnit(Side);

    /// <summary>
    /// Only the own partner chats, and only while nothing else claims the screen: no open panel,
    /// running timing, magic, attacker or target choice, and no voice still playing. Either side's
    /// life at 0 also ends it.
    /// </summary>
    bool canChat => Side == Side.Player && !UI.Instance.CardInfoDisplay.Visible && !UI.Instance.PlayerInfoDisplay.Visible
        && BattleManager.Sides.All(side => Board.Area<Life>(side).GetLifePoint() > 0)
        && Board.Battle is { CurrentTiming.Value: BattleManager.Timing.None, IsUsingMagic: false, ResultReceived: false, IsReplay: false }
        && !Field.AttackerExists && Board.Selection != TargetSelectManager.SelectStatus.SelectingTarget
        && !BattleModelManager.Instance.IsVoicePlaying(unit.ModelController);

    public int GetLifePoint() => LifePoint.Value;
    public void RefreshLife() => unit.text.Text = LifePoint.Value.ToString();
    public void StartStandby() => RemainingDamage = RemainingRecavery = 0;

    public IObservable<Unit> SetupLife(int life)
    {
        LifePoint.Value = life;
        RefreshLife();
        return Streams.Done;
    }

    public IObservable<Unit> SetupLifeWithBuffEffect(int life)
    {
        // Compares with the old value, so it must come before SetupLife overwrites it. The effect
        // isn't part of the returned stream, so callers don't wait for it.
        if (life != LifePoint.Value)
            ShowEffect(life > LifePoint.Value ? EffectType.Buff : EffectType.Debuff).RunOn(this);
        return SetupLife(life);
    }

    /// <summary>
    /// Life and sums change at the call; the returned stream covers only the effects. From 20, a
    /// delta of -3 leaves 17, adds -3 to RemainingDamage and plays the damage effect. A delta of 0
    /// changes nothing and skips that effect.
    /// </summary>
    public IObservable<Unit> ChangeLife(int delta, LifeEvent.LifeChangeReason reason)
    {
        SetupLife(LifePoint.Value + delta);
        if (delta < 0)
            RemainingDamage += delta;
        else
            RemainingRecavery += delta;
        var effects = UI.Instance.EffectPlayer;
        return Streams.All(
            ShowReason(reason, Side, unit.Node.LocalPosition),
            delta == 0 ? Streams.Done : ShowEffect(delta < 0 ? EffectType.Damage : EffectType.Heal),
            delta > 0 ? effects.CreateHealNumEffect(unit.Node, delta) : effects.CreateDamageEffect(unit.Node, delta));
    }

    public IObservable<Unit> ShowEffect(EffectType type) => UI.Instance.EffectPlayer.Play(type, unit.Node.LocalPosition, null);
    /// <summary>
    /// Does nothing before OnStart has created the placeholder card.
    /// </summary>
    public void ShowHideEffect(GeneralEffects.Type type, bool show, bool clear = false) => card?.ShowHideEffect(type, show, clear);

    /// <summary>
    /// A null position matches no side, so it takes the marker away.
    /// </summary>
    public void RefreshInfoTargetIcon(CardPosition? position) =>
        ShowHideEffect(GeneralEffects.Type.InfoTarget, position?.Side == Side && position.Area == Type, clear: true);

    public void RegistDetourTalk(RegistDetourTalkEvent _, Action? talkAct)
    {
        (IsTutorialDetour, TutorialDetourMessageAct) = (true, () => talkAct?.Invoke());
        // The talk is read from the property at the click, and restoring clears it together with
        // the flag, which gives clicks back to target selection.
        Board.Detour(this, unit.SelectorClickTrigger.Click, () => TutorialDetourMessageAct?.Invoke(),
            restore: () => (IsTutorialDetour, TutorialDetourMessageAct) = (false, null));
    }

    /// <summary>Shows what is special about a change of a player's or a force's life, if anything.</summary>
    internal static IObservable<Unit> ShowReason(LifeEvent.LifeChangeReason reason, Side side, Vector3 position)
    {
        // An unknown reason is only logged; it then ends below like any reason but Penetrate,
        // without an effect.
        if (!Enum.IsDefined(reason))
            Log.Error("不明なライフ変動原因です");
        if (reason != LifeEvent.LifeChangeReason.Penetrate)
            return Streams.Done;
        var spawn = new EffectPlayer.SpawnTransform { position = position, rotation = new(0, 0, side == Side.Player ? 180 : 0) };
        return UI.Instance.EffectPlayer.Play(EffectType.Penetrate, Vector3.Zero, spawn);
    }

    protected override void OnStart()
    {
        var isOwn = Side == Side.Player;
        card = UI.Instance.CreatePlaceholder(Side, unit.Node).At(0, isOwn ? 50 : 110).Scaled(isOwn ? 1.5f : 1.2f);

        // The conditions filter clicks only: automatic picks are merged in after them and go
        // straight to the selection.
        unit.SelectorClickTrigger.Click.Where(_ => Board.IsChoosingTarget && Selectable && !IsTutorialDetour).AsUnit()
            .Merge(Board.AutoPicks("SelectCard", () => this.PositionAt(0)))
            .Subscribe(_ => selectExec(Board.Battle.TargetSelecter))
            .AddTo(this);
        unit.BodyTouchTrigger.Tap().Subscribe(isLong =>
        {
            // A long press never chats, and a short one does nothing when canChat is false.
            if (isLong)
                showInfo();
            else if (canChat)
                chat();
        }).AddTo(this);
    }

    protected override void OnDestroy() => LifePoint.Dispose();

    void selectExec(TargetSelectManager manager) => manager.ChangeSelection(new(this.PositionAt(0)));

    void chat()
    {
        // Counted up before use, so the first touch is sent as 1.
        var situation = new VoiceCondition.PlayParamBattle { TouchCount = ++TouchCount };
        unit.ModelController.PlayVoice(TouchedVoice, situation, AITalkWindow.AiTalkWindowPosition.Up);
        BattleModelManager.Instance.ThinkingWaitTime = 0;
    }

    void showInfo()
    {
        // Checked first, so that the marker is not moved to this life when its panel can't open.
        if (!UI.Instance.PlayerInfoDisplay.Available)
            return;
        UI.Instance.PlayerInfoDisplay.Show(Side);
        UI.Instance.RefreshInfoTargetIcon(this.PositionAt(0));
    }
}
