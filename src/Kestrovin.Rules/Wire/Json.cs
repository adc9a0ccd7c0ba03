/*
 * Builds the small JSON pieces that the response writers share, with flags as 0 or 1 and a unit's
 * index looked up at the time of the call.
 */
using System.Text.Json.Nodes;

namespace Kestrovin.Rules;

/// <summary>Short forms for building responses.</summary>
static class Json
{
    public static JsonArray Array(IEnumerable<int> numbers) => Array(numbers, number => number);

    /// <summary>
    /// A null from write stays in the array, so later items keep their index.
    /// </summary>
    public static JsonArray Array<T>(IEnumerable<T> items, Func<T, JsonNode?> write) => new([.. items.Select(write)]);

    public static int Flag(bool value) => value ? 1 : 0;

    public static JsonObject Place(int player, Area area, int index) =>
        new() { ["playerIndex"] = player, ["area"] = (int)area, ["index"] = index };

    public static JsonObject Place(Game game, Unit unit) => Place(unit.Owner, unit.Area, game.IndexOf(unit));
}
