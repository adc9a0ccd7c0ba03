namespace VOK;

// The footer's and the header's buttons, and the confetti.
public partial class BaseMenuScene
{
    const string ConfettiPath = "Menu/Home/Confetti/Confetti.prefab";

    Node? confettiParticle;

    public void OnClickHomeButton() => GoTo(MenuType.Home);
    public void OnClickCardButton() => GoTo(MenuType.CardMenu);
    public void OnClickStoryButton() => GoTo(MenuType.Story);
    public void OnClickShopButton() => GoTo(MenuType.Shop);
    public void OnClickFriendButton() => GoTo(MenuType.FriendMenu);
    public void OnClickTicket() => PopupSystem.Open(new PopupComponent.Param(), PopupWindowHaveTicketList.TemplatePath).Subscribe().AddTo(this);
    public void OnRankPointer(bool IsOn) => menuManager.OnRankPointer(IsOn);

    public void OnClickJewel()
    {
        if (gameManager.MenuParam.Type != MenuType.JewelBuy)
            JewelShopEntry.Open(this, () => GoTo(MenuType.JewelBuy), needsProducts: false, unlock: UnlockMenu);
    }

    static void UnlockMenu()
    {
        if (menuManager.GetActiveMenu() is { } menu)
            menuManager.ActivateAllMenuButtons(menu);
        menuManager.SetFrontButtonOnceOnlys();
        menuManager.ActivateButtonOnceOnlys();
    }

    public IObservable<Unit> CreateConfettiEffect()
    {
        if (confettiParticle is { } shown)
        {
            shown.At(0, menuManager.GetFrustumHeigh());
            var particles = shown.Get<Particles>();
            // Play alone would leave an emitter that is still running as it is.
            particles.Stop();
            particles.Play();
            return Streams.Done;
        }
        return CreateAssetInstance(ConfettiPath, menuManager.GetBuddyModel()).Do(confetti =>
        {
            confettiParticle = confetti.At(0, menuManager.GetFrustumHeigh());
            // The partner's camera draws its own layer only, and our particles begin only when told to, also when first made.
            confetti.SetLayerRecursively(RenderLayers.Of(RenderLayers.MenuModel));
            confetti.Get<Particles>().Play();
        }).AsUnit();
    }

    public void StopConfettiEffect() => confettiParticle?.Get<Particles>().Stop();

    public void DestroyConfettiEffect()
    {
        confettiParticle?.Destroy();
        confettiParticle = null;
    }

    static void GoTo(MenuType menu)
    {
        if (menuManager.OnClickCommonMenuHandler is { } handler)
        {
            handler(menu);
            return;
        }
        // Home keeps its banner when it is home already, and the shop and the jewels keep the banner and the header too.
        var current = gameManager.MenuParam.Type;
        var isSame = current == menu;
        if (!(isSame && menu is MenuType.Home or MenuType.Shop or MenuType.JewelBuy))
            menuManager.SceneOutBanner();
        if (!(isSame && menu is MenuType.Shop or MenuType.JewelBuy))
            menuManager.SceneOutHaveItemsAll();
        if (menu == MenuType.Shop)
            ShopJumpUtility.ClearBackMenu();
        if (ShopJumpUtility.IsShopMenu(menu))
            ShopJumpUtility.ChangeShopMenu(menu, menu == MenuType.Shop ? MenuType.Home : current);
        else
            menuManager.changeMenu(menu);
        menuManager.OnClickInHomeMenu();
        if (menu != MenuType.JewelBuy)
            gameServer.ShopResponseBackupReset();
    }
}
