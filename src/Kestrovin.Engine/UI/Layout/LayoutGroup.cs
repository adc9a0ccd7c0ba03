namespace Kestrovin.Engine;

/// <summary>The base of components that place their node's children. A subclass measures and arranges <see cref="Items"/>.</summary>
public abstract class LayoutGroup : LayoutRule, IHasSizeWish
{
    public Insets Padding { get; set => Set(ref field, value); }

    /// <summary>Where the children go when they leave room to spare.</summary>
    public Anchor Alignment { get; set => Set(ref field, value); } = Anchor.TopLeft;

    /// <summary>The children that are shown and not ignored.</summary>
    protected List<Node> Items
    {
        get
        {
            var items = new List<Node>();
            CollectItems(items);
            return items;
        }
    }

    /// <summary>Puts <see cref="Items"/> into a list that the caller keeps, so that laying out again makes none.</summary>
    protected void CollectItems(List<Node> items)
    {
        items.Clear();
        foreach (var child in Node.Children)
        {
            if (child.Active && child.Find<LayoutItem>() is not { Enabled: true, Ignore: true })
                items.Add(child);
        }
    }

    public abstract SizeWish Measure(int axis);

    protected internal override void OnChildrenChanged() => Layout.MarkDirty(Node);
    protected internal override void OnChildResized() => Layout.MarkDirty(Node);

    /// <summary>The size inside the padding.</summary>
    protected float Room(int axis) => Node.Size[axis] - Padding.Total[axis];

    /// <summary>The distance from the left or top edge at which content of this size begins.</summary>
    protected float StartOf(int axis, float size) => Padding.TopLeft[axis] + (Room(axis) - size) * Alignment.Lead(axis);

    /// <summary>Sizes a child along one axis and puts it at a distance from the left or top edge.</summary>
    protected static void Place(Node child, int axis, float offset, float size)
    {
        if (child.AnchorMin != Vector2.UnitY || child.AnchorMax != Vector2.UnitY)
        {
            var sizeBefore = child.Size;
            child.AnchorMin = child.AnchorMax = Vector2.UnitY;
            child.SizeDelta = sizeBefore;
        }
        Resize(child, axis, size);
        if (axis == 0)
            child.X = offset + size * child.Pivot.X;
        else
            child.Y = -offset - size * (1 - child.Pivot.Y);
    }
}
