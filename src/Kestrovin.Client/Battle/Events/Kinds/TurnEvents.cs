using System.Globalization;
using Newtonsoft.Json.Linq;

namespace VOK.Battle.Events;

/// <summary>Opens the events of every response.</summary>
public class PrefixEvent : Event;

/// <summary>Follows the last log of every response.</summary>
public class SuffixEvent : Event;

/// <summary>A log of a type that has no class.</summary>
public class UnknownEvent(JToken log) : Event(log)
{
    public JToken Raw { get; } = log;

    public override string ToString() => $"Unknown type: {Raw.Kind}";
}

public class StepChangeEvent(JToken log) : Event(log)
{
    public BattleManager.Step Step { get; } = log.LogKind switch
    {
        LogKind.StartStep => BattleManager.Step.StandbyStart,
        LogKind.ActiveStep => BattleManager.Step.StandbyActive,
        LogKind.ManaStep => BattleManager.Step.StandbyMana,
        LogKind.MainStep => BattleManager.Step.Main,
        LogKind.EndStep => BattleManager.Step.End,
        _ => UnknownStep(log.Kind),
    };

    public Side? Side { get; } = log.OptionalInt("playerIndex") is null ? null : GetSide(log);
    public int? Turn { get; } = log.OptionalInt("turn");

    static BattleManager.Step UnknownStep(string type)
    {
        Log.Error(string.Format(CultureInfo.InvariantCulture, "[{0}] Unknown step: {1}", nameof(StepChangeEvent), type));
        return BattleManager.Step.StandbyStart;
    }
}

/// <summary>A player passes.</summary>
public class EndEvent(JToken log) : PlayerEvent(log);

/// <summary>A player exchanges cards of the start hand.</summary>
public class MulliganExchangeEvent : CardMoveEvent
{
    /// <param name="following">The logs after this one, from which it takes one draw for each card given back.</param>
    public MulliganExchangeEvent(JToken log, Queue<JToken> following) : base(log)
    {
        TargetIndices = [.. log.Items("handIndex").Select(index => (int)index)];
        DrewCards = TargetIndices.ConvertAll(_ => following.Dequeue()).ConvertAll(draw => Side == Side.Player ? draw.Int("id") : CardList.UnknownCard.ID);
    }

    /// <summary>The places in the start hand.</summary>
    public List<int> TargetIndices { get; }

    public List<int> DrewCards { get; }

    /// <summary>Each place given back is counted after those before it have closed up; the new cards join the end.</summary>
    protected override IEnumerable<CardPosition> Departures => TargetIndices.Select(index => new CardPosition(Side, AreaType.Hand, index));

    protected override IEnumerable<AreaType> Arrivals => TargetIndices.Select(_ => AreaType.Hand);

    public override LogCellDto ToBattleLog()
    {
        var key = LocalizeUtility.GetPluralUnitKey("BattleLog_MulliganExchange", TargetIndices.Count);
        var row = LogCellDto.OfPlayer(Side, GetMessage(key, SideName, TargetIndices.Count), indent: false);
        row.IsDisplayLine = false;
        return row;
    }

    public override void UpdateCardIndices(List<int> indices, Side side, AreaType areaType) => MoveCardIndices(indices, side, areaType);
}

/// <summary>The battle service rates a player's position.</summary>
public class EvaluationEvent(JToken log) : PlayerEvent(log)
{
    public enum EvalutionType { Nomal, Precise }

    public int Value { get; } = log.Int("value");
    public EvalutionType EvalType { get; } = (EvalutionType)log.Int("evaluationType");
}

/// <summary>The battle is over.</summary>
public class ResultEvent(Side? winner, ResultEvent.ReasonType reason) : Event
{
    public enum ReasonType { Unknown, LifeDownToZero, LibraryOut, Surrender }

    const int Drawn = 2;

    public ResultEvent(JToken log) : this(log.Int("result") == Drawn ? null : GetSide(log, "result"), (ReasonType)log.Int("reason"))
    {
    }

    public ResultScene.ResultType PlayerResult => winner switch
    {
        Side.Player => ResultScene.ResultType.Win,
        Side.Opponent => ResultScene.ResultType.Lose,
        _ => ResultScene.ResultType.Draw,
    };

    public ReasonType Reason => reason;
    public Side? WinnerSide => winner;
    public Side? LoserSide => winner is { } side ? BattleManager.GetOppositeSide(side) : null;
}

/// <summary>The battle service sets switches of the client, which hold for the rest of the run.</summary>
public class YarakashiEvent(JToken log) : Event(log)
{
    /// <summary>Cards are told apart by their logged places, without following their moves.</summary>
    public const string ComparesRawPlaces = "revert_track_position";

    /// <summary>A magic card is announced after its play, and an ability that asks a question only by that question.</summary>
    public const string NotifiesMagicOnPlay = "revert_#0007546";

    public const string AbilityAnnounceIndex = "ability_announce_index";

    static readonly Dictionary<string, int> values = [];

    /// <summary>Stores the record's switches; run when the event is shown.</summary>
    public Action SetValueAction { get; } = () =>
    {
        foreach (var entry in ((JObject)log).Properties().Where(entry => entry.Value.Type == JTokenType.Integer))
            values[entry.Name] = (int)entry.Value;
    };

    public static int? GetInteger(string name) => values.TryGetValue(name, out var value) ? value : null;

    public static bool GetBool(string name) => values.GetValueOrDefault(name) != 0;
}
