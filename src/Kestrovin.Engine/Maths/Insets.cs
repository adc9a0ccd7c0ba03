namespace Kestrovin.Engine;

/// <summary>Distances inward from the four edges of a rectangle.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public Insets(float all) : this(all, all, all, all) { }

    public Insets(float sides, float ends) : this(sides, ends, sides, ends) { }

    public Vector2 TopLeft => new(Left, Top);

    /// <summary>The width and the height that the insets take together.</summary>
    public Vector2 Total => new(Left + Right, Top + Bottom);
}
