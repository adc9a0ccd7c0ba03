using System.Runtime.InteropServices;
using Kestrovin.Desktop;
using SkiaSharp;

namespace Kestrovin.Journeys;

/// <summary>A frame drawn in bands on several threads is the frame drawn whole.</summary>
public sealed class BandsTests
{
    /// <summary>How far a channel of a banded frame may be from the whole one's, of 255.</summary>
    const int Tolerance = 32;

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_recording_drawn_in_bands_is_the_one_drawn_on_one_surface(int threads)
    {
        using var bands = new Bands(threads);
        using var recorder = new SKPictureRecorder();
        foreach (var (width, height) in new[] { (301, 203), (203, 301) })
        {
            var info = new SKImageInfo(width, height, SKColorType.Bgra8888);
            var banded = new byte[info.BytesSize];
            var handle = GCHandle.Alloc(banded, GCHandleType.Pinned);
            try
            {
                using var target = bands.Aim(info, handle.AddrOfPinnedObject(), info.RowBytes);
                // A second frame starts from what the first left: nothing of its canvases' state.
                for (var frame = 0; frame < 2; frame++)
                {
                    Record(recorder, width, height);
                    bands.Draw(recorder, target);
                }
            }
            finally
            {
                handle.Free();
            }
            using var whole = SKSurface.Create(info);
            Record(recorder, width, height);
            using (var recording = recorder.EndRecording())
                whole.Canvas.DrawPicture(recording);
            using var pixels = whole.PeekPixels();
            // A blur is worked out over the part of it that a band holds, which may move a soft edge by a few steps; a band out of
            // place or left out moves the edges of text by all of them.
            var off = pixels.GetPixelSpan().ToArray().Zip(banded, (one, other) => Math.Abs(one - other)).Max();
            Assert.True(off <= Tolerance, $"{width} x {height} on {threads} threads: {off} off");
        }
    }

    /// <summary>What reaches across the bands' seams, or is dear to draw on the processor: edges, blurs, gradients and text.</summary>
    static void Record(SKPictureRecorder recorder, int width, int height)
    {
        var canvas = recorder.BeginRecording(SKRect.Create(width, height));
        canvas.Clear(SKColors.Black);
        using var gradient = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(
                new(0, 0), new(width / 3f, height), [SKColors.Teal, SKColors.Orange], SKShaderTileMode.Mirror),
        };
        canvas.DrawRect(SKRect.Create(width, height), gradient);
        using var blurred = new SKPaint
        {
            IsAntialias = true, Color = SKColors.White, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 9),
        };
        canvas.DrawCircle(width / 2f, height / 2f, Math.Min(width, height) / 3f, blurred);
        using var layer = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(6, 6) };
        canvas.SaveLayer(layer);
        canvas.RotateDegrees(17, width / 2f, height / 2f);
        using var edge = new SKPaint
        {
            IsAntialias = true, Color = SKColors.Crimson.WithAlpha(200), Style = SKPaintStyle.Stroke, StrokeWidth = 5,
        };
        canvas.DrawRect(SKRect.Create(width / 5f, height / 4f, width / 2f, height / 2f), edge);
        canvas.Restore();
        using var font = new SKFont(SKTypeface.Default, 31);
        using var ink = new SKPaint { IsAntialias = true, Color = SKColors.Ivory };
        for (var line = 1; line * 33 < height; line++)
            canvas.DrawText("Kiln Keeper 12", 7, line * 33, SKTextAlign.Left, font, ink);
    }
}
