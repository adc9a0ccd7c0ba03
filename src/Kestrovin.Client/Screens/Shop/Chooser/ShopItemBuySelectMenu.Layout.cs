namespace VOK;

public partial class ShopItemBuySelectMenu
{
    ShopSelectMenu shopSelectMenu = null!;
    MoviePlayer moviePlayer = null!;

    [Template("Menu/Shop/ItemBuyMenu_FrontCanvas.prefab")]
    static Node Build()
    {
        var menu = new ShopItemBuySelectMenu();
        menu.shopSelectMenu = ShopSelectMenu.Build("Content");
        // The chooser's movie is the pickup's, which plays only where the pickup is one.
        menu.moviePlayer = menu.shopSelectMenu.moviePlayer;
        return Kit.Screen(menu, Kit.Scroll("Scroll", menu.shopSelectMenu.Node).Fill(24, 180, 24, 124));
    }
}

partial class ShopCells
{
    public const float TileWidth = 590, TileHeight = 150;

    /// <summary>A tile of the chooser; the one of partner tickets is a little lower.</summary>
    public static ItemBuySelectScrollCell LineUpTile(bool isSub)
    {
        var cell = new ItemBuySelectScrollCell();
        cell.button = Kit.Pressable("LineUpCell", null, Skin.Card, cell,
            cell.image = Kit.Picture("Image", TileWidth, TileHeight).Fill(),
            cell.title = Kit.Heading("Txt", null, Theme.Large).Left().Outlined().Fill(32, 0, 160, 0).OnDark(),
            cell.newIcon = Kit.Badge("New", "Common_New", Skin.Danger).At(Anchor.TopRight, -16, -14))
            .Sized(TileWidth, isSub ? TileHeight - 30 : TileHeight).OnceOnly();
        return cell;
    }
}
