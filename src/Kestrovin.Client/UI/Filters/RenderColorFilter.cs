using SkiaSharp;

namespace VOK;

/// <summary>Grades the picture's colours: saturation first, then contrast about mid-grey, a tint and a lift, each by channel.</summary>
public class RenderColorFilter : EffectBase
{
    public Color _ContrastColor = Color.Black, _GradientColor = Color.White, _BrightnessColor = Color.Black;
    public float _Saturation = 1;

    /// <summary>The grading is one colour matrix over the picture.</summary>
    protected override void Apply(SKCanvas canvas, SKPicture source, SKRect bounds)
    {
        float[] Row(Vector3 channel, float contrast, float tint, float lift)
        {
            var mix = Vector3.Lerp(new(0.299f, 0.587f, 0.114f), channel, _Saturation) * (1 + contrast) * tint;
            return [mix.X, mix.Y, mix.Z, 0, lift - contrast / 2 * tint];
        }

        using var grade = SKColorFilter.CreateColorMatrix(
        [
            .. Row(Vector3.UnitX, _ContrastColor.R, _GradientColor.R, _BrightnessColor.R),
            .. Row(Vector3.UnitY, _ContrastColor.G, _GradientColor.G, _BrightnessColor.G),
            .. Row(Vector3.UnitZ, _ContrastColor.B, _GradientColor.B, _BrightnessColor.B),
            0, 0, 0, 1, 0,
        ]);
        using var paint = new SKPaint { ColorFilter = grade };
        canvas.DrawPicture(source, paint);
    }
}
