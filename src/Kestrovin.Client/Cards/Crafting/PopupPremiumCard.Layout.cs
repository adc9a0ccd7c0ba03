/*
 * Builds the two questions asked before a premium craft, one paid in copies, the other in one copy
 * and chips. Each Build hands its click handlers and amount rows to CraftQuestion.Build, then
 * unpacks the returned parts into the fields that Setup fills with text.
 */
namespace VOK;

partial class PopupPremiumCard
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupPremiumCard();
        var node = CraftQuestion.Build(popup, popup.OnClickClose, popup.OnClickCraft, out var parts,
            ResourceRow.Change("Card", out var image, out popup.cardName, out popup.beforNum, out popup.afterNum));
        (popup.message, popup.cardNotice, popup.buttonCancel, popup.buttonCraft, popup.craft) = parts;
        // The picture stays in a local, since Setup changes only the row's texts.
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
        var node = CraftQuestion.Build(popup, popup.OnClickClose, popup.OnClickCraft, out var parts,
            ResourceRow.Change("Card", out var cardImage, out popup.cardName, out popup.beforCardNum, out popup.afterCardNum),
            ResourceRow.Change("Ticket", out var chipImage, out popup.chipName, out popup.beforChipNum, out popup.afterChipNum));
        (popup.message, popup.cardNotice, popup.buttonCancel, popup.buttonCraft, popup.craft) = parts;
        (cardImage.Sprite, chipImage.Sprite) = (Icon.Card.Sprite, Icon.Chip.Sprite);
        return node;
    }
}

/// <summary>The question before a craft: its title, the message, a row for each amount that changes, a note, cancel and craft.</summary>
static class CraftQuestion
{
    /// <summary>
    /// The first four parts are all labels, so both callers must unpack them in this order: a swap
    /// would still compile and put texts in the wrong place.
    /// </summary>
    public static Node Build(PopupComponent popup, Action close, Action craft,
        out (Label Message, Label Notice, Label CancelCaption, Label CraftCaption, Button Craft) parts, params Node[] rows)
    {
        // The captions are null here because each popup's Setup writes them through the caption
        // labels.
        var (cancel, crafting) = (Kit.Button("Btn_Cancel", null, close), Kit.Primary("Btn_Craft", null, craft));
        parts = (Kit.Paragraph("Message"), Kit.Note("Notice"), cancel.CaptionLabel!, crafting.CaptionLabel!, crafting);
        // The rows are spread between message and notice in the order given: one for copies alone,
        // two with chips.
        return Kit.Popup(popup, [Kit.Header("CraftPremium_Title", Icon.Wand), parts.Message, .. rows, parts.Notice,
            Kit.Buttons("Buttons", cancel, crafting)]);
    }
}
