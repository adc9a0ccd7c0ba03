using Newtonsoft.Json.Linq;
using Effect = VOK.Battle.GeneralEffects.Type;

namespace VOK.Battle;

/// <summary>One side's manas. Their indices are the battle service's; on screen they are grouped by colour.</summary>
public partial class Base : Component, IArea
{
    public const int Capacity = 10, COLORLESS_TOKEN_ID = 100000000;

    /// <summary>A card of the hand or the field shrinks to this before it turns into a mana.</summary>
    const float ArrivalScale = .3f;

    /// <summary>In the battle service's order. What an arrival and a departure bring with them follows their notices.</summary>
    readonly ReactiveList<Card> cards = [];
    bool isSortMode = true;
    readonly List<int> slotIndices = [];
    readonly BaseEventHandler eventHandler;
    readonly CardDetours detours;

    public Base()
    {
        eventHandler = new(this);
        detours = new(this, card => card.ManaDisplay.Pointer().Down,
            BaseEventHandler.UnregisterTouchEventHandler, eventHandler.RegisterTouchEventHandler);
        cards.Added.Subscribe(added =>
        {
            refreshCounts();
            eventHandler.RegisterTouchEventHandler(added.Value);
            updateSlotIndices();
            added.Value.Node.SetParent(slotOf(added.Index), keepWorld: true);
            added.Value.State.IsAttacker = false;
        });
        cards.Removed.Subscribe(removed =>
        {
            refreshCounts();
            BaseEventHandler.UnregisterTouchEventHandler(removed.Value);
            updateSlotIndices();
        });
        cards.Replaced.Subscribe(_ => throw new NotImplementedException("not implemented"));
    }

    protected override void OnDestroy() => eventHandler.Dispose();

    public AreaType Type => AreaType.Base;
    public Side Side { get; set; }
    public int NumCards => cards.Count;
    public IReadOnlyList<Card> Cards => cards;
    public bool IsMax => cards.Count == Capacity;

    /// <summary>For each mana, its slot when they are sorted.</summary>
    public List<int> SlotIndices => slotIndices;
    public IObservable<int> OnSelectMove => eventHandler.OnSelectMove;
    public IObservable<(int BaseIndex, int FieldIndex)> OnSelectBless => eventHandler.OnSelectBless;
    public bool IsTutorialDetourMoveLimit => detours.MovesHeld;
    public Action? TutorialDetourMoveLimitMessageAct => detours.MoveTalk;
    public Action? TutorialDetourMessageAct => detours.PressTalk;

    public bool EnableSort
    {
        get => isSortMode;
        set
        {
            isSortMode = value;
            updateLayout();
        }
    }

    public Card this[int index] => cards[index];

    public int GetCardID(int index) => cards[index].ID;
    public bool IsRestCard(int index) => cards[index].State.Rest.Value;

    /// <summary>The slot of the mana at that index.</summary>
    public int GetCardIndex(int index) => EnableSort ? SlotIndices[index] : index;

    // A new card starts with no face, so that it does not show as a shrunken hand card for the frame before it lies as a mana.
    public IObservable<Card> AddMana(int cardID) => this.OnceGiving(() => UI.Instance.CreateCardAsObservable(Side, cardID)
        .Do(card => card.State.Appearance.Value = CardStateBase.AppearanceType.None)
        .SelectMany(card => AddMana(card, 0).Select(_ => card)));

    public IObservable<Unit> AddMana(Card card, float time) => this.Once(() =>
    {
        Log.Info($"[{nameof(Base)} ({Side})] AddMana: {{{card}}}");
        Layout = LayoutMode.Normal;
        add(card);
        updateLayout(marginLast: 1);
        var slot = slotOf(cards.Count - 1);
        var isLarge = card.State.Appearance.Value is CardStateBase.AppearanceType.NormalCard or CardStateBase.AppearanceType.FieldCard;
        return card.Fly(BoardMotion.Placement(slot.Position, slot.Rotation, new(isLarge ? ArrivalScale : 1)), time)
            .ContinueWith(Streams.NextFrame)
            .Afterwards(() =>
            {
                card.State.Appearance.Value = CardStateBase.AppearanceType.BaseCard;
                if (!Board.SkipsAnimation)
                {
                    Board.Play(E_VOK_SE_BATTLE.E_BTL_CRD_MANA);
                    card.ShowOneShotEffect(Effect.SetMana);
                }
                updateLayout();
            });
    });

    public IObservable<Unit> MoveTo(Card card, IArea target, int moveCost) => MoveTo([card], target, moveCost);

    public IObservable<Unit> MoveTo(IReadOnlyList<Card> leaving, IArea target, int moveCost) => this.Once(() =>
    {
        foreach (var card in leaving)
            remove(card);
        switch (target)
        {
            case Field field:
                return moveToField(leaving, field, moveCost);
            case Hand hand:
                hand.ChangeLayout(hand.NumCards + leaving.Count);
                return Streams.Sequence(leaving.Select(card => hand.Add(card, false)));
            default:
                throw new NotImplementedException(target.Type.ToString());
        }
    });

    public IObservable<Unit> Discard(int index) => DestroyCard(index, remove: false);

    public IObservable<Unit> DestroyCard(int index, bool remove)
    {
        var card = cards[index];
        this.remove(card);
        card.State.Appearance.Value = CardStateBase.AppearanceType.None;
        card.ShowOneShotEffect(Effect.SetMana).Afterwards(card.Node.Destroy).RunOn(this);
        Board.Play(E_VOK_SE_BATTLE.E_BTL_CEF_ATTACK);
        if (!remove && !card.IsToken)
            Board.Area<Trash>(Side).AddAndRefresh(card.ID);
        return Streams.Done;
    }

    public IObservable<Unit> ChangeActiveCard(int index, bool flag)
    {
        cards[index].State.Rest.Value = !flag;
        refreshCounts();
        return Streams.Done;
    }

    /// <summary>Turns a mana into another card, which takes the last index.</summary>
    public IObservable<Unit> ChangeBaseCard(int beforeCardIndex, int cardID)
    {
        var card = cards[beforeCardIndex];
        card.ChangeCardDetail(cardID);
        remove(card);
        add(card);
        updateLayout();
        card.ShowOneShotEffect(Effect.SetMana);
        Board.Play(E_VOK_SE_BATTLE.E_BTL_CEF_ATTACK);
        return Streams.Done;
    }

    public void ApplyCurrentState()
    {
        foreach (var (index, entry) in Board.StateOf(Side).Base.Take(cards.Count).Index())
            apply(index, entry);
        var isOwnTurn = Board.Battle.CurrentSide.Value == Side;
        foreach (var card in cards)
        {
            card.ShowHideEffect(Effect.ManaEffLimit, isOwnTurn && card.State.RestrictPlayer);
            card.HideEffect(Effect.CardEffLimit);
        }
    }

    public void RefreshInfoTargetIcon(CardPosition? position)
    {
        foreach (var (index, card) in cards.Index())
            card.ShowHideEffect(Effect.InfoTargetMana, this.PositionAt(index).Equals(position), clear: true);
    }

    public void AddMovableArea(int index, AreaType area) => cards[index].State.MovableAreas.Add(area);

    public void ResetSelectionState()
    {
        foreach (var card in cards)
        {
            card.State.MovableAreas.Clear();
            card.State.BlessTargets.Clear();
        }
    }

    public void AllClear()
    {
        foreach (var card in cards)
            card.Node.Destroy();
        cards.Clear();

        // A clearing tells of no single removals: without this, an emptied base would go on counting the manas it had.
        refreshCounts();
        updateSlotIndices();
    }

    /// <param name="e">Not read.</param>
    public void RegistDetourMoveLimitTalk(Events.Tutorial.RegistDetourTalkEvent? e, Action? talkAct) => detours.HoldMoves(talkAct);

    /// <param name="e">Not read.</param>
    /// <param name="dp">The printed DP that the card must have, or -1 for any.</param>
    public void RegistDetourTalk(Events.Tutorial.RegistDetourTalkEvent? e, Action? talkAct, Card card, int dp) =>
        detours.TalkOnPress(talkAct, card, dp);

    Node slotOf(int index) => UI.Instance.BaseLayout.GetSlot(Side, GetCardIndex(index));
    void showInfoDisp(Card card) => Board.ShowInfo(card, this.PositionAt(cards.IndexOf(card)));

    void add(Card card) => cards.Add(card);

    void remove(Card card)
    {
        cards.Remove(card);

        // Out of its slot: the slots move with the base as it opens and folds, and a card on its way out must not.
        card.Node.SetParent(UI.Instance.Screen3D.Node, keepWorld: true);
        updateLayout();
    }

    /// <summary>Sorts by colour, then type, then id; equal manas keep their order.</summary>
    void updateSlotIndices()
    {
        var sorted = cards.OrderBy(card => ManaConverter.GetDisplayColorsIndex([.. card.Detail.Value.Attributes]))
            .ThenBy(card => card.Detail.Value.Type).ThenBy(card => card.ID).ToList();
        slotIndices.Clear();
        slotIndices.AddRange(cards.Select(card => sorted.IndexOf(card)));
    }

    IObservable<Unit> moveToField(IReadOnlyList<Card> leaving, Field field, int moveCost) =>
        field.Receive(leaving, .2f, moveCost != 0 ? Card.SummonType.AreaMove_UseMoveCost : Card.SummonType.AreaMove_CostFree);

    /// <param name="marginLast">How many of the newest manas are left where they are.</param>
    void updateLayout(int marginLast = 0)
    {
        for (var i = 0; i < cards.Count - marginLast; i++)
        {
            cards[i].Node.SetParent(slotOf(i));
            cards[i].Node.PlaceLocal(Matrix4x4.Identity);
        }
    }

    void apply(int index, JToken entry)
    {
        var (card, state) = (cards[index], cards[index].State);
        ChangeActiveCard(index, entry.Int("rest") == 0);
        state.RestrictPlayer = entry.Int("restrictPlayer") != 0;
        (state.BP.Value, state.DP.Value) = (Math.Max(0, entry.Int("bp")), entry.Int("dp"));
        card.ClearAliment();
        state._SPAbility = new();
        (state.AllColor, state.AllColorManaFieldMinion) = (entry.Int("allColor") == 1, entry.Int("allColorManaFieldMinion") == 1);
        state.Movable.Value = entry.Int("movable");

        // Hidden on a mana without a blessing too: one that has turned into another card must not keep the mark.
        var isTimeToBless = Board.Battle.CurrentStep.Value is BattleManager.Step.Main or BattleManager.Step.StandbyMana;
        card.ShowHideEffect(Effect.Bless_Mana, card.HasBless && isTimeToBless, clear: true);
        if (entry["manas"] is JArray { Count: > 0 } counts)
            updateManas(card, counts);
    }

    /// <summary>The snapshot gives the number of units for each card in the hand, in hand order.</summary>
    void updateManas(Card card, JArray counts)
    {
        var (manas, hand) = (card.State.Manas, Board.Area<Hand>(Side));
        // The snapshot's counts and the board's hand are brought level by the events; a hand card without a count would fail to be
        // read, so the shorter of the two is the one followed.
        var count = Math.Min(counts.Count, hand.NumCards);
        for (var h = 0; h < count; h++)
        {
            IReadOnlyCollection<CardColor> colors = paysAnyColor(card, hand[h]) ? AllColors : card.Detail.Value.Attributes;
            var units = (int)counts[h];
            // An entry that the snapshot leaves as it was is kept rather than made again, which for a full base on every response
            // came to some 42 KB of colour sets; what it holds is the same either way.
            if (h < manas.Count && manas[h].Count == units && manas[h].TrueForAll(unit => unit.Colors.SetEquals(colors)))
                continue;
            List<CardState.Mana> entry = [.. Enumerable.Range(0, units).Select(_ => new CardState.Mana { Colors = [.. colors] })];
            if (h < manas.Count)
                manas[h] = entry;
            else
                manas.Add(entry);
        }
        manas.RemoveRange(count, manas.Count - count);
    }

    static readonly CardColor[] AllColors = Enum.GetValues<CardColor>();

    static bool paysAnyColor(Card mana, Card handCard) =>
        mana.State.AllColor || mana.State.AllColorManaFieldMinion && handCard.Detail.Value.Type == CardType.MinionField;
}
