using System.Text;

namespace Platform.Cloud;

/// <summary>Validation of realtime tree paths and keys, with the limits a hosted JSON tree enforces.</summary>
internal static class TreePath
{
    public const int MaxDepth = 32;
    public const int MaxKeyBytes = 768;

    /// <summary>
    /// Splits "a/b/c" into its keys. Every segment must be a valid key: a leading, trailing or doubled slash is an
    /// empty segment and refused, so a path built from an empty id never lands on the parent. "" and "/" name the
    /// root, which only <paramref name="allowRoot"/> callers (reads) may address.
    /// </summary>
    public static bool TryParse(string? path, bool allowRoot, out string[] keys, out string? error)
    {
        keys = [];
        if (path is null)
        {
            error = "path is null";
            return false;
        }
        if (path.Length == 0 || path == "/")
        {
            error = allowRoot ? null : "the root of the tree cannot be written or removed";
            return allowRoot;
        }
        var parts = path.Split('/');
        if (parts.Length > MaxDepth)
        {
            error = $"path '{path}' is deeper than {MaxDepth} levels";
            return false;
        }
        foreach (var key in parts)
        {
            error = key.Length == 0 ? "empty segment (a leading, trailing or double slash)" : KeyError(key);
            if (error is not null)
            {
                error = $"invalid path '{Printable(path)}': {error}";
                return false;
            }
        }
        keys = parts;
        error = null;
        return true;
    }

    /// <summary>Answers why a key is not allowed, or null when it is fine.</summary>
    public static string? KeyError(string key)
    {
        if (key.Length == 0)
            return "empty key";
        foreach (var c in key)
        {
            if (c is '.' or '$' or '#' or '[' or ']' or '/')
                return $"key '{key}' contains '{c}'";
            if (char.IsControl(c))
                return $"key '{Printable(key)}' contains a control character";
        }
        if (Encoding.UTF8.GetByteCount(key) > MaxKeyBytes)
            return $"key longer than {MaxKeyBytes} bytes";
        return null;
    }

    private static string Printable(string key) =>
        string.Concat(key.Select(c => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString()));
}
