namespace VOK;

// The names and the order of these fields are the format of the files.
partial class LocalSave
{
    /// <summary>The content of "LocalSave.json".</summary>
    public class SaveData
    {
        public bool IsReadedTutorial;

        public int LastSelectedBattleDeckId = -1, LastSelectedOfficialBattleDeckId = -1;
        public int LastSelectedFriendMatchDeckId = -1, LastSelectedCodeMatchDeckId = -1;
        public int LastSelectedAiTrainingMyDeckId = -1, LastSelectedAiTrainingAiDeckId = -1;
        public int LastSelectedNelaTrainingMyDeckId = -1, LastSelectedNelaTrainingNelaDeckId = -1;
        public int LastSelectedOepnBattleHostDeckId = -1;
        public Dictionary<string, int> LastSelectedDeckId = [];
        public int LastSelectedGalaBattleDeckId = -1;

        public bool CheckedStrongAi, CheckedStrongAiReword, CheckedAnnounceCardAllOpen;
        public int MaintenanceStart = -1, MaintenanceEnd = -1;
        public bool CheckedAnnounceMaintenance, CheckedAnnounceMaintenanceBattle, CheckedAnnounceGetExp, CheckedAnnouncePremiumCard;
        public bool CheckedAnnounceAlternativeCard, CheckedGalaPre;

        public bool ViewTutorialRankMatch, ViewTutorialOfficialAi, ViewTutorialOfficialAiLeaveItToBuddyAi, ViewTutorialBrannock;
        public bool ViewTutorialAiGold, ViewTutorialFriendBattle, ViewTutorialFriendManagement, ViewTutorialAiOpenBattle;
        public bool ViewTutorialDeckColor;
        public Dictionary<string, bool> ViewTutorial = [], Flag = [];

        public string DownloadedAssetVersion = "";
        public bool IsDownloadedFirstData, IsDownloadedSecondData, IsDownloadedMovie, IsDownloadedAll;

        /// <summary>The nickname of the linked publisher account.</summary>
        public string LinkedTPID = "";
        public bool IsOpenBattleEndPopupDisp;
        public long OpenBattleEndAt = -1;
        public bool IsRankMatchPlayedBefore, IsAannounceAiAdvice_Ranking, IsAnnounceModeUnlocked = true,
            IsAnnounceNoSynchroIncrease_Support;
        public List<string> DownloadedAITypes = [];

        public ProgressData ProgressData = new();
        public HelpData HelpData = new();
        public TutorialData TutorialData = new();
        public BattleAdviceData AIAdvicerData = new();
        public StorySaveData StorySaveData = new();
        public FriendData FriendData = new();
        public AiAdviceData AiAdviceData = new();
        public bool IsQualityWarning;
        public List<AnnouncedStoryUnlocked> AnnounceStoryUnlockedList = [];
        public int CrossMatchRank = 1;

        /// <summary>Stages by quest key.</summary>
        public Dictionary<string, int> QuestClear = [], QuestUnlockedStage = [], QuestLastPlayStage = [];
        public bool IsEventForLastPlayQuest;
        public string LastPlayQuestType = "";

        public bool IsCheckAutoBattle, ViewTutorialAutoBattleCrossMatch, ViewTutorialAutoBattleOfficialAI, ViewTutorialAutoBattleQuest;
        public OmakaseSetting OmakaseSetting = new();
        public bool ViewTutorialCodeBattle, ViewTutorialFriendBattlePlayer, HasPackTicketAny, IsAnnounceJack;
        public OpenBattleSearchOptionData OpenBattleSearchOptionData = new();
        public MissionBoardData MissionBoardData = new();

        // The event match menu's guest help has been seen. That menu keeps its flag here, and without it the help would open at
        // every visit; it comes after the rest, so that the fields before it keep their order in the file.
        public bool ViewTutorialGuest;
    }

    public class ProgressData
    {
        public bool IsFirstLaunch, IsClearTutorial;
    }

    public class HelpData
    {
        public bool ResultBattleReportHelpViewed, BattleReportPopupHelpViewed, RetryBattleHelpViewed, GroupBattleHelpViewed;
    }

    /// <summary>The steps of the home tutorial that were started, and those that were finished.</summary>
    public class TutorialData
    {
        public HashSet<int> HomeTutorialStartKeyList_2012_01 = [], HomeTutorialEndedKeyList_2012_01 = [];
    }

    public class BattleAdviceData
    {
        public HashSet<string> AdviceToggleHelpViewedBattleTypeList = [];
        public bool IsAllwaysAdviceToggleOn = true;
        public int AdviceButtonMode = 1;
    }

    public class StorySaveData
    {
        /// <summary>The partner to restore after a story; empty while none is being played.</summary>
        public string BeforeSelectAIID = "";
    }

    public class FriendData
    {
        public class BattleRoom
        {
            public bool IsServer;
            public int TargetDeckNo = -1;
            public string TargetUserId = "", TargetDisplayId = "", TargetOs = "";
            public FriendMenu.FriendBattleType Rule = FriendMenu.FriendBattleType.Ai;
            public bool IsActiveAiAdvice;
            public int TimeLimit, NumWin, NumLose;
            public string BeforeBattleId = "";
        }

        public BattleRoom? LastMyBattleRoom;
        public List<FriendCellDto> BattleRequestLog = [];
    }

    /// <summary>The modes in which the notice about the partner's advice has been seen.</summary>
    public class AiAdviceData
    {
        public bool CheckedRankA, CheckedRankB, CheckedRankC, CheckedFreeMatch, CheckedOfficialAI, CheckedStrengthAI, CheckedPlayerMatch;
        public bool CheckedTraining, CheckedTestMatch, CheckedGalaMainBattle, CheckedRapportMatch;
    }

    public class AnnouncedStoryUnlocked
    {
        public AIType aiType;
        public bool isStoryUnlockedAnnounced;
        public int synchroLevel = 1;

        /// <summary>A higher synchro level has a notice of its own.</summary>
        public void CheckStoryUnlocked(int currLv) => isStoryUnlockedAnnounced &= synchroLevel >= currLv;
    }

    /// <summary>The settings of auto-play.</summary>
    public class OmakaseSetting
    {
        public bool OnOffIsOn = true, isSpeedUp;
        public float speed = 1.5f;
    }

    public class OpenBattleSearchOptionData
    {
        public string playerId = "", playerName = "";
        public int aiLevel;
        public bool aiLevelOrder;
    }

    public class MissionBoardData
    {
        public string MissionBoardId = "";
        public int ClearMissionCount;
    }

    /// <summary>The content of "LocalCardSave.json".</summary>
    public class CardSaveData
    {
        public CardData CardData = new();
    }

    /// <summary>The cards that the player has had, and which of them still wear the "new" mark.</summary>
    public class CardData
    {
        public class Card
        {
            public int Id;
            public bool IsNew;
        }

        public List<Card> Cards = [];

        public bool IsEmpty => Cards.Count == 0;

        public Card? this[int cardId] => Cards.Find(card => card.Id == cardId);

        public bool Has(int cardId) => this[cardId] is not null;

        /// <summary>A card that is known already keeps its mark.</summary>
        public void Add(int cardId, bool isNew)
        {
            if (!Has(cardId))
                Cards.Add(new() { Id = cardId, IsNew = isNew });
        }
    }
}
