/*
 * Defines which master tables exist and how each is read. LoadParamTables walks dataInfoList in
 * order, asks for each table by Name, turns its rows into objects of Type and stores them under
 * DataType by the number in the Key member. FindType searches the same list by name or class, so a
 * DataType gets a table only through an entry there; without one the indexer gives null. The order
 * matters because a row's onCreate runs as soon as the row is read, when tables further down the
 * list are not stored yet.
 */
namespace VOK;

partial class GameServerDatabase
{
    /// <summary>The kinds of master table.</summary>
    public enum DataType
    {
        /// <summary>
        /// The answer of findType when no entry of dataInfoList matches; no table is stored under
        /// it, so lookups come back null or empty. As it is -1, Card is 0, and a DataType left at
        /// its default means Card, not Unknown.
        /// </summary>
        Unknown = -1,
        /// <summary>
        /// Buddy_Lv is keyed by level, so Find&lt;BuddyLvExp&gt;(5) gives the row of level 5.
        /// Buddy_BackGrounds shares the class DataBase with Card_Colors and Card_Types, and
        /// FindType&lt;DataBase&gt;() stops at the first entry, Buddy_BackGrounds; the other two
        /// must be reached by DataType or table name.
        /// </summary>
        Card, Force, Buddy, Buddy_BackGrounds, Buddy_Costumes, Buddy_CostumeGroups, Buddy_CostumeTickets, Buddy_Lv, Buddy_Parsonalities,
        Buddy_SynchroLevels, Card_Colors, Card_EssentialCosst, Card_HasTraits, Card_Rarity, Card_RarityParallelTypes, Card_ReleaseVersion,
        /// <summary>
        /// StoryChapters and CardParallelPremium have no single number as key, so their tables stay
        /// empty and Find&lt;T&gt;(int) gives null for them. PackType is keyed by gacha_id, so look
        /// it up with that id.
        /// </summary>
        Card_Sleeves, Card_Traits, Card_Types, GachaTickets, Stories, StoryChapters, PlayerTitle, PackType, CardParallelPremium,
        /// <summary>
        /// ParamText rows go into a new TextTable instead of databaseList, so the indexer gives
        /// null for it even after loading.
        /// </summary>
        ShopActions, EventCoin, ParamText, ResourcesInfo, SupportCharacters, SupportCharacterGroups, SupportGears, Stamina,
        StaminaRecovery, PlayMat, Buddy_AiVoice, Buddy_AiVoiceGroup, Buddy_AiVoiceTicket, SynchroExpTicket, Bgm,
    }

    /// <summary>One table: its file, the member that keys its rows, and their class. Rows without a key only fill side tables.</summary>
    public readonly record struct DataInfo(string Name, string? Key, DataType DataType, Type Type);

    /// <summary>In loading order: the cards come before their variants.</summary>
    public static readonly DataInfo[] dataInfoList =
    [
        new("MCard", "id", DataType.Card, typeof(CardData)),
        new("MForce", "id", DataType.Force, typeof(ForceData)),
        new("MBuddyAi", "id", DataType.Buddy, typeof(BuddyData)),
        new("MBuddyAiBackground", "id", DataType.Buddy_BackGrounds, typeof(DataBase)),
        new("MBuddyAiCostume", "id", DataType.Buddy_Costumes, typeof(BuddyCostume)),
        new("MBuddyAiCostumeGroup", "id", DataType.Buddy_CostumeGroups, typeof(BuddyCostumeGroup)),
        new("MBuddyAiCostumeTicket", "id", DataType.Buddy_CostumeTickets, typeof(BuddyCostumeTickets)),
        new("MBuddyAiLevel", "level", DataType.Buddy_Lv, typeof(BuddyLvExp)),
        new("MBuddyAiPersonality", "id", DataType.Buddy_Parsonalities, typeof(BuddyPersonalitiesData)),
        new("MBuddyAiSynchroLevel", "level", DataType.Buddy_SynchroLevels, typeof(SynchroExp)),
        new("MCardColor", "id", DataType.Card_Colors, typeof(DataBase)),
        new("MCardRarity", "id", DataType.Card_Rarity, typeof(RarityData)),
        new("MCardRarityPremiumType", null, DataType.Card_RarityParallelTypes, typeof(RarityParallelData)),
        new("MCardReleaseVersion", "id", DataType.Card_ReleaseVersion, typeof(CardReleaseVersion)),
        new("MCardSleeve", "id", DataType.Card_Sleeves, typeof(SleeveData)),
        new("MCardType", "id", DataType.Card_Types, typeof(DataBase)),
        new("MEventCoin", "id", DataType.EventCoin, typeof(EventCoin)),
        new("MGachaTicket", "id", DataType.GachaTickets, typeof(GachaTicketData)),
        new("MStory", "id", DataType.Stories, typeof(StoryData)),
        new("MStoryChapter", null, DataType.StoryChapters, typeof(StoryChaptersData)),
        new("MTitle", "id", DataType.PlayerTitle, typeof(PlayerTitleData)),
        new("MPackType", "gacha_id", DataType.PackType, typeof(PackTypeData)),
        new("MCardParallelPremium", null, DataType.CardParallelPremium, typeof(CardParallelPremiumData)),
        new("MParamText", null, DataType.ParamText, typeof(ParamText)),
        new("MShopAction", "id", DataType.ShopActions, typeof(ShopActionData)),
        new("MResourcesInfo", "id", DataType.ResourcesInfo, typeof(ResourceInfo)),
        new("MSupportCharacter", "id", DataType.SupportCharacters, typeof(SupportCharacters)),
        new("MSupportCharacterGroup", "id", DataType.SupportCharacterGroups, typeof(SupportCharacterGroups)),
        new("MSupportGear", "id", DataType.SupportGears, typeof(SupportGears)),
        new("MStamina", "id", DataType.Stamina, typeof(StaminaData)),
        new("MStaminaRecovery", "id", DataType.StaminaRecovery, typeof(StaminaRecoveryData)),
        new("MPlayMat", "id", DataType.PlayMat, typeof(PlayMatData)),
        new("MBuddyAiVoice", "id", DataType.Buddy_AiVoice, typeof(BuddyAiVoice)),
        new("MBuddyAiVoiceGroup", "id", DataType.Buddy_AiVoiceGroup, typeof(BuddyAiVoiceGroup)),
        new("MBuddyAiVoiceTicket", "id", DataType.Buddy_AiVoiceTicket, typeof(BuddyAiVoiceTicket)),
        new("MSynchroExpTicket", "id", DataType.SynchroExpTicket, typeof(SynchroExpTicket)),
        new("MBgm", "id", DataType.Bgm, typeof(Bgm)),
    ];
}
