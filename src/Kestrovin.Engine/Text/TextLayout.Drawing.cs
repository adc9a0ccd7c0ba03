/*
 * Turns the glyphs that Arrange placed into Skia text blobs and keeps them until the next
 * arrangement. Runs has the text arranged, then BuildRuns cuts the placed glyphs into stretches of
 * one face, style and baseline, each becoming a blob with its tag's colour and underline. Arrange
 * calls DropRuns after placing glyphs anew, so a Run taken before that must not be drawn
 * afterwards.
 */
using System.Runtime.InteropServices;

namespace Kestrovin.Engine;

partial class TextLayout
{
    const float UnderlineDrop = 0.14f;
    const float UnderlineThickness = 0.06f;

    List<Run>? runs;

    /// <summary>Neighbouring glyphs of one line that Skia draws in one call. The colour is the one that a tag gave them.</summary>
    internal readonly record struct Run(SKTextBlob Blob, Color? Color, SKRect? Underline)
    {
        public void Draw(SKCanvas canvas, SKPaint paint)
        {
            canvas.DrawText(Blob, 0, 0, paint);
            if (Underline is { } bar)
                canvas.DrawRect(bar, paint);
        }
    }

    internal List<Run> Runs
    {
        get
        {
            // Must come before runs is read: a new arrangement disposes the old blobs and sets the
            // field to null.
            Arrange();
            return runs ??= BuildRuns();
        }
    }

    /// <summary>The top of the first line, and the distance from there to the next.</summary>
    internal (float Top, float Pitch) FirstLine => (
        (Box.Y - Size.Y) * Format.Alignment.Lead(1),
        lines.Count > 1 ? lines[1].Top : Size.Y);

    /// <summary>Gives back Skia's memory now rather than at some later collection.</summary>
    internal void DropRuns()
    {
        runs?.ForEach(run => run.Blob.Dispose());
        runs = null;
    }

    List<Run> BuildRuns()
    {
        var result = new List<Run>();
        using var builder = new SKTextBlobBuilder();
        for (int start = 0, end; start < placed.Count; start = end)
        {
            var first = placed[start];
            end = start + 1;
            while (end < placed.Count && SharesRun(first, placed[end]))
                end++;
            // Tabs and control characters have no face, so they draw nothing and part the runs on
            // either side.
            if (first.Glyph.Face is not { } face)
                continue;
            using var font = face.CreateFont(first.Size, IsBold(first.Style), Format.Italic || first.Style.Italic);
            var glyphs = CollectionsMarshal.AsSpan(placed)[start..end];
            var run = builder.AllocateHorizontalRun(font, glyphs.Length, first.Baseline);
            Span<ushort> ids = run.Glyphs;
            Span<float> lefts = run.Positions;
            for (var i = 0; i < glyphs.Length; i++)
            {
                ids[i] = glyphs[i].Glyph.Id;
                lefts[i] = glyphs[i].Cell.Left;
            }
            // At size 24 the bar starts 3.36 below the baseline and is 1.44 thick.
            var bar = SKRect.Create(first.Cell.Left, first.Baseline + UnderlineDrop * first.Size,
                glyphs[^1].Cell.Right - first.Cell.Left, UnderlineThickness * first.Size);
            if (builder.Build() is { } blob)
                result.Add(new Run(blob, first.Style.Color, first.Style.Underline ? bar : null));
        }
        return result;
    }

    /// <summary>
    /// Size needs no comparing: within one arrangement it follows from the style, so the first
    /// glyph's size serves the whole run.
    /// </summary>
    static bool SharesRun(in PlacedGlyph a, in PlacedGlyph b) =>
        a.Glyph.Face == b.Glyph.Face && ReferenceEquals(a.Style, b.Style) && a.Baseline == b.Baseline;
}
