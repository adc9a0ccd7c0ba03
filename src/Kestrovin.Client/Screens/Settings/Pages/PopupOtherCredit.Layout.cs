/*
 * Builds the credits page, a scrolling paragraph in a box of fixed size, and hands its empty label
 * to the popup for Setup to fill.
 */
namespace VOK;

partial class PopupOtherCredit
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupOtherCredit();
        return Kit.Popup(popup,
            Kit.Header("Other_Credit", Icon.Star),
            Kit.Box("Credits", 528, 640, Kit.Scroll("Content", (popup.textCredit = Kit.Paragraph("textCredit")).Node.Wide()).Node.Fill()),
            Kit.Buttons("Buttons", Kit.Button("Btn_Close", "Close", popup.OnClickClose)));
    }
}
