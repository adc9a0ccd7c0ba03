using System.Runtime.InteropServices;

namespace Kestrovin.Engine;

/// <summary>
/// Draws many lines as one path, which the graphics device takes in one operation rather than one for each line. The canvas's own way
/// to draw a path wants a path object, which a frame that moves the lines would make anew; here the path lives only on the native side
/// and is released at once.
/// </summary>
static unsafe class Lines
{
    const string Skia = "libSkiaSharp";

    /// <param name="builder">Kept by the caller from frame to frame, and emptied here.</param>
    /// <param name="ends">The two ends of each line in turn.</param>
    public static void Draw(SKCanvas canvas, SKPathBuilder builder, ReadOnlySpan<SKPoint> ends, SKPaint paint)
    {
        builder.Reset();
        for (var i = 0; i + 1 < ends.Length; i += 2)
        {
            if (ends[i] == ends[i + 1])
                continue;
            builder.MoveTo(ends[i]);
            builder.LineTo(ends[i + 1]);
        }
        var path = sk_pathbuilder_snapshot_path(builder.Handle);
        try
        {
            sk_canvas_draw_path(canvas.Handle, path, paint.Handle);
        }
        finally
        {
            sk_path_delete(path);
        }
        GC.KeepAlive(canvas);
        GC.KeepAlive(builder);
        GC.KeepAlive(paint);
    }

    [DllImport(Skia)]
    static extern nint sk_pathbuilder_snapshot_path(nint builder);

    [DllImport(Skia)]
    static extern void sk_canvas_draw_path(nint canvas, nint path, nint paint);

    [DllImport(Skia)]
    static extern void sk_path_delete(nint path);
}
