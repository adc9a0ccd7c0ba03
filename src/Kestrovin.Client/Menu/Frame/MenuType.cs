/*
 * Numbers the menu screens, so that a request can name its target and MenuManager can cast the
 * value to an index into MenuParam.MenuTypeName to find that screen's template setting.
 */
namespace VOK;

/// <summary>The screens of the menu scene. Jump strings from the server use these names.</summary>
public enum MenuType
{
    /// <summary>
    /// The order must match that table: Home is 0, BattleMenu 1, and a name inserted between them
    /// shifts the index of each later one.
    /// </summary>
    Home, BattleMenu, CrossMatch, TagBattle, OfficialAi, OfficialAiGold, StrongestAi, Matching, Matching_Rapport, FriendMatch,
    RoomMatch, FreeMatch, TutorialBattle, EventMatch, EventBattleSellect, EventSimpleMatch, QuestMode, QuestStageSelect,
    QuestModeBattle, QuestModeStoryBattle, GunslingerBattle, RapportMatch, CardMenu, AiMenu, Training, Customize, Personal, AiChange,
    Story, StoryBattle, StoryRecord, StoryRecordLog1, StoryRecordLog2, Shop, CardBuySelect, CardBuy, ItemBuySelect, ItemBuy,
    ItemBuySkin, JewelBuy, PreBuiltDeckBuy, CardStepupBuy, CardBuyNoBanner, ItemExchangeSelect, ItemExchange, Present, Mission,
    BeginnerMission, MissionBoard, Record, Download, Tips, FriendMenu, FriendMatchList, CodeBattle, FriendManagement, FriendBattle,
    AiOpenBattleTop, AiOpenBattleClose, AiOpenBattleOpen, AiOpenBattleList, AiOpenBattleChallenge, AiOpenBattleSearch, GalaPreBattle,
    GalaDeckTop, GalaDeckSettings, GalaMainBattle, GalaEmperorDeckSetting, FesDeckSettings, FesMainBattle, FesEmperorDeckSetting, Event,
    RankingEmperor, DOVADEzPortal, OfficialAiJack,
}
