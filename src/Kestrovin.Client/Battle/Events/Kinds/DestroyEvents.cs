using Newtonsoft.Json.Linq;

namespace VOK.Battle.Events;

/// <summary>Minions, manas or forces are destroyed, or removed from the game.</summary>
public class DestroyEvent : CardMoveEvent
{
    public enum ReasonType { General, Battle, BP0, DeathBlow }

    public DestroyEvent(JToken log) : base(log)
    {
        Remove = log.LogKind == LogKind.RemoveMinion;
        Reason = log.LogKind switch
        {
            LogKind.DestroyBattle => ReasonType.Battle,
            LogKind.DestroyBp0 => ReasonType.BP0,
            LogKind.DestroyDeathBlow => ReasonType.DeathBlow,
            _ => ReasonType.General,
        };
        Add(log);
    }

    public List<Target> Targets { get; } = [];
    public ReasonType Reason { get; }
    public bool Remove { get; }

    protected override IEnumerable<CardPosition> Departures => Targets.Select(target => target.Position);

    public override bool TryMerge(JToken next)
    {
        if (GetAreaType(next) != Targets[0].Position.Area)
            return false;
        Add(next);
        return true;
    }

    /// <summary>Finds the targets' objects on the board, which none of them has left yet.</summary>
    public void UpdateTargetCards()
    {
        foreach (var (gone, target) in Targets.Index())
        {
            target.Card = getRemoveTargetCard<CardBase>(target.Position, gone);
            target.ReasonMinion = target.ReasonMinionPosition is { } cause ? getRemoveTargetCard<Card>(cause, gone) : null;
        }
    }

    /// <summary>The board's object for a target, counted after the first <paramref name="gone"/> targets have left.</summary>
    public T? getRemoveTargetCard<T>(CardPosition place, int gone) where T : CardBase => BeforeDepartures(place, gone).GetCard<T>();

    public override IEnumerable<LogCellDto> ToBattleLogs()
    {
        UpdateTargetCards();
        foreach (var (i, target) in Targets.Index())
        {
            var (id, name, type) = target.Card switch
            {
                Card card => (card.ID, GetCardName(card), CellType.Minion),
                Force force => (force.ID, force.Detail.Value?.BattleLogCardName ?? "", CellType.Force),
                null => throw new InvalidOperationException($"No card at {target.Position}"),
                var other => throw new InvalidOperationException(other.GetType().Name),
            };
            if (i == 0 && CounterRow() is { } counter)
                yield return counter;
            yield return new()
            {
                Type = type, Side = target.Position.Side, Message = Describe(target, name), CardId = id, ForceId = id, IsIndent = true,
                IsForceBroken = true,
            };
        }
    }

    void Add(JToken log) => Targets.Add(new()
    {
        Position = ConvertToCardPosition(log),
        ReasonCardID = log.Int("id"),
        ReasonPlayerSide = log.OptionalInt("effectPlayerIndex") is null ? null : GetSide(log, "effectPlayerIndex"),
        ReasonMinionPosition = log["effect"] is JObject cause ? ValidPosition(cause) : null,
    });

    LogCellDto? CounterRow()
    {
        // A response may hold several fights, the opponent's whole turn for one: this destruction follows the one shown last, the only
        // one that has noted its blocker.
        var fight = Reason == ReasonType.Battle
            ? Battle.EventEmitter.FindEvent<BattleEvent>().OfType<BattleEvent>().LastOrDefault(e => e.Blocker is not null)
            : null;
        if (fight is not { Blocker: { } blocker, Result.AttackerResult: not BattleResult.ResultType.Win })
            return null;

        // The fight's losers may come as several events, and the blocker strikes back once.
        fight.Blocker = null;
        return LogCellDto.OfCard(blocker.Side, blocker.ID, GetMessage("BattleLog_Block_Counter", GetCardName(blocker.ID)));
    }

    string Describe(Target target, string? name)
    {
        var source = target.ReasonCardID switch
        {
            Player.PLAYER_CARD_ID => GetMessage("CausePlayer"),
            0 => "",
            var cause => GetCardName(cause) ?? "",
        };
        var place = target.Position;
        return Reason == ReasonType.DeathBlow ? GetMessage("BattleLog_Destroy_DeathBlow", source)
            : Reason == ReasonType.Battle ? GetMessage("BattleLog_Destroy_Battle", name, source)
            : Remove ? GetMessage("BattleLog_Destroy_Remove", name)
            : place.Area == AreaType.Base && place.Side == Battle.CurrentSide.Value ? GetMessage("BattleLog_Destroy_Self", name)
            : target.Card is Force && source != "" ? GetMessage("BattleLog_Destroy_Battle", name, source)
            : GetMessage("BattleLog_Destroy_Effect_Minion", name);
    }

    /// <summary>One destroyed card. Its places are counted after the targets before it have left.</summary>
    public class Target
    {
        public required CardPosition Position { get; init; }
        public int ReasonCardID { get; init; }
        public Side? ReasonPlayerSide { get; init; }
        public CardPosition? ReasonMinionPosition { get; init; }
        public CardBase? Card { get; set; }
        public Card? ReasonMinion { get; set; }
        public bool RemovedByOpponent => ReasonMinionPosition is { } cause && cause.Side != Position.Side;
    }

    /// <summary>A broken force keeps its slot, so the Force area's places do not change.</summary>
    public override void UpdateCardIndices(List<int> indices, Side side, AreaType areaType)
    {
        if (areaType != AreaType.Force)
            MoveCardIndices(indices, side, areaType);
    }
}

/// <summary>A destroyed card reaches the trash, once its last abilities are done.</summary>
public class DestroyToTrashEvent(JToken log) : CardMoveEvent(log)
{
    public int CardID { get; } = log.OptionalInt("id") ?? -1;

    protected override IEnumerable<AreaType> Arrivals => [AreaType.Trash];

    public override void UpdateCardIndices(List<int> indices, Side side, AreaType areaType)
    {
        if (areaType == AreaType.Destroyed)
            throw new NotSupportedException($"{nameof(DestroyToTrashEvent)} does not track {areaType}");
        MoveCardIndices(indices, side, areaType);
    }
}

/// <summary>Cards of piles are removed from the game.</summary>
public class RemoveCardEvent(JToken log) : PlayerEvent(log)
{
    readonly List<JToken> logs = [log];

    /// <summary>The player's area that the first record names.</summary>
    public IArea? Area => Player[GetAreaType(logs[0])];

    /// <summary>The ids of the first record.</summary>
    public List<int> CardIDs { get; } = [.. log.Items("ids").Select(id => (int)id)];

    public IEnumerable<CardIDPosition> CardIDPositions =>
        logs.SelectMany(log => log.Items("ids").Select(id => new CardIDPosition(GetSide(log), GetPlayer(log)[GetAreaType(log)], (int)id)));

    public override bool TryMerge(JToken next)
    {
        Add(next);
        return true;
    }

    /// <summary>Takes in the cards of a following record; its ids are not added to <see cref="CardIDs"/>.</summary>
    public void Add(JToken next) => logs.Add(next);

    // Each row counts the copies that leave its own area: counted over the whole removal, one card taken from the deck and two from
    // the trash would each read as three.
    public override IEnumerable<LogCellDto> ToBattleLogs() => CardIDPositions
        .GroupBy(card => (card.Side, Area: card.Area?.Type ?? AreaType.Unknown, Name: card.BattleLogCardName))
        .Select(copies => LogCellDto.OfCard(copies.Key.Side, copies.First().ID, AreaText(copies.Key.Area) is not "" and var area
            ? GetMessage("BattleLog_RemoveCardsFromArea", area, copies.Key.Name, copies.Count())
            : GetMessage("BattleLog_RemoveCards", copies.Key.Name, copies.Count())));
}
