namespace VOK;

/// <summary>Tests of local date-times against the game server's clock.</summary>
public static class DateTimeExtensions
{
    public static DateTime ServerTime => GameManager.Instance.GameServer.ServerDateTime;
    public static DateTime NowTime => ServerTime;

    public static bool IsPast(this DateTime time) => time < ServerTime;

    /// <summary>Whether the server's time lies in the span, both ends included.</summary>
    public static bool IsRange(DateTime start, DateTime end) => ServerTime.IsRange(start, end);

    public static bool IsRange(this DateTime time, DateTime start, DateTime end) => start <= time && time <= end;

    /// <summary>The time left, in its largest whole unit.</summary>
    public static string LimitTimeText(this DateTime time)
    {
        var left = time - ServerTime;
        var (unit, number) = left.Days > 0 ? ("Days", left.Days) : left.Hours > 0 ? ("Hours", left.Hours) : ("Minutes", left.Minutes);
        var key = LocalizeUtility.GetPluralUnitKey("Event_TimeLimit_" + unit, number);
        return MessageManager.Instance.GetFormatText(key, Math.Max(0, number));
    }
}
