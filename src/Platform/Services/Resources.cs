using System.Text;
using Platform.Logging;
using Platform.Rendering;

namespace Platform.Services;

/// <summary>
/// Read-only files shipped in the content folder next to the executable, plus the images the game draws at
/// start-up, filed by folder and name. Paths use '/' and are relative to the content root; a path that would
/// leave it is refused with a warning and answered like a missing file, since names can come from remote data.
/// </summary>
public sealed class Resources
{
    public const string ContentFolderName = "Content";

    private readonly Dictionary<string, List<(string Name, Sprite Sprite)>> _images = new(StringComparer.Ordinal);

    /// <param name="contentRoot">Defaults to the "Content" folder beside the executable.</param>
    public Resources(string? contentRoot = null)
    {
        ContentRoot = Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentRoot ?? Path.Combine(AppContext.BaseDirectory, ContentFolderName)));
        if (!Directory.Exists(ContentRoot))
            Log.Warning($"Resources: content folder '{ContentRoot}' is missing; packaged files will not load.");
    }

    public string ContentRoot { get; }

    /// <summary>The file's text (UTF-8), or null when missing, unreadable or refused (logged).</summary>
    public string? LoadText(string relativePath)
    {
        var bytes = LoadBytes(relativePath);
        if (bytes == null)
            return null;
        var span = bytes.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble))
            span = span[Encoding.UTF8.Preamble.Length..];
        return Encoding.UTF8.GetString(span);
    }

    public byte[]? LoadBytes(string relativePath)
    {
        var path = Resolve(relativePath);
        if (path == null)
            return null;
        try
        {
            if (File.Exists(path))
                return File.ReadAllBytes(path);
            Log.Warning($"Resources: '{relativePath}' is not in the content folder.");
        }
        catch (Exception e) when (DataFolder.IsIoFailure(e))
        {
            Log.Error($"Resources: cannot read '{relativePath}': {e.Message}");
        }
        return null;
    }

    public bool Exists(string relativePath)
    {
        var path = Resolve(relativePath, quiet: true);
        return path != null && File.Exists(path);
    }

    /// <summary>Paths (relative to the content root) of the files directly in a folder, sorted; empty when none.</summary>
    public IReadOnlyList<string> ListFolder(string folder)
    {
        var normalized = NormalizeFolder(folder);
        var path = normalized.Length == 0 ? ContentRoot : Resolve(normalized);
        if (path == null)
            return [];
        try
        {
            if (!Directory.Exists(path))
                return [];
            var prefix = normalized.Length == 0 ? "" : normalized + "/";
            var names = Directory.EnumerateFiles(path).Select(f => prefix + Path.GetFileName(f)).ToList();
            names.Sort(StringComparer.Ordinal);
            return names;
        }
        catch (Exception e) when (DataFolder.IsIoFailure(e))
        {
            Log.Error($"Resources: cannot list '{folder}': {e.Message}");
            return [];
        }
    }

    /// <summary>Files an image under folder and name (the name it is found by, whatever the sprite's own name); a second image with the same name replaces the first.</summary>
    public void RegisterImage(string folder, string name, Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        ArgumentException.ThrowIfNullOrEmpty(name);
        var key = NormalizeFolder(folder);
        if (!_images.TryGetValue(key, out var list))
            _images[key] = list = new List<(string, Sprite)>();
        var index = list.FindIndex(e => e.Name == name);
        if (index >= 0)
            list[index] = (name, sprite);
        else
            list.Add((name, sprite));
    }

    /// <summary>The image of that name in the folder, or null (logged) when none was registered.</summary>
    public Sprite? LoadImage(string folder, string name)
    {
        if (_images.TryGetValue(NormalizeFolder(folder), out var list))
        {
            foreach (var entry in list)
            {
                if (entry.Name == name)
                    return entry.Sprite;
            }
        }
        Log.Warning($"Resources: no image '{name}' in '{folder}'.");
        return null;
    }

    /// <summary>Every image of the folder, in the order they were registered.</summary>
    public IReadOnlyList<Sprite> LoadAllImages(string folder) =>
        _images.TryGetValue(NormalizeFolder(folder), out var list) ? list.Select(e => e.Sprite).ToArray() : [];

    /// <summary>True for a relative path made of plain names separated by '/'.</summary>
    public static bool IsValidPath(string? relativePath, out string reason)
    {
        reason = "";
        if (string.IsNullOrEmpty(relativePath))
            reason = "the path is empty";
        else if (Path.IsPathRooted(relativePath) || relativePath.StartsWith('/'))
            reason = "the path is absolute";
        else if (relativePath.Contains('\\'))
            reason = "use '/' between folders";
        else if (relativePath.Any(char.IsControl) || relativePath.Contains(':'))
            reason = "the path contains a character that is not allowed";
        else if (relativePath.Split('/').Any(part => part is "" or "." or ".."))
            reason = "the path has an empty, '.' or '..' part";
        return reason.Length == 0;
    }

    private string? Resolve(string relativePath, bool quiet = false)
    {
        if (!IsValidPath(relativePath, out var reason))
        {
            if (!quiet)
                Log.Warning($"Resources: refused path '{relativePath}': {reason}.");
            return null;
        }
        var full = Path.GetFullPath(Path.Combine(ContentRoot, relativePath));
        if (!full.StartsWith(ContentRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            if (!quiet)
                Log.Warning($"Resources: refused path '{relativePath}': it leaves the content folder.");
            return null;
        }
        return full;
    }

    private static string NormalizeFolder(string? folder) => (folder ?? "").Trim('/');
}
