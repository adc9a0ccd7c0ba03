namespace VOK;

public partial class ShopItemBuyMenu
{
    ShopCategoryTab tab = null!;
    Node content = null!, sleeveDetailParent = null!, empty = null!;
    Image sleeveDetail = null!;
    Button transactionButton = null!;

    /// <summary>The buy button's faces for an item that can be bought and one that can't; the kit draws them, so they are skins.</summary>
    readonly Skin buyButtonRed = Skin.Primary, buyButtonGray = Skin.Secondary;

    readonly Func<string, Node> HeaderBase = ShopCells.Header;

    // A costume's row is drawn as a special row: its picture of the partner in the costume needs the same room.
    readonly Func<Node> cellNormalBase = () => ShopCells.ItemRow(false), cellSpBase = () => ShopCells.ItemRow(true),
        cellSkinBase = () => ShopCells.ItemRow(true);

    [Template("Menu/Shop/ItemBuy_Special_Frontcanvas.prefab")]
    static Node Build() => Layout(new ShopItemBuyMenu());

    protected static Node Layout(ShopItemBuyMenu menu, Node? above = null)
    {
        var agreement = ShopLegal.Agreement(out _, out menu.transactionButton);
        // The header pictures of our own line-ups and groups, named for what they sell.
        menu.exchangeHeader = [new("1", "exchange_header01_000"), new("3", "exchange_header01_001")];
        menu.localHeader =
        [
            new("card_sleeve", "item_header02_sleeve"), new("play_mat", "item_header02_playmat"), new("skin_set", "item_header02_set"),
            new("card", ""), new("buddy_ai_costume_ticket", ""), new("premium_card_piece", ""), new("spirit", ""), new("gacha_ticket", ""),
            new("item", ""),
        ];
        return Kit.Screen(menu,
            Kit.Column("ItemBuy",
                menu.tab = ShopCategoryTab.Build("Tab"),
                above,
                Kit.Scroll("Scroll", menu.content = Kit.Column("Content").Spaced(12), agreement).Tall()).Spaced(12).Fill(24, 180, 24, 124),
            menu.empty = Kit.Empty("Empty", Icon.Shop, "Shop_NoItems").Hidden(),
            menu.sleeveDetailParent = Kit.Overlay("SleeveDetail", 10,
                Kit.Dimmer("Dimmer", menu.HideSleeveDetail),
                menu.sleeveDetail = Kit.Picture("Image", 360, 504),
                Kit.Button("Btn_Close", "Close", menu.HideSleeveDetail).Silent().At(Anchor.Bottom, 0, 140)));
    }
}

/// <summary>The skin shop: the partner's costumes, with the way to the gear that goes with them.</summary>
public class ShopItemBuyMenuSkin : ShopItemBuyMenu
{
    Button jumpGearButton = null!, skinPopupButton = null!;

    public override void ButtonInteractive(bool interactive)
    {
        jumpGearButton.Interactable = skinPopupButton.Interactable = interactive;
        base.ButtonInteractive(interactive);
    }

    public void OnClickJumpGear() => ShopJumpUtility.ChangeMenuSpecialItemGear(MenuType.ItemBuySelect);

    public void OnClickSkinPopup() => PopupShopGuide.Open(PopupShopGuide.CostumePath);

    [Template("Menu/Shop/ItemBuy_Skin01_Frontcanvas.prefab")]
    static Node BuildSkin()
    {
        var menu = new ShopItemBuyMenuSkin();
        return Layout(menu, Kit.Row("SkinButtons",
            menu.skinPopupButton = Kit.Button("Btn_SkinInfo", "ShopSkin_About", menu.OnClickSkinPopup, Icon.Costume).Sized(280, 64),
            menu.jumpGearButton = Kit.Button("Btn_Gear", "ShopSkin_Gear", menu.OnClickJumpGear, Icon.Sleeve).Sized(280, 64).OnceOnly())
            .Spaced(16).Aligned(Anchor.Center));
    }
}
