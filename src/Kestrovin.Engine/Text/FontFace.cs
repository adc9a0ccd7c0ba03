namespace Kestrovin.Engine;

/// <summary>One of the system's typefaces. Glyphs are measured in ems, so that one measurement serves every size.</summary>
sealed class FontFace
{
    const float MeasuringSize = 256;
    const float ItalicSkew = -0.2f;

    static readonly string[] PreferredFamilies = ["Noto Sans CJK JP", "Noto Sans JP", "Hiragino Sans", "Yu Gothic UI", "Meiryo"];
    static readonly Dictionary<(string Family, int Weight), FontFace> Faces = [];
    static readonly Dictionary<(int CodePoint, bool Bold), Glyph> Glyphs = [];
    static readonly Lock Gate = new();
    static readonly FontFace Regular = Preferred(SKFontStyle.Normal);
    static readonly FontFace Heavy = Preferred(SKFontStyle.Bold);

    /// <summary>
    /// Text that grows or shrinks gets a cached strike for each size that it passes, and each strike of a CJK typeface keeps some
    /// sixty kilobytes of the font engine's own, which the cache's byte budget does not count: at the usual limit of 2048 they came to
    /// over twenty megabytes.
    /// </summary>
    const int CachedStrikes = 128;

    readonly SKTypeface typeface;
    readonly SKFont measuringFont;

    static FontFace() => SKGraphics.SetFontCacheCountLimit(CachedStrikes);

    FontFace(SKTypeface typeface)
    {
        this.typeface = typeface;
        measuringFont = CreateFont(MeasuringSize, bold: false, italic: false);
    }

    /// <summary>Finds a character in the preferred typeface, or else in any installed one that has it.</summary>
    public static Glyph Find(int codePoint, bool bold)
    {
        lock (Gate)
        {
            if (!Glyphs.TryGetValue((codePoint, bold), out var glyph))
                Glyphs[(codePoint, bold)] = glyph = Choose(codePoint, bold).Measure(codePoint);
            return glyph;
        }
    }

    /// <summary>Unhinted, so that text keeps its shape under any scale or perspective.</summary>
    public SKFont CreateFont(float size, bool bold, bool italic) => new(typeface, size, 1, italic ? ItalicSkew : 0)
    {
        Hinting = SKFontHinting.None,
        Edging = SKFontEdging.Antialias,
        LinearMetrics = true,
        Subpixel = true,
        BaselineSnap = false,
        Embolden = bold && !typeface.IsBold,
    };

    static FontFace Preferred(SKFontStyle style) => Of(
        PreferredFamilies.Select(family => SKFontManager.Default.MatchFamily(family, style)).FirstOrDefault(found => found != null)
        ?? SKTypeface.FromFamilyName("sans-serif", style));

    static FontFace Choose(int codePoint, bool bold)
    {
        var preferred = bold ? Heavy : Regular;
        if (preferred.measuringFont.ContainsGlyph(codePoint))
            return preferred;
        var fallback = SKFontManager.Default.MatchCharacter(null, bold ? SKFontStyle.Bold : SKFontStyle.Normal, ["ja"], codePoint);
        return fallback == null ? preferred : Of(fallback);
    }

    static FontFace Of(SKTypeface typeface)
    {
        var key = (typeface.FamilyName, typeface.FontWeight);
        if (!Faces.TryGetValue(key, out var face))
            Faces[key] = face = new FontFace(typeface);
        return face;
    }

    Glyph Measure(int codePoint)
    {
        var id = measuringFont.GetGlyph(codePoint);
        var advance = measuringFont.MeasureText([id], out var ink);
        return new Glyph(this, id, advance / MeasuringSize, -ink.Bottom / MeasuringSize);
    }
}

/// <summary>A character's picture in a typeface. Control characters have no face.</summary>
/// <param name="Advance">How far it moves the pen, in ems.</param>
/// <param name="Clearance">How far its ink stays above the baseline, in ems.</param>
readonly record struct Glyph(FontFace? Face, ushort Id, float Advance, float Clearance = 0);
