using System.Reflection;
using Platform.Audio;
using Platform.Automation;
using Platform.Services;
using Platform.Input;
using Platform.Logging;
using Platform.UI;

namespace Platform.Hosting;

/// <summary>What both hosts share: the engine with its standard systems, logging, the data folder and the script.</summary>
public sealed class HostSession : IDisposable
{
    private FileLogSink? _fileLog;
    private readonly List<IDisposable> _owned = new();

    private HostSession(LaunchOptions options, Engine engine, string dataDir)
    {
        Options = options;
        Engine = engine;
        DataDir = dataDir;
    }

    public LaunchOptions Options { get; }
    public Engine Engine { get; }
    public string DataDir { get; }
    public InputSystem Input { get; private set; } = null!;
    public UiSystem Ui { get; private set; } = null!;
    public ScriptRunner? Script { get; private set; }
    /// <summary>Script commands the game adds (looked up after the built-in ones).</summary>
    public ScriptCommands ScriptCommands { get; } = new();
    public AppEnvironment App { get; private set; } = null!;
    public Preferences Preferences { get; private set; } = null!;
    public AudioSystem Audio { get; private set; } = null!;

    /// <summary>The data folder used when none is given: the user's data folder of the OS.</summary>
    public static string DefaultDataDir() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "zoka");

    /// <summary>
    /// Builds the engine for a run. <paramref name="installGame"/> registers the game's scenes and services;
    /// the host then loads scene 0 and starts ticking.
    /// </summary>
    public static HostSession Create(LaunchOptions options, IClock clock, Action<HostSession> installGame, Func<IAudioBackend>? audio = null)
    {
        if (DataFolderCheck.Prepare(options.DataDir, DefaultDataDir, out var dataDir) is { } unusable)
            throw new IOException(unusable);

        var seed = options.Seed ?? (options.Headless ? 1 : Environment.TickCount);
        var engine = new Engine(new SeededRandom(seed), clock);
        engine.MakeCurrent();
        engine.Dispatcher.BindToCurrentThread();
        var session = new HostSession(options, engine, dataDir);

        Log.ClearSinks();
        Log.AddSink(static (level, message) => Console.Error.WriteLine(message));
        session._fileLog = new FileLogSink(Path.Combine(dataDir, "logs", "game.log"), clock);
        Log.AddSink(session._fileLog.Write);
        Log.Info($"Data folder: {dataDir}; seed {seed}; {(options.Headless ? "headless" : "window")}");

        session.Input = new InputSystem();
        session.Ui = new UiSystem();
        engine.AddSystem(session.Input);
        engine.AddSystem(session.Ui);
        Physics.PhysicsWorld.For(engine);

        var version = Assembly.GetEntryAssembly()?.GetName().Version is { } v ? $"{v.Major}.{v.Minor}.{v.Build}" : "0.1.0";
        session.App = new AppEnvironment(dataDir, version, engine, clock: clock);
        session.Preferences = new Preferences(session.App.Data);
        engine.AddSystem(session.Preferences);
        IAudioBackend backend;
        try { backend = audio?.Invoke() ?? new NullAudioBackend(); }
        catch (Exception e)
        {
            Log.Warning($"Audio unavailable ({e.Message}); continuing without sound.");
            backend = new NullAudioBackend();
        }
        session.Audio = new AudioSystem(backend);
        engine.AddSystem(session.Audio);
        engine.SetService(session.App);
        engine.SetService(session.Preferences);
        engine.SetService(session.Audio);
        engine.SetService(new Resources());
        if (options.Headless) engine.SetService(new VirtualClockHost(clock));
        engine.SetService<IWebRequests>(new WebRequests());
        Screen.SetSize(options.WindowWidth, options.WindowHeight);

        if (options.ScriptPath != null)
        {
            string text;
            try { text = File.ReadAllText(options.ScriptPath); }
            catch (Exception e)
            {
                Log.Error($"Cannot read script '{options.ScriptPath}': {e.Message}");
                engine.Quit(ScriptRunner.FailureExitCode);
                text = "";
            }
            session.Script = new ScriptRunner(text, Console.Out, Path.GetFileName(options.ScriptPath), session.ScriptCommands) { QuitWhenDone = options.Headless };
            engine.AddSystem(session.Script);
        }

        installGame(session);
        return session;
    }

    /// <summary>
    /// Work the run was asked to see through (the script, an autoplay): each entry says what is left of it, or
    /// null once it is done.
    /// </summary>
    public List<Func<string?>> PendingWork { get; } = new();

    /// <summary>
    /// Called by the hosts when their loop ends. A run that stops (exit timer, window closed) before the work it
    /// was given is done has not succeeded: one line says what was left and the exit code says it failed.
    /// </summary>
    public void EndRun()
    {
        if (Engine.QuitRequested) return;
        if (Script is { Finished: false } script) Stopped($"script {script.Name} had not finished");
        foreach (var pending in PendingWork)
            if (pending() is { } left) Stopped(left);
    }

    private void Stopped(string what)
    {
        var why = Options.ExitAfterSeconds is { } limit ? $"--exit-after {limit:0.###} s" : "the window closing";
        Log.Error($"Run stopped by {why} while work was left: {what}.");
        Engine.Quit(ExitCodes.AutomationFailed);
        // Quit above marks the request; a later check must still see the failure code.
    }

    /// <summary>Whether the run should stop now (quit requested or the exit timer ran out).</summary>
    public bool ShouldStop(double elapsedSeconds) =>
        Engine.QuitRequested || (Options.ExitAfterSeconds is { } limit && elapsedSeconds >= limit);

    /// <summary>Closes <paramref name="resource"/> when the session ends (after the quit notification), newest first.</summary>
    public T Own<T>(T resource) where T : IDisposable
    {
        _owned.Add(resource);
        return resource;
    }

    public void Dispose()
    {
        // Objects and registries that live as long as the engine let go before the services under them close.
        Engine.Shutdown();
        for (var i = _owned.Count - 1; i >= 0; i--)
        {
            try { _owned[i].Dispose(); }
            catch (Exception e) { Log.Error($"Closing {_owned[i].GetType().Name} failed: {e.Message}"); }
        }
        _owned.Clear();
        Preferences?.Dispose();
        Audio?.Dispose();
        Log.ClearSinks();
        _fileLog?.Dispose();
    }
}

/// <summary>Runs the game without a window: fixed 1/60 s frames as fast as the CPU allows, on a virtual clock.</summary>
public static class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;

    public static int Run(HostSession session, ManualClock clock)
    {
        var engine = session.Engine;
        var stats = session.Options.FrameStats ? new FrameStats() : null;
        engine.Scenes.LoadImmediately(0);
        // --exit-after counts the frames run; time skipped by a script's `background` is not running time.
        var elapsed = 0.0;
        var loopStart = System.Diagnostics.Stopwatch.GetTimestamp();
        var frames = 0L;
        while (!session.ShouldStop(elapsed))
        {
            // Virtual time stands still while tracked outside work (a game server's answer) is on its way.
            while (engine.Dispatcher.InFlight > 0)
                engine.Dispatcher.WaitForInFlight(TimeSpan.FromMilliseconds(50));
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
            engine.Tick(FrameSeconds);
            elapsed += FrameSeconds;
            frames++;
            if (stats != null)
            {
                var ms = FrameStats.Ms(System.Diagnostics.Stopwatch.GetTimestamp() - start);
                stats.Add(ms, ms);
            }
        }
        var loopSeconds = FrameStats.Ms(System.Diagnostics.Stopwatch.GetTimestamp() - loopStart) / 1000.0;
        session.EndRun();
        engine.NotifyQuit();
        if (stats != null)
        {
            Console.Error.WriteLine(stats.Summary());
            Console.Error.WriteLine(FrameStats.HeadlessSummary(frames, engine.Time.Time, loopSeconds));
        }
        return engine.ExitCode;
    }
}
