namespace Kestrovin.Server;

/// <summary>
/// The rankings that run now, and until when: the home screen hears them on every arrival, and the client announces their ends on
/// the battle buttons and on the rapport matches' bar. A closed ranking has no row, so that an empty list clears what was heard before.
/// </summary>
static class RankingSchedule
{
    /// <summary>The types by which the client tells the rankings apart.</summary>
    static string TypeOf(SeasonalRanking ranking) => ranking.Kind switch
    {
        "rapport" => "rapport_match_win_ranking",
        "unlimited" => "unlimited_cross_match_ranking",
        "group" => "group_battle_ranking",
        _ => "cross_match_ranking",
    };

    const string GunslingerType = "gunslinger_win_streak";

    [On]
    static void Tell(Answering answering)
    {
        if (answering.Call is not { Path: "home" } call)
            return;
        var rows = (from ranking in SeasonalRanking.All
                    let season = ranking.Running(call.Work)
                    where season is not null
                    select new { name = season.Value.NameIn(call), type = TypeOf(ranking), start_at = season.Value.Start, end_at = season.Value.End })
            .ToList();
        if (Gunslinger.RunningRanking(call) is (var name, var week))
            rows.Add(new { name, type = GunslingerType, start_at = week.Start, end_at = week.End });
        call.Answer("RankingScheduleInfo", rows);
    }
}
