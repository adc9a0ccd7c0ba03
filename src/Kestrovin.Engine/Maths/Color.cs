/*
 * Keeps a colour as four floats and converts it to and from bytes, hex text and SKColor. The
 * arithmetic does not clamp, so channels may leave the range 0 to 1 on the way; Byte brings them
 * back into it when ToHex or the SKColor conversion needs whole bytes.
 */
namespace Kestrovin.Engine;

/// <summary>A colour with channels from 0 to 1, not premultiplied.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1), Black = new(0, 0, 0), Gray = new(0.5f, 0.5f, 0.5f), Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0), Green = new(0, 1, 0), Blue = new(0, 0, 1), Yellow = new(1, 0.92f, 0.016f);

    /// <summary>From 0xRRGGBB.</summary>
    public static Color Hex(uint rgb, float alpha = 1) => Bytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb) with { A = alpha };

    public static Color Bytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Reads "#RGB", "#RGBA", "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        // A failed parse leaves White in the out parameter.
        color = White;
        if (text is not ['#', .. var digits] || digits.Length is not (3 or 4 or 6 or 8))
            return false;
        if (!uint.TryParse(digits, System.Globalization.NumberStyles.AllowHexSpecifier, null, out var value))
            return false;
        // Bits per channel and channels given: "#F80" yields (4, 3), "#FF880080" yields (8, 4).
        var (bits, count) = digits.Length <= 4 ? (4, digits.Length) : (8, digits.Length / 2);
        var full = (1u << bits) - 1;
        // The first channel sits in the highest bits. In "#F80", index 1 shifts by 4 * (3 - 1 - 1)
        // = 4 and gives 8 / 15, equal to 0x88 / 255; index 3 is past count, so alpha becomes 1.
        float Channel(int index) => index < count ? (value >> (bits * (count - 1 - index)) & full) / (float)full : 1;
        color = new(Channel(0), Channel(1), Channel(2), Channel(3));
        return true;
    }

    /// <summary>
    /// A t outside 0 to 1 extrapolates beyond the two ends.
    /// </summary>
    public static Color Lerp(Color from, Color to, float t) =>
        new(float.Lerp(from.R, to.R, t), float.Lerp(from.G, to.G, t), float.Lerp(from.B, to.B, t), float.Lerp(from.A, to.A, t));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static implicit operator SKColor(Color color) => new(Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A));

    public Color WithAlpha(float alpha) => this with { A = alpha };
    /// <summary>
    /// White takes on this colour's alpha so that the blend leaves the alpha unchanged.
    /// </summary>
    public Color Lighter(float amount) => Lerp(this, White.WithAlpha(A), amount);
    public Color Darker(float amount) => Lerp(this, Black.WithAlpha(A), amount);

    /// <summary>"#RRGGBB", as rich text and SVG take it.</summary>
    public string ToHex() => $"#{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}";

    /// <summary>
    /// The cast truncates, so adding 0.5 rounds to the nearest: 0.5 becomes 128.
    /// </summary>
    static byte Byte(float channel) => (byte)(Math.Clamp(channel, 0, 1) * 255 + 0.5f);
}
