namespace VOK;

/// <summary>A row of the cup's places, which also shows the points of each round.</summary>
public partial class DOVADEzRankScrollViewCell : RankScrollViewCell
{
    Label playerFirstRoundScore = null!, playerFinalRoundScore = null!;

    /// <summary>
    /// A round without points (a retired entrant's, or the final of one who did not reach it) shows a dash: the server's -1 marks
    /// that there are none, and written out it would show a score of minus one point, which no player can hold.
    /// </summary>
    static string RoundPoints(int points) => points < 0 ? "-" : $"{points}";

    public override void UpdateContent(RankCellDto row)
    {
        base.UpdateContent(row);
        // A retired entrant has no place, and the server's -1 written out would show a place of minus one, which no ranking has:
        // the row names the retirement instead.
        if (row.playerRank == RankCellDto.Retired)
            playerRankUnder1000Text.Text = MessageManager.Instance.GetText("DOVADEz_Rank_Retired");
        playerFirstRoundScore.Text = RoundPoints(row.firstRoundPoint);
        playerFinalRoundScore.Text = RoundPoints(row.finalRoundPoint);
        // The first round's caption, "RankingPoint/Txt_Win", stands in a row that places it, at the kit's smallest size already: it is
        // neither moved nor made smaller outside Japanese.
    }
}

/// <summary>The rewards of a range of the cup's places: their names, and the picture of the last.</summary>
public partial class RankingRewardScrollViewCell_DOVADEz : RankingRewardScrollViewCell
{
    RewardIcon rewardIcon = null!;

    protected override void setRankText()
    {
        rewardText.Text = RewardLines(data.RewardDatas);
        foreach (var row in data.RewardDatas)
            rewardIcon.SetupIcon(RewardData.ItemToReward(row.GetData()), isReceived: false, isRotateReset: true);
    }
}
