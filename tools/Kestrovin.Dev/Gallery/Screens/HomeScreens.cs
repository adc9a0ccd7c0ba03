/*
 * Drives the game from its home screen into named states: the talk window, the mission and present
 * lists, the login bonus, a notice under a popup and a run of home popups. Methods that return
 * names are iterators, so they stop at each yield with the state on screen and go on only when the
 * caller asks for the next name; the void ones leave a single state behind when they return. Taps
 * start from whatever the step before left open, so their order matters.
 */
namespace Kestrovin.Dev;

static class HomeScreens
{
    [Gallery("home", Begin.Home)]
    static IEnumerable<string> Home(Game game)
    {
        game.Run(8);
        game.Tap(new Vector2(344, 760));
        game.Wait("Window_talk");
        yield return "talk";
    }

    [Gallery("missions")]
    static IEnumerable<string> Missions(Game game)
    {
        game.Run(5);
        // The rows form one continuous walk, not separate visits: each starts where the last one
        // ended. So "presents" has to tap ButtonL and Btn_Home before Btn_Present, and moving or
        // dropping a row changes what the rows below it find.
        foreach (var (name, taps) in new (string, string[])[]
        {
            ("daily", ["Btn_Mission"]), ("reward", ["Btn_Get"]), ("other", ["Button1", "Btn_Other"]), ("board", ["Btn_MissionBoard"]),
            ("beginner", ["Btn_Home", "Btn_BeginnerMission"]), ("beginner-help", ["Btn_Challenge"]),
            ("presents", ["ButtonL", "Btn_Home", "Btn_Present"]), ("presents-all", ["Btn_All"]), ("presents-received", ["Btn_Ok"]),
            ("presents-history", ["Button1", "Btn_History"]), ("news", ["Btn_Home", "Btn_Info"]),
        })
        {
            foreach (var target in taps)
            {
                game.Tap(target);
                game.Settle(1.5);
            }
            yield return name;
        }
    }

    [Gallery("login-bonus", Staged = true)]
    static void LoginBonus(Game game)
    {
        // Two rounds, each a day later on the game's calendar, so the method ends two days on with
        // the second round's popup. The change to Home is forced because GoHome has already led
        // there.
        for (var day = 0; day < 2; day++)
        {
            game.GoHome();
            game.Calendar.Advance(TimeSpan.FromDays(1));
            MenuManager.Instance.changeMenu(MenuType.Home, forceChange: true);
            game.WaitFor<PopupLoginBonus>();
        }
        game.Settle(3);
    }

    /// <summary>A notice of a completed mission that a popup opens under: it stays readable over the popup's shade.</summary>
    [Gallery("home-notice", Settle = 0)]
    static void NoticeOverPopup(Game game)
    {
        var banner = ResidentScene.gameNotificationsManager;
        banner.MissionComplateAddNotification(MessageManager.Instance.CurrentLanguage == Language.English
            ? "Mission complete: Watch a replay" : "ミッション達成：リプレイを見る");
        // The popup may open only once the notice is on display, or there would be no overlap to
        // show.
        game.WaitUntil(() => banner.gameNotificationState == GameNotificationsManager.GameNotificationState.Disp);
        HomeMenu.AskAboutRecords(MenuType.BattleMenu, _ => { });
        game.Run(0.5);
    }

    [Gallery("home-popup", Staged = true)]
    static IEnumerable<string> Popups(Game game)
    {
        var (popups, period) = (PopupSystem.Instance, PeriodText.Of(Clock.Now, Clock.Now.AddHours(26)));
        GameServer.ResponseHomeData.LoginBonusReward[] gold = [new() { money = 500, days = 1 }];
        // Each popup sits in a lambda, so building the table opens nothing; the loop opens them
        // one at a time.
        foreach (var (name, open) in new (string, Action)[]
        {
            ("record", () => HomeMenu.AskAboutRecords(MenuType.BattleMenu, _ => { })),
            ("maintenance", () => PopupMaintenanceTop.Open(period, null).Subscribe()),
            ("maintenance-battle", () => PopupMaintenanceBattle.Open(_ => { }, period, null).Subscribe()),
            ("rewards", () => PopupReward.Open(PopupReward.TemplatePath, [new() { type = RewardType.Gold, num = 100 }]).Subscribe()),
            ("special-present", () => PopupLoginBonus.Open(new() { Type = "half_anniversary", RewardData = [.. gold] }).Subscribe()),
            ("premium-card", () =>
                popups.Open(new PresentPopupPremiumCard.Param { CardId = 120003601 }, PresentPopupPremiumCard.TemplatePath).Subscribe()),
            ("formula-card", () =>
                popups.Open(new PresentPopupPremiumCard.Param { CardId = 120067120 }, PresentPopupPremiumCard.FormulaPath).Subscribe()),
            ("all-open", () => PopupAllOpenCard.Open().Subscribe()),
            ("terms", () =>
                PopupWebViewLR.Open(LocalizeURL.GetLocalizeURL("Terms"), null, CommonText.Agree, null, CommonText.Disagree).Subscribe()),
            ("information", () => popups.Open(new PopupInfo.Param(), PopupInfo.TemplatePath).Subscribe()),
            ("article", () => popups.Open(new PopupInfo.Param { OpenNews = "1" }, PopupInfo.TemplatePath).Subscribe()),
        })
        {
            open();
            game.Settle();
            yield return name;
            // Waits for the closing to finish, so that the next popup does not open over this one.
            game.Await(popups.CloseAllAsObservable());
        }
    }
}
