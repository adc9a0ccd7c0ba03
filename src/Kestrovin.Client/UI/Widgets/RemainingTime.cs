namespace VOK;

/// <summary>
/// Says how long a mission or a present lasts, in its largest whole unit, cut toward zero; in red on the last day. A time that has
/// passed is told as a count below zero, since the lists keep what the server still sends.
/// </summary>
public static class RemainingTime
{
    const int MostDays = 999;

    /// <param name="time">Unix seconds; none above zero means no limit.</param>
    public static void Show(Label label, long time)
    {
        var texts = MessageManager.Instance;
        // Muted, not white: white can't be read on the light rows that show it.
        label.Color = Theme.Muted;
        if (time <= 0)
        {
            label.Text = texts.GetText("Remain_Text_None");
            return;
        }
        var (unit, count) = Of(DateTime.UnixEpoch.AddSeconds(time) - Clock.UtcNow);
        label.Text = texts.GetFormatText("Remain_Text_" + unit, count);
        if (unit != "Day")
            label.Color = Theme.Danger;
    }

    public static (string Unit, int Count) Of(TimeSpan left) =>
        (int)left.TotalDays is var days && days >= 1000 ? ("Day", MostDays)
        : days != 0 ? ("Day", days)
        : (int)left.TotalHours is not 0 and var hours ? ("Hour", hours)
        : (int)left.TotalMinutes is not 0 and var minutes ? ("Minute", minutes)
        : ("Second", (int)left.TotalSeconds);
}
