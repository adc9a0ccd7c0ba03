namespace Kestrovin.Engine;

/// <summary>Vector art, rasterised on demand at scales that are powers of two. All vector sprites share one budget of pixels.</summary>
sealed class VectorSprite : Sprite
{
    const int SmallestLevel = -4, LargestLevel = 6;
    const float LongestSide = 2400;
    const long BudgetBytes = 48 << 20;

    /// <summary>Stretching pixels this much does not show, and spares the next level's fourfold memory.</summary>
    const float Slack = 1.15f;

    static readonly LinkedList<Raster> RecentlyUsed = [];
    static long usedBytes;

    readonly Action<SKCanvas> draw;
    readonly LinkedListNode<Raster>?[] levels = new LinkedListNode<Raster>?[LargestLevel - SmallestLevel + 1];

    /// <summary>The largest picture drawn pixel for pixel: a screen of the largest window.</summary>
    const int ExactPixels = 2160 * 3840;

    SKImage? exact;
    SKSizeI exactSize, lastSize;

    public VectorSprite(Vector2 size, Action<SKCanvas> draw) => (Size, this.draw) = (size, draw);

    /// <summary>
    /// Art as large as the screen. Stretching pixels costs about three times as much as copying them, so such art is rasterised at the very
    /// size that it is shown at, and again only after that size has held still for a frame, as it does except while the art is animated.
    /// </summary>
    public bool PixelExact { get; init; }

    internal override void Draw(DrawContext context, SKRect part, SKRect target, SKPaint paint)
    {
        if (PixelExact && part == SKRect.Create(1, 1) && Exact(context.Canvas.TotalMatrix, target) is { } image)
            context.Canvas.DrawImage(image, target, DrawContext.Smooth, paint);
        else
            base.Draw(context, part, target, paint);
    }

    SKImage? Exact(SKMatrix matrix, SKRect target)
    {
        if (matrix.SkewX != 0 || matrix.SkewY != 0 || matrix.Persp0 != 0 || matrix.Persp1 != 0)
            return null;
        var (width, height) = (Math.Abs(target.Width * matrix.ScaleX / matrix.Persp2), Math.Abs(target.Height * matrix.ScaleY / matrix.Persp2));
        var size = new SKSizeI((int)MathF.Round(width), (int)MathF.Round(height));
        var before = lastSize;
        lastSize = size;
        if (exact is not null && size == exactSize)
            return exact;
        if (size.Width < 1 || size.Height < 1 || (long)size.Width * size.Height > ExactPixels || (exact is not null && size != before))
            return null;
        exact?.Dispose();
        exactSize = size;
        using var surface = SKSurface.Create(new SKImageInfo(size.Width, size.Height));
        Paint(surface.Canvas, SKRect.Create(size.Width, size.Height));
        return exact = surface.Snapshot();
    }

    public override void Paint(SKCanvas canvas, SKRect target, SKPaint? paint = null) => PaintScaled(canvas, target, paint, draw);

    public override SKImage Rasterize(float scale)
    {
        var level = LevelOf(scale);
        if (levels[level] is not { } cached)
            return Keep(level, RenderLevel(level));
        RecentlyUsed.Remove(cached);
        RecentlyUsed.AddLast(cached);
        return cached.Value.Image;
    }

    /// <summary>Rasterises off the main thread, and reports when drawing at this scale has become cheap.</summary>
    public IObservable<Unit> Prepare(float scale)
    {
        var level = LevelOf(scale);
        return levels[level] is not null ? Streams.Done : Streams.InBackground(_ => Task.FromResult(RenderLevel(level))).Do(image =>
        {
            if (levels[level] is null)
                Keep(level, image);
            else
                image.Dispose();
        }).Select(_ => Unit.Default);
    }

    int LevelOf(float scale)
    {
        var wanted = Math.Min(MathF.Ceiling(MathF.Log2(scale / Slack)), MathF.Floor(MathF.Log2(LongestSide / Math.Max(Size.X, Size.Y))));
        return Math.Clamp((int)wanted, SmallestLevel, LargestLevel) - SmallestLevel;
    }

    SKImage RenderLevel(int level) => Render(MathF.Pow(2, level + SmallestLevel));

    SKImage Keep(int level, SKImage image)
    {
        usedBytes += image.Info.BytesSize;
        while (usedBytes > BudgetBytes && RecentlyUsed.First is { } oldest)
            Evict(oldest.Value);
        levels[level] = RecentlyUsed.AddLast(new Raster(this, level, image));
        return image;
    }

    static void Evict(Raster raster)
    {
        RecentlyUsed.RemoveFirst();
        raster.Owner.levels[raster.Level] = null;
        usedBytes -= raster.Image.Info.BytesSize;
        raster.Image.Dispose();
    }

    readonly record struct Raster(VectorSprite Owner, int Level, SKImage Image);
}
