using Type = VOK.RankCellDto.RankingType;

namespace VOK;

/// <summary>The end of a season for a player without rewards: the final row and the season's texts.</summary>
public partial class PopupNotRankedReward : PopupComponent
{
    public const string TemplatePath = "Menu/Home/Ranking/PopupNotRankedReward.prefab";

    public new class Param : PopupComponent.Param
    {
        public string SeasonName = "";
        public RankCellDto PlayerRank = new();
    }

    protected Label title = null!, seasonName = null!, memo = null!;
    protected RankScrollViewCell playerRankCell = null!, playerRankCell_Gunslinger = null!, playerRankCell_QEM = null!;
    protected RankScrollViewCell playerRankCell_Team = null!;
    protected DOVADEzRankScrollViewCell playerRankCell_DOVADEz = null!;
    protected RankScrollViewCell playerRankCell_RapportMatch = null!;
    protected Button closeButton = null!;
    protected Label closetext = null!;

    protected Param Opened => (Param)PopupParam;

    /// <summary>The own-row cell of each ranking kind. The collaboration coins have none.</summary>
    IEnumerable<(RankScrollViewCell Cell, Type Type)> OwnCells =>
    [
        (playerRankCell, Type.Normal), (playerRankCell_Gunslinger, Type.Gunslinger), (playerRankCell_QEM, Type.UnlimitedPoint),
        (playerRankCell_Team, Type.GroupBattle), (playerRankCell_DOVADEz, Type.DOVADEz), (playerRankCell_RapportMatch, Type.RapportMatch),
    ];

    public static string SeasonLine(Type type, string season) =>
        type == Type.RapportMatch ? "RAPPORT MATCH ～" + season + "～" : season;

    public override void OnClickClose() => popupSystem.Close().Subscribe(_ => CallCustomAct("End"));

    protected override void Setup()
    {
        base.Setup();
        var row = Opened.PlayerRank;
        foreach (var (cell, type) in OwnCells)
        {
            cell.Node.Active = row.rankingType == type;
            if (cell.Node.Active)
                cell.UpdateContent(row);
        }
        seasonName.Text = SeasonLine(row.rankingType, Opened.SeasonName);
        // One who retires from the cup is given it here while the cup goes on, where "the season is over" and "has ended" would be
        // untrue, and the place is none.
        var retired = row is { rankingType: Type.DOVADEz, playerRank: RankCellDto.Retired };
        title.Text = messageManager.GetText(retired ? "DOVADEz_Retired_Title" : "Ranking_SeasonEnd");
        memo.Text = retired ? messageManager.GetText("DOVADEz_Retired_Memo") : messageManager.GetFormatText("Common0373", Opened.SeasonName);
        closeButton.Clicked.Listen(OnClickClose);
        closetext.Text = CommonMessage.GetText(CommonText.Close);
    }
}

/// <summary>The end of a season for a player who placed: the final row and the rewards of the player's range.</summary>
public partial class PopupRankingGetReward : PopupNotRankedReward
{
    public new const string TemplatePath = "Menu/Home/Ranking/PopupRankingGetReward.prefab";

    public new class Param : PopupNotRankedReward.Param
    {
        public int Rank;
        public List<KeyValuePair<(int Upper, int Lower), RankingRewardScrollViewCell.Data>> RewardList = [];
    }

    Label textPresent = null!;
    RankingRewardScrollViewCell rankingRewardScrollViewCell = null!;
    RankingRewardScrollViewCell_QEM rankingRewardScrollViewCell_Qem = null!;
    RankingRewardScrollViewCell_GroupBattle rankingRewardScrollViewCell_Gunslinger = null!;
    RankingRewardScrollViewCell_DOVADEz rankingRewardScrollViewCell_DOVADEz = null!;

    /// <summary>The rewards of the first range that holds the rank, or none.</summary>
    public static List<GameServer.ResponseRankingRewardListBase.RewardData>? RewardsOf(
        IEnumerable<KeyValuePair<(int Upper, int Lower), RankingRewardScrollViewCell.Data>> ranges, int rank) =>
        ranges.FirstOrDefault(range => range.Key.Upper <= rank && rank <= range.Key.Lower).Value?.RewardDatas.ToList();

    RecyclingCell<RankingRewardScrollViewCell.Data> CellFor(Type type) => type switch
    {
        Type.QemCoin => rankingRewardScrollViewCell_Qem,
        Type.Gunslinger => rankingRewardScrollViewCell_Gunslinger,
        Type.DOVADEz => rankingRewardScrollViewCell_DOVADEz,
        _ => rankingRewardScrollViewCell,
    };

    protected override void Setup()
    {
        base.Setup();
        var param = (Param)PopupParam;
        var type = param.PlayerRank.rankingType;
        textPresent.Text = type == Type.DOVADEz ? messageManager.GetText("DOVADEz_GetReward_TextPresent")
            : messageManager.GetMessage("Common2")?.GetText("Common0374") ?? "";
        RecyclingCell<RankingRewardScrollViewCell.Data>[] cells =
            [rankingRewardScrollViewCell, rankingRewardScrollViewCell_Qem, rankingRewardScrollViewCell_Gunslinger, rankingRewardScrollViewCell_DOVADEz];
        foreach (var cell in cells)
            cell.Node.Active = false;
        // A rank that no range holds leaves every reward cell hidden: a cell given no rows has no first row to draw its range from.
        if (RewardsOf(param.RewardList, param.PlayerRank.playerRank) is not { } rewards)
            return;
        var shown = CellFor(type);
        shown.Node.Active = true;
        shown.UpdateContent(new RankingRewardScrollViewCell.Data { RewardDatas = rewards });
    }
}
