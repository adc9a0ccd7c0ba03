/*
 * Runs a change of points through a gauge and compares the names of the steps it plays, in order.
 */
namespace VOK.Tests;

public class RankGaugeTests
{
    /// <summary>
    /// Reaching 600 exactly raises rank 4, but falling to exactly 400 keeps rank 5. With a bonus of
    /// 20, the gauge first finishes at 590, then passes 600 on the way to 610.
    /// </summary>
    [Theory]
    [InlineData(4, 580, 580, 0, 0, "")]
    [InlineData(4, 580, 600, 0, 0, "IncreaseRank Finish")]
    [InlineData(5, 450, 400, 0, 0, "Finish")]
    [InlineData(5, 450, 390, 0, 0, "DecreaseRank Finish")]
    [InlineData(10, 2510, 2490, 0, 0, "DecreaseRank Finish")]
    [InlineData(8, 1990, 2500, 0, 0, "IncreaseRank IncreaseClass Finish")]
    [InlineData(4, 560, 610, 3, 20, "Finish ContinualWin IncreaseRank Finish")]
    [InlineData(50, 85000, 85150, 0, 0, "Finish")]
    public void A_change_of_points_passes_each_rank_on_its_way(int rank, int before, int after, int streak, int bonus, string steps)
    {
        var change = new RankFluctuate(rank, before, rank, after) { ContinualWinCount = streak, WinningStreakBonus = bonus };
        var gauge = RankGauge.Build("Gauge", 200);
        gauge.Initialize(rank, before, RankGauge.TopRank);

        Assert.Equal(steps, string.Join(' ', gauge.Scenario(change)));
    }
}
