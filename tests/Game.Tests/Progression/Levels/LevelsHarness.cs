using System.Text.Json;
using Platform.Cloud;
using Platform.Scenes;
using ZOKA.Core;
using ZOKA.Tests.Support;

namespace ZOKA.Tests.Progression.Levels;

/// <summary>
/// A game fixture with the framework registry as the boot leaves it for the progression managers: crash
/// reporting, routine host, event bus, configuration (from records the test writes) and the cloud save
/// store of a signed-in player. Records every event raised and every handled-exception report.
/// </summary>
internal sealed class LevelsHarness : IDisposable
{
    private const string Email = "levels@tests.example";
    private const string Password = "levels-password";

    private readonly Recorder _reports = new();
    private readonly List<ZOKAConfigType> _kinds = new() { ZOKAConfigType.SaveConfig };

    public LevelsHarness(string? dataDir = null, string? configDir = null)
    {
        Game = new GameFixture(dataDir, configDir);
        ZOKAPlatform.CrashReports = _reports;
        Manager = new ZOKAManager();
        Manager.CrashManager = new ZOKACrashManager();
        new GameObject("MonoManager").AddComponent<ZOKAMonoManagerObject>();
        Manager.EventsManager = new ZOKAEventsManager();
        Manager.SaveManager = new ZOKASaveManager();
        if (configDir == null)
            Game.WriteConfig("SaveConfig", "{\"SaveIntreval\":30,\"MaxSaveIntreval\":60}");
    }

    public GameFixture Game { get; }
    public ZOKAManager Manager { get; }
    public string UserId { get; private set; } = "";
    public List<(ZOKAEventNames Name, object? Payload)> Events { get; } = new();
    public IReadOnlyList<string> Reports => _reports.Messages;

    public bool Reported(string text) => _reports.Messages.Any(m => m.Contains(text, StringComparison.Ordinal));

    public IEnumerable<object?> Payloads(ZOKAEventNames name) => Events.Where(e => e.Name == name).Select(e => e.Payload);

    /// <summary>Writes a configuration record and lists its kind in the directory.</summary>
    public void WriteConfig(ZOKAConfigType kind, object record)
    {
        Game.WriteConfig(kind.ToString(), ZOKAJson.ToJson(record));
        if (!_kinds.Contains(kind)) _kinds.Add(kind);
    }

    /// <summary>Puts a record into the player's stored progress before the save store reads it.</summary>
    public void SeedRecord(object record)
    {
        SignIn();
        var path = $"{ZOKASaveDBManager.USERS_DATA}/{UserId}/{record.GetType().Name}";
        var result = ZOKAPlatform.Database!.SetAsync(path, JsonSerializer.Serialize(ZOKAJson.ToJson(record))).Result;
        Assert.True(result.Success, result.Error);
    }

    /// <summary>Starts configuration and the cloud save store, then listens to every event.</summary>
    public void Start()
    {
        var entries = string.Join(",", _kinds.Select(k => $"{{\"ConfigType\":{(int)k},\"CurrentConfig\":\"{k}\"}}"));
        if (!File.Exists(Path.Combine(Game.ConfigDir, ZOKAConfigManager.CURRENT_CONFIGS_KEY + ".json")))
            Game.WriteConfig(ZOKAConfigManager.CURRENT_CONFIGS_KEY, $"{{\"CurrentConfigs\":[{entries}]}}");
        var configReady = false;
        Manager.ConfigManager = new ZOKAConfigManager(() => configReady = true);
        Game.StepUntil(() => configReady, 60, "configuration directory");
        SignIn();
        var saveReady = false;
        Manager.SaveDBManager = new ZOKASaveDBManager(() => saveReady = true);
        Game.StepUntil(() => saveReady, 60, "cloud save preload");
        foreach (var name in Enum.GetValues<ZOKAEventNames>())
            Manager.EventsManager!.AddListener(name, payload => Events.Add((name, payload)));
    }

    /// <summary>Constructs a manager with its completion callback and steps until it completed.</summary>
    public T Create<T>(Func<Action, T> construct)
    {
        var done = false;
        var manager = construct(() => done = true);
        Game.StepUntil(() => done, 30, typeof(T).Name + " completion");
        return manager;
    }

    /// <summary>The newest queued save of a record type, parsed back.</summary>
    public T? LastQueued<T>() where T : class
    {
        var entry = Manager.SaveDBManager!.PendingUserDataSaves.LastOrDefault(s => s.TypeName == typeof(T).Name);
        return entry.Json == null ? null : ZOKAJson.FromJson<T>(entry.Json);
    }

    public int QueuedCount<T>() => Manager.SaveDBManager!.PendingUserDataSaves.Count(s => s.TypeName == typeof(T).Name);

    /// <summary>Commits queued saves to the database.</summary>
    public void Commit()
    {
        Manager.SaveDBManager!.ForceCommitPendingSaves();
        Game.StepUntil(() => !Manager.SaveDBManager.IsUpdating, 30, "commit");
    }

    private void SignIn()
    {
        if (UserId.Length > 0) return;
        var auth = ZOKAPlatform.Auth!;
        var result = auth.SignInAsync(Email, Password).Result;
        if (!result.Success) result = auth.CreateAccountAsync(Email, Password).Result;
        Assert.True(result.Success, result.Error);
        UserId = result.Value!.UserId;
    }

    public void Dispose() => Game.Dispose();

    private sealed class Recorder : ICrashReportBackend
    {
        public readonly List<string> Messages = new();
        public bool ReportUncaughtExceptionsAsFatal { get; set; }
        public void SetUserId(string? userId) { }
        public void LogBreadcrumb(string message) { }
        public void LogHandledException(Exception exception) => Messages.Add(exception.Message);
        public void LogFatalException(Exception exception) => Messages.Add(exception.Message);
    }
}
