namespace VOK;

partial class PopupGasyaItemGet
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupGasyaItemGet();
        var icon = new ItemImage { IconImage = Kit.Picture("Icon", 120, 120) };
        popup.itemIconList = [icon];
        // The title is the table's in both languages.
        return Kit.Popup(popup,
            Kit.Header("Common0274", Icon.Present),
            icon.IconImage.Node.With(icon),
            popup.message = Kit.Paragraph("Message"),
            (popup.counts = ItemUse.Build("Counts")).Node,
            Kit.Primary("Button", "Close", popup.OnClickDecide));
    }
}

partial class ShopCardBuyOncePopup
{
    [Template(BonusNoticePath + ".prefab")]
    static Node BuildBonusNotice()
    {
        var popup = new PopupOneTime();
        var ticket = Kit.Picture("Ticket", 168, 108, "Menu/Shop/BT01/ticket.png");
        return Kit.Popup(popup, Kit.Header("Shop_BonusNotice_Title", Icon.Present), ticket,
            Kit.Paragraph("Text", "Shop_BonusNotice"), Kit.Primary("Button", "Close", popup.OnClickClose));
    }
}
