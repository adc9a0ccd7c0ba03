namespace VOK;

/// <summary>
/// The scroll bar beside a ranking or reward list: its handle's share of the track and its value at a position of the list. A list of
/// fewer than two rows has nothing to scroll, so its handle fills the track and stays at the top: for no rows the share 1 / 0 and the
/// value's position / (rows - 1) would be no number at all.
/// </summary>
public static class RankBar
{
    public static float Size(int rows, float minScale) => rows < 2 ? 1 : Math.Max(1f / rows, minScale);

    /// <param name="reversed">The bar counts from the bottom, as the rank-reach list's does.</param>
    public static float Value(float position, int rows, bool reversed = false)
    {
        if (rows < 2)
            return reversed ? 1 : 0;
        var share = position / (rows - 1);
        return reversed ? 1 - share : share;
    }

    /// <summary>The position that a bar's value stands for.</summary>
    public static float Position(float value, int rows) => Math.Max(0, rows - 1) * value;
}

/// <summary>
/// A list that drives its own scroll bar: the bar follows the list, and dragging the bar moves the list, unless its handle fills the
/// track.
/// </summary>
public abstract class BarredList<TItem> : RecyclingView<TItem, RankScrollViewContext>
{
    public float minScale = 0.08f;

    protected ScrollBar? scrollbar;

    protected ScrollController scrollPositionController => Node.Get<ScrollController>();

    /// <summary>The same controller, as the reward lists name it.</summary>
    protected ScrollController positionController => scrollPositionController;

    /// <summary>The bar runs from the bottom.</summary>
    protected virtual bool IsReversed => false;

    /// <summary>Dragging the bar moves the list.</summary>
    protected virtual bool FollowsBar => true;

    /// <summary>The bar is coupled to the list when the list first starts, not when it is built.</summary>
    protected virtual bool CouplesAtStart => false;

    public override void UpdatePosition(float position, bool forceRefresh = false)
    {
        base.UpdatePosition(position, forceRefresh);
        scrollbar?.SetSilently(RankBar.Value(position, ItemsSource.Count, IsReversed));
    }

    /// <summary>Shows <paramref name="rows"/> as they are, without copying them: the cells are refilled, then the bar is sized.</summary>
    protected void Show(List<TItem> rows)
    {
        Bind(rows);
        UpdateContents();
        SizeBar();
    }

    /// <summary>Makes <paramref name="rows"/> the list and tells the controller their number.</summary>
    protected void Bind(List<TItem> rows)
    {
        ItemsSource = rows;
        scrollPositionController.SetDataCount(rows.Count);
    }

    protected void SizeBar() => scrollbar?.Size = RankBar.Size(ItemsSource.Count, minScale);

    /// <summary>Takes over the bar that the list was built with. Layouts call it once the list has its controller.</summary>
    public T Barred<T>() where T : BarredList<TItem>
    {
        Context ??= new RankScrollViewContext();
        scrollbar = scrollPositionController.Bar;
        scrollPositionController.Bar = null;
        // A bar that counts from the bottom is drawn so, and its value of 1 stands at the top.
        if (scrollbar is not null && IsReversed)
            scrollbar.Direction = TrackDirection.BottomToTop;
        if (!CouplesAtStart)
            Couple();
        return (T)this;
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (CouplesAtStart)
            Couple();
    }

    void Couple()
    {
        if (scrollbar is not null && FollowsBar)
            scrollbar.Changed.Listen(OnBarMoved);
    }

    void OnBarMoved(float value)
    {
        if (scrollbar!.Size == 1)
            return;
        var position = RankBar.Position(IsReversed ? 1 - value : value, ItemsSource.Count);
        UpdatePosition(position);
        scrollPositionController.UpdatePosition(position);
    }
}

/// <summary>What the cells of one ranking list share: nothing yet, but one for each list.</summary>
public sealed class RankScrollViewContext;
