using VOK.Battle.Events.Tutorial;
using Newtonsoft.Json.Linq;
using Effect = VOK.Battle.GeneralEffects.Type;

namespace VOK.Battle;

/// <summary>One side's row of minions. A minion's index is its place in the row, as the battle service counts it.</summary>
public partial class Field : Component, IArea
{
    public const int Capacity = 5;
    const float RelayoutSeconds = .3f;

    public AreaType Type => AreaType.Field;
    public Side Side { get; set; }

    /// <summary>Taps that did nothing; a few of them earn a hint about long presses.</summary>
    public ReactiveProperty<int> MinionTapCount { get; } = new();

    readonly ReactiveList<Card> cards = [];
    int currentLayout;
    Action? updateAttackArrowPath;
    FieldEventHandler? eventHandler;

    readonly CardDetours detours;

    // The list is the field's own and goes with it, so its observers need no ending.
    public Field()
    {
        eventHandler = new(this);
        detours = new(this, card => card.FieldCardDisplay.Pointer().Down,
            FieldEventHandler.UnregisterTouchEventHandler, card => eventHandler?.RegisterTouchEventHandler(card));
        cards.Added.Subscribe(added =>
        {
            added.Value.Node.SetParent(Parent, keepWorld: true);
            eventHandler?.RegisterTouchEventHandler(added.Value);
        });
        cards.Removed.Subscribe(removed =>
        {
            Board.Battle.Attacker = closeUp(Board.Battle.Attacker, removed.Index);
            Board.Battle.Blocker = closeUp(Board.Battle.Blocker, removed.Index);
            FieldEventHandler.UnregisterTouchEventHandler(removed.Value);
        });
        cards.Replaced.Subscribe(_ => throw new NotImplementedException());
    }

    /// <summary>The node under which the minions of both sides stand; null while there is no battle screen.</summary>
    public static Node? Parent => UI.InstanceExists ? UI.Instance.Screen3D.PerspectiveView : null;

    public static bool AttackerExists => BattleManager.InstanceExists
        && BattleManager.Sides.Any(side => Board.Area<Field>(side).cards.Any(card => card.State.IsAttacker));

    public int NumCards => cards.Count;
    public IReadOnlyList<Card> Cards => cards;
    public bool IsMax => cards.Count == Capacity;
    public bool HasActiveMinion => cards.Any(card => card.State.IsActive);

    // Once the handler is gone (the field is being destroyed) these give nothing, ever: the main-step question that listens to
    // them would fail on none.
    public IObservable<(int Index, CardPosition Target)> OnSelectAttack => eventHandler?.OnSelectAttack ?? Observable.Never<(int, CardPosition)>();
    public IObservable<int> OnSelectMove => eventHandler?.OnSelectMove ?? Observable.Never<int>();
    public bool IsTutorialDetourMoveLimit => detours.MovesHeld;
    public Action? TutorialDetourMoveLimitMessageAct => detours.MoveTalk;
    public Action? TutorialDetourMessageAct => detours.PressTalk;

    public Card this[int index] => cards[index];

    public static void ResetMinionTapCount() => ownTapCount()?.Value = 0;
    public static void AddMinionTapCount() => ownTapCount()?.Value += 1;
    // Half the life plate and a little more, for the arrowhead reaches past the end of its path.
    const float LifeRim = 40;

    public static void HideAttackArrow() => UI.Instance.AttackArrow.Node.Active = false;
    public static Vector3 ConvertToAttackArrowDestination(CardPosition target) => UI.Instance.Screen3D.Node.ToWorld(target.LocalPosition);

    /// <summary>
    /// Where an attack's arrow ends: at a life, on the rim of its plate that faces the field, since our plate shows the life's number at
    /// its centre, where the arrow's head would cover it.
    /// </summary>
    public static Vector3 AttackArrowEnd(CardPosition target) => target.Area != AreaType.Life ? ConvertToAttackArrowDestination(target)
        : UI.Instance.Screen3D.Node.ToWorld(target.LocalPosition + new Vector3(0, BoardGeometry.Of(target.Side).Facing * LifeRim, 0));

    public int IndexOf(Card card) => cards.IndexOf(card);

    /// <summary>Centres the row for that many minions (-1: those it has), leaving spare places on the right.</summary>
    public IObservable<Unit> ChangeLayout(int numCards = -1)
    {
        currentLayout = numCards == -1 ? cards.Count : numCards;
        return cards.Any(card => card.Node.Parent != Parent)
            ? Streams.Done
            : Streams.All(cards.Select((card, index) => card.FlyLocal(placeOf(index, currentLayout), RelayoutSeconds, Ease.OutQuad)));
    }

    public IObservable<Unit> ChangeActiveCard(int index, bool flag)
    {
        cards[index].State.Rest.Value = !flag;

        // A rested minion attacks nothing: left to the snapshot at the end of the response, its mark would say that it still may.
        if (!flag)
            cards[index].HideAttackableSelection();
        return Streams.Done;
    }

    public void ApplyCurrentState()
    {
        var isOnTurn = Board.Battle.CurrentSide.Value == Side;
        foreach (var (card, entry) in cards.Zip(Board.StateOf(Side).Field))
            apply(card, entry, canLevelUp: isOnTurn && Board.Snapshot.Evolvable > 0);
        if (isOnTurn)
        {
            UpdateAttackableSelection();
            UpdateRestrictPlayerEffect();
        }
        else
        {
            HideAttackableSelection();
            HideRestrictPlayerEffect();
        }
    }

    public void RefreshInfoTargetIcon(CardPosition? position)
    {
        foreach (var (index, card) in cards.Index())
            card.ShowHideEffect(Effect.InfoTarget, this.PositionAt(index).Equals(position), clear: true);
    }

    /// <param name="index">-1 for all.</param>
    public void SetSelectable(int index, bool flag)
    {
        foreach (var card in cards.OneOrAll(index))
            card.State.Selectable = flag;
    }

    public int GetCountOfSelectableOptions() => cards.Count(card => card.State.Selectable);
    public void SetCheckMark(int index, bool flag) => cards[index].CheckMark.Active = flag;

    public void StartSelection(Effect type)
    {
        var selectable = cards.Where(card => card.State.Selectable).ToList();
        foreach (var card in selectable)
            card.ShowEffect(type);
        Card.SetEffectTime(selectable, type, 0);
    }

    public void FinishSelection(Effect type)
    {
        SetSelectable(-1, false);
        foreach (var card in cards)
            card.HideEffect(type);
    }

    public void UpdateAttackableSelection() => eachCard(card => card.UpdateAttackableSelection());
    public void HideAttackableSelection() => eachCard(card => card.HideAttackableSelection());
    public void UpdateRestrictPlayerEffect() => eachCard(card =>
    {
        card.HideEffect(Effect.ManaEffLimit, clear: true);
        card.ShowHideEffect(Effect.CardEffLimit, card.State.RestrictPlayer, true);
    });

    public void HideRestrictPlayerEffect() => eachCard(card =>
    {
        card.HideEffect(Effect.ManaEffLimit, clear: true);
        card.HideEffect(Effect.CardEffLimit, clear: true);
    });
    public void ShowLifeAttackableEffect() => eachCard(card => card.ShowLifeAttackableAnim());
    public void HideLifeAttackableEffect() => eachCard(card => card.HideLifeAttackableAnim());
    public void ResetAttackableTargets() => eachCard(card => card.State.AttackableTargets.Clear());
    public void AddAttackableTargets(int index, CardPosition target) => cards[index].State.AttackableTargets.Add(target);
    public void ResetMovableAreas() => eachCard(card => card.State.MovableAreas.Clear());
    public void AddMovableArea(int index, AreaType area) => cards[index].State.MovableAreas.Add(area);
    public void ResetAttacker() => eachCard(card => card.State.IsAttacker = false);

    public void ResetActionListOfAllCards()
    {
        ResetAttackableTargets();
        ResetMovableAreas();
    }

    /// <param name="destination">Asked in every frame; with null the arrow keeps its path.</param>
    /// <remarks>A later call while the arrow shows takes over the frames of the first.</remarks>
    public void ShowAttackArrow(Card card, Func<Vector3?> destination)
    {
        var arrow = UI.Instance.AttackArrow;
        updateAttackArrowPath = () =>
        {
            if (destination() is { } point)
                arrow.UpdatePath(card.Node.Position, point);
        };
        if (!arrow.Node.Active)
        {
            Streams.EveryFrame().TakeWhile(_ => arrow.Node.Active).Subscribe(_ => updateAttackArrowPath?.Invoke())
                .AddTo(card);
        }
        updateAttackArrowPath();
        arrow.Node.Active = true;
    }

    public void RegistDetourMoveLimitTalk(RegistDetourTalkEvent _, Action? talkAct) => detours.HoldMoves(talkAct);

    /// <param name="dp">The printed DP that the card must have, or -1 for any.</param>
    public void RegistDetourTalk(RegistDetourTalkEvent _, Action? talkAct, Card card, int dp) => detours.TalkOnPress(talkAct, card, dp);

    protected override void OnDestroy()
    {
        eventHandler?.Dispose();
        eventHandler = null;
    }

    protected override void OnCreate()
    {
        MinionTapCount.Changes.Where(count => count % 3 == 2 && UI.Instance.CardInfoDisplay.Available)
            .Subscribe(_ => BattleMessageBox.Show("MessageBoxTextCardInfo", false, Board.Battle.OnPointerDownAnywhere, true))
            .AddTo(this);
    }

    static ReactiveProperty<int>? ownTapCount() => BattleManager.InstanceExists ? Board.Area<Field>(Side.Player).MinionTapCount : null;

    void eachCard(Action<Card> action)
    {
        foreach (var card in cards)
            action(card);
    }

    CardPosition? closeUp(CardPosition? fighter, int removed) =>
        fighter?.Side != Side || fighter.Index < removed ? fighter : fighter.Index == removed ? null : this.PositionAt(fighter.Index - 1);

    Matrix4x4 placeOf(int index, int places) => UI.Instance.FieldLayout.GetCardLayout(Side, index, places);

    void apply(Card card, JToken entry, bool canLevelUp)
    {
        var state = card.State;
        (state.BP.Value, state.DP.Value) = (Math.Max(0, entry.Int("bp")), entry.Int("dp"));
        (state.Rest.Value, state.RestrictPlayer) = (entry.Int("rest") != 0, entry.Int("restrictPlayer") != 0);

        var keywords = (entry["keywords"] as JArray ?? [])
            .Select(keyword => new CardStateBase.SPAbility.SPAbilityValue((KeywordType)keyword.Int("id"), keyword.Int("cardId")))
            .ToList();
        foreach (var gained in keywords.Except(state._SPAbility.values).ToList())
            state._SPAbility.AddValue(gained, card);
        foreach (var lost in state._SPAbility.values.Except(keywords).ToList())
            state._SPAbility.RemoveValue(lost, card);
        card.ApplyEffects(entry["effects"] as JArray);
        state.Movable.Value = entry.Int("movable");

        state.AttackableTargetList.Clear();
        state.AttackableTargetList.AddRange((entry["attackableTarget"] as JArray ?? [])
            .Select(target => new CardPosition(BattleManager.GetOppositeSide(Side), (AreaType)target.Int("area"), target.Int("index"))));
        card.ResumeEffectVisualFromCurrent();

        if (card.HasLevelUp)
            card.FieldCardDisplay.KeywordAblIcons.ChangeAbility(canLevelUp ? "level" : "level_upable",
                canLevelUp ? "level_upable" : "level");
        card.RefreshTransformableEffect(false);
    }
}
