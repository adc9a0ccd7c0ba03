using System.Globalization;
using Newtonsoft.Json.Linq;

namespace VOK.Battle.Events;

/// <summary>Anything that the event queue can hold.</summary>
public interface IEvent;

/// <summary>Reads the battle service's records: logs, options and the untyped parts of a snapshot.</summary>
public static class BattleRecords
{
    extension(JToken record)
    {
        /// <summary>The record's "type"; empty without one.</summary>
        public string Kind => EventConverter.getLogType(record);

        /// <summary>The kind of a log record.</summary>
        public LogKind LogKind => EventConverter.KindOf(record);

        /// <summary>0 without the key.</summary>
        public int Int(string key) => record.OptionalInt(key) ?? 0;

        public int? OptionalInt(string key) => record[key] is JValue value ? (int?)value : null;

        /// <summary>Empty without the key.</summary>
        public IEnumerable<JToken> Items(string key) => record[key] as JArray ?? [];
    }
}

/// <summary>Something that happened in the battle, or a question, with the rows that it adds to the in-battle log.</summary>
public abstract class Event : IEvent
{
    protected Event(JToken? log = null)
    {
        // An "effect" with other members is a status effect, not the place of a card.
        if (log?["effect"] is JObject { Count: 3 } effect && effect.Properties().All(key => key.Name is "playerIndex" or "area" or "index"))
            ReasonCardPosition = ValidPosition(effect);
    }

    public HashSet<Event> RelatedEvents { get; } = new(ReferenceEqualityComparer.Instance);

    /// <summary>Where the card lies whose effect caused this.</summary>
    public CardPosition? ReasonCardPosition { get; set; }

    protected static BattleManager Battle => BattleManager.Instance;
    protected static BattleManager.Step CurrentStep => Battle.CurrentStep.Value;

    public static Side GetSide(JToken record, string key = "playerIndex") => GameManager.Instance.Server.GetSide(record.Int(key));

    public static AreaType GetAreaType(JToken record, string key = "area") => (AreaType)record.Int(key);

    public static Player GetPlayer(JToken record, string key = "playerIndex") => Battle.GetPlayer(GetSide(record, key));

    /// <param name="suffix">Tells the positions of a record apart that has several.</param>
    public static CardPosition ConvertToCardPosition(JToken record, string suffix = "") =>
        record is null ? throw new ArgumentNullException(nameof(record)) : new(GetSide(record, "playerIndex" + suffix), GetAreaType(record, "area" + suffix), record.Int("index" + suffix));

    public static CardPosition AttackerPosition(JToken record) =>
        new(GetSide(record, "attackPlayerIndex"), GetAreaType(record, "attackArea"), record.Int("attackIndex"));

    /// <summary>None for an id that the card list does not hold.</summary>
    // -1 stands for a card that this client may not see, which the rows name as a matter of course: looked up, each would bring the
    // card list's warning of an invalid id, a false report. No card of the list has an id below 1, so the answer is the same.
    public static string? GetCardName(int cardID) => cardID > 0 ? GameManager.Instance.GetCardDetail(cardID)?.BattleLogCardName : null;

    /// <summary>The name of what a board card shows now.</summary>
    public static string? GetCardName(Card card) => card.Detail.Value?.BattleLogCardName;

    public static string GetMessage(string key, params object?[] args) =>
        args.Length == 0 ? MessageManager.Instance.GetText(key) : MessageManager.Instance.GetFormatText(key, args);

    public static string GetSideName(Side side) => GetMessage($"{side}");

    /// <summary>The id of the card or force that lies at a place now.</summary>
    public static int CardIDAt(CardPosition position) => position.GetCard() switch
    {
        Card card => card.ID,
        Force force => force.ID,
        _ => throw new InvalidOperationException($"No card at {position}"),
    };

    /// <summary>Turns the places of cards that leave an area one after another into their places before the first has left.</summary>
    public static int[] ConvertRemoveIndices(IEnumerable<int> indices)
    {
        var places = indices.ToArray();
        for (var i = places.Length - 1; i > 0; i--)
        {
            for (var earlier = i - 1; earlier >= 0; earlier--)
            {
                if (places[earlier] <= places[i])
                    places[i]++;
            }
        }
        return places;
    }

    public void SetRelated(Event other)
    {
        RelatedEvents.Add(other);
        other.RelatedEvents.Add(this);
    }

    public void ResetRelated(Event other)
    {
        RelatedEvents.Remove(other);
        other.RelatedEvents.Remove(this);
    }

    /// <summary>Takes in a directly following log of the same type, if the two can be shown as one.</summary>
    public virtual bool TryMerge(JToken log) => false;

    public virtual LogCellDto? ToBattleLog() => null;

    /// <summary>The rows to add just before the event is shown, when the board is still as it was.</summary>
    public virtual IEnumerable<LogCellDto> ToBattleLogs()
    {
        if (ToBattleLog() is { } row)
            yield return row;
    }

    public virtual LogCellDto? ToBattleLogAfterOnEmit() => null;

    /// <summary>The rows to add once the event has been shown.</summary>
    public virtual IEnumerable<LogCellDto> ToBattleLogsAfterOnEmit()
    {
        if (ToBattleLogAfterOnEmit() is { } row)
            yield return row;
    }

    protected CardPosition? ValidPosition(JToken record)
    {
        var position = ConvertToCardPosition(record);
        if (position.Index >= 0)
            return position;
        Log.Error(string.Format(CultureInfo.InvariantCulture, "[{0}] Invalid card position: {1}", GetType().Name, position));
        return null;
    }
}

/// <summary>An event whose log names the player that it is about.</summary>
public abstract class PlayerEvent(JToken log) : Event(log)
{
    public Side Side { get; } = GetSide(log);
    public Player Player => Battle.GetPlayer(Side);

    protected string SideName => GetSideName(Side);

    /// <summary>An indented row with that card's picture.</summary>
    protected LogCellDto Row(int cardID, string key, params object?[] args) => LogCellDto.OfCard(Side, cardID, GetMessage(key, args));

    protected LogCellDto Row(bool indent, int cardID, string key, params object?[] args) =>
        LogCellDto.OfCard(Side, cardID, GetMessage(key, args), indent);

    protected int CardIDAt(AreaType area, int index) => CardIDAt(new(Side, area, index));

    /// <summary>Empty for the areas that are no place on the board.</summary>
    /// <remarks>
    /// These are the areas whose log rows name none. Our text tables hold a text for every key in both languages, which the content
    /// build checks, so the areas without a name for the log are named here.
    /// </remarks>
    public static string AreaText(AreaType area) =>
        area is AreaType.Unknown or AreaType.Destroyed or AreaType.Outside ? "" : Data.AreaName(area);
}

/// <summary>An event that takes cards out of areas or puts cards into them.</summary>
public abstract class CardMoveEvent(JToken log) : PlayerEvent(log)
{
    /// <summary>The places that are emptied, each counted after those before it have closed up.</summary>
    protected virtual IEnumerable<CardPosition> Departures => [];

    /// <summary>The player's areas that gain a card, once for each card.</summary>
    protected virtual IEnumerable<AreaType> Arrivals => [];

    public static void UpdateCardIndicesAdd(List<int> indices) => indices.Add(indices.Count == 0 ? 0 : indices.Max() + 1);

    /// <summary>The card at <paramref name="removeIndex"/> leaves (-1), and each card after it moves one place forward.</summary>
    public static void UpdateCardIndicesRemove(List<int> indices, int removeIndex)
    {
        // No place is below 0: walked from -1, the walk would take the first card, which lies at 0, for one that has left.
        if (removeIndex < 0)
            return;
        for (var v = removeIndex; indices.IndexOf(v) is var at and >= 0; v++)
            indices[at] = v == removeIndex ? -1 : v - 1;
    }

    /// <summary>Logs a list in which two cards hold one place.</summary>
    /// <param name="eventName">The class of the event that made the list, which the line names.</param>
    public static void CheckCardIndices(List<int> indices, string eventName = nameof(CardMoveEvent))
    {
        if (indices.Where(index => index != -1).GroupBy(index => index).Any(same => same.Count() > 1))
            Log.Error(string.Format(CultureInfo.InvariantCulture, "[{0}] Invalid card indices: [{1}]", eventName, string.Join(", ", indices)));
    }

    /// <summary>
    /// Applies this event to a list that holds, for each card that has been in an area, its place now, or -1 if it has left.
    /// </summary>
    public abstract void UpdateCardIndices(List<int> indices, Side side, AreaType areaType);

    /// <summary>Empties the places of <see cref="Departures"/> on that side's area, in order, then fills one for each of
    /// <see cref="Arrivals"/>.</summary>
    protected void MoveCardIndices(List<int> indices, Side side, AreaType areaType)
    {
        foreach (var place in Departures.Where(place => place.Side == side && place.Area == areaType))
            UpdateCardIndicesRemove(indices, place.Index);
        foreach (var _ in Arrivals.Where(area => Side == side && area == areaType))
            UpdateCardIndicesAdd(indices);
        CheckCardIndices(indices, GetType().Name);
    }

    /// <summary>Where a place is on the present board that is counted after the first <paramref name="gone"/> departures.</summary>
    protected CardPosition BeforeDepartures(CardPosition place, int gone)
    {
        // A broken force keeps its slot.
        if (place.Area == AreaType.Force)
            return place;
        // A loop rather than a query: the framework brings no compiled code for a query that picks numbers out of places, so the frame
        // that showed the first card destroyed compiled four methods for it.
        List<int> places = [];
        var counted = 0;
        foreach (var other in Departures)
        {
            if (counted++ == gone)
                break;
            if (other.Side == place.Side && other.Area == place.Area)
                places.Add(other.Index);
        }
        places.Add(place.Index);
        return new(place.Side, place.Area, ConvertRemoveIndices(places)[^1]);
    }

    /// <summary>The card objects that are about to leave; null where an area keeps none.</summary>
    protected List<Card?> DepartingCards() => [.. Departures.Select((place, gone) => BeforeDepartures(place, gone).GetCard<Card>())];
}
