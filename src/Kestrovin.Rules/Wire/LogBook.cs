using System.Text.Json.Nodes;

namespace Kestrovin.Rules;

/// <summary>Collects the records of what happens, for the next response.</summary>
sealed class LogBook(Game game)
{
    public List<LogRecord> Records { get; } = [];

    public LogRecord Add(LogType type)
    {
        Records.Add(new LogRecord(game, type));
        return Records[^1];
    }

    public LogRecord Add(LogType type, int player) => Add(type).With("playerIndex", player);

    public LogRecord Add(LogType type, Unit unit) => Add(type).At(unit);
}

/// <summary>One record of the log. Some of its values are for one player's eyes only.</summary>
sealed class LogRecord(Game game, LogType? type)
{
    const int Everyone = -1;

    readonly List<(string Key, object Value, int Reader)> values = [];

    /// <param name="value">A number, a flag, a nested record, or an array of numbers or of nested records.</param>
    /// <param name="only">The one player who gets the value, if it is a secret.</param>
    public LogRecord With(string key, object? value, int? only = null)
    {
        if (value is not null)
            values.Add((key, value is Enum name ? Convert.ToInt32(name) : value, only ?? Everyone));
        return this;
    }

    /// <summary>Adds where the unit is at this moment.</summary>
    public LogRecord At(Unit unit, string suffix = "") =>
        With("playerIndex" + suffix, unit.Owner).With("area" + suffix, unit.Area).With("index" + suffix, game.IndexOf(unit));

    /// <summary>Adds the place of the minion whose ability is at work, if it is still there.</summary>
    public LogRecord CausedBy(Activation? cause) =>
        cause is not null && game.Find(cause.SourceUid) is { Area: Area.Field } source ? With("effect", Nested().At(source)) : this;

    public static LogRecord Nested(Game game) => new(game, null);

    public JsonObject ToJson(int reader)
    {
        JsonObject json = type is null ? [] : new() { ["type"] = type.ToString() };
        foreach (var (key, value, _) in values.Where(entry => entry.Reader == Everyone || entry.Reader == reader))
        {
            json[key] = value switch
            {
                int number => number,
                bool flag => flag,
                int[] numbers => Json.Array(numbers),
                LogRecord nested => nested.ToJson(reader),
                LogRecord[] list => Json.Array(list, nested => nested.ToJson(reader)),
                _ => throw new InvalidOperationException($"{type}.{key} has no JSON form."),
            };
        }
        return json;
    }

    LogRecord Nested() => Nested(game);
}
