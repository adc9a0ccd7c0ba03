using System.Globalization;

namespace VOK;

/// <summary>A seasonal period. A time that does not parse counts as the earliest there is.</summary>
public class Occasion
{
    public string name = "";

    /// <summary>In <see cref="LogoScene.DateTimeFormat"/>.</summary>
    public string startTime = "", endTime = "";
    public E_VOK_BGM_title BGM = E_VOK_BGM_title.E_BGM_00_Title;

    public DateTime startAt => Parse(startTime);
    public DateTime endAt => Parse(endTime);

    /// <summary>Neither end belongs to the period.</summary>
    public bool IsRunning(DateTime time) => startAt < time && time < endAt;

    /// <summary>A time in <see cref="LogoScene.DateTimeFormat"/>, or the earliest there is.</summary>
    internal static DateTime Parse(string text) =>
        DateTime.TryParseExact(text, LogoScene.DateTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out var time)
            ? time
            : DateTime.MinValue;
}
