/*
 * Holds a pictogram as path strings and draws it at any size. Draw maps the grid onto the target
 * square, then fills shape faintly and solid fully, and strokes all three strings together on top.
 * Sprite caches one white drawing, while the static helpers write path data for the icon set.
 */
using System.Runtime.CompilerServices;
using SkiaSharp;
using static System.FormattableString;

namespace VOK;

/// <summary>A one-colour pictogram, given as SVG path data on a 24-unit grid.</summary>
/// <param name="shape">Outlined, and filled faintly.</param>
/// <param name="line">Outlined only.</param>
/// <param name="solid">Outlined and filled.</param>
public sealed partial class Icon(string shape = "", string line = "", string solid = "", [CallerMemberName] string name = "")
{
    const float GridSize = 24;

    /// <summary>
    /// The compiler passes the name of the field being initialised, so Icon.Back is called "Back".
    /// </summary>
    public string Name => name;

    /// <summary>The icon in white, for an image to tint.</summary>
    public Sprite Sprite => field ??= Sprite.FromDrawing(40, 40, canvas => Draw(canvas, SKRect.Create(40, 40), SKColors.White));

    /// <summary>Draws the icon into a square, for pictures that are composed in code.</summary>
    public void Draw(SKCanvas canvas, SKRect square, SKColor color)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Translate(square.Left, square.Top);
        // Only the width sets the scale, which also applies to the stroke: at 40 pixels its 2
        // units become about 3.3.
        canvas.Scale(square.Width / GridSize);
        using var paint = new SKPaint { IsAntialias = true, StrokeWidth = 2, StrokeCap = SKStrokeCap.Round };
        paint.StrokeJoin = SKStrokeJoin.Round;
        Paint(shape, SKPaintStyle.Fill, color.WithAlpha((byte)(color.Alpha / 6)));
        Paint(solid, SKPaintStyle.Fill, color);
        Paint(shape + line + solid, SKPaintStyle.Stroke, color);

        void Paint(string data, SKPaintStyle style, SKColor tint)
        {
            if (data.Length == 0)
                return;
            using var path = SKPath.ParseSvgPathData(data);
            // Lets a subpath inside another cut a hole, like the ring in the cog of Settings.
            path.FillType = SKPathFillType.EvenOdd;
            paint.Style = style;
            paint.Color = tint;
            canvas.DrawPath(path, paint);
        }
    }

    /// <summary>
    /// Two half circles, because SVG drops an arc that ends where it starts.
    /// </summary>
    static string Ring(float x, float y, float r) => Invariant($"M{x - r} {y}a{r} {r} 0 0 1 {2 * r} 0a{r} {r} 0 0 1 {-2 * r} 0Z");

    /// <summary>
    /// The stroke widens this to about 2.6 units.
    /// </summary>
    static string Dot(float x, float y) => Box(x - 0.3f, y - 0.3f, 0.6f, 0.6f, cut: 0);

    /// <summary>
    /// Box(5, 2.5, 14, 19) gives M8 2.5H19v16l-3 3H5V5.5Z; the Z cuts the top-left corner.
    /// </summary>
    static string Box(float x, float y, float width, float height, float cut = 3) =>
        Invariant($"M{x + cut} {y}H{x + width}v{height - cut}l{-cut} {cut}H{x}V{y + cut}Z");

    /// <summary>
    /// A four-pointed star: tips lie r from the centre, inner corners 0.28 r away on both axes.
    /// </summary>
    static string Spark(float x, float y, float r)
    {
        var waist = r * 0.28f;
        var rest = r - waist;
        return Invariant($"M{x} {y - r}l{waist} {rest} {rest} {waist} {-rest} {waist} {-waist} {rest} {-waist} {-rest} ")
            + Invariant($"{-rest} {-waist} {rest} {-waist}Z");
    }

    static string Cog()
    {
        (float Degrees, float Radius)[] tooth = [(-19, 7), (-12, 9.7f), (12, 9.7f), (19, 7)];
        // Six teeth of four corners each, in order of angle; the first, at 11 degrees and radius
        // 7, becomes 18.87 13.34.
        var corners =
            from turn in Enumerable.Range(0, 6)
            from corner in tooth
            let angle = float.DegreesToRadians(turn * 60 + 30 + corner.Degrees)
            select Invariant($"{12 + corner.Radius * MathF.Cos(angle):0.##} {12 + corner.Radius * MathF.Sin(angle):0.##}");
        return $"M{string.Join(' ', corners)}Z";
    }
}
