/*
 * Builds the contact page and hands its two labels to the popup; they get no text here, so
 * textInfo must be assigned for OnStart and textID for Setup.
 */
namespace VOK;

partial class PopupOtherContact
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupOtherContact();
        return Kit.Popup(popup,
            Kit.Header("Other_Contact", Icon.Mail),
            (popup.textInfo = Kit.Paragraph("Txt_Info")).Node.Sized(528, 0),
            Kit.Card("Id", Kit.Field("IdRow", "Contact_PlayerId", popup.textID = Kit.Heading("Txt_ID", size: Theme.Body))).Sized(528, 0),
            Kit.Buttons("Buttons",
                Kit.Button("Btn_Close", "Close", popup.OnClickClose),
                Kit.Primary("Btn_Ok", "Contact_Open", popup.OnClickOk, Icon.External)));
    }
}
