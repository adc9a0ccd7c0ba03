using SkiaSharp;

namespace VOK;

/// <summary>
/// A filter that adds glare. While one runs, <see cref="FakeHdrRate"/> leaves room above white for the glow. Each kind counts its
/// own filters, so the last of one kind to go restores the rate even while a filter of the other kind still runs.
/// </summary>
public abstract class GlareFilter : EffectBase
{
    public static float FakeHdrRate { get; private set; } = 1;

    protected abstract ref int Count { get; }

    public static void Enable()
    {
        FakeHdrRate = 0.5f;
        Log.Info("Glare Enable");
    }

    public static void Disable()
    {
        FakeHdrRate = 1;
        Log.Info("Glare Disable");
    }

    protected override void OnEnable()
    {
        Count++;
        Enable();
    }

    protected override void OnDisable()
    {
        if (--Count == 0)
            Disable();
    }
}

/// <summary>Makes bright parts glow.</summary>
public class RenderGlare : GlareFilter
{
    static int _count;

    public float _intensity = 1, _radius = 8, _threshold;

    public static bool IsEnable => _count != 0;

    protected override ref int Count => ref _count;

    protected override void Apply(SKCanvas canvas, SKPicture source, SKRect bounds)
    {
        canvas.DrawPicture(source);
        AddGlow(canvas, source, _radius, _threshold, _intensity * FakeHdrRate);
    }
}

/// <summary>Makes bright parts glow and softens the whole picture.</summary>
public class RenderGlareAndDiffusion : GlareFilter
{
    static int _count;

    public Quality _quality = Quality.QUARTER;
    public float _dispersion = 30, _glareIntensity = 1, _glareThreshold = 0.15f, _diffusionBlendRate = 0.5f, _diffusionBlendThreshold;

    public enum Quality { FULL = 1, HALF = 2, QUARTER = 4 }

    protected override ref int Count => ref _count;

    protected override void Apply(SKCanvas canvas, SKPicture source, SKRect bounds)
    {
        canvas.DrawPicture(source);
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
