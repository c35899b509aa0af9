using Platform.Audio;
using Platform.Cloud;
using Platform.Scenes;
using ZOKA.Core;
using ZOKA.Gamelogic;
using ZOKA.Tests.Support;

namespace ZOKA.Tests.Progression.CardsLocksSettings;

/// <summary>
/// A fresh install with the framework registry filled the way the boot fills it before the progression managers
/// start (crash reporting, routine host, events, local saves, configuration, a signed-in cloud save store) and an
/// empty game-logic registry; records the handled-exception reports.
/// </summary>
internal sealed class ProgressionHarness : IDisposable
{
    public static readonly string ShippedConfigFolder = Path.Combine(AppContext.BaseDirectory, "Content", "Config");

    private readonly ReportRecorder _reports = new();

    /// <param name="shippedConfig">Serve the configuration shipped with the game instead of records written by the test.</param>
    public ProgressionHarness(bool shippedConfig = false, string? dataDir = null)
    {
        Game = new GameFixture(dataDir, shippedConfig ? ShippedConfigFolder : null);
        ZOKAPlatform.CrashReports = _reports;
        Manager = new ZOKAManager();
        Manager.CrashManager = new ZOKACrashManager();
        new GameObject("MonoManager").AddComponent<ZOKAMonoManagerObject>();
        Manager.EventsManager = new ZOKAEventsManager();
        Manager.SaveManager = new ZOKASaveManager();
        Logic = new ZOKAGameLogic();
        ShippedConfig = shippedConfig;
    }

    public GameFixture Game { get; }
    public ZOKAManager Manager { get; }
    public ZOKAGameLogic Logic { get; }
    public bool ShippedConfig { get; }
    public IReadOnlyList<string> Reports => _reports.Messages;
    public ZOKAEventsManager Events => Manager.EventsManager!;

    public bool Reported(string text) => _reports.Messages.Any(r => r.Contains(text, StringComparison.Ordinal));

    public NullAudioBackend AudioBackend => (NullAudioBackend)ZOKAPlatform.Audio!.Backend;

    /// <summary>Writes configuration records under their kind's name and a directory naming every kind.</summary>
    public void WriteConfigs(params (ZOKAConfigType Kind, string Json)[] records)
    {
        var kinds = Enum.GetValues<ZOKAConfigType>().Where(k => k != ZOKAConfigType.None);
        var entries = string.Join(",", kinds.Select(k => $"{{\"ConfigType\":{(int)k},\"CurrentConfig\":\"{k}\"}}"));
        Game.WriteConfig(ZOKAConfigManager.CURRENT_CONFIGS_KEY, $"{{\"CurrentConfigs\":[{entries}]}}");
        Game.WriteConfig("SaveConfig", "{\"SaveIntreval\":30,\"MaxSaveIntreval\":60}");
        foreach (var (kind, json) in records) Game.WriteConfig(kind.ToString(), json);
    }

    /// <summary>Starts configuration and the signed-in cloud save store (configuration must be written first).</summary>
    public void StartServices()
    {
        if (!ShippedConfig && !File.Exists(Path.Combine(Game.ConfigDir, ZOKAConfigManager.CURRENT_CONFIGS_KEY + ".json")))
            WriteConfigs();
        var configReady = false;
        Manager.ConfigManager = new ZOKAConfigManager(() => configReady = true);
        Game.StepUntil(() => configReady, 60, "configuration");
        var auth = ZOKAPlatform.Auth!;
        var signIn = auth.SignInAsync("cards@tests.example", "cards-password").Result;
        if (!signIn.Success) signIn = auth.CreateAccountAsync("cards@tests.example", "cards-password").Result;
        Assert.True(signIn.Success, signIn.Error);
        var saveReady = false;
        Manager.SaveDBManager = new ZOKASaveDBManager(() => saveReady = true);
        Game.StepUntil(() => saveReady, 60, "cloud save preload");
    }

    /// <summary>Constructs a manager with its completion callback and steps until it reports done.</summary>
    public T Create<T>(Func<Action, T> construct, string what)
    {
        var done = false;
        var manager = construct(() => done = true);
        Game.StepUntil(() => done, 60, what);
        return manager;
    }

    /// <summary>Records queued for the next cloud commit, by type name.</summary>
    public IEnumerable<string> PendingSaves => Manager.SaveDBManager!.PendingUserDataSaves.Select(p => p.TypeName);

    public void Dispose()
    {
        Game.Dispose();
    }

    /// <summary>Keeps the messages of the handled exceptions the crash manager reports.</summary>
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
