namespace VOK;

partial class PopupPremiumCard
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupPremiumCard();
        var cancel = Kit.Button("Btn_Cancel", null, popup.OnClickClose);
        popup.craft = Kit.Primary("Btn_Craft", null, popup.OnClickCraft);
        (popup.buttonCancel, popup.buttonCraft) = (cancel.CaptionLabel!, popup.craft.CaptionLabel!);
        var node = Kit.Popup(popup,
            Kit.Header("CraftPremium_Title", Icon.Wand),
            popup.message = Kit.Paragraph("Message"),
            ResourceRow.Change("Card", out var image, out popup.cardName, out popup.beforNum, out popup.afterNum),
            popup.cardNotice = Kit.Note("Notice"),
            Kit.Buttons("Buttons", cancel, popup.craft));
        image.Sprite = Icon.Card.Sprite;
        return node;
    }
}

partial class PopupCreateItem
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupCreateItem();
        var cancel = Kit.Button("Btn_Cancel", null, popup.OnClickClose);
        popup.craft = Kit.Primary("Btn_Craft", null, popup.OnClickCraft);
        (popup.buttonCancel, popup.buttonCraft) = (cancel.CaptionLabel!, popup.craft.CaptionLabel!);
        var node = Kit.Popup(popup,
            Kit.Header("CraftPremium_Title", Icon.Wand),
            popup.message = Kit.Paragraph("Message"),
            ResourceRow.Change("Card", out var cardImage, out popup.cardName, out popup.beforCardNum, out popup.afterCardNum),
            ResourceRow.Change("Ticket", out var chipImage, out popup.chipName, out popup.beforChipNum, out popup.afterChipNum),
            popup.cardNotice = Kit.Note("Notice"),
            Kit.Buttons("Buttons", cancel, popup.craft));
        (cardImage.Sprite, chipImage.Sprite) = (Icon.Card.Sprite, Icon.Chip.Sprite);
        return node;
    }
}
