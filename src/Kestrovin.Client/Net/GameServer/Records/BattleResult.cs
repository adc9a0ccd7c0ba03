/*
 * Gathers the many records that a battle's answer may carry into one object, for a single battle
 * or for several. The constructors hand the whole answer to ReadMembers, which goes through the
 * public fields by reflection, inherited ones included, and lets each field's type read its own
 * record by its Tag. A record that the answer lacks leaves its field null, so readers must check
 * the nullable ones. To take in another record, it is enough to declare a field of its type,
 * provided that type has a parameterless constructor.
 */
namespace VOK;

partial class GameServer
{
    /// <summary>What the results of one battle and of several have in common.</summary>
    public class BattleResultBase : ResponseCompositeBase
    {
        /// <summary>
        /// Declared as not nullable, so code that uses it counts on the answer having this record;
        /// ReadMembers itself would set null here without complaint.
        /// </summary>
        public ResponseMyData myData = null!;
        public ResponseBattleResultRewardList? battleResultRewardList;
        public ResponseBattleResultBonusChallengeRewardList? battleResultBonusChallengeRewardList;
        public ResponseCardUnderstandingMaxRewardList? cardUnderstandingMaxRewardList;
        public ResponseGroupBattleRankingPointReachRewardList? GroupBattleRankingPointReachRewardList;
        public ResponseGroupBattleNextRankingPointReachRewardList? GroupBattleNextRankingPointReachRewardList;
        public ResponseRapportMatchRankingInfo? RapportMatchRankingInfo;
        public ResponseRapportMatchRankingPointReachRewardList? RapportMatchRankingPointReachRewardList;
        public ResponseRapportMatchNextRankingPointReachRewardList? RapportMatchNextRankingPointReachRewardList;
        public ResponseRapportMatchOpenScheduleList? RapportMatchOpenScheduleList;
    }

    /// <summary>What a battle earned and changed.</summary>
    public class BattleResult : BattleResultBase
    {
        public ResponseBuddyAiUpdate? buddyAiUpdate;
        public ResponseCrossMatchRankUpdate? crossMatchRankUpdate;
        public ResponseCrossMatchRankUpdateDetail? crossMatchRankUpdateDetail;
        /// <summary>
        /// The record class of the battle history is reused here, so the rows come from the same
        /// tag, BattleRecordList.
        /// </summary>
        public ResponseBattleRecordListData? responseBattleRecordListData;
        public ResponseOfficialAi? officialAi;
        public ResponseEmperorAi? emperorAi;
        public ResponseGalaQualifierAi? galaQualifierAi;
        public ResponseGalaFiveWallsAiInfo? galaFiveWallsAi;
        public ResponseSimpleMatchAi? simpleMatchAi;
        public ResponseRankingEmperorAi? rankingEmperorAi;
        public ResponseMyStaminaList? myStaminaList;
        public ResponseRankingInfo? rankingInfo;
        public ResponseRankingPointReachRewardList? rankingPointReachRewardList;
        public ResponseNextRankingPointReachRewardList? nextRankingPointReachRewardList;
        public ResponseUnlimitedRankingInfo? unlimitedRankingInfo;
        /// <summary>
        /// The field's name departs from its type's name without effect, because ReadMembers finds
        /// the record by the Tag of the type.
        /// </summary>
        public ResponseUnlimitedRankingPointReachRewardList? rankingUnlimitedPointReachRewardList;
        public ResponseNextUnlimitedRankingPointReachRewardList? nextUnlimitedRankingPointReachRewardList;
        public ResponseEventCoinRankingInfo? eventCoinRankingInfo;
        public ResponseEventCoinRankingPointReachRewardList? eventCoinRankingPointReachRewardList;
        public ResponseEventCoinNextRankingPointReachRewardList? eventCoinNextRankingPointReachRewardList;
        public ResponseGroupBattleRankingInfo? GroupBattleRankingInfo;
        public ResponseQuestModeStageBattleResultList? QuestModeStageBattleResultList;
        public ResponseReceiveResultRapportMatch? ReceiveResultRapportMatch;

        /// <summary>
        /// With no parameterless constructor, this class can't be created by the inherited Convert
        /// or by getData, so a result is built from the response directly. The field initializers
        /// have run by now and can't overwrite what is read.
        /// </summary>
        public BattleResult(ResponseParam response) => ReadMembers(response.RowData);
    }

    /// <summary>What several battles earned together.</summary>
    public class BattleResultMultiple : BattleResultBase
    {
        public ResponseBuddyAiUpdateList? buddyAiUpdateList;

        public BattleResultMultiple(ResponseParam response) => ReadMembers(response.RowData);
    }

    public class ResponseBattleResultRewardList : ResponseRewardListBase
    {
        public List<Data> BattleResultRewardList = [];

        /// <summary>
        /// Extends ItemResource, so the reason sits on the same row as the reward it explains.
        /// </summary>
        public class Data : ItemResource
        {
            public string reason_for_received = "";
        }
    }

    public class ResponseBattleResultBonusChallengeRewardList : ResponseRewardListBase
    {
        public List<Data> BattleResultBonusChallengeRewardList = [];

        public class Data : ItemResource
        {
            public string bonus_challenge_box_color_id = "";
        }
    }

    public class ResponseCardUnderstandingMaxRewardList : ResponseRewardListBase
    {
        public List<ItemResource> CardUnderstandingMaxRewardList = [];
    }

    /// <summary>The player's standing after a rank match.</summary>
    public class ResponseCrossMatchRankUpdate : ResponseCrossMatchRank
    {
        /// <summary>
        /// Its own tag lets the fields of ResponseCrossMatchRank be read from a separate member of
        /// the answer.
        /// </summary>
        public override string Tag => "CrossMatchRankUpdate";
    }

    /// <summary>What the change of rank points is made of.</summary>
    public class ResponseCrossMatchRankUpdateDetail : ResponseDataParamBase
    {
        public int battle_result_point, winning_streak_bonus;

        /// <summary>
        /// Without this override the tag would be "unknown", Convert would find no such member, and
        /// the field in BattleResult would stay null.
        /// </summary>
        public override string Tag => "CrossMatchRankUpdateDetail";
    }

    public class ResponseQuestModeStageBattleResultList : ResponseArrayParamBase
    {
        /// <summary>
        /// The field's name is also the tag, so renaming it would stop the record from being found.
        /// </summary>
        public List<Data> QuestModeStageBattleResultList = [];

        public class Data : Period
        {
            public string type = "";
            /// <summary>
            /// Stays null when the column is missing or null, whereas type then keeps its empty
            /// string: the reader skips nulls.
            /// </summary>
            public string? result;
        }
    }

    /// <summary>Whether a rapport match counted for the ranking.</summary>
    public class ResponseReceiveResultRapportMatch : ResponseDataParamBase
    {
        public bool is_point_add;

        public override string Tag => "ReceiveResultRapportMatch";
    }
}
