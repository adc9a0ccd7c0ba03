/*
 * Builds the node trees for the two deck choices and the claim confirmation, each registered under
 * the template path its opener passes to the popup system. Both choices share one layout, which
 * stores its controls in the popup's fields; Setup later fills in the deck cells, title and decide
 * label.
 */
using ShopItem = VOK.GameServer.ResponseShopItemList.ShopItem;

namespace VOK;

partial class SelectPreBuiltDeckPopup
{
    [Template(TemplatePath + ".prefab")]
    static Node Build() => Build(new SelectPreBuiltDeckPopup());

    /// <summary>The list of decks with a check box each, under a title, over the decide and cancel buttons.</summary>
    protected static Node Build(SelectPreBuiltDeckPopup popup)
    {
        // Created before the tree because the content column takes it, and Setup passes the same
        // group to every deck cell.
        popup.group = new ToggleGroup();
        return Kit.Popup(popup,
            Kit.Header(popup.titleText = Kit.Text("Txt_Title"), Icon.Deck, popup.OnClickClose),
            (popup.scrollBar = Kit.Scroll("Scroll", popup.content = Kit.Column("Content", popup.group).Spaced(12))).Sized(0, 420),
            Kit.Buttons("Buttons", popup.cancelButton = Kit.Button("Btn_Cancel", "Cancel", popup.OnClickClose),
                popup.decideButton = Kit.Primary("Btn_Decide", null, popup.OnClickDecide, Icon.Check).Silent().Labelled(out popup.decideText)))
            .Spaced(14);
    }

    [Template(SelectPreBuiltDeckPopupExchange.ExchangePath + ".prefab")]
    static Node BuildExchange() => Build(new SelectPreBuiltDeckPopupExchange());

    [Template(ClaimPath + ".prefab")]
    static Node BuildClaim()
    {
        var popup = new PopupCustomizable();
        // List positions match the claim parameters: 0 title, 1 question, 2 deck name, though the
        // name is drawn above the question.
        popup.texts.AddRange([Kit.Text("Txt_Title"), Kit.Paragraph("Txt_Text", null, Theme.Body), Kit.Heading("Txt_Name", null, Theme.Large)]);
        popup.images.AddRange([Kit.Picture("IconBG", 180, 96), Kit.Picture("Icon", 96, 96)]);
        // Index 0 answers true and 1 false; reordering would put "Reselect" on the primary button.
        popup.buttons.AddRange([Kit.Primary("Btn_Receive", null, null, Icon.Check), Kit.Button("Btn_Reselect")]);
        return Kit.Popup(popup,
            Kit.Header(popup.texts[0], Icon.Deck, popup.OnClickClose),
            Kit.Box("Picture", 180, 96, popup.images[0].Node.Fill(), popup.images[1].Node.At(Anchor.Center)),
            popup.texts[2], popup.texts[1],
            Kit.Buttons("Buttons", popup.buttons[1], popup.buttons[0])).Spaced(14);
    }
}
