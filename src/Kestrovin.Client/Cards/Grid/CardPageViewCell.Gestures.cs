using Mode = VOK.PopupCardDetailMenu.Mode;
using ViewMode = VOK.CardPageView.DeckEditPageViewMode;

namespace VOK;

// A refused action does nothing at all: the cell's count and marks say why.
partial class CardPageViewCell
{
    bool IsEditingDeck => showType is ShowType.DeckEdit_Deck or ShowType.DeckEdit_CardList;
    bool IsInCollection => showType is ShowType.ShowCard or ShowType.DismantleList or ShowType.DismantleCardList;

    /// <summary>The cell is in the upper list, from which cards are taken away.</summary>
    bool IsPicked => showType is ShowType.DeckEdit_Deck or ShowType.DismantleList;
    // Flicks and drags too are refused while the deck editor is out of its editing state: it is then leaving or switching to another
    // state, and a copy moved meanwhile would change a deck that is no longer being saved.
    bool IsInert => showType == ShowType.DismantleConfirmation || (IsEditingDeck && CardHosts.Deck is { IsEditOut: true });

    /// <summary>One copy can go over to the other list.</summary>
    bool CanMove => !IsInert && showType switch
    {
        ShowType.DeckEdit_Deck => Stock.InDeck > 0,
        ShowType.DeckEdit_CardList => Stock.FitsDeck && Stock.Owned > Stock.InDeck,
        ShowType.DismantleList => Stock.ToDismantle > 0,
        // The editor refuses a copy too many itself, and still turns the picks to the card's page, which shows where its copies went.
        ShowType.DismantleCardList => Stock.Card.Disassembly,
        _ => false,
    };

    /// <summary>Every owned copy of the card-list cell's card is picked to dismantle: it then answers only taps, flicks and pages.</summary>
    bool IsAllPicked => showType == ShowType.DismantleCardList && Stock.ToDismantle >= Stock.Owned;

    /// <summary>
    /// A copy of the card may be picked up. Unlike a flick, a drag from the card list needs no copy to spare: where it is let go
    /// decides. A card of the battle log's list is picked up with no list to go to, so letting it go changes nothing; the read-only
    /// lists of decks, of the collection and of the shop start no drag.
    /// </summary>
    bool CanCatch => !IsInert && showType switch
    {
        ShowType.DeckEdit_Deck =>
            CardHosts.Deck is not { } editor || editor.EditDeck.CardList.GetValueOrDefault(CardId) is not { Num: < 1 },
        ShowType.DismantleList or ShowType.BattleLog => true,
        ShowType.DeckEdit_CardList or ShowType.DismantleCardList => (CardHosts.Deck is null || Stock.FitsDeck)
            && (!CardDismantleEditor.InstanceExists || Stock.ToDismantle + 1 <= Stock.Owned)
            && !(showType == ShowType.DismantleCardList && Stock.IsFavorite),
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
        // The editing and collection lists page the popup through the page view's own cards, so they need one.
        if (IsInert || IsAllPicked || ((IsEditingDeck || IsInCollection) && cardPageView is null))
            return;
        PopupCardDetailMenu.Open(detailParam());
        CardHosts.ForEach(host => host.HideCardInfoDisplay());
    }

    /// <summary>Moves one copy into or out of the deck or the dismantle list, according to the list that the cell is in.</summary>
    void moveCard()
    {
        if (CanMove)
            move(Stock, showType, isDropped: false);
    }

    public void addCardInDeck() => moveFrom(ShowType.DeckEdit_CardList);
    public void subCardInDeck() => moveFrom(ShowType.DeckEdit_Deck);
    public void addDismantleCard() => moveFrom(ShowType.DismantleCardList);
    public void subDismantleCard() => moveFrom(ShowType.DismantleList);
    public void movePageRight() => cardPageView?.AddPage();
    public void movePageLeft() => cardPageView?.SubPage();

    /// <summary>The cards that the detail popup pages through.</summary>
    public List<int> getCardIds()
    {
        if (cardPageView is { } pageView)
            return [.. pageView.CardList];
        // The deck editor's deck is a scrolling strip rather than a page view; it gives its cards in the order shown as a page
        // view would.
        if (IsEditingDeck && Node.FindInParents<IShownCards>() is { } strip)
            return [.. strip.ShownCards.Keys];
        return showType switch
        {
            ShowType.ShowDeck or ShowType.DeckBuy or ShowType.EmimssionRate => Node.FindInParents<PopupShowDeckCardScrollView>()?.CardIds ?? [],
            ShowType.AutoDeck => [.. neighbours().Where(cell => cell.CardId > 0).Select(cell => cell.CardId)],
            _ => [],
        };
    }

    /// <summary>Picks up a copy of the cell, which follows the pointer until it is let go.</summary>
    /// <remarks>
    /// The copy is the cell built again from its template, as a live subtree is copied, and it rides in an overlay above the screen,
    /// since the pointer may take it over other lists and panels. The drag knows which list the card left by <see cref="IsPicked"/>
    /// and its drop zones by their tags, and it finds the zone under the pointer, as the engine has no collision physics.
    /// </remarks>
    public void catchCard()
    {
        if (!CanCatch || CardHosts.Deck is { IsCatchCard: true })
            return;
        AudioManager.Instance.Play(E_VOK_SE_MENU.E_MNU_CARD_Touch);
        var (stock, type) = (Stock, showType);
        var copy = Build().Scaled(Node.WorldScale.X);
        CardScrollViewDrager.Show(copy.Node);
        copy.overUI.Active = copy.bg.Active = false;
        copy.Setup(CardId, showType, -1, isAlradyOpen: true);
        Action drop = type == ShowType.BattleLog ? () => { } : () => move(stock, type, isDropped: true);
        CardScrollViewDrager.Begin(copy.Node, IsPicked, drop);
        CardHosts.Deck?.InitDeckVoiceCard(stock.CardId);
    }

    // Static, because the cell may show another card by the time that a dragged one is let go.
    /// <param name="isDropped">A dragged card that is let go speaks; a flicked one does not.</param>
    static void move(CardStock stock, ShowType from, bool isDropped)
    {
        // A flick goes to the editor, which checks the copies owned; a drop to the collection, whose update then cuts the picks.
        if (from == ShowType.DismantleCardList)
        {
            if (!isDropped)
            {
                if (stock.Card.Disassembly && CardDismantleEditor.InstanceExists)
                    CardDismantleEditor.Instance.AddDismantleCard(stock.CardId);
            }
            else if (CardHosts.Collection is { } collection)
            {
                collection.AddDismantleCard(stock.CardId);
                collection.UpdateCardNum(stock.CardId);
            }
        }
        else if (from == ShowType.DismantleList)
        {
            CardHosts.Collection?.SubDismantleCard(stock.CardId);
            if (isDropped)
                CardHosts.Collection?.UpdateCardNum(stock.CardId);
        }
        else if (CardHosts.Deck is { } editor)
        {
            var adds = from == ShowType.DeckEdit_CardList;
            // A card the deck holds already takes one more copy only within the deck's limits.
            if (!adds || !editor.EditDeck.CardList.ContainsKey(stock.CardId) || editor.EditDeck.IsAddCard(stock.CardId))
            {
                if (isDropped)
                    stock.DropInDeck(adds, added =>
                    {
                        if (added)
                            editor.PlayAddDeckVoiceCard();
                        else
                            editor.PlaySubDeckVoiceCard();
                    });
                else
                    stock.ChangeDeck(adds);
            }
            else
                editor.UpdateCardNum(stock.CardId);
        }
    }

    /// <summary>Answers the gestures that the cell's list takes, and drops those of the card or list that it showed before.</summary>
    void setupEvent()
    {
        var input = inputCardPageViewCell2;
        foreach (var gesture in new[] { input.FlicUpEvent, input.FlicDownEvent, input.FlicLeftEvent, input.FlicRightEvent,
            input.SwipeUpDownEvent, input.SwipeLeftEvent, input.SwipeRightEvent, input.LongTapEvent, input.TapEvent })
            gesture.RemoveListeners();
        switch (showType)
        {
            case ShowType.DeckEdit_Deck:
                input.FlicDownEvent.Listen(subCardInDeck);
                break;
            case ShowType.DeckEdit_CardList:
                input.FlicUpEvent.Listen(addCardInDeck);
                break;
            case ShowType.DismantleList:
                input.FlicDownEvent.Listen(subDismantleCard);
                break;
            case ShowType.DismantleCardList:
                input.FlicUpEvent.Listen(addDismantleCard);
                break;
        }
        // Long taps and drags are checked when they come, as a flick may pick a card's last copy without setting the cell up again.
        if (showType != ShowType.DismantleConfirmation)
        {
            input.LongTapEvent.Listen(openSubDeteil);
            input.SwipeUpDownEvent.Listen(catchCard);
            input.TapEvent.Listen(openDeteil);
        }
        input.FlicLeftEvent.Listen(movePageRight);
        input.SwipeLeftEvent.Listen(movePageRight);
        input.FlicRightEvent.Listen(movePageLeft);
        input.SwipeRightEvent.Listen(movePageLeft);
    }

    void moveFrom(ShowType list)
    {
        if (showType == list)
            moveCard();
    }

    IReadOnlyDictionary<int, int> shownCounts() =>
        cardPageView?.CardListData ?? Node.FindInParents<IShownCards>()?.ShownCards ?? siblingCounts();

    PopupCardDetailMenu.Param detailParam()
    {
        var counts = shownCounts();
        (Mode Mode, PopupCardDetailElement.Param Element) detail = showType switch
        {
            _ when IsEditingDeck => (PopupCardDetailMenu.DeckEditMode, new PopupCardDetailElementDeckEdit.Param()),
            _ when IsInCollection => (Mode.CardCollection, new PopupCardDetailElementCardCollection.Param()),
            ShowType.BattleLog => (Mode.BattleLog, new PopupCardDetailElementBattleLog.Param()),
            ShowType.EmimssionRate => (Mode.GasyaResult, new PopupCardDetailElementGasyaResult.Param()),
            _ => (Enum.Parse<Mode>(showType.ToString()), new PopupCardDetailElementShowDeck.Param { Counts = counts }),
        };
        detail.Element.CardPageView = cardPageView;
        detail.Element.CardIds = [.. getCardIds()];
        detail.Element.CardIndex = Array.IndexOf(detail.Element.CardIds, CardId);
        detail.Element.SelCardID = CardId;
        if (showType is not (ShowType.BattleLog or ShowType.EmimssionRate))
        {
            detail.Element.DeckEditPageViewMode = showType switch
            {
                ShowType.DeckEdit_Deck => ViewMode.EditDeck_Deck,
                ShowType.DeckEdit_CardList => ViewMode.EditDeck_CardList,
                _ => IsInCollection ? ViewMode.Show_CardList : ViewMode.Show_Deck,
            };
        }
        return new() { Mode = detail.Mode, ElementParam = detail.Element };
    }

    /// <summary>This cell and those beside it, in order.</summary>
    IEnumerable<CardPageViewCell> neighbours()
    {
        var parent = Node.Parent!;
        // The advice popup stands each cell in a box of the grid's cell size, so the cells beside it are those of the boxes beside
        // its own.
        if (parent.Children.Count == 1 && parent.Parent is { } grid)
            parent = grid;
        return parent.FindAll<CardPageViewCell>();
    }

    Dictionary<int, int> siblingCounts() => neighbours()
        .Where(cell => cell.CardId > 0)
        .DistinctBy(cell => cell.CardId)
        .ToDictionary(cell => cell.CardId, cell => cell.num);
}
