/*
 * Shows the cards looked at from the top of a deck, then sends each to its destination. The first
 * handler lays them out in the player's Peek area, and the finishing handler relies on finding
 * them there, by index. It writes the log rows at once but only collects the movements, which run
 * later in a fixed order: a short look, the cards for the field together, the rest one by one, and
 * at last the clearing of the area.
 */
using System.Globalization;

namespace VOK.Battle;

// A look at the top of a deck, and where each card goes from there.
partial class BattleScene
{
    IObservable<Unit> onEmitPeekCardEvent(PeekCardEvent e)
    {
        var peek = e.Player.GetArea<Peek>();
        var laidOut = Streams.Sequence(e.PeekCards.Select(card => peek.AddFromDeck(card.CardID, e.Player, e.PeekCards.Count)))
            .ContinueWith(() => Streams.Timer(0.15f));
        // The rows are written during the call and do not wait for the cards to be laid out. A
        // hidden card's text leaves out its name.
        foreach (var card in e.PeekCards)
        {
            RowLogged.Fire(card.IsHidden
                ? LogCellDto.OfCard(e.Side, card.CardID, text("BattleLog_PeekDeckOpponent"))
                : LogCellDto.OfCard(e.Side, card.CardID, text("BattleLog_PeekDeckPlayer", Event.GetCardName(card.CardID))));
        }
        return laidOut;
    }

    IObservable<Unit> onEmitPeekCardFinishEvent(PeekCardFinishEvent e)
    {
        var peek = e.Player.GetArea<Peek>();
        peek.SetCardsVisible(true);
        var toBottom = e.PeekCards.FindAll(card => card.Area == AreaType.DeckBottom);
        // The extra look is given only when the event before was the peek itself and at least one
        // card goes back to the deck.
        var glance = e.BeforeEventIsPeek && e.PeekCards.Exists(card => card.Area is AreaType.Deck or AreaType.DeckBottom)
            ? Streams.Timer(ExposeSeconds)
            : Streams.Done;
        List<Card> summoned = [];
        // Steps are kept as functions, so that building the list moves nothing while the loop is
        // still reading the Peek area.
        List<Func<IObservable<Unit>>> steps = [];
        foreach (var card in e.PeekCards)
        {
            // An open card bound for the hand gets two rows, this one and that of its destination.
            // Field and trash are left out here and get only the latter.
            if (card is { Open: true, Area: not (AreaType.Field or AreaType.Trash) })
                RowLogged.Fire(LogCellDto.OfCard(e.Side, card.CardID, text("BattleLog_OpenDeck", Event.GetCardName(card.CardID))));
            switch (card.Area)
            {
                case AreaType.Field:
                    writePeekRow(e.Side, card, "", text("BattleLog_PeekDeckFinish_ToField"));
                    // The card object is taken now, while the cards still lie at their indices,
                    // and given its real face before the joint move.
                    summoned.Add(peek.Cards.ElementAt(card.Index));
                    summoned[^1].ChangeCardDetail(card.CardID);
                    break;
                case AreaType.Hand:
                    writePeekRow(e.Side, card, text("BattleLog_PeekDeckFinish_FromDeck"), text("BattleLog_PeekDeckFinish_ToHand"));
                    // Cards for the hand or the trash are expected to be open. A hidden one is
                    // reported and gets no step.
                    if (card.Open)
                        steps.Add(() => peek.ExposeCard(card.Index, card.CardID).ContinueWith(() => e.Player.GetHand().AddAfterExpose(card.CardID, ExposeSeconds)));
                    else
                        refusePeek("AreaType={0}のカード未公開処理が未定義です", card.Area);
                    break;
                case AreaType.Trash:
                    writePeekRow(e.Side, card, "", text("BattleLog_PeekDeckFinish_ToTrash"));
                    if (card.Open)
                        steps.Add(() => peek.ExposeCard(card.Index, card.CardID)
                            .ContinueWith(() => e.Player.GetTrash().AddAfterExposeAsUnit(e.Player, card.CardID, ExposeSeconds)));
                    else
                        refusePeek("AreaType={0}のカード未公開処理が未定義です", card.Area);
                    break;
                case AreaType.Deck or AreaType.DeckBottom:
                    var end = text(card.Area == AreaType.Deck ? "Top" : "Bottom");
                    // Three cards for the bottom give a single row with the count 3, written at
                    // the first of them; a lone one gets a row of its own. Comparing references
                    // ties that row to one entry, even if another has equal values.
                    if (card.Area == AreaType.Deck || toBottom.Count == 1)
                        writePeekRow(e.Side, card, "", text("BattleLog_PeekDeckFinish_ToDeck", end));
                    // The order of several cards at the bottom is nobody's to know.
                    else if (ReferenceEquals(card, toBottom[0]))
                        writePeekRow(e.Side, null, "", text("BattleLog_PeekDeckFinish_ToDeck_Random", toBottom.Count, end));
                    // The rule is reversed for the deck: only a card that is not open has a way
                    // back, and an open one is reported.
                    if (!card.Open)
                        steps.Add(() => peek.ToDeck(e.Player, card.Index, e.Player.GetDeck(), 0.2f));
                    else
                        refusePeek("AreaType={0}のカード公開処理が未定義です", card.Area);
                    break;
                default:
                    refusePeek("AreaType={0}の処理が未定義です", card.Area);
                    break;
            }
        }
        // Deferred, so that the move to the field is not even called until the look is over.
        var toField = summoned.Count > 0 ? Observable.Defer(() => peek.MoveToField(summoned, e.Player.GetField())) : Streams.Done;
        return glance.ContinueWith(() => toField)
            .ContinueWith(() => Streams.Sequence(steps.Select(step => Observable.Defer(step))))
            .Do(_ => peek.Clear());
    }

    /// <summary>A row of where a peeked card went; without a card, the destination's text alone.</summary>
    void writePeekRow(Side side, PeekCard? card, string from, string to) => RowLogged.Fire(card is null
        ? LogCellDto.OfPlayer(side, to)
        : new()
        {
            Type = card.IsHidden ? CellType.Character : CellType.Minion, Side = side, CardId = card.CardID, IsIndent = true,
            Message = card.IsHidden
                ? text("BattleLog_PeekDeckFinishOpponent", from, to)
                : text("BattleLog_PeekDeckFinishPlayer", from, Event.GetCardName(card.CardID), to),
        });

    /// <summary>
    /// The message is a format whose {0} takes the area. It logs and does not throw, so the
    /// remaining cards still reach their places.
    /// </summary>
    static void refusePeek(string error, AreaType area) => Log.Error(string.Format(CultureInfo.InvariantCulture, error, area));
}
