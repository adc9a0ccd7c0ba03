/*
 * Holds the values of one ranking row as plain fields, with rankingType naming the kind of
 * ranking.
 */
namespace VOK;

/// <summary>One row of a ranking screen.</summary>
public partial class RankCellDto
{
    public enum RankingType { Normal, UnlimitedPoint, QemCoin, GroupBattle, Gunslinger, DOVADEz, RapportMatch }

    public int playerRank, playerScore, firstRoundPoint, finalRoundPoint;
    public string playerName = "", team = "";
    public AIType buddyType;
    public RankingType rankingType;
}
