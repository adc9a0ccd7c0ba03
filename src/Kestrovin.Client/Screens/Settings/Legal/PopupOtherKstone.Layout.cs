namespace VOK;

partial class PopupOtherKstone
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupOtherKstone();
        return Kit.Popup(popup,
            Kit.Header("Legal_Kstone", Icon.Jewel),
            // The balance label writes three bare numbers; the captions beside them say which is which.
            Kit.Card("Balance",
                Kit.Row("Rows",
                    Kit.Paragraph("Txt_Captions", "Kstone_Captions").Left().Wide(),
                    popup.balance = Kit.Paragraph("Txt_Balance").Strong().Right()).Spaced(16)).Sized(528, 0),
            Kit.Buttons("Buttons", Kit.Button("Btn_Close", "Close", popup.OnClickClose)));
    }
}
