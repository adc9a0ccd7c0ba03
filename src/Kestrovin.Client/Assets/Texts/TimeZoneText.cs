namespace VOK;

/// <summary>How the edition names the zone of the times it shows.</summary>
public static class TimeZoneText
{
    /// <summary>
    /// English shows universal time, Japanese the player's own, which is written as its offset from it ("UTC+9"), or as "UTC" where
    /// there is none.
    /// </summary>
    public static string TimeZoneName(DateTime shown) =>
        LocalizeUtility.IsGlobal ? "UTC" : ZoneName(TimeZoneInfo.Local.GetUtcOffset(shown));

    public static string ZoneName(TimeSpan offset) => offset == TimeSpan.Zero ? "UTC"
        : $"UTC{(offset < TimeSpan.Zero ? "-" : "+")}{Math.Abs(offset.Hours)}"
            + (offset.Minutes == 0 ? "" : $":{Math.Abs(offset.Minutes):00}");
}
