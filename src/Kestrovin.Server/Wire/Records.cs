using System.Buffers;
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Kestrovin.Server;

/// <summary>Writes records in the form that the client reads, straight to JSON: an answer builds no tree of nodes.</summary>
static class Records
{
    static readonly ConcurrentDictionary<Type, Property[]> properties = [];

    /// <summary>The thread's buffer for records while no record is being written on it, so that a long list grows no new one.</summary>
    [ThreadStatic]
    static Scratch? free;

    /// <summary>
    /// An object becomes its properties, under their own names, so write records as anonymous objects. A list of objects becomes a
    /// compact table, <c>[[columns], [values], ...]</c>. A <see cref="Lot"/>, and the result of <see cref="Spread"/>, adds its own
    /// columns to the object that holds it. JSON nodes, numbers, texts and arrays of numbers stay as they are.
    /// </summary>
    public static byte[] ToUtf8(object? value)
    {
        // A record can be made while another is written, by a query that the other holds.
        var scratch = free ?? new Scratch();
        free = null;
        try
        {
            scratch.Writer.Reset(scratch.Buffer);
            Write(scratch.Writer, value);
            scratch.Writer.Flush();
            return scratch.Buffer.WrittenSpan.ToArray();
        }
        finally
        {
            scratch.Buffer.ResetWrittenCount();
            if (scratch.Buffer.Capacity <= Scratch.LargestKept)
                free = scratch;
        }
    }

    /// <inheritdoc cref="ToUtf8"/>
    public static JsonNode? ToJson(object? value) => JsonNode.Parse(ToUtf8(value));

    /// <summary>Lets one record be made of several: <c>new { a = Records.Spread(shared), extra = 1 }</c>.</summary>
    public static object Spread(object record) => new Spreading(record);

    static void Write(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case JsonNode node:
                node.WriteTo(writer);
                break;
            case string text:
                writer.WriteStringValue(text);
                break;
            case int number:
                writer.WriteNumberValue(number);
                break;
            case long number:
                writer.WriteNumberValue(number);
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            case ValueType or IEnumerable<int>:
                JsonSerializer.Serialize(writer, value, value.GetType());
                break;
            case IEnumerable rows:
                WriteTable(writer, rows);
                break;
            default:
                writer.WriteStartObject();
                WriteColumns(writer, value);
                writer.WriteEndObject();
                break;
        }
    }

    // Each row's columns are gathered before they are written, since the first row's names head the table.
    static void WriteTable(Utf8JsonWriter writer, IEnumerable rows)
    {
        writer.WriteStartArray();
        var (columns, isFirst) = (new List<KeyValuePair<string, object?>>(), true);
        foreach (var row in rows)
        {
            columns.Clear();
            AddColumns(row, columns);
            if (isFirst)
            {
                writer.WriteStartArray();
                foreach (var (name, _) in columns)
                    writer.WriteStringValue(name);
                writer.WriteEndArray();
                isFirst = false;
            }
            writer.WriteStartArray();
            foreach (var (_, column) in columns)
                Write(writer, column);
            writer.WriteEndArray();
        }
        if (isFirst)
        {
            writer.WriteStartArray();
            writer.WriteEndArray();
        }
        writer.WriteEndArray();
    }

    static void WriteColumns(Utf8JsonWriter writer, object record)
    {
        switch (record)
        {
            case Lot lot:
                foreach (var (name, column) in lot.Columns())
                    WriteMember(writer, name, column);
                break;
            case Spreading spreading:
                WriteColumns(writer, spreading.Record);
                break;
            case JsonObject members:
                foreach (var (name, column) in members)
                    WriteMember(writer, name, column);
                break;
            default:
                foreach (var property in PropertiesOf(record))
                {
                    var column = property.Get(record);
                    if (column is Lot or Spreading)
                        WriteColumns(writer, column);
                    else
                        WriteMember(writer, property.Name, column);
                }
                break;
        }
    }

    static void WriteMember(Utf8JsonWriter writer, string name, object? value)
    {
        writer.WritePropertyName(name);
        Write(writer, value);
    }

    // Loops rather than a query: a long list has thousands of values.
    static void AddColumns(object record, List<KeyValuePair<string, object?>> columns)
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
                foreach (var (name, column) in members)
                    columns.Add(KeyValuePair.Create(name, (object?)column));
                break;
            default:
                foreach (var property in PropertiesOf(record))
                {
                    var column = property.Get(record);
                    if (column is Lot or Spreading)
                        AddColumns(column, columns);
                    else
                        columns.Add(KeyValuePair.Create(property.Name, column));
                }
                break;
        }
    }

    static Property[] PropertiesOf(object record) => properties.GetOrAdd(record.GetType(), type => [.. type.GetProperties()
        .Where(property => property.GetIndexParameters().Length == 0).Select(property => new Property(property.Name, Getter(property)))]);

    // A delegate reads a property some tens of times faster than reflection, and a long list reads thousands.
    static Func<object, object?> Getter(PropertyInfo property) =>
        property.DeclaringType is { IsValueType: false } type && property.GetMethod is { IsStatic: false } getter
            ? (Func<object, object?>)TypedGetter.MakeGenericMethod(type, property.PropertyType).Invoke(null, [getter])!
            : property.GetValue;

    static readonly MethodInfo TypedGetter = typeof(Records).GetMethod(nameof(Typed), BindingFlags.Static | BindingFlags.NonPublic)!;

    static Func<object, object?> Typed<TRecord, TValue>(MethodInfo getter)
    {
        var get = getter.CreateDelegate<Func<TRecord, TValue>>();
        return record => get((TRecord)record);
    }

    /// <summary>A buffer with its writer, used again from record to record.</summary>
    sealed class Scratch
    {
        /// <summary>A thread keeps no more than this between answers: the game holds the server within its own memory.</summary>
        public const int LargestKept = 64 * 1024;

        public ArrayBufferWriter<byte> Buffer { get; } = new(4096);
        public Utf8JsonWriter Writer { get; } = new(Stream.Null);
    }

    sealed record Property(string Name, Func<object, object?> Get);

    sealed record Spreading(object Record);
}
