namespace VOK;

/// <summary>The rankings that rank matches count for, which the rank match lobby opens.</summary>
public static class RankMatchRankings
{
    /// <summary>
    /// By their types in the schedule, foremost first: the unlimited one, then the teams', then the rank season. The lobby's ranking
    /// opens the first of them that runs.
    /// </summary>
    public static (string Type, GameManager.RankingInfo Season)[] Seasons
    {
        get
        {
            var game = GameManager.Instance;
            return [("unlimited_cross_match_ranking", game.UnlimitedRankingData), ("group_battle_ranking", game.GroupBattleRankingData),
                ("cross_match_ranking", game.RankingData)];
        }
    }
}
