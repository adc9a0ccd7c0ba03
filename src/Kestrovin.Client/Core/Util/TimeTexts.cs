using System.Globalization;

namespace VOK;

/// <summary>Dates and times as the lists write them.</summary>
public static class TimeTexts
{
    /// <summary>A date and time whose colon between the hours and the minutes is set in a font of its own.</summary>
    public static string WithSetColon(this DateTime time, string dayAndHours, string font) =>
        time.ToString(dayAndHours, CultureInfo.InvariantCulture) + $"<font=\"{font}\">:</font>" + time.ToString("mm", CultureInfo.InvariantCulture);
}
