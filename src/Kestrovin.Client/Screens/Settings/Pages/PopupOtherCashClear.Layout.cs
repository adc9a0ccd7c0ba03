/*
 * Builds the question about clearing the cache: "No" leads back to the hub, and the danger button
 * goes on to the title scene.
 */
namespace VOK;

partial class PopupOtherCashClear
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupOtherCashClear();
        return Kit.Popup(popup,
            Kit.Header("Other_Clear", Icon.Delete),
            Kit.Paragraph("Text", "ClearCache_Text"),
            Kit.Buttons("Buttons",
                Kit.Button("Btn_Close", "No", popup.OnClickClose),
                Kit.Danger("Btn_Ok", "ClearCache_Ok", popup.OnClickOk)));
    }
}
