namespace VOK;

/// <summary>The player's standing before and after a battle.</summary>
public record RankFluctuate(int PreviousRank, int PreviousRankPoint, int AfterRank, int AfterRankPoint)
{
    public int ContinualWinCount { get; init; }

    /// <summary>The share of <see cref="AfterRankPoint"/> that the streak gave.</summary>
    public int WinningStreakBonus { get; set; }

    public int BattleResultPoint { get; init; }
}

/// <summary>The ring of rank points, which also works out the steps of a change.</summary>
public class RankGauge : RadialGaugeDisplay
{
    public enum ResultType { Finish, IncreaseRank, DecreaseRank, IncreaseClass, ContinualWin }

    public const int TopRank = 50;

    const int RanksInClass = 10, Margin = 200;

    public static RankGauge Build(string name, float size, params ReadOnlySpan<object?> parts)
    {
        var gauge = new RankGauge();
        gauge.BuildRing(name, size, ResultLook.Gold, parts);
        return gauge;
    }

    /// <summary>The working rank and points while a scenario is worked out.</summary>
    int rank, point;

    /// <summary>A rank holds for a margin below its start, unless it is the first of its class.</summary>
    public static MinMax<int> GetMinMax(int rank)
    {
        var lower = rank == 0 ? 0 : UserData.rankExpTable[rank - 1];
        return new(rank == 1 || rank % RanksInClass == 0 ? lower : lower - Margin, rank < TopRank ? UserData.rankExpTable[rank] : lower);
    }

    /// <summary>One pass for the points of the battle itself, and a second for the streak's bonus if there is one.</summary>
    public List<ResultType> Scenario(RankFluctuate fluctuate)
    {
        (rank, point) = (CurrentRank, CurrentPoint);
        var steps = new List<ResultType>();
        if (fluctuate.PreviousRankPoint == fluctuate.AfterRankPoint)
            return steps;
        steps.AddRange(GetScenario(fluctuate.AfterRankPoint - fluctuate.WinningStreakBonus));
        if (fluctuate.ContinualWinCount >= 2)
            steps.Add(ResultType.ContinualWin);
        if (fluctuate.WinningStreakBonus != 0)
            steps.AddRange(GetScenario(fluctuate.AfterRankPoint));
        return steps;
    }

    /// <summary>The ranks passed on the way from the working points to <paramref name="after"/>; the working rank moves with them.</summary>
    public List<ResultType> GetScenario(int after)
    {
        var steps = new List<ResultType>();
        for (; after < point && GetPointRange(rank).Min > after; rank--)
            steps.Add(ResultType.DecreaseRank);
        while (after > point && GetPointRange(rank).Max <= after && rank < MaxRank)
            steps.Add(++rank % RanksInClass == 0 ? ResultType.IncreaseClass : ResultType.IncreaseRank);
        steps.Add(ResultType.Finish);
        return steps;
    }

    public override MinMax<int> GetPointRange(int rank) => GetMinMax(rank);

    public MinMax<int> GetRange() => PointRange;

    public int GetCurrentElementCount() => CurrentPoint;

    /// <summary>Switches the ring's sparkle.</summary>
    public IObservable<Unit> ActivateEffect(bool active) => Streams.Run(() => SetEffectActive(active));

    protected override void OnStart()
    {
        base.OnStart();
        (rank, point) = (CurrentRank, CurrentPoint);
    }
}
