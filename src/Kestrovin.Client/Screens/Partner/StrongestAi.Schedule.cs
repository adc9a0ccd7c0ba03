using System.Globalization;

namespace VOK;

// The strongest AI is entered in one window of time and fought in the next.
public partial class StrongestAi
{
    StrengthStep step;

    public enum StrengthStep { Init, OfficalAi, PreEntry, Entry, Battle, End }

    static EmperorAiData Emperor => userData.emperorAiData;

    /// <summary>Writes the hours and minutes of the entry window and of the battle window, each into a label of its own.</summary>
    public static void ShowWindows(Label[] labels, EmperorAiData emperor)
    {
        DateTime[] times = [emperor.entry_start, emperor.entry_end, emperor.battle_start, emperor.battle_start_end];
        foreach (var (index, time) in times.Index())
            (labels[2 * index].Text, labels[2 * index + 1].Text) = (time.ToString("HH", CultureInfo.InvariantCulture), time.ToString("mm", CultureInfo.InvariantCulture));
    }

    protected override void OnFrame()
    {
        if (currentAiType != AIType.Emperor)
            return;
        UpdateStep();
        if (step == StrengthStep.OfficalAi)
            return;
        var left = (step == StrengthStep.Entry ? Emperor.entry_end : Emperor.battle_start_end) - Clock.Now;
        if (step == StrengthStep.End || left <= TimeSpan.Zero)
            (entryTimeMin.Text, entryTimeSec.Text) = ("00", "00");
        else if (left.Seconds != remain_sec)
            (remain_sec, entryTimeMin.Text, entryTimeSec.Text) = (left.Seconds, $"{left.Minutes:00}", $"{left.Seconds:00}");
    }

    /// <summary>The seconds last shown, so that the countdown is written once a second.</summary>
    int remain_sec = -1;

    void UpdateStep()
    {
        var now = step == StrengthStep.OfficalAi || enemyData is not EmperorAiData { is_open: true } ? StrengthStep.OfficalAi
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
        if (step == StrengthStep.OfficalAi)
            return;
        var isEntry = step == StrengthStep.Entry;
        (btnEntry[0].Node.Active, btnEntry[1].Node.Active, plateDeck.Node.Active) = (isEntry, !isEntry, isEntry);
        foreach (var (index, notice) in entryAnnounce.Index())
            notice.Active = index == (!isEntry ? 2 : Emperor.is_entered ? 1 : 0);
    }

    void EntryEmperorAi() => LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(gameServer.EntryEmperorAi(deckNumber)).Subscribe(_ =>
    {
        Emperor.is_entered = true;
        ShowStep();
        Recover();
    }, _ => Recover()).AddTo(this);
}
