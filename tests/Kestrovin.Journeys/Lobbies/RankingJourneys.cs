/*
 * Follows the rankings from the notes that announce them through the ranking window, its paging
 * and its reward tabs to the season's end, the point steps after a battle and the emperor's
 * battle. The constructor hooks the server's Served event, so each exchange lands in a queue, and
 * Asked filters that by path to show how often and with what parameters the client asked. OpenList
 * goes from the rank match lobby to a filled ranking window, and List then reads the rows. Which
 * ranking appears depends on the clock, so tests that move it restart the game or open the list
 * again before they look.
 */
using System.Collections.Concurrent;
using Kestrovin.Server;

namespace Kestrovin.Journeys;

/// <summary>The rankings as a player meets them. The usual start falls on the third day of a team clash, with the rank season closed.</summary>
public sealed class RankingJourneys : IDisposable
{
    readonly Game game = Game.AtHome();
    /// <summary>
    /// The server may add to the queue while a test reads it, hence the concurrent type. It keeps
    /// the order of serving, so the last match is the latest request.
    /// </summary>
    readonly ConcurrentQueue<Exchange> asked = [];

    /// <summary>
    /// The game has already started when the handler is attached, so requests served during that
    /// start are not in the queue. xUnit builds a new instance for each test, so the counts begin
    /// anew.
    /// </summary>
    public RankingJourneys() => game.Server.Served += asked.Enqueue;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The path must match in full: asking for ".../reward/list" does not count
    /// ".../reward/list/point" or ".../reward/list/previous". Each call copies the queue as it
    /// stands, so waits must call it again.
    /// </summary>
    List<Exchange> Asked(string path) => [.. asked.Where(exchange => exchange.Path == path)];

    void OpenList()
    {
        game.OpenLobby("Btn_Rankmatch");
        game.TapPastNotices("Btn_Ranking", () => game.Sees("RankScroll"));
        // The scroll view alone is not enough: a row must be there and the popup system idle
        // before a test taps or scrolls. The pattern is also false while Instance is null.
        game.WaitUntil(() => game.Sees("RankCell") && PopupSystem.Instance is { IsBusy: false });
    }

    /// <summary>
    /// Looked up on each use, so it follows the window now open. It throws when there is no ranking
    /// window, or when that window holds other than one scroll view.
    /// </summary>
    static RankScrollView List => Scenes.Find<PopupWindowRankingListButton>()!.Node.FindAll<RankScrollView>().Single();

    [Fact]
    public void The_battle_buttons_and_the_rapport_bar_announce_when_the_running_rankings_end()
    {
        // The team clash and the rapport season both end with Saturday.
        const string end = "2027-3-13 23:59 (UTC)";
        game.WaitUntil(() => game.Texts().Contains($"Until {end}"), 3, what: "the note on the home screen's battle button");
        game.OpenHub();
        // The home screen already showed the same words, so the rank match's own note is asked for
        // as well as the text.
        game.WaitUntil(() => game.Sees("Btn_Rankmatch/Ranking") && game.Texts().Contains($"Until {end}"), 3, what: "the note on the rank match");
        game.GoHome();
        game.OpenLobby("Btn_Rapportmatch");
        game.WaitUntil(() => game.Texts().Contains($"The ranking runs until {end}"), 3, what: "the rapport bar");
    }

    [Fact]
    public void Scrolling_to_the_end_loads_the_next_hundred_under_the_first_pages_stamp()
    {
        OpenList();
        var first = Asked("ranking/list/group/battle").Single();
        // The first page is asked for with -1, as the client has no stamp yet; the following page
        // must carry a real one.
        Assert.Equal(-1, (int)first.Param!["timestamp"]!);
        // The player, unranked, stands at the place that no listed player reaches.
        Assert.Equal("9999", Scenes.Find<PopupWindowRankingListButton>()!.Node.FindByName("RankCell")!.FindAll<Label>().First(label => label.Node.Name == "Num_Ranking").Text);
        Assert.Equal(100, List.ItemsSource.Count);
        // Rows count from 0 and medals from 1: row 0 shows Medal_1 and row 2 shows Medal_3. Rows
        // from 3 on are not checked.
        Assert.All(List.Cells.Where(cell => cell.DataIndex < 3), cell => Assert.True(cell.Node.Get($"Ranking_Num/Medal_{cell.DataIndex + 1}").Active));

        game.Scroll("RankScroll", 400);
        game.WaitUntil(() => List.ItemsSource.Count > 100);
        var next = Asked("ranking/list/group/battle").Last();
        // The offset equals the rows already held: with 100 loaded, the next request starts at 100
        // and asks for 100 more.
        Assert.Equal((100, 100), ((int)next.Param!["offset"]!, (int)next.Param["row_count"]!));
        var now = game.Server.Run(work => work.UnixNow);
        // The stamp is in Unix seconds and must lie within the last two minutes of the server's
        // clock, which rules out the -1 of the first request.
        Assert.InRange((int)next.Param["timestamp"]!, now - 120, now);
        // Places must run 1, 2, 3 and on without a gap or a repeat, so the second page has to join
        // the first exactly: row 101 after row 100.
        Assert.Equal(Enumerable.Range(1, List.ItemsSource.Count), List.ItemsSource.Select(row => row.playerRank));

        // The list holds every invented player now, so a short page has ended the paging.
        game.Scroll("RankScroll", 400);
        game.Run(2);
        // Two seconds after another scroll to the end there are still just the two requests.
        Assert.Equal(2, Asked("ranking/list/group/battle").Count);
    }

    [Fact]
    public void A_failed_first_page_opens_no_list_and_leaves_the_ranking_button_off_until_the_lobby_opens_again()
    {
        game.OpenLobby("Btn_Rankmatch");
        var button = Scenes.Find("Btn_Ranking")!.Get<Button>();
        game.Server.Faults.Refuse("ranking/list/group/battle", 557, times: 3);
        // The tap cannot wait for the list, which never comes, so it waits for the button to go
        // off instead.
        game.TapPastNotices("Btn_Ranking", () => !button.Interactable);
        game.Hurry(() => PopupSystem.Instance.CurrentPopup?.PopupParam.WindType == PopupSystem.WindowType.Error, "the error dialog");
        game.Tap("Close");
        game.Settle(2);
        Assert.False(game.Sees("RankScroll"));
        // Closing the error does not bring the button back; that takes a new visit to the lobby.
        Assert.False(button.Interactable);

        game.GoHome();
        OpenList();
        // The button is looked up again, because the variable above still points at the one found
        // on the first visit.
        Assert.True(Scenes.Find("Btn_Ranking")!.Get<Button>().Interactable);
    }

    [Fact]
    public void A_reused_row_shows_its_own_partner_and_team_whatever_it_showed_before()
    {
        OpenList();
        // Forty rows' worth of scrolling is followed by a turn back a twentieth of a second later.
        // The cells change rows while a picture asked for an earlier row may still be on its way,
        // and such a late one must not replace the right one.
        game.Scroll("RankScroll", 40);
        game.Run(0.05);
        game.Scroll("RankScroll", -25);
        game.Run(3);
        foreach (var cell in List.Cells.OfType<RankScrollViewCell>())
        {
            // The cell's DataIndex says which row it stands for now, and that row gives the
            // expected partner and team.
            var row = List.ItemsSource[cell.DataIndex];
            var icon = cell.Node.Get<PictureSlot>("Icon/PlayerIcon");
            Assert.Equal($"Menu/2Dcharacter/{Data.VizazedAIID[row.buddyType]}/icon_cha.png", icon.Shown);
            // Shown only tells which picture the slot names; the sprite tells that one has been
            // loaded.
            Assert.NotNull(icon.Node.Get<Image>().Sprite);
            // Only the teams "1" and "2" have an icon. With any other value, null included, the
            // icon must be off, even if the cell showed one before.
            Assert.Equal(row.team is "1" or "2", cell.Node.Get("Team/TeamIcon").Active);
        }
    }

    [Fact]
    public void The_point_rewards_are_asked_for_after_the_rank_rewards_and_open_their_tab_once_shown()
    {
        // The answer is held back before the window opens, which keeps the client between its two
        // requests for as long as the checks need.
        game.Server.Faults.HoldAnswers("ranking/group/battle/reward/list");
        OpenList();
        game.WaitUntil(() => Asked("ranking/group/battle/reward/list").Count == 1);
        // Gives the client time to send the second request, in case it did not wait for the first
        // answer.
        game.Settle();
        Assert.Empty(Asked("ranking/group/battle/reward/list/point"));
        var points = Scenes.Find<PopupWindowRankingListButton>()!.Node.FindByName("Btn_PointReward")!.Get<Button>();
        Assert.False(points.Interactable);
        game.Server.Faults.ReleaseAnswers();
        // The button comes on only after the release, once the point rewards have been asked for
        // and have arrived.
        game.WaitUntil(() => points.Interactable);
        Assert.Single(Asked("ranking/group/battle/reward/list/point"));
        game.Tap("Btn_PointReward");
        game.Wait("PointRewardCell");
    }

    [Fact]
    public void The_reward_tabs_show_the_ranges_the_steps_and_the_team_and_a_closed_season_its_last_rewards()
    {
        OpenList();
        // The way out to the last Krell cup names that season, so that it reads as another ranking's results.
        var lastCup = GameManager.Instance.UnlimitedRankingData.PrevSeasonName;
        var toCup = Scenes.Find<PopupWindowRankingListButton_GroupBattle>()!.Node.FindByName("Btn_TheKrell")!;
        Assert.True(lastCup != "" && toCup.ActiveInTree, "The clash's ranking offers no way to the last Krell cup");
        Assert.Contains(lastCup, toCup.FindInChildren<Label>()!.Text, StringComparison.Ordinal);
        game.Tap("Btn_RankReward");
        game.Wait("2 - 3");
        game.Tap("Btn_PointReward");
        game.Wait("PointRewardCell");
        game.Tap("Btn_TeamReward");
        game.Wait("TeamRewardCell");
        // Three tabs have been opened by now, and the rank rewards were still asked for just once.
        Assert.Single(Asked("ranking/group/battle/reward/list"));
        // The help is the lobby's paged help, opened with the ranking's one-button record; it closes back to the ranking.
        game.Tap("Btn_Help");
        game.WaitUntil(() => PopupSystem.Instance.CurrentPopup is PopupPageTutorial && PopupSystem.Instance is { IsBusy: false });
        game.CloseHelp();
        Assert.IsType<PopupWindowRankingListButton_GroupBattle>(PopupSystem.Instance.CurrentPopup);
        game.Tap("Button");
        // The list must be gone before the clock moves, or the next OpenList could take the old
        // window for the new one.
        game.WaitGone("RankScroll");

        // Once the clash is over, and before the next Krell cup begins, every season is closed: the lobby shows the last Krell cup,
        // with the rewards of that season.
        game.MoveClock("+4d");
        OpenList();
        // A closed season's page leaves the snapshot stamp at 0.
        Assert.Equal(0, (int)Asked("ranking/list/unlimited/cross/match/previous").Single().Param!["timestamp"]!);
        game.WaitUntil(() => Asked("ranking/unlimited/reward/list/previous").Count == 1);
        // The closed season has its own path. As paths are compared in full, this shows that the
        // running season's rewards were not asked for.
        Assert.Empty(Asked("ranking/unlimited/reward/list"));
    }

    [Fact]
    public void The_circus_cup_is_announced_and_its_banner_leads_to_its_own_ranking()
    {
        game.MoveClock("2027-03-15T09:00Z");
        game.Restart();
        // The notice must be the current popup, not just present, since another one may lie over
        // it and take the tap.
        game.Hurry(() => Scenes.Find<PopupRankingOpen>() is { } notice && PopupSystem.Instance.CurrentPopup == notice
            && game.Texts().Contains("Lanternfall Circus Cup 20"), "the circus cup's notice");
        Assert.Equal("Menu/Home/Ranking/ban_ranking_season_lanternfall.png",
            Scenes.Find<PopupRankingOpen>()!.Node.FindAll<PictureSlot>().Single().Shown);
        game.Tap("ButtonL");
        game.GoHome();
        // The battle button's note names the schedule's first ranking under a title that holds for either cup.
        string[] note() => [.. Scenes.Find<HomeMenu>()!.Node.FindByName("MiniMessage")!.FindAll<Label>()
            .Where(label => label.Node.ActiveInTree).Select(label => label.Text)];
        game.WaitUntil(() => note().Contains("Cup season under way"), 5, what: "the circus cup on the battle button");
        game.Tap(game.ShownBanner("lanternfall"));
        game.WaitFor<CrossMatch>();
        game.CloseHelp();
        game.TapPastNotices("Btn_Ranking", () => game.Sees("RankScroll"));
        game.WaitUntil(() => game.Sees("RankCell") && PopupSystem.Instance is { IsBusy: false });
        Assert.IsType<PopupWindowRankingListButton_Unlimited>(Scenes.Find<PopupWindowRankingListButton>());
        // Assert.All passes on an empty list, so the wait for a RankCell above is what gives this
        // check its weight.
        Assert.All(List.Cells, cell => Assert.IsType<RankScrollViewCell_QEM>(cell));
        Assert.Contains(game.Texts(), text => text.Contains("Lanternfall Circus Cup 20"));
        game.Tap("Btn_RankReward");
        game.Wait("RankingRewardCell_QEM");
        // The reward is looked up by card id and compared by name, so the check follows the card
        // data's wording.
        Assert.Contains(game.Texts(), text => text.Contains(GameManager.Instance.CardList[120003690]!.Name));

        // The next team clash leads to the circus cup's last season, which opens in the Krell list with the last season's rewards.
        game.MoveClock("2027-03-29T09:00Z");
        game.Restart();
        game.GoHome();
        OpenList();
        var toCup = Scenes.Find<PopupWindowRankingListButton_GroupBattle>()!.Node.FindByName("Btn_TheKrell")!;
        Assert.Contains("Lanternfall Circus Cup 20", toCup.FindInChildren<Label>()!.Text, StringComparison.Ordinal);
        game.Tap("Btn_TheKrell");
        // The window is of the Krell type although the season is the circus cup's, so the heading
        // is checked as well.
        game.WaitUntil(() => Scenes.Find<PopupWindowRankingListButton_TheKrell>() is not null && game.Sees("RankCell")
            && PopupSystem.Instance is { IsBusy: false }, what: "the circus cup's last season");
        Assert.Contains(game.Texts(), text => text.Contains("Lanternfall Circus Cup 20"));
    }

    [Fact]
    public void The_lobby_shows_both_teams_points_and_asks_again_every_five_minutes()
    {
        game.OpenLobby("Btn_Rankmatch");
        game.Wait("IntrasquadGauge");
        // The sheet runs taller with the gauge, and still leaves the rank window's buttons whole.
        var lobby = game.WaitFor<CrossMatch>().Node.Subtree().ToList();
        var sheet = lobby.Single(node => node.Name == "Entry").ScreenRect();
        Assert.All(lobby.Where(node => node.Name is "Btn_RankItem" or "Btn_BattleRecord"), button => Assert.False(button.ScreenRect().Overlaps(sheet)));
        // The length rules out a bare "pt": there must be something before the unit.
        Assert.Contains(game.Texts(), text => text.EndsWith("pt") && text.Length > 2);
        Assert.Single(Asked("group/battle/team"));
        // With a refresh every 300 seconds, this runs 290 and expects no new request; the wait
        // below then allows 20 more, so the second must fall around the five-minute mark. The
        // margin absorbs the time already spent in the lobby.
        game.Run(IntrasquadGauge.RefreshSeconds - 10);
        Assert.Single(Asked("group/battle/team"));
        game.WaitUntil(() => Asked("group/battle/team").Count == 2, 20);
    }

    [Fact]
    public void A_seasons_end_is_told_and_paid_once_with_the_teams_result()
    {
        // The score has to be in before the clock passes the season's end, and the restart then
        // brings up the rewards at login.
        game.ScoreInTheTeamClash(900_000);
        game.MoveClock("+4d");
        game.Restart();
        game.Hurry(() => game.Sees("Txt_Present"), "the season's rewards");
        Assert.Contains("1", game.Texts());
        game.Tap("Btn_Close");
        game.Hurry(() => Scenes.Find<PopupRankingGetReward_Team>() is { } team && team.Node.Get("Win").Active, "the team's win");
        game.Tap("Btn_Close");
        game.GoHome();
        // Counts the presents anew at each call, so the number before the second restart can be
        // set against the one after it.
        int SeasonGifts() => game.PresentsAbout("Team Clash");
        var paid = SeasonGifts();
        Assert.True(paid > 3);

        game.Restart();
        var told = false;
        game.Hurry(() =>
        {
            // The condition runs again and again on the way home, and the |= keeps a notice that
            // was up for only one of those looks.
            told |= Scenes.Find<PopupNotRankedReward>() is not null;
            // Home counts as reached once its data is no longer updating and the login bonus is
            // in, so the check does not come too early.
            return Scenes.Find<HomeMenu>() is { IsUpdatingHomeData: false } && GameManager.Instance.IsGetLoginBonus;
        }, "home");
        Assert.False(told);
        // An equal count shows that the second login paid nothing more.
        Assert.Equal(paid, SeasonGifts());
    }

    [Fact]
    public void A_first_win_of_a_season_shows_its_two_point_steps_one_after_the_other()
    {
        game.FinishBattle(BattleTypes.RankMob, isWon: true);
        game.OpenResult();
        game.Tap("Btn_Next");
        game.Hurry(() => Scenes.Find<PopupWindowRankingPointGet>() is not null && PopupSystem.Instance is { IsBusy: false }, "the point rewards");
        // One win passes both steps, 50 and 100. The window shows them in turn: the first page's
        // button reads Next and names the step to come, the last page's reads Close.
        game.Wait("\"50 group points reached!\"");
        Assert.Contains("Next reward at 100", game.Texts());
        Assert.Contains("Next", game.Texts());
        game.Tap("Button");
        game.Wait("\"100 group points reached!\"");
        Assert.Contains("Close", game.Texts());
        game.Tap("Button");
        // The window goes only after the second page, and the result screen's own button must then
        // be back.
        game.WaitUntil(() => Scenes.Find<PopupWindowRankingPointGet>() is null);
        game.Wait("Btn_Next");
    }

    /// <summary>The point steps' window may go before it is closed: by itself, and the result goes on, or with the whole game.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_point_step_window_that_goes_while_open_leaves_a_game_that_works(bool withTheGame)
    {
        game.FinishBattle(BattleTypes.RankMob, isWon: true);
        game.OpenResult();
        game.Tap("Btn_Next");
        game.Hurry(() => Scenes.Find<PopupWindowRankingPointGet>() is not null && PopupSystem.Instance is { IsBusy: false }, "the point rewards");
        if (withTheGame)
        {
            game.Restart();
            game.GoHome();
        }
        else
        {
            // Destroys the window's node directly, without pressing its button. The result screen
            // must still get on and offer Btn_Next.
            Scenes.Find<PopupWindowRankingPointGet>()!.Node.Destroy();
            game.Wait("Btn_Next");
        }
        game.Settle(1);
    }

    [Fact]
    public void The_emperor_darkens_the_menu_until_its_battle_begins_which_a_back_key_at_once_does_not_stop_and_which_comes_into_view()
    {
        game.OpenHub();
        MenuManager.Instance.changeMenu(MenuType.RankingEmperor);
        game.WaitUntil(() => game.CanTap("Btn_Challenge"));
        var background = Scenes.Find<Delaunay>()!;
        var plain = Theme.Paper;
        // The background must first be seen to differ from the plain one; only then does the later
        // equality show that it was put back.
        game.WaitUntil(() => background.Background != plain, 2);
        Assert.Contains("Aurel Regnant", game.Texts());

        game.Tap("Btn_Challenge");
        game.WaitFor<PopupDeckConfirm>();
        game.Tap("ButtonR");
        // Escape follows the confirmation at once, while the start is under way. The battle must
        // open all the same, with a single start request.
        game.PressKey(Key.Escape);
        game.WaitUntil(() => Scenes.Find<VOK.Battle.BattleScene>() is not null);
        Assert.Equal(plain, background.Background);
        Assert.Single(Asked("ranking_emperor/battle/start"));
        // The scene can exist while the fade still covers it, so its presence alone does not show
        // that the player sees the battle.
        game.WaitUntil(() => !FadeManager.Instance.IsCovering, what: "the battle to come into view");
    }

    [Fact]
    public void A_held_krell_ticket_is_told_once_and_shows_its_plate_on_home()
    {
        // The ticket is granted on the server, and the restart lets the client find it at login.
        game.Server.Run(work => work.Players.First().Grant(new Lot(Good.Stamina, 1, 8)));
        game.Restart();
        game.Hurry(() => Scenes.Find<PopupRankingTheKrellTicket>() is { } notice && PopupSystem.Instance.CurrentPopup == notice, "the Krell ticket's notice");
        game.Tap("Special page");
        game.WaitUntil(() => game.Machine.OpenedUrls.Count > 0);
        var page = Assert.Single(game.Machine.OpenedUrls);
        Assert.Equal(game.Server.Url + "pages/en/krell.html", page);
        // Fetches the opened page, so the address must lead to a real page about the ticket and
        // not just look right.
        using (var browser = new HttpClient())
            Assert.Contains("Krell ticket", browser.GetStringAsync(page).Result);
        game.Tap("ButtonL");
        game.WaitUntil(() => game.Sees("EventPlateTheKrellTicket"), what: "the Krell ticket's plate");
        game.Restart();
        game.GoHome();
        // Leaves three seconds for a notice to come up before its absence is checked. The plate
        // must stay although the notice does not return.
        game.Settle(3);
        Assert.Null(Scenes.Find<PopupRankingTheKrellTicket>());
        Assert.True(game.Sees("EventPlateTheKrellTicket"));
    }

    [Fact]
    public void The_rank_lobby_lists_the_guest_cards_by_rarity_then_colour()
    {
        game.OpenLobby("Btn_Rankmatch");
        Assert.False(game.Sees("CollaboCard"), "The deck's name hides the guest cards' mark.");
        game.Tap("Btn_CollaboCard");
        var popup = game.WaitFor<PopupShowCardCollabo>();
        game.Settle();
        var shown = popup.Node.FindInChildren<PopupShowDeckCardScrollView>()!.PackCardIdList.Select(id => $"{id}").ToList();
        // The id doubles as the failure message, so a card that is no guest card is named.
        Assert.All(shown, id => Assert.True(GameManager.Instance.CardList[int.Parse(id)]!.IsCollaboCard(), id));
        // The legendary, then the epics by main colour with purple third, then the rares.
        Assert.Equal(
        [
            "120003690", "120070490", "120011290", "120051390", "120031290", "120041290", "120021390",
            "120000990", "120010990", "130040396", "120061190",
        ], shown);
        game.Tap("Btn_Close");
        // Holds on to the popup found earlier and waits until that very one is gone.
        game.WaitUntil(() => !popup.IsAlive());
    }
}
