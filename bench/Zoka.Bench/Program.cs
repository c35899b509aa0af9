using System.Diagnostics;
using Platform;
using Platform.Hosting;
using ZOKA;

// Headless figures for the performance budget: cold start to the lobby, steady frame cost, allocations
// per frame and resident memory. Run in Release: dotnet run -c Release --project bench/Zoka.Bench
var dataDir = Path.Combine(Path.GetTempPath(), "zoka-bench-" + Guid.NewGuid().ToString("N")[..8]);
var options = LaunchOptions.Parse(new[] { "--headless", "--data-dir", dataDir, "--seed", "1" }, out _);
var clock = new ManualClock(DateTime.UtcNow);
var wall = Stopwatch.StartNew();
using var session = HostSession.Create(options, clock, GameInstaller.Install);
Platform.Logging.Log.ClearSinks(); // keep the figures readable
var engine = session.Engine;
AcceptTermsForBench(session);
StartPastTheFirstLevel(engine);
engine.Scenes.LoadImmediately(0);
var frames = 0;
// Paced like the window at 60 fps (a frame never starts before its time), so work on worker threads
// overlaps the loading screen as it does for a player. The window's own opening is not included.
while (engine.Scenes.ActiveScene.Name != "Lobby" && frames < 10_000)
{
    var due = frames * HeadlessHost.FrameSeconds * 1000.0;
    while (wall.Elapsed.TotalMilliseconds < due) Thread.Sleep(1);
    clock.Advance(TimeSpan.FromSeconds(HeadlessHost.FrameSeconds));
    engine.Tick(HeadlessHost.FrameSeconds);
    frames++;
}
var bootMs = wall.Elapsed.TotalMilliseconds;
Console.WriteLine($"cold start to an interactive lobby (60 fps pacing): {bootMs:F0} ms wall, {frames} frames");

var samples = MeasureFrames(engine, clock, warmup: 120, count: 1200, out var bytesPerFrame);
Console.WriteLine($"lobby frame: p50 {Percentile(samples, 0.5):F3} ms, p99 {Percentile(samples, 0.99):F3} ms, {bytesPerFrame:F1} B allocated per frame");
Console.WriteLine($"resident memory: {Process.GetCurrentProcess().WorkingSet64 / (1024.0 * 1024.0):F0} MB");

BattleBench.Run(engine, clock);
Console.WriteLine($"resident memory after the battle: {Process.GetCurrentProcess().WorkingSet64 / (1024.0 * 1024.0):F0} MB");
try { Directory.Delete(dataDir, true); } catch (IOException) { }
return 0;

static List<double> MeasureFrames(Engine engine, ManualClock clock, int warmup, int count, out double bytesPerFrame)
{
    for (var i = 0; i < warmup; i++) Step(engine, clock);
    var samples = new List<double>(count);
    var sw = new Stopwatch();
    var before = GC.GetAllocatedBytesForCurrentThread();
    for (var i = 0; i < count; i++)
    {
        sw.Restart();
        Step(engine, clock);
        samples.Add(sw.Elapsed.TotalMilliseconds);
    }
    bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)count;
    return samples;
}

static void Step(Engine engine, ManualClock clock)
{
    clock.Advance(TimeSpan.FromSeconds(HeadlessHost.FrameSeconds));
    engine.Tick(HeadlessHost.FrameSeconds);
}

static double Percentile(List<double> samples, double p)
{
    var sorted = samples.OrderBy(x => x).ToList();
    return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1)];
}

// A fresh install shows the terms panel; the figures are about the machine, not the player.
static void AcceptTermsForBench(HostSession session) => session.Preferences.SetInt("AcceptTerms", 1);

// A new player is taken from the lobby straight into the first battle; the figures are about a lobby that
// stays, so the player has won level 1 by the time it opens.
static void StartPastTheFirstLevel(Engine engine)
{
    var scenes = engine.Scenes;
    var name = scenes.NameOf(ZOKA.Scenes.ZOKAScenes.Lobby)!;
    scenes.Register(ZOKA.Scenes.ZOKAScenes.Lobby, name, scene =>
    {
        var spawn = ZOKA.Gamelogic.ZOKAGameLogic.Instance?.SpawnManager;
        if (spawn != null && spawn.GetMaxLevelCompletedData() < 1) spawn.DeveloperModeSetLevel(1);
        ZOKA.Scenes.LobbyScene.Build(scene);
    });
}
