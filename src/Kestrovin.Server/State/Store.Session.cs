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
        internal List<SpentNonce> Spendings { get; } = [];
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
                var stored = raw.sqlite3_column_blob(statement, 0);
                var json = StoredJson.IsPacked(stored) ? StoredJson.Unpack(stored) : null;
                if (known is not null && (json ?? stored).SequenceEqual(known))
                    return known;
                return json ?? stored.ToArray();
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
        /// The change that the nonce has carried, if any, with its answer while a resend can still come. Every request asks, so a nonce
        /// that has surely carried none is not looked up, and the others are read as a document is.
        /// </summary>
        public Spending? FindSpending(string nonce)
        {
            var name = nonce[..Nonces.NameLength];
            if (!store.spentNonces.MayHold(name))
                return null;
            var statement = Raw("""
                SELECT spendings.fingerprint, answers.status, answers.body FROM spendings LEFT JOIN answers USING (nonce)
                WHERE spendings.nonce = ?1
                """);
            try
            {
                Check(raw.sqlite3_bind_blob(statement, 1, Convert.FromHexString(name)));
                if (!Step(statement))
                    return null;
                var reply = raw.sqlite3_column_type(statement, 2) == raw.SQLITE_NULL
                    ? null
                    : new Reply(raw.sqlite3_column_int(statement, 1), Cipher.ToText(raw.sqlite3_column_blob(statement, 2)));
                return new Spending(Convert.ToHexString(raw.sqlite3_column_blob(statement, 0)), reply);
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

        /// <param name="json">
        /// In UTF-8, which is stored as text without being made one here, or as <see cref="StoredJson"/> packs it, which a transaction
        /// beside others does before it takes its turn to commit; null deletes the document.
        /// </param>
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
                    session.Check(StoredJson.IsPacked(document.json)
                        ? raw.sqlite3_bind_blob(statement, 3, document.json)
                        : raw.sqlite3_bind_text(statement, 3, document.json.AsSpan()));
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
        /// Marks the nonce as spent on a change, for <see cref="SpentSeconds"/>, and keeps the answer, which is sealed, until the client uses the nonce
        /// that it hands on, or for <see cref="AnswerSeconds"/>. Deletes the answers that have been let go meanwhile.
        /// </summary>
        public void Spend(string nonce, string fingerprint, Reply reply, long now)
        {
            // In the form that the store keeps, made here: a transaction beside others gets here before it takes its turn to commit.
            var spending = new SpentNonce(nonce, Convert.FromHexString(nonce.AsSpan(0, Nonces.NameLength)), Convert.FromHexString(fingerprint),
                reply.Status, Cipher.ToBytes(reply.Wire.Span), reply.Next?[..Nonces.NameLength], now);
            if (isAlone)
                Keep(spending);
            else
                Spendings.Add(spending);
        }

        /// <summary>Writes a spending down, in its transaction's turn.</summary>
        internal void Keep(SpentNonce spending)
        {
            Spendings.Add(spending);
            store.spentNonces.Add(spending.Nonce[..Nonces.NameLength]);
            RunBound("INSERT INTO spendings VALUES (?1, ?2)", spending, static (session, statement, spending) =>
            {
                session.Check(raw.sqlite3_bind_blob(statement, 1, spending.Name));
                session.Check(raw.sqlite3_bind_blob(statement, 2, spending.Fingerprint));
            });
            RunBound("INSERT INTO answers VALUES (?1, ?2, ?3, ?4, ?5)", spending, static (session, statement, spending) =>
            {
                session.Check(raw.sqlite3_bind_blob(statement, 1, spending.Name));
                session.Check(raw.sqlite3_bind_int(statement, 2, spending.Status));
                session.Check(raw.sqlite3_bind_blob(statement, 3, spending.Answer));
                session.Check(raw.sqlite3_bind_int64(statement, 4, spending.Time));
                session.Check(spending.Next is null ? raw.sqlite3_bind_null(statement, 5)
                    : raw.sqlite3_bind_blob(statement, 5, Convert.FromHexString(spending.Next)));
            });
            if (spending.Next is { } next)
                store.handedOn[next] = (spending.Name, spending.Time);
            while (store.released.TryDequeue(out var gone))
                RunBound("DELETE FROM answers WHERE nonce = ?1", gone, static (session, statement, gone) => session.Check(raw.sqlite3_bind_blob(statement, 1, gone)));
            var now = spending.Time;
            if (now < store.lastPruned + 60 && now >= store.lastPruned)
                return;
            store.lastPruned = now;
            Prune(now);
        }

        /// <summary>Lets go of the answers and spent nonces that nobody can ask for any more, and of the room that they took.</summary>
        void Prune(long now)
        {
            Execute("DELETE FROM answers WHERE time < $0", now - AnswerSeconds);
            foreach (var (next, handed) in store.handedOn)
            {
                if (handed.Time < now - AnswerSeconds)
                    store.handedOn.TryRemove(next, out _);
            }
            // The names of the nonces begin with their time, in four bytes from the highest.
            var expired = new byte[4];
            System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(expired, (uint)Math.Max(0, now - SpentSeconds));
            Execute("DELETE FROM spendings WHERE nonce < $0", expired);
            var free = Query("PRAGMA freelist_count", row => row.GetInt64(0)).Single();
            if (free > FreePagesKept)
                Query($"PRAGMA incremental_vacuum({free - FreePagesKept})", row => 0);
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
            // Once this store has issued one of a series, the store holds none above it: nobody else writes the series.
            var number = store.issued.TryGetValue(name, out _)
                ? store.issued.AddOrUpdate(name, 1, (_, last) => last + 1)
                : IssueFirst(name);
            Issued[name] = Math.Max(Issued.GetValueOrDefault(name), number);
            if (isAlone)
                KeepIssued(name, number);
            return number;
        }

        long IssueFirst(string name)
        {
            var stored = Query($"SELECT json_extract(json, '$.Value') FROM documents WHERE kind = '{CounterKind}' AND key = $0",
                row => row.GetInt64(0), name).SingleOrDefault();
            return store.issued.AddOrUpdate(name, stored + 1, (_, last) => Math.Max(last, stored) + 1);
        }

        /// <remarks>Every registration issues a number, which its commit keeps in its turn: so bound by position.</remarks>
        internal void KeepIssued(string name, long number) => RunBound($"""
            INSERT INTO documents VALUES ('{CounterKind}', ?1, json_object('Value', ?2))
            ON CONFLICT DO UPDATE SET json = json_object('Value', max(json_extract(json, '$.Value'), ?2))
            """, (name, number), static (session, statement, issued) =>
            {
                session.Check(raw.sqlite3_bind_text(statement, 1, issued.name));
                session.Check(raw.sqlite3_bind_int64(statement, 2, issued.number));
            });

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
