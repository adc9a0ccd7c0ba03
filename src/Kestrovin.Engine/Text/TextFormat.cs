namespace Kestrovin.Engine;

/// <summary>Where content sits in a larger rectangle.</summary>
public enum Alignment
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}

public static class AlignmentExtensions
{
    /// <summary>The share of the spare room that goes before the content: to its left (axis 0) or above it (axis 1).</summary>
    public static float Share(this Alignment alignment, int axis) => (axis == 0 ? (int)alignment % 3 : (int)alignment / 3) * 0.5f;
}

/// <summary>The settings that decide where a text's glyphs go. Spacings are in hundredths of an em.</summary>
public readonly record struct TextFormat()
{
    public float Size { get; init; } = 24;
    public bool AutoSize { get; init; }
    public float MinSize { get; init; } = 12;

    /// <summary>Where auto-sizing starts; <see cref="Size"/> when absent.</summary>
    public float? MaxSize { get; init; }

    public bool Bold { get; init; }
    public bool Italic { get; init; }
    public bool RichText { get; init; } = true;
    public bool Wrap { get; init; } = true;
    public bool Ellipsis { get; init; }
    public Alignment Alignment { get; init; } = Alignment.Center;
    public float CharacterSpacing { get; init; }
    public float LineSpacing { get; init; }

    public float LargestSize => AutoSize ? MaxSize ?? Size : Size;
}
