namespace VOK;

/// <summary>The way into the jewel shop, which the home screen, the menu frame and the shop top share: the store is asked first.</summary>
public static class JewelShopEntry
{
    static MenuManager menus => MenuManager.Instance;

    /// <summary>Asks the store for its products and opens the jewel shop. However that ends, the menu is usable afterwards.</summary>
    /// <param name="needsProducts">Tells the player instead when the store has no products.</param>
    /// <param name="unlock">Makes the menu usable again after a refusal; the live screen's once-only buttons if none is given.</param>
    public static void Open(Component owner, Action open, bool needsProducts = true, Action? unlock = null)
    {
        var store = GameManager.Instance.PurchaseSystem;
        unlock ??= () => menus.GetActiveMenu()?.Find<MenuBase>()?.ActivateButtonOnceOnlys();
        TouchManager.Instance.DisableUIInput();
        var answered = false;
        // No taps while the store answers: another button of the screen could change the menu meanwhile, and the jewel shop
        // would then open over the menu it went to. Input comes back before the answer is acted on, so that a dialog opened here
        // keeps its own block while it loads; when the store fails, or the owner goes first, it comes back all the same.
        store.ReloadProducts().Take(1).Finally(() => { if (!answered) TouchManager.Instance.EnableUIInput(); }).Subscribe(_ =>
        {
            answered = true;
            TouchManager.Instance.EnableUIInput();
            if (store.AgePurchaseInfo is { is_popup_maintenance: true })
                Tell("PurchaseMaintenance");
            else if (store.HasProducts || !needsProducts)
                open();
            else
                Tell("NotFoundShopProducts");
        }, _ => unlock()).AddTo(owner);

        void Tell(string key) => PopupSystem.Instance.OpenButton1(MessageManager.Instance.GetText(key), CommonText.Close)
            .Subscribe(_ => unlock());
    }
}
