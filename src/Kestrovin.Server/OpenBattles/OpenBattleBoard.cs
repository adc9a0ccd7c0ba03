namespace Kestrovin.Server;

/// <summary>One published partner and deck that others may challenge until it closes.</summary>
public sealed class OpenBattle
{
    public int Id, OwnerId, PartnerId, PartnerLevel, SupportId = -1, StartAt, EndAt;

    /// <summary>Eight digits by which challengers reach it.</summary>
    public string Code = "";

    /// <summary>An invented owner's name is kept in both languages, a player's as they wrote it.</summary>
    public Localized OwnerName = new("", "");
    public Localized DeckName = new("", "");
    public string Comment = "";
    public bool IsPrivate, IsClosed;
    public List<int> Cards = [], Forces = [];

    /// <summary>Every challenge fought, players' and invented ones alike.</summary>
    public List<Challenge> Challenges = [];

    /// <summary>The players who have looked it up, with when they first did.</summary>
    public Dictionary<int, int> JoinedAt = [];

    /// <summary>Invented challengers so far; they arrive on the server's clock.</summary>
    public int InventedChallengers;

    /// <param name="SeatId">The player's seat in the battle, empty for an invented challenger.</param>
    /// <param name="Prize">What the win paid the challenger.</param>
    public sealed record Challenge(int PlayerId, bool ChallengerWon, int At, string SeatId = "", List<Lot>? Prize = null);

    public bool IsInvented => OwnerId == 0;

    /// <summary>The challengers' share of wins, from 0 to 1.</summary>
    public float WinRate => Challenges.Count == 0 ? 0 : Challenges.Count(challenge => challenge.ChallengerWon) / (float)Challenges.Count;

    public bool IsRunning(int now) => !IsClosed && now < EndAt;

    public string ResultFor(int playerId) =>
        Challenges.FindLast(challenge => challenge.PlayerId == playerId) is { } fought ? fought.ChallengerWon ? "win" : "lose" : "";
}

/// <summary>A player's own open battles: the one running, and how the last one went.</summary>
public sealed class OwnOpenBattles
{
    public int RunningId;
    public float PreviousWinRate;

    /// <summary>-1 until a first open battle has closed.</summary>
    public int PreviousCount = -1;
}

/// <summary>
/// Every open battle, with the invented players who keep publishing their own and challenging everybody's. Both happen on the
/// server's clock: whenever the board is read, it first catches up with the time that has passed.
/// </summary>
public sealed class OpenBattleBoard
{
    public const int DurationSeconds = 24 * 3600;

    /// <summary>Invented challengers turn up this often at every open battle, and win about this often.</summary>
    public const int ChallengerEverySeconds = 40 * 60;
    const double ChallengerWinChance = 0.45;

    /// <summary>So many invented players have an open battle running at any time, begun some hours apart.</summary>
    const int InventedOwners = 6, HoursApart = 3, KeptSeconds = 7 * 24 * 3600;

    public int LastId;
    public List<OpenBattle> Battles = [];

    /// <summary>The battle of each side that challenges one, until its end is counted.</summary>
    public Dictionary<string, int> SeatBattles = [];

    sealed record Substitute(Localized Name);

    public static OpenBattleBoard Of(Work work) => work.Get<OpenBattleBoard>("all");

    public OpenBattle? Find(string code) => Battles.Find(battle => battle.Code == code);

    public OpenBattle Publish(OpenBattle battle)
    {
        battle.Id = ++LastId;
        var dice = new Random(battle.Id * 7919);
        do
            battle.Code = $"{dice.Next(10_000_000, 100_000_000)}";
        while (Battles.Exists(other => other.Code == battle.Code));
        Battles.Add(battle);
        return battle;
    }

    /// <summary>Brings the board up to the server's time: invented challengers fight, ended battles close, invented owners publish anew.</summary>
    public OpenBattleBoard CatchUp(Work work)
    {
        var now = work.UnixNow;
        foreach (var battle in Battles.Where(battle => !battle.IsClosed))
        {
            var until = Math.Min(now, battle.EndAt);
            while (battle.StartAt + (battle.InventedChallengers + 1) * ChallengerEverySeconds <= until)
            {
                var at = battle.StartAt + ++battle.InventedChallengers * ChallengerEverySeconds;
                var dice = new Random(battle.Id * 104729 + battle.InventedChallengers);
                battle.Challenges.Add(new(0, dice.NextDouble() < ChallengerWinChance, at));
            }
            if (now >= battle.EndAt)
                Close(work, battle);
        }
        var isFirst = !Battles.Exists(battle => battle.IsInvented);
        for (var slot = Battles.Count(battle => battle.IsInvented && battle.IsRunning(now)); slot < InventedOwners; slot++)
            PublishInvented(work, now, isFirst ? slot * HoursApart * 3600 : 0);
        Battles.RemoveAll(battle => battle.IsClosed && battle.JoinedAt.Count == 0 && battle.EndAt < now - KeptSeconds);
        return this;
    }

    public void Close(Work work, OpenBattle battle)
    {
        battle.IsClosed = true;
        battle.EndAt = Math.Min(battle.EndAt, work.UnixNow);
        if (battle.IsInvented || work.FindPlayer(battle.OwnerId) is not { } owner)
            return;
        var own = owner.State<OwnOpenBattles>();
        (own.RunningId, own.PreviousWinRate, own.PreviousCount) = (0, battle.WinRate, battle.Challenges.Count);
    }

    void PublishInvented(Work work, int now, int age)
    {
        var dice = new Random(LastId * 31 + age);
        var names = work.Tables.Rows<Substitute>("substitutes");
        var deck = Catalog.Standard.StarterDecks[dice.Next(Catalog.Standard.StarterDecks.Count)];
        var start = now - age - dice.Next(600);
        Publish(new OpenBattle
        {
            OwnerName = names[dice.Next(names.Count)].Name,
            PartnerId = dice.Next(1, PlayerPartners.LastPartnerId + 1),
            PartnerLevel = 1 + dice.Next(40),
            DeckName = deck.Name,
            Cards = [.. deck.Cards],
            Forces = [.. deck.Forces],
            Comment = "",
            StartAt = start,
            EndAt = start + DurationSeconds,
            InventedChallengers = 0,
        });
    }
}
