namespace VOK;

partial class PopupSupportCharacterChange
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupSupportCharacterChange();
        return Frame(popup, "AI_SupportTitle", Icon.Partner, "AI_SetSupport", popup.OnClickUnlockSupport);
    }
}
