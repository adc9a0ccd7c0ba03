/*
 * Checks what a finished battle leaves behind: prizes, rank points, the partner's growth and the
 * stored records. A test signs up a player, ends a battle with Finish and then reads the replies
 * to later requests. Finish does not collect the result; that takes a separate request, usually
 * through Receive, so a test can look at the player's state between the two or leave the result
 * uncollected.
 */
namespace Kestrovin.Server.Tests;

public class ResultTests : ServerTest
{
    /// <summary>
    /// Passed to Finish in place of its default path, this makes the battle a rank match, which
    /// moves the player's points.
    /// </summary>
    const string RankMatch = "battle/cross/match/s/com/start";

    [Fact]
    public void A_result_pays_once_however_often_it_is_asked_for()
    {
        var client = NewPlayer();
        var before = Gold(client);
        var id = Finish(client, isWon: true);

        // The day's first win against the official AI earns its prize as the battle ends; all else waits to be received.
        var bounty = Server.Run(work => ScheduledAiRewards.WonIn(Seating.Find(work, id)!)).Single();
        Assert.Equal(Good.Gold, bounty.Kind);
        Assert.Equal(before + bounty.Count, Gold(client));
        Assert.Equal(1, (int)client.Get("home")["Notification"]["battle_record_badge_count"]!);
        // A stranger who asks for the result gets 404, and the asking must not use up the owner's
        // reward, which is received next.
        Assert.Equal(404, NewPlayer().Post("battle/result/receive", new { battle_id = id }).Status);

        // The restart between the two requests shows that the mark of payment is stored and not
        // only held in memory.
        var first = Receive(client, id);
        RestartServer();
        var again = Receive(client, id);
        // The lists run in parallel, one flag to each id. The same id stands twice to show that a
        // repeat within one request pays nothing either.
        client.Post("battle/result/receive/multiple", new { battle_id = $"{id},{id}", is_buddy_ai = "false,false" });
        client.Post("battle/record/delete", new { battle_id = id });

        // The rows of the first reply include the bounty that was paid at the battle's end, so the
        // sum is measured from the gold before the battle.
        Assert.Equal(before + first.Rows("BattleResultRewardList").Sum(row => (int)row["money"]!), Gold(client));
        Assert.True(Gold(client) > before);
        Assert.Empty(again.Rows("BattleResultRewardList"));
        Assert.Equal(first["BuddyAiUpdate"].ToJsonString(), again["BuddyAiUpdate"].ToJsonString());
        Assert.Equal(0, (int)client.Get("home")["Notification"]["battle_record_badge_count"]!);
    }

    /// <summary>
    /// From 3950 a win adds 150 and from 3510 a loss takes 60, but from 2510 a loss takes only 10,
    /// down to 2500, and from 950 it takes nothing.
    /// </summary>
    [Theory]
    [InlineData(3950, true, 13, 4100)]
    [InlineData(3510, false, 12, 3450)]
    [InlineData(2510, false, 10, 2500)]
    [InlineData(950, false, 6, 950)]
    public void Rank_follows_the_points_within_its_margin_and_class(int points, bool isWon, int rank, int after)
    {
        var client = NewPlayer();
        Change(client, player => player.State<Standing>().Points = points);

        var update = Receive(client, Finish(client, isWon, RankMatch))["CrossMatchRankUpdate"];

        Assert.Equal((rank, after), ((int)update["rank"]!, (int)update["point"]!));
    }

    [Fact]
    public void A_new_partners_first_rank_battle_brings_its_synchro_half_through_the_first_level_even_given_up()
    {
        // The partner of a first run has grown nothing; the ready-made players of these tests bring one that has.
        var (fresh, grown) = (NewPlayer(), NewPlayer());
        Change(fresh, player => player.Partner.Exp = 0);
        var half = Server.Run(work => Levels.Synchro(work).FirstExpOf(2)) / 2;
        int SynchroAfterGivingUp(WireClient client) =>
            (int)Receive(client, Finish(client, isWon: false, RankMatch))["BuddyAiUpdate"]["synchro_exp"]!;

        // The elements are evaluated from left to right, so the first two are the fresh player's
        // first and second battles. The second still brings half because the first left the
        // partner short of level 2.
        Assert.Equal([half, half, 0], [SynchroAfterGivingUp(fresh), SynchroAfterGivingUp(fresh), SynchroAfterGivingUp(grown)]);
    }

    [Fact]
    public void Giving_up_at_once_earns_nothing_and_deleting_the_record_does_not_dodge_the_loss()
    {
        var client = NewPlayer();
        var (gold, points) = (Gold(client), Points());

        client.Post("battle/record/delete", new { battle_id = Finish(client, isWon: false, RankMatch) });

        Assert.Equal(gold, Gold(client));
        Assert.True(Points() < points);

        int Points() => (int)client.Get("my/data")["CrossMatchRank"]["point"]!;
    }

    [Fact]
    public void The_book_keeps_its_limits_and_its_locked_records()
    {
        var client = NewPlayer();
        var oldest = Enumerable.Range(0, BattleBook.LockLimit + 1).Select(_ => Finish(client, isWon: false)).ToList();
        var statuses = oldest.Select(id => client.Post("battle/record/lock", new { battle_id = id }).Status).ToList();
        Assert.Equal([.. Enumerable.Repeat(200, BattleBook.LockLimit), 400], statuses);
        Assert.Equal(400, client.Post("battle/record/delete", new { battle_id = oldest[0] }).Status);

        // Runs until one battle more than RecordLimit has been finished, so exactly one record has
        // to go.
        for (var count = oldest.Count; count <= BattleBook.RecordLimit; count++)
            Finish(client, isWon: false);

        var listed = client.Get("battle/record/list").Rows("BattleRecordList").Select(row => (string)row["battle_id"]!).ToList();
        Assert.Equal(BattleBook.RecordLimit, listed.Count);
        // The record dropped is the one whose lock was refused: it is the oldest unlocked one,
        // though LockLimit locked records are older.
        Assert.Equal([oldest[^1]], oldest.Except(listed));
    }

    static int Gold(WireClient client) => (int)client.Get("my/data")["MyData"]["money"]!;

    static Response Receive(WireClient client, string id) => client.Post("battle/result/receive", new { battle_id = id });

    string Finish(WireClient client, bool isWon, string start = "battle/official_ai/start")
    {
        var id = WireBattle.Start(client, start, new { my_deck_index = 1, mode = "s_com" }).Id;
        // No turn is played. Find gives the player's own seat, so its surrender is a loss and that
        // of its Rival a win.
        Server.Run(work => (isWon ? Seating.Find(work, id)!.Rival : Seating.Find(work, id)!).Surrender());
        return id;
    }
}
