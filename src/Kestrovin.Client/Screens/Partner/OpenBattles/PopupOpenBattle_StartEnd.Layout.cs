/*
 * Builds one popup that holds both questions, a column for opening and a column for closing, each
 * with its own pair of buttons. OnStart hides both columns and shows the one for the mode asked,
 * and Setup connects the buttons kept in these fields.
 */
namespace VOK;

public partial class PopupOpenBattle_StartEnd
{
    Node[] modeDisp = [];
    Label title = null!;
    Button startButtonL = null!, startButtonR = null!, endButtonL = null!, endButtonR = null!;

    [Template(TemplatePath)]
    static Node Build()
    {
        var popup = new PopupOpenBattle_StartEnd { title = Kit.Text("Txt_Title") };
        popup.startButtonL = Kit.Primary("ButtonL", "OpenBattle_Btn_Open", icon: Icon.Flag);
        popup.startButtonR = Kit.Button("ButtonR", "Cancel");
        popup.endButtonL = Kit.Danger("ButtonL", "OpenBattle_Btn_Close");
        popup.endButtonR = Kit.Button("ButtonR", "Cancel");
        // The order follows MenuMode, whose value OnStart uses as the index: Start is 0, End is 1.
        popup.modeDisp =
        [
            Mode("Start", "OpenBattle_ConfirmOpen", popup.startButtonL, popup.startButtonR),
            Mode("End", "OpenBattle_ConfirmClose", popup.endButtonL, popup.endButtonR).Hidden(),
        ];
        return Kit.Popup(popup, Kit.Header(popup.title, Icon.Flag, popup.OnClickClose), popup.modeDisp);
    }

    static Node Mode(string name, string key, Button left, Button right) => Kit.Column(name,
        Kit.Paragraph("Txt_Confirmation", key).Sized(450, 0), Kit.Buttons("Buttons", left, right)).Spaced(24);
}
