namespace Kestrovin.Server;

/// <summary>A player's rapport matches: how many were begun on the last day that had one, and all their wins.</summary>
public sealed class RapportResults
{
    public int Day, Battles, Wins;
}

/// <summary>Rapport matches are held in daily windows, and each player has a few a day.</summary>
static class RapportMatches
{
    public const string Window = "rapport";
    const int BattlesADay = 5;

    public static int BattlesLeft(Player player)
    {
        var results = player.State<RapportResults>();
        return BattlesADay - (results.Day == DailyWindow.DayOf(player.Work.UnixNow) ? results.Battles : 0);
    }

    public static bool Admit(Player player) => DailyWindow.IsOpen(player.Work, Window) && BattlesLeft(player) > 0;

    [On]
    static void Count(BattleStarted started)
    {
        if (started.Seating is not { Match.Type: BattleTypes.Rapport, Player: { } player })
            return;
        var results = player.State<RapportResults>();
        (results.Battles, results.Day) = (BattlesADay - BattlesLeft(player) + 1, DailyWindow.DayOf(player.Work.UnixNow));
    }

    [On]
    static void Score(BattleFinished finished)
    {
        if (finished.Seating is { Match.Type: BattleTypes.Rapport, Result: "win", Player: { } player })
            player.State<RapportResults>().Wins++;
    }
}
