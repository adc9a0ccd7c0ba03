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
        SetTitle("SubTitle_ShopCardBuy");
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

    public override void OnClickBackButton()
    {
        menuManager.SetHaveTicketButtonActive(false);
        menuManager.SceneOutHaveItemsAll();
        ShopJumpUtility.ChangeMenuBack(MenuType.Shop);
    }
}
