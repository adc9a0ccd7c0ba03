namespace Kestrovin.Server;

/// <summary>A span of the calendar in Unix seconds. Days, weeks and months turn at midnight UTC; a week begins on Monday.</summary>
readonly record struct Period(int Start, int End)
{
    public static readonly Period Always = new(0, -1);

    public static Period Day(DateTimeOffset now) => Between(now.UtcDateTime.Date, day => day.AddDays(1));
    public static Period Week(DateTimeOffset now) =>
        Between(now.UtcDateTime.Date.AddDays(-((int)now.UtcDateTime.DayOfWeek + 6) % 7), monday => monday.AddDays(7));
    public static Period Month(DateTimeOffset now) =>
        Between(now.UtcDateTime.Date.AddDays(1 - now.UtcDateTime.Day), first => first.AddMonths(1));

    static Period Between(DateTime start, Func<DateTime, DateTime> next) =>
        new((int)(start - DateTime.UnixEpoch).TotalSeconds, (int)(next(start) - DateTime.UnixEpoch).TotalSeconds - 1);
}
