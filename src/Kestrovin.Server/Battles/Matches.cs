using System.Security.Cryptography;

namespace Kestrovin.Server;

/// <summary>A side that is about to sit down: who it is, and its cards.</summary>
public sealed record Entrant(Seat Seat, PlayerSetup Cards)
{
    /// <summary>The player in person, with one of their decks. Refuses the request unless that can be played.</summary>
    public static Entrant Of(Player player, int deckIndex, bool allowsAdvice = true, bool isAutoPlay = false) =>
        Of(player, deckIndex, player.PlayableDeck(deckIndex), allowsAdvice, isAutoPlay);

    /// <summary>The player in person, with a deck that has been checked before, such as one entered earlier.</summary>
    public static Entrant Of(Player player, int deckIndex, Deck deck, bool allowsAdvice = true, bool isAutoPlay = false)
    {
        var seat = new Seat
        {
            PlayerId = player.Id,
            Who = Contestant.Of(player, deck),
            DeckIndex = deckIndex,
            DeckUses = deck.Uses + 1,
            IsAutoDeck = deck.IsAuto,
            AllowsAdvice = allowsAdvice,
            IsAutoPlay = isAutoPlay,
        };
        return new Entrant(seat, new PlayerSetup([.. deck.Cards], [.. deck.Forces]));
    }

    public static Entrant Computer(Contestant who, PlayerSetup cards, int level) =>
        new(new Seat { Who = who, ComputerLevel = Math.Clamp(level, ComputerPlayer.LowestLevel, ComputerPlayer.TopLevel) }, cards);

    /// <summary>A player's partner with one of their decks, in a battle that does not count for that player.</summary>
    public static Entrant PartnerOf(Player player, int deckIndex)
    {
        var (seat, cards) = Of(player, deckIndex);
        return Computer(seat.Who, cards, seat.Who.Strength);
    }
}

/// <summary>Makes battles.</summary>
public static class Matches
{
    /// <summary>The stamina that a battle left to the partner costs.</summary>
    public static readonly Lot AutoPlayPrice = new(Good.Stamina, 1, Id: 1);

    /// <summary>The computer's strongest level that plays without thinking ahead, and so plays a whole battle in a moment.</summary>
    const int QuickLevel = 2;

    static readonly string[] stages = ["Foundry", "Cinder", "Lagoon", "Verdant", "Zephyr", "Umbra"];

    /// <summary>Gives the battle as <paramref name="first"/> sees it. Who moves first is left to chance unless the set-up says.</summary>
    /// <param name="match">Its type, and whatever else is special about it.</param>
    public static Seating Start(Work work, Match match, Entrant first, Entrant second, Func<BattleSetup, BattleSetup>? arrange = null)
    {
        var setup = new BattleSetup(first.Cards, second.Cards, work.Server.Faults.BattleSeed ?? Random.Shared.NextInt64());
        match.Setup = arrange?.Invoke(setup) ?? setup;
        match.Seats = [first.Seat, second.Seat];
        return Open(work, match);
    }

    /// <summary>A cross match is two battles at once: each entrant in person against the other's partner. Gives each one's own.</summary>
    public static (Seating First, Seating Second) StartCross(Work work, string type, Entrant first, Entrant second)
    {
        (first.Seat.Id, second.Seat.Id) = (NewSeatId(first.Seat), NewSeatId(second.Seat));
        var (firstPartner, secondPartner) = (Understudy(first), Understudy(second));
        if (second.Seat.ComputerLevel > 0)
        {
            firstPartner.Seat.ComputerLevel = QuickLevel;
            second.Seat.ComputerLevel = Math.Min(second.Seat.ComputerLevel, QuickLevel);
        }
        return (Start(work, new Match { Type = type }, first, secondPartner), Start(work, new Match { Type = type }, second, firstPartner));
    }

    /// <summary>Stores a battle whose set-up and seats are filled in, and seats its players.</summary>
    internal static Seating Open(Work work, Match match)
    {
        match.Id = work.NextNumber("match");
        match.StartedAt = match.ChangedAt = work.UnixNow;
        if (match.Stage == "")
            match.Stage = stages[(int)((ulong)match.Setup.Seed % (ulong)stages.Length)];
        var seating = new Seating(work, work.Put(match.Id, match), 0);
        try
        {
            match.Outcome = seating.Battle.Outcome;
        }
        catch (ArgumentException fault)
        {
            throw new Refusal(fault.Message);
        }
        Refusal.Unless(!seating.IsOver, "The battle would be over before it began.");
        SitDown(seating);
        SitDown(seating.Rival);
        return seating;
    }

    static Entrant Understudy(Entrant entrant)
    {
        var seat = entrant.Seat;
        var level = seat.ComputerLevel > 0 ? seat.ComputerLevel : seat.Who.Strength;
        var partner = new Seat
        {
            Id = seat.Id, PlayerId = seat.PlayerId, IsPartner = true, Who = seat.Who, DeckIndex = seat.DeckIndex, ComputerLevel = level,
        };
        return entrant with { Seat = partner };
    }

    static void SitDown(Seating seating)
    {
        if (seating.Player is not { } player)
            return;
        var seat = seating.Seat;
        if (seat.Id == "")
            seat.Id = NewSeatId(seat);
        seating.Work.Put(Seat.Key(seat.Id, seat.IsPartner), new SeatPlace(seating.Match.Id, seating.Side));
        if (seat.IsAutoPlay)
            player.Spend(AutoPlayPrice);

        // Walking away from one battle into the next loses the first. Tutorials and retries are begun afresh instead of resumed.
        if (!seat.IsPartner && seating.Match.Type is not (BattleTypes.Tutorial or BattleTypes.Scripted or BattleTypes.Retry))
        {
            Seating.CurrentOf(player)?.Surrender();
            seating.Work.Put(player.Id, new CurrentBattle { SeatId = seat.Id, Type = seating.Match.Type });
        }
        if (!seat.IsPartner && player.Decks.Decks.TryGetValue(seat.DeckIndex, out var deck))
        {
            player.Decks.SelectedIndex = seat.DeckIndex;
            deck.UsedAt = seating.Work.UnixNow;
            deck.Uses++;
        }
        Discovery.Raise(new BattleStarted(seating));
    }

    // Whoever knows the id may watch the side, hand and all, so it must not follow from the opponent's.
    static string NewSeatId(Seat seat) => seat.PlayerId == 0 ? "" : RandomNumberGenerator.GetHexString(20, lowercase: true);
}
