namespace Kestrovin.Engine;

/// <summary>Places children in cells of one size, row by row. With neither count set, a row holds as many as fit the width.</summary>
public class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set => Set(ref field, value); } = new(100);
    public Vector2 Spacing { get; set => Set(ref field, value); }
    public int? Columns { get; set => Set(ref field, value); }

    /// <summary>Fixes the number of rows, and fills the grid column by column.</summary>
    public int? Rows { get; set => Set(ref field, value); }

    Vector2 Pitch => CellSize + Spacing;

    public override SizeWish Measure(int axis)
    {
        var size = Extent(Items.Count, axis) + Padding.Total[axis];
        return new SizeWish(axis == 0 && (Columns ?? Rows) == null ? Math.Min(size, CellSize.X + Padding.Total.X) : size, size);
    }

    protected internal override void Arrange(int axis)
    {
        var items = Items;
        var start = StartOf(axis, Extent(items.Count, axis));
        for (var i = 0; i < items.Count; i++)
        {
            var (line, place) = Math.DivRem(i, LineLength);
            Place(items[i], axis, start + (axis == FillAxis ? place : line) * Pitch[axis], CellSize[axis]);
        }
    }

    int FillAxis => Rows == null ? 0 : 1;

    int LineLength => Math.Max(1, Rows ?? Columns ?? (int)((Room(0) + Spacing.X + 0.01f) / Pitch.X));

    float Extent(int count, int axis)
    {
        var cells = axis == FillAxis ? Math.Min(count, LineLength) : MathF.Ceiling(count / (float)LineLength);
        return cells == 0 ? 0 : cells * Pitch[axis] - Spacing[axis];
    }
}
