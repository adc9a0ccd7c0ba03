/*
 * Draws the picture through a runtime shader that tints, stripes and fades it, then adds a glow
 * made from the result. Apply packs the properties into the shader's uniforms on each call, so a
 * changed property shows at the next draw.
 */
using SkiaSharp;

namespace VOK;

/// <summary>
/// Shows the picture as a hologram: tinted, striped, glowing, and fading out below <see cref="bottom"/> and above <see cref="height"/>.
/// </summary>
public class RenderHologramFilter : EffectBase
{
    /// <summary>
    /// Compiled at first use and shared by all instances. Here "up" runs from 0 at the bottom edge
    /// to 1 at the top. The colour is capped at its alpha to stay valid as premultiplied colour.
    /// </summary>
    static readonly Lazy<SKRuntimeEffect> Effect = new(() => Compile("""
        uniform shader image;
        uniform float4 tint, stripe, fade;
        half4 main(float2 at) {
            half4 color = image.eval(at);
            float up = 1 - at.y / stripe.w;
            float lines = mix(stripe.z, 1, 0.5 + 0.5 * sin(up * stripe.x + stripe.y));
            float shown = smoothstep(fade.z - fade.w, fade.z, up) * (1 - smoothstep(fade.x, fade.x + fade.y, up));
            return half4(min(color.rgb + tint.rgb * color.a, color.a), color.a) * lines * shown * tint.a;
        }
        """));

    Color _Color = Color.Clear;
    /// <summary>
    /// The stripe period is the sine's angle over the full height, so a larger value gives more
    /// stripes: 1000 / 2π is about 159.
    /// </summary>
    float _Speed, _StripePeriod = 1000, _StripeMinAlpha = 0.5f, _Alpha = 1, _Radius = 8, _Intensity = 1, _Height = 1, _Margin = 0.2f;
    /// <summary>
    /// By default the picture is invisible below 0.35 - 0.13 = 0.22 of the height and fully faded
    /// in at 0.35.
    /// </summary>
    float _Bottom = 0.35f, _BottomMargin = 0.13f;

    public Color color { get => _Color; set => _Color = value; }
    public float spped { get => _Speed; set => _Speed = value; }
    public float stripePeriod { get => _StripePeriod; set => _StripePeriod = value; }
    public float stripeMinAlpha { get => _StripeMinAlpha; set => _StripeMinAlpha = value; }
    public float alpha { get => _Alpha; set => _Alpha = value; }
    public float radius { get => _Radius; set => _Radius = value; }
    public float intensity { get => _Intensity; set => _Intensity = value; }
    public float height { get => _Height; set => _Height = value; }
    public float margin { get => _Margin; set => _Margin = value; }
    public float bottom { get => _Bottom; set => _Bottom = value; }
    public float bottomMargin { get => _BottomMargin; set => _BottomMargin = value; }

    /// <summary>The tint, stripes and fades are one runtime shader, and the glow a blur of what it draws.</summary>
    protected override void Apply(SKCanvas canvas, SKPicture source, SKRect bounds)
    {
        // The order within each array must match the x, y, z and w that the shader reads.
        using var uniforms = new SKRuntimeEffectUniforms(Effect.Value)
        {
            ["tint"] = new[] { color.R * color.A, color.G * color.A, color.B * color.A, alpha },
            ["stripe"] = new[] { stripePeriod, (float)Clock.Time * spped, stripeMinAlpha, bounds.Height },
            ["fade"] = new[] { height, margin, bottom, bottomMargin },
        };
        // Recorded first, so that the glow comes from the striped and faded hologram, not from the
        // plain source.
        using var recorder = new SKPictureRecorder();
        Shade(recorder.BeginRecording(bounds), source, bounds, Effect.Value, uniforms);
        using var hologram = recorder.EndRecording();
        canvas.DrawPicture(hologram);
        // Threshold 0 gives a gain of 1 and a cut of 0, so every colour glows, not just bright
        // ones.
        AddGlow(canvas, hologram, radius, 0, intensity / 2);
    }
}
