/*
 * Builds the purchase confirmation's tree and stores the labels, picture row and button that
 * OnStart and OnDecideAction work on.
 */
namespace VOK;

partial class PopupConfirmBuyPackage
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupConfirmBuyPackage();
        // A factory, because each loaded picture gets a frame of its own; OnStart looks the image
        // up as "Img_Deck", so a rename here must be made there too.
        popup.itemTemplate = () => Kit.Box("Item", 140, 140, Kit.Picture("Img_Deck", 140, 140));
        return Kit.Popup(popup,
            Kit.Header(popup.titleText = Kit.Text("Txt_Title"), Icon.Deck, popup.OnClickClose),
            popup.content = Kit.Row("Pictures").Spaced(24).Aligned(Anchor.Center).Sized(0, 140),
            popup.packageName = Kit.Heading("Txt_Package", null, Theme.Large),
            popup.mainText = Kit.Paragraph("Txt_Main", null, Theme.Body),
            Kit.Column("Cost", popup.itemName = Kit.Text("Txt_CostItem", null, 18).Tinted(Theme.Muted).Left(),
                (popup.itemUse = ItemUse.Build("ItemUse")).Node).Spaced(6),
            Kit.Buttons("Buttons", Kit.Button("Btn_Close", "Close", popup.OnClickClose),
                popup.decideButton = Kit.Primary("Btn_Decide", "Purchase", popup.OnDecideAction, Icon.Check))).Spaced(14);
    }
}
