using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// What the rules of one check share: the parsed records by kind, the catalogue lookups other records refer
/// to, and the problem list. Records that are missing or unreadable are simply absent here.
/// </summary>
public sealed partial class ZOKAConfigCheckContext
{
    private readonly Dictionary<ZOKAConfigType, object> _records = new();
    private readonly Dictionary<ZOKAConfigType, string> _keys = new();
    private readonly List<ZOKAConfigProblem> _problems = new();
    private readonly IReadOnlyList<IZOKAConfigRule> _rules;
    private IReadOnlyList<ZOKALevelGroupRef>? _levelGroups;

    internal ZOKAConfigCheckContext(string folder, string? appVersion, IReadOnlyList<IZOKAConfigRule> rules)
    {
        Folder = folder;
        AppVersion = appVersion;
        _rules = rules;
    }

    /// <summary>The folder checked.</summary>
    public string Folder { get; }

    /// <summary>Version string of the build the configuration is for, when known.</summary>
    public string? AppVersion { get; }

    public IReadOnlyList<ZOKAConfigProblem> Problems => _problems;

    /// <summary>The parsed record of a kind, or null when it is missing, unreadable or of another type.</summary>
    public T? Get<T>(ZOKAConfigType kind) where T : class => _records.GetValueOrDefault(kind) as T;

    /// <summary>The key the directory gives the kind (the kind's name when the directory has none).</summary>
    public string RecordName(ZOKAConfigType kind) => _keys.GetValueOrDefault(kind) ?? kind.ToString();

    public string FileName(ZOKAConfigType kind) => RecordName(kind) + ZOKAConfigCheck.EXTENSION;

    /// <summary>Files a problem under a kind's record; <paramref name="path"/> is relative to the record ("" for all of it).</summary>
    public void Report(ZOKAConfigType kind, string path, string message) =>
        ReportFile(FileName(kind), JoinPath(RecordName(kind), path), message);

    /// <summary>Every level group of every record that holds some, in rule order.</summary>
    public IReadOnlyList<ZOKALevelGroupRef> LevelGroups => _levelGroups ??= CollectLevelGroups();

    internal void ReportFile(string file, string fullPath, string message) => _problems.Add(new ZOKAConfigProblem(file, fullPath, message));

    internal void SetKey(ZOKAConfigType kind, string key) => _keys.TryAdd(kind, key);

    internal void SetRecord(ZOKAConfigType kind, object record) => _records[kind] = record;

    internal static string JoinPath(string root, string path)
    {
        if (path.Length == 0) return root;
        if (root.Length == 0) return path;
        return path[0] == '[' ? root + path : root + "." + path;
    }

    private List<ZOKALevelGroupRef> CollectLevelGroups()
    {
        var groups = new List<ZOKALevelGroupRef>();
        foreach (var rule in _rules)
        {
            if (rule is IZOKALevelGroupSource source)
                groups.AddRange(source.GetLevelGroups(this));
        }
        return groups;
    }
}
