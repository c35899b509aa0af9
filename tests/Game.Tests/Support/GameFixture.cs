/*
 * Wires a whole game engine inside the test process, with file-backed local services in place of
 * remote ones. The constructor creates the clock, engine and input systems first, then fills the
 * static ZOKAPlatform slots, then adds the app-level services and loads an empty scene. Tests then
 * drive time through Step or StepUntil and inspect the exposed properties. Because ZOKAPlatform
 * and the current engine are shared by the process, the fixture built last is the one they point
 * to.
 */
using Platform;
using Platform.Audio;
using Platform.Cloud;
using Platform.Services;
using Platform.Input;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Support;

/// <summary>
/// A fresh engine and a fresh set of platform services over a temporary data folder, so each test starts like a
/// new install. Dispose shuts the engine down as the host does at exit: the registries and scene singletons it
/// held let go, and the database file is released.
/// </summary>
public sealed class GameFixture : IDisposable
{
    public const float Frame = 1f / 60f;
    private readonly List<IDisposable> _owned = new();

    /// <summary>
    /// A null folder gets a new temporary one; passing the DataDir of an earlier fixture starts
    /// again over what that one saved.
    /// </summary>
    public GameFixture(string? dataDir = null, string? configDir = null, int seed = 1)
    {
        DataDir = dataDir ?? NewTempDir("data");
        ConfigDir = configDir ?? NewTempDir("config");
        // The fixed UTC start keeps date-dependent results the same whatever day the tests run.
        Clock = new ManualClock(new DateTime(2026, 3, 2, 12, 0, 0, DateTimeKind.Utc));
        Engine = new Engine(new SeededRandom(seed), Clock);
        Engine.MakeCurrent();
        Input = new InputSystem();
        Ui = new UiSystem();
        Engine.AddSystem(Input);
        Engine.AddSystem(Ui);
        Screen.SetSize(1080, 1920);

        ZOKAPlatform.DataPath = DataDir;
        ZOKAPlatform.ConfigPath = ConfigDir;
        ZOKAPlatform.DependencyCheck = new LocalCloudDependencyCheck();
        // The database and the auth backend below share this one instance, so it is registered for
        // disposal once, here.
        var cloudFile = new LocalCloudDatabase(DataDir);
        _owned.Add(cloudFile);
        Engine.SetService(cloudFile);
        var db = new SqliteRealtimeDatabase(cloudFile);
        var auth = new LocalAuthBackend(cloudFile, iterations: LocalAuthBackend.MinimumIterations);
        ZOKAPlatform.Database = db;
        ZOKAPlatform.Auth = auth;
        ZOKAPlatform.ProtectedStore = new FileProtectedStore(DataDir);
        ZOKAPlatform.RemoteConfig = new FileRemoteConfigBackend(ConfigDir, DataDir);
        ZOKAPlatform.Analytics = new FileAnalyticsBackend(DataDir, null, Clock);
        var crash = new FileCrashReportBackend(DataDir, null, Clock);
        _owned.Add(crash);
        ZOKAPlatform.CrashReports = crash;
        ZOKAPlatform.PublisherSdk = new LocalPublisherSdk();
        ZOKAPlatform.PlatformServices = new LocalPlatformServices();
        ZOKAPlatform.Purchasing = new Platform.Purchasing.LocalTestStore(new DataFolder(DataDir, Clock), Engine);

        // Must come before Preferences, which is built on App.Data, and before the version and
        // device id are copied to ZOKAPlatform.
        App = new AppEnvironment(DataDir, "0.1.0", Engine, clock: Clock);
        Preferences = new Preferences(App.Data);
        Engine.AddSystem(Preferences);
        Engine.SetService(App);
        Engine.SetService(Preferences);
        var audio = new AudioSystem(new NullAudioBackend());
        Engine.AddSystem(audio);
        Engine.SetService(audio);
        Engine.SetService(new Resources());
        // The probe answers false every time, so a reachability check made through it reports no
        // network.
        Engine.SetService<IWebRequests>(new WebRequests(reachabilityProbe: () => false));
        ZOKAPlatform.AppVersion = App.Version;
        ZOKAPlatform.TermsAcceptedByHost = false;
        ZOKAPlatform.DeviceId = App.DeviceId;

        // The callback does nothing, so the scene adds no objects of its own; index 0 has to be
        // registered before it can be loaded.
        Engine.Scenes.Register(0, "Test", _ => { });
        Engine.Scenes.LoadImmediately(0);
    }

    public string DataDir { get; }
    public string ConfigDir { get; }
    public ManualClock Clock { get; }
    public Engine Engine { get; }
    public InputSystem Input { get; }
    public UiSystem Ui { get; }
    public AppEnvironment App { get; }
    public Preferences Preferences { get; }

    /// <summary>Writes one configuration record (the value of a remote key) into the config folder.</summary>
    public void WriteConfig(string key, string json) => File.WriteAllText(Path.Combine(ConfigDir, key + ".json"), json);

    /// <summary>Steps frames; the device clock advances with them.</summary>
    public void Step(int frames = 1, float dt = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            // The clock moves before the tick, so code running in the frame already reads the new
            // time. Step(60) moves both by about one second.
            Clock.Advance(TimeSpan.FromSeconds(dt));
            Engine.Tick(dt);
        }
    }

    /// <summary>Steps until the condition holds; fails the test after <paramref name="maxFrames"/>.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 6000, string what = "condition")
    {
        for (var i = 0; i < maxFrames; i++)
        {
            // Checked before each step, so a condition that already holds costs no frame. It is
            // not checked again after the last step: the default 6000 frames cover about 100
            // seconds of game time.
            if (condition()) return;
            Step();
        }
        throw new Xunit.Sdk.XunitException($"{what} not reached within {maxFrames} frames");
    }

    private static readonly string RunRoot = Zoka.TestSupport.TestRunFolder.Create("zoka-game-tests", Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools);

    public static string NewTempDir(string name)
    {
        // Eight hex digits of a GUID keep folders with the same name apart under the shared run
        // root.
        var dir = Path.Combine(RunRoot, name + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        return dir;
    }

    public void Dispose()
    {
        // The engine goes down first, while the preferences and the database it may still use are
        // open.
        Engine.Shutdown();
        Preferences.Dispose();
        foreach (var d in _owned) d.Dispose();
        _owned.Clear();
        // Comes last because pooled SQLite connections keep the file open even after their users
        // have closed them.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
    }
}
