namespace VOK;

/// <summary>
/// A vertical list with a bar of its own, counted from the bottom: its value is 1 at the top. The bar follows the list, its handle is
/// the share of one row but never shorter than <see cref="minScale"/>, and a drag of the bar moves the list unless the handle fills
/// the track. Layouts hand it the bar that the kit built the list with (<see cref="TakeBar"/>).
/// </summary>
public abstract class TopBarView<T> : RecyclingView<T>
{
    /// <summary>The smallest handle of the bar, so that a long list keeps one to take hold of.</summary>
    public float minScale = 0.1f;

    protected ScrollController scrollPositionController = null!;
    protected ScrollBar scrollbar = null!;
    float observedValue = 1;

    /// <summary>Takes over the bar, which the list's controller would otherwise size and set by its own rule.</summary>
    public void TakeBar()
    {
        scrollPositionController = Node.Get<ScrollController>();
        (scrollbar, scrollPositionController.Bar) = (scrollPositionController.Bar!, null);
        scrollbar.Direction = TrackDirection.BottomToTop;
        scrollbar.SetSilently(1);
    }

    /// <summary>The handle's share for the rows listed, a whole bar for none.</summary>
    protected void SizeBar() => scrollbar.Size = ItemsSource.Count == 0 ? 1 : Math.Max(1f / ItemsSource.Count, minScale);

    /// <summary>A whole bar at the top.</summary>
    protected void ResetBar()
    {
        scrollbar.Size = 1;
        scrollbar.SetSilently(observedValue = 1);
    }

    public override void UpdatePosition(float position, bool forceRefresh = false)
    {
        base.UpdatePosition(position, forceRefresh);
        // A list of one has nowhere to go; the bar keeps its place rather than take the no-number of a division by zero.
        if (ItemsSource.Count > 1)
            scrollbar.SetSilently(observedValue = 1 - position / (ItemsSource.Count - 1));
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (scrollbar.Value == observedValue)
            return;
        observedValue = scrollbar.Value;
        if (scrollbar.Size == 1)
            return;
        var position = (1 - observedValue) * (ItemsSource.Count - 1);
        UpdatePosition(position);
        scrollPositionController.UpdatePosition(position);
    }
}
