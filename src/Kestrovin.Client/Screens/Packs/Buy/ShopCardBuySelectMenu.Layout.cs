/*
 * Builds the node tree of the card shop's first menu and ties its three tiles to the click
 * handlers of the same instance. OnStart finds the tiles again by paths such as
 * "SafeArea/StepUp_By/Row/Texts/Txt_Title", so the node names here are keys: renaming one breaks
 * those lookups.
 */
namespace VOK;

partial class ShopCardBuySelectMenu
{
    Node newMark = null!;
    ShopNewsScroll newsScroll = null!;

    [Template("Menu/Shop/CardBuyMenu_FrontCanvas.prefab")]
    static Node Build()
    {
        var menu = new ShopCardBuySelectMenu();
        static Button Entry(string name, string title, string sub, Icon icon, Action onClick) =>
            Kit.Pressable(name, onClick, Skin.Paper,
                Kit.Row("Row", Kit.Symbol("Icon", icon, 56).Tinted(Theme.AccentInk),
                    Kit.Column("Texts", Kit.Heading("Txt_Title", title).Left(), Kit.Note("Txt_sub", sub).Left()).Spaced(4).Wide()).Spaced(20).Fill(28, 0, 28, 0))
                .OnceOnly().Sized(560, 150);
        // Starts hidden; OnStart shows it when the local save reports a pack ticket.
        menu.newMark = Kit.Plate("NewMark", Skin.Danger, Kit.Text("Txt", "CardMenu_New", Theme.Tiny)).At(Anchor.TopRight, -12, -12).Hidden();
        var packs = Entry("NormalPack_Buy", "ShopMenu0007", "ShopMenu0008", Icon.Pack, menu.OnClickBuyCardPack);
        // Hung on the tile itself, not in its "Row", so the badge takes no place among the icon
        // and the texts.
        packs.Node.AddChild(menu.newMark);
        return Kit.Screen(menu,
            Kit.Column("SafeArea", menu.newsScroll = ShopNewsScroll.Build("ShopNews01"), packs,
                Entry("StepUp_By", "ShopMenu0063", "ShopMenu0064", Icon.LevelUp, menu.OnClickBuyStepUp),
                Entry("BuildDeck_Buy", "ShopMenu0009", "ShopMenu_DecksLine", Icon.Deck, menu.OnClickBuyBuildDeck)).Spaced(24).Inset(Anchor.Center));
    }
}
