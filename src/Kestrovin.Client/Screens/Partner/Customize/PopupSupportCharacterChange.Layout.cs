using static VOK.PopupPageTutorial;

namespace VOK;

partial class PopupSupportCharacterChange
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupSupportCharacterChange();
        var help = Kit.IconButton("Btn_Tutorial", Icon.Help, popup.OnClickOpenTutorial).Node;
        return Frame(popup, "AI_SupportTitle", Icon.Partner, "AI_SetSupport", popup.OnClickUnlockSupport, help);
    }

    [Template(TutorialPath + ".prefab")]
    static Node BuildTutorial() =>
        PopupPageTutorial.Build("AI_SupportTitle", Topic("Help_SupportChange", Steps(Icon.Partner, Icon.Swap, Icon.Player)));
}
