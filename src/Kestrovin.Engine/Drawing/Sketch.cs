using System.Globalization;

namespace Kestrovin.Engine;

/// <summary>
/// Vector art as a flat list of drawing commands. It reads many times faster than SVG, which counts where dozens of pictures arrive
/// at once. Each line is one of the following, with paths in SVG's notation:
/// <code>
/// sketch WIDTH HEIGHT
/// fill PAINT PATH
/// line PAINT WIDTH PATH
/// clip PATH
/// move SCALE-X SKEW-Y SKEW-X SCALE-Y X Y
/// end                                       (undoes the last clip or move)
/// </code>
/// A paint is "#colour", or a gradient across the path's bounds: "down:#a,#b", "across:#a,#b" or "out:#a,#b", with any number of colours.
/// </summary>
public static class Sketch
{
    public static bool IsSketch(ReadOnlySpan<byte> bytes) => bytes.StartsWith("sketch "u8);

    /// <summary>Only the first line is read before the picture is drawn.</summary>
    public static Sprite Read(string source)
    {
        var size = source[..source.IndexOf('\n')].Split(' ');
        return Sprite.FromDrawing(Number(size[1]), Number(size[2]), canvas => Draw(canvas, source));
    }

    static void Draw(SKCanvas canvas, string source)
    {
        using var paint = new SKPaint { IsAntialias = true, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        foreach (var command in source.Split('\n', StringSplitOptions.RemoveEmptyEntries).Skip(1))
        {
            switch (command.Split(' ', 2))
            {
                case ["fill", var rest] when rest.Split(' ', 2) is [var ink, var path]:
                    paint.Style = SKPaintStyle.Fill;
                    DrawPath(canvas, paint, ink, path);
                    break;
                case ["line", var rest] when rest.Split(' ', 3) is [var ink, var width, var path]:
                    (paint.Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, Number(width));
                    DrawPath(canvas, paint, ink, path);
                    break;
                case ["clip", var path]:
                    canvas.Save();
                    using (var outline = Parse(path))
                        canvas.ClipPath(outline, antialias: true);
                    break;
                case ["move", var rest] when Array.ConvertAll(rest.Split(' '), Number) is [var a, var b, var c, var d, var x, var y]:
                    canvas.Save();
                    canvas.Concat(new SKMatrix(a, c, x, b, d, y, 0, 0, 1));
                    break;
                case ["end"]:
                    canvas.Restore();
                    break;
                default:
                    throw new InvalidDataException($"Not a drawing command: {command}");
            }
        }
    }

    static void DrawPath(SKCanvas canvas, SKPaint paint, string ink, string data)
    {
        using var path = Parse(data);
        using var shader = ink.Split(':') is [var kind, var stops] ? Gradient(kind, stops.Split(','), path.TightBounds) : null;
        paint.Color = shader is null ? ColorOf(ink) : SKColors.Black;
        paint.Shader = shader;
        canvas.DrawPath(path, paint);
    }

    static SKShader Gradient(string kind, string[] stops, SKRect box)
    {
        var colors = Array.ConvertAll(stops, ColorOf);
        if (kind != "out")
        {
            var end = kind == "down" ? new SKPoint(box.Left, box.Bottom) : new SKPoint(box.Right, box.Top);
            return SKShader.CreateLinearGradient(box.Location, end, colors, SKShaderTileMode.Clamp);
        }
        var toBox = SKMatrix.CreateScaleTranslation(box.Width / 2, box.Height / 2, box.MidX, box.MidY);
        return SKShader.CreateRadialGradient(default, 1, colors, null, SKShaderTileMode.Clamp, toBox);
    }

    static SKPath Parse(string data) => SKPath.ParseSvgPathData(data) ?? throw new InvalidDataException($"Not a path: {data}");

    static SKColor ColorOf(string text) =>
        Color.TryParse(text, out var color) ? color : throw new InvalidDataException($"Not a colour: {text}");

    static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);
}
