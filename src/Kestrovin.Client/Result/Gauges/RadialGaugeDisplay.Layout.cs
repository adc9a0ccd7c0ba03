/*
 * Draws the ring and builds the nodes that the gauge moves. BuildRing sets gauge, which starts
 * null, so it must run before the first fill; it also sets the sparkle and the timeline that
 * carries it.
 */
using SkiaSharp;

namespace VOK;

partial class RadialGaugeDisplay
{
    /// <summary>
    /// The radius as a share of the size: 90 of 200, so the 17-wide stroke ends at 98.5, inside the
    /// edge.
    /// </summary>
    const float RingShare = 0.45f;

    static readonly Sprite Ring = Sprite.FromDrawing(200, 200, canvas =>
    {
        using var paint = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 17, Color = SKColors.White };
        canvas.DrawCircle(100, 100, 200 * RingShare, paint);
    });

    /// <summary>Puts the gauge on a node of its own, with the parts in the middle of the ring.</summary>
    protected void BuildRing(string name, float size, Color color, params ReadOnlySpan<object?> parts)
    {
        gauge = new Image(Ring) { Color = color, FillMethod = FillMethod.Clockwise }.On("Gauge").Fill();
        kiraKiraEffect = Particles.Sparkle(color.Lighter(0.7f), 12, 12, rate: 36).On("Kirakira").At(0, size * RingShare);
        (kiraKiraEffect.PlayOnEnable, kiraKiraEffect.Prewarm, kiraKiraEffect.Trail) = (false, false, true);
        var hand = new Node("Hand", kiraKiraEffect);
        // The sparkle sits off the hand's centre, so turning the hand carries it round: a fill of
        // 0.25 gives -90 degrees.
        positionTimeline = new Timeline().Rotate(hand, 0, -360, 0, 1, Ease.Linear);
        this.On(name, positionTimeline,
            Kit.Glow("Glow", size * 1.1f, color.WithAlpha(0.3f)),
            new Image(Ring) { Color = Color.Hex(0x070B18, 0.75f) }.On("Track").Fill(),
            gauge).Sized(size).Holding(parts).Holding(hand);
    }
}
