using System.Text.Json;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// Checks a configuration folder the way the game will read it: the directory record, then every record it
/// names, parsed by the game's serializer into the game's record classes, then the rules of every kind.
/// Pure code over files; no engine or service is needed.
/// </summary>
public sealed class ZOKAConfigCheck
{
    public const string EXTENSION = ".json";

    private static readonly JsonDocumentOptions _documentOptions = new()
    {
        // The same leniency as the record serializer, so syntax is judged as the game judges it.
        CommentHandling = ZOKAJson.Options.ReadCommentHandling,
        AllowTrailingCommas = ZOKAJson.Options.AllowTrailingCommas,
        MaxDepth = ZOKAJson.Options.MaxDepth,
    };

    private readonly IReadOnlyList<IZOKAConfigRule> _rules;
    private readonly string? _appVersion;

    /// <param name="rules">The rules to run; every rule of the game when null.</param>
    /// <param name="appVersion">The build's version string, for the update gate; not checked when null.</param>
    public ZOKAConfigCheck(IEnumerable<IZOKAConfigRule>? rules = null, string? appVersion = null)
    {
        _rules = (rules ?? DiscoverRules()).ToList();
        _appVersion = appVersion;
    }

    /// <summary>Every rule class of the game (public, with a parameterless constructor), ordered by kind and name.</summary>
    public static IReadOnlyList<IZOKAConfigRule> DiscoverRules() =>
        typeof(ZOKAConfigCheck).Assembly.GetTypes()
            .Where(t => t is { IsAbstract: false, IsInterface: false, IsVisible: true } && typeof(IZOKAConfigRule).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) != null)
            .Select(t => (IZOKAConfigRule)Activator.CreateInstance(t)!)
            .OrderBy(r => r.Kind)
            .ThenBy(r => r.GetType().FullName, StringComparer.Ordinal)
            .ToList();

    public ZOKAConfigCheckResult Run(string folder)
    {
        var context = new ZOKAConfigCheckContext(folder, _appVersion, _rules);
        var checkedCount = 0;
        if (!Directory.Exists(folder))
        {
            context.ReportFile(folder, ZOKAConfigManager.CURRENT_CONFIGS_KEY, "the configuration folder does not exist");
            return new ZOKAConfigCheckResult(context.Problems, checkedCount);
        }

        var directory = LoadDirectory(context, ref checkedCount);
        if (directory == null)
            return new ZOKAConfigCheckResult(context.Problems, checkedCount);

        var ruleByKind = RecordRules(context);
        foreach (var (kind, key) in directory)
        {
            ruleByKind.TryGetValue(kind, out var rule);
            var file = Path.Combine(folder, key + EXTENSION);
            if (!File.Exists(file))
            {
                // Kinds without a rule belong to records not built yet: nothing to hold them to.
                if (rule != null)
                    context.Report(kind, "", $"no file {key}{EXTENSION}: the game gets an empty {rule.RecordType.Name}");
                continue;
            }
            if (!TryRead(context, file, key + EXTENSION, key, out var text)) continue;
            checkedCount++;
            var record = Load(text, rule?.RecordType, rule == null ? null : rule.Parse, (path, message) => context.Report(kind, path, message));
            if (record != null) context.SetRecord(kind, record);
        }

        foreach (var rule in _rules)
        {
            try
            {
                rule.Check(context);
            }
            catch (Exception e)
            {
                // A rule tripping over odd data must not hide what the other rules find.
                context.Report(rule.Kind, "", $"{rule.GetType().Name} stopped: {e.GetType().Name}: {e.Message}");
            }
        }
        return new ZOKAConfigCheckResult(ByFile(context.Problems, directory), checkedCount);
    }

    // Rules run after every record is loaded; listing problems file by file, in directory order, keeps each record's together.
    private static List<ZOKAConfigProblem> ByFile(IReadOnlyList<ZOKAConfigProblem> problems, List<(ZOKAConfigType Kind, string Key)> directory)
    {
        var order = new Dictionary<string, int>(StringComparer.Ordinal) { [ZOKAConfigManager.CURRENT_CONFIGS_KEY + EXTENSION] = -1 };
        for (var i = 0; i < directory.Count; i++) order.TryAdd(directory[i].Key + EXTENSION, i);
        return problems.OrderBy(p => order.GetValueOrDefault(p.File, int.MaxValue)).ToList();
    }

    /// <summary>Kind → key of the first directory entry of each kind, as the game resolves it; null when unusable.</summary>
    private static List<(ZOKAConfigType Kind, string Key)>? LoadDirectory(ZOKAConfigCheckContext context, ref int checkedCount)
    {
        const string key = ZOKAConfigManager.CURRENT_CONFIGS_KEY;
        const string fileName = key + EXTENSION;
        void Report(string path, string message) => context.ReportFile(fileName, ZOKAConfigCheckContext.JoinPath(key, path), message);

        var file = Path.Combine(context.Folder, fileName);
        if (!File.Exists(file))
        {
            Report("", "the directory record is missing: the game finds no configuration at all");
            return null;
        }
        if (!TryRead(context, file, fileName, key, out var text)) return null;
        checkedCount++;
        if (Load(text, typeof(ZOKACurrentConfigs), json => ZOKAJson.FromJson<ZOKACurrentConfigs>(json), Report) is not ZOKACurrentConfigs directory) return null;

        var entries = new List<(ZOKAConfigType, string)>();
        var firstEntry = new Dictionary<ZOKAConfigType, int>();
        if (directory.CurrentConfigs == null) Report("CurrentConfigs", "the list is missing (null): the game finds no configuration at all");
        var list = directory.CurrentConfigs ?? [];
        for (var i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            var at = $"CurrentConfigs[{i}]";
            if (entry == null)
            {
                Report(at, "empty entry");
                continue;
            }
            if (entry.ConfigType == ZOKAConfigType.None || !Enum.IsDefined(entry.ConfigType))
            {
                if (entry.ConfigType == ZOKAConfigType.None) Report(at + ".ConfigType", "kind None is never requested");
                continue;
            }
            if (firstEntry.TryGetValue(entry.ConfigType, out var first))
            {
                Report(at, $"second entry for {entry.ConfigType}: the first one (CurrentConfigs[{first}]) wins, this one is never used");
                continue;
            }
            firstEntry[entry.ConfigType] = i;
            if (string.IsNullOrEmpty(entry.CurrentConfig))
            {
                Report(at + ".CurrentConfig", $"no key for {entry.ConfigType}: the game gets an empty record");
                continue;
            }
            if (!IsPlainKey(entry.CurrentConfig))
            {
                Report(at + ".CurrentConfig", $"'{entry.CurrentConfig}' is not a plain key (letters, digits, '_', '-', '.'): the configuration service never serves it");
                continue;
            }
            context.SetKey(entry.ConfigType, entry.CurrentConfig);
            entries.Add((entry.ConfigType, entry.CurrentConfig));
        }
        foreach (var kind in Enum.GetValues<ZOKAConfigType>())
        {
            if (kind != ZOKAConfigType.None && !firstEntry.ContainsKey(kind))
                Report("CurrentConfigs", $"no entry for {kind}: the game logs \"No config found for type: {kind}\" and gets an empty record");
        }
        return entries;
    }

    /// <summary>The rule that gives each kind its record class; a kind with two different classes is a rule fault.</summary>
    private Dictionary<ZOKAConfigType, IZOKAConfigRule> RecordRules(ZOKAConfigCheckContext context)
    {
        var byKind = new Dictionary<ZOKAConfigType, IZOKAConfigRule>();
        foreach (var rule in _rules)
        {
            if (!byKind.TryGetValue(rule.Kind, out var first))
                byKind[rule.Kind] = rule;
            else if (first.RecordType != rule.RecordType)
                context.Report(rule.Kind, "", $"{rule.GetType().Name} reads {rule.RecordType.Name} but {first.GetType().Name} reads {first.RecordType.Name}; the first one is used");
        }
        return byKind;
    }

    /// <summary>
    /// Syntax first (for any kind), then the typed parse and the shape walk (for kinds with a record class).
    /// Answers the record, or null when there is none to check further.
    /// </summary>
    private static object? Load(string text, Type? recordType, Func<string, object?>? parse, Action<string, string> report)
    {
        const string fallback = "the game gets an empty record";
        if (string.IsNullOrWhiteSpace(text))
        {
            report("", $"the file is empty: {fallback}");
            return null;
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, _documentOptions);
        }
        catch (JsonException e)
        {
            report(JsonPath(e.Path), $"malformed JSON{Where(e)}: {Clean(e.Message)}; {fallback}");
            return null;
        }
        using (document)
        {
            if (recordType == null || parse == null) return null;
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                report("", $"the record is {document.RootElement.ValueKind.ToString().ToLowerInvariant()}, not an object: {fallback}");
                return null;
            }
            object? record;
            try
            {
                record = parse(text);
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
            {
                var path = e is JsonException json ? JsonPath(json.Path) : "";
                var where = e is JsonException located ? Where(located) : "";
                report(path, $"cannot be read as {recordType.Name}{where}: {Clean(e.Message)}; {fallback}");
                return null;
            }
            if (record == null)
            {
                report("", $"the record is null: {fallback}");
                return null;
            }
            ZOKAConfigShape.Walk(document.RootElement, recordType, "", report);
            return record;
        }
    }

    private static bool TryRead(ZOKAConfigCheckContext context, string file, string fileName, string key, out string text)
    {
        try
        {
            text = File.ReadAllText(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            context.ReportFile(fileName, key, $"cannot be read: {e.Message}");
            text = "";
            return false;
        }
    }

    // The configuration service only serves plain names; anything else could also point outside the folder.
    private static bool IsPlainKey(string key)
    {
        if (key.Length > 128 || key[0] == '.' || key[^1] == '.') return false;
        foreach (var c in key)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.')) return false;
        }
        return true;
    }

    private static string JsonPath(string? path)
    {
        if (string.IsNullOrEmpty(path) || path == "$") return "";
        return path.StartsWith("$.", StringComparison.Ordinal) ? path[2..] : path.TrimStart('$');
    }

    private static string Where(JsonException e) =>
        e.LineNumber is { } line ? $" (line {line + 1}, column {(e.BytePositionInLine ?? 0) + 1})" : "";

    // The serializer appends its own path and position; the problem line already says both.
    private static string Clean(string message)
    {
        foreach (var marker in new[] { " Path: ", " LineNumber: ", " | LineNumber" })
        {
            var at = message.IndexOf(marker, StringComparison.Ordinal);
            if (at >= 0) message = message[..at];
        }
        return message.Trim().TrimEnd('.');
    }
}
