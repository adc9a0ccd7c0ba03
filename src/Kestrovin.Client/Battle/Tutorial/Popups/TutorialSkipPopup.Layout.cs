/*
 * Builds the variants of the skip popup with one method: each Template line gives an asset path
 * and then the three arguments of Build, in order. The text and button keys vary, while the close
 * button is common to them. No click handlers are attached here; the buttons go into the popup's
 * fields, which its properties expose.
 */
namespace VOK.Battle;

partial class TutorialSkipPopup
{
    /// <param name="toLastLesson">The key of the button that leaves for the last lesson, or for the menu; none where there is no such way.</param>
    [Template("Battle/Tutorial/PopupT01_04.prefab", "TutorialSkip_Text_0", "Btn_Tutorial_Skip_To_5", "Btn_Tutorial_Skip_Next")]
    [Template("Battle/Tutorial/PopupT02_01.prefab", "TutorialSkip_Text_1", "Btn_Tutorial_Skip_To_5", "Btn_Tutorial_Skip_Next")]
    [Template("Battle/Tutorial/PopupT03_01.prefab", "TutorialSkip_Text_2", "Btn_Tutorial_Skip_To_5", "Btn_Tutorial_Skip_Next")]
    [Template("Battle/Tutorial/PopupT04_01.prefab", "TutorialSkip_Text_3", "Btn_Tutorial_Skip_To_5", "Btn_Tutorial_Skip_Next")]
    [Template("Battle/Tutorial/PopupT04_01_FromMenu.prefab", "TutorialSkip_Text_3", "Btn_Tutorial_Back_To_Menu", "Btn_Tutorial_Skip_Next")]
    [Template("Battle/Tutorial/PopupT05_01.prefab", "TutorialSkip_Text_4", "", "Btn_Tutorial_Skip_Next")]
    [Template("Battle/Tutorial/PopupT05_01_FromMenu.prefab", "TutorialSkip_Text_4_FromMenu", "Btn_Tutorial_Back_To_Menu",
        "Btn_Tutorial_Skip_Next")]
    static Node Build(string textKey, string toLastLesson, string next)
    {
        var popup = new TutorialSkipPopup();
        popup.nextBattleButton = Kit.Primary("NextBattleButton", next, icon: Icon.Skip).Wide();
        // BackKeyAction fires this button's Clicked, so the back key does nothing without it.
        popup.closeButton = Kit.Button("CloseButton", "Close").Wide();
        // With an empty key, as for PopupT05_01, the field stays null: the column below receives
        // null, and code that reads NextTo5BattleButton must allow for it.
        if (toLastLesson != "")
            popup.nextTo5BattleButton = Kit.Button("NextTo5BattleButton", toLastLesson, icon: Icon.Fast).Wide();
        return Kit.DarkPopup(popup,
            Kit.Header("TutorialSkip_Title", Icon.Skip),
            Kit.Paragraph("Text", textKey).Wide(),
            Kit.Column("Buttons", popup.nextBattleButton, popup.nextTo5BattleButton, popup.closeButton).Spaced(12).Wide());
    }
}
