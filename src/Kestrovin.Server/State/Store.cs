using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Kestrovin.Server;

sealed record Reply(int Status, string Body);

/// <summary>
/// The server's state on disk: JSON documents by kind and key, and the answers to recent changes.
/// A transaction runs either in turn, alone, or beside others on a snapshot of its own. One beside others keeps its writes until
/// it ends, and then commits them in turn unless something that it has read was written meanwhile: then it is run again, in turn.
/// So requests are served on all cores, and the state is always as if they had been served one after another.
/// </summary>
sealed class Store : IDisposable
{
    /// <summary>Many more than run at once: two documents that share a slot only make a transaction run again.</summary>
    const int Slots = 1 << 16;

    readonly Lock turn = new();
    readonly string connectionString;
    readonly SqliteConnection writer;
    readonly ConcurrentBag<SqliteConnection> readers = [];
    readonly List<SqliteConnection> opened = [];
    readonly ConcurrentDictionary<string, bool> indexes = [];

    /// <summary>For each slot of documents, the number of the last commit that wrote one of them.</summary>
    readonly long[] writtenAt = new long[Slots];
    long commits;
    TaskCompletionSource changed = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Whether this thread is in a transaction beside others.</summary>
    [ThreadStatic]
    static bool isBeside;

    public Store(string path)
    {
        Secrets.OpenPrivate(path, FileMode.OpenOrCreate).Dispose();
        connectionString = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString();
        writer = Open();
        Session.Execute(writer, """
            PRAGMA journal_mode = WAL;
            PRAGMA synchronous = NORMAL;
            CREATE TABLE IF NOT EXISTS documents (kind TEXT, key TEXT, json TEXT NOT NULL, PRIMARY KEY (kind, key));
            CREATE TABLE IF NOT EXISTS replies (fingerprint TEXT PRIMARY KEY, status INTEGER, body TEXT, time INTEGER);
            CREATE INDEX IF NOT EXISTS replies_by_time ON replies (time);
            """);
    }

    /// <summary>Completes when the next transaction that wrote something has been committed.</summary>
    public Task NextChange => Volatile.Read(ref changed).Task;

    /// <summary>Makes a transaction beside others run again in turn: for what lives in memory only, such as who is online.</summary>
    public static void NeedTurn()
    {
        if (isBeside)
            throw new NeedsTurn();
    }

    /// <summary>Runs the job alone.</summary>
    public T InTurn<T>(Func<Session, T> job)
    {
        lock (turn)
        {
            var session = new Session(this, writer, isAlone: true);
            T result;
            using (var transaction = writer.BeginTransaction())
            {
                session.Transaction = transaction;
                result = job(session);
                transaction.Commit();
            }
            Committed(session);
            return result;
        }
    }

    /// <summary>Runs the job beside others, or again in turn if it meets one of theirs. So it must not act but through the session.</summary>
    public T Beside<T>(Func<Session, T> job)
    {
        var reader = readers.TryTake(out var free) ? free : Open();
        try
        {
            var session = new Session(this, reader, isAlone: false) { Since = Interlocked.Read(ref commits) };
            T result;
            using (var transaction = reader.BeginTransaction(deferred: true))
            {
                session.Transaction = transaction;
                isBeside = true;
                try
                {
                    result = job(session);
                }
                finally
                {
                    isBeside = false;
                }
            }
            if (session.HasWritten && !TryCommit(session))
                return InTurn(job);
            return result;
        }
        catch (NeedsTurn)
        {
            return InTurn(job);
        }
        finally
        {
            readers.Add(reader);
        }
    }

    public void Dispose()
    {
        lock (turn)
        {
            lock (opened)
                opened.ForEach(connection => connection.Dispose());
        }
    }

    static int Slot(string kind, string key) => (int)((uint)HashCode.Combine(kind, key) % Slots);

    /// <summary>Written with any document of the kind, and read by whoever reads more than one.</summary>
    static int Slot(string kind) => Slot(kind, "\0all");

    SqliteConnection Open()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        lock (opened)
            opened.Add(connection);
        return connection;
    }

    bool TryCommit(Session session)
    {
        lock (turn)
        {
            if (session.Read.Concat(session.Written.Keys.Select(document => Slot(document.Kind, document.Key)))
                .Any(slot => writtenAt[slot] > session.Since))
                return false;
            using var transaction = writer.BeginTransaction();
            var applied = new Session(this, writer, isAlone: true) { Transaction = transaction };
            try
            {
                foreach (var ((kind, key), json) in session.Written)
                    applied.Write(kind, key, json);
                foreach (var (fingerprint, reply, now) in session.Replies)
                    applied.KeepReply(fingerprint, reply, now);
            }
            catch (SqliteException error) when (error.SqliteErrorCode == 19)
            {
                // The same request, resent, has been answered meanwhile.
                return false;
            }
            applied.AfterCommits.AddRange(session.AfterCommits);
            transaction.Commit();
            Committed(applied);
            return true;
        }
    }

    void Committed(Session session)
    {
        if (session.HasWritten)
        {
            var number = ++commits;
            foreach (var (kind, key) in session.Written.Keys)
                writtenAt[Slot(kind, key)] = writtenAt[Slot(kind)] = number;
            Interlocked.Exchange(ref changed, new(TaskCreationOptions.RunContinuationsAsynchronously)).SetResult();
        }
        session.AfterCommits.ForEach(action => action());
    }

    /// <summary>Something that a transaction beside others can't do.</summary>
    sealed class NeedsTurn : Exception;

    /// <summary>One transaction's reads and writes.</summary>
    public sealed class Session(Store store, SqliteConnection connection, bool isAlone)
    {
        internal SqliteTransaction? Transaction { get; set; }
        internal long Since { get; init; }
        internal HashSet<int> Read { get; } = [];
        internal Dictionary<(string Kind, string Key), string?> Written { get; } = [];
        internal List<(string Fingerprint, Reply Reply, long Now)> Replies { get; } = [];
        internal List<Action> AfterCommits { get; } = [];
        internal bool HasWritten => Written.Count > 0 || Replies.Count > 0;

        public string? ReadDocument(string kind, string key)
        {
            Read.Add(Slot(kind, key));
            return Query("SELECT json FROM documents WHERE kind = $0 AND key = $1", row => row.GetString(0), kind, key).SingleOrDefault();
        }

        public List<string> Keys(string kind)
        {
            ReadAll(kind);
            return Query("SELECT key FROM documents WHERE kind = $0 ORDER BY rowid", row => row.GetString(0), kind);
        }

        /// <summary>
        /// The keys of the documents of a kind with the highest values of a number among their members, and those values; of equal
        /// values the oldest document first. Reads only those, through an index that the first call makes.
        /// </summary>
        public List<(string Key, long Value)> Highest(string kind, string member, int offset, int count) => Query(
            $"{Ranked(kind, member, "key, rowid, value")} ORDER BY value DESC, rowid LIMIT $0 OFFSET $1",
            row => (row.GetString(0), row.GetInt64(2)), count, offset);

        /// <summary>
        /// How many documents <see cref="Highest"/> puts before that one, and its value. A missing document counts as 0 and comes after
        /// all others.
        /// </summary>
        public (int Place, long Value) PlaceOf(string kind, string member, string key)
        {
            var ranked = Ranked(kind, member, "count(*)");
            var found = Query($"SELECT rowid, json_extract(json, '$.{member}') FROM documents WHERE kind = $0 AND key = $1",
                row => (row.GetInt64(0), row.GetInt64(1)), kind, key);
            if (found is not [var (rowid, value)])
                return (Query($"{ranked} AND value >= 0", row => row.GetInt32(0))[0], 0);
            var above = Query($"{ranked} AND value > $0", row => row.GetInt32(0), value)[0]
                + Query($"{ranked} AND value = $0 AND rowid < $1", row => row.GetInt32(0), value, rowid)[0];
            return (above, value);
        }

        string Ranked(string kind, string member, string columns)
        {
            if (!kind.All(char.IsAsciiLetterOrDigit) || !member.All(char.IsAsciiLetterOrDigit))
                throw new ArgumentException($"{kind}.{member} is not a plain name.");
            var (index, value) = ($"ranked_{kind}_{member}", $"json_extract(json, '$.{member}')");
            if (!store.indexes.ContainsKey(index))
            {
                if (!isAlone)
                    throw new NeedsTurn();
                Execute($"CREATE INDEX IF NOT EXISTS {index} ON documents ({value} DESC) WHERE kind = '{kind}'");
                AfterCommit(() => store.indexes[index] = true);
            }
            ReadAll(kind);
            return $"SELECT {columns} FROM (SELECT key, rowid, {value} AS value FROM documents INDEXED BY {index} WHERE kind = '{kind}') WHERE true";
        }

        /// <param name="json">Null deletes the document.</param>
        public void Write(string kind, string key, string? json)
        {
            Written[(kind, key)] = json;
            if (!isAlone)
                return;
            if (json is null)
                Execute("DELETE FROM documents WHERE kind = $0 AND key = $1", kind, key);
            else
                Execute("INSERT INTO documents VALUES ($0, $1, $2) ON CONFLICT DO UPDATE SET json = $2", kind, key, json);
        }

        public Reply? FindReply(string fingerprint) =>
            Query("SELECT status, body FROM replies WHERE fingerprint = $0", row => new Reply(row.GetInt32(0), row.GetString(1)), fingerprint)
                .SingleOrDefault();

        public void KeepReply(string fingerprint, Reply reply, long now, int seconds = 3600)
        {
            Replies.Add((fingerprint, reply, now));
            if (isAlone)
                Execute("DELETE FROM replies WHERE time < $4; INSERT INTO replies VALUES ($0, $1, $2, $3)",
                    fingerprint, reply.Status, reply.Body, now, now - seconds);
        }

        public void AfterCommit(Action action) => AfterCommits.Add(action);

        // What this transaction has written is not yet in the snapshot of one beside others.
        void ReadAll(string kind)
        {
            if (!isAlone && Written.Keys.Any(document => document.Kind == kind))
                throw new NeedsTurn();
            Read.Add(Slot(kind));
        }

        internal static void Execute(SqliteConnection connection, string sql, params object[] values)
        {
            using var command = Command(connection, null, sql, values);
            command.ExecuteNonQuery();
        }

        void Execute(string sql, params object[] values)
        {
            using var command = Command(connection, Transaction, sql, values);
            command.ExecuteNonQuery();
        }

        List<T> Query<T>(string sql, Func<SqliteDataReader, T> read, params object[] values)
        {
            using var command = Command(connection, Transaction, sql, values);
            using var reader = command.ExecuteReader();
            var rows = new List<T>();
            while (reader.Read())
                rows.Add(read(reader));
            return rows;
        }

        static SqliteCommand Command(SqliteConnection connection, SqliteTransaction? transaction, string sql, object[] values)
        {
            var command = connection.CreateCommand();
            command.CommandText = sql;
            command.Transaction = transaction;
            foreach (var (index, value) in values.Index())
                command.Parameters.AddWithValue("$" + index, value);
            return command;
        }
    }
}
