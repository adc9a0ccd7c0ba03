/*
 * Builds the node trees of the popup that confirms a craft and of the two that report a shortage.
 * While each tree is made, out arguments and inline assignments fill the popup's fields, which
 * start as null and which its Setup writes to, so Build has to come first.
 */
namespace VOK;

partial class PopupCreatePremium
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupCreatePremium();
        // The craft button has to be buttonR, because Setup disables that one when it is tapped.
        return Kit.Popup(popup,
            Kit.Header("CardMenu0076", Icon.Craft),
            popup.Text = Kit.Paragraph("Message"),
            ResourceRow.Change("Item", out popup.itemImage, out popup.item, out popup.num, out popup.numWill),
            Kit.Buttons("Buttons", popup.buttonL = Kit.Button("Btn_Cancel"), popup.buttonR = Kit.Primary("Btn_Craft")));
    }
}

partial class PopupCreatePremiumError
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupCreatePremiumError();
        return Compose(popup, ResourceRow.Shortage("ItemShortage", out popup.itemImage, out popup.item, out popup.num, out popup.numNeed));
    }

    /// <summary>
    /// Takes the base type so that the popup with two shortages can share this frame.
    /// </summary>
    protected static Node Compose(PopupCreatePremiumError popup, params ReadOnlySpan<object?> shortages) => Kit.Popup(popup,
        Kit.Header("CardCraft_Shortage", Icon.Warning),
        popup.Text = Kit.Paragraph("Message"),
        Kit.Column("Shortages", shortages).Spaced(8),
        Kit.Buttons("Buttons", popup.Button1 = Kit.Button("Btn_Close"), popup.Button2 = Kit.Primary("Btn_Ok")));
}

partial class PopupCreatePremiumError_2
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupCreatePremiumError_2();
        // The first row fills the inherited fields, which the base Setup writes, and the second
        // those ending in 2; by Param's defaults these are copies, then chips.
        return Compose(popup,
            ResourceRow.Shortage("ItemShortage", out popup.itemImage, out popup.item, out popup.num, out popup.numNeed),
            ResourceRow.Shortage("ItemShortage_2", out popup.itemImage2, out popup.item2, out popup.num2, out popup.numNeed2));
    }
}
