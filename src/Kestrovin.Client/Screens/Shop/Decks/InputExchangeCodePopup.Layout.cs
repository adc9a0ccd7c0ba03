namespace VOK;

partial class InputExchangeCodePopup
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new InputExchangeCodePopup();
        popup.codeInputField = Kit.Input("InputField", "ShopDeck_CodeHint", 24, Icon.Code).Sized(0, 72);
        // The header's close is locked with the cancel button while a code is sent: the answer closes the popup on top.
        return Kit.Popup(popup,
            Kit.Header("ShopDeck_InputCode", Icon.Code, popup.BackKeyAction),
            Kit.Paragraph("Txt_Text", "ShopDeck_InputCodeText", Theme.Body),
            popup.codeInputField.Node,
            Kit.Buttons("Buttons", popup.cancelButton = Kit.Button("Btn_Cancel", "Cancel", popup.OnClickClose),
                popup.decideButton = Kit.Primary("Btn_Decide", "ShopDeck_Exchange", popup.OnClickDecide, Icon.Check))).Spaced(14);
    }
}
