namespace Kestrovin.Engine;

/// <summary>The ready pictures of a particle. A streak points the way it flies, and confetti tumbles.</summary>
public enum ParticleShape { Glow, Spark, Streak, Ring, Confetti }

/// <summary>Paints each <see cref="ParticleShape"/> once, in white.</summary>
static class ParticleShapes
{
    static readonly SKImage?[] Painted = new SKImage?[Enum.GetValues<ParticleShape>().Length];

    public static SKImage Picture(this ParticleShape shape) => Painted[(int)shape] ??= shape switch
    {
        ParticleShape.Spark => Paint(64, 64, p => Beam(p.X, p.Y * 7) + Beam(p.Y, p.X * 7) + Halo(p.Length() * 1.8f)),
        ParticleShape.Streak => Paint(64, 12, p => 2 * Beam(p.X, p.Y)),
        ParticleShape.Ring => Paint(192, 192, p => 1.2f * Halo(MathF.Abs(p.Length() - .88f) / (p.Length() < .88f ? .24f : .1f))),
        ParticleShape.Confetti => Paint(16, 12, _ => 1),
        _ => Paint(64, 64, p => Halo(p.Length())),
    };

    static float Halo(float distance) => distance >= 1 ? 0 : (1 - distance) * (1 - distance) * (1 + distance);

    static float Beam(float along, float across) => Halo(MathF.Abs(along) + MathF.Abs(across) * .8f);

    /// <param name="opacity">Given points from -1 to 1 on both axes.</param>
    static SKImage Paint(int width, int height, Func<Vector2, float> opacity)
    {
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            var point = new Vector2((i % width + .5f) / width, (i / width + .5f) / height) * 2 - Vector2.One;
            pixels.AsSpan(i * 4, 4).Fill((byte)(Maths.Clamp01(opacity(point)) * byte.MaxValue));
        }
        return SKImage.FromPixelCopy(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul), pixels);
    }
}
