/*
 * Builds the costume popup by handing its list, cell builder and decide action to the shared
 * Frame, and its tutorial under a second path.
 */
using static VOK.PopupPageTutorial;

namespace VOK;

partial class PopupSkinChange
{
    Node btnTutorial = null!;
    PopupSkinChangeScrollView popupSkinChangeScrollView = null!;

    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupSkinChange();
        // Cells need this back reference: a tap calls UpdateSelectUI through it, and LoadSprite
        // loads through it.
        popup.popupSkinChangeScrollView = new() { popupSkinChange = popup };
        // Kept in a field because Setup hides it when LocalizeUtility.IsGlobal is true.
        popup.btnTutorial = Kit.IconButton("Btn_Tutorial", Icon.Help, popup.OnClickOpenTutorial).Node;
        return Frame(popup, popup.popupSkinChangeScrollView, PopupSkinChangeScrollViewCell.Build, "AI_CostumeTitle", Icon.Costume, "AI_Wear",
            popup.OnClickUnlockBuddy, popup.btnTutorial);
    }

    [Template(TutorialPath + ".prefab")]
    static Node BuildTutorial() => PopupPageTutorial.Build("AI_CostumeTitle", Topic("Help_SkinChange", Steps(Icon.Costume, Icon.Ticket, Icon.Partner)));
}
