namespace VOK;

/// <summary>Shows the cards of a pre-built deck, which the server keeps, in the deck view.</summary>
public static class PrebuiltDeckView
{
    /// <param name="waitIcon">Shows the input-blocking loading indicator while the deck is fetched.</param>
    public static IObservable<Unit> Show(GameServer.ResponseStructureDeckList.Deck deck, bool showFooter = false, bool waitIcon = false)
    {
        var request = GameManager.Instance.GameServer.StructureDeck(deck.structure_deck_id);
        return (waitIcon ? LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(request) : request)
            .SelectMany(detail =>
            {
                // The deck's sleeve goes with it: the deck view draws the deck's sleeve, and there is no sleeve 0.
                var shown = SD_Deck.Parse(new GameServer.ResponseDeckData.Deck
                {
                    name = deck.deck_name, card_sleeve_id = int.TryParse(deck.card_sleeve_id, out var sleeve) ? sleeve : 1,
                    DeckForceList = detail.DeckForceList, DeckCardList = detail.DeckCardList,
                });
                var closed = new AsyncSubject<Unit>();
                PopupSystem.Instance.Open(new PopupShowDeck.Param
                {
                    Mode = PopupShowDeck.Mode.MyDeck, Deck = shown, IsDeckBuy = true, ShowFooter = showFooter,
                    ComplateAction = () =>
                    {
                        closed.OnNext(Unit.Default);
                        closed.OnCompleted();
                    },
                }, "Menu/Deck/Popup/PopupShowDeck").Subscribe(_ => { }, closed.OnError);
                return closed;
            });
    }
}
