/*
 * Builds the text-entry popup's node tree and sets the fields that Setup and the handlers use. The
 * assignments inside the Kit.Popup call run while its arguments are evaluated, so DecideButton and
 * the labels exist once Build returns.
 */
namespace VOK;

partial class PopupInputString
{
    [Template("Menu/Common/Popup/PopupInputString.prefab")]
    static Node Build()
    {
        var popup = new PopupInputString { InputText = Kit.Input("InputText", "InputHint", maxLength: 64) };
        popup.InputText.Changed.Bind(_ => popup.ChangeValue());
        return Kit.Popup(popup,
            Kit.Header(popup.TitleText = Kit.Text("TitleText"), Icon.Edit),
            popup.InputText,
            popup.MemoText = Kit.Note("MemoText"),
            // The handlers play the decision sound themselves.
            Kit.Buttons("Buttons",
                Kit.Button("CancelButton", "Cancel", popup.OnClickCancel).Silent(),
                popup.DecideButton = Kit.Primary("DecideButton", "Decide", popup.OnClickDecide).Silent()));
    }
}
