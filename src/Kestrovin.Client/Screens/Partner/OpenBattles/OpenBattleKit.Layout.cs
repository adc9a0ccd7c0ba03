/*
 * Builds the help popup under HelpPath, the path that AiOpenBattleTop.OpenHelpButton opens, with
 * its text in a scroll area above one button.
 */
namespace VOK;

static partial class OpenBattleKit
{
    [Template(HelpPath + ".prefab")]
    static Node BuildHelp()
    {
        var dialog = new PopupWindowButton1 { Button1 = Kit.Primary("Button1") };
        return Kit.Popup(dialog, Kit.Header("OpenBattle_HelpTitle", Icon.Help, dialog.OnClickClose),
            Kit.Scroll("Scroll", Kit.Paragraph("Txt_Help", "OpenBattle_Help")), Kit.Buttons("Buttons", dialog.Button1)).Spaced(12).Sized(584, 0);
    }
}
