namespace Kestrovin.Engine;

/// <summary>A line with round ends through points in its node's space.</summary>
public sealed class Polyline : Graphic
{
    /// <summary>The corners of each round end, and the bands across the line: a soft edge, the body, the other soft edge.</summary>
    const int CapCorners = 8, Bands = 3;

    SKVertices? shape;
    readonly List<Vector2> shaped = [];
    (float Width, float? EndWidth, float Pixel, SKColor Color) shapedAs;

    public List<Vector2> Points { get; } = [];
    public float Width { get; set; } = 4;

    /// <summary>The width at the last point, where it differs from <see cref="Width"/>.</summary>
    public float? EndWidth { get; set; }

    /// <summary>
    /// The line is one mesh of triangles whose edges fade over a pixel, which looks as a smoothed stroke does. Strokes cost a software
    /// renderer several times as much, and the mesh is made again only when the line has changed.
    /// </summary>
    protected internal override void Draw(DrawContext context)
    {
        // The corners carry the colour; the paint adds only the blending.
        var paint = context.Fill(Color);
        var look = (Width, EndWidth, 1 / Math.Max(context.PixelScale, 1e-3f), paint.Color);
        if (look != shapedAs || !Points.SequenceEqual(shaped))
            Shape(look);
        paint.Color = SKColors.White;
        if (shape is not null)
            context.Canvas.DrawVertices(shape, SKBlendMode.Dst, paint);
    }

    void Shape((float Width, float? EndWidth, float Pixel, SKColor Color) look)
    {
        (shapedAs, shape) = (look, Mesh(look.Pixel, look.Color, look.Color.WithAlpha(0)));
        shaped.Clear();
        shaped.AddRange(Points);
    }

    SKVertices? Mesh(float pixel, SKColor solid, SKColor clear)
    {
        shape?.Dispose();
        if (Points.Count < 2)
            return null;
        List<SKPoint> corners = [];
        List<SKColor> colors = [];
        List<ushort> triangles = [];
        var (first, last) = (Point(0), Point(Points.Count - 1));

        // Across the line at every point: the outer and inner corners of one side, then those of the other.
        for (var i = 0; i < Points.Count; i++)
        {
            var (along, half) = (Along(i), HalfWidth(i));
            var across = new Vector2(-along.Y, along.X);
            foreach (var side in new[] { 1f, -1f })
            {
                Add(Point(i) + across * side * (half + pixel / 2), clear);
                Add(Point(i) + across * side * Math.Max(0, half - pixel / 2), solid);
            }
            if (i == 0)
                continue;
            var (before, now) = ((i - 1) * 4, i * 4);
            int[] order = [0, 1, 1, 3, 3, 2];
            for (var band = 0; band < Bands; band++)
                Quad(before + order[band * 2], before + order[band * 2 + 1], now + order[band * 2 + 1], now + order[band * 2]);
        }
        Cap(first, -Along(0), HalfWidth(0));
        Cap(last, Along(Points.Count - 1), HalfWidth(Points.Count - 1));
        return SKVertices.CreateCopy(SKVertexMode.Triangles, [.. corners], null, [.. colors], [.. triangles]);

        void Cap(Vector2 centre, Vector2 outwards, float half)
        {
            var middle = corners.Count;
            Add(centre, solid);
            for (var k = 0; k <= CapCorners; k++)
            {
                var angle = MathF.PI * k / CapCorners - MathF.PI / 2;
                var way = outwards * MathF.Cos(angle) + new Vector2(-outwards.Y, outwards.X) * MathF.Sin(angle);
                Add(centre + way * Math.Max(0, half - pixel / 2), solid);
                Add(centre + way * (half + pixel / 2), clear);
                if (k == 0)
                    continue;
                var (inner, outer) = (middle + 2 * k + 1, middle + 2 * k + 2);
                triangles.AddRange([(ushort)middle, (ushort)(inner - 2), (ushort)inner]);
                Quad(inner - 2, outer - 2, outer, inner);
            }
        }

        void Add(Vector2 point, SKColor color)
        {
            corners.Add(new(point.X, point.Y));
            colors.Add(color);
        }

        void Quad(int a, int b, int c, int d) => triangles.AddRange([(ushort)a, (ushort)b, (ushort)c, (ushort)a, (ushort)c, (ushort)d]);
    }

    /// <summary>Pixels run downwards.</summary>
    Vector2 Point(int i) => new(Points[i].X, -Points[i].Y);

    Vector2 Along(int i)
    {
        var way = Point(Math.Min(i + 1, Points.Count - 1)) - Point(Math.Max(i - 1, 0));
        return way.LengthSquared() > 0 ? Vector2.Normalize(way) : Vector2.UnitX;
    }

    float HalfWidth(int i) => Math.Max(0, float.Lerp(Width, EndWidth ?? Width, (float)i / (Points.Count - 1))) / 2;

    protected override void OnDestroy() => shape?.Dispose();
}
