/*
 * Holds what is needed to draw one figure: an id, six colours and the words that name its items. A
 * costume keeps skin, hair and eye colours and the words of column 7, and replaces the rest, so
 * Abcd000 in model 200 becomes Abcd200. Its Row is then the costume's row, so Theme, Energy, Tempo
 * and a further change of costume belong to the character made from characters.tsv.
 */
using System.Globalization;

namespace Kestrovin.Content;

/// <summary>A row of content/partners/characters.tsv, perhaps in a costume.</summary>
sealed record Character(SourceRow Row, string Id, Color[] Colors, string[] Items)
{
    /// <summary>
    /// The order must match the colours in the row's cell, since Paint looks a name up here and
    /// takes the colour at that index; an unknown name gives -1 and throws.
    /// </summary>
    static readonly string[] ColorNames = ["skin", "hair", "eye", "main", "second", "accent"];
    static readonly Color Line = Color.Hex(0x2B2140), Cloth = Color.Hex(0xFBFAFF), SkinShade = Color.Hex(0xC8506A);

    public Character(SourceRow row) : this(row, row[0], row.Colors(4), Words(row[7], row[8], row[9])) { }

    public Color Theme => Row.Colors(3)[0];
    public float Energy => float.Parse(Row[5], CultureInfo.InvariantCulture);
    public float Tempo => float.Parse(Row[6], CultureInfo.InvariantCulture);

    /// <summary>The same head in a row of costumes.tsv.</summary>
    public Character In(SourceRow costume) =>
        new(costume, Id[..4] + costume[0], [.. Colors[..3], .. costume.Colors(1)], Words(Row[7], costume[2], costume[3]));

    /// <param name="shade">Empty, "Light", "Dark" or "Deep".</param>
    public Color Paint(string name, string shade)
    {
        var color = name switch { "line" => Line, "cloth" => Cloth, _ => Colors[Array.IndexOf(ColorNames, name)] };
        // Skin darkens towards a red tone and all else towards the line colour, so "Dark" and
        // "Deep" leave the line itself unchanged.
        var shadow = name == "skin" ? SkinShade : Line;
        return shade switch
        {
            "Light" => color.Lighter(0.42f),
            "Dark" => Color.Lerp(color, shadow, 0.24f),
            "Deep" => Color.Lerp(color, shadow, 0.55f),
            _ => color,
        };
    }

    /// <summary>
    /// Empty cells and doubled spaces vanish, so "a b", "" and "c" give three words.
    /// </summary>
    static string[] Words(params string[] cells) => string.Join(' ', cells).Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
