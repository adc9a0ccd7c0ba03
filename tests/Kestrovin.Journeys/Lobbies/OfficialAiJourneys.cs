/*
 * Plays the official AI lobby and the training screens through the running game, checking both
 * what the screen shows and what the server holds. The tests tap buttons and wait for texts
 * through the inherited game. Enter presses a start button and returns the duel, whose OnServer
 * reads the match as the server seated it, while Arrange changes the player before a screen is
 * opened. Within a test the steps depend on their order, because a changed save, a moved clock or
 * a chosen deck stays in force for the lines after it.
 */
using Kestrovin.Server;

namespace Kestrovin.Journeys;

public sealed class OfficialAiJourneys : LobbyJourney
{
    [Fact]
    public void The_first_visit_brings_help_and_a_manual_battle_costs_no_heart()
    {
        game.OpenHub();
        // Superset takes the expected part first, so the hub may show other texts too, but each of
        // these two must equal a whole text.
        Assert.Superset(new HashSet<string> { "Warden Pearl", "48" }, game.Texts().ToHashSet());
        game.Tap("Btn_OfficialAi");
        game.Wait(Text("Help_OfficialAi1"));
        game.Tap("Button/Close");
        // Nothing is tapped between the two helps: closing the first must bring up the second by
        // itself.
        game.Wait(Text("Help_AutoBattle1"));
        game.CloseHelp();
        ChooseDeck("Btn_Deck", 3);

        game.Tap("Btn_Matching");
        // ButtonR in the window that Btn_Matching opens starts a battle fought by hand; the
        // partner's battle has its own button there.
        var duel = Enter("ButtonR");
        Assert.Equal((BattleTypes.Official, 3, 5),
            (duel.OnServer(own => own.Match.Type), duel.OnServer(own => own.Seat.DeckIndex), Hearts));
    }

    [Fact]
    public void Help_seen_in_part_brings_only_the_rest_and_a_press_brings_the_official_AI_pages_again()
    {
        // The auto battle's pages seen in another lobby are not this one's.
        var saved = GameManager.Instance.LocalSave.Value;
        (saved.ViewTutorialOfficialAi, saved.ViewTutorialAutoBattleCrossMatch) = (true, true);
        game.OpenHub();
        game.Tap("Btn_OfficialAi");
        game.Wait(Text("Help_AutoBattle1"));
        // The wait for the auto battle's page comes first. Once that page is up, a missing
        // official AI page has been skipped and is not merely late.
        Assert.DoesNotContain(Text("Help_OfficialAi1"), game.Texts());
        game.CloseHelp();

        game.Tap("Btn_help");
        game.Wait(Text("Help_OfficialAi1"));
        game.CloseHelp();
        // One close must leave no help page behind, so the button brings the official AI pages
        // without the auto battle's after them.
        Assert.Null(Scenes.Find<PopupPageTutorial>());
    }

    /// <summary>The screen's own remembered deck is its first choice; one since taken apart gives way to the first deck.</summary>
    [Fact]
    public void The_official_AI_takes_its_remembered_deck_or_the_first_while_that_one_is_gone()
    {
        // The two ids differ so that the lobby's choice shows which of them it read: 2 is the
        // screen's own, 4 the general one.
        var saved = GameManager.Instance.LocalSave.Value;
        (saved.LastSelectedOfficialBattleDeckId, saved.LastSelectedBattleDeckId) = (2, 4);
        game.OpenLobby("Btn_OfficialAi");
        game.Wait(DeckName(2));
        Assert.Equal(2, User.commonLastSelectedBattleDeckId);

        // No deck has the id 999, which stands for one taken apart. The lobby chooses when it
        // opens, so it is opened again after the change.
        saved.LastSelectedOfficialBattleDeckId = 999;
        game.OpenLobby("Btn_OfficialAi");
        // The fallback is the first key in the deck data's own order, so it is read from there and
        // not assumed to be a certain number.
        var first = User.cardData.UserDeckData.Decks.Keys.First();
        game.Wait(DeckName(first));
        Assert.Equal(first, User.commonLastSelectedBattleDeckId);
    }

    [Fact]
    public void A_refused_start_is_told_and_uncovers_the_lobby()
    {
        game.OpenLobby("Btn_OfficialAi");
        game.AllowError("battle/official_ai/start");
        // The refusal holds for up to twenty requests, so a repeated start meets it as well as the
        // first.
        game.Server.Faults.Refuse("battle/official_ai/start", 400, times: 20);
        game.Tap("Btn_Matching");
        // The curtain has to be seen once before its absence means anything; otherwise the last
        // wait could pass on a lobby that was never covered.
        game.TapPastNotices("ButtonR", () => game.Sees("Curtain"));
        WaitForText("No battle could be made");
        game.WaitUntil(() => !game.Sees("Curtain") && game.Sees("Footer"));
    }

    [Fact]
    public void Without_a_heart_the_recovery_comes_first_and_then_the_partner_fights_for_one()
    {
        // The hearts are spent before the lobby opens, so the choice of the auto battle further
        // down leads to the recovery and not to a battle.
        Arrange(player => player.Spend(new Lot(Good.Stamina, 5, 1)));
        game.OpenLobby("Btn_OfficialAi");
        game.Tap("Btn_Matching");
        game.Tap(Text("AutoBattle_AutoButton"));
        for (var taps = 0; taps < 3; taps++)
            game.Tap("Btn_Inc");
        game.Tap("ButtonR");
        game.WaitFor<PopupDeckConfirm>();
        // The recovery has left two hearts and used up the recovery items. The deck confirmation
        // is open and no heart has gone into a battle yet.
        Assert.Equal((2, 0), (Hearts, OnServer(player => player.Count(Good.StaminaRecovery, 1))));

        game.TapPastNotices(Text("AutoBattle_AutoButton"), () => game.Sees("Curtain"));
        // The start was already pressed above, so the battle is only joined here. The partner's
        // battle takes one heart, from two to one.
        Assert.True(game.JoinBattle().Scene.Properties!.BattleInfo.IsOmakaseBattle);
        Assert.Equal(1, Hearts);

        // The partner plays on without the pages that explain the advice bulb, which are kept for a battle that the player fights.
        game.WaitUntil(() => VOK.Battle.BattleManager.Instance.TurnIndex >= 2, 120, "the partner's second turn");
        // By the second turn a help page due at the battle's start would have come up, so its
        // absence now counts.
        Assert.Null(Scenes.Find<PopupPageTutorial>());
        Assert.DoesNotContain("OfficialBattle", GameManager.Instance.LocalSave.Value.AIAdvicerData.AdviceToggleHelpViewedBattleTypeList);
    }

    [Fact]
    public void The_strongest_AI_refuses_a_player_who_has_not_entered()
    {
        // Three minutes before the entries open at 12:00, the tap on the hub brings a notice with
        // a button to dismiss it.
        game.WaitTill("11:57");
        game.OpenHub();
        game.Tap("Btn_OfficialAi");
        WaitForText("Entries are not open yet");
        game.Tap("Button1");

        game.WaitTill("12:10");
        // The hub was opened before 12:00, so it is refreshed after the clock moves and before the
        // lobby is opened from it.
        game.RefreshHub();
        game.OpenLobby("Btn_OfficialAi");
        // Entries close at 12:15. At a little past 12:10 less than five minutes are left, and the
        // whole minutes read 04.
        Assert.Equal("04", Target.Matches("Num_Min")[0].Get<Label>().Text);
        // The labels named Sign are left out, so the four numbers remain: from 12:00 to 12:15.
        Assert.Equal(["12", "00", "12", "15"], Target.Matches("Txt_EntryTime")[0].FindAll<Label>().Where(label => label.Node.Name != "Sign")
            .Select(label => label.Text));
        game.WaitTill("12:16");
        game.Tap("Btn_Matching");
        // The expected words come from the server's own rule for a missed entry, and Plain brings
        // them to the form in which the screen's texts are compared.
        WaitForText(Target.Plain(StrongestAi.RefusalText(missedEntry: true)));
    }

    [Fact]
    public void An_entry_for_the_strongest_AI_lets_the_battle_start_in_its_window()
    {
        game.WaitTill("12:10");
        game.OpenLobby("Btn_OfficialAi");
        ChooseDeck("Btn_Deck", 2);
        game.Tap("Btn_Entry");
        game.Wait("ButtonCheckAgree");
        game.Settle();
        // The entry's confirm button stays off until the agreement is ticked, so the order of the
        // next two taps matters.
        Assert.False(game.WaitFor<PopupDeckConfirm>().buttonR.Interactable);
        game.Tap("ButtonCheckAgree");
        game.Tap("ButtonR");
        game.Settle();
        Assert.True(GameManager.Instance.UserData.emperorAiData.is_entered);

        game.WaitTill("12:16");
        var duel = Enter("Btn_Matching");
        // Entry and battle have separate times: entered at 12:10, fought at 12:16. The match is of
        // the Emperor type and keeps deck 2, chosen before the entry.
        Assert.Equal((BattleTypes.Emperor, 2), duel.OnServer(own => (own.Match.Type, own.Seat.DeckIndex)));
    }

    [Fact]
    public void The_hub_says_why_a_mode_is_shut_and_updates_itself_when_the_day_has_changed()
    {
        game.OpenHub();
        // The time reads as days, then hours: one minute into the next day, while the hub still
        // shows the day before.
        game.WaitTill("1.00:01:00");
        game.Tap("Btn_OfficialAi");
        game.Tap(CommonMessage.GetText(CommonText.Update));
        game.Wait("Warden Slate");

        // Without standing points these three modes are shut, while the rank match still opens.
        // Each notice is dismissed before the next button is tried.
        Arrange(player => player.State<Standing>().Points = 0);
        game.OpenHub();
        foreach (var button in new[] { "Btn_OfficialAi", "Btn_Codematch", "Btn_Rapportmatch" })
        {
            game.Tap(button);
            WaitForText("This is not open yet");
            game.Tap("Button2");
        }
        game.Tap("Btn_Rankmatch");
        game.WaitFor<CrossMatch>();
    }

    [Fact]
    public void On_the_gold_day_the_countdown_leaves_the_record_button_and_the_win_rate_clear()
    {
        // Counts the days to the coming Sunday: from a Wednesday (0 - 3 + 7) % 7 gives 4, so
        // "4.03:00"; on a Sunday it gives 0, the same day.
        game.WaitTill($"{(DayOfWeek.Sunday - game.Calendar.GetUtcNow().DayOfWeek + 7) % 7}.03:00");
        game.OpenHub();
        game.Wait("Warden Gilt");
        game.Run(0.5);
        var countdown = Scenes.Find("RemainingTime")!.ScreenRect();
        foreach (var other in new[] { "Btn_BattleRecord", "Graph", "Tap" })
            Assert.False(countdown.Overlaps(Scenes.Find(other)!.ScreenRect()), $"The countdown {countdown} covers {other}.");
    }

    /// <summary>The records run from the newest down, and the bar beside them counts from the bottom: 1 stands for the top.</summary>
    [Fact]
    public void The_records_bar_starts_at_the_top_and_a_drag_of_it_brings_up_the_oldest_battle()
    {
        game.OpenHub();
        // Twelve results, one for each day back from now: day 0 is the newest and day 11 lies 11 *
        // 86400 seconds in the past. They are stored before the window opens, newest first.
        game.Server.Run(work => work.Players.Single().State<ScheduledAiResults>().Bouts = [.. Enumerable.Range(0, 12).Select(day =>
            new ScheduledAiResults.Bout("", BattleTypes.Official, $"Offi00{day % 7}", "", work.UnixNow - day * 86400, "win", null))]);
        game.Tap("Btn_BattleRecord");
        game.Wait("Txt_Day");
        var list = Scenes.Find<PopupWindowOfficialBattleRecord>()!.Node.FindByName("List")!;
        var (bar, controller) = (list.FindInChildren<ScrollBar>()!, list.Get<ScrollController>());
        // Twelve rows would give a handle of a twelfth, below the least that the list allows.
        Assert.Equal((1f, 0.1f), (bar.Value, bar.Size));

        // The screen's y runs up, so taking 800 away drags the handle down, to the bottom.
        var handle = game.Aim(bar.Node.FindByName("Handle")!);
        game.Drag(handle, handle with { Y = handle.Y - 800 });
        game.Run(0.5);
        // Positions count rows from 0, so 11 is the twelfth and oldest row, and the bar's 0 is its
        // bottom.
        Assert.Equal((11f, 0f), (MathF.Round(controller.Position), MathF.Round(bar.Value, 2)));

        // The link must work the other way too: moving the list from code takes the bar back to 1.
        controller.JumpTo(0);
        game.Run(0.1);
        Assert.Equal(1f, bar.Value);
    }

    [Fact]
    public void Training_remembers_two_decks_for_each_mode_over_a_restart()
    {
        game.Tap("Btn_Ai");
        game.Tap("Plate_Training");
        game.Tap("vs_Buddy_Button");
        // Both modes have a Btn_BuddyDeck. Giving it deck 5 here and deck 4 in the other mode
        // would reveal a choice shared between them.
        ChooseDeck("Btn_BuddyDeck", 5);
        game.Back();
        game.Tap("Test_Button");
        ChooseDeck("Btn_MyDeck", 2);
        ChooseDeck("Btn_BuddyDeck", 4);

        game.Restart();
        game.GoHome();
        game.Tap("Btn_Ai");
        game.Tap("Plate_Training");
        game.Tap("vs_Buddy_Button");
        game.Wait(DeckName(5));
        game.Back();
        game.Tap("Test_Button");
        // No deck is chosen after the restart, so the decks in this battle can only be the
        // remembered ones.
        var duel = Enter("Btn_Training");
        Assert.Equal((BattleTypes.TestMatch, 2), duel.OnServer(own => (own.Match.Type, own.Seat.DeckIndex)));
        // The opponent plays one of the player's own decks, so its cards are compared with deck 4
        // as the server holds it.
        Assert.Equal(OnServer(player => player.Decks[4].Cards), duel.OnServer(own => own.Rival.Cards.Deck));
        Assert.Equal(TrainingOpponent.Nela, duel.Scene.Properties!.TrainingOpponent);
    }

    [Fact]
    public void Sparring_with_the_partner_opens_its_battle()
    {
        game.Tap("Btn_Ai");
        game.Tap("Plate_Training");
        game.Tap("vs_Buddy_Button");
        Assert.Equal(BattleTypes.Training, Enter("Btn_Training").OnServer(own => own.Match.Type));
    }
}
