namespace Kestrovin.Server;

/// <summary>Where a player stands in rank matches.</summary>
public sealed class Standing
{
    public const int TopRank = 50, RanksInClass = 10;

    /// <summary>How far the points may fall below the start of a rank before it is lost.</summary>
    const int Margin = 200;

    /// <summary>The points at which each rank begins. The client draws its gauge from the same numbers.</summary>
    static readonly int[] firstPoints =
    [
        0, 100, 200, 400, 600, 900, 1200, 1600, 2000, 2500, 3000, 3500, 4000, 4500, 5000, 5750, 6500, 7250, 8000, 9000,
        10000, 11000, 12000, 13000, 14000, 15500, 17000, 18500, 20000, 22000, 24000, 26000, 28000, 30500, 33000, 35500, 38000, 41000,
        44000, 47000, 50000, 53500, 57000, 60500, 64000, 68000, 72000, 76000, 80000, 85000,
    ];

    public int Points, Streak, BestRank;

    /// <summary>The rank before the last change of points, which holds within its margin.</summary>
    public int HeldRank;

    /// <summary>A win in the next rank match opens a bonus box.</summary>
    public bool IsBonusChallenge;

    public int Rank => Math.Max(firstPoints.Count(first => first <= Points),
        Math.Min(HeldRank, firstPoints.Count(first => first - Margin <= Points)));

    /// <summary>Beginners lose no points, and nobody falls out of a class.</summary>
    public void Move(int points)
    {
        HeldRank = Rank;
        Points = Math.Max(Points + points, HeldRank < RanksInClass ? Points : FirstPointsOf(HeldRank - HeldRank % RanksInClass));
    }

    public static int FirstPointsOf(int rank) => firstPoints[Math.Min(rank, TopRank) - 1];

    internal object ToRecord() => new
    {
        rank = Rank,
        point = Points,
        min_point = FirstPointsOf(Rank),
        max_point = FirstPointsOf(Rank + 1),
        winning_streak = Streak,
        is_winning_streak_bonus = Streak >= 2,
        is_promote_battle = false,
        is_top10 = false,
        is_ultimate = false,
        can_use_s_com = false,
    };
}
