/*
 * Draws the source picture first, then lays glow, diffusion or both over it. The glow filters
 * share one static count, raised on enable and lowered on disable, so the two calls must stay
 * paired. While the count is above zero, FakeHdrRate is 0.5 and both glow filters scale their
 * intensity by it; DiffusionFilter takes no part in the count.
 */
using SkiaSharp;

namespace VOK;

/// <summary>A filter that adds glare. While one runs, <see cref="FakeHdrRate"/> leaves room above white for the glow.</summary>
public abstract class GlareFilter : EffectBase
{
    static int _count;

    public static float FakeHdrRate => _count > 0 ? 0.5f : 1;
    public static bool IsEnable => _count > 0;

    protected override void OnEnable()
    {
        _count++;
        Log.Info("Glare Enable");
    }

    protected override void OnDisable()
    {
        if (--_count == 0)
            Log.Info("Glare Disable");
    }
}

/// <summary>Makes bright parts glow.</summary>
public class RenderGlare : GlareFilter
{
    public float _intensity = 1, _radius = 8, _threshold;

    protected override void Apply(SKCanvas canvas, SKPicture source, SKRect bounds)
    {
        canvas.DrawPicture(source);
        AddGlow(canvas, source, _radius, _threshold, _intensity * FakeHdrRate);
    }
}

/// <summary>Makes bright parts glow and softens the whole picture.</summary>
public class RenderGlareAndDiffusion : GlareFilter
{
    public Quality _quality = Quality.QUARTER;
    public float _dispersion = 30, _glareIntensity = 1, _glareThreshold = 0.15f, _diffusionBlendRate = 0.5f, _diffusionBlendThreshold;

    /// <summary>
    /// Diffuse receives these numbers as plain integers, so QUARTER passes 4; renumbering a member
    /// changes the drawing call.
    /// </summary>
    public enum Quality { FULL = 1, HALF = 2, QUARTER = 4 }

    protected override void Apply(SKCanvas canvas, SKPicture source, SKRect bounds)
    {
        canvas.DrawPicture(source);
        // The glow's radius is the square root of the dispersion, about 5.5 for 30, while Diffuse
        // gets the 30 itself.
        AddGlow(canvas, source, MathF.Sqrt(_dispersion), _glareThreshold, _glareIntensity * FakeHdrRate);
        Diffuse(canvas, source, (int)_quality, _dispersion, _diffusionBlendThreshold, _diffusionBlendRate);
    }
}

/// <summary>Softens the picture.</summary>
public class DiffusionFilter : EffectBase
{
    public Quality _quality = Quality.QUARTER;
    public float _dispersion = 3, _blendRate = 1, _blendThreshold;

    public enum Quality { FULL = 1, HALF = 2, QUARTER = 4 }

    protected override bool HasEffect => _blendRate > 0;

    protected override void Apply(SKCanvas canvas, SKPicture source, SKRect bounds)
    {
        canvas.DrawPicture(source);
        Diffuse(canvas, source, (int)_quality, _dispersion, _blendThreshold, _blendRate);
    }
}
