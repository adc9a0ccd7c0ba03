using System.Globalization;
using System.Text;

namespace Kestrovin.Engine;

/// <summary>
/// A text set in a box whose origin is its top left corner, y down. Each step (shaping, arranging, building what Skia draws) runs
/// when its result is first asked for, and again only after a change that affects it.
/// </summary>
public sealed partial class TextLayout
{
    const int AutoSizeSteps = 7;
    const int ZeroWidthSpace = 0x200B;

    // Shaping finds the breaks of a text this long without an array; a label's text is seldom longer, a page of help is.
    const int OnStack = 256;

    readonly List<Line> lines = [];
    readonly List<Line> trialLines = [];
    readonly List<PlacedGlyph> placed = [];
    ShapedCharacter[]? shaped;
    (float Width, Vector2 Size)? naturalSize;
    (float Width, Vector2 Size)? wrappedSize;
    Arrangement? arrangement;

    readonly record struct ShapedCharacter(int CodePoint, int Source, TextStyle Style, Glyph Glyph, Break Break);

    readonly record struct PlacedGlyph(Glyph Glyph, int Source, TextStyle Style, float Size, float Baseline, SKRect Cell);

    readonly record struct Arrangement(float FontSize, Vector2 Size, bool CutOff, bool SplitWord);

    public string Text
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Invalidate(reshape: true);
        }
    } = "";

    public TextFormat Format
    {
        get;
        set
        {
            if (field == value)
                return;
            var reshape = field.Bold != value.Bold || field.Markup != value.Markup;
            field = value;
            Invalidate(reshape);
        }
    } = new();

    /// <summary>A side of zero sets no limit: the text is then aligned about that line.</summary>
    public Vector2 Box
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            arrangement = null;
        }
    }

    /// <summary>The font size that auto-sizing settled on.</summary>
    public float FontSize => Arrange().FontSize;

    /// <summary>The room that the arranged lines take.</summary>
    public Vector2 Size => Arrange().Size;

    /// <summary>Whether the text reaches out of its box, or was shortened to stay inside.</summary>
    public bool IsCutOff => Arrange().CutOff;

    /// <summary>Whether a line ends inside a word or a Japanese phrase, because the word alone is longer than the line.</summary>
    public bool SplitsWord => Arrange().SplitWord;

    /// <summary>
    /// Whether a line ends between the words of a phrase kept together, such as a name, because the phrase is longer than the line.
    /// </summary>
    public bool SplitsPhrase
    {
        get
        {
            Arrange();
            return Format.Wrap && lines.Exists(line => line.End < Shaped.Length && !EndsParagraph(line) && Shaped[line.End].Break < Break.Phrase);
        }
    }

    /// <summary>The visible text of each line.</summary>
    public string[] Lines
    {
        get
        {
            Arrange();
            var characters = Array.ConvertAll(Shaped, character => character.CodePoint == ZeroWidthSpace ? "" : char.ConvertFromUtf32(character.CodePoint));
            return [.. lines.Select(line => string.Concat(characters[line.Start..line.End]).TrimEnd())];
        }
    }

    ShapedCharacter[] Shaped => shaped ??= Shape();

    /// <summary>The room that the text needs at its largest size when its lines may be <paramref name="width"/> long.</summary>
    public Vector2 Measure(float width = float.PositiveInfinity)
    {
        ref var cached = ref float.IsFinite(width) ? ref wrappedSize : ref naturalSize;
        if (cached?.Width != width)
        {
            FrameCosts.CountTextSetting();
            cached = (width, BreakLines(Format.LargestSize, width, trialLines).Size);
        }
        return cached!.Value.Size;
    }

    public TextLink? LinkAt(Vector2 point)
    {
        Arrange();
        foreach (var glyph in placed)
        {
            if (glyph.Style.Link != null && glyph.Cell.Contains(point.X, point.Y))
                return glyph.Style.Link;
        }
        return null;
    }

    /// <summary>In a text of one line, the x of a caret that stands before the character at <paramref name="index"/>.</summary>
    public float CaretX(int index)
    {
        Arrange();
        foreach (var glyph in placed)
        {
            if (glyph.Source >= index)
                return glyph.Cell.Left;
        }
        return placed.Count > 0 ? placed[^1].Cell.Right : Box.X * Format.Alignment.Lead(0);
    }

    /// <summary>In a text of one line, the index of the caret position nearest to <paramref name="x"/>.</summary>
    public int CaretIndex(float x)
    {
        Arrange();
        foreach (var glyph in placed)
        {
            if (x < glyph.Cell.MidX)
                return glyph.Source;
        }
        return Text.Length;
    }

    void Invalidate(bool reshape)
    {
        if (reshape)
            shaped = null;
        naturalSize = wrappedSize = null;
        arrangement = null;
    }

    ShapedCharacter[] Shape()
    {
        FrameCosts.CountTextSetting();
        var characters = RichText.Parse(Text, Format.Markup);
        var result = new ShapedCharacter[characters.Count];
        Span<int> codePoints = result.Length <= OnStack ? stackalloc int[result.Length] : new int[result.Length];
        for (var i = 0; i < result.Length; i++)
            codePoints[i] = characters[i].Rune.Value;
        Span<Break> breaks = result.Length <= OnStack ? stackalloc Break[result.Length] : new Break[result.Length];
        LineBreaking.Find(codePoints, breaks);
        for (var i = 0; i < result.Length; i++)
        {
            var (rune, source, style) = characters[i];
            var kept = i > 0 && style.NoBreak && characters[i - 1].Style.NoBreak;
            result[i] = new ShapedCharacter(rune.Value, source, style, FindGlyph(rune, style), kept ? Break.Never : breaks[i]);
        }
        return result;
    }

    Glyph FindGlyph(Rune rune, TextStyle style)
    {
        if (rune.Value == '\t')
            return new Glyph(null, 0, 1);
        var invisible = Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format
            || rune.Value is >= 0xFE00 and <= 0xFE0F;
        return invisible ? default : FontFace.Find(rune.Value, IsBold(style));
    }

    bool IsBold(TextStyle style) => Format.Bold || style.Bold || style.HeadingFont;

    Arrangement Arrange()
    {
        if (arrangement is { } done)
            return done;
        FrameCosts.CountTextSetting();
        var fontSize = Format.AutoSize ? LargestFittingSize() : Format.Size;
        var (size, splitWord) = BreakLines(fontSize, Limit(0), lines);
        var cutOff = !FitsBox(size, fontSize);
        if (cutOff && Format.Ellipsis)
            size = Shorten(fontSize);
        Place(fontSize, size.Y);
        DropRuns();
        return (arrangement = new Arrangement(fontSize, size, cutOff, splitWord && Format.Wrap)).Value;
    }

    float LargestFittingSize()
    {
        var high = Format.LargestSize;
        if (FitsAt(high))
            return high;
        var low = Math.Min(Format.MinSize, high);
        for (var step = 0; step < AutoSizeSteps; step++)
        {
            var middle = (low + high) / 2;
            if (FitsAt(middle))
                low = middle;
            else
                high = middle;
        }
        return low;
    }

    bool FitsAt(float fontSize)
    {
        var (size, splitWord) = BreakLines(fontSize, Limit(0), trialLines);
        return !splitWord && FitsBox(size, fontSize);
    }

    /// <summary>The blank leading above the first line and below the last may stick out.</summary>
    bool FitsBox(Vector2 size, float fontSize) =>
        size.X <= Limit(0) + Slack && size.Y - (Ascent + Descent - 1) * fontSize <= Limit(1) + Slack;

    float Limit(int axis) => Box[axis] > 0 ? Box[axis] : float.PositiveInfinity;
}
