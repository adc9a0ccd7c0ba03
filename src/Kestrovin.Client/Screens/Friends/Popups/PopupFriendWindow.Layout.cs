/*
 * Builds the node tree for the popup that decides about one player, with a hidden display for each
 * mode under a shared title and friend cell. Setup activates the display of Param.Mode and writes
 * the texts that the layout leaves empty.
 */
namespace VOK;

partial class PopupFriendWindow
{
    public const string TemplatePath = "Menu/FriendBattle/PopupFriendWindow.prefab";

    [Template(TemplatePath)]
    static Node Build()
    {
        var popup = new PopupFriendWindow();
        // The child names are part of the contract: the popup finds the message and captions by
        // the paths Txt_Message, Buttons/ButtonL and Buttons/ButtonR.
        Node Choice(string name, bool isDestructive)
        {
            var right = isDestructive
                ? Kit.Danger("ButtonR", "Ok", popup.OnClickRequestButton)
                : Kit.Primary("ButtonR", "Ok", popup.OnClickRequestButton);
            return Kit.Column(name,
                Kit.Paragraph("Txt_Message"),
                Kit.Buttons("Buttons", Kit.Button("ButtonL", "Cancel", popup.OnClickCancelButton), right)).Spaced(16).Hidden();
        }

        // In MenuMode order, as shownDisplay and Setup index it: Pending is 1 and has no message,
        // so Setup returns before looking for one.
        popup.modeDisp =
        [
            Choice("Request", isDestructive: false),
            Kit.Column("Pending",
                Kit.Buttons("Menu",
                    Kit.Danger("Btn_Reject", "Common0150", popup.OnClickRejectButton, Icon.Close),
                    Kit.Primary("Btn_Approval", "Common0149", popup.OnClickAcceptButton, Icon.Check)),
                Kit.Buttons("Button", Kit.Button("Btn_Close", "Close", popup.OnClickCloseButton))).Spaced(12).Hidden(),
            Choice("Remove", isDestructive: true),
            Choice("BattleAccept", isDestructive: false),
        ];
        return Kit.Popup(popup,
            Kit.Header(popup.title = Kit.Text("Txt_Title"), Icon.Friends),
            popup.cell = FriendScrollViewCell.Embedded(),
            Kit.Column("Window", popup.modeDisp).Wide());
    }
}
