/*
 * Builds the support character popup around the shared Frame, and the tutorial that its help
 * button opens by TutorialPath.
 */
using static VOK.PopupPageTutorial;

namespace VOK;

partial class PopupSupportCharacterChange
{
    PopupSupportCharacterChangeScrollView popupSupportCharacterChangeScrollView = null!;

    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupSupportCharacterChange();
        popup.popupSupportCharacterChangeScrollView = new() { popupSupportCharacterChange = popup };
        var help = Kit.IconButton("Btn_Tutorial", Icon.Help, popup.OnClickOpenTutorial).Node;
        // Frame also assigns the popup's selectImage, selectName and buttons, so it must run
        // before Setup, which writes the current support's picture and name into them.
        return Frame(popup, popup.popupSupportCharacterChangeScrollView, PopupSupportCharacterChangeScrollViewCell.Build, "AI_SupportTitle",
            Icon.Partner, "AI_SetSupport", popup.OnClickUnlockSupport, help);
    }

    [Template(TutorialPath + ".prefab")]
    static Node BuildTutorial() =>
        PopupPageTutorial.Build("AI_SupportTitle", Topic("Help_SupportChange", Steps(Icon.Partner, Icon.Swap, Icon.Player)));
}
