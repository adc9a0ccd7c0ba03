using Newtonsoft.Json.Linq;

namespace VOK.Battle.Events;

/// <summary>A card is played from the hand, by its player or by an effect.</summary>
public class CardPlayEvent(JToken log) : CardMoveEvent(log)
{
    /// <summary>The player who plays it; the board's side of the log until it is set.</summary>
    public new Player Player { get; set; } = GetPlayer(log);

    public int CardID { get; } = log.Int("id");
    public bool IsFlashTiming { get; } = log.Int("timing") == 1;
    public bool IsMagic => CardDetail.IsMagicCard(CardID);

    /// <summary>The slot of the hand that it was played from, when the log names it.</summary>
    public int? index { get; } = log.LogKind is LogKind.CardPlay or LogKind.EffectCardPlay
        ? log.OptionalInt("index")
        : throw new ArgumentException($"{log.Kind}", nameof(log));

    public bool IsEffect { get; } = log.LogKind == LogKind.EffectCardPlay;

    /// <summary>Null when the log hides which card of the hand it is.</summary>
    public Card? Card => index is { } place ? Player.GetCard(AreaType.Hand, place) : null;

    protected override IEnumerable<CardPosition> Departures => [new(Side, AreaType.Hand, index ?? 0)];
    protected override IEnumerable<AreaType> Arrivals => IsMagic ? [] : [AreaType.Field];

    public override LogCellDto ToBattleLog()
    {
        var name = GetCardName(CardID);
        return new()
        {
            Type = CellType.Minion, Side = Side, CardId = CardID,
            Message = GameManager.Instance.CardList[CardID]?.Type == CardType.Magic ? GetMessage("BattleLog_CardPlay_Magic", name)
                : IsEffect ? GetMessage("BattleLog_ToAreaField", AreaText(AreaType.Hand), name)
                : GetMessage("BattleLog_CardPlay_Minion", name, IsFlashTiming ? GetMessage("BattleLog_CardPlay_Minion_AddFlying") : ""),
        };
    }

    public override void UpdateCardIndices(List<int> indices, Side side, AreaType areaType) => MoveCardIndices(indices, side, areaType);
}

/// <summary>A card of the hand is put into the base.</summary>
public class ManaPlayEvent(JToken log) : CardMoveEvent(log)
{
    public enum ReasonType { General, Effect }

    public int CardID { get; } = log.Int("id");
    public Hand Hand => Player.GetHand();
    public int HandIndex { get; } = log.Int("index");
    public ReasonType Reason { get; } = log.LogKind == LogKind.EffectManaPlay ? ReasonType.Effect : ReasonType.General;

    protected override IEnumerable<CardPosition> Departures => [new(Side, AreaType.Hand, HandIndex)];
    protected override IEnumerable<AreaType> Arrivals => [AreaType.Base];

    public override LogCellDto ToBattleLog() => Reason == ReasonType.Effect
        ? Row(CurrentStep == BattleManager.Step.Main, CardID, "BattleLog_ToAreaBase", AreaText(AreaType.Hand), GetCardName(CardID))
        : Row(CurrentStep == BattleManager.Step.Main, CardID, "BattleLog_ManaPlay", GetCardName(CardID));

    public override void UpdateCardIndices(List<int> indices, Side side, AreaType areaType) => MoveCardIndices(indices, side, areaType);
}

/// <summary>A new card appears in the base: the mana token that a player puts, or what an effect makes.</summary>
public class AddManaEvent(JToken log) : CardMoveEvent(log)
{
    public const int ManaTokenID = 100000000;

    readonly int loggedID = log.Int("id");

    public bool PutByPlayer { get; } = log.LogKind == LogKind.NoColorMana;
    public int EffectCardID { get; } = log.LogKind == LogKind.NoColorMana ? 0 : log.Int("effectCardId");
    public int CardID => PutByPlayer ? ManaTokenID : loggedID;

    protected override IEnumerable<AreaType> Arrivals => [AreaType.Base];

    public override LogCellDto ToBattleLog()
    {
        var (name, inMain) = (GetCardName(CardID), CurrentStep == BattleManager.Step.Main);
        if (EffectCardID == Player.PLAYER_CARD_ID)
            return LogCellDto.OfPlayer(Side, GetMessage("BattleLog_AddMana", name), inMain);
        if (CardDetail.IsForceCard(EffectCardID))
            return new() { Type = CellType.Force, Side = Side, ForceId = EffectCardID, Message = GetMessage("BattleLog_AddMana", name), IsIndent = true };
        return new()
        {
            Type = CellType.Minion, Side = Side, CardId = PutByPlayer ? CardID : EffectCardID, IsIndent = inMain,
            Message = GetMessage(PutByPlayer ? "BattleLog_ManaPlay" : "BattleLog_AddMana", name),
        };
    }

    public override void UpdateCardIndices(List<int> indices, Side side, AreaType areaType) => MoveCardIndices(indices, side, areaType);
}

/// <summary>Tokens appear on a field.</summary>
public class AddMinionEvent(JToken log) : CardMoveEvent(log)
{
    public List<int> Cards { get; } = [log.Int("id")];
    public Field To => Player.GetField();

    protected override IEnumerable<AreaType> Arrivals => Cards.Select(_ => AreaType.Field);

    public override bool TryMerge(JToken next)
    {
        if (GetSide(next) != Side)
            return false;
        Cards.Add(next.Int("id"));
        return true;
    }

    public override IEnumerable<LogCellDto> ToBattleLogs() => Cards.Select(id => Row(id, "BattleLog_SummonToken", GetCardName(id)));

    public override void UpdateCardIndices(List<int> indices, Side side, AreaType areaType) => MoveCardIndices(indices, side, areaType);
}

/// <summary>A mana turns into another card, at the end of the base.</summary>
public class ManaTransformEvent(JToken log) : CardMoveEvent(log)
{
    public Base Base => Player.GetBase();
    public int CardID { get; } = log.Int("id");
    public int ManaIndex { get; } = log.Int("index");

    protected override IEnumerable<CardPosition> Departures => [new(Side, AreaType.Base, ManaIndex)];
    protected override IEnumerable<AreaType> Arrivals => [AreaType.Base];

    public override LogCellDto ToBattleLog() =>
        Row(CardID, "BattleLog_ManaTransform", GetCardName(CardIDAt(AreaType.Base, ManaIndex)), GetCardName(CardID));

    public override void UpdateCardIndices(List<int> indices, Side side, AreaType areaType) => MoveCardIndices(indices, side, areaType);
}

/// <summary>A minion leaves the field for another, which joins the end of the row.</summary>
public class MinionReplaceEvent(JToken log) : CardMoveEvent(log)
{
    public int ReplacedCardID { get; } = log.Int("id");
    public int TargetFieldIndex { get; } = log.Int("index");

    protected override IEnumerable<CardPosition> Departures => [new(Side, AreaType.Field, TargetFieldIndex)];
    protected override IEnumerable<AreaType> Arrivals => [AreaType.Field];

    public override void UpdateCardIndices(List<int> indices, Side side, AreaType areaType) => MoveCardIndices(indices, side, areaType);
}

/// <summary>A magic card has done its work.</summary>
public class MagicFinishEvent(JToken log) : CardMoveEvent(log)
{
    public Magic From => Player.GetArea<Magic>();

    /// <summary>Unknown when an effect has taken the card elsewhere already.</summary>
    public AreaType To { get; } = GetAreaType(log);

    public int CardID { get; } = log.Int("id");
    public int SlotIndex { get; } = log.Int("slot");

    protected override IEnumerable<AreaType> Arrivals => [To];

    public override void UpdateCardIndices(List<int> indices, Side side, AreaType areaType) => MoveCardIndices(indices, side, areaType);
}

/// <summary>A magic card in play is removed from the game.</summary>
public class RemoveMagicEvent(JToken log) : CardMoveEvent(log)
{
    public int CardID { get; } = log.Int("id");

    public override LogCellDto ToBattleLog() => Row(indent: false, CardID, "BattleLog_RemoveCard", GetCardName(CardID));

    public override void UpdateCardIndices(List<int> indices, Side side, AreaType areaType) => MoveCardIndices(indices, side, areaType);
}
