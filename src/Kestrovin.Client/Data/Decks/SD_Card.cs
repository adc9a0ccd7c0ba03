using System.Globalization;
using Newtonsoft.Json.Linq;

namespace VOK;

/// <summary>Some copies of one print of a card, in a deck or in the player's collection.</summary>
public class SD_Card
{
    public int Num { get; set; }

    /// <summary>The full card id: the original id plus the number of the print.</summary>
    public int CardId { get; set; }

    /// <summary>When the entry joined a pool on this device; null for one that came from the server.</summary>
    public string? DayTime { get; set; }
    public bool IsFavorite { get; set; }

    int serverId = -1;
    readonly CardFilter packMask = new();

    /// <summary>Null for an id that the card list does not know.</summary>
    public CardDetail? CardDetail => GetCardDetail(CardId);
    public int OriginalCardId => CardDetail!.OriginalID;
    public int ServerId => serverId != -1 ? serverId : serverId = Database.GetCardServerId(CardId);
    /// <summary>Worked out from the id alone; -1 until the game server's master tables have been loaded.</summary>
    public int ServerParallelID => Database.IsReady ? Database.GetCardParallelId(CardId) : -1;
    public int ServerPremiumID => Database.IsReady ? Database.GetCardPremiumId(CardId) : -1;
    public bool IsHide => Database.GetCardParallelPremiumData(CardId)?.is_hide ?? false;
    public bool IsQEMBonus => CardDetail!.IsCollaboCard();

    /// <summary>The card's pack is one that the filter knows.</summary>
    public bool IsReleased =>
        packMask.CheckFlag(Data.PackFilter.GetValueOrDefault((PackId)CardDetail!.CardPackID) & CardFilter.FilterBit.Mask_CardPack);

    static GameServerDatabase Database => GameServerDatabase.Database;

    public static SD_Card Create(int cardId, int num, DateTime? time = null) => Create(cardId, Database.GetCardServerId(cardId), num, time);

    public static SD_Card Create(int cardId, int serverId, int num, DateTime? time = null) =>
        new() { CardId = cardId, serverId = serverId, Num = num, DayTime = time is { } added ? FormatTime(added) : null };

    /// <summary>From the server's names for a print; the card id is -1 when they name no card.</summary>
    public static SD_Card Create(int serverId, int parallelType, int premiumType, int num, DateTime? time = null) =>
        Create(Database.GetCardId(serverId, Math.Max(parallelType, 1), Math.Max(premiumType, 1)), serverId, num, time);

    public static string FormatTime(DateTime time) => time.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);

    public static CardDetail? GetCardDetail(int id)
    {
        try
        {
            return GameManager.Instance.CardList[id];
        }
        catch (Exception)
        {
            VokLog.CardIdLog($"CardID:{id}のカードが見つかりません。カードリストを確認してください");
            return null;
        }
    }

    /// <summary>The entries of one of the server's decks, which lists every copy on its own.</summary>
    public static List<SD_Card> ParseInDeck(GameServer.ResponseDeckData.Deck deck)
    {
        static SD_Card copy(GameServer.ResponseDeckData.Card row, int num) =>
            Create(int.Parse(row.card_id), int.Parse(row.parallel_type_id), int.Parse(row.premium_type_id), num);

        return
        [
            .. deck.DeckCardList
                .GroupBy(row => copy(row, 1).CardId)
                .Select(copies => copy(copies.First(), copies.Count()))
                .Where(card => card.CardId != -1),
        ];
    }

    /// <summary>Every card and artwork that a deck may hold, in order of id, with the copies that the server says are owned.</summary>
    public static List<SD_Card> ParseInCardList(GameServer.ResponseCardList owned)
    {
        List<SD_Card> cards =
        [
            .. GameManager.Instance.CardList.GetAllCardAndParallelId()
                .Where(id => GetCardDetail(id) is { CanUseDeck: true })
                .Select(id => Create(id, 0))
                .Where(card => card.ServerId != -1),
        ];
        var last = new Dictionary<int, SD_Card>();
        foreach (var card in cards)
            last[card.CardId] = card;
        foreach (var row in owned.MyCardList.Where(row => row.card_id != -1))
        {
            var cardId = Database.GetCardId(row.card_id, Math.Max(int.Parse(row.parallel_type_id), 1),
                Math.Max(int.Parse(row.premium_type_id), 1));
            // A print that the master tables do not know would become an entry of id -1, with no card behind it, on which every
            // reader of the list fails.
            if (cardId == -1)
                continue;
            if (!last.TryGetValue(cardId, out var card))
            {
                card = Create(cardId, row.card_id, 0);
                cards.Add(last[cardId] = card);
            }
            card.Num = row.count;
            card.IsFavorite = row.is_favorite;
        }
        return [.. cards.OrderBy(card => card.CardId)];
    }

    public static SD_Card ParseInDeck(JToken json) => Create((int)json["cardId"]!, (int)json["num"]!);

    public static SD_Card ParseInCardList(JToken json)
    {
        var card = ParseInDeck(json);
        card.DayTime = (string?)json["dayTime"];
        card.IsFavorite = (bool?)json["isFavorite"] ?? false;
        return card;
    }

    public int GetServerId() => ServerId;

    public JObject ToJsonInDeck() => new() { ["num"] = Num, ["cardId"] = CardId, ["isFavorite"] = IsFavorite };

    public JObject ToJsonInCardList() => new(ToJsonInDeck()) { ["dayTime"] = DayTime };

    /// <summary>A copy without the time.</summary>
    public SD_Card Clone() => new() { CardId = CardId, Num = Num, serverId = ServerId, IsFavorite = IsFavorite };
}
