/*
 * Checks the two lists of open friend requests, the one of players asked and the one of players
 * asking, against each other. Ann and Bob send requests over the wire and read both lists, and the
 * tests set `Friendships` fields directly where they need a special starting point.
 */
namespace Kestrovin.Server.Tests;

/// <summary>Friend requests, which read only the players they show.</summary>
public sealed class ListTests : ServerTest
{
    [Fact]
    public void A_friend_request_waits_on_both_sides_until_it_is_answered_in_kind()
    {
        var (ann, bob) = (NewPlayer(), NewPlayer());
        // Marks both as having met the server's own players, whose requests would otherwise appear
        // in the pending lists and spoil the exact comparisons.
        foreach (var player in new[] { ann, bob })
            Change(player, who => who.State<Friendships>().HasMetLocals = true);
        List<string> Names(WireClient who, string tag) =>
            [.. who.Get("friend/list/request").Rows(tag).Select(row => (string)row["display_id"]!)];

        ann.Post("friend/request", new { friend_display_id = bob.DisplayId });
        // Asking twice must still leave one entry on each side.
        ann.Post("friend/request", new { friend_display_id = bob.DisplayId });
        Assert.Equal([bob.DisplayId], Names(ann, "FriendRequestList"));
        Assert.Equal([ann.DisplayId], Names(bob, "FriendPendingList"));
        Assert.All([Names(ann, "FriendPendingList"), Names(bob, "FriendRequestList")], Assert.Empty);

        // Asking someone who has already asked counts as accepting, so the waiting entries
        // disappear and the two are friends.
        bob.Post("friend/request", new { friend_display_id = ann.DisplayId });
        Assert.All([Names(ann, "FriendRequestList"), Names(ann, "FriendPendingList"), Names(bob, "FriendPendingList")], Assert.Empty);
        Assert.Equal(bob.DisplayId, (string)ann.Get("friend/list").Rows("FriendList").Single()["display_id"]!);
    }

    [Fact]
    public void Requests_asked_before_the_asked_list_was_kept_are_found_once()
    {
        var (ann, bob) = (NewPlayer(), NewPlayer());
        // Builds a state in which only Bob's side knows of the request: his `Askers` holds Ann,
        // while her `Asked` is null rather than empty.
        Change(ann, who => who.State<Friendships>().Asked = null);
        Change(bob, who => who.State<Friendships>().Askers.Add(ann.UserId));
        Assert.Equal(bob.DisplayId, (string)ann.Get("friend/list/request").Rows("FriendRequestList").Single()["display_id"]!);
        // Reading the list above also stored the result, so `Asked` is no longer null and holds
        // Bob once.
        Assert.Equal([bob.UserId], Server.Run(work => work.FindPlayer(ann.UserId)!.State<Friendships>().Asked));
    }
}
