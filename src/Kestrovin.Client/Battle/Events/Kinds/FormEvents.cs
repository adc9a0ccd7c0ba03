/*
 * Turns log records about a minion's blessing or change of form into battle log rows, and for
 * blessings also into moves of card places. The constructors only read the record; board objects
 * are looked up through the player whenever a property is read. Rows that name a mana or a
 * minion's former card must therefore be built while the board still holds them. For blessings,
 * subclasses name the places that cards leave or reach, and MoveCardIndices adjusts tracked
 * indices. Level changes take their names from the record alone.
 */
using Newtonsoft.Json.Linq;

namespace VOK.Battle.Events;

/// <summary>A card is put under a minion as its blessing.</summary>
public abstract class BlessingEvent(JToken log) : CardMoveEvent(log)
{
    public int FieldIndex { get; } = log.Int("minionIndex");
    public Field Field => Player.GetField();

    /// <summary>What the blessing makes of the minion.</summary>
    public CardState.EvolutionType EvolutionType =>
        RelatedEvents.OfType<EvolutionEvent>().FirstOrDefault()?.EvolutionType ?? CardState.EvolutionType.Bless;

    /// <summary>To be read before the event is shown.</summary>
    public abstract int BlessCardID { get; }

    /// <summary>What the blessing card is, read before the event is shown.</summary>
    protected abstract CardDetail? SourceDetail { get; }

    /// <summary>
    /// An iterator: neither detail is looked up until the rows are enumerated, so enumeration has
    /// to start before the blessing card leaves its place. Both details must exist by then.
    /// </summary>
    public override IEnumerable<LogCellDto> ToBattleLogs()
    {
        var (source, target) = (SourceDetail!, Field[FieldIndex].Detail.Value);
        yield return Row(indent: false, "BattleLog_Bless");
        if (source.Abilities.Exists(ability => ability.IsGrantAbility))
            yield return Row(indent: true, "BattleLog_Bless_GrantAbility");

        // Both rows are filed under the blessed minion; the blessing card appears only in the
        // text.
        LogCellDto Row(bool indent, string key) => new()
        {
            Type = CellType.Minion, Side = Side, CardId = target.ID, IsIndent = indent,
            Message = GetMessage(key, target.BattleLogCardName, source.BattleLogCardName),
        };
    }

    public override void UpdateCardIndices(List<int> indices, Side side, AreaType areaType) => MoveCardIndices(indices, side, areaType);
}

/// <summary>A player blesses a minion with a mana.</summary>
public class BlessEvent(JToken log) : BlessingEvent(log)
{
    public int BaseIndex { get; } = log.Int("manaIndex");
    public Base Base => Player.GetBase();
    /// <summary>
    /// Looked up anew at each read. With manaIndex 1, once that mana has gone, index 1 no longer
    /// means the card that blessed.
    /// </summary>
    public override int BlessCardID => Base[BaseIndex].ID;
    protected override CardDetail SourceDetail => Base[BaseIndex].Detail.Value;

    protected override IEnumerable<CardPosition> Departures => [new(Side, AreaType.Base, BaseIndex)];
}

/// <summary>An effect blesses a minion.</summary>
public class DirectBlessEvent(JToken log) : BlessingEvent(log)
{
    /// <summary>
    /// The nullable cast keeps a missing blessArea as null instead of turning it into area 0;
    /// BlessArea and Departures both rely on that.
    /// </summary>
    readonly AreaType? source = (AreaType?)log.OptionalInt("blessArea");

    public override int BlessCardID { get; } = log.Int("id");
    /// <summary>
    /// Found by the record's id, not by place, so it also works for a blessing without a source
    /// area.
    /// </summary>
    protected override CardDetail? SourceDetail => GameManager.Instance.CardList[BlessCardID];
    public int BlessIndex { get; } = log.Int("blessIndex");

    /// <summary>Null for a blessing that comes from nowhere.</summary>
    public IArea? BlessArea => source is { } area ? Player[area] : null;

    /// <summary>
    /// BlessIndex counts only together with an area; without one, no card leaves any place.
    /// </summary>
    protected override IEnumerable<CardPosition> Departures => source is { } area ? [new(Side, area, BlessIndex)] : [];
}

/// <summary>A blessing leaves its minion.</summary>
public class DetachBlessingEvent(JToken log) : CardMoveEvent(log)
{
    public int CardID { get; } = log.Int("id");
    /// <summary>
    /// A record without an area means a return to the base.
    /// </summary>
    public AreaType Area { get; } = (AreaType?)log.OptionalInt("area") ?? AreaType.Base;

    protected override IEnumerable<AreaType> Arrivals => [Area];

    public override LogCellDto? ToBattleLog()
    {
        // Only these two areas have a text. Another one is logged as an error and gets no row, yet
        // Arrivals still reports it.
        if (Area is AreaType.Base or AreaType.Exclude)
            return Row(CardID, Area == AreaType.Base ? "BattleLog_DetachBlessing" : "BattleLog_DetachBlessing_ToExclude",
                GetCardName(CardID));
        Log.Error("DetachBlessingログのAreaパラメータが不正です");
        return null;
    }

    public override void UpdateCardIndices(List<int> indices, Side side, AreaType areaType) => MoveCardIndices(indices, side, areaType);
}

/// <summary>A minion becomes another card where it stands.</summary>
public abstract class FormChangeEvent(JToken log) : PlayerEvent(log)
{
    /// <summary>The card that it becomes.</summary>
    public int CardID { get; } = log.Int("id");

    public Field Field => Player.GetField();
    public int Index { get; } = log.Int("index");
}

/// <summary>
/// When related to a blessing, this event also supplies that blessing's EvolutionType.
/// </summary>
public class EvolutionEvent(JToken log) : FormChangeEvent(log)
{
    public CardState.EvolutionType EvolutionType { get; } = (CardState.EvolutionType)log.Int("evolutionType");

    public override LogCellDto ToBattleLog()
    {
        // The number from the record is cast unchecked, so a value other than these two, Bless
        // included, surfaces here as an exception.
        var key = EvolutionType switch
        {
            CardState.EvolutionType.Evolution => "BattleLog_Evolution",
            CardState.EvolutionType.SPEvolution => "BattleLog_Makeover",
            _ => throw new NotImplementedException($"{EvolutionType}"),
        };
        // The old name comes from the field and the new one from the record, so the minion must
        // not have been replaced yet.
        return Row(indent: false, CardID, key, GetCardName(Field[Index].ID), GetCardName(CardID));
    }
}

/// <summary>A minion changes places with a card of the deck.</summary>
public class TransformEvent(JToken log) : FormChangeEvent(log)
{
    public override IEnumerable<LogCellDto> ToBattleLogs()
    {
        // Kept before the first row is handed out, so both rows name the same former card even if
        // the field changes between them.
        var former = Field[Index].ID;
        yield return Row(indent: false, CardID, "BattleLog_Transform", GetCardName(former), GetCardName(CardID));
        yield return Row(indent: false, former, "BattleLog_ToDeckPlayer", GetCardName(former), GetMessage("Bottom"));
    }
}

/// <summary>Every copy of a card that a player has reaches a new level.</summary>
public class LevelChangeEvent(JToken log) : PlayerEvent(log)
{
    public record LevelChangeCard(int CardID, CardPosition Position)
    {
        public IArea? Area => Position.GetArea();
        public int Index => Position.Index;
    }

    public record LevelChangeID(int OldID, int NewID);

    public int OldLevel { get; } = log.Int("oldLevel");
    public int NewLevel { get; } = log.Int("newLevel");
    public List<LevelChangeCard> Cards { get; } =
        [.. log.Items("cards").Select(card => new LevelChangeCard(card.Int("id"), ConvertToCardPosition(card)))];
    public List<LevelChangeID> IDs { get; } = [.. log.Items("ids").Select(ids => new LevelChangeID(ids.Int("oldId"), ids.Int("newId")))];

    /// <summary>
    /// One row per pair of ids, not per card: three places in Cards with a single pair in IDs give
    /// one row.
    /// </summary>
    public override IEnumerable<LogCellDto> ToBattleLogs() =>
        IDs.Select(ids => Row(ids.NewID, "BattleLog_LevelChange", SideName, GetCardName(ids.OldID), GetCardName(ids.NewID)));
}
