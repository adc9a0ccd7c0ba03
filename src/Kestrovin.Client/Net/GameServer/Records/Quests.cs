/*
 * Holds the server's answers about quest modes: their stages, the player's stamina and progress,
 * the rewards, and the stage and damage totals that all players share. StageData decodes a stage
 * index into number, order and extra mark, for the stage records as well as the strategy records.
 * Composite classes such as ResponseQuestStageData bring several records together, and its
 * SetPlayFlag combines the mode's type with the stage's order into a key of the local save.
 * Sessions are measured against the server clock through IsNowBetween, while story and stamina
 * details are looked up in Masters by id.
 */
namespace VOK;

partial class GameServer
{
    /// <summary>The numbering of a quest stage. Indexes from 10000 up are the extra stages.</summary>
    public class StageData(int stageIndex)
    {
        const int ExtraOffset = 10000;

        public int StageIndex { get; } = stageIndex;

        /// <summary>
        /// Index 9999 is still a normal stage, 10000 is the first extra one.
        /// </summary>
        public bool IsExtra => StageIndex >= ExtraOffset;

        /// <summary>
        /// The remainder drops the offset, so 3 and 10003 both give 3. The number alone therefore
        /// does not tell a stage from its extra; use Order or StageIndex for that.
        /// </summary>
        public int No => StageIndex % ExtraOffset;

        /// <summary>
        /// Sorts an extra stage directly behind the normal one of the same number: 3 gives 30,
        /// 10003 gives 31 and 4 gives 40. The values are distinct for indexes from 0 to 19999.
        /// </summary>
        public int Order => No * 10 + (IsExtra ? 1 : 0);

        /// <summary>
        /// The format receives the number as {0}, without the offset: "Stage {0}" gives "Stage 3"
        /// for index 3 and "Stage 3EX" for 10003.
        /// </summary>
        public string Name(string format) => string.Format(format, No) + (IsExtra ? "EX" : "");
    }

    public class QuestModeStageBase : ResponseDataParamBase
    {
        /// <summary>
        /// A story_id of -1 means that the stage has no story. The two times are raw server values;
        /// read them through StartAt and EndAt.
        /// </summary>
        public int stage_index, story_id = -1, enemy_ai_life, required_stamina, start_at, end_at;
        public string enemy_name = "", title = "", image_id = "-1", plate_image_id = "-1", cleared_card_color_id = "";
        public bool is_playable, is_boss_stage, is_rest_stage, is_story_stage, is_play_enemy_ai_bgm, is_cleared;

        public StageData StageData => new(stage_index);

        public bool IsExtra => StageData.IsExtra;

        public int StageNo => StageData.No;

        public int Order => StageData.Order;

        public DateTime StartAt => ToDateTime(start_at);

        public DateTime EndAt => ToDateTime(end_at);

        /// <summary>
        /// Looks at the period only, while IsPlayable looks at the server's flag only. A caller
        /// that needs both has to test both.
        /// </summary>
        public bool IsSession => IsNowBetween(StartAt, EndAt);

        public bool IsPlayable => is_playable;

        public bool HasImage => image_id is not ("" or "-1");

        /// <summary>
        /// The plate picture wins unless its id is "-1"; then the stage image is used, or null if
        /// there is none. With plate "-1" and image "12" the result is "12".
        /// </summary>
        public string? PlateImage => plate_image_id != "-1" ? plate_image_id : HasImage ? image_id : null;

        public bool HasStory => story_id != -1;

        /// <summary>
        /// Rest is tested before Boss, so a stage that carries both flags counts as Rest.
        /// </summary>
        public QuestStageType StageType =>
            is_rest_stage ? QuestStageType.Rest : is_boss_stage ? QuestStageType.Boss : QuestStageType.Normal;

        /// <summary>
        /// Searched again on each read and possibly null. EpisodeNumber turns a missing story into
        /// -1.
        /// </summary>
        public GameServerDatabase.StoryData? StoryData => Masters.Find<GameServerDatabase.StoryData>(story_id);

        public int EpisodeNumber => StoryData?.episode_number ?? -1;

        public string StageName(string format) => StageData.Name(format);

        /// <summary>
        /// Type "abc" with index 10003 gives "abc_31". The key is kept in the local save, so
        /// changing its format or the Order formula would leave existing flags unmatched. The info
        /// must be that of the stage's own mode.
        /// </summary>
        public string GetStagekey(ResponseQuestModeInfo info) => $"{info.type}_{Order}";

        /// <summary>
        /// Either a saved flag or a clear reported by the server is enough to end the "new" state.
        /// </summary>
        public bool IsNew(ResponseQuestModeInfo info) => !gameManager.LocalSave.HasFlag(GetStagekey(info)) && !is_cleared;
    }

    public enum QuestStageType { Normal, Boss, Rest }

    public class ResponseQuestModeStageInfo : QuestModeStageBase
    {
        public string enemy_name_en = "";

        public override string Tag => "QuestModeStageInfo";
    }

    public class ResponseQuestModeStageList : ResponseArrayParamBase
    {
        public List<QuestModeStageBase> QuestModeStageList = [];
    }

    public class ResponseQuestModePermanentQuestList : ResponseEventListBase
    {
        public List<MatchBase> QuestModePermanentQuestList = [];

        /// <summary>
        /// Each read builds a new list of new EventMatch objects, so changes made to them do not
        /// reach the quests below. A member added to EventMatch stays at its default here unless it
        /// is copied too.
        /// </summary>
        public override List<EventMatch> List => QuestModePermanentQuestList.ConvertAll(quest => new EventMatch
        {
            category = "quest",
            type = quest.type,
            is_playable = quest.is_playable,
            start_at = quest.start_at,
            end_at = quest.end_at,
        });
    }

    public class ResponseQuestModeBase : ResponseDataParamBase
    {
        public string type = "";

        /// <summary>
        /// A new wrapper on each read. Type goes through it, whereas the save key of a stage uses
        /// the raw type field.
        /// </summary>
        public MatchType MatchType => new() { type = type };

        public string Type => MatchType.Type;
    }

    /// <summary>The player's stamina and progress in one quest mode.</summary>
    public class ResponseQuestModeInfo : ResponseQuestModeBase
    {
        public string stamina_id = "";
        public int stamina, stamina_max, stamina_recovery_at, stamina_recovery_jewel, quest_key_set_count, cleared_stage_index;

        public override string Tag => "QuestModeInfo";

        public GameServerDatabase.StaminaData? StaminaData => Masters.Find<GameServerDatabase.StaminaData>(stamina_id);
    }

    /// <summary>A quest mode with its stages.</summary>
    public class ResponseQuestData : ResponseCompositeBase
    {
        /// <summary>
        /// These start as null in spite of their types, so the composite has to be filled before
        /// anything reads them.
        /// </summary>
        public ResponseQuestModeInfo Info = null!;
        public ResponseQuestModeStageList StageList = null!;
        public ResponseQuestModeStrategyInfo StrategyInfo = null!;
        public ResponseQuestEnemyLifeDamageInfo EnemyLifeDamageInfo = null!;
    }

    public class ResponseQuestModeFirstWinRewardList : ResponseRewardListBase
    {
        public List<OfficialAiWinReward> QuestModeFirstWinRewardList = [];
    }

    public class ResponseQuestModeWinRewardList : ResponseRewardListBase
    {
        public List<OfficialAiWinReward> QuestModeWinRewardList = [];
    }

    /// <summary>One stage with its rewards.</summary>
    public class ResponseQuestStageData : ResponseCompositeBase
    {
        public ResponseQuestModeInfo Info = null!;
        public ResponseQuestModeStageInfo StageInfo = null!;
        public ResponseQuestModeFirstWinRewardList FirstWinRewardList = null!;
        public ResponseQuestModeWinRewardList WinRewardList = null!;

        /// <summary>Takes the "new" mark off the stage. A cleared stage is never new, so its flag is dropped again.</summary>
        public void SetPlayFlag()
        {
            // Info and StageInfo must both be filled, since the key needs them. Not cleared and
            // without a flag sets the flag, cleared with a flag removes it, and the other two
            // cases return early so that Save runs only after a change.
            var save = gameManager.LocalSave;
            var key = StageInfo.GetStagekey(Info);
            if (StageInfo.IsNew(Info)) save.SetFlag(key, true);
            else if (StageInfo.is_cleared && save.HasFlag(key)) save.RemoveFlag(key);
            else return;
            save.Save();
        }
    }

    public class ResponseReceivedQuestModeRestRewardList : ResponseRewardListBase
    {
        public List<ItemResource> ReceivedQuestModeRestRewardList = [];
    }

    public class ResponseQuestModeRestReward : ResponseCompositeBase
    {
        public ResponseQuestModeInfo Info = null!;
        public ResponseReceivedQuestModeRestRewardList Reward = null!;
        /// <summary>
        /// Unlike the two fields above, these are declared nullable, so check them before use.
        /// </summary>
        public ResponseEventCoinRankingPointReachRewardList? EventCoinRankingPointReachRewardList;
        public ResponseEventCoinNextRankingPointReachRewardList? EventCoinNextRankingPointReachRewardList;
    }

    /// <summary>The stage that all players clear together.</summary>
    public class ResponseQuestModeStrategyStageInfo : ResponseQuestModeBase
    {
        public int stage_index, clear_threshold, cleared_count;

        public override string Tag => "QuestModeStrategyStageInfo";

        public StageData StageData => new(stage_index);
    }

    public class QuestStrategyReward : ItemResource
    {
        public int stage_index;
    }

    public class ResponseQuestModeStrategyWinRewardList : ResponseRewardListBase
    {
        public List<QuestStrategyReward> QuestModeStrategyWinRewardList = [];
    }

    public class ResponseReceivedQuestModeStrategyWinRewardList : ResponseRewardListBase
    {
        public List<QuestStrategyReward> ReceivedQuestModeStrategyWinRewardList = [];

        /// <summary>
        /// Grouping gives one entry per stage however many rewards it has. The sort is stable and
        /// looks at the number alone, so a stage and its extra keep the order in which they
        /// arrived: indexes 2, 10001, 2, 1 give 10001, 1, 2.
        /// </summary>
        public List<StageData> StageList =>
        [
            .. ReceivedQuestModeStrategyWinRewardList.GroupBy(reward => reward.stage_index, (index, _) => new StageData(index))
                .OrderBy(stage => stage.No),
        ];

        /// <summary>
        /// The stage with the highest number, or null when no reward was received. Each read
        /// rebuilds the whole list.
        /// </summary>
        public StageData? LastStage => StageList.LastOrDefault();
    }

    public class ResponseQuestModeStrategyInfo : ResponseCompositeBase
    {
        public ResponseQuestModeStrategyStageInfo? Info;
        public ResponseQuestModeStrategyWinRewardList? WinReward;
        public ResponseReceivedQuestModeStrategyWinRewardList? ReceivedReward;
    }

    /// <summary>The damage that all players have dealt together.</summary>
    public class ResponseQuestModeEnemyLifeReceivedDamageInfo : ResponseQuestModeBase
    {
        /// <summary>
        /// A long, so that the shared total can pass the int limit of 2147483647.
        /// </summary>
        public long total_damage_point;

        public override string Tag => "QuestModeEnemyLifeReceivedDamageInfo";
    }

    /// <summary>A reward for a total of damage.</summary>
    public class ResponseReceivedEnemyLifeDamageRewardList : OfficialAiWinReward
    {
        public string type = "";
        public int threshold_damage_point;
    }

    public class ResponseQuestModeEnemyLifeReceivedDamageRewardList : ResponseArrayParamBase
    {
        public List<ResponseReceivedEnemyLifeDamageRewardList> QuestModeEnemyLifeReceivedDamageRewardList = [];

        /// <summary>
        /// Matches one threshold exactly, not everything up to it: 500 leaves out a reward for 400.
        /// Entries whose item data resolves to type None are dropped, so the result can be empty
        /// even when the threshold exists.
        /// </summary>
        public List<ResponseReceivedEnemyLifeDamageRewardList> RewardList(int threshold) => QuestModeEnemyLifeReceivedDamageRewardList
            .FindAll(reward => reward.threshold_damage_point == threshold && ItemResource.GetData(reward).type != ItemResourceType.None);
    }

    public class ResponseReceivedQuestModeEnemyLifeReceivedDamageRewardList : ResponseRewardListBase
    {
        public List<ResponseReceivedEnemyLifeDamageRewardList> ReceivedQuestModeEnemyLifeReceivedDamageRewardList = [];
    }

    public class ResponseQuestEnemyLifeDamageInfo : ResponseCompositeBase
    {
        public ResponseQuestModeEnemyLifeReceivedDamageInfo? DamageInfo;
        public ResponseQuestModeEnemyLifeReceivedDamageRewardList? RewardInfo;
        public ResponseReceivedQuestModeEnemyLifeReceivedDamageRewardList? ReceivedReward;
    }
}
