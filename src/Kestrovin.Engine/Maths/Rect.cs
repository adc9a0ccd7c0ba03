namespace Kestrovin.Engine;

/// <summary>A rectangle given by its lower left corner and its size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public static readonly Rect Unit = new(0, 0, 1, 1);

    public Rect(Vector2 min, Vector2 size) : this(min.X, min.Y, size.X, size.Y) { }

    public Vector2 Min => new(X, Y);
    public Vector2 Max => Min + Size;
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => Min + Size / 2;

    public static Rect Between(Vector2 min, Vector2 max) => new(min, max - min);

    public bool Contains(Vector2 point) => point.X >= X && point.Y >= Y && point.X < X + Width && point.Y < Y + Height;
    public bool Overlaps(Rect other) => X < other.Max.X && other.X < Max.X && Y < other.Max.Y && other.Y < Max.Y;
    public Rect Grow(float margin) => Between(Min - new Vector2(margin), Max + new Vector2(margin));

    /// <summary>The box around the four corners after a transform, perspective included.</summary>
    public Rect Map(in Matrix4x4 matrix)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in (ReadOnlySpan<Vector2>)[Min, Max, new(X, Max.Y), new(Max.X, Y)])
        {
            var mapped = Vector4.Transform(corner, matrix);
            var point = new Vector2(mapped.X, mapped.Y) / mapped.W;
            (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
        }
        return Between(min, max);
    }

    /// <summary>The same rectangle for a canvas whose y runs down.</summary>
    public SKRect ToSkia() => new(X, -Y - Height, X + Width, -Y);
}
