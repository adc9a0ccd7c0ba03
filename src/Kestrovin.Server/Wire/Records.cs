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
        IEnumerable rows => Table(rows),
        _ => new JsonObject(Columns(value)),
    };

    /// <summary>Lets one record be made of several: <c>new { a = Records.Spread(shared), extra = 1 }</c>.</summary>
    public static object Spread(object record) => new Spreading(record);

    static JsonArray Table(IEnumerable rows)
    {
        var table = new JsonArray();
        foreach (var row in rows)
        {
            var columns = Columns(row);
            if (table.Count == 0)
                table.Add(new JsonArray([.. columns.Select(column => (JsonNode)column.Key)]));
            var values = new JsonArray();
            foreach (var (_, value) in columns)
                values.Add(value);
            table.Add(values);
        }
        if (table.Count == 0)
            table.Add(new JsonArray());
        return table;
    }

    static List<KeyValuePair<string, JsonNode?>> Columns(object record)
    {
        var columns = new List<KeyValuePair<string, JsonNode?>>();
        AddColumns(record, columns);
        return columns;
    }

    // Loops rather than a query: a long list has thousands of values.
    static void AddColumns(object record, List<KeyValuePair<string, JsonNode?>> columns)
    {
        switch (record)
        {
            case Lot lot:
                columns.AddRange(lot.Columns());
                break;
            case Spreading spreading:
                AddColumns(spreading.Record, columns);
                break;
            case JsonObject members:
                foreach (var (name, value) in members)
                    columns.Add(KeyValuePair.Create(name, value?.DeepClone()));
                break;
            default:
                foreach (var property in properties.GetOrAdd(record.GetType(), type => type.GetProperties()))
                {
                    var value = property.GetValue(record);
                    if (value is Lot or Spreading)
                        AddColumns(value, columns);
                    else
                        columns.Add(KeyValuePair.Create(property.Name, ToJson(value)));
                }
                break;
        }
    }

    sealed record Spreading(object Record);
}
