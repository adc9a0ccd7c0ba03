using SkiaSharp;

namespace VOK;

/// <summary>
/// Distorts the picture like a bad signal: bands slip sideways and the colours come apart. Lengths are shares of the picture.
/// </summary>
public class RenderNoizeFilter : EffectBase
{
    const int Bands = 24;

    float noiseX, noiseY, noiseWidth, noiseHeight, rgbNoise;
    Vector2 offset;

    public float NoiseX { get => noiseX; set => noiseX = value; }
    public float NoiseY { get => noiseY; set => noiseY = value; }
    public float NoiseWidth { get => noiseWidth; set => noiseWidth = value; }
    public float NoiseHeight { get => noiseHeight; set => noiseHeight = value; }
    public Vector2 Offset { get => offset; set => offset = value; }
    public float RGBNoise { get => rgbNoise; set => rgbNoise = value; }

    protected override bool HasEffect => NoiseX != 0 || NoiseY != 0 || RGBNoise != 0 || Offset != Vector2.Zero;

    /// <summary>The noise is drawn in bands of the picture, each slipped by its own jitter, under a ghost of the colours.</summary>
    protected override void Apply(SKCanvas canvas, SKPicture source, SKRect bounds)
    {
        var random = new Random(Clock.Frame / 2);
        float Jitter() => random.NextSingle() * 2 - 1;
        var height = NoiseHeight > 0 ? Math.Max(NoiseHeight, 1f / Bands) * bounds.Height : bounds.Height / Bands;
        using var fringe = SKColorFilter.CreateBlendMode(SKColors.Cyan, SKBlendMode.Modulate);
        using var ghost = new SKPaint { ColorFilter = fringe, Color = Color.White.WithAlpha(RGBNoise / 2) };
        canvas.Save();
        canvas.Translate(Offset.X * bounds.Width, -Offset.Y * bounds.Height);
        if (RGBNoise != 0)
            canvas.DrawPicture(source, RGBNoise * bounds.Width / 80, 0, ghost);
        for (var top = bounds.Top; top < bounds.Bottom; top += height)
        {
            var slips = NoiseWidth <= 0 || random.NextSingle() < NoiseWidth ? 0.1f : 0;
            canvas.Save();
            canvas.ClipRect(SKRect.Create(bounds.Left, top, bounds.Width, height));
            canvas.DrawPicture(source, Jitter() * NoiseX * slips * bounds.Width, Jitter() * NoiseY * slips * bounds.Height);
            canvas.Restore();
        }
        canvas.Restore();
    }
}

/// <summary>Keeps the same noise settings in the material of a sprite, whose shader reads them from there, in every frame.</summary>
public class NoizeSpriteFilter(Material _material) : Component
{
    float noiseX, noiseY, noiseWidth, noiseHeight, rgbNoise;
    Vector2 offset;

    public float NoiseX { get => noiseX; set => noiseX = value; }
    public float NoiseY { get => noiseY; set => noiseY = value; }
    public float NoiseWidth { get => noiseWidth; set => noiseWidth = value; }
    public float NoiseHeight { get => noiseHeight; set => noiseHeight = value; }
    public Vector2 Offset { get => offset; set => offset = value; }
    public float RGBNoise { get => rgbNoise; set => rgbNoise = value; }

    protected override void OnFrame()
    {
        _material.SetFloat("_NoiseX", noiseX);
        _material.SetFloat("_NoiseY", noiseY);
        _material.SetFloat("_NoiseWidth", noiseWidth);
        _material.SetFloat("_NoiseHeight", noiseHeight);
        // A material keeps no vectors: the offset is the first two channels of a colour.
        _material.SetColor("_Offset", new(offset.X, offset.Y, 0, 0));
        _material.SetFloat("_RGBNoise", rgbNoise);
    }
}
