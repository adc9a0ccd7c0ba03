using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Kestrovin.Server;

sealed partial class Store
{
    /// <summary>One transaction's reads and writes.</summary>
    public sealed class Session(Store store, SqliteConnection connection, bool isAlone)
    {
        internal Store Store => store;
        internal SqliteTransaction? Transaction { get; set; }
        /// <summary>The last commit before the transaction began: it sees that one and perhaps some later.</summary>
        internal long Since { get; init; }
        internal HashSet<int> Read { get; } = [];
        internal Dictionary<(string Kind, string Key), byte[]?> Written { get; } = [];
        internal List<(string Nonce, string Fingerprint, Reply Reply, long Now)> Spendings { get; } = [];
        internal List<Action> AfterCommits { get; } = [];
        List<Action>? undos;
        internal Dictionary<string, long> Issued { get; } = [];
        internal bool HasWritten => Written.Count > 0 || Spendings.Count > 0 || Issued.Count > 0;

        /// <summary>
        /// The document's JSON, in UTF-8: <paramref name="known"/> itself while the document is still that, which costs no copy. A
        /// request reads several, so this one statement is run without the library's binding by name, which costs more than the read.
        /// </summary>
        public byte[]? ReadDocument(string kind, string key, byte[]? known = null)
        {
            MarkRead(kind, key);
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

        /// <summary>For a document that the transaction has from elsewhere, as it stood at <see cref="Since"/>.</summary>
        public void MarkRead(string kind, string key)
        {
            // A request reads some dozen documents.
            if (Read.Count == 0)
                Read.EnsureCapacity(32);
            Read.Add(Slot(kind, key));
        }

        /// <summary>
        /// The change that the nonce has carried, if any, with its answer unless the nonce that the answer handed on has carried a
        /// change too: then the client has the answer, and no resend can come. Every request asks, so a nonce that has surely carried
        /// none is not looked up, and the others are read as a document is.
        /// </summary>
        public Spending? FindSpending(string nonce)
        {
            if (!store.spentNonces.MayHold(nonce))
                return null;
            var statement = Raw("SELECT fingerprint, status, body, next FROM spent WHERE nonce = ?1");
            string fingerprint;
            string? next;
            Reply? reply;
            try
            {
                Check(raw.sqlite3_bind_text(statement, 1, nonce));
                if (!Step(statement))
                    return null;
                fingerprint = raw.sqlite3_column_text(statement, 0).utf8_to_string();
                reply = raw.sqlite3_column_type(statement, 2) == raw.SQLITE_NULL
                    ? null
                    : new Reply(raw.sqlite3_column_int(statement, 1), raw.sqlite3_column_blob(statement, 2).ToArray());
                next = raw.sqlite3_column_type(statement, 3) == raw.SQLITE_NULL ? null : raw.sqlite3_column_text(statement, 3).utf8_to_string();
            }
            finally
            {
                raw.sqlite3_reset(statement);
                raw.sqlite3_clear_bindings(statement);
            }
            return new Spending(fingerprint, reply is not null && next is not null && IsSpent(next) ? null : reply);
        }

        bool IsSpent(string nonce)
        {
            if (!store.spentNonces.MayHold(nonce))
                return false;
            var statement = Raw("SELECT 1 FROM spent WHERE nonce = ?1");
            try
            {
                Check(raw.sqlite3_bind_text(statement, 1, nonce));
                return Step(statement);
            }
            finally
            {
                raw.sqlite3_reset(statement);
                raw.sqlite3_clear_bindings(statement);
            }
        }

        sqlite3_stmt Raw(string sql)
        {
            if (store.rawStatements.TryGetValue((connection, sql), out var statement))
                return statement;
            Check(raw.sqlite3_prepare_v2(connection.Handle, sql, out statement));
            return store.rawStatements[(connection, sql)] = statement;
        }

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
        /// <remarks>
        /// The home screen asks on every arrival, so the store remembers the answer until a document of the kind is written; a
        /// transaction that has written one itself asks again.
        /// </remarks>
        public List<(string Key, long Value)> Highest(string kind, string member, int offset, int count, long least = long.MinValue,
            long most = long.MaxValue)
        {
            var ranked = Ranked(kind, member, "key, rowid, value");
            var (question, isOwn) = ((kind, member, offset, count, least, most), Written.Keys.Any(document => document.Kind == kind));
            if (!isOwn && store.Answered(question, kind, Since) is { } known)
                return [.. known];
            var found = least == long.MinValue && most == long.MaxValue
                ? Query($"{ranked} ORDER BY value DESC, rowid LIMIT $0 OFFSET $1", row => (row.GetString(0), row.GetInt64(2)), count, offset)
                : Query($"{ranked} AND value BETWEEN $2 AND $3 ORDER BY value DESC, rowid LIMIT $0 OFFSET $1",
                    row => (row.GetString(0), row.GetInt64(2)), count, offset, least, most);
            if (!isOwn)
                store.Remember(question, [.. found], Since);
            return found;
        }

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
            // Room at once for what a change writes, which is seldom more, rather than growing the table step by step.
            if (Written.Count == 0)
                Written.EnsureCapacity(16);
            Written[(kind, key)] = json;
            if (!isAlone)
                return;
            if (json is null)
            {
                Execute("DELETE FROM documents WHERE kind = $0 AND key = $1", kind, key);
                return;
            }
            RunBound("INSERT INTO documents VALUES (?1, ?2, ?3) ON CONFLICT DO UPDATE SET json = ?3", (kind, key, json),
                static (session, statement, document) =>
                {
                    session.Check(raw.sqlite3_bind_text(statement, 1, document.kind));
                    session.Check(raw.sqlite3_bind_text(statement, 2, document.key));
                    session.Check(raw.sqlite3_bind_text(statement, 3, document.json.AsSpan()));
                });
        }

        /// <summary>
        /// Begins a transaction that sees the store as it stands at its first read, and writes nothing there: its writes wait in
        /// <see cref="Written"/>. Every request has one, so it is begun and ended by statements prepared once, which the library's
        /// transactions are not.
        /// </summary>
        internal void BeginReading() => RunBound("BEGIN", 0, static (_, _, _) => { });

        internal void EndReading()
        {
            // A failed statement may have ended it already.
            if (raw.sqlite3_get_autocommit(connection.Handle) == 0)
                RunBound("ROLLBACK", 0, static (_, _, _) => { });
        }

        /// <summary>
        /// Runs a statement that reads nothing, bound by position, without the library's binding by name. What it binds is passed
        /// along, so that no closure is made for each.
        /// </summary>
        void RunBound<T>(string sql, T values, Action<Session, sqlite3_stmt, T> bind)
        {
            var statement = Raw(sql);
            try
            {
                bind(this, statement, values);
                Step(statement);
            }
            finally
            {
                raw.sqlite3_reset(statement);
                raw.sqlite3_clear_bindings(statement);
            }
        }

        /// <summary>
        /// Marks the nonce as spent on a change, and keeps the answer for <see cref="AnswerSeconds"/>; <see cref="FindSpending"/> lets
        /// it go as soon as the client has used the nonce that it hands on. The mark is kept for <see cref="SpentSeconds"/>.
        /// </summary>
        public void Spend(string nonce, string fingerprint, Reply reply, long now)
        {
            Spendings.Add((nonce, fingerprint, reply, now));
            if (!isAlone)
                return;
            store.spentNonces.Add(nonce);
            // The answer, in UTF-8, is stored as text without being made one here.
            RunBound("INSERT INTO spent VALUES (?1, ?2, ?3, ?4, ?5, ?6)", (nonce, fingerprint, reply, now),
                static (session, statement, spent) =>
                {
                    session.Check(raw.sqlite3_bind_text(statement, 1, spent.nonce));
                    session.Check(raw.sqlite3_bind_text(statement, 2, spent.fingerprint));
                    session.Check(raw.sqlite3_bind_int(statement, 3, spent.reply.Status));
                    session.Check(raw.sqlite3_bind_text(statement, 4, spent.reply.Wire.Span));
                    session.Check(spent.reply.Next is null ? raw.sqlite3_bind_null(statement, 5)
                        : raw.sqlite3_bind_text(statement, 5, spent.reply.Next));
                    session.Check(raw.sqlite3_bind_int64(statement, 6, spent.now));
                });
            if (now < store.lastPruned + 60 && now >= store.lastPruned)
                return;
            store.lastPruned = now;
            Execute("UPDATE spent SET status = NULL, body = NULL WHERE time < $0 AND body IS NOT NULL", now - AnswerSeconds);
            Execute("DELETE FROM spent WHERE time < $0", now - SpentSeconds);
        }

        public void AfterCommit(Action action) => AfterCommits.Add(action);

        /// <summary>For what the transaction has taken outside the store, such as room under a limit, to be given back if it fails.</summary>
        public void IfUndone(Action action) => (undos ??= []).Add(action);

        /// <summary>Gives back what <see cref="IfUndone"/> was told of, once: the transaction will not be committed.</summary>
        internal void Undo()
        {
            var taken = undos;
            undos = null;
            taken?.ForEach(action => action());
        }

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
