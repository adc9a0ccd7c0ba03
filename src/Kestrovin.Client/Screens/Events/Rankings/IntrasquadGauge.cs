namespace VOK;

/// <summary>
/// The two teams of a team clash side by side: their points, the player's team and, once the season is over, the winner. It asks
/// again every five minutes while it is shown, and stops when a standing without the player's team arrives.
/// </summary>
public partial class IntrasquadGauge : VOKBehaviour
{
    public const double RefreshSeconds = 300;

    public class TeamData
    {
        public Label Score = null!;
        public Node YourTeam = null!, Win = null!;
    }

    Image? blueGauge;
    List<TeamData> teamDatas = [];
    readonly SerialDisposable refresh = new();

    public static bool isShow(GameServer.ResponseGroupBattleTeam res) => res.MyTeamData is not null && res.GroupBattleTeam.Count > 0;

    /// <summary>The second team's share of the points, of what is not hidden; half when there are none.</summary>
    public static float BlueShare(int first, int second)
    {
        var (a, b) = (Math.Max(0, first), Math.Max(0, second));
        return a + b == 0 ? 0.5f : Math.Max(0, (float)second / (a + b));
    }

    public void UpdateGauge() =>
        refresh.Disposable = GameManager.Instance.GameServer.GetGroupBattleTeam().Take(1).Subscribe(Setup, RxUtils.LogUnlessServerFailure);

    public void Setup(GameServer.ResponseGroupBattleTeam res)
    {
        Node.Active = isShow(res);
        if (!Node.Active)
            return;
        Draw(res.GroupBattleTeam, int.Parse(res.MyTeamData!.group_battle_team_id), GameManager.Instance.GroupBattleRankingData.IsOpen);
        refresh.Disposable = Streams.Timer(RefreshSeconds).Subscribe(_ => UpdateGauge());
    }

    void Draw(List<GameServer.ResponseGroupBattleTeam.Data> teams, int my, bool isOpen)
    {
        // The gauge has widgets for two teams; a longer standing must not index past them.
        for (var index = 0; index < Math.Min(teams.Count, teamDatas.Count); index++)
        {
            teamDatas[index].Score.Text = teams[index].GetPointString() + "pt";
            teamDatas[index].YourTeam.Active = my == index + 1;
        }
        // A standing of one team has no second to set against it (and no point of team 1 to read).
        if (teams.Count < 2)
            return;
        var (first, second) = (teams[0].point, teams[1].point);
        blueGauge?.FillAmount = BlueShare(first, second);
        if (isOpen)
            return;
        teamDatas[0].Win.Active = second < first;
        teamDatas[1].Win.Active = first < second;
    }

    protected override void OnCreate() => refresh.AddTo(this);
}
