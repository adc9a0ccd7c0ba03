using static VOK.PopupPageTutorial;

namespace VOK;

partial class PopupSkinChange
{
    Node btnTutorial = null!;

    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupSkinChange();
        popup.btnTutorial = Kit.IconButton("Btn_Tutorial", Icon.Help, popup.OnClickOpenTutorial).Node;
        return Frame(popup, "AI_CostumeTitle", Icon.Costume, "AI_Wear", popup.OnClickUnlockBuddy, popup.btnTutorial);
    }

    [Template(TutorialPath + ".prefab")]
    static Node BuildTutorial() => PopupPageTutorial.Build("AI_CostumeTitle", Topic("Help_SkinChange", Steps(Icon.Costume, Icon.Ticket, Icon.Partner)));
}
