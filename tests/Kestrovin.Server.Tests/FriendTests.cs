/*
 * Exercises friendship between two fresh players, Ann and Bob, through the friend requests and the
 * notification socket. Most steps send a request by display id and compare its status, then read
 * the lists of one or both sides. Where a situation would take too many requests, such as a full
 * friend list, the test writes the `Friendships` state directly. That state is kept per player, so
 * a friendship made this way must be written on both sides if both need it.
 */
namespace Kestrovin.Server.Tests;

/// <summary>Finding players, asking, answering and parting; the limit; the server's own players; and invitations on the socket.</summary>
public sealed class FriendTests : ServerTest
{
    readonly WireClient ann, bob;

    public FriendTests() => (ann, bob) = (NewPlayer(), NewPlayer());

    static int Ask(WireClient from, string path, WireClient to) => from.Post(path, new { friend_display_id = to.DisplayId }).Status;

    static List<string> Ids(WireClient who, string path, string tag) =>
        [.. who.Get(path).Rows(tag).Select(row => (string)row["display_id"]!)];

    [Fact]
    public void Each_change_of_friendship_is_refused_with_its_own_status_when_it_does_not_fit()
    {
        // In order: the request is made, repeating it is 551, and accepting or deleting someone
        // who has neither asked nor become a friend is 556.
        Assert.Equal([200, 551, 556, 556], new[]
        {
            Ask(ann, "friend/request", bob), Ask(ann, "friend/request", bob), Ask(ann, "friend/accept", bob),
            Ask(ann, "friend/delete", bob),
        });
        Assert.Equal(555, ann.Post("friend/request", new { friend_display_id = ann.DisplayId }).Status);
        Assert.Equal(555, ann.Post("friend/request", new { friend_display_id = "000-000-000" }).Status);

        Assert.Equal(200, Ask(bob, "friend/reject", ann));
        // Rejecting removed the request, so there is nothing left to accept. Ann may ask again,
        // and once Bob has accepted, a further request is 552 because they are friends.
        Assert.Equal(556, Ask(bob, "friend/accept", ann));
        Assert.Equal([200, 200, 552], new[] { Ask(ann, "friend/request", bob), Ask(bob, "friend/accept", ann), Ask(ann, "friend/request", bob) });
        Assert.Equal([bob.DisplayId], Ids(ann, "friend/list", "FriendList"));

        Assert.Equal(200, Ask(bob, "friend/delete", ann));
        // Bob alone deletes, yet the friendship must vanish from both lists.
        Assert.All([Ids(ann, "friend/list", "FriendList"), Ids(bob, "friend/list", "FriendList")], Assert.Empty);
    }

    [Fact]
    public void Nobody_gets_a_hundred_and_first_friend_by_asking_or_by_accepting()
    {
        // Real players are created to fill the list up to `FriendRules.MostFriends`. They are
        // added to one side only, which is enough to reach the limit.
        var others = Server.Run(work => Enumerable.Range(0, FriendRules.MostFriends).Select(_ => ReadyMadePlayer.Create(work).Id).ToList());
        Assert.Equal(200, Ask(ann, "friend/request", bob));
        Change(bob, player => player.State<Friendships>().Friends.AddRange(others));
        Assert.Equal(553, Ask(bob, "friend/request", NewPlayer()));
        // A full list on the side that acts gives 553, for asking and accepting alike. Ann's
        // request survives the refusal, and the second half of the test needs it.
        Assert.Equal(553, Ask(bob, "friend/accept", ann));

        Change(bob, player => player.State<Friendships>().Friends.Clear());
        Change(ann, player => player.State<Friendships>().Friends.AddRange(others));
        // Now Bob has room and Ann, who asked, is full, which gives 554. The refused accept must
        // not leave Ann in Bob's list.
        Assert.Equal(554, Ask(bob, "friend/accept", ann));
        Assert.Empty(Ids(bob, "friend/list", "FriendList"));
    }

    /// <summary>
    /// `{0}` stands for Bob's id with dashes and `{1}` for the same id without them. One digit too
    /// many, an empty text and letters find nobody, and the answer then has no display id.
    /// </summary>
    [Theory]
    [InlineData("{0}", true)]
    [InlineData("{1}", true)]
    [InlineData("{1}0", false)]
    [InlineData("", false)]
    [InlineData("abc-def-ghi", false)]
    public void A_player_is_found_by_the_id_with_or_without_dashes(string written, bool isFound)
    {
        var text = string.Format(written, bob.DisplayId, bob.DisplayId.Replace("-", ""));
        var found = ann.Get("friend/search", new { friend_display_id = text })["FriendSearch"];
        Assert.Equal((isFound, isFound ? bob.DisplayId : null), ((bool)found["is_found"]!, (string?)found["display_id"]));
    }

    [Fact]
    public void The_servers_own_players_ask_accept_and_lend_their_partners_while_they_are_away()
    {
        Assert.Equal(["111-222-333"], Ids(ann, "friend/list/request", "FriendPendingList"));
        // Newcomers are asked without writing to the one who asks, or they would wait for each other.
        string Hers() => Server.Run(work => JsonSerializer.Serialize(work.FindPlayer("111-222-333")!.State<Friendships>()));
        var before = Hers();
        // Bob's arrival gives him the same waiting request, but her stored state must read exactly
        // as it did before.
        Assert.Equal(["111-222-333"], Ids(bob, "friend/list/request", "FriendPendingList"));
        Assert.Equal(before, Hers());
        var found = ann.Get("friend/search", new { friend_display_id = "222333444" })["FriendSearch"];
        Assert.Equal(("Tobin Ashgrove", 26), ((string)found["name"]!, (int)found["user_rank"]!));

        // A request to this player makes the friendship at once, while the other one had asked
        // first and is accepted. The list below keeps that order.
        Assert.Equal(200, ann.Post("friend/request", new { friend_display_id = "222-333-444" }).Status);
        Assert.Equal(200, ann.Post("friend/accept", new { friend_display_id = "111-222-333" }).Status);
        Assert.Equal(["222-333-444", "111-222-333"], Ids(ann, "friend/list", "FriendList"));
        Assert.Empty(Ids(ann, "friend/list/request", "FriendPendingList"));

        var battle = ann.Post("friend/battle/offline/start", new { friend_display_id = "222-333-444", my_deck_index = 1 });
        Assert.Equal(200, battle.Status);
        // The offline battle is open to friends only; Bob never asked this player, so he gets 404.
        Assert.Equal(404, bob.Post("friend/battle/offline/start", new { friend_display_id = "222-333-444", my_deck_index = 1 }).Status);
    }

    [Fact]
    public void The_partners_deck_must_be_one_of_the_players_own()
    {
        Assert.Equal(404, ann.Put("friend/buddy_ai/deck", new { buddy_ai_deck_index = 77 }).Status);
        Assert.Equal(2, (int)ann.Put("friend/buddy_ai/deck", new { buddy_ai_deck_index = 2 })["MyData"]["buddy_ai_deck_index"]!);
    }

    [Fact]
    public void A_host_invites_one_friend_at_a_time_and_may_resend_until_the_invitation_is_answered()
    {
        var carl = NewFriendOf(ann);
        // Ann and Bob are made friends by hand on both sides, since the invitation passes only
        // between friends, as the stranger's attempt at the end shows.
        Change(ann, player => player.State<Friendships>().Friends.Add(bob.UserId));
        Change(bob, player => player.State<Friendships>().Friends.Add(ann.UserId));
        using WireSocket anns = new(Server, "tube", ann), bobs = new(Server, "tube", bob), carls = new(Server, "tube", carl);

        object Notice(WireClient to, string type, int index) =>
            new { to = new[] { to.DisplayId }, msg = new { type, index, data = new { rule = 2, time_limit = 300 } } };

        Assert.True(anns.Push("notify", Notice(bob, "MsgBattleRequest", 1)));
        Assert.True(anns.Push("notify", Notice(bob, "MsgBattleRequest", 1)));
        // Bob has not answered, so Ann may repeat his invitation but not invite Carl. The refused
        // notice must not reach Carl, which his silent socket confirms.
        Assert.False(anns.Push("notify", Notice(carl, "MsgBattleRequest", 2)));
        Assert.Equal([1, 1], new[] { bobs.Hear("notify"), bobs.Hear("notify") }.Select(heard => (int)heard["msg"]!["index"]!));
        carls.AssertSilent();

        // Bob's answer ends the open invitation, and only then does Ann's notice to Carl go
        // through.
        Assert.True(bobs.Push("notify", Notice(ann, "MsgBattleRequestReply", 1)));
        Assert.True(anns.Push("notify", Notice(carl, "MsgBattleRequest", 3)));
        Assert.Equal("MsgBattleRequest", (string)carls.Hear("notify")["msg"]!["type"]!);

        using var stranger = new WireSocket(Server, "tube", NewPlayer());
        Assert.False(stranger.Push("notify", Notice(ann, "MsgBattleRequest", 1)));
        // Takes Bob's answer off Ann's socket first. The silence checked next then shows that
        // nothing from the stranger arrived.
        anns.Hear("notify");
        anns.AssertSilent();
    }
}
