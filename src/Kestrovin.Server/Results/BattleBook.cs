namespace Kestrovin.Server;

/// <summary>A finished battle in a player's records. What the battle itself tells is read from its <see cref="Seating"/>.</summary>
public sealed class BattleRecord
{
    public string BattleId = "", LastRetryId = "-1";
    public int LastRetryIndex = -1;
    public bool IsPartner, IsLocked, IsReceived;

    public Seating Seating(Work work) => Server.Seating.Find(work, BattleId, IsPartner)!;
}

/// <summary>A player's recent battles, newest first. A battle pays when its result is received, or else when it leaves the book.</summary>
public sealed class BattleBook
{
    public const int RecordLimit = 50, LockLimit = 10;

    public List<BattleRecord> Records = [];

    public int UnreceivedCount => Records.Count(record => !record.IsReceived);

    public BattleRecord? Find(string battleId, bool isPartner) =>
        Records.Find(record => record.BattleId == battleId && record.IsPartner == isPartner);

    internal void Remove(Work work, BattleRecord record)
    {
        Earnings.Receive(work, record);
        Records.Remove(record);
    }

    [On]
    static void Enter(BattleFinished finished)
    {
        if (finished.Seating is not { Player: { } player, Match.Type: not (BattleTypes.Tutorial or BattleTypes.Scripted) } seating)
            return;
        var (book, seat, match) = (player.State<BattleBook>(), seating.Seat, seating.Match);
        var record = new BattleRecord { BattleId = seat.Id, IsPartner = seat.IsPartner, IsReceived = !BattleMode.Of(match.Type).Pays };
        book.Records.Insert(0, record);
        if (seating.Result == "win" && !seat.IsPartner && match.Type != BattleTypes.Retry)
            player.Profile.TotalWins++;
        if (book.Records.Find(old => Seat.Key(old.BattleId, old.IsPartner) == match.RetryOf) is { } retried)
            (retried.LastRetryId, retried.LastRetryIndex) = (seat.Id, match.RetryIndex);

        if (seat.HidesRecord)
            book.Remove(seating.Work, record);
        else if (book.Records.Count > RecordLimit)
            book.Remove(seating.Work, book.Records.Last(old => !old.IsLocked));
    }
}
