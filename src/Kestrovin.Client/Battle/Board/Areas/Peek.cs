/*
 * Cards come one at a time from the top of the deck into a row, then go to the field, hand, trash
 * or back to the deck. Callers name a card by its index, which follows the order of landing.
 * MoveToAtIndex takes its card out of the list, while the field, expose and deck movements leave
 * theirs listed for Clear to drop, so the other indices hold meanwhile.
 */
namespace VOK.Battle;

/// <summary>The row of cards that an effect looks at from the top of a deck.</summary>
public class Peek : CardArea
{
    const float RowWidth = 120;

    public override AreaType Type => AreaType.Peek;

    // The information marker shows only on field, base, force, life and hand cards.
    public override void RefreshInfoTargetIcon(CardPosition? position) { }

    Node deckTop => UI.Instance.DeckReferences.GetCardTransform(Side);

    public void SetCardsVisible(bool visible) => cards.ForEach(card => card.Node.Active = visible);

    /// <summary>Forgets the cards; the movements have destroyed them or handed them on.</summary>
    public void Clear() => cards.Clear();

    public IObservable<Unit> AddFromDeck(int cardID, Player player, int maxCount) => this.Once(() =>
    {
        var card = UI.Instance.CreateCard(Side, cardID);
        Board.Play(E_VOK_SE_BATTLE.E_BTL_CRD_DRAW);
        card.Node.Position = deckTop.Position;
        Board.Area<Deck>(player.Side).Dec(cardID);

        // Spreads maxCount cards over RowWidth around the middle: three land at -60, 0 and 60. A
        // single card is set apart because the divisor would be zero.
        var x = maxCount == 1 ? 0 : cards.Count * RowWidth / (maxCount - 1) - RowWidth / 2;
        var isOwn = player.Side == Side.Player;
        var position = new Vector3(x, isOwn ? cards.Count - 60 : 310, 0);
        var angles = isOwn ? new Vector3(-40, -2, 0) : new Vector3(80, -182, 0);
        if (!isOwn)
            card.Node.LocalEuler = new(0, -180, 0);
        // The card counts only once it has landed, so a second call before then would work out the
        // same place in the row.
        return card.FlyLocal(BoardMotion.Placement(position, Rotations.FromEuler(angles), Node.LocalScale), .2f)
            .Afterwards(() => cards.Add(card));
    });

    public IObservable<Unit> MoveToField(IReadOnlyList<Card> arrivals, Field field) =>
        this.Once(() => field.Receive(arrivals, .4f, Card.SummonType.AreaMove_CostFree));

    public IObservable<Unit> ExposeCard(int index, int cardID) => this.WhileListened(() =>
    {
        Board.Play(E_VOK_SE_BATTLE.E_BTL_CRD_DRAW);
        var card = cards[index];
        card.ChangeCardDetail(cardID);
        card.State.Appearance.Value = CardStateBase.AppearanceType.NormalCard;
        return card.FlyLocal(Card.ExposePlacement, .1f).Afterwards(() => card.Node.Destroy(Board.Duration(.1f)));
    });

    /// <summary>
    /// The object is destroyed only after the deck has taken the id.
    /// </summary>
    public IObservable<Unit> ToDeck(Player player, int index, Deck deck, float duration) => this.WhileListened(() =>
    {
        var card = cards[index];
        Board.Play(E_VOK_SE_BATTLE.E_BTL_CRD_DRAW);
        return card.FlyLocal(deckTop.LocalPlacement(), duration).ContinueWith(() => deck.Add(card.ID)).Afterwards(card.Node.Destroy);
    });

    /// <summary>
    /// The card leaves the list at the call, before anyone subscribes, and later indices drop by
    /// one: after taking 0, the card at 2 is at 1.
    /// </summary>
    public IObservable<Unit> MoveToAtIndex(int index, IArea target)
    {
        var card = cards[index];
        cards.RemoveAt(index);
        return createMoveStream(card, target);
    }

    /// <summary>
    /// The flight starts on subscription; an unsupported target throws only after it ends.
    /// </summary>
    static IObservable<Unit> createMoveStream(Card card, IArea target) =>
        Observable.Defer(() => card.Fly(UI.Instance.HandLayout.Play.WorldMatrix, .5f)).ContinueWith(() => target switch
        {
            Trash trash => trash.Add(card, .2f),
            Hand hand => hand.Receive(card),
            _ => throw new NotImplementedException(string.Format("{0}への移動処理が未定義です", target.Type)),
        });
}
