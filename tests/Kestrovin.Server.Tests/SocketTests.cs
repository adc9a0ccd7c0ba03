/*
 * Plays matchmaking, friends' notices and battle clocks through real sockets, with ann and bob as
 * two befriended players made anew for each test. A test pushes a command on a WireSocket and then
 * hears the statuses, messages or notices that come back, in order. Once a battle id has arrived,
 * a WireBattle plays that side over HTTP. Deadlines are reached by moving Clock, so a test waits
 * in real time only where that is its point. One test runs Line on a DeafSocket instead.
 */
using System.Net.WebSockets;

namespace Kestrovin.Server.Tests;

/// <summary>Matching, presence, notifications and battle clocks, on the wire.</summary>
public sealed class SocketTests : ServerTest
{
    readonly WireClient ann, bob;

    /// <summary>
    /// The inner assignment runs first, so ann exists before a friend is made for her.
    /// </summary>
    public SocketTests() => bob = NewFriendOf(ann = NewPlayer());

    static object Code(string code, int timeLimit = 0) => new { deck_index = "1", pass_code = code, time_limit = timeLimit };

    /// <summary>
    /// The sender named here is false on purpose: a notice that gets through must arrive with the
    /// display id of the socket's own player.
    /// </summary>
    static object Notice(WireClient to, string type, object data) =>
        new { to = new[] { to.DisplayId }, from = "somebody else", msg = new { type, index = 1, data } };

    WireSocket Open(string service, WireClient player) => new(Server, service, player);

    [Fact]
    public void A_socket_whose_client_reads_nothing_is_cut_off_before_its_answers_pile_up()
    {
        var socket = new DeafSocket(heartbeats: 5000);
        var line = new Line(Server, Server.Service<Tube>(), socket, ann.UserId, ann.DisplayId);
        // Long enough for any machine: the socket is cut long before its heartbeats run out, or never.
        Assert.True(line.Serve().Wait(TimeSpan.FromMinutes(1)));
        Assert.True(socket.IsCut);
        // At least one heartbeat shows that the server did read, and at most 1000 of the 5000
        // shows that it stopped early.
        Assert.InRange(socket.Sent, 1, 1000);
    }

    [Fact]
    public void A_socket_needs_a_valid_token_and_speaks_in_its_own_room_only()
    {
        using var socket = Open("tube", ann);
        Assert.False(socket.Push("phx_join", room: bob.DisplayId));
        Assert.True(socket.Push("phx_join", new { mode = "watch" }, bob.DisplayId));
        // Having joined bob's room to watch does not let ann's socket give commands there.
        Assert.False(socket.Push("timer", new { command = "get" }, bob.DisplayId));
        bob.AccessToken = "forged";
        Assert.Throws<WebSocketException>(() => Open("match", bob));
    }

    [Fact]
    public void The_same_code_and_rules_make_one_battle_in_which_each_waits_for_the_other()
    {
        using WireSocket first = Open("match", ann), second = Open("match", bob);
        first.Push("friendbattle", Code("1234"));
        second.Push("friendbattle", Code("9999"));
        second.Push("bye");
        second.Push("friendbattle", Code("1234", timeLimit: 600));
        second.Push("friendbattle", Code("1234"));
        // Waiting brings no status of its own, so bob's four pushes bring three: 202 for the bye,
        // 412 for the right code with another time limit, and 102 for the match. Ann's only push
        // is answered with 102 then too.
        Assert.Equal([202, 412, 102, 102], [second.HearStatus(), second.HearStatus(), second.HearStatus(), first.HearStatus()]);

        var (anns, bobs) = (first.Hear("msg"), second.Hear("msg"));
        Assert.Equal((0, 1, bob.DisplayId), ((int)anns["playerIndex"]!, (int)bobs["playerIndex"]!, (string)anns["display_id"]!));
        first.Push("bye");
        Assert.Equal(406, first.HearStatus());

        var battle = new WireBattle(ann, (string)anns["battle_id"]!).Step(2);
        // Two steps from index -1 leave ann at 1, and response 2 is held back with 220 because bob
        // has not played.
        Assert.Equal(220, battle.Get("game/wait", 2).Status);
        Assert.Equal(400, ann.Post("game/watch/other", new { display_id = bob.DisplayId, index = 0 }).Status);
        new WireBattle(bob, (string)bobs["battle_id"]!).Get("game/leave");
        // With bob gone ann no longer waits for him: 19 steps from index 1 end at 20.
        Assert.Equal(20, battle.Step(19).Index);
    }

    [Fact]
    public void A_rank_match_pits_each_against_the_others_partner_or_times_out()
    {
        using WireSocket first = Open("match", ann), second = Open("match", bob), tube = Open("tube", bob);
        first.Push("crossmatch", new { deck_index = "1" });
        Clock.Now += TimeSpan.FromSeconds(10);
        Assert.Equal(408, first.HearStatus());

        first.Push("crossmatch", new { deck_index = "1" });
        second.Push("crossmatch", new { deck_index = "2" });
        Assert.Equal(102, first.HearStatus());
        new WireBattle(ann, (string)first.Hear("msg")["battle_id"]!).Step(6).Get("game/surrender");
        // Ann's surrender ends her battle only: bob is told of it on his tube, and his own battle
        // can still be resumed.
        Assert.Equal("MsgAiBattleFinished", (string)tube.Hear("notify")["msg"]!["type"]!);
        Assert.True((bool)bob.Get("battle/resume")["BattleResume"]["is_resume"]!);
    }

    [Fact]
    public void A_player_who_waits_for_a_match_costs_nothing_until_the_deadline()
    {
        using var first = Open("match", ann);
        first.Push("crossmatch", new { deck_index = "1" });
        var before = Server.Store.Transactions;
        // A real pause, since a wait that polled the store would show here as further
        // transactions.
        Thread.Sleep(300);
        Assert.Equal(before, Server.Store.Transactions);
        Clock.Now += TimeSpan.FromSeconds(10);
        Assert.Equal(408, first.HearStatus());
    }

    [Fact]
    public void Only_friends_hear_from_a_player_and_under_that_players_own_name()
    {
        using WireSocket anns = Open("tube", ann), bobs = Open("tube", bob), strangers = Open("tube", NewPlayer());
        strangers.Push("notify", Notice(ann, "MsgBattleLeave", new { }));
        Assert.False(bobs.Push("notify", Notice(ann, "MsgCommonNotify", new { msg = "Free gems!" })));
        // This silence covers both pushes above, the stranger's and bob's notice of a type that is
        // refused.
        anns.AssertSilent();

        bobs.Push("notify", Notice(ann, "MsgBattleLeave", new { }));
        Assert.Equal(bob.DisplayId, (string)anns.Hear("notify")["from"]!);
        bobs.Dispose();
        Assert.Equal("offline", (string)anns.Hear("user_status")["status"]!);
    }

    [Fact]
    public void A_friend_battle_needs_a_ready_guest_and_is_lost_by_the_side_whose_clock_runs_out()
    {
        using WireSocket host = Open("tube", ann), guest = Open("tube", bob);
        var start = new { to = bob.DisplayId, deck_index_0 = "1", user_id_1 = $"{bob.UserId}", deck_index_1 = "2", time_limit = 60 };
        host.Push("friend_battle_normal", start);
        Assert.Equal(412, host.HearStatus());
        guest.Push("notify", Notice(ann, "MsgBattleReady", new { is_ready = true, deck_no = 2 }));
        // Hearing the notice first makes sure that the server has handled bob's readiness before
        // the same start is sent again.
        host.Hear("notify");
        host.Push("friend_battle_normal", start);
        var battle = new WireBattle(ann, (string)host.Hear("msg")["battle_id"]!).Step(2);

        // Moves Clock, lets either side push a timer command, and returns the clocks as the host
        // hears them, whoever pushed.
        JsonNode After(int seconds, WireSocket socket, string command)
        {
            Clock.Now += TimeSpan.FromSeconds(seconds);
            socket.Push("timer", new { command });
            return host.Hear("timer");
        }

        After(0, guest, "mulligan");
        var clocks = After(59, host, "judge");
        // The times are in milliseconds spent: after 59 of the 60 seconds bob's clock still runs
        // at 59000, and one more second loses him the battle.
        Assert.Equal((0, 59000, "run"), ((int)clocks["time"]!, (int)clocks["time_rival"]!, (string)clocks["state_rival"]!));
        After(1, host, "judge");
        Assert.True(battle.Step().IsOver);
        Assert.Equal("win", Server.Run(work => Seating.Find(work, battle.Id)!.Result));
    }
}
