/*
 * Follows the rankings through their seasons: paging, point steps, payments at the end, names and
 * schedules. A test usually sets or moves Clock.Now, creates a player, and compares what home, the
 * lists and the gifts say. WinRankMatch earns points by an ordinary won battle, while
 * Leaderboard.Score adds large amounts directly to make first place certain. A season's end is
 * settled when the player next asks for home, which shows the result once, so the order of the
 * calls matters.
 */
namespace Kestrovin.Server.Tests;

/// <summary>The seasonal rankings. The test clock stands on the third day of a team clash, while the rank season is closed.</summary>
public sealed class RankingTests : ServerTest
{
    const string TeamList = "ranking/list/group/battle";

    /// <summary>
    /// Lifts the columns into tuples, which compare by value, so two pages can be checked for
    /// equality as lists.
    /// </summary>
    static List<(int Rank, int Points, string Name)> Rows(Response answer, string tag = "GroupBattleRankingList") =>
        [.. answer.Rows(tag).Select(row => ((int)row["rank"]!, (int)row["rank_point"]!, (string)row["user_name"]!))];

    /// <summary>The print that a row gives, put together from its card, art and finish as the client does.</summary>
    static int Print(JsonObject row) => int.Parse((string)row["card_id"]!) is var card and > 0
        ? card * 100 + 2 * (int.Parse((string)row["parallel_type_id"]!) - 1) + int.Parse((string)row["premium_type_id"]!) - 1
        : 0;

    /// <summary>
    /// Wins against the computer by the rival's surrender. The points are credited at that moment,
    /// and the returned id lets a test ask for the battle's result as well.
    /// </summary>
    string WinRankMatch(WireClient client)
    {
        var id = WireBattle.Start(client, "battle/cross/match/s/com/start", new { my_deck_index = 1, mode = "s_com" }).Id;
        Server.Run(work => Seating.Find(work, id)!.Rival.Surrender());
        return id;
    }

    [Fact]
    public void Every_page_of_a_list_is_read_as_the_ranking_stood_when_its_first_was()
    {
        var client = NewPlayer();
        var first = client.Get(TeamList, new { offset = 0, row_count = 100, timestamp = -1 });
        // A request with timestamp -1 reads the ranking as it stands now, and the timestamp that
        // comes back names that state for the pages that follow.
        var stamp = (int)first["MyGroupBattleRanking"]["timestamp"]!;
        Assert.Equal("", (string)first["MyGroupBattleRanking"]["user_name"]!);
        Assert.Equal(Enumerable.Range(1, 100), Rows(first).Select(row => row.Rank));

        Clock.Now += TimeSpan.FromHours(6);
        // The same page is asked for twice after six hours: with the stamp it continues the first
        // page, and with -1 it shows the points as they have grown since.
        var second = Rows(client.Get(TeamList, new { offset = 100, row_count = 100, timestamp = stamp }));
        var fresh = Rows(client.Get(TeamList, new { offset = 100, row_count = 100, timestamp = -1 }));
        Assert.Equal(101, second[0].Rank);
        Assert.True(second.Count is > 0 and < 100, "The invented players fill more than one page but not two.");
        // Ranks run on from 100 to 101, and the points must not rise across the page border.
        Assert.True(Rows(first)[^1].Points >= second[0].Points);
        Assert.NotEqual(second, fresh);
        Assert.Equal(second, Rows(client.Get(TeamList, new { offset = 100, row_count = 100, timestamp = stamp })));
        // A page holds at most 100 rows; asking for 101 is refused.
        Assert.Equal(400, client.Get(TeamList, new { offset = 0, row_count = 101 }).Status);

        WinRankMatch(client);
        var own = client.Get(TeamList, new { offset = 0, row_count = 1 })["MyGroupBattleRanking"];
        // One win is worth 100 points. The team follows from the player id: an even id gives team
        // 1, an odd id team 2.
        Assert.Equal((100, $"{1 + client.UserId % 2}"), ((int)own["rank_point"]!, (string)own["group_battle_team_id"]!));
        Assert.NotEqual("", (string)own["user_name"]!);
    }

    [Fact]
    public void A_first_win_passes_two_point_steps_and_its_result_names_the_next_of_each()
    {
        var client = NewPlayer();
        var result = client.Post("battle/result/receive", new { battle_id = WinRankMatch(client) });

        var reached = result.Rows("GroupBattleRankingPointReachRewardList");
        // The 100 points of the win reach the steps at 50 and 100 together. Distinct is needed
        // because a step can have several reward rows.
        Assert.Equal([50, 100], reached.Select(row => (int)row["rank_point"]!).Distinct());
        var next = result.Rows("GroupBattleNextRankingPointReachRewardList");
        // For each step that was passed, the list of next steps must hold a row that carries the
        // following step in both columns, rank_point and next_rank_point.
        foreach (var page in reached.GroupBy(row => (int)row["next_rank_point"]!))
            Assert.Contains(next, row => (int)row["next_rank_point"]! == page.Key && (int)row["rank_point"]! == page.Key);
        // A second win passes no further step, and then the list is left out of the result
        // altogether.
        Assert.False(client.Post("battle/result/receive", new { battle_id = WinRankMatch(client) }).Data
            .ContainsKey("GroupBattleRankingPointReachRewardList"));
    }

    [Fact]
    public void A_season_end_pays_its_places_once_and_the_winning_team_too()
    {
        var client = NewPlayer();
        WinRankMatch(client);
        Change(client, player => Leaderboard.Score(player, GroupRanking.Ranking.Latest(player.Work), 900_000));
        // Counts the gifts for the season's places and teams. Gifts for point steps also begin
        // with the season's name but end in "points", so they are filtered out.
        int SeasonGifts() => client.Get("gift/list").Rows("GiftList")
            .Count(gift => (string)gift["subject"]! is var subject && subject.StartsWith("Team Clash") && !subject.EndsWith("points"));

        // Four days on from the third day the clash is over, and this first call of home settles
        // it.
        Clock.Now += TimeSpan.FromDays(4);
        var home = client.Get("home");
        Assert.Equal(1, (int)home.Rows("GroupBattleRankingResultList").Single()["rank"]!);
        var paid = home.Rows("ReceivedGroupBattleRankingRewardList");
        Assert.All(paid, row => Assert.Equal(1, (int)row["upper_rank"]!));
        var finished = home["FinishedGroupBattleRanking"];
        // With 900,000 points added, the player's own team is the winner, again worked out from
        // the player id.
        Assert.Equal(("win", $"{1 + client.UserId % 2}"), ((string)finished["result"]!, (string)finished["group_battle_team_id"]!));
        var teamRewards = home.Rows("GroupBattleTeamReward").Count;
        Assert.True(paid.Count > 0 && teamRewards > 0);

        var again = client.Get("home");
        Assert.False(again.Data.ContainsKey("GroupBattleRankingResultList"));
        // Checked after the second home call, so places and team rewards paid twice would make the
        // gifts outnumber the rows shown.
        Assert.Equal(paid.Count + teamRewards, SeasonGifts());
    }

    [Fact]
    public void The_circus_holds_every_other_unlimited_season_with_its_banner_notice_and_guest_prints()
    {
        // Falls in unlimited season 20, a circus season; the odd numbered seasons 19 and 21 are
        // the Krell's.
        Clock.Now = DateTimeOffset.Parse("2027-03-15T09:00Z");
        var client = NewPlayer();
        Assert.False((bool)client.Get("battle/home")["UnlimitedRankingInfo"]["is_the_krell"]!);
        var home = client.Get("home");
        Assert.Equal(("lanternfall", "CrossMatch"), home.Rows("BannerList").Select(row => ((string)row["image_id"]!, (string)row["jump_to"]!)).First());
        Assert.Contains(home.Rows("RankingPointRewardInfo"), row => (string)row["image_id"]! == "ban_ranking_season_lanternfall");
        Change(client, player => Leaderboard.Score(player, UnlimitedRanking.Ranking.Latest(player.Work), 900_000));

        // Closed, the season still shows in the guests' form; its end pays its guest print once.
        Clock.Now += TimeSpan.FromDays(6);
        Assert.False((bool)client.Get("battle/home")["UnlimitedRankingInfo"]["is_the_krell"]!);
        var paid = client.Get("home");
        Assert.Equal("Lanternfall Circus Cup 20", (string)paid.Rows("UnlimitedRankingResultList").Single()["season_name"]!);
        Assert.DoesNotContain(paid.Rows("BannerList"), row => (string)row["image_id"]! == "lanternfall");
        Assert.False(client.Get("home").Data.ContainsKey("UnlimitedRankingResultList"));
        // Point step gifts are left out, as for the team clash, so what remains must match the
        // rewards shown for the place.
        var gifts = client.Get("gift/list").Rows("GiftList").Where(gift => (string)gift["subject"]! is var subject && subject.StartsWith("Lanternfall Circus Cup 20") && !subject.EndsWith("points")).ToList();
        Assert.Equal(paid.Rows("UnlimitedReceivedRankingRewardList").Count, gifts.Count);
        // The guest print as a gift row: card 1200036 times 100, plus 2 * 45 for parallel type 46,
        // gives 120003690.
        Assert.Contains(gifts, gift => Print(gift) == 120003690);

        // Fifteen more days lead to 5 April, when season 21 runs and belongs to the Krell again.
        Clock.Now += TimeSpan.FromDays(15);
        Assert.True((bool)client.Get("battle/home")["UnlimitedRankingInfo"]["is_the_krell"]!);
    }

    [Fact]
    public void The_teams_points_are_hidden_on_the_last_day_and_the_closed_season_shows_the_last_rewards()
    {
        var client = NewPlayer();
        var teams = client.Get("group/battle/team").Rows("GroupBattleTeam");
        Assert.Equal(["1", "2"], teams.Select(team => (string)team["group_battle_team_id"]!));
        Assert.All(teams, team => Assert.True((int)team["point"]! > 0));
        Assert.Single(teams, team => (bool)team["in_team"]!);

        // Moves from the third day into the last one, where -1 takes the place of both teams'
        // points.
        Clock.Now += TimeSpan.FromDays(3) + TimeSpan.FromHours(1);
        Assert.All(client.Get("group/battle/team").Rows("GroupBattleTeam"), team => Assert.Equal(-1, (int)team["point"]!));

        // The rank season has closed: its previous list is the season that just ended, which an odd or even number tells apart.
        var current = client.Get("ranking/reward/list").Rows("RankingRewardList").Select(row => row.ToJsonString());
        // The answer is fetched here, and only its conversion to text is deferred. The comparison
        // after the clock has moved therefore still uses the rewards of this earlier moment.
        var previous = client.Get("ranking/reward/list/previous").Rows("RankingRewardList").Select(row => row.ToJsonString());
        Assert.Equal(current, previous);
        // Twelve days later a new rank season runs, and its rewards differ from those of the
        // season before.
        Clock.Now += TimeSpan.FromDays(12);
        Assert.NotEqual(previous, client.Get("ranking/reward/list").Rows("RankingRewardList").Select(row => row.ToJsonString()));
    }

    /// <summary>
    /// An open season names the one before it as its previous, such as 20 after 19. Once closed, it
    /// fills both places until the next one opens: the rapport season shows 60 and 60 on 7 March at
    /// noon, then 61 and 60 from midnight.
    /// </summary>
    [Theory]
    [InlineData("2027-03-10T03:00Z", "RankingInfo", false, "Rank Season 20", "Rank Season 20")]
    [InlineData("2027-03-10T03:00Z", "GroupBattleRankingInfo", true, "Team Clash 20", "Team Clash 19")]
    [InlineData("2027-03-15T00:00Z", "GroupBattleRankingInfo", false, "Team Clash 20", "Team Clash 20")]
    [InlineData("2027-03-15T00:00Z", "UnlimitedRankingInfo", true, "Lanternfall Circus Cup 20", "The Krell Cup 19")]
    [InlineData("2027-04-05T00:00Z", "UnlimitedRankingInfo", true, "The Krell Cup 21", "Lanternfall Circus Cup 20")]
    [InlineData("2027-03-08T00:00Z", "RapportMatchRankingInfo", true, "Rapport Season 61", "Rapport Season 60")]
    [InlineData("2027-03-07T12:00Z", "RapportMatchRankingInfo", false, "Rapport Season 60", "Rapport Season 60")]
    public void A_season_runs_for_its_days_and_then_shows_itself_as_the_last(
        string moment, string tag, bool isOpen, string season, string previous)
    {
        // The moment is set before the player is created, so the player never lives at another
        // time.
        Clock.Now = DateTimeOffset.Parse(moment);
        var info = NewPlayer().Get("battle/home", new { language_id = "2" })[tag];
        Assert.Equal((isOpen, season, previous),
            ((bool)info["is_open"]!, (string)info["season_name"]!, (string)info["previous_season_name"]!));
    }

    /// <summary>The schedule that home gives: each running ranking's type, name and last open second; a closed one has no row.</summary>
    [Theory]
    [InlineData("2027-03-10T03:00Z", "group_battle_ranking Team Clash 20 2027-03-13T23:59:59Z|rapport_match_win_ranking Rapport Season 61 2027-03-13T23:59:59Z")]
    [InlineData("2027-03-11T03:00Z", "group_battle_ranking Team Clash 20 2027-03-13T23:59:59Z|rapport_match_win_ranking Rapport Season 61 2027-03-13T23:59:59Z|gunslinger_win_streak Gunslinger week of 03/11 2027-03-14T11:59:59Z")]
    [InlineData("2027-03-14T13:00Z", "")]
    [InlineData("2027-03-16T00:00Z", "unlimited_cross_match_ranking Lanternfall Circus Cup 20 2027-03-20T23:59:59Z|rapport_match_win_ranking Rapport Season 62 2027-03-20T23:59:59Z")]
    public void Home_lists_the_rankings_that_run_and_when_each_ends(string moment, string expected)
    {
        // The cases cover three combinations of running rankings and one moment when none runs,
        // for which no rows, and so an empty text, are expected.
        Clock.Now = DateTimeOffset.Parse(moment);
        // FromUnixTimeSeconds gives a time at offset zero, so the literal Z in the format is true.
        // The rows are joined as they come, which makes their order part of the check.
        var rows = NewPlayer().Get("home", new { language_id = "2" }).Rows("RankingScheduleInfo").Select(row =>
            $"{row["type"]} {row["name"]} {DateTimeOffset.FromUnixTimeSeconds((int)row["end_at"]!):yyyy-MM-ddTHH:mm:ssZ}");
        Assert.Equal(expected, string.Join('|', rows));
    }

    [Fact]
    public void The_ranking_emperor_takes_one_challenge_a_day_and_pays_its_first_win_once_a_week()
    {
        var client = NewPlayer();
        var home = client.Get("ranking_emperor/home");
        var schedule = (string)home["RankingEmperorAi"]["ranking_emperor_battle_schedule_id"]!;
        Assert.True((bool)home["RankingEmperorAi"]["is_playable"]!);
        Assert.Contains(client.Get("battle/home").Rows("EventMatchList"), row => (string)row["category"]! == "ranking_emperor");

        // Looks up the schedule id at the time of the call, because each day's challenge has its
        // own.
        string Challenge() => WireBattle.Start(client, "ranking_emperor/battle/start",
            new { ranking_emperor_battle_schedule_id = (string)client.Get("ranking_emperor/home")["RankingEmperorAi"]["ranking_emperor_battle_schedule_id"]!, my_deck_index = 1 }).Id;
        var id = Challenge();
        Server.Run(work => Seating.Find(work, id)!.Rival.Surrender());
        Assert.Equal("win", (string)client.Post("battle/result/receive", new { battle_id = id })["RankingEmperorAi"]["result"]!);
        var after = client.Get("ranking_emperor/home");
        Assert.False((bool)after["RankingEmperorAi"]["is_playable"]!);
        Assert.All(after.Rows("RankingEmperorFirstRewardList"), row => Assert.True((bool)row["is_received"]!));
        // The day's challenge is used up, so starting it again with the same id is refused.
        Assert.Equal(400, client.Post("ranking_emperor/battle/start", new { ranking_emperor_battle_schedule_id = schedule, my_deck_index = 1 }).Status);

        // The next day brings a new challenge, but the week's first-win rewards stay paid.
        Clock.Now += TimeSpan.FromDays(1);
        var tomorrow = client.Get("ranking_emperor/home");
        Assert.True((bool)tomorrow["RankingEmperorAi"]["is_playable"]!);
        Assert.Equal("not_battle", (string)tomorrow["RankingEmperorAi"]["result"]!);
        Assert.All(tomorrow.Rows("RankingEmperorFirstRewardList"), row => Assert.True((bool)row["is_received"]!));
        // The id kept from the day before is refused although the new day's challenge is still
        // open.
        Assert.Equal(400, client.Post("ranking_emperor/battle/start", new { ranking_emperor_battle_schedule_id = schedule, my_deck_index = 1 }).Status);
    }

    [Theory]
    [InlineData("ranking/reward/list", "RankingRewardList")]
    [InlineData("ranking/unlimited/reward/list", "UnlimitedRankingRewardList")]
    [InlineData("ranking/event/coin/reward/list", "EventCoinRankingRewardList")]
    [InlineData("ranking/group/battle/reward/list", "GroupBattleRankingRewardList")]
    [InlineData("ranking/rapport/match/reward/list", "RapportMatchRankingRewardList")]
    public void Every_ranking_lists_the_rewards_of_its_places_for_this_season_and_the_last(string path, string tag)
    {
        var client = NewPlayer();
        // Each path has a twin ending in /previous for the last season. Both lists must begin with
        // the row for first place and have more than six rows.
        var (now, last) = (client.Get(path).Rows(tag), client.Get(path + "/previous").Rows(tag));
        Assert.All([now, last], rows => Assert.Equal(1, (int)rows[0]["upper_rank"]!));
        Assert.All([now, last], rows => Assert.True(rows.Count > 6));
    }

    [Theory]
    [InlineData("ranking/reward/list/point", "RankingPointReachRewardList")]
    [InlineData("ranking/unlimited/reward/list/point", "UnlimitedRankingPointReachRewardList")]
    [InlineData("ranking/event/coin/reward/list/point", "EventCoinRankingPointReachRewardList")]
    [InlineData("ranking/group/battle/reward/list/point", "GroupBattleRankingPointReachRewardList")]
    [InlineData("ranking/rapport/match/reward/list/point", "RapportMatchRankingPointReachRewardList")]
    public void Every_point_step_names_the_next_and_the_last_none(string path, string tag)
    {
        // A step appears once for each of its rewards, so equal pairs are merged before the five
        // steps are counted.
        var steps = NewPlayer().Get(path).Rows(tag).Select(row => ((int)row["rank_point"]!, (int)row["next_rank_point"]!)).Distinct().ToList();
        Assert.Equal(5, steps.Count);
        // Shifts the steps by one and closes with -1: each step must name its successor, as 50
        // names 100 in the team clash, and the last has none.
        Assert.Equal([.. steps.Skip(1).Select(step => step.Item1), -1], steps.Select(step => step.Item2));
    }
}
