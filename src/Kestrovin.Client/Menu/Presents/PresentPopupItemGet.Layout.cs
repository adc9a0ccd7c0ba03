/*
 * Builds the popup that shows received rewards and the one that asks before receiving everything.
 * The reward popup gets both of its displays at once, and UpdateUI later turns on the column for a
 * single item or the list for several. Closing goes through the handlers given to the buttons
 * here.
 */
namespace VOK;

partial class PresentPopupItemGet
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PresentPopupItemGet();
        // The list's height of one row is only a start: updateItemList sets 2 * 96 + 8 = 200 for
        // two rewards and 4.5 * 96 + 8 = 440 from five on.
        var node = Kit.Popup(popup,
            Kit.Header(popup.Title = Kit.Text("Title"), Icon.Present),
            popup.Memo = Kit.Paragraph("Memo"),
            popup.itemGetObject = Kit.Column("ItemGet",
                popup.rewardIcon = RewardIcon.Build("RewardIcon", 160),
                Kit.Box("Card", 280, 392, popup.cardUIDisplay = CardUIDisplay.Build(280)),
                popup.platePremiumCard = Kit.Badge("Premium", popup.textPremiumCard = Kit.Text("Text"), Skin.Violet),
                popup.itemName = Kit.Heading("ItemName")).Wide(),
            popup.presentPopupItemGet_RewardView = Kit.List("RewardView", new PresentPopupItemGet_RewardView(),
                PresentPopupItemGet_RewardViewCell.Height + 8, PresentPopupItemGet_RewardViewCell.Build).Sized(528, PresentPopupItemGet_RewardViewCell.Height),
            Kit.Buttons("Buttons", Kit.Primary("Button1", "Ok", popup.OnClickClose)));
        // Until the items are known, neither the one large item nor the list shows, nor the card and its kind's plate.
        popup.itemGetObject.Active = popup.presentPopupItemGet_RewardView.Node.Active = false;
        // The parent is the "Card" box, which UpdateCard turns on again once the card list has
        // loaded.
        popup.cardUIDisplay.Node.Parent!.Active = popup.platePremiumCard.Active = false;
        return node;
    }
}

partial class PresentPopupItemGetAll
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PresentPopupItemGetAll();
        // Ok closes first and then has the active present box receive with an empty id list;
        // Cancel only closes.
        return Kit.Popup(popup,
            Kit.Header("Home0032", Icon.Present),
            Kit.Paragraph("Text", "Popup_Present_ReceiveAll"),
            Kit.Buttons("Buttons", Kit.Button("Btn_Cancel", "Cancel", popup.OnClickClose), Kit.Primary("Btn_Ok", "Ok", popup.OnClickOk)));
    }
}
