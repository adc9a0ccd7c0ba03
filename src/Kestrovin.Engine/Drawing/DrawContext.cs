namespace Kestrovin.Engine;

/// <summary>
/// What a <see cref="Renderer"/> draws with. The canvas is already placed: its origin is the node's pivot, and y runs down.
/// The paints are shared, valid until the next one is asked for, and carry the material and everything inherited from groups.
/// </summary>
public sealed class DrawContext
{
    public static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    const int MostFilters = 256;
    static readonly Vector3 Luma = new(0.299f, 0.587f, 0.114f);

    /// <summary>The cells of a hollow nine-slice, row by row: all but the middle one.</summary>
    static readonly SKLatticeRectType[] Margins = [.. Enumerable.Range(0, 9)
        .Select(cell => cell == 4 ? SKLatticeRectType.Transparent : SKLatticeRectType.Default)];

    readonly SKPaint paint = new(), picturePaint = new() { Color = SKColors.White };
    (SKColor Alpha, SKColorFilter? Filter, bool Additive) pictureLook = (SKColors.White, null, false);
    readonly int[] columns = new int[2], rows = new int[2];
    readonly Dictionary<(SKColor Tint, byte Gray), SKColorFilter> filters = [];
    SKMatrix matrixHeld;
    bool holdsMatrix;

    public SKCanvas Canvas
    {
        get;
        internal set
        {
            field = value;
            ForgetMatrix();
        }
    } = null!;

    /// <summary>The node's rectangle on <see cref="Canvas"/>.</summary>
    public SKRect Bounds { get; internal set; }

    /// <summary>From the node's own space (y up) to the pixels of the surface; divide by w.</summary>
    public Matrix4x4 LocalToPixels { get; internal set; }

    /// <summary>From world space to the pixels of the surface; divide by w.</summary>
    public Matrix4x4 WorldToPixels { get; internal set; }

    /// <summary>How many pixels one of the node's units covers, about.</summary>
    public float PixelScale { get; internal set; }

    /// <summary>How many pixels the surface has, counted at the size at which it is shown.</summary>
    public float SurfacePixels { get; internal set; }

    /// <summary>The product of the groups' tints and opacities and the material's colour.</summary>
    public Color Tint { get; internal set; }
    public float Grayscale { get; internal set; }
    public bool Additive { get; internal set; }

    internal SKMatrix SurfaceMatrix { get; set; }

    /// <summary>The graphics device that the frame is drawn for, recordings included; null for a frame drawn in memory.</summary>
    internal GRContext? Device { get; set; }

    /// <summary>Switches the canvas to the surface's pixels, for renderers that project their own points.</summary>
    public void UsePixels() => SetMatrix(SurfaceMatrix);

    /// <summary>
    /// Sets the canvas's matrix, unless it holds that one already: most nodes of a board are placed where the node before them was,
    /// and each setting is a call into the native library. A renderer leaves the matrix as it found it, but for <see cref="UsePixels"/>.
    /// </summary>
    internal void SetMatrix(in SKMatrix matrix)
    {
        if (holdsMatrix && matrix == matrixHeld)
            return;
        Canvas.SetMatrix(matrix);
        (matrixHeld, holdsMatrix) = (matrix, true);
    }

    /// <summary>Must follow whatever changes the canvas's matrix otherwise, such as a restore to a matrix saved before another.</summary>
    internal void ForgetMatrix() => holdsMatrix = false;

    /// <summary>The colour as it must appear.</summary>
    public Color Resolve(Color color)
    {
        color *= Tint;
        var gray = Vector3.Dot(new(color.R, color.G, color.B), Luma);
        return Grayscale > 0 ? Color.Lerp(color, new(gray, gray, gray, color.A), Grayscale) : color;
    }

    /// <summary>An anti-aliased paint for shapes and text of one colour.</summary>
    public SKPaint Fill(Color color) => Prepare(Resolve(color), antialias: true);

    public SKPaint Stroke(Color color, float width)
    {
        Fill(color);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = width;
        paint.StrokeCap = SKStrokeCap.Round;
        paint.StrokeJoin = SKStrokeJoin.Round;
        return paint;
    }

    /// <summary>A paint that multiplies a picture, a shader or vertex colours by <paramref name="color"/>.</summary>
    public SKPaint Tinted(Color color)
    {
        var (alpha, filter) = Tinting(color);
        Prepare(alpha, antialias: false);
        if (filter is not null)
            paint.ColorFilter = filter;
        return paint;
    }

    /// <summary>
    /// As <see cref="Tinted"/>, for the pictures that the engine itself draws with it, which change nothing else in it. It is kept apart,
    /// and only what differs from the last picture is set: a board draws hundreds of pictures, mostly untinted, and each setting of
    /// the paint is a call into the native library.
    /// </summary>
    internal SKPaint TintedPicture(Color color)
    {
        var (alpha, filter) = Tinting(color);
        var look = (Alpha: (SKColor)alpha, Filter: filter, Additive);
        if (look.Alpha != pictureLook.Alpha)
            picturePaint.Color = look.Alpha;
        if (look.Filter != pictureLook.Filter)
            picturePaint.ColorFilter = filter;
        if (look.Additive != pictureLook.Additive)
            picturePaint.BlendMode = Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        pictureLook = look;
        return picturePaint;
    }

    /// <summary>The colour of a tinted paint, whose alpha alone counts, and the filter that tints it, if it is tinted.</summary>
    (Color Alpha, SKColorFilter? Filter) Tinting(Color color)
    {
        color *= Tint;
        var key = ((SKColor)color.WithAlpha(1), (byte)(Maths.Clamp01(Grayscale) * byte.MaxValue));
        return (Color.White.WithAlpha(color.A), key != (SKColors.White, 0) ? Filter(key) : null);
    }

    /// <summary>Draws a sprite into a rectangle, stretching only its middle if it has a border.</summary>
    public void DrawSprite(Sprite sprite, SKRect target, Color color)
    {
        if (sprite.Border == default)
            sprite.Draw(this, new(0, 0, 1, 1), target, TintedPicture(color));
        else
            DrawSliced(sprite, target, TintedPicture(color));
    }

    void DrawSliced(Sprite sprite, SKRect target, SKPaint tinted)
    {
        var image = sprite.Rasterize(PixelScale);
        var (x, y) = (image.Width / sprite.Size.X, image.Height / sprite.Size.Y);
        var border = sprite.Border;
        var middle = SKRectI.Round(new(border.Left * x, border.Top * y, image.Width - border.Right * x, image.Height - border.Bottom * y));
        middle.Right = Math.Max(middle.Right, middle.Left + 1);
        middle.Bottom = Math.Max(middle.Bottom, middle.Top + 1);
        var scaled = new SKRect(target.Left * x, target.Top * y, target.Right * x, target.Bottom * y);
        Canvas.Save();
        Canvas.Scale(1 / x, 1 / y);
        if (border.Hollow)
        {
            (columns[0], columns[1], rows[0], rows[1]) = (middle.Left, middle.Right, middle.Top, middle.Bottom);
            Canvas.DrawImageLattice(image, new SKLattice { XDivs = columns, YDivs = rows, RectTypes = Margins }, scaled,
                SKFilterMode.Linear, tinted);
        }
        else
            Canvas.DrawImageNinePatch(image, middle, scaled, SKFilterMode.Linear, tinted);
        Canvas.Restore();
    }

    SKPaint Prepare(Color color, bool antialias)
    {
        paint.Reset();
        paint.Color = color;
        paint.IsAntialias = antialias;
        if (Additive)
            paint.BlendMode = SKBlendMode.Plus;
        return paint;
    }

    SKColorFilter Filter((SKColor Tint, byte Gray) key)
    {
        if (filters.TryGetValue(key, out var filter))
            return filter;
        if (filters.Count >= MostFilters)
        {
            foreach (var old in filters.Values)
                old.Dispose();
            filters.Clear();
        }
        if (key.Gray == 0)
            return filters[key] = SKColorFilter.CreateBlendMode(key.Tint, SKBlendMode.Modulate)!;
        var tint = new Vector3(key.Tint.Red, key.Tint.Green, key.Tint.Blue) / byte.MaxValue;
        Vector3 Row(Vector3 channel) => Vector3.Lerp(channel, Luma, key.Gray / (float)byte.MaxValue) * tint;
        var (r, g, b) = (Row(Vector3.UnitX), Row(Vector3.UnitY), Row(Vector3.UnitZ));
        return filters[key] = SKColorFilter.CreateColorMatrix(
            [r.X, r.Y, r.Z, 0, 0, g.X, g.Y, g.Z, 0, 0, b.X, b.Y, b.Z, 0, 0, 0, 0, 0, 1, 0]);
    }
}
