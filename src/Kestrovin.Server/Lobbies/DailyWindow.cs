namespace Kestrovin.Server;

/// <summary>A span that comes round every day: a row of the table "daily_windows", with its times in UTC.</summary>
sealed record DailyWindow(string Kind, string From, string To)
{
    const int Day = 86400;

    /// <summary>Days since 1970, changing at midnight UTC.</summary>
    public static int DayOf(int unixTime) => unixTime / Day;

    /// <summary>Today's spans of one kind, in Unix seconds.</summary>
    public static List<(int Start, int End)> Today(Work work, string kind)
    {
        int At(string time) => DayOf(work.UnixNow) * Day + (int)TimeSpan.Parse(time).TotalSeconds;
        return [.. work.Tables.Rows<DailyWindow>("daily_windows").Where(row => row.Kind == kind).Select(row => (At(row.From), At(row.To)))];
    }

    public static bool IsOpen(Work work, string kind) =>
        Today(work, kind).Exists(span => span.Start <= work.UnixNow && work.UnixNow <= span.End);
}
