/*
 * Tests the battles against the server's own opponents, the matching service and the refilling of
 * stamina. Battles against the official are started over the wire and ended by a surrender on the
 * server, where the prize is read in the same unit of work. The timed parts move the clock by set
 * amounts from where each test begins, so a window is reached by adding hours. The hub answer is
 * read again after each change to see streaks, prizes and win rates.
 */
namespace Kestrovin.Server.Tests;

public sealed class HubTests : ServerTest
{
    readonly WireClient player;

    public HubTests() => player = NewPlayer();

    [Fact]
    public void A_days_first_three_wins_earn_a_prize_each_and_a_loss_ends_the_streak()
    {
        var rateBefore = (double)Hub()["OfficialAi"]["official_ai_win_rate"]!;
        // Prizes follow the number of wins in the day and not the streak. The loss pays nothing,
        // the win after it still gets the third prize, and the fourth win of the day gets none.
        Assert.Equal(["Gold x200", "StaminaRecovery 1 x1", "", "Jewel x20", ""], new[] { true, true, false, true, true }.Select(Fight));

        var hub = Hub();
        // The loss reset the streak, so only the last two wins count, although four were won in
        // all.
        Assert.Equal(2, (int)hub["OfficialAi"]["winning_streak"]!);
        Assert.True((double)hub["OfficialAi"]["official_ai_win_rate"]! < rateBefore);
        Assert.All(hub.Rows("OfficialAiWinRewardList"), prize => Assert.True((bool)prize["is_received"]!));
        var records = player.Get("battle/official_ai/record/list");
        Assert.Equal(["win", "win", "lose", "win", "win"],
            records.Rows("OfficialAiBattleRecordList").Select(row => (string)row["result"]!));

        Clock.Now += TimeSpan.FromDays(1);
        player.LogIn();
        Assert.Equal("Gold x200", Fight(wins: true));
    }

    [Fact]
    public void On_Sunday_the_gold_official_stands_in_with_a_bonus_after_the_days_prizes_and_home_tells_its_day()
    {
        Assert.NotEqual("Offi012", (string)Hub()["OfficialAi"]["image_id"]!);
        var sunday = (int)player.Get("home")["GoldOfficialAISchedule"]["start_at"]!;
        Assert.Equal(DayOfWeek.Sunday, DateTimeOffset.FromUnixTimeSeconds(sunday).DayOfWeek);

        // One hour past the start that home announced, so the announced time itself is tested as
        // well as the Sunday opponent.
        Clock.Now = DateTimeOffset.FromUnixTimeSeconds(sunday + 3600);
        player.LogIn();
        var hub = Hub();
        Assert.Equal("Offi012", (string)hub["OfficialAi"]["image_id"]!);
        Assert.Equal([false, false, false, true], hub.Rows("OfficialAiWinRewardList").Select(prize => (bool)prize["is_bonus"]!));
        // The first three wins pay the usual prizes, the fourth pays the bonus of 100 jewels, and
        // the fifth pays nothing.
        Assert.Equal(["Gold x200", "StaminaRecovery 1 x1", "Jewel x20", "Jewel x100", ""], Enumerable.Range(0, 5).Select(_ => Fight(wins: true)));
    }

    [Fact]
    public void The_strongest_AI_is_fought_once_in_its_window_by_those_who_entered_in_theirs()
    {
        int Enter(WireClient who) => who.Post("battle/emperor_ai/entry", new { my_deck_index = 2 }).Status;
        int Start(WireClient who) => who.Post("battle/emperor_ai/start").Status;

        Assert.Equal(400, Enter(player));
        // Five minutes past the ninth hour from the test's start, entry is open and the battle is
        // not. Fifteen minutes later it is the other way round.
        Clock.Now += new TimeSpan(9, 5, 0);
        var (entrant, latecomer) = (NewPlayer(), NewPlayer());
        Assert.Equal((200, 400), (Enter(entrant), Start(entrant)));
        Clock.Now += TimeSpan.FromMinutes(15);
        // The latecomer is refused twice for different reasons: the entry has closed, and without
        // an entry there is no battle to start. The entrant gets exactly one.
        Assert.Equal((400, 400), (Enter(latecomer), Start(latecomer)));
        Assert.Equal((200, 400), (Start(entrant), Start(entrant)));
    }

    [Fact]
    public void The_deck_entered_for_the_strongest_AI_still_fights_after_the_player_deletes_it()
    {
        Clock.Now += new TimeSpan(9, 5, 0);
        var entrant = NewPlayer();
        Assert.Equal(200, entrant.Post("battle/emperor_ai/entry", new { my_deck_index = 2 }).Status);
        // The deck is removed between entry and battle. The start can only succeed if the entry
        // does not depend on the deck still being in the player's list.
        Assert.Equal(200, entrant.Send("DELETE", "deck", new { deck_index = "2" }).Status);
        Clock.Now += TimeSpan.FromMinutes(15);
        Assert.Equal(200, entrant.Post("battle/emperor_ai/start").Status);
    }

    [Fact]
    public void The_matching_service_admits_no_rapport_match_outside_a_window_or_beyond_the_fifth()
    {
        int Enter(WireSocket socket)
        {
            socket.Push("freematch", new { deck_index = 1, buddy_ai_deck_index = 0 });
            return socket.HearStatus();
        }

        using var own = new WireSocket(Server, "match", player);
        // Writes four battles for the current day, counted as whole days of Unix time, so the next
        // match is the fifth.
        Change(player, who => (who.State<RapportResults>().Day, who.State<RapportResults>().Battles) = (who.Work.UnixNow / 86400, 4));
        using var other = new WireSocket(Server, "match", NewPlayer());
        other.Push("freematch", new { deck_index = 1, buddy_ai_deck_index = 0 });
        // The other player is already waiting. `Enter` hears the first status, 102, and the second
        // call hears 200 when the pair is made, so the order in the tuple matters.
        Assert.Equal((102, 200), (Enter(own), own.HearStatus()));
        Assert.Equal(0, (int)Hub()["RapportMatchRankingInfo"]["battle_count"]!);
        Assert.Equal(400, Enter(own));

        Clock.Now += TimeSpan.FromHours(8.5);
        // A fresh player has no battles behind it, so this refusal can only come from the hour.
        using var late = new WireSocket(Server, "match", NewPlayer());
        Assert.Equal(400, Enter(late));
    }

    /// <summary>
    /// The player can pay for two recoveries and not a third. Stamina 8 does not take this
    /// recovery, gold is not accepted, and an unknown stamina is 404.
    /// </summary>
    [Theory]
    [InlineData("1", "stamina_recovery", 2, 200)]
    [InlineData("1", "stamina_recovery", 3, 400)]
    [InlineData("8", "stamina_recovery", 1, 400)]
    [InlineData("1", "gold", 1, 400)]
    [InlineData("77", "jewel", 1, 404)]
    public void A_recovery_must_be_paid_with_what_belongs_to_it(string stamina_id, string payment_type, int times, int lastStatus)
    {
        var statuses = Enumerable.Range(0, times)
            .Select(_ => player.Put("stamina/recovery", new { stamina_id, stamina_recovery_id = "1", payment_type }).Status).ToList();
        Assert.Equal(lastStatus, statuses[^1]);
        // Starts from 5 and adds one for each accepted request: two successes give 7, and a
        // refused one must leave the count alone.
        Change(player, who => Assert.Equal(5 + statuses.Count(status => status == 200), who.Count(Good.Stamina, 1)));
    }

    Response Hub() => player.Get("battle/home");

    /// <summary>Gives the prize as text.</summary>
    string Fight(bool wins)
    {
        var battle = WireBattle.Start(player);
        // The prize is read right after the surrender, while the seat is at hand. A battle that
        // won nothing gives an empty text.
        return Server.Run(work =>
        {
            var own = Seating.Find(work, battle.Id)!;
            (wins ? own.Rival : own).Surrender();
            return string.Concat(ScheduledAiRewards.WonIn(own));
        });
    }
}
