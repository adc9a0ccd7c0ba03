using PointRow = VOK.GameServer.RankingPointRewardData;

namespace VOK;

/// <summary>
/// The rewards for reaching points, the highest step first, with the steps reached stamped. It opens just above the next step to
/// reach.
/// </summary>
public class PointRewardScrollView : BarredList<PointRewardScrollViewCell.Data>
{
    /// <summary>The player's points at the last set-up.</summary>
    public int playerPoint;

    bool isFirst = true;

    protected override bool CouplesAtStart => true;

    /// <summary>The row of the next step to reach, since the rows run from the highest; -1 when all are reached.</summary>
    public int Index => ItemsSource.Count(row => !row.isGet) - 1;

    public void Setup(GameServer.ResponseRankingPointReachRewardListBase responseRankingPointReachRewardList, int playerPoint)
    {
        this.playerPoint = playerPoint;
        Show(Steps(responseRankingPointReachRewardList.List, playerPoint));
        // An empty list has no place to stand on, so a list shown before its rows came takes its first place once they have.
        if (Node.ActiveInTree)
            OnFirstShown();
    }

    public static List<PointRewardScrollViewCell.Data> Steps(IEnumerable<PointRow> rows, int playerPoint) =>
    [
        .. rows.GroupBy(row => row.rank_point)
            .Select(step => new PointRewardScrollViewCell.Data { RewardDatas = [.. step], isGet = playerPoint >= step.Key })
            .OrderByDescending(step => step.RewardDatas[0].rank_point),
    ];

    /// <summary>Where the bar stands when the list is first shown: on the row above the next step, or at the top.</summary>
    public static float FirstBarValue(int index, int rows) => rows == 0 ? 0 : (float)Math.Clamp(index - 1, 0, rows) / rows;

    protected override void OnEnable()
    {
        base.OnEnable();
        OnFirstShown();
    }

    void OnFirstShown()
    {
        if (!isFirst || ItemsSource.Count == 0)
            return;
        isFirst = false;
        var value = FirstBarValue(Index, ItemsSource.Count);
        scrollbar?.SetSilently(value);
        positionController.UpdatePosition(RankBar.Position(value, ItemsSource.Count));
    }
}

/// <summary>One step of points: its number in a frame of its grade, its rewards, and a stamp once reached.</summary>
public partial class PointRewardScrollViewCell : RecyclingCell<PointRewardScrollViewCell.Data, RankScrollViewContext>
{
    /// <summary>The recycling list places its rows one under another at this height, so a cell has no travel of its own to follow.</summary>
    public const float Height = 120;

    /// <summary>Half the travel of a cell that moves itself; like the rank rows, it is placed by the recycling list's own flow.</summary>
    public const float hight = RankScrollViewCell.hight;

    public enum IconType { Normal, Gold, Silver, Bronze }

    public class Data
    {
        public List<PointRow> RewardDatas = [];
        public bool isGet;
    }

    /// <summary>The pictures of the grades: gold, silver, bronze.</summary>
    string[] rewardIcon = [];

    Node stampIcon = null!;
    Label rewardsText = null!;

    /// <summary>The colour of the reward lines by grade: the better steps in red, bronze in blue.</summary>
    static readonly Dictionary<IconType, string> iconTypeFormat = new()
    {
        [IconType.Normal] = "{0}\n",
        [IconType.Gold] = "<color=red>{0}</color>\n",
        [IconType.Silver] = "<color=red>{0}</color>\n",
        [IconType.Bronze] = "<color=blue>{0}</color>\n",
    };

    Node border = null!, normal = null!;
    Data data = new();

    // The layout hands over the frames' "Num_1" labels and the border's "Icon" as fields.
    Label borderNumber = null!, normalNumber = null!;
    PictureSlot borderIcon = null!;

    IconType iconType => TypeOf(data.RewardDatas[0].grade);

    public static IconType TypeOf(int grade) => Enum.IsDefined((IconType)grade) ? (IconType)grade : IconType.Normal;

    /// <summary>The lines of a step's rewards, an ultimate one preceded by the line that names it.</summary>
    public static string RewardLines(IEnumerable<PointRow> rows, IconType type)
    {
        var format = iconTypeFormat[type];
        return string.Concat(rows.Select(row =>
            (row.is_ultimate ? string.Format(format, MessageManager.Instance.GetText("UltimateFrame")) : "")
            + string.Format(format, RewardData.GetDispName(RewardData.ItemToReward(row.GetData()), IsCardName: true, IsNum: true))));
    }

    public override void UpdateContent(Data itemData)
    {
        data = itemData;
        setupRewardText();
        setupRankPoint();
    }

    void setupRewardText() => rewardsText.Text = RewardLines(data.RewardDatas, iconType);

    void setupRankPoint()
    {
        (normal.Active, border.Active) = (iconType == IconType.Normal, iconType != IconType.Normal);
        if (iconType != IconType.Normal)
            borderIcon.Show(rewardIcon[(int)iconType - 1]);
        (iconType != IconType.Normal ? borderNumber : normalNumber).Text = $"{data.RewardDatas[0].rank_point}";
        stampIcon.Active = data.isGet;
    }
}

/// <summary>The group battle's rewards for the winning team, one reward to a row.</summary>
public class TeamRewardScrollView : BarredList<TeamRewardScrollViewCell.Data>
{
    public void Setup(GameServer.ResponseGroupBattleTeamReward responseGroupBattleTeamReward) =>
        Show([.. responseGroupBattleTeamReward.GroupBattleTeamReward.Select(reward => new TeamRewardScrollViewCell.Data { RewardData = reward })]);
}

/// <summary>One team reward with its icon.</summary>
public partial class TeamRewardScrollViewCell : RecyclingCell<TeamRewardScrollViewCell.Data, RankScrollViewContext>
{
    /// <summary>The recycling list places its rows one under another at this height, so a cell has no travel of its own to follow.</summary>
    public const float Height = 104;

    /// <summary>Half the travel of a cell that moves itself; like the rank rows, it is placed by the recycling list's own flow.</summary>
    public const float hight = RankScrollViewCell.hight;

    public class Data
    {
        public GameServer.ItemResource RewardData = new();
    }

    Label rewardText = null!;
    RewardIcon rewardIcon = null!;
    Data data = new();

    public override void UpdateContent(Data itemData)
    {
        data = itemData;
        var reward = RewardData.ItemToReward(data.RewardData.GetData());
        rewardText.Text = RewardData.GetDispName(reward, true, true);
        rewardIcon.SetupIcon(reward, false, true);
    }
}
