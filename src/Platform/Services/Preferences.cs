using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Logging;

namespace Platform.Services;

/// <summary>
/// Small typed key–value settings kept as one JSON file in the data folder.
///
/// On its own every change is written at once. Added to the engine (<c>engine.AddSystem(prefs)</c>) changes are
/// gathered and written at most once per <see cref="SaveDelaySeconds"/> of real time, and everything pending is
/// written when the engine is asked to quit. <see cref="Save"/> writes at once either way; hosts call
/// <see cref="Dispose"/> on exit.
/// </summary>
public sealed class Preferences : IFrameSystem, IDisposable
{
    public const string FileName = "preferences.json";
    private const int FormatVersion = 1;

    private static readonly JsonSerializerOptions _jsonOptions = new() { WriteIndented = true };

    private readonly DataFolder _folder;
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private Engine? _engine;
    private bool _dirty;
    private double _dirtySince;
    private bool _writeFailing;

    public Preferences(DataFolder folder, float saveDelaySeconds = 0.5f)
    {
        _folder = folder;
        SaveDelaySeconds = saveDelaySeconds;
        Load();
    }

    public float SaveDelaySeconds { get; set; }

    /// <summary>True while a change has not reached the file.</summary>
    public bool HasUnsavedChanges => _dirty;

    public int Order => 1000;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string GetString(string key, string fallback = "") =>
        _values.TryGetValue(key, out var v) && v is string s ? s : fallback;

    public int GetInt(string key, int fallback = 0) =>
        _values.TryGetValue(key, out var v) && v is int i ? i : fallback;

    /// <summary>A float, or an int key read as a float.</summary>
    public float GetFloat(string key, float fallback = 0f) =>
        _values.TryGetValue(key, out var v) ? v switch { float f => f, int i => i, _ => fallback } : fallback;

    public void SetString(string key, string value) => Set(key, value ?? "");
    public void SetInt(string key, int value) => Set(key, value);

    /// <summary>Stores a finite float; NaN and infinities are refused (logged) because JSON cannot hold them.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"Preferences: refused non-finite value {value} for '{key}'.");
            return;
        }
        Set(key, value);
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
            Changed();
    }

    public void DeleteAll()
    {
        if (_values.Count == 0)
            return;
        _values.Clear();
        Changed();
    }

    /// <summary>Writes the file now if anything changed. False when the write failed (logged; retried on the next save).</summary>
    public bool Save()
    {
        if (!_dirty)
            return true;
        if (_folder.WriteText(FileName, Serialize()))
        {
            _dirty = false;
            if (_writeFailing)
                Log.Info("Preferences: saving works again.");
            _writeFailing = false;
            return true;
        }
        if (!_writeFailing)
            Log.Error("Preferences: could not be saved; changes are kept in memory and retried.");
        _writeFailing = true;
        return false;
    }

    public void BeginFrame(Engine engine) => _engine = engine;

    public void AfterUpdate(Engine engine)
    {
        _engine = engine;
        if (!_dirty)
            return;
        var now = engine.Time.RealtimeSinceStartup;
        if (engine.QuitRequested || now - _dirtySince >= SaveDelaySeconds)
        {
            _dirtySince = now;
            Save();
        }
    }

    public void Dispose() => Save();

    private void Set(string key, object value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (_values.TryGetValue(key, out var old) && old.Equals(value))
            return;
        _values[key] = value;
        Changed();
    }

    private void Changed()
    {
        if (!_dirty)
            _dirtySince = _engine?.Time.RealtimeSinceStartup ?? 0;
        _dirty = true;
        if (_engine == null)
            Save();
    }

    private string Serialize()
    {
        var strings = new JsonObject();
        var ints = new JsonObject();
        var floats = new JsonObject();
        foreach (var (key, value) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            switch (value)
            {
                case string s: strings[key] = s; break;
                case int i: ints[key] = i; break;
                case float f: floats[key] = f; break;
            }
        }
        var root = new JsonObject
        {
            ["version"] = FormatVersion,
            ["strings"] = strings,
            ["ints"] = ints,
            ["floats"] = floats,
        };
        return root.ToJsonString(_jsonOptions);
    }

    private void Load()
    {
        var text = _folder.ReadText(FileName);
        if (text == null)
        {
            // Present but unreadable: move it away so the next save cannot overwrite what is in it.
            if (_folder.Exists(FileName))
                _folder.SetAside(FileName, "unreadable");
            return;
        }
        try
        {
            var root = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true }) as JsonObject
                ?? throw new JsonException("the top level is not an object");
            ReadSection(root, "strings", n => n.GetValue<string>());
            ReadSection(root, "ints", n => n.GetValue<int>());
            ReadSection(root, "floats", n => n.GetValue<float>() is var f && float.IsFinite(f) ? f : throw new JsonException("a float is out of range"));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or ArgumentException)
        {
            _values.Clear();
            Log.Error($"Preferences: '{FileName}' is corrupt ({e.Message}); starting with empty preferences.");
            _folder.SetAside(FileName, "corrupt");
        }
    }

    private void ReadSection(JsonObject root, string section, Func<JsonNode, object> read)
    {
        if (root[section] is not JsonObject values)
        {
            if (root[section] != null)
                throw new JsonException($"'{section}' is not an object");
            return;
        }
        foreach (var (key, node) in values)
        {
            if (node == null || key.Length == 0)
                throw new JsonException($"'{section}.{key}' has no value");
            _values[key] = read(node);
        }
    }
}
