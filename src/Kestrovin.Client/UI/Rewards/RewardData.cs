using static VOK.GameServer;
using static VOK.GameServerDatabase;

namespace VOK;

/// <summary>Turns the server's items into rewards, and gives a reward's name and picture.</summary>
public static class RewardData
{
    /// <summary>Each kind's name key and, unless a master row has it, its picture.</summary>
    static readonly Dictionary<RewardType, (string NameKey, string? Picture)> Kinds = new()
    {
        [RewardType.Card] = ("Card", "card"),
        [RewardType.PremiumCard] = ("PremiumCard", "premium_card"),
        [RewardType.SpeciealMotionCard] = ("SpecialMotionCard", "specialmotion_card"),
        [RewardType.SpeciealEffectCard] = ("SpecialEffectCard", "specialeffect_card"),
        [RewardType.ParallelCard] = ("ParallelCard", "parallel_card"),
        [RewardType.Present] = ("Present", "present"),
        [RewardType.Dust] = ("Spirit", "spirit"),
        [RewardType.Gold] = ("Gold", "gold"),
        [RewardType.Jewel] = ("Money", "money01"),
        [RewardType.Invitation] = ("Invitation", "invitation"),
        [RewardType.Ticket] = ("PackTicket", null),
        [RewardType.CardSleeve] = ("Sleeve", "sleeve"),
        [RewardType.Premiumchip] = ("PremiumChip", "premiumchip"),
        [RewardType.Gear] = ("BuddyReleaseTicket", "gear"),
        [RewardType.TitleGold] = ("PlayerTitle", "title_gold"),
        [RewardType.TitleSilver] = ("PlayerTitle", "title_silver"),
        [RewardType.TitleBronze] = ("PlayerTitle", "title_bronze"),
        [RewardType.CostumeTicket] = ("CostumeTicket", null),
        [RewardType.Silver] = ("Silver", "silver"),
        [RewardType.Stamina] = ("Stamina", null),
        [RewardType.StaminaKeySet] = ("QuestKeySet", null),
        [RewardType.EventCoin] = ("SentinelCoin", null),
        [RewardType.QuestKeySet] = ("QuestKeySet", "questkeyset"),
        [RewardType.SupportGear] = ("SupportGear", null),
        [RewardType.Playmat] = ("Playmat", null),
        [RewardType.Story] = ("Story", null),
        [RewardType.SynchroExpTicket] = ("SynchroExpTicket", "item_synchro"),
        [RewardType.BuddyAiVoice] = ("BuddyAiVoice", "scoin"),
        [RewardType.BuddyAiVoiceTicket] = ("BuddyAiVoiceTicket", "item_1stanniversary"),
        [RewardType.Bgm] = ("Bgm", "bgm"),
        [RewardType.BonusBox] = ("BonusBox", "bonusbox_normal"),
        [RewardType.GoldSilver] = ("ShopMenu0102", "goldsilver"),
    };

    static readonly Dictionary<string, RewardType> serverNameToType = new()
    {
        ["dust"] = RewardType.Dust,
        ["money"] = RewardType.Gold,
        ["gacha_ticket_id"] = RewardType.Ticket,
        ["premium_card_piece"] = RewardType.Premiumchip,
        ["buddy_ai_release_ticket"] = RewardType.Gear,
        ["buddy_ai_costume_ticket_id"] = RewardType.CostumeTicket,
        ["silver"] = RewardType.Silver,
        ["event_coin_id"] = RewardType.EventCoin,
        ["quest_key_set_count"] = RewardType.QuestKeySet,
    };

    public static Reward ItemToReward(ItemResourceData item) =>
        new() { type = TypeOf(item), value = int.TryParse(item.id, out var id) ? id : item.num, num = item.num };

    public static Reward? ServerNameToReward(string model, int id = 1, int num = 0) =>
        serverNameToType.TryGetValue(model, out var type) ? new() { type = type, value = id, num = num } : null;

    public static bool IsTypeCard(Reward reward) => reward.type is >= RewardType.Card and <= RewardType.ParallelCard;

    public static bool IsTypeTitle(Reward reward) => reward.type is >= RewardType.TitleGold and <= RewardType.TitleBronze;

    /// <param name="IsCardName">Names the very card, sleeve or play mat instead of its kind.</param>
    /// <param name="IsNum">Appends a count of two or more.</param>
    public static string GetDispName(Reward reward, bool IsCardName = true, bool IsNum = false)
    {
        var name = OwnName(reward, IsCardName) is { Length: > 0 } own ? own : KindName(reward);
        return IsNum && reward.num >= 2 ? WithCount(name, reward.num) : name;
    }

    /// <summary>A reward's name with its count is written "Jewels x30", in the form of the count on the reward's icon.</summary>
    static string WithCount(string name, int count) => $"{name} x{count}";

    /// <summary>
    /// A reward as a line of a list of rewards: with its count, "Pack Ticket x1" too where the other lines count theirs, but a
    /// thing of its own kind, such as a sleeve or a title, by name alone.
    /// </summary>
    public static string ListedName(Reward reward) =>
        reward.num == 1 && !IsOneOfAKind(reward) ? WithCount(GetDispName(reward), 1) : GetDispName(reward, true, true);

    static bool IsOneOfAKind(Reward reward) =>
        IsTypeCard(reward) || IsTypeTitle(reward) || reward.type is RewardType.CardSleeve or RewardType.Playmat or RewardType.Story
            or RewardType.Bgm or RewardType.BuddyAiVoice;

    /// <returns>Null for a kind without a picture, and for a reward that its master table lacks.</returns>
    public static string? GetDispIconPath(Reward reward) =>
        reward.dataType != DataType.Unknown ? MasterRow(reward.dataType, reward)?.Path
        : Kinds.GetValueOrDefault(reward.type).Picture is { } picture ? $"Menu/Common/Other/cmn_image_{picture}.png"
        : null;

    static RewardType TypeOf(ItemResourceData item) => item.type switch
    {
        ItemResourceType.Gold when item is PopupWindowMultiItemSelect.MultiItemResourceData { isGoldSilver: true } => RewardType.GoldSilver,
        ItemResourceType.Spirit => RewardType.Dust,
        ItemResourceType.PremiumCardPiece => RewardType.Premiumchip,
        ItemResourceType.Card => CardTypeOf(int.Parse(item.id)),
        ItemResourceType.Title => Database.GetPlayerTitle(item.id)?.frame_color switch
        {
            "GOLD" => RewardType.TitleGold,
            "SILVER" => RewardType.TitleSilver,
            _ => RewardType.TitleBronze,
        },
        // The other kinds that can be shown have the same name in both enumerations.
        _ => Enum.TryParse<RewardType>(Enum.GetName(item.type), out var type) ? type : RewardType.None,
    };

    static RewardType CardTypeOf(int cardId) => Database.GetCardPremiumType(cardId) switch
    {
        CardPremium.Premium or CardPremium.Collab_Premium or CardPremium.Collab_Parallel_Magic_Premium => RewardType.PremiumCard,
        CardPremium.Parallel or CardPremium.Event or CardPremium.Collab_Voice or CardPremium.Collab_Parallel_Magic =>
            RewardType.ParallelCard,
        CardPremium.SpecialEffect => RewardType.SpeciealEffectCard,
        CardPremium.Collab_SpecialMotion when GameManager.Instance.CardList[cardId] is { HasSpecialEffect: true } =>
            RewardType.SpeciealEffectCard,
        CardPremium.SpecialMotion or CardPremium.Christmas or CardPremium.Collab_SpecialMotion => RewardType.SpeciealMotionCard,
        _ => RewardType.Card,
    };

    static string? OwnName(Reward reward, bool isCardName) => reward.type switch
    {
        _ when IsTypeCard(reward) => isCardName ? GameManager.Instance.CardList[reward.value]?.Name : null,
        _ when IsTypeTitle(reward) => $"{KindName(reward)} {Database.GetPlayerTitle($"{reward.value}")?.name}",
        RewardType.CardSleeve when isCardName => Format("RewardCardSleeve", reward, Database.Find<SleeveData>(reward.value)?.name),
        RewardType.Playmat when isCardName => Format("RewardPlaymat", reward, Database.Find<PlayMatData>(reward.value)?.name),
        RewardType.Story => Database.Find<GameServerDatabase.StoryData>(reward.value)?.EpisodeName,
        RewardType.SynchroExpTicket => MasterRow(DataType.SynchroExpTicket, reward)?.Name,
        RewardType.BuddyAiVoiceTicket => MasterRow(DataType.Buddy_AiVoiceTicket, reward)?.Name,
        RewardType.Bgm => Database.Find<Bgm>(reward.value)?.title,
        _ => reward.dataType == DataType.Unknown ? null : MasterRow(reward.dataType, reward)?.Name,
    };

    static string KindName(Reward reward) =>
        Kinds.TryGetValue(reward.type, out var kind) ? MessageManager.Instance.GetText(PluralKey(kind.NameKey, reward)) : "";

    static string? Format(string key, Reward reward, string? name) =>
        name is null ? null : MessageManager.Instance.GetFormatText(PluralKey(key, reward), name);

    // The sheets have plural forms only for currencies, whose value is their amount too. A count taken away, as when jewels are
    // spent, is negative and still names them in the plural.
    static string PluralKey(string key, Reward reward) =>
        LocalizeUtility.GetPluralUnitKey(key, reward.num != 0 ? Math.Abs(reward.num) : reward.value);

    /// <summary>The master row of what the reward gives, in the table of its kind.</summary>
    public static ResourceDataBase? MasterRow(DataType table, Reward reward) =>
        Database[table]?.GetValueOrDefault(reward.value) as ResourceDataBase;
}
