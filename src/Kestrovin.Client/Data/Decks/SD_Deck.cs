namespace VOK;

/// <summary>A deck: its cards, its two forces and its look.</summary>
public partial class SD_Deck
{
    public const int MaxCardCount = 40;
    const int GuestCardsForBonus = 30;

    /// <summary>The server's index of the deck; -1 until it has one.</summary>
    public int DeckId { get; set; } = -1;
    /// <summary>As stored and as shown; a deck that was never named keeps <see cref="NoName"/>.</summary>
    public string DeckName { get; set; } = NoName;

    public const string NoName = "NO NAME";

    /// <summary>Unix seconds in a deck from the server; "yyyyMMddHHmmss" in one made here.</summary>
    public string SaveTime { get; set; } = SD_Card.FormatTime(Clock.Now.AddSeconds(10));
    public string UseTime { get; set; } = SD_Card.FormatTime(Clock.Now.AddSeconds(10));

    /// <summary>The original id of a force; -1 for an empty slot.</summary>
    public int Force1 { get; set; } = -1;
    public int Force2 { get; set; } = -1;
    public int SleeveId { get; set; } = CardData.NOMAL_SLEEVE_ID;
    public int PlaymatId { get; set; } = CardData.NOMAL_PLAYMAT_ID;
    public List<CardColor> CardColors { get; private set; } = [];

    /// <summary>The entries by full card id.</summary>
    public Dictionary<int, SD_Card> CardList { get; set; } = [];
    public string region_id { get; set; }
    public string language_id { get; set; }

    public GameServerDatabase.ForceData? ForceData1 => findForce(Force1);
    public GameServerDatabase.ForceData? ForceData2 => findForce(Force2);
    public int CardNum => CardList.Values.Sum(card => card.Num);
    public DateTime SaveDateTime => readTime(SaveTime);
    public DateTime UseDateTime => readTime(UseTime);
    public bool IsError => !IsUseInGame();

    /// <summary>True when a deck code may <em>not</em> be issued, because the deck is incomplete.</summary>
    public bool IsIssueDeckCode => CardNum != DeckSize || !CheckForce();

    /// <summary>The deck holds a card that is barred at present.</summary>
    public bool IsDnu => CardList.Keys.Any(GameManager.Instance.LocalDeckDnu.IsDnuFromCardId);
    public bool IsQEMBonus => CardList.Values.Where(card => card.IsQEMBonus).Sum(card => card.Num) > GuestCardsForBonus;

    static int DeckSize => Data.DeckInfo[E_DeckInfo.CardNumInDeck];

    static SD_CardList Pool => GameManager.Instance.UserData.cardData.UserCardData;

    public int GetCardNum() => CardNum;

    public void AddCard(int cardId, int num = 1)
    {
        if (num == 0)
            return;
        if (CardList.TryGetValue(cardId, out var card))
            card.Num += num;
        else
            CardList[cardId] = SD_Card.Create(cardId, num);
    }

    public void SubCard(int cardId, int num = 1)
    {
        if (CardList.TryGetValue(cardId, out var card) && (card.Num -= num) < 1)
            CardList.Remove(cardId);
    }

    /// <summary>Drops the entries that have no copies.</summary>
    public void Normalize()
    {
        foreach (var (id, _) in CardList.Where(entry => entry.Value.Num < 1).ToList())
            CardList.Remove(id);
    }

    /// <summary>Lists every colour of every card.</summary>
    public void MakeDeckColors() =>
        CardColors = [.. CardList.Values.Where(card => card.Num >= 1).SelectMany(card => card.CardDetail!.Attributes).Distinct()];

    /// <summary>Lists the main colour of every entry.</summary>
    public void SetColor() => CardColors = [.. CardList.Values.Select(card => card.CardDetail!.MainColor).Distinct()];

    public SD_Deck Clone()
    {
        refreshRegion();
        var clone = (SD_Deck)MemberwiseClone();
        clone.CardColors = [.. CardColors];
        clone.CardList = CardList.ToDictionary(entry => entry.Key, entry => entry.Value.Clone());
        return clone;
    }

    /// <summary>A clone to be saved as a new deck.</summary>
    public SD_Deck Copy(string name)
    {
        var copy = Clone();
        copy.DeckName = name;
        copy.DeckId = -1;
        return copy;
    }

    public bool IsUseInGame() => CardNum == DeckSize && CheckHave() && CheckForce();
    public bool CheckForce() => Force1 != -1 && Force2 != -1;

    /// <summary>Whether there is room for one more card while editing.</summary>
    public bool CheckMaxNum() => CardNum < Data.DeckInfo[E_DeckInfo.MaxCardNumInDeck];
    public bool CheckHave() => GameManager.Instance.UserData.cardData.IsCanCreate(this);

    /// <summary>The number of copies that the player lacks.</summary>
    public int CheckDontHaveCount() => CardList.Values.Sum(card => Math.Max(card.Num - (Pool.FindCard(card.CardId)?.Num ?? 0), 0));

    /// <summary>The copies of a card in the deck, over all its prints.</summary>
    public int GetOrganizeNum(int cardId) =>
        CardList.Values.Where(card => CardDetail.GetOriginalID(card.CardId) == CardDetail.GetOriginalID(cardId)).Sum(card => card.Num);

    /// <summary>A print that the deck doesn't hold yet passes; the editor checks the limit over all prints itself.</summary>
    public bool IsAddCard(int cardId) =>
        CheckMaxNum() && (!CardList.TryGetValue(cardId, out var card) || GetOrganizeNum(cardId) < card.CardDetail!.NumberLimit);

    /// <summary>1 for too few cards, 2 for too many, 0 for a missing force, 3 for a complete deck.</summary>
    public int CheckStates() => CardNum < DeckSize ? 1 : CardNum > DeckSize ? 2 : CheckForce() ? 3 : 0;

    /// <summary>Whether both decks play the same; names and looks don't count.</summary>
    public bool Equal(SD_Deck other) =>
        Force1 == other.Force1 && Force2 == other.Force2 && CardNum == other.CardNum
        && CardList.All(entry => other.CardList.GetValueOrDefault(entry.Key)?.Num == entry.Value.Num);

    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(region_id), nameof(language_id))]
    void refreshRegion()
    {
        LocalizeCardText.GetRegionCode(out var region, out var language);
        (region_id, language_id) = (region, language);
    }

    static GameServerDatabase.ForceData? findForce(int id) =>
        GameServerDatabase.Database.Find<GameServerDatabase.ForceData>(force => force.OriginalId == id);

    static DateTime readTime(string text) =>
        int.TryParse(text, out var seconds) ? GameServer.ToDateTime(seconds)
        : DateTime.TryParseExact(text, "yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture, default, out var time) ? time
        : default;
}
