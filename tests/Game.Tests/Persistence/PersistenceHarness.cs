using System.Globalization;
using Platform.Cloud;
using Platform.Logging;
using Platform.Scenes;
using ZOKA.Core;
using ZOKA.Tests.Support;

namespace ZOKA.Tests.Persistence;

/// <summary>
/// A game fixture with the framework registry filled as far as the persistence services need it (crash
/// reporting, routine host, event bus, local saves), a recorder of handled-exception reports, and helpers to
/// start the configuration and cloud save managers.
/// </summary>
internal sealed class PersistenceHarness : IDisposable
{
    public const string Email = "probe@tests.example";
    public const string Password = "probe-password";

    private readonly ReportRecorder _reports;

    public PersistenceHarness(string? dataDir = null, string? configDir = null)
    {
        Game = new GameFixture(dataDir, configDir);
        _reports = new ReportRecorder();
        ZOKAPlatform.CrashReports = _reports;
        Log.AddSink(_reports.OnLog);

        Manager = new ZOKAManager();
        Manager.CrashManager = new ZOKACrashManager();
        new GameObject("MonoManager").AddComponent<ZOKAMonoManagerObject>();
        Manager.EventsManager = new ZOKAEventsManager();
        Manager.SaveManager = new ZOKASaveManager();
    }

    public GameFixture Game { get; }
    public ZOKAManager Manager { get; }

    /// <summary>Messages of the handled exceptions reported so far.</summary>
    public IReadOnlyList<string> Reports => _reports.Messages;

    public bool Reported(string text) => _reports.Messages.Any(m => m.Contains(text, StringComparison.Ordinal));

    /// <summary>Writes a directory mapping the given kinds to their names, plus the given records.</summary>
    public void WriteDirectory(params ZOKAConfigType[] kinds)
    {
        var entries = string.Join(",", kinds.Select(k => $"{{\"ConfigType\":{(int)k},\"CurrentConfig\":\"{k}\"}}"));
        Game.WriteConfig(ZOKAConfigManager.CURRENT_CONFIGS_KEY, $"{{\"CurrentConfigs\":[{entries}]}}");
    }

    public ZOKAConfigManager StartConfig()
    {
        var ready = false;
        var manager = new ZOKAConfigManager(() => ready = true);
        Manager.ConfigManager = manager;
        Game.StepUntil(() => ready, 60, "configuration directory");
        return manager;
    }

    /// <summary>Creates the account (first run) or signs in to it (later runs) and answers the user id.</summary>
    public string SignIn()
    {
        var auth = ZOKAPlatform.Auth!;
        var result = auth.SignInAsync(Email, Password).Result;
        if (!result.Success) result = auth.CreateAccountAsync(Email, Password).Result;
        Assert.True(result.Success, result.Error);
        return result.Value!.UserId;
    }

    /// <summary>
    /// Starts the cloud save store with the given commit timing (no SaveConfig record when null) over the
    /// database in place, signed in; steps until its preload completed.
    /// </summary>
    public ZOKASaveDBManager StartSaveDb(float? saveInterval = 30, float maxSaveInterval = 60)
    {
        WriteDirectory(ZOKAConfigType.SaveConfig);
        var record = Path.Combine(Game.ConfigDir, "SaveConfig.json");
        if (saveInterval is { } interval)
            Game.WriteConfig("SaveConfig", string.Create(CultureInfo.InvariantCulture, $"{{\"SaveIntreval\":{interval},\"MaxSaveIntreval\":{maxSaveInterval}}}"));
        else
            File.Delete(record);
        StartConfig();
        SignIn();
        var ready = false;
        var saveDb = new ZOKASaveDBManager(() => ready = true);
        Manager.SaveDBManager = saveDb;
        Game.StepUntil(() => ready, 60, "cloud save preload");
        return saveDb;
    }

    public void Dispose()
    {
        _reports.Active = false;
        Game.Dispose();
    }

    /// <summary>Takes reports from the crash backend and from the log, whichever the crash manager uses.</summary>
    private sealed class ReportRecorder : ICrashReportBackend
    {
        private const string Prefix = "ZOKA LogException:";
        public readonly List<string> Messages = new();
        public bool Active = true;

        public bool ReportUncaughtExceptionsAsFatal { get; set; }
        public void SetUserId(string? userId) { }
        public void LogBreadcrumb(string message) { }
        public void LogHandledException(Exception exception) => Add(exception.Message);
        public void LogFatalException(Exception exception) => Add(exception.Message);

        public void OnLog(LogLevel level, string line)
        {
            if (line.StartsWith(Prefix, StringComparison.Ordinal)) Add(line);
        }

        private void Add(string message)
        {
            if (Active) Messages.Add(message);
        }
    }
}
