using Microsoft.Data.Sqlite;

namespace Platform.Cloud;

/// <summary>
/// One connection to the local cloud database, opened with the durability every backend relies on
/// (WAL, synchronous=FULL, no pooling so closing releases the file). The file and its journals are the user's
/// only. A corrupt file is moved aside, together with its journal files, and replaced by a fresh one; a damaged
/// write-ahead log is kept aside before SQLite could overwrite it. The log is copied into the main file every few
/// writes and on close, so the main file alone holds nearly everything. Work runs under a lock and never throws.
/// </summary>
internal sealed class SqliteStore : IDisposable
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private const int WalHeaderBytes = 32;
    private const int WalFrameHeaderBytes = 24;
    private const int WalIndexBytes = 100;

    /// <summary>Write transactions between two copies of the log into the main file.</summary>
    public const int CheckpointEvery = 8;

    private readonly object _gate = new();
    private readonly Action<string> _log;
    private readonly List<string> _schemas = new();
    private SqliteConnection? _connection;
    private bool _healthy;
    private int _writesSinceCheckpoint;

    public SqliteStore(string path, Action<string> log)
    {
        _log = log;
        FilePath = path;
        _connection = Open(path, log, out var fresh);
        StartedFresh = fresh;
        _healthy = _connection is not null;
    }

    public string FilePath { get; }

    /// <summary>True when this process created the file (first run, or a corrupt one was set aside).</summary>
    public bool StartedFresh { get; private set; }

    /// <summary>The copy of the main file made each time it is closed cleanly, used when the file itself is damaged.</summary>
    public string BackupPath => FilePath + ".backup";

    /// <summary>True when the file in use was put back from <see cref="BackupPath"/> (at start or by <see cref="SetAside"/>).</summary>
    public bool RestoredFromBackup { get; private set; }

    /// <summary>Creates tables now and again whenever the file is replaced.</summary>
    public string? AddSchema(string schema)
    {
        lock (_gate)
            _schemas.Add(schema);
        var error = Run("create schema", (connection, transaction) => Execute(connection, transaction, schema));
        if (error is not null)
            Dispose();
        return error;
    }

    /// <summary>
    /// Runs <paramref name="work"/> in one transaction; answers null on success or the logged reason of the failure.
    /// <paramref name="writes"/> counts the transaction towards the next checkpoint.
    /// </summary>
    public string? Run(string operation, Action<SqliteConnection, SqliteTransaction> work, bool writes = false)
    {
        lock (_gate)
        {
            if (_connection is null)
                return "the local database is not available";
            try
            {
                using (var transaction = _connection.BeginTransaction())
                {
                    work(_connection, transaction);
                    transaction.Commit();
                }
                if (writes && ++_writesSinceCheckpoint >= CheckpointEvery)
                    CheckpointLocked("PASSIVE");
                return null;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // The store promises callers an answer, whatever went wrong inside.
                var message = $"{operation} failed: {e.Message}";
                _log(message);
                return message;
            }
        }
    }

    /// <summary>Copies the write-ahead log into the main file now.</summary>
    public void Checkpoint()
    {
        lock (_gate)
            CheckpointLocked("PASSIVE");
    }

    /// <summary>
    /// Closes the file, moves it and its journals aside as "name.suffix-time" and goes on with the copy made at the
    /// last clean close when there is a sound one (<see cref="RestoredFromBackup"/>), else with a fresh, empty file.
    /// Answers the new name of the main file, or null when there was nothing to move or it could not be moved.
    /// </summary>
    public string? SetAside(string suffix)
    {
        lock (_gate)
        {
            CloseLocked(checkpoint: false);
            var aside = DataFiles.SetAsideTogether(FilePath, [FilePath + "-wal", FilePath + "-shm"], suffix, _log);
            _connection = OpenBackup(FilePath, _log);
            RestoredFromBackup = _connection is not null;
            _connection ??= Open(FilePath, _log, out _);
            StartedFresh = !RestoredFromBackup;
            _healthy = _connection is not null;
            if (_connection is null)
                return aside;
            foreach (var schema in _schemas)
            {
                try { Execute(_connection, null, schema); }
                catch (SqliteException e)
                {
                    _log($"create schema in the fresh file failed: {e.Message}");
                }
            }
            return aside;
        }
    }

    /// <summary>Copies the log into the main file and closes it; later calls fail with a clear error.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            var wasOpen = _connection is not null;
            CloseLocked(checkpoint: true);
            if (wasOpen && _healthy)
                MakeBackup();
            _healthy = false;
        }
    }

    // Through a temporary file and a rename, so a crash while copying never leaves a half backup.
    private void MakeBackup()
    {
        try
        {
            var temp = BackupPath + ".tmp";
            File.Copy(FilePath, temp, overwrite: true);
            DataFiles.RestrictToUser(temp);
            File.Move(temp, BackupPath, overwrite: true);
        }
        catch (Exception e) when (DataFiles.IsIoFailure(e))
        {
            _log($"could not copy the database to '{BackupPath}': {e.Message}");
        }
    }

    // Puts the last clean copy in place of a damaged file; null when there is none or it is no good either.
    private static SqliteConnection? OpenBackup(string path, Action<string> log)
    {
        var backup = path + ".backup";
        if (!File.Exists(backup))
            return null;
        try
        {
            var temp = path + ".restore.tmp";
            File.Copy(backup, temp, overwrite: true);
            File.Move(temp, path, overwrite: true);
            var connection = OpenChecked(path);
            log($"went back to '{backup}', the copy made when the game last closed; play since then is missing");
            return connection;
        }
        catch (Exception e) when (e is SqliteException || DataFiles.IsIoFailure(e))
        {
            log($"the copy '{backup}' cannot be used either ({e.Message})");
            try { File.Delete(path); }
            catch (Exception inner) when (DataFiles.IsIoFailure(inner)) { /* the fresh open reports it */ }
            return null;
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

    private void CheckpointLocked(string mode)
    {
        if (_connection is null)
            return;
        try
        {
            Execute(_connection, null, $"PRAGMA wal_checkpoint({mode});");
            _writesSinceCheckpoint = 0;
        }
        catch (SqliteException e)
        {
            _log($"checkpoint failed: {e.Message}");
        }
    }

    private void CloseLocked(bool checkpoint)
    {
        if (_connection is null)
            return;
        if (checkpoint)
            CheckpointLocked("TRUNCATE");
        _connection.Dispose();
        _connection = null;
    }

    private static SqliteConnection? Open(string path, Action<string> log, out bool fresh)
    {
        fresh = !File.Exists(path);
        try
        {
            KeepDamagedLog(path, log);
            return OpenChecked(path);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            // A journal left by the old file must not be replayed into the new one.
            var aside = DataFiles.SetAsideTogether(path, [path + "-wal", path + "-shm"], "corrupt", log);
            if (aside is null)
            {
                log($"database '{path}' is corrupt ({e.Message}) and could not be moved aside; running without it");
                return null;
            }
            log($"database '{path}' is corrupt ({e.Message}); moved to '{aside}'");
            var restored = OpenBackup(path, log);
            if (restored is not null)
                return restored;
            log("starting a fresh database");
        }
        catch (Exception e) when (e is SqliteException || DataFiles.IsIoFailure(e))
        {
            log($"cannot open database '{path}': {e.Message}");
            return null;
        }

        fresh = true;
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
        DataFiles.CreateUserOnlyFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // SQLite gives its journals the main file's permissions, so making that one first covers all three.
        DataFiles.CreateUserOnlyFile(path);
        DataFiles.RestrictToUser(path);
        DataFiles.RestrictToUser(path + "-wal");
        DataFiles.RestrictToUser(path + "-shm");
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

    // SQLite silently skips a log whose header is not valid and then overwrites it, and keeps only the whole frames
    // of one cut short. Either way the bytes are kept for inspection first, with one line saying what happened.
    private static void KeepDamagedLog(string path, Action<string> log)
    {
        var wal = path + "-wal";
        byte[] header;
        long length;
        try
        {
            var info = new FileInfo(wal);
            if (!info.Exists || info.Length == 0)
            {
                ReportEmptiedLog(path, log);
                return;
            }
            length = info.Length;
            using var stream = new FileStream(wal, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            header = new byte[Math.Min(WalHeaderBytes, length)];
            stream.ReadExactly(header);
        }
        catch (Exception e) when (DataFiles.IsIoFailure(e))
        {
            log($"cannot read the write-ahead log '{wal}': {e.Message}");
            return;
        }

        if (!ValidLogHeader(header, out var pageSize))
        {
            var aside = DataFiles.SetAsideTogether(wal, [path + "-shm"], "damaged", log);
            log($"the write-ahead log '{wal}' is damaged (no valid header); kept as '{aside}'. "
                + "Changes made after the last checkpoint may be missing.");
            return;
        }
        if ((length - WalHeaderBytes) % (WalFrameHeaderBytes + pageSize) != 0)
        {
            var copy = DataFiles.CopyAside(wal, "damaged", log);
            log($"the write-ahead log '{wal}' was cut short; its whole commits are used and a copy is kept as '{copy}'.");
        }
    }

    // The shared-memory file left by the last run counts the log's frames and how many reached the main file. More
    // frames than that with the log now gone or empty means commits were lost with it: nothing to keep, but say so.
    private static void ReportEmptiedLog(string path, Action<string> log)
    {
        var shm = path + "-shm";
        try
        {
            if (!File.Exists(shm))
                return;
            var index = new byte[WalIndexBytes];
            using (var stream = new FileStream(shm, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
                if (stream.Read(index, 0, index.Length) < index.Length)
                    return;
            // Two copies of the index header (48 bytes each) must agree, as SQLite itself requires.
            if (!index.AsSpan(0, 48).SequenceEqual(index.AsSpan(48, 48)) || index[12] == 0)
                return;
            var frames = BitConverter.ToUInt32(index, 16);
            var copied = BitConverter.ToUInt32(index, 96);
            if (frames > copied)
                log($"the write-ahead log '{path}-wal' is missing or empty, but the last run had left {frames - copied} "
                    + "page writes in it that were not yet in the main file; the latest commits may be missing.");
        }
        catch (Exception e) when (DataFiles.IsIoFailure(e))
        {
            log($"cannot read '{shm}': {e.Message}");
        }
    }

    private static bool ValidLogHeader(byte[] header, out int pageSize)
    {
        pageSize = 0;
        if (header.Length < WalHeaderBytes)
            return false;
        var magic = ReadBigEndian(header, 0);
        if (magic is not (0x377f0682 or 0x377f0683) || ReadBigEndian(header, 4) != 3007000)
            return false;
        pageSize = (int)ReadBigEndian(header, 8);
        if (pageSize == 1)
            pageSize = 65536;
        if (pageSize < 512 || pageSize > 65536 || (pageSize & (pageSize - 1)) != 0)
            return false;
        // The header's own checksum over its first 24 bytes; the magic's low bit gives the word order.
        var bigEndian = (magic & 1) == 1;
        uint s0 = 0, s1 = 0;
        for (var i = 0; i < 24; i += 8)
        {
            var x0 = bigEndian ? ReadBigEndian(header, i) : BitConverter.ToUInt32(header, i);
            var x1 = bigEndian ? ReadBigEndian(header, i + 4) : BitConverter.ToUInt32(header, i + 4);
            unchecked
            {
                s0 += x0 + s1;
                s1 += x1 + s0;
            }
        }
        return s0 == ReadBigEndian(header, 24) && s1 == ReadBigEndian(header, 28);
    }

    private static uint ReadBigEndian(byte[] bytes, int offset) =>
        System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(offset, 4));
}
