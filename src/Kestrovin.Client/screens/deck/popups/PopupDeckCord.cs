namespace VOK;

/// <summary>Shows the link to the edited deck, and hands it on.</summary>
public class PopupDeckCord : PopupComponent
{
    TextInput inputField = null!;
    Node share = null!, line = null!, copied = null!;

    static string Link => gameManager.UrlList.Deck.DeckCordUrl(MenuDeckEditV2.Instance.EditDeck.MakeDeckCode());

    public void OnClickIssueDeckCord()
    {
        Device.Clipboard = Link;
        copied.Alpha = 1;
    }

    public void OnClickLineSend() => gameManager.OpenURL(
        messageManager.GetFormatText("DeckCode_Line", Uri.EscapeDataString(inputField.Text), gameManager.BuildTargetSettings.MessengerUrl));

    public void OnclickSNSShare() => Device.Share(messageManager.GetFormatText("Common0069", inputField.Text));

    protected override void Setup()
    {
        inputField.Text = Link;
        share.Active = LocalizeUtility.IsGlobal;
        line.Active = !LocalizeUtility.IsGlobal;
        copied.Alpha = 0;
    }

    [Template("Menu/Deck/Popup/PopupDeckCord.prefab")]
    static Node Build()
    {
        var popup = new PopupDeckCord();
        var share = Kit.Button("Btn_Share", "ShopMenu0108", popup.OnclickSNSShare, Icon.Share);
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
