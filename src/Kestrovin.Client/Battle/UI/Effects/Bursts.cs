/*
 * Makes the light effects from which demos and card effects are put together. Spray joins a flash,
 * a ring and sparks, and Blast sets a Spray on a short timeline. Charge leads a sigil and
 * inflowing streaks up to a strike, where a Spray and an upright Beam appear. Each call builds new
 * nodes, so a caller can destroy its own without touching another's.
 */
namespace VOK.Battle;

/// <summary>The pieces of light from which the screen effects and demos are made.</summary>
static class Bursts
{
    /// <summary>Gives an emitter a node, and has it add light.</summary>
    public static Particles Lit(Particles particles)
    {
        particles.Additive = true;
        return particles.On("Light");
    }

    /// <summary>
    /// The white core is inset by a third of the width on two opposite sides, which leaves it 20 of
    /// a width of 60.
    /// </summary>
    public static Node Beam(Color color, float length, float width) =>
        new Node("Beam", Kit.Glow("Halo", 0, color).Fill(), Kit.Glow("Core", 0, Color.White).Fill(0, width / 3, 0, width / 3))
            .Sized(length, width);

    /// <summary>A flash, a ring and sparks, which go off when their node is shown.</summary>
    public static Node Spray(Color color, float size) => new("Spray",
        Lit(Particles.Flash(color.Lighter(0.3f), size * 1.3f)),
        Lit(Particles.Ring(color, size)),
        Lit(Particles.Sparks(color.Lighter(0.4f), size * 0.55f)));

    public static Timeline Blast(Color color, float size) => new Timeline().Lasts(0.55f).On("Blast", Spray(color, size));

    /// <summary>Light gathers in a turning sigil and then bursts.</summary>
    public static Timeline Charge(Color color, float strikeAt, float size)
    {
        // The negative speed draws the streaks inwards: in 0.3 s they cover 0.45 of the size,
        // nearly the whole radius of 0.5. Emission ends 0.2 s before the strike, so strikeAt must
        // be greater than 0.2.
        var inflow = Lit(new Particles
        {
            Shape = ParticleShape.Streak, Color = color.Lighter(0.3f), Loop = false, Duration = strikeAt - 0.2f, Rate = 70,
            Radius = size / 2, Speed = -size * 1.5f, Life = 0.3f, Size = (40, 90), EndScale = 0.3f,
        });
        var sigil = Sigil(color, size * 0.7f);
        // Both start hidden because a spray goes off when its node is shown, and that has to wait
        // for the strike.
        var (pillar, spray) = (Beam(color, size * 2.2f, size * 0.6f).Turned(90).Hidden(), Spray(color, size).Hidden());
        // With a strike at 0.7 s, the sigil shrinks until then and swells and fades by 1.0 s, the
        // pillar is gone by 1.15 s, and the timeline ends at 1.3 s.
        return new Timeline()
            .Fade(sigil, 0, 1).Scale(sigil, 1.4f, 0.8f, 0, strikeAt).Rotate(sigil, 0, 160, 0, strikeAt + 0.3f, Ease.InQuad)
            .Scale(sigil, 0.8f, 1.8f, strikeAt, 0.3f).Fade(sigil, 1, 0, strikeAt, 0.3f)
            .Show(spray, strikeAt).Show(pillar, strikeAt).Fade(pillar, 1, 0, strikeAt, 0.45f).Lasts(strikeAt + 0.6f)
            .On("Charge", sigil, inflow, pillar, spray);
    }

    public static Node Sigil(Color color, float size) => new Image(SigilArt) { Color = color.Lighter(0.35f) }.On("Sigil").Sized(size).Node;

    /// <summary>
    /// Drawn in white so that the colour set in Sigil tints it.
    /// </summary>
    static readonly Sprite SigilArt = Sprite.FromSvg("""
        <svg xmlns="http://www.w3.org/2000/svg" width="200" height="200" viewBox="-100 -100 200 200" fill="none" stroke="white">
          <circle r="96" stroke-width="2.5"/><circle r="87" stroke-width="6" stroke-dasharray="3 8.4"/><circle r="78"/>
          <path d="M0-78 78 0 0 78-78 0ZM-55-55H55V55H-55Z" stroke-width="1.5"/><circle r="50" stroke-dasharray="30 9.3" stroke-width="2"/>
        </svg>
        """);
}
