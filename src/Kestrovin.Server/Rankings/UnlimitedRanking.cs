namespace Kestrovin.Server;

/// <summary>
/// The unlimited ranking of rank matches, whose seasons come between those of the other two. Each is held as the Krell cup, or by the
/// guests of "ranking_season_guests" as theirs.
/// </summary>
static class UnlimitedRanking
{
    public static readonly SeasonalRanking Ranking = new("unlimited", "UnlimitedRankingInfo", "UnlimitedCrossMatchRankingList",
        "MyUnlimitedCrossMatchRanking", "UnlimitedRankingRewardList", "UnlimitedRankingPointReachRewardList",
        "UnlimitedRankingPointReachRewardList", "NextUnlimitedRankingPointReachRewardList", "UnlimitedRankingResultList",
        "UnlimitedReceivedRankingRewardList");

    [Get("ranking/list/unlimited/cross/match")]
    static void List(Call call) => Ranking.AnswerCurrent(call);

    [Get("ranking/list/unlimited/cross/match/previous")]
    static void PreviousList(Call call) => Ranking.AnswerPrevious(call);

    [Get("ranking/unlimited/reward/list")]
    static void Rewards(Call call) => Ranking.AnswerRankRewards(call, isPrevious: false);

    [Get("ranking/unlimited/reward/list/previous")]
    static void PreviousRewards(Call call) => Ranking.AnswerRankRewards(call, isPrevious: true);

    [Get("ranking/unlimited/reward/list/point")]
    static void PointRewards(Call call) => Ranking.AnswerPointRewards(call);

    [On]
    static void Count(BattleFinished finished)
    {
        if (NormalRanking.IsCounted(finished.Seating))
            SeasonEnds.Count(finished.Seating, Ranking, SeasonEnds.PointsOf(finished.Seating));
    }

    /// <summary>The form of the season that began last, which the client shows while it runs and after it has closed.</summary>
    [On]
    static void Tell(Answering answering)
    {
        var call = answering.Call;
        if (call.Path is not ("home" or "battle/home" or "battle/result/receive"))
            return;
        var info = Seasons.Info(call, Ranking.Kind, Leaderboard.BattlesLeft(call.Player, Ranking.Running(call.Work)));
        call.Answer(Ranking.InfoTag, new { season = Records.Spread(info), is_the_krell = Ranking.Latest(call.Work).Guests is null });
    }
}
