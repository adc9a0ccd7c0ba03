/*
 * Builds the link popup's node tree and stores its buttons and their labels in the fields that
 * Setup fills. It starts in the form without a decide button; SetupWithDecide later swaps which
 * buttons show.
 */
namespace VOK;

partial class PopupWindowLink
{
    [Template(TemplatePath)]
    static Node Build()
    {
        var popup = new PopupWindowLink();
        // The red and green second buttons share one handler, as do the two cancel buttons, so
        // whichever of a pair is showing acts the same. Captions start as null because Setup
        // writes them from the parameters.
        var root = Kit.Popup(popup,
            Kit.Header(popup.caption = Kit.Text("Caption"), Icon.Document),
            Kit.Scroll("Scroll", popup.message = Kit.Paragraph("Message")),
            Kit.Column("Links",
                popup.button1 = Kit.Button("Button1", null, popup.OnClickButton1, Icon.Info).Wide(),
                popup.button2Red = Kit.Danger("Button2Red", null, popup.OnClickButton2, Icon.Link).Wide(),
                popup.button2Green = Kit.Button("Button2Green", null, popup.OnClickButton2, Icon.Shield, Skin.Success).Wide().Hidden())
                .Skinned(Skin.Well).Padded(20),
            Kit.Buttons("Buttons",
                popup.buttonCancelOnly = Kit.Button("ButtonCancelOnly", null, popup.OnClickCancel),
                popup.buttonCancel = Kit.Button("ButtonCancel", null, popup.OnClickCancel).Hidden(),
                popup.buttonDecide = Kit.Primary("ButtonDecide", null, popup.OnClickDecide).Hidden()));
        // Inactive children are searched too, since some buttons start hidden and Setup writes to
        // their labels even when they stay so.
        static Label TextOf(Button button) => button.Node.FindInChildren<Label>(includeInactive: true)!;
        (popup.button1Text, popup.button2RedText, popup.button2GreenText) =
            (TextOf(popup.button1), TextOf(popup.button2Red), TextOf(popup.button2Green));
        (popup.buttonCancelOnlyText, popup.buttonCancelText, popup.buttonDecideText) =
            (TextOf(popup.buttonCancelOnly), TextOf(popup.buttonCancel), TextOf(popup.buttonDecide));
        return root;
    }
}
