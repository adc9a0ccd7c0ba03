namespace VOK.Battle;

/// <summary>One bank of time, counted down locally between the server's corrections.</summary>
public sealed class SelectTimerState
{
    TimeSpan limitTime, used;
    double? runningSince;

    public TimeSpan RemainingTime => TimeSpan.FromSeconds(Math.Max(0, (limitTime - UsedTime).TotalSeconds));
    public float GaugeWidth => limitTime > TimeSpan.Zero ? (float)Math.Min(1, RemainingTime / limitTime) : 0;

    public bool Paused
    {
        get => runningSince is null;
        set => (used, runningSince) = (UsedTime, value ? null : Clock.RealTime);
    }

    TimeSpan UsedTime => used + TimeSpan.FromSeconds(Clock.RealTime - runningSince ?? 0);

    /// <summary>Replaces both times, and leaves the bank running or paused as it was.</summary>
    public void UpdateTime(TimeSpan limit, TimeSpan currentTime) =>
        (limitTime, used, runningSince) = (limit, currentTime, Paused ? null : Clock.RealTime);
}
