/*
 * Registers two variants of the popup, which differ only in their title and text keys.
 */
namespace VOK;

partial class PresentPopupPremiumCard
{
    [Template(TemplatePath + ".prefab")]
    static Node BuildPremium() => Build("Popup_PremiumInfo_Title", "Popup_PremiumInfo");

    [Template(AlternativePath + ".prefab")]
    static Node BuildAlternative() => Build("SubTitle_AlternativeCard", "Popup_AlternativeInfo");
}
