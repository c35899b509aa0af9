using Microsoft.Data.Sqlite;

namespace Platform.Cloud;

/// <summary>
/// The realtime tree on a local SQLite file. Only leaves are stored, one row per leaf keyed by its full path,
/// so a subtree is a key range: "p" itself plus everything in ["p/", "p0") ('0' follows '/' in byte order).
/// Parents exist implicitly, which makes removing the last child remove the parent for free.
/// Work is done inside each call; the returned tasks are already complete.
/// </summary>
public sealed class SqliteRealtimeDatabase : IRealtimeDatabase, IDisposable
{
    private const string Schema = """
        CREATE TABLE IF NOT EXISTS nodes (path TEXT PRIMARY KEY NOT NULL, is_string INTEGER NOT NULL, value TEXT NOT NULL) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS corrupt_nodes (path TEXT NOT NULL, is_string INTEGER NOT NULL, value TEXT NOT NULL, found_utc TEXT NOT NULL);
        """;

    private readonly Action<string> _log;
    private readonly SqliteStore _store;
    private readonly LocalCloudDatabase? _ownedFile;

    /// <summary>A tree on its own connection to "cloud.db" in <paramref name="dataFolder"/>.</summary>
    public SqliteRealtimeDatabase(string dataFolder, Action<string>? log = null)
        : this(new LocalCloudDatabase(dataFolder, log), log, owned: true)
    {
    }

    /// <summary>A tree in a database file shared with other local services; the caller closes the file.</summary>
    public SqliteRealtimeDatabase(LocalCloudDatabase file, Action<string>? log = null)
        : this(file, log, owned: false)
    {
    }

    private SqliteRealtimeDatabase(LocalCloudDatabase file, Action<string>? log, bool owned)
    {
        _log = line => log?.Invoke("[realtime-db] " + line);
        _ownedFile = owned ? file : null;
        FilePath = file.FilePath;
        _store = file.Store;
        _store.AddSchema(Schema);
    }

    public string FilePath { get; }

    public Task<CloudResult<string?>> GetAsync(string path)
    {
        if (!TreePath.TryParse(path, allowRoot: true, out var keys, out var error))
            return Task.FromResult(CloudResult<string?>.Fail(Rejected(error)));

        var nodePath = string.Join('/', keys);
        string? json = null;
        error = _store.Run($"read '{nodePath}'", (connection, transaction) =>
        {
            var leaves = ReadLeaves(connection, transaction, nodePath);
            SetAsideUnreadable(connection, transaction, leaves);
            json = JsonTree.Build(nodePath, leaves);
        });
        return Task.FromResult(error is null ? CloudResult<string?>.Ok(json) : CloudResult<string?>.Fail(error));
    }

    public Task<CloudResult> SetAsync(string path, string? json) =>
        path is null
            ? Task.FromResult(CloudResult.Fail(Rejected("path is null")))
            : UpdateAsync(new Dictionary<string, string?> { [path] = json });

    public Task<CloudResult> RemoveAsync(string path) => SetAsync(path, null);

    public Task<CloudResult> UpdateAsync(IReadOnlyDictionary<string, string?> values)
    {
        var writes = new List<(string Path, string[] Keys, bool StoresValue)>(values.Count);
        var leaves = new List<TreeLeaf>();
        foreach (var (path, json) in values)
        {
            if (!TreePath.TryParse(path, allowRoot: false, out var keys, out var error))
                return Task.FromResult(CloudResult.Fail(Rejected(error)));
            var nodePath = string.Join('/', keys);
            var before = leaves.Count;
            if (json is not null && !JsonTree.TryFlatten(nodePath, keys.Length, json, leaves, out error))
                return Task.FromResult(CloudResult.Fail(Rejected($"value for '{nodePath}': {error}")));
            writes.Add((nodePath, keys, leaves.Count > before));
        }

        var overlap = FindOverlap(writes);
        if (overlap is not null)
            return Task.FromResult(CloudResult.Fail(Rejected(overlap)));
        if (writes.Count == 0)
            return Task.FromResult(CloudResult.Ok());

        var failure = _store.Run("update " + string.Join(", ", writes.Select(w => $"'{w.Path}'")), writes: true, work: (connection, transaction) =>
        {
            foreach (var (nodePath, keys, storesValue) in writes)
                ClearForWrite(connection, transaction, nodePath, keys, storesValue);
            using var insert = SqliteStore.Command(connection, transaction,
                "INSERT INTO nodes (path, is_string, value) VALUES ($path, $isString, $value);");
            var pathParameter = insert.Parameters.Add("$path", SqliteType.Text);
            var kindParameter = insert.Parameters.Add("$isString", SqliteType.Integer);
            var valueParameter = insert.Parameters.Add("$value", SqliteType.Text);
            foreach (var leaf in leaves)
            {
                pathParameter.Value = leaf.Path;
                kindParameter.Value = leaf.IsString ? 1 : 0;
                valueParameter.Value = leaf.Value;
                insert.ExecuteNonQuery();
            }
        });
        return Task.FromResult(failure is null ? CloudResult.Ok() : CloudResult.Fail(failure));
    }

    /// <summary>
    /// Closes the file when this tree opened it; later calls fail with a clear error. The file can be moved or
    /// deleted afterwards.
    /// </summary>
    public void Dispose() => _ownedFile?.Dispose();

    // A stored number or literal that is not JSON would make every read of its parents fail, and with it every
    // start. It moves to the table corrupt_nodes (path, value and when it was found) and reads as missing.
    private void SetAsideUnreadable(SqliteConnection connection, SqliteTransaction transaction, List<TreeLeaf> leaves)
    {
        var bad = leaves.FindAll(leaf => !leaf.IsString && !JsonTree.IsLiteral(leaf.Value));
        if (bad.Count == 0)
            return;
        using var keep = SqliteStore.Command(connection, transaction,
            "INSERT INTO corrupt_nodes (path, is_string, value, found_utc) VALUES ($path, 0, $value, $found);");
        var pathParameter = keep.Parameters.Add("$path", SqliteType.Text);
        var valueParameter = keep.Parameters.Add("$value", SqliteType.Text);
        keep.Parameters.AddWithValue("$found", DateTime.UtcNow.ToString("O"));
        using var remove = SqliteStore.Command(connection, transaction, "DELETE FROM nodes WHERE path = $path;");
        var removeParameter = remove.Parameters.Add("$path", SqliteType.Text);
        foreach (var leaf in bad)
        {
            pathParameter.Value = leaf.Path;
            valueParameter.Value = leaf.Value;
            keep.ExecuteNonQuery();
            removeParameter.Value = leaf.Path;
            remove.ExecuteNonQuery();
            _log($"the stored value at '{leaf.Path}' is not valid JSON; moved to the table corrupt_nodes and read as missing");
        }
        leaves.RemoveAll(leaf => !leaf.IsString && !JsonTree.IsLiteral(leaf.Value));
    }

    // Paths of one update must be disjoint, otherwise the result would depend on the order of writing.
    private static string? FindOverlap(List<(string Path, string[] Keys, bool StoresValue)> writes)
    {
        var paths = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (path, _, _) in writes)
        {
            if (!paths.Add(path))
                return $"path '{path}' appears twice in one update";
        }
        foreach (var (path, keys, _) in writes)
        {
            for (var depth = 0; depth < keys.Length; depth++)
            {
                var ancestor = string.Join('/', keys, 0, depth);
                if (paths.Contains(ancestor))
                    return $"path '{path}' lies inside '{ancestor}' in the same update";
            }
        }
        return null;
    }

    // Removes the old subtree; a write that stores something also removes any leaf on the way down,
    // so a former leaf can become an object (removing below a leaf leaves the leaf alone).
    private static void ClearForWrite(SqliteConnection connection, SqliteTransaction transaction, string path, string[] keys, bool storesValue)
    {
        using var subtree = SqliteStore.Command(connection, transaction,
            "DELETE FROM nodes WHERE path = $path OR (path >= $low AND path < $high);");
        AddRange(subtree, path);
        subtree.ExecuteNonQuery();
        if (!storesValue)
            return;

        using var ancestors = SqliteStore.Command(connection, transaction, "DELETE FROM nodes WHERE path = $path;");
        var parameter = ancestors.Parameters.Add("$path", SqliteType.Text);
        for (var depth = 1; depth < keys.Length; depth++)
        {
            parameter.Value = string.Join('/', keys, 0, depth);
            ancestors.ExecuteNonQuery();
        }
    }

    private static List<TreeLeaf> ReadLeaves(SqliteConnection connection, SqliteTransaction transaction, string path)
    {
        using var command = SqliteStore.Command(connection, transaction, path.Length == 0
            ? "SELECT path, is_string, value FROM nodes;"
            : "SELECT path, is_string, value FROM nodes WHERE path = $path OR (path >= $low AND path < $high);");
        if (path.Length > 0)
            AddRange(command, path);
        var leaves = new List<TreeLeaf>();
        using var reader = command.ExecuteReader();
        while (reader.Read())
            leaves.Add(new TreeLeaf(reader.GetString(0), reader.GetInt64(1) != 0, reader.GetString(2)));
        return leaves;
    }

    private static void AddRange(SqliteCommand command, string path)
    {
        command.Parameters.AddWithValue("$path", path);
        command.Parameters.AddWithValue("$low", path + "/");
        command.Parameters.AddWithValue("$high", path + "0");
    }

    private string Rejected(string? error)
    {
        _log("rejected: " + error);
        return error ?? "rejected";
    }
}
