/*
 * Carries what the server answers about friends and open battles. PlayerProfile serves both as the
 * row of the friend lists and as the base of the search result. Open battles build up by
 * inheritance: OpenBattleScore holds the challengers' results, OpenBattleDetails adds what a
 * battle shows of itself, and the player's own battle and the rows of others' battles extend that.
 * The classes derived from ResponseCompositeBase group the records that belong to one answer. Win
 * rates come from the challengers' side, so the owner's rate is computed here.
 */
namespace VOK;

partial class GameServer
{
    /// <summary>What other players may see of a player.</summary>
    public class PlayerProfile : ResponseDataParamBase
    {
        /// <summary>
        /// An answer that omits support_character_id leaves it at "-1", not empty; OpenBattleRow
        /// starts its own field of that name the same way.
        /// </summary>
        public string display_id = "", name = "", buddy_ai_id = "", title_id = "", support_character_id = "-1";
        public int buddy_ai_level, user_rank, user_rank_point, total_win_count, last_connected_at;
        public bool is_top10, is_ultimate;
    }

    /// <summary>The number of friends.</summary>
    public class ResponseFriend : ResponseDataParamBase
    {
        public int field_count;

        public override string Tag => "Friend";
    }

    public class ResponseFriendList : ResponseArrayParamBase
    {
        public List<Result> FriendList = [];

        public class Result : PlayerProfile
        {
            public bool can_friend_battle_record;
        }
    }

    public class ResponseFriendListResult : ResponseCompositeBase
    {
        /// <summary>
        /// The null! only quiets the compiler: the member is null until a record has been read into
        /// it.
        /// </summary>
        public ResponseFriend Friend = null!;
        public ResponseFriendList FriendList = null!;
    }

    /// <summary>Players who wait for this player's answer.</summary>
    public class ResponseFriendPendingList : ResponseArrayParamBase
    {
        public List<PlayerProfile> FriendPendingList = [];
    }

    /// <summary>Players whose answer this player waits for.</summary>
    public class ResponseFriendRequestList : ResponseArrayParamBase
    {
        public List<PlayerProfile> FriendRequestList = [];
    }

    public class ResponseFriendListRequestResult : ResponseCompositeBase
    {
        public ResponseFriendPendingList PendingList = null!;
        public ResponseFriendRequestList RequestList = null!;
    }

    public class ResponseFriendSearch : PlayerProfile
    {
        /// <summary>
        /// Tells whether the search had a hit. The inherited profile fields have defaults of their
        /// own, such as an empty name, so test this flag before showing them.
        /// </summary>
        public bool is_found;

        public override string Tag => "FriendSearch";
    }

    /// <summary>How the challengers of an open battle have fared.</summary>
    public class OpenBattleScore : ResponseDataParamBase
    {
        /// <summary>
        /// A fraction from 0 to 1 as the challengers see it: at 0.25 they won a quarter of their
        /// battles and the owner won 0.75.
        /// </summary>
        public float win_rate;
        public int join_user_count;
    }

    /// <summary>What an open battle shows of itself, whether it is the player's own or another's.</summary>
    public class OpenBattleDetails : OpenBattleScore
    {
        public string open_battle_join_code = "", deck_name = "", buddy_ai_id = "", comment = "";
        public int end_at, buddy_ai_level;
        public bool is_private;
    }

    /// <summary>The player's own open battle; <see cref="OpenBattleDetails.end_at"/> is -1 when none runs.</summary>
    public class ResponseOpenBattleInProgress : OpenBattleDetails
    {
        public override string Tag => "OpenBattleInProgress";

        /// <summary>
        /// Without the guard, a battle that nobody has joined would show 1 - 0 = 1, a perfect
        /// record without a single challenger. With ten challengers and a win_rate of 0.3 the owner
        /// gets 0.7.
        /// </summary>
        public float WinRateOwner => join_user_count >= 1 ? 1 - win_rate : 0;
    }

    public class ResponseOpenBattlePreviousResult : OpenBattleScore
    {
        public override string Tag => "OpenBattlePreviousResult";

        /// <summary>
        /// Same rule as for the running battle; change both together. This record extends
        /// OpenBattleScore directly, so it has no end time, deck name or comment.
        /// </summary>
        public float WinRateOwner => join_user_count >= 1 ? 1 - win_rate : 0;
    }

    public class ResponseOpenBattleHome : ResponseCompositeBase
    {
        public ResponseOpenBattleInProgress OpenBattleInProgress = null!;
        public ResponseOpenBattlePreviousResult OpenBattlePreviousResult = null!;
    }

    public class ResponseOpenBattlePrivate : ResponseCompositeBase
    {
        public ResponseOpenBattleInProgress OpenBattleInProgress = null!;
    }

    /// <summary>Another player's open battle.</summary>
    public class OpenBattleRow : OpenBattleDetails
    {
        /// <summary>
        /// The row does not extend PlayerProfile, so the owner's name and support character are
        /// repeated here.
        /// </summary>
        public string open_battle_id = "", user_name = "", result_type = "", support_character_id = "-1";
        public int joined_at;

        /// <summary>
        /// The challengers' rate as it came. With no challengers both this and the owner's rate are
        /// 0, so the two add up to 1 only once somebody has joined.
        /// </summary>
        public float WinRateChallenger => join_user_count >= 1 ? win_rate : 0;
    }

    public class ResponseOpenBattleJoinList : ResponseArrayParamBase
    {
        public List<Result> OpenBattleJoinList = [];

        public class Result : OpenBattleRow;
    }

    public class ResponseOpenBattleSearchList : ResponseArrayParamBase
    {
        public List<Result> OpenBattleSearchList = [];

        public class Result : OpenBattleRow
        {
            public bool is_friend;
        }
    }

    public class OpenBattleWinReward : ItemResource
    {
        /// <summary>
        /// Ties the reward to its battle, as the rewards come in a list of their own beside the
        /// battles.
        /// </summary>
        public string open_battle_id = "";
    }

    /// <summary>The reward of an open-battle mission.</summary>
    public class OpenBattleRecord : OfficialAiBattleReward;

    public class ResponseOpenBattleWinRewardList : ResponseRewardListBase
    {
        public List<OpenBattleWinReward> OpenBattleWinRewardList = [];
    }

    public class ResponseOpenBattleRecordList : ResponseRewardListBase
    {
        public List<OpenBattleRecord> OpenBattleRecordList = [];
    }

    public class ResponseOpenBattleList : ResponseCompositeBase
    {
        public ResponseOpenBattleJoinList OpenBattleJoinList = null!;
        public ResponseOpenBattleWinRewardList OpenBattleWinRewardList = null!;
        public ResponseOpenBattleRecordList OpenBattleRecordList = null!;
    }

    public class ResponseOpenBattleSearch : ResponseCompositeBase
    {
        public ResponseOpenBattleSearchList OpenBattleSearchList = null!;
        public ResponseOpenBattleWinRewardList OpenBattleWinRewardList = null!;
    }
}
