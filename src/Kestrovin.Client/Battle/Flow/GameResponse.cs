using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace VOK.Battle;

/// <summary>One answer of the battle service: what has happened, the board after it, and the question that follows, if any.</summary>
public class GameResponse
{
    // The snapshot, the logs and the untyped parts of a player read as empty, not absent, when an answer leaves them out: their
    // readers take them as they come and would fail on an absent one. What may truly be absent (the question, the hand) stays so.
    [JsonProperty("current")] public GameState Current = new();
    [JsonProperty("logs")] public JArray Logs = [];
    [JsonProperty("select")] public SelectData? Select;
    [JsonProperty("index")] public int ResponseIndex;

    /// <summary>The first response of a scripted battle, which begins past the mulligan.</summary>
    [JsonIgnore]
    public bool IsFirstResponseOfCustom => ResponseIndex == 0 && Select?.Type != SelectMulliganEvent.TypeName;

    /// <summary>A snapshot of the whole board.</summary>
    [JsonObject(MemberSerialization.OptIn)]
    public class GameState
    {
        /// <summary>The service's number, 0 or 1, of this client's player.</summary>
        [JsonProperty("myIndex")] public int PlayerIndex;

        [JsonProperty("turn")] public int Turn;
        [JsonProperty("active")] public int Active;
        [JsonProperty("step")] public BattleManager.Step Step;
        [JsonProperty("battleState")] public BattleScene.BattleState BattleState;
        [JsonProperty("move")] public int Move;
        [JsonProperty("evolvable")] public int Evolvable;
        [JsonProperty("attacker")] public FieldCard? Attacker;
        [JsonProperty("blocker")] public FieldCard? Blocker;
        [JsonProperty("attackTarget")] public ForcePlayerPosition? AttackTarget;
        [JsonProperty("players")] public PlayerState[] Players = [];

        public CardPosition? AttackerPosition => PositionOf(Attacker);
        public CardPosition? BlockerPosition => PositionOf(Blocker);

        public Side GetSide(int playerIndex) => playerIndex == PlayerIndex ? Side.Player : Side.Opponent;

        public int GetPlayerIndex(Side side) => side == Side.Player ? PlayerIndex : 1 - PlayerIndex;

        public PlayerState GetPlayerState(Side side) => Players[GetPlayerIndex(side)];

        CardPosition? PositionOf(FieldCard? card) => card is null ? null : new(GetSide(card.PlayerIndex), AreaType.Field, card.Index);

        public class FieldCard
        {
            [JsonProperty("playerIndex")] public int PlayerIndex;
            [JsonProperty("index")] public int Index;
        }

        public class ForcePlayerPosition
        {
            [JsonProperty("playerIndex")] public int PlayerIndex;
            [JsonProperty("area")] public AreaType Area;
            [JsonProperty("index")] public int Index;
        }
    }

    /// <summary>One player's half of a snapshot. The areas read their own parts of it by key.</summary>
    public class PlayerState
    {
        [JsonProperty("deckCount")] public int DeckCount;
        [JsonProperty("handCount")] public int HandCount;

        /// <summary>Absent while the cards are hidden from this client.</summary>
        [JsonProperty("hand")] public HandCard[]? Hand;

        [JsonProperty("trash")] public int[]? Trash;
        [JsonProperty("removed")] public int[]? Removed;
        [JsonProperty("player", NullValueHandling = NullValueHandling.Ignore)] public JObject Player = [];
        [JsonProperty("force", NullValueHandling = NullValueHandling.Ignore)] public JArray Force = [];
        [JsonProperty("field", NullValueHandling = NullValueHandling.Ignore)] public JArray Field = [];
        [JsonProperty("base", NullValueHandling = NullValueHandling.Ignore)] public JArray Base = [];
        [JsonProperty("transformable")] public int Transformable;

        public int GetNumCards(AreaType area)
        {
            int? count = area switch
            {
                AreaType.Field => Field.Count,
                AreaType.Base => Base.Count,
                AreaType.Force => Force.Count,
                AreaType.Hand => HandCount,
                AreaType.Trash => Trash?.Length ?? 0,
                AreaType.Deck or AreaType.DeckBottom => DeckCount,
                AreaType.Exclude => Removed?.Length ?? 0,
                _ => null,
            };
            if (count is null)
                Log.Warning($"[{nameof(PlayerState)}] Invalid area: {area}");
            return count ?? 0;
        }
    }

    public class HandCard
    {
        [JsonProperty("id")] public int ID;
        [JsonProperty("costs")] public int[]? Costs;
        [JsonProperty("effects")] public Effect[]? Effects;
    }

    /// <summary>A status effect and the card that caused it.</summary>
    public class Effect
    {
        [JsonProperty("id")] public int ID;
        [JsonProperty("p0")] public int P0;
        [JsonProperty("p1")] public int P1;
        [JsonProperty("cardId")] public int CardID;
    }

    /// <summary>A question. Its answer names options by their positions in <see cref="Option"/>.</summary>
    public class SelectData
    {
        [JsonProperty("selectId")] public int ID;
        [JsonProperty("selectType")] public string Type = "";
        [JsonProperty("minCount")] public int MinCount;
        [JsonProperty("maxCount")] public int MaxCount;
        [JsonProperty("id")] public int CardID;
        [JsonProperty("slot")] public int SlotIndex;
        [JsonProperty("bless")] public CardAbility? Bless;
        [JsonProperty("grant")] public GrantData? Grant;
        [JsonProperty("ability")] public OtherAbilityData? OtherAbility;
        [JsonProperty("inou")] public int InouForceID;
        [JsonProperty("effect")] public JObject? ReasonCardPosition;
        [JsonProperty("display")] public ExtraDisplay? Display;
        // Empty, not absent, when a question lists no options: its readers count and index it as it comes and would fail on none.
        [JsonProperty("option", NullValueHandling = NullValueHandling.Ignore)] public JArray Option = [];

        public class CardAbility
        {
            [JsonProperty("id")] public int CardID;
            [JsonProperty("slot")] public int SlotIndex;
        }

        public class OtherAbilityData : CardAbility;

        /// <summary>The status effect that the chosen cards will get.</summary>
        public class GrantData
        {
            [JsonProperty("id")] public int AlimentID;
            [JsonProperty("p0")] public int AlimentP0;
            [JsonProperty("p1")] public int AlimentP1;
        }

        public class ExtraDisplay
        {
            [JsonProperty("ids")] public int[]? CardIDs;
        }
    }
}
