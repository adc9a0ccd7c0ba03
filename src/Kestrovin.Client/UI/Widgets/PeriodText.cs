using System.Globalization;

namespace VOK;

/// <summary>Writes a span of time without repeating the date, and its zone: in local time for Japanese, in UTC for English.</summary>
public static class PeriodText
{
    public static string Of(DateTime start, DateTime end) => Of(start, end, MessageManager.Instance.CurrentLanguage == Language.English);

    public static string Of(DateTime start, DateTime end, bool isEnglish)
    {
        if (isEnglish)
            (start, end) = (start.ToUniversalTime(), end.ToUniversalTime());
        var (year, day, time) = isEnglish ? ("yyyy-", "MM-dd ", "HH:mm") : ("yyyy/", "M/d(ddd) ", "H:mm");
        var endFormat = (start.Year != end.Year ? year : "") + (start.Date != end.Date ? day : "") + time;
        var culture = isEnglish ? CultureInfo.InvariantCulture : CultureInfo.GetCultureInfo("ja-JP");
        var (from, to) = (start.ToString(year + day + time, culture), end.ToString(endFormat, culture));
        return (isEnglish ? $"{from} ~ {to}" : $"{from}～{to}") + LocalizeUtility.TimeZoneMark(end, isEnglish);
    }
}
