/*
 * Builds the node tree of the shop's top screen and keeps in fields the nodes that change
 * afterwards. The menu is made first, because the tap handlers and the fields belong to that
 * instance. Its start and the server's answers then work through those fields.
 */
namespace VOK;

public partial class ShopMenu
{
    ShopNewsScroll newsScroll = null!;
    /// <summary>
    /// Both start hidden; the ticket answer shows at most one, the event mark taking precedence.
    /// </summary>
    Node newMark = null!, eventTicketMark = null!;
    ButtonOnceOnly cardBuy = null!;
    Label gasyaNumText = null!;

    [Template("Menu/Shop/ShopMenu_Frontcanvas.prefab")]
    static Node Build()
    {
        var menu = new ShopMenu();
        // The second line's key is derived: "ShopMenu_Packs" gives "ShopMenu_Packs_Sub".
        static Button Entrance(string name, Icon icon, string key, Action onClick, Skin skin) =>
            Kit.Tile(name, icon, key, onClick, skin, key + "_Sub").Sized(284, 190).OnceOnly();

        var packs = Entrance("Card_Buy", Icon.Pack, "ShopMenu_Packs", menu.OnClickBuyCardPack, Skin.Violet);
        menu.cardBuy = packs.Node.Get<ButtonOnceOnly>();
        packs.Holding(
            menu.newMark = Kit.Badge("NewMark", "Common_New", Skin.Danger).At(Anchor.TopRight, -12, -12).Hidden(),
            menu.eventTicketMark = Kit.Badge("AnnounceEvent", "ShopMenu_EventTicket", Skin.Primary).At(Anchor.TopLeft, 12, -12).Hidden());
        // OnStart looks tiles up by path, such as "SafeArea/Entrances/Card_Buy", so renaming a
        // node here means changing Sections or that path too. The hidden count row must exist,
        // since OnPacksKnown writes "1" into its label.
        return Kit.Screen(menu,
            menu.BuddyMark(-150, 300),
            new Node("SafeArea",
                menu.newsScroll = ShopNewsScroll.Build("ShopNewsScroll").At(Anchor.Top, 0, -184),
                Kit.Grid("Entrances", 2, 284, 190,
                    packs,
                    Entrance("Item_Buy", Icon.Sleeve, "ShopMenu_Items", menu.OnClickBuyItem, Skin.Accent),
                    Entrance("Exchange", Icon.Medal, "ShopMenu_Exchange", menu.OnClickExchangeItem, Skin.Azure),
                    Entrance("Currency_Buy", Icon.Jewel, "ShopMenu_Jewels", menu.OnClickBuyMoney, Skin.Primary))
                    .Spaced(16).At(Anchor.Bottom, 0, 212),
                Kit.Row("GasyaNum",
                    Kit.IconButton("Btn_Left", Icon.ArrowLeft, menu.OnClickLeftArrowButton),
                    menu.gasyaNumText = Kit.Heading("Txt_Num", null, Theme.Large).Sized(72, 64),
                    Kit.IconButton("Btn_Right", Icon.ArrowRight, menu.OnClickRightArrowButton)).Spaced(8).At(Anchor.Bottom, 0, 160).Hidden()).Fill());
    }
}
