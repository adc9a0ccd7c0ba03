namespace VOK.ReuseScroller;

public enum Direction { Vertical, Horizontal }

/// <summary>
/// Shows a long list, whose items may differ in size, in the <see cref="ScrollArea"/> on its node. A chain of cells covers the window;
/// the cell that leaves at one end comes back at the other. Distances run from the content's head end towards its tail.
/// </summary>
/// <remarks>
/// Our scroll area tells how far its window lies into the content (<see cref="ScrollArea.Offset"/>) rather than where the content is
/// anchored, so the four edges are measured from that offset, and one sign per direction stands for the four cases of each formula.
/// </remarks>
public abstract class BaseController<T> : Component
{
    public Direction scrollDirection;

    /// <summary>Starts the list at the bottom or the right.</summary>
    public bool scrollReverse;
    public Template cellObject = null!;
    public float defaultCellSize = 200;
    public float spacing = 20;
    public Insets contentPadding;

    /// <summary>How far beyond each end of the window cells are kept.</summary>
    public float activePadding;

    readonly LinkedList<BaseCell<T>> cells = [];
    ScrollArea area = null!;
    Vector2 scrollPosition;
    List<T> cellData = [];

    /// <summary>Assigning starts the list again at its head.</summary>
    protected List<T> CellData
    {
        get => cellData;
        set
        {
            cellData = value;
            ReloadData(isReset: true);
        }
    }

    Node Content => area.Content;
    bool IsVertical => scrollDirection == Direction.Vertical;
    int Axis => IsVertical ? 1 : 0;

    /// <summary>1 where the list runs the way that its axis does (right or up), otherwise -1.</summary>
    int Sign => IsVertical == scrollReverse ? 1 : -1;

    float HeadPadding => scrollReverse ? contentPadding.Total[Axis] - contentPadding.TopLeft[Axis] : contentPadding.TopLeft[Axis];
    float WindowStart => scrollReverse ? area.Range[Axis] - area.Offset[Axis] : area.Offset[Axis];
    float ActiveHeadEdge => WindowStart - activePadding;
    float ActiveTailEdge => WindowStart + Node.Size[Axis] + activePadding;
    float TailPadding => contentPadding.Total[Axis] - HeadPadding;
    float CellsHeadEdge => cells.Count == 0 ? HeadPadding : HeadOf(First);
    float CellsTailEdge => cells.Count == 0 ? TailPadding : TailOf(Last);
    BaseCell<T> First => cells.First!.Value;
    BaseCell<T> Last => cells.Last!.Value;

    protected virtual float GetCellSize(int index) => defaultCellSize;

    protected override void OnCreate()
    {
        area = Node.Get<ScrollArea>();
        // Our layouts build the scroll area in code, where it scrolls vertically until told otherwise: it follows the list's axis.
        (area.Horizontal, area.Vertical) = (!IsVertical, IsVertical);
        var head = Sign > 0 ? 0 : 1;
        Content.AnchorMin = Vector2.Zero.WithElement(Axis, head);
        Content.AnchorMax = Vector2.One.WithElement(Axis, head);
        Content.Pivot = Vector2.UnitY;
        Content.AnchoredPosition = Vector2.Zero;
        Content.SizeDelta = Vector2.Zero;
        area.Scrolled.Listen(OnScrolled).AddTo(this);
    }

    protected void ReloadData(bool isReset)
    {
        var length = Enumerable.Range(0, cellData.Count).Sum(GetCellSize) + spacing * Math.Max(0, cellData.Count - 1);
        Content.SizeDelta = Content.SizeDelta.WithElement(Axis, Math.Max(length + contentPadding.Total[Axis], Node.Size[Axis]));
        if (!isReset)
        {
            UpdateCells();
            FillCells();
            return;
        }
        foreach (var cell in cells)
            cell.Node.DestroyNow();
        cells.Clear();
        // The scroll event at the head builds the chain from item 0.
        area.NormalizedPosition = Content.AnchorMin;
        area.Scrolled.Fire(area.NormalizedPosition);
    }

    void OnScrolled(Vector2 position)
    {
        ReuseCells((position - scrollPosition)[Axis] * Sign);
        FillCells();
        scrollPosition = position;
    }

    // A cell's own size decides whether it has left the active area, not the size of its item: a hidden cell's index lies outside
    // the items, where a list's own cell sizes may not be asked.
    void ReuseCells(float advance)
    {
        if (cells.Count == 0)
            return;
        while (advance > 0 && ActiveHeadEdge >= TailOf(First))
            MoveCellFirstToLast();
        while (advance < 0 && ActiveTailEdge <= HeadOf(Last))
            MoveCellLastToFirst();
    }

    void MoveCellFirstToLast()
    {
        var link = cells.First!;
        PlaceAfter(link.Value, Last);
        cells.Remove(link);
        cells.AddLast(link);
    }

    void MoveCellLastToFirst()
    {
        var link = cells.Last!;
        PlaceBefore(link.Value, First);
        cells.Remove(link);
        cells.AddFirst(link);
    }

    void FillCells()
    {
        if (cells.Count == 0)
            CreateCell(0);
        while (ActiveTailEdge >= CellsTailEdge + spacing)
            CreateCell(Last.dataIndex + 1);

        // A gap can open at the head while the last cell is still in sight, so that none moves over: the gap would show empty
        // until the list scrolled further, and it gets cells of its own.
        while (First.dataIndex > 0 && ActiveHeadEdge < CellsHeadEdge - spacing)
            cells.AddFirst(PlaceBefore(NewCell(), First));
    }

    void UpdateCells()
    {
        if (cells.Count == 0)
            return;
        var head = CellsHeadEdge;
        UpdateCell(First, First.dataIndex);
        Place(First, head);
        for (var link = cells.First!.Next; link != null; link = link.Next)
            PlaceAfter(link.Value, link.Previous!.Value);
    }

    /// <summary>Adds a cell for the item after the last cell's, or for the first item at the head of an empty chain.</summary>
    void CreateCell(int index)
    {
        var cell = NewCell();
        if (cells.Count == 0)
        {
            UpdateCell(cell, index);
            Place(cell, HeadPadding);
        }
        else
        {
            PlaceAfter(cell, Last);
        }
        cells.AddLast(cell);
    }

    BaseCell<T> NewCell()
    {
        var cell = cellObject.Instantiate<BaseCell<T>>(Content);
        cell.SetAnchors(Content.AnchorMin, Content.AnchorMax);
        // A hidden cell keeps the size that it has, and a cell template drawn in code has none: a new cell starts at the list's size.
        SetLength(cell, defaultCellSize);
        return cell;
    }

    void UpdateCell(BaseCell<T> cell, int index)
    {
        cell.dataIndex = index;
        var hasItem = index >= 0 && index < cellData.Count;
        if (hasItem)
        {
            SetLength(cell, GetCellSize(index));
            cell.UpdateContent(cellData[index]);
        }
        cell.Node.Active = hasItem;
    }

    BaseCell<T> PlaceAfter(BaseCell<T> cell, BaseCell<T> neighbour)
    {
        var head = TailOf(neighbour) + spacing;
        UpdateCell(cell, neighbour.dataIndex + 1);
        Place(cell, head);
        return cell;
    }

    BaseCell<T> PlaceBefore(BaseCell<T> cell, BaseCell<T> neighbour)
    {
        var tail = HeadOf(neighbour) - spacing;
        UpdateCell(cell, neighbour.dataIndex - 1);
        Place(cell, tail - cell.Node.Size[Axis]);
        return cell;
    }

    void Place(BaseCell<T> cell, float head)
    {
        var lowEdge = Sign > 0 ? head : -head - cell.Node.Size[Axis];
        if (IsVertical)
        {
            cell.Bottom = lowEdge;
            cell.SetOffsetHorizontal(contentPadding.Left, contentPadding.Right);
        }
        else
        {
            cell.Left = lowEdge;
            cell.SetOffsetVertical(contentPadding.Top, contentPadding.Bottom);
        }
    }

    float HeadOf(BaseCell<T> cell) => Sign > 0 ? (IsVertical ? cell.Bottom : cell.Left) : -(IsVertical ? cell.Top : cell.Right);
    float TailOf(BaseCell<T> cell) => HeadOf(cell) + cell.Node.Size[Axis];

    void SetLength(BaseCell<T> cell, float length) => cell.Node.SizeDelta = cell.Node.SizeDelta.WithElement(Axis, length);
}
