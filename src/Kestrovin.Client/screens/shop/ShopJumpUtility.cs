namespace VOK;

/// <summary>The ways into the shop, and the memory of the way back.</summary>
public static class ShopJumpUtility
{
    static BackMenuStack? backMenus;

    static BackMenuStack BackMenus => backMenus ??= new();

    public static bool IsShopMenu(MenuType type) => type is >= MenuType.Shop and <= MenuType.ItemExchange;
    public static bool IsCardPackMenu(MenuType type) => type is MenuType.CardBuy or MenuType.CardStepupBuy or MenuType.CardBuyNoBanner;

    /// <summary>Goes back where the shop was entered from, or to <paramref name="fallback"/>.</summary>
    public static void ChangeMenuBack(MenuType fallback) =>
        MenuManager.Instance.changeMenu(BackMenus.Pop()?.menu ?? fallback);

    public static void PushBackMenu() => BackMenus.Push(GameManager.Instance.MenuParam.Type);
    public static void ClearBackMenu() => BackMenus.Clear();

    public static void ChangeShopMenu(MenuType menu, MenuType back)
    {
        BackMenus.Push(back);
        MenuManager.Instance.changeMenu(menu);
    }

    /// <summary>Asks the store for its products and opens the jewel shop. However that ends, the menu is usable afterwards.</summary>
    public static void OpenJewelShop(Component owner, Action open)
    {
        var (menus, store) = (MenuManager.Instance, GameManager.Instance.PurchaseSystem);
        TouchManager.Instance.DisableUIInput();
        store.ReloadProducts().Take(1).Finally(TouchManager.Instance.EnableUIInput).Subscribe(_ =>
        {
            if (store.AgePurchaseInfo is not { is_popup_maintenance: true })
                open();
            else
                PopupSystem.Instance.OpenButton1(MessageManager.Instance.GetText("PurchaseMaintenance"), CommonText.Close)
                    .Subscribe(_ => Unlock());
        }, _ => Unlock()).AddTo(owner);

        void Unlock() => menus.GetActiveMenu()?.Find<MenuBase>()?.ActivateButtonOnceOnlys();
    }
}
