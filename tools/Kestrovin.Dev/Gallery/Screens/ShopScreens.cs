/*
 * Walks through the shop by script, yielding a picture's name whenever a screen or popup is ready;
 * the code after a yield runs only when the next name is asked for. Screens are reached by taps,
 * by jumps through MenuManager and ShopJumpUtility, or by opening a popup directly with its
 * parameters. Close clears the popups between steps, Shown picks a cell that can be seen, and
 * ScrollTo brings a target into reach. The scripts really buy: what is bought or closed early on
 * decides which popups come up later, so steps cannot be swapped freely.
 */
using Kestrovin.Server;

namespace Kestrovin.Dev;

/// <summary>The shop's screens and popups: its top and notices, the item shop, the exchange, jewels with the store and the age questions, and pre-built decks.</summary>
static class ShopScreens
{
    /// <summary>
    /// Reads Instance anew on every use, so no old popup system is held on to.
    /// </summary>
    static PopupSystem Popups => PopupSystem.Instance;

    /// <summary>
    /// Closes the whole stack of popups and waits until that is done, so the next tap does not land
    /// on one that is still leaving.
    /// </summary>
    static void Close(Game game) => game.Await(Popups.CloseAllAsObservable());

    /// <summary>
    /// Passes over cells whose buy button is out of view, as a tap on those would miss. First
    /// throws when no such cell is shown, so the list must be ready before the call.
    /// </summary>
    static T Shown<T>() where T : ShopIconCellBase => Scenes.FindAll<T>().First(cell => Target.IsVisible(cell.buyButton.Node));

    static void ScrollTo(Game game, string list, string target)
    {
        // Stops as soon as the target can be tapped, which may be before the first scroll, and
        // gives up after 20 turns without an error. The caller is not told which of the two it
        // was.
        for (var turns = 0; turns < 20 && !game.CanTap(target); turns++)
            game.Scroll(list, 1);
    }

    [Gallery("shop-top")]
    static IEnumerable<string> Top(Game game)
    {
        game.Tap("Btn_Shop");
        game.Wait("Btn_Later");
        yield return "sale-deck";
        game.Tap("Btn_Later");
        game.Wait("Btn_SkinPieceClose");
        yield return "skin-piece";
        game.Tap("Btn_SkinPieceClose");
        // Both notices must be gone by now: the top counts as shown only when its item button can
        // really be tapped, not merely seen.
        game.WaitUntil(() => game.CanTap("Item_Buy"));
        yield return "top";
        game.Await(Popups.Open(new PopupWindowShopNewsHome.Param(), PopupWindowShopNewsHome.TemplatePath));
        game.Settle(1);
        yield return "news";
        Close(game);
        game.Await(Popups.Open(new PopupWindowFromGoodsLineup.GoodsParam(), PopupWindowFromGoodsLineup.TemplatePath));
        game.Settle(1);
        yield return "valentine-help";
        Close(game);
        game.Await(Popups.Open(new PopupWindowSMCList.ListParam
        {
            title = MessageManager.Instance.GetText("ShopSMC_Title"),
            rewards = [Card(120061400, 1), Card(120041200, 2), Card(120060300, 3)],
        }, PopupWindowSMCList.TemplatePath));
        game.Settle(1);
        yield return "card-list";
        game.Tap("Btn_Help");
        game.WaitFor<PopupWindowSMCTutorial>();
        game.Settle(1);
        yield return "smc-tutorial";
        game.Tap("Btn_Close");
        // Closing the tutorial uncovers the card list it was opened from. The list is awaited
        // before both are cleared away.
        game.WaitFor<PopupWindowSMCList>();
        game.Settle(1);
        Close(game);
        // The same window class as the tutorial before, but built from its other template, which
        // makes it a picture of its own.
        game.Await(Popups.Open(new PopupWindowSMCTutorial.TutorialParam(), PopupWindowSMCTutorial.EffectTemplatePath));
        game.Settle(1);
        yield return "sec-tutorial";
        Close(game);
    }

    /// <summary>
    /// Turns a card's id into the server's id, written as a string, since the list wants that. Only
    /// the id and the count vary: Card(120041200, 2) is a row with the count 2.
    /// </summary>
    static JewelBuyScrollCellSp.RewardCard Card(int id, int count) =>
        new($"{GameServerDatabase.Database.GetCardServerId(id)}", "1", "1", count);

    [Gallery("shop-items")]
    static IEnumerable<string> Items(Game game)
    {
        MenuManager.Instance.JumpTo("ItemBuySelect");
        game.Wait("LineUpCell");
        yield return "chooser";
        ShopJumpUtility.ChangeMenuSpecialItemId("1");
        game.Wait("ItemCellSp");
        yield return "looks";
        // The cell must be in view and still for sale, because the purchase is carried through to
        // the bought popup.
        game.Tap(Scenes.FindAll<ItemBuyScrollCell>().First(cell => cell.cellData.can_buy && Target.IsVisible(cell.buyButton.Node)).buyButton);
        game.Wait("Btn_Decide");
        yield return "confirm";
        game.Tap("Btn_Decide");
        game.Wait("Button1");
        yield return "bought";
        game.Tap("Button1");
        game.Settle();
        game.Scroll("ItemBuy/Scroll", 12);
        yield return "looks-end";
        foreach (var (id, name) in new[] { ("14", "set-contents"), ("15", "encore-contents") })
        {
            // Closing at the head of the loop and not at its end leaves the last popup, that of
            // item 15, open after the loop. The trial button tapped next belongs to it.
            Close(game);
            game.Tap(Scenes.FindAll<ItemBuyScrollCellSp>().First(cell => cell.cellData.shop_item_id == id).rewardButton);
            game.WaitFor<PopupWindowGoodsLineup>();
            game.Settle(1);
            yield return name;
        }
        game.Tap("Btn_Trial");
        game.Settle(1);
        yield return "encore-listening";
        Close(game);
        game.Settle(1);
        // The popup of item 14 was closed in the loop, so it is opened again for its sleeve.
        game.Tap(Scenes.FindAll<ItemBuyScrollCellSp>().First(cell => cell.cellData.shop_item_id == "14").rewardButton);
        game.WaitFor<PopupWindowGoodsLineup>();
        game.Settle(1);
        // A row without a reward gives null here and is passed over.
        game.Tap(Scenes.FindAll<GoodsLineupScrollCell>().First(cell => cell.reward?.type == RewardType.CardSleeve).button);
        game.Wait("SleeveDetail");
        game.Settle(1);
        yield return "sleeve-enlarged";
        Close(game);

    }

    [Gallery("shop-goods")]
    static IEnumerable<string> Goods(Game game)
    {
        ShopJumpUtility.ChangeMenuSpecialItemId("5");
        game.Wait("ItemCell");
        yield return "cards";
        game.Tap(Shown<ItemBuyScrollCell>().buyButton);
        game.Wait("Btn_Decide");
        yield return "cards-confirm";
        game.Tap("Btn_Close");
        game.Settle();
        ShopJumpUtility.ChangeMenuSpecialItemSkin(MenuType.ItemBuySelect);
        game.Wait("Btn_Gear");
        yield return "costumes";
        game.Tap(Shown<ItemBuyScrollCell>().buyButton);
        game.Wait("Txt_Caution");
        yield return "costume-caution";
        Close(game);
        game.Tap("Btn_SkinInfo");
        game.Wait("Btn_GuideClose");
        yield return "costume-guide";
        Close(game);
        game.Tap("Btn_Contents");
        game.WaitFor<PopupWindowSkinRate>();
        game.Settle();
        yield return "contents";
        Close(game);
    }

    [Gallery("shop-exchange")]
    static IEnumerable<string> Exchange(Game game)
    {
        MenuManager.Instance.JumpTo("ItemExchangeSelect");
        game.Wait("ExchangeCell");
        yield return "chooser";
        ShopJumpUtility.ChangeMenuExchange("1", MenuType.ItemExchangeSelect);
        game.Wait("Close");
        yield return "guide";
        game.Tap("Close");
        game.Wait("ItemCell");
        yield return "medals";
        game.Tap(Shown<ItemBuyScrollCell>().buyButton);
        game.Wait("Btn_Max");
        yield return "count";
        game.Tap("Btn_Buy");
        game.Wait("Btn_Decide");
        yield return "confirm";
        // Two popups lie on each other. The first Close leaves the confirmation and the count
        // comes back, seen by its Btn_Max; the second Close leaves the count.
        game.Tap("Close");
        game.Wait("Btn_Max");
        game.Tap("Close");
        game.Settle();
        game.Tap("Tab3");
        game.Settle();
        yield return "cards";
        // In this tab the purchase button leads to a popup with a single button, not to the count
        // as it did for the medals.
        game.Tap(Shown<ItemBuyScrollCell>().buyButton);
        game.Wait("Button1");
        yield return "short";
        Close(game);
        MenuManager.Instance.JumpTo("ItemExchangeSelect");
        // Waits until the chooser is the active menu again, so that the next change starts from
        // there and not from the exchange just left.
        game.WaitUntil(() => MenuManager.Instance.GetActiveMenu()?.Find<ShopExchangeSelectMenu>() is not null);
        game.Settle();
        ShopJumpUtility.ChangeMenuExchange("3", MenuType.ItemExchangeSelect);
        game.Wait("Close");
        // This exchange opens with a guide over it too, which must go before the cells are
        // awaited.
        game.Tap("Close");
        game.Wait("ItemCellSp");
        yield return "threads";
    }

    [Gallery("shop-jewels")]
    static IEnumerable<string> Jewels(Game game)
    {
        // The store's products are loaded before the menu opens, as its list of jewels is awaited
        // straight after.
        game.Await(GameManager.Instance.PurchaseSystem.ReloadProducts());
        MenuManager.Instance.JumpTo("JewelBuy");
        game.Wait("JewelCell");
        yield return "list";
        var pack = Shown<JewelBuyScrollCell>();
        // The questions about age come up in Japanese alone, so that language yields four more
        // names: age-check, age-confirmation, age-parent and age-limit. Both branches meet again
        // at Btn_Decide.
        if (Region.CurrentLanguage == Language.Japanese)
        {
            game.Tap(pack.buyButton);
            game.Wait("InputField");
            yield return "age-check";
            game.Tap("InputField");
            // The steps below count on an age that asks for a parent's consent and offers the
            // limit from 16 to 20. Another date can lead to other popups and leave the waits
            // without their targets.
            game.Type("20100505");
            game.Tap("Btn_OK");
            game.Wait("Txt_Birthday");
            yield return "age-confirmation";
            game.Tap("Btn_OK");
            game.Wait("Btn_Agree");
            yield return "age-parent";
            game.Tap("Btn_Agree");
            game.Wait("Bet16to20");
            yield return "age-limit";
            game.Tap("Btn_OK");
        }
        else
        {
            game.Tap(pack.buyButton);
        }
        game.Wait("Btn_Decide");
        yield return "confirm";
        game.Tap("Btn_Decide");
        game.Wait("Btn_Pay");
        yield return "store";
        game.Tap("Btn_Pay");
        game.Wait("Txt_After");
        yield return "bought";
        game.Tap("Btn_Close");
        game.Settle();
        game.Scroll("ItemBuy/Scroll", 12);
        yield return "list-end";
        game.Tap(Scenes.FindAll<JewelBuyScrollCellSp>().First().bonusButton);
        game.Wait("GoodsRow");
        yield return "bonus";
        Close(game);
        game.Tap(Scenes.FindAll<JewelBuyScrollCellSp>().First().buyButton);
        // The birthday was given at the first purchase, so only the consent is asked this time.
        if (Region.CurrentLanguage == Language.Japanese)
            game.Tap("Btn_Agree");
        game.Tap("Btn_Decide");
        game.Tap("Btn_Pay");
        game.Wait("Btn_ToMenu");
        yield return "bought-bonus";
        game.Tap("Btn_ToMenu");
        // The bonus popup's button leads out of the jewels to the pre-built decks, and that menu
        // must be active before its list is scrolled.
        game.WaitUntil(() => MenuManager.Instance.GetActiveMenu()?.Find<BuyPreBuiltDeckMenu>() is not null);
        game.Settle();
        ScrollTo(game, "Body/Scroll", "DeckItem_45/Column/Actions/Btn_Buy");
        yield return "decks";
    }

    [Gallery("shop-age", Staged = true)]
    static IEnumerable<string> Age(Game game)
    {
        game.Await(GameManager.Instance.PurchaseSystem.ReloadProducts());
        MenuManager.Instance.JumpTo("JewelBuy");
        game.Wait("JewelCell");
        // Pairs a picture's name with the action that opens its popup; nothing opens until the
        // loop calls it. The ages 17 and 25 are examples that fall under limit-16-19 and limit-20.
        foreach (var (name, open) in new (string, Action)[]
        {
            ("check-error", () => Popups.OpenButton1(MessageManager.Instance.GetText("AgeCheckInputError"), CommonText.Close).Subscribe()),
            ("limit-16-19", () => AgePopups.OpenMoneyLimit(17, "", nextClose: true)),
            ("limit-20", () => AgePopups.OpenMoneyLimit(25, "", nextClose: true)),
            ("exchange-event", () => Popups.Open(new PopupWindowExchangeEvent.Param { eventCoinId = "2" }, PopupWindowExchangeEvent.TemplatePath)
                .Subscribe()),
            ("collabo-pack", () => PopupCommon.Open(PopupWindowCollaboPack.TemplatePath).Subscribe()),
        })
        {
            open();
            // An action hands back nothing to wait for, so the game is left to settle instead. The
            // popup is closed after its picture, so the next one stands alone.
            game.Settle();
            yield return name;
            Close(game);
        }
    }

    [Gallery("shop-decks")]
    static IEnumerable<string> Decks(Game game)
    {
        // The jewels are granted before the menu opens, so the list is built for a player who has
        // them.
        game.ChangePlayer(player => player.Grant(new Lot(Good.Jewel, 3000)));
        MenuManager.Instance.JumpTo("PreBuiltDeckBuy");
        game.Wait("DeckItem_41");
        yield return "list";
        game.Tap("DeckItem_41/Column/Actions/Btn_Buy");
        game.Wait("Img_Deck");
        yield return "package";
        Close(game);
        var choice = Scenes.FindAll<PreBuiltDeckScrollCell>().First(cell => cell.cellData.shop_item_id == "42").cellData;
        // Opened directly with the data of the cell for item 42. OnDecide does nothing, so the
        // decision has no effect on this script; it goes on by what appears on screen.
        SelectPreBuiltDeckPopup.Open(new() { ShopItem = choice, Decks = choice.StructureDeckList, OnDecide = _ => { } });
        game.Wait("CheckBox");
        yield return "choice";
        game.Tap("CheckBox");
        game.Tap("Btn_Decide");
        game.Wait("Btn_Decide");
        yield return "choice-confirm";
        Close(game);
        game.Tap("Btn_InputCode");
        game.Wait("InputField");
        yield return "code";
        game.Tap("InputField");
        game.Type("STONES7");
        game.Tap("Btn_Decide");
        game.Wait("CheckBox");
        yield return "code-choice";
        Close(game);
        game.Tap("Btn_InputCode");
        game.Tap("InputField");
        game.Type("NOPE");
        // Must stand before the tap that sends the wrong code, since the server answers that with
        // a 404 and the error is expected here.
        game.AllowError("[GameServer] HTTP 404");
        game.Tap("Btn_Decide");
        game.Wait("Button1");
        yield return "code-wrong";
        Close(game);
    }
}
