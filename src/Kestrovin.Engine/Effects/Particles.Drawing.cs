namespace Kestrovin.Engine;

partial class Particles
{
    const float FadeInShare = .1f, FadeOutShare = .5f;

    // Skia takes whole arrays, so the places beyond the live particles are kept empty.
    SKRect[] sources = [];
    SKRotationScaleMatrix[] places = [];
    SKColor[] colors = [];

    protected internal override void Draw(DrawContext context)
    {
        if (Count == 0)
            return;
        Array.Resize(ref sources, particles.Length);
        Array.Resize(ref places, particles.Length);
        Array.Resize(ref colors, particles.Length);
        var picture = Sprite?.Rasterize(1) ?? Shape.Picture();
        var toLocal = Trail && Matrix4x4.Invert(Node.LocalToWorld, out var inverse) ? inverse : default;
        // Each look at the picture's size is a call into the native library, so it is read once for all the particles.
        var size = new Vector2(picture.Width, picture.Height);
        for (var i = 0; i < Count; i++)
            Place(i, size, Vector3.Transform(particles[i].Source, toLocal).XY);
        sources.AsSpan(Count).Clear();
        colors.AsSpan(Count).Clear();

        context.Additive |= Additive;
        context.Canvas.DrawAtlas(picture, sources, places, colors, SKBlendMode.Modulate, DrawContext.Smooth, context.Tinted(Color));
    }

    void Place(int index, Vector2 picture, Vector2 origin)
    {
        ref var particle = ref particles[index];
        var age = particle.Age / particle.Life;
        var size = Math.Max(.01f, particle.Size * float.Lerp(1, EndScale, EndScale > 1 ? Ease.OutCubic.At(age) : age));
        var angle = Shape == ParticleShape.Streak
            ? MathF.Atan2(particle.Velocity.Y, particle.Velocity.X)
            : float.DegreesToRadians(particle.Angle);
        var height = picture.Y * (Shape == ParticleShape.Confetti ? .15f + .85f * MathF.Abs(MathF.Cos(angle * 1.7f)) : 1);
        var at = origin + particle.Position;
        sources[index] = new(0, 0, picture.X, height);
        places[index] = SKRotationScaleMatrix.Create(size / picture.X, -angle, at.X, -at.Y, picture.X / 2f, height / 2);
        colors[index] = particle.Color.WithAlpha(particle.Color.A * Math.Min(1, Math.Min(age / FadeInShare, (1 - age) / FadeOutShare)));
    }
}
