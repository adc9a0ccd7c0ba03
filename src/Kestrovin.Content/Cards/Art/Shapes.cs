/*
 * Builds path strings from coordinates, with numbers written by SketchWriter.N so that they are
 * short and the same in every culture. Polygon turns corners into a closed path, and Box, Star and
 * Gear are built on it; Star and Gear take their corners from Around. Number differs from the
 * rest: it returns nothing and draws the strokes of Figures straight into a sketch.
 */
using static Kestrovin.Content.SketchWriter;

namespace Kestrovin.Content;

/// <summary>Paths of common shapes.</summary>
static class Shapes
{
    /// <summary>Figures as strokes in a box 6 wide and 10 high, so that a card's numbers look the same on every machine.</summary>
    static readonly Dictionary<char, string> Figures = new()
    {
        ['0'] = "M3,0C0,0 .2,2 .2,5C.2,8 0,10 3,10C6,10 5.8,8 5.8,5C5.8,2 6,0 3,0Z",
        ['1'] = "M1.2,2L3.7,0V10",
        ['2'] = "M.4,2.2C.8,-.7 5.9,-.8 5.6,3C5.4,5.5 .6,7 .3,10H5.9",
        ['3'] = "M.6,1.4C2,-.7 6,-.3 5.4,2.6C5.1,4.1 3.8,4.7 2.6,4.7C7,4.7 6.8,10 3,10C1.6,10 .8,9.5 .3,8.6",
        ['4'] = "M4.5,10V0L0,7.2H6.2",
        ['5'] = "M5.3,0H1.2L.7,4.4C7,2.2 7.2,10 3,10C1.7,10 .9,9.5 .4,8.7",
        ['6'] = "M4.6,0C1.5,.6 .2,3.5 .2,6.6C.2,11.2 5.8,11.1 5.8,6.9C5.8,3.2 1,3 .3,6",
        ['7'] = "M.2,0H5.8L2.2,10",
        ['8'] = "M3,4.6C-.4,4.2 -.2,0 3,0C6.2,0 6.4,4.2 3,4.6C-.9,5 -.6,10 3,10C6.6,10 6.9,5 3,4.6Z",
        ['9'] = "M1.4,10C4.5,9.4 5.8,6.5 5.8,3.4C5.8,-1.2 .2,-1.1 .2,3.1C.2,6.8 5,7 5.7,4",
        ['+'] = "M.5,5H5.5M3,2.5V7.5",
    };

    public static string Circle(float x, float y, float radius) => Oval(x, y, radius, radius);

    /// <summary>
    /// Starts at the leftmost point and goes round in two half arcs, since an arc that ends where
    /// it starts draws nothing.
    /// </summary>
    public static string Oval(float x, float y, float rx, float ry) =>
        $"M{N(x - rx)},{N(y)}a{N(rx)},{N(ry)} 0 1 0 {N(2 * rx)},0a{N(rx)},{N(ry)} 0 1 0 {N(-2 * rx)},0Z";

    /// <summary>A rectangle whose corners are cut off.</summary>
    public static string Box(float left, float top, float right, float bottom, float cut = 0) => Polygon(
        (left + cut, top), (right - cut, top), (right, top + cut), (right, bottom - cut),
        (right - cut, bottom), (left + cut, bottom), (left, bottom - cut), (left, top + cut));

    /// <summary>
    /// Each corner is one curve with the box's own corner as control point. Keep r within half the
    /// shorter side, or the straight parts run backwards.
    /// </summary>
    public static string Rounded(float left, float top, float right, float bottom, float r) =>
        $"M{N(left + r)},{N(top)}H{N(right - r)}q{N(r)},0 {N(r)},{N(r)}V{N(bottom - r)}q0,{N(r)} {N(-r)},{N(r)}"
        + $"H{N(left + r)}q{N(-r)},0 {N(-r)},{N(-r)}V{N(top + r)}q0,{N(-r)} {N(r)},{N(-r)}Z";

    public static string Polygon(params IEnumerable<(float X, float Y)> corners) =>
        "M" + string.Join(' ', corners.Select(corner => $"{N(corner.X)},{N(corner.Y)}")) + "Z";

    /// <summary>
    /// Outer and inner corners alternate, beginning at the top: 5 points give 10 corners, 36
    /// degrees apart. The 2f keeps the division from being a whole-number one, which would put
    /// every corner at the top.
    /// </summary>
    public static string Star(float x, float y, float outer, float inner, int points) =>
        Polygon(Enumerable.Range(0, 2 * points).Select(i => Around(x, y, i % 2 == 0 ? outer : inner, i / (2f * points))));

    /// <summary>
    /// A tooth takes four corners, two on the rim and two at 0.8 of the radius. The half step back
    /// centres the first tooth on the top: with 8 teeth its corners lie at -5.625 and 5.625
    /// degrees.
    /// </summary>
    public static string Gear(float x, float y, float radius, int teeth) =>
        Polygon(Enumerable.Range(0, 4 * teeth).Select(i => Around(x, y, i % 4 < 2 ? radius : radius * 0.8f, (i - 0.5f) / (4 * teeth))));

    /// <summary>The point of a circle that is a share of a turn clockwise from its top.</summary>
    public static (float X, float Y) Around(float x, float y, float radius, float turn) =>
        (x + radius * MathF.Sin(turn * MathF.Tau), y - radius * MathF.Cos(turn * MathF.Tau));

    /// <summary>Writes a number in white with a dark edge, centred on a point.</summary>
    public static void Number(this SketchWriter sketch, string number, float x, float y, float height)
    {
        // A figure's width of 6 and a gap of 2.2. Two figures are thus 2 * 8.2 - 2.2 = 14.2 wide,
        // and at height 20 they start 14.2 left of x.
        const float pitch = 8.2f;
        var scale = height / 10;
        // The whole number is drawn dark before any of it is drawn white, so that no figure's edge
        // covers its neighbour's white.
        foreach (var (color, thickness) in new[] { (Palette.Night, 4.2f), (Color.White, 2f) })
        {
            foreach (var (index, figure) in number.Index())
            {
                var left = x + (index * pitch - (number.Length * pitch - 2.2f) / 2) * scale;
                // A character without an entry in Figures, such as a minus sign, throws here.
                sketch.Placed(new(left, y - height / 2, scale), () => sketch.Line(color, thickness, Figures[figure]));
            }
        }
    }
}
