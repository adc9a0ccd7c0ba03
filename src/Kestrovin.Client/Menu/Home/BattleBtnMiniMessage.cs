namespace VOK;

/// <summary>The note on the battle button, which cycles through the events that are open.</summary>
public class BattleBtnMiniMessage : Component
{
    const float ShowSeconds = 2, SwitchSeconds = 0.15f;
    const string RapportRanking = "rapport_match_win_ranking";

    Label season = null!, endAt = null!, onePhrase = null!;
    CanvasGroup canvas = null!;
    RemainingTimeTextObject remainingtime = null!;
    int actionNum;
    readonly List<Action> Actions = [];
    bool showsEnd = true;

    /// <param name="narrowWidth">For a note that must keep to a narrow room: each line may break in two, so that the note is no wider.</param>
    /// <param name="showsEnd">False for a note too small for the date that a ranking ends on, which shows its title alone.</param>
    public static BattleBtnMiniMessage Build(string name, float? narrowWidth = null, bool showsEnd = true)
    {
        var note = new BattleBtnMiniMessage { showsEnd = showsEnd };
        // The lines fit themselves in every language, no smaller than the kit lets a text be, so the international edition changes
        // neither their height nor their size.
        var narrow = narrowWidth is not null;
        var (width, lineHeight) = narrowWidth is { } given ? (given, 42f) : (264f, 24f);
        // A narrow note is as tall as its lines need, from the top of its room: a line that fits unbroken leaves no gap.
        Label Line(string line, bool strong)
        {
            var label = narrow ? Kit.Paragraph(line, null, Theme.Tiny) : Kit.Text(line, null, Theme.Tiny).Sized(0, lineHeight);
            return strong ? label.Strong() : label;
        }
        var plate = Kit.Column("Bg",
            note.season = Line("Txt_Season", strong: true),
            note.endAt = Line("Txt_EndAt", strong: false),
            note.onePhrase = Kit.Heading("Txt_One", null, Theme.Tiny)).Skinned(Skin.Night.Flat.CutBy(8)).Padded(narrow ? 6 : 10, 4).Spaced(0);
        if (narrow)
            plate.With(new ContentFitter { Height = true }).DockTop(0).Pivoted(Anchor.Top);
        else
            plate.Fill();
        note.remainingtime = new RemainingTimeTextObject { total = note.endAt, Enabled = false };
        return note.On(name, note.canvas = new CanvasGroup(), note.remainingtime, plate).Sized(width, 2 * lineHeight + 8).Hidden();
    }

    /// <summary>Runs on every arrival at home: the notes heard before give way to the new ones, and one cycle alone fades the note.</summary>
    public void Setup()
    {
        if (HomeTutorial.IsTutorialPlayingFromSaveData())
            return;
        StopRoutines();
        (canvas.Alpha, actionNum) = (1, 0);
        Actions.Clear();
        var game = GameManager.Instance;
        if (game.UserData.IsOpenJack)
            Actions.Add(SetupEvent);
        if (game.UserData.officialAiInfo is { IsGoldAIOpen: true } gold)
            Actions.Add(() => SetUpGoldAI(gold.end_time));
        var schedule = game.RankingScheduleInfo;
        foreach (var row in new[] { schedule.FirstOrDefault(row => row.type != RapportRanking),
                     schedule.FirstOrDefault(row => row.type == RapportRanking) })
        {
            if (row is not null)
                Actions.Add(() => SetUpRanking(row));
        }
        Node.Active = Actions.Count > 0;
        if (Node.ActiveInTree)
            StartRoutine(SwitchAnimation());
    }

    public void SetUpRanking(GameServer.ResponseRankingScheduleInfo.Data row)
    {
        var (title, end) = RankingLines(row);
        ShowRanking(title, end);
    }

    /// <returns>The ranking's title, and the day that it ends, which a note without room for it leaves unwritten.</returns>
    (string Title, string? End) RankingLines(GameServer.ResponseRankingScheduleInfo.Data row)
    {
        var end = LocalizeUtility.IsGlobal ? row.EndAt.ToUniversalTime() : row.EndAt;
        var own = "RankingOpen_" + row.type;
        var title = messageManager.GetText(messageManager.Exists(own) ? own : "RankingOpen_Season");
        var endAt = showsEnd
            ? messageManager.GetFormatText("RankingOpen_EndAt", end.Year, end.Month, end.Day, $"{end.Hour:00}:{end.Minute:00}")
            : null;
        return (title, endAt);
    }

    public void SetupEvent()
    {
        onePhrase.Text = messageManager.GetText("VsJackInSession");
        ShowLines(isOnePhrase: true, countsDown: false);
    }

    /// <param name="end">When the gold official AI's period ends, which the note counts down to.</param>
    public void SetUpGoldAI(DateTime end)
    {
        season.Text = messageManager.GetText("OfficialAIGold_Open");
        ShowLines(isOnePhrase: false, countsDown: true);
        remainingtime.Set(end);
    }

    void ShowRanking(string title, string? end)
    {
        season.Text = title;
        if (end is not null)
            endAt.Text = end;
        ShowLines(isOnePhrase: false, countsDown: false);
    }

    void ShowLines(bool isOnePhrase, bool countsDown)
    {
        onePhrase.Node.Active = isOnePhrase;
        season.Node.Active = !isOnePhrase;
        endAt.Node.Active = !isOnePhrase && showsEnd;
        remainingtime.Enabled = countsDown;
    }

    IEnumerator Faded(bool visible)
    {
        for (var timer = 0f; timer < SwitchSeconds; timer += Clock.Delta)
        {
            canvas.Alpha = visible ? timer / SwitchSeconds : 1 - timer / SwitchSeconds;
            yield return null;
        }
        canvas.Alpha = visible ? 1 : 0;
    }

    /// <summary>Each round shows the note of the moment again, then turns to the next; a single note stays.</summary>
    IEnumerator SwitchAnimation()
    {
        while (true)
        {
            Actions[actionNum]();
            if (Actions.Count <= 1)
                yield break;
            yield return null;
            yield return Wait.Seconds(ShowSeconds);
            yield return Faded(visible: false);
            Actions[actionNum = (actionNum + 1) % Actions.Count]();
            yield return Faded(visible: true);
        }
    }
}
