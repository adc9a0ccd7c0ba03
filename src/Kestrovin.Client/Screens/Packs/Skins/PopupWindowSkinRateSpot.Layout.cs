/*
 * Builds the two-skin page as a fixed column of bands, headings, paragraphs and boxes inside a
 * scroll. Most texts are created empty and kept in the popup's fields, because Setup fills them
 * once the language and the tickets are known. The two bands are complete here, since their
 * folders are written into the layout.
 */
namespace VOK;

partial class PopupWindowSkinRateSpot
{
    [Template(TemplatePath)]
    static Node Build()
    {
        // The page names both skins itself; the panel under it is only asked who wears them.
        var popup = new PopupWindowSkinRateSpot { costumeTicketIdA = "7", costumeTicketIdB = "11" };
        // Setup asks this panel for folder names and wearers, which need only the skin list that
        // Build puts into it. Its nodes stay inactive at the end of the column, so none of its own
        // pictures or texts show.
        popup.shopSkinRate = ShopSkinRate.Build("ShopSkinRate", out var lookups);
        lookups.Active = false;
        Label Sub(string name) => Kit.Paragraph(name, null, Theme.Small);
        // The folder gives both the words and the picture: "Skin06_Seaside" leads to the text
        // "SkinPopupTitle_Skin06_Seaside" and the picture
        // "Menu/Shop/Skin/Skin06_Seaside/popup_title.png". It has to match the ticket's folder in
        // ShopSkinRate.Skins, or the band and the wearers below speak of different skins.
        Node Band(string name, string folder) => ShopSkinRate.Band(name, 120, out _, Kit.Heading("Words", "SkinPopupTitle_" + folder, Theme.Large),
            string.Format(ShopSkinRate.titlePathFmt, folder));
        Node Wearers(string name, out Label text, out Label names) => Kit.Column(name,
            text = Kit.Paragraph("Text", null, Theme.Small).Strong(), names = Kit.Paragraph("Names", null, Theme.Small)).Skinned(Skin.Accent).Padded(12).Spaced(6);
        var content = Kit.Column("Content",
            Band("PictureA", "Skin06_Seaside"),
            popup.aboutSkin = Kit.Paragraph("AboutSkin", null, Theme.Large).Strong(),
            popup.aboutSkinSub = Sub("AboutSkinSub"),
            Band("PictureB", "Skin07_LanternNight"),
            popup.aboutSkin02 = Kit.Heading("AboutSkin02", null, Theme.Body),
            popup.aboutSkin02Sub = Sub("AboutSkin02Sub"),
            Kit.Column("Bonus", popup.aboutSkin03 = Kit.Heading("AboutSkin03", null, Theme.Body), popup.aboutSkin03Sub = Sub("AboutSkin03Sub"),
                popup.aboutSkin03_2 = Kit.Heading("AboutSkin03_2", null, Theme.Body), popup.aboutSkin03Sub_2 = Sub("AboutSkin03Sub_2")).Skinned(Skin.Well).Padded(12).Spaced(6),
            popup.howToOpenObj = Kit.Column("HowToOpenObj", popup.howToOpen = Sub("HowToOpen")).Skinned(Skin.Well).Padded(12),
            popup.howToOpenENObj = Kit.Column("HowToOpenENObj", popup.howToOpenEN = Sub("HowToOpenEN")).Skinned(Skin.Well).Padded(12),
            Wearers("AttentionA", out popup.attention1, out popup.attention2),
            Wearers("AttentionB", out popup.attention10_1, out popup.attention10_2),
            lookups).Spaced(12);
        popup.scrollRect = Kit.Scroll("SkinRateScroll", content).Sized(0, 660);
        var close = Kit.Primary("Close", "Close", popup.OnClickClose);
        popup.close = close.Node.FindInChildren<Label>()!;
        return Kit.Popup(popup, Kit.Header(popup.title = Kit.Text("Title"), Icon.Costume, popup.OnClickClose), popup.scrollRect,
            Kit.Buttons("Buttons", close));
    }
}
