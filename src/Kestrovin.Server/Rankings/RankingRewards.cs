namespace Kestrovin.Server;

/// <summary>A row of the table "ranking_rank_rewards": what a season's end pays for a range of places.</summary>
sealed record RankReward(string Kind, int Upper, int Lower, int Grade, int Parity, Lot Lot)
{
    public bool Contains(int rank) => Upper <= rank && rank <= Lower;
}

/// <summary>A row of the table "ranking_point_rewards": what reaching a number of points within a season pays.</summary>
sealed record PointReward(string Kind, int RankPoint, int Grade, bool IsUltimate, Lot Lot);

/// <summary>The rewards for final places. Seasons of even and odd numbers differ, so the last season's list is not this one's.</summary>
static class RankRewards
{
    public static IEnumerable<RankReward> Of(Work work, string kind, Season season) => Of(work, kind, season.Number);

    static IEnumerable<RankReward> Of(Work work, string kind, int number) => work.Tables.Rows<RankReward>("ranking_rank_rewards")
        .Where(row => row.Kind == kind && (row.Parity < 0 || row.Parity == Math.Abs(number % 2)));

    public static object Rows(IEnumerable<RankReward> rewards) => rewards.Select(row => new
    {
        row.Lot, upper_rank = row.Upper, lower_rank = row.Lower, grade = row.Grade,
    }).ToList();
}

/// <summary>The point steps of each ranking. Each pays once a season, as the battle that passes it ends.</summary>
static class PointRewards
{
    static IEnumerable<PointReward> All(Work work, string kind) =>
        work.Tables.Rows<PointReward>("ranking_point_rewards").Where(row => row.Kind == kind);

    public static List<int> Steps(Work work, string kind) => [.. All(work, kind).Select(row => row.RankPoint).Distinct().Order()];

    public static IEnumerable<Lot> At(Work work, string kind, int step) =>
        All(work, kind).Where(row => row.RankPoint == step).Select(row => row.Lot);

    /// <summary>The step after <paramref name="step"/>, or -1 after the last.</summary>
    public static int After(Work work, string kind, int step) => Steps(work, kind).Find(next => next > step) is var next and > 0 ? next : -1;

    public static object Rows(Work work, string kind, IEnumerable<int>? steps = null) =>
        All(work, kind).Where(row => steps?.Contains(row.RankPoint) ?? true).Select(row => new
        {
            row.Lot, rank_point = row.RankPoint, next_rank_point = After(work, kind, row.RankPoint), is_ultimate = row.IsUltimate,
            grade = row.Grade,
        }).ToList();

    /// <summary>
    /// The rewards of the steps after those passed. Each carries its own points as both numbers, so that it joins the page of the
    /// step before it, which names it as its next.
    /// </summary>
    public static object NextRows(Work work, string kind, IEnumerable<int> passed) =>
        passed.Select(step => After(work, kind, step)).Where(next => next > 0).SelectMany(next =>
            All(work, kind).Where(row => row.RankPoint == next).Select(row => new
            {
                row.Lot, rank_point = next, next_rank_point = next, is_ultimate = row.IsUltimate, grade = row.Grade,
            })).ToList();

    public static void Answer(Call call, string kind, string tag) => call.Answer(tag, Rows(call.Work, kind));
}
