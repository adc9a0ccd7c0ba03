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

    public override IEnumerable<LogCellDto> ToBattleLogs() => PeekCards.Select(card => card.IsHidden
        ? Row(card.CardID, "BattleLog_PeekDeckOpponent")
        : Row(card.CardID, "BattleLog_PeekDeckPlayer", GetCardName(card.CardID)));
}

/// <summary>The cards that were laid out go to their places.</summary>
public class PeekCardFinishEvent(JToken log, bool beforeEventIsPeek) : CardMoveEvent(log)
{
    public List<PeekCard> PeekCards { get; } =
        [.. log.Items("cards").Select(card => new PeekCard(card, card.Int("peekIndex"), card.Int("open") == 1))];

    /// <summary>Nothing has happened since the cards were laid out, so nobody has had time to look at them.</summary>
    public bool BeforeEventIsPeek => beforeEventIsPeek;

    protected override IEnumerable<AreaType> Arrivals => PeekCards.Select(card => card.Area);

    public override IEnumerable<LogCellDto> ToBattleLogs()
    {
        var toBottom = PeekCards.FindAll(card => card.Area == AreaType.DeckBottom);
        foreach (var card in PeekCards)
        {
            if (card is { Open: true, Area: not (AreaType.Field or AreaType.Trash) })
                yield return Row(card.CardID, "BattleLog_OpenDeck", GetCardName(card.CardID));

            // The order of several cards at the bottom is nobody's to know.
            if (card.Area != AreaType.DeckBottom || toBottom.Count == 1)
                yield return DestinationRow(card);
            else if (ReferenceEquals(card, toBottom[0]))
                yield return LogCellDto.OfPlayer(Side,
                    GetMessage("BattleLog_PeekDeckFinish_ToDeck_Random", toBottom.Count, GetMessage("Bottom")));
        }
    }

    LogCellDto DestinationRow(PeekCard card)
    {
        var from = card.Area == AreaType.Hand ? GetMessage("BattleLog_PeekDeckFinish_FromDeck") : "";
        var to = card.Area is AreaType.Deck or AreaType.DeckBottom
            ? GetMessage("BattleLog_PeekDeckFinish_ToDeck", GetMessage(card.Area == AreaType.Deck ? "Top" : "Bottom"))
            : GetMessage($"BattleLog_PeekDeckFinish_To{card.Area}");
        return card.IsHidden
            ? Row(card.CardID, "BattleLog_PeekDeckFinishOpponent", from, to)
            : Row(card.CardID, "BattleLog_PeekDeckFinishPlayer", from, GetCardName(card.CardID), to);
    }
}

/// <summary>None of the cards laid out can be chosen.</summary>
public class PeekNoTargetEvent(JToken log) : PlayerEvent(log);

/// <summary>A player looks at the other's hand.</summary>
public class PeepHandEvent(JToken log) : PlayerEvent(log)
{
    public override LogCellDto ToBattleLog() => LogCellDto.OfPlayer(Side, GetMessage("BattleLog_PeepHand"));
}
