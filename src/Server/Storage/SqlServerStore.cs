/*
 * Implements the store's operations in SQL that the database-specific subclasses share. Each
 * public operation hands its work to RunAsync, which enters the optional gate, opens a connection,
 * and commits one transaction if the work succeeds. The tables must exist first, so
 * InitializeAsync has to run before the other operations on a new database. Board positions rest
 * on two tables, rankings with one row per user and rank_counts with the number of shown entries
 * per score; UpdateAsync and SetCheaterAsync change both in the same transaction.
 */
using System.Data.Common;
using System.Globalization;
using Platform.Cloud;

namespace Zoka.Server.Storage;

/// <summary>
/// The server's store on a SQL database. The tree keeps one row per leaf keyed by its full path, exactly as the
/// game's local file does, so a subtree is a key range: the path itself plus ["p/", "p0") ('0' follows '/').
/// SQLite and PostgreSQL share every statement; only the schema and how a connection is had differ.
/// </summary>
internal abstract class SqlServerStore : IServerStore
{
    public abstract string Kind { get; }

    /// <summary>The schema, created if missing; statements separated by ';'.</summary>
    protected abstract string Schema { get; }

    /// <summary>
    /// Must answer a connection that is already open; RunAsync owns it from then on and disposes
    /// it.
    /// </summary>
    protected abstract Task<DbConnection> OpenAsync(CancellationToken cancel);

    /// <summary>Serializes access where the database needs it (one writer for SQLite); null when not needed.</summary>
    protected virtual Task<IDisposable?> EnterAsync(CancellationToken cancel) => Task.FromResult<IDisposable?>(null);

    public async Task InitializeAsync(CancellationToken cancel = default)
    {
        await RunAsync(async (connection, transaction) =>
        {
            // The split knows nothing of SQL quoting, so no statement in a schema may contain a
            // ';' of its own.
            foreach (var statement in Schema.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                await Command(connection, transaction, statement).ExecuteNonQueryAsync(cancel);
        }, cancel);
    }

    public Task<StoredAccount?> FindAccountAsync(string email, CancellationToken cancel = default) =>
        RunAsync(async (connection, transaction) =>
        {
            // The e-mail is compared as given, so callers must use the same spelling and case here
            // as when the account was created.
            await using var command = Command(connection, transaction,
                "SELECT user_id, email, salt, hash, iterations, created_utc FROM accounts WHERE email = @email",
                ("email", email));
            await using var reader = await command.ExecuteReaderAsync(cancel);
            if (!await reader.ReadAsync(cancel))
                return null;
            // The columns are read by position and must stay in the order of the SELECT list.
            return new StoredAccount(reader.GetString(0), reader.GetString(1), (byte[])reader.GetValue(2),
                (byte[])reader.GetValue(3), reader.GetInt32(4), ParseTime(reader.GetString(5)));
        }, cancel);

    public Task<bool> TryCreateAccountAsync(StoredAccount account, CancellationToken cancel = default) =>
        RunAsync(async (connection, transaction) =>
        {
            // The conflict clause names no column, so a duplicate user id is treated like a taken
            // e-mail: no row is inserted and no exception is raised.
            await using var command = Command(connection, transaction,
                "INSERT INTO accounts (user_id, email, salt, hash, iterations, created_utc) " +
                "VALUES (@id, @email, @salt, @hash, @iterations, @created) ON CONFLICT DO NOTHING",
                ("id", account.UserId), ("email", account.Email), ("salt", account.Salt), ("hash", account.Hash),
                ("iterations", account.Iterations), ("created", FormatTime(account.CreatedUtc)));
            // One affected row means this call created the account; 0 means a conflict. The
            // database decides, so two sign-ups with the same e-mail can't both succeed.
            return await command.ExecuteNonQueryAsync(cancel) == 1;
        }, cancel);

    public Task SaveRefreshTokenAsync(byte[] digest, string userId, DateTime expiresUtc, CancellationToken cancel = default) =>
        RunAsync(async (connection, transaction) =>
        {
            // The digest is the primary key, so saving the same digest twice throws instead of
            // replacing the first token.
            await using var command = Command(connection, transaction,
                "INSERT INTO refresh_tokens (digest, user_id, expires_utc) VALUES (@digest, @id, @expires)",
                ("digest", digest), ("id", userId), ("expires", FormatTime(expiresUtc)));
            await command.ExecuteNonQueryAsync(cancel);
            return true;
        }, cancel);

    public Task<string?> TakeRefreshTokenAsync(byte[] digest, DateTime nowUtc, CancellationToken cancel = default) =>
        RunAsync(async (connection, transaction) =>
        {
            string? userId = null;
            // The reader is disposed at the end of this block, before the delete, because a
            // connection may not run another command while a reader is open.
            await using (var read = Command(connection, transaction,
                             "SELECT user_id, expires_utc FROM refresh_tokens WHERE digest = @digest", ("digest", digest)))
            await using (var reader = await read.ExecuteReaderAsync(cancel))
            {
                // A token that expires exactly at nowUtc is already invalid, matching the <= in
                // the delete below.
                if (await reader.ReadAsync(cancel) && ParseTime(reader.GetString(1)) > nowUtc)
                    userId = reader.GetString(0);
            }
            // Removes the presented token whether or not it was still valid, and clears out other
            // users' expired ones on the way. Comparing the times as text works because FormatTime
            // writes them in one fixed-width UTC form.
            await using var delete = Command(connection, transaction,
                "DELETE FROM refresh_tokens WHERE digest = @digest OR expires_utc <= @now",
                ("digest", digest), ("now", FormatTime(nowUtc)));
            await delete.ExecuteNonQueryAsync(cancel);
            return userId;
        }, cancel);

    public Task<string?> ReadAsync(string path, CancellationToken cancel = default) =>
        RunAsync(async (connection, transaction) =>
        {
            // An empty path means the whole tree. Otherwise, for "a", the range from "a/" up to
            // "a0" takes in "a/b" and "a/b/c" but not the siblings "a-b" or "a1"; a plain prefix
            // match would include those.
            await using var command = path.Length == 0
                ? Command(connection, transaction, "SELECT path, is_string, value FROM nodes")
                : Command(connection, transaction,
                    "SELECT path, is_string, value FROM nodes WHERE path = @path OR (path >= @low AND path < @high)",
                    ("path", path), ("low", path + "/"), ("high", path + "0"));
            // The query sets no order, so arranging the leaves is left to JsonTree.Build.
            var leaves = new List<TreeLeaf>();
            await using var reader = await command.ExecuteReaderAsync(cancel);
            while (await reader.ReadAsync(cancel))
                leaves.Add(new TreeLeaf(reader.GetString(0), Convert.ToInt64(reader.GetValue(1), CultureInfo.InvariantCulture) != 0, reader.GetString(2)));
            return JsonTree.Build(path, leaves);
        }, cancel);

    public Task UpdateAsync(TreeUpdatePlan plan, IReadOnlyList<RankChange> ranks, CancellationToken cancel = default) =>
        RunAsync(async (connection, transaction) =>
        {
            // All removals run before the first leaf is inserted; mixed together, a later write's
            // removal could delete leaves just stored for an earlier one.
            foreach (var write in plan.Writes)
            {
                // A write without keys addresses the root: it empties the tree and has no
                // ancestors to clear. New content for the root arrives with plan.Leaves below.
                if (write.Keys.Length == 0)
                {
                    await Command(connection, transaction, "DELETE FROM nodes").ExecuteNonQueryAsync(cancel);
                    continue;
                }
                // The old subtree goes as a whole, so children missing from the new value don't
                // survive beside it.
                await using (var subtree = Command(connection, transaction,
                                 "DELETE FROM nodes WHERE path = @path OR (path >= @low AND path < @high)",
                                 ("path", write.Path), ("low", write.Path + "/"), ("high", write.Path + "0")))
                    await subtree.ExecuteNonQueryAsync(cancel);
                // Without a value the write is only the removal above, so leaves higher up are
                // left alone.
                if (!write.StoresValue)
                    continue;
                // A former leaf on the way down becomes an object.
                foreach (var ancestor in TreeUpdatePlan.Ancestors(write))
                {
                    await using var delete = Command(connection, transaction, "DELETE FROM nodes WHERE path = @path", ("path", ancestor));
                    await delete.ExecuteNonQueryAsync(cancel);
                }
            }
            // If a row already exists at the path it is overwritten, so the last leaf for a path
            // wins.
            foreach (var leaf in plan.Leaves)
            {
                await using var insert = Command(connection, transaction,
                    "INSERT INTO nodes (path, is_string, value) VALUES (@path, @kind, @value) " +
                    "ON CONFLICT (path) DO UPDATE SET is_string = excluded.is_string, value = excluded.value",
                    ("path", leaf.Path), ("kind", leaf.IsString ? 1 : 0), ("value", leaf.Value));
                await insert.ExecuteNonQueryAsync(cancel);
            }
            foreach (var change in ranks)
            {
                // The histogram of counted scores moves with every entry, so a rank is a sum over scores.
                var old = await FindRankAsync(connection, transaction, change.Board, change.UserId, cancel);
                // Takes the old score out of the histogram before the new one goes in. Going from
                // 50 to 70 lowers the count at 50 by one and raises the count at 70 by one. The
                // lookup shares this transaction, so a second change for the same user in the list
                // sees the first.
                if (old is not null)
                    await CountAsync(connection, transaction, old.Board, old.Score, old.IsCheater, -1, cancel);
                if (change.Entry is { } entry)
                {
                    // On a conflict is_cheater is deliberately not in the SET list: the flag in an
                    // existing row stays, and entry.IsCheater matters only for a new row. The
                    // entry must carry the same board and user as its change, since the old row
                    // was looked up by the change's values.
                    await using var upsert = Command(connection, transaction,
                        "INSERT INTO rankings (board, user_id, score, is_cheater, type_name, entry) " +
                        "VALUES (@board, @id, @score, @cheater, @type, @entry) ON CONFLICT (board, user_id) DO UPDATE SET " +
                        "score = excluded.score, type_name = excluded.type_name, entry = excluded.entry",
                        ("board", entry.Board), ("id", entry.UserId), ("score", entry.Score), ("cheater", entry.IsCheater ? 1 : 0),
                        ("type", entry.TypeName), ("entry", entry.Json));
                    await upsert.ExecuteNonQueryAsync(cancel);
                    // Counts with the flag that is really stored, the old row's if there was one;
                    // using the entry's flag could count a user whom the board hides.
                    await CountAsync(connection, transaction, entry.Board, entry.Score, old?.IsCheater ?? entry.IsCheater, +1, cancel);
                }
                else
                {
                    // The old score was already taken out of the histogram above, so only the row
                    // itself is left to remove.
                    await using var delete = Command(connection, transaction,
                        "DELETE FROM rankings WHERE board = @board AND user_id = @id", ("board", change.Board), ("id", change.UserId));
                    await delete.ExecuteNonQueryAsync(cancel);
                }
            }
            return true;
        }, cancel);

    public Task<RankEntry?> FindRankAsync(string board, string userId, CancellationToken cancel = default) =>
        RunAsync((connection, transaction) => FindRankAsync(connection, transaction, board, userId, cancel), cancel);

    /// <summary>
    /// Runs inside the caller's transaction. Calling the public overload from within an operation
    /// would open a second transaction, which doesn't see uncommitted changes, and would enter the
    /// gate again while it is held.
    /// </summary>
    private static async Task<RankEntry?> FindRankAsync(DbConnection connection, DbTransaction transaction, string board, string userId, CancellationToken cancel)
    {
        await using var command = Command(connection, transaction,
            "SELECT board, user_id, score, is_cheater, type_name, entry FROM rankings WHERE board = @board AND user_id = @id",
            ("board", board), ("id", userId));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        return await reader.ReadAsync(cancel) ? ReadEntry(reader) : null;
    }

    // Only unflagged entries above 0 are counted: they are the ones a board shows.
    private static async Task CountAsync(DbConnection connection, DbTransaction transaction, string board, long score, bool isCheater,
        int delta, CancellationToken cancel)
    {
        // Callers may pass any entry, since those not shown are skipped here. The same condition
        // is in TopAsync's query; if one changes, the other must too, or ranks and boards
        // disagree.
        if (isCheater || score <= 0)
            return;
        // The first entry at a score inserts the row, later ones add the delta to it. A row that
        // falls to 0 stays in the table and adds nothing to the sum.
        await using var command = Command(connection, transaction,
            "INSERT INTO rank_counts (board, score, entries) VALUES (@board, @score, @delta) " +
            "ON CONFLICT (board, score) DO UPDATE SET entries = rank_counts.entries + excluded.entries",
            ("board", board), ("score", score), ("delta", delta));
        await command.ExecuteNonQueryAsync(cancel);
    }

    public Task<IReadOnlyList<RankEntry>> TopAsync(string board, int count, CancellationToken cancel = default) =>
        RunAsync<IReadOnlyList<RankEntry>>(async (connection, transaction) =>
        {
            // Ties are broken by user id ascending, the same order CountAheadAsync assumes. With
            // fewer matching entries than the count, the list is just shorter, and empty for an
            // unknown board.
            await using var command = Command(connection, transaction,
                "SELECT board, user_id, score, is_cheater, type_name, entry FROM rankings " +
                "WHERE board = @board AND is_cheater = 0 AND score > 0 ORDER BY score DESC, user_id ASC LIMIT @count",
                ("board", board), ("count", count));
            var entries = new List<RankEntry>();
            await using var reader = await command.ExecuteReaderAsync(cancel);
            while (await reader.ReadAsync(cancel))
                entries.Add(ReadEntry(reader));
            return entries;
        }, cancel);

    public Task<long> CountAheadAsync(string board, long score, string userId, CancellationToken cancel = default) =>
        RunAsync(async (connection, transaction) =>
        {
            // Higher scores from the histogram, then the equal scores that sort before the user.
            await using var higher = Command(connection, transaction,
                "SELECT COALESCE(SUM(entries), 0) FROM rank_counts WHERE board = @board AND score > @score",
                ("board", board), ("score", score));
            // SUM over no rows is NULL, which COALESCE turns into 0. The conversion accepts
            // whichever numeric type the database gives a sum.
            var ahead = Convert.ToInt64(await higher.ExecuteScalarAsync(cancel), CultureInfo.InvariantCulture);
            // With scores of 90 for d and 70 for a, b and c, user b has one higher score and one
            // equal score sorting first (a), so 2 are ahead and b's place is 3. The user need not
            // have an entry on the board.
            await using var equal = Command(connection, transaction,
                "SELECT COUNT(*) FROM rankings WHERE board = @board AND is_cheater = 0 AND score = @score AND user_id < @id",
                ("board", board), ("score", score), ("id", userId));
            return ahead + Convert.ToInt64(await equal.ExecuteScalarAsync(cancel), CultureInfo.InvariantCulture);
        }, cancel);

    public Task<IReadOnlyList<string>> BoardsAsync(string prefix, CancellationToken cancel = default) =>
        RunAsync<IReadOnlyList<string>>(async (connection, transaction) =>
        {
            // The upper bound is the prefix followed by a very high character, so
            // "main_event/level_12" falls inside the range for "main_event/level_". Only boards
            // with at least one entry are found, flagged ones included.
            await using var command = Command(connection, transaction,
                "SELECT DISTINCT board FROM rankings WHERE board >= @low AND board < @high ORDER BY board",
                ("low", prefix), ("high", prefix + "\uffff"));
            var boards = new List<string>();
            await using var reader = await command.ExecuteReaderAsync(cancel);
            while (await reader.ReadAsync(cancel))
                boards.Add(reader.GetString(0));
            return boards;
        }, cancel);

    public Task SetCheaterAsync(string board, string userId, bool isCheater, CancellationToken cancel = default) =>
        RunAsync(async (connection, transaction) =>
        {
            var old = await FindRankAsync(connection, transaction, board, userId, cancel);
            // Without an entry there is nothing to flag, and the flag is not remembered for later.
            // An unchanged flag stops here too.
            if (old is null || old.IsCheater == isCheater)
                return 0;
            // Of the two count calls only one takes effect, because CountAsync ignores flagged
            // entries: flagging performs the -1 here, and clearing the flag performs the +1 after
            // the update.
            await CountAsync(connection, transaction, board, old.Score, old.IsCheater, -1, cancel);
            await using var command = Command(connection, transaction,
                "UPDATE rankings SET is_cheater = @cheater WHERE board = @board AND user_id = @id",
                ("cheater", isCheater ? 1 : 0), ("board", board), ("id", userId));
            await command.ExecuteNonQueryAsync(cancel);
            await CountAsync(connection, transaction, board, old.Score, isCheater, +1, cancel);
            return 1;
        }, cancel);

    public Task AddReportAsync(string kind, string? userId, string body, DateTime receivedUtc, CancellationToken cancel = default) =>
        RunAsync(async (connection, transaction) =>
        {
            // A report without a user is stored with NULL, which a parameter must carry as DBNull
            // rather than null.
            await using var command = Command(connection, transaction,
                "INSERT INTO reports (kind, user_id, body, received_utc) VALUES (@kind, @id, @body, @at)",
                ("kind", kind), ("id", (object?)userId ?? DBNull.Value), ("body", body), ("at", FormatTime(receivedUtc)));
            return await command.ExecuteNonQueryAsync(cancel);
        }, cancel);

    public Task<long> CountReportsAsync(string kind, CancellationToken cancel = default) =>
        RunAsync(async (connection, transaction) =>
        {
            await using var command = Command(connection, transaction, "SELECT COUNT(*) FROM reports WHERE kind = @kind", ("kind", kind));
            return Convert.ToInt64(await command.ExecuteScalarAsync(cancel), CultureInfo.InvariantCulture);
        }, cancel);

    /// <summary>
    /// The base class holds no resources between operations; a subclass that keeps a connection
    /// source overrides this to release it.
    /// </summary>
    public virtual ValueTask DisposeAsync()
    {
        GC.SuppressFinalize(this);
        return ValueTask.CompletedTask;
    }

    /// <summary>Runs <paramref name="work"/> in one transaction, committed when it returns.</summary>
    protected async Task<T> RunAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken cancel)
    {
        // The gate is taken first and, since disposal runs in reverse, released last, after the
        // transaction and connection are closed.
        using var gate = await EnterAsync(cancel);
        await using var connection = await OpenAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        var result = await work(connection, transaction);
        // Reached only if the work did not throw. Otherwise the transaction is disposed without a
        // commit, which rolls back every statement of the operation.
        await transaction.CommitAsync(cancel);
        return result;
    }

    /// <summary>
    /// Serves work that has no result. The inner lambda returns a value, so it binds to the generic
    /// overload and doesn't call itself.
    /// </summary>
    private Task RunAsync(Func<DbConnection, DbTransaction, Task> work, CancellationToken cancel) =>
        RunAsync(async (connection, transaction) =>
        {
            await work(connection, transaction);
            return true;
        }, cancel);

    /// <summary>
    /// Values travel as parameters and never become part of the SQL text. Names are given without
    /// the '@' used in the statements, and the caller disposes the command.
    /// </summary>
    private static DbCommand Command(DbConnection connection, DbTransaction transaction, string sql, params (string Name, object Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value;
            command.Parameters.Add(parameter);
        }
        return command;
    }

    /// <summary>
    /// Expects the six columns in the order that FindRankAsync and TopAsync select them. Numbers go
    /// through Convert because databases differ in the integer type they return.
    /// </summary>
    private static RankEntry ReadEntry(DbDataReader reader) =>
        new(reader.GetString(0), reader.GetString(1), Convert.ToInt64(reader.GetValue(2), CultureInfo.InvariantCulture),
            Convert.ToInt64(reader.GetValue(3), CultureInfo.InvariantCulture) != 0, reader.GetString(4), reader.GetString(5));

    /// <summary>
    /// Gives text such as "2024-01-31T08:00:00.0000000Z", whose alphabetical order is also time
    /// order. A DateTime of unspecified kind would be taken as local time and shifted, so callers
    /// should pass UTC values.
    /// </summary>
    private static string FormatTime(DateTime utc) => utc.ToUniversalTime().ToString("o", CultureInfo.InvariantCulture);

    /// <summary>
    /// Keeps the result in UTC; without these styles the parsed time would be converted to the
    /// machine's local zone and compare wrongly with nowUtc.
    /// </summary>
    private static DateTime ParseTime(string text) =>
        DateTime.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
}
