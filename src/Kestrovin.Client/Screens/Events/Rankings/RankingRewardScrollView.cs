using RewardRow = VOK.GameServer.ResponseRankingRewardListBase.RewardData;

namespace VOK;

/// <summary>
/// The rewards for final places, one row for each range of places in the order in which the server first names it. Its position
/// controller is the list's own (<c>positionController</c>).
/// </summary>
public class RankingRewardScrollView : BarredList<RankingRewardScrollViewCell.Data>
{
    public void Setup(GameServer.ResponseRankingRewardListBase responseRankingRewardList) => Show(Group(responseRankingRewardList.List));

    public static List<RankingRewardScrollViewCell.Data> Group(IEnumerable<RewardRow> rows) =>
        [.. rows.GroupBy(row => (row.upper_rank, row.lower_rank)).Select(range => new RankingRewardScrollViewCell.Data { RewardDatas = [.. range] })];
}

/// <summary>One range of places with its rewards: a grade badge, the range and the names of the rewards.</summary>
public partial class RankingRewardScrollViewCell : RecyclingCell<RankingRewardScrollViewCell.Data, RankScrollViewContext>
{
    /// <summary>The recycling list places its rows one under another at this height, so a cell has no travel of its own to follow.</summary>
    public const float Height = 128;

    /// <summary>Half the travel of a cell that moves itself; like the rank rows, it is placed by the recycling list's own flow.</summary>
    public const float hight = RankScrollViewCell.hight;

    public class Data
    {
        public List<RewardRow> RewardDatas = [];
    }

    protected Data data = new();
    protected Label rewardText = null!, gradeText = null!;
    protected PictureSlot gradeImage = null!;

    /// <summary>The grades that have a badge of their own; a grade beyond them takes the last.</summary>
    public const int Grades = 6;

    /// <summary>The grades' badges, the best first.</summary>
    protected static readonly string[] spriteList = [.. Enumerable.Range(1, Grades).Select(grade => $"Menu/Common/Ranking/grade_{grade}.png")];

    /// <summary>The size of the range's text by grade, the best first; the grade's box shrinks a range that it cannot hold.</summary>
    protected virtual int[] fontsize => [100, 100, 100, 45, 45, 45];

    public static int GradeIndex(int grade) => Math.Clamp(grade - 1, 0, Grades - 1);

    public static string RangeText(RewardRow row) =>
        row.upper_rank == row.lower_rank ? string.Format("{0}", row.upper_rank) : string.Format("{0} - {1}", row.upper_rank, row.lower_rank);

    /// <summary>The name of each reward with its count, a line each.</summary>
    public static string RewardLines(IEnumerable<GameServer.ItemResource> rows) =>
        string.Concat(rows.Select(row => RewardData.GetDispName(RewardData.ItemToReward(row.GetData()), IsCardName: true, IsNum: true) + "\n"));

    public override void UpdateContent(Data itemData)
    {
        data = itemData;
        setRankText();
    }

    /// <summary>Fills the cell from its range's first row.</summary>
    protected virtual void setRankText()
    {
        var first = data.RewardDatas[0];
        gradeText.Text = RangeText(first);
        var index = GradeIndex(first.grade);
        gradeText.FontSize = fontsize[index];
        gradeImage.Show(spriteList[index]);
        rewardText.Text = RewardLines(data.RewardDatas);
    }
}

/// <summary>The team ranking's cells, whose ranges below the first are set smaller.</summary>
public class RankingRewardScrollViewCell_GroupBattle : RankingRewardScrollViewCell
{
    protected override int[] fontsize => [100, 45, 45, 45, 45, 45];

    public static new Node Build() => Build(new RankingRewardScrollViewCell_GroupBattle(), "RankingRewardCell_GroupBattle");
}
