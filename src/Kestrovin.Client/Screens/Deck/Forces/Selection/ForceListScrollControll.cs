namespace VOK;

/// <summary>Fits the cards of a grid that grows sideways into its height, in one to three rows.</summary>
public class ForceListScrollControll(GridLayout grid) : Component
{
    const int FixedRowCountMin = 1, FixedRowCountMax = 3;

    static readonly Vector2 DefaultCardSize = new(155, 240), DefaultSpacingSize = new(-25, 2);

    public Button? AddFixedRowCountButton, SubFixedRowCountButton;
    int cardNum;

    public int FixedRowCount { get; private set; } = FixedRowCountMin;
    public float CardMag { get; private set; } = 1;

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
        CardMag = (grid.Node.Height / FixedRowCount - grid.Spacing.Y * (FixedRowCount - 1)) / DefaultCardSize.Y;
        grid.CellSize = DefaultCardSize * CardMag;
        grid.Spacing = DefaultSpacingSize * CardMag;
        grid.Rows = FixedRowCount;
        foreach (var card in grid.Node.Children)
            card.Scaled(CardMag);
        UpdateContentSize();
    }

    public void UpdateContentSize()
    {
        var columns = (grid.Node.ActiveChildCount() + FixedRowCount - 1) / FixedRowCount;
        grid.Node.Width = columns * grid.CellSize.X + Math.Max(0, columns - 1) * grid.Spacing.X;
    }

    protected override void OnStart() => SetRows(FixedRowCount);

    protected override void OnFrame()
    {
        if (cardNum != grid.Node.Children.Count)
            UpdateContentSize();
        cardNum = grid.Node.Children.Count;
    }

    // Held within its bounds here too: no row at all would size the cards by a division by zero.
    void SetRows(int rows)
    {
        FixedRowCount = Math.Clamp(rows, FixedRowCountMin, FixedRowCountMax);
        UpdateCardSize();
        UpdateFixedRowCountButton();
    }
}
