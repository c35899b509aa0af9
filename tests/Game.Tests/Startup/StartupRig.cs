using Platform.Logging;
using Platform.Scenes;
using Platform.Services;
using ZOKA.Core;
using ZOKA.Scenes;
using ZOKA.Tests.Support;

namespace ZOKA.Tests.Startup;

/// <summary>
/// A game fixture with the shipped configuration copied in (tests override single records), a log
/// recorder, event counters and the framework services of boot group A made on demand.
/// </summary>
internal sealed class StartupRig : IDisposable
{
    private static StartupRig? _current;
    private static bool _sinkAdded;

    private readonly List<IDisposable> _owned = new();
    private readonly Dictionary<ZOKAEventNames, List<object?>> _events = new();

    public StartupRig(string? dataDir = null)
    {
        Game = new GameFixture(dataDir);
        var shipped = Path.Combine(AppContext.BaseDirectory, "Content", "Config");
        foreach (var file in Directory.EnumerateFiles(shipped, "*.json"))
            File.Copy(file, Path.Combine(Game.ConfigDir, Path.GetFileName(file)), overwrite: true);
        if (!_sinkAdded)
        {
            Log.AddSink((_, line) => _current?.Logs.Add(line));
            _sinkAdded = true;
        }
        _current = this;
    }

    public GameFixture Game { get; }
    public ZOKAManager Manager { get; private set; } = null!;
    public List<string> Logs { get; } = new();

    public double Realtime => Game.Engine.Time.RealtimeSinceStartup;

    public bool Logged(string text) => Logs.Any(l => l.Contains(text, StringComparison.Ordinal));

    public void WriteConfig(string key, string json) => Game.WriteConfig(key, json);

    public void WriteTimeSource(ZOKAURLType type, string url) =>
        WriteConfig("DateTimeConfig", $"{{\"ActiveURLType\":{(int)type},\"DateTimeConfigs\":[{{\"URL\":\"{url}\",\"URLType\":{(int)type}}}]}}");

    /// <summary>Real web requests (to the loopback server) with a fixed answer to "is a network there".</summary>
    public void UseWeb(bool reachable)
    {
        var web = new WebRequests(reachabilityProbe: () => reachable);
        _owned.Add(web);
        Game.Engine.SetService<IWebRequests>(web);
    }

    public void UseWeb(IWebRequests web) => Game.Engine.SetService(web);

    /// <summary>The registry with crash reporting, routine host, events, local saves and configuration (ready).</summary>
    public ZOKAManager Core()
    {
        Manager = new ZOKAManager
        {
            CrashManager = new ZOKACrashManager(),
        };
        new GameObject("MonoManager").AddComponent<ZOKAMonoManagerObject>();
        Manager.EventsManager = new ZOKAEventsManager();
        Manager.SaveManager = new ZOKASaveManager();
        var ready = false;
        Manager.ConfigManager = new ZOKAConfigManager(() => ready = true);
        Game.StepUntil(() => ready, 60, "configuration directory");
        return Manager;
    }

    /// <summary>Runs sign-in and the three cloud-backed services (boot steps B4–B5); answers the outcome.</summary>
    public bool LoadAuth(int maxFrames = 600)
    {
        bool? result = null;
        Manager.LoadAuthManager(ok => result = ok);
        Game.StepUntil(() => result != null, maxFrames, "sign-in and cloud services");
        return result!.Value;
    }

    /// <summary>Starts recording the payloads of an event.</summary>
    public List<object?> Record(ZOKAEventNames eventName)
    {
        var list = new List<object?>();
        _events[eventName] = list;
        Manager.EventsManager!.AddListener(eventName, payload => list.Add(payload));
        return list;
    }

    /// <summary>The game's scenes on this engine, started from the boot scene.</summary>
    public void BootScenes()
    {
        var scenes = Game.Engine.Scenes;
        scenes.Register(ZOKAScenes.Boot, ZOKAScenes.Names[ZOKAScenes.Boot], BootScene.Build);
        scenes.Register(ZOKAScenes.Loading, ZOKAScenes.Names[ZOKAScenes.Loading], LoadingScene.Build);
        scenes.Register(ZOKAScenes.Lobby, ZOKAScenes.Names[ZOKAScenes.Lobby], LobbyScene.Build);
        scenes.LoadImmediately(ZOKAScenes.Boot);
    }

    public bool InLobby => Game.Engine.Scenes.ActiveScene.Name == ZOKAScenes.Names[ZOKAScenes.Lobby];

    public bool Shown(string name) => GameObject.Find(name) != null;

    public void Dispose()
    {
        if (_current == this) _current = null;
        ZOKAPlatform.AppVersion = "0.1.0";
        ZOKATimeManager.RequestTimeoutSeconds = ZOKATimeManager.TIMEOUT_SECONDS;
        foreach (var d in _owned) d.Dispose();
        Game.Dispose();
    }
}
