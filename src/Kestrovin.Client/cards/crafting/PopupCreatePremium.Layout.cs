/*
 * Builds the crafting confirmation through Compose, and lays out the shortage popup here, keeping
 * its message and shortage column in fields because both are built without content.
 */
namespace VOK;

partial class PopupCreatePremium
{
    [Template(TemplatePath)]
    static Node Build() => new PopupCreatePremium().Compose("CardMenu0076", Icon.Craft, "CardCraftDecide");
}

partial class PopupCreatePremiumError
{
    [Template(TemplatePath)]
    static Node Build()
    {
        var popup = new PopupCreatePremiumError();
        return Kit.Popup(popup,
            Kit.Header("CardCraft_Shortage", Icon.Warning),
            popup.message = Kit.Paragraph("Message"),
            popup.shortages = Kit.Column("ItemShortage").Spaced(8),
            Kit.Buttons("Buttons", Kit.Button("Btn_Close", "Close", popup.OnClickClose)));
    }
}
