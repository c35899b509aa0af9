/*
 * Supplies the SQL store with what is particular to PostgreSQL: the table definitions and
 * connections from one data source. The queries and transactions come from the base class, which
 * calls OpenAsync for each operation and runs Schema once through InitializeAsync. It keeps the
 * base's EnterAsync, so operations are not serialized within the process.
 */
using System.Data.Common;
using Npgsql;

namespace Zoka.Server.Storage;

/// <summary>
/// The deployment store on PostgreSQL. Paths compare byte-wise (collation "C") so subtree ranges match the
/// embedded store; every call is one transaction on a pooled connection, so server instances can share it.
/// </summary>
internal sealed class PostgresServerStore(string connectionString) : SqlServerStore
{
    private readonly NpgsqlDataSource _source = NpgsqlDataSource.Create(connectionString);

    public override string Kind => "postgres";

    /// <summary>
    /// The primary keys and the unique e-mail are what the base class's ON CONFLICT clauses act on,
    /// so they can't be dropped alone. The rankings_order index has the same column order as the
    /// board query's filter and sort.
    /// </summary>
    protected override string Schema => """
        CREATE TABLE IF NOT EXISTS accounts (user_id TEXT PRIMARY KEY, email TEXT NOT NULL UNIQUE, salt BYTEA NOT NULL,
            hash BYTEA NOT NULL, iterations INTEGER NOT NULL, created_utc TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS refresh_tokens (digest BYTEA PRIMARY KEY, user_id TEXT NOT NULL, expires_utc TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS nodes (path TEXT COLLATE "C" PRIMARY KEY, is_string INTEGER NOT NULL, value TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS rankings (board TEXT COLLATE "C" NOT NULL, user_id TEXT COLLATE "C" NOT NULL, score BIGINT NOT NULL,
            is_cheater INTEGER NOT NULL, type_name TEXT NOT NULL, entry TEXT NOT NULL, PRIMARY KEY (board, user_id));
        CREATE INDEX IF NOT EXISTS rankings_order ON rankings (board, is_cheater, score DESC, user_id);
        CREATE TABLE IF NOT EXISTS rank_counts (board TEXT COLLATE "C" NOT NULL, score BIGINT NOT NULL, entries BIGINT NOT NULL, PRIMARY KEY (board, score));
        CREATE TABLE IF NOT EXISTS reports (id BIGSERIAL PRIMARY KEY, kind TEXT NOT NULL, user_id TEXT, body TEXT NOT NULL,
            received_utc TEXT NOT NULL)
        """;

    /// <summary>
    /// The base class disposes the connection after each operation, which returns it to the pool.
    /// </summary>
    protected override async Task<DbConnection> OpenAsync(CancellationToken cancel) => await _source.OpenConnectionAsync(cancel);

    public override async ValueTask DisposeAsync()
    {
        await _source.DisposeAsync();
        await base.DisposeAsync();
    }
}
