using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Kestrovin.Content;

/// <summary>
/// The art from which characters are put together. Each top-level element of content/partners/art is an item with an id, and
/// <c>data-slot</c> says where on the body a shape goes. The class "pair" also draws a shape mirrored, "tube" outlines a thick stroke,
/// and "limb" does so but leaves its far end open for a joint. Colours such as <c>$hair</c> come from the character.
/// </summary>
sealed partial class Wardrobe
{
    const float Outline = 3.5f;

    readonly Dictionary<string, ILookup<string, string>> items = [];

    public Wardrobe(ContentSources sources)
    {
        foreach (var file in sources.Files("partners/art", "*.svg"))
        {
            foreach (var item in XElement.Parse(sources.Text(file)).Elements())
            {
                var slotted = item.DescendantsAndSelf().Where(shape => shape.Attribute("data-slot") is not null);
                items[item.Attribute("id")!.Value] = slotted.ToLookup(shape => shape.Attribute("data-slot")!.Value, Markup);
            }
        }
    }

    public static string Mirrored(string shapes) => $"""<g transform="scale(-1 1)">{shapes}</g>""";

    /// <summary>The shapes of each slot that the character's items fill.</summary>
    public Dictionary<string, string> Dress(Character character)
    {
        var worn = character.Items.Prepend("body")
            .Select(name => items.GetValueOrDefault(name) ?? throw character.Row.Fault($"no art is named {name}"));
        return worn.SelectMany(item => item).GroupBy(slot => slot.Key).ToDictionary(slot => slot.Key, slot => ColorName().Replace(
            $"""
            <g fill="none" stroke="$line" stroke-width="{Outline}" stroke-linejoin="round" stroke-linecap="round">
            {string.Concat(slot.SelectMany(shapes => shapes))}</g>
            """,
            match => character.Paint(match.Groups[1].Value, match.Groups[2].Value).ToHex()));
    }

    static string Markup(XElement shape)
    {
        var classes = shape.Attribute("class")?.Value.Split(' ') ?? [];
        var attributes = shape.Attributes().Where(attribute => attribute.Name.LocalName is not ("class" or "id" or "data-slot"));
        var plain = new XElement(shape.Name.LocalName, attributes);
        var markup = shape.HasElements
            ? $"<g {string.Join(' ', attributes)}>{string.Concat(shape.Elements().Select(Markup))}</g>"
            : plain.ToString();
        if (classes.Contains("tube") || classes.Contains("limb"))
            markup = OutlineOf(plain, openEnded: classes.Contains("limb")) + markup;
        return classes.Contains("pair") ? markup + Mirrored(markup) : markup;
    }

    static string OutlineOf(XElement stroke, bool openEnded)
    {
        var outline = new XElement(stroke);
        outline.SetAttributeValue("stroke", "$line");
        outline.SetAttributeValue("stroke-width", (float)stroke.Attribute("stroke-width")! + 2 * Outline);
        if (!openEnded)
            return outline.ToString();
        var start = new XElement(outline);
        start.SetAttributeValue("d", stroke.Attribute("d")!.Value.Split(' ')[0] + " h.1");
        outline.SetAttributeValue("stroke-linecap", "butt");
        return $"{start}{outline}";
    }

    [GeneratedRegex(@"\$([a-z]+)([A-Z][a-z]+)?")]
    private static partial Regex ColorName();
}
