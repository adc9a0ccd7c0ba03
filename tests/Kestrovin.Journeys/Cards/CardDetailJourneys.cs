/*
 * Drives the card detail popup by taps, holds and drags in a signed-in game, and checks what each
 * action leaves in the deck, the wallet, the card counts and the popups. A test starts its own
 * game, opens the popup by holding a pool cell or by a direct call, and then acts mostly through
 * Tap, which settles the game after each target. Popup, wallet and stock come from global
 * singletons, so the helpers look them up anew at each use. Expected balances are computed before
 * the action that changes them.
 */
using Kestrovin.Server;
using Mode = VOK.PopupCardDetailMenu.Mode;

namespace Kestrovin.Journeys;

public class CardDetailJourneys
{
    /// <summary>
    /// A card's premium print has the id one above its own, so Dragon + 1 is the premium Dragon.
    /// </summary>
    const int Drummer = 120000300, Dragon = 120003600, Apprentice = 120040600, Force = 110000300;

    static Wallet Wallet => GameManager.Instance.UserData.wallet;
    /// <summary>
    /// Null when the current popup is of another type or there is none, so a test that reads a
    /// member through it also proves that the detail is the current window.
    /// </summary>
    static PopupCardDetailMenu? Detail => PopupSystem.Instance.CurrentPopup as PopupCardDetailMenu;

    static int Owned(int id) => new CardStock(id).Owned;

    /// <summary>
    /// Settling after each target lets the next one be looked for on the screen that the previous
    /// tap produced, so one call can walk through several windows.
    /// </summary>
    static void Tap(Game game, params string[] targets)
    {
        foreach (var target in targets)
        {
            game.Tap(target);
            game.Settle();
        }
    }

    /// <summary>
    /// The returned list is live and grows with each exchange served after this call. Attach it
    /// after any set-up request that must not be counted.
    /// </summary>
    static List<string> Listen(Game game)
    {
        List<string> paths = [];
        game.Server.Served += exchange => paths.Add(exchange.Path);
        return paths;
    }

    [Fact]
    public void A_held_card_opens_large_wraps_round_and_its_buttons_follow_the_card()
    {
        using var game = Game.SignedIn();
        var table = CardTable.Open(game);
        game.Hold(table.Pool.Cells.First());
        game.WaitFor<PopupCardDetailMenu>();
        game.Settle();
        // The held cell is the first of the pool, so a drag to the right, which steps back by one,
        // wraps round to the last card.
        game.Drag(new Vector2(200, 850), new Vector2(450, 850));
        game.Settle();
        Assert.Equal(table.Pool.CardList[^1], Detail!.CardId);

        // Ends only because the pool contains the Drummer; stepping through a list without it
        // would go round for ever.
        while (Detail.CardId != Drummer)
            Tap(game, "Btn_AddIndex");
        // The mark belongs to the card and not to the popup: dismantling is barred for the
        // Drummer, open for its neighbour, and barred again on the way back.
        Tap(game, "Btn_Favorite");
        Assert.False(game.CanTap("CardMenu/Disassembly"));
        Tap(game, "Btn_AddIndex");
        Assert.True(game.CanTap("CardMenu/Disassembly"));
        Tap(game, "Btn_SubIndex");
        Assert.False(game.CanTap("CardMenu/Disassembly"));

        Tap(game, "AddDeck", "AddDeck", "AddDeck");
        Assert.False(game.CanTap("AddDeck"));
        game.Back();
        game.Settle();
        // The list holds one id per card, not per copy, so three added copies still give a single
        // entry.
        Assert.Equal([Drummer], table.Deck.CardList);
    }

    [Fact]
    public void Related_cards_lead_back_and_every_way_out_refreshes_what_is_behind()
    {
        using var game = Game.SignedIn();
        var table = CardTable.Open(game);
        CardTable.ShowDetail(game, Mode.DeckEdit, Dragon, Apprentice);
        // The first tap moves from the Dragon to the Apprentice, so both the added copy and the
        // related cards belong to the Apprentice.
        Tap(game, "Btn_AddIndex", "AddDeck", "Btn_Related");
        Assert.Equal(Mode.Connexion, Detail!.ModeData);
        Assert.Equal([Apprentice], table.Deck.CardList);
        // The same close button first leads from the related cards back to the card they were
        // opened from; only the next tap leaves the detail.
        Tap(game, "Header/Btn_Close");
        Assert.Equal((Mode.DeckEdit, Apprentice), (Detail.ModeData, Detail.CardId));
        Tap(game, "Header/Btn_Close");

        CardTable.ShowDetail(game, Mode.ForceEdit, Force);
        Tap(game, "AddDeck");
        game.Back();
        game.Settle();
        // Comparing the pair catches a lost choice as well as a missing or repeated update of the
        // table.
        Assert.Equal((Force, 1), (table.EditDeck.Force1, table.ForceUpdates));

        var panel = table.Node.AddChild(CardInfoDisplay.Build(null).Node).Get<CardInfoDisplay>();
        panel.Show(Apprentice, Side.Player, isPositionControl: false);
        // Related cards opened from the panel leave it standing behind them, while the later tap
        // in the screen's corner, outside the panel, closes it.
        Tap(game, "RelatedCards");
        game.Back();
        game.Settle();
        Assert.True(panel.Visible);
        game.Tap(new Vector2(4, 4));
        Assert.False(panel.Visible);

        // The detail button is not one of the parts that keep the panel open: it opens the details, and the panel goes.
        var opened = false;
        panel.Show(Dragon, Side.Player, isPositionControl: false);
        panel.OpenDetailAction = () => opened = true;
        Tap(game, "ReferenceButtons/Detail");
        Assert.Equal((true, false), (opened, panel.Visible));
    }

    [Fact]
    public void A_print_that_the_deck_lacks_takes_copies_only_within_the_limit_over_all_prints()
    {
        const int plain = 120000100, premium = plain + 1;
        using var game = Game.SignedIn();
        var table = CardTable.Open(game);
        var limit = GameManager.Instance.CardList[plain]!.NumberLimit;
        // The plain copies alone use up the limit, so the premium print can't be added although
        // the deck holds none of it.
        table.EditDeck.AddCard(plain, limit);
        CardTable.ShowDetail(game, Mode.DeckEdit, premium, plain);
        Assert.Equal(0, table.EditDeck.CardList[premium].Num);
        Assert.False(game.CanTap("AddDeck"));

        // Steps to the plain print, takes one copy out, steps back and adds a premium one. With a
        // limit of 3 that makes 2 plain and 1 premium, which is full again.
        Tap(game, "Btn_AddIndex", "RemoveDeck", "Btn_SubIndex", "AddDeck");
        Assert.False(game.CanTap("AddDeck"));
        Tap(game, "RemoveDeck");
        // The last copy taken out leaves its entry, at no copies.
        Assert.Equal((0, limit - 1), (table.EditDeck.CardList[premium].Num, table.EditDeck.GetOrganizeNum(plain)));
        game.Back();
        game.Settle();
        // The deck view leaves out the premium entry that stands at no copies.
        Assert.Equal([plain], table.Deck.CardList);
    }

    [Fact]
    public void A_viewed_deck_keeps_its_counts_over_a_card_it_lacks_and_a_pack_result_counts_back_from_the_end()
    {
        using var game = Game.SignedIn();
        // Counts has no entry for the Dragon, so stepping to it must leave the Drummer's 2 in
        // place.
        var viewed = new PopupCardDetailElementShowDeck.Param { CardIds = [Drummer, Dragon], Counts = new Dictionary<int, int> { [Drummer] = 2 } };
        PopupCardDetailMenu.Open(new() { Mode = Mode.ShowDeck, ElementParam = viewed });
        game.WaitFor<PopupCardDetailMenu>();
        game.Settle();
        var inDeck = Detail!.popupCardDetailElementShowDeck.InDeckNum!;
        // The number is matched together with the markup around it, so a 12 would not pass for a
        // 2.
        Assert.Contains(">2<", inDeck.Text);
        Tap(game, "Btn_AddIndex");
        Assert.Equal(Dragon, Detail.CardId);
        Assert.Contains(">2<", inDeck.Text);
        Tap(game, "Header/Btn_Close");

        // A negative index counts from the end: -2 in a list of three is the second card, the
        // Dragon.
        PopupCardDetailElementGasyaResult.Open([Drummer, Dragon, Apprentice], [false, false, false], -2);
        game.WaitFor<PopupCardDetailMenu>();
        game.Settle();
        Assert.Equal(Dragon, Detail!.CardId);
    }

    [Fact]
    public void Crafting_spends_spirit_and_sends_nothing_when_it_lacks()
    {
        using var game = Game.SignedIn();
        var paths = Listen(game);
        var left = Wallet.Spilit - GameServerDatabase.Database.GetCreateSpirits(Dragon);
        CardTable.ShowDetail(game, Mode.CardCollection, Dragon);
        Tap(game, "Create");
        // A double tap must still craft one copy; a second request would break the single craft
        // path asserted at the end.
        game.DoubleTap("Btn_Craft");
        game.Wait("You crafted Azhkar, the Noon Flame.");
        Tap(game, "Close");
        Assert.Equal((2, left), (Owned(Dragon), Wallet.Spilit));
        Assert.True(game.Sees($"{left:#,0}"));

        // What is left doesn't pay for another copy, so the error window opens and no further
        // craft request may reach the server.
        Tap(game, "Create");
        Assert.IsType<PopupCreatePremiumError>(PopupSystem.Instance.CurrentPopup);
        Assert.Single(paths, path => path.Contains("craft"));
    }

    /// <summary>
    /// Paying with copies takes 3 of them and no chips, paying with chips takes 1 copy and 20
    /// chips. Two granted copies bring the Dragon to 3, so 0 or 2 remain.
    /// </summary>
    [Theory]
    [InlineData("Btn_UseCard", 3, 0, typeof(PopupPremiumCard))]
    [InlineData("Btn_UseItem", 1, 20, typeof(PopupCreateItem))]
    public void A_premium_print_costs_copies_or_chips_and_joins_the_list(string way, int copies, int chips, Type confirmation)
    {
        using var game = Game.SignedIn();
        CardTable.Grant(game, new(Good.Card, 2, Dragon));
        var table = CardTable.Open(game);
        var expected = (3 - copies, 1, Wallet.PremiumChips - chips);
        CardTable.ShowDetail(game, Mode.DeckEdit, Dragon);
        Tap(game, "CardMenu/Premium", way);
        Assert.IsType(confirmation, PopupSystem.Instance.CurrentPopup);
        Tap(game, "Btn_Craft", "Close");
        Assert.Equal(expected, (Owned(Dragon), Owned(Dragon + 1), Wallet.PremiumChips));
        Assert.Contains(Dragon + 1, table.Pool.CardList);
        // Closing the result leads back to the detail, which is then the last popup, so closing
        // that leaves none.
        Assert.NotNull(Detail);
        Tap(game, "Header/Btn_Close");
        Assert.Null(PopupSystem.Instance.CurrentPopup);
    }

    /// <summary>A window opened over another hides the one under it, which comes back when it closes; the card detail stays as the ground.</summary>
    [Fact]
    public void A_popup_over_the_premium_window_hides_it_until_it_closes()
    {
        using var game = Game.SignedIn();
        CardTable.ShowDetail(game, Mode.CardCollection, Dragon);
        Tap(game, "CardMenu/Premium", "Btn_UseCard");
        Assert.IsNotType<PopupPremiumRoot>(PopupSystem.Instance.CurrentPopup);
        Assert.False(game.Sees("Btn_UseItem"));
        Assert.True(game.Sees("CardMenu/Premium"));
        game.Back();
        game.Settle();
        Assert.IsType<PopupPremiumRoot>(PopupSystem.Instance.CurrentPopup);
        Assert.True(game.CanTap("Btn_UseItem"));
    }

    /// <summary>The deck editor's panel under a card with a guest print has the most rows of all, and once ran to the screen's edge.</summary>
    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void The_fullest_panel_stays_inside_the_screen_with_every_button_in_reach(string language)
    {
        using var game = Game.SignedIn(new() { Language = language });
        var guest = Kestrovin.Rules.Catalog.Standard.Cards.First(card => card.ExtraPrints.Contains(90)).Id;
        CardTable.ShowDetail(game, Mode.DeckEdit, guest);
        var footer = Target.Matches("Footer").Single();
        // Screen rectangles run upward from the bottom edge.
        Assert.True(footer.ScreenRect().Y >= 16, $"The panel ends {footer.ScreenRect().Y} above the bottom.");
        Assert.True(game.Sees("Substitute"));
        // Probes several points of each button. The topmost node hit there must belong to the
        // button, and a point that hits nothing fails too.
        foreach (var button in footer.FindAll<Button>())
            Assert.All(Target.PointsOn(button.Node), point => Assert.True(Raycaster.Top(point)?.IsUnder(button.Node) ?? false, $"{button.Node.Name}"));
    }

    [Fact]
    public void Dismantling_warns_and_saves_the_decks_before_the_cards_go()
    {
        using var game = Game.SignedIn();
        // The saved decks must be fetched before one can be searched for the Dragon, and before
        // Listen, so that this request stays out of the recorded paths.
        game.Await(GameManager.Instance.GameServer.GetDeck());
        var deckId = CardStock.SavedDecks.Single(deck => deck.CardList.ContainsKey(Dragon)).DeckId;
        var spirit = Wallet.Spilit + GameServerDatabase.Database.GetDestoroySpirits(Dragon);
        var paths = Listen(game);
        CardTable.ShowDetail(game, Mode.CardCollection, Dragon);
        Tap(game, "CardMenu/Disassembly");
        Assert.Equal(["You will have fewer than 3 copies of a card.", "One of your decks uses a card.", "A card is Epic or Legendary."],
            Scenes.Find("Alert/ErrorText")!.Get<Label>().Text.Split('\n'));
        Tap(game, "Btn_Disassembly", "Close");
        // Assert.Collection demands exactly these two requests in this order, the deck save before
        // the destruction.
        Assert.Collection(paths, path => Assert.Contains("deck", path), path => Assert.Contains("card/destroy", path));
        Assert.Equal((0, spirit), (Owned(Dragon), Wallet.Spilit));
        Assert.False(game.CanTap("CardMenu/Disassembly"));

        // Fetches the decks again to see what was saved. The deck is found by its id, since it no
        // longer holds the Dragon.
        game.Await(GameManager.Instance.GameServer.GetDeck());
        Assert.Equal(39, CardStock.SavedDecks.Single(deck => deck.DeckId == deckId).CardNum);
    }
}
