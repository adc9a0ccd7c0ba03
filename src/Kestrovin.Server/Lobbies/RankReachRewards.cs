namespace Kestrovin.Server;

/// <summary>The battle hub lists what reaching each rank of rank matches pays, and which of those the player has had.</summary>
static class RankReachRewards
{
    [On]
    static void List(Answering answering)
    {
        var call = answering.Call;
        if (call.Path != "battle/home")
            return;
        var prizes = Prize.Of(call.Work, BattleMode.Of(BattleTypes.Rank)).ToLookup(prize => prize.Occasion, prize => prize.Lot);
        var best = call.Player.State<Standing>() is var standing ? Math.Max(standing.BestRank, standing.Rank) : 1;
        call.Answer("RankReachRewardList", Enumerable.Range(2, Standing.TopRank - 1).SelectMany(rank =>
            prizes[rank % Standing.RanksInClass == 0 ? Occasion.NewClass : Occasion.NewRank]
                .Select(lot => new { lot, rank, is_received = rank <= best })).ToList());
    }
}
