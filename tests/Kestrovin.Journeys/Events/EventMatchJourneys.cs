/*
 * Plays the event list's AI battles from their cells to the result screen: guild trials, the
 * summit, the ranking emperor, the qualifier and the gunslinger. OpenTrial and ChallengeScreens
 * bring the game to a screen, Fight taps past the confirmation and joins the battle, and the duel
 * is then won or given up. What a battle paid is read from the server through Jewels and OnServer,
 * as a difference from a value taken before the fight. Journeys that check requests add a handler
 * to Served before the first tap that matters, since earlier requests would be missed.
 */
using System.Collections.Concurrent;
using Kestrovin.Server;

namespace Kestrovin.Journeys;

/// <summary>The AI events of the event list, each from its cell through a won battle to what the win pays.</summary>
public sealed class EventMatchJourneys : LobbyJourney
{
    /// <summary>
    /// Asks the server anew on every read, so a journey stores the value before a battle and
    /// compares it afterwards.
    /// </summary>
    int Jewels => OnServer(player => player.Count(Good.Jewel));

    /// <summary>Taps into an event's battle, past its confirmation.</summary>
    Duel Fight(string button)
    {
        // The condition ends the tapping once the battle scene is up, and JoinBattle then hands
        // over the duel.
        game.TapPastNotices(button, () => game.Sees("BattleScene"));
        return game.JoinBattle();
    }

    /// <param name="isFirstVisit">The trial's help greets the visit, and is closed.</param>
    void OpenTrial(bool isFirstVisit = false)
    {
        game.OpenEventList();
        game.Tap(Text("EventMatch_simple_match_guild_trials_Title"));
        game.Tap(Text("EventMatch_simple_match_03_Title"));
        if (isFirstVisit)
            game.WaitFor<PopupPageTutorial>();
        // Runs on later visits too. On a first visit the wait above makes sure that the help is
        // already up, so that it cannot open after this call and cover the screen.
        game.CloseHelp();
        game.Wait("Btn_Matching");
    }

    /// <summary>
    /// Only the two guests who visit the official AI's place wear the guest plate; the Wardens and the proctor stand as official
    /// AIs, as the versus screen tags them.
    /// </summary>
    [Fact]
    public void Each_trial_tags_its_opponent_as_who_it_is()
    {
        game.OpenEventList();
        game.Tap(Text("EventMatch_simple_match_guild_trials_Title"));
        foreach (var (trial, opponent, plate) in new[]
        {
            ("EventMatch_simple_match_01_Title", "Warden Spark", "Plate_Official"),
            ("EventMatch_simple_match_02_Title", "Warden Fern", "Plate_Official"),
            ("EventMatch_simple_match_03_Title", "Proctor Riddle", "Plate_Official"),
        })
        {
            game.Tap(Text(trial));
            game.Wait(opponent);
            game.CloseHelp();
            game.WaitUntil(() => game.CanTap("Btn_Matching"));
            Assert.True(game.Sees(plate), $"{opponent} wears {plate}");
            // Looks for the opposite plate, so an opponent wearing both would fail although the
            // check above passes. For the three official rows that is Plate_Guest.
            Assert.False(game.Sees(plate == "Plate_Guest" ? "Plate_Official" : "Plate_Guest"), $"{opponent} wears one plate");
            game.Tap("Btn_Back");
            // The first trial's title shows that the list is back, which the next round needs for
            // its tap.
            game.Wait(Text("EventMatch_simple_match_01_Title"));
        }
    }

    [Fact]
    public void A_guild_trial_is_won_from_its_cell_and_pays_its_prize_for_the_first_win_only()
    {
        OpenTrial();
        // An official opponent is announced by the official AI's line, behind two spaces.
        var announce = Scenes.Find<SimpleBattle>()!.Node.FindByName("Announce")!.Get<TextMarquee>();
        Assert.Equal("  " + Text("BattleMenuAnnounceOfficialAi"), announce.Text);
        var before = Jewels;
        Assert.Equal(ResultScene.ResultType.Win, Fight("Btn_Matching").Win());
        game.LeaveResult();
        Assert.Equal(MenuType.BattleMenu, GameManager.Instance.MenuParam.Type);
        // The first win adds 30 and the second nothing: from 100 jewels the count goes to 130 and
        // stays there, which is why both checks use the same sum.
        Assert.Equal(before + 30, Jewels);

        game.GoHome();
        OpenTrial();
        Fight("Btn_Matching").Win();
        game.LeaveResult();
        Assert.Equal(before + 30, Jewels);
    }

    [Fact]
    public void A_guild_trial_is_fought_from_its_screen_and_leads_to_the_battle_hub_and_into_its_records()
    {
        // Registered before the trial is opened, so the queue holds the paths of everything the
        // journey asks for from then on.
        var asked = new ConcurrentQueue<string>();
        game.Server.Served += exchange => asked.Enqueue(exchange.Path);
        OpenTrial(isFirstVisit: true);
        game.WaitUntil(() => game.CanTap("Btn_Matching"));
        game.Tap("Btn_Matching");
        game.WaitFor<PopupDeckConfirm>();
        // The confirmation was awaited by name above, so this starts the fight from its ButtonR
        // instead of through Fight.
        game.TapPastNotices("ButtonR", () => Scenes.Find<BattleScene>() is not null);
        game.JoinBattle().Win();
        game.LeaveResult(() => GameManager.Instance.MenuParam.Type == MenuType.BattleMenu);

        game.OpenEventList();
        game.Tap(Text("EventMatch_simple_match_guild_trials_Title"));
        game.Tap(Text("EventMatch_simple_match_03_Title"));
        game.WaitUntil(() => game.CanTap("Btn_BattleRecord"));
        game.Tap("Btn_BattleRecord");
        // The record list has to show the battle just won, so this depends on the victory earlier
        // in the journey.
        game.Wait("Cell/Win");
        Assert.Contains("simple/match/battle/record/list", asked);
    }

    /// <summary>
    /// A trial's opponent, who stays all week, stood under "today's"; its win list and its every-battle list sit in the window's two
    /// places, and the missions button stays away while no row names a mission.
    /// </summary>
    [Fact]
    public void A_guild_trial_shows_its_two_reward_lists_and_its_opponent_for_the_week()
    {
        OpenTrial();
        game.WaitUntil(() => game.CanTap("Btn_Matching"));
        // One snapshot of the texts serves both checks below, so the expected and the unwanted
        // lines are judged on the same moment.
        var shown = game.Texts();
        Assert.All(["EventMatch_Versus_Week", "Reward_Win", "Reward_Mission"], key => Assert.Contains(Text(key), shown));
        Assert.DoesNotContain(Text("BattleMenu0004"), shown);
        Assert.False(game.CanTap("Btn_Mission"));
    }

    [Fact]
    public void An_event_without_a_message_of_its_own_is_refused_with_the_common_one_and_no_error()
    {
        game.OpenEventList();
        // Counted from the server's clock, since journeys can move it away from the machine's.
        // Converting to UTC first gives DateTimeOffset a zero offset, and 86,400 seconds put the
        // start one day ahead.
        var tomorrow = new DateTimeOffset(GameManager.Instance.GameServer.ServerDateTime.ToUniversalTime()).ToUnixTimeSeconds() + 86_400;
        // Called directly with a type that has no text of its own, so the answer has to fall back
        // on the common notice for an event that has not begun.
        EventMatch.OnFailedEventMatch(
                new GameServer.EventMatch { type = "unheard_of", category = "gala", start_at = (int)tomorrow, end_at = -1 })
            .Subscribe();
        game.Wait(Text("EventMatch_Event_Pre"));
    }

    /// <summary>The ways to the event screens that challenge an opponent with one of the player's decks.</summary>
    static readonly Dictionary<string, Action<Game>> ChallengeScreens = new()
    {
        ["ranking emperor"] = game =>
        {
            game.OpenEventList();
            EventMatchCell? row = null;
            // The row is found by category, not by title, because its title carries the hours.
            // Cells without an event or hidden in the tree are passed over, and the wait ends only
            // when row is set, so it is not null at the tap.
            game.WaitUntil(() => (row = Scenes.FindAll<EventMatchCell>()
                .FirstOrDefault(cell => cell.EventMatch?.category == "ranking_emperor" && cell.Node.ActiveInTree)) is not null);
            game.Tap(row!);
        },
        ["summit"] = game =>
        {
            game.OpenEventList();
            game.Tap(Text("EventMatch_stamina_emperor_summit_Title"));
        },
        ["qualifier"] = game =>
        {
            // The clock goes five days on before the qualifier opens, as in the qualifier's own
            // journey.
            game.MoveClock("+5d");
            game.OpenQualifier();
            game.Wait(Text("Help_GalaQualifier"));
            game.CloseHelp();
        },
    };

    /// <summary>
    /// Every deck has lost a card since it was chosen, as one saved unfinished in the editor: the challenge says so, as a lobby does,
    /// offers no confirmation and sends nothing, and gives the screen back.
    /// </summary>
    [Theory]
    [InlineData("ranking emperor")]
    [InlineData("summit")]
    [InlineData("qualifier")]
    public void An_unfinished_deck_is_turned_away_at_an_events_challenge_before_anything_is_sent(string challenge)
    {
        Arrange(player =>
        {
            // Changes the decks on the server and needs at least one card in each; a deck of 40 is
            // left with 39.
            foreach (var deck in player.Decks.Decks.Values)
                deck.Cards.RemoveAt(0);
        });
        var starts = new ConcurrentQueue<string>();
        game.Server.Served += exchange =>
        {
            // The paths differ from event to event but end alike, so matching the ending covers
            // all three screens.
            if (exchange.Path.EndsWith("battle/start", StringComparison.Ordinal))
                starts.Enqueue(exchange.Path);
        };
        ChallengeScreens[challenge](game);
        game.WaitUntil(() => game.CanTap("Btn_Challenge"), what: "the challenge");
        game.Tap("Btn_Challenge");
        WaitForText("This deck can't be used");
        Assert.Null(Scenes.Find<PopupDeckConfirm>());
        game.Tap("Button2");
        // The button must take taps again once the notice is closed. Checking the queue after this
        // also catches a start sent late.
        game.WaitUntil(() => game.CanTap("Btn_Challenge"), what: "the challenge given back");
        Assert.Empty(starts);
    }

    [Fact]
    public void The_ranking_emperors_row_is_named_with_its_hours()
    {
        game.OpenEventList();
        game.Settle();
        // Single also demands that the list holds exactly one such row.
        var row = Scenes.FindAll<EventMatchCell>().Single(cell => cell.EventMatch.category == "ranking_emperor").Node;
        Assert.Contains("00:00-23:59", row.FindAll<Label>().Single(label => label.Node.Name == "Txt_Title").Text);
    }

    [Fact]
    public void A_lobby_whose_battle_is_on_its_way_takes_no_tap_that_would_open_a_popup_over_the_battle()
    {
        OpenTrial();
        // The position is taken while the button can still be tapped. Later a tap by name would
        // find nothing to hit, but one by position still lands where the button was.
        var deckButton = game.Aim("Btn_DeckShow");
        // The first answer is lost, so the client asks again and the lobby stays up long enough to
        // be tapped in between.
        game.Server.Faults.LoseAnswer("simple/match/battle/start");
        game.Tap("Btn_Matching");
        game.Tap(game.WaitFor<PopupDeckConfirm>().Node.FindAll<Button>().Last());
        game.Run(1);
        Assert.False(game.CanTap("Btn_DeckShow"), "The lobby still takes taps while its battle is asked for again.");
        game.Tap(deckButton);
        // Playing on to the first question gives a popup opened by the stray tap time to show
        // itself.
        game.JoinBattle().NextQuestion();
        Assert.Null(Scenes.Find<PopupShowDeck>());
    }

    static Color Clock => Scenes.Find<StatusBar>()!.Node.Get<Label>("Clock").Color;

    [Fact]
    public void The_summit_is_won_for_a_pass_and_then_closed_for_the_week()
    {
        game.OpenEventList();
        Assert.Equal(Skin.Paper.Ink, Clock);
        game.Tap(Text("EventMatch_stamina_emperor_summit_Title"));
        game.Wait("Btn_Challenge");
        game.WaitUntil(() => Clock == Skin.Night.Ink, what: "a clock that can be read on the summit's dark ground");
        var name = Scenes.Find<EventStaminaBattle>()!.Node.FindByName("Facts")!.Get<Label>("Txt_Name");
        // The label is empty until the opponent is known; reading it too early would make the
        // Contains check below pass on any label.
        game.WaitUntil(() => name.Text != "", what: "the opponent's name");
        var opponent = name.Text;
        game.Tap("Btn_Challenge");
        var confirm = game.WaitFor<PopupDeckConfirm>();
        Assert.Contains(confirm.Node.FindAll<Label>(), label => label.Text.Contains(opponent, StringComparison.Ordinal));
        // Backs out of the confirmation. The popup must be gone before Fight, which expects to
        // start from the challenge button.
        game.Tap("ButtonL");
        game.WaitUntil(() => !confirm.IsAlive());
        // Counted after the cancelled challenge and before the real one, so the difference of one
        // pass belongs to the battle fought.
        var passes = OnServer(player => player.Count(Good.Stamina, 11));
        var before = Jewels;
        Assert.Equal(ResultScene.ResultType.Win, Fight("Btn_Challenge").Win());
        game.LeaveResult();
        Assert.Equal((passes - 1, before + 50), (OnServer(player => player.Count(Good.Stamina, 11)), Jewels));

        game.OpenEventList();
        Assert.Equal(Skin.Paper.Ink, Clock);
        var cell = Scenes.Find<EventMatch>()!.Node.FindAll<EventMatchCell>()
            .Single(cell => cell.EventMatch?.category == "stamina_emperor" && cell.Node.ActiveInTree);
        // The same event still has its cell in the list; the win changes whether it can be played,
        // not whether it is shown.
        Assert.False(cell.EventMatch!.is_playable, "A won summit is not offered again this week.");
    }

    [Fact]
    public void A_lost_summit_battle_is_not_said_to_have_been_withdrawn()
    {
        game.OpenEventList();
        game.Tap(Text("EventMatch_stamina_emperor_summit_Title"));
        game.Wait("Btn_Challenge");
        game.Tap("Btn_Challenge");
        game.Tap(game.WaitFor<PopupDeckConfirm>().Node.FindAll<Button>().Last());
        var duel = game.JoinBattle();
        duel.NextQuestion();
        Assert.Equal(ResultScene.ResultType.Lose, duel.Retire());
        var notice = Text("ResultFailedReword");
        var told = false;
        // LeaveResult calls this again and again on the way out. The |= keeps a notice that was up
        // at just one of those moments, and the comparison with true turns a missing popup into
        // false.
        game.LeaveResult(() =>
        {
            told |= PopupSystem.Instance.CurrentPopup?.Node.FindAll<Label>().Any(label => label.Text == notice) == true;
            return Scenes.Find<ResultScene>() is null && Scenes.Find<MenuBase>() is not null;
        });
        Assert.False(told, "A summit lost in its week was said to have been withdrawn.");
    }

    [Fact]
    public void After_sunday_noon_the_gunslinger_screen_shows_the_weeks_closed_ranking()
    {
        var wire = new System.Collections.Concurrent.ConcurrentQueue<Exchange>();
        game.Server.Served += wire.Enqueue;
        game.OpenTheGunslingerAfterItsRankingClosed(wins: 2);
        game.Tap("Btn_Ranking");
        var list = game.WaitFor<PopupWindowRankingListButton_GunSlinger>();
        game.Settle();
        // The list must come from the previous week's request, as the ranking has closed by then.
        Assert.Contains(wire, exchange => exchange.Path == "ranking/list/gunslinger/win/streak/previous");
        Assert.NotEmpty(list.Node.FindAll<RankScrollView>().Single().ItemsSource);
        var own = list.Node.FindAll<RankScrollViewCell>().First().Node;
        // Place, name and points of the first row: the two wins arranged above make a streak of 2,
        // which puts the player first.
        Assert.Equal(["1", User.PlayerName, "2"], own.FindAll<Label>().Where(label => label.Node.Name is "Num_Ranking" or "Txt_Name" or "Num_Point")
            .Select(label => label.Text));
        // The streak pays as it grows: no tabs of rewards by place or by points stand empty beside the list.
        Assert.False(game.Sees("Btn_RankReward") || game.Sees("Btn_PointReward"));
    }

    [Fact]
    public void The_gunslinger_lobby_offers_its_ranking_on_the_day_it_opens_without_a_visit_home()
    {
        game.MoveClock("+1d");
        game.OpenHub();
        game.Tap("Btn_GunslingerBattle");
        game.CloseHelp();
        game.Wait("Btn_Ranking");

        // Nobody has fought this week: the ranking opens with an empty list.
        game.Tap("Btn_Ranking");
        var list = game.WaitFor<PopupWindowRankingListButton_GunSlinger>();
        game.Settle();
        // An empty source on a popup that did open tells an empty ranking apart from one that
        // failed to appear.
        Assert.Empty(list.Node.FindAll<RankScrollView>().Single().ItemsSource);
    }
}
