/*
 * Serves configuration values in two steps, so that fetching does not change what the game reads.
 * FetchAsync loads the source folder into a pending set, and ActivateAsync makes that set the
 * active one and saves it for the next start, when the constructor loads it. GetValue looks in the
 * active set first and then in the defaults. File failures are logged and leave the values in
 * memory usable.
 */
using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Platform.Cloud;

/// <summary>
/// Remote configuration served from a folder shipped with the game: one file per key, "&lt;key&gt;.json",
/// whose content is the value. Activated values are kept in "remote-config-active.json" in the data folder.
/// Keys are plain names (letters, digits, '_', '-', '.'); a key is never turned into a path.
/// </summary>
public sealed class FileRemoteConfigBackend : IRemoteConfigBackend
{
    private const string Extension = ".json";

    private readonly Action<string> _log;
    private readonly string _sourceFolder;
    private readonly string _activePath;
    private IReadOnlyDictionary<string, string> _defaults = new Dictionary<string, string>();
    private Dictionary<string, string> _active;
    /// <summary>
    /// Null when no fetched set is waiting: before the first successful fetch and again after each
    /// activation.
    /// </summary>
    private Dictionary<string, string>? _fetched;

    public FileRemoteConfigBackend(string sourceFolder, string dataFolder, Action<string>? log = null)
    {
        _log = line => log?.Invoke("[remote-config] " + line);
        _sourceFolder = sourceFolder;
        _activePath = Path.Combine(dataFolder, LocalCloudFiles.RemoteConfigActive);
        _active = LoadActive();
    }

    public Task<CloudResult> SetDefaultsAsync(IReadOnlyDictionary<string, string> defaults)
    {
        // One invalid key rejects the whole set, and the earlier defaults stay in force.
        var unsafeKey = defaults.Keys.FirstOrDefault(key => !SafeName.IsValid(key));
        if (unsafeKey is not null)
            return Task.FromResult(Fail($"defaults rejected: '{unsafeKey}' is not a valid key"));
        // A copy, so later changes to the caller's dictionary do not show up here.
        _defaults = new Dictionary<string, string>(defaults, StringComparer.Ordinal);
        return Task.FromResult(CloudResult.Ok());
    }

    public Task<CloudResult> FetchAsync()
    {
        if (!Directory.Exists(_sourceFolder))
            return Task.FromResult(Fail($"fetch failed: folder '{_sourceFolder}' does not exist"));
        // Filled locally and published only after the loop, so a failure on the third file does
        // not leave a pending set of two.
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            foreach (var file in Directory.EnumerateFiles(_sourceFolder, "*" + Extension))
            {
                // Only the last extension is removed: "fps.max.json" gives the key "fps.max".
                var key = Path.GetFileNameWithoutExtension(file);
                if (!SafeName.IsValid(key))
                {
                    _log($"fetch: skipped '{Path.GetFileName(file)}', its name is not a valid key");
                    continue;
                }
                // The whole text of the file is the value. It is not parsed, so a line break at
                // its end is part of it.
                values[key] = File.ReadAllText(file);
            }
        }
        catch (Exception e) when (DataFiles.IsIoFailure(e))
        {
            return Task.FromResult(Fail($"fetch failed, keeping the values held so far: {e.Message}"));
        }
        _fetched = values;
        return Task.FromResult(CloudResult.Ok());
    }

    public Task<bool> ActivateAsync()
    {
        if (_fetched is null)
            return Task.FromResult(false);
        // Replaces the set rather than merging. A key whose file has gone from the source folder
        // falls back to its default.
        _active = _fetched;
        _fetched = null;
        SaveActive();
        return Task.FromResult(true);
    }

    public string GetValue(string key)
    {
        if (!SafeName.IsValid(key))
        {
            _log($"read rejected: '{key}' is not a valid key");
            return "";
        }
        // An activated value wins over the default for the same key.
        return _active.GetValueOrDefault(key) ?? _defaults.GetValueOrDefault(key) ?? "";
    }

    private CloudResult Fail(string message)
    {
        _log(message);
        return CloudResult.Fail(message);
    }

    private Dictionary<string, string> LoadActive()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            if (!File.Exists(_activePath))
                return values;
            using var document = JsonDocument.Parse(File.ReadAllBytes(_activePath));
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (SafeName.IsValid(entry.Name))
                    values[entry.Name] = entry.Value.GetString() ?? "";
                else
                    _log($"ignored stored key '{entry.Name}', it is not a valid key");
            }
            return values;
        }
        catch (Exception e) when (DataFiles.IsIoFailure(e))
        {
            // The file is left where it is, since it may be readable at the next start; only
            // malformed content is moved aside.
            _log($"cannot read activated values '{_activePath}': {e.Message}; starting without them");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // InvalidOperationException: valid JSON of the wrong shape (not an object of strings).
            var aside = DataFiles.SetAside(_activePath, "corrupt", _log);
            _log($"activated values '{_activePath}' are malformed ({e.Message}); kept as '{aside}', starting without them");
        }
        // A new dictionary, because values may hold the entries read before the failure and a
        // partial set must not become active.
        return new Dictionary<string, string>(StringComparer.Ordinal);
    }

    private void SaveActive()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            writer.WriteStartObject();
            // Sorted so that the same values give the same file, whatever order the source files
            // were listed in.
            foreach (var key in _active.Keys.Order(StringComparer.Ordinal))
                writer.WriteString(key, _active[key]);
            writer.WriteEndObject();
        }
        try
        {
            DataFiles.WriteAtomically(_activePath, buffer.WrittenSpan);
        }
        catch (Exception e) when (DataFiles.IsIoFailure(e))
        {
            _log($"cannot store activated values '{_activePath}': {e.Message}; they apply to this run only");
        }
    }
}
