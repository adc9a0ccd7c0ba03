namespace Kestrovin.Server;

/// <summary>One of the rankings that run in seasons, with the tags under which the client knows its records.</summary>
sealed record SeasonalRanking(
    string Kind, string InfoTag, string ListTag, string OwnTag, string RankRewardTag, string PointRewardTag, string ReachedTag,
    string NextTag, string ResultTag, string ReceivedTag)
{
    public static readonly SeasonalRanking[] All = [NormalRanking.Ranking, UnlimitedRanking.Ranking, GroupRanking.Ranking, RapportRanking.Ranking];

    public Season Latest(Work work) => Seasons.Latest(work, Kind);
    public Season? Running(Work work) => Seasons.Running(work, Kind);
    public Season Previous(Work work) => Seasons.Previous(work, Kind);

    public void AnswerCurrent(Call call) => Leaderboard.AnswerPage(call, Latest(call.Work), ListTag, OwnTag);
    public void AnswerPrevious(Call call) => Leaderboard.AnswerPage(call, Previous(call.Work), ListTag, OwnTag);

    public void AnswerRankRewards(Call call, bool isPrevious) =>
        call.Answer(RankRewardTag, RankRewards.Rows(RankRewards.Of(call.Work, Kind, isPrevious ? Previous(call.Work) : Latest(call.Work))));

    public void AnswerPointRewards(Call call) => PointRewards.Answer(call, Kind, PointRewardTag);
}

/// <summary>
/// What the seasonal rankings do together: score the battles that count, tell of the point steps that a battle passed when its result
/// is collected, and pay each season's end once, on the player's next arrival at home.
/// </summary>
static class SeasonEnds
{
    /// <summary>The seasons that a player has been paid for, and what is still to be told.</summary>
    sealed class Settlement
    {
        public Dictionary<string, int> Settled = [];
        public List<Told> Untold = [];

        /// <summary>Point steps by the battle that passed them.</summary>
        public Dictionary<string, List<Passed>> Passed = [];
    }

    sealed record Told(string Kind, Localized Season, int Rank, int Points, int Team, bool IsWin, List<RankReward> Rewards);

    sealed record Passed(string Kind, List<int> Steps);

    /// <summary>How many seasons back an absent player is still paid for.</summary>
    const int SeasonsKept = 3;

    /// <summary>How long a season is announced as new.</summary>
    const int NewSeasonDays = 2;

    public static readonly Localized Team1 = new("Team Sunflare", "サンフレア団"), Team2 = new("Team Verdant", "ヴァーダント団");

    /// <summary>Adds a battle to the running season of a ranking, while the season still counts the player's battles.</summary>
    public static void Count(Seating seating, SeasonalRanking ranking, int points, int team = 0)
    {
        var player = seating.Player!;
        if (ranking.Running(seating.Work) is not { } season)
            return;
        if (season.Plan.Battles > 0 && Leaderboard.BattlesLeft(player, season) == 0)
            return;
        var passed = Leaderboard.Score(player, season, points, team);
        if (passed.Count > 0)
            player.State<Settlement>().Passed.GetOrAdd(seating.Seat.Id).Add(new(ranking.Kind, passed));
    }

    public static int PointsOf(Seating seating) => seating.Result switch { "win" => 100, "draw" => 40, _ => 20 };

    [On]
    static void TellOfPassedSteps(Answering answering)
    {
        var call = answering.Call;
        if (call.Path != "battle/result/receive" || call.Work.Find<Settlement>(call.Player.Id) is not { Passed.Count: > 0 } settlement
            || !settlement.Passed.Remove(call.OptionalText("battle_id") ?? "", out var passed))
            return;
        foreach (var (kind, steps) in passed)
        {
            var ranking = Array.Find(SeasonalRanking.All, each => each.Kind == kind)!;
            call.Answer(ranking.ReachedTag, PointRewards.Rows(call.Work, kind, steps));
            call.Answer(ranking.NextTag, PointRewards.NextRows(call.Work, kind, steps));
        }
    }

    [On]
    static void PayAndTell(Answering answering)
    {
        var call = answering.Call;
        if (call.Path != "home")
            return;
        var settlement = call.Player.State<Settlement>();
        foreach (var ranking in SeasonalRanking.All)
            Settle(call.Player, ranking, settlement);
        foreach (var told in settlement.Untold.GroupBy(told => told.Kind))
            Tell(call, Array.Find(SeasonalRanking.All, ranking => ranking.Kind == told.Key)!, told.Last());
        settlement.Untold = [];
        AnnounceNewSeasons(call);
    }

    /// <summary>The seasons that began in the last few days. The client shows them on the day's first arrival.</summary>
    static void AnnounceNewSeasons(Call call)
    {
        var now = call.Work.UnixNow;
        var fresh = SeasonalRanking.All.Select(ranking => ranking.Running(call.Work)).OfType<Season>()
            .Where(season => now - season.Start < NewSeasonDays * Seasons.Day);
        call.Answer("RankingPointRewardInfo", fresh.Select(season => new
        {
            season_name = season.NameIn(call), image_id = season.ImageId, jump_to = season.Plan.JumpTo,
        }).ToList());
    }

    static void Settle(Player player, SeasonalRanking ranking, Settlement settlement)
    {
        var last = ranking.Previous(player.Work);
        var settled = settlement.Settled.GetValueOrDefault(ranking.Kind, last.Number - 1);
        settlement.Settled[ranking.Kind] = Math.Max(settled, last.Number);
        for (var number = Math.Max(settled + 1, last.Number - SeasonsKept + 1); number <= last.Number; number++)
        {
            var season = Seasons.Numbered(last.Plan, number);
            if (Leaderboard.PlaceOf(player.Work, season, season.End, player.Id) is { } place)
                settlement.Untold.Add(Pay(player, ranking, season, place));
        }
    }

    static Told Pay(Player player, SeasonalRanking ranking, Season season, Place place)
    {
        var subject = new Localized($"{season.Name.English}: rank {place.Rank}", $"{season.Name.Japanese}：{place.Rank}位");
        var rewards = RankRewards.Of(player.Work, ranking.Kind, season).Where(row => row.Contains(place.Rank)).ToList();
        rewards.ForEach(row => Gifts.Send(player, row.Lot, subject));
        var isWin = place.Team > 0 && GroupRanking.WinnerOf(player.Work, season) == place.Team;
        if (isWin)
        {
            foreach (var lot in GroupRanking.TeamRewards(player.Work))
                Gifts.Send(player, lot, new($"{season.Name.English}: your team won", $"{season.Name.Japanese}：チーム勝利"));
        }
        return new(ranking.Kind, season.Name, place.Rank, place.Points, place.Team, isWin, rewards);
    }

    static void Tell(Call call, SeasonalRanking ranking, Told told)
    {
        call.Answer(ranking.ResultTag, new[] { new { season_name = call.Say(told.Season), rank = told.Rank, rank_point = told.Points } });
        call.Answer(ranking.ReceivedTag, RankRewards.Rows(told.Rewards));
        if (told.Team == 0)
            return;
        call.Answer("FinishedGroupBattleRanking", new
        {
            name = call.Say(told.Season),
            result = told.IsWin ? "win" : "lose",
            team_name = call.Say(told.Team == 1 ? Team1 : Team2),
            group_battle_team_id = $"{told.Team}",
            rank = told.Rank,
            rank_point = told.Points,
        });
        call.Answer("GroupBattleTeamReward", told.IsWin ? GroupRanking.TeamRewards(call.Work).ToList() : []);
    }

    static List<Passed> GetOrAdd(this Dictionary<string, List<Passed>> passed, string battleId) =>
        passed.TryGetValue(battleId, out var list) ? list : passed[battleId] = [];
}
