/*
 * Lays out the warning and keeps its check box, whose taps go to OnClickCheck to flip the
 * parameter's flag, while OK answers through OnClickClose.
 */
namespace VOK;

partial class PopupWindowPerformance
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupWindowPerformance();
        return Kit.Popup(popup,
            Kit.Header("Options_Performance", Icon.Warning),
            Kit.Paragraph("Text", "Options_PerformanceWarning"),
            popup.check = Kit.Checkbox("Check", "Common0003", _ => popup.OnClickCheck()),
            Kit.Buttons("Buttons", popup.button = Kit.Primary("Button", "Ok", popup.OnClickClose)));
    }
}
