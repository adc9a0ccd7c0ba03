/*
 * Holds the events for abilities that fire, keywords that are gained, and cards that become active
 * or rest. Those made from a log read its fields once, when they are built, while ToBattleLog
 * looks up cards and names only when it is called and returns null where no row is to be written.
 * EventEmitter compares EffectEvents through IsSameAbility to announce an ability on several cards
 * once, and marks the others with SkipNotification. ChangeRestFlagEvent instead grows during
 * conversion, as ConvertLogs merges the logs that follow into it.
 */
using Newtonsoft.Json.Linq;
using AlimentID = VOK.Battle.CardStateBase.AlimentID;

namespace VOK.Battle.Events;

/// <summary>An ability takes effect: a printed one, or one that a card has from a blessing, a keyword or a status effect.</summary>
public class EffectEvent(JToken log) : PlayerEvent(log), IEquatable<EffectEvent>
{
    /// <summary>
    /// The log's "triggerType" number is cast to this, so the order matters: 0 is None and 1 is
    /// Switch. Other numbers survive the cast and are handled in ToBattleLog.
    /// </summary>
    public enum TriggerType { None, Switch }

    /// <summary>The status effect that lends a card the ability of a force.</summary>
    public const AlimentID LentForceAbility = AlimentID.フォースカードIDp0の能力スロットインデックスp1の効果を付与する;

    /// <summary>
    /// Null unless "trigger" is an object; exposed only through SwitchCardIndex, which adds the
    /// conditions under which it is a field place.
    /// </summary>
    readonly int? triggerIndex = (log["trigger"] as JObject)?.Int("index");

    public int CardID { get; } = log.Int("id");

    /// <summary>-1 for an ability that is not printed on the card.</summary>
    public int SlotIndex { get; } = log.Int("slot");

    public AreaType Area { get; } = GetAreaType(log);
    /// <summary>
    /// A log without an area gets place 0, so 0 alone does not prove that the ability belongs to
    /// the first card of an area.
    /// </summary>
    public int Index { get; } = log["area"] is null ? 0 : log.Int("index");
    public ChangeEffectEvent.ChangeTarget? Effect { get; } = log["effect"] is JObject effect ? new(effect, missingIndex: -1) : null;
    /// <summary>
    /// Used for the battle log only when SlotIndex is -1; a printed ability takes its keyword from
    /// the card's own data.
    /// </summary>
    public KeywordType? Keyword { get; } = (KeywordType?)log.OptionalInt("keyword");
    public int? BlessCardID { get; } = (log["bless"] as JObject)?.Int("id");
    public int? BlessSlotIndex { get; } = (log["bless"] as JObject)?.Int("slot");
    public TriggerType triggerType { get; } = (TriggerType)log.Int("triggerType");

    /// <summary>The field place of the minion that this one relieves.</summary>
    public int? SwitchCardIndex => triggerType == TriggerType.Switch && Area == AreaType.Field ? triggerIndex : null;

    /// <summary>
    /// Set by EventEmitter after conversion: on the later events of a group, and on an ability that
    /// its question announces.
    /// </summary>
    public bool SkipNotification { get; set; }

    /// <summary>
    /// Leaves out side and place, so the same ability on two cards matches. Effect counts only when
    /// both events have one: an event without it matches events with differing effects that do not
    /// match each other.
    /// </summary>
    public bool IsSameAbility(EffectEvent other) =>
        (CardID, SlotIndex, BlessCardID, BlessSlotIndex) == (other.CardID, other.SlotIndex, other.BlessCardID, other.BlessSlotIndex)
        && (Effect is null || other.Effect is null || (Effect.IsSameChange(other.Effect) && Effect.Index == other.Effect.Index));

    /// <summary>
    /// Adds side and place to the ability, so the same ability on two different cards is not equal.
    /// </summary>
    public bool Equals(EffectEvent? other) =>
        other is not null && (Side, Area, Index) == (other.Side, other.Area, other.Index) && IsSameAbility(other);

    public override bool Equals(object? other) => Equals(other as EffectEvent);

    /// <summary>
    /// Uses only values that Equals always compares. Effect must stay out, because an event with
    /// one can equal an event without one, and equal events need equal hashes.
    /// </summary>
    public override int GetHashCode() => unchecked(Side.GetHashCode() + CardID + SlotIndex + Area.GetHashCode() + Index);

    /// <summary>
    /// Tries the cases in order: the player, a force, then a card, whose row depends on how it has
    /// the ability. Null means that no row is written, as for magic cards and abilities without a
    /// named keyword.
    /// </summary>
    public override LogCellDto? ToBattleLog()
    {
        if (CardID == Player.PLAYER_CARD_ID)
            return LogCellDto.OfPlayer(Side, GetMessage("BattleLog_Effect", SideName), indent: false);
        if (CardDetail.IsForceCard(CardID))
        {
            return new()
            {
                Type = CellType.Force, Side = Side, ForceId = CardID,
                Message = GetMessage("BattleLog_Effect", Player.GetForceAtCardID(CardID)?.Detail.Value?.Name),
            };
        }
        if (CardDetail.IsMagicCard(CardID) || GameManager.Instance.CardList[CardID] is not { } card)
            return null;
        var name = card.BattleLogCardName;
        // The lent ability is not printed on the card, so the row also names the force whose card
        // ID the status effect carries in P0.
        if (SlotIndex == -1 && Effect is { Id: LentForceAbility })
            return Row(indent: false, CardID, "BattleLog_Effect_Remnant", name, GetCardName(Effect.P0));
        if (SlotIndex != -1 && triggerType == TriggerType.Switch)
            return Row(indent: false, CardID, "BattleLog_Switch", name);
        // Switch has been dealt with above, so this catches only trigger numbers that the enum
        // does not define.
        if (SlotIndex != -1 && triggerType != TriggerType.None)
        {
            Log.Error("不明なTriggerTypeです");
            return null;
        }
        // With SlotIndex 2 the keyword comes from card.Abilities[2], so the slot must exist on the
        // card; with -1 it comes from the log. No keyword, or one missing from KeywordString,
        // gives no row.
        return (SlotIndex == -1 ? Keyword : card.Abilities[SlotIndex].KeywordType) is { } keyword
            && AddKeywordEvent.KeywordString.TryGetValue(keyword, out var key)
            ? Row(CardID, "BattleLog_AddAbility_AfterAction", name, GetMessage(key)).WithKeyword(card, keyword)
            : null;
    }
}

/// <summary>The targets of an ability have been chosen.</summary>
public class EffectSelectedEvent(JToken log) : PlayerEvent(log)
{
    public int CardID { get; } = log.Int("id");
    public int SlotIndex { get; } = log.Int("slot");
    public int SelectedCount { get; } = log.Int("selectedCount");
    public int NumTargets { get; } = log.Int("optionCount");
}

/// <summary>Announces a magic card's ability right after its play.</summary>
public class ShowNotificationEvent(Side side, int cardID, int slotIndex) : Event
{
    /// <summary>
    /// Has no log behind it: ConvertLogs makes it from the side, card and slot of a
    /// MagicFinishEvent.
    /// </summary>
    public Side Side => side;
    public int CardID => cardID;
    public int SlotIndex => slotIndex;
}

/// <summary>A card gains a keyword.</summary>
public class AddKeywordEvent(JToken log) : PlayerEvent(log)
{
    /// <summary>The message keys of the keywords' names.</summary>
    public static readonly IReadOnlyDictionary<KeywordType, string> KeywordString = new Dictionary<KeywordType, string>
    {
        [KeywordType.Reactive] = "SPAbility_Reactive", [KeywordType.Penetrate] = "SPAbility_Penetrate",
        [KeywordType.Rush] = "SPAbility_Rush", [KeywordType.Flying] = "SPAbility_Flying", [KeywordType.Sneaking] = "SPAbility_Sneaking",
        [KeywordType.DeathBlow] = "SPAbility_DeathBlow", [KeywordType.Cooperation] = "SPAbility_Cooperation",
        [KeywordType.Bless] = "SPAbility_Bless", [KeywordType.CostReduction] = "SPAbility_CostReduction",
    };

    /// <summary>
    /// Here "id" is the keyword's number; the card's number comes under "cardId".
    /// </summary>
    public KeywordType Keyword { get; } = (KeywordType)log.Int("id");
    public int FromCardID { get; } = log.Int("cardId");
    public AreaType Area { get; } = GetAreaType(log);
    public int Index { get; } = log.Int("index");

    public override LogCellDto ToBattleLog()
    {
        // FindCard expects the server's player index, so the side is translated to it first. It
        // throws for Trash and Deck.
        var card = EventConverter.FindCard(GameManager.Instance.Server.GetPlayerSideIndex(Side), (int)Area, Index)?.Detail.Value;
        // A card that is not found still gets a row, with ID 0 and an empty name. The keyword must
        // be in KeywordString, as the indexer throws for a missing one.
        return new LogCellDto
        {
            Type = CellType.Minion, Side = Side, CardId = card?.ID ?? 0, IsIndent = true,
            Message = GetMessage("BattleLog_AddAbility", card?.BattleLogCardName ?? "", GetMessage(KeywordString[Keyword])),
        }.WithKeyword(card, Keyword);
    }
}

/// <summary>A force's special ability works on a card.</summary>
public class OrvanelAbilityEvent(JToken log) : PlayerEvent(log)
{
    public int ForceID { get; } = log.Int("forceId");
    public AreaType AreaType { get; } = GetAreaType(log);
    public int Index { get; } = log.Int("index");
    public int? CardID { get; } = log.OptionalInt("cardID");

    public override LogCellDto? ToBattleLog()
    {
        // A card ID in the log takes precedence; the place is only the substitute, and it finds
        // whatever card is there when the row is made.
        var detail = CardID is { } id ? GameManager.Instance.CardList[id] : Player.GetCard(AreaType, Index)?.Detail.Value;
        if (detail is not null)
        {
            return new()
            {
                Type = CellType.Minion, Side = Side, CardId = detail.ID,
                Message = GetMessage("BattleLog_Inou", detail.BattleLogCardName, GetCardName(ForceID)),
            };
        }
        Log.Error("AreaとIndexが来ないときはCardIDが必要です。パラメータを送ってもらうようにしてください");
        return null;
    }
}

/// <summary>Cards and forces become active or rest. Its presentation writes the rows.</summary>
public class ChangeRestFlagEvent(JToken log) : Event(log)
{
    /// <summary>
    /// Cast from the log's "range", so the order matters: 0 is SingleOrMultiple, 1 is All.
    /// </summary>
    public enum RangeType { SingleOrMultiple, All }

    /// <summary>The reasons whose rows are written: an effect, and a block.</summary>
    public const int ByEffect = 1, ByBlock = 4;

    /// <summary>
    /// Starts with the event's own log, so there is at least one target from the beginning, and
    /// merged ones follow in log order.
    /// </summary>
    public List<RestTarget> Targets { get; } = [new(log)];

    /// <summary>
    /// Accepts whatever it is offered; the caller must make sure that it is an Active or Rest log,
    /// as ConvertLogs does through RunOf.
    /// </summary>
    public override bool TryMerge(JToken next)
    {
        Add(next);
        return true;
    }

    public void Add(JToken log) => Targets.Add(new(log));

    public class RestTarget(JToken log)
    {
        public CardPosition Position { get; } = ConvertToCardPosition(log);
        public Side Side => Position.Side;
        public AreaType Area => Position.Area;
        public int Index => Position.Index;
        /// <summary>
        /// Read for each target from its own log, since one merged event can hold both cards that
        /// become active and cards that rest.
        /// </summary>
        public bool IsActive { get; } = log.LogKind == LogKind.Active;
        public RangeType Range { get; } = (RangeType)log.Int("range");
        public int Reason { get; } = log.Int("reason");

        /// <summary>The card that causes it.</summary>
        public int FromId { get; } = log.Int("id");
    }
}
