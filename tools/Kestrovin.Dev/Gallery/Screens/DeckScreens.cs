/*
 * Walks through the deck list, the deck editor, the advice, event decks and the collection, mostly
 * by tapping buttons by name as a player would. After does the taps, lets the screen settle and
 * returns the picture's name to be yielded. The pictures of a method form one path, so a tap
 * relies on the screen that the steps before it left open. Pieces is the exception: it builds its
 * widgets directly and shows them one at a time.
 */
using Kestrovin.Server;

namespace Kestrovin.Dev;

/// <summary>The deck list, the editor with its popups, and the collection.</summary>
static class DeckScreens
{
    [Gallery("deck", Staged = true)]
    static IEnumerable<string> List(Game game)
    {
        yield return After(game, "menu", "Btn_Card");
        var menu = game.GoToDecks();
        yield return "list";
        yield return After(game, "colors", "Btn_Help");
        game.Back();
        yield return After(game, "sort", "Btn_conditions");
        game.Back();
        // The second tap picks a deck while deletion is on. The next picture starts with the
        // cancel button for that reason.
        yield return After(game, "delete", "Btn_DeleteSelect", "Cell/Deck");
        yield return After(game, "recommended", "Btn_Cancel", "Suggestion");
        yield return After(game, "recommended-view", "Suggestion");
        yield return After(game, "add", "Buttons/Btn_Close", "Btn_Back", "AddDeck");
        yield return After(game, "import", "Btn_Code");
        // Clears the popups left by the import, so that the window built below stands alone.
        game.Await(PopupSystem.Instance.CloseAllAsObservable());

        var choice = DeckScrollView.Build("Choice");
        var window = Scenes.Active.Add(Kit.Overlay("Choosing", OverlayOrder.Popups, Kit.Window("Window", Skin.Paper, choice)));
        // An empty deck goes in front of the player's own, so the list also shows a cell without
        // cards.
        var decks = GameManager.Instance.UserData.cardData.UserDeckData.Decks.Values.Prepend(new SD_Deck());
        choice.UpdateData(decks.Select(deck => new DeckCellDto { deck = deck }), selectedId: 2);
        // Hides the deck screen so that it does not show behind the window.
        menu.Node.Active = false;
        yield return After(game, "choice");
        window.Destroy();
    }

    [Gallery("deck-edit")]
    static IEnumerable<string> Editor(Game game)
    {
        game.GoToDecks();
        yield return After(game, "cards", "Cell/Deck");
        yield return After(game, "forces", "Btn_ForceEdit");
        // The first tap leaves the forces and returns to the cards, where the filter button is.
        yield return After(game, "filter", "Btn_Cardedit", "Btn_Filter");
        game.Scroll("Scroll View", 30);
        yield return After(game, "filter-end");
        yield return After(game, "view", "Btn_Close", "Btn_DeckShow");
        yield return After(game, "menu", "Btn_Edit", "Btn_DeckMenu");
        yield return After(game, "code", "CreateCode", "Btn_Copy");
        game.Back();
        yield return After(game, "sleeves-narrowed", "ChangeSleeve", "CategoryField/Minion", "CategoryField/Other");
        // Taps the same two categories again to undo the narrowing of the picture before, and then
        // picks a sleeve from the full list.
        yield return After(game, "sleeves", "CategoryField/Minion", "CategoryField/Other", "List/Viewport/Cell#2");
        yield return After(game, "playmats", "ButtonRight", "ChangePlaymat", "List/Viewport/Cell#2");
        yield return After(game, "dressed", "ButtonRight", "EditDeck", "All", "Btn_Layout");
        yield return After(game, "leaving", "Btn_Back");
    }

    [Gallery("deck-advice")]
    static IEnumerable<string> Advice(Game game)
    {
        var menu = game.GoToDecks();
        game.StartEmptyDeck();
        yield return "empty";
        // The drag is done with single press, move and release calls because a picture is needed
        // while the card is still held. The release then happens at another place, (300, 300).
        var mouse = World.Current.Service<InputDevice>();
        mouse.Press(game.Aim(game.CardsIn("CardList")[1]));
        game.Frames(2);
        mouse.Move(new(300, 640));
        yield return After(game, "dragging");
        mouse.Release(new(300, 300));
        game.Tap("Btn_AiAdvice");
        // Waits for the progress display first, so that the thinking is pictured before the advice
        // is ready. The button waited for next marks the advice as come.
        game.Wait("Progress");
        yield return After(game, "thinking");
        game.Wait("AutoDeck_Try");
        yield return After(game, "additions");
        yield return After(game, "view", "AutoDeck_Try");
        yield return After(game, "saved", "Btn_Next", "ButtonR", "DecideButton");
        game.Tap("AutoDeck_NextTime");

        // The rest prepares a deck for which the advice gives changes: its minions are taken out
        // and other cards put in. ToList makes a copy to walk over, since SubCard edits the list
        // that the query reads.
        foreach (var card in menu.EditDeck.CardList.Values.Where(card => card.CardDetail!.Type == CardType.MinionBase).ToList())
            menu.EditDeck.SubCard(card.CardId, card.Num);
        // Adds three copies of each of the last three cards in deck 3, up to nine cards.
        foreach (var card in GameManager.Instance.UserData.cardData.UserDeckData.Decks[3].CardList.Keys.TakeLast(3))
            menu.EditDeck.AddCard(card, 3);
        // Takes what exceeds 40 cards from the first card: a deck of 42 loses 2, and one of 38
        // loses none, because Math.Max stops the number from going below zero.
        menu.EditDeck.SubCard(menu.EditDeck.CardList.Keys.First(), Math.Max(0, menu.EditDeck.CardNum - 40));
        game.Tap("Btn_AiAdvice");
        game.Wait("AutoDeck_Try");
        yield return After(game, "changes");
    }

    [Gallery("deck-event", Staged = true)]
    static IEnumerable<string> Events(Game game)
    {
        GameManager.Instance.LocalSave.Value.ViewTutorialDeckColor = true;
        foreach (var mode in new[] { DeckScene.Mode.Event, DeckScene.Mode.DOVADEz })
        {
            // Counts from the server's clock and not the machine's, so the timer starts near two
            // hours whenever this runs.
            var end = new DateTimeOffset(GameManager.Instance.GameServer.ServerDateTime).AddHours(2).ToUnixTimeSeconds();
            SceneFactory.CreateScene(new DeckScene.Arg
            {
                Mode = mode,
                TimerEndAt = (int)end,
                Phase = GameServer.ResponseShieldBattleData.PhaseType.DECK_EDIT,
                GetDecks = () => Streams.Run(() => GameManager.Instance.UserData.cardData.SetupEventDeckData(new())),
            });
            // An instance may still be there from the mode before, so its mode is compared too;
            // checking only that one exists could end the wait too early.
            game.WaitUntil(() => MenuDeckEditV2.Instance?.Mode == mode);
            yield return After(game, $"{mode}".ToLowerInvariant());
        }
        // Goes on from the last mode of the loop, whose screen is still open.
        yield return After(game, "editor", "AddDeck", "Button1");
    }

    [Gallery("deck-collection")]
    static IEnumerable<string> Collection(Game game)
    {
        // The query does not run until Take reads it, and then yields only collectible cards above
        // basic rarity.
        var spare = Kestrovin.Rules.Catalog.Standard.Cards.Where(card =>
            card is { IsCollectible: true, Rarity: > Kestrovin.Rules.Rarity.Basic });
        // Gives four copies of each of eight cards, 32 in all, before the collection opens, so
        // there is something to dismantle and a surplus to show.
        game.Server.Run(work => work.Players.Single().Grant(spare.Take(8).Select(card => new Lot(Good.Card, 4, card.Id))));
        game.GoToCollection();
        yield return "all";
        yield return After(game, "dismantle", "Btn_OpenDismantle");
        yield return After(game, "surplus", "Btn_Surplus");
        yield return After(game, "help", "Btn_Help");
        game.Back();
        game.Tap("Btn_Menu");
        game.GoToCollection(alternative: true);
        yield return "alternative-note";
        yield return After(game, "alternative", "Btn_Close");
    }

    /// <summary>The panels and lists that no screen of the game holds.</summary>
    [Gallery("deck-piece", Staged = true)]
    static IEnumerable<string> Pieces(Game game)
    {
        game.GoToDecks().Node.Active = false;
        var decks = GameManager.Instance.UserData.cardData.UserDeckData.Decks;
        // The second suggestion is a clone, so the two have the same cards but are separate decks.
        // Compare has to run before the advice goes to the windows that show it.
        var advice = new PopupAutoDeckWindow.ChangeData { baseDeck = decks[1], suggestDeck1 = decks[2], suggestDeck2 = decks[2].Clone() };
        advice.Compare(decks[1]);
        var (forces, ability, pages, entry) =
            (Force_Select.Build(), Force_Select_AbilityInfo.Build(), PageMenu.Build("Pages"), ForceUIItem.Build("Entry"));
        var (change, add) = (PopupAutoChangeDeckWindowConstitutionWindow.Build(), PopupAutoAddDeckWindowConstitutionWindow.Build());
        (string Name, Node Root)[] views =
        [
            ("forces", Shown(Kit.Window("Window", Skin.Paper, forces, ability, ForceScrollViewSortControll.Build(), pages, entry))),
            ("advice", Shown(Kit.Window("Window", Skin.Paper, change, add))),
            ("grid", Shown(DeckScrollControll.Build())),
            ("files", Scenes.Active.Add(Templates.Find(MenuDeckEditManager.TemplatePath)!.Build())),
        ];
        // The widgets are filled only after all the views have been put into the scene above.
        forces.Setup(decks[1]);
        entry.Setup(decks[1].Force1, decks[1]);
        ability.Setup(GameManager.Instance.ForceList[decks[1].Force1]!.Abilities[0].Description);
        pages.Addindex(4);
        // Steps once to the right, so that the page marks are not pictured on the first of the
        // four.
        pages.OnClickR();
        change.Setup(advice);
        add.Setup(advice);
        foreach (var (name, root) in views)
        {
            // Leaves only the view of this pass active, since all of them were added to the scene
            // together and would overlap.
            Array.ForEach(views, view => view.Root.Active = view.Root == root);
            yield return After(game, name);
        }
        // The loop ends with the file view, which stays active, so these taps reach it.
        yield return After(game, "file-editor", "Slot1");
        yield return After(game, "file-card", "Collection/Cards/Viewport/Content/Container_x3/DeckEditCardLayouter");

        static Node Shown(Node view) => Scenes.Active.Add(Kit.Overlay("Piece", 1, view));
    }

    /// <summary>
    /// Settles after each tap because the next target may appear only once the screen has changed.
    /// Without taps it just settles and hands the name back, which suits states that were set up by
    /// other calls.
    /// </summary>
    static string After(Game game, string name, params string[] taps)
    {
        foreach (var target in taps)
        {
            game.Tap(target);
            game.Settle();
        }
        game.Settle();
        return name;
    }
}
