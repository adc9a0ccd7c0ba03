/*
 * Runs battles through the server's operations as a client would, from the various ways of
 * starting one to resuming, watching, replaying and retrying it. WireBattle holds the client's
 * side of a battle, while Server.Run looks into the server's own state for what the replies do not
 * show, such as stored moves, results and partners. Several tests go on to the missions, whose
 * progress depends on the player's rank and on which battles count. Time passes only as the tests
 * move the clock.
 */
namespace Kestrovin.Server.Tests;

/// <summary>The battle operations, on the wire.</summary>
public sealed class BattleTests : ServerTest
{
    static readonly StarterDeck Starter = Catalog.Standard.StarterDecks[0];

    readonly WireClient player;

    /// <summary>
    /// xUnit makes a new instance for each test case, so each one has its own player. The seed is
    /// set before a battle can begin, which makes the battles repeatable.
    /// </summary>
    public BattleTests()
    {
        Server.Faults.BattleSeed = 7;
        player = NewPlayer();
    }

    [Fact]
    public void A_battle_outlasts_a_restart_is_played_to_its_end_and_can_then_be_replayed_rated_and_retried()
    {
        // The battle is left in the middle, because an evaluation has to be refused while it is
        // still going on.
        var battle = WireBattle.Start(player).Step(12);
        Assert.Equal(400, battle.Get("battle/evaluation").Status);
        RestartServer();
        var resume = player.Get("battle/resume");
        Assert.Equal((true, battle.Id), ((bool)resume["BattleResume"]["is_resume"]!, (string)resume.Rows("BattleList")[0]["battle_id"]!));
        // Waiting at the index already reached must give the same response after the restart as
        // before it.
        Assert.True(JsonNode.DeepEquals(battle.Response, battle.Get("game/wait", battle.Index)["InBattleStatus"]));

        // 2000 is only an upper bound on the steps; the battle has to end within it.
        Assert.True(battle.Step(2000).IsOver);
        // A battle that is over answers with 221, both for its last response and for one beyond
        // it.
        Assert.Equal((221, 221), (battle.Get("game/last").Status, battle.Get("game/wait", battle.Index + 1).Status));
        Assert.False((bool)player.Get("battle/resume")["BattleResume"]["is_resume"]!);
        // Indexes start at 0, so a battle that ended at index 40 has 41 responses in its replay.
        Assert.Equal(battle.Index + 1, battle.Get("battle/replay")["BattleReplay"]["all"]!.AsArray().Count);

        // The evaluation ties a turn to a place in the replay; the first row of turn 3 gives the
        // point to retry from.
        var index = (int)battle.Get("battle/evaluation").Rows("BattleEvaluation").First(row => (int)row["turn"]! == 3)!["replayIndex"]!;
        var retry = WireBattle.Start(player, "battle/retry", new { battle_id = battle.Id, index });
        Assert.NotEqual(battle.Id, retry.Id);
        // The retried battle has its own id but shares the old one's course up to the index. From
        // there it goes on by itself, so two steps lead to index + 2.
        Assert.True(JsonNode.DeepEquals(battle.GoTo(index).Response, retry.GoTo(index).Response));
        Assert.Equal(index + 2, retry.Step(2).Index);
    }

    [Fact]
    public void An_answer_counts_once_and_only_from_the_sides_own_player()
    {
        var battle = WireBattle.Start(player).Step();
        var answer = battle.Advice();
        // To another player the battle does not seem to exist: the status is 404, even with the
        // right id and a valid answer.
        Assert.Equal(404, new WireBattle(NewPlayer(), battle.Id).Select(answer).Status);
        Assert.Equal(400, battle.Select(new { selectId = 1, selects = new[] { 99 }, mana = Array.Empty<int>() }).Status);
        // The first question is the mulligan, which plays no card: any mana with it is refused, not stored.
        Assert.Equal(400, battle.Select(new { selectId = 1, selects = answer["selects"], mana = Enumerable.Range(0, 50_000) }).Status);

        // The same answer sent twice, as after a lost reply, gets the same state back, and the
        // second sending makes no move.
        var (first, again) = (battle.Select(answer), battle.Select(answer));
        Assert.True(JsonNode.DeepEquals(first["InBattleStatus"], again["InBattleStatus"]));
        // One stored move also proves that the three refused attempts above left nothing behind.
        Assert.Equal(1, Server.Run(work => Seating.Find(work, battle.Id)!.Match.Moves.Count));
    }

    /// <summary>Whatever partner the request names, the episode's own character sits across, and so its records show whom was fought.</summary>
    [Fact]
    public void A_story_battle_seats_the_episodes_character()
    {
        var (deck, force) = (Starter.Cards, Starter.Forces);
        var battle = WireBattle.Start(player, "battle/story/start", new
        {
            my_deck_index = 1, story_id = 102, cpu_name = "Rival", cpu_buddy_ai_id = 1, levelAi = 1, deckAi = deck, forceAi = force,
        });
        // The partner is read from the stored match, since the request asked for another one with
        // cpu_buddy_ai_id = 1.
        Assert.Equal("Jest000", Server.Run(work =>
        {
            var id = Seating.Find(work, battle.Id)!.Rival.Seat.Who.PartnerId;
            return work.Tables.Rows<Character>("MBuddyAi").Single(row => row.Id == id).OriginalId;
        }));
    }

    /// <summary>
    /// The two values of an MBuddyAi row that the test above needs: one to find the character, the
    /// other to recognise it.
    /// </summary>
    sealed record Character(int Id, string OriginalId);

    [Theory]
    [InlineData("training/start", "training")]
    [InlineData("battle/story/start", "story")]
    [InlineData("battle/cross/match/cpu/start", "cross_cpu")]
    [InlineData("battle/free/match/cpu/start", "free_cpu")]
    [InlineData("battle/cross/match/s/com/start", "cross_s_com")]
    [InlineData("friend/battle/offline/start", "fri_normal_offline")]
    [InlineData("friend/battle/offline/ai/start", "fri_ai")]
    [InlineData("friend/battle/wlg/start", "fri_wlg")]
    [InlineData("tutorial/battle/ai", "tu_ai")]
    public void Every_way_in_makes_a_battle_of_its_type_that_can_be_given_up(string path, string type)
    {
        var (deck, force) = (Starter.Cards, Starter.Forces);
        // The body joins the members for all these ways in, so the same request serves every path.
        var battle = WireBattle.Start(player, path, new
        {
            my_deck_index = 1, buddy_ai_deck_index = 2, story_id = 102, mode = "s_com", friend_display_id = NewFriendOf(player).DisplayId,
            cpu_name = "Rival", levelAi = 1, deck, force, deckAi = deck, forceAi = force,
        }).Step();
        Assert.Equal(200, battle.Get("game/surrender").Status);
        Server.Run(work =>
        {
            var seating = Seating.Find(work, battle.Id)!;
            Assert.Equal((type, "lose"), (seating.Match.Type, seating.Result));
            // Only the cross types have a second battle, the partner's, under the same id, and it
            // must end with the player's. For the others Find gives null, so the expected value is
            // null and not false: training expects null, cross_cpu true.
            Assert.Equal(type.StartsWith("cross") ? true : null, Seating.Find(work, battle.Id, isPartner: true)?.IsOver);
        });
    }

    [Fact]
    public void Only_the_players_own_battle_counts_for_the_missions_and_not_the_partners_beside_it_nor_a_scripted_one()
    {
        var (deck, force) = (Starter.Cards, Starter.Forces);
        var battle = WireBattle.Start(player, "battle/cross/match/cpu/start", new
        {
            my_deck_index = 1, buddy_ai_deck_index = 2, cpu_name = "Rival", levelAi = 1, deck, force, deckAi = deck, forceAi = force,
        }).Step();
        Assert.Equal(200, battle.Get("game/surrender").Status);
        Server.Run(work => Assert.True(Seating.Find(work, battle.Id, isPartner: true)!.IsOver));

        // In a scripted battle the caller plays both sides, and so wins whenever they like.
        var sides = player.Post("tutorial/battle/custom", new { deck0 = deck, force0 = force, deck1 = deck, force1 = force }).Rows("BattleList");
        // Giving up side 1 makes side 0 the winner, so the player has a win on record that the
        // missions must leave out.
        Assert.Equal(200, new WireBattle(player, (string)sides[1]["battle_id"]!).Get("game/surrender").Status);
        Server.Run(work => Assert.Equal("win", Seating.Find(work, (string)sides[0]["battle_id"]!)!.Result));

        var progress = player.Get("mission/list").Rows("MissionList")
            .ToDictionary(row => (string)row["mission_id"]!, row => (int)row["progress"]!);
        // Mission 202 stands at 1 for the player's own battle; the partner's or the scripted sides
        // would have raised it further. The scripted win leaves 103 and 203 at 0.
        Assert.Equal((1, 0, 0), (progress["202"], progress["103"], progress["203"]));
    }

    [Fact]
    public void Missions_about_the_official_AIs_and_open_battles_are_offered_from_the_rank_that_opens_them_and_count_before()
    {
        // Asks the server anew at each call, so it shows the list for the rank of that moment.
        string[] Shown() => [.. player.Get("mission/list").Rows("MissionList").Select(row => (string)row["mission_id"]!)];

        Change(player, own => own.State<Standing>().Points = 0);
        Assert.Contains("10", Shown());
        Assert.DoesNotContain("501", Shown());
        Assert.DoesNotContain("205", Shown());
        // The feat is raised while mission 501 is still hidden. Its progress of 1 at the end shows
        // that a feat counts before the mission is offered.
        Server.Run(work => Discovery.Raise(new Feat(work.FindPlayer(player.UserId)!, "OfficialWin")));
        Change(player, own => own.State<Standing>().Points = Standing.FirstPointsOf(Standing.RanksInClass));
        Assert.Contains("501", Shown());
        Assert.Contains("205", Shown());
        Assert.Equal(1, (int)player.Get("mission/list").Rows("MissionList").Single(row => (string)row["mission_id"]! == "501")["progress"]!);
    }

    /// <summary>The beginner's mission to defeat an official AI leads to the hub, where the gold one takes beginners on Sundays.</summary>
    [Fact]
    public void A_beginner_fulfils_the_official_AI_mission_against_the_gold_AI_on_a_Sunday()
    {
        Change(player, own => own.State<Standing>().Points = 0);
        var sunday = Server.Run(work => ScheduledAi.GoldDay(work).Start);
        // One hour into the gold day, in Unix seconds. The clock has to be set before the battle
        // starts, because the request does not name an opponent.
        Server.Clock.Set(DateTimeOffset.FromUnixTimeSeconds(sunday + 3600));

        var id = WireBattle.Start(player, "battle/official_ai/start", new { my_deck_index = 1 }).Id;
        Server.Run(work =>
        {
            Assert.Equal(ScheduledAi.GoldImageId(work), Seating.Find(work, id)!.Match.OfficialImageId);
            // The rival gives up on the server's side, which gives the player the win without
            // playing the battle out.
            Seating.Find(work, id)!.Rival.Surrender();
        });

        var mission = player.Get("mission/list").Rows("MissionList").Single(row => (string)row["mission_id"]! == "10");
        Assert.Equal(1, (int)mission["progress"]!);
    }

    [Fact]
    public void A_battle_is_lost_by_beginning_another_or_by_staying_away_for_a_day()
    {
        // A tuple is evaluated from left to right, so the first battle is running when the second
        // one begins and ends it.
        var (first, second) = (WireBattle.Start(player), WireBattle.Start(player));
        Assert.Equal((221, 200), (first.Get("game/last").Status, second.Get("game/last").Status));
        // An hour more than the day after which the battle is lost; the player then logs in again
        // before asking about it.
        Clock.Now += TimeSpan.FromHours(25);
        player.LogIn();
        Assert.True((bool)player.Get("battle/resume")["BattleResume"]["is_time_out"]!);
        Assert.Equal(221, second.Get("game/last").Status);
    }

    [Fact]
    public void A_watcher_follows_a_battle_until_it_has_ended()
    {
        var (battle, watcher) = (WireBattle.Start(player).Step(5), NewPlayer());
        Response Watch(int index, string battleId) => watcher.Post("game/watch/other",
            new { battle_id = battleId, display_id = player.DisplayId, index, is_response_display_data = "true" });

        var seen = Watch(battle.Index, battle.Id);
        Assert.True(JsonNode.DeepEquals(battle.Response, seen["BattleWatch"]["state"]));
        Assert.Equal("official", (string)seen["BattleWatchInfo"]["battle_type"]!);
        // An unknown id and an empty one get the same answer.
        Assert.Equal((404, 404), (Watch(0, "guess").Status, Watch(0, "").Status));

        var last = (int)battle.Get("game/surrender")["InBattleStatus"]["index"]!;
        // Index -1 asks for the latest response, here the one made by the surrender. Asking beyond
        // it gives 565, which tells the watcher that nothing more will come.
        Assert.Equal((last, 565), ((int)Watch(-1, battle.Id)["BattleWatch"]["index"]!, Watch(last + 1, battle.Id).Status));
    }
}
