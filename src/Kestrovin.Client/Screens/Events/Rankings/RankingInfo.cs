namespace VOK;

/// <summary>Tells whether a ranking season runs, and how many more battles it counts.</summary>
public class RankingInfo : VOKBehaviour
{
    Label endRankingText = null!, battleRankingText = null!, countRankingText = null!;

    /// <summary>Part of the panel; its screen binds it.</summary>
    Button rankingButton = null!;

    /// <summary>Shows the first of the rank matches' seasons that is open. The texts are set before it returns a finished stream.</summary>
    public IObservable<Unit> Setup()
    {
        GameManager.RankingInfo[] seasons = [gameManager.UnlimitedRankingData, gameManager.RankingData, gameManager.GroupBattleRankingData];
        if (Array.Find(seasons, season => season.IsOpen) is { BattleCount: var left })
            ShowSeason(left, LocalizeUtility.GetPluralUnitKey("Ranking_Battle", left), "Ranking_Count", "Ranking_End");
        else
            ShowClosed(gameManager.RankingData.IsShowPrevRankging || gameManager.GroupBattleRankingData.IsShowPrevRankging);
        return Streams.Done;
    }

    /// <summary>Shows the rapport matches' season, as <see cref="Setup"/> does the rank matches'.</summary>
    public IObservable<Unit> SetupRapportMatch()
    {
        var season = gameManager.RapportMatchRankingData;
        if (season.IsOpen)
            ShowSeason(season.BattleCount, "RapportMatch_RankInfo", "RapportMatch_RankInfo_NumTicket", "RapportMatch_RankInfo_NoTicket");
        else
            ShowClosed(season.IsShowPrevRankging);
        return Streams.Done;
    }

    public static RankingInfo Build(string name, Button rankingButton)
    {
        var info = new RankingInfo { rankingButton = rankingButton };
        Kit.Row(name, info,
            info.endRankingText = Kit.Text("Txt_End", size: Theme.Small).Left().Wide(),
            info.battleRankingText = Kit.Text("Txt_Battle", size: Theme.Small).Left().Wide(),
            info.countRankingText = Kit.Heading("Txt_Count").Tinted(Theme.AccentInk),
            info.rankingButton).Skinned(Skin.Card).Padded(20, 0, 8, 0).Sized(LobbyKit.Width, 80);
        return info;
    }

    void ShowClosed(bool hasPrevious) => ShowEnd(hasPrevious ? "Ranking_Show_Prev" : "Ranking_Dont_Holding");

    void ShowEnd(string key)
    {
        (endRankingText.Node.Active, battleRankingText.Node.Active) = (true, false);
        endRankingText.Text = messageManager.GetText(key);
    }

    void ShowSeason(int battlesLeft, string battleKey, string countKey, string noneLeftKey)
    {
        countRankingText.Text = "";
        if (battlesLeft == 0)
        {
            ShowEnd(noneLeftKey);
            return;
        }
        (endRankingText.Node.Active, battleRankingText.Node.Active) = (false, true);
        battleRankingText.Text = messageManager.GetText(battleKey);
        countRankingText.Text = messageManager.GetFormatText(countKey, battlesLeft);
    }
}
