using System.Diagnostics;
using Platform;
using Platform.Hosting;
using ZOKA;

// Headless figures for the performance budget: cold start to the lobby, steady frame cost, allocations
// per frame and resident memory. Run in Release: dotnet run -c Release --project bench/Zoka.Bench
var dataDir = Path.Combine(Path.GetTempPath(), "zoka-bench-" + Guid.NewGuid().ToString("N")[..8]);
var options = LaunchOptions.Parse(new[] { "--headless", "--data-dir", dataDir, "--seed", "1" }, out _);
var clock = new ManualClock(DateTime.UtcNow);
MeasureArt();
var wall = Stopwatch.StartNew();
using var session = HostSession.Create(options, clock, GameInstaller.Install);
Platform.Logging.Log.ClearSinks(); // keep the figures readable
var engine = session.Engine;
AcceptTermsForBench(session);
engine.Scenes.LoadImmediately(0);
var frames = 0;
while (engine.Scenes.ActiveScene.Name != "Lobby" && frames < 10_000)
{
    clock.Advance(TimeSpan.FromSeconds(HeadlessHost.FrameSeconds));
    engine.Tick(HeadlessHost.FrameSeconds);
    frames++;
}
var bootMs = wall.Elapsed.TotalMilliseconds;
Console.WriteLine($"boot to lobby: {bootMs:F0} ms wall, {frames} frames ({frames / 60.0:F2} s of game time; the loading screen's own animations set most of it)");

var samples = MeasureFrames(engine, clock, warmup: 120, count: 1200, out var bytesPerFrame);
Console.WriteLine($"lobby frame: p50 {Percentile(samples, 0.5):F3} ms, p99 {Percentile(samples, 0.99):F3} ms, {bytesPerFrame:F1} B allocated per frame");
Console.WriteLine($"resident memory: {Process.GetCurrentProcess().WorkingSet64 / (1024.0 * 1024.0):F0} MB");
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

// What the boot spends on generated art, each piece cold and on its own.
static void MeasureArt()
{
    var sw = Stopwatch.StartNew();
    _ = ZOKA.Gamelogic.ZOKAMusicLibrary.Tracks;
    var music = sw.Elapsed.TotalMilliseconds;
    sw.Restart();
    _ = ZOKA.Gamelogic.ZOKASoundLibrary.CreateSoundTable();
    var sounds = sw.Elapsed.TotalMilliseconds;
    sw.Restart();
    ZOKA.Gamelogic.ZOKAIconLibrary.RegisterAll(new Platform.Services.Resources());
    var icons = sw.Elapsed.TotalMilliseconds;
    Console.WriteLine($"generated art, cold: music {music:F0} ms, sounds {sounds:F0} ms, icons {icons:F0} ms");
}

// A fresh install shows the terms panel; the figures are about the machine, not the player.
static void AcceptTermsForBench(HostSession session) => session.Preferences.SetInt("AcceptTerms", 1);
