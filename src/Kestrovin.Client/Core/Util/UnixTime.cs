namespace VOK;

/// <summary>The servers count time in seconds since 1970; the client compares and shows local date-times.</summary>
static class UnixTime
{
    public static DateTime ToLocal(long seconds) => DateTimeOffset.FromUnixTimeSeconds(seconds).LocalDateTime;

    public static long Of(DateTime time) => (long)(time.ToUniversalTime() - DateTime.UnixEpoch).TotalSeconds;
}
