using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace VOK.Battle.Events.Tutorial;

/// <summary>
/// Splices the groups of a tutorial's extra-log file into the logs of the battle service's responses, each group once, in the first
/// response whose snapshot meets its condition and whose logs hold its place. The battle service knows nothing of the tutorial.
/// </summary>
public sealed class LogInserter
{
    public const string PathFormat = "Battle/Tutorial/ExLogs/{0}{1}.json";

    List<ExLogs> items = [];

    /// <summary>Values that the tutorial runner counts and that conditions may test.</summary>
    public Dictionary<string, object> ExConditions { get; } = [];

    public IObservable<Unit> LoadTutorialLogs(int battleIndex, string? fileSuffix) =>
        LoadLogs(string.Format(PathFormat, battleIndex, fileSuffix));

    public IObservable<Unit> LoadLogs(string path) => ResourceManager.Instance.LoadBundleText(path).Do(Load).AsUnit().Share();

    // A file that holds only null has no groups; without this the next response would fail on a missing list.
    public void Load(string json) => items = JsonConvert.DeserializeObject<List<ExLogs>>(json) ?? [];

    /// <summary>Inserts every group that is due; the later group of a file comes first where two go to one place.</summary>
    public int InsertLogs(JArray targetLogs)
    {
        var inserted = 0;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            if (!items[i].InsertTo(targetLogs, ExConditions))
                continue;
            items.RemoveAt(i);
            inserted++;
        }
        return inserted;
    }

    public sealed class ExLogs
    {
        public InsertCondition? Condition;
        public InsertPosition Position = new();
        public JArray Logs = [];

        public bool InsertTo(JArray targetLogs, IReadOnlyDictionary<string, object> exConditions)
        {
            if (Condition is not null && !Condition.IsSatisfied(exConditions))
                return false;
            var index = GetInsertIndex(targetLogs);
            if (index == -1)
                return false;
            foreach (var log in Logs.Reverse())
                targetLogs.Insert(index, log.DeepClone());
            return true;
        }

        public int GetInsertIndex(JArray targetLogs)
        {
            var place = Position;
            if (place.Index is { } index)
                return index <= targetLogs.Count ? index : throw new InvalidDataException($"Insert index {index} is beyond the logs.");
            if (place.Last)
                return targetLogs.Count;
            int find(Func<int, bool> fits)
            {
                var indexes = Enumerable.Range(0, targetLogs.Count);
                return (place.Backward ? indexes.Reverse() : indexes).Where(fits).DefaultIfEmpty(-1).First();
            }
            bool isOf(int i, string? type) => i < targetLogs.Count && targetLogs[i].Kind == type;
            return (place.Before, place.After) switch
            {
                ({ } before, { } after) => find(i => isOf(i, before) && isOf(i + 1, after)),
                ({ } before, null) => find(i => isOf(i, before)),
                (null, { } after) => find(i => isOf(i, after)) is var found and >= 0 ? found + 1 : -1,
                _ => throw new InvalidDataException("挿入先が指定されていません。"),
            };
        }
    }

    public sealed class InsertPosition
    {
        public int? Index;
        public bool Last;
        public string? Before, After;
        public bool Backward;
    }

    public sealed class InsertCondition
    {
        public int? Turn, Active, Step, BattleState, Side;
        public Dictionary<string, JToken>? Others;
        public PlayerCurrentState? PlayerState;

        public bool IsSatisfied(IReadOnlyDictionary<string, object> exConditions)
        {
            var current = GameManager.Instance.Server.GetResponseData().Current;
            if (!PlayerCurrentState.Agrees(Turn, current.Turn) || !PlayerCurrentState.Agrees(Active, current.Active)
                || !PlayerCurrentState.Agrees(Step, (int)current.Step) || !PlayerCurrentState.Agrees(BattleState, (int)current.BattleState))
                return false;
            if (PlayerState is not null && !PlayerState.HoldsForInsertion(current))
                return false;
            if (Side is { } side && side != (int)current.GetSide(current.Active))
                return false;
            return Others is null || Others.All(other => exConditions.TryGetValue(other.Key, out var stored) && (other.Value.Type == JTokenType.Integer
                ? Convert.ToInt64(stored) == (long)other.Value
                : Equals(other.Value.ToObject<object>(), stored)));
        }
    }
}

/// <summary>Tests on one player's part of a snapshot.</summary>
public sealed class PlayerCurrentState
{
    public int? PlayerIndex, Life, Force1Life, FieldCount, RestFieldCount, RestFieldCardId, BaseCount;

    public static bool Agrees(int? wanted, int actual) => wanted is null || wanted == actual;

    GameResponse.PlayerState Of(GameResponse.GameState current) =>
        current.Players[PlayerIndex ?? throw new InvalidDataException("A player test needs its PlayerIndex.")];

    /// <summary>The tests of a scripted opponent's answer.</summary>
    public bool Holds(GameResponse.GameState current)
    {
        if (Life is null && Force1Life is null && FieldCount is null)
            return true;
        var player = Of(current);
        return (Life is null || (int?)player.Player["life"] == Life)
            && (Force1Life is null || (int?)player.Force[0]["life"] == Force1Life)
            && Agrees(FieldCount, player.Field.Count);
    }

    /// <summary>The tests of an extra log's condition, where the rested cards decide which counts are looked at.</summary>
    public bool HoldsForInsertion(GameResponse.GameState current)
    {
        if (Life is null && Force1Life is null && FieldCount is null && RestFieldCount is null && RestFieldCardId is null && BaseCount is null)
            return true;
        var player = Of(current);
        if (Life is not null && (int?)player.Player["life"] != Life)
            return false;
        if (Force1Life is not null && (int?)player.Force[0]["life"] != Force1Life)
            return false;
        var rested = player.Field.Where(card => (int?)card["rest"] == 1).ToList();
        bool restedIs(int id) => rested.Count(card => (int?)card["id"] == id) == 1;
        return (FieldCount, RestFieldCount, RestFieldCardId) switch
        {
            ({ } count, { } rest, { } id) => player.Field.Count == count && rested.Count == rest && restedIs(id),
            ({ } count, { } rest, null) => player.Field.Count == count && rested.Count == rest,
            _ => Agrees(FieldCount, player.Field.Count) && Agrees(RestFieldCount, rested.Count)
                && (RestFieldCardId is not { } only || restedIs(only)) && Agrees(BaseCount, player.Base.Count),
        };
    }
}
