namespace VOK;

partial class PopupShopGuide
{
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
}
