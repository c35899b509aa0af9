namespace Platform.Cloud;

/// <summary>
/// A validated multi-path update of a leaf-stored tree: the node paths to clear and the leaves to insert.
/// Every store of the tree (the local file, a server's database) applies the same plan, so they agree on
/// what an update means.
/// </summary>
internal sealed class TreeUpdatePlan
{
    private TreeUpdatePlan(List<TreeWrite> writes, List<TreeLeaf> leaves)
    {
        Writes = writes;
        Leaves = leaves;
    }

    /// <summary>The written nodes: each subtree is cleared first (with any leaf on the way down when it stores a value).</summary>
    public IReadOnlyList<TreeWrite> Writes { get; }

    /// <summary>The leaves to insert once every written subtree is cleared.</summary>
    public IReadOnlyList<TreeLeaf> Leaves { get; }

    /// <summary>Validates paths and values; on failure <paramref name="error"/> says what is wrong and nothing is planned.</summary>
    public static bool TryCreate(IReadOnlyDictionary<string, string?> values, out TreeUpdatePlan plan, out string? error)
    {
        var writes = new List<TreeWrite>(values.Count);
        var leaves = new List<TreeLeaf>();
        plan = new TreeUpdatePlan(writes, leaves);
        foreach (var (path, json) in values)
        {
            if (!TreePath.TryParse(path, allowRoot: false, out var keys, out error))
                return false;
            var nodePath = string.Join('/', keys);
            var before = leaves.Count;
            if (json is not null && !JsonTree.TryFlatten(nodePath, keys.Length, json, leaves, out error))
            {
                error = $"value for '{nodePath}': {error}";
                return false;
            }
            writes.Add(new TreeWrite(nodePath, keys, leaves.Count > before));
        }
        error = FindOverlap(writes);
        return error is null;
    }

    /// <summary>The ancestors of a written node that must not keep a leaf value ("a", "a/b" for "a/b/c").</summary>
    public static IEnumerable<string> Ancestors(TreeWrite write)
    {
        for (var depth = 1; depth < write.Keys.Length; depth++)
            yield return string.Join('/', write.Keys, 0, depth);
    }

    // Paths of one update must be disjoint, otherwise the result would depend on the order of writing.
    private static string? FindOverlap(List<TreeWrite> writes)
    {
        var paths = new HashSet<string>(StringComparer.Ordinal);
        foreach (var write in writes)
        {
            if (!paths.Add(write.Path))
                return $"path '{write.Path}' appears twice in one update";
        }
        foreach (var write in writes)
        {
            for (var depth = 0; depth < write.Keys.Length; depth++)
            {
                var ancestor = string.Join('/', write.Keys, 0, depth);
                if (paths.Contains(ancestor))
                    return $"path '{write.Path}' lies inside '{ancestor}' in the same update";
            }
        }
        return null;
    }
}

/// <summary>One written node of an update: its path, its keys, and whether the write stores anything there.</summary>
internal readonly record struct TreeWrite(string Path, string[] Keys, bool StoresValue);
