namespace Platform.Cloud;

/// <summary>File chores shared by the local backends: atomic replacement and keeping bad files for inspection.</summary>
internal static class DataFiles
{
    private const UnixFileMode UserOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>
    /// Renames a file that could not be used to "name.suffix-timestamp" so nobody's data is deleted.
    /// Answers the new path, or null when the file was missing or could not be moved.
    /// </summary>
    public static string? SetAside(string path, string suffix, Action<string>? log)
    {
        if (!File.Exists(path))
            return null;
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var target = $"{path}.{suffix}-{stamp}";
        for (var n = 1; File.Exists(target); n++)
            target = $"{path}.{suffix}-{stamp}-{n}";
        try
        {
            File.Move(path, target);
            return target;
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            log?.Invoke($"could not move '{path}' aside: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Moves a file and its companions (a database's journals) aside under one common time stamp, so they stay a
    /// set: "cloud.db.corrupt-T", "cloud.db-wal.corrupt-T". Answers the new path of <paramref name="path"/>, or null
    /// when it was missing or could not be moved (the companions are still moved).
    /// </summary>
    public static string? SetAsideTogether(string path, string[] companions, string suffix, Action<string>? log)
    {
        var stamp = Stamp();
        var tag = $"{suffix}-{stamp}";
        for (var n = 1; File.Exists($"{path}.{tag}") || companions.Any(c => File.Exists($"{c}.{tag}")); n++)
            tag = $"{suffix}-{stamp}-{n}";
        string? moved = null;
        foreach (var file in companions.Prepend(path))
        {
            if (!File.Exists(file))
                continue;
            try
            {
                File.Move(file, $"{file}.{tag}");
                if (file == path)
                    moved = $"{file}.{tag}";
            }
            catch (Exception e) when (IsIoFailure(e))
            {
                log?.Invoke($"could not move '{file}' aside: {e.Message}");
            }
        }
        return moved;
    }

    /// <summary>Copies a file to "name.suffix-time" (user-only), leaving the original in use. Null when it failed.</summary>
    public static string? CopyAside(string path, string suffix, Action<string>? log)
    {
        var target = $"{path}.{suffix}-{Stamp()}";
        for (var n = 1; File.Exists(target); n++)
            target = $"{path}.{suffix}-{Stamp()}-{n}";
        try
        {
            File.Copy(path, target);
            RestrictToUser(target);
            return target;
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            log?.Invoke($"could not copy '{path}' aside: {e.Message}");
            return null;
        }
    }

    /// <summary>Creates an empty file readable by the user only, unless it exists already.</summary>
    public static void CreateUserOnlyFile(string path)
    {
        if (File.Exists(path))
            return;
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UserOnly;
        try
        {
            using var _ = new FileStream(path, options);
        }
        catch (IOException) when (File.Exists(path))
        {
            // Made by someone else in the meantime: fine.
        }
    }

    /// <summary>Takes group and other permissions off an existing file (one written by an older build).</summary>
    public static void RestrictToUser(string path) => Platform.Services.UserOnlyFiles.Restrict(path);

    private static string Stamp() =>
        DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Writes through a temporary file and renames it over the target, so a crash mid-write leaves the old file intact.
    /// </summary>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> bytes, bool userOnly = true)
    {
        CreateUserOnlyFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temp = path + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (userOnly && !OperatingSystem.IsWindows())
            options.UnixCreateMode = UserOnly;
        using (var stream = new FileStream(temp, options))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>Creates a folder readable by the current user only (on Unix; Windows profiles are per-user already).</summary>
    public static void CreateUserOnlyFolder(string path)
    {
        Platform.Services.UserOnlyFiles.CreateFolder(path);
    }

    public static bool IsIoFailure(Exception e) => e is IOException or UnauthorizedAccessException;
}
