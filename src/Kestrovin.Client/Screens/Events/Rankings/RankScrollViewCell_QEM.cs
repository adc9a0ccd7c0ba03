namespace VOK;

/// <summary>
/// A row of a collaboration's ranking, in the guests' colour: its number always beside a medal, its score without a caption, and the
/// guests' mark instead of a team.
/// </summary>
public partial class RankScrollViewCell_QEM : RecyclingCell<RankCellDto, RankScrollViewContext>
{
    /// <summary>Half the travel of a cell that moves itself; like the plain row, it is placed by the recycling list's own flow.</summary>
    public const float hight = RankScrollViewCell.hight;

    Label playerRank = null!, playerRankUnder1000Text = null!, playerName = null!, playerScore = null!;
    Node[] playerRankImage = [];
    PictureSlot playerIcon = null!;

    public override void UpdateContent(RankCellDto row) => RankScrollViewCell.ShowRow(row, playerRank, playerRankUnder1000Text, playerRankImage,
        ifRankImageShowNum: true, playerName, playerScore, playerIcon);
}

/// <summary>
/// A collaboration's range of places, with a mark of its own for each grade (its grade objects in place of the badge, the range's text
/// and its sizes), and the names of the rewards.
/// </summary>
public partial class RankingRewardScrollViewCell_QEM : RecyclingCell<RankingRewardScrollViewCell.Data, RankScrollViewContext>
{
    RankingRewardScrollViewCell.Data data = new();
    Label rewardText = null!;
    Node[] spriteList = [];

    public override void UpdateContent(RankingRewardScrollViewCell.Data itemData)
    {
        data = itemData;
        setRankText();
    }

    protected virtual void setRankText()
    {
        var first = data.RewardDatas[0];
        var index = Math.Clamp(first.grade - 1, 0, spriteList.Length - 1);
        for (var grade = 0; grade < spriteList.Length; grade++)
            spriteList[grade].Active = grade == index;
        spriteList[index].FindInChildren<Label>()!.Text = RankingRewardScrollViewCell.RangeText(first);
        rewardText.Text = RankingRewardScrollViewCell.RewardLines(data.RewardDatas);
    }
}
