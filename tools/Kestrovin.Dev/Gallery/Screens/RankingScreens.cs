/*
 * Plays the game through its ranking screens by script and stops at the moments worth a picture.
 * The methods marked Gallery are iterators: they bring the game to a state, yield that picture's
 * name, and go on only when the next name is asked for, so the game stands still on the named
 * screen in between. OpenList, OpenRanking, Tabs and CloseList carry the ranking list,
 * ShowPointSteps the point rewards. Where a season has to end or begin, the order matters: scores
 * go into the server's data first, then the clock moves, then the game restarts, and the popups
 * are met in the order in which they come up.
 */
using Kestrovin.Server;

namespace Kestrovin.Dev;

/// <summary>The rankings, their rewards and the notices of their seasons. The usual start falls on a team clash.</summary>
static class RankingScreens
{
    /// <summary>
    /// Goes to the lobby whose button is named, by default the rank match's, and lets it settle
    /// before the ranking is opened from there. A script that already stands in the right lobby
    /// calls OpenRanking alone.
    /// </summary>
    static void OpenList(Game game, string lobby = "Btn_Rankmatch")
    {
        game.OpenLobby(lobby);
        game.Settle();
        OpenRanking(game);
    }

    /// <summary>Opens the ranking of the lobby on screen and waits for its rows.</summary>
    static void OpenRanking(Game game)
    {
        game.TapPastNotices("Btn_Ranking", () => game.Sees("RankScroll"));
        // The scroll can be there before its rows, so a row is awaited too. The pattern on IsBusy
        // also fails while Instance is null, so a popup system that is not there yet means more
        // waiting and not an exception.
        game.WaitUntil(() => game.Sees("RankCell") && PopupSystem.Instance is { IsBusy: false });
        game.Run(1);
    }

    /// <summary>Wins a rank match and goes on in its result until the point steps that it passed show.</summary>
    static void ShowPointSteps(Game game)
    {
        // The battle has to be a won rank match, as the wait below ends only when the point reward
        // popup is there and the popup system is idle. The popup is left open for the caller.
        game.FinishBattle(BattleTypes.RankMob, isWon: true);
        game.OpenResult();
        game.Tap("Btn_Next");
        game.Hurry(() => Scenes.Find<PopupWindowRankingPointGet>() is not null && PopupSystem.Instance is { IsBusy: false }, "the point rewards");
        game.Run(1);
    }

    /// <summary>The open list, then its tabs of the rewards for places and for points, each picture's name after the prefix.</summary>
    public static IEnumerable<string> Tabs(Game game, string prefix = "", string list = "list")
    {
        // Needs the ranking open already, since the first name is yielded before anything is
        // tapped. With the defaults the names are list, rank-rewards and point-rewards; a prefix
        // of "cup-" would make the first cup-list. Nothing is tapped until the sequence is
        // enumerated, and at its end the point rewards are still the chosen tab.
        yield return prefix + list;
        game.Tap("Btn_RankReward");
        game.Run(1);
        yield return prefix + "rank-rewards";
        game.Tap("Btn_PointReward");
        game.Run(1);
        yield return prefix + "point-rewards";
    }

    /// <summary>
    /// Waits until the list is gone, so that the caller's next tap meets the lobby and not the
    /// closing list.
    /// </summary>
    public static void CloseList(Game game)
    {
        game.Tap("Button");
        game.WaitGone("RankScroll");
    }

    [Gallery("ranking-team", Begin.Home)]
    static IEnumerable<string> Team(Game game)
    {
        OpenList(game);
        // The names are handed on one at a time, so each is yielded while its own tab is on
        // screen.
        foreach (var tab in Tabs(game))
            yield return tab;
        game.Tap("Btn_TeamReward");
        game.Run(1);
        yield return "team-rewards";
        // The team rewards are still chosen here, so the ranking's own tab comes back first and
        // RankScroll has its rows to scroll.
        game.Tap("Btn_Ranking");
        game.Scroll("RankScroll", 60);
        game.Run(3);
        yield return "scrolled";
        CloseList(game);
        yield return "lobby";
        game.Tap("Btn_RankItem");
        game.Wait("RankGetCell");
        game.Run(1);
        yield return "rank-reach";
    }

    [Gallery("ranking-lists", Begin.Home)]
    static IEnumerable<string> Lists(Game game)
    {
        game.MoveClock("2027-03-22T03:00Z");
        OpenList(game);
        yield return "rank";
        CloseList(game);
        OpenList(game, "Btn_Rapportmatch");
        yield return "rapport";
        CloseList(game);
        // The Krell cup's notice on its first day, whose jump leads to the lobby that lists it.
        game.MoveClock("2027-04-05T03:00Z");
        // The notice is looked for on the way in from a fresh start, so the clock has to stand on
        // the new day before the restart.
        game.Restart();
        game.HurryTo<PopupRankingTheKrellOpen>();
        yield return "krell-open";
        game.Tap("ButtonR");
        game.WaitFor<CrossMatch>();
        game.Settle();
        // OpenRanking and not OpenList: the jump has already brought the right lobby up, and
        // OpenList would leave it for the rank match's.
        OpenRanking(game);
        yield return "krell";
    }

    [Gallery("ranking-home", Begin.Home)]
    static IEnumerable<string> Home(Game game)
    {
        // A team clash won at the top, and a rapport season played a little.
        game.Server.Run(work =>
        {
            // Single throws unless the server holds exactly one player. Both scores are entered
            // before the clock moves, so Latest is asked while the old seasons stand. The steps
            // below count on them: they expect a team reward as well as a popup for a season
            // without a rank.
            var player = work.Players.Single();
            Leaderboard.Score(player, GroupRanking.Ranking.Latest(work), 900_000, GroupRanking.TeamOf(player));
            Leaderboard.Score(player, RapportRanking.Ranking.Latest(work), 20);
        });
        game.MoveClock("2027-03-15T03:00Z");
        game.Restart();
        game.HurryTo<PopupRankingGetReward>();
        yield return "season-end";
        game.Tap("Btn_Close");
        game.HurryTo<PopupRankingGetReward_Team>();
        yield return "team-won";
        game.Tap("Btn_Close");
        game.HurryTo<PopupNotRankedReward>();
        yield return "not-ranked";
        game.Tap("Btn_Close");
        game.HurryTo<PopupRankingOpen>();
        yield return "circus-open";
        game.Tap("ButtonL");
        // The next notice is of the same type. Without this wait HurryTo could find the circus
        // notice still closing, and season-open would show the wrong one.
        game.WaitUntil(() => Scenes.Find<PopupRankingOpen>() is null);
        game.HurryTo<PopupRankingOpen>();
        yield return "season-open";
        // The left button only put the notice before this one away; the right one jumps, here to
        // the lobby of the rapport match.
        game.Tap("ButtonR");
        game.WaitFor<RapportMatch>();
        game.Run(2);
        yield return "jumped";
    }

    [Gallery("ranking-emperor", Begin.Home)]
    static IEnumerable<string> Emperor(Game game)
    {
        game.OpenHub();
        game.Tap("Btn_EventMatch");
        // The other events tell of themselves first, one notice after another.
        for (var quiet = 0; quiet < 2; quiet++)
        {
            // Three things must hold at once: the list is there, no popup is open or busy, and a
            // cell carries the wanted category. A cell without an event gives null, which equals
            // no category, so it is passed over.
            game.Hurry(() => Scenes.Find<EventMatch>() is { } list && PopupSystem.Instance.IsAllClosedAndNonBussy
                && list.Node.FindAll<EventMatchCell>().Any(cell => cell.EventMatch?.category == "ranking_emperor"), "the event list");
            // A further notice can come up while this settles. That is why the loop asks for the
            // same quiet state a second time before the picture.
            game.Settle(2);
        }
        game.Run(1);
        yield return "event-list";
        // The wait above did not ask whether the cell is active, so this does. First throws if no
        // active cell has the category.
        game.Tap(Scenes.Find<EventMatch>()!.Node.FindAll<EventMatchCell>().First(cell => cell.EventMatch?.category == "ranking_emperor" && cell.Node.ActiveInTree));
        game.WaitUntil(() => game.Sees("Btn_Challenge") && game.CanTap("Btn_Challenge"));
        game.Run(1);
        yield return "screen";
        game.Tap("Btn_Challenge");
        game.WaitFor<PopupDeckConfirm>();
        game.Run(1);
        yield return "confirm";
        game.Tap("ButtonL");
    }

    [Gallery("ranking-points", Begin.Home)]
    static IEnumerable<string> Points(Game game)
    {
        // One win has to pass two point steps: the popup shows the first, and its button leads on
        // to the second.
        ShowPointSteps(game);
        yield return "first-step";
        game.Tap("Button");
        game.Run(1);
        yield return "second-step";
    }

    [Gallery("ranking-strongest-ai", Begin.Home)]
    static IEnumerable<string> StrongestAi(Game game)
    {
        // Goes through the enum itself, so a new value gets its picture without a change here,
        // provided that the left button closes it. Names are the values in lower case, as Rank1000
        // gives rank1000.
        foreach (var type in Enum.GetValues<PopupStrongestAI.Type>())
        {
            // Declared inside the loop, so each popup sets a flag of its own and an earlier answer
            // cannot end a later wait.
            var ended = false;
            PopupStrongestAI.Open(type).Subscribe(_ => ended = true);
            game.WaitUntil(() => Scenes.Find<PopupStrongestAI>() is not null && PopupSystem.Instance is { IsBusy: false });
            game.Run(0.5);
            yield return $"{type}".ToLowerInvariant();
            game.Tap(type == PopupStrongestAI.Type.Rank1000 ? "CenterButton" : "LeftButton");
            // The next popup is of the same type and would be mistaken for this one if it were
            // opened before this one has given its result.
            game.WaitUntil(() => ended);
        }
    }

    [Gallery("ranking-krell-ticket", Begin.Home)]
    static IEnumerable<string> KrellTicket(Game game)
    {
        // The grant is made in the server's data, behind the running game's back, so the restart
        // has to follow before the notice is looked for.
        game.Server.Run(work => work.Players.Single().Grant(new Lot(Good.Stamina, 1, 8)));
        game.Restart();
        game.HurryTo<PopupRankingTheKrellTicket>();
        yield return "notice";
        game.Tap("ButtonL");
        game.Wait("EventPlateTheKrellTicket");
        game.Settle(2);
        yield return "plate";
    }

    /// <summary>A season of the unlimited ranking held by the Lanternfall Circus: its banner on home, its lobby, guest cards and ranking.</summary>
    [Gallery("ranking-collaboration", Begin.Home)]
    static IEnumerable<string> Collaboration(Game game)
    {
        game.MoveClock("2027-03-15T09:00Z");
        game.Restart();
        game.GoHome();
        // The banner is looked up before the first picture and the same one is tapped after it, so
        // picture and tap concern one banner.
        var banner = game.ShownBanner("lanternfall");
        yield return "home-banner";
        game.Tap(banner);
        game.WaitFor<CrossMatch>();
        game.Settle();
        yield return "lobby";
        game.Tap("Btn_CollaboCard");
        game.WaitFor<PopupShowCardCollabo>();
        game.Run(1);
        yield return "guest-cards";
        game.Tap("Btn_Close");
        // The guest cards have to be gone before the ranking button of the lobby beneath them is
        // tapped.
        game.WaitGone("CardScroll");
        OpenRanking(game);
        foreach (var tab in Tabs(game))
            yield return tab;
        CloseList(game);

        ShowPointSteps(game);
        yield return "point-step";
        // The result is left before the clock moves and the game restarts for the season's end.
        game.LeaveResult();

        // Won at the top, the cup's end pays its guest print.
        game.Server.Run(work => Leaderboard.Score(work.Players.Single(), UnlimitedRanking.Ranking.Latest(work), 900_000));
        // From 15 March 09:00 to 22 March 03:00 is 6 days and 18 hours, enough to end the season.
        // The score was entered before this, while Latest still gave the running one.
        game.MoveClock("2027-03-22T03:00Z");
        game.Restart();
        game.HurryTo<PopupRankingGetReward>();
        yield return "season-end";
    }
}
