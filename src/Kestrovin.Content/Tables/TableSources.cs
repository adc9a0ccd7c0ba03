using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kestrovin.Content;

/// <summary>
/// Builds the server's tables from content/tables. "Name.tsv" and every "Name.area.tsv" make the table "Name". The first row names
/// the columns; a column is text unless its name ends in ":int", ":float", ":bool" or ":say". A ":say" cell is "English | Japanese".
/// So is a cell of a column named "…_text_id", whose two texts go into MParamText and leave their id behind.
/// </summary>
sealed class TableSources : IContentGenerator
{
    /// <summary>The client asks for these, though nothing fills them yet.</summary>
    static readonly string[] mayBeEmpty =
    [
        "MEventCoin", "MPackType", "MShopAction", "MSupportCharacter", "MSupportCharacterGroup", "MSupportGear",
        "MPlayMat", "MBuddyAiVoice", "MBuddyAiVoiceGroup", "MBuddyAiVoiceTicket", "MBuddyAiCostumeTicket",
    ];

    static readonly JsonSerializerOptions format = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    readonly Dictionary<string, JsonArray> tables = mayBeEmpty.ToDictionary(name => name, _ => new JsonArray());

    public void Generate(ContentSources sources, ContentOutput output)
    {
        foreach (var file in sources.Files("tables", "*.tsv"))
        {
            var table = Path.GetFileName(file).Split('.')[0];
            var rows = sources.Rows(file).ToList();
            foreach (var row in rows.Skip(1))
                Add(table, Read(table, rows[0], row));
        }
        DerivedTables.AddTo(this);
        foreach (var (name, rows) in tables)
            output.AddServerFile($"tables/{name}.json", rows.ToJsonString(format));
    }

    public void Add(string table, object row)
    {
        tables.TryAdd(table, []);
        tables[table].Add(row as JsonNode ?? JsonSerializer.SerializeToNode(row));
    }

    public IReadOnlyList<JsonNode> Rows(string table) => [.. tables[table].OfType<JsonNode>()];

    public string AddText(string id, string english, string japanese)
    {
        Add("MParamText", new { text_id = id, language_id = 1, text = japanese });
        Add("MParamText", new { text_id = id, language_id = 2, text = english });
        return id;
    }

    JsonObject Read(string table, SourceRow header, SourceRow row)
    {
        if (row.Cells.Length > header.Cells.Length)
            throw row.Fault("the row has more cells than the table has columns");
        var values = new JsonObject();
        foreach (var (index, column) in header.Cells.Index())
        {
            var (name, type, cell) = (column.Split(':')[0], column.Split(':').ElementAtOrDefault(1), row[index]);
            var both = cell.Split(" | ");
            values[name] = type switch
            {
                null when name.EndsWith("_text_id") && both.Length == 2 => AddText($"{table}_{row[0]}_{name}", both[0], both[1]),
                null => cell,
                "int" when int.TryParse(cell, CultureInfo.InvariantCulture, out var number) => number,
                "float" when double.TryParse(cell, CultureInfo.InvariantCulture, out var number) => number,
                "bool" when bool.TryParse(cell, out var flag) => flag,
                "say" when both.Length == 2 =>
                    new JsonObject { ["english"] = both[0].Replace(@"\n", "\n"), ["japanese"] = both[1].Replace(@"\n", "\n") },
                _ => throw row.Fault($"\"{cell}\" won't do for {column}"),
            };
        }
        return values;
    }
}
