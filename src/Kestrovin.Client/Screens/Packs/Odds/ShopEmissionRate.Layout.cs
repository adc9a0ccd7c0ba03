/*
 * Builds the popup of a pack's odds: one scrolling column of notes, pack pictures, rate blocks and
 * card lists, above a fixed row of buttons. Build stores the nodes and labels in the popup's
 * fields as it creates them, so the popup can fill them afterwards. Parts that depend on the pack
 * start hidden, and the small local and static helpers make the blocks that occur more than once.
 */
namespace VOK;

partial class ShopEmissionRate
{
    /// <summary>A note on one bonus of the pack.</summary>
    static Node BonusNote(string name, string text) =>
        Kit.Column(name, Kit.Paragraph("Txt", null, Theme.Small).Saying(text)).Skinned(Skin.Accent).Padded(12);

    /// <summary>The heading over a part of the card lists.</summary>
    static Node CardListTitle() => Kit.Section("CardListTitle", Kit.Heading("Txt", null, Theme.Body));

    [Template(TemplatePath)]
    static Node Build()
    {
        var popup = new ShopEmissionRate();
        // Returns the block for the column and hands its three labels out through rates, so one
        // call both places the block and fills packInNormal or packInRare.
        Node Rates(string name, out PackInRate rates)
        {
            Label title, rarity, percent;
            var block = Kit.Column(name,
                title = Kit.Heading("Title", null, Theme.Body).Left(),
                Kit.Row("Rates", rarity = Kit.Text("Rarity").Left().Wide(), percent = Kit.Text("Percent").Right().Wide())).Skinned(Skin.Well).Padded(16)
                .Spaced(8);
            // The labels get their values inside the expression above, so the record can only be
            // made after it.
            rates = new(title, rarity, percent);
            return block;
        }
        // The skin panel is asked only who wears a skin; it shows nothing here.
        var skinRate = ShopSkinRate.Build("ShopSkinRate", out var lookups);
        lookups.Active = false;
        // The skin panel has to exist first, because the announcement part keeps a reference to
        // it.
        popup.announceSetting = new ShopEmissionTextSetting { shopSkinRate = skinRate };
        // The label sits inside the hidden column, so setting its text alone shows nothing; the
        // column must be made active too.
        popup.campaign = Kit.Column("Campaign", popup.campaignMessage = Kit.Paragraph("Txt", null, Theme.Small)).Skinned(Skin.Accent).Padded(12).Hidden();
        // The field holds the whole note, not its label, which starts with empty text.
        popup.supportGear = BonusNote("SupportGear", "").Hidden();
        popup.skinItem = BonusNote("SkinItem", "").Hidden();
        popup.legendConfirm = Kit.Column("LegendConfirm", popup.legendConfirmMessage = Kit.Paragraph("Txt", null, Theme.Small)).Padded(12).Hidden();
        popup.content = Kit.Column("Content", popup.announceSetting,
            popup.message = Kit.Paragraph("Message", null, Theme.Small), popup.campaign, popup.supportGear, popup.skinItem, popup.legendConfirm,
            Kit.Column("PackImages", popup.packTitle = Kit.Picture("PackTitle", 400, 64).Hidden(),
                popup.packCode = Kit.Picture("PackCode", 120, 40).Hidden()).Spaced(8),
            popup.packDescription = Kit.Paragraph("Description", null, Theme.Small),
            popup.rateText = Kit.Heading("RateText", "Shop_GasyaRate"),
            Rates("Normal", out popup.packInNormal),
            popup.rareRateParent = Rates("Rare", out popup.packInRare),
            popup.cardListTitle = CardListTitle(),
            (popup.emissionCardList = ShopEmissionCardList.Build("Cards0")).Node,
            popup.precaution = Kit.Column("Precaution", Kit.Note("Txt", "EmissionRatePrecaution")).Skinned(Skin.Well).Padded(12), lookups).Spaced(12);
        // The same node as content, so both fields reach the full column inside the scroll.
        popup.refreshObj = popup.content;
        // The height is fixed at 660, and longer content scrolls while the buttons below stay in
        // place.
        popup.scrollRect = Kit.Scroll("OddsScroll", popup.content).Sized(0, 660);
        popup.cardListButton = Kit.Button("Btn_CardList", "Shop_PackCards", popup.OnClickCardList, Icon.Cards).Silent();
        return Kit.Popup(popup, Kit.Header("Shop_GasyaRate", Icon.Chart, popup.OnClickClose), popup.scrollRect,
            Kit.Buttons("Buttons", popup.cardListButton, Kit.Primary("Btn_Close", "Close", popup.OnClickClose)));
    }
}
