/*
 * Plays through the deck editor: building by carrying and flicking cards, choosing forces,
 * filtering, taking automatic advice, saving and leaving. The gestures come mostly from helpers
 * inherited from DeckJourney, Edited is the deck being worked on, and Stored is what the server
 * holds, so comparing the two shows whether a step was really saved. Within a test the steps build
 * on each other, since each starts from the deck and the screen that the last one left.
 */
namespace Kestrovin.Journeys;

public class DeckBuildingJourneys : DeckJourney
{
    [Fact]
    public void A_deck_built_by_pointer_alone_survives_a_restart()
    {
        game.GoToDecks();
        game.StartEmptyDeck();
        // Goes through the grid page by page and takes all it can of each card, until the deck
        // holds 40.
        while (true)
        {
            foreach (var cell in game.CardsIn(Pool))
            {
                var stock = new CardStock(cell.CardId);
                // The number is fixed before the first copy is carried: with 38 cards in the deck
                // and 3 copies owned, only 2 are taken.
                for (var copies = Math.Min(stock.Owned, 40 - Edited.CardNum); copies > 0; copies--)
                    Carry(cell, Strip);
                game.Run(0.3);
                // A card of which no copy is owned never enters the deck, so nothing is expected
                // in the strip for it.
                Assert.True(stock.InDeck == 0 || game.CardsIn(Strip).Exists(shown => shown.CardId == stock.CardId), "The strip follows.");
            }
            if (Edited.CardNum == 40)
                break;
            Go("Btn_Right");
        }
        Assert.Equal(40, Scenes.Find<CostCurve>()!.CostCurveValue.Sum());

        Go("Btn_ForceEdit");
        var forces = Scenes.FindAll<ForcePageViewCell>().ToList();
        // The first flick fills the first slot. The second must not put the same force into the
        // other one, which stays at -1, the mark of an empty slot.
        Flick(forces[0], 60);
        Flick(forces[0], 60);
        Assert.Equal((forces[0].ForceId, -1), (Edited.Force1, Edited.Force2));
        // Carrying a chosen force to the other slot moves it, so the first slot becomes empty
        // again.
        Carry(forces[0], "Deck/Force2");
        Assert.Equal((-1, forces[0].ForceId), (Edited.Force1, Edited.Force2));
        Carry(forces[3], "Deck/Force1");
        // The player's life shown is what the two forces leave of 12; base lives of 3 and 4, for
        // instance, would show 5.
        var lives = GameManager.Instance.ForceList[Edited.Force1]!.BaseLife + GameManager.Instance.ForceList[Edited.Force2]!.BaseLife;
        Assert.Equal($"{12 - lives}", TextOf("Num_PlayerLife"));
        var cells = Scenes.Find<DeckForceEditor>()!.Node.FindByName("Colors")!.Children;
        // A colour counts as lit only when both its frame and its inner image are white. The names
        // are sorted before comparing, because the order is of no interest.
        var lit = cells.Where(cell => cell.Get("waku").Get<Image>().Color == Color.White
            && cell.Get("waku/Image").Get<Image>().Color == Color.White);
        Assert.Equal(Edited.CardColors.Select(color => $"{color}").Order(), lit.Select(cell => cell.Name).Order());

        // Taken before saving, to compare with the deck that comes back from the server after the
        // restart.
        var built = Edited.Clone();
        Go("Save");
        // The blanks around the name must be gone when the deck is read again.
        Name(" Handmade ");
        Go("\"Close\"");
        // A new deck is created with one POST, and no PUT may follow it.
        Assert.Equal((1, 0), (Sent("POST", "deck"), Sent("PUT", "deck")));

        game.Restart();
        game.GoHome();
        game.GoToDecks();
        Assert.True(game.Sees("8/36"));
        Go("\"Handmade\"");
        Assert.True(Edited.Equal(built) && Edited.IsUseInGame() && Edited.DeckName == "Handmade");
    }

    [Fact]
    public void A_click_reads_a_card_a_hold_opens_it_and_a_sideways_drag_scrolls_the_strip()
    {
        game.GoToDecks();
        Go("Cell/Deck");
        // The grid and the strip must behave alike: a short hold opens the panel, a second one
        // closes it, and a long one opens the details.
        foreach (var card in new[] { game.CardsIn(Pool)[1], game.CardsIn(Strip)[1] })
        {
            game.Hold(card, seconds: 0.2);
            game.Frames(2);
            Assert.Equal(card.CardId, Scenes.Find<CardInfoDisplay>()?.CardID);
            game.Hold(card, seconds: 0.2);
            game.Frames(2);
            Assert.Null(Scenes.Find<CardInfoDisplay>());
            game.Hold(card);
            Assert.Equal(card.CardId, game.WaitFor<PopupCardDetailMenu>().CardId);
            Back();
        }

        // The drag goes 200 to the side and only 20 up, so it must count as scrolling and not as
        // carrying the card out. It starts from the card nearest to x = 320.
        var start = game.Aim(game.CardsIn(Strip).MinBy(cell => Math.Abs(cell.Node.Position.X - 320))!);
        game.Drag(start, start + new Vector2(-200, -20));
        var strip = Scenes.Find<CardScrollView>()!;
        // The strip must have come to rest, since its position is later compared exactly.
        game.Run(3);
        var scrolled = strip.CurrentPosition;
        Assert.True(scrolled > 1);

        // Closing a card's details without a change leaves the strip where the player put it.
        game.Hold(game.CardsIn(Pool)[0]);
        game.WaitFor<PopupCardDetailMenu>();
        Back();
        game.Run(1);
        Assert.Equal(scrolled, strip.CurrentPosition);
        Assert.False(Editor.header.IsDirty);
    }

    [Fact]
    public void An_incomplete_deck_is_saved_only_on_request_and_leaving_asks_first()
    {
        game.GoToDecks();
        Go("Cell/Deck");
        var id = Edited.DeckId;
        RemoveFirstCard();
        Go("Btn_ForceEdit");
        // Upward flicks choose a force and this opposite one takes it out, so both a card and a
        // force are missing when the changes are discarded.
        Flick(Scenes.Find<ForceEditView>()!, -60);
        Go("Btn_Back", "\"Discard\"");
        Assert.Equal(40, Stored()[id].Cards.Count);

        Go("Cell/Deck");
        // Discarding must also restore the deck in the client, and not just leave the server's
        // copy alone.
        Assert.True(Edited.IsUseInGame());
        RemoveFirstCard();
        Back();
        Go("ButtonR");
        // Only the card is missing this time, so the warning may not mention forces.
        Assert.True(game.Sees("fewer than 40") && !game.Sees("two forces"));
        // Cancel returns to the editor without saving; the second attempt goes through. One PUT in
        // all shows that the first sent nothing.
        Go("\"Cancel\"", "ButtonR", "\"Save anyway\"", "\"Close\"");
        Assert.Equal((39, 1), (Stored()[id].Cards.Count, Sent("PUT", "deck")));
        Assert.True(game.Sees("Unplayable"));

        // Everything is saved by now, so going back leads straight to the menu without a question.
        Back();
        game.WaitFor<CardMenu>();
    }

    [Fact]
    public void Filters_change_the_grid_only_when_decided_and_a_league_link_marks_its_cards()
    {
        var barred = GameManager.Instance.UserData.cardData.UserDeckData.Decks[1].CardList.Keys.Min();
        // The link's end is set by the game's own calendar and not by the machine's clock, so it
        // is still an hour ahead for the game.
        game.OpenLink($"kestrovin://wldeckdnu?id={barred}&expunixtime={game.Calendar.GetUtcNow().AddHours(1).ToUnixTimeSeconds()}");
        Go("OK");
        game.GoToDecks();
        game.StartEmptyDeck();
        Assert.Equal([barred], game.CardsIn(Pool).Where(cell => cell.Node.FindByName("DnuAlert")!.Active).Select(cell => cell.CardId));

        var grid = Scenes.Find<CardPageView>()!;
        List<CardDetail> Listed() => grid.CardList.ConvertAll(id => new CardStock(id).Card);
        var all = Listed().Count;
        Go("Color_Blue");
        Assert.All(Listed(), card => Assert.Contains(CardColor.Blue, card.Attributes));
        // The second tap on blue lifts that filter. The cost is then chosen but the dialog is
        // closed without deciding, so the full list must remain.
        Go("Color_Blue", "Btn_Filter", "Cost_02", "Btn_Close");
        Assert.Equal(all, Listed().Count);

        Go("Btn_Filter", "Cost_02", "Cost_05", "Btn_Order", "Btn_conditions", "\"Cost, then color\"", "Btn_Decide");
        // Distinct keeps the order of first appearance, so this checks the filter and the sorting
        // at once: every card costs 5 or 2, and the fives come first.
        Assert.Equal([5, 2], Listed().Select(card => card.TotalCost).Distinct());
        // Cleared first, or the costs chosen before would still narrow the search by name.
        Go("Btn_Filter", "Btn_Clear", "FreeWord");
        game.Type("Scorch");
        Go("Btn_Decide");
        Assert.Equal("Scorch", Assert.Single(Listed()).Name);

        // The colour buttons leave their sound to the editor, which sounds it once while the deck is edited.
        CardFilterButton Colour(string name) => Scenes.Find(name)!.Get<CardFilterButton>();
        Assert.Equal(["CommonSE CMN_DECISION"], game.EffectsOf(() => game.Tap(Colour("Color_Green"))));
        // On the way out of the menu a colour tap flips its own button and nothing else.
        var (listed, red) = (grid.CardList.ToList(), Colour("Color_Red").BitFlag);
        MenuDeckEditV2.Instance.OnClickHome();
        // The click is fired directly, because the menu is already leaving and a tap through the
        // screen might not arrive.
        Colour("Color_Blue").Clicked.Fire();
        Assert.Equal(listed, grid.CardList);
        Assert.Equal(red, Colour("Color_Red").BitFlag);
    }

    [Fact]
    public void Advice_fills_an_empty_deck_which_is_named_saved_and_taken_to_battle()
    {
        game.GoToDecks();
        game.StartEmptyDeck();
        Go("Btn_AiAdvice");
        game.Wait("Progress");
        // Going back during the request calls it off; neither a popup nor a handler for the back
        // key may stay behind.
        Back();
        Assert.False(PopupSystem.Instance.IsOpen);
        Assert.Empty(GameManager.Instance.popupBackKeyInfo);

        Go("Btn_Name");
        Name("Draft");
        Go("Btn_AiAdvice");
        game.Wait("AutoDeck_Try");
        // Forces and cards for an empty deck show together; taking out nothing, the advice has no tabs.
        Assert.True(game.Sees("Constitution/Add/Add_Force") && !game.Sees("Constitution/Add/Add_Card") && !game.Sees("Constitution/Change"));
        Go("AutoDeck_Try");
        // The deck was empty, so each card shown is new and must be highlighted.
        Assert.All(ShownSlots(), slot => Assert.True(slot.Get("Highlight").Active));
        // Cancelling the name dialog calls off the save, and the deck stays marked as changed.
        Go("Btn_Next", "ButtonR", "CancelButton");
        Assert.True(Editor.header.IsDirty, "Nothing has been saved yet.");
        Go("ButtonR");
        // The name given while saving replaces the earlier Draft.
        Name("Advised");
        Assert.True(Edited.IsUseInGame() && !Editor.header.IsDirty);
        var id = Edited.DeckId;
        Assert.True(Stored()[id] is { Name: "Advised", IsAuto: true, Cards.Count: 40 });

        // The advised deck is complete, so new advice finds nothing to change.
        Go("AutoDeck_NextTime", "Btn_AiAdvice");
        game.Wait("I wouldn't change a thing");
        Go("AutoDeck_Sure");
        // The advice pushed the back key's handlers of its request; none outlives it.
        Assert.Empty(GameManager.Instance.popupBackKeyInfo);
        // With one card missing and both forces set, the advice offers cards only, and exactly one
        // of them.
        RemoveFirstCard();
        Go("Btn_AiAdvice");
        game.Wait("AutoDeck_Try");
        Assert.True(game.Sees("Constitution/Add/Add_Card") && !game.Sees("Constitution/Add/Add_Force"));
        Go("AutoDeck_Try");
        Assert.Single(Scenes.Find<PopupAutoDeckWindow>()!.ChangeCards);
        game.Scroll("PopupShowDeck/Cards", 40);
        game.Settle();
        // At most one, and not exactly one, because the added card may be scrolled out of view.
        Assert.True(ShownSlots().Count(slot => slot.Get("Highlight").Active) <= 1);
        Go("Btn_Next", "ButtonR", "AutoDeck_GotoBattle");
        game.WaitUntil(() => MenuManager.InstanceExists && GameManager.Instance.MenuParam.Type == MenuType.BattleMenu);
        var saved = GameManager.Instance.LocalSave.Value;
        // Going to battle selects the new deck for each of these kinds of match, not just for the
        // menu that opens.
        Assert.Equal([id, id, id, id, id], new[]
        {
            saved.LastSelectedBattleDeckId, saved.LastSelectedOfficialBattleDeckId, saved.LastSelectedFriendMatchDeckId,
            saved.LastSelectedCodeMatchDeckId, GameManager.Instance.UserData.commonLastSelectedBattleDeckId,
        });
    }

    /// <summary>The slots of the deck view that show a card.</summary>
    static IEnumerable<Node> ShownSlots() => Scenes.FindAll<PopupShowDeckCardScrollCell>().SelectMany(cell => cell.ShownSlots);
}
