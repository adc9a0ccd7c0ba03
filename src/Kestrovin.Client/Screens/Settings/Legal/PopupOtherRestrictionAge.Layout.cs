/*
 * Lays out the purchase limits as fixed content: one card with three age rows, then two smaller
 * notes. No label is handed to the popup, as nothing is filled in later; the close button is the
 * only wiring, and it leads back to the legal page.
 */
namespace VOK;

partial class PopupOtherRestrictionAge
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupOtherRestrictionAge();
        // The label is called "Txt_Limit" in all three rows, so only the row's name, such as
        // "Under16", tells them apart.
        static Node Limit(string name, string age, string limit) =>
            Kit.Field(name, age, Kit.Text("Txt_Limit", limit).Strong()).Sized(0, 48).Wide();
        return Kit.Popup(popup,
            Kit.Header("Legal_PurchaseLimit", Icon.Lock),
            Kit.Paragraph("Txt_Description", "AgeMoneyLimitDescription1st").Sized(528, 0),
            Kit.Card("Limits",
                Limit("Under16", "AgeMoneyLimit16less", "AgeMoneyLimit16lessLimit"),
                Kit.Divider(),
                Limit("Under20", "AgeMoneyLimit16to19", "AgeMoneyLimit16to19Limit"),
                Kit.Divider(),
                Limit("Adult", "AgeMoneyLimit20over", "AgeMoneyLimit20overLimit")).Sized(528, 0),
            Kit.Paragraph("Txt_Reset", "AgeMoneyLimitDescription2nd", Theme.Small).Sized(528, 0),
            Kit.Paragraph("Txt_NoCharge", "Store_Note", Theme.Small).Sized(528, 0),
            Kit.Buttons("Buttons", Kit.Button("Btn_Close", "Close", popup.OnClickClose)));
    }
}
