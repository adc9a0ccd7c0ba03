/*
 * Builds the node tree for the menu about one friend: the friend's cell, four actions and a close
 * button. It stores the cell and the action buttons in the popup's fields, which Setup later uses
 * to show the friend and to dim what can't be used.
 */
namespace VOK;

partial class PopupFriendSubMenu
{
    public const string TemplatePath = "Menu/FriendBattle/PopupFriendSubMenu.prefab";

    [Template(TemplatePath)]
    static Node Build()
    {
        var popup = new PopupFriendSubMenu();
        Button Entry(string name, string key, Icon icon, Action onClick, Skin? skin = null) =>
            Kit.Button(name, key, onClick, icon, skin).Sized(0, Theme.ButtonHeight).Wide();
        // PlayerBattleIndex (0) and RecordIndex (2) point into this array, so moving an entry
        // without changing them would dim the wrong button.
        popup.buttons =
        [
            Entry("PlayerBattle", "Common0145", Icon.Player, popup.OnClickPlayerBattleButton, Skin.Primary),
            Entry("BuddyAiBattle", "Common0168", Icon.Partner, popup.OnClickAiBattleButton, Skin.Accent),
            Entry("Record", "Common0147", Icon.Log, popup.OnClickRecordButton),
            Entry("Rejected", "Common0148", Icon.Delete, popup.OnClickRemoveFriendButton, Skin.Danger),
        ];
        return Kit.Popup(popup,
            Kit.Header("Friend_SubTitle_SubMenu", Icon.Friends),
            popup.cell = FriendScrollViewCell.Embedded(),
            Kit.Column("Menu", popup.buttons).Spaced(12).Wide(),
            Kit.Buttons("Button", Kit.Button("Btn_Close", "Close", popup.OnClickCloseButton)));
    }
}
