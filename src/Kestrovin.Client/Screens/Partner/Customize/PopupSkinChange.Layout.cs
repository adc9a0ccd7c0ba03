namespace VOK;

partial class PopupSkinChange
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupSkinChange();
        return Frame(popup, "AI_CostumeTitle", Icon.Costume, "AI_Wear", popup.OnClickUnlockBuddy);
    }
}
