/*
 * Plays through the player's deck list and the popups around it, then compares what the screen
 * shows with what the server holds. Most journeys send their taps through Go, which lets the
 * screen settle after every tap, and read the result from Rows (ids in the list), Edited (the deck
 * in the editor) and Stored (the server's decks). These are live reads, so a value needed after a
 * tap that changes it is taken beforehand. Some journeys skip the usual way in and open the scene,
 * a popup or a bare list directly.
 */
using Kestrovin.Server;

namespace Kestrovin.Journeys;

/// <summary>
/// xUnit builds a new instance for every fact, so each journey starts with its own new player and
/// an empty request log.
/// </summary>
public class DeckListJourneys : DeckJourney
{
    /// <summary>
    /// Takes the ids from the scroll view's item source in list order, so decks scrolled out of
    /// sight are included and rows of other types are dropped.
    /// </summary>
    static List<int> Rows() =>
        [.. Scenes.Find<DeckEditScrollView>()!.ItemsSource.Where(row => row.Type == DeckEditScrollViewCell.Type.Deck)
            .Select(row => row.DeckId)];

    [Fact]
    public void The_list_sorts_deletes_several_and_starts_from_a_recommendation()
    {
        // As text, the first of October would come before the thirtieth of September.
        game.Server.Run(work => (work.Players.Single().Decks[2].CreatedAt, work.Players.Single().Decks[5].CreatedAt) =
            (1727784000, 1727697600));
        game.GoToDecks();
        // Deck 2 was made 86,400 seconds after deck 5 and has to stand ahead of it, so the opening
        // order puts the newer one first.
        Assert.Equal([7, 6, 4, 3, 1, 2, 5], Rows());
        Go("Btn_conditions", "\"Name\"", "Btn_Order");
        // Stored is sorted by id and OrderBy is stable, so decks of the same name are expected in
        // id order.
        Assert.Equal(Stored().OrderBy(deck => deck.Value.Name).Select(deck => deck.Key), Rows());

        var (doomed, kept) = (Rows()[..2], Rows()[2..]);
        Go("Btn_DeleteSelect", "Btn_Delete");
        Assert.True(game.Sees("Choose at least one"));
        // C# evaluates all the arguments before Go makes its first tap, so both names are read
        // while the decks still exist. The first "Yes" answers the notice about the empty choice,
        // the second confirms the deletion.
        Go("\"Yes\"", $"\"{Stored()[doomed[0]].Name}\"", $"\"{Stored()[doomed[1]].Name}\"", "Btn_Delete", "\"Yes\"");
        Assert.Equal(kept, Rows());
        // Stored's keys ascend by id while kept follows the list's name order, hence the sorting
        // before the comparison.
        Assert.Equal(kept.Order(), Stored().Keys);

        Go("Suggestion");
        Back();
        Go("Suggestion", "\"Kindled Fury\"", "Btn_Create");
        // The recommendations were opened twice, yet the request may go out once: the second visit
        // has to reuse the first answer.
        Assert.Equal(1, Sent("GET", "recommended/deck/info/list"));
        Assert.True(Edited is { DeckId: -1, DeckName: "Kindled Fury", IsError: false } && Editor.header.IsDirty);

        // The recommended deck is unsaved and dirty, so going back asks first. Discard leads to
        // the list, and the second Back leaves that.
        Back();
        Go("\"Discard\"");
        Back();
        game.WaitFor<CardMenu>();
    }

    /// <summary>Loaded by name, as the deck shop and a deck link do, the scene has no argument to say where back leads.</summary>
    [Fact]
    public void The_deck_scene_loaded_without_an_argument_shows_the_own_decks_and_goes_back_to_the_card_menu()
    {
        GameManager.Instance.LocalSave.Value.ViewTutorialDeckColor = true;
        Scenes.Load(DeckScene.Name).Subscribe();
        // Subscribe starts the load without waiting for it, so the scene's own button is awaited
        // before Instance is read.
        game.Wait("AddDeck");
        game.Settle();
        var menu = MenuDeckEditV2.Instance;
        Assert.Equal((DeckScene.Mode.Normal, GameServer.ResponseShieldBattleData.PhaseType.DECK_EDIT, 0),
            (menu.Mode, menu.Phase, menu.TimerEndAt));
        Assert.Equal(Stored().Keys.Order(), Rows().Order());
        Back();
        game.WaitFor<CardMenu>();
    }

    [Fact]
    public void The_decks_menu_dresses_copies_and_deletes_and_the_back_key_still_works()
    {
        game.GoToDecks();
        Go("Cell/Deck");
        // Copying switches Edited to the new deck, so the source's id and name are kept here for
        // the later checks.
        var (id, name) = (Edited.DeckId, Edited.DeckName);
        static string Picked() => string.Join(",", Scenes.Find<PopupSleeveChange>()!.Node.Find("CategoryField")!.FindAll<Toggle>()
            .Where(tab => tab.IsOn).Select(tab => tab.Node.Name));
        Go("Btn_DeckMenu", "ChangeSleeve");
        // All four categories start switched on; tapping one leaves that one alone on.
        Assert.Equal("Minion,Character,Collabo,Other", Picked());
        Go("CategoryField/Minion");
        Assert.Equal("Minion", Picked());
        Go("List/Viewport/Cell", "ButtonRight");
        Go("ChangePlaymat", "List/Viewport/Cell#2", "ButtonRight", "EditDeck");
        var sleeve = Edited.SleeveId;
        // The editor already shows the new sleeve before anything is saved. The server is compared
        // after Save.
        Assert.Equal("minion", Scenes.Find<CardScrollView>()!.Sleeve!.client_category);
        Go("Save", "\"Close\"");
        Assert.Equal((sleeve, 1), (Stored()[id].SleeveId, Stored()[id].PlaymatId));

        Go("Btn_DeckMenu", "Buttons/Copy", "ButtonR");
        Assert.Equal($"{name}(2)", Scenes.Find<TextInput>()!.Text);
        Name("Twin");
        Assert.True(Stored()[Edited.DeckId] is { Name: "Twin", Cards.Count: 40 } && Edited.DeckId != id);
        // The menu stays on the deck that was copied, while the editor has gone over to the copy.
        Go("\"Close\"", "DeleteDeck", "\"Yes\"", "\"Close\"");
        Assert.False(Stored().ContainsKey(id));
        Assert.Contains(Stored().Values, deck => deck.Name == "Twin");
        // Seven decks at the start, plus the copy, minus the deleted source, makes seven again.
        Assert.Equal(7, Rows().Count);

        Back();
        game.WaitFor<CardMenu>();
    }

    /// <summary>The deck menu tells the deck's name, forces and colours; warnings about the deck are the lists' to give.</summary>
    [Fact]
    public void The_decks_menu_shows_no_warning_for_a_deck_that_cannot_be_played()
    {
        game.GoToDecks();
        Go("Cell/Deck");
        // This spoils the deck in the editor's memory without saving it. The IsError check below
        // proves that the deck really is unplayable, so a missing alert means something.
        Edited.Force1 = -1;
        Go("Btn_DeckMenu");
        var menu = Scenes.Find<PopupDeckSubMenu>()!.Node;
        Assert.True(Edited.IsError);
        Assert.False(menu.FindByName("Alert")!.Active);
        Assert.False(menu.FindByName("Force1")!.Alpha > 0);
    }

    [Fact]
    public void A_shared_link_has_a_page_and_opens_the_same_deck_for_another_player()
    {
        game.GoToDecks();
        Go("Cell/Deck", "Btn_DeckMenu", "CreateCode", "Btn_Copy");
        // The clone outlives the first player's game and is what the second player's import is
        // compared with.
        var (link, shared) = (Device.Clipboard, Edited.Clone());
        var shown = Scenes.Find("InputField/Txt")!.Get<Label>();
        // The label holds zero-width spaces, which let a long link wrap. Without them it must
        // equal the copied link exactly.
        Assert.Equal(link, shown.Text.Replace("\u200B", ""));
        Assert.True(shown.Lines.Length > 1 && !shown.IsCutOff && !shown.SplitsWord, string.Join("/", shown.Lines));
        var code = SD_Deck.normalizeCode(link);
        using var browser = new HttpClient();
        using var page = browser.Send(new(HttpMethod.Get, link), TestContext.Current.CancellationToken);
        var html = new StreamReader(page.Content.ReadAsStream(TestContext.Current.CancellationToken)).ReadToEnd();
        Assert.Contains($"kestrovin://deck?code={code}", html);
        Assert.Contains("3 × Milestone", html);

        BecomeNewPlayer();
        // The new player keeps one copy of a card that the deck holds three times: 3 - 1 = 2, the
        // number the import has to report.
        var lacking = shared.CardList.Values.First(card => card.Num == 3).CardId;
        game.Server.Run(work => work.Players.Single()
            .Spend(new Lot(Good.Card, work.Players.Single().Count(Good.Card, lacking) - 1, lacking)));
        game.Restart($"kestrovin://deck?code={code}");
        game.Hurry(() => Scenes.Find<PopupAddDeckFromCord>() is not null, "the import");
        Go("Btn_OK");
        Assert.True(game.Sees("You lack 2 of its cards."));
        Go("ButtonR");
        Assert.True(Edited.Equal(shared) && Edited.DeckId == -1 && Edited.DeckName == shared.DeckName);

        Go("Btn_Back", "\"Discard\"", "AddDeck", "Btn_Code");
        link = GameManager.Instance.UrlList.Deck.DeckCordUrl(code);
        var foreign = new CodeMaker(3);
        foreign.AddString("Far away");
        Array.ForEach([shared.ForceData1!.ServerId, shared.ForceData2!.ServerId], foreign.AddInt);
        Array.ForEach(["1", "1"], foreign.AddString);
        foreign.AddInt(0);
        (string Text, string Told)[] refused =
        [
            (link[..^12], "isn't valid"), ("see " + link, "isn't valid"), ("!!", "isn't valid"), ("", "isn't valid"),
            (foreign.Encode(), "another language"),
        ];
        // Button2 closes the refusal but leaves the code entry open for the next paste. The text
        // serves as the failure message, to tell which case broke.
        foreach (var (text, told) in refused)
        {
            Device.Clipboard = text;
            Go("Btn_Paste", "Btn_OK");
            Assert.True(game.Sees(told) && MenuDeckEditV2.Instance.IsEditOut, text);
            Go("Button2");
        }
        Device.Clipboard = link;
        Go("Btn_Paste");
        // The pasted link is cut down to its bare code. The request log carries over from the
        // first player, so the zero covers both games.
        Assert.Equal((code, 0), (Scenes.Find<TextInput>()!.Text, Sent("POST", "deck")));
    }

    [Fact]
    public void An_opponents_deck_is_copied_and_opens_in_the_editor()
    {
        GameManager.Instance.LocalSave.Value.ViewTutorialDeckColor = true;
        var theirs = GameManager.Instance.UserData.cardData.UserDeckData.Decks[4].Copy("Theirs");
        theirs.SleeveId = 7;
        PopupShowDeck.Open(PopupShowDeck.Mode.EnemyDeck, theirs);
        Go("Btn_Copy", "ButtonR");
        // The pattern also fails on null, so the wait covers the time before the deck scene
        // exists.
        game.WaitUntil(() => MenuDeckEditV2.Instance is { IsEditOut: false });
        Assert.True(Edited.Equal(theirs) && Stored()[Edited.DeckId].Name == "Theirs");
    }

    [Fact]
    public void A_copy_that_is_gone_before_its_editor_opens_leaves_the_list_usable()
    {
        GameManager.Instance.LocalSave.Value.ViewTutorialDeckColor = true;
        PopupShowDeck.Open(PopupShowDeck.Mode.EnemyDeck, GameManager.Instance.UserData.cardData.UserDeckData.Decks[4].Copy("Theirs"));
        Go("Btn_Copy");
        var copy = Stored().Single(deck => deck.Value.Name == "Theirs").Key;
        // A bare Tap, because Go would let the screen settle and the editor could open before the
        // copy is removed on the server.
        game.Tap("ButtonR");
        game.Server.Run(work => work.Players.Single().Decks.Decks.Remove(copy));

        game.WaitFor<MenuDeckEditV2>();
        game.Settle(2);
        Assert.True(MenuDeckEditV2.Instance.IsEditOut);
        Assert.DoesNotContain(copy, Rows());
        Go("Cell/Deck");
        Assert.False(MenuDeckEditV2.Instance.IsEditOut);
    }

    [Fact]
    public void The_choice_before_a_battle_shows_the_current_deck_and_refuses_an_unplayable_one()
    {
        var list = DeckScrollView.Build("Choice", height: 400);
        Scenes.Active.Add(Kit.Overlay("Choosing", OverlayOrder.Popups, list));
        var decks = GameManager.Instance.UserData.cardData.UserDeckData.Decks;
        // Deck 9 has no cards and comes last in the list; the final argument, 7, is the deck
        // selected at the start.
        list.UpdateData(decks.Values.Append(new() { DeckId = 9, DeckName = "Unfinished" }).Select(deck => new DeckCellDto { deck = deck }),
            7);
        game.Settle();
        Assert.True(game.CanTap($"\"{decks[7].DeckName}\""));
        game.Scroll("Choice", 10);
        game.Settle();
        Go("Unfinished");
        // The refused tap leaves the earlier choice in place, while the playable deck 6 below
        // replaces it.
        Assert.Equal(7, list.getSelectedId());
        Go($"\"{decks[6].DeckName}\"");
        Assert.Equal(6, list.getSelectedId());
    }

    [Fact]
    public void Leaving_the_editor_during_the_home_tour_starts_its_next_chapter()
    {
        game.GoToDecks();
        Go("Cell/Deck");
        // Chapter 2 has started but not ended. Leaving the editor must end it and start chapter 3,
        // giving [1, 2, 3] and [1, 2].
        var tour = GameManager.Instance.LocalSave.Value.TutorialData;
        (tour.HomeTutorialStartKeyList_2012_01, tour.HomeTutorialEndedKeyList_2012_01) = ([1, 2], [1]);
        Go("Btn_Back");
        Assert.Equal([1, 2, 3], tour.HomeTutorialStartKeyList_2012_01);
        Assert.Equal([1, 2], tour.HomeTutorialEndedKeyList_2012_01);
    }
}
