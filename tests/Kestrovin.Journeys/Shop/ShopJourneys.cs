/*
 * Drives the running game through its shop by taps and checks the screens against the client's
 * wallet, its deck data and the paths that the server served. Each test starts its own game at
 * home, reaches a shop screen through EnterShop or a menu jump, finds a cell by its displayed name
 * and taps its button. Waits stand between the steps, since a check made straight after a tap
 * could still read the state from before the answer. The static helpers read singletons and the
 * scenes afresh at each use, so numbers to compare against are stored before the action.
 */
using System.Collections.Concurrent;
using Newtonsoft.Json;
using Kestrovin.Server;

namespace Kestrovin.Journeys;

/// <summary>The shop from home, by pointer: its screens, buying, exchanging, and the way back.</summary>
public class ShopJourneys
{
    /// <summary>
    /// Read anew at each use, so it can stand in a wait's condition. It tells the menu only, not
    /// whether a popup is open or a switch still runs; tests that depend on those ask for them as
    /// well.
    /// </summary>
    static MenuType Shown => GameManager.Instance.MenuParam.Type;
    /// <summary>
    /// Fetched through GameManager each time, so after a restart it gives the wallet of the game
    /// then running. Tests keep plain numbers from it, not the wallet itself.
    /// </summary>
    static Wallet Wallet => GameManager.Instance.UserData.wallet;
    /// <summary>
    /// The label must already be on screen, as a missing node fails here instead of being waited
    /// for. Its text is compared with plain digits, without thousands separators.
    /// </summary>
    static string Header(string display) => Scenes.Find($"HaveItems/{display}/Num")!.Get<Label>().Text;

    /// <summary>
    /// Single fails when no row has the name and also when two have it, so callers wait for the
    /// name to appear first. The row is looked up again for each use, because the list may have
    /// been rebuilt in between.
    /// </summary>
    static ItemBuyScrollCell Row(string name) => Scenes.FindAll<ItemBuyScrollCell>().Single(cell => cell.cellData.name == name);

    /// <summary>The paths that the server is asked for, from now on.</summary>
    static ConcurrentQueue<string> Watch(Game game)
    {
        // A concurrent queue can be enumerated while the handler still adds to it, where a plain
        // list would throw. The handler is not taken off again, so the queue goes on growing after
        // the caller has read it.
        var paths = new ConcurrentQueue<string>();
        game.Server.Served += exchange => paths.Enqueue(exchange.Path);
        return paths;
    }

    /// <summary>Reads the notices of the shop's first visit, which come before its buttons work.</summary>
    internal static void EnterShop(Game game)
    {
        // The loop below assumes neither a number nor an order of notices. With both kinds
        // waiting, two passes close one each and a third finds only Item_Buy and returns.
        game.Tap("Btn_Shop");
        while (true)
        {
            // Waiting for any of the three covers the gap between two notices, when nothing can be
            // tapped yet. The closing buttons are then tried first, so the method returns only if
            // neither can be tapped.
            game.WaitUntil(() => game.CanTap("Item_Buy") || game.CanTap("Btn_Later") || game.CanTap("Btn_SkinPieceClose"));
            if (game.CanTap("Btn_Later"))
                game.Tap("Btn_Later");
            else if (game.CanTap("Btn_SkinPieceClose"))
                game.Tap("Btn_SkinPieceClose");
            else
                return;
        }
    }

    /// <summary>The shop's notices come on the first visit; later visits of the day open none, neither again nor a new one.</summary>
    [Fact]
    public void Only_the_first_visit_of_the_day_opens_the_shops_notices()
    {
        using var game = Game.AtHome();
        EnterShop(game);
        // Two more visits, so that a notice held back for the second or the third one would be
        // caught as well.
        for (var visit = 0; visit < 2; visit++)
        {
            game.Tap("Btn_Home");
            // The footer is tapped again only once home is shown and the popup system is idle, or
            // the tap could fall into the change of screens.
            game.WaitUntil(() => Shown == MenuType.Home && PopupSystem.Instance.IsAllClosedAndNonBussy);
            game.Tap("Btn_Shop");
            game.WaitUntil(() => game.CanTap("Item_Buy"));
            // Time for a late notice to open: without it, the check that no popup is open could
            // pass too early.
            game.Settle(2);
            Assert.False(PopupSystem.Instance.IsOpen);
        }
    }

    /// <summary>
    /// Follows one purchase through the header, the row's count, the order of requests and, after a
    /// restart, the wallet and the row again.
    /// </summary>
    [Fact]
    public void An_item_bought_lowers_the_balance_raises_its_count_and_is_still_so_after_a_restart()
    {
        using var game = Game.AtHome();
        var jewels = Wallet.Jewel;
        EnterShop(game);
        game.Tap("Item_Buy");
        game.Tap("LineUpCell");
        game.Wait("Tidecaller Sleeve");
        // Watching starts once the list is on screen, so the requests that brought it there stay
        // out of the comparison below.
        var paths = Watch(game);
        game.Tap(Row("Tidecaller Sleeve").buyButton);
        game.Wait("Spend 200 Jewels on\nTidecaller Sleeve?");
        Assert.True(game.Sees("\"Balance (Jewel)\""));
        game.Tap("Btn_Decide");
        game.Wait("You received\n<size=30>Sleeve: Tidecaller</size>");
        Assert.Equal($"{jewels - 200}", Header("Paid"));
        game.Tap("Button1");
        // The row shows the new count after the list was asked for again. Waiting for it means
        // that both requests are in the queue before their order is compared.
        game.WaitUntil(() => Bought(Row("Tidecaller Sleeve")) == "1/1");
        Assert.Equal(["shop/buy", "shop/list"], paths.Where(path => path.StartsWith("shop/")));

        // The limit is one, so a second try on the same row must end in the refusal and not in
        // another question.
        game.Tap(Row("Tidecaller Sleeve").buyButton);
        game.Wait("You have bought as many as you may.");
        game.Tap("Button1");

        game.Restart();
        game.GoHome();
        // The 200 jewels are taken off once: the refused second try and the restart leave the
        // balance where the first purchase put it.
        Assert.Equal(jewels - 200, Wallet.Jewel);
        // A plain tap does here instead of EnterShop, because the day's first visit has already
        // shown its notices.
        game.Tap("Btn_Shop");
        game.WaitUntil(() => game.CanTap("Item_Buy"));
        game.Tap("Item_Buy");
        game.Tap("LineUpCell");
        game.Wait("Tidecaller Sleeve");
        game.WaitUntil(() => Bought(Row("Tidecaller Sleeve")) == "1/1");
    }

    /// <summary>
    /// An item priced in paid jewels counts those alone: free ones in plenty still leave it short, with the way to the jewel store, and
    /// nothing is asked of the server; with paid jewels enough it is bought and the free ones are left as they were.
    /// </summary>
    [Fact]
    public void An_item_for_paid_jewels_is_short_of_them_whatever_the_free_ones_and_takes_only_paid_ones()
    {
        using var game = Game.AtHome();
        var free = Wallet.FreeJewel;
        // The test needs this start: no paid jewels, and free ones that would cover the price of
        // 400. Only then does the shortage prove that free jewels don't count.
        Assert.Equal((0, true), (Wallet.PaiedJewel, free >= 400));
        EnterShop(game);
        game.Tap("Item_Buy");
        game.Wait("LineUpCell");
        // The second of the line-ups, taken by index, since all of them share one name; with fewer
        // than two on screen this fails.
        game.Tap(Target.Matches("LineUpCell")[1].Find<Button>()!);
        game.Wait("Premium Pieces ×100");
        var paths = Watch(game);
        game.Tap(Row("Premium Pieces ×100").buyButton);
        game.Wait("Spend 400 Paid Jewels on\nPremium Pieces ×100?");
        Assert.True(game.Sees("Balance (Paid Jewel)") && game.Sees("You don't have enough."));
        game.Tap("Btn_Decide");
        game.Wait("You need 400 more Paid Jewels.\nBuy jewels now?");
        game.Tap("ButtonL");
        // Gives a wrongly sent purchase time to reach the server, so that its absence from the
        // queue means something.
        game.Settle();
        Assert.DoesNotContain("shop/buy", paths);

        // Exactly the price, the smallest balance that suffices: 400 less 400 leaves 0, and the
        // question must no longer call it short.
        game.ChangePlayer(player => player.Grant(new Lot(Good.PaidJewel, 400)));
        game.Tap(Row("Premium Pieces ×100").buyButton);
        game.Wait("Spend 400 Paid Jewels on\nPremium Pieces ×100?");
        Assert.False(game.Sees("You don't have enough."));
        game.Tap("Btn_Decide");
        game.Wait("Button1");
        // Both balances are compared at once: the paid ones are used up, and the free ones stand
        // at the number read at the start.
        Assert.Equal((0, free), (Wallet.PaiedJewel, Wallet.FreeJewel));
    }

    /// <summary>The count bought and the limit, as the row writes them side by side.</summary>
    static string Bought(ShopIconCellBase row) => row.saleTerms.saleNum.Text + row.saleTerms.saleDen.Text;

    /// <summary>
    /// There is no assertion: the test passes if the restarted game reaches its title although the
    /// question was never answered.
    /// </summary>
    [Fact]
    public void A_purchase_question_still_open_when_the_game_ends_closes_with_the_shop()
    {
        using var game = Game.AtHome();
        EnterShop(game);
        game.Tap("Item_Buy");
        game.Tap("LineUpCell");
        game.Wait("Tidecaller Sleeve");
        game.Tap(Row("Tidecaller Sleeve").buyButton);
        // The popup must really be open before the restart, or the case would not be met at all.
        game.WaitFor<PopupBuyNumCheck>();
        game.Restart();
        game.WaitForTitle();
    }

    [Fact]
    public void Moving_between_shop_screens_reuses_the_list_and_back_retraces_them_to_home()
    {
        using var game = Game.AtHome();
        EnterShop(game);
        var paths = Watch(game);
        // Counts the queue afresh at each call; the checks compare it with the baseline taken on
        // the next line.
        int Lists() => paths.Count(path => path == "shop/list");
        var lists = Lists();
        game.Tap("Item_Buy");
        game.Tap("LineUpCell");
        game.Wait("Tidecaller Sleeve");
        // Two screens deeper, the count is unchanged: the list fetched on entering the shop served
        // them both.
        Assert.Equal(lists, Lists());
        game.Back();
        // Each step back is waited for, so that the next one acts on the screen that has arrived
        // and not on the one leaving.
        game.WaitUntil(() => Shown == MenuType.ItemBuySelect);
        game.Back();
        game.WaitUntil(() => Shown == MenuType.Shop);
        game.Back();
        game.WaitUntil(() => Shown == MenuType.Home);
        // Home at rest first, as at the start of a journey, so that the footer tap meets the screen and not its arrival.
        game.GoHome();
        game.Tap("Btn_Shop");
        game.WaitUntil(() => game.CanTap("Item_Buy"));
        // Coming in again from home asks for the list exactly once more, and the step to the item
        // screen below adds nothing to that.
        Assert.Equal(lists + 1, Lists());
        game.Tap("Item_Buy");
        game.WaitUntil(() => Shown == MenuType.ItemBuySelect);
        Assert.Equal(lists + 1, Lists());
    }

    /// <summary>Types into the field what stands there no longer, then sends it.</summary>
    static void TypeInto(Game game, string text, string send)
    {
        // Tapping the field first gives it the keys. The loop then presses Backspace until the
        // text is empty, so it relies on each press shortening the text; an empty field is typed
        // into directly.
        game.Tap("InputField");
        var field = Scenes.Find("InputField")!.Get<TextInput>();
        while (field.Text.Length > 0)
            game.PressKey(Key.Backspace);
        game.Type(text);
        game.Tap(send);
    }

    /// <summary>
    /// The name is the displayed one and so depends on the game's language. As with Row, a missing
    /// or a doubled name fails.
    /// </summary>
    static JewelBuyScrollCell Pack(string name) =>
        Scenes.FindAll<JewelBuyScrollCell>().Single(cell => cell.cellData.name == name);

    static void OpenJewels(Game game)
    {
        EnterShop(game);
        game.Tap("Currency_Buy");
        // The menu type alone doesn't say that the packs are there, so a pack's button must be
        // open to a tap as well.
        game.WaitUntil(() => Shown == MenuType.JewelBuy && game.CanTap("JewelCell/Button"));
    }

    /// <summary>
    /// Tries the same pack three times, by cancelling, by a payment that fails and by one that
    /// succeeds, and compares the wallet after each with the balance from the start.
    /// </summary>
    [Fact]
    public void Jewels_bought_in_the_store_raise_the_balance_and_a_cancel_or_a_declined_card_change_nothing()
    {
        using var game = Game.AtHome();
        var paths = Watch(game);
        var jewels = Wallet.Jewel;
        OpenJewels(game);
        Assert.DoesNotContain(Scenes.FindAll<JewelBuyScrollCell>(), cell => cell.cellData.name == "6000 Jewels");

        game.Tap(Pack("550 Jewels").buyButton);
        game.Tap("Btn_Decide");
        game.Tap("Btn_Cancel");
        game.Wait("The purchase was cancelled.");
        game.Tap("Button1");
        Assert.Equal(jewels, Wallet.Jewel);
        // The cancel is also reported to the server, which closes the purchase that purchase/start
        // opened.
        Assert.Contains("purchase/cancel", paths);

        game.Tap(Pack("550 Jewels").buyButton);
        game.Tap("Btn_Decide");
        // This choice in the store's dialog makes the payment fail. The third try leaves it out
        // and goes through, so it doesn't carry over from one dialog to the next.
        game.Tap("Expired");
        game.Tap("Btn_Pay");
        game.Wait("The purchase didn't go through.\nPlease check the connection and try again.");
        Assert.Equal(jewels, Wallet.Jewel);
        game.Tap("Button1");
        game.Tap(Pack("550 Jewels").buyButton);
        game.Tap("Btn_Decide");
        game.Tap("Btn_Pay");
        game.Wait("550 Jewels have been added.");
        Assert.Equal(jewels + 550, Wallet.Jewel);
        Assert.Equal($"{jewels + 550}", Header("Paid"));
        game.Tap("Btn_Close");
        game.WaitUntil(() => game.CanTap("JewelCell/Button"));
        // Each start is closed by exactly one cancel or finish before the next start. The declined
        // payment ends in a cancel too, and the filter leaves out the other requests of the
        // journey.
        Assert.Equal(["purchase/start", "purchase/cancel", "purchase/start", "purchase/cancel", "purchase/start", "purchase/finish"],
            paths.Where(path => path is "purchase/start" or "purchase/cancel" or "purchase/finish"));

        game.Restart();
        game.GoHome();
        Assert.Equal(jewels + 550, Wallet.Jewel);
    }

    /// <summary>
    /// Reads the store's ledger from its file at each call, so it shows what would outlive a
    /// restart. The file must exist, which holds once a payment was made.
    /// </summary>
    static List<StandInStore.Sold> Unconfirmed() =>
        JsonConvert.DeserializeObject<StandInStore.Ledger>(File.ReadAllText(Storage.PathOf(StandInStore.FileName)))!.Pending;

    /// <summary>Once with the answer lost after the server granted it, once refused before: each is granted once, at the next start.</summary>
    [Fact]
    public void A_purchase_cut_off_between_paying_and_settling_is_granted_once_at_the_next_start()
    {
        using var game = Game.AtHome();
        game.AllowError("[GameServer]");
        var jewels = Wallet.Jewel;
        // The cuts are kept as actions, so that each fault is set only when its pass calls it,
        // after the store has opened and just before the payment.
        foreach (var cut in (Action[])[() => game.Server.Faults.LoseAnswer("purchase/finish", 3),
                     () => game.Server.Faults.Refuse("purchase/finish", 500, 3)])
        {
            OpenJewels(game);
            cut();
            game.Tap(Pack("320 Jewels").buyButton);
            game.Tap("Btn_Decide");
            game.Tap("Btn_Pay");
            game.Wait("ButtonR");
            // The payment is made but not settled, so the ledger still holds it: this entry is
            // what the next start works from.
            Assert.Single(Unconfirmed());
            // The fault must be gone before the restart, or settling at the start would fail in
            // the same way.
            game.Server.Faults.Clear();

            game.Restart();
            game.GoHome();
            // Home can be reached before the purchase is settled, so the balance is read only when
            // the ledger is empty.
            game.WaitUntil(() => Unconfirmed().Count == 0);
            // The assignment raises the expected balance within the check: 320 above the start in
            // the first pass, 640 in the second. Granting the lost answer's purchase twice would
            // show 640 in the first pass already.
            Assert.Equal(jewels += 320, Wallet.Jewel);
        }
        // With nothing left in the ledger, one more start must add nothing.
        game.Restart();
        game.GoHome();
        Assert.Equal(jewels, Wallet.Jewel);
    }

    /// <summary>The title's start goes on to home under the failure's popup, which must not start the title again meanwhile.</summary>
    [Fact]
    public void A_purchase_that_fails_to_settle_again_at_the_start_is_told_and_the_start_goes_on_home()
    {
        using var game = Game.AtHome();
        game.AllowError("[GameServer]");
        game.AllowError("Json");
        OpenJewels(game);
        // This fault is left in force over the restart, so that settling fails at the payment and
        // again at the title's start.
        game.Server.Faults.GarbleAnswer("purchase/finish", 6);
        game.Tap(Pack("320 Jewels").buyButton);
        game.Tap("Btn_Decide");
        game.Tap("Btn_Pay");
        game.Wait("ButtonR");

        game.Restart();
        game.WaitForTitle();
        game.Tap("TapArea");
        game.Wait("ButtonR");
        // Answers are readable again from here, but the popup is left by ButtonL, so the purchase
        // is not settled now.
        game.Server.Faults.Clear();
        game.Tap("ButtonL");
        game.GoHome();
        // The purchase is still in the ledger: going on to home neither loses nor settles it.
        Assert.Single(Unconfirmed());
    }

    /// <summary>The deck list's help on its first visit would wait in front of the editor.</summary>
    static void SkipDeckHelp() => GameManager.Instance.LocalSave.Value.ViewTutorialDeckColor = true;

    /// <summary>On the pre-built deck list, scrolls to the item and taps its buy button.</summary>
    static void TapBuyOfDeckItem(Game game, int item)
    {
        var buy = $"DeckItem_{item}/Column/Actions/Btn_Buy";
        // The menu type can change before the list is filled, so an item of the list is waited for
        // too.
        game.WaitUntil(() => Shown == MenuType.PreBuiltDeckBuy && game.Sees("Kindled Fury Deck Set"));
        // Stops at the first position where the button can be tapped. If twenty turns don't bring
        // it into reach, the tap after the loop is what fails.
        for (var turns = 0; turns < 20 && !game.CanTap(buy); turns++)
            game.Scroll("Body/Scroll", 2);
        game.Tap(buy);
    }

    /// <summary>The package question stays open while it is answered: the deck choice closes it, and the purchase follows once.</summary>
    [Fact]
    public void A_deck_chosen_among_several_is_asked_about_with_its_sleeve_and_bought_once()
    {
        using var game = Game.AtHome();
        SkipDeckHelp();
        game.ChangePlayer(player => player.Grant(new Lot(Good.Jewel, 3000)));
        // Read after the grant, since the price is subtracted from this number at the end.
        var jewels = Wallet.Jewel;
        MenuManager.Instance.JumpTo("PreBuiltDeckBuy");
        TapBuyOfDeckItem(game, 42);
        game.Wait("CheckBox");
        // The second row of the choice, the deck that the closing message names as "Turning Tide".
        game.Tap(Scenes.FindAll<PreBuiltDeckSelectCell>().ElementAt(1).checkBox!);
        game.Tap("Btn_Decide");
        game.Wait("Img_Deck");
        game.Tap("Btn_Decide");
        game.Wait("You bought the deck \"Turning Tide\", with Sleeve: Breaker.");
        Assert.Null(Scenes.Find<PopupConfirmBuyPackage>());
        // One purchase costs 1000; had the answered question bought a second time, 2000 would be
        // missing.
        Assert.Equal(jewels - 1000, Wallet.Jewel);
    }

    [Fact]
    public void A_pre_built_deck_bought_for_gold_leads_to_the_deck_list_that_holds_it()
    {
        using var game = Game.AtHome();
        SkipDeckHelp();
        var gold = Wallet.Gold;
        EnterShop(game);
        game.Tap("Pre-built decks");
        TapBuyOfDeckItem(game, 43);
        game.Wait("Buy \"Wardens' Deck\"?");
        game.Tap("Btn_Decide");
        game.Wait("You bought the deck \"Ivory Bulwark\", with Sleeve: Bulwark.");
        Assert.Equal(gold - 3000, Wallet.Gold);
        game.Tap("Button2");
        // The button leads to the deck editor's screen, and the new deck is then looked for in the
        // client's own deck data.
        game.WaitUntil(() => MenuDeckEditV2.InstanceExists, 20);
        Assert.Contains(GameManager.Instance.UserData.cardData.UserDeckData.Decks.Values, deck => deck.DeckName == "Ivory Bulwark");
    }

    /// <summary>A deck won with medals once opened in the editor like a bought one; it is offered for a ranked match instead.</summary>
    [Fact]
    public void A_pre_built_deck_exchanged_for_medals_is_offered_for_a_ranked_match_with_it_chosen()
    {
        using var game = Game.AtHome();
        SkipDeckHelp();
        game.ChangePlayer(player => player.Grant(new Lot(Good.EventCoin, 40, 2)));
        var medals = Wallet.EventCoin("2");
        var decks = GameManager.Instance.UserData.cardData.UserDeckData.Decks;
        // A copy of the keys, whereas decks stays the live dictionary. Without the copy, the
        // comparison below would find nothing new.
        var before = decks.Keys.ToHashSet();
        MenuManager.Instance.JumpTo("PreBuiltDeckBuy");
        TapBuyOfDeckItem(game, 44);
        game.Tap("Btn_Decide");
        game.Wait("Try the new deck in a ranked match?");
        Assert.Equal(medals - 40, Wallet.EventCoin("2"));
        game.Tap("ButtonR");
        game.WaitUntil(() => Shown == MenuType.CrossMatch && !MenuManager.Instance.IsSwitching);
        // Single demands exactly one new deck: with keys 1 and 2 before and 1, 2 and 3 now, it
        // gives 3.
        var added = decks.Keys.Except(before).Single();
        Assert.Equal((added, added), (GameManager.Instance.LocalSave.Value.LastSelectedBattleDeckId,
            GameManager.Instance.UserData.commonLastSelectedBattleDeckId));
    }

    [Fact]
    public void A_wrong_exchange_code_can_be_typed_again_and_a_right_one_gives_the_chosen_deck()
    {
        using var game = Game.AtHome();
        // The server answers the wrong code with a 404, so this error belongs to the journey.
        game.AllowError("[GameServer] HTTP 404");
        SkipDeckHelp();
        MenuManager.Instance.JumpTo("PreBuiltDeckBuy");
        game.Tap("Btn_InputCode");
        TypeInto(game, "NOPE", "Btn_Decide");
        game.Wait("That code can't be exchanged.\nPlease check it and try again.");
        game.Tap("Button1");
        // The input is still open and may hold the first code, which TypeInto deletes before it
        // types the next.
        TypeInto(game, "kestrovin", "Btn_Decide");
        game.Wait("Ancient Growth");
        var choice = Scenes.FindAll<PreBuiltDeckSelectCell>().Single(row => row.cellData.deck_name == "Ancient Growth");
        game.Tap(choice.checkBox!);
        game.Tap("Btn_Decide");
        game.Wait("You received the deck \"Ancient Growth\". It is in your deck list.");
        game.Tap("Button2");
        game.WaitUntil(() => MenuDeckEditV2.InstanceExists, 20);
        Assert.Contains(GameManager.Instance.UserData.cardData.UserDeckData.Decks.Values, deck => deck.DeckName == "Ancient Growth");
    }

    [Fact]
    public void Coins_are_exchanged_by_a_chosen_count_within_the_purse_a_short_purse_is_told_and_the_guide_comes_back_by_help()
    {
        using var game = Game.AtHome();
        // Reads the wallet at each call, while medals keeps the number from the start.
        int Medals() => Wallet.EventCoin("2");
        var medals = Medals();
        EnterShop(game);
        game.Tap("Exchange");
        game.Tap("ExchangeCell");
        game.Wait("Earning medals");
        game.Tap("Right");
        game.Wait("What medals buy");
        game.Tap("Close");
        game.WaitUntil(() => Shown == MenuType.ItemExchange && game.Sees("Gold ×2,000"));
        Assert.Equal($"{medals}", Header("Paid"));
        game.Tap(Row("Gold ×2,000").buyButton);
        game.Tap("Btn_Max");
        // One exchange costs 5 medals, and the division drops the rest: 47 medals would give a
        // maximum of 9. The purse must hold at least 10, so that one less is still a count to buy.
        Assert.Equal($"{medals / 5}", Scenes.Find("Txt_Count")!.Get<Label>().Text);
        game.Tap("Btn_Minus");
        game.Tap("Btn_Buy");
        game.Tap("Close");
        // Closing the question returns to the count, which must still be the lowered one. While
        // the label is missing the comparison is false, so the wait simply goes on.
        game.WaitUntil(() => Scenes.Find("Txt_Count")?.Get<Label>().Text == $"{medals / 5 - 1}");
        game.Tap("Btn_Buy");
        game.Tap("Btn_Decide");
        game.Wait("Gold ×2,000");
        game.Tap("Button1");
        // With 47 medals, 8 exchanges cost 40 and leave 7. In general 5 to 9 medals remain, which
        // is the short purse that the sleeve below needs.
        Assert.Equal(medals - (medals / 5 - 1) * 5, Medals());
        // The wallet can be ahead of the header, so the header is waited for.
        game.WaitUntil(() => Header("Paid") == $"{Medals()}");

        game.Tap("Tab1");
        game.WaitUntil(() => game.Sees("Arena Laurel Sleeve"));
        // The chosen tab still takes a tap, which builds the same list again.
        game.Tap("Tab1");
        game.WaitUntil(() => game.Sees("Arena Laurel Sleeve"));
        game.Tap(Row("Arena Laurel Sleeve").buyButton);
        game.Wait("You don't have enough Arena Medals.");
        game.Tap("Button1");
        Assert.Equal(medals - (medals / 5 - 1) * 5, Medals());

        // The guide seen on the first visit comes back by the help button.
        game.Tap("Btn_help");
        game.Wait("Earning medals");
    }

    [Fact]
    public void A_first_purchase_in_Japanese_asks_the_birthday_then_a_parent_then_shows_the_limit()
    {
        using var game = Game.AtHome(new() { Language = "ja" });
        var jewels = Wallet.Jewel;
        OpenJewels(game);
        game.Tap(Pack("ジュエル60個").buyButton);
        // Eight digits, but with month 13 and day 40: the length alone must not let it pass.
        TypeInto(game, "20101340", "Btn_OK");
        game.Wait("生年月日を8桁の数字で入力してください（例：20080315）。");
        game.Tap("Button1");
        TypeInto(game, "20100505", "Btn_OK");
        game.Wait("2010年5月5日");
        game.Tap("Btn_OK");
        game.Tap("Btn_Agree");
        game.Wait("月20,000円まで");
        // The age follows from the birthday and the clock, so this number holds only during the
        // year after the sixteenth birthday.
        Assert.Equal(16, GameManager.Instance.PurchaseSystem.AgePurchaseInfo?.age);
        game.Tap("Btn_OK");
        game.Tap("Btn_Decide");
        game.Tap("Btn_Pay");
        game.Wait("ジュエルを60個追加しました。");
        game.Tap("Btn_Close");
        game.WaitUntil(() => game.CanTap("JewelCell/Button"));
        Assert.Equal(jewels + 60, Wallet.Jewel);

        // The second purchase asks for no birthday, only for the parent's consent again, and is
        // then closed without paying.
        game.Tap(Pack("ジュエル60個").buyButton);
        game.Tap("Btn_Agree");
        game.Wait("Btn_Decide");
        game.Tap("Close");
        game.WaitUntil(() => game.CanTap("JewelCell/Button"));

        // A price reads the same on the button, in the question and in the store's dialog.
        Assert.Equal("¥2000", Pack("ジュエル1300個").price.Text);
        game.Tap(Pack("ジュエル1300個").buyButton);
        game.Tap("Btn_Agree");
        game.Wait("¥2000でジュエルを1300個購入しますか？");
        game.Tap("Btn_Decide");
        // The journey ends at the store's dialog; this pack is not paid for.
        game.Wait("¥2000を支払う");
    }
}
