namespace Kestrovin.Engine;

/// <summary>A line with round joints through points in its node's space.</summary>
public sealed class Polyline : Graphic
{
    public List<Vector2> Points { get; } = [];
    public float Width { get; set; } = 4;

    /// <summary>The width at the last point, where it differs from <see cref="Width"/>.</summary>
    public float? EndWidth { get; set; }

    protected internal override void Draw(DrawContext context)
    {
        var paint = context.Stroke(Color, Width);
        for (var i = 1; i < Points.Count; i++)
        {
            // A stroke of no width would be drawn as a hairline.
            paint.StrokeWidth = float.Lerp(Width, EndWidth ?? Width, (i - .5f) / (Points.Count - 1));
            if (paint.StrokeWidth > 0)
                context.Canvas.DrawLine(Points[i - 1].X, -Points[i - 1].Y, Points[i].X, -Points[i].Y, paint);
        }
    }
}
