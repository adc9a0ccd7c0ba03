namespace Kestrovin.Engine;

partial class TextLayout
{
    const float UnderlineDrop = 0.14f;
    const float UnderlineThickness = 0.06f;

    List<Run>? runs;

    /// <summary>Neighbouring glyphs of one line that Skia draws in one call.</summary>
    readonly record struct Run(SKTextBlob Blob, SKColor? Color, SKRect? Underline);

    /// <summary>Draws in <paramref name="color"/>, or where a tag gives a colour, in that one at the same opacity.</summary>
    public void Draw(SKCanvas canvas, Vector2 origin, SKPaint paint, SKColor color) => Draw(canvas, origin, paint, color, tagged: true);

    /// <summary>Draws in one colour, for an outline or a shadow. Text that a tag makes transparent casts none.</summary>
    public void DrawSilhouette(SKCanvas canvas, Vector2 origin, SKPaint paint, SKColor color) =>
        Draw(canvas, origin, paint, color, tagged: false);

    /// <summary>Gives back Skia's memory now rather than at some later collection.</summary>
    public void DropRuns()
    {
        runs?.ForEach(run => run.Blob.Dispose());
        runs = null;
    }

    void Draw(SKCanvas canvas, Vector2 origin, SKPaint paint, SKColor color, bool tagged)
    {
        Arrange();
        foreach (var run in runs ??= BuildRuns())
        {
            var own = run.Color ?? color.WithAlpha(byte.MaxValue);
            paint.Color = (tagged ? own : color).WithAlpha((byte)(own.Alpha * color.Alpha / byte.MaxValue));
            canvas.DrawText(run.Blob, origin.X, origin.Y, paint);
            if (run.Underline is { } bar)
                canvas.DrawRect(origin.X + bar.Left, origin.Y + bar.Top, bar.Width, bar.Height, paint);
        }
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
            if (first.Glyph.Face is not { } face)
                continue;
            using var font = face.CreateFont(first.Size, IsBold(first.Style), Format.Italic || first.Style.Italic);
            var glyphs = placed[start..end];
            builder.AddHorizontalRun([.. glyphs.Select(g => g.Glyph.Id)], font, [.. glyphs.Select(g => g.Cell.Left)], first.Baseline);
            var bar = SKRect.Create(first.Cell.Left, first.Baseline + UnderlineDrop * first.Size,
                glyphs[^1].Cell.Right - first.Cell.Left, UnderlineThickness * first.Size);
            if (builder.Build() is { } blob)
                result.Add(new Run(blob, first.Style.Color, first.Style.Underline ? bar : null));
        }
        return result;
    }

    static bool SharesRun(in PlacedGlyph a, in PlacedGlyph b) =>
        a.Glyph.Face == b.Glyph.Face && ReferenceEquals(a.Style, b.Style) && a.Baseline == b.Baseline;
}
