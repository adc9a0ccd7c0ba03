namespace VOK.Battle;

/// <summary>One bank of time, counted down locally between the server's corrections.</summary>
public sealed class SelectTimerState
{
    TimeSpan limitTime, currentTimeServer;

    // The game's one clock stands in for a stopwatch: it is monotonic too, and tests move it.
    double? runningSince;

    public TimeSpan RemainingTime => TimeSpan.FromSeconds(Math.Max(0, (limitTime - currentTimeClient).TotalSeconds));
    // A bank of no size shows empty: the quotient would be no number.
    public float GaugeWidth => limitTime > TimeSpan.Zero ? (float)Math.Min(1, RemainingTime / limitTime) : 0;

    public bool Paused
    {
        get => runningSince is null;
        set => (currentTimeServer, runningSince) = (currentTimeClient, value ? null : Clock.RealTime);
    }

    TimeSpan currentTimeClient => currentTimeServer + TimeSpan.FromSeconds(Clock.RealTime - runningSince ?? 0);

    /// <summary>Replaces both times, and leaves the bank running or paused as it was.</summary>
    public void UpdateTime(TimeSpan limit, TimeSpan currentTime) =>
        (limitTime, currentTimeServer, runningSince) = (limit, currentTime, Paused ? null : Clock.RealTime);
}
