using Microsoft.Data.Sqlite;

namespace Kestrovin.Server;

sealed record Reply(int Status, string Body);

/// <summary>
/// The server's state on disk: JSON documents by kind and key, and the answers to recent changes. One transaction runs at a time.
/// </summary>
sealed class Store : IDisposable
{
    /// <summary>Far longer than a client keeps trying.</summary>
    const int ReplySeconds = 3600;

    readonly Lock turn = new();
    readonly SqliteConnection connection;
    readonly List<Action> afterCommit = [];
    TaskCompletionSource changed = new(TaskCreationOptions.RunContinuationsAsynchronously);
    bool hasWritten;

    public Store(string path)
    {
        Secrets.OpenPrivate(path, FileMode.OpenOrCreate).Dispose();
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        Execute("""
            PRAGMA journal_mode = WAL;
            PRAGMA synchronous = NORMAL;
            CREATE TABLE IF NOT EXISTS documents (kind TEXT, key TEXT, json TEXT NOT NULL, PRIMARY KEY (kind, key));
            CREATE TABLE IF NOT EXISTS replies (fingerprint TEXT PRIMARY KEY, status INTEGER, body TEXT, time INTEGER);
            CREATE INDEX IF NOT EXISTS replies_by_time ON replies (time);
            """);
    }

    /// <summary>Completes when the next transaction that wrote something has been committed.</summary>
    public Task NextChange => Volatile.Read(ref changed).Task;

    public T InTransaction<T>(Func<T> job)
    {
        lock (turn)
        {
            T result;
            hasWritten = false;
            afterCommit.Clear();
            using (var transaction = connection.BeginTransaction())
            {
                result = job();
                transaction.Commit();
            }
            if (hasWritten)
                Interlocked.Exchange(ref changed, new(TaskCreationOptions.RunContinuationsAsynchronously)).SetResult();
            afterCommit.ForEach(action => action());
            return result;
        }
    }

    public void AfterCommit(Action action) => afterCommit.Add(action);

    public string? Read(string kind, string key) =>
        Query("SELECT json FROM documents WHERE kind = $0 AND key = $1", row => row.GetString(0), kind, key).SingleOrDefault();

    public List<string> Keys(string kind) =>
        Query("SELECT key FROM documents WHERE kind = $0 ORDER BY rowid", row => row.GetString(0), kind);

    /// <param name="json">Null deletes the document.</param>
    public void Write(string kind, string key, string? json)
    {
        hasWritten = true;
        if (json is null)
            Execute("DELETE FROM documents WHERE kind = $0 AND key = $1", kind, key);
        else
            Execute("INSERT INTO documents VALUES ($0, $1, $2) ON CONFLICT DO UPDATE SET json = $2", kind, key, json);
    }

    public Reply? FindReply(string fingerprint) =>
        Query("SELECT status, body FROM replies WHERE fingerprint = $0", row => new Reply(row.GetInt32(0), row.GetString(1)), fingerprint)
            .SingleOrDefault();

    public void KeepReply(string fingerprint, Reply reply, long now) => Execute(
        "DELETE FROM replies WHERE time < $4; INSERT INTO replies VALUES ($0, $1, $2, $3)",
        fingerprint, reply.Status, reply.Body, now, now - ReplySeconds);

    public void Dispose()
    {
        lock (turn)
            connection.Dispose();
    }

    void Execute(string sql, params object[] values)
    {
        using var command = Command(sql, values);
        command.ExecuteNonQuery();
    }

    List<T> Query<T>(string sql, Func<SqliteDataReader, T> read, params object[] values)
    {
        using var command = Command(sql, values);
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }

    SqliteCommand Command(string sql, object[] values)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (index, value) in values.Index())
            command.Parameters.AddWithValue("$" + index, value);
        return command;
    }
}
