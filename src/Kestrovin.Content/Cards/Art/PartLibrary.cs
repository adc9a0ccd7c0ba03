/*
 * Reads the part files into named lists of strokes and draws figures assembled from them. The
 * constructor parses each row once and expands shape macros into plain path text; Draw later
 * resolves each stroke's ink against the colours of the card at hand, so one part serves cards of
 * any colour. Illustration checks names with Has before it calls Draw, which throws on an unknown
 * one.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using static Kestrovin.Content.SketchWriter;

namespace Kestrovin.Content;

/// <summary>The heads, bodies, creatures and things from which card figures are put together; see docs/content.md.</summary>
sealed partial class PartLibrary
{
    const float OutlineWidth = 1.5f, RimWidth = 5.5f, FarSideShade = 0.17f;

    /// <summary>One shape of a part. A filled one has no width.</summary>
    sealed record Stroke(string Ink, float? Width, string Path, bool IsMirrored)
    {
        /// <summary>Solid shapes get an outline; light, black and translucent ones are details on them.</summary>
        public bool IsSolid => Ink[0] is not ('e' or 'k' or '*') && !Ink.Contains('/');
    }

    readonly Dictionary<string, List<Stroke>> parts = [];

    public PartLibrary(ContentSources sources)
    {
        List<Stroke> part = [];
        // Order matters across rows and files: "+" can only copy a part that has already been
        // read, and strokes are drawn in the order in which they stand.
        foreach (var row in sources.Files("art/parts").SelectMany(sources.Rows))
        {
            // At most three pieces, so the path keeps its own spaces.
            switch (row[0].Trim().Split(' ', 3))
            {
                case ["part", var name]:
                    parts.Add(name, part = []);
                    break;
                case ["+", var other]:
                    part.AddRange(parts.GetValueOrDefault(other) ?? throw row.Fault($"there is no part \"{other}\" above"));
                    break;
                case [("=" or ".") and var sides, var ink, var path]:
                    // An ink of "m:3" gives a line of width 3 in ink "m"; without a colon the
                    // width is null and the shape is filled.
                    var width = ink.Split(':') is [_, var number] ? Number(number) : (float?)null;
                    part.Add(new(ink.Split(':')[0], width, Macro().Replace(path, Expand), IsMirrored: sides == "="));
                    break;
                default:
                    throw row.Fault("expected \"part NAME\", \"+ PART\", \"= INK PATH\" or \". INK PATH\"");
            }
        }
    }

    /// <summary>
    /// The invariant culture reads "0.5" the same way whatever the machine's language.
    /// </summary>
    public static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    public bool Has(string name) => parts.ContainsKey(name);

    /// <summary>Draws the parts from back to front, inside one rim of light.</summary>
    public void Draw(SketchWriter sketch, List<(string Name, Place Place)> figure, IReadOnlyDictionary<char, Color> inks)
    {
        // All rims come before all parts, so the light shows only around the whole figure and not
        // where parts overlap. Dividing by the scale evens out the enlargement: at 0.5 the rim is
        // 11 wide and shrinks back to 5.5.
        foreach (var (name, place) in figure)
            sketch.Placed(place, () => DrawRim(sketch, parts[name], inks['e'].Lighter(0.45f), RimWidth / place.Scale));
        foreach (var (name, place) in figure)
        {
            sketch.Placed(place, () =>
            {
                foreach (var stroke in parts[name])
                {
                    var color = Mix(stroke.Ink, inks);
                    DrawStroke(sketch, stroke, color);
                    // The mirrored copy follows its stroke at once, so later strokes cover both
                    // sides alike.
                    if (stroke.IsMirrored)
                        sketch.Placed(Place.Mirrored, () =>
                            DrawStroke(sketch, stroke, stroke.IsSolid ? color.Darker(FarSideShade) : color));
                }
            });
        }
    }

    static void DrawRim(SketchWriter sketch, List<Stroke> part, Color color, float rim)
    {
        // Strokes of equal width and mirroring are joined into one path and drawn by a single
        // line. Each path should thus begin with an absolute "M", as a leading "m" would count
        // from the end of the path before it.
        foreach (var alike in part.Where(stroke => stroke.IsSolid).GroupBy(stroke => (stroke.Width, stroke.IsMirrored)))
        {
            void Rim() => sketch.Line(color, rim + (alike.Key.Width ?? 0), string.Concat(alike.Select(stroke => stroke.Path)));
            Rim();
            if (alike.Key.IsMirrored)
                sketch.Placed(Place.Mirrored, Rim);
        }
    }

    static void DrawStroke(SketchWriter sketch, Stroke stroke, Color color)
    {
        var outline = Color.Lerp(color, Palette.Night, 0.8f);
        if (stroke.Width is { } width)
        {
            // The outline is a wider line beneath, 1.5 more on each side. The rim reaches 2.75 at
            // scale 1, so 1.25 of it remains visible.
            if (stroke.IsSolid)
                sketch.Line(outline, width + 2 * OutlineWidth, stroke.Path);
            sketch.Line(color, width, stroke.Path);
        }
        else if (stroke.IsSolid)
        {
            sketch.Fill(Down(color.Lighter(0.2f), color, Color.Lerp(color, Palette.Night, 0.22f)), stroke.Path);
            sketch.Line(outline, OutlineWidth, stroke.Path);
        }
        else
        {
            var paint = stroke.Ink[0] == '*' ? Out(color.WithAlpha(0.9f), color.WithAlpha(0.3f), color.WithAlpha(0)) : Flat(color);
            sketch.Fill(paint, stroke.Path);
        }
    }

    // An ink is a letter, made lighter by each "+" and darker by each "-", with "/PERCENT" for its opacity and "*" before it for a glow.
    static Color Mix(string ink, IReadOnlyDictionary<char, Color> inks)
    {
        // Signs add up: "a++" is lighter by 0.56, and "a-/50" is darker by 0.28 at half opacity. A
        // letter missing from the inks throws.
        var color = inks[ink.TrimStart('*')[0]].Lighter(0.28f * ink.Count('+')).Darker(0.28f * ink.Count('-'));
        return ink.Split('/') is [_, var percent] ? color.WithAlpha(Number(percent) / 100) : color;
    }

    /// <summary>
    /// The name and the count of numbers together choose the shape: "o(0,0,10)" is a circle,
    /// "o(0,0,10,6)" an oval. A wrong count ends in the exception.
    /// </summary>
    static string Expand(Match macro) => (macro.Groups[1].Value, Array.ConvertAll(macro.Groups[2].Value.Split(','), Number)) switch
    {
        ("o", [var x, var y, var radius]) => Shapes.Circle(x, y, radius),
        ("o", [var x, var y, var rx, var ry]) => Shapes.Oval(x, y, rx, ry),
        ("star", [var x, var y, var outer, var inner, var points]) => Shapes.Star(x, y, outer, inner, (int)points),
        ("gear", [var x, var y, var radius, var teeth]) => Shapes.Gear(x, y, radius, (int)teeth),
        ("box", [var left, var top, var right, var bottom, var cut]) => Shapes.Box(left, top, right, bottom, cut),
        _ => throw new ContentException($"content/art/parts: error : unknown shape {macro.Value}"),
    };

    [GeneratedRegex(@"(o|star|gear|box)\(([^)]*)\)")]
    private static partial Regex Macro();
}
