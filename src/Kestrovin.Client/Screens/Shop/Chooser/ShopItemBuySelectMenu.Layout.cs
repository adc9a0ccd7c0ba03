namespace VOK;

public partial class ShopItemBuySelectMenu
{
    Node content = null!, imageAll = null!;
    Image pickupImage = null!;
    Label pickupTitle = null!, pickupLine = null!;

    [Template("Menu/Shop/ItemBuyMenu_FrontCanvas.prefab")]
    static Node Build()
    {
        var menu = new ShopItemBuySelectMenu();
        return Kit.Screen(menu,
            Kit.Scroll("Scroll",
                Kit.Column("Content",
                    menu.imageAll = Kit.Pressable("Pickup", menu.OnClickPickupImage, null,
                        menu.pickupImage = Kit.Picture("Image", 590, 240).Fill(),
                        Kit.Column("Words",
                            menu.pickupTitle = Kit.Heading("Title", null, Theme.Large).Left().Outlined(),
                            menu.pickupLine = Kit.Paragraph("Line", null, Theme.Small).Left().Outlined()).Spaced(4).Sized(298, 0).At(Anchor.Left, 32, 0).OnDark())
                        .Sized(590, 240).OnceOnly().Node,
                    menu.content = Kit.Column("LineUps").Spaced(16)).Spaced(20)).Fill(24, 180, 24, 124));
    }
}

partial class ShopCells
{
    public const float TileWidth = 590, TileHeight = 150;

    /// <summary>A tile of the chooser; the one of partner tickets is a little lower.</summary>
    public static ItemBuySelectScrollCell LineUpTile(bool isSub)
    {
        var cell = new ItemBuySelectScrollCell();
        Kit.Pressable("LineUpCell", cell.OnClickBuy, Skin.Card, cell,
            cell.image = Kit.Picture("Image", TileWidth, TileHeight).Fill(),
            cell.title = Kit.Heading("Txt", null, Theme.Large).Left().Outlined().Fill(32, 0, 160, 0).OnDark(),
            cell.newIcon = Kit.Badge("New", "Common_New", Skin.Danger).At(Anchor.TopRight, -16, -14))
            .Sized(TileWidth, isSub ? TileHeight - 30 : TileHeight).OnceOnly();
        return cell;
    }
}
