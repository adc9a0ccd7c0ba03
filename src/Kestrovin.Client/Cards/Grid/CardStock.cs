namespace VOK;

/// <summary>
/// How many copies of a card the player owns, has in the deck being edited and has picked to dismantle; 0 where there is none.
/// </summary>
public readonly record struct CardStock(int CardId)
{
    /// <summary>With fewer copies than this, a deck can't hold the card in full.</summary>
    const int FullSet = 3;

    public CardDetail Card => GameManager.Instance.CardList[CardId]!;
    public int Owned => Entry?.Num ?? 0;
    public bool IsFavorite => Entry?.IsFavorite ?? false;
    public int InDeck => CardHosts.Deck?.EditDeck.CardList.GetValueOrDefault(CardId)?.Num ?? 0;

    /// <summary>The copies in the edited deck, over all prints.</summary>
    public int Organized => CardHosts.Deck?.EditDeck.GetOrganizeNum(CardId) ?? 0;
    public int ToDismantle => CardHosts.Collection?.DismantleCardList.GetValueOrDefault(CardId) ?? 0;
    public bool IsDnu => GameManager.Instance.LocalDeckDnu.IsDnuFromCardId(CardId);
    public float Understanding => GameManager.Instance.UserData.buddyData.GetCardUnderstandingValue(CardDetail.GetOriginalID(CardId));

    /// <summary>The rules let the edited deck take one more copy, owned or not.</summary>
    public bool FitsDeck => CardHosts.Deck is { } editor && editor.EditDeck.CheckMaxNum() && Organized < Card.NumberLimit;
    public bool IsInAnyDeck => SavedDecks.Any(HoldsCard);
    public bool IsPrecious => Card.Rarity > CardRarity.Rare;

    public static IEnumerable<SD_Deck> SavedDecks => GameManager.Instance.UserData.cardData.UserDeckData.Decks.Values;

    SD_Card? Entry => GameManager.Instance.UserData.cardData.UserCardData.FindCard(CardId);

    /// <summary>The player's copies of this print are kept out of the lists.</summary>
    public bool IsHidden => Entry is { IsHide: true };

    public bool LeavesFew(int dismantled) => Entry is not null && Owned - dismantled < FullSet;

    /// <summary>Puts one copy into the edited deck or takes one out, counts the cards again and plays its sound.</summary>
    public void ChangeDeck(bool add)
    {
        var editor = CardHosts.Deck!;
        if (add)
            editor.EditDeck.AddCard(CardId);
        else
            // The last copy takes its entry with it: an entry of no copies would go into the deck's code and to the server.
            editor.EditDeck.SubCard(CardId);
        editor.EditDeck.MakeDeckColors();
        editor.SetDirty(true);
        editor.UpdateCardNum(CardId);
        AudioManager.Instance.Play(add ? E_VOK_SE_MENU.E_MNU_CARD_ORG : E_VOK_SE_MENU.E_MNU_CARD_ORGRELEASE);
    }

    /// <summary>
    /// A dragged card let go over the other side: one copy in or out, its sound, and the card's line before the cards are counted
    /// again. Taken out, the entry stays at no copies, so that the card dragged back in takes its place again.
    /// </summary>
    /// <param name="speak">Told whether the copy went in.</param>
    public void DropInDeck(bool add, Action<bool> speak)
    {
        var editor = CardHosts.Deck!;
        var entry = editor.EditDeck.CardList.GetValueOrDefault(CardId);
        if (add || entry is null)
            editor.EditDeck.AddCard(CardId);
        else
            entry.Num -= 1;
        var added = add || entry is null;
        AudioManager.Instance.Play(added ? E_VOK_SE_MENU.E_MNU_CARD_ORG : E_VOK_SE_MENU.E_MNU_CARD_ORGRELEASE);
        editor.SetDirty(true);
        speak(added);
        editor.UpdateCardNum(CardId);
    }

    /// <summary>Lowers a deck's copies to a number; false when it had no more than that.</summary>
    public bool LimitIn(SD_Deck deck, int copies)
    {
        var excess = (deck.CardList.GetValueOrDefault(CardId)?.Num ?? 0) - Math.Max(copies, 0);
        if (excess > 0)
            deck.SubCard(CardId, excess);
        return excess > 0;
    }

    /// <summary>Gives the card the "new" mark, unless the player has had it before.</summary>
    public void MarkNew()
    {
        var save = GameManager.Instance.LocalSave;
        if (save.CardSave.CardData.Has(CardId))
            return;
        save.CardSave.CardData.Add(CardId, isNew: true);
        save.SaveCardData();
    }

    /// <summary>Whether the card wore the "new" mark, which it loses by being asked.</summary>
    public bool TakeNewMark()
    {
        var save = GameManager.Instance.LocalSave;
        if (Owned < 1 || save.CardSave.CardData[CardId] is not { IsNew: true } mark)
            return false;
        mark.IsNew = false;
        save.SaveCardData();
        return true;
    }

    bool HoldsCard(SD_Deck deck) => deck.CardList.ContainsKey(CardId);
}
