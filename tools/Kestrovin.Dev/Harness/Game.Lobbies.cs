namespace Kestrovin.Dev;

// The ways from the menus to the battle lobbies.
public sealed partial class Game
{
    /// <summary>Waits for the home carousel to bring a banner to the middle, after a round, so that it has just come and stays a while.</summary>
    public RecyclingCell ShownBanner(string imageId)
    {
        var scroll = WaitFor<BannerScroll>();
        RecyclingCell? Centred() => scroll.Cells.FirstOrDefault(cell => scroll.ItemsSource[cell.DataIndex].ImageId == imageId
            && Math.Abs(cell.Node.ScreenRect().Center.X - scroll.Node.ScreenRect().Center.X) < 2);
        WaitUntil(() => Centred() is null, 30, what: $"the banner {imageId} to move on");
        WaitUntil(() => Centred() is not null, 30, what: $"the banner {imageId}");
        return Centred()!;
    }

    /// <summary>From the home screen or a lobby, by the buttons that a player would tap.</summary>
    public void OpenHub()
    {
        if (GameManager.Instance.MenuParam.Type != MenuType.BattleMenu)
            Tap(GameManager.Instance.MenuParam.Type == MenuType.Home ? "Btn_Battle" : "Btn_Back");
        WaitUntil(() => Sees("Battle_Menu") && Scenes.Find<TextMarquee>() is { Text: not "" });
        // On a day of the gunslinger event its help greets the first visit.
        Run(0.5);
        CloseHelp();
        WaitUntil(() => CanTap("Btn_Back"));
        Run(1.5);
    }

    /// <summary>From any menu through the battle hub's quests to the stage list of Lantern Road.</summary>
    public void OpenRoad()
    {
        if (GameManager.Instance.MenuParam.Type is not (MenuType.Home or MenuType.BattleMenu))
        {
            Tap("Btn_Home");
            WaitUntil(() => Scenes.Find<HomeMenu>() is { IsUpdatingHomeData: false } && Scenes.Find<MenuManager>() is { IsSwitching: false });
            Run(0.5);
        }
        OpenHub();
        Tap("Btn_QuestMode");
        if (GameManager.Instance.UserData.HasNotReceivedRecordList)
            Tap(CommonMessage.GetText(CommonText.No));
        // The list's help greets the first visit.
        WaitUntil(() => GameManager.Instance.MenuParam.Type == MenuType.QuestMode && Scenes.Find<MenuManager>() is { IsSwitching: false });
        Run(0.5);
        CloseHelp();
        Tap(MessageManager.Instance.GetText("QuestMode_quest_mode_lantern_road_Title"));
    }

    /// <summary>On a day of the five walls' qualifier, to home and in by the qualifier's banner, once the carousel offers it.</summary>
    public void OpenQualifier()
    {
        GoHome();
        var banner = MessageManager.Instance.GetText("Banner_gala");
        WaitUntil(() => CanTap(banner), 60, "the qualifier's banner");
        Tap(banner);
    }

    /// <summary>From home to the hub, declining the offer to collect the rewards that wait in the records first.</summary>
    public void OpenHubPastWaitingRewards()
    {
        Tap("Btn_Battle");
        Tap(CommonMessage.GetText(CommonText.No));
        WaitUntil(() => GameManager.Instance.MenuParam.Type == MenuType.BattleMenu, what: "the hub");
        OpenHub();
    }

    /// <summary>
    /// Wins gunslinger battles on the Thursday after a game's Wednesday start, and opens the event on Sunday afternoon, when the week's
    /// ranking has closed.
    /// </summary>
    public void OpenTheGunslingerAfterItsRankingClosed(int wins)
    {
        MoveClock("+1d");
        for (var won = 0; won < wins; won++)
            FinishBattle(Kestrovin.Server.EventBouts.Gunslinger, isWon: true);
        WaitTill("3.13:00");
        Restart();
        GoHome();
        OpenHubPastWaitingRewards();
        Tap("Btn_GunslingerBattle");
        Wait("Txt_Ranking_Old");
    }

    /// <summary>The player has entered today's cup and has the first starter deck, with so many wins of the first round.</summary>
    public void EnterTheCup(int firstWins = 0) => Server.Run(work =>
    {
        var entry = Kestrovin.Server.Shields.Of(work.FindPlayer(1)!);
        var starter = Kestrovin.Rules.Catalog.Standard.StarterDecks[0];
        (entry.IsEntered, entry.IsPackOpened, entry.Lent, entry.Cards, entry.Forces, entry.FirstWins) =
            (true, true, [.. starter.Cards], [.. starter.Cards], [.. starter.Forces], firstWins);
    });

    public void RefreshHub()
    {
        Tap("Btn_Back");
        Wait("Btn_Battle");
        OpenHub();
    }

    /// <summary>Opens a lobby by its button on the hub, and closes the help of a first visit.</summary>
    public void OpenLobby(string hubButton)
    {
        OpenHub();
        Tap(hubButton);
        WaitFor<DeckLobby>();
        CloseHelp();
    }

    /// <summary>From the hub to the event list, past the first visit's help of the hub and of the cup with its pack rates.</summary>
    public void OpenEventList()
    {
        CloseEventHelp();
        OpenHub();
        Tap("Btn_EventMatch");
        Wait("Cell");
        CloseEventHelp();
    }

    void CloseEventHelp()
    {
        CloseHelp();
        for (Settle(); Scenes.Find<PopupWindowDescription>() is not null; Settle())
            Tap("Btn_Close");
    }

    public void CloseHelp()
    {
        for (Settle(); Scenes.Find<PopupPageTutorial>() is not null || IsCodeBattleHelpOpen; Settle())
            Tap(IsCodeBattleHelpOpen ? "Button1" : "Button/Close");
    }

    /// <summary>The code battle's help is a dialog with one button rather than pages.</summary>
    public bool IsCodeBattleHelpOpen =>
        PopupSystem.Instance.CurrentPopup is PopupWindowButton1 { Node.Name: var name } && name.StartsWith("PopupWindowCodeBattleTutorial", StringComparison.Ordinal);

    /// <summary>Taps a battle button, and the last button of each notice that follows, until the condition holds.</summary>
    public void TapPastNotices(string target, Func<bool> isThere)
    {
        Tap(target);
        while (true)
        {
            WaitUntil(() => isThere() || PopupSystem.Instance is { CurrentPopup.IsClosable: true, IsBusy: false });
            if (isThere())
                return;
            var notice = PopupSystem.Instance.CurrentPopup!;
            Settle();
            if (isThere())
                return;
            Tap(notice.Node.FindAll<Button>().Last());
            WaitUntil(() => !notice.IsAlive());
        }
    }

    /// <summary>Joins a rank match from the hub and gives it up at its first question, then leaves the result up to the partner's replay offer.</summary>
    public void GiveUpARankMatchAtOnce()
    {
        OpenLobby("Btn_Rankmatch");
        TapPastNotices("Btn_Matching", () => Scenes.Find<Matching>() is not null);
        JoinBattle().NextQuestion();
        Tap("MenuButton");
        Tap("Btn_Retire");
        Tap("ButtonR");
        LeaveResult(until: () => Sees("Watch replay"));
    }

    /// <summary>Moves the calendar on to a time of today in UTC, or of a later day as in "1.03:00:00".</summary>
    public void WaitTill(string time)
    {
        Calendar.Advance(TimeSpan.Parse(time) - Calendar.GetUtcNow().TimeOfDay);

        // The client learns the server's time from answers only.
        Await(GameManager.Instance.GameServer.GetMyItems());
    }
}
