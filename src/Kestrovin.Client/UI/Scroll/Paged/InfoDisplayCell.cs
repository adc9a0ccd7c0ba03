namespace VOK.Battle.ScrollView;

/// <summary>A page of the card information view.</summary>
public sealed class InfoDisplayItemData
{
    public int CardID { get; set; }

    /// <summary>Known once a cell has shown the card.</summary>
    public float CellHeight { get; set; }
}

/// <summary>Shows an <see cref="InfoDisplayItemData"/> in a compact information panel.</summary>
public sealed partial class InfoDisplayCell : Cell<InfoDisplayItemData>
{
    public CardInfoDisplaySmall infoDisplay = null!;

    public override void UpdateContent(InfoDisplayItemData item)
    {
        infoDisplay.Visible = true;
        infoDisplay.CardID = item.CardID;
        item.CellHeight = infoDisplay.Height;
    }
}
