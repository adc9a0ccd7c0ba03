/*
 * Builds the node tree for the friend options popup, with one column for the friend options and
 * one for the battle rule. Both columns are built up front and kept in modeDisp; Setup in the
 * other half of the class activates the one that Param.Mode names and fills its controls.
 */
using static VOK.LobbyKit;

namespace VOK;

partial class PopupFriendOptions
{
    public const string TemplatePath = "Menu/FriendBattle/PopupFriendOptions.prefab";

    [Template(TemplatePath)]
    static Node Build()
    {
        var popup = new PopupFriendOptions();
        // Made before the columns, which place them by index: 0 is the record switch, 1 the battle
        // sign, as Setup and OnClickCloseButton read them.
        popup.optionToggles = [Kit.Switch("SlideToggle"), Kit.Switch("SlideToggle")];
        // The order must follow MenuMode, since Setup compares the array index with the enum's
        // number.
        popup.modeDisp =
        [
            Kit.Column("FriendOption",
                Option("Record", Icon.Log, "FriendOption_Record", null, popup.optionToggles[0]),
                Kit.Divider(),
                Option("Sign", Icon.Flag, "FriendOption_Sign", null, popup.optionToggles[1]),
                Kit.Divider(),
                Kit.Button("Btn_History", "FriendOption_History", popup.OnClickRequestHistoryButton, Icon.Clock).Sized(0, 72).Wide(),
                Kit.Buttons("Buttons", Kit.Button("Btn_Close", "Close", popup.OnClickCloseButton))).Spaced(12).Wide(),
            Kit.Column("BattleRule",
                popup.rule = Kit.Heading("Txt_Rule", size: Theme.Body),
                Option("Advice", Icon.Advice, "BattleMenu0045", null, popup.ruleToggle = Kit.Switch("SlideToggle")),
                Kit.Buttons("Buttons",
                    Kit.Button("Btn_Close", "Close", popup.OnClickCloseButton),
                    Kit.Primary("Btn_Save", "FriendOption_Save", popup.OnClickSaveButton))).Spaced(12).Wide(),
        ];
        return Kit.Popup(popup, Kit.Header(popup.title = Kit.Text("Txt_Title"), Icon.Settings), Kit.Column("Window", popup.modeDisp).Wide());
    }
}
