using SkiaSharp;

namespace VOK;

/// <summary>
/// Shows the picture as a hologram: tinted, striped, glowing, and fading out below <see cref="bottom"/> and above <see cref="height"/>.
/// </summary>
public class RenderHologramFilter : EffectBase
{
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

    public Color color { get; set; } = Color.Clear;
    public float spped { get; set; }
    public float stripePeriod { get; set; } = 1000;
    public float stripeMinAlpha { get; set; } = 0.5f;
    public float alpha { get; set; } = 1;
    public float radius { get; set; } = 8;
    public float intensity { get; set; } = 1;
    public float height { get; set; } = 1;
    public float margin { get; set; } = 0.2f;
    public float bottom { get; set; } = 0.35f;
    public float bottomMargin { get; set; } = 0.13f;

    protected override void Apply(SKCanvas canvas, SKPicture source, SKRect bounds)
    {
        using var uniforms = new SKRuntimeEffectUniforms(Effect.Value)
        {
            ["tint"] = new[] { color.R * color.A, color.G * color.A, color.B * color.A, alpha },
            ["stripe"] = new[] { stripePeriod, (float)Clock.Time * spped, stripeMinAlpha, bounds.Height },
            ["fade"] = new[] { height, margin, bottom, bottomMargin },
        };
        using var recorder = new SKPictureRecorder();
        Shade(recorder.BeginRecording(bounds), source, bounds, Effect.Value, uniforms);
        using var hologram = recorder.EndRecording();
        canvas.DrawPicture(hologram);
        AddGlow(canvas, hologram, radius, 0, intensity / 2);
    }
}
