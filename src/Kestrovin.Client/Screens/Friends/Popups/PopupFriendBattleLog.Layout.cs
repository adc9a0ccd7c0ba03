/*
 * Lays out the battle history popup, with a list 528 wide, for which FriendLists.View picks the
 * narrow rows without a profile button.
 */
namespace VOK;

partial class PopupFriendBattleLog
{
    public const string TemplatePath = "Menu/FriendBattle/PopupFriendBattleLog.prefab";

    [Template(TemplatePath)]
    static Node Build()
    {
        var popup = new PopupFriendBattleLog();
        // The list is assigned before its empty display, which is stored on it.
        return Kit.Popup(popup,
            Kit.Header("FriendOption_History", Icon.Clock),
            Kit.Box("Area", 528, 560,
                popup.scrollView = FriendLists.View(528),
                popup.scrollView.emptyDisp = FriendLists.EmptyDisplay()),
            Kit.Buttons("Button", Kit.Button("Btn_Close", "Close", popup.OnClickCloseButton)));
    }
}
