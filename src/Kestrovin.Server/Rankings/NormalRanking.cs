namespace Kestrovin.Server;

/// <summary>The ranking of rank matches: each of the player's own rank matches adds points while a season runs.</summary>
static class NormalRanking
{
    public static readonly SeasonalRanking Ranking = new("normal", "RankingInfo", "CrossMatchRankingList", "MyCrossMatchRanking",
        "RankingRewardList", "RankingPointReachRewardList", "RankingPointReachRewardList", "NextRankingPointReachRewardList",
        "RankingResultList", "ReceivedRankingRewardList");

    [Get("ranking/list/cross/match")]
    static void List(Call call) => Ranking.AnswerCurrent(call);

    [Get("ranking/list/cross/match/previous")]
    static void PreviousList(Call call) => Ranking.AnswerPrevious(call);

    [Get("ranking/reward/list")]
    static void Rewards(Call call) => Ranking.AnswerRankRewards(call, isPrevious: false);

    [Get("ranking/reward/list/previous")]
    static void PreviousRewards(Call call) => Ranking.AnswerRankRewards(call, isPrevious: true);

    [Get("ranking/reward/list/point")]
    static void PointRewards(Call call) => Ranking.AnswerPointRewards(call);

    /// <summary>A rank match counts for every rank-match ranking that runs; only the player's own side counts, not the partner's.</summary>
    public static bool IsCounted(Seating seating) =>
        seating is { Seat.IsPartner: false, Player: not null } && BattleMode.Of(seating.Match.Type).IsRanked;

    [On]
    static void Count(BattleFinished finished)
    {
        if (IsCounted(finished.Seating))
            SeasonEnds.Count(finished.Seating, Ranking, SeasonEnds.PointsOf(finished.Seating));
    }

    [On]
    static void Tell(Answering answering)
    {
        var call = answering.Call;
        if (call.Path is "home" or "battle/home" or "battle/result/receive")
            call.Answer(Ranking.InfoTag, Seasons.Info(call, Ranking.Kind, Leaderboard.BattlesLeft(call.Player, Ranking.Running(call.Work))));
    }
}
