namespace Kestrovin.Engine;

/// <summary>Vector art, rasterised on demand at scales that are powers of two. All vector sprites share one budget of pixels.</summary>
sealed class VectorSprite : Sprite
{
    const int SmallestLevel = -4, LargestLevel = 6;
    const float LongestSide = 2400;

    /// <summary>The filter that smooths a raster reads this many pixels beyond the one that it shows.</summary>
    const int FilterReach = 2;

    /// <summary>
    /// The art of a crowded board fits in it; more room only kept the art of screens already left, beside its textures. At 24 MB the
    /// budget stood full through every battle and the process peaked some 11 MB higher, with frames no quicker.
    /// </summary>
    const long BudgetBytes = 16 << 20;

    /// <summary>Stretching pixels this much does not show, and spares the next level's fourfold memory.</summary>
    const float Slack = 1.15f;

    /// <summary>
    /// Every raster kept, by the stamp of a use. Each use stamps its entry anew, and the budget lets go of the one whose stamp is oldest:
    /// a list in the order of use would be relinked at each of the hundreds of pictures in a frame, touching two other entries each time.
    /// An entry found with an older stamp than its own has been used since, and goes back in with its own.
    /// </summary>
    static readonly PriorityQueue<Kept, long> ByUse = new();
    static long usedBytes, uses;

    readonly Action<SKCanvas> draw;
    readonly Kept?[] levels = new Kept?[LargestLevel - SmallestLevel + 1];
    readonly Run?[] rendering = new Run?[LargestLevel - SmallestLevel + 1];

    /// <summary>Whether a raster has been handed out to be drawn some other way, which a raster in a shared page cannot be.</summary>
    bool rasterizedForOthers;

    /// <summary>The largest picture drawn pixel for pixel: a screen of the largest window.</summary>
    const int ExactPixels = 2160 * 3840;

    /// <summary>
    /// The sprites that hold a raster at the very size shown. Such a raster is as large as the screen and outside the budget, so it goes
    /// when another one is made while its own art has been drawn in neither this frame nor the last: the backdrop of a closed screen.
    /// </summary>
    static readonly HashSet<VectorSprite> HoldingExact = [];

    SKImage? exact;
    SKSizeI exactSize, lastSize;
    int exactDrawn;
    bool exactOnDevice;

    /// <summary>The level above which a raster would be longer than <see cref="LongestSide"/>.</summary>
    readonly float sharpest;

    /// <summary>The last surface that the art was drawn on, and the largest level worth rasterising for it.</summary>
    (float Pixels, int Level) within = (float.NaN, 0);

    public VectorSprite(Vector2 size, Action<SKCanvas> draw)
    {
        (Size, this.draw) = (size, draw);
        sharpest = MathF.Floor(MathF.Log2(LongestSide / Math.Max(size.X, size.Y)));
    }

    /// <summary>
    /// Art without sharp edges in the directions in which it is stretched, such as a glow or a gradient. Stretched more one way than the
    /// other, it is rasterised for the lesser stretch: magnifying such art shows nothing, while a raster for the greater one is shrunk
    /// the other way, and the graphics driver reads many times the pixels that it fills.
    /// </summary>
    public bool Soft { get; init; }

    /// <summary>The pixels to a unit at which the art was last drawn; 0 before it has been.</summary>
    public float LastScale { get; private set; }

    /// <summary>
    /// Art as large as the screen. Stretching pixels costs about three times as much as copying them, so such art is rasterised at the very
    /// size that it is shown at, and again only after that size has held still for a frame, as it does except while the art is animated.
    /// </summary>
    public bool PixelExact { get; init; }

    internal override void Draw(DrawContext context, SKRect part, SKRect target, SKPaint paint)
    {
        if (PixelExact && part == SKRect.Create(1, 1) && Exact(context, target) is { } image)
            DrawExact(context.Canvas, image, target, paint);
        else
            DrawInked(context, part, target, paint);
    }

    /// <summary>
    /// Draws a raster of the very size shown on whole pixels, each of its pixels on one of the surface's. A graphics driver that draws on
    /// the processor copies such a picture in about half the time that it takes to blend it over a fraction of a pixel; the picture is
    /// off by less than half a pixel, which no one sees.
    /// </summary>
    static void DrawExact(SKCanvas canvas, SKImage image, SKRect target, SKPaint paint)
    {
        var matrix = canvas.TotalMatrix;
        var (corner, opposite) = (matrix.MapPoint(target.Left, target.Top), matrix.MapPoint(target.Right, target.Bottom));
        if (corner.X > opposite.X || corner.Y > opposite.Y)
        {
            // Mirrored, which the matrix does and a rectangle of pixels does not.
            canvas.DrawImage(image, target, DrawContext.Smooth, paint);
            return;
        }
        canvas.Save();
        canvas.ResetMatrix();
        // Smoothing that has nothing to do is left out by Skia itself, and still smooths a recording that is replayed at another scale.
        canvas.DrawImage(image, SKRect.Create(MathF.Round(corner.X), MathF.Round(corner.Y), image.Width, image.Height), DrawContext.Smooth,
            paint);
        canvas.Restore();
    }

    /// <summary>
    /// Moves a raster to the graphics device that draws it. The device would otherwise keep a copy of its own beside it, and a driver that
    /// draws on the processor keeps that copy in the game's own memory. A frame drawn in memory meanwhile, such as a screenshot, draws
    /// such art from its vectors.
    /// </summary>
    static SKImage OnDevice(SKImage image, GRContext device)
    {
        FrameCosts.CountUpload();
        var uploaded = image.ToTextureImage(device, false, false) ?? image;
        if (uploaded != image)
            image.Dispose();
        return uploaded;
    }

    /// <summary>
    /// Shows only the part of the raster that has ink in it. The clear margins of a piece of art are often larger than the art, and the
    /// graphics driver fills them pixel by pixel all the same.
    /// </summary>
    void DrawInked(DrawContext context, SKRect part, SKRect target, SKPaint paint)
    {
        var (across, down) = (target.Width / (part.Width * Size.X), target.Height / (part.Height * Size.Y));
        LastScale = context.PixelScale * (Soft ? Math.Min(across, down) : Math.Max(across, down));
        var raster = Level(LastScale, mayStandIn: true, LevelWithin(context.SurfacePixels));
        if (raster.OnDevice != context.Device is not null)
        {
            if (context.Device is null)
            {
                PaintPart(context.Canvas, part, target, paint);
                return;
            }
            raster = levels[raster.Level]!.Value = raster with { Image = OnDevice(raster.Image, context.Device), OnDevice = true };
            if (Border == default && !rasterizedForOthers)
                MoveToPage(context.Device, raster);
        }
        var image = raster.Page?.Image ?? raster.Image;
        var (width, height) = (raster.Size.Width, raster.Size.Height);
        var source = new SKRect(part.Left * width, part.Top * height, part.Right * width, part.Bottom * height);
        var inked = SKRect.Intersect(source, raster.Ink);
        if (inked.Width <= 0 || inked.Height <= 0)
            return;
        var (x, y) = (target.Width / source.Width, target.Height / source.Height);
        SKRect Shown(SKRect piece) => new(target.Left + (piece.Left - source.Left) * x, target.Top + (piece.Top - source.Top) * y,
            target.Left + (piece.Right - source.Left) * x, target.Top + (piece.Bottom - source.Top) * y);
        var hole = raster.Hole;
        if (hole.Left <= inked.Left || hole.Top <= inked.Top || hole.Right >= inked.Right || hole.Bottom >= inked.Bottom)
        {
            context.Canvas.DrawImage(image, InPage(inked), Shown(inked), DrawContext.Smooth, paint);
            return;
        }
        // The four sides of the hole, which meet edge to edge, each drawn where the whole would draw it.
        ReadOnlySpan<SKRect> sides =
        [
            new(inked.Left, inked.Top, inked.Right, hole.Top), new(inked.Left, hole.Bottom, inked.Right, inked.Bottom),
            new(inked.Left, hole.Top, hole.Left, hole.Bottom), new(hole.Right, hole.Top, inked.Right, hole.Bottom),
        ];
        foreach (var side in sides)
            context.Canvas.DrawImage(image, InPage(side), Shown(side), DrawContext.Smooth, paint);

        SKRect InPage(SKRect piece)
        {
            if (raster.Page is not null)
                piece.Offset(raster.At.X, raster.At.Y);
            return piece;
        }
    }

    /// <summary>Has a raster that has just gone to the device move into a page shared with other small ones, once the frame is drawn.</summary>
    void MoveToPage(GRContext device, Raster raster)
    {
        var own = raster.Image;
        TexturePage.MoveLater(device, own, (page, at) =>
        {
            if (levels[raster.Level] is not { Value.Image: var still } kept || still != own || rasterizedForOthers)
                return false;
            kept.Value = kept.Value with { Image = null!, Page = page, At = at };
            return true;
        });
    }

    /// <summary>
    /// A clear box around the middle of the ink, such as the inside of a frame, that is worth leaving out of a draw: empty where there is
    /// none or it is small. It keeps the filter's reach from the ink, so that the sides around it show all that the whole would.
    /// </summary>
    static SKRect HoleOf(SKImage image, SKRect ink)
    {
        using var pixmap = image.PeekPixels();
        if (pixmap is null || pixmap.BytesPerPixel != 4 || pixmap.AlphaType == SKAlphaType.Opaque || ink.Width < 8 || ink.Height < 8)
            return SKRect.Empty;
        var pixels = pixmap.GetPixelSpan<uint>();
        var stride = pixmap.RowBytes / 4;
        var (left, top, right, bottom) = ((int)ink.Left, (int)ink.Top, (int)ink.Right, (int)ink.Bottom);
        var (x, y) = ((left + right) / 2, (top + bottom) / 2);
        var row = pixels.Slice(y * stride + left, right - left);
        if (row[x - left] != 0)
            return SKRect.Empty;
        var from = left + row[..(x - left)].LastIndexOfAnyExcept(0u) + 1;
        var to = row[(x - left)..].IndexOfAnyExcept(0u) is var after and >= 0 ? x + after : right;
        var (above, below) = (y, y);
        while (above > top && pixels.Slice((above - 1) * stride + from, to - from).IndexOfAnyExcept(0u) < 0)
            above--;
        while (below + 1 < bottom && pixels.Slice((below + 1) * stride + from, to - from).IndexOfAnyExcept(0u) < 0)
            below++;
        var hole = new SKRect(from + FilterReach, above + FilterReach, to - FilterReach, below + 1 - FilterReach);
        return hole.Width > 0 && hole.Height > 0 && hole.Width * hole.Height * 4 >= ink.Width * ink.Height ? hole : SKRect.Empty;
    }

    /// <summary>The box of the pixels that are not clear, widened by the reach of the filter that smooths them.</summary>
    static SKRect InkOf(SKImage image)
    {
        var whole = SKRect.Create(image.Width, image.Height);
        using var pixmap = image.PeekPixels();
        if (pixmap is null || pixmap.BytesPerPixel != 4 || pixmap.AlphaType == SKAlphaType.Opaque)
            return whole;
        var pixels = pixmap.GetPixelSpan<uint>();
        var (stride, top, bottom, left, right) = (pixmap.RowBytes / 4, -1, -1, image.Width, -1);
        for (var row = 0; row < image.Height; row++)
        {
            var line = pixels.Slice(row * stride, image.Width);
            var first = line.IndexOfAnyExcept(0u);
            if (first < 0)
                continue;
            (top, bottom) = (top < 0 ? row : top, row);
            left = Math.Min(left, first);
            right = Math.Max(right, line.LastIndexOfAnyExcept(0u));
        }
        return top < 0
            ? SKRect.Empty
            : SKRect.Intersect(whole, new(left - FilterReach, top - FilterReach, right + 1 + FilterReach, bottom + 1 + FilterReach));
    }

    SKImage? Exact(DrawContext context, SKRect target)
    {
        var matrix = context.Canvas.TotalMatrix;
        if (matrix.SkewX != 0 || matrix.SkewY != 0 || matrix.Persp0 != 0 || matrix.Persp1 != 0)
            return null;
        var (width, height) = (Math.Abs(target.Width * matrix.ScaleX / matrix.Persp2), Math.Abs(target.Height * matrix.ScaleY / matrix.Persp2));
        var size = new SKSizeI((int)MathF.Round(width), (int)MathF.Round(height));
        var before = lastSize;
        lastSize = size;
        if (exactOnDevice && context.Device is null)
            return null;
        if (exact is not null && size == exactSize)
        {
            exactDrawn = SceneRenderer.Drawn;
            return exact;
        }
        if (size.Width < 1 || size.Height < 1 || (long)size.Width * size.Height > ExactPixels || (exact is not null && size != before))
            return null;
        LetGoOfExact();
        foreach (var unshown in HoldingExact.Where(sprite => SceneRenderer.Drawn - sprite.exactDrawn > 1).ToList())
            unshown.LetGoOfExact();
        exactSize = size;
        exactDrawn = SceneRenderer.Drawn;
        using var surface = SKSurface.Create(new SKImageInfo(size.Width, size.Height));
        Paint(surface.Canvas, SKRect.Create(size.Width, size.Height));
        HoldingExact.Add(this);
        exact = surface.Snapshot();
        exactOnDevice = context.Device is not null;
        return exact = context.Device is { } device ? OnDevice(exact, device) : exact;
    }

    void LetGoOfExact()
    {
        exact?.Dispose();
        (exact, exactOnDevice) = (null, false);
        HoldingExact.Remove(this);
    }

    public override void Paint(SKCanvas canvas, SKRect target, SKPaint? paint = null) => PaintScaled(canvas, target, paint, draw);

    /// <summary>
    /// A raster of its own, for a caller that draws it its own way, as a nine-slice or a mesh does. Such art keeps its rasters out of the
    /// pages from then on, and one that is in a page already is made again.
    /// </summary>
    public override SKImage Rasterize(float scale)
    {
        rasterizedForOthers = true;
        var raster = Level(scale, mayStandIn: false, levels.Length - 1);
        if (raster.Page is null)
            return raster.Image;
        Evict(levels[raster.Level]!);
        return Level(scale, mayStandIn: false, levels.Length - 1).Image;
    }

    /// <summary>
    /// The raster for that scale. Art that is shown for the first time is rasterised at once. Art that is drawn at a new scale, as an
    /// effect is while it grows, may show a raster of another scale until the one for the new scale has been made off the main thread.
    /// </summary>
    Raster Level(float scale, bool mayStandIn, int largest)
    {
        var level = Math.Min(LevelOf(scale), largest);
        if (levels[level] is not { } cached)
        {
            if (!mayStandIn || StandIn(level) is not { } stand)
                return Keep(level, RenderLevel(level));
            RenderInBackground(level);
            cached = stand;
        }
        cached.Used = ++uses;
        return cached.Value;
    }

    /// <summary>
    /// Renders a level for the frames to come, once for each world: one that ends takes its deliveries along, so art that outlives
    /// it renders again in the next one. Apart from <see cref="Level"/>, whose every call would otherwise allocate this closure.
    /// </summary>
    void RenderInBackground(int level)
    {
        if (rendering[level] == World.Current.Service<Run>())
            return;
        rendering[level] = World.Current.Service<Run>();
        Prepare(level).Finally(() => rendering[level] = null).Subscribe();
    }

    /// <summary>
    /// Rasterises off the main thread, and reports when drawing at this scale has become cheap. A scale that is no number, as that of art
    /// which a camera sees edge-on or from behind, prepares nothing: it would otherwise ask for the largest raster there is.
    /// </summary>
    public IObservable<Unit> Prepare(float scale) => float.IsFinite(scale) && scale > 0 ? Prepare(LevelOf(scale)) : Streams.Done;

    IObservable<Unit> Prepare(int level) => levels[level] is not null
        ? Streams.Done
        : Streams.InBackground(_ => Task.FromResult(RenderLevel(level))).Do(made =>
        {
            if (levels[level] is null)
                Keep(level, made);
            else
                made.Image.Dispose();
        }).Select(_ => Unit.Default);

    /// <summary>
    /// A cached raster that may stand in for that level: any larger one, the nearest first, or else the one just below it, which
    /// is blurred no more than a frame of motion hides.
    /// </summary>
    Kept? StandIn(int level)
    {
        for (var larger = level + 1; larger < levels.Length; larger++)
        {
            if (levels[larger] is { } found)
                return found;
        }
        return level > 0 ? levels[level - 1] : null;
    }

    /// <summary>
    /// The largest level worth rasterising for a surface of that many pixels. Art that the surface shows whole covers no more of them
    /// than it has, and the level drawn has fewer than (2 / <see cref="Slack"/>)² times the pixels that the art covers. A larger raster
    /// would be of art magnified past the surface's edges, as a backdrop is while the camera flies in: most of it would not show, and
    /// a raster as large as the surface allows draws it softened a little for the moment that it lasts.
    /// </summary>
    int LevelWithin(float surfacePixels)
    {
        // The surface is the same for every picture of a frame, and from frame to frame.
        if (surfacePixels == within.Pixels)
            return within.Level;
        var most = surfacePixels * (2 / Slack) * (2 / Slack);
        var largest = MathF.Floor(0.5f * MathF.Log2(most / (Size.X * Size.Y)));
        var level = most > 0 ? (int)Math.Clamp(largest, SmallestLevel, LargestLevel) - SmallestLevel : levels.Length - 1;
        within = (surfacePixels, level);
        return level;
    }

    int LevelOf(float scale)
    {
        var wanted = Math.Min(MathF.Ceiling(MathF.Log2(scale / Slack)), sharpest);
        return Math.Clamp((int)wanted, SmallestLevel, LargestLevel) - SmallestLevel;
    }

    /// <summary>Rasterises a level and finds its ink, on whichever thread asks.</summary>
    (SKImage Image, SKRect Ink, SKRect Hole) RenderLevel(int level)
    {
        FrameCosts.CountRaster();
        var image = Render(MathF.Pow(2, level + SmallestLevel));
        var ink = InkOf(image);
        return (image, ink, HoleOf(image, ink));
    }

    Raster Keep(int level, (SKImage Image, SKRect Ink, SKRect Hole) made)
    {
        var image = made.Image;
        usedBytes += 4L * image.Width * image.Height;
        while (usedBytes > BudgetBytes && ByUse.TryDequeue(out var oldest, out var used))
        {
            if (oldest.Gone)
                continue;
            if (oldest.Used == used)
                Evict(oldest);
            else
                ByUse.Enqueue(oldest, oldest.Used);
        }
        var raster = new Raster(this, level, image, made.Ink, made.Hole, new(image.Width, image.Height));
        var entry = new Kept { Value = raster, Used = ++uses };
        ByUse.Enqueue(entry, entry.Used);
        levels[level] = entry;
        return raster;
    }

    static void Evict(Kept oldest)
    {
        oldest.Gone = true;
        var raster = oldest.Value;
        raster.Owner.levels[raster.Level] = null;
        usedBytes -= 4L * raster.Size.Width * raster.Size.Height;
        if (raster.Page is { } page)
            page.Release();
        else
            raster.Image.Dispose();
    }

    sealed class Kept
    {
        public Raster Value;
        public long Used;

        /// <summary>Whether it has been let go of while still in the queue of uses, which then passes over it.</summary>
        public bool Gone;
    }

    /// <summary>Stands for one world in the levels being rendered, without keeping the world alive.</summary>
    sealed class Run;

    /// <param name="Ink">The part of <paramref name="Image"/> that is worth drawing, in its pixels.</param>
    /// <param name="Hole">A clear box inside <paramref name="Ink"/> that is not drawn; empty if there is none.</param>
    /// <param name="Size">The image's, kept here since each look at the image's own is a call into the native library.</param>
    readonly record struct Raster(VectorSprite Owner, int Level, SKImage Image, SKRect Ink, SKRect Hole, SKSizeI Size)
    {
        /// <summary>Whether <see cref="Image"/> lives on the graphics device rather than in memory.</summary>
        public bool OnDevice { get; init; }

        /// <summary>The shared texture that holds the raster instead of <see cref="Image"/>, which is then null; null otherwise.</summary>
        public TexturePage? Page { get; init; }

        /// <summary>Where the raster's upper left corner lies in <see cref="Page"/>.</summary>
        public SKPointI At { get; init; }
    }
}
