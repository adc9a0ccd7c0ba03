namespace VOK;

partial class PopupGasyaItemGet
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupGasyaItemGet();
        var icon = new ItemImage { IconImage = Kit.Picture("Icon", 120, 120) };
        // The counts are the kit's row of the item's name, icon and counts before and after.
        var counts = ItemUse.Build("Counts");
        popup.itemIconList = [icon, counts.IconImage];
        (popup.itemName, popup.beforeNum, popup.afterNum) = counts.Labels;
        // One layout serves both languages, so there is no Japanese title drawn into it to keep: the table's Japanese line stands for it.
        return Kit.Popup(popup,
            Kit.Header("Common0274", Icon.Present),
            icon.IconImage.Node.With(icon),
            popup.message = Kit.Paragraph("Message"),
            counts.Node,
            Kit.Primary("Button", "Close", popup.OnClickDecide));
    }
}
