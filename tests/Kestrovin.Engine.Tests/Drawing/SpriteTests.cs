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

    [Fact]
    public void The_budget_of_vector_art_lets_go_of_the_raster_used_longest_ago()
    {
        // Each raster takes a little more than a quarter of the budget, so that three stay.
        var art = Enumerable.Range(0, 4).Select(_ => Sprite.FromDrawing(1100, 1000, canvas => canvas.Clear(SKColors.Teal))).ToList();
        var first = art.Take(3).Select(piece => piece.Rasterize(1)).ToList();
        art[0].Rasterize(1);
        art[3].Rasterize(1);

        Assert.Same(first[0], art[0].Rasterize(1));
        Assert.Same(first[2], art[2].Rasterize(1));
        Assert.NotSame(first[1], art[1].Rasterize(1));
    }

    [Theory]
    [InlineData("blot", 0, 0, 1, 1)]
    [InlineData("blot", 0.3f, 0.1f, 0.5f, 0.6f)]
    [InlineData("blot", 0, 0, 0.2f, 0.2f)]
    [InlineData("frame", 0, 0, 1, 1)]
    [InlineData("frame", 0.3f, 0.1f, 0.5f, 0.6f)]
    [InlineData("marked frame", 0, 0, 1, 1)]
    public void Art_with_clear_margins_or_a_clear_middle_shows_as_if_its_whole_picture_were_drawn(
        string kind, float x, float y, float width, float height)
    {
        // A blot off the middle of a mostly clear sheet, or a frame that is clear inside but for a mark off its middle; turned and
        // stretched so that every pixel is smoothed.
        var art = Sprite.FromDrawing(200, 120, canvas =>
        {
            using var ink = new SKPaint { Color = SKColors.OrangeRed, IsAntialias = true };
            if (kind == "blot")
            {
                canvas.DrawOval(new SKRect(96, 30, 170, 70), ink);
                return;
            }
            canvas.DrawRect(4, 90, 192, 26, ink);
            if (kind == "marked frame")
                canvas.DrawCircle(150, 40, 3, ink);
            (ink.IsStroke, ink.StrokeWidth) = (true, 3);
            canvas.DrawRoundRect(new SKRect(3, 3, 197, 117), 7, 7, ink);
        });
        Node Shown(Sprite sprite) => new Node("Art", new Image(sprite) { Uv = new(x, y, width, height), Color = Color.Hex(0xC0E0FF, 0.8f) })
            .Sized(300, 200).At(20, -30).Turned(17);

        using var trimmed = Capture(Shown(art));

        // The same pixels in a sprite that is drawn whole: the raster for one screen unit to a pixel.
        using var drawn = Capture(Shown(Sprite.FromImage(art.Rasterize(Math.Max(300 / (width * 200), 200 / (height * 120))))));
        // A smaller rectangle of the same pixels rounds its sample points differently, by a step of colour at most.
        var (whole, part) = (drawn.Bytes, trimmed.Bytes);
        var worst = Enumerable.Range(0, whole.Length).Max(i => Math.Abs(whole[i] - part[i]));
        Assert.True(worst <= 1, $"The art's clear margin changed what is shown, by {worst} steps of colour.");
    }

    [Fact]
    public void Art_that_grows_shows_its_smaller_raster_until_the_larger_one_is_made_off_the_main_thread()
    {
        static Sprite Rings() => Sprite.FromDrawing(64, 64, canvas =>
        {
            using var ink = new SKPaint { Color = SKColors.Teal, IsStroke = true, StrokeWidth = 1, IsAntialias = true };
            for (var radius = 2; radius < 32; radius += 3)
                canvas.DrawCircle(32, 32, radius, ink);
        });
        var growing = new Node("Art", new Image(Rings())).Sized(64, 64);
        var canvas = Show(new Node("Canvas", new Canvas(), growing));
        Step();
        Screen.Capture().Dispose();

        growing.SizeDelta = new(128, 128);
        Step();
        using var stretched = SKBitmap.FromImage(Screen.Capture());
        StepUntil(() => !World.HasWorkUnderWay);
        Step();
        using var sharp = SKBitmap.FromImage(Screen.Capture());
        canvas.Destroy();
        Step();
        // Art shown for the first time is rasterised for its size at once.
        using var fresh = Capture(new Node("Art", new Image(Rings())).Sized(128, 128));

        Assert.True(fresh.Bytes.AsSpan().SequenceEqual(sharp.Bytes), "The grown art was not rasterised again for its new size.");
        Assert.False(fresh.Bytes.AsSpan().SequenceEqual(stretched.Bytes), "The grown art was rasterised on the main thread.");
    }

    [Fact]
    public void A_board_of_vector_art_that_has_been_rasterised_draws_without_allocating()
    {
        var dot = Sprite.FromDrawing(16, 16, canvas =>
        {
            using var ink = new SKPaint { Color = SKColors.Teal, IsAntialias = true };
            canvas.DrawCircle(8, 8, 6, ink);
        });
        Show(new Node("Canvas", new Canvas()).With(Enumerable.Range(0, 100).Select(i =>
            new Node($"Dot{i}", new Image(dot)).Sized(16, 16).At(i % 10 * 20 - 100, i / 10 * 20 - 100))));
        using var surface = SKSurface.Create(new SKImageInfo(64, 114));
        long Frame()
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            Step();
            Screen.Draw(surface.Canvas, 64, 114);
            return GC.GetAllocatedBytesForCurrentThread() - bytes;
        }
        Frame();
        // The rasters are made off the main thread; on a busy machine they may land a few frames later.
        StepUntil(() => !World.HasWorkUnderWay);
        Frame();
        Frame();
        Assert.InRange(Frame(), 0, 512);
    }

    [Fact]
    public void Art_is_rasterised_no_larger_than_the_screen_can_show_whatever_it_is_magnified_to()
    {
        const int Width = 64, Height = 114;
        var rasters = new List<SKSizeI>();
        var art = Sprite.FromDrawing(64, 64, canvas =>
        {
            lock (rasters)
                rasters.Add(canvas.DeviceClipBounds.Size);
        });
        var shown = new Node("Art", new Image(art)).Sized(Screen.Width, Screen.Width);
        Show(new Node("Canvas", new Canvas(), shown));
        int Largest(float scale)
        {
            shown.Scaled(scale);
            Step();
            Screen.Capture(Width, Height).Dispose();
            StepUntil(() => !World.HasWorkUnderWay);
            lock (rasters)
                return rasters.Max(size => size.Width * size.Height);
        }

        // Shown whole, the art gets at least a pixel for each of the screen's; magnified past its edges, no more than a few screens' worth.
        Assert.InRange(Largest(1), Width * Width, 3 * Width * Height);
        Assert.InRange(Largest(8), Width * Width, 3 * Width * Height);
    }

    [Fact]
    public void Art_whose_size_on_screen_cannot_be_measured_is_not_prepared()
    {
        var drawn = 0;
        var image = new Image(Sprite.FromDrawing(64, 64, _ => Interlocked.Increment(ref drawn)));
        Show(new Node("Canvas", new Canvas(), new Node("Art", image).Sized(64, 64).Scaled(float.PositiveInfinity).Hidden()));
        Step();
        Screen.Capture().Dispose();

        var prepared = false;
        image.Prepare().Subscribe(_ => { }, () => prepared = true);
        StepUntil(() => !World.HasWorkUnderWay);

        Assert.True(prepared);
        Assert.Equal(0, drawn);
    }

    SKBitmap Capture(Node art)
    {
        var canvas = Show(new Node("Canvas", new Canvas(), art));
        Step();
        var shown = SKBitmap.FromImage(Screen.Capture());
        canvas.Destroy();
        Step();
        return shown;
    }
}
