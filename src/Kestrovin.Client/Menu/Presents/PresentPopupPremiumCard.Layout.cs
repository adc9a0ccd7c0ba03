/*
 * Builds three explanation popups that differ only in their title and text keys, so a change to
 * the shared builder reaches all of them.
 */
namespace VOK;

partial class PresentPopupPremiumCard
{
    [Template(TemplatePath + ".prefab")]
    static Node BuildPremium() => Build("Popup_PremiumInfo_Title", "Popup_PremiumInfo");

    [Template(AlternativePath + ".prefab")]
    static Node BuildAlternative() => Build("SubTitle_AlternativeCard", "Popup_AlternativeInfo");

    [Template(FormulaPath + ".prefab")]
    static Node BuildFormula() => Build("Popup_FormulaInfo_Title", "Popup_FormulaInfo");

    /// <summary>
    /// The card stays without content until Setup reads its id, so each path must be opened with
    /// this class's own Param.
    /// </summary>
    static Node Build(string titleKey, string textKey)
    {
        var popup = new PresentPopupPremiumCard();
        return Kit.Popup(popup,
            Kit.Header(titleKey, Icon.StarFilled),
            Kit.Box("Card", 280, 392, popup.card = CardUIDisplay.Build(280)),
            Kit.Paragraph("Text", textKey),
            Kit.Buttons("Buttons", Kit.Button("Btn_Close", "Close", popup.OnClickClose)));
    }
}
