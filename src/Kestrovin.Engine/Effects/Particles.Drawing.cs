namespace Kestrovin.Engine;

partial class Particles
{
    const float FadeInShare = .1f, FadeOutShare = .5f;

    // Skia takes whole arrays, so the places beyond the live particles are kept empty.
    SKRect[] sources = [];
    SKRotationScaleMatrix[] places = [];
    SKColor[] colors = [];

    protected internal override bool DrawsNothing => Count == 0;

    protected internal override void Draw(DrawContext context)
    {
        if (Count == 0)
            return;
        // A ready shape is drawn in the pieces that hold its ink; confetti, whose height changes as it tumbles, and a sprite, whole.
        var pieces = Sprite is null && Shape != ParticleShape.Confetti ? Shape.Pieces() : null;
        // Pieces meet cleanly only on the pixel grid: along a turned seam the two sides are filled apart and miss pixels between them.
        var turned = pieces is not null && context.Canvas.TotalMatrix is { SkewX: not 0 } or { SkewY: not 0 } or { Persp0: not 0 } or { Persp1: not 0 };
        var each = pieces?.Length ?? 1;
        Array.Resize(ref sources, particles.Length * each);
        Array.Resize(ref places, particles.Length * each);
        Array.Resize(ref colors, particles.Length * each);
        var picture = Sprite?.Rasterize(1) ?? Shape.Picture();
        var toLocal = Trail && Matrix4x4.Invert(Node.LocalToWorld, out var inverse) ? inverse : default;
        // Each look at the picture's size is a call into the native library, so it is read once for all the particles.
        var size = new Vector2(picture.Width, picture.Height);
        for (var i = 0; i < Count; i++)
        {
            Place(i * each, i, size, Vector3.Transform(particles[i].Source, toLocal).XY);
            if (pieces is null)
                continue;
            if (turned || places[i * each].SSin != 0)
                sources.AsSpan(i * each + 1, each - 1).Clear();
            else
                Cut(i * each, pieces);
        }
        sources.AsSpan(Count * each).Clear();
        colors.AsSpan(Count * each).Clear();

        context.Additive |= Additive;
        context.Canvas.DrawAtlas(picture, sources, places, colors, SKBlendMode.Modulate, DrawContext.Smooth, context.TintedPicture(Color));
    }

    void Place(int entry, int index, Vector2 picture, Vector2 origin)
    {
        ref var particle = ref particles[index];
        var age = particle.Age / particle.Life;
        var size = Math.Max(.01f, particle.Size * float.Lerp(1, EndScale, EndScale > 1 ? Ease.OutCubic.At(age) : age));
        var angle = Shape == ParticleShape.Streak
            ? MathF.Atan2(particle.Velocity.Y, particle.Velocity.X)
            : float.DegreesToRadians(particle.Angle);
        var height = picture.Y * (Shape == ParticleShape.Confetti ? .15f + .85f * MathF.Abs(MathF.Cos(angle * 1.7f)) : 1);
        var at = origin + particle.Position;
        sources[entry] = new(0, 0, picture.X, height);
        places[entry] = SKRotationScaleMatrix.Create(size / picture.X, -angle, at.X, -at.Y, picture.X / 2f, height / 2);
        colors[entry] = particle.Color.WithAlpha(particle.Color.A * Math.Min(1, Math.Min(age / FadeInShare, (1 - age) / FadeOutShare)));
    }

    /// <summary>Turns the whole picture placed at <paramref name="entry"/> into its pieces, each placed where it lies in the whole.</summary>
    void Cut(int entry, SKRect[] pieces)
    {
        var (whole, color) = (places[entry], colors[entry]);
        for (var i = 0; i < pieces.Length; i++)
        {
            var piece = pieces[i];
            sources[entry + i] = piece;
            places[entry + i] = new(whole.SCos, whole.SSin, whole.TX + whole.SCos * piece.Left - whole.SSin * piece.Top,
                whole.TY + whole.SSin * piece.Left + whole.SCos * piece.Top);
            colors[entry + i] = color;
        }
    }
}
