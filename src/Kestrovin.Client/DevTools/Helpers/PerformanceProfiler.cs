namespace VOK;

/// <summary>A stopwatch by key that logs the time since its start; a second end measures from the same start.</summary>
public static class PerformanceProfiler
{
    /// <summary>The starts in local time, read from the host's clock, which is the wall clock in the window.</summary>
    static readonly Dictionary<string, DateTime> Recode = [];

    public static void Start(string str) => Recode[str] = Clock.Now;

    public static void End(string str)
    {
        if (Recode.TryGetValue(str, out var start))
            Log.Info($"end {str} : {Clock.Now - start:c}");
    }
}
