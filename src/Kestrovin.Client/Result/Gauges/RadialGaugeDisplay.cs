using System.Globalization;

namespace VOK;

/// <summary>A ring that shows how far the points have come within their level. It moves one level at a time.</summary>
public abstract partial class RadialGaugeDisplay : Component
{
    public enum Type { IncreaseRank, DecreaseRank, Initialize }

    public const float ChangeSeconds = 1;

    Image gauge = null!;
    Particles? kiraKiraEffect;
    Timeline? positionTimeline;
    bool isPlayAnim = true;

    MinMax<int> pointRange = new(0, 0);
    int currentPoint, currentRank, maxRank = int.MaxValue, destPoint;

    public MinMax<int> PointRange => pointRange;
    public int CurrentPoint => currentPoint;
    public int CurrentRank => currentRank;
    public int MaxRank => maxRank;
    public int DestinationPoint => destPoint;

    /// <summary>Whether the ring writes its progress as a percentage, with how many decimals, in which label.</summary>
    protected bool showPercentage { get; set; }
    protected int d_Digit { get; set; }
    protected Label? percentageText { get; set; }

    /// <summary>Whether the sparkle follows the head of the fill.</summary>
    protected bool showEffect { get; set; } = true;

    /// <summary>The decimals of the percentage's pattern, "#" for each.</summary>
    string deci = "";

    /// <summary>A range of a single value is full at that value.</summary>
    public static float calculateGaugeFill(int min, int max, int current)
    {
        var lower = min == max ? max - 1 : min;
        return (current - lower) / (float)(max - lower);
    }

    public abstract MinMax<int> GetPointRange(int rank);

    public virtual void Initialize(int initialRank, int initialRankPoint, int maximumRank = int.MaxValue)
    {
        // The cap is taken before the first drawing: drawn under the old cap, a gauge that starts at its cap would show part-filled,
        // where a capped gauge is always full.
        (isPlayAnim, maxRank) = (true, maximumRank);
        refreshRank(initialRank, initialRankPoint);
        refreshDisplay(Type.Initialize);
    }

    /// <summary>
    /// Moves towards the points, but no further than an edge of the present level, where it steps to the level beyond. The caller
    /// then resets the ring with <see cref="RefreshGauge"/> and moves it again.
    /// </summary>
    public IObservable<Unit> ChangeGauge(int afterPoint) => Observable.Defer(() =>
    {
        var after = destPoint = Math.Clamp(afterPoint, pointRange.Min, pointRange.Max);
        var (from, to) = (getDecimalTruncate(gauge.FillAmount), calculateGaugeFill(pointRange.Min, pointRange.Max, after));
        SetEffectActive(after != currentPoint);
        // The fill is read back truncated, so the target is compared truncated too, or an unmoved gauge would still take a second.
        return Tween.Value(Node, from, to, getDecimalTruncate(to) == from ? 0 : ChangeSeconds, setGaugeFillAmount)
            .Eased(Ease.InOutQuad).AsObservable().Do(_ => Arrive(after));
    });

    public IObservable<Unit> RefreshGauge(Type type) => Streams.Run(() => refreshDisplay(type));

    /// <summary>Jumps to a final state, which a movement that is still under way no longer changes.</summary>
    public virtual IObservable<Unit> AnimEnd(int afterLv, int afterPoint, int maxLv = int.MaxValue)
    {
        Initialize(afterLv, afterPoint, maxLv);
        SetEffectActive(false);
        isPlayAnim = false;
        return Streams.Done;
    }

    public void SetEffectActive(bool active)
    {
        if (kiraKiraEffect is null)
            return;
        if (active)
        {
            kiraKiraEffect.Node.Parent!.Active = true;
            kiraKiraEffect.Play();
        }
        else
            kiraKiraEffect.Stop();
    }

    // Decimal, because in binary a share such as 0.29 lies just under itself and would be cut to 28%.
    protected static float getDecimalTruncate(float fraction) =>
        (float)(Math.Floor(Math.Round((decimal)fraction, 6, MidpointRounding.AwayFromZero) * 10000) / 10000);

    void Arrive(int point)
    {
        var step = point == pointRange.Min ? -1 : point == pointRange.Max ? 1 : 0;
        if (!(step < 0 && currentRank < 2) && !(step > 0 && currentRank >= maxRank))
            refreshRank(currentRank + step, point);
    }

    protected void refreshRank(int rank, int point) => (currentRank, pointRange, currentPoint) = (rank, GetPointRange(rank), point);

    /// <summary>Sets the points without drawing them.</summary>
    protected void refreshPoint(int point) => currentPoint = point;

    protected void refreshDisplay(float fraction) => setGaugeFillAmount(fraction);

    protected void refreshDisplay(Type type) => setGaugeFillAmount(type switch
    {
        Type.IncreaseRank => 0,
        Type.DecreaseRank => 1,
        _ => calculateGaugeFill(pointRange.Min, pointRange.Max, currentPoint),
    });

    protected void setGaugeFillAmount(float fraction)
    {
        if (!isPlayAnim)
        {
            SetEffectActive(false);
            return;
        }
        gauge.FillAmount = currentRank < maxRank ? fraction : 1;
        var shown = getDecimalTruncate(gauge.FillAmount);
        if (showPercentage)
            SetPercentageText(shown);
        if (showEffect)
            UpdateEffectPosition(shown);
    }

    protected override void OnCreate() => deci = new string('#', Math.Max(0, d_Digit));

    protected override void OnStart()
    {
        if (showEffect)
            positionTimeline?.Evaluate();
    }

    /// <summary>Whole percents are cut down, so that a ring not quite full never reads 100%; decimals are rounded at the last.</summary>
    protected void SetPercentageText(float fraction)
    {
        if (percentageText is null)
        {
            Log.Info("[Radial Gauge Display] Percentage text not set");
            return;
        }
        percentageText.Text = d_Digit != 0
            ? ((decimal)fraction).ToString("0." + deci + "%", CultureInfo.InvariantCulture)
            : $"{Math.Floor((decimal)fraction * 100)}%";
    }

    protected void UpdateEffectPosition(float fraction)
    {
        if (positionTimeline is null)
        {
            Log.Info("[Radial Gauge Display] Kirakira effect timeline not set");
            return;
        }
        positionTimeline.Time = positionTimeline.Duration * fraction;
        positionTimeline.Evaluate();
    }
}
