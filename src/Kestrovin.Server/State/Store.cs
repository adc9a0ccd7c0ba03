using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Kestrovin.Server;

/// <param name="Body">What goes on the wire, in UTF-8: its first <see cref="Length"/> bytes.</param>
/// <param name="Next">The nonce that the answer hands on, if any.</param>
sealed record Reply(int Status, byte[] Body, string? Next = null)
{
    public int Length { get; init; } = Body.Length;

    /// <summary>Whether <see cref="Body"/> is on loan from the shared pool, to go back once the answer has gone out.</summary>
    public bool IsRented { get; init; }

    public ReadOnlyMemory<byte> Wire => Body.AsMemory(0, Length);

    /// <summary>Gives a rented body back; nothing may read the reply after that.</summary>
    public void GiveBack()
    {
        if (IsRented)
            System.Buffers.ArrayPool<byte>.Shared.Return(Body);
    }
}

/// <summary>The change that a nonce has carried: which request it was, and its answer while a resend can still come.</summary>
sealed record Spending(string Fingerprint, Reply? Reply);

/// <summary>A change that a nonce has carried, as the store keeps it: the nonce's name, the fingerprint and the sealed answer in bytes.</summary>
/// <param name="Next">The name of the nonce that the answer hands on, if any.</param>
sealed record SpentNonce(string Nonce, byte[] Name, byte[] Fingerprint, int Status, byte[] Answer, string? Next, long Time);

/// <summary>
/// The server's state on disk: JSON documents by kind and key, and the answers to recent changes.
/// A transaction runs either in turn, alone, or beside others on a snapshot of its own. One beside others keeps its writes until
/// it ends, and then commits them in turn unless something that it has read was written meanwhile: then it is run again, in turn.
/// So requests are served on all cores, and the state is always as if they had been served one after another.
/// </summary>
sealed partial class Store : IDisposable
{
    /// <summary>Many more than run at once: two documents that share a slot only make a transaction run again.</summary>
    const int Slots = 1 << 16;

    /// <summary>How often a job is tried beside others before it runs alone.</summary>
    const int Attempts = 3;

    /// <summary>Some hundreds of pages of the log: about SQLite's own interval.</summary>
    const int CommitsBetweenCheckpoints = 64;

    /// <summary>
    /// How many pages the log may hold before a checkpoint waits for the readers to begin it again: under load some request always
    /// reads an older snapshot, so a checkpoint beside the commits never gets to its end, and the log would grow without one.
    /// Large, since the commits wait meanwhile (about a tenth of a second): 128 MB of pages of 4 KB.
    /// </summary>
    const int LongestLog = 32768;

    /// <summary>How long that checkpoint waits for the readers before it leaves the log for the next one, in milliseconds.</summary>
    const int ReadersWaitedFor = 2000;

    /// <summary>How many rank lists are remembered at most.</summary>
    const int MostAnswered = 256;

    /// <summary>
    /// How long an answer is kept for a client that has not used the nonce that it handed on: longer than a client goes on trying a
    /// request again, and a player leaves its question whether to try once more.
    /// </summary>
    public const int AnswerSeconds = 15 * 60;

    /// <summary>
    /// How long a nonce is good, and so how long it is known to have carried a change: a year, longer than any client keeps running,
    /// and than a test or a developer moves the server's clock on in one step. A client that is started again asks for a new one.
    /// </summary>
    public const int SpentSeconds = 365 * 24 * 3600;

    /// <summary>How many free pages the file keeps for the writes to come; those beyond are given back to the disk.</summary>
    const int FreePagesKept = 1024;

    /// <summary>The kind of document that holds the last number of each series.</summary>
    const string CounterKind = "Counter";

    readonly Lock turn = new();
    readonly string connectionString;
    readonly SqliteConnection writer, checkpointer;
    readonly ConcurrentBag<SqliteConnection> readers = [];
    readonly List<SqliteConnection> opened = [];
    /// <summary>The indexes that have been made, each with the first commit after which a snapshot is sure to hold it.</summary>
    readonly ConcurrentDictionary<string, long> indexes = [];
    readonly ConcurrentDictionary<(string, string, int, int, long, long), (List<(string Key, long Value)> Rows, long Since)> answered = [];
    readonly ConcurrentDictionary<string, long> issued = [];
    readonly ConcurrentQueue<Ending> endings = [];
    readonly ConcurrentDictionary<SqliteConnection, Dictionary<string, SqliteCommand>> statements = [];
    readonly ConcurrentDictionary<(SqliteConnection Connection, string Sql), sqlite3_stmt> rawStatements = [];

    /// <summary>
    /// The stored answers by the name of the nonce that each handed on: once a request comes under that one, the client has the
    /// answer, and no resend of its request can come.
    /// </summary>
    readonly ConcurrentDictionary<string, (byte[] Spent, long Time)> handedOn = [];

    /// <summary>The answers that no resend can ask for any more, which the next commit that spends a nonce deletes.</summary>
    readonly ConcurrentQueue<byte[]> released = [];

    /// <summary>For each slot of documents, the number of the last commit that wrote one of them.</summary>
    readonly long[] writtenAt = new long[Slots];
    readonly SpentFilter spentNonces;
    long commits, lastPruned, transactions;
    int isCheckpointing, isCommitting;
    TaskCompletionSource changed = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Whether this thread is in a transaction beside others.</summary>
    [ThreadStatic]
    static bool isBeside;

    static Store()
    {
        // SQLite counts its memory under one lock for the whole process by default, which every read and bound text takes, so
        // that requests on many cores queue there. Only possible before the library's first use; the connection, never opened,
        // only sets the library up.
        using (new SqliteConnection())
            raw.sqlite3_config(raw.SQLITE_CONFIG_MEMSTATUS, 0);
    }

    public Store(string path)
    {
        Secrets.OpenPrivate(path, FileMode.OpenOrCreate).Dispose();
        connectionString = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString();
        writer = Open();
        checkpointer = Open();
        // Only the checkpoint that begins the log again waits: one beside the commits never does.
        raw.sqlite3_busy_timeout(checkpointer.Handle, ReadersWaitedFor);
        Session.Execute(writer, """
            PRAGMA journal_mode = WAL;
            PRAGMA synchronous = NORMAL;
            PRAGMA wal_autocheckpoint = 0;
            CREATE TABLE IF NOT EXISTS documents (kind TEXT, key TEXT, json TEXT NOT NULL, PRIMARY KEY (kind, key));
            DROP TABLE IF EXISTS replies;
            DROP TABLE IF EXISTS spent;
            """);
        // The pages that deleted rows leave are given back to the disk (see FreePagesKept), which a file must be made for.
        if (Query(writer, "PRAGMA auto_vacuum", row => row.GetInt32(0)).Single() != 2)
            Session.Execute(writer, "PRAGMA auto_vacuum = INCREMENTAL; VACUUM;");
        // A spent nonce by its name as bytes, which begin with its time, and its request's fingerprint; the answer apart, as it is
        // kept for far shorter, and its pages are used again by the answers that follow.
        Session.Execute(writer, """
            CREATE TABLE IF NOT EXISTS spendings (nonce BLOB PRIMARY KEY, fingerprint BLOB NOT NULL) WITHOUT ROWID;
            CREATE TABLE IF NOT EXISTS answers (nonce BLOB PRIMARY KEY, status INTEGER NOT NULL, body BLOB NOT NULL, time INTEGER NOT NULL,
                next BLOB);
            """);
        spentNonces = new SpentFilter(Query(writer, "SELECT nonce FROM spendings", row => Convert.ToHexString((byte[])row[0])));
        foreach (var (spent, next, time) in Query(writer, "SELECT nonce, next, time FROM answers WHERE next IS NOT NULL",
            row => ((byte[])row[0], Convert.ToHexString((byte[])row[1]), row.GetInt64(2))))
            handedOn[next] = (spent, time);
    }

    /// <summary>The number of the last commit.</summary>
    public long Commits => Interlocked.Read(ref commits);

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
            var session = new Session(this, writer, isAlone: true) { Since = commits };
            T result;
            try
            {
                using var transaction = writer.BeginTransaction();
                session.Transaction = transaction;
                result = job(session);
                // Before the commit, so that nobody who can already see the change takes a kept document from before it.
                MarkWritten(session, commits + 1);
                transaction.Commit();
            }
            catch
            {
                session.Undo();
                throw;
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
            session.Undo();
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
            session.BeginReading();
            isBeside = true;
            try
            {
                return (session, job(session));
            }
            catch
            {
                session.Undo();
                throw;
            }
            finally
            {
                isBeside = false;
                session.EndReading();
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

    static List<T> Query<T>(SqliteConnection connection, string sql, Func<SqliteDataReader, T> read)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }

    /// <summary>Tells that a request has come under the nonce, so that the answer which handed it on need not be kept.</summary>
    public void Used(string nonce)
    {
        if (handedOn.TryRemove(nonce[..Nonces.NameLength], out var handed))
            released.Enqueue(handed.Spent);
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
        // The batch that this thread commits holds its own session. Those that have ended meanwhile are left to a thread of the pool,
        // so that this request's answer does not wait for the commits of others that keep coming under load.
        if (CommitBatch(ending) && !endings.IsEmpty)
            Task.Run(CommitWaiting);
        return ending.Committed.Task;
    }

    void CommitWaiting()
    {
        while (CommitBatch(own: null))
        {
        }
    }

    /// <param name="own">The session of this thread's request, which goes on here once committed; the others go on elsewhere.</param>
    /// <returns>Whether this thread has committed a batch: none if there was none, or another thread commits.</returns>
    bool CommitBatch(Ending? own)
    {
        if (endings.IsEmpty || Interlocked.CompareExchange(ref isCommitting, 1, 0) != 0)
            return false;
        try
        {
            lock (turn)
                CommitEndings(own);
        }
        finally
        {
            Volatile.Write(ref isCommitting, 0);
        }
        return true;
    }

    void CommitEndings(Ending? own)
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
            batch.ForEach(ending => ending.Finish(own));
        }
        catch (Exception fault)
        {
            batch.ForEach(ending => ending.Session.Undo());
            batch.ForEach(ending => ending.Finish(own, fault));
        }
    }

    /// <remarks>Under the turn, which every commit waits for: so plain loops.</remarks>
    bool TryApply(Session session, Session applied, long number)
    {
        foreach (var slot in session.Read)
        {
            if (writtenAt[slot] > session.Since)
                return false;
        }
        foreach (var (kind, key) in session.Written.Keys)
        {
            if (writtenAt[Slot(kind, key)] > session.Since)
                return false;
        }
        // A resend of the same request may have been answered meanwhile.
        foreach (var spending in session.Spendings)
        {
            if (applied.FindSpending(spending.Nonce) is not null)
                return false;
        }
        foreach (var ((kind, key), json) in session.Written)
            applied.Write(kind, key, json);
        foreach (var spending in session.Spendings)
            applied.Keep(spending);
        foreach (var (name, issued) in session.Issued)
            applied.KeepIssued(name, issued);
        MarkWritten(session, number);
        return true;
    }

    void MarkWritten(Session session, long number)
    {
        foreach (var (kind, key) in session.Written.Keys)
        {
            Volatile.Write(ref writtenAt[Slot(kind, key)], number);
            Volatile.Write(ref writtenAt[Slot(kind)], number);
        }
    }

    /// <summary>A rank list that a transaction read at a commit, as long as no document of its kind has been written since.</summary>
    internal List<(string Key, long Value)>? Answered((string, string, int, int, long, long) question, string kind, long since) =>
        answered.TryGetValue(question, out var known) && Volatile.Read(ref writtenAt[Slot(kind)]) <= Math.Min(known.Since, since)
            ? known.Rows
            : null;

    internal void Remember((string, string, int, int, long, long) question, List<(string Key, long Value)> rows, long since)
    {
        // Pages of many lists would pile up: begin again rather than grow without end.
        if (answered.Count >= MostAnswered)
            answered.Clear();
        answered[question] = (rows, since);
    }

    /// <summary>Whether nothing has written the document since the given commit; a document that shares its slot may have been.</summary>
    public bool IsUnwrittenSince(string kind, string key, long commit) => Volatile.Read(ref writtenAt[Slot(kind, key)]) <= commit;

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
                if (Checkpoint("PASSIVE") > LongestLog)
                {
                    // No commit may add to the log meanwhile, or the readers' snapshots would never all reach its end.
                    lock (turn)
                        Checkpoint("TRUNCATE");
                }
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

    /// <summary>Copies the whole log into the database and begins it again, once the readers have reached its end.</summary>
    internal void CheckpointFully()
    {
        lock (turn)
            Checkpoint("TRUNCATE");
    }

    /// <returns>How many pages the log holds.</returns>
    int Checkpoint(string mode)
    {
        lock (checkpointer)
        {
            using var command = checkpointer.CreateCommand();
            command.CommandText = $"PRAGMA wal_checkpoint({mode})";
            using var result = command.ExecuteReader();
            return result.Read() ? result.GetInt32(1) : 0;
        }
    }

    void Committed(Session session)
    {
        if (session.HasWritten)
        {
            var number = ++commits;
            CheckpointNow();
            MarkWritten(session, number);
            Interlocked.Exchange(ref changed, new(TaskCreationOptions.RunContinuationsAsynchronously)).SetResult();
        }
        session.AfterCommits.ForEach(action => action());
    }

    /// <summary>A session beside others that waits to be committed.</summary>
    sealed class Ending(Session session) : IThreadPoolWorkItem
    {
        Exception? fault;

        public Session Session => session;

        /// <summary>Its request goes on where this completes, so only <see cref="Execute"/> or the request's own thread completes it.</summary>
        public TaskCompletionSource<bool> Committed { get; } = new();

        public bool IsCommitted;

        /// <summary>
        /// Lets the request go on: the committing thread's own at once, as nothing awaits it yet; the others each as a work item of the
        /// pool's shared queue. Left to this thread's own queue, as a completion would leave them, they would wait for the commits
        /// that it goes on to make, or until some thread had nothing else to do.
        /// </summary>
        public void Finish(Ending? own, Exception? failed = null)
        {
            fault = failed;
            if (this == own)
                Execute();
            else
                ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        }

        public void Execute()
        {
            if (fault is null)
                Committed.SetResult(IsCommitted);
            else
                Committed.SetException(fault);
        }
    }

    /// <summary>Something that a transaction beside others can't do.</summary>
    sealed class NeedsTurn : Exception;
}
