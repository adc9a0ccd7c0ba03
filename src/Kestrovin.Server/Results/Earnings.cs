namespace Kestrovin.Server;

/// <summary>Why a battle gives something.</summary>
public enum Occasion { Battle, Win, DailyWin, Streak, NewRank, NewClass, Bounty, Quest, FirstWin }

/// <summary>A row of the table "battle_rewards".</summary>
public sealed record Prize(string Mode, Occasion Occasion, Lot Lot)
{
    public static IEnumerable<Prize> Of(Work work, BattleMode mode) =>
        work.Tables.Rows<Prize>("battle_rewards").Where(prize => prize.Mode == mode.Prizes);
}

/// <summary>The start of the day on which a player last took each mode's prizes for the first win of a day.</summary>
public sealed class DailyWins
{
    public Dictionary<string, int> Days = [];
}

/// <summary>What receiving a battle's result gave. Receiving it again gives nothing.</summary>
sealed class Earnings(Seating seating)
{
    const int BonusChallengeStreak = 3;

    static readonly (string Color, Lot Lot)[] bonusBoxes =
    [
        ("normal", new(Good.Gold, 300)), ("normal", new(Good.Dust, 200)), ("silver", new(Good.Jewel, 30)),
        ("silver", new(Good.PremiumPiece, 10)), ("gold", new(Good.PackTicket, Id: 1)),
    ];

    readonly Player player = seating.Player!;
    readonly Random dice = new((int)seating.Match.Setup.Seed);

    public Seating Seating => seating;
    public List<(Lot Lot, Occasion Occasion)> Rewards { get; } = [];
    public List<(string Color, Lot Lot)> BonusBoxes { get; } = [];
    public int ResultPoints { get; private set; }
    public int StreakPoints { get; private set; }
    public BattleMode Mode { get; } = BattleMode.Of(seating.Match.Type);

    /// <summary>The one who fought. A partner on trial may have left since, and then the present one learns in its place.</summary>
    public Partner Partner => player.Partners.Owned.GetValueOrDefault(seating.Seat.Who.PartnerId) ?? player.Partner;

    bool IsWon => seating.Result == "win";

    /// <summary>Lost by giving up at once, which must not be a way to collect prizes.</summary>
    public static bool IsForfeited(Seating seating) =>
        seating.Result != "win" && seating.Match.Outcome is { Reason: EndReason.Surrender, Turn: < 2 };

    public static Earnings Receive(Work work, BattleRecord record)
    {
        var earnings = new Earnings(record.Seating(work));
        if (!record.IsReceived)
            earnings.Pay();
        record.IsReceived = true;
        return earnings;
    }

    void Pay()
    {
        if (!IsForfeited(seating))
            Award(IsWon ? Occasion.Win : Occasion.Battle);
        if (IsWon && !seating.Seat.IsPartner)
            AwardDailyWin();
        if (Mode.IsRanked)
            MoveRank(player.State<Standing>());
        var isTourStart = IsTourStart();
        if (!IsForfeited(seating))
            Growth.Apply(seating, Partner, IsWon ? Mode.Exp : Mode.Exp / 2);
        if (isTourStart)
            Partner.SynchroExp = Math.Max(Partner.SynchroExp, Levels.Synchro(seating.Work).FirstExpOf(2) / 2);
        player.Grant(Rewards.Select(reward => reward.Lot).Concat(BonusBoxes.Select(box => box.Lot)));

        // These were granted as the battle ended, and are only shown here.
        Rewards.AddRange(ScheduledAiRewards.WonIn(seating).Select(lot => (lot, Occasion.Bounty)));
        Rewards.AddRange(QuestOperations.WonIn(seating).Select(lot => (lot, Occasion.Quest)));
        Rewards.AddRange(OpenBattleRewards.WonIn(seating).Select(lot => (lot, Occasion.Bounty)));
        Rewards.AddRange(Gunslinger.WonIn(seating).Select(lot => (lot, Occasion.Bounty)));
        Rewards.AddRange(SimpleMatches.WonIn(seating));
    }

    /// <summary>
    /// A new player's first rank battle, with the partner of the first run, which has grown nothing yet. From this battle on the tour
    /// shows that partner's synchro half way through its first level, given up or not, so the server counts it so: the result after
    /// the tour's second match would otherwise show the gauge falling back from the half it had shown.
    /// </summary>
    bool IsTourStart() => Mode.IsRanked && !seating.Seat.IsPartner && Partner is { Exp: 0, SynchroExp: 0 }
        && !player.State<BattleBook>().Records.Exists(record => record is { IsPartner: false, IsReceived: true }
            && BattleMode.Of(record.Seating(seating.Work).Match.Type).IsRanked);

    void Award(Occasion occasion) => Rewards.AddRange(
        Prize.Of(seating.Work, Mode).Where(prize => prize.Occasion == occasion).Select(prize => (Drawn(prize.Lot), occasion)));

    Lot Drawn(Lot lot)
    {
        if (lot is not { Kind: Good.Card, Id: 0 })
            return lot;
        var cards = Catalog.Standard.Cards.Where(card => card is { IsCollectible: true, Rarity: > Rarity.Basic }).ToList();
        return lot with { Id = cards[dice.Next(cards.Count)].Id };
    }

    // By the day of the battle, so that a result taken late neither gains nor loses by it.
    void AwardDailyWin()
    {
        var days = player.State<DailyWins>().Days;
        var day = Period.Day(DateTimeOffset.FromUnixTimeSeconds(seating.Match.ChangedAt)).Start;
        if (days.GetValueOrDefault(Mode.Prizes) >= day)
            return;
        days[Mode.Prizes] = day;
        Award(Occasion.DailyWin);
    }

    void MoveRank(Standing standing)
    {
        var (before, best) = (standing.Points, Math.Max(standing.Rank, standing.BestRank));
        if (!seating.Seat.IsPartner && seating.Result != "draw")
            CountStreak(standing);
        var (win, loss) = seating.Seat.IsPartner ? (40, -20) : (150, -60);
        standing.Move(StreakPoints + seating.Result switch { "win" => win, "lose" => loss, _ => 0 });
        ResultPoints = standing.Points - before - StreakPoints;

        for (var rank = best + 1; rank <= standing.Rank; rank++)
            Award(rank % Standing.RanksInClass == 0 ? Occasion.NewClass : Occasion.NewRank);
        standing.BestRank = Math.Max(best, standing.Rank);
    }

    void CountStreak(Standing standing)
    {
        if (IsWon && standing.IsBonusChallenge)
            BonusBoxes.Add(bonusBoxes[dice.Next(bonusBoxes.Length)]);
        standing.Streak = IsWon ? standing.Streak + 1 : 0;
        standing.IsBonusChallenge = IsWon && standing.Streak % BonusChallengeStreak == 0;
        if (standing.Streak < 2)
            return;
        StreakPoints = 20 * Math.Min(standing.Streak - 1, 5);
        Award(Occasion.Streak);
    }
}
