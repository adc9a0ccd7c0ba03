/*
 * Converts an object to and from flat JSON through delegates compiled once for each T, instead of
 * using reflection on every call. The static table of fields serves both directions: Write goes
 * through it in order, while Read looks each property up by name and so takes them in any order.
 * Each Field knows from its delegates whether it holds a number or a flag.
 */
using System.Linq.Expressions;
using System.Reflection;
using System.Text.Json.Serialization;

namespace Kestrovin.Server;

/// <summary>
/// Writes and reads a small document part whose fields are all whole numbers and flags, exactly as the general serializer does, but
/// some times faster: a player holds hundreds of them, and each request that reads them writes them again to see whether they changed.
/// Give it to such a class with <c>[JsonConverter(typeof(FlatFields&lt;T&gt;))]</c>.
/// </summary>
sealed class FlatFields<T> : JsonConverter<T> where T : class, new()
{
    /// <summary>
    /// Only public instance fields take part, not properties. A field of another type throws while
    /// this table is built, so such a class fails at its first use.
    /// </summary>
    static readonly Field[] fields = [.. typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance).Select(Field.Of)];

    public override T Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException($"A {typeof(T).Name} is an object.");
        var value = new T();
        // Ends on the object's closing brace, where the serializer expects a converter to leave
        // the reader. Fields that the JSON lacks keep what the constructor gave them, and of a
        // repeated property the last value stays.
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            // Searches from the last field down without making a string of the name: with three
            // fields it tries 2, 1 and 0, and -1 means unknown.
            var found = fields.Length - 1;
            while (found >= 0 && !reader.ValueTextEquals(fields[found].Name.EncodedUtf8Bytes))
                found--;
            // Steps from the name to its value. Skip then passes over an unknown value whole, even
            // an object or array.
            reader.Read();
            if (found >= 0)
                fields[found].Read(ref reader, value);
            else
                reader.Skip();
        }
        return value;
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        foreach (var field in fields)
            field.Write(writer, value);
        writer.WriteEndObject();
    }

    /// <summary>
    /// Either the number pair or the flag pair is set and the other is null, which is what Read and
    /// Write choose by.
    /// </summary>
    sealed class Field(JsonEncodedText name, Func<T, int>? number, Action<T, int>? setNumber, Func<T, bool>? flag, Action<T, bool>? setFlag)
    {
        public JsonEncodedText Name => name;

        public static Field Of(FieldInfo field)
        {
            // For an int field Count this compiles the equivalents of record => record.Count and
            // (record, value) => record.Count = value.
            var (record, value) = (Expression.Parameter(typeof(T)), Expression.Parameter(field.FieldType));
            var member = Expression.Field(record, field);
            var name = JsonEncodedText.Encode(field.Name);
            if (field.FieldType == typeof(int))
                return new Field(name, Expression.Lambda<Func<T, int>>(member, record).Compile(),
                    Expression.Lambda<Action<T, int>>(Expression.Assign(member, value), record, value).Compile(), null, null);
            if (field.FieldType == typeof(bool))
                return new Field(name, null, null, Expression.Lambda<Func<T, bool>>(member, record).Compile(),
                    Expression.Lambda<Action<T, bool>>(Expression.Assign(member, value), record, value).Compile());
            throw new NotSupportedException($"{typeof(T).Name}.{field.Name} is neither a whole number nor a flag.");
        }

        public void Read(ref Utf8JsonReader reader, T value)
        {
            // GetInt32 throws on a fraction or a number beyond int, and neither getter takes a
            // value in quotes.
            if (setNumber is not null)
                setNumber(value, reader.GetInt32());
            else
                setFlag!(value, reader.GetBoolean());
        }

        public void Write(Utf8JsonWriter writer, T value)
        {
            if (number is not null)
                writer.WriteNumber(name, number(value));
            else
                writer.WriteBoolean(name, flag!(value));
        }
    }
}
