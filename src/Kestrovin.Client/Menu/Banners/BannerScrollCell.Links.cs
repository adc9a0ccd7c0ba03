namespace VOK;

public partial class BannerScrollCell
{
    static readonly Dictionary<string, MenuType> MenuKeys = new()
    {
        ["battle_menu"] = MenuType.BattleMenu, ["card_menu"] = MenuType.CardMenu, ["buddy_ai_menu"] = MenuType.AiMenu,
        ["buddy_ai_customize"] = MenuType.Customize, ["story_menu"] = MenuType.Story, ["shop"] = MenuType.Shop,
        ["shop_jewel"] = MenuType.JewelBuy, ["shop_bdeck"] = MenuType.PreBuiltDeckBuy, ["mission_menu"] = MenuType.Mission,
    };

    public static bool GetJumpMenu(string key, out MenuType menu) => MenuKeys.TryGetValue(key, out menu);

    /// <summary>Follows a banner key.</summary>
    /// <returns>Whether the banners are to lock: the menu changes, or the news page opens, whose close arms them again.</returns>
    public static bool JumpToMenu(string key)
    {
        const string news = "news_id", article = "news_id:";
        bool Begins(string word) => key.StartsWith(word, StringComparison.Ordinal);

        UiSound.Decision();
        if (ShopJumpUtility.IsCardPackMenu(key))
            ShopJumpUtility.ChangeMenuCardPack(key);
        else if (Begins("shop_special"))
            ShopJumpUtility.ChangeMenuSpecialItem(key);
        else if (GetJumpMenu(key, out var menu))
            CheckNoGetExp(menu);
        else if (Begins("http"))
            GameManager.Instance.OpenURL(key);
        else if (Begins(news))
        {
            OpenNews(Begins(article) ? key[article.Length..] : "");
            return true;
        }
        else if (Begins("popup:"))
            ResourceManager.Instance.LoadBundleAssetAsync<Template>(MultiPopupView.TemplatePath).IgnoreErrors()
                .Subscribe(pager => pager.Instantiate<MultiPopupView>().Setup(key));
        else
            return MenuManager.Instance.JumpTo(key);
        return MenuManager.Instance.IsSwitching;
    }

    /// <summary>The news page at an article; once it has closed, the banners and the menu take taps again.</summary>
    static void OpenNews(string article)
    {
        var manager = MenuManager.Instance;
        PopupSystem.Instance.Open(new PopupNews.Param
        {
            Url = LocalizeURL.GetLocalizeURL("News") + article,
            AnimType = PopupSystem.AnimationType.Scaling,
            OnClose = () =>
            {
                // A carousel that has gone meanwhile has no buttons to register again.
                if (bannerParent is { IsDestroyed: false } banners)
                    manager.SetButtonOnceOnlys(banners.FindAll<ButtonOnceOnly>());
                manager.ActivateButtonOnceOnlys();
                manager.ActivateAllMenuButtons(manager.Node);
            },
        }, PopupNews.TemplatePath).Subscribe();
    }

    /// <summary>Goes to a menu; before the battle menu, asks about battle rewards that are still waiting.</summary>
    public static void CheckNoGetExp(MenuType menu)
    {
        var (manager, game) = (MenuManager.Instance, GameManager.Instance);
        if (menu == MenuType.BattleMenu && !game.LocalSave.Value.CheckedAnnounceGetExp && game.UserData.isNoGetExp)
        {
            HomeMenu.AskAboutRecords(menu, chosen => manager.changeMenu(chosen));
            return;
        }
        if (!MenuManager.IsInBannerShop)
            manager.SceneOutBanner();
        if (game.MenuParam.Type != menu)
            manager.SceneOutHaveItemsAll();
        if (ShopJumpUtility.IsShopMenu(menu))
            ShopJumpUtility.PushBackMenu();
        manager.changeMenu(menu);
    }
}
