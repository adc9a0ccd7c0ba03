/*
 * Connects the rapport ranking's routes and events to the shared ranking code. The list and reward
 * routes pass the call to one SeasonalRanking, which picks the season and answers under the tags
 * given here. Finished battles score through SeasonEnds, and two battle paths get the season and
 * today's windows added to their answers.
 */
namespace Kestrovin.Server;

/// <summary>The ranking of rapport matches, whose seasons last a week; the matches themselves are held in two windows a day.</summary>
static class RapportRanking
{
    /// <summary>
    /// The arguments are all strings matched by position, so a swap still compiles. The kind must
    /// have a row in "ranking_seasons", or the plan lookup throws.
    /// </summary>
    public static readonly SeasonalRanking Ranking = new("rapport", "RapportMatchRankingInfo", "RapportMatchRankingList",
        "MyRapportMatchRanking", "RapportMatchRankingRewardList", "RapportMatchRankingPointReachRewardList",
        "RapportMatchRankingPointReachRewardList", "RapportMatchNextRankingPointReachRewardList", "RapportMatchRankingResultList",
        "ReceivedRapportMatchRankingRewardList");

    [Get("ranking/list/rapport/match")]
    static void List(Call call) => Ranking.AnswerCurrent(call);

    /// <summary>
    /// Once season 7 has closed, this and the current list both show season 7, until 8 begins.
    /// </summary>
    [Get("ranking/list/rapport/match/previous")]
    static void PreviousList(Call call) => Ranking.AnswerPrevious(call);

    [Get("ranking/rapport/match/reward/list")]
    static void Rewards(Call call) => Ranking.AnswerRankRewards(call, isPrevious: false);

    [Get("ranking/rapport/match/reward/list/previous")]
    static void PreviousRewards(Call call) => Ranking.AnswerRankRewards(call, isPrevious: true);

    [Get("ranking/rapport/match/reward/list/point")]
    static void PointRewards(Call call) => Ranking.AnswerPointRewards(call);

    [On]
    static void Count(BattleFinished finished)
    {
        // SeasonEnds.Count relies on a non-null player. A loss still scores 20, against 100 for a
        // win.
        if (finished.Seating is { Seat.IsPartner: false, Player: not null, Match.Type: BattleTypes.Rapport })
            SeasonEnds.Count(finished.Seating, Ranking, SeasonEnds.PointsOf(finished.Seating));
    }

    /// <summary>The count that the season record carries is of the battles left today.</summary>
    [On]
    static void Tell(Answering answering)
    {
        var call = answering.Call;
        if (call.Path is not ("battle/home" or "battle/result/receive"))
            return;
        // Info sends 0 battles while the season is closed.
        call.Answer(Ranking.InfoTag, Seasons.Info(call, Ranking.Kind, RapportMatches.BattlesLeft(call.Player)));
        var windows = DailyWindow.Today(call.Work, RapportMatches.Window);
        call.Answer("RapportMatchOpenScheduleList", windows.Select(window => new { start_at = window.Start, end_at = window.End }));
    }
}
