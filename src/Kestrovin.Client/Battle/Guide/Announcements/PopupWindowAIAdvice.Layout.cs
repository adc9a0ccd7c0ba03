/*
 * Builds the notice popup with both pictures hidden; the popup's Setup then shows exactly one of
 * them, chosen by view mode.
 */
namespace VOK;

partial class PopupWindowAIAdvice
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupWindowAIAdvice();
        // The callback's argument is ignored, since OnClickCheck flips the param's own flag and
        // shows the mark to match.
        var check = Kit.Checkbox("check", "AdviceNotice_NotAgain", _ => popup.OnClickCheck());
        popup.Check = check.Mark!;
        return Kit.Popup(popup,
            Kit.Header("AdviceHelp_Title", Icon.Advice),
            popup.ImageLimitless = Notice("Limitless", Icon.Advice, Theme.Accent),
            popup.ImageForbid = Notice("Forbid", Icon.Forbidden, Theme.Danger),
            check,
            Kit.Buttons("Buttons", Kit.Primary("Btn_Close", "AdviceNotice_Go", popup.OnClickClose)));
    }

    /// <summary>
    /// The name also forms the text keys: "Forbid" reads AdviceNotice_Forbid and
    /// AdviceNotice_ForbidText.
    /// </summary>
    static Node Notice(string name, Icon icon, Color color) => Kit.Column(name,
        Kit.Symbol("Icon", icon, 112).Tinted(color),
        Kit.Heading("Title", $"AdviceNotice_{name}"),
        Kit.Paragraph("Text", $"AdviceNotice_{name}Text")).Skinned(Skin.Well).Padded(24).Hidden();
}
