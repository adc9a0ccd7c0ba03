namespace Kestrovin.Engine;

/// <summary>
/// A list or carousel that has cells only for the items in sight. It follows the <see cref="ScrollController"/> on its node, whose
/// position counts items, and hands each cell a position from 0 to 1 along the view.
/// </summary>
public abstract class RecyclingView : Component
{
    readonly List<RecyclingCell?> pool = [];
    ScrollController? controller;

    /// <summary>Builds one cell.</summary>
    public Func<IPlaceable> CellTemplate { get; set; } = null!;

    /// <summary>The parent of the cells, and the window that they fill; the view's own node unless set.</summary>
    public Node? Container { get; set; }

    /// <summary>Places the cells and sets the controller's axis and pitch. Without it the two settings below apply.</summary>
    public CellFlow? Flow { get; set; }

    /// <summary>The difference in position from one cell to the next.</summary>
    public float CellInterval { get => Flow is null ? field : Flow.Pitch / Flow.TravelIn(Window); set; } = 0.2f;

    /// <summary>The position of the current item's cell.</summary>
    public float CellOffset { get => Flow?.OffsetIn(Window) ?? field; set; } = 0.5f;

    public virtual bool LoopEnabled { get; set; }

    /// <summary>
    /// While there are no more items than this, each item keeps a cell of its own, out of sight too, so that moving never has a
    /// cell read another item. A carousel of a few banners then never reloads a picture or sets a text again as it turns.
    /// </summary>
    public int KeepCellsUpTo { get; set; }
    public float CurrentPosition { get; private set; }

    /// <summary>
    /// Whether the view places its cells at each new position of its controller by itself. A view that registers its own callback of
    /// position with the controller turns it off, or every cell would be laid out twice in each frame of a scroll.
    /// </summary>
    public bool FollowsController { get; set; } = true;

    /// <summary>The cells that show an item now, in no particular order.</summary>
    public IEnumerable<RecyclingCell> Cells => pool.OfType<RecyclingCell>().Where(cell => cell.DataIndex >= 0);

    internal Vector2 Window => (Container ?? Node).Size;

    private protected abstract int ItemCount { get; }

    int Lanes => Flow?.Lanes ?? 1;

    /// <summary>Has every cell read its item again.</summary>
    public virtual void UpdateContents() => UpdatePosition(CurrentPosition, forceRefresh: true);

    /// <summary>Lets go of every cell, for a view whose <see cref="CellTemplate"/> now builds another kind; the next layout makes new ones.</summary>
    public void ClearCells()
    {
        foreach (var cell in pool)
            cell?.Node.Destroy();
        pool.Clear();
    }

    /// <summary>
    /// The controller's position nearest to the present one at which the item lies wholly in sight. A list that shows several
    /// items moves by less than an item for each step of its controller, so the item's index alone would scroll too far.
    /// </summary>
    public float PositionShowing(int index)
    {
        var steps = (ItemCount + Lanes - 1) / Lanes;
        var (stride, row) = (Stride(steps), index / Lanes);
        if (Flow is not { Centered: false } || LoopEnabled)
            return row;
        if (stride <= 0)
            return 0;
        var inSight = Window[Flow.Axis] / Flow.Pitch;
        var offset = Math.Clamp(CurrentPosition * stride, row + 1 - inSight, row);
        return Math.Clamp(offset / stride, 0, Math.Max(0, (controller?.GetDataCount() ?? steps) - 1));
    }

    public virtual void UpdatePosition(float position, bool forceRefresh = false)
    {
        CurrentPosition = position;
        var steps = (ItemCount + Lanes - 1) / Lanes;
        var stride = Stride(steps);
        Drive(stride, steps);

        var interval = Math.Max(CellInterval, 0.001f);
        var start = position * stride - CellOffset / interval;
        var first = (int)MathF.Ceiling(start - 1e-4f);
        var slots = Math.Max((int)(1 / interval + 1e-3f) + 1, pool.Count / Lanes);
        var keeping = steps > 0 && steps <= KeepCellsUpTo;
        if (keeping)
            slots = LoopEnabled ? (slots + steps - 1) / steps * steps : Math.Max(slots, steps);
        while (pool.Count < slots * Lanes)
            pool.Add(null);
        slots = pool.Count / Lanes;
        if (forceRefresh)
            pool.ForEach(static cell => cell?.FilledIndex = -1);
        // A step keeps its slot for as long as it is in sight, so scrolling refills only the cell that comes in.
        for (var step = first; step < first + slots; step++)
        {
            var place = (step - start) * interval;
            var row = LoopEnabled && steps > 0 ? Wrap(step, steps) : step;
            for (var lane = 0; lane < Lanes; lane++)
            {
                var (slot, item, inSight) = (Wrap(step, slots) * Lanes + lane, row * Lanes + lane, place <= 1.0001f);
                if (keeping && !inSight && item >= 0 && item < ItemCount)
                    Prepare(slot, item);
                UpdateSlot(slot, inSight ? item : -1, place, keeping);
            }
        }
    }

    protected internal override void OnResized()
    {
        if (pool.Count > 0)
            UpdatePosition(CurrentPosition);
    }

    private protected abstract void Fill(RecyclingCell cell);

    private protected void Follow(bool setCount)
    {
        if (controller == null && (controller = Node.Find<ScrollController>()) != null && FollowsController)
            controller.OnUpdatePosition.Listen(position => UpdatePosition(position)).AddTo(this);
        if (setCount)
            controller?.SetDataCount((ItemCount + Lanes - 1) / Lanes);
    }

    static int Wrap(int value, int count) => (value % count + count) % count;

    /// <summary>
    /// The steps by which the cells move for each step of the controller. In a list it is below 1, so that the controller's last
    /// position leaves the last item at the far edge instead of alone at the near one.
    /// </summary>
    float Stride(int steps)
    {
        Follow(setCount: false);
        if (Flow is not { Centered: false } || LoopEnabled)
            return 1;
        return Math.Max(0, steps - Window[Flow.Axis] / Flow.Pitch) / Math.Max(1, (controller?.GetDataCount() ?? steps) - 1);
    }

    void Drive(float stride, int steps)
    {
        if (controller == null)
            return;
        controller.Loop = LoopEnabled;
        if (Flow == null)
            return;
        (controller.Axis, controller.Pitch) = (Flow.Axis, Flow.Pitch * stride);
        controller.ShareInSight = Flow.Centered ? null : Window[Flow.Axis] / (Flow.Pitch * Math.Max(1, steps));
    }

    /// <param name="keeping">Whether a cell that goes out of sight still holds its item, to show it again without reading it.</param>
    void UpdateSlot(int slot, int index, float position, bool keeping)
    {
        if (index < 0 || index >= ItemCount)
        {
            if (pool[slot] is { DataIndex: >= 0 } spare)
            {
                spare.DataIndex = -1;
                spare.FilledIndex = keeping ? spare.FilledIndex : -1;
                spare.SetVisible(false);
            }
            return;
        }

        var cell = pool[slot] ??= CreateCell(slot % Lanes);
        if (cell.DataIndex != index)
        {
            cell.DataIndex = index;
            cell.SetVisible(true);
        }
        if (cell.FilledIndex != index)
        {
            cell.FilledIndex = index;
            Fill(cell);
        }
        cell.UpdatePosition(Maths.Clamp01(position));
    }

    /// <summary>Has a kept cell out of sight read its item already, so that it comes into sight without work.</summary>
    void Prepare(int slot, int item)
    {
        var cell = pool[slot] ??= CreateCell(slot % Lanes);
        if (cell.FilledIndex == item)
            return;
        (cell.DataIndex, cell.FilledIndex) = (item, item);
        Fill(cell);
        cell.DataIndex = -1;
        cell.SetVisible(false);
    }

    RecyclingCell CreateCell(int lane)
    {
        var node = CellTemplate().Node.Root;
        var cell = node.Get<RecyclingCell>();
        (cell.View, cell.Lane) = (this, lane);
        (Container ?? Node).AddChild(node);
        return cell;
    }
}

/// <inheritdoc/>
public class RecyclingView<TItem> : RecyclingView
{
    /// <summary>Call <see cref="RecyclingView.UpdateContents"/> after changing it.</summary>
    public List<TItem> ItemsSource { get; set; } = [];

    private protected override int ItemCount => ItemsSource.Count;

    /// <summary>Replaces the items, tells the controller their number and refills the cells.</summary>
    public void SetItems(IEnumerable<TItem> items)
    {
        ItemsSource = [.. items];
        UpdateContents();
        Follow(setCount: true);
    }

    private protected override void Fill(RecyclingCell cell) => ((RecyclingCell<TItem>)cell).UpdateContent(ItemsSource[cell.DataIndex]);
}

/// <summary>A view whose cells share one context object.</summary>
public class RecyclingView<TItem, TContext> : RecyclingView<TItem> where TContext : class
{
    public TContext Context { get; set; } = null!;
}
