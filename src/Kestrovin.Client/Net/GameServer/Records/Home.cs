/*
 * Carries what the home screen shows and what opens from it: banners, login bonuses, news, gifts,
 * missions and mission boards. ResponseHomeData gathers the records of the home answer, and its
 * MemberRead passes some of them on to gameManager and userData, where they outlive the answer.
 * Rows with a start and an end extend Period, and rows that stand for an item extend ItemResource.
 * The mission answers carry NotificationData again, so the badge counts arrive together with the
 * changed missions.
 */
namespace VOK;

partial class GameServer
{
    /// <summary>A row that holds between two Unix times.</summary>
    public class Period
    {
        public int start_at, end_at;

        /// <summary>
        /// Converted anew on each access. Period only converts; unlike MatchBase it does not judge
        /// whether the row holds now.
        /// </summary>
        public DateTime StartAt => ResponseDataParamBase.ToDateTime(start_at);

        public DateTime EndAt => ResponseDataParamBase.ToDateTime(end_at);
    }

    /// <summary>Everything that the home screen shows or announces.</summary>
    public class ResponseHomeData : ResponseCompositeBase
    {
        /// <summary>
        /// Declared as present in a home answer. The members below are nullable, so test each for
        /// null before use.
        /// </summary>
        public NotificationData Notification = null!;
        public ResponseBannerList? BannerData;
        public ResponseDailyBonus? DailyBonusData;
        public ResponseLoginBonusList? LoginBonusData;
        public ResponseLoginBonusRewardList? LoginBonusRewardData;
        public ResponseLoginBonusReceivedList? LoginBonusReceivedData;
        public MaintenanceInfo? MaitenanceData;
        public ResponseBuddyAiUpdate? BuddyAiUpdate;
        public ResponseGalaInfo? GalaInfo;
        public ResponseRatingInfo? RatingInfo;
        public ResponseReceivedRankingRewardList? ResponseReceivedRankingRewardList;
        public ResponseRankingResultList? ResponseRankingResultList;
        public ResponseNotReceivedUserBattleRecordList? NotReceivedUserBattleRecord;
        public ResponseQuestModeStrategyInfo? QuestModeStrategyInfo;
        public ResponseReceivedQuestModeEnemyLifeReceivedDamageRewardList? QuestEnemyLifeDamageRewardList;
        public ResponseUnlimitedRankingResultList? UnlimitedRankingResultList;
        public ResponseUnlimitedReceivedRankingRewardList? UnlimitedReceivedRankingRewardList;
        public ResponseUnlimitedRankingInfo? UnlimitedRankingInfo;
        public ResponseEventCoinRankingResultList? EventCoinRankingResultList;
        public ResponseEventCoinReceivedRankingRewardList? EventCoinReceivedRankingRewardList;
        public ResponseEventCoinRankingPointReachRewardList? EventCoinRankingPointReachRewardList;
        public ResponseEventCoinNextRankingPointReachRewardList? EventCoinNextRankingPointReachRewardList;
        public ResponseRankingScheduleInfo? RankingScheduleInfo;
        public ResponseRankingPointRewardInfo? RankingPointRewardInfo;
        public ResponseGunslingerWinStreakRankingInfo? GunslingerWinStreakRankingInfo;
        public ResponseReceivedGunslingerWinStreakRankingRewardList? ReceivedGunslingerWinStreakRankingRewardList;
        public ResponseGunslingerWinStreakRankingResultList? GunslingerWinStreakRankingResultList;
        public ResponseFinishedGroupBattleRanking? FinishedGroupBattleRanking;
        public ResponseGroupBattleRankingResultList? GroupBattleRankingResultList;
        public ResponseReceivedGroupBattleRankingRewardList? ReceivedGroupBattleRankingRewardList;
        public ResponseGroupBattleTeamReward? GroupBattleTeamReward;
        public ResponseMissionBoardList? MissionBoardList;
        public ResponseShieldBattleData? ShieldBattleData;
        public ResponseShieldBattleRankingResultList? ShieldBattleRankingResultList;
        public ResponseReceivedShieldBattleRankingRewardList? ReceivedShieldBattleRankingRewardList;
        public ResponseGoldOfficialAiScheduleInfo? GoldOfficialAISchedule;
        public ResponseRapportMatchRankingResultList? RapportMatchRankingResultList;
        public ResponseReceivedRapportMatchRankingRewardList? ReceivedRapportMatchRankingRewardList;

        /// <summary>
        /// Receives the name of a member and reads the value from the field, so the field must be
        /// set before the call. Members without a case simply stay in this record. The nameof
        /// labels follow a rename of the field, which plain strings would not.
        /// </summary>
        protected override void MemberRead(string member)
        {
            switch (member)
            {
                case nameof(RankingScheduleInfo):
                    // Hands over the inner member of the same name, not the record around it.
                    // Without the null test a missing record would throw here; with it,
                    // gameManager keeps the schedule it already has.
                    if (RankingScheduleInfo != null) gameManager.RankingScheduleInfo = RankingScheduleInfo.RankingScheduleInfo;
                    break;
                case nameof(GunslingerWinStreakRankingInfo):
                    // A null record is passed on as null. ResponseGunslingerBattleHome differs: it
                    // calls Setup only when its answer has the record, and otherwise leaves the
                    // ranking's state alone.
                    gameManager.GunslingerRankingData.Setup(GunslingerWinStreakRankingInfo);
                    break;
                case nameof(ReceivedShieldBattleRankingRewardList):
                    // The rewards take their rank from another member of this answer, so
                    // ShieldBattleRankingResultList must be filled by now. It is declared before
                    // the reward list; keep that order in mind when moving either. If no rewards
                    // came, nothing is done.
                    ReceivedShieldBattleRankingRewardList?.TakeRankFrom(ShieldBattleRankingResultList);
                    break;
                case nameof(GoldOfficialAISchedule):
                    // Passed on without a null test, so SetupGoldOfficialAiInfo also gets a null
                    // schedule.
                    userData.officialAiInfo.SetupGoldOfficialAiInfo(GoldOfficialAISchedule);
                    break;
            }
        }

        /// <summary>The counts on the home screen's badges.</summary>
        public class NotificationData : ResponseDataParamBase
        {
            /// <summary>
            /// Plain numbers as the server counted them; nothing here adds to them or lowers them,
            /// so a badge changes only with a newly read record.
            /// </summary>
            public int news_badge_count, gift_badge_count, mission_badge_count, battle_record_badge_count;
            public int beginner_mission_badge_count, mission_board_badge_count;
            public bool is_beginner_mission_completed, is_opened_event_mission, is_new_mission_board;

            public override string Tag => "Notification";
        }

        public class Banner : Period
        {
            public int id, priority;
            public string image_id = "", jump_to = "";
        }

        public class ResponseBannerList : ResponseArrayParamBase
        {
            public List<Banner> BannerList = [];
        }

        public class ResponseDailyBonus : ResponseRewardListBase
        {
            public List<ItemResource> DailyBonusList = [];
        }

        /// <summary>
        /// A login bonus is spread over three lists: this row describes it, LoginBonusReward says
        /// what it gives and LoginBonusReceived how far the player has come. Join them by
        /// login_bonus_id.
        /// </summary>
        public class LoginBonus : Period
        {
            public string login_bonus_id = "", name = "", type = "", voice_id = "";
            public string client_bg_image_id = "", banner_image_id = "", portrait_image_id = "";
        }

        public class ResponseLoginBonusList : ResponseArrayParamBase
        {
            public List<LoginBonus> LoginBonusList = [];
        }

        public class LoginBonusReward : ItemResource
        {
            public string login_bonus_id = "", show_type = "";
            public int days, row;
            public bool is_split;
        }

        /// <summary>
        /// Lists what the bonuses offer. It extends ResponseArrayParamBase, not
        /// ResponseRewardListBase as ResponseDailyBonus does, so code that takes reward list
        /// records cannot take this one.
        /// </summary>
        public class ResponseLoginBonusRewardList : ResponseArrayParamBase
        {
            public List<LoginBonusReward> LoginBonusRewardList = [];
        }

        public class LoginBonusReceived
        {
            public string login_bonus_id = "";
            public int received_days;
        }

        public class ResponseLoginBonusReceivedList : ResponseArrayParamBase
        {
            public List<LoginBonusReceived> LoginBonusReceivedList = [];
        }
    }

    public class ResponseNewsListData : ResponseArrayParamBase
    {
        public List<News> NewsList = [];

        public class News : Period
        {
            /// <summary>
            /// An answer that omits subject_image_id leaves it at "-1", while the other texts stay
            /// empty.
            /// </summary>
            public string news_id = "", subject = "", subject_image_id = "-1", type = "";
            public int show_start_at;
            public bool is_read;

            /// <summary>
            /// News has a third time beside the period it inherits. ToDateTime needs no class name
            /// here because it is found through the enclosing record; Period itself has to name
            /// ResponseDataParamBase.
            /// </summary>
            public DateTime ShowStartAt => ToDateTime(show_start_at);
        }
    }

    /// <summary>One news article.</summary>
    public class ResponseNewsData : ResponseDataParamBase
    {
        public string subject = "", subject_image_id = "-1", type = "", body = "";
        public string body_image_id = "-1", jump_to = "", jump_button_name = "";

        public override string Tag => "News";
    }

    /// <summary>The present box.</summary>
    public class ResponseGiftListData : ResponseArrayParamBase
    {
        public List<Gift> GiftList = [];

        public class Gift : ItemResource
        {
            /// <summary>
            /// These times stay raw numbers; unlike Mission.ExpireAt, no property converts them, so
            /// the caller must do it.
            /// </summary>
            public int gift_id, receive_expire_at, received_at, gave_at;
            public string type = "", subject = "";
        }
    }

    public class ResponseGiftReceivedRewardList : ResponseRewardListBase
    {
        public List<ItemResource> GiftReceivedRewardList = [];
    }

    /// <summary>The present box after a receipt, and what was received.</summary>
    public class ResponseGiftReceive : ResponseCompositeBase
    {
        public ResponseGiftListData GiftList = null!;
        public ResponseGiftReceivedRewardList RewardList = null!;
    }

    public class ResponseMissionListData : ResponseArrayParamBase
    {
        public List<Mission> MissionList = [];

        public class Mission : ItemResource
        {
            public string mission_id = "", mission_type = "", description_text_id = "", jump_to = "", param = "", progress_type_id = "";
            public int progress;
            public string status = "";
            public int expire_at;
            public string overwrite_reward_card_name = "";

            /// <summary>
            /// Parsed on each access. It needs a mission_id made of digits: "12" gives 12, while
            /// the empty default throws a FormatException and a number above 2147483647 an
            /// OverflowException.
            /// </summary>
            public int MissionId => int.Parse(mission_id);

            public DateTime ExpireAt => ToDateTime(expire_at);
        }
    }

    public class ResponseMissionRewardList : ResponseRewardListBase
    {
        public List<ItemResource> MissionRewardList = [];
    }

    public class ResponseBeginnerMissionCompletionRewardList : ResponseRewardListBase
    {
        public List<ItemResource> BeginnerMissionCompletionRewardList = [];
    }

    /// <summary>What a mission paid, and the missions afterwards.</summary>
    public class ResponseMissionRewardListData : ResponseCompositeBase
    {
        /// <summary>
        /// The lower-case fields hold the records as read and may be null. Callers should use the
        /// properties of nearly the same name below, which give the bare lists.
        /// </summary>
        public ResponseMissionRewardList? missionRewardList;
        public ResponseBeginnerMissionCompletionRewardList? beginnerMissionCompletionRewardList;
        public ResponseMissionListData MissionList = null!;
        public ResponseHomeData.NotificationData Notification = null!;

        // Either record is null in an answer that lacks its tag; read as it stands, the reward popup would then throw.
        public List<ItemResource> MissionRewardList => missionRewardList?.RewardList ?? [];

        /// <summary>
        /// Without the record, each access makes a new empty list, so anything added to that list
        /// is lost.
        /// </summary>
        public List<ItemResource> BeginnerMissionCompletionRewardList => beginnerMissionCompletionRewardList?.RewardList ?? [];
    }

    public class ResponseMissionBoardList : ResponseArrayParamBase
    {
        public List<MissionBoardData> MissionBoardList = [];

        public class MissionBoardData : Period
        {
            public string mission_board_id = "", client_bg_image_id = "";
            public int clear_mission_count, remain_mission_count;
        }
    }

    public class ResponseMissionBoardRewardList : ResponseRewardListBase
    {
        /// <summary>
        /// Lists the milestones of a board, with is_received marking those already paid. What was
        /// paid just now comes apart from it, in ReceivedMissionBoardRewardList.
        /// </summary>
        public List<MissionBoardRewardData> MissionBoardRewardList = [];

        public class MissionBoardRewardData : ItemResource
        {
            /// <summary>
            /// mission_board_id leads from the milestone to its board in MissionBoardList, where
            /// the clear count is kept.
            /// </summary>
            public string mission_board_id = "", mission_board_reward_id = "";
            public int necessary_clear_count;
            public bool is_received;
        }
    }

    public class ResponseReceivedMissionBoardRewardList : ResponseRewardListBase
    {
        public List<ItemResource> ReceivedMissionBoardRewardList = [];
    }

    /// <summary>A mission board with its milestones, and what it has just paid.</summary>
    public class ResponseMissionBoardData : ResponseCompositeBase
    {
        public ResponseMissionBoardList MissionBoardList = null!;
        public ResponseReceivedMissionBoardRewardList ReceivedMissionBoardRewardList = null!;
        public ResponseMissionBoardRewardList MissionBoardRewardList = null!;
        public ResponseHomeData.NotificationData Notification = null!;
    }
}
