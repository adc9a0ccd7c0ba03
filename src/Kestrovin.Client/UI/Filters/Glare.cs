using System.Runtime.CompilerServices;
using SkiaSharp;

namespace VOK;

/// <summary>
/// A filter that adds glare. While one runs, <see cref="FakeHdrRate"/> leaves room above white for the glow. Each kind counts its
/// own filters, so the last of one kind to go restores the rate even while a filter of the other kind still runs.
/// </summary>
public abstract class GlareFilter : EffectBase
{
    public static readonly Vector4 NoGlare = Vector4.One, WithGlare = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>The rate that shaders read as "_fakeHDRRate"; the engine has no global shader properties, so it is kept here.</summary>
    public static Vector4 FakeHdrRate { get; internal set; } = NoGlare;

    protected abstract ref int Count { get; }

    public static void Enable()
    {
        FakeHdrRate = WithGlare;
        Log.Info("Glare Enable");
    }

    public static void Disable()
    {
        FakeHdrRate = NoGlare;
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

    /// <summary>No shader of the scene reads the rate, so the glow itself is drawn at its strength.</summary>
    protected static float Strength(float intensity) => intensity * FakeHdrRate.X;
}

/// <summary>Sets the glare rate as the application loads.</summary>
public static class Startup
{
    [ModuleInitializer]
    public static void Initialize() => GlareFilter.FakeHdrRate = GlareFilter.NoGlare;
}

/// <summary>Sets the glare rate as the application loads, for the filters that diffuse too.</summary>
public static class GlareAndDiffusionStartup
{
    [ModuleInitializer]
    public static void Initialize() => GlareFilter.FakeHdrRate = GlareFilter.NoGlare;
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
        // The bright pass, the two blur passes and the combine are one blurred glow drawn over the picture.
        canvas.DrawPicture(source);
        AddGlow(canvas, source, _radius, _threshold, Strength(_intensity));
    }
}

/// <summary>Makes bright parts glow and softens the whole picture.</summary>
public class RenderGlareAndDiffusion : GlareFilter
{
    static int _count;

    public Quality _quality = Quality.QUARTER;
    public float _dispersion = 30, _glareIntensity = 1, _glareThreshold = 0.15f, _diffusionBlendRate = 0.5f, _diffusionBlendThreshold;
    float[] _gaussParam = new float[13];

    public enum Quality { FULL = 1, HALF = 2, QUARTER = 4 }

    protected override ref int Count => ref _count;

    protected override void Apply(SKCanvas canvas, SKPicture source, SKRect bounds)
    {
        // The glare's passes are one glow, the diffusion's two passes and its blend one screened blur of the same weights.
        canvas.DrawPicture(source);
        AddGlow(canvas, source, MathF.Sqrt(_dispersion), _glareThreshold, Strength(_glareIntensity));
        _gaussParam = calcGaussParam((int)_quality, _dispersion);
        Diffuse(canvas, source, _gaussParam, (int)_quality, _diffusionBlendThreshold, _diffusionBlendRate);
    }
}

/// <summary>Softens the picture of the camera on its node; the engine hands that picture in, so the filter keeps no camera.</summary>
public class DiffusionFilter : EffectBase
{
    public Quality _quality = Quality.QUARTER;
    public float _dispersion = 3, _blendRate = 1, _blendThreshold;
    float[] _gaussParam = new float[13];

    public enum Quality { FULL = 1, HALF = 2, QUARTER = 4 }

    protected override bool HasEffect => _blendRate > 0;

    protected override void Apply(SKCanvas canvas, SKPicture source, SKRect bounds)
    {
        // The two Gaussian passes and the blend are one screened blur of the same weights.
        canvas.DrawPicture(source);
        _gaussParam = calcGaussParam((int)_quality, _dispersion);
        Diffuse(canvas, source, _gaussParam, (int)_quality, _blendThreshold, _blendRate);
    }
}
