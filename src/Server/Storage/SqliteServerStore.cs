/*
 * Supplies the SQL store base class with what is particular to SQLite: the table schema, how a
 * connection is opened, and a gate that admits one holder at a time. The constructor fixes the
 * file path and the connection string that OpenAsync uses for each connection. EnterAsync takes
 * the gate and returns a Release, whose disposal gives it back. DisposeAsync must come after all
 * other use, since it empties the connection pools and disposes of the gate.
 */
using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Zoka.Server.Storage;

/// <summary>
/// The embedded store: one SQLite file in the data folder, the same engine and leaf layout as the game's local
/// file, so the server runs on a fresh machine with nothing installed. One writer at a time.
/// </summary>
internal sealed class SqliteServerStore : SqlServerStore
{
    public const string FileName = "server.db";

    private readonly string _connectionString;
    private readonly SemaphoreSlim _gate = new(1, 1);

    public SqliteServerStore(string dataFolder)
    {
        FilePath = Path.Combine(dataFolder, FileName);
        // SQLite would create a missing file itself at the first open, so OwnerOnlyFiles has to
        // make it before then. An existing file is left as it is.
        if (!File.Exists(FilePath))
            OwnerOnlyFiles.Create(FilePath);
        _connectionString = new SqliteConnectionStringBuilder { DataSource = FilePath, Pooling = true, DefaultTimeout = 30 }.ToString();
    }

    public string FilePath { get; }

    public override string Kind => "sqlite";

    /// <summary>
    /// IF NOT EXISTS lets the script run against a file that already has the tables, but it also
    /// means that a column edited here does not change an existing table.
    /// </summary>
    protected override string Schema => """
        CREATE TABLE IF NOT EXISTS accounts (user_id TEXT PRIMARY KEY NOT NULL, email TEXT NOT NULL UNIQUE, salt BLOB NOT NULL,
            hash BLOB NOT NULL, iterations INTEGER NOT NULL, created_utc TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS refresh_tokens (digest BLOB PRIMARY KEY NOT NULL, user_id TEXT NOT NULL, expires_utc TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS nodes (path TEXT PRIMARY KEY NOT NULL, is_string INTEGER NOT NULL, value TEXT NOT NULL) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS rankings (board TEXT NOT NULL, user_id TEXT NOT NULL, score INTEGER NOT NULL,
            is_cheater INTEGER NOT NULL, type_name TEXT NOT NULL, entry TEXT NOT NULL, PRIMARY KEY (board, user_id)) WITHOUT ROWID;
        CREATE INDEX IF NOT EXISTS rankings_order ON rankings (board, is_cheater, score DESC, user_id);
        CREATE TABLE IF NOT EXISTS rank_counts (board TEXT NOT NULL, score INTEGER NOT NULL, entries INTEGER NOT NULL, PRIMARY KEY (board, score));
        CREATE TABLE IF NOT EXISTS reports (id INTEGER PRIMARY KEY, kind TEXT NOT NULL, user_id TEXT, body TEXT NOT NULL,
            received_utc TEXT NOT NULL)
        """;

    protected override async Task<DbConnection> OpenAsync(CancellationToken cancel)
    {
        var connection = new SqliteConnection(_connectionString);
        await connection.OpenAsync(cancel);
        await using var pragma = connection.CreateCommand();
        // The journal mode stays with the file, but synchronous belongs to the connection, so it
        // has to be set at each open. FULL syncs the log at every commit.
        pragma.CommandText = "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL;";
        await pragma.ExecuteNonQueryAsync(cancel);
        return connection;
    }

    protected override async Task<IDisposable?> EnterAsync(CancellationToken cancel)
    {
        // A cancelled wait throws before a Release exists, so the gate's count stays right.
        await _gate.WaitAsync(cancel);
        return new Release(_gate);
    }

    public override async ValueTask DisposeAsync()
    {
        // Fold the log into the main file so the folder can be copied as one file.
        try
        {
            await using var connection = (SqliteConnection)await OpenAsync(CancellationToken.None);
            await using var checkpoint = connection.CreateCommand();
            checkpoint.CommandText = "PRAGMA wal_checkpoint(TRUNCATE);";
            await checkpoint.ExecuteNonQueryAsync();
        }
        catch (SqliteException)
        {
            // The next start replays the log; nothing is lost.
        }
        // Pooled connections keep the file open after disposal, including the one just used for
        // the checkpoint, so the pools are cleared after that block.
        SqliteConnection.ClearAllPools();
        _gate.Dispose();
        await base.DisposeAsync();
    }

    private sealed class Release(SemaphoreSlim gate) : IDisposable
    {
        public void Dispose() => gate.Release();
    }
}
