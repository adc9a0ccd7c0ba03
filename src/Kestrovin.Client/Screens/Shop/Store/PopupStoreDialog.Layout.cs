/*
 * Builds the node tree of the store dialog and, while doing so, fills the label and toggle fields
 * that Setup writes and OnClickPay reads.
 */
namespace VOK;

partial class PopupStoreDialog
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupStoreDialog();
        // Both choices join this one group, since OnClickPay looks at the expired toggle alone and
        // takes its being off as payment by balance.
        var methods = new ToggleGroup();
        // The product, price and pay labels get no text key, because Setup fills them from the
        // product.
        return Kit.DarkPopup(popup,
            Kit.Header("Store_Title", Icon.Shop, popup.OnClickClose),
            Kit.Row("Product", Kit.Symbol("Icon", Icon.Jewel, 48).Tinted(Theme.Glow),
                popup.productName = Kit.Heading("Txt_Product", null, Theme.Large).Left().Wide(),
                popup.price = Kit.Heading("Txt_Price", null, Theme.Large).Right().Sized(180, 40)).Spaced(12),
            Kit.Text("Txt_Method", "Store_Method", Theme.Small).Tinted(Theme.Glow).Left(),
            Kit.Column("Methods", methods,
                popup.balance = Kit.Choice("Balance", "Store_Balance", methods).Sized(0, 64),
                popup.expired = Kit.Choice("Expired", "Store_ExpiredCard", methods).Sized(0, 64)).Spaced(8),
            Kit.Note("Txt_Note", "Store_Note"),
            Kit.Buttons("Buttons", Kit.Button("Btn_Cancel", "Cancel", popup.OnClickClose),
                Kit.Primary("Btn_Pay", null, popup.OnClickPay, Icon.Check).Labelled(out popup.payText))).Spaced(14);
    }
}
