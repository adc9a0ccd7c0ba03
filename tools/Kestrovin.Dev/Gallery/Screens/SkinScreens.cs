/*
 * Opens the windows that explain bonus skins and support gears, mostly without the shop around
 * them. Show does the common work of clearing old popups, opening the new one and waiting for it,
 * so the scripts need no closing steps between their pictures. Shop alone takes the player's way
 * there, through the item shop's menu and a tap.
 */
namespace Kestrovin.Dev;

/// <summary>The explanations of the packs' bonus skins and support gears.</summary>
static class SkinScreens
{
    static PopupSystem Popups => PopupSystem.Instance;

    /// <summary>
    /// T must be the component on the template at path, for the wait goes by type and would not end
    /// for another window. Popups are cleared first, or a window of the same type left from the
    /// previous step could satisfy that wait at once.
    /// </summary>
    static void Show<T>(Game game, PopupComponent.Param param, string path) where T : PopupComponent
    {
        game.Await(Popups.CloseAllAsObservable());
        Popups.Open(param, path).Subscribe();
        game.WaitFor<T>();
        game.Settle(1);
    }

    [Gallery("skin-rate", Staged = true)]
    static IEnumerable<string> Rate(Game game)
    {
        Show<PopupWindowSkinRate>(game, ShopCardBuyOncePopup.GetSkinRateParam("5"), PopupWindowSkinRate.TemplatePath);
        yield return "partners";
        game.Scroll("SkinRateScroll", 12);
        game.Settle(0.5);
        yield return "line-up";
        // Same window, another pack. It opens at its top again, so it has to be scrolled anew to
        // reach the line-up.
        Show<PopupWindowSkinRate>(game, ShopCardBuyOncePopup.GetSkinRateParam("6"), PopupWindowSkinRate.TemplatePath);
        game.Scroll("SkinRateScroll", 12);
        game.Settle(0.5);
        yield return "all-but";
        Show<PopupWindowSkinRate>(game, ShopCardBuyOncePopup.GetGearRateParam("3"), PopupWindowSkinRate.TemplatePath);
        yield return "gear";
        // The parameter is built by hand here and not by a helper of ShopCardBuyOncePopup, to set
        // isGuidance to false.
        Show<PopupWindowSkinRate>(game, new PopupWindowSkinRate.Param { costumeTicketId = "4", isGuidance = false }, PopupWindowSkinRate.TemplatePath);
        yield return "no-guidance";
    }

    [Gallery("skin-rate-spot", Staged = true)]
    static IEnumerable<string> Spot(Game game)
    {
        Show<PopupWindowSkinRateSpot>(game, new PopupCommon.Param(), PopupWindowSkinRateSpot.TemplatePath);
        yield return "top";
        game.Scroll("SkinRateScroll", 12);
        game.Settle(0.5);
        yield return "partners";
    }

    /// <summary>From a costume of the skin shop through its contents to the explanation of its skin.</summary>
    [Gallery("skin-shop")]
    static IEnumerable<string> Shop(Game game)
    {
        MenuManager.Instance.JumpTo("ItemBuySelect");
        game.Wait("LineUpCell");
        ShopJumpUtility.ChangeMenuSpecialItemId("2");
        game.Wait("Btn_Contents");
        // A bundle of costume tickets alone shows its odds.
        game.Tap("Btn_Contents");
        game.WaitFor<PopupWindowSkinRate>();
        game.Settle(1);
        yield return "contents";
    }

    [Gallery("skin-sample", Staged = true)]
    static IEnumerable<string> Sample(Game game)
    {
        Show<PopupWindowSkinSample>(game, new PopupWindowSkinSample.Param { costumeTicketId = "3" }, PopupWindowSkinSample.TemplatePath);
        yield return "new-year";
    }

    [Gallery("skin-xmas-guide", Staged = true)]
    static IEnumerable<string> XmasGuide(Game game)
    {
        // The class alone does not settle what is shown: the path chooses the Christmas template
        // of PopupShopGuide.
        Show<PopupShopGuide>(game, new PopupCommon.Param(), PopupShopGuide.XmasTutorialPath);
        yield return "top";
    }
}
