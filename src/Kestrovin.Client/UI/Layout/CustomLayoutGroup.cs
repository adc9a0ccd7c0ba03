/*
 * Lays items out in equal cells, line after line along the start axis. Measure turns a number of
 * cells into a size wish and Arrange places the items on one axis; both ask Capacity for the
 * number of columns or rows. Arrange counts from the upper left, then mirrors for the start
 * corner. When centring, it takes a row's length from RowWeight, where a wide item counts as
 * several cells.
 */
namespace VOK;

/// <summary>
/// A child of a <see cref="CustomLayoutGroup"/> that takes up several cells: the login calendar's day (<c>LoginItem</c>), which the
/// kit's grid cannot name, since the kit knows no screen.
/// </summary>
public interface IWideCell
{
    int WakuNum { get; }
}

/// <summary>The login calendar's grid, which can centre each row by the number of cells that its items take up.</summary>
public class CustomLayoutGroup : LayoutGroup
{
    public enum Corner { UpperLeft, UpperRight, LowerLeft, LowerRight }
    public enum Axis { Horizontal, Vertical }
    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }

    Vector2 m_CellSize = new(100);
    Vector2 m_Spacing;
    int m_ConstraintCount = 2;
    Corner m_StartCorner;
    Axis m_StartAxis;
    Constraint m_Constraint;

    public Vector2 cellSize { get => m_CellSize; set => Set(ref m_CellSize, value); }
    public Vector2 spacing { get => m_Spacing; set => Set(ref m_Spacing, value); }
    /// <summary>
    /// At least 1, since Capacity divides by it.
    /// </summary>
    public int constraintCount { get => m_ConstraintCount; set => Set(ref m_ConstraintCount, Math.Max(1, value)); }
    public Corner startCorner { get => m_StartCorner; set => Set(ref m_StartCorner, value); }
    public Axis startAxis { get => m_StartAxis; set => Set(ref m_StartAxis, value); }
    public Constraint constraint { get => m_Constraint; set => Set(ref m_Constraint, value); }
    public bool IsCentering { get; set => Set(ref field, value); }

    Vector2 Pitch => cellSize + spacing;

    public override SizeWish Measure(int axis)
    {
        var count = Items.Count;
        // A flexible width ranges from one column to a near square: 10 items give 4 columns.
        if (constraint == Constraint.Flexible && axis == 0)
            return new(Span(1), Span((int)MathF.Ceiling(MathF.Sqrt(count))));
        var cells = constraint == Constraint.Flexible ? Lines(count, Capacity(0, count)) : Capacity(axis, count);
        return new(Span(cells), Span(cells));

        // Gaps lie only between cells: 3 cells of 100 with spacing 10 and padding 20 take 20 + 330
        // - 10 = 340.
        float Span(int cells) => Padding.Total[axis] + Pitch[axis] * cells - spacing[axis];
    }

    protected override void Arrange(int axis)
    {
        var items = Items;
        // Without items Lines would give 0, and the clamp below throws when its upper bound is
        // under 1.
        if (items.Count == 0)
            return;
        var along = (int)startAxis;
        // A fixed count holds on its own axis and divides the items on the other: 7 items in 3
        // columns make 3 rows. A flexible grid counts what fits: room 320, cell 100 and spacing 10
        // give 330 / 110 = 3.
        var perLine = Capacity(along, items.Count);
        int[] used = new int[2];
        used[along] = Math.Min(perLine, items.Count);
        used[1 - along] = Math.Clamp(Capacity(1 - along, items.Count), 1, Lines(items.Count, perLine));
        var start = StartOf(axis, used[axis] * Pitch[axis] - spacing[axis]);
        foreach (var (index, item) in items.Index())
        {
            var (line, place) = Math.DivRem(index, perLine);
            var (column, row) = along == 0 ? (place, line) : (line, place);
            // With a vertical start axis only the last column is centred.
            var isCentred = IsCentering && axis == along && (along == 0 || column == used[0] - 1);
            if (startCorner is Corner.UpperRight or Corner.LowerRight)
                column = used[0] - 1 - column;
            if (startCorner is Corner.LowerLeft or Corner.LowerRight)
                row = used[1] - 1 - row;
            // On a node 700 wide with pitch 100, a row of weight 4 starts at (700 - 400) / 2 =
            // 150.
            var offset = isCentred ? (Node.SizeDelta[axis] - Pitch[axis] * RowWeight(items, row)) / 2 : start;
            Place(item, axis, offset + Pitch[axis] * (axis == 0 ? column : row), cellSize[axis]);
        }
    }

    static int Lines(int count, int perLine) => (int)Math.Ceiling(count / (double)perLine);

    /// <summary>The number of columns (axis 0) or rows (axis 1) that the grid has room for.</summary>
    int Capacity(int axis, int count) => (constraint, axis) switch
    {
        (Constraint.FixedColumnCount, 0) or (Constraint.FixedRowCount, 1) => constraintCount,
        (not Constraint.Flexible, _) => (int)Math.Ceiling(count / (float)constraintCount - 0.001f),
        _ => Pitch[axis] <= 0 ? int.MaxValue : Math.Max(1, (int)((Room(axis) + spacing[axis] + 0.001f) / Pitch[axis])),
    };

    /// <summary>
    /// Takes a row to be constraintCount items in a sequence; an item without an IWideCell weighs
    /// 1.
    /// </summary>
    int RowWeight(List<Node> items, int row) =>
        items.Skip(constraintCount * row).Take(constraintCount).Sum(item => item.Find<IWideCell>()?.WakuNum ?? 1);
}
