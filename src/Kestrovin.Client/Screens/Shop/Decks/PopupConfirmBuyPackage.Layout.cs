namespace VOK;

partial class PopupConfirmBuyPackage
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupConfirmBuyPackage();
        return Kit.Popup(popup,
            Kit.Header(popup.titleText = Kit.Text("Txt_Title"), Icon.Deck, popup.OnClickClose),
            Kit.Row("Pictures", popup.deckImage = Kit.Picture("Img_Deck", 140, 140), popup.sleeveImage = Kit.Picture("Img_Sleeve", 100, 140))
                .Spaced(24).Aligned(Anchor.Center),
            popup.packageName = Kit.Heading("Txt_Package", null, Theme.Large),
            popup.mainText = Kit.Paragraph("Txt_Main", null, Theme.Body),
            Kit.Card("ItemUse",
                popup.itemName = Kit.Text("Txt_CostItem", null, 18).Tinted(Theme.Muted).Left(),
                Kit.Row("Change", popup.costIcon = RewardIcon.Build("Icon", 40),
                    popup.beforeNum = Kit.Heading("Txt_Before", null, Theme.Large).Sized(140, 40),
                    Kit.Symbol("Arrow", Icon.ArrowRight).Tinted(Theme.Muted),
                    popup.afterNum = Kit.Heading("Txt_After", null, Theme.Large).Sized(140, 40)).Spaced(8).Aligned(Anchor.Center)).Spaced(6),
            Kit.Buttons("Buttons", Kit.Button("Btn_Close", "Close", popup.OnClickClose),
                Kit.Primary("Btn_Decide", "Purchase", popup.OnDecideAction, Icon.Check))).Spaced(14);
    }
}
