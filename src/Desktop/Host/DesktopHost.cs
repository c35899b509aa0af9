/*
 * Runs the engine inside a raylib window, from opening it to the exit code. Run checks for a
 * display, opens the window, registers the services and loads scene 0; each pass of its loop then
 * reads input, ticks the engine, draws, presents and writes requested screenshots, in that order.
 * Input reaches the engine through the session's device object, which ReadInput refills before
 * each tick. With frame stats on, timestamps between those steps feed three collectors, whose
 * summaries go to standard error after the loop.
 */
using System.Diagnostics;
using Platform;
using Platform.Automation;
using Platform.Hosting;
using Platform.Logging;
using Raylib_cs;

namespace Desktop.Host;

/// <summary>
/// The window host: opens a resizable portrait window, feeds mouse and keyboard into the engine's input,
/// ticks the engine once per frame and presents the world and the UI. It knows nothing of the game.
/// </summary>
public static class DesktopHost
{
    /// <summary>--frame-stats prints a second set of figures for the frames of the scene of this name.</summary>
    public const string BattleSceneName = "Battle";

    /// <summary>InitWindow without a display kills the process natively, so check first.</summary>
    public static bool HasDisplay(out string message)
    {
        // Either variable is enough, since X11 and Wayland each set their own; Windows and macOS
        // use neither and pass at once.
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
            !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) || OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            message = "";
            return true;
        }
        message = "No display found (DISPLAY and WAYLAND_DISPLAY are unset): run with --headless, or under xvfb-run.";
        return false;
    }

    /// <summary>
    /// Returns 3 when there is no display, otherwise the engine's exit code. An exception in the
    /// loop still closes the window through the finally block, but skips EndRun, NotifyQuit and the
    /// summaries.
    /// </summary>
    public static int Run(HostSession session, string title)
    {
        if (!HasDisplay(out var why))
        {
            Console.Error.WriteLine(why);
            return 3;
        }
        var engine = session.Engine;
        var options = session.Options;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, title);
        // Escape belongs to the game (panels and pause); only the window's close button ends the run.
        Raylib.SetExitKey(KeyboardKey.Null);
        var presenter = new ScenePresenter(session);
        var shots = new ScreenshotQueue();
        // Services are set before the first scene loads, so its start-up code can already ask for
        // them.
        engine.SetService<IScreenshotService>(shots);
        engine.SetService<Platform.Services.IClipboard>(new RaylibClipboard());
        var clock = Stopwatch.StartNew();
        var minimized = false;
        var stats = options.FrameStats ? new FrameStats() : null;
        var battle = options.FrameStats ? new PassStats() : null;
        // Allocated once outside the loop, because stackalloc inside it would use more stack with
        // each frame. The collectors copy the values, so the span can be overwritten next frame.
        Span<double> passes = stackalloc double[PassStats.Count];
        presenter.FinishPasses = battle != null && PassStats.FinishPasses;
        // scripts mark the frames a benchmark wants (one wave's fight) with frame-stats start / stop
        var measured = new MeasuredFrames(options.FrameStats);
        measured.Register(session.ScriptCommands);
        try
        {
            // The real window size can differ from the requested one, so the engine gets it before
            // the first scene is built.
            Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            engine.Scenes.LoadImmediately(0);
            while (!Raylib.WindowShouldClose() && !session.ShouldStop(clock.Elapsed.TotalSeconds))
            {
                // Set each frame because the engine's target can change while running; 0 means no
                // cap. Raylib waits inside EndDrawing to hold a target, and that wait would count
                // as present time, so measuring runs uncapped.
                Raylib.SetTargetFPS(stats == null && engine.Time.TargetFrameRate > 0 ? engine.Time.TargetFrameRate : 0);
                var frameStart = Stopwatch.GetTimestamp();
                if (Raylib.IsWindowResized()) Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                var nowMinimized = Raylib.IsWindowMinimized();
                // Only a change is reported, so the engine gets one pause on minimizing and one
                // resume on restoring, not a call per frame.
                if (nowMinimized != minimized)
                {
                    minimized = nowMinimized;
                    engine.NotifyPause(minimized);
                }
                ReadInput(session);
                engine.Tick(Raylib.GetFrameTime());
                var updated = Stopwatch.GetTimestamp();
                Raylib.BeginDrawing();
                presenter.Draw();
                var drawn = Stopwatch.GetTimestamp();
                Raylib.EndDrawing();
                var presented = Stopwatch.GetTimestamp();
                // Runs after the present timestamp but before frameEnd, so writing a PNG lengthens
                // the whole-frame figure without showing in any of the four passes.
                shots.WritePending();
                if (stats != null)
                {
                    var frameEnd = Stopwatch.GetTimestamp();
                    stats.Add(FrameStats.Ms(updated - frameStart), FrameStats.Ms(frameEnd - frameStart));
                    passes[PassStats.Update] = FrameStats.Ms(updated - frameStart);
                    passes[PassStats.World] = FrameStats.Ms(presenter.WorldTicks);
                    passes[PassStats.Ui] = FrameStats.Ms(presenter.UiTicks);
                    passes[PassStats.Present] = FrameStats.Ms(presented - drawn);
                    // The scene is looked up after the tick, so a frame whose tick changed scene
                    // is charged to the new one.
                    if (battle != null && engine.Scenes.ActiveScene.Name == BattleSceneName)
                        battle.Add(passes[PassStats.Update], FrameStats.Ms(frameEnd - frameStart), passes);
                    measured.Add(passes, FrameStats.Ms(frameEnd - frameStart), presenter.Counts);
                }
            }
            if (options.ScreenshotPath != null)
            {
                // Present the last frame once more and keep it.
                Raylib.BeginDrawing();
                presenter.Draw();
                Raylib.EndDrawing();
                ScreenshotQueue.Save(options.ScreenshotPath);
            }
            // The session ends and the engine hears of the quit while the window is still open,
            // since CloseWindow waits for the finally block.
            session.EndRun();
            engine.NotifyQuit();
            if (stats != null) Console.Error.WriteLine(stats.Summary());
            if (battle != null) Console.Error.WriteLine(battle.Summary());
            if (measured.Summary() is { } marked) Console.Error.WriteLine(marked);
        }
        finally
        {
            // The presenter is disposed first, while the window's GL context still exists;
            // CloseWindow destroys it.
            presenter.Dispose();
            Raylib.CloseWindow();
        }
        return engine.ExitCode;
    }

    /// <summary>
    /// Copies the state raylib polled at the last EndDrawing. Held keys are rebuilt from nothing,
    /// so a released key drops out, while wheel movement and typed characters are added to what the
    /// device already holds.
    /// </summary>
    private static void ReadInput(HostSession session)
    {
        var d = session.Input.Device;
        d.Position = Raylib.GetMousePosition();
        d.Pressed = Raylib.IsMouseButtonDown(MouseButton.Left);
        d.Wheel += Raylib.GetMouseWheelMove();
        d.KeysHeld.Clear();
        foreach (var (key, code) in KeyMap.All)
            if (Raylib.IsKeyDown(code)) d.KeysHeld.Add(key);
        int ch;
        // GetCharPressed takes one code point at a time from a queue and returns 0 when it is
        // empty. Code points from 0x10000 up, such as most emoji, do not fit one char and are
        // dropped.
        while ((ch = Raylib.GetCharPressed()) > 0)
            if (ch < 0x10000) d.TypedChars.Add((char)ch);
    }

    /// <summary>Writes PNGs of presented frames for scripts.</summary>
    private sealed class ScreenshotQueue : IScreenshotService
    {
        private readonly List<string> _pending = new();

        public void Request(string path) => _pending.Add(path);
        /// <summary>
        /// Turns true after the next WritePending even if a save failed, since Save logs the error
        /// and the list is cleared regardless.
        /// </summary>
        public bool AllWritten => _pending.Count == 0;

        /// <summary>
        /// Paths requested during the same frame all get the same picture.
        /// </summary>
        public void WritePending()
        {
            if (_pending.Count == 0) return;
            foreach (var p in _pending) Save(p);
            _pending.Clear();
        }

        public static void Save(string path)
        {
            try
            {
                var full = Path.GetFullPath(path);
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                // The image lives in native memory that the garbage collector does not free, hence
                // the UnloadImage below.
                var image = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(image, full);
                Raylib.UnloadImage(image);
                Log.Info($"Screenshot written: {full}");
            }
            catch (Exception e)
            {
                Log.Error($"Screenshot '{path}' failed: {e.Message}");
            }
        }
    }
}
