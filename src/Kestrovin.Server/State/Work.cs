using System.Collections.Concurrent;
using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json.Serialization;

namespace Kestrovin.Server;

/// <summary>
/// One transaction's view of the state. A document is any class that JSON can hold, stored under the name of its class: fetch it,
/// change it, and it is saved with the transaction. Keep none beyond that: the next transaction may be given the same object, as it
/// was left, without looking at it again.
/// </summary>
public sealed partial class Work
{
    /// <summary>
    /// Texts are stored as they stand, in UTF-8, with only quotes, backslashes and controls escaped: a document never goes into a page
    /// or a script, and the default escapes made every Japanese character six bytes and slowed the writing of each document with a text
    /// to escape. A document stored with those escapes reads the same, and is written without them at its next change.
    /// </summary>
    static readonly JavaScriptEncoder texts = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;

    static readonly JsonSerializerOptions format = new()
    {
        IncludeFields = true,
        IgnoreReadOnlyProperties = true,
        Encoder = texts,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>Each thread serializes into one buffer, so that a document that has not changed costs no new memory.</summary>
    [ThreadStatic]
    static (ArrayBufferWriter<byte> Buffer, Utf8JsonWriter Writer)? scratch;

    /// <summary>The JSON of a new document of each kind, which is always the same, to see whether one has been changed.</summary>
    static readonly ConcurrentDictionary<Type, byte[]> fresh = [];

    /// <summary>
    /// The table of a transaction's documents, which each thread hands on from one transaction to its next: room from the start for
    /// the some dozen that a request opens, and no new table for each.
    /// </summary>
    [ThreadStatic]
    static Dictionary<DocumentName, Entry>? spare;

    /// <summary>
    /// The kinds of document that have been taken as a player's: a player made by <see cref="NewPlayerId"/> has none of them, which is
    /// kept as known, so that the newcomer's first requests do not ask the store for each one that it has not yet.
    /// </summary>
    static readonly ConcurrentDictionary<Type, bool> playerKinds = [];

    /// <summary>What an ended transaction holds in place of its table, which has gone to the next.</summary>
    static readonly Dictionary<DocumentName, Entry> ended = [];

    Dictionary<DocumentName, Entry> open = TakeTable();
    bool hasWritten, isFinished;
    int lastKey, newcomer;
    string? lastName;

    internal Work(LocalServer server, Store.Session session)
    {
        Server = server;
        Session = session;
        Now = server.Clock.GetUtcNow();
    }

    public LocalServer Server { get; }
    public MasterTables Tables => Server.Tables;
    public DateTimeOffset Now { get; }
    public int UnixNow => (int)Now.ToUnixTimeSeconds();
    internal Store.Session Session { get; }

    /// <summary>Those who registered, in that order; the server's own residents are not among them.</summary>
    public IEnumerable<Player> Players =>
        Keys<Profile>().Where(id => Find<Resident>(id) is null).Select(id => new Player(this, int.Parse(id)));

    // Every request looks for its player, which only reads.
    public Player? FindPlayer(int id) => Open<Profile>(NameOf(id)).Value is null ? null : new Player(this, id);

    public Player? FindPlayer(string displayId) =>
        Open<DisplayIdOwner>(displayId).Value is DisplayIdOwner owner ? new Player(this, owner.PlayerId) : null;

    public T? Find<T>(object key) where T : class => (T?)Changeable<T>(NameOf(key)).Value;

    /// <inheritdoc cref="Find{T}(object)"/>
    public T? Find<T>(int key) where T : class => (T?)Changeable<T>(NameOf(key)).Value;

    /// <summary>The document, or a new one, which is stored only if it is changed.</summary>
    public T Get<T>(object key) where T : class, new() => Made<T>(Changeable<T>(NameOf(key)));

    /// <inheritdoc cref="Get{T}(object)"/>
    public T Get<T>(int key) where T : class, new() => Made<T>(Changeable<T>(NameOf(key)));

    /// <summary>
    /// The document, or a new one, only to read: nothing may change it, so it is not written again at the end to see whether it has
    /// changed, unless the same transaction also gets it to change.
    /// </summary>
    public T Read<T>(int key) where T : class, new() => Made<T>(Open<T>(NameOf(key)));

    /// <inheritdoc cref="Read{T}(int)"/>
    public T Read<T>(string key) where T : class, new() => Made<T>(Open<T>(key));

    /// <summary>The document, or null, only to read: see <see cref="Read{T}(int)"/>.</summary>
    public T? FindToRead<T>(int key) where T : class => (T?)Open<T>(NameOf(key)).Value;

    T Made<T>(Entry entry) where T : class, new()
    {
        if (entry.Value is null)
        {
            entry.Value = new T();
            entry.IsNew = entry.Stored is null;
            entry.Stored ??= fresh.TryGetValue(typeof(T), out var made) ? made : fresh[typeof(T)] = Serialize(entry.Value).ToArray();
        }
        return (T)entry.Value;
    }

    /// <summary>Stores the document in place of any that the store holds, which so is not read first.</summary>
    public T Put<T>(object key, T document) where T : class
    {
        // The newcomer's surely is not there; for any other the read tells a transaction beside this one that they have met.
        var entry = Open<T>(NameOf(key), isNew: key is int id && IsNewcomer(id));
        entry.IsChangeable = true;
        return (T)(entry.Value = document);
    }

    public void Delete<T>(object key) where T : class => Changeable<T>(NameOf(key)).Value = null;

    /// <summary>The keys of all documents of a kind, oldest first.</summary>
    public List<string> Keys<T>() where T : class
    {
        Flush(typeof(T));
        return Session.Keys(typeof(T).Name);
    }

    /// <summary>
    /// The keys of the documents of a kind with the highest values of a whole number among their members, with those values, from
    /// the place <paramref name="offset"/> on; of equal values the older document first. Only values from <paramref name="least"/>
    /// to <paramref name="most"/> count. Reads only those.
    /// </summary>
    public List<(string Key, long Value)> Highest<T>(string member, int offset, int count, long least = long.MinValue,
        long most = long.MaxValue) where T : class
    {
        Ranked<T>();
        Flush(typeof(T));
        return Session.Highest(typeof(T).Name, member, offset, count, least, most);
    }

    /// <summary>The place, from 0, that <see cref="Highest{T}"/> gives a document, and its value. A missing one comes last, at 0.</summary>
    public (int Place, long Value) PlaceOf<T>(string member, object key) where T : class
    {
        Ranked<T>();
        Flush(typeof(T));
        return Session.PlaceOf(typeof(T).Name, member, key.ToString()!);
    }

    static void Ranked<T>()
    {
        if (!StoredJson.IsRanked(typeof(T)))
            throw new InvalidOperationException($"{typeof(T).Name} is ranked, and so must be marked [Ranked] to be stored as JSON.");
    }

    /// <summary>Counts from 1, apart for each name.</summary>
    public int NextNumber(string name) => (int)Session.Issue(name);

    /// <summary>The id of a player who has none of a player's documents yet, so that looking for them asks nobody.</summary>
    public int NewPlayerId() => newcomer = NextNumber("player");

    /// <summary>A player's document, or a new one; one of a player who was made in this transaction is surely new.</summary>
    internal T OfPlayer<T>(int id, bool isChangeable) where T : class, new()
    {
        var entry = OpenOfPlayer<T>(id);
        entry.IsChangeable |= isChangeable;
        return Made<T>(entry);
    }

    /// <summary>A player's document only to read, or null.</summary>
    internal T? FindOfPlayer<T>(int id) where T : class => (T?)OpenOfPlayer<T>(id).Value;

    Entry OpenOfPlayer<T>(int id) where T : class
    {
        // Looked up first: adding takes a lock, even for a kind that is there already.
        if (!playerKinds.ContainsKey(typeof(T)))
            playerKinds.TryAdd(typeof(T), true);
        return Open<T>(NameOf(id), isNew: IsNewcomer(id));
    }

    bool IsNewcomer(int id) => newcomer != 0 && id == newcomer;

    /// <summary>For effects that can't be undone, such as a push.</summary>
    public void AfterCommit(Action action) => Session.AfterCommit(action);

    /// <inheritdoc cref="Store.Session.IfUndone"/>
    public void IfUndone(Action action) => Session.IfUndone(action);

    /// <summary>Writes what has changed, of one kind or of all, and says whether this transaction has changed anything.</summary>
    internal bool Flush(Type? only = null)
    {
        foreach (var ((kind, key), entry) in open)
        {
            if (only is not null && kind != only)
                continue;
            if (!entry.IsChangeable)
            {
                if (Server.Options.ChecksReadDocuments && entry.Value is not null && !IsAsStored(kind, entry))
                    throw new InvalidOperationException($"The {kind.Name} {key} was changed, though it was taken only to be read.");
                continue;
            }
            if (entry.Value is null)
            {
                if (entry is { Stored: null } or { IsNew: true, IsWritten: false })
                    continue;
                entry.Stored = null;
                entry.IsWritten = true;
                Session.Write(kind.Name, key, null);
            }
            else
            {
                var json = Serialize(entry.Value);
                if (entry.Stored is not null && json.SequenceEqual(entry.Stored))
                    continue;
                entry.Stored = json.ToArray();
                entry.IsWritten = true;
                Session.Write(kind.Name, key, StoredJson.Pack(kind, entry.Stored));
            }
            hasWritten = true;
        }
        return hasWritten;
    }

    /// <summary>Whether the document is still what the store holds, which may be in a form that is no longer written, such as other escapes.</summary>
    static bool IsAsStored(Type kind, Entry entry)
    {
        var json = Serialize(entry.Value!).ToArray();
        return json.AsSpan().SequenceEqual(entry.Stored) || json.AsSpan().SequenceEqual(Serialize(JsonSerializer.Deserialize(entry.Stored, kind, format)!));
    }

    /// <summary>
    /// For a transaction that has failed before its end: what it took from <see cref="KeptDocuments"/> may have been changed, so it
    /// is forgotten.
    /// </summary>
    internal void Abandon()
    {
        if (isFinished)
            return;
        isFinished = true;
        foreach (var (name, entry) in open)
        {
            if (entry.Holder is { } taken)
                Server.Kept.Drop(name, taken);
        }
        GiveTable();
    }

    /// <summary>The last <see cref="Flush"/>: the documents are not looked at again, and a second call only tells the first's result.</summary>
    internal bool Finish()
    {
        if (isFinished)
            return hasWritten;
        Flush();
        isFinished = true;
        foreach (var (name, entry) in open)
        {
            // A document that the store has not is kept as missing, also when it was made here and left as it was made, so that
            // asking for it again asks nobody.
            var (stored, value) = entry is { Stored: null, Value: null } or { IsNew: true, IsWritten: false }
                ? (KeptDocuments.Missing, KeptDocuments.Missing)
                : (entry.Stored, entry.Value);
            if (stored is null || value is null)
            {
                if (entry.Holder is { } taken)
                    Server.Kept.Drop(name, taken);
                continue;
            }
            // What this transaction read was the store's at its beginning; what it wrote is so once it has been committed.
            if (entry.IsWritten)
            {
                Server.Kept.Keep(name, stored, value, since: null, entry.Holder);
                Session.AfterCommit(() => Server.Kept.Confirm(name, stored, Server.Store.Commits));
            }
            else if (entry.IsRead || stored == KeptDocuments.Missing)
                Server.Kept.Keep(name, stored, value, Session.Since, entry.Holder);
            else if (entry.Holder is { } taken)
                Server.Kept.Drop(name, taken);
        }
        if (newcomer != 0)
        {
            // Walked rather than copied, which would take every lock of the table.
            foreach (var (kind, _) in playerKinds)
            {
                var name = new DocumentName(kind, NameOf(newcomer));
                if (!open.ContainsKey(name))
                    Server.Kept.Keep(name, KeptDocuments.Missing, KeptDocuments.Missing, Session.Since, taken: null);
            }
        }
        GiveTable();
        return hasWritten;
    }

    static Dictionary<DocumentName, Entry> TakeTable()
    {
        var table = spare ?? new(32);
        spare = null;
        return table;
    }

    void GiveTable()
    {
        // One that a long job has grown is not kept.
        if (open.Count <= 256)
        {
            open.Clear();
            spare = open;
        }
        open = ended;
    }

    // As UTF-8, which is how the store keeps it, so that a document that has not changed is never turned into a text. Valid until the
    // next call on this thread.
    static ReadOnlySpan<byte> Serialize(object document)
    {
        var (buffer, writer) = scratch ??= (new ArrayBufferWriter<byte>(16 * 1024), new Utf8JsonWriter(Stream.Null, new JsonWriterOptions { Encoder = texts }));
        buffer.ResetWrittenCount();
        writer.Reset(buffer);
        JsonSerializer.Serialize(writer, document, document.GetType(), format);
        writer.Flush();
        return buffer.WrittenSpan;
    }

    /// <summary>
    /// The name under which a document is stored. Most that a request asks for are one player's, so the last number's name is kept,
    /// and a number passed as one is not boxed.
    /// </summary>
    string NameOf(int key)
    {
        if (key != lastKey || lastName is null)
            (lastKey, lastName) = (key, key.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return lastName;
    }

    string NameOf(object key) => key is int number ? NameOf(number) : key.ToString()!;

    Entry Changeable<T>(string name) where T : class
    {
        var entry = Open<T>(name);
        entry.IsChangeable = true;
        return entry;
    }

    /// <param name="isNew">Whether the store surely has no such document yet.</param>
    Entry Open<T>(string name, bool isNew = false) where T : class
    {
        if (isFinished)
            throw new InvalidOperationException("The transaction has ended.");
        var key = new DocumentName(typeof(T), name);
        if (open.TryGetValue(key, out var entry))
            return entry;
        if (isNew)
        {
            // Read all the same, so that a transaction beside this one that wrote it after all makes this one run again.
            Session.MarkRead(typeof(T).Name, name);
            return open[key] = new Entry();
        }
        // Another transaction may have the object, but not the JSON, from which this one makes its own.
        var holder = Server.Kept.Take(key, out var known);
        if (known is { } current && current.IsCurrent(key, Session))
        {
            Session.MarkRead(typeof(T).Name, name);
            if (current.Stored == KeptDocuments.Missing)
                return open[key] = new Entry { Holder = holder };
            var copy = holder?.Value ?? JsonSerializer.Deserialize<T>(current.Stored, format);
            return open[key] = new Entry { Stored = current.Stored, Value = copy, IsRead = true, Holder = holder };
        }
        var kept = holder?.Stored is { Length: > 0 } held ? held : null;
        var json = Session.ReadDocument(typeof(T).Name, name, kept);
        var value = json is null ? null : json == kept ? holder!.Value : JsonSerializer.Deserialize<T>(json, format);
        return open[key] = new Entry { Stored = json, Value = value, IsRead = json is not null, Holder = holder };
    }

    sealed class Entry
    {
        public byte[]? Stored;
        public object? Value;

        /// <summary>Whether <see cref="Stored"/> came from the store, and whether this transaction has written another.</summary>
        public bool IsRead, IsWritten;

        /// <summary>Whether this transaction made the document, which the store did not have.</summary>
        public bool IsNew;

        /// <summary>Whether the document has been taken in a way that lets it be changed, and so is written if it has been.</summary>
        public bool IsChangeable;

        /// <summary>What the transaction has taken from <see cref="KeptDocuments"/>, to give back as it ends.</summary>
        public KeptDocuments.Holder? Holder;
    }
}
