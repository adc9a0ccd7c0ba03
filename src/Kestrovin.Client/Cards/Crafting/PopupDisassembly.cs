namespace VOK;

/// <summary>Asks before cards are dismantled into spirit. The decks that would lose cards are saved without them first.</summary>
public sealed partial class PopupDisassembly : PopupComponent
{
    public new class Param : PopupComponent.Param
    {
        /// <summary>Copies by card id.</summary>
        public Dictionary<int, int> DisAssemblyCards = [];

        /// <summary>Runs when the cards are gone and the popup has closed.</summary>
        public Action? DismantledAction;
    }

    const string TemplatePath = "Menu/Deck/Popup/PopupDisassembly";
    const int CardsPerPage = 4;
    const float ListWidth = 528, RowHeight = 208;

    static readonly (string Key, Func<CardStock, int, bool> Applies)[] warnings =
    [
        ("CardDisassemblyErrorLess", (stock, copies) => stock.LeavesFew(copies)),
        ("CardDisassemblyErrorRegisted", (stock, _) => stock.IsInAnyDeck),
        ("CardDisassemblyErrorEpic", (stock, _) => stock.IsPrecious),
    ];

    Node Alert = null!;
    Label haveSpirit = null!, willSpirit = null!, text = null!, errorText = null!;
    Node cards = null!;
    CardPageView cardPageView = null!;
    Button btn_Disassembly = null!;

    public override float PopupSystemBgPosition => -100;

    /// <summary>The spirit that the cards give.</summary>
    public int Spirit => Cards.Sum(card => GameServerDatabase.Database.GetDestoroySpirits(card.Key) * card.Value);

    Dictionary<int, int> Cards => ((Param)PopupParam).DisAssemblyCards;

    /// <summary>Opens the popup from its template path with a parameter record, as the card detail popup and the dismantle editor do.</summary>
    public static void Open(Dictionary<int, int> cards, Action? dismantled) =>
        popupSystem.Open(new Param { DisAssemblyCards = cards, DismantledAction = dismantled }, TemplatePath);

    protected override void Setup()
    {
        showCards();
        text.Text = messageManager.GetFormatText("CardDisassemblyText", $"{Spirit}");
        var held = gameManager.UserData.wallet.Spilit;
        (haveSpirit.Text, willSpirit.Text) = ($"{held}", $"{held + Spirit}");
        var applying = warnings.Where(warning => Cards.Any(card => warning.Applies(new(card.Key), card.Value))).ToList();
        // Each warning begins with its separator, so the joined text loses its first character.
        var joined = string.Concat(applying.Select(warning => messageManager.GetText(warning.Key)));
        errorText.Text = joined == "" ? "" : joined[1..];
        Alert.Active = applying.Count > 0;
    }

    // A few cards stand in the middle, and need no room for the page arrows.
    void showCards()
    {
        var row = new CardPageView.LayoutData(Math.Clamp(Cards.Count, 1, CardsPerPage), 1);
        var view = cardPageView = CardPageView.Build("CardPageView", CardPageViewCell.ShowType.DismantleConfirmation,
            ListWidth * row.Columns / CardsPerPage, RowHeight + CardPageView.BarHeight, row);
        cards.Sized(ListWidth, Cards.Count > CardsPerPage ? view.Node.Height : RowHeight).With(view.At(Anchor.Top));
        cardPageView.Refresh(Cards, (int)CardPageView.ResetType.Zero);
    }

    void OnClickCancel()
    {
        UiSound.Decision();
        popupSystem.Close();
    }

    void OnClickDismantly()
    {
        UiSound.Decision();
        btn_Disassembly.Interactable = false;
        var saves = CardStock.SavedDecks.ToList().FindAll(repair)
            .Select(deck => Observable.Defer(() => gameServer.EditDeck(deck.DeckId, deck.ToServerData, false, false)));

        // The next request waits for an answer, not merely for the end of the one before.
        saves.Aggregate(Streams.Done, (chain, save) => chain.SelectMany(save).AsUnit())
            .SelectMany(_ => gameServer.DestroyCard(Cards))
            .IgnoreErrors()
            // A popup that the back key has closed meanwhile, or that another now covers, is not closed again.
            .Subscribe(_ => (IsClosable && popupSystem.CurrentPopup == this ? popupSystem.Close() : Streams.Done)
                .Subscribe(_ => ((Param)PopupParam).DismantledAction?.Invoke()));
    }

    /// <summary>Takes out of a deck the copies that the player will no longer own; false when the deck stays as it was.</summary>
    bool repair(SD_Deck deck)
    {
        var changed = false;
        foreach (var (cardId, copies) in Cards)
        {
            if (deck.CardList.GetValueOrDefault(cardId) is not { } entry)
                continue;
            // A card not owned counts no copies, so it leaves the deck as one with none left does; fewer left than dismantled would
            // be a negative count in the deck, and goes the same way.
            var remaining = new CardStock(cardId).Owned - copies;
            if (remaining <= 0)
                deck.CardList.Remove(cardId);
            else if (remaining < entry.Num)
                entry.Num = remaining;
            else
                continue;
            changed = true;
        }
        return changed;
    }
}
