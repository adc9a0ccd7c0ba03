using System.Globalization;

namespace VOK;

// The strongest AI is entered in one window of time and fought in the next.
public partial class StrongestAi
{
    StrengthStep step;

    public enum StrengthStep { Init, OfficalAi, PreEntry, Entry, Battle, End }

    static EmperorAiData Emperor => userData.emperorAiData;

    /// <summary>Writes the entry window and the battle window, each as hour, minute, <paramref name="to"/>, hour and minute.</summary>
    public static void ShowWindows(TimeWindowText[] labels, EmperorAiData emperor, string to = "  ~  ")
    {
        static string Span(DateTime from, DateTime until, string to) =>
            string.Create(CultureInfo.InvariantCulture, $"{from:HH}  {from:mm}{to}{until:HH}  {until:mm}");

        labels[0].Text = Span(emperor.entry_start, emperor.entry_end, to);
        labels[1].Text = Span(emperor.battle_start, emperor.battle_start_end, to);
    }

    protected override void OnFrame()
    {
        if (currentAiType != AIType.Emperor)
            return;
        UpdateStep();
        DateTime? target = step switch
        {
            StrengthStep.Entry => Emperor.entry_end,
            StrengthStep.Battle => Emperor.battle_start_end,
            _ => null,
        };
        // The device's own clock, as the windows' times are shown in its zone.
        if (target - Clock.Now is { TotalSeconds: > 0 } left && left.Seconds != remain_sec)
            (remain_sec, entryTimeMin.Text, entryTimeSec.Text) = (left.Seconds, $"{left.Minutes:00}", $"{left.Seconds:00}");
    }

    /// <summary>The seconds last shown, so that the countdown is written once a second.</summary>
    int remain_sec = -1;

    /// <summary>Once the screen is an official AI's, it stays one until it is built again.</summary>
    void UpdateStep()
    {
        var now = step == StrengthStep.OfficalAi || Menu != MenuType.StrongestAi || enemyData is not EmperorAiData { is_open: true }
            ? StrengthStep.OfficalAi
            : Emperor.battle_end.IsPast() ? StrengthStep.OfficalAi
            : Emperor.battle_start_end.IsPast() ? StrengthStep.End
            : Emperor.battle_start.IsPast() ? StrengthStep.Battle
            : Emperor.show_entry_start.IsPast() ? StrengthStep.Entry
            : StrengthStep.OfficalAi;
        if (now == step)
            return;
        step = now;
        ShowStep();
    }

    void ShowStep()
    {
        if (step is StrengthStep.Init or StrengthStep.OfficalAi)
            return;
        var isEntering = step is StrengthStep.PreEntry or StrengthStep.Entry;
        (btnEntry[0].Node.Active, btnEntry[1].Node.Active) = (isEntering, !isEntering);
        (entryBg[0].Active, entryBg[1].Active) = (isEntering, !isEntering);
        if (isEntering)
            btnEntry[0].Interactable = step == StrengthStep.Entry;
        else
            btnEntry[1].Interactable = true;
        int? notice = step switch
        {
            StrengthStep.PreEntry => null,
            StrengthStep.Entry => Emperor.is_entered ? 1 : 0,
            _ => 2,
        };
        foreach (var (index, shown) in entryAnnounce.Index())
            shown.Active = index == notice;
        if (!isEntering)
            plateDeck.Node.Active = false;
        if (step == StrengthStep.End)
            (entryTimeMin.Text, entryTimeSec.Text) = ("00", "00");
    }

    void EntryEmperorAi() => LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(gameServer.EntryEmperorAi(deckNumber)).Subscribe(_ =>
    {
        // The entry's answer does not carry the schedule's record, which the battle window reads to let the player in.
        Emperor.is_entered = true;
        menuManager.SetButtonOnceOnlys(Node.FindAll<ButtonOnceOnly>(includeInactive: true));
        menuManager.ActivateButtonOnceOnlys();
        menuManager.SetEnableCommonMenuButton(true);
    }, _ => Recover()).AddTo(this); // the client has told the refusal; the buttons must not stay locked behind it
}
