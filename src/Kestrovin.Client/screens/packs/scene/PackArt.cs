using SkiaSharp;

namespace VOK;

/// <summary>The frame of a closed pack in the colour of its look, and the plain pack that stands in for one without its own picture.</summary>
public sealed class PackFrame : Image
{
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
    public static readonly Sprite Night = Sprite.FromDrawing(64, 128, canvas =>
        Art.Gradient(canvas, new SKRect(0, 0, 64, 128), new SKPoint(0, 128), Color.Hex(0x0B1030, 0.92f), Color.Hex(0x1D1450, 0.92f), Color.Hex(0x0E1426, 0.95f)));

    public static readonly Sprite Rays = Sprite.FromDrawing(256, 256, canvas =>
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        for (var i = 0; i < 12; i++)
        {
            var (a, b) = (i * MathF.Tau / 12, i * MathF.Tau / 12 + 0.14f);
            using var builder = new SKPathBuilder();
            builder.AddPoly([new(128, 128), new(128 + 180 * MathF.Cos(a), 128 + 180 * MathF.Sin(a)),
                new(128 + 180 * MathF.Cos(b), 128 + 180 * MathF.Sin(b))], close: true);
            using var ray = builder.Detach();
            canvas.DrawPath(ray, paint);
        }
    });
}
