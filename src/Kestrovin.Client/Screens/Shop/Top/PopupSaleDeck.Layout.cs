/*
 * Builds two popups whose texts and buttons are found by their place in a list, so the order of
 * adding must match the indexes that the opener fills.
 */
namespace VOK;

partial class PopupSaleDeck
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupSaleDeck();
        popup.texts.AddRange([Kit.Text("Txt_Title"), Kit.Paragraph("Txt_Text", null, Theme.Body)]);
        // Index 0 goes on with the notices and index 1 goes to the store, as Open sets
        // ButtonActions; swapping them would swap what the buttons do.
        popup.buttons.AddRange([Kit.Button("Btn_Later"), Kit.Primary("Btn_ToStore", null, null, Icon.Jewel)]);
        popup.check = Kit.Checkbox("Check", "SaleDeck_NeverAgain");
        return Kit.Popup(popup,
            Kit.Header(popup.texts[0], Icon.Deck, popup.OnClickClose),
            Kit.Picture("Image", 520, 220, "Menu/Shop/Texture/sale_startdash.png"),
            popup.texts[1],
            popup.check.Node,
            Kit.Buttons("Buttons", popup.buttons[0], popup.buttons[1])).Spaced(14);
    }

    [Template("Menu/Shop/PopupWindow_SkinPiece_Home.prefab")]
    static Node BuildSkinPiece()
    {
        // A plain PopupCustomizable, as this popup has no check box whose state must be read when
        // a button is pressed.
        var popup = new PopupCustomizable();
        popup.texts.AddRange([Kit.Text("Txt_Title"), Kit.Paragraph("Txt_Text", null, Theme.Body), Kit.Note("Txt_Note")]);
        popup.buttons.Add(Kit.Primary("Btn_SkinPieceClose"));
        return Kit.Popup(popup,
            Kit.Header(popup.texts[0], Icon.Costume, popup.OnClickClose),
            Kit.Picture("Image", 520, 200, "Menu/Shop/Texture/guide_thread.png"),
            popup.texts[1], popup.texts[2],
            Kit.Buttons("Buttons", popup.buttons[0])).Spaced(14);
    }
}
