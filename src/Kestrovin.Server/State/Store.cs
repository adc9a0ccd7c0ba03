using System.Collections.Concurrent;
using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Kestrovin.Server;

/// <param name="Body">What goes on the wire, in UTF-8.</param>
/// <param name="Next">The nonce that the answer hands on, if any.</param>
sealed record Reply(int Status, byte[] Body, string? Next = null);

/// <summary>The change that a nonce has carried: which request it was, and its answer while a resend can still come.</summary>
sealed record Spending(string Fingerprint, Reply? Reply);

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

    /// <summary>How often a job is tried beside others before it runs alone.</summary>
    const int Attempts = 3;

    /// <summary>Some hundreds of pages of the log: about SQLite's own interval.</summary>
    const int CommitsBetweenCheckpoints = 64;

    /// <summary>Longer than a client goes on trying a request again, and a player leaves its question whether to try once more.</summary>
    public const int AnswerSeconds = 15 * 60;

    /// <summary>How long a nonce is known to have carried a change. A client that has been away longer has logged in again.</summary>
    public const int SpentSeconds = 30 * 24 * 3600;

    /// <summary>The kind of document that holds the last number of each series.</summary>
    const string CounterKind = "Counter";

    readonly Lock turn = new();
    readonly string connectionString;
    readonly SqliteConnection writer, checkpointer;
    readonly ConcurrentBag<SqliteConnection> readers = [];
    readonly List<SqliteConnection> opened = [];
    /// <summary>The indexes that have been made, each with the first commit after which a snapshot is sure to hold it.</summary>
    readonly ConcurrentDictionary<string, long> indexes = [];
    readonly ConcurrentDictionary<string, long> issued = [];
    readonly ConcurrentQueue<Ending> endings = [];
    readonly ConcurrentDictionary<SqliteConnection, Dictionary<string, SqliteCommand>> statements = [];
    readonly ConcurrentDictionary<(SqliteConnection Connection, string Sql), sqlite3_stmt> rawStatements = [];

    /// <summary>For each slot of documents, the number of the last commit that wrote one of them.</summary>
    readonly long[] writtenAt = new long[Slots];
    long commits, lastPruned, transactions;
    int isCheckpointing, isCommitting;
    TaskCompletionSource changed = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Whether this thread is in a transaction beside others.</summary>
    [ThreadStatic]
    static bool isBeside;

    public Store(string path)
    {
        Secrets.OpenPrivate(path, FileMode.OpenOrCreate).Dispose();
        connectionString = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString();
        writer = Open();
        checkpointer = Open();
        Session.Execute(writer, """
            PRAGMA journal_mode = WAL;
            PRAGMA synchronous = NORMAL;
            PRAGMA wal_autocheckpoint = 0;
            CREATE TABLE IF NOT EXISTS documents (kind TEXT, key TEXT, json TEXT NOT NULL, PRIMARY KEY (kind, key));
            DROP TABLE IF EXISTS replies;
            CREATE TABLE IF NOT EXISTS spent (nonce TEXT PRIMARY KEY, fingerprint TEXT NOT NULL, status INTEGER, body TEXT, next TEXT,
                time INTEGER);
            CREATE INDEX IF NOT EXISTS spent_by_time ON spent (time);
            CREATE INDEX IF NOT EXISTS spent_by_next ON spent (next);
            """);
    }

    /// <summary>How many transactions have been begun, each try counted.</summary>
    public long Transactions => Interlocked.Read(ref transactions);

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
        Interlocked.Increment(ref transactions);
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

    /// <summary>
    /// Runs the job beside others, and again if it meets one of theirs; then, or when it needs the turn, alone. So it must not act but
    /// through the session.
    /// </summary>
    public async Task<T> BesideAsync<T>(Func<Session, T> job)
    {
        for (var attempt = 1; attempt < Attempts; attempt++)
        {
            var (session, result) = RunBeside(job);
            if (session is not { HasWritten: true } || await CommitAsync(session))
                return result;
        }
        return InTurn(job);
    }

    /// <returns>No session if the job needed the turn, and has had it.</returns>
    (Session? Session, T Result) RunBeside<T>(Func<Session, T> job)
    {
        Interlocked.Increment(ref transactions);
        var reader = readers.TryTake(out var free) ? free : Open();
        try
        {
            var session = new Session(this, reader, isAlone: false) { Since = Interlocked.Read(ref commits) };
            using var transaction = reader.BeginTransaction(deferred: true);
            session.Transaction = transaction;
            isBeside = true;
            try
            {
                return (session, job(session));
            }
            finally
            {
                isBeside = false;
            }
        }
        catch (NeedsTurn)
        {
            return (null, InTurn(job));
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
            foreach (var command in statements.Values.SelectMany(prepared => prepared.Values))
                command.Dispose();
            foreach (var statement in rawStatements.Values)
                statement.Dispose();
            lock (checkpointer)
            {
                lock (opened)
                    opened.ForEach(connection => connection.Dispose());
            }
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

    /// <summary>
    /// Commits the session's writes unless it has met another's. Sessions that end while another commits wait, without a thread, and
    /// are then committed together, in one transaction: so the cost of a commit is shared out under load.
    /// </summary>
    Task<bool> CommitAsync(Session session)
    {
        var ending = new Ending(session);
        endings.Enqueue(ending);
        while (!endings.IsEmpty && Interlocked.CompareExchange(ref isCommitting, 1, 0) == 0)
        {
            try
            {
                lock (turn)
                    CommitEndings();
            }
            finally
            {
                Volatile.Write(ref isCommitting, 0);
            }
        }
        return ending.Committed.Task;
    }

    void CommitEndings()
    {
        var batch = new List<Ending>();
        while (endings.TryDequeue(out var ending))
            batch.Add(ending);
        var number = commits + 1;
        var applied = new Session(this, writer, isAlone: true);
        try
        {
            using (var transaction = writer.BeginTransaction())
            {
                applied.Transaction = transaction;
                foreach (var ending in batch)
                    ending.IsCommitted = TryApply(ending.Session, applied, number);
                transaction.Commit();
            }
            commits = number;
            CheckpointNow();
            Interlocked.Exchange(ref changed, new(TaskCreationOptions.RunContinuationsAsynchronously)).SetResult();
            foreach (var ending in batch.Where(ending => ending.IsCommitted))
                ending.Session.AfterCommits.ForEach(action => action());
            batch.ForEach(ending => ending.Committed.SetResult(ending.IsCommitted));
        }
        catch (Exception fault)
        {
            batch.ForEach(ending => ending.Committed.TrySetException(fault));
        }
    }

    bool TryApply(Session session, Session applied, long number)
    {
        var slots = session.Written.Keys.Select(document => Slot(document.Kind, document.Key)).ToList();
        // A resend of the same request may have been answered meanwhile.
        if (session.Read.Concat(slots).Any(slot => writtenAt[slot] > session.Since)
            || session.Spendings.Any(spending => applied.FindSpending(spending.Nonce) is not null))
            return false;
        foreach (var ((kind, key), json) in session.Written)
            applied.Write(kind, key, json);
        foreach (var (nonce, fingerprint, reply, now) in session.Spendings)
            applied.Spend(nonce, fingerprint, reply, now);
        foreach (var (name, issued) in session.Issued)
            applied.KeepIssued(name, issued);
        foreach (var (kind, key) in session.Written.Keys)
            writtenAt[Slot(kind, key)] = writtenAt[Slot(kind)] = number;
        return true;
    }

    /// <summary>
    /// Copies the log of commits into the database now and then, beside the commits that follow, so that none of them waits for it as
    /// it would within SQLite's own checkpoints.
    /// </summary>
    void CheckpointNow()
    {
        if (commits % CommitsBetweenCheckpoints != 0 || Interlocked.Exchange(ref isCheckpointing, 1) == 1)
            return;
        Task.Run(() =>
        {
            try
            {
                lock (checkpointer)
                    Session.Execute(checkpointer, "PRAGMA wal_checkpoint(PASSIVE)");
            }
            catch (Exception error) when (error is SqliteException or ObjectDisposedException or InvalidOperationException)
            {
                // The store has closed, or the next checkpoint will do.
            }
            finally
            {
                Volatile.Write(ref isCheckpointing, 0);
            }
        });
    }

    void Committed(Session session)
    {
        if (session.HasWritten)
        {
            var number = ++commits;
            CheckpointNow();
            foreach (var (kind, key) in session.Written.Keys)
                writtenAt[Slot(kind, key)] = writtenAt[Slot(kind)] = number;
            Interlocked.Exchange(ref changed, new(TaskCreationOptions.RunContinuationsAsynchronously)).SetResult();
        }
        session.AfterCommits.ForEach(action => action());
    }

    /// <summary>A session beside others that waits to be committed.</summary>
    sealed class Ending(Session session)
    {
        public Session Session => session;
        public TaskCompletionSource<bool> Committed { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public bool IsCommitted;
    }

    /// <summary>Something that a transaction beside others can't do.</summary>
    sealed class NeedsTurn : Exception;

    /// <summary>One transaction's reads and writes.</summary>
    public sealed class Session(Store store, SqliteConnection connection, bool isAlone)
    {
        internal SqliteTransaction? Transaction { get; set; }
        internal long Since { get; init; }
        internal HashSet<int> Read { get; } = [];
        internal Dictionary<(string Kind, string Key), byte[]?> Written { get; } = [];
        internal List<(string Nonce, string Fingerprint, Reply Reply, long Now)> Spendings { get; } = [];
        internal List<Action> AfterCommits { get; } = [];
        internal Dictionary<string, long> Issued { get; } = [];
        internal bool HasWritten => Written.Count > 0 || Spendings.Count > 0 || Issued.Count > 0;

        /// <summary>
        /// The document's JSON, in UTF-8: <paramref name="known"/> itself while the document is still that, which costs no copy. A
        /// request reads several, so this one statement is run without the library's binding by name, which costs more than the read.
        /// </summary>
        public byte[]? ReadDocument(string kind, string key, byte[]? known = null)
        {
            Read.Add(Slot(kind, key));
            var statement = Raw("SELECT json FROM documents WHERE kind = ?1 AND key = ?2");
            try
            {
                Check(raw.sqlite3_bind_text(statement, 1, kind));
                Check(raw.sqlite3_bind_text(statement, 2, key));
                if (!Step(statement))
                    return null;
                var json = raw.sqlite3_column_blob(statement, 0);
                return known is not null && json.SequenceEqual(known) ? known : json.ToArray();
            }
            finally
            {
                raw.sqlite3_reset(statement);
                raw.sqlite3_clear_bindings(statement);
            }
        }

        /// <summary>The change that the nonce has carried, if any. Every request asks, so it is read as a document is.</summary>
        public Spending? FindSpending(string nonce)
        {
            var statement = Raw("SELECT fingerprint, status, body FROM spent WHERE nonce = ?1");
            try
            {
                Check(raw.sqlite3_bind_text(statement, 1, nonce));
                if (!Step(statement))
                    return null;
                var fingerprint = raw.sqlite3_column_text(statement, 0).utf8_to_string();
                var reply = raw.sqlite3_column_type(statement, 2) == raw.SQLITE_NULL
                    ? null
                    : new Reply(raw.sqlite3_column_int(statement, 1), raw.sqlite3_column_blob(statement, 2).ToArray());
                return new Spending(fingerprint, reply);
            }
            finally
            {
                raw.sqlite3_reset(statement);
                raw.sqlite3_clear_bindings(statement);
            }
        }

        sqlite3_stmt Raw(string sql) => store.rawStatements.GetOrAdd((connection, sql), _ =>
        {
            Check(raw.sqlite3_prepare_v2(connection.Handle, sql, out var statement));
            return statement;
        });

        /// <summary>Whether the statement has come to a row, waiting briefly while the log is busy.</summary>
        bool Step(sqlite3_stmt statement)
        {
            var step = raw.sqlite3_step(statement);
            for (var tries = 0; step == raw.SQLITE_BUSY && tries < 100; tries++)
            {
                Thread.Sleep(1);
                raw.sqlite3_reset(statement);
                step = raw.sqlite3_step(statement);
            }
            if (step == raw.SQLITE_DONE)
                return false;
            Check(step, raw.SQLITE_ROW);
            return true;
        }

        void Check(int code, int expected = raw.SQLITE_OK)
        {
            if (code != expected)
                throw new SqliteException(raw.sqlite3_errmsg(connection.Handle).utf8_to_string(), code);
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
            // A snapshot begun before the index was made does not have it, however soon it asks.
            var isMade = store.indexes.TryGetValue(index, out var heldSince);
            if (!isAlone && !(isMade && Since >= heldSince))
                throw new NeedsTurn();
            if (!isMade)
            {
                Execute($"CREATE INDEX IF NOT EXISTS {index} ON documents ({value} DESC) WHERE kind = '{kind}'");
                AfterCommit(() => store.indexes.TryAdd(index, store.commits + 1));
            }
            ReadAll(kind);
            return $"SELECT {columns} FROM (SELECT key, rowid, {value} AS value FROM documents INDEXED BY {index} WHERE kind = '{kind}') WHERE true";
        }

        /// <param name="json">In UTF-8, which is stored as text without being made one here; null deletes the document.</param>
        public void Write(string kind, string key, byte[]? json)
        {
            Written[(kind, key)] = json;
            if (!isAlone)
                return;
            if (json is null)
            {
                Execute("DELETE FROM documents WHERE kind = $0 AND key = $1", kind, key);
                return;
            }
            var statement = Raw("INSERT INTO documents VALUES (?1, ?2, ?3) ON CONFLICT DO UPDATE SET json = ?3");
            try
            {
                Check(raw.sqlite3_bind_text(statement, 1, kind));
                Check(raw.sqlite3_bind_text(statement, 2, key));
                Check(raw.sqlite3_bind_text(statement, 3, json.AsSpan()));
                Step(statement);
            }
            finally
            {
                raw.sqlite3_reset(statement);
                raw.sqlite3_clear_bindings(statement);
            }
        }

        /// <summary>
        /// Marks the nonce as spent on a change, and keeps the answer until the client shows that it has it, by using the nonce that it
        /// hands on, or else for <see cref="AnswerSeconds"/>. The mark is kept for <see cref="SpentSeconds"/>.
        /// </summary>
        public void Spend(string nonce, string fingerprint, Reply reply, long now)
        {
            Spendings.Add((nonce, fingerprint, reply, now));
            if (!isAlone)
                return;
            Execute("INSERT INTO spent VALUES ($0, $1, $2, $3, $4, $5)", nonce, fingerprint, reply.Status, Encoding.UTF8.GetString(reply.Body),
                (object?)reply.Next ?? DBNull.Value, now);
            Execute("UPDATE spent SET status = NULL, body = NULL WHERE next = $0", nonce);
            if (now < store.lastPruned + 60 && now >= store.lastPruned)
                return;
            store.lastPruned = now;
            Execute("UPDATE spent SET status = NULL, body = NULL WHERE time < $0 AND body IS NOT NULL", now - AnswerSeconds);
            Execute("DELETE FROM spent WHERE time < $0", now - SpentSeconds);
        }

        public void AfterCommit(Action action) => AfterCommits.Add(action);

        /// <summary>
        /// The next of a series of numbers that counts from 1. Transactions side by side get different ones and don't meet over it;
        /// a number that is undone is not given again.
        /// </summary>
        public long Issue(string name)
        {
            var stored = Query($"SELECT json_extract(json, '$.Value') FROM documents WHERE kind = '{CounterKind}' AND key = $0",
                row => row.GetInt64(0), name).SingleOrDefault();
            var number = store.issued.AddOrUpdate(name, stored + 1, (_, last) => Math.Max(last, stored) + 1);
            Issued[name] = Math.Max(Issued.GetValueOrDefault(name), number);
            if (isAlone)
                KeepIssued(name, number);
            return number;
        }

        internal void KeepIssued(string name, long number) => Execute($"""
            INSERT INTO documents VALUES ('{CounterKind}', $0, json_object('Value', $1))
            ON CONFLICT DO UPDATE SET json = json_object('Value', max(json_extract(json, '$.Value'), $1))
            """, name, number);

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

        void Execute(string sql, params object[] values) => Prepared(sql, values).ExecuteNonQuery();

        List<T> Query<T>(string sql, Func<SqliteDataReader, T> read, params object[] values)
        {
            using var reader = Prepared(sql, values).ExecuteReader();
            var rows = new List<T>();
            while (reader.Read())
                rows.Add(read(reader));
            return rows;
        }

        /// <summary>Each connection keeps its statements, since preparing one takes longer than running it.</summary>
        SqliteCommand Prepared(string sql, object[] values)
        {
            var statements = store.statements.GetOrAdd(connection, _ => []);
            if (!statements.TryGetValue(sql, out var command))
            {
                command = Command(connection, Transaction, sql, values);
                command.Prepare();
                statements[sql] = command;
            }
            command.Transaction = Transaction;
            foreach (var (index, value) in values.Index())
                command.Parameters[index].Value = value;
            return command;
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
