namespace Kestrovin.Server;

/// <summary>A player's battles against the official AIs and the strongest AI.</summary>
public sealed class ScheduledAiResults
{
    public const int MostKept = 100;

    /// <summary>Newest first.</summary>
    public List<Bout> Bouts = [];
    public int OfficialBattles, OfficialWins, OfficialLosses, Streak;

    /// <summary>The day of the last entry for the strongest AI, and the index of the deck that was entered.</summary>
    public int EntryDay = -1, EntryDeck;

    /// <summary>The deck as it was entered: it fights as it was, even if the player has since changed or deleted it.</summary>
    public Deck? EnteredDeck;

    /// <summary>The last day on which a battle against the strongest AI was begun.</summary>
    public int ChallengeDay = -1;

    /// <param name="At">When the battle began, which decides the day that it counts for.</param>
    public sealed record Bout(string SeatId, string Type, string ImageId, string Name, int At, string Result, Lot? Prize);

    public IEnumerable<Bout> On(int day, string type) => Bouts.Where(bout => bout.Type == type && DailyWindow.DayOf(bout.At) == day);
}

/// <summary>How a scheduled AI has fared against all players.</summary>
sealed class ScheduledAiTally
{
    /// <summary>An AI starts as if it had fought so many battles at the rate that suits its strength.</summary>
    const int AssumedBattles = 50;

    public int Battles, Wins;

    public static double WinRate(Work work, ScheduledAi ai)
    {
        var tally = work.Get<ScheduledAiTally>(ai.ImageId);
        return Math.Round((tally.Wins + AssumedBattles * (0.304 + 0.06 * ai.Level)) / (tally.Battles + AssumedBattles), 3);
    }
}

/// <summary>Each of a day's first wins against a scheduled AI earns the next prize in the table "scheduled_ai_rewards".</summary>
public static class ScheduledAiRewards
{
    sealed record Row(string Type, Lot Lot);

    public static List<Lot> Of(Work work, string type) =>
        [.. work.Tables.Rows<Row>("scheduled_ai_rewards").Where(row => row.Type == type).Select(row => row.Lot)];

    /// <summary>A day's prizes against this AI, in order, with whether each is the gold official's bonus.</summary>
    public static List<(Lot Lot, bool IsBonus)> For(Work work, string type, string imageId) =>
    [
        .. Of(work, type).Select(lot => (lot, false)),
        .. imageId == ScheduledAi.GoldImageId(work) ? Of(work, ScheduledAi.Gold).Select(lot => (lot, true)) : [],
    ];

    /// <summary>What a finished battle has earned. The player has it already.</summary>
    public static List<Lot> WonIn(Seating seating) =>
        seating.Player?.State<ScheduledAiResults>().Bouts.Find(bout => bout.SeatId == seating.Seat.Id)?.Prize is { } prize ? [prize] : [];

    [On]
    static void Record(BattleFinished finished)
    {
        var (seating, match) = (finished.Seating, finished.Seating.Match);
        if (match.Type is not (BattleTypes.Official or BattleTypes.Emperor))
            return;
        var (player, result) = (seating.Player!, seating.Result!);
        var results = player.State<ScheduledAiResults>();
        var earlierWins = results.On(DailyWindow.DayOf(match.StartedAt), match.Type).Count(bout => bout.Result == "win");
        var prize = result == "win" ? For(seating.Work, match.Type, match.OfficialImageId).ElementAtOrDefault(earlierWins).Lot : null;
        if (prize is not null)
            player.Grant(prize);
        results.Bouts =
        [
            new(seating.Seat.Id, match.Type, match.OfficialImageId, seating.Rival.Seat.Who.Name, match.StartedAt, result, prize),
            // Today's wins must all stay, or losing often enough would bring their prizes back.
            .. results.Bouts.Where((bout, index) =>
                index < ScheduledAiResults.MostKept || (bout.Prize is not null && bout.At > match.StartedAt - 86400)),
        ];

        var tally = seating.Work.Get<ScheduledAiTally>(match.OfficialImageId);
        tally.Battles++;
        tally.Wins += result == "lose" ? 1 : 0;
        if (match.Type != BattleTypes.Official)
            return;
        results.OfficialBattles++;
        results.OfficialWins += result == "win" ? 1 : 0;
        results.OfficialLosses += result == "lose" ? 1 : 0;
        results.Streak = result == "win" ? results.Streak + 1 : 0;
    }
}
