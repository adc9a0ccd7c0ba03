using Svg.Skia;

namespace Kestrovin.Engine;

/// <summary>The margins of a sprite that keep their size when the sprite is stretched.</summary>
public readonly record struct SliceBorder(float Left, float Top, float Right, float Bottom)
{
    public SliceBorder(float all) : this(all, all, all, all) { }

    /// <summary>
    /// Whether the middle is clear, as in a frame or a line of light around something: only the margins are then drawn, since a
    /// graphics driver that runs on the processor fills clear pixels as dearly as any.
    /// </summary>
    public bool Hollow { get; init; }
}

/// <summary>A picture: pixels, vector art rasterised at the size at which it is shown, or what a camera sees.</summary>
public abstract class Sprite
{
    public string Name { get; set; } = "";

    /// <summary>The natural size in units.</summary>
    public Vector2 Size { get; protected set; }

    /// <summary>If set, an <see cref="Image"/> stretches only the middle.</summary>
    public SliceBorder Border { get; set; }

    public static Sprite FromImage(SKImage image) => new RasterSprite(image);

    /// <summary>Null if the bytes are no picture.</summary>
    public static Sprite? Decode(byte[] bytes) =>
        SKImage.FromEncodedData(bytes)?.ToRasterImage(true) is { } image ? FromImage(image) : null;

    /// <summary>
    /// Vector art drawn by code, with y running down from the upper left corner. It may be called again for another size.
    /// </summary>
    public static Sprite FromDrawing(float width, float height, Action<SKCanvas> draw, SliceBorder border = default) =>
        new VectorSprite(new(width, height), draw) { Border = border };

    /// <summary>
    /// Vector art without sharp edges where it is stretched, such as a glow or a gradient, which is rasterised for the lesser stretch when
    /// it is stretched more one way than the other.
    /// </summary>
    public static Sprite FromSoftDrawing(float width, float height, Action<SKCanvas> draw) =>
        new VectorSprite(new(width, height), draw) { Soft = true };

    /// <summary>Vector art as large as the screen, such as a backdrop: cheap to show at rest, dearer while its size changes.</summary>
    public static Sprite FromLargeDrawing(float width, float height, Action<SKCanvas> draw) =>
        new VectorSprite(new(width, height), draw) { PixelExact = true };

    public static Sprite FromSvg(string source)
    {
        var svg = new SKSvg();
        var picture = svg.FromSvg(source) ?? throw new InvalidDataException("The text is not an SVG picture.");
        return FromDrawing(picture.CullRect.Width, picture.CullRect.Height, canvas => canvas.DrawPicture(svg.Picture));
    }

    /// <summary>
    /// The sprite as pixels, about <paramref name="scale"/> of them to a unit. The sprite owns the result: don't keep it.
    /// </summary>
    public abstract SKImage Rasterize(float scale);

    /// <summary>Draws the whole sprite into another drawing, at full sharpness. The paint may be shared, and is left as it is.</summary>
    public virtual void Paint(SKCanvas canvas, SKRect target, SKPaint? paint = null) =>
        canvas.DrawImage(Rasterize(1), target, DrawContext.Smooth, paint);

    /// <param name="part">The share of the sprite to show, from its upper left corner.</param>
    internal virtual void Draw(DrawContext context, SKRect part, SKRect target, SKPaint paint)
    {
        var image = Rasterize(context.PixelScale * Math.Max(target.Width / (part.Width * Size.X), target.Height / (part.Height * Size.Y)));
        var source = new SKRect(part.Left * image.Width, part.Top * image.Height, part.Right * image.Width, part.Bottom * image.Height);
        context.Canvas.DrawImage(image, source, target, DrawContext.Smooth, paint);
    }

    /// <summary>Paints the whole sprite where the given part of it fills the target, and nothing outside the target.</summary>
    private protected void PaintPart(SKCanvas canvas, SKRect part, SKRect target, SKPaint? paint)
    {
        var (width, height) = (target.Width / part.Width, target.Height / part.Height);
        canvas.Save();
        canvas.ClipRect(target);
        Paint(canvas, SKRect.Create(target.Left - part.Left * width, target.Top - part.Top * height, width, height), paint);
        canvas.Restore();
    }

    private protected void PaintScaled(SKCanvas canvas, SKRect target, SKPaint? paint, Action<SKCanvas> draw)
    {
        var depth = paint is null ? canvas.Save() : canvas.SaveLayer(target, paint);
        canvas.ClipRect(target);
        canvas.Translate(target.Left, target.Top);
        canvas.Scale(target.Width / Size.X, target.Height / Size.Y);
        draw(canvas);
        canvas.RestoreToCount(depth);
    }

    private protected SKImage Render(float scale)
    {
        var info = new SKImageInfo(Math.Max(1, (int)MathF.Ceiling(Size.X * scale)), Math.Max(1, (int)MathF.Ceiling(Size.Y * scale)));
        using var surface = SKSurface.Create(info);
        Paint(surface.Canvas, info.Rect);
        return surface.Snapshot();
    }
}

/// <summary>A sprite of pixels, which its owner may swap from frame to frame.</summary>
public sealed class RasterSprite : Sprite
{
    public RasterSprite(SKImage pixels) => Pixels = pixels;

    public SKImage Pixels
    {
        get;
        set
        {
            field = value;
            Size = new(value.Width, value.Height);
        }
    }

    public override SKImage Rasterize(float scale) => Pixels;
}
