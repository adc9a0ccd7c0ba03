/*
 * Lays out the name dialog and keeps the controls that OnStart fills and switches. The input is
 * created together with the popup, so it already exists when the layout places it between the
 * message and the warning.
 */
namespace VOK;

partial class PopupNameInput
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupNameInput { inputField = Kit.Input("InputField", "InputPlayerNameHint", icon: Icon.Edit) };
        return Kit.Popup(popup,
            Kit.Header("InputPlayerNameTitle", Icon.Edit),
            popup.message = Kit.Paragraph("Message"),
            popup.inputField,
            popup.warning = Kit.Note("Warning"),
            Kit.Buttons("Buttons",
                popup.cancelButton = Kit.Button("Btn_Cancel", "Cancel", popup.OnClickClose),
                popup.decideButton = Kit.Primary("Btn_Decide", "Decide", popup.OnClickDecide)));
    }
}
