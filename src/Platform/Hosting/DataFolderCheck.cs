namespace Platform.Hosting;

/// <summary>
/// Makes sure the data folder can hold the game's files before anything is written there: it exists (or is
/// created), is a folder, and takes a file. A bad one gets one line naming it and why.
/// </summary>
public static class DataFolderCheck
{
    /// <summary>Null when <paramref name="requested"/> (or the default, when null) is usable; else the reason.</summary>
    public static string? Prepare(string? requested, Func<string> defaultDir, out string fullPath)
    {
        fullPath = "";
        if (requested != null && string.IsNullOrWhiteSpace(requested))
            return "cannot use the data folder '': the name is empty (give a folder with --data-dir DIR)";
        string dir;
        try { dir = requested ?? defaultDir(); }
        catch (Exception e) { return $"cannot find the user's data folder: {e.Message}"; }
        if (dir.Contains('\0')) return $"cannot use the data folder '{Clip(dir.Replace('\0', '?'))}': the name holds a NUL character";
        try { fullPath = Path.GetFullPath(dir); }
        catch (Exception e) when (e is ArgumentException or PathTooLongException or NotSupportedException)
        {
            return $"cannot use the data folder '{Clip(dir)}': {e.Message}";
        }
        var why = Check(fullPath);
        return why == null ? null : $"cannot use the data folder '{Clip(fullPath)}': {why}";
    }

    private static string? Check(string full)
    {
        if (TooLong(full) is { } tooLong) return tooLong;
        if (File.Exists(full) && !Directory.Exists(full))
            return "it is a file, not a folder";
        for (var parent = Path.GetDirectoryName(full); parent != null; parent = Path.GetDirectoryName(parent))
        {
            if (Directory.Exists(parent)) break;
            if (File.Exists(parent)) return $"'{Clip(parent)}' is a file, so no folder can be made under it";
        }
        // Made for the user only: the folder holds e-mails, password hashes and logs.
        try { Services.UserOnlyFiles.CreateFolder(full); }
        catch (UnauthorizedAccessException) { return "it cannot be created here (permission denied)"; }
        catch (PathTooLongException) { return $"the path is too long ({full.Length} characters)"; }
        catch (IOException e) { return $"it cannot be created here ({e.Message})"; }

        var probe = Path.Combine(full, $".write-check-{Environment.ProcessId}");
        try
        {
            using (var stream = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
                stream.WriteByte(0);
        }
        catch (UnauthorizedAccessException) { return "it is not writable (permission denied)"; }
        catch (IOException e) { return $"no file can be written there ({e.Message})"; }
        finally
        {
            try { if (File.Exists(probe)) File.Delete(probe); }
            catch (Exception) { /* the probe went with its handle, or never existed */ }
        }
        return null;
    }

    // Checked before touching the disk, so the answer does not depend on which call notices first.
    private static string? TooLong(string full)
    {
        const int MaxPath = 4000, MaxName = 255;
        if (full.Length > MaxPath) return $"the path is too long ({full.Length} characters; at most {MaxPath})";
        foreach (var name in full.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar))
            if (System.Text.Encoding.UTF8.GetByteCount(name) > MaxName)
                return $"the path is too long (a name of {name.Length} characters; at most {MaxName})";
        return null;
    }

    private static string Clip(string path) => path.Length <= 120 ? path : path[..60] + "…" + path[^40..];
}
