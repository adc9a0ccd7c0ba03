using System.Globalization;

namespace Kestrovin.Server;

/// <summary>Reads the members of a JSON object that came from outside. One that is missing or of the wrong type is refused.</summary>
class Members(JsonObject json)
{
    public JsonObject Json => json;

    /// <summary>The most characters that any text member may hold. What is stored has limits of its own, most of them far lower.</summary>
    public const int LongestText = 4096;

    /// <summary>Null unless the text is a JSON object whose texts are all whole: no half of a surrogate pair stands alone.</summary>
    public static JsonObject? Parse(string text)
    {
        try
        {
            return JsonNode.Parse(text, documentOptions: new() { AllowDuplicateProperties = false }) is JsonObject json && IsWhole(json)
                ? json
                : null;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }

    public string Text(string name) => OptionalText(name) ?? throw Wrong(name);

    public string? OptionalText(string name) => json[name] switch
    {
        null => null,
        JsonValue value when value.TryGetValue(out string? text) => text.Length <= LongestText
            ? text
            : throw new Refusal($"\"{name}\" is longer than {LongestText} characters."),
        _ => throw Wrong(name),
    };

    /// <summary>A number, or a text that holds one, as ids do.</summary>
    public int Int(string name) => OptionalInt(name) ?? throw Wrong(name);

    public int? OptionalInt(string name) => json[name] is { } node && node.ToString() != "" ? ToInt(node, name) : null;

    /// <summary>False when missing.</summary>
    public bool Flag(string name) => json[name]?.ToString() switch
    {
        "true" or "1" => true,
        null or "false" or "0" => false,
        _ => throw Wrong(name),
    };

    /// <summary>An array of numbers, or a text of numbers joined by commas. Empty when missing.</summary>
    public int[] Ints(string name) => json[name] is JsonArray array
        ? [.. array.Select(item => ToInt(item, name))]
        : [.. (OptionalText(name) ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries).Select(item => ToInt(item, name))];

    /// <summary>An array of arrays of numbers.</summary>
    public int[][] IntRows(string name) => json[name] is JsonArray rows
        ? [.. rows.Select(row => (row as JsonArray ?? throw Wrong(name)).Select(item => ToInt(item, name)).ToArray())]
        : throw Wrong(name);

    public Members Object(string name) => new(json[name] as JsonObject ?? throw Wrong(name));

    static bool IsWhole(JsonNode? node) => node switch
    {
        JsonObject members => members.All(member => IsWhole(member.Key) && IsWhole(member.Value)),
        JsonArray items => items.All(IsWhole),
        JsonValue value when value.GetValueKind() == JsonValueKind.String => IsWhole(value.GetValue<string>()),
        _ => true,
    };

    static bool IsWhole(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                i++;
            else if (char.IsSurrogate(text[i]))
                return false;
        }
        return true;
    }

    static int ToInt(JsonNode? node, string name) =>
        node is JsonValue && int.TryParse(node.ToString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw Wrong(name);

    static Refusal Wrong(string name) => new($"\"{name}\" is missing or of the wrong type.");
}
