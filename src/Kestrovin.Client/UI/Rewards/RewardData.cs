using static VOK.GameServer;
using static VOK.GameServerDatabase;

namespace VOK;

/// <summary>Turns the server's items into rewards, and gives a reward's name and picture.</summary>
public static class RewardData
{
    /// <summary>Each kind's picture, where no master row gives one; null for a kind that has none.</summary>
    public static readonly IReadOnlyDictionary<RewardType, string?> RewardImagePath = new Dictionary<RewardType, string?>
    {
        [RewardType.None] = null,
        [RewardType.Card] = "Menu/Common/Other/cmn_image_card.png",
        [RewardType.PremiumCard] = "Menu/Common/Other/cmn_image_premium_card.png",
        [RewardType.SpeciealMotionCard] = "Menu/Common/Other/cmn_image_specialmotion_card.png",
        [RewardType.SpeciealEffectCard] = "Menu/Common/Other/cmn_image_specialeffect_card.png",
        [RewardType.ParallelCard] = "Menu/Common/Other/cmn_image_parallel_card.png",
        [RewardType.Present] = "Menu/Common/Other/cmn_image_present.png",
        [RewardType.Dust] = "Menu/Common/Other/cmn_image_spirit.png",
        [RewardType.Gold] = "Menu/Common/Other/cmn_image_gold.png",
        [RewardType.Jewel] = "Menu/Common/Other/cmn_image_money01.png",
        [RewardType.Invitation] = "Menu/Common/Other/cmn_image_invitation.png",
        [RewardType.CardSleeve] = "Menu/Common/Other/cmn_image_sleeve.png",
        [RewardType.Premiumchip] = "Menu/Common/Other/cmn_image_premiumchip.png",
        [RewardType.Gear] = "Menu/Common/Other/cmn_image_gear.png",
        [RewardType.TitleGold] = "Menu/Common/Other/cmn_image_title_gold.png",
        [RewardType.TitleSilver] = "Menu/Common/Other/cmn_image_title_silver.png",
        [RewardType.TitleBronze] = "Menu/Common/Other/cmn_image_title_bronze.png",
        [RewardType.Silver] = "Menu/Common/Other/cmn_image_silver.png",
        [RewardType.QuestKeySet] = "Menu/Common/Other/cmn_image_questkeyset.png",
        [RewardType.Playmat] = null,
        [RewardType.Story] = null,
        [RewardType.SynchroExpTicket] = "Menu/Common/Other/cmn_image_item_synchro.png",
        [RewardType.BuddyAiVoice] = "Menu/Common/Other/cmn_image_scoin.png",
        [RewardType.BuddyAiVoiceTicket] = "Menu/Common/Other/cmn_image_item_1stanniversary.png",
        [RewardType.Bgm] = "Menu/Common/Other/cmn_image_bgm.png",
        [RewardType.BonusBox] = "Menu/Common/Other/cmn_image_bonusbox_normal.png",
        [RewardType.GoldSilver] = "Menu/Common/Other/cmn_image_goldsilver.png",
    };

    /// <summary>Each kind's name key.</summary>
    public static readonly IReadOnlyDictionary<RewardType, string> RewardNameText = new Dictionary<RewardType, string>
    {
        [RewardType.None] = "",
        [RewardType.Card] = "Card",
        [RewardType.PremiumCard] = "PremiumCard",
        [RewardType.SpeciealMotionCard] = "SpecialMotionCard",
        [RewardType.SpeciealEffectCard] = "SpecialEffectCard",
        [RewardType.ParallelCard] = "ParallelCard",
        [RewardType.Present] = "Present",
        [RewardType.Dust] = "Spirit",
        [RewardType.Gold] = "Gold",
        [RewardType.Jewel] = "Money",
        [RewardType.Invitation] = "Invitation",
        [RewardType.Ticket] = "PackTicket",
        [RewardType.CardSleeve] = "Sleeve",
        [RewardType.Premiumchip] = "PremiumChip",
        [RewardType.Gear] = "BuddyReleaseTicket",
        [RewardType.TitleGold] = "PlayerTitle",
        [RewardType.TitleSilver] = "PlayerTitle",
        [RewardType.TitleBronze] = "PlayerTitle",
        [RewardType.CostumeTicket] = "CostumeTicket",
        [RewardType.Silver] = "Silver",
        [RewardType.Stamina] = "Stamina",
        [RewardType.EventCoin] = "SentinelCoin",
        [RewardType.QuestKeySet] = "QuestKeySet",
        [RewardType.SupportGear] = "SupportGear",
        [RewardType.Playmat] = "Playmat",
        [RewardType.Story] = "Story",
        [RewardType.SynchroExpTicket] = "SynchroExpTicket",
        [RewardType.BuddyAiVoice] = "BuddyAiVoice",
        [RewardType.BuddyAiVoiceTicket] = "BuddyAiVoiceTicket",
        [RewardType.Bgm] = "Bgm",
        [RewardType.BonusBox] = "BonusBox",
        [RewardType.GoldSilver] = "ShopMenu0102",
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
    public static string GetDispName(Reward reward, bool IsCardName, bool IsNum)
    {
        var name = OwnName(reward, IsCardName) is { Length: > 0 } own ? own : KindName(reward);
        return IsNum && reward.num >= 2 ? WithCount(name, reward.num) : name;
    }

    /// <summary>A reward's name with its count is written "Jewels x30", in the form of the count on the reward's icon.</summary>
    static string WithCount(string name, int count) => $"{name} x{count}";

    /// <returns>Null for a kind without a picture, and for a reward that its master table lacks.</returns>
    public static string? GetDispIconPath(Reward reward) =>
        reward.dataType != DataType.Unknown ? MasterRow(reward.dataType, reward)?.Path
        : RewardImagePath.GetValueOrDefault(reward.type);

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

    /// <summary>The name of the reward's kind, in the plural where the count asks for it; empty for a kind without a name key.</summary>
    // The sheets hold no empty key: asking them for one would log a missing text each time a reward of no kind is named.
    static string KindName(Reward reward) =>
        RewardNameText.TryGetValue(reward.type, out var key) && key != "" ? MessageManager.Instance.GetText(PluralKey(key, reward)) : "";

    static string? Format(string key, Reward reward, string? name) =>
        name is null ? null : MessageManager.Instance.GetFormatText(PluralKey(key, reward), name);

    // The plural follows the count, not the value: the value of a card, a ticket or a sleeve is its id, by which one card would be
    // named in the plural. For a currency the two are one. A count taken away, as when jewels are spent, is negative and still names
    // them in the plural.
    static string PluralKey(string key, Reward reward) =>
        LocalizeUtility.GetPluralUnitKey(key, reward.num != 0 ? Math.Abs(reward.num) : reward.value);

    /// <summary>The master row of what the reward gives, in the table of its kind.</summary>
    static ResourceDataBase? MasterRow(DataType table, Reward reward) =>
        Database[table]?.GetValueOrDefault(reward.value) as ResourceDataBase;
}
