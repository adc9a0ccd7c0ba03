namespace VOK;

/// <summary>The bar-shaped sibling of <see cref="RadialGaugeDisplay"/>: its progress is the width of a clip.</summary>
public abstract class HorizontalGaugeDisplay(Node gaugeMask, int maskMaxWidth) : Component
{
    MinMax<int> pointRange = new(0, 0);
    int currentPoint, currentLv;
    bool isLvCap;
    protected bool isPlayAnim = true;

    public MinMax<int> PointRange => pointRange;
    public int CurrentPoint => currentPoint;
    public int CurrentLv => currentLv;
    public bool IsLvCap => isLvCap;

    public abstract MinMax<int> GetPointRange(int lv);

    public virtual void Initialize(int initialRank, int initialRankPoint)
    {
        refreshRank(initialRank, initialRankPoint);
        refreshDisplay();
    }

    public void SetLevelCap(bool isCapped) => isLvCap = isCapped;

    /// <summary>Steps the level at either edge, with no lowest or highest one.</summary>
    public IObservable<Unit> ChangeGauge(int afterPoint) => Observable.Defer(() =>
    {
        var after = Math.Clamp(afterPoint, pointRange.Min, pointRange.Max);
        return Tween.Value(Node, gaugeMask.Width, calculateMaskWidth(pointRange.Min, pointRange.Max, after), RadialGaugeDisplay.ChangeSeconds, width => refreshDisplay(width, width / maskMaxWidth))
            .Eased(Ease.InOutQuad).AsObservable()
            .Do(_ => refreshRank(currentLv + (after == pointRange.Min ? -1 : after == pointRange.Max ? 1 : 0), after));
    });

    // A timer as short as a tenth of a millisecond fires on the next frame, as here.
    public IObservable<Unit> RefreshGauge() => Streams.NextFrame().Do(_ => refreshDisplay());

    protected void refreshRank(int rank, int point) => (currentLv, pointRange, currentPoint) = (rank, GetPointRange(rank), point);

    /// <summary>Sets the points without drawing them.</summary>
    protected void refreshPoint(int point) => currentPoint = point;

    /// <summary>Draws the bar full.</summary>
    protected void setMaskMax() => setMaskWidth(maskMaxWidth);

    protected void refreshDisplay()
    {
        // The capped range is made from the level's own range: changed in place, each drawing would move it one point lower.
        if (isLvCap)
            pointRange = new(GetPointRange(currentLv).Min - 1, GetPointRange(currentLv).Min);
        setMaskWidth(calculateMaskWidth(pointRange.Min, pointRange.Max, currentPoint));
    }

    protected void refreshDisplay(float value, float ratio) => setMaskWidth(value);

    protected float calculateMaskWidth(int min, int max, int current) => RadialGaugeDisplay.calculateGaugeFill(min, max, current) * maskMaxWidth;

    protected void setMaskWidth(float width)
    {
        if (isPlayAnim)
            gaugeMask.Width = width;
    }
}
