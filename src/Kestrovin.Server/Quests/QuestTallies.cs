namespace Kestrovin.Server;

/// <summary>
/// What all players of a quest do together: the damage dealt to its boss ("quest_damage_rewards") and the clears of its goal stages
/// ("quest_goals"). Each threshold reached pays every player once, when they next open the stage list, which tells them so once.
/// </summary>
static class QuestTallies
{
    sealed record DamageReward(string Quest, int Threshold, Lot Lot);

    /// <summary>A goal: so many clears of a stage, by everyone. The goals of a quest are met in the order of the table.</summary>
    sealed record Goal(string Quest, int StageIndex, int Threshold, Lot Lot);

    sealed class Tally
    {
        public long Damage;
        public Dictionary<int, int> Clears = [];
    }

    static IEnumerable<DamageReward> DamageRewards(Work work, QuestBook.Quest quest) =>
        work.Tables.Rows<DamageReward>("quest_damage_rewards").Where(row => row.Quest == quest.Type);

    static List<Goal> Goals(Work work, QuestBook.Quest quest) =>
        [.. work.Tables.Rows<Goal>("quest_goals").Where(row => row.Quest == quest.Type)];

    static Tally Of(Work work, QuestBook.Quest quest) => work.Get<Tally>("quest_tally_" + quest.Type);

    /// <summary>Counts a finished battle: its damage to a boss, and a clear of a goal's stage.</summary>
    public static void Count(Work work, QuestBook.Quest quest, QuestBook.Stage stage, bool isWon, int damage)
    {
        var isBoss = stage.IsBoss && DamageRewards(work, quest).Any();
        var isGoal = isWon && Goals(work, quest).Any(goal => goal.StageIndex == stage.StageIndex);
        if (!isBoss && !isGoal)
            return;
        var tally = Of(work, quest);
        if (isBoss)
            tally.Damage += damage;
        if (isGoal)
            tally.Clears[stage.StageIndex] = tally.Clears.GetValueOrDefault(stage.StageIndex) + 1;
    }

    /// <summary>The goal being worked on: the first whose stage has too few clears, else the last.</summary>
    static (int StageIndex, int Threshold)? CurrentGoal(Work work, QuestBook.Quest quest, Tally tally)
    {
        var goals = Goals(work, quest).Select(goal => (goal.StageIndex, goal.Threshold)).Distinct().ToList();
        return goals.Count == 0 ? null : goals.FirstOrDefault(goal => tally.Clears.GetValueOrDefault(goal.StageIndex) < goal.Threshold,
            goals[^1]);
    }

    /// <summary>Pays the thresholds reached since the player last looked, and answers the tallies with what that paid.</summary>
    public static void AnswerAndPay(Call call, QuestBook.Quest quest, QuestBook.Progress progress)
    {
        var (work, player) = (call.Work, call.Player);
        var damageRows = DamageRewards(work, quest).ToList();
        var goals = Goals(work, quest);
        if (damageRows.Count == 0 && goals.Count == 0)
            return;
        var tally = Of(work, quest);

        var newDamage = damageRows.Where(row => row.Threshold <= tally.Damage && !progress.DamageRewarded.Contains(row.Threshold)).ToList();
        var newGoals = goals.Where(goal =>
            tally.Clears.GetValueOrDefault(goal.StageIndex) >= goal.Threshold && !progress.GoalsRewarded.Contains(goal.StageIndex)).ToList();
        QuestBook.Grant(work, player, quest, newDamage.Select(row => row.Lot).Concat(newGoals.Select(goal => goal.Lot)));
        progress.DamageRewarded.UnionWith(newDamage.Select(row => (long)row.Threshold));
        progress.GoalsRewarded.UnionWith(newGoals.Select(goal => (long)goal.StageIndex));

        if (damageRows.Count > 0)
        {
            object row(DamageReward reward) => new
            {
                reward.Lot, type = quest.Type, threshold_damage_point = reward.Threshold,
                is_received = progress.DamageRewarded.Contains(reward.Threshold),
            };
            call.Answer("QuestModeEnemyLifeReceivedDamageInfo", new { type = quest.Type, total_damage_point = tally.Damage });
            call.Answer("QuestModeEnemyLifeReceivedDamageRewardList", damageRows.Select(row));
            call.Answer("ReceivedQuestModeEnemyLifeReceivedDamageRewardList", newDamage.Select(row));
        }
        if (CurrentGoal(work, quest, tally) is { } current)
        {
            call.Answer("QuestModeStrategyStageInfo", new
            {
                type = quest.Type, stage_index = current.StageIndex, clear_threshold = current.Threshold,
                cleared_count = Math.Min(current.Threshold, tally.Clears.GetValueOrDefault(current.StageIndex)),
            });
            call.Answer("QuestModeStrategyWinRewardList",
                goals.Where(goal => goal.StageIndex == current.StageIndex).Select(goal => new { goal.Lot, stage_index = goal.StageIndex }));
            call.Answer("ReceivedQuestModeStrategyWinRewardList", newGoals.Select(goal => new { goal.Lot, stage_index = goal.StageIndex }));
        }
    }

    /// <summary>The damage of a finished battle: the life that the opponent lost, from what it began with.</summary>
    public static int DamageIn(Seating seating, int life)
    {
        var battle = seating.Battle;
        var last = battle.Response(seating.Side, battle.LastIndex(seating.Side));
        var left = (int?)last["current"]?["players"]?[seating.Rival.Side]?["player"]?["life"] ?? life;
        return Math.Clamp(life - left, 0, life);
    }
}
