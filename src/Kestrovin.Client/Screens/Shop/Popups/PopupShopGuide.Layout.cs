/*
 * Builds the two costume guides as node trees around a new PopupShopGuide, one filled from its
 * template's arguments and one with fixed Christmas keys; the path given to PopupShopGuide.Open
 * picks between them.
 */
namespace VOK;

partial class PopupShopGuide
{
    /// <summary>
    /// The last two values fill key and picture. The key is only a stem: "Guide_Costume" becomes
    /// "Guide_Costume_Title" for the header and "Guide_Costume_Text" for the paragraph.
    /// </summary>
    [Template(CostumePath + ".prefab", "Guide_Costume", "Menu/Shop/Texture/guide_costume.png")]
    static Node Build(string key, string picture)
    {
        var popup = new PopupShopGuide();
        return Kit.Popup(popup,
            Kit.Header(key + "_Title", Icon.Help, popup.OnClickClose),
            Kit.Picture("Image", 520, 200, picture),
            Kit.Paragraph("Text", key + "_Text", Theme.Body),
            Kit.Buttons("Buttons", Kit.Primary("Btn_GuideClose", "Close", popup.OnClickClose))).Spaced(16);
    }

    /// <summary>The Christmas costume: its whole line-up in one picture, and how the partner comes to wear it.</summary>
    [Template(XmasTutorialPath + ".prefab")]
    static Node BuildXmas()
    {
        var popup = new PopupShopGuide();
        return Kit.Popup(popup,
            Kit.Header("SkinPopupTitle_Skin01_Xmas", Icon.Costume, popup.OnClickClose),
            Kit.Picture("Image", 560, 420, string.Format(PopupWindowSkinSample.spritePathFmt, "Skin01_Xmas")),
            Kit.Paragraph("Text", "Guide_SkinXmas_Text", Theme.Body),
            Kit.Buttons("Buttons", Kit.Primary("Btn_GuideClose", "Close", popup.OnClickClose))).Spaced(16);
    }
}
