/*
 * Plays the friend features from both ends against one in-process server: the game's own screens
 * are tapped as the player, while the friend acts through a wire client and a realtime peer. A
 * test usually calls Stranger for a second account and then BefriendOnline, which needs that
 * account, before it opens a friend screen. What the friend sends is checked on the screens, and
 * what the game sends is checked in the notices the peer collected or in the server's state.
 * Battles end by the friend's surrender over the wire, so no test has to play one out.
 */
using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using Kestrovin.Server;
using Kestrovin.Server.Tests;

namespace Kestrovin.Journeys;

/// <summary>Two friends, one of them played over the wire: finding, asking, the room, its battles, and the friend who goes away.</summary>
public sealed class FriendJourneys : IDisposable
{
    /// <summary>
    /// Stranger writes this name to the server's profile, and the tests then use it both as the
    /// text to wait for and as the row to tap.
    /// </summary>
    const string FriendName = "Quinn Harrow";

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees another's friends,
    /// decks or settings; Dispose ends the game with the test.
    /// </summary>
    readonly Game game = Game.AtHome();

    /// <summary>
    /// The seed is set before a test's body runs, so the battles it starts do not depend on chance.
    /// </summary>
    public FriendJourneys() => game.Server.Faults.BattleSeed = 7;

    static FriendData Friends => GameManager.Instance.FriendData;
    /// <summary>
    /// This is the display ID, by which notices and friend requests address the player. The ready
    /// notices carry the other kind, the account's UserId, and the two must not be swapped.
    /// </summary>
    static string OwnId => GameManager.Instance.UserData.DisplayID!;
    /// <summary>
    /// Expected words come from the game's own message table, so a test follows a change of wording
    /// and fails only when another message shows.
    /// </summary>
    static string Text(string key) => MessageManager.Instance.GetText(key);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The player hosts here: the game sends the challenge and sets the rules, and the friend's
    /// side is answered by hand, notice by notice.
    /// </summary>
    [Fact]
    public void A_player_found_by_id_is_asked_accepts_and_meets_the_host_in_a_room_for_a_battle_that_counts()
    {
        var other = Stranger();
        OpenFriendScreen("FriendManageMent");
        game.Tap("Btn_Search");
        game.Tap("Btn_Edit");
        // The ID is typed without its dashes, so one like 111-222-333 goes in as 111222333.
        game.Type(other.DisplayId.Replace("-", ""));
        game.Tap("ButtonR");
        game.Wait(FriendName);
        // A found player is no friend yet: the row shows the state it came with and the server's time of the last visit.
        Assert.True(game.Sees("Status_OffLine") && game.Sees("Txt_LastLogin"));
        game.Tap("ButtonR");
        game.Wait(Text("Friend_Request"));
        game.Tap("Close");

        // The friend accepts directly on the server, and the notice of it follows on the realtime
        // channel. The new row must read offline until the status push, which shows that
        // friendship and presence arrive separately.
        Assert.Equal(200, other.Post("friend/accept", new { friend_display_id = OwnId }).Status);
        using var friend = new FriendPeer(game.Server, other);
        friend.Notify(OwnId, "MsgAddFriend", 1, new { });
        game.WaitPaced(() => game.Sees(FriendName) && game.Sees("Status_OffLine"));
        friend.Push("user_status", new { to = new[] { OwnId }, status = "online" });
        game.WaitPaced(() => game.Sees("Status_OnLine") && !game.Sees("Status_OffLine"), what: "the friend to be shown online");
        // Presence goes both ways: the game must also have told the friend that the player is
        // online.
        game.WaitPaced(() => friend.Heard("user_status").Exists(news => (string?)news["status"] == "online"));

        // The invitation is repeated until the friend acknowledges it.
        friend.HoldsAcknowledgements = true;
        game.Tap(FriendName);
        game.Tap("PlayerBattle");
        var advice = GameManager.Instance.LocalSettings.Value.Friend.IsActiveAiAdvice;
        var adviceBefore = advice.Value;
        game.Tap("Advice/SlideToggle");
        Assert.NotEqual(adviceBefore, advice.Value);
        game.Tap("Ctn_FriendBattle");
        var sentAt = Clock.RealTime;
        game.WaitUntil(() => friend.Notices("MsgBattleRequest").Count == 2, seconds: 10);
        // Five seconds apart; the clock runs ahead between frames while nothing is under way, so the second may be seen late.
        Assert.InRange(Clock.RealTime - sentAt, 5, 8);
        // Both sends must carry the same index, so that Distinct leaves one: the second is a
        // repeat of the first challenge, not a new one.
        Assert.Single(friend.Notices("MsgBattleRequest").Select(notice => (int)notice["msg"]!["index"]!).Distinct());
        friend.HoldsAcknowledgements = false;
        // The hold is lifted first, and the latest of the held notices is then answered by hand.
        // That acknowledgement alone opens the room, before the friend has accepted anything.
        friend.Acknowledge(friend.Notices("MsgBattleRequest")[^1]);
        game.WaitFor<FriendBattle>();
        game.CloseHelp();
        // Both sides are getting ready from the start; the friend's acceptance changes nothing that the room shows.
        Assert.Equal(2, Target.Matches("Txt_InPreparation").Count);
        friend.Notify(OwnId, "MsgBattleRequestReply", 2, new { is_accept = true });
        Assert.Equal(2, Target.Matches("Txt_InPreparation").Count);

        var roomAdvice = GameManager.Instance.FriendData.MyBattleRoom.IsActiveAiAdvice;
        game.Tap("Advice/SlideToggle");
        // The choice has been flipped twice by now, once in the friend's menu and once in the
        // room. If it began as off, the menu made it on and the room must end at off, the value it
        // began with.
        game.WaitPaced(() => roomAdvice.Value == adviceBefore, what: "the host's choice of advice to reach the room");
        game.Tap("Btn_TimeLimit");
        game.Tap("15 min");
        game.Tap("ButtonR");
        // The limit travels in seconds, so 15 minutes is 900. The list pattern also demands that
        // exactly one change was sent.
        game.WaitPaced(() => friend.Notices("MsgBattleTimeLimitChange") is [var change] && Data(change)["time_limit"]!.GetValue<int>() == 900);

        game.Tap("Btn_Ready");
        game.WaitPaced(() => friend.Notices("MsgBattleReady").Count == 1);
        // As host, the game goes on to the battle once both sides are ready. A guest needs a
        // further push from the host, as the next test shows.
        friend.Notify(OwnId, "MsgBattleReady", 40, new { is_ready = true, deck_no = 1, user_id = $"{other.UserId}", os = "android" });
        var duel = game.JoinBattle();
        Assert.Equal((BattleTypes.Friend, 900), duel.OnServer(own => (own.Match.Type, own.Match.TimeLimit)));
        WinAsTheFriendGivesUp(duel, friend);
        Assert.Equal(["1", "0"], Wins());
        Assert.Equal([Text("Common0160"), Text("Common0160")], Labels("Txt_Win"));
    }

    /// <summary>
    /// The roles are turned round: the friend hosts, so the rules and the start of the battle come
    /// from the peer, and the game has to follow them.
    /// </summary>
    [Fact]
    public void A_guest_follows_the_hosts_rules_and_after_the_host_has_gone_fights_the_hosts_partner()
    {
        var other = Stranger();
        BefriendOnline(other, out var peer);
        using var friend = peer;
        friend.Notify(OwnId, "MsgBattleRequest", 1, new { rule = 2, is_active_aiadvice = true, time_limit = 300 });
        // The challenge must be in the client's list before the screen opens, as the mark on the
        // friends tab is looked for next.
        game.WaitPaced(() => Friends.BattleRequestList.Count == 1);

        OpenFriendScreen("FriendMatch");
        game.WaitUntil(() => game.Sees("BattleRequest"), what: "the waiting challenge to be shown on the friends tab");
        game.Tap("Tab_Requests");
        game.Tap(FriendName);
        game.Tap("ButtonR");
        game.WaitPaced(() => friend.Notices("MsgBattleRequestReply") is [var reply] && Data(reply)["is_accept"]!.GetValue<bool>());
        game.WaitFor<FriendBattle>();
        game.CloseHelp();
        game.WaitUntil(() => !game.Sees("BattleRequest"), what: "the answered challenge to leave the friends tab");
        // The challenge's 300 seconds show as 5 minutes, and the change to 600 that follows must
        // replace them with 10.
        Assert.True(game.Sees("5 min"));
        friend.Notify(OwnId, "MsgBattleTimeLimitChange", 2, new { time_limit = 600 });
        game.Wait("10 min");

        game.Tap("Btn_Ready");
        game.WaitPaced(() => friend.Notices("MsgBattleReady").Count == 1);
        // The player's own ready notice supplies the user ID and deck number that the host's start
        // message below has to name.
        var ready = Data(friend.Notices("MsgBattleReady")[0]);
        friend.Notify(OwnId, "MsgBattleReady", 3, new { is_ready = true, deck_no = 1, user_id = $"{other.UserId}", os = "android" });
        // The host's part of starting the battle: the fields ending in 1 are filled from the
        // player's ready notice, with the deck number turned into text, and deck_index_0 repeats
        // the friend's own deck 1.
        friend.Push("friend_battle_normal", new
        {
            to = OwnId, deck_index_0 = "1", user_id_1 = (string)ready["user_id"]!, deck_index_1 = $"{ready["deck_no"]}", time_limit = 600,
            is_active_ai_advice = true,
        });
        WinAsTheFriendGivesUp(game.JoinBattle(), friend);
        Assert.Equal(["1", "0"], Wins());

        // The friend goes away by closing the peer. The using declaration disposes it again at the
        // end of the test, so FriendPeer.Dispose has to bear a second call.
        friend.Dispose();
        game.Wait(Text("FriendBattle_Offline"));
        Assert.Empty(Friends.BattleRequestList);
        game.Tap("Close");
        game.WaitFor<FriendMenu>();
        game.Tap("FriendMatch");
        game.Tap("Tab_Requests");
        game.Wait(Text("FriendList_BattleRequestEmpty"));
        game.Tap("Tab_Friends");
        game.Tap(FriendName);
        // Challenging a friend who is away only tells why not, and the button stays faded after it, as it was before.
        game.Wait("PlayerBattle");
        Assert.Equal(0.5f, Scenes.Find("PlayerBattle")!.Alpha);
        game.Tap("PlayerBattle");
        game.Wait(Text("Friend_Submenu_StatusOffline"));
        game.Tap("Close");
        // Waits for the notice to close and for the partner's button to be at full strength, so
        // the check after it compares a faded button with one that is not.
        game.WaitUntil(() => !game.Sees(Text("Friend_Submenu_StatusOffline")) && Scenes.Find("BuddyAiBattle")!.Alpha == 1);
        Assert.Equal(0.5f, Scenes.Find("PlayerBattle")!.Alpha);
        game.Tap("BuddyAiBattle");
        game.WaitFor<FriendBattle>();
        // Nobody is left to answer, so the player's readiness alone must start the battle against
        // the friend's partner.
        game.Tap("Btn_Ready");
        var duel = game.JoinBattle();
        Assert.Equal(BattleTypes.FriendPartner, duel.OnServer(own => own.Match.Type));
    }

    [Fact]
    public void After_a_cross_battle_the_partners_battle_is_collected_and_the_room_comes_back()
    {
        var other = Stranger();
        BefriendOnline(other, out var peer);
        using var friend = peer;
        // A concurrent queue, since the server may report an exchange from a thread of its own
        // while the test reads the paths.
        var requests = new ConcurrentQueue<string>();
        game.Server.Served += exchange => requests.Enqueue(exchange.Path);
        OpenFriendScreen("FriendMatch");
        game.Tap(FriendName);
        game.Tap("PlayerBattle");
        game.Tap("Ctn_CrossBattle");
        game.WaitFor<FriendBattle>();
        game.CloseHelp();
        // The friend is ready before the player here, the reverse of the hosted battle above, so
        // the room must remember a readiness that came first.
        friend.Notify(OwnId, "MsgBattleReady", 40, new { is_ready = true, deck_no = 1, user_id = $"{other.UserId}", os = "android" });
        game.Tap("Btn_Ready");
        var duel = game.JoinBattle();
        Assert.Equal(VOK.Battle.BattleMode.AiBattle, BattleManager.Instance!.BattleMode);

        // The friend gives up against the player's partner, whose battle is then over before the player's own.
        game.WaitPaced(() => friend.Heard("msg").Count == 1);
        new WireBattle(friend.Client, (string)friend.Heard("msg")[0]["battle_id"]!).Get("game/surrender");
        // The player gives up only after the partner's battle has ended, so on the way back from
        // the result there is a finished battle to collect.
        duel.Retire();
        game.LeaveResult(until: () => Scenes.Find<FriendBattle>() is not null);
        Assert.Contains("battle/buddy_ai/result/receive", requests);
        // One record stands for each of the two battles, and both must be marked received. The
        // list is built inside Run, so the server's state is not read outside it.
        var records = game.Server.Run(work => work.FindPlayer(OwnId)!.State<BattleBook>().Records.Select(record => record.IsReceived).ToList());
        Assert.Equal([true, true], records);
    }

    [Fact]
    public void A_challenge_that_finds_the_player_at_home_leads_to_the_friend_battles()
    {
        var other = Stranger();
        BefriendOnline(other, out var friend);
        using (friend)
        {
            friend.Notify(OwnId, "MsgBattleRequest", 1, new { rule = 2, is_active_aiadvice = false, time_limit = 300 });
            game.Wait(Text("FriendBattle_Notification_Single"), 30);
            // The text can be found before the notification has finished coming in, so its state
            // is awaited before its button is tested and it is tapped.
            game.WaitUntil(() => ResidentScene.gameNotificationsManager.gameNotificationState == GameNotificationsManager.GameNotificationState.Disp);
            Assert.True(game.Sees(Text("FriendBattle_Notification_Single")) && game.CanTap("Btn_Reject"));

            game.Tap(Text("FriendBattle_Notification_Single"));
            game.WaitFor<FriendMatchList>();
            game.CloseHelp();
            // A list leaves the main title empty and names itself in the sub-title; the friend
            // menu further down does the reverse.
            Assert.Equal(("", Text("SubTitle_FriendMatchList"), Text("SubName_Friend")), TitleBar());
            game.Tap(FriendName);
            game.Tap("ButtonR");
            game.WaitPaced(() => friend.Notices("MsgBattleRequestReply") is [var reply] && Data(reply)["is_accept"]!.GetValue<bool>());
            game.WaitFor<FriendBattle>();
            game.CloseHelp();
            Assert.Equal(Text("SubTitle_FriendBattle"), TitleBar().SubTitle);

            // Leaving the room leads to the friend menu, and from there to the friend list, each under its own name.
            game.Back();
            game.Tap("ButtonR");
            game.WaitFor<FriendMenu>();
            Assert.Equal((Text("FriendMenu0001"), "", Text("SubName_Friend")), TitleBar());
            game.Tap("FriendManageMent");
            game.WaitFor<FriendManagement>();
            game.CloseHelp();
            Assert.Equal(Text("SubTitle_FriendManagement"), TitleBar().SubTitle);
        }
    }

    [Fact]
    public void A_row_tells_the_last_visit_in_its_largest_unit_and_shows_a_support_characters_own_face()
    {
        // A fixed time keeps the cases exact. The edges are that 30 days still counts in days
        // while 31 does not, that 1 day 23 hours is cut down to 1 day, and that a visit 90 seconds
        // in the future reads as 0 minutes, not a negative number.
        var now = new DateTime(2027, 3, 10, 12, 0, 0);
        (TimeSpan Ago, string Text)[] cases =
        [
            (TimeSpan.FromDays(30), "30 days ago"), (TimeSpan.FromDays(31), "over a month ago"), (TimeSpan.FromMinutes(59), "59 min ago"),
            (TimeSpan.FromSeconds(20), "0 min ago"), (TimeSpan.FromSeconds(-90), "0 min ago"), (new TimeSpan(1, 23, 0, 0), "1 day ago"),
        ];
        Assert.All(cases, entry => Assert.Equal(entry.Text, FriendScrollViewCell.getLastConnectedTimeString(now - entry.Ago, now)));

        // The two collaboration characters share the first letters of their names, but not their faces.
        var folders = new[] { SupportType.CollabA, SupportType.CollabB }
            .Select(support => new FriendCellDto { buddyAiId = "Nurs000", supportCharacterId = $"{(int)support}" }.IconFolder());
        // A collaboration character's folder wins over the partner's Nurs000; with the support ID
        // -1 there is no such character, and the partner's own folder is used.
        Assert.Equal(["Cola000", "Colb000"], folders);
        Assert.Equal("Nurs000", new FriendCellDto { buddyAiId = "Nurs000", supportCharacterId = "-1" }.IconFolder());
    }

    /// <summary>A friend who is there shows no last visit in either list; one who has gone shows when, from that moment.</summary>
    [Fact]
    public void A_friend_online_shows_no_last_visit_and_one_who_goes_shows_it()
    {
        var other = Stranger();
        BefriendOnline(other, out var friend);
        using (friend)
        {
            foreach (var list in new[] { "FriendMatch", "FriendManageMent" })
            {
                OpenFriendScreen(list);
                game.Wait(FriendName);
                // Absence proves something only once the row has had time to fill in, hence the
                // wait after the name appears.
                game.Settle(1.5);
                Assert.DoesNotContain(game.Texts(), text => text.StartsWith(Text("FriendCell_TimePrefix"), StringComparison.Ordinal));
                // OpenFriendScreen starts from the friend button, so the test goes home before it
                // opens the next list.
                game.Tap("Footer/Buttons/Btn_Home");
                game.WaitFor<HomeMenu>();
            }
            friend.Push("user_status", new { to = new[] { OwnId }, status = "offline" });
            game.WaitPaced(() => Friends.GetFriend(other.DisplayId)?.Status.Value == TubeServer.UserStatus.Offline);
            OpenFriendScreen("FriendMatch");
            // The friend left moments ago, so the row must read zero minutes, between the prefix
            // and the unit from the message table.
            game.Wait(Text("FriendCell_TimePrefix") + "0" + Text("FriendCell_TimeMinute"));
        }
    }

    static JsonNode Data(JsonNode notice) => notice["msg"]!["data"]!;

    /// <summary>What the title bar says: the title, the sub-title line and the section under them, each empty where it does not show.</summary>
    static (string Title, string SubTitle, string Sub) TitleBar() => (Line("Txt_Title"), Line("Txt_Sub_Title"), Line("Txt_Sub"));

    /// <summary>
    /// An object that is missing and one that is hidden both give an empty string, so a title bar
    /// can be compared as a whole.
    /// </summary>
    static string Line(string name) => MenuManager.Instance.FindObject(name) is { ActiveInTree: true } line ? line.Get<Label>().Text : "";

    /// <summary>Makes the two friends on the server, and has the other come online on the realtime channel.</summary>
    void BefriendOnline(WireClient other, out FriendPeer friend)
    {
        // Friendship is written straight into the server's state, on both players, since each
        // keeps a list of their own.
        game.Server.Run(work =>
        {
            var (own, theirs) = (work.FindPlayer(OwnId)!, work.FindPlayer(other.UserId)!);
            own.State<Friendships>().Friends.Add(theirs.Id);
            theirs.State<Friendships>().Friends.Add(own.Id);
        });
        // The server was changed behind the client's back, so the client has to fetch its list
        // before GetFriend below can find the friend.
        game.Await(GameManager.Instance.GameServer.FriendList());
        // The push is sent once, so the game must be connected before it; the caller then owns the
        // peer and has to dispose it.
        game.WaitUntil(() => GameManager.Instance.TubeServer.IsConnected);
        friend = new FriendPeer(game.Server, other);
        friend.Push("user_status", new { to = new[] { OwnId }, status = "online" });
        // The word goes through the server's threads, which a busy machine runs late, while the game's frames run at full speed.
        game.WaitPaced(() => Friends.GetFriend(other.DisplayId)?.Status.Value == TubeServer.UserStatus.Online);
    }

    /// <summary>
    /// The account is signed up over the wire and its name set on the server afterwards. It is not
    /// yet a friend, and no realtime peer speaks for it.
    /// </summary>
    WireClient Stranger()
    {
        var other = new WireClient(() => game.Server).SignUp();
        game.Server.Run(work => work.FindPlayer(other.UserId)!.Profile.Name = FriendName);
        return other;
    }

    /// <summary>
    /// The count must go from 0 to 1 while the requests tab stays open, without the friends tab
    /// being visited.
    /// </summary>
    [Fact]
    public void Accepting_a_request_counts_the_new_friend_at_once_on_the_requests_tab()
    {
        // One of the server's own players, who asks the player in turn once found.
        game.Await(GameManager.Instance.GameServer.FriendSearch("111-222-333"));
        OpenFriendScreen("FriendManageMent");
        game.Wait("0/100");
        game.Tap("Tab_Requests");
        game.Tap("Mirela Vonk");
        game.Tap("Btn_Approval");
        game.Wait(Text("Friend_Accept"));
        game.Tap("Close");
        game.Wait(Text("FriendList_FriendRequestEmpty"));
        game.Wait("1/100");
    }

    /// <summary>Without decks the list has nothing to give: neither of its buttons sends the server a deck it would refuse.</summary>
    [Fact]
    public void A_player_without_decks_who_leaves_the_deck_list_lends_nothing_and_keeps_the_screen()
    {
        var wire = new ConcurrentQueue<Exchange>();
        game.Server.Served += wire.Enqueue;
        // Single holds only while the server has one player, so this test cannot call Stranger
        // first. The client keeps its own copy of the decks, which has to be emptied as well.
        game.Server.Run(work => work.Players.Single().Decks.Decks.Clear());
        GameManager.Instance.UserData.cardData.UserDeckData.Decks.Clear();
        OpenFriendScreen("FriendMatch");
        foreach (var button in new[] { "ButtonL", "ButtonR" })
        {
            game.Tap("Btn_Deck");
            game.WaitUntil(() => game.CanTap(button));
            game.Tap(button);
            // The wait gives a late popup or request time to appear, so the checks here and after
            // the loop do not pass too early.
            game.Settle(2);
            Assert.Null(PopupSystem.Instance.CurrentPopup);
            Assert.True(game.Sees(Text("Common0194")));
        }
        Assert.DoesNotContain(wire, exchange => exchange.Path == "friend/buddy_ai/deck");
        game.Back();
        game.WaitFor<FriendMenu>();
    }

    /// <summary>
    /// Needs a screen that shows the friend button, such as home. It is also used for a second
    /// visit to the same list, so closing the help must do no harm when none opens.
    /// </summary>
    void OpenFriendScreen(string button)
    {
        game.Tap("Btn_Friend");
        game.Tap(button);
        game.CloseHelp();
    }

    void WinAsTheFriendGivesUp(Duel duel, FriendPeer friend)
    {
        // The friend learns the battle's ID from the one message on this channel. The count must
        // be exactly 1, so the helper serves one battle per peer.
        game.WaitPaced(() => friend.Heard("msg").Count == 1);
        new WireBattle(friend.Client, (string)friend.Heard("msg")[0]["battle_id"]!).Get("game/surrender");
        game.WaitUntil(() => duel.IsOver, seconds: 60);
        Assert.Equal(ResultScene.ResultType.Win, duel.Scene.Outcome);
        // A battle between friends gives the partner nothing, and the result claims no gain of nothing.
        game.LeaveResult(until: () => game.Sees("AIGrowthGroup/LvGauge"));
        Assert.False(game.Sees("Caption/Gain"));
        // The result is left in two steps: the first call stops at the partner's growth page for
        // the check above, and this one goes on to the room.
        game.LeaveResult();
        game.WaitFor<FriendBattle>();
    }

    /// <summary>
    /// The player's wins come first whether hosting or visiting: both tests that win expect 1 and
    /// then 0.
    /// </summary>
    List<string> Wins() => Labels("Num_Win");

    /// <summary>
    /// Labels are picked by node name alone, in the order of the tree, and the room must be open,
    /// as a missing scene throws here.
    /// </summary>
    static List<string> Labels(string name) =>
        [.. Scenes.Find<FriendBattle>()!.Node.FindAll<Label>().Where(label => label.Node.Name == name).Select(label => label.Text)];
}
