namespace VOK;

/// <summary>The top of the card-pack shop: the packs, the step-up and the pre-built decks.</summary>
public partial class ShopCardBuySelectMenu : MenuBase
{

    protected override void OnStart()
    {
        base.OnStart();
        newMark.Active = gameManager.LocalSave.Value.HasPackTicketAny;
        menuManager.UpdateMoney();
        menuManager.SceneInHaveItemsMenu(ticketType: true);
        menuManager.SetHaveTicketButtonActive(true);
        menuManager.UpdateTicketsHeld().Subscribe(_ => { }, RxUtils.LogUnlessServerFailure).AddTo(this);
        SetSubTitle("SubTitle_ShopCardBuy", "SubName_Shop");
        menuManager.attachClickEvent2Function("Sub_Btn_Back", OnClickBackButton);
        ActivateButtonOnceOnlys();
    }

    public void OnClickBuyCardPack() => Go(MenuType.CardBuy);

    public void OnClickBuyStepUp() => Go(MenuType.CardStepupBuy);

    public void OnClickBuyBuildDeck() => Go(MenuType.PreBuiltDeckBuy);

    void Go(MenuType menu)
    {
        menuManager.SetHaveTicketButtonActive(false);
        ShopJumpUtility.ChangeShopMenu(menu, MenuType.CardBuySelect);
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
}
