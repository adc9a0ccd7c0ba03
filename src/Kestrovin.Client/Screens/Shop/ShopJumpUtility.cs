using System.Text.RegularExpressions;

namespace VOK;

/// <summary>The ways into the shop, between its screens and out of it, and the memory of the way back.</summary>
public static partial class ShopJumpUtility
{
    public const string shopMain = "shop", pack = "shop_pack", stepup = "shop_stepup", special = "shop_special";
    public const string preBuildDeck = "shop_bdeck", jewel = "shop_jewel";

    /// <summary>The skin shop sells the partner's costumes, the gear shop what goes with them.</summary>
    const string SkinLineUp = "2", GearLineUp = "1";

    static readonly BackMenuStack backMenu = new();

    public static string specialTopJumpTo => special;

    static GameManager gameManager => GameManager.Instance;
    static MenuType Current => gameManager.MenuParam.Type;
    static MenuManager menus => MenuManager.Instance;

    public static bool IsShopMenu(MenuType type) => type is >= MenuType.Shop and <= MenuType.ItemExchange;
    public static bool IsCardPackMenu(MenuType type) => type is MenuType.CardBuy or MenuType.CardStepupBuy or MenuType.CardBuyNoBanner;
    public static bool IsCardPackMenu(string jumpTo) => jumpTo.StartsWith(pack) || jumpTo.StartsWith(stepup);
    public static bool IsSpecialMenu(string jumpTo) => jumpTo.StartsWith(special);

    /// <summary>Two capital letters, two digits and "C", anywhere in the id.</summary>
    public static bool IsCollaboImageId(string imageId) => CollaboId().IsMatch(imageId);

    public static void PushBackMenu() => backMenu.Push(Current);
    public static void ClearBackMenu() => backMenu.Clear();
    public static MenuType? GetMenuBack() => backMenu.Peek()?.menu;
    public static MenuType? PopMenuBack() => backMenu.Pop()?.menu;

    /// <summary>Opens the screen of a shop key; an unknown key leads home.</summary>
    public static void ChangeShopMenu(string jumpTo, MenuType back) => ChangeShopMenu(jumpTo switch
    {
        shopMain => MenuType.Shop,
        preBuildDeck => MenuType.PreBuiltDeckBuy,
        special => MenuType.ItemBuySelect,
        jewel => MenuType.JewelBuy,
        stepup => MenuType.CardStepupBuy,
        _ => MenuType.Home,
    }, back, true);

    /// <param name="menuItemChange">Whether the header's currencies go out, when the screen changes.</param>
    public static void ChangeShopMenu(MenuType menu, MenuType back, bool menuItemChange = false)
    {
        if (menu != Current)
            menus.SetEnableCommonMenuButton(false);
        ChangeMenu(menu, back, "", "", "", menuItemChange);
    }

    /// <summary>"shop_special" opens the chooser; "shop_special_ID" the item shop of that line-up.</summary>
    public static void ChangeMenuSpecialItem(string jumpTo, MenuType back)
    {
        if (jumpTo == special)
        {
            backMenu.Push(back);
            menus.changeMenu(MenuType.ItemBuySelect);
        }
        else if (jumpTo.StartsWith(special))
        {
            ChangeMenuSpecialItemId(jumpTo.Length > special.Length + 1 ? jumpTo[(special.Length + 1)..] : "", back);
        }
    }

    public static void ChangeMenuSpecialItem(string jumpTo) => ChangeMenuSpecialItem(jumpTo, Current);

    /// <summary>Does nothing unless the line-up id is a number.</summary>
    public static void ChangeMenuSpecialItemId(string lineupId, MenuType back)
    {
        if (int.TryParse(lineupId, out _))
            ChengeMenuSpecialItem(MenuType.ItemBuy, lineupId, back);
    }

    public static void ChangeMenuSpecialItemId(string lineupId) => ChangeMenuSpecialItemId(lineupId, Current);
    public static void ChangeMenuSpecialItemSkin(MenuType back) => ChengeMenuSpecialItem(MenuType.ItemBuySkin, SkinLineUp, back);
    public static void ChangeMenuSpecialItemGear(MenuType back) => ChengeMenuSpecialItem(MenuType.ItemBuy, GearLineUp, back);

    public static void ChengeMenuSpecialItem(MenuType menuType, string lineupId, MenuType back) =>
        ChangeWithParam(menuType, back, new ShopItemBuyMenu.ShopItemBuyParam(lineupId));

    public static void ChangeMenuExchange(string lineupId, MenuType back, string tabKey = "") =>
        ChengeMenuExchange(MenuType.ItemExchange, lineupId, back, tabKey);

    public static void ChangeMenuExchangeId(string lineupId, string tabKey = "") => ChangeMenuExchange(lineupId, Current, tabKey);

    public static void ChengeMenuExchange(MenuType menuType, string lineupId, MenuType back, string tabKey) =>
        ChangeWithParam(menuType, back, new ShopItemBuyMenu.ShopItemExchangeParam(lineupId, tabKey));

    /// <summary>
    /// The back button of the shop screens: the screen that the player came from, with what it was opened with, else the default.
    /// Leaving the shop forgets its lists, which moving between its screens keeps.
    /// </summary>
    public static void ChangeMenuBack(MenuType defaultBack)
    {
        var entry = backMenu.Pop();
        if (entry is null)
            Log.Error("戻るボタンの遷移先がありません。デフォルト設定のメニューに遷移します");
        var (to, param) = entry is null ? (defaultBack, null) : (entry.menu, entry.param);
        if (!IsShopMenu(to))
            gameManager.GameServer.ShopResponseBackupReset();
        menus.changeMenu(to, false, param);
    }

    /// <summary>The carousel of the menu frame stays only between the shop's screens that show it.</summary>
    public static void OutBanner()
    {
        if (Current is not (MenuType.Shop or MenuType.CardBuySelect or MenuType.CardBuy or MenuType.CardStepupBuy))
            menus.SceneOutBanner();
    }

    static void ChangeWithParam(MenuType menuType, MenuType back, MenuBase.BaseParam param)
    {
        OutBanner();
        if (menuType != Current)
            menus.SceneOutHaveItemsAll();
        backMenu.Push(back);
        menus.changeMenu(menuType, false, param);
    }

    [GeneratedRegex("[A-Z]{2}[0-9]{2}C")]
    private static partial Regex CollaboId();
}
