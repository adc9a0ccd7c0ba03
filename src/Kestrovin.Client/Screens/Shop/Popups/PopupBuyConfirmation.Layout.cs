/*
 * Builds both templates of the message after a jewel purchase, which differ only in the row for
 * bonus icons. Setup then fills the texts and shows one of the two button groups.
 */
namespace VOK;

partial class PopupBuyConfirmation
{
    [Template(TemplatePath + ".prefab", false)]
    [Template(LargePath + ".prefab", true)]
    static Node Build(bool large)
    {
        var popup = new PopupBuyConfirmation();
        // Without the large template bonusRow stays null, and Setup's loop then adds its icons
        // nowhere. Each button group has its own close button, because Setup makes the one in the
        // visible group the closeButton that OnClickClose checks and disables.
        return Kit.Popup(popup,
            Kit.Header("SubTitle_ShopJewel", Icon.Jewel),
            Kit.Symbol("Jewel", Icon.Jewel, 96).Tinted(Theme.Azure),
            popup.message = Kit.Paragraph("Txt_Message", null, Theme.Large),
            large ? popup.bonusRow = Kit.Row("Bonus").Spaced(12).Aligned(Anchor.Center).Sized(0, 88) : null,
            popup.caution = Kit.Paragraph("Txt_Caution", null, 18).Tinted(Theme.Muted),
            Kit.Card("Balance", Kit.Row("After", (popup.costCaption = Kit.Text("Txt_Caption", null, Theme.Small)).Left().Wide(),
                Kit.Symbol("Icon", Icon.Jewel, 32).Tinted(Theme.Azure), popup.afterNum = Kit.Heading("Txt_After", null, Theme.Large).Right()
                    .Sized(140, 40)).Spaced(8)),
            popup.centre = Kit.Buttons("Centre", popup.centreClose = Kit.Primary("Btn_Close", null, popup.OnClickClose)
                .Labelled(out popup.centreCloseText)),
            popup.pair = Kit.Buttons("Pair", popup.leftClose = Kit.Button("Btn_CloseL", null, popup.OnClickClose)
                    .Labelled(out popup.leftCloseText),
                Kit.Primary("Btn_ToMenu", null, popup.OnClickToMenu, Icon.Deck).Labelled(out popup.toMenuText))).Spaced(14);
    }
}
