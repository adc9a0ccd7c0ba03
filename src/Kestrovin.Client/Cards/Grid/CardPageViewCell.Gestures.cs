using Mode = VOK.PopupCardDetailMenu.Mode;
using ViewMode = VOK.CardPageView.DeckEditPageViewMode;

namespace VOK;

// A refused action does nothing at all: the cell's count and marks say why.
partial class CardPageViewCell
{
    CardPageView? PageView => Node.FindInParents<CardPageView>();
    bool IsEditingDeck => showType is ShowType.DeckEdit_Deck or ShowType.DeckEdit_CardList;
    bool IsInCollection => showType is ShowType.ShowCard or ShowType.DismantleList or ShowType.DismantleCardList;

    /// <summary>The cell is in the upper list, from which cards are taken away.</summary>
    bool IsPicked => showType is ShowType.DeckEdit_Deck or ShowType.DismantleList;
    bool IsInert => showType == ShowType.DismantleConfirmation || (IsEditingDeck && CardHosts.Deck is not { IsEditOut: false });

    /// <summary>One copy can go over to the other list.</summary>
    bool CanMove => !IsInert && showType switch
    {
        ShowType.DeckEdit_Deck => Stock.InDeck > 0,
        ShowType.DeckEdit_CardList => Stock.FitsDeck && Stock.Owned > Stock.InDeck,
        ShowType.DismantleList => Stock.ToDismantle > 0,
        ShowType.DismantleCardList => Stock.Card.Disassembly && !Stock.IsFavorite && Stock.ToDismantle < Stock.Owned,
        _ => false,
    };

    /// <summary>A tap: the info panel where the screen has one, else the detail popup.</summary>
    public void openDeteil()
    {
        if (!IsEditingDeck && !IsInCollection)
        {
            openSubDeteil();
        }
        else if (!IsInert && (IsEditingDeck ? CardHosts.Deck : (ICardHost?)CardHosts.Collection) is { } host)
        {
            UiSound.Select();
            host.OpenCardInfoDisplay(detailParam());
        }
    }

    /// <summary>A long tap: the detail popup at once.</summary>
    public void openSubDeteil()
    {
        if (IsInert)
            return;
        PopupCardDetailMenu.Open(detailParam());
        CardHosts.ForEach(host => host.HideCardInfoDisplay());
    }

    /// <summary>Moves one copy into or out of the deck or the dismantle list, according to the list that the cell is in.</summary>
    public void moveCard()
    {
        if (CanMove)
            move(Stock, showType);
    }

    public void addCardInDeck() => moveFrom(ShowType.DeckEdit_CardList);
    public void subCardInDeck() => moveFrom(ShowType.DeckEdit_Deck);
    public void addDismantleCard() => moveFrom(ShowType.DismantleCardList);
    public void subDismantleCard() => moveFrom(ShowType.DismantleList);
    public void movePageRight() => PageView?.AddPage();
    public void movePageLeft() => PageView?.SubPage();

    /// <summary>The cards that the detail popup pages through: the grid's, else those of the list that holds the cell.</summary>
    public List<int> getCardIds() => [.. PageView?.CardList ?? shownCounts().Keys];

    /// <summary>Picks up a copy of the card, which follows the pointer until it is let go.</summary>
    /// <param name="offset">How far the pointer has come since the press.</param>
    public void catchCard(Vector2 offset)
    {
        if (!CanMove || CardScrollViewDrager.IsCatchCard)
            return;
        var (stock, type) = (Stock, showType);
        var copy = CardUIDisplay.Build(FaceWidth * Node.WorldScale.X, CardDisplayBase.QualityType.LowRes).Turned(4);
        CardScrollViewDrager.Begin(copy.Node, IsPicked, offset, drop: () => move(stock, type));
        copy.Refresh(stock.Card);
    }

    // Static, because the cell may show another card by the time that a dragged one is let go.
    static void move(CardStock stock, ShowType from)
    {
        if (from == ShowType.DismantleCardList)
        {
            CardHosts.Collection?.AddDismantleCard(stock.CardId);
        }
        else if (from == ShowType.DismantleList)
        {
            CardHosts.Collection?.SubDismantleCard(stock.CardId);
        }
        else if (CardHosts.Deck is { } editor)
        {
            var adds = from == ShowType.DeckEdit_CardList;
            // A card the deck holds already takes one more copy only within the deck's limits.
            if (!adds || !editor.EditDeck.CardList.ContainsKey(stock.CardId) || editor.EditDeck.IsAddCard(stock.CardId))
            {
                stock.ChangeDeck(adds);
                editor.PlayVoiceCard(stock.CardId, adds ? VoiceID.AddToDeck : VoiceID.RemoveFromDeck);
            }
            editor.UpdateCardNum(stock.CardId);
        }
    }

    void setupEvent(InputCardPageViewCell2 input)
    {
        input.TapEvent.Bind(openDeteil);
        input.LongTapEvent.Bind(openSubDeteil);
        input.SwipeUpDownEvent.Bind(() => catchCard(input.OffsetPosition));
        // The handlers are bound once and each answers only in the lists that it belongs to.
        input.FlicUpEvent.Bind(addCardInDeck);
        input.FlicUpEvent.Bind(addDismantleCard);
        input.FlicDownEvent.Bind(subCardInDeck);
        input.FlicDownEvent.Bind(subDismantleCard);
        input.BindPaging(movePageRight, movePageLeft);
    }

    void moveFrom(ShowType list)
    {
        if (showType == list)
            moveCard();
    }

    IReadOnlyDictionary<int, int> shownCounts() =>
        PageView?.CardListData ?? Node.FindInParents<IShownCards>()?.ShownCards ?? siblingCounts();

    PopupCardDetailMenu.Param detailParam()
    {
        var counts = shownCounts();
        (Mode Mode, PopupCardDetailElement.Param Element) detail = showType switch
        {
            _ when IsEditingDeck => (PopupCardDetailMenu.DeckEditMode, new()),
            _ when IsInCollection => (Mode.CardCollection, new()),
            ShowType.BattleLog => (Mode.BattleLog, new()),
            ShowType.EmimssionRate => (Mode.GasyaResult, new PopupCardDetailElementGasyaResult.Param()),
            _ => (Enum.Parse<Mode>(showType.ToString()), new PopupCardDetailElementShowDeck.Param { Counts = counts }),
        };
        detail.Element.CardPageView = PageView;
        detail.Element.CardIds = [.. getCardIds()];
        detail.Element.CardIndex = Array.IndexOf(detail.Element.CardIds, CardId);
        detail.Element.SelCardID = CardId;
        detail.Element.DeckEditPageViewMode = showType switch
        {
            ShowType.DeckEdit_Deck => ViewMode.EditDeck_Deck,
            ShowType.DeckEdit_CardList => ViewMode.EditDeck_CardList,
            _ => IsInCollection ? ViewMode.Show_CardList : ViewMode.Show_Deck,
        };
        return new() { Mode = detail.Mode, ElementParam = detail.Element };
    }

    Dictionary<int, int> siblingCounts() => Node.Parent!.FindAll<CardPageViewCell>()
        .Where(cell => cell.CardId > 0)
        .DistinctBy(cell => cell.CardId)
        .ToDictionary(cell => cell.CardId, cell => cell.num);
}
