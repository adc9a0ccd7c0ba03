namespace VOK;

/// <summary>The rankings that rank matches count for, which the rank match lobby opens and the battle buttons' notes name.</summary>
public static class RankMatchRankings
{
    /// <summary>
    /// By their types in the schedule, foremost first: the unlimited one, then the teams', then the rank season. The lobby's ranking
    /// opens the first of them that runs, and the battle buttons' notes name that one too.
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

    /// <summary>
    /// The running ranking that a note names among those whose type it is about: the foremost of the rank matches', else the first
    /// other one that the server told of.
    /// </summary>
    public static GameServer.ResponseRankingScheduleInfo.Data? Foremost(Func<string, bool> isAbout)
    {
        var order = Seasons.Select(season => season.Type).ToList();
        return GameManager.Instance.RankingScheduleInfo.Where(row => isAbout(row.type))
            .OrderBy(row => order.IndexOf(row.type) is >= 0 and var place ? place : order.Count).FirstOrDefault();
    }
}
