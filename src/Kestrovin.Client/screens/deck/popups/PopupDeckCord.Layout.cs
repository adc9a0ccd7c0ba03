/*
 * Builds the link popup and ties its buttons to the class's handlers, filling the fields that
 * Setup needs.
 */
namespace VOK;

partial class PopupDeckCord
{
    [Template("Menu/Deck/Popup/PopupDeckCord.prefab")]
    static Node Build()
    {
        var popup = new PopupDeckCord();
        var share = Kit.Button("Btn_Share", "ShopMenu0108", popup.OnclickSNSShare, Icon.Share);
        // The nodes of both buttons are kept because Setup shows just one of them, depending on
        // LocalizeUtility.IsGlobal.
        var line = Kit.Button("Line", "DeckCode_Send", popup.OnClickLineSend, Icon.Chat);
        (popup.share, popup.line) = (share.Node, line.Node);
        return Kit.Popup(popup,
            Kit.Header("DeckCode_Title", Icon.Code, popup.OnClickClose),
            Kit.Note("Memo", "DeckCode_Memo"),
            popup.inputField = Kit.Input("InputField", icon: Icon.Link),
            popup.copied = Kit.Text("Copied", "DeckCode_Copied", Theme.Small).Tinted(Theme.AccentInk).Node,
            Kit.Buttons("Button", share, line, Kit.Primary("Btn_Copy", "DeckCode_Copy", popup.OnClickIssueDeckCord, Icon.Copy)));
    }
}
