namespace Kestrovin.Engine;

/// <summary>The only source of time for the game: real in the window, virtual in tests. Spans are in seconds.</summary>
public static class Clock
{
    public const float FixedDelta = 0.02f;

    static ClockState State => World.Current.Time;

    /// <summary>The number of the current frame.</summary>
    public static int Frame => State.Frame;

    /// <summary>Game time since the last frame, stretched by <see cref="Scale"/>.</summary>
    public static float Delta => State.Delta;
    public static float RealDelta => State.RealDelta;

    /// <summary>Game time since the start.</summary>
    public static double Time => State.Time;
    public static double RealTime => State.RealTime;

    public static float Scale { get => State.Scale; set => State.Scale = Math.Max(0, value); }

    /// <summary>The pace at which the host runs frames.</summary>
    public static int FrameRate { get => State.FrameRate; set => State.FrameRate = value > 0 ? value : 60; }

    public static DateTime UtcNow => World.Current.Calendar.GetUtcNow().UtcDateTime;
    public static DateTime Now => UtcNow.ToLocalTime();
}

sealed class ClockState
{
    // A stall must not make animations leap.
    const double LongestStep = 1 / 3.0;

    public int Frame;
    public int FrameRate = 60;
    public float Delta, RealDelta;
    public float Scale = 1;
    public double Time, RealTime;
    double fixedTime;

    public void Advance(double seconds)
    {
        var scaled = Math.Min(seconds, LongestStep) * Scale;
        Frame++;
        RealDelta = (float)seconds;
        RealTime += seconds;
        Delta = (float)scaled;
        Time += scaled;
    }

    public bool TakeFixedStep()
    {
        if (fixedTime + Clock.FixedDelta > Time)
            return false;
        fixedTime += Clock.FixedDelta;
        return true;
    }
}
