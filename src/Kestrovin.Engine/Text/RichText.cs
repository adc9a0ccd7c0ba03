using System.Text;

namespace Kestrovin.Engine;

/// <summary>
/// Reads the tags color, size, b, i, u, font, link, nobr, indent, voffset, line-height and br; everything between noparse tags, and
/// whatever only looks like a tag, stays as it is written.
/// </summary>
public sealed class RichText
{
    const int LongestTag = 512;
    const string VerbatimEnd = "</noparse>";

    static readonly Dictionary<string, Color> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.Black, ["white"] = Color.White, ["grey"] = Color.Gray, ["gray"] = Color.Gray, ["yellow"] = Color.Yellow,
        ["red"] = Color.Hex(0xE5484D), ["green"] = Color.Hex(0x1FA855), ["blue"] = Color.Hex(0x2F6FED), ["orange"] = Color.Hex(0xFF8000),
    };

    /// <summary>For each tag, the change that its value makes to a style, or null when the value makes no sense.</summary>
    static readonly Dictionary<string, Func<string, Func<TextStyle, TextStyle>?>> Tags = new(StringComparer.OrdinalIgnoreCase)
    {
        ["b"] = _ => style => style with { Bold = true },
        ["i"] = _ => style => style with { Italic = true },
        ["u"] = _ => style => style with { Underline = true },
        ["nobr"] = _ => style => style with { NoBreak = true },
        ["font"] = value => style => style with { HeadingFont = value.StartsWith("Heading", StringComparison.Ordinal) },
        ["link"] = value => new TextLink(value) is var link ? style => style with { Link = link } : null,
        ["color"] = value => ParseColor(value) is { } color ? style => style with { Color = color } : null,
        ["size"] = value => ParseSize(value) is { } size ? style => style with { Size = size } : null,
        ["indent"] = value => TextLength.Parse(value) is { } indent ? style => style with { Indent = indent } : null,
        ["voffset"] = value => TextLength.Parse(value) is { } rise ? style => style with { Rise = rise } : null,
        ["line-height"] = value => TextLength.Parse(value) is { } height ? style => style with { LineHeight = height } : null,
    };

    readonly List<(string Name, Func<TextStyle, TextStyle> Change)> open = [];
    readonly List<StyledCharacter> characters;
    readonly string source;
    TextStyle style = TextStyle.Plain;

    RichText(string source) => (this.source, characters) = (source, new(source.Length));

    /// <summary>The text as a reader sees it.</summary>
    public static string Strip(string text) =>
        text.Contains('<') ? string.Concat(Parse(text, readTags: true).Select(character => character.Rune.ToString())) : text;

    /// <summary>Makes outside text safe to put between tags.</summary>
    public static string Escape(string text) => text.Replace("<", "<noparse><" + VerbatimEnd);

    internal static List<StyledCharacter> Parse(string text, bool readTags)
    {
        var parser = new RichText(text);
        for (var index = 0; index < text.Length;)
            index = readTags && text[index] == '<' && parser.ReadTag(index) is { } next ? next : parser.ReadCharacter(index);
        return parser.characters;
    }

    int ReadCharacter(int index)
    {
        Rune.DecodeFromUtf16(source.AsSpan(index), out var rune, out var length);
        if (rune.Value != '\r')
            characters.Add(new StyledCharacter(rune, index, style));
        if (style.Link is { } link)
            link.Text += rune.ToString();
        return index + length;
    }

    /// <summary>Returns the index after the tag, or null when there is no tag here.</summary>
    int? ReadTag(int start)
    {
        var end = source.IndexOf('>', start, Math.Min(LongestTag, source.Length - start));
        if (end < 0)
            return null;
        var parts = source[(start + 1)..end].Split('=', 2);
        var name = parts[0];
        if (name == "noparse")
            return ReadVerbatim(end + 1);
        if (name == "br")
        {
            characters.Add(new StyledCharacter(new Rune('\n'), start, style));
            return end + 1;
        }
        var known = name.StartsWith('/') ? Close(name[1..]) : Open(name, parts.Length > 1 ? parts[1].Trim('"', '\'') : "");
        return known ? end + 1 : null;
    }

    int ReadVerbatim(int index)
    {
        var end = source.IndexOf(VerbatimEnd, index, StringComparison.Ordinal);
        while (index < (end < 0 ? source.Length : end))
            index = ReadCharacter(index);
        return end < 0 ? index : end + VerbatimEnd.Length;
    }

    bool Open(string name, string value)
    {
        if (Tags.GetValueOrDefault(name)?.Invoke(value) is not { } change)
            return false;
        open.Add((name, change));
        style = change(style);
        return true;
    }

    /// <summary>Tags may close in any order, so the style is built again from those still open.</summary>
    bool Close(string name)
    {
        var index = open.FindLastIndex(tag => tag.Name.Equals(name, StringComparison.OrdinalIgnoreCase));
        if (index >= 0)
        {
            open.RemoveAt(index);
            style = open.Aggregate(TextStyle.Plain, (built, tag) => tag.Change(built));
        }
        return Tags.ContainsKey(name);
    }

    static TextLength? ParseSize(string value)
    {
        var size = TextLength.Parse(value);
        var relative = value.StartsWith('+') || value.StartsWith('-');
        return relative && size is { } step ? step with { Fraction = step.Fraction + 1 } : size;
    }

    static Color? ParseColor(string value) =>
        NamedColors.TryGetValue(value, out var color) || Color.TryParse(value, out color) ? color : null;
}

/// <summary>A visible character, its index in the tagged source, and its style.</summary>
readonly record struct StyledCharacter(Rune Rune, int Source, TextStyle Style);
