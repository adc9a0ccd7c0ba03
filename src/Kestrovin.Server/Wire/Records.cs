using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Kestrovin.Server;

/// <summary>Writes records in the form that the client reads.</summary>
static class Records
{
    static readonly ConcurrentDictionary<Type, PropertyInfo[]> properties = [];

    /// <summary>
    /// An object becomes its properties, under their own names, so write records as anonymous objects. A list of objects becomes a
    /// compact table, <c>[[columns], [values], ...]</c>. A <see cref="Lot"/>, and the result of <see cref="Spread"/>, adds its own
    /// columns to the object that holds it. JSON nodes, numbers, texts and arrays of numbers stay as they are.
    /// </summary>
    public static JsonNode? ToJson(object? value) => value switch
    {
        null => null,
        JsonNode node => node.Parent is null ? node : node.DeepClone(),
        string text => JsonValue.Create(text),
        int number => JsonValue.Create(number),
        long number => JsonValue.Create(number),
        bool flag => JsonValue.Create(flag),
        ValueType or IEnumerable<int> => JsonSerializer.SerializeToNode(value),
        IEnumerable rows => Table([.. rows.Cast<object>().Select(row => Columns(row).ToList())]),
        _ => new JsonObject(Columns(value)),
    };

    /// <summary>Lets one record be made of several: <c>new { a = Records.Spread(shared), extra = 1 }</c>.</summary>
    public static object Spread(object record) => new Spreading(record);

    static JsonArray Table(List<List<KeyValuePair<string, JsonNode?>>> rows) => new(
    [
        new JsonArray([.. (rows.FirstOrDefault() ?? []).Select(column => (JsonNode)column.Key)]),
        .. rows.Select(row => new JsonArray([.. row.Select(column => column.Value)])),
    ]);

    static IEnumerable<KeyValuePair<string, JsonNode?>> Columns(object record) => record switch
    {
        Lot lot => lot.Columns(),
        Spreading spreading => Columns(spreading.Record),
        JsonObject members => members.Select(member => KeyValuePair.Create(member.Key, member.Value?.DeepClone())),
        _ => properties.GetOrAdd(record.GetType(), type => type.GetProperties()).SelectMany(property => property.GetValue(record) switch
        {
            (Lot or Spreading) and var part => Columns(part),
            var value => [KeyValuePair.Create(property.Name, ToJson(value))],
        }),
    };

    sealed record Spreading(object Record);
}
