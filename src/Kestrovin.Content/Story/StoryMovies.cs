using SkiaSharp;

namespace Kestrovin.Content;

/// <summary>The story's movies, drawn here: fireworks over the festival's night.</summary>
public sealed class StoryMovies : IContentGenerator
{
    const int Width = 270, Height = 480;
    const double Seconds = 2.5;

    /// <summary>The movies that scenarios may name in their "Video" sheet.</summary>
    public static readonly IReadOnlySet<string> Paths = new HashSet<string> { "Story/Video/fireworks.bytes" };

    /// <summary>The asset of a movie that a "Video" row names by its file: "Story/Video/NAME.bytes", without the ".mp4".</summary>
    public static string AssetOf(string file) => $"Story/Video/{file.Replace(".mp4", "")}.bytes";

    static readonly SKColor Sky = new(0xFF0E1426), Horizon = new(0xFF33446F);
    static readonly SKColor[] Sparks = [new(0xFFF5A524), new(0xFF5FF0E4), new(0xFFFF7FA8), new(0xFFF4F6FA)];

    public void Generate(ContentSources sources, ContentOutput output) =>
        output.AddAsset("Story/Video/fireworks.bytes", Movie.Record(Width, Height, Seconds, 15, Draw));

    static void Draw(SKCanvas canvas, double time)
    {
        using var sky = SKShader.CreateLinearGradient(new(0, 0), new(0, Height), [Sky, Horizon], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = sky };
        canvas.DrawRect(0, 0, Width, Height, paint);
        paint.Shader = null;
        // Three bursts, each rising and then opening into a ring of sparks that fall and fade.
        foreach (var (index, colour) in Sparks.Take(3).Index())
        {
            var start = index * 0.55;
            var age = time - start;
            if (age < 0)
                continue;
            var (x, top) = (60f + index * 75, 120f + index % 2 * 60);
            if (age < 0.4)
            {
                paint.Color = Sparks[3];
                canvas.DrawCircle(x, Height - (Height - top) * (float)(age / 0.4), 3, paint);
                continue;
            }
            var open = (float)Math.Min(1, (age - 0.4) / 0.8);
            paint.Color = colour.WithAlpha((byte)(255 * (1 - Math.Max(0, (age - 1.2) / 0.8))));
            for (var spark = 0; spark < 14; spark++)
            {
                var angle = spark * Math.Tau / 14;
                var reach = 56 * open;
                canvas.DrawCircle(x + reach * (float)Math.Cos(angle), top + reach * (float)Math.Sin(angle) + 24 * open * open, 3.5f, paint);
            }
        }
        paint.Color = new SKColor(0xFF1B2442);
        canvas.DrawRect(0, Height - 70, Width, 70, paint);
    }
}
