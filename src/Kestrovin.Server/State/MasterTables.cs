using System.Collections.Concurrent;
using System.Text.Json.Serialization;

namespace Kestrovin.Server;

/// <summary>
/// The tables built from content/tables. Those named M… are the master tables that clients download; the rest are the server's own.
/// </summary>
public sealed class MasterTables
{
    static readonly ConcurrentDictionary<string, MasterTables> loaded = [];

    static readonly JsonSerializerOptions format = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        Converters = { new JsonStringEnumConverter() },
    };

    readonly Dictionary<string, string> texts;
    readonly ConcurrentDictionary<(string, Type), object> rows = [];
    readonly ConcurrentDictionary<string, object> derived = [];

    MasterTables(string contentFolder)
    {
        texts = Directory.GetFiles(Path.Combine(contentFolder, "server", "tables"))
            .ToDictionary(file => Path.GetFileNameWithoutExtension(file), File.ReadAllText);
        PublicNames = [.. texts.Keys.Where(name => name[0] == 'M').Order(StringComparer.Ordinal)];
        Version = Cipher.Hash(string.Concat(PublicNames.Select(name => texts[name])))[..12];
        AssetVersion = File.ReadAllText(Path.Combine(contentFolder, "downloads", "version"));
    }

    public IReadOnlyList<string> PublicNames { get; }
    public string Version { get; }
    public string AssetVersion { get; }

    public static MasterTables Of(string contentFolder) => loaded.GetOrAdd(contentFolder, folder => new MasterTables(folder));

    public string Json(string name) => texts[name];

    /// <summary>
    /// The rows as records whose properties are the columns in PascalCase. Columns that the record lacks are passed over.
    /// </summary>
    public IReadOnlyList<T> Rows<T>(string name) =>
        (IReadOnlyList<T>)(rows.TryGetValue((name, typeof(T)), out var read) ? read
            : rows.GetOrAdd((name, typeof(T)), _ => JsonSerializer.Deserialize<T[]>(texts[name], format)!));

    /// <summary>What is made from the tables, once, under a name of its own: it must not be changed.</summary>
    public T Derived<T>(string name, Func<MasterTables, T> make) where T : class =>
        (T)(derived.TryGetValue(name, out var made) ? made : derived.GetOrAdd(name, make(this)));

    public IEnumerable<int> Ids(string name) => Rows<Row>(name).Select(row => row.Id);

    sealed record Row(int Id);
}
