namespace Kestrovin.Dev;

/// <summary>The rankings, their rewards and the notices of their seasons. The usual start falls on a team clash.</summary>
static class RankingScreens
{
    static void OpenList(Game game, string lobby = "Btn_Rankmatch")
    {
        game.OpenLobby(lobby);
        game.Settle();
        game.TapPastNotices("Btn_Ranking", () => game.Sees("RankScroll"));
        game.WaitUntil(() => game.Sees("RankCell") && PopupSystem.Instance is { IsBusy: false });
        game.Run(1);
    }

    static void CloseList(Game game)
    {
        game.Tap("Button");
        game.WaitGone("RankScroll");
    }

    [Gallery("ranking-team", Begin.Home)]
    static IEnumerable<string> Team(Game game)
    {
        OpenList(game);
        yield return "list";
        game.Tap("Btn_RankReward");
        game.Run(1);
        yield return "rank-rewards";
        game.Tap("Btn_PointReward");
        game.Run(1);
        yield return "point-rewards";
        game.Tap("Btn_TeamReward");
        game.Run(1);
        yield return "team-rewards";
        game.Tap("Btn_Ranking");
        game.Scroll("RankScroll", -60);
        game.Run(3);
        yield return "scrolled";
        CloseList(game);
        yield return "lobby";
        game.Tap("Btn_RankItem");
        game.Wait("RankGetCell");
        game.Run(1);
        yield return "rank-reach";
    }

    [Gallery("ranking-lists", Begin.Home)]
    static IEnumerable<string> Lists(Game game)
    {
        game.MoveClock("2027-03-15T03:00Z");
        OpenList(game);
        yield return "krell";
        CloseList(game);
        game.MoveClock("2027-03-22T03:00Z");
        OpenList(game);
        yield return "rank";
        CloseList(game);
        OpenList(game, "Btn_Rapportmatch");
        yield return "rapport";
    }
}
