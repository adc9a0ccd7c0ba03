namespace VOK;

/// <summary>Holds the player's cards, decks, sleeves and playmats, and what an event lends in their place.</summary>
public class CardData
{
    public const int NOMAL_SLEEVE_ID = 1;
    public const int NOMAL_PLAYMAT_ID = -1;
    const int ProvisionalCopies = 4;

    SD_UserDeck userDeckData = new();
    readonly SD_CardList userCardList = new();
    SD_CardList? eventUserCardList;
    SD_Sleeve userSleeveList = new();
    SD_Playmat userPlaymatList = new();

    public CardData()
    {
        if (userCardList.Load())
            return;
        Streams.Until(() => GameManager.InstanceExists && GameManager.Instance.CardList is { IsLoadComplete: true })
            .Subscribe(_ => fillProvisionally());
    }

    public SD_UserDeck UserDeckData => userDeckData;

    /// <summary>The pool that decks are checked against: the event's while one is installed, else the collection.</summary>
    public SD_CardList UserCardData => eventUserCardList ?? userCardList;
    public bool HasEventCardList => eventUserCardList is not null;
    public bool HasEventDeck => UserDeckData.IsEvent;

    public SD_UserDeck GetUserDeckData() => UserDeckData;
    public SD_CardList GetUserCardData() => UserCardData;
    public SD_Sleeve GetUserCardSleeveData() => userSleeveList;
    public SD_Playmat GetUserPlaymatData() => userPlaymatList;

    public int GetSleeveID(int deckId)
    {
        if (UserDeckData.Decks.TryGetValue(deckId, out var deck))
            return deck.SleeveId;
        Log.Warning($"[{nameof(CardData)}] Deck not found: {deckId}");
        return NOMAL_SLEEVE_ID;
    }

    /// <summary>Whether the pool has every copy that the deck needs.</summary>
    public bool IsCanCreate(SD_Deck deck) => deck.CardList.Values.All(card => UserCardData.FindCard(card.CardId)?.Num >= card.Num);

    public void ClearEventUserCardList() => eventUserCardList = null;
    public void ClearEventDeckData() => UserDeckData.ClearEventDecks();

    /// <summary>The banner of the page of recommended decks.</summary>
    public GameServer.ResponseRecommendedDeckPortal? recommendedDeckPortal { get; private set; }

    public bool SetupUserCardList(GameServer.ResponseCardList owned)
    {
        var cards = SD_Card.ParseInCardList(owned);
        userCardList.CardList.Clear();
        foreach (var card in cards)
        {
            if (!userCardList.CardList.TryAdd(card.CardId, card))
                Log.Warning($"重複したカードID({card.CardId})が存在します");
        }

        // On a new device nothing that the player has already counts as new.
        var save = GameManager.Instance.LocalSave;
        if (!save.CardSave.CardData.IsEmpty)
            return true;
        foreach (var card in cards.Where(card => card.Num != 0))
            save.CardSave.CardData.Add(card.CardId, isNew: false);
        save.SaveCardData();
        return true;
    }

    /// <summary>Ends any event, and takes the list as all the player's decks or as changes to some.</summary>
    public bool SetupUserDeckData(GameServer.ResponseDeckData decks, bool allFlag)
    {
        ClearEventUserCardList();
        if (allFlag)
            userDeckData = new();
        else
            ClearEventDeckData();
        return UpdateUserDeckData(decks);
    }

    public bool UpdateUserDeckData(GameServer.ResponseDeckData decks)
    {
        foreach (var deck in decks.DeckList.Select(SD_Deck.Parse))
            userDeckData.Decks[deck.DeckId] = deck;
        return true;
    }

    public bool SetupUserCardSleeveData(GameServer.ResponseCardSleeveData sleeves)
    {
        userSleeveList = new()
        {
            Sleeves = [.. sleeves.MyCardSleeveList.Select(row => new SD_Sleeve.Data(int.Parse(row.card_sleeve_id), row.is_new))],
        };
        return true;
    }

    public bool SetupUserPlaymatData(GameServer.ResponsePlaymatData? playmats)
    {
        userPlaymatList = new()
        {
            Playmats = [.. playmats?.MyPlayMatList.Select(row => new SD_Playmat.Data(int.Parse(row.play_mat_id), row.is_new)) ?? []],
        };
        return true;
    }

    public void SetupRecommendedDeckPortal(GameServer.ResponseRecommendedDeckPortal? portal) => recommendedDeckPortal = portal;

    /// <summary>Installs the cards that the shields event lends.</summary>
    public void SetupEventUserCardList(GameServer.ResponseShieldBattleCardList? lent)
    {
        eventUserCardList = new();
        foreach (var row in lent?.ShieldBattleCardList ?? [])
            eventUserCardList.AddCard(
                GameServerDatabase.Database.GetCardId(int.Parse(row.card_id), int.Parse(row.parallel_type_id), int.Parse(row.premium_type_id)),
                row.count);
    }

    /// <summary>Installs an event's decks. An event that lends no cards of its own lends them all.</summary>
    public bool SetupEventDeckData(GameServer.ResponseDeckData decks)
    {
        if (eventUserCardList is null)
        {
            eventUserCardList = new();
            eventUserCardList.SetupAll();
        }
        return userDeckData.SetupEventDecks(decks);
    }

    public void DeleteDeck(int deckId) => UserDeckData.Delete(deckId);
    public void DeleteDeck(List<int> deckIds) => UserDeckData.Delete(deckIds);

    // Stands in for the collection until the server's list arrives, and must not be added to that list when it came first.
    void fillProvisionally()
    {
        if (userCardList.CardList.Count == 0)
        {
            var start = Clock.Now;
            foreach (var (index, card) in SD_CardList.DeckUsableCards.Index())
                userCardList.AddCard(card.ID, ProvisionalCopies, start.AddSeconds(index));
        }
        userCardList.Save();
    }
}
