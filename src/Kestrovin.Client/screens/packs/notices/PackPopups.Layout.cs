/*
 * Lays out the popup for a received item, with its count before and after in one row; Build stores
 * the icon and labels in the popup's fields so that they can be filled later, and the button calls
 * OnClickDecide.
 */
namespace VOK;

partial class PopupGasyaItemGet
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupGasyaItemGet();
        return Kit.Popup(popup,
            Kit.Header("Common0274", Icon.Present),
            popup.itemIcon = Kit.Picture("Icon", 120, 120),
            popup.message = Kit.Paragraph("Message"),
            Kit.Row("Counts",
                popup.itemName = Kit.Text("Txt_Have").Left().Wide(),
                popup.beforeNum = Kit.Heading("Before"),
                Kit.Symbol("Arrow", Icon.ArrowRight, 24).Tinted(Theme.Muted),
                popup.afterNum = Kit.Heading("After").Tinted(Theme.AccentInk)).Skinned(Skin.Well).Padded(16, 0, 24, 0).Spaced(12).Sized(0, 72),
            Kit.Primary("Button", "Close", popup.OnClickDecide));
    }
}
