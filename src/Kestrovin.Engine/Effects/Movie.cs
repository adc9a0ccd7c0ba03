namespace Kestrovin.Engine;

/// <summary>A silent frame sequence, stored as animated WebP and decoded one frame at a time.</summary>
public sealed class Movie : IDisposable
{
    readonly SKCodec codec;
    readonly SKBitmap pixels;
    readonly double[] frameEnds;
    SKImage? image;
    int decoded = -1;

    Movie(SKCodec codec)
    {
        this.codec = codec;
        pixels = new SKBitmap(new SKImageInfo(codec.Info.Width, codec.Info.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        var milliseconds = 0;
        frameEnds = [.. codec.FrameInfo.Select(frame => (milliseconds += frame.Duration) / 1000.0)];
    }

    /// <summary>In seconds; 0 for a still picture.</summary>
    public double Duration => frameEnds.LastOrDefault();

    /// <summary>Null when the bytes are no picture.</summary>
    public static Movie? Open(byte[] bytes)
    {
        using var data = SKData.CreateCopy(bytes);
        return SKCodec.Create(data) is { } codec ? new Movie(codec) : null;
    }

    /// <summary>Makes a movie file by having <paramref name="draw"/> paint each moment, given in seconds.</summary>
    public static byte[] Record(int width, int height, double seconds, int framesPerSecond, Action<SKCanvas, double> draw)
    {
        var bitmaps = Enumerable.Range(0, (int)Math.Ceiling(seconds * framesPerSecond)).Select(frame =>
        {
            var bitmap = new SKBitmap(width, height);
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear(SKColors.Black);
            draw(canvas, (double)frame / framesPerSecond);
            return bitmap;
        }).ToList();
        var shownFor = TimeSpan.FromSeconds(1.0 / framesPerSecond);
        SKWebpEncoderFrame[] frames = [.. bitmaps.Select(bitmap => new SKWebpEncoderFrame(bitmap, shownFor))];
        using var data = SKWebpEncoder.EncodeAnimated(frames, new SKWebpEncoderOptions(SKWebpEncoderCompression.Lossy, 80));
        bitmaps.ForEach(bitmap => bitmap.Dispose());
        return data?.ToArray() ?? throw new InvalidOperationException("The movie could not be encoded.");
    }

    /// <summary>The picture at a time. It is valid until the next call.</summary>
    public SKImage FrameAt(double seconds)
    {
        var wanted = 0;
        while (wanted < frameEnds.Length - 1 && frameEnds[wanted] <= seconds)
            wanted++;
        if (image != null && wanted == decoded)
            return image;

        // A frame may hold only what changed, so each is drawn over the one before.
        if (wanted < decoded)
            decoded = -1;
        for (; decoded < wanted; decoded++)
            codec.GetPixels(pixels.Info, pixels.GetPixels(), new SKCodecOptions(decoded + 1, decoded));
        image?.Dispose();
        return image = SKImage.FromPixelCopy(pixels.Info, pixels.GetPixels());
    }

    public void Dispose()
    {
        image?.Dispose();
        pixels.Dispose();
        codec.Dispose();
    }
}
