/*
 * Runs an emitter's life from start to last particle. Begin marks it as emitting and adds it to
 * Animations, whose Step calls Advance with the frame's time; prewarming and Simulate drive the
 * same Advance through Skip. Advance moves and ages the live particles, drops the spent ones, then
 * lets Emit spawn new ones. IsEmitting and Count together decide whether the emitter still plays,
 * so it can outlast its emission.
 */
namespace Kestrovin.Engine;

partial class Particles : IAnimation
{
    const float SimulationStep = 1 / 30f;

    /// <summary>
    /// Live particles fill the first Count places in order of birth; whatever lies beyond is stale.
    /// </summary>
    Particle[] particles = [];
    /// <summary>
    /// Carries fractions of a particle between steps: at a Rate of 40 and steps of 1/60 s, each
    /// adds about .67, so the first spawns none and the second spawns one and keeps .33.
    /// </summary>
    float owed;
    bool burstDue;

    /// <summary>The number of live particles.</summary>
    public int Count { get; private set; }

    public bool IsEmitting { get; private set; }

    /// <summary>Emitting, or with particles still about.</summary>
    public bool IsPlaying => IsEmitting || Count > 0;

    /// <summary>Whether this emitter or one below it is playing.</summary>
    public bool IsAlive
    {
        get
        {
            return Any(Node);

            static bool Any(Node node)
            {
                for (var i = 0; i < node.Children.Count; i++)
                {
                    if (Any(node.Children[i]))
                        return true;
                }
                foreach (var component in node.Components)
                {
                    if (component is Particles { IsPlaying: true })
                        return true;
                }
                return false;
            }
        }
    }

    /// <summary>The seconds since emission began.</summary>
    public float Time { get; private set; }

    /// <summary>Starts this emitter and the active ones below it, where they are not emitting already.</summary>
    public void Play()
    {
        foreach (var emitter in Node.FindAll<Particles>().Where(emitter => !emitter.IsEmitting))
            emitter.Begin();
    }

    /// <summary>
    /// Stops this emitter and those below it. The particles that are about live on unless <paramref name="clear"/> is set.
    /// </summary>
    public void Stop(bool clear = false)
    {
        foreach (var emitter in Node.FindAll<Particles>(includeInactive: true))
            emitter.End(clear);
    }

    /// <summary>Starts afresh, with the emitters below, as if that had been <paramref name="seconds"/> ago.</summary>
    public void Simulate(float seconds)
    {
        foreach (var emitter in Node.FindAll<Particles>())
        {
            // Begin leaves Count alone, so without this the old particles would live on among the
            // new.
            emitter.End(clear: true);
            emitter.Begin();
            emitter.Skip(seconds);
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Begin();
    }

    protected override void OnDisable() => End(clear: true);

    bool IAnimation.Step()
    {
        Advance(Clock.Delta);
        return IsPlaying;
    }

    void Begin()
    {
        if (!IsRunning)
            return;
        IsEmitting = burstDue = true;
        Time = owed = 0;
        if (Prewarm)
            Skip(Life.Max);
        Animations.Add(this);
    }

    void End(bool clear)
    {
        IsEmitting = false;
        if (clear)
            Count = 0;
    }

    void Skip(float seconds)
    {
        // The last step takes the remainder: .05 s runs as .033 and then .017.
        for (; seconds > 0 && IsPlaying; seconds -= SimulationStep)
            Advance(Math.Min(seconds, SimulationStep));
    }

    void Advance(float seconds)
    {
        var kept = 0;
        // An exponential makes the slowing the same however the time is split into steps.
        var slowing = MathF.Exp(-Drag * seconds);
        for (var i = 0; i < Count; i++)
        {
            ref var particle = ref particles[i];
            particle.Age += seconds;
            particle.Velocity = (particle.Velocity - Vector2.UnitY * (Gravity * seconds)) * slowing;
            particle.Position += particle.Velocity * seconds;
            particle.Angle += particle.Spin * seconds;
            // Survivors close up towards the front; kept never passes i, so no unread particle is
            // overwritten.
            if (particle.Age < particle.Life)
                particles[kept++] = particle;
        }
        Count = kept;
        if (IsEmitting)
            Emit(seconds);
    }

    void Emit(float seconds)
    {
        // Without Loop, only time up to Duration counts: with Duration 1 and Time .98, a step of
        // .033 earns Rate for .02 s.
        owed += Rate * (Loop ? seconds : Math.Clamp(Duration - Time, 0, seconds)) + (burstDue ? Burst : 0);
        for (; owed >= 1; owed--)
            Spawn();
        // A burst falls due when the step enters a new round, and the next Emit pays it out.
        burstDue = Loop && (int)((Time + seconds) / Duration) > (int)(Time / Duration);
        Time += seconds;
        // With neither Loop nor Rate, emission ends after the first step, which has already
        // spawned the burst.
        IsEmitting = Loop || Rate > 0 && Time < Duration;
    }

    void Spawn()
    {
        // Makes room at once for a burst plus what Rate yields in the longest life.
        if (Count == particles.Length)
            Array.Resize(ref particles, Math.Max(Count * 2, Burst + (int)(Rate * Life.Max) + 2));
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Direction + Spread * Between.Centred.Pick()));
        var heading = new Vector2(cos, sin);
        particles[Count++] = new Particle
        {
            Source = Node.Position,
            Position = heading * Radius + Area * new Vector2(Between.Centred.Pick(), Between.Centred.Pick()),
            Velocity = heading * Speed.Pick(),
            Life = Life.Pick(),
            Size = Size.Pick(),
            Angle = Shape == ParticleShape.Confetti ? 360 * Between.Centred.Pick() : 0,
            Spin = Spin * 2 * Between.Centred.Pick(),
            Color = Palette.Length > 0 ? Palette[Random.Shared.Next(Palette.Length)] : Color.White,
        };
    }

    struct Particle
    {
        /// <summary>Where in the world the emitter was when this left it.</summary>
        public Vector3 Source;
        /// <summary>
        /// Position is an offset from the emitter; drawing adds Source to it only with Trail.
        /// </summary>
        public Vector2 Position, Velocity;
        public float Age, Life, Size, Angle, Spin;
        public Color Color;
    }
}
