using Newtonsoft.Json.Linq;

namespace VOK.Battle.Events;

/// <summary>Cards are drawn: one that this client sees, or a run of hidden ones.</summary>
public class DrawEvent(JToken log) : CardMoveEvent(log)
{
    public List<int> MergedCardIDs { get; } = [log.OptionalInt("id") ?? -1];
    public int CardID => MergedCardIDs[0];

    // A place for each card drawn: a run of hidden draws fills as many places as it has cards, and one place for the run would put
    // every later card of that hand one place too early.
    protected override IEnumerable<AreaType> Arrivals => MergedCardIDs.Select(_ => AreaType.Hand);

    public static LogCellDto DrawRow(Side side, int cardID, int count) => new()
    {
        Type = side == Side.Opponent ? CellType.Character : CellType.Minion,
        Side = side,
        CardId = cardID,
        Message = side == Side.Opponent
            ? GetMessage("BattleLog_DrawOpponent", count)
            : GetMessage("BattleLog_DrawPlayer", GetCardName(cardID)),
        IsIndent = CurrentStep != BattleManager.Step.StandbyActive,
    };

    public override bool TryMerge(JToken next)
    {
        var other = new DrawEvent(next);
        if (other.Side != Side || other.CardID != -1 || CardID != -1)
            return false;
        MergedCardIDs.Add(other.CardID);
        return true;
    }

    public override LogCellDto ToBattleLog() => DrawRow(Side, CardID, MergedCardIDs.Count);

    public override void UpdateCardIndices(List<int> indices, Side side, AreaType areaType)
    {
        if (areaType == AreaType.Deck)
            throw new NotSupportedException($"{nameof(DrawEvent)} does not track {areaType}");
        MoveCardIndices(indices, side, areaType);
    }
}

/// <summary>Cards of one area go to the trash without being destroyed.</summary>
public class DiscardEvent(JToken log) : CardMoveEvent(log)
{
    /// <param name="CardID">-1 for a card that the board shows anyway.</param>
    public record Target(CardPosition Position, int CardID);

    /// <summary>The player as the battle service numbers them.</summary>
    public int playerIndex { get; } = log.Int("playerIndex");

    public List<Target> Targets { get; } = [Read(log)];

    protected override IEnumerable<CardPosition> Departures => Targets.Select(target => target.Position);
    protected override IEnumerable<AreaType> Arrivals => Targets.Select(_ => AreaType.Trash);

    public List<Card?> GetTargetCards() => DepartingCards();

    public override bool TryMerge(JToken next)
    {
        var target = Read(next);
        // A card of another area starts an event of its own: the presentation takes all of an event's cards from its first card's area,
        // and would discard the wrong cards there.
        if (next.Int("playerIndex") != playerIndex || target.Position.Area != Targets[0].Position.Area)
            return false;
        Targets.Add(target);
        return true;
    }

    public override IEnumerable<LogCellDto> ToBattleLogs() => Targets.Select((target, index) =>
    {
        var board = target.CardID >= 1 ? null : BeforeDepartures(target.Position, index).GetCard<Card>();
        var (id, name) = target.CardID >= 1 && GameManager.Instance.GetCardDetail(target.CardID) is { } detail
            ? (target.CardID, detail.BattleLogCardName)
            : board is not null ? (board.ID, GetCardName(board)) : (target.CardID, GetMessage("Card"));
        var first = Targets[0].Position;
        return new LogCellDto
        {
            Type = CellType.Minion, Side = first.Side, CardId = id, IsIndent = CurrentStep != BattleManager.Step.StandbyActive,
            Message = GetMessage("BattleLog_Discard_WithAreaName", GetSideName(first.Side), AreaText(first.Area), name),
        };
    });

    static Target Read(JToken log) => log.LogKind switch
    {
        LogKind.Discard => new(new(GetSide(log), AreaType.Hand, log.Int("index")), log.Int("id")),
        LogKind.DiscardDeck => new(new(GetSide(log), AreaType.Deck), log.Int("id")),
        _ => new(ConvertToCardPosition(log), -1),
    };

    public override void UpdateCardIndices(List<int> indices, Side side, AreaType areaType)
    {
        if (side != Targets[0].Position.Side)
            return;
        if (areaType is AreaType.Deck or AreaType.DeckBottom)
            throw new NotSupportedException($"{nameof(DiscardEvent)} does not track {areaType}");
        MoveCardIndices(indices, side, areaType);
    }
}

/// <summary>Cards move between a player's field and base. The partner's advice builds one from the option of such a move.</summary>
public class AreaMoveEvent(JToken log) : CardMoveEvent(log)
{
    readonly AreaType from = GetAreaType(log);

    readonly AreaType to = log.Kind switch
    {
        "AreaMove" => GetAreaType(log, "toArea"),
        "SelectAreaMove" => GetAreaType(log) == AreaType.Field ? AreaType.Base : AreaType.Field,
        var other => throw new NotSupportedException(other),
    };

    public int MoveCost { get; } = log.Kind == "AreaMove" ? log.Int("moveCost") : 0;
    public List<int> TargetIndices { get; } = [log.Int("index")];
    public IArea From => Player[from]!;
    public IArea To => Player[to]!;

    protected override IEnumerable<CardPosition> Departures => TargetIndices.Select(index => new CardPosition(Side, from, index));
    protected override IEnumerable<AreaType> Arrivals => TargetIndices.Select(_ => to);

    public List<Card> GetTargetCards() => from is AreaType.Field or AreaType.Base
        ? DepartingCards().ConvertAll(card => card ?? throw new InvalidOperationException($"No card at {from}"))
        : throw new InvalidOperationException($"{from}");

    public override bool TryMerge(JToken next)
    {
        if (GetSide(next) != Side || GetAreaType(next) != from || GetAreaType(next, "toArea") != to)
            return false;
        TargetIndices.Add(next.Int("index"));
        return true;
    }

    public override IEnumerable<LogCellDto> ToBattleLogs() =>
        GetTargetCards().Select(card => Row(MoveCost == 0, card.ID, "BattleLog_AreaMove", GetCardName(card), AreaText(to)));

    public override void UpdateCardIndices(List<int> indices, Side side, AreaType areaType) => MoveCardIndices(indices, side, areaType);
}

/// <summary>An effect sends one card to the field, the base, the hand or the deck.</summary>
public class ToAreaEvent(JToken log) : CardMoveEvent(log)
{
    public AreaType From { get; } = GetAreaType(log);

    public AreaType To { get; } = log.LogKind switch
    {
        LogKind.ToField => AreaType.Field,
        LogKind.ToBase => AreaType.Base,
        LogKind.ToHandMinion => AreaType.Hand,
        LogKind.ToDeckTopMinion => AreaType.Deck,
        _ => AreaType.DeckBottom,
    };

    public int CardID { get; } = log.OptionalInt("id") ?? CardList.UnknownCard.ID;
    public int Index { get; } = log.OptionalInt("index") ?? -1;

    protected override IEnumerable<CardPosition> Departures => [new(Side, From, Index)];
    protected override IEnumerable<AreaType> Arrivals => [To];

    /// <summary>Each move is shown on its own.</summary>
    public override bool TryMerge(JToken log) => false;

    bool IsActing => Battle.CurrentTiming.Value switch
    {
        BattleManager.Timing.Flash => Battle.CurrentTimingSide == Side,
        BattleManager.Timing.None => Battle.CurrentSide.Value == Side,
        _ => false,
    };

    /// <summary>The card that moves: for one that leaves the field or the base, the one at its slot before the move.</summary>
    public int MovingCardID => From is AreaType.Field or AreaType.Base ? CardIDAt(From, Index) : CardID;

    /// <summary>
    /// A row for a card that comes to the field or the hand. One that comes to the base goes straight into the log view, which
    /// shows it just the same; a move into the deck is written by its presentation.
    /// </summary>
    public override LogCellDto? ToBattleLog()
    {
        var id = To == AreaType.Hand ? MovingCardID : CardID;
        var name = GetCardName(id);
        var row = To switch
        {
            AreaType.Field or AreaType.Base when AreaText(From) == "" => Row(id, $"BattleLog_ToArea{To}_From_NoNameArea", name),
            AreaType.Field or AreaType.Base => Row(id, $"BattleLog_ToArea{To}", AreaText(From), name),
            AreaType.Hand when From is AreaType.Field or AreaType.Base =>
                Row(id, IsActing ? "BattleLog_ToHandMinion_Self" : "BattleLog_ToHandMinion", name),
            _ => null,
        };
        // Without the battle screen there is no view to add the row to, and reaching for one would fail: the row is returned instead.
        if (To != AreaType.Base || !UI.InstanceExists)
            return row;
        UI.Instance.LogScrollView.AddCell(row!);
        return null;
    }

    public override void UpdateCardIndices(List<int> indices, Side side, AreaType areaType) => MoveCardIndices(indices, side, areaType);
}

/// <summary>A card comes to the hand from a pile, or from outside the game.</summary>
public class ToHandCardEvent(JToken log) : CardMoveEvent(log)
{
    public AreaType From { get; } = GetAreaType(log);
    public int CardID { get; } = log.Int("id");
    public CardAbilityReference Reason { get; } = new(log.Int("effectCardId"), log.Int("slot"));

    protected override IEnumerable<AreaType> Arrivals => [AreaType.Hand];

    public override LogCellDto ToBattleLog() =>
        From == AreaType.Destroyed ? Row(CardID, "BattleLog_ToHandMinion_Self", GetCardName(CardID))
        : AreaText(From) == "" ? Row(CardID, "BattleLog_ToHandCard", GetCardName(CardID))
        : Row(CardID, "BattleLog_ToHandCardFrom", AreaText(From), GetCardName(CardID));

    public override void UpdateCardIndices(List<int> indices, Side side, AreaType areaType) => MoveCardIndices(indices, side, areaType);
}

public class HandToDeckBottomEvent(JToken log) : CardMoveEvent(log)
{
    /// <summary>Null when the log hides which card it is.</summary>
    public int? Index { get; } = log.OptionalInt("index");

    public Hand Hand => Player.GetHand();

    protected override IEnumerable<CardPosition> Departures => [new(Side, AreaType.Hand, Index ?? 0)];

    // A face-down card of the opponent's hand has no name to write, so it is told as a card nobody knows.
    public override LogCellDto ToBattleLog() => Index is { } index && CardIDAt(AreaType.Hand, index) is > 0 and var id
        ? Row(id, "BattleLog_HandToDeckBottom", SideName, GetCardName(id))
        : LogCellDto.OfPlayer(Side, GetMessage("BattleLog_HandToDeckBottomUnknown", SideName));

    public override void UpdateCardIndices(List<int> indices, Side side, AreaType areaType) => MoveCardIndices(indices, side, areaType);
}

/// <summary>The moves that the active player has left rise or fall.</summary>
public class MoveCountEvent(JToken log) : Event(log)
{
    public enum MoveCountType { Unknown, Up, Down }

    public int Value { get; set; } = log.Int("value");

    public MoveCountType _MoveCountType { get; } = log.LogKind switch
    {
        LogKind.MoveCountUp => MoveCountType.Up,
        LogKind.MoveCountDown => MoveCountType.Down,
        _ => MoveCountType.Unknown,
    };
}

public class ShuffleEvent(JToken log) : PlayerEvent(log)
{
    public int CardID { get; } = log.Int("id");

    public override LogCellDto ToBattleLog() => LogCellDto.OfPlayer(Side, GetMessage("BattleLog_Shuffle", SideName));
}
