/*
 * Puts text into rich-text colour tags: the named colours and the overload for a Color value all
 * end in the overload that takes hex digits, which alone writes the tag.
 */
using System.Diagnostics.CodeAnalysis;

namespace VOK;

/// <summary>Formatting, and the colour tags of rich text.</summary>
public static class StringExtensions
{
    public static bool IsNullOrEmpty([NotNullWhen(false)] this string? text) => string.IsNullOrEmpty(text);

    /// <summary>Formats as the text tables do.</summary>
    public static string Format(this string text, params object?[] values) => Message.Format(text, values);

    /// <summary>
    /// Alpha is left out: the tag gets six digits, two each for red, green and blue.
    /// </summary>
    public static string Color(this string text, Color color) => text.Color(Hex(color.R) + Hex(color.G) + Hex(color.B));

    /// <param name="hex">Digits without a "#".</param>
    public static string Color(this string text, string hex) => $"<color=#{hex}>{text}</color>";

    public static string Red(this string text) => text.Color("FF0000");
    public static string Blue(this string text) => text.Color("0000FF");
    public static string Yellow(this string text) => text.Color("FFEB04");
    public static string Black(this string text) => text.Color("000000");
    public static string White(this string text) => text.Color("FFFFFF");
    public static string Green(this string text) => text.Color("00FF00");
    public static string Gray(this string text) => text.Color("808080");
    public static string Cyan(this string text) => text.Color("00FFFF");

    /// <summary>
    /// A channel of 0.5 gives 127.5, which rounds to 128 and is written "80". The clamp holds the
    /// result to two digits, so 1.2 gives "FF".
    /// </summary>
    static string Hex(float channel) => Math.Clamp((int)MathF.Round(channel * 255), 0, 255).ToString("X2");
}
