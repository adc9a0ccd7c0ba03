/*
 * Builds the popup's nodes and stores both buttons in the popup, because its OnStart subscribes to
 * them and needs them set by then.
 */
namespace VOK.Battle;

partial class AdvicePopup
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new AdvicePopup();
        return Kit.DarkPopup(popup,
            Kit.Header("AdviceHelp_Title", Icon.Advice),
            Kit.Paragraph("Text", "AdvicePopup_Text"),
            Kit.Buttons("Buttons",
                popup.NoButton = Kit.Button("NoButton", "No"),
                popup.YesButton = Kit.Primary("YesButton", "Yes")));
    }
}
