using Kestrovin.Server;

namespace Kestrovin.Journeys;

/// <summary>The friend lists and the room in Japanese, whose counts and names are the widest of the two languages.</summary>
public sealed class FriendListLayoutJourneys : IDisposable
{
    // One of the server's own players, who asks the player in turn once found.
    const string Asker = "111-222-333";

    // One who is online, looks for a battle and has asked the player for one; his name is the longest of the server's own players.
    const string Tobin = "222-333-444";

    static FriendData Friends => GameManager.Instance.FriendData;

    readonly Game game = Game.AtHome(new() { Language = "ja" });

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_request_badge_stays_clear_of_the_friend_count()
    {
        game.Await(GameManager.Instance.GameServer.FriendSearch(Asker));
        game.Tap("Btn_Friend");
        game.Tap("FriendManageMent");
        game.CloseHelp();
        game.WaitUntil(() => Scenes.Find("Tab_Requests/Badge") is { Active: true });
        game.Settle();
        var (badge, count) = (Scenes.Find("Tab_Requests/Badge")!.ScreenRect(), Scenes.Find("Head/Txt_FriendNum")!.ScreenRect());
        Assert.Equal("0/100", Scenes.Find("Head/Txt_FriendNum")!.Get<Label>().Text);
        Assert.True(count.X - badge.Max.X >= 12, $"The badge ends at {badge.Max.X:0}, the count begins at {count.X:0}");
    }

    [Fact]
    public void A_long_name_shrinks_short_of_the_state_plates_and_of_the_rooms_card()
    {
        Befriend(Tobin);
        game.Tap("Btn_Friend");
        game.Tap("FriendMatch");
        game.CloseHelp();
        // The list opens on the friends, with their state; the requests show the kind of battle asked for, whose plate is the widest.
        foreach (var tab in new[] { "Tab_Friends", "Tab_Requests" })
        {
            if (tab == "Tab_Requests")
                game.Tap(tab);
            game.WaitUntil(() => Row(Tobin) is not null);
            game.Settle();
            var row = Row(Tobin)!.Node;
            var name = Readable(row.FindByName("Txt_Name")!.Get<Label>());
            foreach (var plate in row.FindByName("State")!.FindAll<Surface>().Select(plate => plate.Node).Where(plate => plate.ActiveInTree))
                Assert.True(plate.ScreenRect().X - name.Max.X >= 12, $"{tab}: the name ends at {name.Max.X:0}, {plate.Name} begins at {plate.ScreenRect().X:0}");
        }

        OpenRoomWith(Tobin);
        var card = Scenes.Find("Sides/Enemy")!.ScreenRect();
        var inRoom = Readable(Scenes.Find("Sides/Enemy/Txt_Name")!.Get<Label>());
        Assert.True(inRoom.X - card.X >= 16 && card.Max.X - inRoom.Max.X >= 16, $"The name spans {inRoom.X:0} to {inRoom.Max.X:0} on a card of {card.X:0} to {card.Max.X:0}");
    }

    [Fact]
    public void A_challenge_that_comes_into_a_room_leaves_its_rule_and_its_players_in_sight()
    {
        Befriend(Tobin);
        // Without his own invitation, which would cross the room's and ask first whether to join his room instead.
        Friends.RemoveBattleRequest(Tobin);
        OpenRoomWith(Tobin);
        var notices = ResidentScene.gameNotificationsManager;
        notices.FriendBattleRequestAddNotification();
        // A notice that the server sent meanwhile may come first; the challenge's banner is the one with the button that declines.
        game.WaitUntil(() => game.Sees("Btn_Reject") && notices.gameNotificationState == GameNotificationsManager.GameNotificationState.Disp, 20);
        game.Run(0.6);
        var banner = Scenes.Find("AnnounceCanvas/Bg")!.ScreenRect();
        foreach (var part in new[] { "Rule/Rule_Player", "Sides/Player/Face", "Sides/Enemy/Face", "Sides/Player/Txt_Name", "Sides/Enemy/Txt_Name" })
            Assert.False(banner.Overlaps(Scenes.Find(part)!.ScreenRect()), part);
    }

    /// <summary>Befriends one of the server's own players, who is online, looking for a battle and asking the player for one.</summary>
    void Befriend(string displayId)
    {
        game.Await(GameManager.Instance.GameServer.FriendSearch(displayId));
        game.Server.Run(work =>
        {
            var (own, theirs) = (work.Players.First(), work.FindPlayer(displayId)!);
            own.State<Friendships>().Friends.Add(theirs.Id);
            theirs.State<Friendships>().Friends.Add(own.Id);
        });
        game.Await(GameManager.Instance.GameServer.FriendList());
        Friends.UpdateFriendStatus(displayId, TubeServer.UserStatus.Online);
        Friends.UpdateBattleSign(displayId, true);
        Friends.AddBattleRequest(displayId, FriendMenu.FriendBattleType.Player, true, 600);
    }

    /// <summary>Opens a room of a player battle with the friend as its host would, past the room's help.</summary>
    void OpenRoomWith(string displayId)
    {
        GameManager.Instance.LocalSave.Value.ViewTutorialFriendBattlePlayer = true;
        GameManager.Instance.OpponentData.SetupFriendBattle(Friends.GetFriend(displayId)!.ToCell(), isServer: true,
            FriendMenu.FriendBattleType.Player, true, 300);
        MenuManager.Instance.changeMenu(MenuType.FriendBattle, forceChange: true);
        game.WaitFor<FriendBattle>();
        game.Settle();
    }

    static FriendScrollViewCell? Row(string displayId) =>
        Scenes.FindAll<FriendScrollViewCell>().FirstOrDefault(cell => cell.cellData.displayId == displayId && cell.Node.ActiveInTree);

    /// <summary>Where the text stands, after checking that it stays whole at a readable size.</summary>
    static Rect Readable(Label name)
    {
        Assert.True(name.SettledFontSize >= Theme.Tiny && !name.IsCutOff, $"\"{name.Text}\" shrinks to {name.SettledFontSize}");
        return name.ScreenTextRect();
    }
}
