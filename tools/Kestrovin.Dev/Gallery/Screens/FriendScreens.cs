/*
 * Shows the friend menu, its popups and the friend battle rooms, using players that the server
 * already has. MakeFriends must run first in a walk, because Open and the cell lookups expect the
 * friends it sets up on the server and in the client. The walks then tap through the lists, or
 * open a room directly where a real friend would have to answer. Battle requests held in the
 * client decide what comes up, so they are removed at set points.
 */
using Kestrovin.Server;

namespace Kestrovin.Dev;

/// <summary>The friend screens and popups, with the server's own players as friends: one online and looking for a battle.</summary>
static class FriendScreens
{
    /// <summary>
    /// Display ids of three server players: Asker is found under the requests, while Online and
    /// Away are made friends and differ in status.
    /// </summary>
    const string Asker = "111-222-333", Online = "222-333-444", Away = "333-444-555";

    /// <summary>
    /// Read from the game manager at each use, so no walk holds on to an older instance.
    /// </summary>
    static FriendData Friends => GameManager.Instance.FriendData;

    [Gallery("friends")]
    static IEnumerable<string> Lists(Game game)
    {
        MakeFriends(game);
        game.Tap("Btn_Friend");
        game.WaitFor<FriendMenu>();
        yield return "menu";
        game.Tap("FriendManageMent");
        game.WaitFor<PopupPageTutorial>();
        yield return "management-help";
        game.CloseHelp();
        // The cells fill in after the help is closed, so the first one needed is waited for; later
        // taps use it with no null check.
        game.WaitUntil(() => Cell(Online) is not null);
        yield return "management";
        game.Tap(Cell(Away)!.Node.Get("Btn_Profile"));
        game.WaitFor<PopupOtherPlayerInfo>();
        yield return "profile";
        game.Back();
        game.WaitUntil(() => !PopupSystem.Instance.IsOpen);
        game.Tap("Tab_Requests");
        game.WaitUntil(() => Cell(Asker) is not null);
        yield return "requests";
        game.Tap(Cell(Asker)!.Node);
        game.WaitFor<PopupFriendWindow>();
        yield return "pending";
        game.Tap("Btn_Close");
        game.Tap("Tab_Friends");
        game.WaitUntil(() => Cell(Away) is not null);
        game.Tap(Cell(Away)!.Node);
        game.WaitFor<PopupFriendSubMenu>();
        yield return "friend";
        game.Tap("Rejected");
        game.WaitFor<PopupFriendWindow>();
        yield return "remove";
        game.Tap("ButtonL");
        game.WaitFor<PopupFriendSubMenu>();
        game.Tap("Btn_Close");
        // MakeFriends left an invitation from this friend. It is removed before the cell is
        // opened, so that the player is the one to invite.
        Friends.RemoveBattleRequest(Online);
        game.Tap(Cell(Online)!.Node);
        game.WaitFor<PopupFriendSubMenu>();
        game.Tap("PlayerBattle");
        game.WaitFor<PopupFriendBattleRequest>();
        yield return "invite";
        game.Tap("Btn_Close");
        game.WaitFor<PopupFriendSubMenu>();
        game.Tap("Btn_Close");
        game.Tap("Btn_Option");
        game.WaitFor<PopupFriendOptions>();
        yield return "options";
        game.Tap("Btn_History");
        game.WaitFor<PopupFriendBattleLog>();
        yield return "challenge-log";
        game.Tap("Btn_Close");
        game.WaitFor<PopupFriendOptions>();
        game.Tap("Btn_Close");
        game.Tap("Btn_Search");
        game.WaitFor<PopupPlayerSearch>();
        game.Tap("Btn_Edit");
        game.Type(Away);
        yield return "search";
        game.Tap("ButtonR");
        game.WaitFor<PopupFriendWindow>();
        yield return "found";
        game.Tap("ButtonL");
        game.WaitFor<PopupPlayerSearch>();
        game.Tap("Btn_Edit");
        // One Backspace for each character of "333-444-555", dashes included, makes 11 and empties
        // the field before the next id is typed.
        for (var typed = 0; typed < Away.Length; typed++)
            game.PressKey(Key.Backspace);
        game.Type("999999999");
        game.Tap("ButtonR");
        // The failed search is told by the popup's type: a plain one-button notice in place of the
        // friend window seen for a found player.
        game.WaitUntil(() => PopupSystem.Instance.CurrentPopup is PopupWindowButton1);
        yield return "not-found";
    }

    [Gallery("friends-match", Staged = true)]
    static IEnumerable<string> Match(Game game)
    {
        MakeFriends(game);
        game.Tap("Btn_Friend");
        game.Tap("FriendMatch");
        game.WaitFor<PopupPageTutorial>();
        yield return "help";
        game.CloseHelp();
        game.WaitUntil(() => Cell(Online) is not null);
        yield return "list";
        // The same friend is looked for again under the other tab, this time for the invitation
        // that MakeFriends added.
        game.Tap("Tab_Requests");
        game.WaitUntil(() => Cell(Online) is not null);
        yield return "challenges";
        game.Tap(Cell(Online)!.Node);
        game.WaitFor<PopupFriendWindow>();
        yield return "accept";
        game.Tap("ButtonL");
        // The invented friend never answers, so the guest's room is opened as accepting would open it.
        GameManager.Instance.OpponentData.SetupFriendBattle(Friends.GetBattleRequest(Online)!);
        // The opponent must be set up before the menu changes, since the room is opened for that
        // opponent.
        MenuManager.Instance.changeMenu(MenuType.FriendBattle);
        game.WaitFor<PopupPageTutorial>();
        yield return "room-help";
        game.CloseHelp();
        yield return "room-guest";
    }

    [Gallery("friends-room")]
    static IEnumerable<string> Rooms(Game game)
    {
        MakeFriends(game);
        // Marks the room's tutorial as seen, so that it doesn't cover these rooms; Match leaves it
        // unset and pictures it.
        GameManager.Instance.LocalSave.Value.ViewTutorialFriendBattlePlayer = true;
        Open(game, Away, FriendMenu.FriendBattleType.Ai);
        yield return "partner";
        // Both have invited each other under different rules: the host of the cross battle is asked.
        Open(game, Online, FriendMenu.FriendBattleType.PlayerCross);
        game.WaitUntil(() => PopupSystem.Instance.IsOpen);
        yield return "crossing";
        // The question is closed and the friend's invitation removed, so the rooms opened from
        // here on don't raise the clash again.
        PopupSystem.Instance.CloseAll();
        Friends.RemoveBattleRequest(Online);
        Open(game, Online, FriendMenu.FriendBattleType.Player);
        yield return "host";
        game.Tap("Btn_TimeLimit");
        game.WaitFor<PopupWindowListButtonLR>();
        yield return "time-limit";
        game.Tap("ButtonL");
        Open(game, Online, FriendMenu.FriendBattleType.PlayerCross);
        FriendData.BattleRoom room = Friends.MyBattleRoom;
        // Sets the friend's readiness by hand, as nobody is there to press the button, and lets
        // the room settle into showing it.
        room.IsTargetReady.Value = true;
        game.Settle();
        yield return "cross";
    }

    /// <summary>Befriends two of the server's own players, of whom one is online, looking for a battle and inviting the player.</summary>
    static void MakeFriends(Game game)
    {
        // Works in order: the search for Asker, the friendships on the server, a fresh friend list
        // for the client, and last the status, battle sign and invitation. Those last are set in
        // the client only, on the friends that the list has just brought.
        var server = GameManager.Instance.GameServer;
        game.Await(server.FriendSearch(Asker));
        game.Server.Run(work =>
        {
            var own = work.Players.First();
            foreach (var id in new[] { Online, Away })
            {
                var local = work.FindPlayer(id)!;
                // A friendship is written on both sides, by the players' internal ids and not the
                // display ids used to find them.
                own.State<Friendships>().Friends.Add(local.Id);
                local.State<Friendships>().Friends.Add(own.Id);
            }
        });
        game.Await(server.FriendList());
        Friends.UpdateFriendStatus(Online, TubeServer.UserStatus.Online);
        Friends.UpdateBattleSign(Online, true);
        Friends.AddBattleRequest(Online, FriendMenu.FriendBattleType.Player, true, 600);
    }

    /// <summary>
    /// Opens a room with the player as host under the given rule. The friend must be in the
    /// client's list. The change is forced because a walk may go from one friend battle straight to
    /// another, where the menu type stays the same.
    /// </summary>
    static void Open(Game game, string friend, FriendMenu.FriendBattleType rule)
    {
        GameManager.Instance.OpponentData.SetupFriendBattle(Friends.GetFriend(friend)!.ToCell(), isServer: true, rule, true, 300);
        MenuManager.Instance.changeMenu(MenuType.FriendBattle, forceChange: true);
        game.WaitFor<FriendBattle>();
        game.Settle();
    }

    /// <summary>
    /// Finds a friend's cell by display id among those active in the tree, so cells of a hidden tab
    /// don't count. The result is null until the list has filled, which is why callers wait for it.
    /// </summary>
    static FriendScrollViewCell? Cell(string displayId) =>
        Scenes.FindAll<FriendScrollViewCell>().FirstOrDefault(cell => cell.cellData.displayId == displayId && cell.Node.ActiveInTree);
}
