namespace VOK;

/// <summary>A row of the cup's places, which also shows the points of each round.</summary>
public partial class DOVADEzRankScrollViewCell : RankScrollViewCell
{
    Label playerFirstRoundScore = null!, playerFinalRoundScore = null!;

    public override void UpdateContent(RankCellDto row)
    {
        base.UpdateContent(row);
        playerFirstRoundScore.Text = $"{row.firstRoundPoint}";
        playerFinalRoundScore.Text = $"{row.finalRoundPoint}";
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
