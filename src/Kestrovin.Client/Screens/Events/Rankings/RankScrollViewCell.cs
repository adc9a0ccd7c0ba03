using System.Globalization;

namespace VOK;

/// <summary>
/// One row of a ranking: rank (a medal for the first three), partner, name, points and team. It fills every part from the row on each
/// call, since a list hands it row after row.
/// </summary>
public partial class RankScrollViewCell : RecyclingCell<RankCellDto, RankScrollViewContext>
{
    /// <summary>The height at which the recycling list places its rows one under another.</summary>
    public const float Height = 96;

    /// <summary>
    /// Half the travel of a cell that moves itself across its window. Our recycling list places the rows on its own flow at
    /// <see cref="Height"/> apart, so the cell follows the list's position update and takes no place of its own from this.
    /// </summary>
    public const float hight = 374.5f;

    protected Label playerRank = null!, playerRankUnder1000Text = null!, playerName = null!;
    protected Label? playerScore, txtRankingPoint;
    protected Node[] playerRankImage = [];
    protected PictureSlot playerIcon = null!;
    protected PictureSlot? teamIcon;
    bool ifRankImageShowNum = true;

    /// <summary>
    /// The size of the rank's digits, smaller as it grows longer; a rank below 0 is written in the other label. The layout's label
    /// writes any size up to the 40 that its row can hold.
    /// </summary>
    public static float RankTextSize(int rank) => rank switch
    {
        < 0 or >= 1000 => 50,
        >= 100 => 65,
        >= 10 => 90,
        _ => 100,
    };

    /// <summary>How far the rank's label is raised: a negative rank's is, the others stand at 0.</summary>
    public static float RankTextOffset(int rank) => rank < 0 ? 15.18f : 0;

    /// <summary>The two team icons; any other team has none.</summary>
    public static string? TeamIconPath(string? team) =>
        int.TryParse(team, NumberStyles.None, CultureInfo.InvariantCulture, out var id) && id is 1 or 2 ? $"Menu/Common/Ranking/team_icon_{id}.png" : null;

    public static string MedalPath(int place) => $"Menu/Common/Ranking/rank_medal_{place}.png";

    /// <summary>What every kind of rank row shows of a row: its rank, with a medal for the first places, its name, score and partner.</summary>
    internal static void ShowRow(RankCellDto row, Label playerRank, Label playerRankUnder1000Text, Node[] playerRankImage, bool ifRankImageShowNum,
        Label playerName, Label? playerScore, PictureSlot playerIcon)
    {
        var rank = row.playerRank;
        playerRank.FontSize = RankTextSize(rank);
        var position = playerRank.Node.LocalPosition;
        playerRank.Node.LocalPosition = position with { Y = RankTextOffset(rank) };
        playerRank.Text = playerRankUnder1000Text.Text = $"{rank}";
        (playerRank.Node.Active, playerRankUnder1000Text.Node.Active) = (rank >= 0, rank < 0);
        for (var medal = 0; medal < playerRankImage.Length; medal++)
            playerRankImage[medal].Active = medal == rank - 1;
        if (!ifRankImageShowNum && rank >= 1 && rank <= playerRankImage.Length)
            playerRank.Node.Active = false;
        playerName.Text = row.playerName ?? "";
        playerScore?.Text = $"{row.playerScore}";
        // A partner type that the table lacks (a row of a newer server) still gets a face rather than break the list. The slot drops
        // the picture of an earlier row that arrives late: kept, it would put that row's partner beside this row's name.
        playerIcon.Show($"Menu/2Dcharacter/{Data.VizazedAIID.GetValueOrDefault(row.buddyType, Data.VizazedAIID[AIType.Nurse])}/icon_cha.png");
    }

    public override void UpdateContent(RankCellDto row)
    {
        ShowRow(row, playerRank, playerRankUnder1000Text, playerRankImage, ifRankImageShowNum, playerName, playerScore, playerIcon);
        txtRankingPoint?.Text = row.PointName;
        // A team's icon is shown again as well as loaded: a cell that a row without a team hid would otherwise never show one again.
        teamIcon?.Show(TeamIconPath(row.team));
    }
}
