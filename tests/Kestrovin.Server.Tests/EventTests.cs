/*
 * Drives the qualifier, wall, gunslinger, summit and guild trial events through the same requests
 * a client sends, and checks statuses, counts and rewards. One player, made in the constructor,
 * serves each test. A test sets the clock to an hour of the week, starts a battle over the wire,
 * and ends it on the server by making one side surrender, so no cards are played. It then reads
 * the outcome back through the event's home, record or result request. Opening hours depend on the
 * clock, so the order of clock moves and requests matters.
 */
namespace Kestrovin.Server.Tests;

/// <summary>The timed events on the server's week. The tests begin on a Wednesday, when the five walls take their decks.</summary>
public sealed class EventTests : ServerTest
{
    readonly WireClient player;

    public EventTests() => player = NewPlayer();

    /// <summary>
    /// Ends the battle at once from inside the server. `Seating.Find` gives the player's own seat,
    /// so a win is made by letting the rival surrender and a loss by surrendering that seat.
    /// </summary>
    void Finish(WireBattle battle, bool wins) => Server.Run(work =>
    {
        var own = Seating.Find(work, battle.Id)!;
        (wins ? own.Rival : own).Surrender();
    });

    /// <summary>What the result of a finished battle against an event's AI says of it, which the client needs to count it.</summary>
    string Told(WireBattle battle, string record) =>
        (string)player.Post("battle/result/receive", new { battle_id = battle.Id })[record]["result"]!;

    /// <summary>Moves the clock to that hour of the test's week, Monday being day 0, and logs in again.</summary>
    void ToWeekday(int day, int hour = 0)
    {
        // The base date, 8 March 2027, is a Monday, and each call counts from it rather than from
        // the present clock. Days may run past 6: day 3 is Thursday 11 March and day 10 is
        // Thursday 18 March. The login comes after the move, so that it happens at the new hour.
        Clock.Now = new DateTimeOffset(2027, 3, 8, 0, 0, 0, TimeSpan.Zero).AddDays(day).AddHours(hour);
        player.LogIn();
    }

    /// <summary>
    /// Asks the server anew on each call, so the rows reflect the clock and the results at that
    /// moment. Two rows of the same type would make `ToDictionary` throw.
    /// </summary>
    Dictionary<string, JsonObject> Events() =>
        player.Get("battle/home").Rows("EventMatchList").ToDictionary(row => (string)row["type"]!);

    /// <summary>
    /// Follows one player through the whole gala week: qualifier on Monday, registration on
    /// Wednesday, the first wall on Thursday, and the closing state on Saturday. Each stage relies
    /// on what the one before it left behind.
    /// </summary>
    [Fact]
    public void Three_qualifier_wins_earn_the_ticket_that_registers_decks_and_fights_the_walls_in_their_slots()
    {
        ToWeekday(0, 10);
        // The loss in second place shows that the three wins need not be consecutive: 4 battles, 3
        // wins and 1 loss still earn the ticket.
        foreach (var wins in new[] { true, false, true, true })
        {
            var battle = WireBattle.Start(player, "gala/qualifier/battle/start", new { gala_schedule_id = "qualifier", my_deck_index = 1 });
            Finish(battle, wins);
            Assert.Equal(wins ? "win" : "lose", Told(battle, "GalaQualifierAi"));
        }
        var qualifier = player.Get("gala/qualifier/home");
        Assert.Equal((4, 3, 1), ((int)qualifier["GalaQualifierUserRecord"]["user_battle_count"]!,
            (int)qualifier["GalaQualifierUserRecord"]["user_win_count"]!, (int)qualifier["GalaQualifierUserRecord"]["user_lose_count"]!));
        Assert.True((bool)qualifier["GalaInfo"]["has_five_walls_ticket"]!);
        // Holding the ticket is not enough on Monday. The walls only become playable, and
        // registration only stops answering 564, when the clock reaches Wednesday at 9.
        Assert.False((bool)player.Get("home")["GalaInfo"]["is_five_walls_playable"]!);

        int Register(int wall) => player.Post("gala/five_walls/deck/set", new { gala_schedule_id = $"wall{wall}", my_deck_index = 1 }).Status;
        Assert.Equal(564, Register(1));
        ToWeekday(2, 9);
        Assert.True((bool)player.Get("home")["GalaInfo"]["is_five_walls_playable"]!);
        Assert.True((bool)Events()["gala_five_walls_entry"]["is_playable"]!);
        // `Select` calls `Register` for walls 1 to 4 in turn. The same deck index may be used for
        // all of them, and the next check expects each wall to show it.
        Assert.Equal([200, 200, 200, 200], Enumerable.Range(1, 4).Select(Register));
        Assert.All(player.Get("gala/five_walls/deck/home").Rows("GalaFiveWallsAiList"), wall => Assert.Equal(1, (int)wall["my_deck_index"]!));

        int Fight(int wall) => player.Post("gala/five_walls/battle/start", new { gala_schedule_id = $"wall{wall}", my_deck_index = 1 }).Status;
        // On Thursday at 1 the entry has closed, so registering gives 564, and it is the first
        // wall's slot. The second wall has a deck but also answers 564, because its slot is not
        // the current one.
        ToWeekday(3, 1);
        Assert.Equal(564, Register(2));
        var home = player.Get("gala/five_walls/battle/home");
        Assert.Equal((1, true), ((int)home["GalaFiveWallsAiInfo"]["battle_number"]!, (bool)home["GalaFiveWallsAiInfo"]["is_playable"]!));
        Assert.Equal(1, (int)home.Rows("DeckList")[0]["deck_index"]!);
        Assert.Equal(564, Fight(2));
        Finish(new WireBattle(player, (string)player.Post("gala/five_walls/battle/start", new { gala_schedule_id = "wall1", my_deck_index = 1 })
            .Rows("BattleList")[0]["battle_id"]!), wins: true);
        // The slot is still open, but the wall has been fought. That refusal is 400, unlike the
        // 564 for a wall outside its slot.
        Assert.Equal(400, Fight(1));
        home = player.Get("gala/five_walls/battle/home");
        Assert.Equal(("win", false), ((string)home["GalaFiveWallsAiInfo"]["result"]!, (bool)home["GalaFiveWallsAiInfo"]["is_playable"]!));
        var record = player.Get("simple/match/battle/record/list",
            new { category_type = "gala", battle_type = "gala_five_walls", offset = 0, row_count = 1000 });
        // The gala record counts the qualifier too, although the request names the walls: 3
        // qualifier wins and 1 wall win make 4.
        Assert.Equal(4, (int)record["SimpleMatchUserRecord"]["user_win_count"]!);

        // By Saturday at 13 the player has beaten just one wall, and neither the emperor battle
        // nor any win reward is offered.
        ToWeekday(5, 13);
        Assert.False((bool)Events()["gala_five_walls_emperor"]["is_playable"]!);
        Assert.Empty(player.Get("gala/five_walls/battle/home").Rows("GalaWinRewardList"));
    }

    /// <summary>A save of a deck in the event's editor: the starter's forces and the first cards of the starter deck.</summary>
    static object WallDeck(int cards, int? index = null)
    {
        var starter = Catalog.Standard.StarterDecks[0];
        // Equal cards are folded into one row of server id, parallel, premium and number of
        // copies. The copies add up to `cards`, so passing 39 gives a deck one short of the 40
        // that the editor accepts.
        var rows = starter.Cards.Take(cards).CountBy(id => id).Select(copies =>
        {
            var print = new Print(copies.Key);
            return new[] { print.ServerId, print.Parallel, print.Premium, copies.Value };
        });
        var forces = string.Join(",", starter.Forces.Select(id => new Print(id).ServerId));
        // Without an index the deck is sent with -1, as the add request does; an edit names the
        // index of the deck to change.
        return new { name = "Rampart", deck_index = index ?? -1, card_json = rows, force_id = forces, card_sleeve_id = 1, is_auto_deck = false };
    }

    [Fact]
    public void The_events_decks_are_copies_of_the_registered_ones_which_its_editor_changes_or_adds_to_while_the_entry_is_open()
    {
        // Writes the three qualifier wins straight into the player's state, which opens
        // registration without fighting for them.
        Change(player, who => FiveWalls.Of(who).QualifierWins = 3);
        ToWeekday(2, 9);
        // The player owns a deck 1, but the editor works on the event's copies, and none exists
        // until the deck is registered. The same edit is therefore 404 here and accepted after the
        // registration below.
        Assert.Equal(404, player.Put("gala/five_walls/deck/edit", WallDeck(40, index: 1)).Status);
        player.Post("gala/five_walls/deck/set", new { gala_schedule_id = "wall1", my_deck_index = 1 });
        Assert.Equal(400, player.Put("gala/five_walls/deck/edit", WallDeck(39, index: 1)).Status);
        player.Put("gala/five_walls/deck/edit", WallDeck(40, index: 1));
        // The registered copy and three added decks are the most that fit here; the fourth
        // addition is refused. The added ones take indexes 37 to 39, as the list below shows.
        Assert.Equal([200, 200, 200, 400], Enumerable.Range(0, 4).Select(_ => player.Post("gala/five_walls/deck/add", WallDeck(40)).Status));

        var decks = player.Get("gala/five_walls/deck/home").Rows("DeckList");
        Assert.Equal([(1, "Rampart"), (37, "Rampart"), (38, "Rampart"), (39, "Rampart")],
            decks.Select(deck => ((int)deck["deck_index"]!, (string)deck["name"]!)));
        // The edit must stay in the event's copy: the player's own deck 1 keeps its name.
        Assert.NotEqual("Rampart", (string)player.Get("deck/list", new { deck_index = 1 }).Rows("DeckList")[0]["name"]!);
        ToWeekday(3, 1);
        Assert.Equal(564, player.Put("gala/five_walls/deck/edit", WallDeck(40, index: 1)).Status);
    }

    /// <summary>
    /// Spends the day's 5 passes: three wins and a loss leave 1, a second loss leaves none, and the
    /// next day brings back 5.
    /// </summary>
    [Fact]
    public void A_gunslinger_battle_costs_a_pass_and_a_loss_ends_the_streak()
    {
        int Passes() => (int)player.Get("gunslinger/home").Rows("MyStaminaList").First(row => (string)row["stamina_id"]! == "9")["count"]!;
        var opponents = new List<string>();
        // Sends the start request and returns the raw answer, so that refusals can be checked too.
        // Each accepted call costs a pass, which is why `Start` goes through it once and keeps the
        // opponent's image from that same answer.
        Response Ask() => player.Post("gunslinger/battle/start", new { gunslinger_id = "gunslinger_01", my_deck_index = 1, is_leave = false,
            is_active_ai_advice = true });
        WireBattle Start()
        {
            var answer = Ask();
            opponents.Add((string)answer["GunslingerEnemyData"]["image_id"]!);
            return new WireBattle(player, (string)answer.Rows("BattleList")[0]["battle_id"]!);
        }

        Assert.Equal(564, Ask().Status);
        ToWeekday(3, 9);
        Assert.Equal(5, Passes());
        foreach (var _ in Enumerable.Range(0, 3))
            Finish(Start(), wins: true);
        Assert.Equal(3, (int)player.Get("gunslinger/home")["GunslingerData"]["win_streak_count"]!);
        Finish(Start(), wins: false);
        var home = player.Get("gunslinger/home");
        Assert.Equal((0, 1), ((int)home["GunslingerData"]["win_streak_count"]!, Passes()));
        // The opponent depends on the streak at the start of the battle. Streaks of 0, 1 and 2
        // meet the first one, and the fourth battle, begun with a streak of 3, meets the next.
        Assert.Equal(["Jest000", "Jest000", "Jest000", "Mimi000"], opponents);
        Finish(Start(), wins: false);
        Assert.Equal(400, Ask().Status);

        Clock.Now += TimeSpan.FromDays(1);
        player.LogIn();
        Assert.Equal(5, Passes());
    }

    [Fact]
    public void A_gunslinger_result_shows_the_streak_rewards_that_its_lobby_lists_and_nothing_else()
    {
        ToWeekday(3, 9);
        // Wins one battle and lists the gold of each reward row in its result. A row without money
        // becomes -1, so an unexpected reward of another kind fails the comparison instead of
        // slipping by.
        List<int> Golds()
        {
            var battle = WireBattle.Start(player, "gunslinger/battle/start",
                new { gunslinger_id = "gunslinger_01", my_deck_index = 1, is_leave = false, is_active_ai_advice = true });
            Finish(battle, wins: true);
            var rows = player.Post("battle/result/receive", new { battle_id = battle.Id }).Rows("BattleResultRewardList");
            return [.. rows.Select(row => row["money"] is { } money ? (int)money : -1)];
        }

        var home = player.Get("gunslinger/home");
        int FirstAt(string list) => (int)home.Rows(list).First(row => (int)row["win_streak_count"]! == 1)["money"]!;
        // The first win reaches a streak of 1 and shows two rows, the regular reward before the
        // first-time one, with the amounts the lobby listed before the battle. The second win
        // reaches 2 and shows none.
        Assert.Equal([FirstAt("GunslingerWinStreakRewardList"), FirstAt("GunslingerFirstWinStreakRewardList")], Golds());
        Assert.Empty(Golds());
    }

    /// <summary>
    /// Checks that closing a ranking freezes it. The two wins on Thursday count, the one on Sunday
    /// at 13 does not, and the next Thursday starts a new count while the old one can still be
    /// read.
    /// </summary>
    [Fact]
    public void The_gunslinger_ranking_closes_at_sunday_noon_and_is_shown_as_it_closed_until_the_next_has_a_week_behind_it()
    {
        void Win() => Finish(WireBattle.Start(player, "gunslinger/battle/start",
            new { gunslinger_id = "gunslinger_01", my_deck_index = 1, is_leave = false, is_active_ai_advice = true }), wins: true);
        JsonNode Season() => player.Get("home")["GunslingerWinStreakRankingInfo"];
        int Best(string path) => (int)player.Get(path, new { offset = 0, row_count = 100, timestamp = -1 })["MyGunslingerWinStreakRanking"]["rank_point"]!;
        const string Current = "ranking/list/gunslinger/win/streak", Previous = Current + "/previous";

        ToWeekday(3, 9);
        Assert.Equal("", (string)Season()["previous_season_name"]!);
        Win();
        Win();
        ToWeekday(6, 13);
        Assert.False((bool)Season()["is_open"]!);
        Assert.Equal("Gunslinger week of 03/11", (string)Season()["previous_season_name"]!);
        // This battle can still be fought and won, but it comes after noon, so the closed ranking
        // stays at 2 and does not become 3.
        Win();
        Assert.Equal(2, Best(Previous));

        ToWeekday(10, 9);
        Win();
        // The new season counts from its own first win, so its best is 1 whatever streak came
        // before, and the previous season still shows 2.
        Assert.Equal((true, 1, 2), ((bool)Season()["is_open"]!, Best(Current), Best(Previous)));
        Assert.Equal(1, player.Get(Previous, new { offset = 0, row_count = 100 }).Rows("GunslingerWinStreakRankingList").Count);
    }

    [Fact]
    public void The_summit_is_paid_with_passes_then_jewels_and_its_first_win_ends_it_for_the_week()
    {
        // Starts a battle and leaves it unfinished, so these attempts test the payment and do not
        // bring the win that would end the event.
        int Try(string payment_type) => player.Post("stamina_emperor/battle/start",
            new { stamina_emperor_battle_schedule_id = "summit_01", my_deck_index = 1, payment_type }).Status;
        player.Get("stamina_emperor/home");
        Change(player, who => who.Grant(new Lot(Good.Jewel, 60)));
        var jewels = 0;
        // The balance is read after the grant and before any jewel start, so the later check
        // isolates what the attempts cost.
        Change(player, who => jewels = who.Count(Good.Jewel));
        foreach (var _ in Enumerable.Range(0, 3))
            Assert.Equal(200, Try("stamina"));
        Assert.Equal(400, Try("stamina"));
        // The tuple is evaluated from left to right: one start paid with 50 jewels, then an
        // unknown way to pay, which is refused. The balance falls by exactly 50, so the refusal
        // takes nothing.
        Assert.Equal((200, 400), (Try("jewel"), Try("coupon")));
        Change(player, who => Assert.Equal(jewels - 50, who.Count(Good.Jewel)));

        Finish(WireBattle.Start(player, "stamina_emperor/battle/start",
            new { stamina_emperor_battle_schedule_id = "summit_01", my_deck_index = 1, payment_type = "jewel" }), wins: true);
        Assert.Equal("win", (string)player.Get("stamina_emperor/home")["StaminaEmperorAi"]["result"]!);
        Assert.Equal(400, Try("jewel"));
        Assert.False((bool)Events()["stamina_emperor_summit"]["is_playable"]!);
    }

    [Fact]
    public void A_guild_trial_pays_and_lists_its_own_rewards_only_its_win_rewards_once_and_keeps_its_record()
    {
        var query = new { category_type = "simple_match_guild_trials", battle_type = "simple_match_01" };
        Assert.Equal(3, player.Get("simple/match/info", new { category_type = "simple_match_guild_trials", category = "simple_match" })
            .Rows("SimpleMatchInfoList").Count);
        // Adds up the copies of all held cards, so a card paid by mistake changes the total even
        // if the player already had that card.
        static int Cards(Player who) => who.Held(Good.Card).Values.Sum(card => card.Count);
        var (gold, cards) = (0, 0);
        Change(player, who => (gold, cards) = (who.Count(Good.Gold), Cards(who)));
        // `ToList` runs the three battles here, one after another. Left lazy, they would be
        // started only when the results are asked for, after the gold has been checked.
        var battles = new[] { true, true, false }.Select(wins =>
        {
            var battle = WireBattle.Start(player, "simple/match/battle/start",
                new { query.category_type, query.battle_type, my_deck_index = 1, skip_daily_validation = false });
            Finish(battle, wins);
            return battle;
        }).ToList();

        // The loss is a surrender at once, which pays nothing; the results add nothing to what the battles paid as they ended.
        Change(player, who => Assert.Equal(gold + 200 + 2 * 30, who.Count(Good.Gold)));
        var results = battles.Select(battle => player.Post("battle/result/receive", new { battle_id = battle.Id })).ToList();
        // The first trial won pays 30 for the battle and 200 as first win, the second only 30, and
        // the loss has no rows. That is the 260 gold checked on both sides of this step.
        Assert.Equal([["30 Battle", "200 First win"], ["30 Battle"], []], results.Select(result =>
            result.Rows("BattleResultRewardList").Select(row => $"{row["money"]} {row["reason_for_received"]}").ToArray()));
        Assert.Equal(["win", "win", "lose"], results.Select(result => (string)result["SimpleMatchAi"]["result"]!));
        Change(player, who => Assert.Equal((gold + 260, cards), (who.Count(Good.Gold), Cards(who))));

        Assert.Equal("win", (string)player.Get("simple/match/home", query)["SimpleMatchAi"]["result"]!);
        var record = player.Get("simple/match/battle/record/list", new { query.category_type, query.battle_type, offset = 0, row_count = 100 });
        Assert.Equal((3, 2), ((int)record["SimpleMatchUserRecord"]["user_battle_count"]!, (int)record["SimpleMatchUserRecord"]["user_win_count"]!));
    }
}
