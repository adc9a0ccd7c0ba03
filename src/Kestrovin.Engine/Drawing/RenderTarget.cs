using System.Runtime.InteropServices;

namespace Kestrovin.Engine;

/// <summary>
/// A sprite that shows what a camera last drew. It keeps the drawing commands instead of pixels,
/// so it is sharp at any size and costs no copy of the screen.
/// </summary>
public sealed class RenderTarget : Sprite, IDisposable
{
    const string Skia = "libSkiaSharp";

    readonly Action<SKCanvas> replay;

    /// <summary>The recording, held by its native handle: a managed picture for each frame would be garbage at every frame.</summary>
    nint picture;
    SKImage? pixels;

    public RenderTarget(float width = Screen.Width, float height = Screen.Height)
    {
        Size = new(width, height);
        replay = canvas =>
        {
            if (picture == 0)
                return;
            sk_canvas_draw_picture(canvas.Handle, picture, 0, 0);
            GC.KeepAlive(canvas);
        };
    }

    public override SKImage Rasterize(float scale) => pixels ??= Render(1);

    public override void Paint(SKCanvas canvas, SKRect target, SKPaint? paint = null) => PaintScaled(canvas, target, paint, replay);

    /// <summary>How many times a camera has drawn into it.</summary>
    public int Drawings { get; private set; }

    public void Dispose() => Show(0);

    /// <summary>Takes over a native recording, and lets go of the one shown before.</summary>
    internal void Show(nint recording)
    {
        if (picture != 0)
            sk_picture_unref(picture);
        pixels?.Dispose();
        (picture, pixels) = (recording, null);
        if (recording != 0)
            Drawings++;
    }

    internal override void Draw(DrawContext context, SKRect part, SKRect target, SKPaint paint)
    {
        var isPlain = paint.Color.Alpha == byte.MaxValue && paint.ColorFilter is null && paint.BlendMode == SKBlendMode.SrcOver;
        PaintPart(context.Canvas, part, target, isPlain ? null : paint);
    }

    [DllImport(Skia)]
    static extern void sk_canvas_draw_picture(nint canvas, nint picture, nint matrix, nint paint);

    [DllImport(Skia)]
    static extern void sk_picture_unref(nint picture);
}
