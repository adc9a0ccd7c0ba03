/*
 * Holds the reward tables of the rankings in two families, one for the place reached at the end of
 * a season and one for ranking points. A derived class adds a single list named after its ranking,
 * and shared code reads it through the List property of the family's base, which relies on the
 * inherited OfType. The families have separate bases because their elements differ.
 * ResponseRankingPointRewardInfo belongs to neither and describes seasons instead of items.
 */
namespace VOK;

partial class GameServer
{
    /// <summary>Rewards for ending a season within a range of places.</summary>
    public class ResponseRankingRewardListBase : ResponseArrayParamBase
    {
        /// <summary>
        /// Lets code show a table of places without knowing which ranking it came from. The derived
        /// classes below do not override it, so their elements have to be RewardData to be found
        /// under this type.
        /// </summary>
        public virtual List<RewardData> List => OfType<RewardData>();

        public class RewardData : ItemResource
        {
            public int upper_rank, lower_rank, grade;
        }
    }

    public class ResponseRankingRewardList : ResponseRankingRewardListBase
    {
        /// <summary>
        /// The field is named like its class without the "Response" prefix, a pattern that the
        /// other reward tables here follow as well. Rename both together.
        /// </summary>
        public List<RewardData> RankingRewardList = [];
    }

    public class ResponseUnlimitedRankingRewardList : ResponseRankingRewardListBase
    {
        public List<RewardData> UnlimitedRankingRewardList = [];
    }

    public class ResponseEventCoinRankingRewardList : ResponseRankingRewardListBase
    {
        public List<RewardData> EventCoinRankingRewardList = [];
    }

    public class ResponseGroupBattleRankingRewardList : ResponseRankingRewardListBase
    {
        public List<RewardData> GroupBattleRankingRewardList = [];
    }

    public class ResponseRapportMatchRankingRewardList : ResponseRankingRewardListBase
    {
        public List<RewardData> RapportMatchRankingRewardList = [];
    }

    public class ResponseGunslingerWinStreakRankingRewardList : ResponseRankingRewardListBase
    {
        public List<RewardData> GunslingerWinStreakRankingRewardList = [];
    }

    /// <summary>
    /// Received rewards use the same element type as the tables on offer, so only the class tells
    /// the two apart.
    /// </summary>
    public class ResponseReceivedRankingRewardList : ResponseRankingRewardListBase
    {
        public List<RewardData> ReceivedRankingRewardList = [];
    }

    public class ResponseUnlimitedReceivedRankingRewardList : ResponseRankingRewardListBase
    {
        public List<RewardData> UnlimitedReceivedRankingRewardList = [];
    }

    public class ResponseEventCoinReceivedRankingRewardList : ResponseRankingRewardListBase
    {
        public List<RewardData> EventCoinReceivedRankingRewardList = [];
    }

    /// <summary>
    /// "Received" comes before the ranking's name here and in the two classes below, but after it
    /// in the unlimited and event coin classes above. Check the exact name when looking one up.
    /// </summary>
    public class ResponseReceivedGroupBattleRankingRewardList : ResponseRankingRewardListBase
    {
        public List<RewardData> ReceivedGroupBattleRankingRewardList = [];
    }

    public class ResponseReceivedRapportMatchRankingRewardList : ResponseRankingRewardListBase
    {
        public List<RewardData> ReceivedRapportMatchRankingRewardList = [];
    }

    public class ResponseReceivedGunslingerWinStreakRankingRewardList : ResponseRankingRewardListBase
    {
        public List<RewardData> ReceivedGunslingerWinStreakRankingRewardList = [];
    }

    /// <summary>A reward for reaching a number of ranking points. <see cref="next_rank_point"/> is -1 for the last one.</summary>
    public class RankingPointRewardData : ItemResource
    {
        /// <summary>
        /// Test next_rank_point for -1 before calculating a distance: 1000 and 1500 leave 500
        /// points to go, but 1000 and -1 would give -1001.
        /// </summary>
        public int rank_point, next_rank_point, grade;
        public bool is_ultimate;

        /// <summary>
        /// Has to be written out, because declaring the copy constructor below takes away the one
        /// that C# would otherwise supply.
        /// </summary>
        public RankingPointRewardData()
        {
        }

        /// <summary>
        /// The base constructor takes over the item part, and the fields of this class are copied
        /// by hand. A field added to this class must be added here too, or copies will hold its
        /// default value.
        /// </summary>
        public RankingPointRewardData(RankingPointRewardData other) : base(other)
        {
            rank_point = other.rank_point;
            next_rank_point = other.next_rank_point;
            grade = other.grade;
            is_ultimate = other.is_ultimate;
        }
    }

    public class ResponseRankingPointReachRewardListBase : ResponseArrayParamBase
    {
        /// <summary>
        /// The counterpart of ResponseRankingRewardListBase.List for rewards by points, with the
        /// next point goal in its elements.
        /// </summary>
        public virtual List<RankingPointRewardData> List => OfType<RankingPointRewardData>();
    }

    public class ResponseRankingPointReachRewardList : ResponseRankingPointReachRewardListBase
    {
        public List<RankingPointRewardData> RankingPointReachRewardList = [];
    }

    public class ResponseNextRankingPointReachRewardList : ResponseRankingPointReachRewardListBase
    {
        public List<RankingPointRewardData> NextRankingPointReachRewardList = [];
    }

    public class ResponseUnlimitedRankingPointReachRewardList : ResponseRankingPointReachRewardListBase
    {
        public List<RankingPointRewardData> UnlimitedRankingPointReachRewardList = [];
    }

    public class ResponseNextUnlimitedRankingPointReachRewardList : ResponseRankingPointReachRewardListBase
    {
        public List<RankingPointRewardData> NextUnlimitedRankingPointReachRewardList = [];
    }

    /// <summary>
    /// Also part of ResponseQuestModeRestReward, together with the "next" list that follows, and
    /// either may be null there.
    /// </summary>
    public class ResponseEventCoinRankingPointReachRewardList : ResponseRankingPointReachRewardListBase
    {
        public List<RankingPointRewardData> EventCoinRankingPointReachRewardList = [];
    }

    public class ResponseEventCoinNextRankingPointReachRewardList : ResponseRankingPointReachRewardListBase
    {
        public List<RankingPointRewardData> EventCoinNextRankingPointReachRewardList = [];
    }

    public class ResponseGroupBattleRankingPointReachRewardList : ResponseRankingPointReachRewardListBase
    {
        public List<RankingPointRewardData> GroupBattleRankingPointReachRewardList = [];
    }

    public class ResponseGroupBattleNextRankingPointReachRewardList : ResponseRankingPointReachRewardListBase
    {
        public List<RankingPointRewardData> GroupBattleNextRankingPointReachRewardList = [];
    }

    public class ResponseRapportMatchRankingPointReachRewardList : ResponseRankingPointReachRewardListBase
    {
        public List<RankingPointRewardData> RapportMatchRankingPointReachRewardList = [];
    }

    public class ResponseRapportMatchNextRankingPointReachRewardList : ResponseRankingPointReachRewardListBase
    {
        public List<RankingPointRewardData> RapportMatchNextRankingPointReachRewardList = [];
    }

    public class ResponseRankingPointRewardInfo : ResponseArrayParamBase
    {
        public List<Data> RankingPointRewardInfo = [];

        /// <summary>
        /// Not an ItemResource, so it cannot be handled like the reward entries above. Its strings
        /// start out empty, not null.
        /// </summary>
        public class Data
        {
            public string season_name = "", image_id = "", jump_to = "";
        }
    }
}
