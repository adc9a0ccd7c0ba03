namespace Kestrovin.Engine;

/// <summary>
/// A sprite that shows what a camera last drew. It keeps the drawing commands instead of pixels,
/// so it is sharp at any size and costs no copy of the screen.
/// </summary>
public sealed class RenderTarget : Sprite, IDisposable
{
    readonly Action<SKCanvas> replay;
    SKPicture? picture;
    SKImage? pixels;

    public RenderTarget(float width = Screen.Width, float height = Screen.Height)
    {
        Size = new(width, height);
        replay = canvas => picture?.Playback(canvas);
    }

    public override SKImage Rasterize(float scale) => pixels ??= Render(1);

    public override void Paint(SKCanvas canvas, SKRect target, SKPaint? paint = null) => PaintScaled(canvas, target, paint, replay);

    public void Dispose() => Show(null);

    internal void Show(SKPicture? drawing)
    {
        picture?.Dispose();
        pixels?.Dispose();
        (picture, pixels) = (drawing, null);
    }

    internal override void Draw(DrawContext context, SKRect part, SKRect target, SKPaint paint)
    {
        var isPlain = paint.Color.Alpha == byte.MaxValue && paint.ColorFilter is null && paint.BlendMode == SKBlendMode.SrcOver;
        PaintPart(context.Canvas, part, target, isPlain ? null : paint);
    }
}
