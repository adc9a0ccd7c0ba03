/*
 * Builds SVG markup as plain strings, without a drawing surface or any state. Path constants,
 * centred near the origin, are filled or stroked into elements, then moved, turned and scaled into
 * place, and the larger drawings join such pieces with plus signs. The order of joining is the
 * order of painting, so a later piece covers an earlier one. Most drawings are fragments that
 * still need an svg element around them, which Document or a caller's own template supplies.
 */
using static System.FormattableString;

namespace Kestrovin.Content;

/// <summary>The SVG shapes from which the pictures of items are put together, on a square of 128.</summary>
static class ItemShapes
{
    public const string Star = "M0-20 6-7 20-6 9 4 12 18 0 11-12 18-9 4-20-6-6-7Z";
    public const string Spark = "M0-20Q3-3 20 0 3 3 0 20-3 3-20 0-3-3 0-20Z";
    public const string Lozenge = "M0-20 14 0 0 20-14 0Z";
    public const string Heart = "M0 18-16 2A10.5 10.5 0 0 1 0-11 10.5 10.5 0 0 1 16 2Z";
    public const string Note = "M-8-14 16-20V9A7 6 0 1 1 11 3V-9L-3-5V14A7 6 0 1 1-8 8Z";
    public const string Chevron = "M-18-12 0-3 18-12 12 4 0 20-12 4Z";
    public const string Shirt = "M-8-16Q0-8 8-16L21-8 16 2 11 0V18H-11V0L-16 2-21-8Z";

    public static string Document(string shapes) =>
        $"""<svg xmlns="http://www.w3.org/2000/svg" width="128" height="128" stroke-linejoin="round">{shapes}</svg>""";

    /// <summary>A shape lit from above, with a dark rim.</summary>
    public static string Solid(string path, Color color)
    {
        // The id comes from the colour alone, so two solids of one colour in a picture repeat the
        // same gradient under the same id, and either definition gives the right fill. The slice
        // drops the leading # that ToHex writes, because url(#id) brings its own.
        var id = "g" + color.ToHex()[1..];
        return $"""
            <linearGradient id="{id}" x2=".35" y2="1"><stop stop-color="{color.Lighter(0.45f).ToHex()}"/>
            <stop offset=".55" stop-color="{color.ToHex()}"/><stop offset="1" stop-color="{color.Darker(0.18f).ToHex()}"/></linearGradient>
            <path d="{path}" fill="url(#{id})" fill-rule="evenodd" stroke="{color.Darker(0.5f).ToHex()}" stroke-width="3"/>
            """;
    }

    /// <summary>
    /// Invariant keeps the decimal point in the opacity; a comma from the machine's culture would
    /// spoil the attribute.
    /// </summary>
    public static string Flat(string path, Color color) => Invariant($"""<path d="{path}" fill="{color.ToHex()}" opacity="{color.A}"/>""");

    public static string Line(string path, Color color, float width = 2) =>
        Invariant($"""<path d="{path}" fill="none" stroke="{color.ToHex()}" stroke-width="{width}" opacity="{color.A}"/>""");

    /// <summary>
    /// SVG applies the list from right to left: scale, then turn about the fragment's own origin,
    /// then move. So x and y are in the units of the surrounding picture, while stroke widths
    /// shrink or grow with the scale.
    /// </summary>
    public static string Placed(string shapes, float x, float y, float scale = 1, float degrees = 0) =>
        Invariant($"""<g transform="translate({x} {y}) rotate({degrees}) scale({scale})">{shapes}</g>""");

    /// <summary>
    /// Gives path data, not an element, so it can be appended to another path. Two half arcs are
    /// needed because an arc that ends where it starts draws nothing: (64, 61, 37) starts at 27 61,
    /// goes 74 to the right and 74 back.
    /// </summary>
    public static string Circle(float x, float y, float r) => Invariant($"M{x - r} {y}a{r} {r} 0 0 1 {2 * r} 0a{r} {r} 0 0 1 {-2 * r} 0Z");

    /// <summary>A white sign, such as <see cref="Star"/>, raised from a ground of that colour.</summary>
    public static string Emblem(string sign, Color ground, float x, float y, float scale = 1) =>
        Placed(Flat(sign, ground.Darker(0.4f)), x, y + 2, scale) + Placed(Flat(sign, ground.Lighter(0.88f)), x, y, scale);

    public static string Glint(float x, float y, float scale = 0.6f) =>
        Placed(Flat(Spark, Color.White) + Line(Spark, Color.Hex(0xF5A524), 2.5f), x, y, scale);

    /// <summary>
    /// The darker disc lies 7 units below the face and is painted first, so only its lower edge
    /// shows, as the coin's thickness.
    /// </summary>
    public static string Coin(Color color, string sign) =>
        Solid(Circle(64, 68, 50), color.Darker(0.25f)) + Solid(Circle(64, 61, 50), color)
        + Flat(Circle(64, 61, 37), color.Darker(0.14f)) + Line(Circle(64, 61, 38), color.Lighter(0.6f))
        + Emblem(sign, color, 64, 60, 1.25f);

    /// <summary>
    /// The outline is drawn about the origin and moved to 64, 64 afterwards, so that the tilt turns
    /// the card about its middle.
    /// </summary>
    public static string Card(Color color, string sign) => Placed(
        Solid("M-26-54H38V42L26 54H-38V-42Z", color) + Flat("M-22-46H30V38L22 46H-30V-38Z", color.Darker(0.42f))
        + Flat("M-22-46H30V-30L-30 22V-38Z", Color.White.WithAlpha(0.14f)) + Emblem(sign, color, 0, -1, 1.1f), 64, 64, degrees: 8);

    public static string Ticket(Color color, string sign) => Placed(
        Solid("M-56-32H56V-10A10 10 0 0 0 56 10V32H-56V10A10 10 0 0 0-56-10Z", color)
        + Line("M-40-24H20V24H-40Z", color.Lighter(0.7f)) + Line("M32-26v8m0 7v8m0 6v8m0 7v8", color.Darker(0.4f), 3)
        + Emblem(sign, color, -10, -1, 0.9f), 64, 64, degrees: -14);

    public static string Ribbon(Color color) =>
        Solid("M4 56H34V96H4L15 76ZM124 56H94V96H124L113 76Z", color.Darker(0.25f)) + Solid("M20 38H108V84H20Z", color)
        + Line("M26 45H102M26 77H102", color.Lighter(0.7f)) + Emblem(Star, color, 64, 60, 0.68f);

    public static string Chest(Color color) =>
        Solid("M14 60H114V112H14Z", color.Darker(0.15f)) + Solid("M14 60V42Q14 20 38 20H90Q114 20 114 42V60Z", color)
        + Solid("M28 22H40V112H28ZM88 22H100V112H88ZM53 48H75V72L64 80 53 72Z", Color.Hex(0xFFC83D))
        + Flat(Circle(64, 61, 4), Color.Hex(0x5A3A00));

    public static string Gift(Color box, Color ribbon) =>
        Solid("M22 60H106V116H22Z", box.Darker(0.1f)) + Solid("M14 40H114V64H14Z", box)
        + Solid("M54 40H74V116H54ZM62 39Q26 42 30 20 42 2 62 39ZM66 39Q102 42 98 20 86 2 66 39Z", ribbon);

    /// <summary>
    /// The circle is part of the same path, and the even-odd fill in Solid turns it into a hole.
    /// The bow's arc has its centre near y -33.2, so the hole at -33 sits in its middle.
    /// </summary>
    public static string Key(Color color) =>
        Placed(Solid("M-6-10A24 24 0 1 1 6-10V28H22V38H6V44H18V54H6V62H-6Z" + Circle(0, -33, 10), color), 64, 62, degrees: 40);

    public static string Cog(Color color)
    {
        (float Degrees, float Radius)[] tooth = [(-15, 42), (-9, 56), (9, 56), (15, 42)];
        // Eight teeth stand 45 degrees apart, each with four corners in rising angle, so that the
        // outline runs round once without crossing itself. The first corner, at -15 degrees and
        // radius 42, becomes "104.6 53.1". The pairs after the first need no letter, since SVG
        // reads them as lines.
        var corners =
            from turn in Enumerable.Range(0, 8)
            from corner in tooth
            let angle = float.DegreesToRadians(turn * 45 + corner.Degrees)
            select Invariant($"{64 + corner.Radius * MathF.Cos(angle):0.#} {64 + corner.Radius * MathF.Sin(angle):0.#}");
        return Solid($"M{string.Join(' ', corners)}Z", color) + Flat(Circle(64, 64, 28), color.Darker(0.4f)) + Emblem(Spark, color, 64, 63);
    }
}
