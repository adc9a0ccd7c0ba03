using SkiaSharp;

namespace VOK;

/// <summary>The frame of a closed pack in the colour of its look, and the plain pack that stands in for one without its own picture.</summary>
public sealed class PackFrame : Image
{
    protected override bool DrawsNothing => false;

    protected override void Draw(DrawContext context)
    {
        var bounds = SKRect.Inflate(context.Bounds, -2, -2);
        context.Canvas.DrawRoundRect(bounds, 10, 10, context.Stroke(Color, 4));
    }
}

public static class PackArt
{
    public static readonly Sprite Plain = Sprite.FromDrawing(150, 210, canvas =>
    {
        Art.Gradient(canvas, new SKRect(0, 0, 150, 210), new SKPoint(0, 210), Color.Hex(0x1B2A4E), Color.Hex(0x3A5AA8));
        using var paint = new SKPaint { IsAntialias = true, Color = Color.Hex(0x5FF0E4, 0.8f), Style = SKPaintStyle.Stroke, StrokeWidth = 3 };
        canvas.DrawCircle(75, 105, 36, paint);
        canvas.DrawLine(0, 20, 150, 20, paint);
        canvas.DrawLine(0, 190, 150, 190, paint);
    });
}

/// <summary>The pack scene's night: a deep gradient and a fan of soft rays.</summary>
static class BackArt
{
    /// <summary>The night and its rays in one picture as large as the screen, which costs no more than a copy each frame.</summary>
    public static readonly Sprite Night = Sprite.FromLargeDrawing(Screen.Width, Screen.Height, canvas =>
    {
        var (width, height) = (Screen.Width, Screen.Height);
        Art.Gradient(canvas, new SKRect(0, 0, width, height), new SKPoint(0, height), Color.Hex(0x0B1030, 0.9f), Color.Hex(0x241660, 0.9f),
            Color.Hex(0x0E1426, 0.94f));
        using var paint = new SKPaint { IsAntialias = true, Color = Color.Hex(0x5FF0E4, 0.1f) };
        var centre = new SKPoint(width / 2f, height * 0.42f);
        for (var i = 0; i < 14; i++)
        {
            var (a, b) = (i * MathF.Tau / 14, i * MathF.Tau / 14 + 0.13f);
            using var builder = new SKPathBuilder();
            builder.AddPoly([centre, new(centre.X + 1400 * MathF.Cos(a), centre.Y + 1400 * MathF.Sin(a)),
                new(centre.X + 1400 * MathF.Cos(b), centre.Y + 1400 * MathF.Sin(b))], close: true);
            using var ray = builder.Detach();
            canvas.DrawPath(ray, paint);
        }
        Art.Light(canvas, centre, 420, Color.Hex(0x8A5CF0, 0.35f));
    });

}
