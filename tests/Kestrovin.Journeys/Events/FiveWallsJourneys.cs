/*
 * Follows the five walls event from the qualifier, through registering a deck for a wall, to the
 * wall's battle and the closing of the deck entry. WinQualifier earns the ticket,
 * OpenFirstWallsDeckEntry goes on from there to the first wall, and RetireFromTheBattle gets a
 * started battle out of the way. The order of days matters: decks are registered on the starting
 * day, and the wall is fought after the clock has moved a day on. Requests are collected in wire,
 * while results are read from the server's state.
 */
using Kestrovin.Server;

namespace Kestrovin.Journeys;

/// <summary>The five walls, from the qualifier to a wall's battle. The game starts on a Wednesday, the day of the deck entry.</summary>
public sealed class FiveWallsJourneys : LobbyJourney
{
    readonly System.Collections.Concurrent.ConcurrentQueue<Exchange> wire = new();

    /// <summary>
    /// The base constructor runs first, so the game and its server already exist when the handler
    /// is added.
    /// </summary>
    public FiveWallsJourneys() => game.Server.Served += wire.Enqueue;

    void WinQualifier(int times)
    {
        // Reports finished bouts directly instead of playing duels; three wins earn the ticket.
        for (var i = 0; i < times; i++)
            game.FinishBattle(EventBouts.GalaQualifier, isWon: true);
    }

    /// <summary>Wins the ticket, and goes from its plate on home to the deck entry of the first wall.</summary>
    void OpenFirstWallsDeckEntry()
    {
        WinQualifier(3);
        game.Restart();
        game.GoHome();
        game.Tap(Text("EventPlate_GalaTicket"));
        game.Wait("ButtonR");
        game.Tap("ButtonR");
        game.Tap("Btn_Wall1");
    }

    /// <summary>Gives up the battle that the screen has just started, and goes through its result.</summary>
    void RetireFromTheBattle()
    {
        var duel = game.JoinBattle();
        duel.NextQuestion();
        duel.Retire();
        game.LeaveResult();
    }

    [Fact]
    public void The_qualifier_is_fought_from_its_banner_and_counts_toward_the_ticket()
    {
        game.MoveClock("+5d");
        game.OpenQualifier();
        game.Wait(Text("Help_GalaQualifier"));
        game.CloseHelp();
        game.Wait("Btn_Challenge");
        // The count toward the ticket starts at 0 before the first bout.
        Assert.Contains("0", game.Texts());
        game.Tap("Btn_Challenge");
        game.Tap("ButtonR");
        RetireFromTheBattle();
        game.Wait("Cell");
        var bouts = OnServer(player => player.State<EventBouts>().Bouts);
        // Compares the whole list, so a bout recorded twice would fail as surely as a missing one.
        Assert.Equal([("gala", "lose")], bouts.Select(bout => (bout.Category, bout.Result)));
    }

    [Fact]
    public void A_won_ticket_is_announced_once_and_its_plate_registers_a_deck_that_then_fights_its_wall()
    {
        WinQualifier(3);
        game.Restart();
        game.Hurry(() => game.Sees("Popup_5WallsGala(Clone)"), "the ticket's popup");
        game.Tap("Btn_Close");
        game.Tap(Text("EventPlate_GalaTicket"));
        // The partner's line may open over the plate as home settles, and a tap on it only hides it.
        if (!game.RunUntil(() => game.Sees("ButtonR"), 2))
            game.Tap(Text("EventPlate_GalaTicket"));
        game.Wait("ButtonR");
        game.Tap("ButtonR");
        game.Tap("Btn_Wall1");
        ChooseDeck("Btn_Deck", 2);
        // The text has a placeholder for a value, so just the part before the first brace is
        // looked for.
        game.Wait(Text("Popup_EventMatch_GalaDeckSet").Split('{')[0]);
        // The label is found before the choice is confirmed and then watched until the registered
        // deck's name appears on it.
        var plate = Scenes.Find<GalaDeckSettings>()!.Node.FindAll<Label>().Single(label => label.Node.Name == "Txt_DeckName");
        game.Tap("ButtonR");
        game.WaitUntil(() => plate.Text == DeckName(2), what: "the registered deck on the wall's plate");
        game.Restart();
        game.GoHome();
        Assert.False(game.Sees("Popup_5WallsGala(Clone)"), "The ticket is announced once.");

        game.MoveClock("+1d");
        game.Tap("Btn_Battle");
        game.Tap("ButtonL");
        game.Wait("Btn_EventMatch");
        game.OpenEventList();
        game.Tap(Text("EventMatch_gala_five_walls_Title"));
        game.Wait("Btn_Challenge");
        game.WaitUntil(() => game.Texts().Contains(DeckName(2)), what: "the deck registered for the wall");
        // Last throws if no such request was sent, so this also proves that the wall's home and
        // the record list were both asked for. The two must not share a nonce.
        var wall = wire.Last(exchange => exchange.Path == "gala/five_walls/battle/home");
        Assert.NotEqual(wire.Last(exchange => exchange.Path == "simple/match/battle/record/list").Nonce, wall.Nonce);
        game.Tap("Btn_Challenge");
        game.TapPastNotices("ButtonR", () => game.Sees("BattleScene"));
        RetireFromTheBattle();

        // The screen's timer is set for the slot's end when it opens, a few seconds ahead here.
        game.WaitTill("11:59:57");
        game.Tap(Text("EventMatch_gala_five_walls_Title"));
        game.Wait(Text("EventMatch_Result_Lose"));
        game.Settle();
        // The button is still there after the loss but no longer takes a tap.
        Assert.False(Target.Matches("Btn_Challenge")[0].Get<Button>().Interactable, "A wall is fought once.");
        WaitForText(Text("Popup_EventMatch_Battle_Timeout").Split('.')[0]);
    }

    [Fact]
    public void A_deck_that_the_server_refuses_for_a_wall_stays_the_last_chosen_but_is_not_confirmed()
    {
        OpenFirstWallsDeckEntry();
        game.AllowError("gala/five_walls/deck/set");
        // The refusals are provoked, which is why the same path is first named as an allowed
        // error.
        game.Server.Faults.Refuse("gala/five_walls/deck/set", 400, times: 5);
        ChooseDeck("Btn_Deck", 2);
        game.Settle(2);
        // The choice is remembered on the device although the server refused it. The default of -1
        // makes a missing entry fail the check.
        Assert.Equal(2, GameManager.Instance.LocalSave.Value.LastSelectedDeckId.GetValueOrDefault("gala", -1));
        Assert.Null(Scenes.Find<PopupDeckConfirm>());
        Assert.DoesNotContain(DeckName(2), game.Texts());
    }

    [Fact]
    public void A_registered_deck_is_edited_as_the_events_own_copy_and_comes_back_saved_to_the_wall_that_holds_it()
    {
        OpenFirstWallsDeckEntry();
        var name = DeckName(2);
        ChooseDeck("Btn_Deck", 2);
        game.Wait(Text("Popup_EventMatch_GalaDeckSet").Split('{')[0]);
        game.Tap("ButtonR");
        game.Settle();
        GameManager.Instance.LocalSave.Value.ViewTutorialDeckColor = true;
        game.Tap("Btn_DeckEdit");
        Assert.Equal(DeckScene.Mode.Event, game.WaitFor<MenuDeckEditV2>().Mode);
        game.Wait($"\"{name}\"");
        game.Tap($"\"{name}\"");
        game.Tap("Btn_Name");
        game.EnterName("Rampart");
        game.Settle();
        game.Tap("Save");
        game.Wait(Text("DeckEditSaveComplate"));
        game.Tap(Text("Close"));
        game.Settle();
        // The event keeps its copy under the same number, 2, as the player's own deck. Renaming in
        // event mode must reach the copy and leave the other alone.
        var (copy, own) = OnServer(player => (FiveWalls.Of(player).WallDecks[2].Name, player.Decks.Decks[2].Name));
        Assert.Equal(("Rampart", name), (copy, own));

        game.Back();
        game.Wait("AddDeck");
        game.Settle();
        game.Tap("MyDeck_Title/Btn_Back");
        var wall = game.WaitFor<GalaDeckSettings>();
        game.Settle();
        var plate = wall.Node.FindAll<Label>().Single(label => label.Node.Name == "Txt_DeckName");
        // On return the plate is expected to read the name under which the deck was registered;
        // the new name is looked for in the event's list further down.
        Assert.Equal(name, plate.Text);
        game.Tap("Btn_Back");
        game.Wait("Btn_Wall1");
        game.Tap("Btn_Wall1");
        game.WaitFor<GalaDeckSettings>();
        game.Settle();
        game.Tap("Btn_DeckEdit");
        game.WaitFor<MenuDeckEditV2>();
        game.Wait("\"Rampart\"");
        Assert.False(game.Sees($"\"{name}\""), "The event's list holds its own copy, not the player's deck.");
    }

    [Fact]
    public void At_midnight_the_deck_entry_tells_once_that_it_has_closed_and_leaves_for_the_event_list()
    {
        OpenFirstWallsDeckEntry();
        game.WaitFor<GalaDeckSettings>();
        game.MoveClock("2027-03-11T00:00:02Z");
        game.Await(GameManager.Instance.GameServer.GetMyItems());
        WaitForText(Text("Popup_EventMatch_Deck_Timeout").Split('.')[0]);
        game.Settle(2);
        // The two seconds before this give a repeated notice time to open, and Single throws if
        // there is more than one.
        var notice = Scenes.FindAll<PopupWindowButton1>().Single();
        game.Tap(notice.Node.FindAll<Button>().First(button => button.Node.ActiveInTree));
        game.WaitFor<EventMatch>();
        Assert.Null(Scenes.Find<GalaDeckSettings>());
        // Closing the notice must not bring up another over the event list.
        Assert.Null(Scenes.Find<PopupWindowButton1>());
    }
}
