/*
 * Lays out the question about leaving for the title, wiring No to OnClickClose and the primary
 * button to OnClickOk on one new popup.
 */
namespace VOK;

partial class PopupOtherBackTitle
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupOtherBackTitle();
        return Kit.Popup(popup,
            Kit.Header("Other_BackTitle", Icon.Exit),
            Kit.Paragraph("Text", "AppToTitle"),
            Kit.Buttons("Buttons",
                Kit.Button("Btn_Close", "No", popup.OnClickClose),
                Kit.Primary("Btn_Ok", "ToTitle", popup.OnClickOk)));
    }
}
