/*
 * Builds the exchange chooser's screen around an empty column, and the tile that Setup adds to it
 * for each line-up once the server's list has come.
 */
namespace VOK;

public partial class ShopExchangeSelectMenu
{
    Node content = null!;
    readonly Func<ShopExchangeSelectScrollCell> cellTemplate = ShopCells.ExchangeTile;

    [Template("Menu/Shop/ExchangeMenu_FrontCanvas.prefab")]
    static Node Build()
    {
        var menu = new ShopExchangeSelectMenu();
        return Kit.Screen(menu,
            Kit.Scroll("Scroll", menu.content = Kit.Column("Content").Spaced(16)).Fill(24, 180, 24, 124));
    }
}

partial class ShopCells
{
    public static ShopExchangeSelectScrollCell ExchangeTile()
    {
        var cell = new ShopExchangeSelectScrollCell();
        Image icon = null!;
        Label num = null!;
        cell.button = Kit.Pressable("ExchangeCell", null, Skin.Card, cell,
            cell.image = Kit.Picture("Image", TileWidth, TileHeight).Fill(),
            cell.title = Kit.Heading("Txt", null, Theme.Large).Left().Outlined().Fill(32, 0, 220, 40).OnDark(),
            Kit.Plate("Coin", Skin.Night.CutBy(10),
                    icon = Kit.Picture("Icon", 40, 40).At(Anchor.Left, 8),
                    num = Kit.Heading("Num", null, Theme.Body).Right().Fill(52, 0, 14, 0)).Sized(180, 48).At(Anchor.BottomRight, -16, 14)
                .OnDark(),
            cell.newIcon = Kit.Badge("New", "Common_New", Skin.Danger).At(Anchor.TopRight, -16, -14))
            .Sized(TileWidth, TileHeight).OnceOnly();
        // The parent is the Coin plate, which can be read here only because the plate already
        // holds the icon. SetItemNumber fills this entry, so line-up "3" shows the count of coin
        // 1, and it hides the whole plate for an id outside its table, such as "2".
        cell.coinItem.Add(new(icon.Node.Parent!, num, icon));
        return cell;
    }
}
