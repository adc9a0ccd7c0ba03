using SkiaSharp;

namespace Kestrovin.Engine.Tests;

public class SpriteTests : WorldTest
{
    [Fact]
    public void Art_as_large_as_the_screen_is_shown_pixel_for_pixel_at_every_size_it_rests_at()
    {
        var art = Sprite.FromLargeDrawing(Screen.Width, Screen.Height, canvas =>
        {
            // Fine stripes, which any stretching of pixels would blur.
            using var ink = new SKPaint { Color = SKColors.Black, StrokeWidth = 1.5f, IsAntialias = true };
            canvas.Clear(SKColors.White);
            for (var x = -Screen.Height; x < Screen.Width; x += 5)
                canvas.DrawLine(x, 0, x + Screen.Height, Screen.Height, ink);
        });
        Show(new Node("Canvas", new Canvas(), new Node("Art", new Image(art)) { Size = Screen.Size }));
        Step();

        foreach (var (width, height) in new[] { (540, 960), (333, 591), (540, 960) })
        {
            // The first frame at a new size is stretched from what there was; once the size holds, the art is drawn for it.
            Screen.Capture(width, height).Dispose();
            using var shown = SKBitmap.FromImage(Screen.Capture(width, height));
            using var drawn = new SKBitmap(width, height);
            using (var canvas = new SKCanvas(drawn))
                art.Paint(canvas, SKRect.Create(width, height));
            Assert.True(drawn.Bytes.AsSpan().SequenceEqual(shown.Bytes), $"At {width} x {height} the art was stretched.");
        }
    }
}
