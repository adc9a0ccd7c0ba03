using Newtonsoft.Json.Linq;

namespace VOK;

// Look-ups of cards and characters, and the setting of the next battle.
partial class GameManager
{
    /// <summary>By an <see cref="AIType"/> or a <see cref="SupportType"/>.</summary>
    public readonly Dictionary<object, Color> AiColor = [];

    /// <summary>The colour table: "r", "g", "b" and "a" bytes under the name of each partner and guest character.</summary>
    public string aiColorJson = BuiltData.ReadEmbedded("AiColor.json") ?? "{}";

    public ICardDetail? GetCardDetail(int cardID)
    {
        var isForce = CardDetail.IsForceCard(cardID);
        if (isForce ? ForceList.IsLoadComplete : CardList.IsLoadComplete)
            return isForce ? ForceList[cardID] : CardList[cardID];
        Log.Error($"[{nameof(GameManager)}] {(isForce ? nameof(ForceList) : nameof(CardList))} not loaded");
        return null;
    }

    public CardAbility? GetCardAbility(int cardID, int slotIndex)
    {
        if (slotIndex < 0)
            return null;
        try
        {
            return GetCardDetail(cardID) switch
            {
                CardDetail card => card.Abilities[slotIndex],
                ForceDetail force => force.Abilities[slotIndex],
                _ => null,
            };
        }
        catch (Exception error)
        {
            Log.Error($"[{nameof(GameManager)}] {error.GetType().Name}: {error.Message}");
            return null;
        }
    }

    /// <summary>The look of the player's partner.</summary>
    public AIData GetAIData() => UserData.buddyData.aiData;

    /// <summary>The look of a battle's side; outside a battle, of the player's partner.</summary>
    public AIData GetAIData(Side? side) =>
        BattleManager.InstanceExists && side is { } known ? BattleManager.Instance.GetAIData(known) : GetAIData();

    public void SetStageName(string? stageType, string? eventType)
    {
        StageType = ParseOrFirst<StageType>(stageType);
        SetEventName(eventType);
    }

    public void SetEventName(string? eventType) => EventType = ParseOrFirst<EventType>(eventType);

    public void SetupAIColor()
    {
        var table = JObject.Parse(aiColorJson);
        foreach (var type in Enum.GetValues<AIType>())
        {
            var color = Find(type);
            if (color is null)
                Log.Warning($"[AiColor.json] AIColor not specified for {type}");
            AiColor.Add(type, color ?? Color.Clear);
        }
        foreach (var type in Enum.GetValues<SupportType>())
        {
            if (Find(type) is { } color)
                AiColor.Add(type, color);
        }

        Color? Find(Enum type) =>
            table[type.ToString()] is { } bytes
                ? Color.Bytes((byte)bytes["r"]!, (byte)bytes["g"]!, (byte)bytes["b"]!, (byte)bytes["a"]!)
                : null;
    }

    static T ParseOrFirst<T>(string? name) where T : struct, Enum =>
        Enum.TryParse(name, out T value) && Enum.IsDefined(value) ? value : default;

    /// <summary>The filter bit of each single card-filter type.</summary>
    public class CardFilter
    {
        public readonly Dictionary<VOK.CardFilter.FilterType, VOK.CardFilter.FilterBit> FilterData = [];

        public VOK.CardFilter.FilterBit this[VOK.CardFilter.FilterType type] => FilterData[type];

        public void SetupCardFilter()
        {
            for (var type = VOK.CardFilter.FilterType.None; type <= VOK.CardFilter.FilterType.Pack_FORMULA; type++)
                FilterData[type] = (VOK.CardFilter.FilterBit)(type == 0 ? 0 : 1L << ((int)type - 1));
        }
    }
}
