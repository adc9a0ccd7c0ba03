/*
 * Keeps the card count of one side's deck and moves cards onto and off its pile. The methods here
 * change the count through setCount, which keeps the deck and the drawn pile equal. A leaving card
 * lowers the count and is handed to the field, base or trash, which carries on the movement;
 * RefreshFromResponse takes the count anew from the battle state.
 */
namespace VOK.Battle;

/// <summary>One side's deck, of which the client knows only the size.</summary>
public class Deck : Component, IArea
{
    /// <summary>
    /// Created in OnStart, which must have run before RemoveCard shows its effect.
    /// </summary>
    Card effectFountainCard = null!;

    public AreaType Type => AreaType.Deck;
    public Side Side { get; set; }
    public int NumCards { get; set; }

    DeckReferenceUnit pile => UI.Instance.DeckReferences[Side];

    public void RefreshInfoTargetIcon(CardPosition? position) { }
    public void RefreshFromResponse() => setCount(Board.StateOf(Side).DeckCount);
    /// <summary>
    /// The id is not checked against anything, since only the size is kept.
    /// </summary>
    public void Dec(int cardID) => setCount(NumCards - 1);
    public void RemoveCards(IEnumerable<int> cardIDs) => cardIDs.ToList().ForEach(RemoveCard);

    public void RemoveCard(int cardID)
    {
        effectFountainCard.ShowOneShotEffect(GeneralEffects.Type.DeckCardRemoval);
        Dec(cardID);
    }

    public IObservable<Unit> Add(int cardID)
    {
        setCount(NumCards + 1);
        return Streams.Done;
    }

    /// <summary>
    /// Keeps the world position on changing parent, so the flight starts where the card is seen.
    /// The count rises only once the card has landed and its node is destroyed.
    /// </summary>
    public IObservable<Unit> Add(Card card) => this.Once(() =>
    {
        card.Node.SetParent(UI.Instance.Screen3D.Node, keepWorld: true);
        card.State.Appearance.Value = CardStateBase.AppearanceType.NormalCard;
        return card.Fly(pile.Layout.WorldMatrix, .2f, Ease.OutQuad).Afterwards(card.Node.Destroy).ContinueWith(() => Add(card.ID));
    });

    public IObservable<Unit> MoveToField(int cardID, Field field) =>
        this.Once(() => UI.Instance.CreateCardAsObservable(Side, cardID).SelectMany(card => MoveToField(card, field)));

    public IObservable<Unit> MoveToField(Card card, Field field) => this.Once(() =>
    {
        takeFromTop(card);
        return field.ReceiveFromPile(card);
    });

    public IObservable<Card> MoveToBase(int cardID, Base manas) => this.OnceGiving(() =>
        UI.Instance.CreateCardAsObservable(Side, cardID).SelectMany(card => MoveToBase(card, manas).Select(_ => card)));

    /// <summary>
    /// Takes the card off the pile at the call itself, not on subscription, so call it once for
    /// each card.
    /// </summary>
    public IObservable<Unit> MoveToBase(Card card, Base manas)
    {
        takeFromTop(card);
        return manas.AddMana(card, .2f);
    }

    public IObservable<Unit> Discard(int cardID) => this.Once(() =>
    {
        Log.Info(string.Format("[{0} ({1})] Discard: {2}", nameof(Deck), Side, cardID));
        Dec(cardID);
        var (player, trash) = (Board.Battle.GetPlayer(Side), Board.Area<Trash>(Side));
        // With animation skipped no card object is made: the id goes straight to the trash, the
        // count having already fallen.
        if (Board.SkipsAnimation)
            return Streams.Run(() => trash.AddAndRefresh(cardID, true));
        Board.Play(E_VOK_SE_BATTLE.E_BTL_CRD_DRAW);
        return player.PlayDrawTimelineWithNewCard(Side, cardID, AreaType.Deck).SelectMany(card =>
        {
            card.Show();
            return trash.AddAfterExposeAsUnit(player, card);
        });
    });

    protected override void OnStart()
    {
        effectFountainCard = UI.Instance.CreatePlaceholder(Side, pile.Node);
        effectFountainCard.Node.PlaceLocal(pile.Layout.LocalMatrix);
    }

    void takeFromTop(Card card)
    {
        Board.Play(E_VOK_SE_BATTLE.E_BTL_CRD_DRAW);
        // Starts the card at the pile, from where the receiving area moves it on.
        card.Node.Position = pile.Layout.Node.Position;
        Dec(card.ID);
    }

    /// <summary>
    /// Setting the pile's count also picks its height: 13 cards give 1 + 13 / 12 = 2 layers.
    /// </summary>
    void setCount(int count) => pile.NumCards = NumCards = count;
}
