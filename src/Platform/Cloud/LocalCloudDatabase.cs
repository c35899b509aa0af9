namespace Platform.Cloud;

/// <summary>
/// The SQLite file "cloud.db" that the embedded realtime tree and the local accounts share, with its upkeep:
/// one connection for both, a checkpoint every few writes and on close (so the main file alone holds the data),
/// a copy "cloud.db.backup" made at each clean close and used when the file is damaged, and setting the whole file
/// aside when it no longer holds the player's data. Hosts close it on quit.
/// </summary>
public sealed class LocalCloudDatabase : IDisposable
{
    private readonly Action<string> _log;

    public LocalCloudDatabase(string dataFolder, Action<string>? log = null)
    {
        _log = line => log?.Invoke("[cloud-db] " + line);
        FilePath = Path.Combine(dataFolder, LocalCloudFiles.Database);
        Store = new SqliteStore(FilePath, _log);
    }

    public string FilePath { get; }

    /// <summary>True when this run created the file: a first run, or a corrupt file was set aside at start.</summary>
    public bool StartedFresh => Store.StartedFresh;

    /// <summary>True once <see cref="SetAside"/> went back to the copy made when the game last closed.</summary>
    public bool RestoredFromBackup => Store.RestoredFromBackup;

    internal SqliteStore Store { get; }

    /// <summary>Copies the write-ahead log into the main file now.</summary>
    public void Checkpoint() => Store.Checkpoint();

    /// <summary>
    /// Closes the file, moves it with its journals aside as "cloud.db.<paramref name="suffix"/>-time" and carries on
    /// with the copy made when the game last closed ("cloud.db.backup") when it is sound, else with a fresh, empty
    /// file. Answers the set-aside path, or null when nothing was moved.
    /// </summary>
    public string? SetAside(string suffix)
    {
        var aside = Store.SetAside(suffix);
        var now = Store.RestoredFromBackup ? "the last clean copy is in use" : "a fresh file is in use";
        _log(aside is null ? $"nothing to set aside; {now}" : $"set aside as '{aside}'; {now}");
        return aside;
    }

    /// <summary>Checkpoints and closes; the file can then be copied on its own.</summary>
    public void Dispose() => Store.Dispose();
}
