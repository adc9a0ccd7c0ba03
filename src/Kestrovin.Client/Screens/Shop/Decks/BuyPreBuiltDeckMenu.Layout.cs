/*
 * Builds the node tree of the deck shop screen and the row for one item on sale. Build creates the
 * menu, stores the controls that its other methods use later, and leaves only the legal row in the
 * list. When the shop list arrives, the menu calls PreBuiltDeckRow for each item it shows and puts
 * the cell into the content. A cell comes back without item data, so its Setup must run before a
 * tap can be answered.
 */
namespace VOK;

public partial class BuyPreBuiltDeckMenu
{
    /// <summary>
    /// Item rows go in at index 0, which keeps the legal row last.
    /// </summary>
    Node content = null!;
    Button inputCodeButton = null!, settlementButton = null!, transactionButton = null!;

    [Template("Menu/Shop/ItemBuy_BDeck_Frontcanvas.prefab")]
    static Node Build()
    {
        var menu = new BuyPreBuiltDeckMenu();
        return Kit.Screen(menu,
            Kit.Column("Body",
                menu.inputCodeButton = Kit.Button("Btn_InputCode", "ShopDeck_InputCode", menu.OnClickInputCode, Icon.Code).Sized(360, 64),
                Kit.Scroll("Scroll", menu.content = Kit.Column("Content").Spaced(16),
                    ShopLegal.Agreement(out menu.settlementButton, out menu.transactionButton)).Tall()).Spaced(12).Fill(24, 180, 24, 124));
    }
}

partial class ShopCells
{
    /// <summary>An item of the pre-built deck shop; the small one has a lower picture.</summary>
    public static PreBuiltDeckScrollCell PreBuiltDeckRow(bool small)
    {
        var cell = new PreBuiltDeckScrollCell();
        // The card grows with its picture: 150 + 220 gives 370 for the small one, 200 + 220 gives
        // 420.
        var pictureHeight = small ? 150 : 200;
        // The view button reads cellData at the tap, not here, where it is still null.
        Kit.Panel("DeckItemCell", Skin.Card, cell,
            Kit.Column("Column",
                cell.image = Kit.Picture("Image", 560, pictureHeight),
                cell.itemName = Kit.Heading("Txt_Name", null, Theme.Large).Left(),
                cell.description = Kit.Paragraph("Txt_Description", null, 18).Tinted(Theme.Muted).Left().Sized(560, 0),
                Kit.Row("Actions",
                    cell.showDeckButton = Kit.Button("Btn_ShowDeck", "ShopDeck_ShowCards", () => cell.OnClickViewDeck(cell.cellData), Icon.Cards).Sized(150, 64),
                    cell.helpButton = Kit.IconButton("Btn_Help", Icon.Help, cell.OnClickHelp),
                    Kit.Spring(),
                    cell.price = Kit.Row("Price", cell.currencyIcon = RewardIcon.Build("Currency", 40),
                        cell.x = Kit.Text("Txt_X", "ShopDeck_Times", Theme.Small),
                        cell.priceText = Kit.Heading("Txt_Price", null, Theme.Large).Left().Sized(100, 40)).Spaced(4),
                    cell.button = Kit.Primary("Btn_Buy", null, cell.OnClickBuy).Labelled(out cell.buttonText).Sized(176, 64).OnceOnly())
                    .Spaced(8).Sized(0, 64)).Spaced(10).Padded(16),
            cell.label = Kit.Badge("Label", "ShopDeck_Label", Skin.Accent).At(Anchor.TopLeft, 28, -36).Hidden())
            .Sized(592, pictureHeight + 220);
        return cell;
    }
}
