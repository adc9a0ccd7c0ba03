/*
 * Runs the client's matching, battle, watching and friend connections against a server in the same
 * test, with a second player who speaks the wire protocol directly. Each test gets a signed-in
 * game and a new BattleServer client, which is also placed in GameManager for code that looks it
 * up there. NewFriend makes that second player and waits for the tube connection; Notify and
 * CatchUp then turn a pushed message into a step that is finished when the call returns. This lets
 * a test check that a message changed nothing, as well as that it changed something.
 */
using Kestrovin.Server;
using Kestrovin.Server.Tests;

namespace Kestrovin.Journeys;

/// <summary>The battle, matching and presence clients against the real server, without a battle scene.</summary>
public sealed class BattleConnectionTests : IDisposable
{
    /// <summary>
    /// Must stand before the client: field initializers run in the order written, and the next one
    /// uses the GameManager that this game sets up.
    /// </summary>
    readonly Game game = Game.SignedIn();
    readonly BattleServer client = GameManager.Instance.Server = new BattleServer();

    /// <summary>
    /// Runs before the test's body, so the seed is fixed before a battle can start.
    /// </summary>
    public BattleConnectionTests() => game.Server.Faults.BattleSeed = 7;

    static TubeServer Tube => GameManager.Instance.TubeServer;

    static FriendData Friends => GameManager.Instance.FriendData;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Turns a coroutine into a stream, so that Await can run the game until it ends.
    /// </summary>
    void Run(System.Collections.IEnumerator entry) => game.Await(Streams.FromRoutine(() => entry));

    /// <summary>
    /// Looks for up to two seconds for the text behind a message key. A false answer therefore
    /// costs two seconds, which counts where a test keeps time.
    /// </summary>
    bool Shows(string key) => game.RunUntil(() => game.Texts().Exists(text => text.Contains(MessageManager.Instance.GetText(key))), 2);

    /// <summary>
    /// Signs up a second player and makes the two friends. The friendship is written on both sides,
    /// since each player keeps a list, and the client's list is then fetched so that it knows the
    /// newcomer.
    /// </summary>
    WireClient NewFriend()
    {
        var (friend, ownId) = (new WireClient(() => game.Server).SignUp(), int.Parse(GameManager.Instance.GameServer.UserId));
        game.Server.Run(work =>
        {
            work.FindPlayer(ownId)!.State<Friendships>().Friends.Add(friend.UserId);
            work.FindPlayer(friend.UserId)!.State<Friendships>().Friends.Add(ownId);
        });
        game.Await(GameManager.Instance.GameServer.FriendList());
        game.WaitUntil(() => Tube.IsConnected);

        // The greeting that follows a connection is out of the way before the friend listens.
        game.Frames(2);
        CatchUp();
        return friend;
    }

    /// <summary>A reply comes after all that the server has sent before it.</summary>
    void CatchUp()
    {
        var isAnswered = false;
        // The handler is set before the request goes out, so the reply can't be missed.
        Tube.SetupGetTimerResponse(_ => isAnswered = true, null);
        Tube.SendTimer(TubeServer.TimerCommand.Get, null);
        game.WaitUntil(() => isAnswered);
    }

    /// <summary>Time flies until the next heartbeat, which waits for the news.</summary>
    void CutTube()
    {
        game.Server.CutSockets();
        game.WaitUntil(() => !Tube.IsConnected, 60);
    }

    /// <summary>
    /// Sends a message from another player to this one and returns once the client has caught up
    /// with it.
    /// </summary>
    void Notify(WireSocket from, string type, object? data = null)
    {
        from.Push("notify", new { to = new[] { GameManager.Instance.UserData.DisplayID }, msg = new { type, index = 1, data } });
        CatchUp();
    }

    [Fact]
    public void A_rank_match_with_nobody_to_meet_is_fought_against_a_stand_in_and_can_be_looked_back_on()
    {
        // Nobody comes on the matching service's own timer, which a busy machine runs late: frames keep to the wall clock meanwhile.
        game.PacesRealTime = true;
        // Returns only when the search has ended, here by running out of time with status 408.
        Run(client.MatchCrossEntry(1, isFreeMatch: false, isAutoBattle: false));
        game.PacesRealTime = false;
        Assert.Equal((false, true, 408), (client.IsMatching, client.MatchTimedout, client.FailedStatusCode));
        // The rival is asked for in a second step, after the search has failed; it does not come
        // from the search itself.
        var rival = game.Await(client.MatchSontakunEntry(BattleServer.SontakunType.SONTAKU_COM, 1, false)).DisplayRival.DisplayRivalList[0];
        Assert.NotEmpty(rival.name);
        Assert.InRange(rival.user_rank, 10, 14);

        // A battle opens with the mulligan. The answer must carry the id of that selection and the
        // index of the response it leads to, here 1.
        var mulligan = game.Await(client.RequestWait(0)).Select!;
        Assert.Equal("Mulligan", client.SelectType);
        Assert.Equal(1, game.Await(client.RequestSelect(new() { SelectID = mulligan.ID, Selects = [], ResponseIndex = 1 })).ResponseIndex);
        // One answer brings both the surrender and the result, in this order.
        Assert.Equal(["Surrender", "Result"], game.Await(client.RequestSurrender()).Logs.Select(entry => (string?)entry["type"]));

        // Kept because the retry below gives the client a new battle id; the last check compares
        // the two.
        var id = client.BattleId;
        game.Await(client.RequestReplay(id, isBuddyAi: false));
        Assert.NotEmpty(game.Await(client.RequestEvaluation(id, isBuddyAi: true))
            .GetEvals(BattleServer.EvaluationResponse.EvalType.Precise));
        // The battle is over, so instead of a view of it the player gets a message.
        client.ChangeWatchScene(id, displayID: GameManager.Instance.UserData.DisplayID);
        Assert.True(Shows("CallKansen_Already_Closed"));
        game.Await(client.RequestRetryBattle(id, isBuddyAi: false));
        Assert.NotEqual(id, client.BattleId);
    }

    [Fact]
    public void A_code_match_fails_without_a_connection_can_be_cancelled_and_meets_the_player_with_the_same_code()
    {
        // A function, so that each call enters anew with the same deck, code and time limit.
        IObservable<MatchingServer.FriendBattleResult> Enter() => client.MatchCodeEntry(1, "1234", isActiveAiAdvice: false, timeLimit: 600);

        game.Server.Faults.IsInMaintenance = true;
        // The failure is no error of the stream: it ends without a value, and the client's flags
        // tell why. Status 0 goes with it, as against 408 for the search that timed out above.
        Assert.True(game.Await(Enter().IsEmpty()));
        Assert.Equal((true, 0), (client.IsReceiveFailed, client.FailedStatusCode));
        game.Server.Faults.IsInMaintenance = false;

        Enter().Subscribe();
        // MatchCancel is itself the condition and is called until it returns true, since just
        // after entering there may be nothing to cancel yet. The flag awaited next comes later.
        game.WaitUntil(client.MatchCancel);
        game.WaitUntil(() => client.MatchCanceled);

        var other = NewFriend();
        using var socket = new WireSocket(game.Server, "match", other);
        // The other player enters first with the same code and limit, so the client finds someone
        // waiting and becomes player 1.
        socket.Push("friendbattle", new { deck_index = 1, pass_code = "1234", time_limit = 600 });
        Assert.Equal((other.DisplayId, 1), (game.Await(Enter()).displayId, client.PlayerIndex));

        var (info, isReady) = (new BattleManager.BattleInfo(BattleType.FriendCode), false);
        client.getLimitTimer(() => isReady = true, info);
        game.WaitUntil(() => isReady);

        // Set before the cut, so that the connection can't come back while the limit is asked for.
        game.Server.Faults.IsInMaintenance = true;
        CutTube();
        client.getLimitTimer(() => Assert.Fail("There is no limit to be had."), info);
        // The third try starts ten seconds after the first, and the player is told once it has been sent, or once it has found no
        // connection in five seconds.
        game.Run(9);
        Assert.False(Shows("ServerErrorGetLimitTime"));
        // Nine seconds, up to two spent in the check above and these 6.5 make 17.5, past the 15 at
        // which the third try gives up.
        game.Run(6.5);
        Assert.True(Shows("ServerErrorGetLimitTime"));
    }

    [Fact]
    public void A_script_lays_out_the_board_and_a_second_connection_plays_the_opponent()
    {
        var starter = Rules.Catalog.Standard.StarterDecks[0];
        int[] deck = [.. starter.Cards], forces = [.. starter.Forces];
        // The scripted board needs a card that can stand on the field, so the first minion of the
        // starter deck is taken.
        var minion = deck.First(id => Rules.Catalog.Standard.Cards.Single(card => card.Id == id).Kind == Rules.CardKind.Minion);
        game.Await(client.StartCustom(new BattleServer.MatchTutorialData
        {
            Deck0 = deck, Force0 = forces, ForceLife0 = [1, 2], Hand0 = [minion], PlayerLife0 = 3,
            Deck1 = deck, Force1 = forces, Field1 = [minion, minion], SkipMulligan = 1,
        }));
        var given = game.Await(client.RequestWait(0));
        // The caller may change what it is given without changing the battle's current response.
        Assert.Equal(client.GetResponseData().ResponseIndex, given.ResponseIndex);
        Assert.NotSame(client.GetResponseData().Current, given.Current);
        // The scripted numbers come back: one card in hand, a life of 3 and two minions on the
        // other side. The mulligan is skipped, so nothing has changed the hand.
        Assert.Equal((1, 3, 2),
            (client.PlayerState!.HandCount, (int)client.PlayerState.Player["life"]!, client.OpponentState!.Field.Count));
        Assert.Equal([1, 2], client.PlayerState.Force.Select(force => (int)force["life"]!));

        // A second client joins the same battle on the opponent's side, with the id and index that
        // the first was given for it.
        var opponent = new BattleServer();
        game.Await(opponent.InitManipulator(client.BattleIdOpponent, client.OpponentIndex, ""));
        // Asks for the response after the last one known, which the opponent's surrender is to
        // fill.
        var check = client.SurrenderCheck(game.Await(client.RequestLast()).ResponseIndex + 1);
        game.Await(opponent.RequestSurrender());
        Assert.Contains(game.Await(check).Logs, entry => (string?)entry["type"] == "Surrender");
    }

    [Fact]
    public void Friends_see_each_others_presence_also_after_the_connection_was_cut()
    {
        var friend = NewFriend();
        using (var socket = new WireSocket(game.Server, "tube", friend))
        {
            // Ends on Online again, so the way back from Battle is covered too.
            foreach (var status in new[] { TubeServer.UserStatus.Online, TubeServer.UserStatus.Battle, TubeServer.UserStatus.Online })
            {
                socket.Push("user_status",
                    new { to = new[] { GameManager.Instance.UserData.DisplayID }, status = $"{status}".ToLowerInvariant() });
                CatchUp();
                Assert.Equal(status, Friends.GetFriend(friend.DisplayId)!.Status.Value);
            }
            // The other direction: the friend has heard that this player is online.
            Assert.Equal("online", (string)socket.Hear("user_status")["status"]!);
        }

        CutTube();
        game.WaitUntil(() => Tube.IsConnected, 10);
        Assert.True(Shows("TubeConnectionRetry"));
    }

    [Fact]
    public void A_connection_that_comes_back_while_the_texts_are_downloaded_again_says_nothing()
    {
        // As while the cache is cleared: the texts have gone until the title has downloaded them again.
        MessageManager.Instance.UnloadAll(true);
        CutTube();
        // Nothing is asserted, since there is no text to look for. The test passes when the
        // connection is back within ten seconds and nothing has thrown on the way.
        game.WaitUntil(() => Tube.IsConnected, 10);
    }

    [Fact]
    public void Only_the_rooms_opponent_changes_the_room_and_nonsense_is_dropped()
    {
        var (host, third, room) = (NewFriend(), NewFriend(), Friends.MyBattleRoom);
        using WireSocket hosts = new(game.Server, "tube", host), thirds = new(game.Server, "tube", third);
        // Names the host as the room's opponent. From here on the host's messages count for the
        // room and those of the third player do not.
        GameManager.Instance.OpponentData.displayID = host.DisplayId;
        Notify(hosts, "MsgBattleRequest", new { rule = 2 });
        Notify(thirds, "MsgBattleRequest", new { rule = 2 });
        Notify(thirds, "MsgBattleLeave");
        Notify(thirds, "MsgBattleRequestReply", new { is_accept = false });
        Notify(thirds, "MsgBattleRequest", new { rule = 9 });
        Notify(thirds, "TimerResult");
        // Six messages came in, and just the host's request is left: the third player's request,
        // leave and reply, the unknown rule 9 and the TimerResult sent by a player have changed
        // nothing.
        Assert.Equal((false, host.DisplayId), (room.IsTargetLeave.Value, Assert.Single(Friends.BattleRequestList).DisplayId));

        Notify(hosts, "MsgBattleTimeLimitChange", new { time_limit = 300 });
        Notify(hosts, "MsgBattleAiAdviceChange", new { is_active_aiadvice = true });
        // The new limit must reach both the room and the request it came from, hence 300 twice.
        Assert.Equal((300, true, 300),
            (room.TimeLimit.Value, room.IsActiveAiAdvice.Value, Friends.GetLastBattleRequest()!.TimeLimit.Value));
        // The same message from the third player left this flag false above.
        Notify(hosts, "MsgBattleLeave");
        Assert.True(room.IsTargetLeave.Value);
    }

    [Fact]
    public void An_invitation_is_repeated_until_it_is_acknowledged_and_leads_to_a_battle()
    {
        var (guest, to) = (NewFriend(), new[] { GameManager.Instance.UserData.DisplayID });
        using var socket = new WireSocket(game.Server, "tube", guest);
        // Set by hand, because this guest's socket never sends a user_status.
        Friends.GetFriend(guest.DisplayId)!.Status.Value = TubeServer.UserStatus.Online;
        // Replay with Connect sends the invitation now and keeps the outcome for the Await further
        // down.
        var sent = Tube.SendFriendBattleRequest(guest.DisplayId, FriendMenu.FriendBattleType.Player, false, 0).Replay();
        sent.Connect();
        game.Run(7);
        // Seven seconds without an answer are enough for a second sending. Both copies carry the
        // same index, by which the guest can tell a repeat from a new invitation.
        var index = (int)socket.Hear("notify")["msg"]!["index"]!;
        Assert.Equal(index, (int)socket.Hear("notify")["msg"]!["index"]!);
        // The acknowledgement names the index it answers. It goes out on the same socket just
        // before the Notify, whose wait covers it as well.
        socket.Push("notify", new { to, msg = new { type = "Response-MsgBattleRequest", index } });
        Notify(socket, "MsgBattleReady", new { is_ready = true, deck_no = 2 });
        Assert.Equal(index, game.Await(sent));

        // The handler has to be in place before the battle is started, as it passes the match on
        // to the battle client.
        Tube.SetupFriendBattleResponse(match => Streams.FromRoutine(() => client.SetupFriendBattle(match)).Subscribe(), (_, _) => { });
        Tube.StartFriendBattleNormal(1, guest.DisplayId, $"{guest.UserId}", 2, "", isActiveAiAdvice: false, timeLimit: 0);
        game.WaitUntil(() => client.IsMatching);
    }

    [Fact]
    public void A_watcher_who_joins_in_the_middle_of_a_turn_fetches_it_from_its_start()
    {
        var player = NewFriend();
        // The battle is twenty steps along before anybody watches, so the watcher has missed the
        // beginning of the turn.
        var battle = WireBattle.Start(player).Step(20);
        client.ChangeWatchScene(battle.Id, displayID: player.DisplayId);
        // Once this is set, the earlier responses of the turn have been fetched.
        game.WaitUntil(() => client.GoBackLastSelectResponse is not null);
        var turn = client.GoBackResponses!;
        // The list runs from newest to oldest: it begins at the index being watched and ends with
        // a response in the End step, where the search back stops.
        Assert.Equal((client.GetWatchIndex(), BattleManager.Step.End), (turn[0].ResponseIndex, turn[^1].Current.Step));
        // Shows that no response is missing or doubled. With an oldest index of 12 and four
        // responses, the range 12 to 15 reversed is 15, 14, 13, 12.
        Assert.Equal(Enumerable.Range(turn[^1].ResponseIndex, turn.Count).Reverse(), turn.Select(response => response.ResponseIndex));
        Assert.Equal(turn[0].ResponseIndex, battle.Index);
    }
}
