namespace VOK;

/// <summary>A live countdown, in three labels, in one formatted label or in both. Whole days are not shown.</summary>
public class RemainingTimeTextObject : VOKBehaviour
{
    const string Unknown = "--";

    public Label? hh, mm, ss, total;

    DateTime? endTime;

    /// <summary>The format of <see cref="total"/>, which takes hours, minutes and seconds.</summary>
    public string FormatText
    {
        get => string.IsNullOrEmpty(field) ? field = MessageManager.Instance.GetText("OfficialAIGold_RemainingTime") : field;
        set;
    }

    public void Set(DateTime time) => endTime = time.ToUniversalTime();

    public void UnKnownTime() => Show(Unknown, Unknown, Unknown);

    protected override void OnFrame()
    {
        if (endTime - Clock.UtcNow is { Ticks: >= 0 } left)
            Show($"{left.Hours}", $"{left.Minutes}", $"{left.Seconds}");
        else
            UnKnownTime();
    }

    void Show(string hours, string minutes, string seconds)
    {
        if (hh is not null && mm is not null && ss is not null)
            (hh.Text, mm.Text, ss.Text) = (hours, minutes, seconds);
        total?.Text = string.Format(FormatText, hours, minutes, seconds);
    }
}
