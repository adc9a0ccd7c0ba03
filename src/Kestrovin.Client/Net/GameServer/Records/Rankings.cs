/*
 * Holds the season, the places and the past results of each kind of ranking. Single records are
 * told apart by their Tag, and several classes add nothing but an override of it.
 * ResponseCrossMatchRanking describes one place and serves twice: its subclasses are the player's
 * own place in a ranking, and RankingData, which adds is_me, is a row on a page. Pages share a
 * List property in their base class, whereas the result lists have no such property and are read
 * from their own fields.
 */
namespace VOK;

partial class GameServer
{
    /// <summary>The season of a ranking.</summary>
    public class ResponseRankingInfoBase : ResponseDataParamBase
    {
        public bool is_open;
        public string season_name = "", previous_season_name = "";
    }

    /// <summary>
    /// The unlimited, group battle and rapport match infos derive from this class, so a type test
    /// for it matches them too. Test for the derived types first.
    /// </summary>
    public class ResponseRankingInfo : ResponseRankingInfoBase
    {
        public int battle_count;

        public override string Tag => "RankingInfo";
    }

    public class ResponseUnlimitedRankingInfo : ResponseRankingInfo
    {
        public bool is_the_krell;

        /// <summary>
        /// Without the override this class would carry the tag "RankingInfo" of its parent. The
        /// same holds for the other classes that derive from a record with a tag of its own.
        /// </summary>
        public override string Tag => "UnlimitedRankingInfo";
    }

    /// <summary>
    /// Derives from the base directly and so has no battle_count, like the gunslinger info below.
    /// </summary>
    public class ResponseEventCoinRankingInfo : ResponseRankingInfoBase
    {
        public override string Tag => "EventCoinRankingInfo";
    }

    public class ResponseGroupBattleRankingInfo : ResponseRankingInfo
    {
        public override string Tag => "GroupBattleRankingInfo";
    }

    public class ResponseRapportMatchRankingInfo : ResponseRankingInfo
    {
        public override string Tag => "RapportMatchRankingInfo";
    }

    public class ResponseGunslingerWinStreakRankingInfo : ResponseRankingInfoBase
    {
        public override string Tag => "GunslingerWinStreakRankingInfo";
    }

    public class ResponseRankingScheduleInfo : ResponseArrayParamBase
    {
        public List<Data> RankingScheduleInfo = [];

        public class Data : Period
        {
            public string name = "", type = "";
        }
    }

    /// <summary>One place of a ranking. Under its own tag it is the player's place in the rank-match ranking.</summary>
    public class ResponseCrossMatchRanking : ResponseDataParamBase
    {
        public int rank, rank_point, timestamp, first_round_point, final_round_point;
        /// <summary>
        /// The two character ids are strings that start as "-1", while the team id starts empty. A
        /// test for a missing value has to use the right one.
        /// </summary>
        public string user_name = "", buddy_ai_id = "-1", support_character_id = "-1", group_battle_team_id = "";

        public override string Tag => "MyCrossMatchRanking";

        /// <summary>
        /// Looked up on each read, also when buddy_ai_id still holds its default "-1".
        /// </summary>
        public AIType buddyType => Masters.FindAiType(buddy_ai_id);
    }

    /// <summary>
    /// Has the same fields as the rank-match place, so code written for ResponseCrossMatchRanking
    /// can show it. Only the tag and the class name the ranking.
    /// </summary>
    public class ResponseMyUnlimitedCrossMatchRanking : ResponseCrossMatchRanking
    {
        public override string Tag => "MyUnlimitedCrossMatchRanking";
    }

    public class ResponseMyEventCoinRanking : ResponseCrossMatchRanking
    {
        public override string Tag => "MyEventCoinRanking";
    }

    public class ResponseMyRapportMatchRanking : ResponseCrossMatchRanking
    {
        public override string Tag => "MyRapportMatchRanking";
    }

    public class ResponseMyGroupBattleRanking : ResponseCrossMatchRanking
    {
        public override string Tag => "MyGroupBattleRanking";
    }

    public class ResponseMyShieldBattleRanking : ResponseCrossMatchRanking
    {
        public override string Tag => "MyShieldBattleRanking";
    }

    public class ResponseMyGunslingerWinStreakRanking : ResponseCrossMatchRanking
    {
        public override string Tag => "MyGunslingerWinStreakRanking";
    }

    /// <summary>A page of a ranking.</summary>
    public class ResoponseRankinList : ResponseArrayParamBase
    {
        /// <summary>
        /// Gives the rows of any ranking under one type, so a view needs no case for each subclass.
        /// </summary>
        public virtual List<RankingData> List => OfType<RankingData>();

        /// <summary>
        /// Does not override Tag, so a row inherits "MyCrossMatchRanking" even if it belongs to
        /// another player or ranking. Use is_me to find the player's own row.
        /// </summary>
        public class RankingData : ResponseCrossMatchRanking
        {
            public bool is_me;
        }
    }

    public class ResponseCrossMatchRankingList : ResoponseRankinList
    {
        public List<RankingData> CrossMatchRankingList = [];
    }

    public class ResponseUnlimitedCrossMatchRankingList : ResoponseRankinList
    {
        public List<RankingData> UnlimitedCrossMatchRankingList = [];
    }

    public class ResponseEventCoinRankingList : ResoponseRankinList
    {
        public List<RankingData> EventCoinRankingList = [];
    }

    public class ResponseRapportMatchRankingList : ResoponseRankinList
    {
        public List<RankingData> RapportMatchRankingList = [];
    }

    public class ResponseGroupBattleRankingList : ResoponseRankinList
    {
        public List<RankingData> GroupBattleRankingList = [];
    }

    public class ResponseShieldBattleRankingList : ResoponseRankinList
    {
        public List<RankingData> ShieldBattleRankingList = [];
    }

    public class ResponseGunslingerWinStreakRankingList : ResoponseRankinList
    {
        public List<Data> GunslingerWinStreakRankingList = [];

        /// <summary>
        /// Adds nothing to RankingData, but it makes the field above a List&lt;Data&gt;, which C#
        /// does not accept as a List&lt;RankingData&gt;. Code that handles all rankings should read
        /// List.
        /// </summary>
        public class Data : RankingData;
    }

    public class ResponseGunslingerRanking : ResponseCompositeBase
    {
        /// <summary>
        /// Both fields are null until the composite is filled, despite their types.
        /// </summary>
        public ResponseGunslingerWinStreakRankingList responseGunslingerWinStreakRankingList = null!;
        public ResponseMyGunslingerWinStreakRanking responseMyGunslingerWinStreakRanking = null!;
    }

    /// <summary>Where the player ended a season.</summary>
    public class RankingResultData
    {
        /// <summary>
        /// A plain class without a tag, shared by the result lists below.
        /// </summary>
        public string season_name = "";
        public int rank, rank_point;
    }

    /// <summary>
    /// The result lists have no common base property, so code that covers several rankings must
    /// pick the matching field for each class.
    /// </summary>
    public class ResponseRankingResultList : ResponseArrayParamBase
    {
        public List<RankingResultData> RankingResultList = [];
    }

    public class ResponseUnlimitedRankingResultList : ResponseArrayParamBase
    {
        public List<RankingResultData> UnlimitedRankingResultList = [];
    }

    public class ResponseEventCoinRankingResultList : ResponseArrayParamBase
    {
        public List<RankingResultData> EventCoinRankingResultList = [];
    }

    public class ResponseGroupBattleRankingResultList : ResponseArrayParamBase
    {
        public List<RankingResultData> GroupBattleRankingResultList = [];
    }

    public class ResponseRapportMatchRankingResultList : ResponseArrayParamBase
    {
        public List<RankingResultData> RapportMatchRankingResultList = [];
    }

    public class ResponseGunslingerWinStreakRankingResultList : ResponseArrayParamBase
    {
        public List<RankingResultData> GunslingerWinStreakRankingResultList = [];
    }

    /// <summary>
    /// A single tagged record, not a list like the results above. It also carries the player's team
    /// and a result text, which RankingResultData lacks.
    /// </summary>
    public class ResponseFinishedGroupBattleRanking : ResponseDataParamBase
    {
        public string name = "", result = "", team_name = "", group_battle_team_id = "";
        public int rank, rank_point;

        public override string Tag => "FinishedGroupBattleRanking";
    }
}
