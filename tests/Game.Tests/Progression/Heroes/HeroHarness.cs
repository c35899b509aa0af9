using System.Text.Json;
using Platform.Cloud;
using Platform.Scenes;
using ZOKA.Core;
using ZOKA.Gamelogic;
using ZOKA.Tests.Support;

namespace ZOKA.Tests.Progression.Heroes;

/// <summary>
/// A fresh install with the framework registry filled as far as the hero, deck and ability managers need it,
/// a signed-in player, the configuration records a test writes, and a log of reports and bus events.
/// </summary>
internal sealed class HeroHarness : IDisposable
{
    private const string Email = "heroes@tests.example";
    private const string Password = "heroes-password";

    private static readonly ZOKAEventNames[] _watched =
    [
        ZOKAEventNames.OnAddTaskProgress, ZOKAEventNames.OnSetHeroAmount,
        ZOKAEventNames.OnUpdateHeroData, ZOKAEventNames.OnChangeFormation,
    ];

    private readonly ReportRecorder _reports = new();
    private readonly Dictionary<string, string> _records = new();
    private readonly bool _ownsConfig;

    public HeroHarness(string? configDir = null)
    {
        _ownsConfig = configDir == null;
        Game = new GameFixture(configDir: configDir);
        ZOKAPlatform.CrashReports = _reports;
        Manager = new ZOKAManager();
        Manager.CrashManager = new ZOKACrashManager();
        new GameObject("MonoManager").AddComponent<ZOKAMonoManagerObject>();
        Manager.EventsManager = new ZOKAEventsManager();
        Manager.SaveManager = new ZOKASaveManager();
        foreach (var name in _watched)
            Manager.EventsManager.AddListener(name, payload => Events.Add((name, payload)));
    }

    public GameFixture Game { get; }
    public ZOKAManager Manager { get; }
    public List<(ZOKAEventNames Name, object? Payload)> Events { get; } = new();
    public IReadOnlyList<string> Reports => _reports.Messages;

    public bool Reported(string text) => _reports.Messages.Any(m => m.Contains(text, StringComparison.Ordinal));

    public int ReportCount(string text) => _reports.Messages.Count(m => m.Contains(text, StringComparison.Ordinal));

    public IEnumerable<object?> Payloads(ZOKAEventNames name) => Events.Where(e => e.Name == name).Select(e => e.Payload);

    /// <summary>Sets the configuration record of a kind (written when the services start).</summary>
    public void Config(ZOKAConfigType kind, string json) => _records[kind.ToString()] = json;

    /// <summary>
    /// Starts configuration and the cloud save store, signed in. <paramref name="seed"/> gets the user id
    /// before the store reads the player's subtree.
    /// </summary>
    public void StartServices(Action<string>? seed = null)
    {
        if (_ownsConfig)
        {
            var kinds = _records.Keys.Append(nameof(ZOKAConfigType.SaveConfig)).Distinct().ToList();
            var entries = string.Join(",", kinds.Select(k =>
                $"{{\"ConfigType\":{(int)Enum.Parse<ZOKAConfigType>(k)},\"CurrentConfig\":\"{k}\"}}"));
            Game.WriteConfig(ZOKAConfigManager.CURRENT_CONFIGS_KEY, $"{{\"CurrentConfigs\":[{entries}]}}");
            Game.WriteConfig("SaveConfig", "{\"SaveIntreval\":30,\"MaxSaveIntreval\":60}");
            foreach (var (key, json) in _records)
                Game.WriteConfig(key, json);
        }
        var configReady = false;
        Manager.ConfigManager = new ZOKAConfigManager(() => configReady = true);
        Game.StepUntil(() => configReady, 60, "configuration directory");

        // Signed in before the store starts: it reads the subtree of the signed-in user.
        var userId = SignIn();
        seed?.Invoke(userId);
        var saveReady = false;
        Manager.SaveDBManager = new ZOKASaveDBManager(() => saveReady = true);
        Game.StepUntil(() => saveReady, 60, "cloud save preload");
    }

    /// <summary>Stores a user record the way the cloud save store keeps it, before the store reads the subtree.</summary>
    public static void Seed<T>(string userId, T record) where T : IZOKASaveDBData
    {
        var path = $"{ZOKASaveDBManager.USERS_DATA}/{userId}/{typeof(T).Name}";
        var result = ZOKAPlatform.Database!.SetAsync(path, JsonSerializer.Serialize(ZOKAJson.ToJson(record))).Result;
        Assert.True(result.Success, result.Error);
    }

    public ZOKAHeroManager StartHeroes()
    {
        var ready = false;
        var manager = new ZOKAHeroManager(() => ready = true);
        Game.StepUntil(() => ready, 10, "hero manager");
        return manager;
    }

    public ZOKADeckManager StartDeck(ZOKAHeroManager? heroes)
    {
        var ready = false;
        var manager = new ZOKADeckManager(() => ready = true);
        Game.StepUntil(() => ready, 10, "deck manager");
        manager.HeroManagerLink = () => heroes;
        return manager;
    }

    public ZOKAAbilityManager StartAbilities()
    {
        var ready = false;
        var manager = new ZOKAAbilityManager(() => ready = true);
        Game.StepUntil(() => ready, 10, "ability manager");
        return manager;
    }

    /// <summary>The newest queued state of a user record, or null when it was never queued.</summary>
    public T? Pending<T>() where T : class
    {
        var pending = Manager.SaveDBManager!.PendingUserDataSaves.LastOrDefault(p => p.TypeName == typeof(T).Name);
        return pending.Json == null ? null : ZOKAJson.FromJson<T>(pending.Json);
    }

    private string SignIn()
    {
        var auth = ZOKAPlatform.Auth!;
        var result = auth.SignInAsync(Email, Password).Result;
        if (!result.Success) result = auth.CreateAccountAsync(Email, Password).Result;
        Assert.True(result.Success, result.Error);
        return result.Value!.UserId;
    }

    public void Dispose() => Game.Dispose();

    private sealed class ReportRecorder : ICrashReportBackend
    {
        public readonly List<string> Messages = new();
        public bool ReportUncaughtExceptionsAsFatal { get; set; }
        public void SetUserId(string? userId) { }
        public void LogBreadcrumb(string message) { }
        public void LogHandledException(Exception exception) => Messages.Add(exception.Message);
        public void LogFatalException(Exception exception) => Messages.Add(exception.Message);
    }
}
