using VOK.Battle.Events.Tutorial;
using Effect = VOK.Battle.GeneralEffects.Type;

namespace VOK.Battle;

/// <summary>One side's hand. The player's lies face up, in a row or a fan; the opponent's lies face down.</summary>
public partial class Hand : Component, IArea
{
    static readonly Color Dimmed = new(.5f, .52f, .6f);

    readonly ReactiveList<Card> cards = [];
    readonly Subject<int> selectCardSubject = new();
    readonly HandEventHandler eventHandler;

    /// <summary>The number of places, which counts a card that is on its way.</summary>
    int currentLayout;

    /// <summary>Committed by the player, and waiting outside the row for the event that moves it.</summary>
    Card? selectedCard;

    // The list is the hand's own and goes with it, so its observers need no ending.
    public Hand()
    {
        eventHandler = new(this);
        cards.Added.Subscribe(added => onJoin(added.Value));
        cards.Removed.Subscribe(removed =>
        {
            HandEventHandler.UnregisterTouchEventHandler(removed.Value);
            removed.Value.Node.SetParent(UI.Instance.Screen3D.Node, keepWorld: true);
        });
        cards.Replaced.Subscribe(_ => throw new NotImplementedException());
    }

    public AreaType Type => AreaType.Hand;
    public Side Side { get; set; }
    public int NumCards => cards.Count;
    public IReadOnlyList<Card> Cards => cards;

    /// <summary>Whether a tap on the empty board minimises the hand.</summary>
    public bool AutoMinimize { get; set; } = true;
    public bool AutoMinimizeLock { get; set; }
    public HandLayout.Mode LayoutMode { get; set; }
    public Action? TutorialDetourMessageAct { get; set; }

    /// <summary>The indices of the cards that the player commits to.</summary>
    public IObservable<int> OnSelectCard => selectCardSubject;

    public bool Minimized
    {
        get => holder.Find<Animator>()?.IsIn("Minimized") ?? false;
        set
        {
            if (value == Minimized)
                return;
            Board.Play(E_VOK_SE_BATTLE.E_BTL_CRD_DRAW);
            UI.Instance.NextButton.HandMinimized = value;
            if (holder.Find<Animator>() is { } animator)
            {
                animator.SetTrigger(value ? "Minimize" : "Maximize");

                // Our animator takes a trigger at its next step; the state is read back at once, here and by the callers.
                animator.Snap();
            }
            UI.Instance.HandLayout.UpdateLifeNumLayout(value);
            LayoutMode = Side == Side.Player && !value ? HandLayout.Mode.Fan : HandLayout.Mode.Straight;
            updateLayout();
        }
    }

    Node holder => UI.Instance.HandLayout[Side];

    public Card this[int index] => cards[index];

    public int IndexOf(Card handCard) => cards.IndexOf(handCard);
    public int GetCardID(int index) => cards[index].ID;
    public Matrix4x4 GetLayout(int index, float offset = 0) => UI.Instance.HandLayout.GetCardLayout(Side, index, currentLayout, offset);
    public void SetInteractive(bool flag)
    {
        foreach (var card in cards)
            card.State.Interactive = flag;
    }

    public void HideSelectedCard() => selectedCard?.Hide();

    /// <summary>Spreads the hand for that many cards (-1: those it has).</summary>
    public void ChangeLayout(int numCards = -1)
    {
        currentLayout = numCards == -1 ? cards.Count : numCards;
        updateLayout();
        if (Side == Side.Opponent)
            UI.Instance.HandNum2P.SetNumber(currentLayout);
    }

    /// <param name="index">-1 for all.</param>
    public void SetChooseable(int index, bool flag)
    {
        foreach (var card in cards.OneOrAll(index))
        {
            card.State.Selectable = flag;
            card.ShowHideEffect(Effect.SelectableHand, flag);
        }
        // Our hand's cards overlap and a choosable card's glow lies over its neighbours too, so the cards that can't be chosen are also
        // dimmed for the player to tell them apart.
        var offersChoice = cards.Any(card => card.State.Selectable);
        foreach (var card in cards)
            card.CardDisplay.Tint = offersChoice && !card.State.Selectable ? Dimmed : Color.White;
    }

    public void ApplyCurrentState()
    {
        for (var i = 0; Side == Side.Player && i < cards.Count; i++)
            ApplyResponse(i);
    }

    public void ApplyResponse(int index)
    {
        // A snapshot that lists fewer hand cards than the hand holds leaves the others as they are, where reading past its end would
        // throw and stop the rest of the response.
        if (Board.StateOf(Side.Player).Hand?.ElementAtOrDefault(index) is not { } record)
            return;
        var card = cards[index];
        updateCosts(card, record.Costs ?? []);
        card.ApplyEffects(record.Effects);
        card.State._SPAbility = new();
        card.CardDisplay.SetCannotUse(card.StatusAliment.Has(CardStateBase.AlimentID.カードを使用できない));
    }

    public void RefreshInfoTargetIcon(CardPosition? position)
    {
        foreach (var (index, card) in cards.Index())
            card.ShowHideEffect(Effect.InfoTarget, card != selectedCard && this.PositionAt(index).Equals(position), clear: true);
    }

    /// <param name="dp">The printed DP that the card must have, or -1 for any.</param>
    public void RegistDetourTalk(RegistDetourTalkEvent _, Action? talkAct, Card card, int dp)
    {
        if (dp != -1 && dp != card.Detail.Value.DP)
            return;
        TutorialDetourMessageAct = () => talkAct?.Invoke();
        UI.Instance.ExpandedUICard.DisplayEnd();
        HandEventHandler.UnregisterTouchEventHandler(card);
        Board.Detour(this, card.CardDisplay.Pointer().Down, talk: () =>
        {
            if (Minimized)
                Minimized = false;
            else
                TutorialDetourMessageAct?.Invoke();
        }, restore: () =>
        {
            eventHandler.RegisterTouchEventHandler(card);
            TutorialDetourMessageAct = null;
        });
    }

    public void AllClear()
    {
        foreach (var card in cards)
            card.Node.Destroy();
        cards.Clear();
    }

    protected override void OnDestroy()
    {
        eventHandler.Dispose();
        selectCardSubject.Dispose();
    }

    protected override void OnFrame() => eventHandler.OnFrame();

    static void updateCosts(Card card, int[] costs)
    {
        card.State.Costs.Clear();
        foreach (var (index, amount) in costs.Index().Where(cost => cost.Item > 0))
            card.State.Costs[ManaConverter.GetColors(index)] = amount;
        card.State.TotalCost.Value = card.State.Costs.Values.Sum();
    }

    // The card that waits at the anchor for its manas is not pulled back into the row: a relayout while they are chosen would fly it
    // away from the anchor, and the payment would go on for a card that lies among the others.
    void updateLayout()
    {
        foreach (var card in cards.Where(card => card != selectedCard && card != eventHandler.PaidCard).ToList())
            card.FlyLocal(GetLayout(IndexOf(card)), .05f, Ease.OutQuad);
    }

    void decideAction(int index)
    {
        selectedCard = cards[index];
        selectedCard.Node.SetParent(UI.Instance.Screen3D.Node, keepWorld: true);
        selectCardSubject.OnNext(index);
    }

    void returnToHand(Card card)
    {
        if (!cards.Contains(card))
            return;
        // The order of the nodes is the order in which the cards overlap.
        card.Node.SetParent(holder, keepWorld: true);
        card.Node.SiblingIndex = IndexOf(card);

        // Back in the row, the card shows the hand's wordless face again (see onJoin).
        card.CardDisplay.Quality = CardDisplayBase.QualityType.LowRes;
        card.FlyLocal(GetLayout(IndexOf(card)), .1f, Ease.Linear);
        Board.Play(E_VOK_SE_BATTLE.E_BTL_CRD_DRAW);
    }

    void join(Card card) => cards.Add(card);

    void onJoin(Card card)
    {
        card.Node.SetParent(holder, keepWorld: true);

        // A card lies too small in the hand for its texts, which our faces never draw below 18 units: it shows the wordless face.
        card.CardDisplay.Quality = CardDisplayBase.QualityType.LowRes;
        if (Side == Side.Opponent)
        {
            HandEventHandler.RegisterOpponentTouchEventHandler(card);
            card.Detail.Value = CardList.UnknownCard;
        }
        else
        {
            eventHandler.RegisterTouchEventHandler(card);
        }
        var state = card.State;
        state.AttackableTargets.Clear();
        state.MovableAreas.Clear();
        (state.Rest.Value, state.Movable.Value) = (false, 0);
        state.AttackableTargetList.Clear();
        state.IsAttacker = false;
        if (Side == Side.Player)
        {
            (state.BP.Value, state.DP.Value) = (card.Detail.Value.BP, card.Detail.Value.DP);
            return;
        }
        // The row made room before the card joined, when the badge still saw an empty hand and hid.
        UI.Instance.HandNum2P.SetNumber(currentLayout);
    }

    /// <summary>Shows the committed card again and forgets it, when it is this one.</summary>
    void giveBack(Card card)
    {
        if (card != selectedCard)
            return;
        card.Show();
        selectedCard = null;
    }

    /// <summary>Takes a card out of the row; the caller closes the gap.</summary>
    void leave(Card card)
    {
        if (!cards.Contains(card))
            return;
        giveBack(card);

        // The marks that only the hand gives go: the glow of a choosable card and the dimming of the others would stay on the card in
        // its new area. A card that the finger still holds is let go, or it would follow the finger from there.
        card.State.Selectable = false;
        card.HideEffect(Effect.SelectableHand);
        card.CardDisplay.Tint = Color.White;
        eventHandler.ForceRelease(card);
        cards.Remove(card);
    }
}
