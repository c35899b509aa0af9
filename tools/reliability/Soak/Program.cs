// Soak: autoplays thousands of levels headless in the real executable, samples its resident memory, and prints the
// memory per level (a least-squares slope over the levels after the warm-up). Bounded by --levels and --timeout.
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

var o = SoakOptions.Parse(args);
if (o == null) return 64;

// A folder given with --data-dir belongs to the caller and is left alone at the end; only the one
// made here is deleted.
var data = o.DataDir ?? Path.Combine(Path.GetTempPath(), $"zoka-soak-{Environment.ProcessId}");
Directory.CreateDirectory(data);
var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
foreach (var a in new[] { o.Zoka, "--headless", "--seed", o.Seed.ToString(CultureInfo.InvariantCulture), "--data-dir", data,
             "--autoplay", o.Levels.ToString(CultureInfo.InvariantCulture) })
    psi.ArgumentList.Add(a);
Console.WriteLine($"soak: {o.Levels} levels, seed {o.Seed}, data folder {data}");

var levelLine = new Regex(@"^level \d+: ", RegexOptions.CultureInvariant);
var samples = new List<(int Level, double RssMb, double Seconds)>();
var exceptions = 0;
string? summary = null;
var watch = Stopwatch.StartNew();
using var p = Process.Start(psi)!;
var gate = new object();
// Both handlers run on other threads while the main thread waits, so they share samples and
// exceptions under the gate. The count goes on past five, but only the first five lines are
// printed.
p.ErrorDataReceived += (_, e) =>
{
    if (e.Data != null && (e.Data.Contains("Exception in ", StringComparison.Ordinal) || e.Data.Contains("Unhandled exception", StringComparison.Ordinal)))
        lock (gate) { if (exceptions++ < 5) Console.WriteLine($"  exception: {Clip(e.Data)}"); }
};
p.OutputDataReceived += (_, e) =>
{
    if (e.Data == null) return;
    if (e.Data.StartsWith("autoplay: levels=", StringComparison.Ordinal)) summary = e.Data;
    if (!levelLine.IsMatch(e.Data)) return;
    // Memory is read when the game's level line arrives, while the game keeps running, so each
    // value belongs to about the end of that level.
    var rss = ResidentMb(p.Id);
    lock (gate)
    {
        // The level is the count of lines seen so far, not the number in the text, so it rises by
        // one without gaps.
        samples.Add((samples.Count + 1, rss, watch.Elapsed.TotalSeconds));
        var n = samples.Count;
        if (n == 1 || n % o.Every == 0)
            Console.WriteLine($"  level {n,5}: resident {rss,7:F1} MB after {watch.Elapsed.TotalSeconds,6:F0} s   ({Clip(e.Data)})");
    }
};
// Reading starts only after both handlers are attached, so no early line is lost. Both streams
// must be read, or a full pipe would block the game.
p.BeginOutputReadLine();
p.BeginErrorReadLine();
var finished = p.WaitForExit(TimeSpan.FromSeconds(o.TimeoutSeconds));
if (!finished)
{
    Console.WriteLine($"soak: stopped after the {o.TimeoutSeconds} s limit");
    p.Kill(entireProcessTree: true);
}
// The timed wait can return before the last lines have been handled. This one, without a limit,
// also waits for the output handlers to finish, so samples and summary are complete below.
p.WaitForExit();

lock (gate)
{
    Console.WriteLine(summary ?? "soak: the autoplayer printed no summary");
    // A short run gives up at most half its levels to the warm-up: 3000 levels skip 100, but 60
    // levels skip 30. With the default warm-up, 19 levels are the fewest that leave the 10 needed
    // for a slope.
    var warm = Math.Min(o.Warmup, samples.Count / 2);
    var tail = samples.Skip(warm).ToList();
    if (tail.Count < 10)
    {
        Console.WriteLine($"soak: only {samples.Count} levels played; too few for a slope");
        return 1;
    }
    // x is the level and y is megabytes, so the slope is megabytes per level; the report
    // multiplies it by 1024 for kilobytes.
    var (slope, intercept) = Fit(tail.Select(s => ((double)s.Level, s.RssMb)).ToList());
    var first = tail[0];
    var last = tail[^1];
    Console.WriteLine($"soak: {samples.Count} levels in {watch.Elapsed.TotalMinutes:F1} min, exit {(finished ? p.ExitCode.ToString(CultureInfo.InvariantCulture) : "killed")}; " +
                      $"resident {first.RssMb:F1} MB at level {first.Level}, {last.RssMb:F1} MB at level {last.Level}, peak {samples.Max(s => s.RssMb):F1} MB");
    Console.WriteLine($"soak: memory per level {slope * 1024:F1} KB (least squares over levels {first.Level}-{last.Level}; fit {intercept:F1} MB + level × {slope * 1024:F2} KB); " +
                      $"{exceptions} exception line(s) in the log");
    if (o.DataDir == null)
    {
        try { Directory.Delete(data, recursive: true); }
        catch (IOException) { }
    }
    // The slope is reported but not judged: success needs only a finished run, exit code 0 and no
    // exception lines. The finished test comes first, so the exit code of a killed game isn't
    // considered.
    return finished && p.ExitCode == 0 && exceptions == 0 ? 0 : 1;
}

// Divides the summed products of the deviations by the summed squares of x. For (1,10), (2,12),
// (3,14) the means are 2 and 12, sxy is 4 and sxx is 2, giving slope 2 and intercept 8. Equal x
// values give slope 0 instead of a division by zero. The list must not be empty, as Average would
// throw.
static (double Slope, double Intercept) Fit(List<(double X, double Y)> points)
{
    var mx = points.Average(p => p.X);
    var my = points.Average(p => p.Y);
    var sxx = points.Sum(p => (p.X - mx) * (p.X - mx));
    var sxy = points.Sum(p => (p.X - mx) * (p.Y - my));
    var slope = sxx == 0 ? 0 : sxy / sxx;
    return (slope, my - slope * mx);
}

static double ResidentMb(int pid)
{
    try
    {
        // A line such as "VmRSS: 204800 kB" gives 204800 / 1024 = 200 MB. Where /proc is missing
        // or has no such line, the working set below is used instead.
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return double.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
    }
    catch (IOException) { }
    try { return Process.GetProcessById(pid).WorkingSet64 / (1024.0 * 1024.0); }
    catch (ArgumentException) { return 0; }
}

static string Clip(string s) => s.Length <= 160 ? s : s[..160] + "…";

internal sealed record SoakOptions(int Levels, int Seed, int Warmup, int Every, int TimeoutSeconds, string? DataDir, string Zoka)
{
    public const string Usage = """
        Usage: dotnet run -c Release --project tools/reliability/Soak -- [options]
          --levels N     levels to autoplay (default 3000)
          --seed N       seed of the run (default 1)
          --warmup N     levels left out of the slope while pools and caches fill (default 100)
          --every N      print the resident memory every N levels (default 100)
          --timeout S    wall seconds before the run is stopped (default 14400)
          --data-dir D   data folder to play in (default: a fresh one, deleted afterwards)
          --zoka PATH    the game (default: src/Launcher/bin/Release/net10.0/zoka.dll under the repository)
        """;

    public static SoakOptions? Parse(string[] args)
    {
        var o = new SoakOptions(3000, 1, 100, 100, 14400, null, DefaultZoka());
        for (var i = 0; i < args.Length; i++)
        {
            // Steps i onto the value so the loop continues after it. Text below does the same for
            // values that aren't numbers.
            int Int() => i + 1 < args.Length && int.TryParse(args[++i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= 0
                ? v : throw new ArgumentException($"{args[i - 1]} needs a whole number");
            string Text() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            try
            {
                o = args[i] switch
                {
                    "--levels" => o with { Levels = Math.Max(1, Int()) },
                    "--seed" => o with { Seed = Int() },
                    "--warmup" => o with { Warmup = Int() },
                    "--every" => o with { Every = Math.Max(1, Int()) },
                    "--timeout" => o with { TimeoutSeconds = Math.Max(1, Int()) },
                    "--data-dir" => o with { DataDir = Text() },
                    "--zoka" => o with { Zoka = Text() },
                    _ => throw new ArgumentException($"unknown option '{args[i]}'"),
                };
            }
            catch (ArgumentException e)
            {
                Console.Error.WriteLine($"soak: {e.Message}");
                Console.Error.WriteLine(Usage);
                return null;
            }
        }
        // Unlike an option error, a missing game prints no usage text, because the message already
        // says how to get one.
        if (!File.Exists(o.Zoka))
        {
            Console.Error.WriteLine($"soak: the game is not at '{o.Zoka}'; build it (dotnet build Zoka.slnx -c Release) or give --zoka PATH");
            return null;
        }
        return o;
    }

    private static string DefaultZoka()
    {
        // The nearest parent folder with the solution file is taken as the repository root, so the
        // tool can be started from any directory.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Zoka.slnx")))
                return Path.Combine(dir.FullName, "src", "Launcher", "bin", "Release", "net10.0", "zoka.dll");
        return "zoka.dll";
    }
}
