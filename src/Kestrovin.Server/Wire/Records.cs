using System.Buffers;
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Kestrovin.Server;

/// <summary>Writes records in the form that the client reads, straight to JSON: an answer builds no tree of nodes.</summary>
static class Records
{
    static readonly ConcurrentDictionary<Type, Properties> properties = [];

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

    /// <summary>A record whose column names are chosen as it is made, for rows that a JSON object would cost several times as much.</summary>
    public static object Named(params (string Name, object? Value)[] columns) => new Naming(columns);

    /// <summary>
    /// A compact table written straight from its rows, for a long list or one that every request carries: no object is made for a row.
    /// <paramref name="write"/> writes the row's value of each column, in their order.
    /// </summary>
    public static object Table<T>(string[] columns, IEnumerable<T> rows, Action<Utf8JsonWriter, T> write) => new Tabling<T>(columns, rows, write);

    /// <summary>A record written once, as JSON, for one that many answers carry alike: keep it with what it is made from.</summary>
    public static object Prewritten(object? record) => new Written(ToUtf8(record));

    /// <summary>Writes a whole number as a text, as the client wants its ids, without making the text.</summary>
    public static void WriteText(this Utf8JsonWriter writer, int number)
    {
        Span<byte> digits = stackalloc byte[11];
        number.TryFormat(digits, out var length, provider: System.Globalization.CultureInfo.InvariantCulture);
        writer.WriteStringValue(digits[..length]);
    }

    /// <inheritdoc cref="ToUtf8"/>
    public static void Write(Utf8JsonWriter writer, object? value)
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
            case IWritten written:
                written.WriteTo(writer);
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

    // Each row's columns are gathered before they are written, since the first row's names head the table; a row of plain
    // properties is written straight from them.
    static void WriteTable(Utf8JsonWriter writer, IEnumerable rows)
    {
        writer.WriteStartArray();
        var (columns, isFirst) = (new List<KeyValuePair<string, object?>>(), true);
        foreach (var row in rows)
        {
            if (row is not (Lot or Spreading or Naming or JsonObject) && PlainPropertiesOf(row) is { } plain)
            {
                if (isFirst)
                {
                    writer.WriteStartArray();
                    foreach (var property in plain)
                        writer.WriteStringValue(property.Name);
                    writer.WriteEndArray();
                    isFirst = false;
                }
                writer.WriteStartArray();
                foreach (var property in plain)
                    property.WriteValue(writer, row);
                writer.WriteEndArray();
                continue;
            }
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
            case Naming naming:
                foreach (var (name, column) in naming.Columns)
                    WriteMember(writer, name, column);
                break;
            case JsonObject members:
                foreach (var (name, column) in members)
                    WriteMember(writer, name, column);
                break;
            default:
                foreach (var property in PropertiesOf(record).All)
                {
                    if (!property.MayHoldColumns)
                    {
                        writer.WritePropertyName(property.Name);
                        property.WriteValue(writer, record);
                        continue;
                    }
                    var column = property.Get(record);
                    if (column is Lot or Spreading)
                        WriteColumns(writer, column);
                    else
                        WriteMember(writer, property.Name.Value, column);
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
                lot.AddColumns(columns);
                break;
            case Spreading spreading:
                AddColumns(spreading.Record, columns);
                break;
            case Naming naming:
                foreach (var (name, column) in naming.Columns)
                    columns.Add(KeyValuePair.Create(name, column));
                break;
            case JsonObject members:
                foreach (var (name, column) in members)
                    columns.Add(KeyValuePair.Create(name, (object?)column));
                break;
            default:
                foreach (var property in PropertiesOf(record).All)
                {
                    var column = property.Get(record);
                    if (column is Lot or Spreading)
                        AddColumns(column, columns);
                    else
                        columns.Add(KeyValuePair.Create(property.Name.Value, column));
                }
                break;
        }
    }

    static Properties PropertiesOf(object record) => properties.GetOrAdd(record.GetType(), type =>
    {
        Property[] all = [.. type.GetProperties().Where(property => property.GetIndexParameters().Length == 0).Select(Property.Of)];
        return new Properties(all, all.Any(property => property.MayHoldColumns) ? null : all);
    });

    /// <summary>The properties of a record none of which can add columns of its own, or null.</summary>
    static Property[]? PlainPropertiesOf(object record) => PropertiesOf(record).Plain;

    sealed record Properties(Property[] All, Property[]? Plain);

    /// <summary>
    /// A property read through a delegate bound to its getter, which reads some tens of times faster than reflection, where a long
    /// list reads thousands; one that holds a number, a flag or a text is also written without a box for each value. The delegates
    /// are bound rather than compiled from expressions: a new server's first answers compiled some hundreds of those, and the game's
    /// way home waited for them.
    /// </summary>
    sealed class Property
    {
        static readonly MethodInfo TypedAccessors = typeof(Property).GetMethod(nameof(Accessors), BindingFlags.NonPublic | BindingFlags.Static)!;

        Action<Utf8JsonWriter, object>? write;

        public required JsonEncodedText Name { get; init; }
        public required Func<object, object?> Get { get; init; }

        /// <summary>Whether its value may be a <see cref="Lot"/> or a <see cref="Spreading"/>, which add their own columns.</summary>
        public bool MayHoldColumns { get; private init; }

        public void WriteValue(Utf8JsonWriter writer, object record)
        {
            if (write is not null)
                write(writer, record);
            else
                Write(writer, Get(record));
        }

        public static Property Of(PropertyInfo info)
        {
            var type = info.PropertyType;
            var (get, writeValue) = info.DeclaringType!.IsValueType
                // A struct's getter takes it by reference, which no delegate over an object can give it.
                ? (info.GetValue, null)
                : ((Func<object, object?>, Action<Utf8JsonWriter, object>?))TypedAccessors.MakeGenericMethod(info.DeclaringType, type).Invoke(null, [info])!;
            return new Property
            {
                Name = JsonEncodedText.Encode(info.Name),
                Get = get,
                MayHoldColumns = type.IsAssignableFrom(typeof(Lot)) || type.IsAssignableFrom(typeof(Spreading)),
                write = writeValue,
            };
        }

        static (Func<object, object?>, Action<Utf8JsonWriter, object>?) Accessors<TRecord, TValue>(PropertyInfo info)
        {
            var get = info.GetMethod!.CreateDelegate<Func<TRecord, TValue>>();
            Action<Utf8JsonWriter, object>? write = get switch
            {
                Func<TRecord, int> number => (writer, record) => writer.WriteNumberValue(number((TRecord)record)),
                Func<TRecord, long> number => (writer, record) => writer.WriteNumberValue(number((TRecord)record)),
                Func<TRecord, bool> flag => (writer, record) => writer.WriteBooleanValue(flag((TRecord)record)),
                Func<TRecord, string> text => (writer, record) => writer.WriteStringValue(text((TRecord)record)),
                _ => null,
            };
            return (record => get((TRecord)record), write);
        }
    }

    /// <summary>A buffer with its writer, used again from record to record.</summary>
    sealed class Scratch
    {
        /// <summary>A thread keeps no more than this between answers: the game holds the server within its own memory.</summary>
        public const int LargestKept = 64 * 1024;

        public ArrayBufferWriter<byte> Buffer { get; } = new(4096);
        public Utf8JsonWriter Writer { get; } = new(Stream.Null);
    }

    interface IWritten
    {
        void WriteTo(Utf8JsonWriter writer);
    }

    sealed class Tabling<T>(string[] columns, IEnumerable<T> rows, Action<Utf8JsonWriter, T> write) : IWritten
    {
        // As any other table: the columns are named only when there is a row.
        public void WriteTo(Utf8JsonWriter writer)
        {
            writer.WriteStartArray();
            var isFirst = true;
            foreach (var row in rows)
            {
                if (isFirst)
                {
                    writer.WriteStartArray();
                    foreach (var column in columns)
                        writer.WriteStringValue(column);
                    writer.WriteEndArray();
                    isFirst = false;
                }
                writer.WriteStartArray();
                write(writer, row);
                writer.WriteEndArray();
            }
            if (isFirst)
            {
                writer.WriteStartArray();
                writer.WriteEndArray();
            }
            writer.WriteEndArray();
        }
    }

    sealed class Written(byte[] utf8) : IWritten
    {
        public void WriteTo(Utf8JsonWriter writer) => writer.WriteRawValue(utf8, skipInputValidation: true);
    }

    sealed record Spreading(object Record);

    sealed record Naming((string Name, object? Value)[] Columns);
}
