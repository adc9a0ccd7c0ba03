/*
 * Drives the entry and battle phases of the Emperor AI from the clock. While that AI is the
 * current one, OnFrame lets UpdateStep choose the step, and ShowStep switches the buttons, deck
 * plate and notices only when the step changes. The countdown is rewritten on each such frame
 * outside OfficalAi.
 */
namespace VOK;

// The strongest AI is entered in one window of time and fought in the next.
public partial class StrongestAi
{
    StrengthStep step;

    public enum StrengthStep { Init, OfficalAi, PreEntry, Entry, Battle, End }

    static EmperorAiData Emperor => userData.emperorAiData;

    /// <summary>Writes the entry window into the first label and the battle window into the second.</summary>
    public static void ShowWindows(Label[] labels, EmperorAiData emperor) => (labels[0].Text, labels[1].Text) =
        (LobbyKit.Window(emperor.entry_start, emperor.entry_end), LobbyKit.Window(emperor.battle_start, emperor.battle_start_end));

    protected override void OnFrame()
    {
        if (currentAiType != AIType.Emperor)
            return;
        UpdateStep();
        if (step == StrengthStep.OfficalAi)
            return;
        // Between entry_end and battle_start the step is still Entry, so the time left is negative
        // and 00:00 shows.
        var left = (step == StrengthStep.Entry ? Emperor.entry_end : Emperor.battle_start_end) - Clock.Now;
        entryTime.Text = left > TimeSpan.Zero && step != StrengthStep.End ? $"{left.Minutes:00}:{left.Seconds:00}" : "00:00";
    }

    void UpdateStep()
    {
        // The latest limit is tested first, because once the battle has begun show_entry_start is
        // past too. UpdateStep does not leave OfficalAi by itself: step must be set to another
        // value first.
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
        // Notice 0 asks for an entry not yet made, 1 stands for an entry made, and 2 covers the
        // steps after Entry.
        foreach (var (index, notice) in entryAnnounce.Index())
            notice.Active = index == (!isEntry ? 2 : Emperor.is_entered ? 1 : 0);
    }

    void EntryEmperorAi() => LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(gameServer.EntryEmperorAi(deckNumber)).Subscribe(_ =>
    {
        // Entering does not change the step, so UpdateStep would not redraw; ShowStep is called
        // here to move from notice 0 to 1.
        Emperor.is_entered = true;
        ShowStep();
        Recover();
    }, _ => Recover()).AddTo(this);
}
