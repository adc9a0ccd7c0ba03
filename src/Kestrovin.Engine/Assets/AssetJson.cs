/*
 * Converts values to and from UTF-8 JSON under one shared set of options; AssetDecoders falls back
 * on Read for types without a decoder.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Kestrovin.Engine;

/// <summary>The encoding of bundle lists and data assets: JSON by member name, fields included.</summary>
public static class AssetJson
{
    static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web)
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] Write<T>(T value) => JsonSerializer.SerializeToUtf8Bytes(value, Options);

    public static T Read<T>(byte[] json)
    {
        // A JSON null throws from inside the try but passes the catch, which takes only
        // JsonException; zero bytes are malformed JSON and end there.
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options) ?? throw new InvalidDataException($"Empty {typeof(T).Name}.");
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"Not a {typeof(T).Name}: {error.Message}", error);
        }
    }
}
