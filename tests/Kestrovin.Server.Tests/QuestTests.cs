/*
 * Plays the stages of two quests, the lantern road and the fair, and checks their keys, rewards,
 * shared goals and the fair's coin ranking. Win starts a stage's battle by request and then has
 * the rival surrender inside Server.Run, so that a victory needs no moves. Keys and Count read the
 * state afterwards, the first through the stage list and the second straight from the player on
 * the server. Stages open in order, so a test that needs a later stage has to win the earlier ones
 * first. Time passes by setting Clock.Now.
 */
namespace Kestrovin.Server.Tests;

public sealed class QuestTests : ServerTest
{
    const string Road = "quest_mode_lantern_road", Fair = "quest_mode_starfall";

    readonly WireClient player;

    public QuestTests() => player = NewPlayer();

    [Fact]
    public void Keys_pay_for_battles_and_come_back_one_by_one_on_the_servers_clock()
    {
        // The three values are the keys held, the most that refill by themselves, and the second
        // when the next one comes, with -1 while the keys are full.
        Assert.Equal((5, 5, -1), Keys(Road));
        Assert.Equal(200, Win(Road, 1));
        Assert.Equal(200, Win(Road, 2));
        Assert.Equal(3, Keys(Road).Count);
        var items = player.Get("quest_mode/stage/list", new { category_type = Fair }).Rows("MyStaminaList");
        // The fair's stage list shows the keys of both quests: kind 20, spent on the lantern road,
        // is down to 3, and kind 21 still has 5.
        Assert.Equal([3, 5], items.Where(row => (string)row["stamina_id"]! is "20" or "21").Select(row => (int)row["count"]!));
        var next = Keys(Road).NextAt;
        Assert.Equal((int)Clock.Now.ToUnixTimeSeconds() + 20 * 60, next);

        // One key came after 20 minutes, and the other 5 minutes count towards the next, which is
        // therefore due 40 minutes after the start and not 45.
        Clock.Now += TimeSpan.FromMinutes(25);
        Assert.Equal((4, 5), (Keys(Road).Count, Keys(Road).Max));
        Assert.Equal(next + 20 * 60, Keys(Road).NextAt);
        // Five hours would bring far more than the one missing key, but refilling stops at the
        // maximum.
        Clock.Now += TimeSpan.FromHours(5);
        Assert.Equal((5, 5, -1), Keys(Road));
    }

    [Fact]
    public void Stages_open_in_order_and_the_first_win_pays_once()
    {
        Assert.Equal(400, Start(Road, 2).Status);
        var (jewels, gold) = (Count(Good.Jewel), Count(Good.Gold));
        Assert.Equal(200, Win(Road, 1));
        Assert.Equal(200, Win(Road, 1));
        // Two wins of stage 1 bring 20 jewels and 100 gold just once.
        Assert.Equal((jewels + 20, gold + 100), (Count(Good.Jewel), Count(Good.Gold)));

        var stages = player.Get("quest_mode/stage/list", new { category_type = Road }).Rows("QuestModeStageList");
        // Winning stage 1 has opened stage 2 but not stage 3.
        Assert.Equal([true, true, false], stages.Take(3).Select(stage => (bool)stage["is_playable"]!));
        Assert.True((bool)stages[0]["is_cleared"]!);
        var home = player.Get("quest_mode/battle/home", new { category_type = Road, stage_index = 1 });
        Assert.True((bool)home.Rows("QuestModeFirstWinRewardList")[0]["is_received"]!);
    }

    [Fact]
    public void Too_few_keys_refuse_the_battle_and_a_battle_left_to_the_partner_costs_a_heart_too()
    {
        // Leaves a single heart, stamina kind 1, so the first battle left to the partner uses the
        // last one.
        Change(player, who => who.Spend(new Lot(Good.Stamina, 4, 1)));
        Assert.Equal(200, Start(Road, 1, isLeave: true).Status);
        Assert.Equal(0, Count(Good.Stamina, 1));
        Assert.Equal(400, Start(Road, 1, isLeave: true).Status);
        // The refused start took no key either: only the first one is missing from the five.
        Assert.Equal(4, Keys(Road).Count);

        // Keys are emptied in the journal itself, so the refusal of an ordinary battle, which
        // needs no heart, can only come from them.
        Change(player, who => who.State<QuestBook.Journal>().Quests[Road].Keys = 0);
        Assert.Equal(400, Start(Road, 1).Status);
    }

    [Fact]
    public void A_rest_stage_pays_once_and_its_keys_go_into_the_quests_keys()
    {
        foreach (var index in new[] { 1, 2, 3 })
            Win(Road, index);
        // Three wins leave 2 of the 5 keys, and the rest stage's 2 bring them to 4.
        var rest = player.Post("quest_mode/rest", new { category_type = Road, stage_index = 4 });
        Assert.Equal(["Stamina 20 x2", "Gold x200"], rest.Rows("ReceivedQuestModeRestRewardList").Select(Named));
        Assert.Equal(4, (int)rest["QuestModeInfo"]["stamina"]!);
        // A rest already taken answers 409, while a stage that is not a rest stage answers 400.
        Assert.Equal(409, player.Post("quest_mode/rest", new { category_type = Road, stage_index = 4 }).Status);
        Assert.Equal(400, player.Post("quest_mode/rest", new { category_type = Road, stage_index = 3 }).Status);
    }

    /// <summary>
    /// Both start from 3 keys after two wins. The set fills them up to 5, while the jewels add 3
    /// and so pass the maximum to 6.
    /// </summary>
    [Theory]
    [InlineData("quest_mode/stamina/recovery", 5)]
    [InlineData("quest_mode/stamina/buy", 6)]
    public void A_key_set_fills_the_keys_and_jewels_add_some_but_neither_is_taken_while_they_are_full(string path, int after)
    {
        // Granted first so that the refusal below is due to the full keys and not to a lack of
        // means.
        Change(player, who => who.Grant(new Lot(Good.StaminaRecovery, 1, 20), new Lot(Good.Jewel, 100)));
        Assert.Equal(400, player.Post(path, new { category_type = Road }).Status);
        Win(Road, 1);
        Win(Road, 2);
        // Read after the wins, because the first win of a stage pays jewels itself.
        var (sets, jewels) = (Count(Good.StaminaRecovery, 20), Count(Good.Jewel));
        var answer = player.Post(path, new { category_type = Road });
        Assert.Equal(after, (int)answer["QuestModeInfo"]["stamina"]!);
        Assert.Equal(path.EndsWith("recovery") ? (sets - 1, jewels) : (sets, jewels - 50), (Count(Good.StaminaRecovery, 20), Count(Good.Jewel)));
    }

    [Fact]
    public void Boss_damage_and_goals_pay_every_player_once_and_say_so_once()
    {
        var other = NewPlayer();
        // The tallies belong to the quest and not to a player, so they are counted here once and
        // both players are paid for them below.
        Server.Run(work =>
        {
            var fair = QuestBook.Named(work, Fair);
            var boss = QuestBook.Stages(work, fair).Single(stage => stage.IsBoss);
            var goal = QuestBook.Stages(work, fair).Single(stage => stage.StageIndex == 6);
            // A lost battle's damage counts as well: 15 + 24 = 39.
            QuestTallies.Count(work, fair, boss, isWon: false, damage: 15);
            QuestTallies.Count(work, fair, boss, isWon: true, damage: 24);
            for (var win = 0; win < 5; win++)
                QuestTallies.Count(work, fair, goal, isWon: true, damage: 0);
        });

        foreach (var who in new[] { player, other })
        {
            var list = who.Get("quest_mode/stage/list", new { category_type = Fair });
            Assert.Equal(39, (long)list["QuestModeEnemyLifeReceivedDamageInfo"]["total_damage_point"]!);
            Assert.Equal(["Gold x500"], list.Rows("ReceivedQuestModeEnemyLifeReceivedDamageRewardList").Select(Named));
            // Five wins complete the goal of stage 6, and the goal then moves on to stage 12.
            Assert.Equal(["Jewel x30", "Gold x500"], list.Rows("ReceivedQuestModeStrategyWinRewardList").Select(Named));
            Assert.Equal(12, (int)list["QuestModeStrategyStageInfo"]["stage_index"]!);

            var again = who.Get("quest_mode/stage/list", new { category_type = Fair });
            Assert.Empty(again.Rows("ReceivedQuestModeEnemyLifeReceivedDamageRewardList"));
            Assert.Empty(again.Rows("ReceivedQuestModeStrategyWinRewardList"));
        }
    }

    [Fact]
    public void A_won_quest_battles_rewards_are_shown_in_its_result_and_paid_only_once()
    {
        var battle = WireBattle.Start(player, "quest_mode/battle/start", Members(Road, 1));
        Server.Run(work => Seating.Find(work, battle.Id)!.Rival.Surrender());
        // Counted after the surrender, when the reward is already paid, so receiving the result
        // must show the 20 jewels without adding them again.
        var jewels = Count(Good.Jewel);
        var result = player.Post("battle/result/receive", new { battle_id = battle.Id });
        Assert.Contains("Jewel x20", result.Rows("BattleResultRewardList").Select(Named));
        Assert.Equal(jewels, Count(Good.Jewel));
    }

    const string CoinList = "ranking/list/event/coin";

    /// <summary>
    /// The player's own row comes beside the page, wherever the player stands; its name is empty
    /// while the player has no coins in the ranking.
    /// </summary>
    JsonNode OwnCoins() => player.Get(CoinList, new { offset = 0, row_count = 100, timestamp = -1 })["MyEventCoinRanking"];

    [Fact]
    public void The_fairs_coins_rank_the_player_among_the_invented_players_and_a_step_that_a_win_passes_is_told_once()
    {
        Assert.Equal("", (string)OwnCoins()["user_name"]!);
        var page = player.Get(CoinList, new { offset = 0, row_count = 100, timestamp = -1 }).Rows("EventCoinRankingList");
        Assert.Equal(100, page.Count);
        Assert.True((int)page[0]["rank_point"]! is > 1000 and < 100_000, "The invented players hold coins on the scale of a player's.");
        // The lantern road gives no event coins, so a win there must not bring the player into the
        // ranking.
        Assert.Equal(200, Win(Road, 1));
        Assert.Equal("", (string)OwnCoins()["user_name"]!);

        Assert.Equal(200, Win(Fair, 1));
        Assert.Equal(5, (int)OwnCoins()["rank_point"]!);
        // Raises 5 points to 97, so that the 5 coins of the next win reach 102 and pass the step
        // at 100. The win of stage 1 is a repeated one, so coins are paid on each win and not just
        // the first.
        Change(player, who => EventCoinRanking.Count(who, QuestBook.Named(who.Work, Fair), [new Lot(Good.EventCoin, 92, 2)]));
        var battle = WireBattle.Start(player, "quest_mode/battle/start", Members(Fair, 1));
        Server.Run(work => Seating.Find(work, battle.Id)!.Rival.Surrender());
        var result = player.Post("battle/result/receive", new { battle_id = battle.Id });
        Assert.Equal([100], result.Rows("EventCoinRankingPointReachRewardList").Select(row => (int)row["rank_point"]!));
        Assert.All(result.Rows("EventCoinNextRankingPointReachRewardList"), row => Assert.Equal(300, (int)row["rank_point"]!));
        Assert.Equal(102, (int)OwnCoins()["rank_point"]!);
        var again = player.Post("battle/result/receive", new { battle_id = battle.Id });
        // The whole list is missing from a repeated result, which is more than being empty.
        Assert.False(again.Data.ContainsKey("EventCoinRankingPointReachRewardList"));

        Win(Fair, 2);
        var rest = player.Post("quest_mode/rest", new { category_type = Fair, stage_index = 3 });
        // The second stage and the rest stage add 15 points together and stay below the step at
        // 300, so no step is told.
        Assert.Equal(117, (int)OwnCoins()["rank_point"]!);
        Assert.False(rest.Data.ContainsKey("EventCoinRankingPointReachRewardList"));
    }

    [Fact]
    public void The_fairs_end_pays_the_players_place_once_and_its_list_stays_as_it_ended()
    {
        Win(Fair, 1);
        // Lifts the player above all invented players, from 5 to 500,005 points, to make first
        // place certain.
        Change(player, who => EventCoinRanking.Count(who, QuestBook.Named(who.Work, Fair), [new Lot(Good.EventCoin, 500_000, 2)]));
        Assert.Equal(1, (int)OwnCoins()["rank"]!);
        var rewards = player.Get("ranking/event/coin/reward/list").Rows("EventCoinRankingRewardList");
        // First place may have several reward rows, so the number expected is taken from the
        // published list.
        var firstPlace = rewards.Count(row => (int)row["upper_rank"]! == 1);
        Assert.Empty(player.Get("ranking/list/event/coin/previous", new { offset = 0, row_count = 10 }).Rows("EventCoinRankingList"));
        Assert.False(player.Get("home").Data.ContainsKey("EventCoinRankingResultList"));

        // A moment after the fair has ended; the next call of home is the one that settles the
        // ranking and shows the result.
        Clock.Now = DateTimeOffset.Parse("2027-07-02T00:00Z");
        var home = player.Get("home");
        var result = home.Rows("EventCoinRankingResultList").Single();
        Assert.Equal((1, 500_005), ((int)result["rank"]!, (int)result["rank_point"]!));
        Assert.Equal(firstPlace, home.Rows("EventCoinReceivedRankingRewardList").Count);
        Assert.False(player.Get("home").Data.ContainsKey("EventCoinRankingResultList"));
        // Called after home was asked twice, so a second payment would show up as extra gifts.
        int Paid() => player.Get("gift/list").Rows("GiftList").Count(gift => ((string)gift["subject"]!).EndsWith("rank 1"));
        Assert.Equal(firstPlace, Paid());

        Assert.Equal(500_005, (int)OwnCoins()["rank_point"]!);
        var previous = player.Get("ranking/list/event/coin/previous", new { offset = 0, row_count = 10 });
        Assert.Equal(1, (int)previous["MyEventCoinRanking"]["rank"]!);
        // Battles of a quest that is over are refused with a status of their own, 560.
        Assert.Equal(560, Start(Fair, 1).Status);
        // A player who joins after the end held no place and is told of no result.
        var other = NewPlayer();
        Assert.False(other.Get("home").Data.ContainsKey("EventCoinRankingResultList"));
    }

    /// <summary>
    /// The flag is_leave goes out as the text true or false, not as a JSON boolean.
    /// </summary>
    static object Members(string quest, int stage, bool isLeave = false) =>
        new { category_type = quest, stage_index = stage, my_deck_index = 1, is_leave = isLeave ? "true" : "false" };

    Response Start(string quest, int stage, bool isLeave = false) => player.Post("quest_mode/battle/start", Members(quest, stage, isLeave));

    /// <summary>Starts the stage's battle and has the opponent give up.</summary>
    int Win(string quest, int stage)
    {
        // A start that is refused gives its status back and no battle is won; tests that expect a
        // victory compare the returned value with 200.
        var start = Start(quest, stage);
        if (start.Status != 200)
            return start.Status;
        var id = (string)start.Rows("BattleList")[0]["battle_id"]!;
        Server.Run(work => Seating.Find(work, id)!.Rival.Surrender());
        return 200;
    }

    (int Count, int Max, int NextAt) Keys(string quest)
    {
        var info = player.Get("quest_mode/stage/list", new { category_type = quest })["QuestModeInfo"];
        return ((int)info["stamina"]!, (int)info["stamina_max"]!, (int)info["stamina_recovery_at"]!);
    }

    /// <summary>A reward row as a lot's text, for the kinds that quests give.</summary>
    static string Named(JsonObject row)
    {
        // A column that is absent or null counts as 0.
        static int Of(JsonObject row, string column) => row[column] is { } value ? (int)value : 0;
        // The first positive amount in this order names the row, so a row with two kinds shows
        // only the earlier one. A stamina_quantity of 2 with stamina_id 20 becomes "Stamina 20
        // x2". A row of no known kind comes back as its JSON, which a failed comparison then
        // prints.
        return (Of(row, "money"), Of(row, "jewel"), Of(row, "stamina_quantity"), Of(row, "event_coin_quantity"), Of(row, "dust")) switch
        {
            (> 0 and var gold, _, _, _, _) => $"Gold x{gold}",
            (_, > 0 and var jewel, _, _, _) => $"Jewel x{jewel}",
            (_, _, > 0 and var keys, _, _) => $"Stamina {row["stamina_id"]} x{keys}",
            (_, _, _, > 0 and var coins, _) => $"EventCoin {row["event_coin_id"]} x{coins}",
            (_, _, _, _, > 0 and var dust) => $"Dust x{dust}",
            _ => row.ToJsonString(),
        };
    }

    /// <summary>
    /// Reads the player on the server directly, so no request is sent that could itself pay
    /// something out.
    /// </summary>
    int Count(Good kind, int id = 0) => Server.Run(work => work.FindPlayer(player.UserId)!.Count(kind, id));
}
