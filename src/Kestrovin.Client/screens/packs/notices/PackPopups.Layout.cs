namespace VOK;

partial class PopupGasyaItemGet
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupGasyaItemGet();
        return Kit.Popup(popup,
            Kit.Header("Common0274", Icon.Present),
            popup.itemIcon = Kit.Picture("Icon", 120, 120),
            popup.message = Kit.Paragraph("Message"),
            (popup.counts = ItemUse.Build("Counts")).Node,
            Kit.Primary("Button", "Close", popup.OnClickDecide));
    }
}
