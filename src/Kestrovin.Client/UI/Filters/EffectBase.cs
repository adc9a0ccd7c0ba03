using SkiaSharp;

namespace VOK;

/// <summary>
/// The passes from which the camera filters are put together. A camera's picture reaches a filter as drawing commands, and the
/// engine has no shader passes, filter materials or keywords, no pool of render targets and no global shader properties: so each
/// filter draws its passes with Skia's own filters (a blur for the Gaussian passes, a colour matrix for the bright parts) or a
/// runtime shader of its own, and there is no material to ensure, no target to take and no full-screen quad to draw.
/// </summary>
public abstract class EffectBase : CameraFilter
{
    const int Taps = 13;

    /// <summary>
    /// The weights of a Gaussian blur whose taps lie <paramref name="divisor"/> pixels apart, from the middle outwards, always
    /// thirteen of them: those beyond the reach of a coarse divisor stay 0.
    /// </summary>
    public static float[] calcGaussParam(int divisor, float dispersion)
    {
        var weights = new float[Taps];
        var k = (Taps - 1) / divisor;
        for (var i = 0; i <= k; i++)
            weights[i] = MathF.Exp(-0.5f * (i * divisor) * (i * divisor) / dispersion);
        var total = 2 * weights.Sum() - weights[0];
        for (var i = 0; i <= k; i++)
            weights[i] /= total;
        return weights;
    }

    /// <summary>Draws the parts of the picture that are brighter than the threshold, blurred, over what is there.</summary>
    protected static void AddGlow(SKCanvas canvas, SKPicture source, float sigma, float threshold,
        float strength, SKBlendMode blend = SKBlendMode.Plus)
    {
        var gain = 1 / Math.Max(0.01f, 1 - threshold);
        var cut = -threshold * gain;
        using var bright = SKColorFilter.CreateColorMatrix([gain, 0, 0, 0, cut, 0, gain, 0, 0, cut, 0, 0, gain, 0, cut, 0, 0, 0, 1, 0]);
        using var brightParts = SKImageFilter.CreateColorFilter(bright);
        using var blur = SKImageFilter.CreateBlur(sigma, sigma, brightParts);
        using var paint = new SKPaint { ImageFilter = blur, BlendMode = blend, Color = Color.White.WithAlpha(strength) };
        canvas.DrawPicture(source, paint);
    }

    /// <summary>Softens the picture by screening over it a blur of the weights of <see cref="calcGaussParam"/>.</summary>
    protected static void Diffuse(SKCanvas canvas, SKPicture source, float[] gaussParam, int divisor, float threshold, float rate)
    {
        var variance = gaussParam.Select((weight, i) => 2 * weight * i * divisor * i * divisor).Sum();
        AddGlow(canvas, source, MathF.Sqrt(variance), threshold, rate / 4, SKBlendMode.Screen);
    }

    /// <summary>Draws the picture through a shader, whose child "image" it becomes.</summary>
    protected static void Shade(SKCanvas canvas, SKPicture source, SKRect bounds, SKRuntimeEffect effect, SKRuntimeEffectUniforms uniforms)
    {
        using var image = source.ToShader(SKShaderTileMode.Decal, SKShaderTileMode.Decal, SKFilterMode.Linear);
        using var children = new SKRuntimeEffectChildren(effect) { ["image"] = image };
        using var shader = effect.ToShader(uniforms, children);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(bounds, paint);
    }

    protected static SKRuntimeEffect Compile(string source) =>
        SKRuntimeEffect.CreateShader(source, out var errors) ?? throw new InvalidOperationException(errors);
}
