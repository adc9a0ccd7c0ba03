using System.Globalization;

namespace Kestrovin.Engine;

/// <summary>What the tags around a character say about it.</summary>
sealed record TextStyle
{
    public static readonly TextStyle Plain = new();

    public Color? Color { get; init; }
    public TextLength Size { get; init; } = TextLength.Whole;
    public TextLength LineHeight { get; init; } = TextLength.Whole;
    public TextLength Indent { get; init; }
    public TextLength Rise { get; init; }
    public bool Bold { get; init; }
    public bool HeadingFont { get; init; }
    public bool Italic { get; init; }
    public bool Underline { get; init; }
    public bool NoBreak { get; init; }
    public TextLink? Link { get; init; }
}

/// <summary>A length in a tag: "12" or "12px" in units, "0.5em", or "80%" of whatever the tag measures against.</summary>
readonly record struct TextLength(float Units, float Ems, float Fraction)
{
    public static readonly TextLength Whole = new(0, 0, 1);

    public float Resolve(float em, float whole) => Units + Ems * em + (Fraction == 0 ? 0 : Fraction * whole);

    public static TextLength? Parse(string text)
    {
        var digits = text.TrimEnd('%', 'e', 'm', 'p', 'x');
        if (!float.TryParse(digits, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) || !float.IsFinite(number))
            return null;
        return text[digits.Length..] switch
        {
            "" or "px" => new TextLength(number, 0, 0),
            "em" => new TextLength(0, number, 0),
            "%" => new TextLength(0, 0, number / 100),
            _ => null,
        };
    }
}

/// <summary>A stretch of text inside a link tag.</summary>
public sealed class TextLink(string id)
{
    public string Id { get; } = id;
    public string Text { get; internal set; } = "";
}
