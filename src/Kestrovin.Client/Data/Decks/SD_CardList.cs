using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace VOK;

/// <summary>A pool of cards to build decks from: the player's collection, or what an event lends.</summary>
public class SD_CardList
{
    static string path => Storage.PathOf("UserCardListSaveData.json");

    /// <summary>The version of the file that was last read.</summary>
    public int Version { get; private set; }

    /// <summary>The entries by full card id.</summary>
    public Dictionary<int, SD_Card> CardList { get; } = [];

    /// <summary>The cards of the master list that a deck may hold.</summary>
    public static IEnumerable<CardDetail> DeckUsableCards =>
        GameManager.Instance.CardList.GetAllCardId().Select(SD_Card.GetCardDetail).OfType<CardDetail>().Where(card => card.CanUseDeck);

    public void AddCard(int cardId, int num) => AddCard(cardId, num, Clock.Now);

    public void AddCard(int cardId, int num, DateTime time)
    {
        if (FindCard(cardId) is { } card)
            card.Num += num;
        else
            CardList[cardId] = SD_Card.Create(cardId, num, time);
    }

    public SD_Card? FindCard(int cardId) => CardList.GetValueOrDefault(cardId);

    /// <summary>
    /// Entries that add up to the copies wanted: that very print first, then the card's other prints, and what the pool lacks as the
    /// plain card. With <paramref name="isCollabo"/> only guest prints count, and what lacks is the print asked for.
    /// </summary>
    public List<SD_Card> FindCardAny(int cardId, int num, bool isCollabo = false)
    {
        var originalId = CardDetail.GetOriginalID(cardId);
        var prints = CardList.Values
            .Where(card => card.OriginalCardId == originalId && (!isCollabo || card.CardDetail!.IsCollaboCard()))
            .OrderBy(card => card.CardId != cardId)
            .ThenBy(card => card.CardId);
        var found = new List<SD_Card>();
        foreach (var card in prints.Select(card => card.Clone()))
        {
            card.Num = Math.Min(card.Num, num);
            num -= card.Num;
            found.Add(card);
        }
        found.Add(SD_Card.Create(isCollabo ? cardId : originalId, num));
        return found.FindAll(card => card.Num > 0);
    }

    /// <summary>Lends every print of every card, up to its limit.</summary>
    public void SetupAll()
    {
        foreach (var card in DeckUsableCards)
        {
            foreach (var print in Data.CardPremiumType.Keys)
                AddCard(card.ID + print, card.NumberLimit);
        }
    }

    /// <summary>Lends the cards of these decks, and nothing else.</summary>
    public void SetupEventCards(GameServer.ResponseDeckData decks)
    {
        CardList.Clear();
        foreach (var card in decks.DeckList.SelectMany(SD_Card.ParseInDeck))
            AddEventCards(card);
    }

    /// <summary>Lends a card up to its limit, unless the pool has it already.</summary>
    public void AddEventCards(SD_Card card)
    {
        if (CardList.TryAdd(card.CardId, card))
            card.Num = card.CardDetail!.NumberLimit;
    }

    public void Save()
    {
        try
        {
            var cards = new JArray(CardList.Values.Select(card => card.ToJsonInCardList()));
            Storage.Replace(path, new JObject { ["version"] = Data.SaveDataVersion, ["cards"] = cards }.ToString(Formatting.None) + "\n");
        }
        catch (Exception)
        {
            Log.Error($"セーブデータに異常が発生しています。\"{path}\"を一度削除してください。");
        }
    }

    /// <summary>False, and nothing added, when the file is missing, damaged or of another version. A damaged file adds none of its
    /// entries, since the provisional pool that then takes its place would count them twice.</summary>
    public bool Load()
    {
        try
        {
            var json = JObject.Parse(File.ReadAllText(path));
            Version = (int)json["version"]!;
            if (Version != Data.SaveDataVersion)
                return false;
            foreach (var (id, card) in ((JArray)json["cards"]!).Select(SD_Card.ParseInCardList).ToDictionary(card => card.CardId))
                CardList[id] = card;
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }
}
