namespace VOK;

/// <summary>The bar-shaped sibling of <see cref="RadialGaugeDisplay"/>: its progress is the width of a clip.</summary>
public abstract class HorizontalGaugeDisplay(Node gaugeMask, int maskMaxWidth) : Component
{
    public MinMax<int> PointRange { get; private set; } = new(0, 0);
    public int CurrentPoint { get; private set; }
    public int CurrentLv { get; private set; }
    public bool IsLvCap { get; private set; }

    protected bool isPlayAnim { get; set; } = true;

    public abstract MinMax<int> GetPointRange(int lv);

    public virtual void Initialize(int initialRank, int initialRankPoint)
    {
        refreshRank(initialRank, initialRankPoint);
        refreshDisplay();
    }

    public void SetLevelCap(bool isCapped) => IsLvCap = isCapped;

    /// <summary>Steps the level at either edge, with no lowest or highest one.</summary>
    public IObservable<Unit> ChangeGauge(int afterPoint) => Observable.Defer(() =>
    {
        var after = Math.Clamp(afterPoint, PointRange.Min, PointRange.Max);
        return Tween.Value(Node, gaugeMask.Width, calculateMaskWidth(after), RadialGaugeDisplay.ChangeSeconds, width => refreshDisplay(width, width / maskMaxWidth))
            .Eased(Ease.InOutQuad).AsObservable()
            .Do(_ => refreshRank(CurrentLv + (after == PointRange.Min ? -1 : after == PointRange.Max ? 1 : 0), after));
    });

    // A timer as short as a tenth of a millisecond fires on the next frame, as here.
    public IObservable<Unit> RefreshGauge() => Streams.NextFrame().Do(_ => refreshDisplay());

    protected void refreshRank(int rank, int point) => (CurrentLv, PointRange, CurrentPoint) = (rank, GetPointRange(rank), point);

    /// <summary>Sets the points without drawing them.</summary>
    protected void refreshPoint(int point) => CurrentPoint = point;

    /// <summary>Draws the bar full.</summary>
    protected void setMaskMax() => setMaskWidth(maskMaxWidth);

    protected void refreshDisplay()
    {
        // The capped range is made from the level's own range: changed in place, each drawing would move it one point lower.
        if (IsLvCap)
            PointRange = new(GetPointRange(CurrentLv).Min - 1, GetPointRange(CurrentLv).Min);
        setMaskWidth(calculateMaskWidth(CurrentPoint));
    }

    protected void refreshDisplay(float value, float ratio) => setMaskWidth(value);

    protected float calculateMaskWidth(int point) => RadialGaugeDisplay.calculateGaugeFill(PointRange.Min, PointRange.Max, point) * maskMaxWidth;

    protected void setMaskWidth(float width)
    {
        if (isPlayAnim)
            gaugeMask.Width = width;
    }
}
