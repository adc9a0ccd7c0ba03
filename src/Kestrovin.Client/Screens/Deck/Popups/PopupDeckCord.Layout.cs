namespace VOK;

partial class PopupDeckCord
{
    [Template("Menu/Deck/Popup/PopupDeckCord.prefab")]
    static Node Build()
    {
        var popup = new PopupDeckCord();
        var share = Kit.Button("Btn_Share", "ShopMenu0108", popup.OnclickSNSShare, Icon.Share).Silent();
        var line = Kit.Button("Line", "DeckCode_Send", popup.OnClickLineSend, Icon.Chat).Silent();
        (popup.share, popup.line) = (share.Node, line.Node);
        // A link is longer than any one line, so it shows whole over as many lines as it needs. A text input holds one line only,
        // so the field is a read-only text; the link is taken from it by the copy button.
        popup.inputField = Kit.Paragraph("Txt", null, Theme.Small).Left();
        popup.inputField.Markup = false;
        return Kit.Popup(popup,
            Kit.Header("DeckCode_Title", Icon.Code, popup.OnClickClose),
            Kit.Note("Memo", "DeckCode_Memo"),
            Kit.Row("InputField", Kit.Symbol("Icon", Icon.Link, 28).Tinted(Theme.Muted), popup.inputField.Wide()).Spaced(12)
                .Skinned(Skin.Well).Padded(16, 12),
            Kit.Buttons("Button", share, line, Kit.Primary("Btn_Copy", "DeckCode_Copy", popup.OnClickIssueDeckCord, Icon.Copy).Silent()));
    }
}
