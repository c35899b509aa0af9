using System.Globalization;
using System.Text;
using Platform.Logging;

namespace Platform.Services;

/// <summary>
/// Whole-file storage inside the persistent data folder. Names are relative: a file name, or one subfolder and a
/// file name ("saves/slot1.ZOKASave"), separated by '/'. A name that could leave the folder is refused with an
/// <see cref="ArgumentException"/>; that is a bug in the caller, not bad data. I/O failures are logged and answered
/// with null / false so the game keeps running.
/// </summary>
public sealed class DataFolder
{
    private const string TempPrefix = "~write-";
    private const string TempSuffix = ".tmp";
    private const int MaxSegmentLength = 200;

    // Refused everywhere so a folder stays portable between the desktop platforms.
    private static readonly char[] _forbiddenChars = ['\\', ':', '*', '?', '"', '<', '>', '|'];

    private readonly IClock _clock;

    public DataFolder(string root, IClock? clock = null)
    {
        if (string.IsNullOrWhiteSpace(root))
            throw new ArgumentException("The data folder path is empty.", nameof(root));
        Root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        _clock = clock ?? new SystemClock();
        UserOnlyFiles.CreateFolder(Root);
        RemoveStaleTempFiles(Root);
    }

    /// <summary>Absolute path of the folder, without a trailing separator.</summary>
    public string Root { get; }

    /// <summary>Checks a relative name without touching the disk; answers why it is refused.</summary>
    public static bool IsValidName(string? name, out string reason)
    {
        reason = "";
        if (string.IsNullOrEmpty(name))
        {
            reason = "the name is empty";
            return false;
        }
        if (Path.IsPathRooted(name) || name.StartsWith('/'))
        {
            reason = "the name is an absolute path";
            return false;
        }
        var segments = name.Split('/');
        if (segments.Length > 2)
        {
            reason = "only one subfolder level is allowed";
            return false;
        }
        foreach (var segment in segments)
        {
            if (!IsValidSegment(segment, out reason))
                return false;
        }
        return true;
    }

    /// <summary>The absolute path of a file in the folder, for code that has to open it itself.</summary>
    public string GetFullPath(string name)
    {
        if (!IsValidName(name, out var reason))
            throw new ArgumentException($"Refused data file name '{name}': {reason}.", nameof(name));
        var full = Path.GetFullPath(Path.Combine(Root, name));
        // The name rules already keep us inside; this guards against platform path quirks.
        if (!full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ArgumentException($"Refused data file name '{name}': it resolves outside the data folder.", nameof(name));
        return full;
    }

    public bool Exists(string name) => File.Exists(GetFullPath(name));

    /// <summary>The file's bytes; null when it does not exist or cannot be read (logged).</summary>
    public byte[]? ReadBytes(string name)
    {
        var path = GetFullPath(name);
        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            Log.Error($"Data folder: cannot read '{name}': {e.Message}");
            return null;
        }
    }

    /// <summary>The file as UTF-8 text (a byte order mark is skipped); null when missing or unreadable.</summary>
    public string? ReadText(string name)
    {
        var bytes = ReadBytes(name);
        if (bytes == null)
            return null;
        var span = bytes.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble))
            span = span[Encoding.UTF8.Preamble.Length..];
        return Encoding.UTF8.GetString(span);
    }

    /// <summary>
    /// Replaces the file in one step: the bytes go to a temporary file in the same folder, are flushed to disk
    /// and the temporary file is renamed over the target, so a crash leaves either the old or the new content.
    /// </summary>
    public bool WriteBytes(string name, ReadOnlySpan<byte> bytes)
    {
        var path = GetFullPath(name);
        var folder = Path.GetDirectoryName(path)!;
        var temp = Path.Combine(folder, TempPrefix + Guid.NewGuid().ToString("N") + TempSuffix);
        try
        {
            UserOnlyFiles.CreateFolder(folder);
            using (var stream = new FileStream(temp, UserOnlyFiles.Options(FileMode.CreateNew, FileAccess.Write, FileShare.None)))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            Log.Error($"Data folder: cannot write '{name}': {e.Message}");
            TryDelete(temp);
            return false;
        }
    }

    public bool WriteText(string name, string text) => WriteBytes(name, Encoding.UTF8.GetBytes(text));

    /// <summary>Removes the file. True when it is gone afterwards (also when it never existed).</summary>
    public bool Delete(string name)
    {
        var path = GetFullPath(name);
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            Log.Error($"Data folder: cannot delete '{name}': {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Names of the files matching a pattern ('*' and '?' wildcards, for example "*.ZOKASave") directly in the
    /// folder or in one subfolder, sorted. Names come back in the same relative form the other calls take.
    /// </summary>
    public IReadOnlyList<string> List(string pattern = "*", string? subfolder = null)
    {
        if (string.IsNullOrEmpty(pattern) || pattern.Contains('/') || pattern.Contains('\\') || pattern.Contains(".."))
            throw new ArgumentException($"Refused file pattern '{pattern}': it must be a plain file name pattern.", nameof(pattern));
        var folder = Root;
        var prefix = "";
        if (subfolder != null)
        {
            if (!IsValidSegment(subfolder, out var reason))
                throw new ArgumentException($"Refused subfolder '{subfolder}': {reason}.", nameof(subfolder));
            folder = Path.Combine(Root, subfolder);
            prefix = subfolder + "/";
        }
        try
        {
            if (!Directory.Exists(folder))
                return [];
            var options = new EnumerationOptions { MatchType = MatchType.Simple, RecurseSubdirectories = false, IgnoreInaccessible = true };
            var names = new List<string>();
            foreach (var path in Directory.EnumerateFiles(folder, pattern, options))
            {
                var file = Path.GetFileName(path);
                if (IsTempName(file))
                    continue;
                names.Add(prefix + file);
            }
            names.Sort(StringComparer.Ordinal);
            return names;
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            Log.Error($"Data folder: cannot list '{pattern}': {e.Message}");
            return [];
        }
    }

    /// <summary>
    /// Renames a file that could not be used to "name.reason-UTCSTAMP" so its content survives for inspection.
    /// Answers the new name, or null when the file is missing or could not be moved (logged).
    /// </summary>
    public string? SetAside(string name, string reason)
    {
        var path = GetFullPath(name);
        if (!File.Exists(path))
            return null;
        var stamp = _clock.UtcNow.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{name}.{reason}-{stamp}";
        for (var n = 2; File.Exists(GetFullPath(target)); n++)
            target = $"{name}.{reason}-{stamp}-{n}";
        try
        {
            File.Move(path, GetFullPath(target));
            Log.Warning($"Data folder: kept '{name}' aside as '{target}' ({reason}).");
            return target;
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            Log.Error($"Data folder: cannot move '{name}' aside: {e.Message}");
            return null;
        }
    }

    private static bool IsValidSegment(string segment, out string reason)
    {
        reason = "";
        if (segment.Length == 0)
            reason = "it has an empty path part";
        else if (segment is "." or "..")
            reason = "it refers to a parent or current folder";
        else if (segment.Length > MaxSegmentLength)
            reason = $"a path part is longer than {MaxSegmentLength} characters";
        else if (segment.IndexOfAny(_forbiddenChars) >= 0 || segment.Contains('/') || segment.Any(char.IsControl))
            reason = "it contains a character that is not allowed in file names";
        else if (segment.EndsWith('.') || segment.EndsWith(' ') || segment.StartsWith(' '))
            reason = "a path part starts with a space or ends with a space or dot";
        else if (IsTempName(segment))
            reason = "the name is reserved for temporary files";
        return reason.Length == 0;
    }

    private static bool IsTempName(string file) =>
        file.StartsWith(TempPrefix, StringComparison.Ordinal) && file.EndsWith(TempSuffix, StringComparison.Ordinal);

    // A temporary file left by a crash mid-write is an incomplete copy; the target still holds the previous data.
    private static void RemoveStaleTempFiles(string root)
    {
        try
        {
            var options = new EnumerationOptions { RecurseSubdirectories = true, MaxRecursionDepth = 1, IgnoreInaccessible = true };
            foreach (var temp in Directory.EnumerateFiles(root, TempPrefix + "*" + TempSuffix, options))
            {
                Log.Warning($"Data folder: removing unfinished write '{Path.GetFileName(temp)}'.");
                TryDelete(temp);
            }
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            Log.Warning($"Data folder: cannot look for unfinished writes: {e.Message}");
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (IsIoFailure(e)) { /* the next start cleans it up */ }
    }

    internal static bool IsIoFailure(Exception e) => e is IOException or UnauthorizedAccessException or System.Security.SecurityException;
}
