namespace Kestrovin.Engine;

/// <summary>Places children from left to right.</summary>
public class RowLayout() : LineLayout(mainAxis: 0);

/// <summary>Places children from top to bottom.</summary>
public class ColumnLayout() : LineLayout(mainAxis: 1);

/// <summary>Places children one after another. They keep their sizes unless fitted, expanded or given a <see cref="LayoutItem"/>.</summary>
public abstract class LineLayout(int mainAxis) : LayoutGroup
{
    public float Spacing { get; set => Set(ref field, value); }

    /// <summary>Gives texts and nested groups the width that their content prefers.</summary>
    public bool FitWidths { get; set => Set(ref field, value); }
    public bool FitHeights { get; set => Set(ref field, value); }

    /// <summary>Stretches the children over the group's width.</summary>
    public bool ExpandWidths { get; set => Set(ref field, value); }
    public bool ExpandHeights { get; set => Set(ref field, value); }

    public override SizeWish Measure(int axis)
    {
        var content = Combine(Items.ConvertAll(item => WishOf(item, axis)), axis);
        return new SizeWish(content.Min + Padding.Total[axis], content.Preferred + Padding.Total[axis]);
    }

    protected internal override void Arrange(int axis)
    {
        var items = Items;
        var wishes = items.ConvertAll(item => WishOf(item, axis));
        var room = Room(axis);
        if (axis != mainAxis)
        {
            foreach (var (item, wish) in items.Zip(wishes))
            {
                var size = Math.Max(wish.Min, wish.Flexible > 0 ? room : Math.Min(room, wish.Preferred));
                Place(item, axis, StartOf(axis, size), size);
            }
            return;
        }

        var total = Combine(wishes, axis);
        var granted = total.Min == total.Preferred ? 1 : Maths.InverseLerp(total.Min, total.Preferred, room);
        var spare = total.Flexible > 0 ? Math.Max(0, room - total.Preferred) : 0;
        var offset = StartOf(axis, float.Lerp(total.Min, total.Preferred, granted) + spare);
        foreach (var (item, wish) in items.Zip(wishes))
        {
            var extra = spare > 0 ? spare * wish.Flexible / total.Flexible : 0;
            var size = wish.Preferred - (wish.Preferred - wish.Min) * (1 - granted) + extra;
            Place(item, axis, offset, size);
            offset += size + Spacing;
        }
    }

    SizeWish WishOf(Node item, int axis)
    {
        if (item.Find<ContentFitter>()?.Fits(axis) == true && Layout.WishOf(item, axis).Preferred is var fitted)
            return new SizeWish(fitted, fitted);
        return Layout.WishOf(item, axis, axis == 0 ? FitWidths : FitHeights, axis == 0 ? ExpandWidths : ExpandHeights);
    }

    SizeWish Combine(List<SizeWish> wishes, int axis)
    {
        if (wishes.Count == 0)
            return default;
        if (axis != mainAxis)
            return new SizeWish(wishes.Max(wish => wish.Min), wishes.Max(wish => wish.Preferred));
        var gaps = Spacing * (wishes.Count - 1);
        return new(gaps + wishes.Sum(wish => wish.Min), gaps + wishes.Sum(wish => wish.Preferred), wishes.Sum(wish => wish.Flexible));
    }
}
