namespace Kestrovin.Server;

/// <summary>
/// The team clash: rank matches score for the player and for one of two teams, which the player joins with the first battle of a
/// season. On the season's last day the teams' points are hidden; when it is over the team with more wins.
/// </summary>
static class GroupRanking
{
    public static readonly SeasonalRanking Ranking = new("group", "GroupBattleRankingInfo", "GroupBattleRankingList",
        "MyGroupBattleRanking", "GroupBattleRankingRewardList", "GroupBattleRankingPointReachRewardList",
        "GroupBattleRankingPointReachRewardList", "GroupBattleNextRankingPointReachRewardList", "GroupBattleRankingResultList",
        "ReceivedGroupBattleRankingRewardList");

    /// <summary>A row of the table "ranking_team_rewards": what each member of the winning team gets.</summary>
    sealed record TeamReward(Lot Lot);

    const int Hidden = -1;

    [Get("ranking/list/group/battle")]
    static void List(Call call) => Ranking.AnswerCurrent(call);

    [Get("ranking/list/group/battle/previous")]
    static void PreviousList(Call call) => Ranking.AnswerPrevious(call);

    [Get("ranking/group/battle/reward/list")]
    static void Rewards(Call call) => Ranking.AnswerRankRewards(call, isPrevious: false);

    [Get("ranking/group/battle/reward/list/previous")]
    static void PreviousRewards(Call call) => Ranking.AnswerRankRewards(call, isPrevious: true);

    [Get("ranking/group/battle/reward/list/point")]
    static void PointRewards(Call call) => Ranking.AnswerPointRewards(call);

    [Get("group/battle/team/reward/list")]
    static void TeamRewardList(Call call) => call.Answer("GroupBattleTeamReward", TeamRewards(call.Work).ToList());

    [Get("group/battle/team")]
    static void Teams(Call call) => AnswerTeams(call);

    public static IEnumerable<Lot> TeamRewards(Work work) => work.Tables.Rows<TeamReward>("ranking_team_rewards").Select(row => row.Lot);

    /// <summary>The side that a player takes, the same in every season.</summary>
    public static int TeamOf(Player player) => 1 + player.Id % 2;

    /// <summary>The team with more points at the season's end, or 0 for a tie.</summary>
    public static int WinnerOf(Work work, Season season)
    {
        var (first, second) = Points(work, season, season.End);
        return first == second ? 0 : first > second ? 1 : 2;
    }

    static (int First, int Second) Points(Work work, Season season, int time)
    {
        var places = Leaderboard.Standings(work, season, time);
        return (places.Where(place => place.Team == 1).Sum(place => place.Points), places.Where(place => place.Team == 2).Sum(place => place.Points));
    }

    /// <summary>The standings of the latest season: hidden on its last day, and shown again once it is over.</summary>
    static void AnswerTeams(Call call)
    {
        var season = Ranking.Latest(call.Work);
        var now = call.Work.UnixNow;
        var isHidden = season.IsOpenAt(now) && now > season.End - Seasons.Day;
        var (first, second) = Points(call.Work, season, now);
        var mine = TeamOf(call.Player);
        call.Answer("GroupBattleTeam", new[] { (Id: 1, Points: first, Name: SeasonEnds.Team1), (Id: 2, Points: second, Name: SeasonEnds.Team2) }
            .Select(team => new
            {
                group_battle_team_id = $"{team.Id}",
                team_name = call.Say(team.Name),
                point = isHidden ? Hidden : team.Points,
                in_team = mine == team.Id,
            }).ToList());
    }

    [On]
    static void Count(BattleFinished finished)
    {
        if (NormalRanking.IsCounted(finished.Seating))
            SeasonEnds.Count(finished.Seating, Ranking, SeasonEnds.PointsOf(finished.Seating), TeamOf(finished.Seating.Player!));
    }

    [On]
    static void Tell(Answering answering)
    {
        var call = answering.Call;
        if (call.Path is not ("home" or "battle/home" or "battle/result/receive"))
            return;
        call.Answer(Ranking.InfoTag, Seasons.Info(call, Ranking.Kind, Leaderboard.BattlesLeft(call.Player, Ranking.Running(call.Work))));
        if (call.Path == "battle/home")
            AnswerTeams(call);
    }
}
