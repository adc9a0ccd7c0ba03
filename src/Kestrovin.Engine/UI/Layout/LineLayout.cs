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

    // A note or a list that changes lays its line out again and again. Measuring and arranging each keep lists of their own, since a
    // line measures its children while it arranges them.
    readonly (List<Node> Items, List<SizeWish> Wishes) measuring = ([], []), arranging = ([], []);

    public override SizeWish Measure(int axis)
    {
        var content = Combine(WishesOf(measuring, axis), axis);
        return new SizeWish(content.Min + Padding.Total[axis], content.Preferred + Padding.Total[axis]);
    }

    protected internal override void Arrange(int axis)
    {
        var wishes = WishesOf(arranging, axis);
        var items = arranging.Items;
        var room = Room(axis);
        if (axis != mainAxis)
        {
            for (var i = 0; i < items.Count; i++)
            {
                var wish = wishes[i];
                var size = Math.Max(wish.Min, wish.Flexible > 0 ? room : Math.Min(room, wish.Preferred));
                Place(items[i], axis, StartOf(axis, size), size);
            }
            return;
        }

        var total = Combine(wishes, axis);
        var granted = total.Min == total.Preferred ? 1 : Maths.InverseLerp(total.Min, total.Preferred, room);
        var spare = total.Flexible > 0 ? Math.Max(0, room - total.Preferred) : 0;
        var offset = StartOf(axis, float.Lerp(total.Min, total.Preferred, granted) + spare);
        for (var i = 0; i < items.Count; i++)
        {
            var wish = wishes[i];
            var extra = spare > 0 ? spare * wish.Flexible / total.Flexible : 0;
            var size = wish.Preferred - (wish.Preferred - wish.Min) * (1 - granted) + extra;
            Place(items[i], axis, offset, size);
            offset += size + Spacing;
        }
    }

    List<SizeWish> WishesOf((List<Node> Items, List<SizeWish> Wishes) lists, int axis)
    {
        CollectItems(lists.Items);
        lists.Wishes.Clear();
        foreach (var item in lists.Items)
            lists.Wishes.Add(WishOf(item, axis));
        return lists.Wishes;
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
        {
            var (widest, preferred) = (wishes[0].Min, wishes[0].Preferred);
            foreach (var wish in wishes)
                (widest, preferred) = (Larger(widest, wish.Min), Larger(preferred, wish.Preferred));
            return new SizeWish(widest, preferred);
        }
        // Summed as the class library sums single floats, in doubles.
        var (min, most, flexible) = (0d, 0d, 0d);
        foreach (var wish in wishes)
            (min, most, flexible) = (min + wish.Min, most + wish.Preferred, flexible + wish.Flexible);
        var gaps = Spacing * (wishes.Count - 1);
        return new(gaps + (float)min, gaps + (float)most, (float)flexible);

        static float Larger(float so, float next) => next > so || float.IsNaN(so) ? next : so;
    }
}
