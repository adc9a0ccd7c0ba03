using Newtonsoft.Json.Linq;

namespace VOK;

/// <summary>The master list of cards. Rows stay JSON until a card is first asked for; each full id is parsed once.</summary>
public partial class CardList
{
    const string TablePath = "Card/List/CardList.json";
    const string RaceTypePath = "Card/List/RaceType.json";

    static List<int> disableCardIds = [];

    readonly Dictionary<int, JToken> CardDataMap_CardIDKey = [];
    readonly List<int> CardIDMap_CardIndexKey = [];
    readonly Dictionary<int, CardDetail> cardDetailCache = [];

    /// <summary>Stands for a card whose identity is hidden.</summary>
    public static CardDetail UnknownCard { get; } = new();

    public enum Flag
    {
        LoadComplete,
    }

    /// <summary>One bit for each <see cref="Flag"/>.</summary>
    public int State { get; private set; }

    /// <summary>The rows of the card table, in file order.</summary>
    public JArray CardData { get; private set; } = [];

    public bool IsLoadComplete => (State & (1 << (int)Flag.LoadComplete)) != 0;
    public ParallelCardList parallelCardList { get; } = new();
    public CardIDList transformableCardIDList { get; private set; } = new();
    public CardIDList grantTransformableCardIDList { get; private set; } = new();
    public int Count => CardDataMap_CardIDKey.Count;

    /// <summary>The record of a full card id, or null when there is no such card.</summary>
    public CardDetail? this[int id]
    {
        get
        {
            if (cardDetailCache.TryGetValue(id, out var card))
                return card;
            var originalId = CardDetail.GetOriginalID(id);
            if (!CardDataMap_CardIDKey.TryGetValue(originalId, out var row))
            {
                Log.Warning($"[{nameof(CardList)}] Invalid card id: {id}");
                return null;
            }
            card = ParseCard(row);
            card.HasAlternative = parallelCardList.HasAlternative(card.ID);
            if (id != originalId)
                parallelCardList.UpdateCardDetail(card, id);
            card.IsInTransformableList = transformableCardIDList.OriginalCardIDs.Contains(originalId);
            card.IsInGrantTransformableList = grantTransformableCardIDList.OriginalCardIDs.Contains(originalId);
            return cardDetailCache[id] = card;
        }
    }

    public IObservable<Unit> LoadData()
    {
        // A race-type file that cannot be loaded leaves the names unset; unhandled, its error would throw out of the loading chain.
        JsonAsset.Load(RaceTypePath).Subscribe(
            json => Data.RaceType = json["RaceType"]!.ToDictionary(pair => (string)pair["Key"]!, pair => (string)pair["Value"]!),
            _ => { });

        var loaded = new AsyncSubject<Unit>();
        Streams.All(
                JsonAsset.Load(TablePath).Do(SetTable).DoOnError(_ => Log.Warning(TablePath + "が存在しません")).AsUnit(),
                parallelCardList.Load(),
                CardIDList.Load("TransformableCardIDList").Do(list => transformableCardIDList = list).AsUnit(),
                CardIDList.Load("GrantTransformableCardIDList").Do(list => grantTransformableCardIDList = list).AsUnit())
            .Do(_ =>
            {
                parallelCardList.Remove(disableCardIds);
                State |= 1 << (int)Flag.LoadComplete;
            })
            .Subscribe(loaded);
        return loaded;
    }

    void SetTable(JObject json)
    {
        CardData = (JArray)json["ArrayOfCardList"]!["CardList"]!;
        CardDataMap_CardIDKey.Clear();
        CardIDMap_CardIndexKey.Clear();
        foreach (var row in CardData)
        {
            var id = (int)row["Id"]!;
            if (!CardDataMap_CardIDKey.TryAdd(id, row))
                Log.Error("CardListのIdが重複してます！");
            CardIDMap_CardIndexKey.Add(id);
        }
    }

    /// <summary>Hides the artwork variants that the server has disabled, now and after any later load.</summary>
    public void DisableCardList(List<int> cardIds)
    {
        disableCardIds = cardIds;
        parallelCardList.Remove(cardIds);
    }

    public bool Contains(int id) => CardDataMap_CardIDKey.ContainsKey(CardDetail.GetOriginalID(id));
    public bool ExistsInParallelList(int id) => parallelCardList.ItemExists(id);
    public int GetCardCount() => Count;
    public int GetCardId(int index) => index >= 0 && index < CardIDMap_CardIndexKey.Count ? CardIDMap_CardIndexKey[index] : -1;
    public List<int> GetAllCardId() => [.. CardDataMap_CardIDKey.Keys];

    /// <summary>Every card, then every alternative and guest artwork.</summary>
    public List<int> GetAllCardAndParallelId() =>
        [.. CardDataMap_CardIDKey.Keys, .. parallelCardList.GetIdList().Where(id => CardDetail.GetParallelID(id) is 4 or 90)];

    /// <summary>The folder of the card's assets, by the name that the battle board's cards ask for it.</summary>
    public string? getBundlePath(int id) => getBundleAssetPath(id);

    /// <summary>The folder of the card's assets.</summary>
    public string? getBundleAssetPath(int id)
    {
        if (CardDataMap_CardIDKey.TryGetValue(CardDetail.GetOriginalID(id), out var row))
            return (string?)row["Path"];
        Log.Warning($"[{nameof(CardList)}] Not found in card list: {id}");
        return null;
    }
}
