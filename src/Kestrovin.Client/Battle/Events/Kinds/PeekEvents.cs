using Newtonsoft.Json.Linq;

namespace VOK.Battle.Events;

/// <summary>A card of the deck that a player looks at.</summary>
/// <param name="CardID">-1 while it is hidden from this client.</param>
/// <param name="Area">Where it goes in the end.</param>
/// <param name="Open">Both players are shown it.</param>
public record PeekCard(int Index, int CardID, AreaType Area, bool Open)
{
    public PeekCard(JToken card, int index, bool open)
        : this(index, card.OptionalInt("id") ?? -1, (AreaType)(card.OptionalInt("area") ?? -1), open)
    {
    }

    public bool IsHidden => CardID < 0;
}

/// <summary>A player lays out cards from the top of the deck.</summary>
public class PeekCardEvent(JToken log) : PlayerEvent(log)
{
    public List<PeekCard> PeekCards { get; } = [.. log.Items("cards").Select((card, index) => new PeekCard(card, index, open: false))];
}

/// <summary>The cards that were laid out go to their places.</summary>
public class PeekCardFinishEvent(JToken log, bool beforeEventIsPeek) : PlayerEvent(log)
{
    public List<PeekCard> PeekCards { get; } =
        [.. log.Items("cards").Select(card => new PeekCard(card, card.Int("peekIndex"), card.Int("open") == 1))];

    /// <summary>Nothing has happened since the cards were laid out, so nobody has had time to look at them.</summary>
    public bool BeforeEventIsPeek => beforeEventIsPeek;
}

/// <summary>None of the cards laid out can be chosen.</summary>
public class PeekNoTargetEvent(JToken log) : PlayerEvent(log);

/// <summary>A player looks at the other's hand.</summary>
public class PeepHandEvent(JToken log) : PlayerEvent(log)
{
    public override LogCellDto ToBattleLog() => LogCellDto.OfPlayer(Side, GetMessage("BattleLog_PeepHand"));
}
