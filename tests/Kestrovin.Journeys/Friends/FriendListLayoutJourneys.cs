namespace Kestrovin.Journeys;

/// <summary>The friend lists in Japanese, whose count beside the tabs is the widest of the two languages.</summary>
public sealed class FriendListLayoutJourneys : IDisposable
{
    // One of the server's own players, who asks the player in turn once found.
    const string Asker = "111-222-333";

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
        Assert.Contains("人", Scenes.Find("Head/Txt_FriendNum")!.Get<Label>().Text);
        Assert.True(count.X - badge.Max.X >= 12, $"The badge ends at {badge.Max.X:0}, the count begins at {count.X:0}");
    }
}
