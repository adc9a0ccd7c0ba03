namespace VOK;

/// <summary>The top of the card-pack shop: the packs, the step-up and the pre-built decks, under the shop's news strip.</summary>
public partial class ShopCardBuySelectMenu : MenuBase
{
    static readonly (string Entry, string Title, string Sub, float DeltaY)[] Titles =
    [
        ("StepUp_By", "ShopMenu0063", "ShopMenu0064", -3),
        ("NormalPack_Buy", "ShopMenu0007", "ShopMenu0008", -9),
        ("BuildDeck_Buy", "ShopMenu0009", "SubTitle_ShopDeck", -9),
    ];

    protected override void OnStart()
    {
        FrontCanvasHide = true;
        gameServer.ShopItemList().Subscribe(OnShopList, RxUtils.LogUnlessServerFailure).AddTo(this);
        newMark.Active = gameManager.LocalSave.Value.HasPackTicketAny;
        if (!LocalizeUtility.IsGlobal)
            return;
        // The entries are the kit's tiles, whose title and second line stand in "Row/Texts".
        foreach (var (entry, title, sub, _) in Titles)
        {
            LocalizeUtility.SetStyledText(Node, $"SafeArea/{entry}/Row/Texts/Txt_Title", title);
            LocalizeUtility.SetStyledText(Node, $"SafeArea/{entry}/Row/Texts/Txt_sub", sub);
        }
        // The news strip carries no title of its own in this layout.
        foreach (var (entry, _, _, deltaY) in Titles)
            LocalizeUtility.TitleToSingleLine(Node.Find($"SafeArea/{entry}/Row/Texts"), "Txt_Title", "Txt_sub", deltaY);
    }

    void OnShopList(GameServer.ResponseShopList list)
    {
        FrontCanvasHide = false;
        base.OnStart();
        menuManager.UpdateMoney(0);
        menuManager.SceneInHaveItemsMenu(ticketType: true);
        menuManager.SceneInBanner();
        menuManager.SetHaveTicketButtonActive(true);
        ActivateButtonOnceOnlys();
        SetSubTitle("SubTitle_ShopCardBuy", "SubName_Shop");
        menuManager.attachClickEvent2Function("Sub_Btn_Back", OnClickBackButton);
        newsScroll.SetupBanner(list.ShopBannerList.ShopBannerList, false);
        if (menuManager.IsEnableBannerCell())
            return;
        menuManager.UpdateDataBanner(list.ShopBannerList);
        menuManager.SetFrontButtonOnceOnlys();
    }

    public void OnClickBuyCardPack()
    {
        menuManager.SetHaveTicketButtonActive(false);
        ShopJumpUtility.ChangeMenuNewPack(MenuType.CardBuySelect);
    }

    /// <remarks>
    /// It leads to the step-up screen. The tile stands on screen, and a tile that answered no tap would be a dead button; nor do our
    /// banners or pack strips lead to a step-up pack, so without it the step-up screen could not be reached at all.
    /// </remarks>
    public void OnClickBuyStepUp()
    {
        menuManager.SetHaveTicketButtonActive(false);
        ShopJumpUtility.ChangeShopMenu(MenuType.CardStepupBuy, MenuType.CardBuySelect);
    }

    public void OnClickBuyBuildDeck()
    {
        menuManager.SetHaveTicketButtonActive(false);
        ShopJumpUtility.ChangeShopMenu(MenuType.PreBuiltDeckBuy, gameManager.MenuParam.Type, true);
    }

    /// <summary>Back to the shop's top, which keeps the currencies in the header; anywhere else takes them all away.</summary>
    public override void OnClickBackButton()
    {
        if (ShopJumpUtility.GetMenuBack() == MenuType.Shop)
            menuManager.SceneOutTicketMenu();
        else
            menuManager.SceneOutHaveItemsAll();
        menuManager.SetHaveTicketButtonActive(false);
        ShopJumpUtility.ChangeMenuBack(MenuType.Shop);
    }

    public override void SceneOut(SceneChangeDelegate callback)
    {
        menuManager.SetHaveTicketButtonActive(false);
        menuManager.NextMenuOutBanner();
        base.SceneOut(callback);
    }

    protected override float BuddyMoveDuration => gameManager.MenuParam.Prev == MenuType.Shop ? 0 : base.BuddyMoveDuration;
}
