namespace VOK;

partial class PopupItemCreateUse
{
    [Template(TemplatePath)]
    static Node Build()
    {
        var popup = new PopupItemCreateUse();
        return Kit.Popup(popup,
            Kit.Header("Confirm", Icon.Craft),
            popup.message = Kit.Paragraph("Message", size: 24),
            popup.item,
            Kit.Buttons("Buttons",
                popup.buttonL = Kit.Button("ButtonL", onClick: popup.OnClickClose),
                popup.buttonR = Kit.Primary("ButtonR", onClick: popup.OnClickDecide)));
    }
}
