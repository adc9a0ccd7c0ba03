using BattleRecord = VOK.GameServer.ResponseBattleRecordListData.BattleRecord;

namespace VOK.Battle;

using static BattleType;

partial class RecordScrollCell
{
    /// <summary>A battle's record as a row shows it.</summary>
    public class CellData(BattleRecord record)
    {
        public BattleRecord BattleRecordData => record;
        public string Battleid => record.battle_id;

        /// <summary>The player's partner fought this battle.</summary>
        public bool IsAI => record.is_buddy_ai;

        public BattleType BattleType => record.BattleType;
        public string BattleTypeName => record.battle_type_name;
        public long FinishedDate => record.finished_at;
        public bool IsLeave => record.is_leave;
        public int MyUserRank => record.my_user_rank;
        public string MyBuddyAI => record.my_buddy_ai_id;
        public int MyBuddyAILevel => record.my_buddy_ai_level;
        public string RivalName => record.rival_name;
        public int RivalUserRank => record.rival_user_rank;
        public string RivalBuddyAI => record.rival_buddy_ai_id;
        public int RivalBuddyAILevel => record.rival_buddy_ai_level;
        public bool IsCrossMatch => IsCross(BattleType);
        public bool IsLocked => record.is_locked;
        public bool IsTimeOut => record.is_time_out;
        public bool IsRewardReceived { get; set; } = record.is_reward_received;
        public SupportType MySupportCharacterType => Data.GetSupportId2Type(record.my_support_character_id);
        public SupportType RivalSupportCharacterType => Data.GetSupportId2Type(record.rival_support_character_id);

        public ResultScene.ResultType Result => record.result_type switch
        {
            "win" => ResultScene.ResultType.Win,
            "lose" => ResultScene.ResultType.Lose,
            _ => ResultScene.ResultType.Draw,
        };

        /// <summary>Who stands for the opponent; the logo for a person.</summary>
        public AIType RivalType => BattleType switch
        {
            OfficialAi or StrongAi or GalaEmperor or RankingEmperor when HasOfficialLook =>
                Data.VizazedAIID.FirstOrDefault(entry => entry.Value == record.official_ai_image_id, new(record.OffiAiData.Type, "")).Key,
            _ when HasOfficialLook => record.OffiAiData.Type,
            TestMatch => AIType.Public,
            not FriendMatchAi when IsAI => AIType.Logo,
            _ => TypeOf(record.rival_buddy_ai_id),
        };

        /// <summary>
        /// A retried training battle is stored under the retry's own type, and its opponent is still the player's own partner,
        /// which bears the player's name.
        /// </summary>
        public bool IsAgainstOwnPartner =>
            !IsAI && (record.rival_name, record.rival_buddy_ai_id) == (record.my_name, record.my_buddy_ai_id);

        public string RivalImageId => HasOfficialLook ? record.official_ai_image_id : Data.VizazedAIID[RivalType];

        /// <summary>An opponent that the event or the schedule chose, shown by its own picture. One that has none was drawn from the partners.</summary>
        // Without a look of its own the record's empty id names no picture and no character: the row would log an error and show a blank
        // face, so the opponent is taken from its partner id as for any other battle.
        public bool HasOfficialLook => BattleReportIndicator.HidesLevel(BattleType) && record.official_ai_image_id != "";

        public static CellData Parse(BattleRecord record) => new(record);

        public static bool IsCross(BattleType type) =>
            type is BattleType.CrossMatch or CrossMatchWithCpu or FriendMatchCross or FriendCodeCross or CrossSCom or CrossMob or Shield;

        /// <summary>The partner of that id; the logo for an id that is no number.</summary>
        public static AIType TypeOf(string partnerId) =>
            int.TryParse(partnerId, out var id) ? GameServerDatabase.Database.FindAiType(id) : AIType.Logo;

        public bool Is(BattleRecord other) => (other.battle_id, other.is_buddy_ai) == (Battleid, IsAI);
    }
}
