using Newtonsoft.Json.Linq;

namespace VOK;

partial class GameServer
{
    /// <summary>A started battle: one row for each side that this player controls.</summary>
    public class ResponseBattle : ResponseArrayParamBase
    {
        public List<Battle> BattleList = [];

        public class Battle
        {
            public string battle_id = "", client_stage_id = "", remake_battle_event_id = "";
            public int player_index, started_at;
        }
    }

    /// <summary>A started battle and the look of its opponent.</summary>
    public class ResponseBattleRetry : ResponseCompositeBase
    {
        public ResponseBattle Battle = null!;
        public ResponseBattleResume.ResponseDisplayRival DisplayRival = null!;

        public override ResponseDataParamBase? Convert(JToken? data)
        {
            DeliverNotifications(data);
            return base.Convert(data);
        }
    }

    /// <summary>The battle that the player left unfinished, if any.</summary>
    public class ResponseBattleResume : ResponseCompositeBase
    {
        public ResponseBattle Battle = null!;
        public ResponseResume Resume = null!;
        public ResponseDisplayRival DisplayRival = null!;
        public ResponseInShieldBattle? InShieldBattle;

        public class ResponseResume : ResponseDataParamBase
        {
            public bool is_resume, is_active_ai_advice, is_time_out, is_leave;
            public string battle_type = "", official_ai_image_id = "", my_buddy_ai_id = "", my_card_sleeve_id = "", my_play_mat_id = "";
            public string rival_buddy_ai_id = "", rival_card_sleeve_id = "", rival_personality_id = "", rival_costume_id = "";
            public string rival_support_character_id = "", rival_play_mat_id = "";
            public int last_call_ai_turn;

            public override string Tag => "BattleResume";

            public BattleType BattleType => VOK.Data.ToBattleType(battle_type);
        }

        public class ResponseDisplayRival : ResponseArrayParamBase
        {
            public List<DisplayRival> DisplayRivalList = [];

            public class DisplayRival
            {
                public string name = "", buddy_ai_id = "", card_sleeve_id = "", curr_personality_id = "", buddy_ai_costume_id = "";
                public string support_character_id = "", title_id = "", play_mat_id = "";
                public int buddy_ai_level, user_rank, user_winning_streak, buddy_ai_rank, buddy_ai_winning_streak, story_id;
                public bool is_rank_up_battle, is_rank_down_battle, is_top10, is_ultimate, is_play_enemy_ai_bgm;
            }
        }
    }

    const string InBattleStatusTag = "InBattleStatus";

    /// <summary>One step of a running battle, left as JSON for the battle to read.</summary>
    public class ResponseInBattleStatus : ResponseDataParamBase
    {
        public override string Tag => InBattleStatusTag;

        protected override bool directRowAccess => true;
    }

    /// <summary>The answer that the partner would give.</summary>
    public class ResponseInBattleSelect : ResponseInBattleStatus
    {
        public override string Tag => "InBattleSelect";
    }

    /// <summary>What goes with the partner's answer.</summary>
    public class ResponseInBattleCallAiInfo : ResponseInBattleStatus
    {
        public override string Tag => "InBattleCallAiInfo";
    }

    public class ResponseBattleCallAi : ResponseCompositeBase
    {
        public ResponseInBattleSelect BattleSelect = null!;
        public ResponseInBattleCallAiInfo? BattleCallAiInfo;
    }

    /// <summary>One step of a watched battle.</summary>
    public class ResponseBattleWatch : ResponseInBattleStatus
    {
        public override string Tag => "BattleWatch";
    }

    /// <summary>One step of another player's battle and, when asked for, who plays it.</summary>
    public class ResponseBattleWatchWithDisplayID : ResponseBattleWatch
    {
        public ResponseBattle? Battle;
        public ResponseBattleWatchInfo? BattleWatchInfo;

        public override ResponseDataParamBase? Convert(JToken? data)
        {
            // An answer may bring who plays before the battle has reached the asked step, and so without one; read as a missing
            // record, the players would be lost with it.
            var watch = (ResponseBattleWatchWithDisplayID?)base.Convert(data) ?? new();
            watch.Battle = getData<ResponseBattle>(data);
            watch.BattleWatchInfo = getData<ResponseBattleWatchInfo>(data);
            return watch;
        }
    }

    /// <summary>How the two sides of a battle look.</summary>
    public class BattleSides : ResponseDataParamBase
    {
        public string battle_type = "", official_ai_image_id = "";
        public string my_name = "", my_buddy_ai_id = "", my_buddy_ai_costume_id = "", my_personality_id = "", my_card_sleeve_id = "";
        public string my_title_id = "", my_support_character_id = "", my_play_mat_id = "";
        public int my_user_rank, my_buddy_ai_level, my_synchro_level, my_synchro_exp;
        public bool my_top10_flag, my_ultimate_flag;
        public string rival_name = "", rival_buddy_ai_id = "", rival_buddy_ai_costume_id = "", rival_personality_id = "";
        public string rival_card_sleeve_id = "", rival_title_id = "", rival_support_character_id = "", rival_play_mat_id = "";
        public int rival_user_rank, rival_buddy_ai_level, rival_synchro_level, rival_synchro_exp;
        public bool rival_top10_flag, rival_ultimate_flag;

        public BattleType BattleType => VOK.Data.ToBattleType(battle_type);

        public AIData OffiAiData => new(official_ai_image_id);
    }

    public class ResponseBattleWatchInfo : BattleSides
    {
        public override string Tag => "BattleWatchInfo";
    }

    /// <summary>Every step of a finished battle.</summary>
    public class ResponseBattleReplay : ResponseInBattleStatus
    {
        public ResponseBattle Battle = null!;
        public BattleServer.ReplayResponse ReplayResponse = null!;

        public override string Tag => "BattleReplay";

        public override ResponseDataParamBase? Convert(JToken? data)
        {
            if (base.Convert(data) is not ResponseBattleReplay replay) return null;
            replay.Battle = getData<ResponseBattle>(data)!;
            replay.ReplayResponse = replay.row!.ToObject<BattleServer.ReplayResponse>()!;
            return replay;
        }
    }

    /// <summary>Who stood better, turn by turn.</summary>
    public class ResponseBattleEvaluation : ResponseArrayParamBase
    {
        public List<Evaluation> BattleEvaluation = [];

        public class Evaluation
        {
            public int turn, replayIndex, precise, self, enemy;
        }
    }

    public class ResponseBattleRecordListData : ResponseArrayParamBase
    {
        public List<BattleRecord> BattleRecordList = [];

        public class BattleRecord : BattleSides
        {
            public string battle_id = "", battle_type_name = "", result_type = "", rival_display_id = "", last_retry_battle_id = "-1";
            public int finished_at, friend_status_type, last_retry_battle_index, deck_use_count, story_id;
            public bool is_buddy_ai, is_leave, is_locked, is_reward_received, is_time_out, is_auto_deck, is_play_enemy_ai_bgm;
        }
    }

    /// <summary>Battles whose results the player has not collected.</summary>
    public class ResponseNotReceivedUserBattleRecordList : ResponseArrayParamBase
    {
        public List<ResponseBattleRecordListData.BattleRecord> NotReceivedUserBattleRecordList = [];
    }

    /// <summary>How many records are kept, and how many of them may be locked.</summary>
    public class ResponseBattleRecordInfo : ResponseDataParamBase
    {
        public int record_limit, lock_limit;

        public override string Tag => "BattleRecordInfo";
    }

    public class ResponseBattleRecord(ResponseParam response)
    {
        // An answer without one of the records reads as no limits and no rows: the record list takes both at once and would
        // otherwise fail on the missing one.
        public ResponseBattleRecordInfo Info = response.GetData<ResponseBattleRecordInfo>() ?? new();
        public List<ResponseBattleRecordListData.BattleRecord> List =
            response.GetData<ResponseBattleRecordListData>()?.BattleRecordList ?? [];
    }

    /// <summary>
    /// The records of the battle hub. It keeps the default tag, so an answer converts to no record of it: the hub's request reads
    /// these records from the answer itself.
    /// </summary>
    public class ResponseBattleHomeData : ResponseDataParamBase
    {
        public ResponseOfficialAi? OfficialAi;
        public ResponseOfficialAiDeck? OfficialAiDeck;
        public ResponseOfficialAiSeasonRewardList? OfficialAiSeasonRewardList;
        public ResponseOfficialAiWinRewardList? OfficialAiWinRewardList;
        public ResponseOfficialAiBattleRewardList? OfficialAiBattleRewardList;
        public ResponseReceivedSeasonRewardList? ReceivedSeasonRewardList;
        public ResponseRankReachRewardList? RankReachRewardList;
        public ResponseEventMatchList? EventMatchList;
        public ResponseRankingInfo? RankingInfo;
        public ResponseGunslingerList? GunslingerList;
        public ResponseGroupBattleTeam? GroupBattleTeam;
        public ResponseGroupBattleRankingInfo? GroupBattleRankingInfo;
        public ResponseRapportMatchRankingInfo? RapportMatchRankingInfo;
        public ResponseRapportMatchOpenScheduleList? RapportMatchOpenScheduleList;
    }
}
