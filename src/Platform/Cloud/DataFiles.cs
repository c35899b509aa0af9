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
    /// Writes through a temporary file and renames it over the target, so a crash mid-write leaves the old file intact.
    /// </summary>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> bytes, bool userOnly = false)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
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
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(path);
        else
            Directory.CreateDirectory(path, UserOnly | UnixFileMode.UserExecute);
    }

    public static bool IsIoFailure(Exception e) => e is IOException or UnauthorizedAccessException;
}
