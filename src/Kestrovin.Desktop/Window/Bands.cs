using SkiaSharp;

namespace Kestrovin.Desktop;

/// <summary>
/// Plays a recorded frame back over a buffer of pixels in horizontal bands, several at once: a raster surface fills a frame on one
/// thread, where a driver that draws on the processor would spread it over many. Each band is a canvas over its own rows of the one
/// buffer, so no pixel is copied afterwards. A recording is never changed once made, so it may be played on any number of threads.
/// </summary>
sealed class Bands : IDisposable
{
    readonly Thread[] helpers;
    readonly SemaphoreSlim begun = new(0);
    readonly ManualResetEventSlim ended = new(false);
    SKSurface[] surfaces = [];
    int[] tops = [];
    SKPicture? picture;
    int next, left;
    volatile bool closing;

    /// <param name="threads">How many threads draw, the caller's own among them.</param>
    public Bands(int threads)
    {
        helpers = new Thread[Math.Max(threads, 1) - 1];
        for (var i = 0; i < helpers.Length; i++)
        {
            helpers[i] = new Thread(Help) { IsBackground = true, Name = "Bands" };
            helpers[i].Start();
        }
    }

    /// <summary>How many bands a frame is cut into: more than threads, so that one that meets the busy part of a frame holds none up.</summary>
    int Count => (helpers.Length + 1) * 2;

    /// <summary>Points the bands at a buffer of pixels, which they draw into until it is pointed elsewhere.</summary>
    public void Target(SKImageInfo info, nint pixels, int rowBytes)
    {
        Release();
        var count = helpers.Length == 0 ? 1 : Math.Min(Count, info.Height);
        (surfaces, tops) = (new SKSurface[count], new int[count]);
        for (var band = 0; band < count; band++)
        {
            tops[band] = info.Height * band / count;
            var height = info.Height * (band + 1) / count - tops[band];
            surfaces[band] = SKSurface.Create(info.WithSize(info.Width, height), pixels + tops[band] * rowBytes, rowBytes);
        }
    }

    /// <summary>Draws the recording over the whole buffer, and returns once every band has been drawn.</summary>
    public void Draw(SKPicture recording)
    {
        // A helper still waking for the last frame may claim a band as soon as the count starts again, so that comes last.
        picture = recording;
        ended.Reset();
        left = surfaces.Length;
        Volatile.Write(ref next, 0);
        if (helpers.Length > 0)
            begun.Release(helpers.Length);
        DrawBands();
        ended.Wait();
        picture = null;
    }

    void Help()
    {
        while (true)
        {
            begun.Wait();
            if (closing)
                return;
            DrawBands();
        }
    }

    void DrawBands()
    {
        for (var band = Interlocked.Increment(ref next) - 1; band < surfaces.Length; band = Interlocked.Increment(ref next) - 1)
        {
            var canvas = surfaces[band].Canvas;
            canvas.Save();
            canvas.Translate(0, -tops[band]);
            canvas.DrawPicture(picture);
            canvas.Restore();
            canvas.Flush();
            if (Interlocked.Decrement(ref left) == 0)
                ended.Set();
        }
    }

    void Release()
    {
        foreach (var surface in surfaces)
            surface.Dispose();
        surfaces = [];
    }

    public void Dispose()
    {
        closing = true;
        if (helpers.Length > 0)
            begun.Release(helpers.Length);
        foreach (var helper in helpers)
            helper.Join();
        Release();
        begun.Dispose();
        ended.Dispose();
    }
}
