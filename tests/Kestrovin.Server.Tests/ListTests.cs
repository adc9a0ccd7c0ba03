namespace Kestrovin.Server.Tests;

/// <summary>Rankings and friend requests, which read only the players they show.</summary>
public sealed class ListTests : ServerTest
{
    static List<(int Rank, int Points, bool IsMe)> Page(WireClient player, int offset, int count, string kind = "cross")
    {
        var answer = player.Get($"ranking/list/{kind}/match", new { offset, row_count = count });
        var tag = kind == "cross" ? "CrossMatchRanking" : "RapportMatchRanking";
        var rows = answer.Rows(tag + "List").Select(row => ((int)row["rank"]!, (int)row["rank_point"]!, (bool)row["is_me"]!)).ToList();
        var mine = answer["My" + tag];
        return [.. rows, (-(int)mine["rank"]!, (int)mine["rank_point"]!, (bool)mine["is_me"]!)];
    }

    [Fact]
    public void A_ranking_orders_by_points_then_by_age_and_places_the_caller()
    {
        var players = Enumerable.Range(0, 5).Select(_ => NewPlayer()).ToList();
        int[] points = [300, 500, 300, 100, 500];
        foreach (var (player, value) in players.Zip(points))
            Change(player, who => who.State<Standing>().Points = value);

        // The second and fifth have 500, the first and third 300: of equals the older comes first.
        Assert.Equal([(1, 500, false), (2, 500, false), (3, 300, true), (4, 300, false), (5, 100, false), (-3, 300, true)],
            Page(players[0], 0, 10));
        Assert.Equal([(4, 300, false), (-5, 100, true)], Page(players[3], 3, 1));
        Assert.Equal([(-1, 500, true)], Page(players[1], 10, 5));

        Change(players[3], who => who.State<Standing>().Points = 900);
        Assert.Equal([(1, 900, true), (-1, 900, true)], Page(players[3], 0, 1));
        Assert.Equal(400, players[0].Get("ranking/list/cross/match", new { offset = 0, row_count = 101 }).Status);
    }

    [Fact]
    public void A_player_who_has_won_no_rapport_match_comes_after_those_who_have()
    {
        var (winner, newcomer) = (NewPlayer(), NewPlayer());
        Change(winner, who => who.State<RapportResults>().Wins = 2);
        Assert.Equal([(1, 2, false), (-2, 0, true)], Page(newcomer, 0, 10, "rapport"));
    }

    [Fact]
    public void A_friend_request_waits_on_both_sides_until_it_is_answered_in_kind()
    {
        var (ann, bob) = (NewPlayer(), NewPlayer());
        foreach (var player in new[] { ann, bob })
            Change(player, who => who.State<Friendships>().HasMetLocals = true);
        List<string> Names(WireClient who, string tag) =>
            [.. who.Get("friend/list/request").Rows(tag).Select(row => (string)row["display_id"]!)];

        ann.Post("friend/request", new { friend_display_id = bob.DisplayId });
        ann.Post("friend/request", new { friend_display_id = bob.DisplayId });
        Assert.Equal([bob.DisplayId], Names(ann, "FriendRequestList"));
        Assert.Equal([ann.DisplayId], Names(bob, "FriendPendingList"));
        Assert.All([Names(ann, "FriendPendingList"), Names(bob, "FriendRequestList")], Assert.Empty);

        bob.Post("friend/request", new { friend_display_id = ann.DisplayId });
        Assert.All([Names(ann, "FriendRequestList"), Names(ann, "FriendPendingList"), Names(bob, "FriendPendingList")], Assert.Empty);
        Assert.Equal(bob.DisplayId, (string)ann.Get("friend/list").Rows("FriendList").Single()["display_id"]!);
    }

    [Fact]
    public void Requests_asked_before_the_asked_list_was_kept_are_found_once()
    {
        var (ann, bob) = (NewPlayer(), NewPlayer());
        Change(ann, who => who.State<Friendships>().Asked = null);
        Change(bob, who => who.State<Friendships>().Askers.Add(ann.UserId));
        Assert.Equal(bob.DisplayId, (string)ann.Get("friend/list/request").Rows("FriendRequestList").Single()["display_id"]!);
        Assert.Equal([bob.UserId], Server.Run(work => work.FindPlayer(ann.UserId)!.State<Friendships>().Asked));
    }
}
