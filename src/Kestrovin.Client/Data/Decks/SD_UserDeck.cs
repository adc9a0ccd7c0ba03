namespace VOK;

/// <summary>The player's decks, which live on the server. While an event is on, its decks stand in for the normal ones.</summary>
public partial class SD_UserDeck
{
    public Dictionary<int, SD_Deck> NormalDecks { get; } = [];
    public Dictionary<int, SD_Deck>? EventDecks { get; private set; }

    public Dictionary<int, SD_Deck> Decks => EventDecks ?? NormalDecks;
    public bool IsEvent => EventDecks is not null;
    public bool hasEventDecks => IsEvent;
    public bool IsDeckMax => Decks.Count >= MaxDeckNum;

    public int MaxDeckNum => Mode switch
    {
        DeckScene.Mode.Event => 4,
        DeckScene.Mode.DOVADEz => 1,
        _ => Data.DeckInfo[E_DeckInfo.MaxDeckNum],
    };

    // Event decks outlive the deck screen; without it there is no mode to read, and none to crash on.
    DeckScene.Mode Mode => IsEvent && MenuDeckEditV2.InstanceExists ? MenuDeckEditV2.Instance.Mode : DeckScene.Mode.Normal;

    /// <summary>The largest free id of the player's decks, or -1 when all are taken.</summary>
    public int MakeDeckId()
    {
        var decks = GameManager.Instance.UserData.cardData.GetUserDeckData();
        return Enumerable.Range(0, decks.MaxDeckNum).LastOrDefault(id => !decks.Decks.ContainsKey(id), -1);
    }

    public void ClearEventDecks() => EventDecks = null;

    static GameServer Server => GameManager.Instance.GameServer;

    public bool SetupEventDecks(GameServer.ResponseDeckData decks)
    {
        EventDecks = decks.DeckList.Select(SD_Deck.Parse).ToDictionary(deck => deck.DeckId);
        return true;
    }

    public IObservable<GameServer.ResponseDeckData?> Save(int deckIndex, SD_Deck deck, bool isNew, bool isAuto = false) => Mode switch
    {
        DeckScene.Mode.DOVADEz => Server.ShieldBattleDeckPut(deck.ToServerData, isAuto)
            .Select(answer => answer!.ToDeckData())
            .Do(decks => GameManager.Instance.UserData.cardData.SetupEventDeckData(decks)),
        DeckScene.Mode.Event when isNew => Server.GalaEditDeck(deck.ToServerData, isAuto),
        DeckScene.Mode.Event => Server.GalaEditDeck(deckIndex, deck.ToServerData, isAuto),
        _ => Server.EditDeck(deckIndex, deck.ToServerData, isNew, isAuto),
    };

    public void Delete(int deckId) => Delete([deckId]);

    /// <summary>The decks go at once; the server is told without waiting for it.</summary>
    public void Delete(List<int> deckIds)
    {
        deckIds.ForEach(id => Decks.Remove(id));
        if (Mode == DeckScene.Mode.DOVADEz)
            Server.ShieldBattleDeckDelete().Subscribe();
        else
            Server.DeleteDeck(deckIds).Subscribe();
    }

    /// <summary>Fetches one deck, or all of them for -1.</summary>
    public IObservable<Unit> Load(int deckIndex = -1) => Server.GetDeck(deckIndex).AsUnit();
}
