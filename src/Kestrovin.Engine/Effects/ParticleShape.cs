namespace Kestrovin.Engine;

/// <summary>The ready pictures of a particle. A streak points the way it flies, and confetti tumbles.</summary>
public enum ParticleShape { Glow, Spark, Streak, Ring, Confetti }

/// <summary>Paints each <see cref="ParticleShape"/> once, in white.</summary>
static class ParticleShapes
{
    /// <summary>The filter that smooths a picture reads this many pixels beyond the one that it shows.</summary>
    const int Reach = 2;

    /// <summary>Clear pixels fewer than this between two inked runs of a band cost less to fill than another quad to set up.</summary>
    const int NarrowestGap = 6;

    static readonly (SKImage Image, SKRect[] Pieces)?[] Painted = new (SKImage, SKRect[])?[Enum.GetValues<ParticleShape>().Length];

    public static SKImage Picture(this ParticleShape shape) => Painting(shape).Image;

    /// <summary>
    /// The parts of the picture that hold ink, in its pixels: bands of rows, each cut into the runs of columns that have any. A ring is
    /// clear in its middle and a glow in its corners, and a graphics driver that draws on the processor fills clear pixels as dearly
    /// as any; the pieces of one particle meet edge to edge, so that it shows as the whole picture would.
    /// </summary>
    public static SKRect[] Pieces(this ParticleShape shape) => Painting(shape).Pieces;

    static (SKImage Image, SKRect[] Pieces) Painting(ParticleShape shape) => Painted[(int)shape] ??= shape switch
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
    static (SKImage, SKRect[]) Paint(int width, int height, Func<Vector2, float> opacity)
    {
        var pixels = new byte[width * height * 4];
        var alpha = new byte[width * height];
        for (var i = 0; i < width * height; i++)
        {
            var point = new Vector2((i % width + .5f) / width, (i / width + .5f) / height) * 2 - Vector2.One;
            alpha[i] = (byte)(Maths.Clamp01(opacity(point)) * byte.MaxValue);
            pixels.AsSpan(i * 4, 4).Fill(alpha[i]);
        }
        var image = SKImage.FromPixelCopy(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul), pixels);
        return (image, Cut(alpha, width, height));
    }

    /// <summary>Cuts a picture, given its opacities row by row, into <see cref="Pieces"/>.</summary>
    internal static SKRect[] Cut(ReadOnlySpan<byte> alpha, int width, int height)
    {
        var band = Math.Max(4, height / 16);
        var inked = new bool[width];
        var pieces = new List<SKRect>();
        for (var top = 0; top < height; top += band)
        {
            var bottom = Math.Min(height, top + band);
            Array.Clear(inked);
            for (var row = Math.Max(0, top - Reach); row < Math.Min(height, bottom + Reach); row++)
            {
                for (var column = 0; column < width; column++)
                    inked[column] |= alpha[row * width + column] != 0;
            }
            var column0 = 0;
            while (Array.IndexOf(inked, true, column0) is var left and >= 0)
            {
                // A run goes on over gaps too narrow to be worth a quad of their own.
                var right = left;
                while (right + 1 < width && (inked[right + 1] || inked.AsSpan(right + 1, Math.Min(NarrowestGap, width - right - 1)).Contains(true)))
                    right++;
                pieces.Add(new(Math.Max(0, left - Reach), top, Math.Min(width, right + 1 + Reach), bottom));
                column0 = right + 1;
                if (column0 >= width)
                    break;
            }
        }
        // Where the ink fills nearly all of the picture, as a streak's does, one quad does as well as many.
        var covered = pieces.Sum(piece => piece.Width * piece.Height);
        return covered < .9f * width * height ? [.. pieces] : [SKRect.Create(width, height)];
    }
}
