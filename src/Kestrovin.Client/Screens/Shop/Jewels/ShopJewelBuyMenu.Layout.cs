/*
 * Builds the jewel shop's screen, a scroll whose content column starts empty and gets its headers
 * and rows from Setup.
 */
namespace VOK;

public partial class ShopJewelBuyMenu
{
    Node content = null!;
    Button MoneySettlementLaw = null!, SpecifiedCommercialTransactionsLaw = null!;

    [Template("Menu/Shop/ItemBuy_Frontcanvas.prefab")]
    static Node Build()
    {
        // Made before the tree, since the arguments below assign its fields as they are evaluated.
        var menu = new ShopJewelBuyMenu();
        return Kit.Screen(menu,
            Kit.Column("ItemBuy",
                Kit.Scroll("Scroll", menu.content = Kit.Column("Content").Spaced(12),
                    ShopLegal.Agreement(out menu.MoneySettlementLaw, out menu.SpecifiedCommercialTransactionsLaw)).Tall()).Spaced(12).Fill(24, 180, 24, 124));
    }
}
