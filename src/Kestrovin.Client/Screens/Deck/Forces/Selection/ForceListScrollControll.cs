namespace VOK;

/// <summary>Fits the cards of a grid that grows sideways into its height, in one to three rows.</summary>
public class ForceListScrollControll(GridLayout grid) : Component
{
    public GridLayout GridLayout = grid;
    public Vector2 DefaultCardSize = new(155, 240), DefaultSpacingSize = new(-25, 2);
    public int FixedRowCount = 1, FixedRowCountMax = 3, FixedRowCountMin = 1;
    public Button? AddFixedRowCountButton, SubFixedRowCountButton;
    public float CardMag = 1;
    public Vector2 CardSize;
    public int CardNum;

    public void AddFixedRowCount() => SetRows(FixedRowCount + 1);

    public void SubFixedRowCount() => SetRows(FixedRowCount - 1);

    public void OnClickAddFixedRowCountButton() => AddFixedRowCount();

    public void OnClickSubFixedRowCountButton() => SubFixedRowCount();

    public void UpdateFixedRowCountButton()
    {
        AddFixedRowCountButton?.Interactable = FixedRowCount != FixedRowCountMax;
        SubFixedRowCountButton?.Interactable = FixedRowCount != FixedRowCountMin;
    }

    public void UpdateCardSize()
    {
        CardMag = (GridLayout.Node.Height / FixedRowCount - GridLayout.Spacing.Y * (FixedRowCount - 1)) / DefaultCardSize.Y;
        CardSize = DefaultCardSize * CardMag;
        GridLayout.CellSize = CardSize;
        GridLayout.Spacing = DefaultSpacingSize * CardMag;
        GridLayout.Rows = FixedRowCount;
        // Depth is scaled alike rather than flattened to 0, which would leave the pointer's hit test no inverse to map taps through.
        foreach (var card in GridLayout.Node.Children)
            card.Scaled(CardMag);
        UpdateContentSize();
    }

    public void UpdateContentSize()
    {
        var columns = (GridLayout.Node.ActiveChildCount() + FixedRowCount - 1) / FixedRowCount;
        GridLayout.Node.Width = columns * CardSize.X + (columns - 1) * GridLayout.Spacing.X;
    }

    protected override void OnFrame()
    {
        if (GridLayout.Node.Children.Count == CardNum)
            return;
        UpdateContentSize();
        CardNum = GridLayout.Node.Children.Count;
    }

    // Kept at one row at least: no row at all would size the cards by a division by zero. The buttons bound it otherwise.
    void SetRows(int rows)
    {
        FixedRowCount = Math.Max(rows, 1);
        UpdateCardSize();
        UpdateFixedRowCountButton();
    }
}
