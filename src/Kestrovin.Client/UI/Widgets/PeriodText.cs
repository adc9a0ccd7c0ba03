using System.Globalization;

namespace VOK;

/// <summary>
/// Writes a span of time without repeating the date: in local time for Japanese; in UTC for English, which names the zone and keeps
/// the blank before the end's time also when the end's date is left out.
/// </summary>
public static class PeriodText
{
    public static string Of(DateTime start, DateTime end) => Of(start, end, MessageManager.Instance.CurrentLanguage == Language.English);

    public static string Of(DateTime start, DateTime end, bool isEnglish)
    {
        if (isEnglish)
            (start, end) = (start.ToUniversalTime(), end.ToUniversalTime());
        // The day's name is the current culture's; the separators are quoted, so that a culture's own do not replace them.
        var culture = isEnglish ? CultureInfo.InvariantCulture : CultureInfo.CurrentCulture;
        var (year, day, time) = isEnglish ? ("yyyy-", "MM-dd", "HH:mm") : ("yyyy'/'", "M'/'d(ddd) ", "H':'mm");
        // The whole date is compared, where the day of the month alone would leave out the end's date a month later.
        var date = start.Date == end.Date ? "" : end.ToString((start.Year != end.Year ? year : "") + day, culture);
        var from = start.ToString(year + (isEnglish ? "MM-dd " : day) + time, culture);
        return isEnglish ? $"{from} ~ {date} {end.ToString(time, culture)} (UTC)" : $"{from}～{date}{end.ToString(time, culture)}";
    }
}
