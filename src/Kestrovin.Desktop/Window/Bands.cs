using System.Runtime.InteropServices;
using SkiaSharp;

namespace Kestrovin.Desktop;

/// <summary>
/// Plays a recorded frame back over a buffer of pixels in horizontal bands, several at once: a raster surface fills a frame on one
/// thread, where a driver that draws on the processor would spread it over many. Each band is a canvas over its own rows of the one
/// buffer, so no pixel is copied afterwards. A recording is never changed once made, so it may be played on any number of threads.
/// Recordings are handled as Skia's own objects: the wrapper that the library makes for each frame's would be all that a frame of the
/// game allocates.
/// </summary>
sealed class Bands : IDisposable
{
    readonly Thread[] helpers;
    readonly SemaphoreSlim begun = new(0);
    readonly ManualResetEventSlim ended = new(false);
    nint picture;
    Target? target;
    int next, helping;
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

    /// <summary>
    /// How many bands a frame is cut into: more than threads, so that a thread that meets the busy part of a frame holds no other up.
    /// </summary>
    int Count => (helpers.Length + 1) * 2;

    /// <summary>Cuts a buffer of pixels into bands to draw into, until the target is disposed.</summary>
    public Target Aim(SKImageInfo info, nint pixels, int rowBytes) =>
        new(info, pixels, rowBytes, helpers.Length == 0 ? 1 : Math.Min(Count, info.Height));

    /// <summary>Ends the recorder's recording, draws it over the target's whole buffer, and returns once every band is drawn.</summary>
    public void Draw(SKPictureRecorder recorder, Target into)
    {
        var recording = sk_picture_recorder_end_recording(recorder.Handle);
        GC.KeepAlive(recorder);
        try
        {
            Draw(recording, into);
        }
        finally
        {
            sk_picture_unref(recording);
        }
    }

    void Draw(nint recording, Target into)
    {
        // Every helper that is woken is waited for, so none is left over to draw into a later frame.
        (picture, target, next) = (recording, into, 0);
        if (helpers.Length > 0)
        {
            ended.Reset();
            helping = helpers.Length;
            begun.Release(helpers.Length);
        }
        DrawBands();
        if (helpers.Length > 0)
            ended.Wait();
        (picture, target) = (0, null);
    }

    void Help()
    {
        while (true)
        {
            begun.Wait();
            if (closing)
                return;
            DrawBands();
            if (Interlocked.Decrement(ref helping) == 0)
                ended.Set();
        }
    }

    void DrawBands()
    {
        var into = target!;
        for (var band = Interlocked.Increment(ref next) - 1; band < into.Surfaces.Length; band = Interlocked.Increment(ref next) - 1)
        {
            var canvas = into.Canvases[band];
            canvas.Save();
            canvas.Translate(0, -into.Tops[band]);
            sk_canvas_draw_picture(canvas.Handle, picture, 0, 0);
            canvas.Restore();
            canvas.Flush();
        }
    }

    public void Dispose()
    {
        closing = true;
        if (helpers.Length > 0)
            begun.Release(helpers.Length);
        foreach (var helper in helpers)
            helper.Join();
        begun.Dispose();
        ended.Dispose();
    }

    const string Skia = "libSkiaSharp";

    [DllImport(Skia)]
    static extern nint sk_picture_recorder_end_recording(nint recorder);

    [DllImport(Skia)]
    static extern void sk_canvas_draw_picture(nint canvas, nint picture, nint matrix, nint paint);

    [DllImport(Skia)]
    static extern void sk_picture_unref(nint picture);

    /// <summary>A buffer of pixels, cut into bands.</summary>
    public sealed class Target : IDisposable
    {
        internal Target(SKImageInfo info, nint pixels, int rowBytes, int count)
        {
            (Surfaces, Canvases, Tops) = (new SKSurface[count], new SKCanvas[count], new int[count]);
            for (var band = 0; band < count; band++)
            {
                Tops[band] = info.Height * band / count;
                var height = info.Height * (band + 1) / count - Tops[band];
                Surfaces[band] = SKSurface.Create(info.WithSize(info.Width, height), pixels + Tops[band] * rowBytes, rowBytes);
                Canvases[band] = Surfaces[band].Canvas;
            }
        }

        internal SKSurface[] Surfaces { get; }
        internal SKCanvas[] Canvases { get; }
        internal int[] Tops { get; }

        public void Dispose()
        {
            foreach (var surface in Surfaces)
                surface.Dispose();
        }
    }
}
