using DataType = VOK.GameServerDatabase.DataType;

namespace VOK;

public enum RewardType
{
    None, Card, PremiumCard, SpeciealMotionCard, SpeciealEffectCard, ParallelCard, Present, Dust, Gold, Jewel, Invitation, Ticket,
    CardSleeve, Premiumchip, Gear, TitleGold, TitleSilver, TitleBronze, CostumeTicket, Silver, Stamina, StaminaKeySet, EventCoin,
    QuestKeySet, SupportGear, Playmat, Story, SynchroExpTicket, BuddyAiVoice, BuddyAiVoiceTicket, Bgm, BonusBox, GoldSilver,
}

/// <summary>Something that the player receives or pays, as the screens show it.</summary>
public class Reward
{
    /// <summary>The kinds whose name and picture come from a master table.</summary>
    static readonly Dictionary<RewardType, DataType> rewardToData = new()
    {
        [RewardType.Ticket] = DataType.GachaTickets,
        [RewardType.EventCoin] = DataType.EventCoin,
        [RewardType.SupportGear] = DataType.SupportGears,
        [RewardType.Stamina] = DataType.Stamina,
        [RewardType.StaminaKeySet] = DataType.StaminaRecovery,
        [RewardType.CostumeTicket] = DataType.Buddy_CostumeTickets,
    };

    public RewardType type;

    /// <summary>The item's id; for a currency, which has none, the count.</summary>
    public int value;
    public int num;
    public string reason = "";

    public DataType dataType => rewardToData.GetValueOrDefault(type, DataType.Unknown);
    public string Name => RewardData.GetDispName(this, IsCardName: true, IsNum: false);
}
