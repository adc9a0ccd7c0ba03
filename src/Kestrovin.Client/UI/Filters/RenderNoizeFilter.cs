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

/// <summary>Keeps the same noise settings in the material of a sprite, whose shader reads them from there.</summary>
public class NoizeSpriteFilter(Material _material) : Component
{
    public float NoiseX { get => _material.GetFloat("_NoiseX"); set => _material.SetFloat("_NoiseX", value); }
    public float NoiseY { get => _material.GetFloat("_NoiseY"); set => _material.SetFloat("_NoiseY", value); }
    public float NoiseWidth { get => _material.GetFloat("_NoiseWidth"); set => _material.SetFloat("_NoiseWidth", value); }
    public float NoiseHeight { get => _material.GetFloat("_NoiseHeight"); set => _material.SetFloat("_NoiseHeight", value); }
    public float RGBNoise { get => _material.GetFloat("_RGBNoise"); set => _material.SetFloat("_RGBNoise", value); }

    /// <summary>Kept in the material as the first two channels of a colour.</summary>
    public Vector2 Offset
    {
        get;
        set => _material.SetColor("_Offset", new((field = value).X, value.Y, 0, 0));
    }

    /// <summary>A material reads an unset colour as white, which would be an offset of a whole picture.</summary>
    protected override void OnCreate() => Offset = Vector2.Zero;
}
