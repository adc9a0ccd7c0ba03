using System.Runtime.InteropServices;

namespace Kestrovin.Engine;

/// <summary>
/// Draws triangles straight from the caller's arrays. The canvas's own way wraps every call in a new vertices object, which a
/// mesh that moves every frame would make every frame; here the copy lives only on the native side and is released at once.
/// </summary>
static unsafe class Triangles
{
    const string Skia = "libSkiaSharp";

    /// <param name="texels">Empty where the triangles show no texture.</param>
    public static void Draw(SKCanvas canvas, ReadOnlySpan<SKPoint> points, ReadOnlySpan<SKPoint> texels, ReadOnlySpan<SKColor> colors,
        SKBlendMode blend, SKPaint paint)
    {
        if (points.IsEmpty)
            return;
        nint vertices;
        fixed (SKPoint* at = points)
        fixed (SKPoint* texel = texels)
        fixed (SKColor* color = colors)
            vertices = sk_vertices_make_copy(SKVertexMode.Triangles, points.Length, at, texels.IsEmpty ? null : texel,
                colors.IsEmpty ? null : color, 0, null);
        try
        {
            sk_canvas_draw_vertices(canvas.Handle, vertices, blend, paint.Handle);
        }
        finally
        {
            sk_vertices_unref(vertices);
        }
        GC.KeepAlive(canvas);
        GC.KeepAlive(paint);
    }

    [DllImport(Skia)]
    static extern nint sk_vertices_make_copy(SKVertexMode mode, int count, SKPoint* points, SKPoint* texels, SKColor* colors,
        int indexCount, ushort* indices);

    [DllImport(Skia)]
    static extern void sk_canvas_draw_vertices(nint canvas, nint vertices, SKBlendMode blend, nint paint);

    [DllImport(Skia)]
    static extern void sk_vertices_unref(nint vertices);
}
