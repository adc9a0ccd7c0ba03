/*
 * Builds the popup that asks before an item is made, with the left button closing and the right
 * one deciding. The buttons get no captions here: their labels are kept on the popup, and OnStart
 * writes the Param's texts to them.
 */
namespace VOK;

partial class PopupItemCreateUse
{
    [Template(TemplatePath)]
    static Node Build()
    {
        var popup = new PopupItemCreateUse();
        var (left, right) = (Kit.Button("ButtonL", onClick: popup.OnClickClose), Kit.Primary("ButtonR", onClick: popup.OnClickDecide));
        (popup.buttonTextL, popup.buttonTextR) = (left.CaptionLabel!, right.CaptionLabel!);
        return Kit.Popup(popup,
            Kit.Header("Confirm", Icon.Craft),
            popup.message = Kit.Paragraph("Message", size: 24),
            popup.item,
            Kit.Buttons("Buttons", left, right));
    }
}
