using Platform.Cloud;
using Platform.Logging;

namespace ZOKA.Core;

/// <summary>
/// Fetches and activates the remote configuration once at boot, reads the directory record and then serves
/// typed record requests. Records are not cached: each request parses the activated value again.
/// </summary>
public sealed class ZOKAConfigManager
{
    public const string CURRENT_CONFIGS_KEY = "current_configs_6";

    private static readonly string[] _packagedTextExtensions = [".json", ".txt"];

    private ZOKACurrentConfigs _config = new();
    private readonly Action _onInit;

    public ZOKAConfigManager(Action onComplete)
    {
        _onInit = onComplete;
        Initialize();
    }

    private static IRemoteConfigBackend? Backend => ZOKAPlatform.RemoteConfig;

    private void Initialize()
    {
        var backend = Backend;
        if (backend == null)
        {
            // Nothing to fetch from: the directory stays empty and every kind answers as missing.
            Log.Error("ZOKA LogError: no remote configuration service is installed.");
            LoadDirectory();
            return;
        }
        ZOKATasks.ContinueOnMainThread(backend.SetDefaultsAsync(new Dictionary<string, string>()), _ =>
            ZOKATasks.ContinueOnMainThread(backend.FetchAsync(), _ =>
                // A failed fetch still activates: whatever the service held before stays in force.
                ZOKATasks.ContinueOnMainThread(backend.ActivateAsync(), _ => LoadDirectory())));
    }

    private void LoadDirectory()
    {
        GetConfigAsync<ZOKACurrentConfigs>(CURRENT_CONFIGS_KEY, directory =>
        {
            if (directory.CurrentConfigs == null)
            {
                Report("Config with ID '" + CURRENT_CONFIGS_KEY + "' has no CurrentConfigs list; every kind gets an empty record. Fix Cloud Config");
                directory.CurrentConfigs = new List<ZOKACurrentConfig>();
            }
            _config = directory;
            _onInit();
        });
    }

    /// <summary>Reads the current record of a kind. A missing or empty entry answers an empty record at once.</summary>
    public void GetConfigAsync<T>(ZOKAConfigType configType, Action<T> onComplete) where T : new()
    {
        var configID = GetConfigName(configType);
        if (string.IsNullOrEmpty(configID))
        {
            onComplete(new T());
            return;
        }
        GetConfigAsync(configID, onComplete);
    }

    // Successful answers come one frame later, failures at once.
    private void GetConfigAsync<T>(string configID, Action<T> onComplete) where T : new()
    {
        var json = Backend?.GetValue(configID) ?? "";
        if (string.IsNullOrEmpty(json))
        {
            Report("Config with ID '" + configID + "' not found or is null.");
            onComplete(new T());
            return;
        }
        var record = ZOKAJson.FromJsonOrNew<T>(json, out var error);
        if (error != null)
        {
            Report("Config with ID '" + configID + "' cannot be parsed: " + error + " Fix Cloud Config");
            onComplete(record);
            return;
        }
        WaitOneFrame(() => onComplete(record));
    }

    /// <summary>Reads a record from a text file packaged with the game, found by name (case ignored) in any folder.</summary>
    public void GetConfigOfflineAsync<T>(string configID, Action<T> onComplete) where T : new()
    {
        var file = FindPackagedFile(configID);
        if (file == null)
        {
            Log.Error("ZOKA LogError: No file named '" + configID + "' found in any subfolder of Resources.");
            onComplete(new T());
            return;
        }
        T record;
        try
        {
            record = ZOKAJson.FromJson<T>(File.ReadAllText(file)) ?? new T();
        }
        catch (Exception e)
        {
            Log.Error("ZOKA LogError: Deserialization failed: " + e.Message + "\n" + e.StackTrace);
            onComplete(new T());
            return;
        }
        try
        {
            onComplete(record);
        }
        catch (Exception e)
        {
            Log.Error("ZOKA LogError: Deserialization failed: " + e.Message + "\n" + e.StackTrace);
            onComplete(new T());
        }
    }

    private string? GetConfigName(ZOKAConfigType configType)
    {
        foreach (var entry in _config.CurrentConfigs)
        {
            if (entry != null && entry.ConfigType == configType)
                return entry.CurrentConfig;
        }
        Report(string.Format("No config found for type: {0}", configType));
        return null;
    }

    private static string? FindPackagedFile(string configID)
    {
        var root = ZOKAStorageManager.ContentRoot;
        if (string.IsNullOrEmpty(configID) || !Directory.Exists(root))
            return null;
        try
        {
            // Sorted so that "the first file" does not depend on the file system's listing order.
            var files = Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
                .Where(f => _packagedTextExtensions.Contains(Path.GetExtension(f), StringComparer.OrdinalIgnoreCase))
                .Order(StringComparer.Ordinal);
            return files.FirstOrDefault(f => string.Equals(Path.GetFileNameWithoutExtension(f), configID, StringComparison.OrdinalIgnoreCase));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"ZOKA LogError: cannot list packaged files: {e.Message}");
            return null;
        }
    }

    private static void WaitOneFrame(Action then)
    {
        var host = ZOKAMonoManagerObject.Instance;
        if (host != null)
        {
            host.StartCoroutine(ZOKAExtension.WaitForFrameCoroutine(then));
            return;
        }
        // No routine host yet: the dispatcher also answers on the next frame.
        Platform.Engine.Current!.Dispatcher.Enqueue(then);
    }

    private static void Report(string message)
    {
        var crash = ZOKAManager.Instance?.CrashManager;
        if (crash != null) crash.LogExceptionHandling(message);
        else Log.Error("ZOKA LogException:" + message);
    }
}
