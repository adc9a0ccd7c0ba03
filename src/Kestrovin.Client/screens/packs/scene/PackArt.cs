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
