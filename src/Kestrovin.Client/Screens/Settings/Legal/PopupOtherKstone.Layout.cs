namespace VOK;

partial class PopupOtherKstone
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupOtherKstone();
        return Kit.Popup(popup,
            Kit.Header("Legal_Kstone", Icon.Jewel),
            Kit.Card("Balance",
                Kit.Row("Rows",
                    Kit.Paragraph("Txt_Captions", "Kstone_Captions").Left().Wide(),
                    popup.balance = Kit.Paragraph("Txt_Balance").Strong().Right()).Spaced(16)).Sized(528, 0),
            Kit.Paragraph("Txt_Note", "Kstone_Note", Theme.Small).Sized(528, 0),
            Kit.Buttons("Buttons", Kit.Button("Btn_Close", "Close", popup.OnClickClose)));
    }
}
