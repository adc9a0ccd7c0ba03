/*
 * Builds the popup's window and stores its parts in the fields that Setup and the click handlers
 * work on; both buttons start with a null caption.
 */
namespace VOK;

partial class PopupRecord
{
    [Template("Menu/Home/Popup/PopupRecord.prefab")]
    static Node Build()
    {
        var popup = new PopupRecord();
        var node = Kit.Popup(popup,
            Kit.Header("Home0016", Icon.Graph),
            Kit.Paragraph("Text", "Popup_BattleRewordCheck"),
            popup.checkBox = Kit.Checkbox("Check", "Popup_DontShowAgain", _ => popup.OnClickCheck()),
            Kit.Buttons("Buttons",
                popup.buttonL = Kit.Button("ButtonL", null, popup.OnClickL),
                popup.buttonR = Kit.Primary("ButtonR", null, popup.OnClickR)));
        popup.Check = popup.checkBox.Mark!;
        // Setup writes both button texts through these labels, so they must be found before it
        // runs.
        popup.buttonLText = popup.buttonL.Node.FindInChildren<Label>()!;
        popup.buttonRText = popup.buttonR.Node.FindInChildren<Label>()!;
        return node;
    }
}
