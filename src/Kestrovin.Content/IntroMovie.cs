/*
 * Records a three-second clip in which six cards fan out and close. Generate hands Draw to
 * Movie.Record, which gives it a canvas and a time in seconds. Draw works out the picture from the
 * time alone, so no frame depends on the one before.
 */
using SkiaSharp;

namespace Kestrovin.Content;

/// <summary>The intro movie: a hand of cards in the six colours fans out and closes again, so that it can run in a loop.</summary>
sealed class IntroMovie : IContentGenerator
{
    const int Width = 270, Height = 480;
    const double Seconds = 3;

    static readonly SKColor Night = new(0xFF0E1426);
    static readonly SKColor[] Colours =
        [new(0xFFE5484D), new(0xFFF5C524), new(0xFF2FB56B), new(0xFFF4F6FA), new(0xFF3B82F0), new(0xFF8A5CF0)];

    public void Generate(ContentSources sources, ContentOutput output) =>
        output.AddAsset("Movie/Introduction.bytes", Movie.Record(Width, Height, Seconds, 15, Draw));

    static void Draw(SKCanvas canvas, double time)
    {
        // Runs from 0 at the start to 1 at 1.5 seconds and back to 0 at 3, so the last picture
        // meets the first.
        var spread = (float)Math.Sin(Math.PI * time / Seconds);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.Clear(Night);
        foreach (var (index, colour) in Colours.Index())
        {
            canvas.Save();
            canvas.Translate(Width / 2f, 300);
            // 2.5 is the middle of the indices 0 to 5, so the open fan reaches from -37.5 to 37.5
            // degrees. Another number of colours needs another middle.
            canvas.RotateDegrees((index - 2.5f) * 15 * spread);
            paint.Color = colour;
            canvas.DrawRoundRect(-42, -160, 84, 120, 7, 7, paint);
            // Set in by 4 on each side, this leaves the first rectangle showing as a border.
            paint.Color = Night;
            canvas.DrawRoundRect(-38, -156, 76, 112, 4, 4, paint);
            paint.Color = colour;
            canvas.Translate(0, -100);
            // Goes from 45 to 135 degrees. A square looks the same after a quarter turn, so the
            // loop shows no jump.
            canvas.RotateDegrees(45 + 90 * (float)(time / Seconds));
            canvas.DrawRect(-16, -16, 32, 32, paint);
            canvas.Restore();
        }
    }
}
