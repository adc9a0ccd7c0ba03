namespace VOK;

/// <summary>One row of a ranking screen.</summary>
public partial class RankCellDto
{
    public enum RankingType { Normal, UnlimitedPoint, QemCoin, GroupBattle, Gunslinger, DOVADEz, RapportMatch }

    /// <summary>The caption of each kind's score: all of them count ranking points.</summary>
    static readonly Dictionary<RankingType, string> pointName =
        Enum.GetValues<RankingType>().ToDictionary(type => type, _ => "RANKING POINT");

    /// <summary>The place of a player whom the ranking does not list.</summary>
    public const int Unranked = 9999;

    /// <summary>The place of one who retired from the cup, which a row names as such.</summary>
    public const int Retired = -1;

    public int playerRank;
    public string? playerName;
    public int playerScore;
    public AIType buddyType;
    public RankingType rankingType;
    /// <summary>The group battle's team id, "1" or "2"; none outside the group battle.</summary>
    public string? team;
    public int firstRoundPoint, finalRoundPoint;

    public string PointName => pointName[rankingType];
}
