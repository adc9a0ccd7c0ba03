namespace Kestrovin.Server;

/// <summary>
/// The quests of the tables "quests" and "quest_stages", and each player's way through them. A stage opens once the stage before it is
/// cleared; a battle stage is cleared by a win, a rest stage by collecting it, a story stage by reading it.
/// </summary>
static class QuestBook
{
    public sealed record Quest(
        string Type, bool IsEvent, int StaminaId, int KeySetId, int RecoveryMinutes, string Start, string End, Localized Name)
    {
        public Period Period => Sale.Of(Start, End);
    }

    /// <summary>
    /// A stage. Kind is "battle", "boss", "rest" or "story"; a story stage with a deck ends in a battle. A rest stage's enemy is the name
    /// of the place, and its image the picture of it.
    /// </summary>
    public sealed record Stage(
        string Quest, int StageIndex, string Kind, Localized Enemy, string EnemyEn, Localized Title, string ImageId, int StoryId, int Life,
        int Cost, int DeckId, int Level, string Opens)
    {
        public int No => StageIndex % 10000;
        public int Order => No * 10 + (StageIndex >= 10000 ? 1 : 0);
        public bool IsRest => Kind == "rest";
        public bool IsBoss => Kind == "boss";
        public bool IsStory => StoryId > 0;
        public bool HasBattle => !IsRest && DeckId > 0;
        public int OpensAt => Opens == "" ? 0 : Sale.Of(Opens, "").Start;
    }

    /// <summary>What a stage gives: on the first win ("first", also for reading a story stage), every win ("win") or at rest ("rest").</summary>
    public sealed record StageReward(string Quest, int StageIndex, string Occasion, Lot Lot);

    /// <summary>One player's progress in one quest.</summary>
    public sealed class Progress
    {
        /// <summary>Keys at <see cref="Since"/>; from then on they come back with time, up to the most.</summary>
        public int Keys = -1, Since;
        public HashSet<int> Cleared = [];

        /// <summary>Thresholds of the shared tallies whose rewards the player has been given.</summary>
        public HashSet<long> DamageRewarded = [], GoalsRewarded = [];

    }

    public sealed record Fought(string Quest, int StageIndex);

    public sealed class Journal
    {
        public Dictionary<string, Progress> Quests = [];

        /// <summary>The quest and stage of each battle begun, by the seat's id, until it has finished.</summary>
        public Dictionary<string, Fought> Battles = [];
    }

    public sealed record Keys(int Count, int Max, int NextAt);

    sealed record Stamina(int Id, int Max, int TimeRecoveryQuantity, int BuyRecoveryCostJewel, int JewelRecoveryQuantity);

    public static IEnumerable<Quest> All(Work work) => work.Tables.Rows<Quest>("quests");

    public static Quest Named(Work work, string type) =>
        All(work).FirstOrDefault(quest => quest.Type == type) ?? throw new Refusal($"There is no quest {type}.", 404);

    /// <summary>The quest, if it is open now.</summary>
    public static Quest Open(Call call)
    {
        var quest = Named(call.Work, call.Text("category_type"));
        Refusal.Unless(quest.Period.Holds(call.Work), "The quest is over.", 560);
        return quest;
    }

    public static List<Stage> Stages(Work work, Quest quest) =>
        [.. work.Tables.Rows<Stage>("quest_stages").Where(stage => stage.Quest == quest.Type)];

    public static IEnumerable<Lot> Rewards(Work work, Stage stage, string occasion) => work.Tables.Rows<StageReward>("quest_rewards")
        .Where(row => row.Quest == stage.Quest && row.StageIndex == stage.StageIndex && row.Occasion == occasion).Select(row => row.Lot);

    public static Progress Of(Player player, Quest quest)
    {
        var quests = player.State<Journal>().Quests;
        if (!quests.TryGetValue(quest.Type, out var progress))
            quests[quest.Type] = progress = new Progress();
        return progress;
    }

    /// <summary>A stage is open in its period once every stage before it is cleared.</summary>
    public static bool IsPlayable(Work work, Quest quest, Progress progress, Stage stage) =>
        IsInPeriod(work, stage) && Stages(work, quest).Where(other => other.Order < stage.Order).All(other => progress.Cleared.Contains(other.StageIndex));

    public static bool IsInPeriod(Work work, Stage stage) => stage.OpensAt <= work.UnixNow;

    /// <summary>The stage of the request, which must be open to the player.</summary>
    public static Stage PlayableStage(Call call, Quest quest, Progress progress)
    {
        var index = call.Int("stage_index");
        var stage = Stages(call.Work, quest).FirstOrDefault(stage => stage.StageIndex == index)
            ?? throw new Refusal($"The quest has no stage {index}.", 404);
        Refusal.Unless(IsPlayable(call.Work, quest, progress, stage), "That stage is not open yet.");
        return stage;
    }

    // Keys come back by the stamina's quantity every so many minutes, and only while they are below the most.
    public static Keys KeysOf(Work work, Quest quest, Progress progress)
    {
        var stamina = StaminaOf(work, quest);
        var (count, since) = progress.Keys < 0 ? (stamina.Max, work.UnixNow) : (progress.Keys, progress.Since);
        if (count >= stamina.Max || quest.RecoveryMinutes <= 0 || stamina.TimeRecoveryQuantity <= 0)
            return new(count, stamina.Max, -1);
        var period = quest.RecoveryMinutes * 60;
        var steps = Math.Max(0, work.UnixNow - since) / period;
        count = (int)Math.Min(stamina.Max, count + (long)steps * stamina.TimeRecoveryQuantity);
        return new(count, stamina.Max, count >= stamina.Max ? -1 : since + (steps + 1) * period);
    }

    /// <summary>The keys of the quest whose stamina this is, which the quest keeps rather than the player's goods; null for other staminas.</summary>
    public static int? KeysHeld(Player player, int staminaId) =>
        All(player.Work).FirstOrDefault(quest => quest.StaminaId == staminaId) is { } quest
            ? KeysOf(player.Work, quest, player.Read<Journal>().Quests.GetValueOrDefault(quest.Type) ?? new Progress()).Count : null;

    /// <summary>Sets the keys to a new count, counting the time to the next key afresh only when they were full.</summary>
    public static void SetKeys(Work work, Quest quest, Progress progress, int count)
    {
        var now = KeysOf(work, quest, progress);
        var period = quest.RecoveryMinutes * 60;
        progress.Since = now.NextAt < 0 || period <= 0 ? work.UnixNow : now.NextAt - period;
        progress.Keys = count;
    }

    public static int JewelPrice(Work work, Quest quest) => StaminaOf(work, quest).BuyRecoveryCostJewel;

    public static int JewelQuantity(Work work, Quest quest) => StaminaOf(work, quest).JewelRecoveryQuantity;

    static Stamina StaminaOf(Work work, Quest quest) => work.Tables.Rows<Stamina>("MStamina").Single(row => row.Id == quest.StaminaId);

    /// <summary>Remembers which stage a battle is fought for, so that its end can be counted.</summary>
    public static void BeginBattle(Player player, string seatId, Quest quest, Stage stage) =>
        player.State<Journal>().Battles[seatId] = new(quest.Type, stage.StageIndex);

    /// <summary>The quest and stage of a battle that has just finished; each battle is handed out once.</summary>
    public static (Quest Quest, Stage Stage)? EndBattle(Player player, string seatId)
    {
        var battles = player.State<Journal>().Battles;
        if (!battles.Remove(seatId, out var fought))
            return null;
        var quest = All(player.Work).FirstOrDefault(quest => quest.Type == fought.Quest);
        var stage = quest is null ? null : Stages(player.Work, quest).FirstOrDefault(stage => stage.StageIndex == fought.StageIndex);
        return stage is null ? null : (quest!, stage);
    }

    /// <summary>The stage's record as the stage lists and the stage's own answer give it.</summary>
    public static object Row(Call call, Quest quest, Progress progress, Stage stage) => new
    {
        stage_index = stage.StageIndex,
        story_id = stage.IsStory ? stage.StoryId : -1,
        enemy_ai_life = stage.Life,
        required_stamina = stage.Cost,
        start_at = stage.OpensAt,
        end_at = -1,
        enemy_name = stage.HasBattle || stage.IsRest ? call.Say(stage.Enemy) : "",
        enemy_name_en = stage.HasBattle ? stage.EnemyEn : "",
        title = call.Say(stage.Title),
        image_id = stage.ImageId == "" ? "-1" : stage.ImageId,
        plate_image_id = "-1",
        cleared_card_color_id = "",
        is_playable = IsPlayable(call.Work, quest, progress, stage),
        is_boss_stage = stage.IsBoss,
        is_rest_stage = stage.IsRest,
        is_story_stage = stage.IsStory,
        is_play_enemy_ai_bgm = stage.IsBoss,
        is_cleared = progress.Cleared.Contains(stage.StageIndex),
    };

    /// <summary>The player's keys and key sets in the quest.</summary>
    public static void AnswerInfo(Call call, Quest quest)
    {
        var progress = Of(call.Player, quest);
        var keys = KeysOf(call.Work, quest, progress);
        var cleared = Stages(call.Work, quest).Where(stage => progress.Cleared.Contains(stage.StageIndex)).MaxBy(stage => stage.Order);
        call.Answer("QuestModeInfo", new
        {
            type = quest.Type,
            stamina_id = $"{quest.StaminaId}",
            stamina = keys.Count,
            stamina_max = keys.Max,
            stamina_recovery_at = keys.NextAt,
            stamina_recovery_jewel = JewelPrice(call.Work, quest),
            quest_key_set_count = call.Player.Count(Good.StaminaRecovery, quest.KeySetId),
            cleared_stage_index = cleared?.StageIndex ?? -1,
        });
    }

    /// <summary>Grants what a stage gives, keys of the quest itself into its keys.</summary>
    public static void Grant(Work work, Player player, Quest quest, IEnumerable<Lot> lots)
    {
        var progress = Of(player, quest);
        foreach (var lot in lots)
        {
            if (lot is { Kind: Good.Stamina } && lot.Id == quest.StaminaId)
                SetKeys(work, quest, progress, KeysOf(work, quest, progress).Count + lot.Count);
            else
                player.Grant(lot);
        }
    }
}
