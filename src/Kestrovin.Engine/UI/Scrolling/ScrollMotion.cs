/*
 * Keeps one position and moves it in one of three ways, chosen anew at each call to Advance: held,
 * gliding or coasting. Grab starts a hold, Pull places the position during it, and Release ends it
 * but keeps the velocity, which Coast then spends. Stop and GlideTo clear the velocity. Position
 * and Velocity are in the caller's units, and Scale converts them to the canvas units of the
 * constants.
 */
namespace Kestrovin.Engine;

/// <summary>Scrolling along one axis: it follows a drag, coasts, glides to a target, and springs back from beyond its ends.</summary>
sealed class ScrollMotion
{
    // Rates per second.
    const float Friction = 3;
    const float SpringRate = 14;
    const float EdgeFriction = 30;
    const float VelocitySmoothing = 15;

    // In canvas units.
    const float FarthestPull = 240;
    const float RestSpeed = 12;
    const float RestDistance = 0.2f;
    const float WheelStep = 110;

    const float WheelSeconds = 0.18f;

    float grabbedAt, lastPosition;
    (float From, float To, float Seconds, float Elapsed)? glide;

    public float Position { get; set; }
    public float Velocity { get; set; }
    public float Min { get; set; }
    public float Max { get; set; }

    /// <summary>The canvas units in one unit of <see cref="Position"/>.</summary>
    public float Scale { get; set; } = 1;
    public bool Elastic { get; set; } = true;
    public bool IsHeld { get; private set; }

    /// <summary>
    /// The last test counts a position beyond the ends as moving, until Coast has brought it back.
    /// </summary>
    public bool IsMoving => IsHeld || glide != null || Velocity != 0 || Position != Limit(Position);

    /// <summary>Where the present glide ends, or else the position.</summary>
    public float Destination => glide?.To ?? Position;

    public float Limit(float position) => Math.Clamp(position, Min, Max);

    public void Stop() => (Velocity, glide) = (0, null);

    public void Grab()
    {
        Stop();
        (IsHeld, grabbedAt, lastPosition) = (true, Position, Position);
    }

    /// <param name="distance">Since the grab, in canvas units.</param>
    public void Pull(float distance)
    {
        var wanted = grabbedAt + distance / Scale;
        var beyond = wanted - Limit(wanted);
        // An elastic pull follows at half the distance at first and stays within FarthestPull of
        // the end. With a Scale of 100, pulling 2.4 past the end gives 2.4 / (2 + 1) = 0.8.
        Position = Limit(wanted) + (Elastic ? beyond / (2 + Math.Abs(beyond) * Scale / FarthestPull) : 0);
    }

    public void Release() => IsHeld = false;

    public void GlideTo(float target, float seconds) => (Velocity, glide) = (0, (Position, target, seconds, 0));

    /// <summary>
    /// Counting from Destination lets notches that arrive during a glide add up.
    /// </summary>
    public void Roll(float notches) => GlideTo(Limit(Destination + notches * WheelStep / Scale), WheelSeconds);

    public void Advance(float seconds)
    {
        // The held branch divides by the time passed.
        if (seconds <= 0)
            return;
        if (IsHeld)
        {
            // Smoothed over frames, so a pointer that rests before letting go loses its speed.
            Velocity = Maths.Lerp(Velocity, (Position - lastPosition) / seconds, seconds * VelocitySmoothing);
            lastPosition = Position;
        }
        else if (glide is var (from, to, duration, elapsed))
        {
            elapsed += seconds;
            Position = elapsed < duration ? float.Lerp(from, to, Ease.OutCubic.At(elapsed / duration)) : to;
            glide = elapsed < duration ? (from, to, duration, elapsed) : null;
        }
        else
        {
            Coast(seconds);
        }
    }

    void Coast(float seconds)
    {
        Position += Velocity * seconds;
        var beyond = Position - Limit(Position);
        Velocity *= MathF.Exp(-(beyond == 0 ? Friction : EdgeFriction) * seconds);
        if (Math.Abs(Velocity) * Scale < RestSpeed)
            Velocity = 0;
        var stretched = Elastic && Math.Abs(beyond) * Scale > RestDistance;
        // A small remainder lands exactly on the end, which lets IsMoving become false.
        Position = Limit(Position) + (stretched ? beyond * MathF.Exp(-SpringRate * seconds) : 0);
    }
}
