namespace VOK;

/// <summary>Says how long a mission or a present lasts, in its largest whole unit; in red on the last day.</summary>
static class RemainingTime
{
    const int MostDays = 999;

    /// <param name="time">Unix seconds; none above zero means no limit.</param>
    public static void Show(Label label, long time)
    {
        var left = TimeSpan.FromTicks(Math.Max(0, (DateTime.UnixEpoch.AddSeconds(time) - Clock.UtcNow).Ticks));
        var (unit, count) = left.Days > 0 ? ("Day", Math.Min(left.Days, MostDays))
            : left.Hours > 0 ? ("Hour", left.Hours)
            : left.Minutes > 0 ? ("Minute", left.Minutes)
            : ("Second", left.Seconds);
        var texts = MessageManager.Instance;
        label.Text = time > 0 ? texts.GetFormatText("Remain_Text_" + unit, count) : texts.GetText("Remain_Text_None");
        label.Color = time > 0 && left.Days == 0 ? Theme.Danger : Theme.Muted;
    }
}
