using Microsoft.Data.Sqlite;

namespace Platform.Cloud;

/// <summary>
/// One connection to the local cloud database, opened with the durability every backend relies on
/// (WAL, synchronous=FULL, no pooling so closing releases the file). A corrupt file is moved aside,
/// together with its journal files, and replaced by a fresh one. Work runs under a lock and never throws.
/// </summary>
internal sealed class SqliteStore : IDisposable
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly object _gate = new();
    private readonly Action<string> _log;
    private SqliteConnection? _connection;

    public SqliteStore(string path, string schema, Action<string> log)
    {
        _log = log;
        _connection = Open(path, log);
        if (Run("create schema", (connection, transaction) => Execute(connection, transaction, schema)) is not null)
            Dispose();
    }

    /// <summary>Runs <paramref name="work"/> in one transaction; answers null on success or the logged reason of the failure.</summary>
    public string? Run(string operation, Action<SqliteConnection, SqliteTransaction> work)
    {
        lock (_gate)
        {
            if (_connection is null)
                return "the local database is not available";
            try
            {
                using var transaction = _connection.BeginTransaction();
                work(_connection, transaction);
                transaction.Commit();
                return null;
            }
            catch (SqliteException e)
            {
                var message = $"{operation} failed: {e.Message}";
                _log(message);
                return message;
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _connection?.Dispose();
            _connection = null;
        }
    }

    public static SqliteCommand Command(SqliteConnection connection, SqliteTransaction? transaction, string sql)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        return command;
    }

    public static void Execute(SqliteConnection connection, SqliteTransaction? transaction, string sql)
    {
        using var command = Command(connection, transaction, sql);
        command.ExecuteNonQuery();
    }

    private static SqliteConnection? Open(string path, Action<string> log)
    {
        try
        {
            return OpenChecked(path);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            var aside = DataFiles.SetAside(path, "corrupt", log);
            if (aside is null)
            {
                log($"database '{path}' is corrupt ({e.Message}) and could not be moved aside; running without it");
                return null;
            }
            log($"database '{path}' is corrupt ({e.Message}); moved to '{aside}', starting a fresh one");
            // A journal left by the old file must not be replayed into the new one.
            DataFiles.SetAside(path + "-wal", "corrupt", log);
            DataFiles.SetAside(path + "-shm", "corrupt", log);
        }
        catch (Exception e) when (e is SqliteException || DataFiles.IsIoFailure(e))
        {
            log($"cannot open database '{path}': {e.Message}");
            return null;
        }

        try
        {
            return OpenChecked(path);
        }
        catch (Exception e) when (e is SqliteException || DataFiles.IsIoFailure(e))
        {
            log($"cannot create a fresh database '{path}': {e.Message}");
            return null;
        }
    }

    private static SqliteConnection OpenChecked(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            Execute(connection, null, "PRAGMA journal_mode=WAL;");
            Execute(connection, null, "PRAGMA synchronous=FULL;");
            using var check = Command(connection, null, "PRAGMA quick_check;");
            var verdict = check.ExecuteScalar() as string;
            if (verdict != "ok")
                throw new SqliteException("integrity check: " + verdict, SqliteCorrupt);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }
}
