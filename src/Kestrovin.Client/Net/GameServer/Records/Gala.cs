/*
 * Carries the state of the gala event: the qualifier, the entry of decks for the five walls, and
 * the battles against them. ResponseGalaInfo says where the player stands and is part of the
 * qualifier, deck and home answers alike. GalaAiData describes a wall, both as a row of the list
 * and as the base of the wall whose turn it is. The time checks compare with the server's clock on
 * each call, so their results can change without a new answer.
 */
namespace VOK;

partial class GameServer
{
    /// <summary>Where the player stands in the five-walls event.</summary>
    public class ResponseGalaInfo : ResponseDataParamBase
    {
        public bool has_five_walls_ticket;
        public int apply_limit_at;
        public bool is_applied, is_notified, is_five_walls_playable, is_tutorial_read;
        public int five_walls_deck_entry_start_at, five_walls_deck_entry_end_at;
        public bool is_five_walls_description_read;

        public override string Tag => "GalaInfo";

        /// <summary>
        /// The end of the deck entry, not of the whole event; IsSession and IsTimeOver both build
        /// on it.
        /// </summary>
        public DateTime EndAt => ToDateTime(five_walls_deck_entry_end_at);

        /// <summary>
        /// Turns false as soon as the five walls are playable, even if has_five_walls_ticket is
        /// still true. Read the field itself to learn whether a ticket is held.
        /// </summary>
        public bool HasTicket => has_five_walls_ticket && !is_five_walls_playable;

        public bool IsSession => IsNowBetween(ToDateTime(five_walls_deck_entry_start_at), EndAt);

        /// <summary>
        /// Strict: at the very moment of the start this is still false.
        /// </summary>
        public bool IsStarted => ToDateTime(five_walls_deck_entry_start_at) < serverDateTime;

        /// <summary>
        /// Strict as well: at the very moment of the end, time is not over yet.
        /// </summary>
        public bool IsTimeOver => EndAt < serverDateTime;
    }

    public class ResponseGalaQualifierAi : ResponseOfficialAiBase
    {
        public string gala_schedule_id = "";

        public override string Tag => "GalaQualifierAi";
    }

    public class ResponseGalaQualifierUserRecord : ResponseAiUserRecordBase
    {
        public override string Tag => "GalaQualifierUserRecord";
    }

    public class ResponseGalaBattleRewardList : ResponseRewardListBase
    {
        public List<OfficialAiWinReward> GalaBattleRewardList = [];
    }

    public class ResponseGalaBattleWinRewardList : ResponseRewardListBase
    {
        public List<OfficialAiWinReward> GalaWinRewardList = [];
    }

    public class ResponseGalaQualifierData : ResponseCompositeBase
    {
        public ResponseGalaInfo Info = null!;
        public ResponseGalaQualifierAi QualifierAi = null!;
        public ResponseGalaQualifierUserRecord QualifierUserRecord = null!;
        public ResponseGalaBattleRewardList BattleRewardList = null!;
        public ResponseGalaBattleWinRewardList BattleWinRewardList = null!;
    }

    /// <summary>One of the five walls.</summary>
    public class GalaAiData : OfficialAiBase
    {
        public string gala_schedule_id = "";
        public int my_deck_index;
        public bool is_deck_viewable;
        public int battle_number;
    }

    public class ResponseGalaFiveWallsAi : ResponseArrayParamBase
    {
        public List<GalaAiData> GalaFiveWallsAiList = [];
    }

    public class ResponseGalaDeckHome : ResponseCompositeBase
    {
        public ResponseGalaInfo Info = null!;
        public ResponseDeckData DeckData = null!;
        public ResponseGalaFiveWallsAi AiData = null!;
    }

    /// <summary>The wall whose turn it is.</summary>
    public class ResponseGalaFiveWallsAiInfo : GalaAiData
    {
        public string card_color_id = "";
        public bool is_playable;
        public string result = "";
        public int start_at, end_at;

        public override string Tag => "GalaFiveWallsAiInfo";

        public DateTime StartAt => ToDateTime(start_at);

        public DateTime EndAt => ToDateTime(end_at);

        public bool IsStarted => StartAt < serverDateTime;

        public bool IsFinished => EndAt < serverDateTime;

        /// <summary>
        /// Leaves out the start and includes the end, because both comparisons are strict. With a
        /// start of 100 and an end of 200, it is false at 100, true at 101 and at 200, and false at
        /// 201.
        /// </summary>
        public bool IsSession => IsStarted && !IsFinished;

        /// <summary>
        /// The server's flag alone is not enough: is_playable may still be true from an answer read
        /// before the end, and the period then closes the wall.
        /// </summary>
        public bool IsPlayable => is_playable && IsSession;
    }

    public class ResponseGalaEmperorAiInfo : ResponseDataParamBase
    {
        public int entry_start_at, entry_end_at;
        public bool jump_to_home;
        public string jump_to_reason = "";

        public override string Tag => "GalaEmperorAiInfo";
    }

    public class ResponseGalaBattleData : ResponseCompositeBase
    {
        public ResponseGalaFiveWallsAiInfo AiData = null!;
        public ResponseDeckData DeckData = null!;
        public ResponseGalaEmperorAiInfo EmperorAiInfo = null!;
        public ResponseGalaBattleWinRewardList WinRewardList = null!;
    }
}
