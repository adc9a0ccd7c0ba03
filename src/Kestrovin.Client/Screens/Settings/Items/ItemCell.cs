namespace VOK;

/// <summary>One row of the item list: icon, name, count and, where it has one, the expiry. A tap opens the detail.</summary>
public class ItemCell : VOKBehaviour
{
    PictureSlot iconImage = null!;
    Label name = null!, count = null!, limit = null!;
    GameServer.Item item = null!;

    public static ItemCell Build(string nodeName)
    {
        var cell = new ItemCell();
        Kit.Pressable(nodeName, cell.OnClickDetail, Skin.Card,
            Kit.Row("Row",
                Kit.Box("Icon", 72, 72, (cell.iconImage = PictureSlot.Build("IconImage", 72, 72)).Node),
                Kit.Column("Texts",
                    cell.name = Kit.Text("Txt_Name").Strong().Left(),
                    cell.limit = Kit.Note("Txt_Limit").Left()).Spaced(2).Wide(),
                cell.count = Kit.Heading("Txt_Count", size: Theme.Body)).Spaced(12).Padded(12, 8).Fill()).Holding(cell).Sized(528, 88);
        return cell;
    }

    public void Setup(GameServer.Item shown)
    {
        item = shown;
        ItemTexts.Show(item, iconImage, name, count, limit);
    }

    public void OnClickDetail() => PopupItemDetail.Open(item);
}
