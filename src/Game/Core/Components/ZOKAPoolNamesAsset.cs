using Platform.Scenes;

namespace ZOKA.Core;

/// <summary>
/// The list of pool templates. There are no authored asset files, so a template is a builder registered in
/// code: it makes one new copy under the given parent and answers its <see cref="ZOKAPoolable"/>.
/// The pool manager reads the shared instance; the first template of each kind wins.
/// </summary>
public sealed class ZOKAPoolNamesAsset
{
    /// <summary>Where the authored list would be packaged; kept as the asset's name in logs.</summary>
    public const string RESOURCE_PATH = "ScriptableObjects/AllPoolables";

    /// <summary>One template: its kind, its name (the holder is named after it) and its builder.</summary>
    public sealed class Template
    {
        public Template(ZOKAPoolName poolName, string name, Func<Transform?, ZOKAPoolable> build)
        {
            PoolName = poolName;
            Name = name;
            Build = build;
        }

        public ZOKAPoolName PoolName { get; }
        public string Name { get; }
        public Func<Transform?, ZOKAPoolable> Build { get; }
    }

    private Template[] _allPoolables = [];

    /// <summary>The packaged list every pool manager reads.</summary>
    public static ZOKAPoolNamesAsset Shared { get; } = new();

    public static ZOKAPoolNamesAsset Load() => Shared;

    /// <summary>
    /// Adds a template to the shared list. <paramref name="name"/> defaults to the kind's name. A later
    /// template of a kind that already has one is kept in the list but never used.
    /// </summary>
    public static void Register(ZOKAPoolName poolName, Func<Transform?, ZOKAPoolable> build, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(build);
        if (poolName == ZOKAPoolName.None)
        {
            ZOKADebug.LogWarning($"{RESOURCE_PATH}: a template without a kind was ignored.");
            return;
        }
        Shared._allPoolables = [.. Shared._allPoolables, new Template(poolName, name ?? poolName.ToString(), build)];
    }

    public IReadOnlyList<Template> AllPoolables => _allPoolables;

    /// <summary>Kind → template, keeping the first template of each kind.</summary>
    public Dictionary<ZOKAPoolName, Template> GetAllPoolablesDictionary()
    {
        var map = new Dictionary<ZOKAPoolName, Template>();
        foreach (var template in _allPoolables) map.TryAdd(template.PoolName, template);
        return map;
    }

    /// <summary>Replaces the whole list (authoring, and tests starting from a known list).</summary>
    public void UpdatePoolables(IEnumerable<Template> poolables) => _allPoolables = [.. poolables];
}
