namespace VOK;

/// <summary>A live countdown, in three labels, in one formatted label or in both. Whole days are not shown.</summary>
public class RemainingTimeTextObject : VOKBehaviour
{
    const string Unknown = "--";

    public Label? hh, mm, ss, total;

    DateTime endTime;
    bool isEndSet;
    string _formatText = "";

    /// <summary>The format of <see cref="total"/>, which takes hours, minutes and seconds.</summary>
    public string FormatText
    {
        get => string.IsNullOrEmpty(_formatText) ? _formatText = MessageManager.Instance.GetText("OfficialAIGold_RemainingTime") : _formatText;
        set => _formatText = value;
    }

    /// <summary>
    /// The international edition counts in universal time. Elsewhere a time of universal kind, as the server's are, is turned to local
    /// time: the difference of two times ignores their kinds, and the countdown would be off by the time zone.
    /// </summary>
    public void Set(DateTime time) => (endTime, isEndSet) = (LocalizeUtility.IsGlobal ? time.ToUniversalTime() : time.ToLocalTime(), true);

    public void UnKnownTime() => Show(Unknown, Unknown, Unknown);

    protected override void OnStart()
    {
        if (!LocalizeUtility.IsGlobal || total is not null || Node.Find("Time/Txt_Time")?.Find<Label>() is not { } caption)
            return;
        caption.Text = MessageManager.Instance.GetText("AI0088");
        var (h, m, s) = caption.Node.Width < 150 ? (-60f, -23f, 20f) : (-65f, -14f, 39f);
        LocalizeUtility.ChangeTextLayout(hh?.Node, posX: h);
        LocalizeUtility.ChangeTextLayout(mm?.Node, posX: m);
        LocalizeUtility.ChangeTextLayout(ss?.Node, posX: s);
    }

    protected override void OnFrame()
    {
        var now = LocalizeUtility.IsGlobal ? Clock.UtcNow : Clock.UtcNow.ToLocalTime();
        if (isEndSet && endTime - now is { Ticks: >= 0 } left)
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
