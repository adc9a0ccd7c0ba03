namespace Kestrovin.Dev;

/// <summary>The screens from the start of the program to the menus, and what lies over every screen.</summary>
static class StartUpScreens
{
    [Gallery("start-logo", Begin.Logo, Settle = 0)]
    static IEnumerable<string> Logos(Game game)
    {
        game.Wait("TapNext");
        game.Run(0.5);
        yield return "warning";
        game.Tap("TapField");
        foreach (var logo in new[] { "Publisher", "Studio" })
        {
            game.Wait(logo);
            game.Run(0.7);
            yield return logo.ToLowerInvariant();
        }
    }

    [Gallery("start-title", Begin.Title, Settle = 1.8)]
    static IEnumerable<string> Title(Game game)
    {
        yield return "";
        game.Back();
        yield return "quit";
        game.Back();
        game.Tap("TapArea");
        yield return "terms";
    }

    [Gallery("start-device", Begin.Title, Settle = 0)]
    static IEnumerable<string> DeviceStart(Game game)
    {
        game.GoHome();
        game.Restart();
        game.Hurry(() => game.Sees("Lid"), "the device");
        game.Run(0.4);
        yield return "closed";
        game.Run(1);
        yield return "open";
    }

    /// <summary>The notices that drop in over whatever screen the player is on, here the home screen.</summary>
    [Gallery("notice")]
    static IEnumerable<string> Notices(Game game)
    {
        GameManager.Instance.IsGetLoginBonus = true;
        var notices = ResidentScene.gameNotificationsManager;
        notices.OpenBattleFinishedNotification();
        yield return "text";
        notices.FriendBattleRequestAddNotification();
        game.Wait("Btn_Reject");
        yield return "challenge";
        // Over a title bar, a notice and the tallest banner, the one of a challenge, which has tabs right below it on the presents.
        var english = MessageManager.Instance.CurrentLanguage == Language.English;
        OnAMenu(MenuType.CardMenu, "Btn_Back",
            () => notices.MissionComplateAddNotification(english ? "A reward waits on the mission board" : "ミッションボードの報酬を獲得できます"));
        yield return "over-title";
        OnAMenu(MenuType.Present, "Btn_History", notices.FriendBattleRequestAddNotification);
        yield return "challenge-over-title";

        void OnAMenu(MenuType menu, string shown, Action notify)
        {
            game.WaitUntil(() => notices.gameNotificationState == GameNotificationsManager.GameNotificationState.Hide, 30);
            MenuManager.Instance.changeMenu(menu, true);
            game.Wait(shown);
            game.Settle(1);
            notify();
            game.WaitUntil(() => notices.gameNotificationState == GameNotificationsManager.GameNotificationState.Disp);
        }
    }

    [Gallery("link-web-league", Begin.Home)]
    static void WebLeague(Game game) => game.OpenLink("kestrovin://wllogin?uid=7");
}
