// Configuration fuzzer: mutates copies of the shipped configuration folder, runs every copy through the
// configuration check in-process, and plays a sample of them in the real executable (headless autoplay).
// It reports crashes, hangs, and copies that pass the check but then fail in play. Bounded by its options.
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using ZOKA.Gamelogic;

var options = FuzzOptions.Parse(args);
// Parse has already printed the reason. 64 keeps bad usage apart from 1, which means the run had
// findings.
if (options == null) return 64;

var shipped = Path.Combine(AppContext.BaseDirectory, "Content", "Config");
// The process id keeps two runs with the same seed out of each other's folders.
var work = Path.Combine(Path.GetTempPath(), $"zoka-config-fuzz-{options.Seed}-{Environment.ProcessId}");
Directory.CreateDirectory(work);
// Mutator picks records by index, so the order must not depend on how the file system lists the
// files.
var records = Directory.GetFiles(shipped, "*.json").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
var check = new ZOKAConfigCheck();

var findings = new List<string>();
// These two lists hold the copies to be played, not every copy checked; passed and failed carry
// the full counts.
var passing = new List<(int Index, string Dir, string What)>();
var failing = new List<(int Index, string Dir, string What)>();
int passed = 0, failed = 0, checkCrashes = 0, checkHangs = 0;
var slowest = 0.0;
var total = Stopwatch.StartNew();

Console.WriteLine($"config fuzz: seed {options.Seed}, {options.Inputs} inputs from {shipped}");
for (var i = 0; i < options.Inputs; i++)
{
    var dir = Path.Combine(work, i.ToString("D5", CultureInfo.InvariantCulture));
    var what = Mutator.Build(shipped, records!, dir, new Random(HashCode.Combine(options.Seed, i)));
    var watch = Stopwatch.StartNew();
    // The check runs on a pool thread so that this thread can stop waiting for it.
    var run = Task.Run(() => check.Run(dir));
    bool ok;
    try
    {
        // Wait has three outcomes: false on a timeout, an AggregateException if the check threw,
        // and true once Result can be read without blocking.
        if (!run.Wait(TimeSpan.FromSeconds(options.CheckTimeoutSeconds)))
        {
            checkHangs++;
            findings.Add($"#{i} HANG in the check after {options.CheckTimeoutSeconds} s: {what} (kept in {dir})");
            // The task isn't cancelled and may still be reading this folder, so the folder stays
            // in place. Skipping the rest also keeps the input out of the pass and fail counts and
            // out of the slowest time.
            continue;
        }
        ok = run.Result.Ok;
    }
    catch (AggregateException e)
    {
        checkCrashes++;
        findings.Add($"#{i} CRASH in the check: {e.InnerException?.GetType().Name}: {e.InnerException?.Message} — {what} (kept in {dir})");
        continue;
    }
    slowest = Math.Max(slowest, watch.Elapsed.TotalMilliseconds);
    if (ok) passed++; else failed++;
    var keepFor = ok ? passing : failing;
    // Keeps the first half-share of each kind, rounded up: --play 40 keeps up to 20 passing and 20
    // failing copies, --play 5 up to 3 of each, and --play 0 none.
    if (keepFor.Count < (options.Play + 1) / 2) keepFor.Add((i, dir, what));
    else Directory.Delete(dir, recursive: true);
}
Console.WriteLine($"check: {options.Inputs} inputs in {total.Elapsed.TotalSeconds:F1} s: {passed} pass, {failed} fail; " +
                  $"{checkCrashes} crashes, {checkHangs} hangs; slowest check {slowest:F0} ms");

// The sample: as many passing as failing copies, played in the real game.
var sample = passing.Concat(failing).OrderBy(s => s.Index).ToList();
int playCrashes = 0, playHangs = 0, passThenFail = 0;
var exits = new SortedDictionary<string, int>(StringComparer.Ordinal);
var gate = new object();
var playWatch = Stopwatch.StartNew();
// The games run outside the lock so that up to Jobs of them overlap. The gate covers the counters,
// exits and findings, which the workers share; passing is no longer changed by now, so it is read
// without the gate.
Parallel.ForEach(sample, new ParallelOptions { MaxDegreeOfParallelism = options.Jobs }, s =>
{
    var passedCheck = passing.Contains(s);
    var outcome = Player.Play(options, s.Dir);
    lock (gate)
    {
        var key = outcome.Hang ? "hang" : $"exit {outcome.ExitCode}";
        exits[key] = exits.GetValueOrDefault(key) + 1;
        // The branches run from worst to mildest, so one run adds at most one finding. A copy that
        // passed the check and exits with 1 is a finding, while one that failed the check and
        // exits with 1 is expected, and its folder is removed unless --keep is given.
        if (outcome.Hang)
        {
            playHangs++;
            findings.Add($"#{s.Index} HANG in play (no exit within {options.PlayTimeoutSeconds} s; check {(passedCheck ? "passed" : "failed")}): {s.What} (kept in {s.Dir})");
        }
        else if (outcome.Crash != null)
        {
            playCrashes++;
            findings.Add($"#{s.Index} CRASH in play (exit {outcome.ExitCode}; check {(passedCheck ? "passed" : "failed")}): {outcome.Crash} — {s.What} (kept in {s.Dir})");
        }
        else if (passedCheck && outcome.Trouble != null)
        {
            passThenFail++;
            findings.Add($"#{s.Index} PASSED THE CHECK, FAILED IN PLAY (exit {outcome.ExitCode}): {outcome.Trouble} — {s.What} (kept in {s.Dir})");
        }
        else if (!options.Keep) Directory.Delete(s.Dir, recursive: true);
    }
});
Console.WriteLine($"play: {sample.Count} runs ({passing.Count} passing, {failing.Count} failing the check), {options.Levels} levels each, " +
                  $"in {playWatch.Elapsed.TotalSeconds:F0} s: {playCrashes} crashes, {playHangs} hangs, {passThenFail} passes that fail in play; " +
                  string.Join(", ", exits.Select(e => $"{e.Key} ×{e.Value}")));
foreach (var line in findings) Console.WriteLine(line);

// A copy that merely fails the check isn't counted here, because rejecting bad data is what the
// check is for.
var bad = checkCrashes + checkHangs + playCrashes + playHangs + passThenFail;
Console.WriteLine(bad == 0 ? "config fuzz: OK" : $"config fuzz: {bad} finding(s)");
// With any finding the whole work folder stays, because the printed findings point into it.
if (bad == 0 && !options.Keep) Directory.Delete(work, recursive: true);
return bad == 0 ? 0 : 1;

internal sealed record FuzzOptions(int Inputs, int Seed, int Play, int Levels, int Jobs, int CheckTimeoutSeconds,
    int PlayTimeoutSeconds, string Zoka, bool Keep)
{
    public const string Usage = """
        Usage: dotnet run -c Release --project tools/reliability/ConfigFuzz -- [options]
          --inputs N          mutated configuration folders to check (default 1000)
          --seed N            seed of the mutations (default 1)
          --play N            of them, how many to play headless: half passing, half failing the check (default 40)
          --levels N          levels each played copy autoplays (default 2)
          --jobs N            played copies at a time (default 4)
          --check-timeout S   seconds one check may take before it counts as a hang (default 10)
          --play-timeout S    wall seconds one played copy may take before it counts as a hang (default 240)
          --zoka PATH         the game (default: src/Launcher/bin/Release/net10.0/zoka.dll under the repository)
          --keep              keep every mutated folder (by default only those with findings)
        """;

    public static FuzzOptions? Parse(string[] args)
    {
        // These defaults are positional and repeated in the Usage text, so a change to one needs
        // the same change in the other.
        var o = new FuzzOptions(1000, 1, 40, 2, 4, 10, 240, DefaultZoka(), false);
        for (var i = 0; i < args.Length; i++)
        {
            // Reads the argument after the option and moves i onto it, so the loop's own step then
            // lands on the next option. Negative numbers are refused; options that can't work with
            // 0 are raised to 1 in the switch below.
            int Int() => i + 1 < args.Length && int.TryParse(args[++i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= 0
                ? v : throw new ArgumentException($"{args[i - 1]} needs a whole number");
            try
            {
                o = args[i] switch
                {
                    "--inputs" => o with { Inputs = Int() },
                    "--seed" => o with { Seed = Int() },
                    "--play" => o with { Play = Int() },
                    "--levels" => o with { Levels = Math.Max(1, Int()) },
                    "--jobs" => o with { Jobs = Math.Max(1, Int()) },
                    "--check-timeout" => o with { CheckTimeoutSeconds = Math.Max(1, Int()) },
                    "--play-timeout" => o with { PlayTimeoutSeconds = Math.Max(1, Int()) },
                    "--zoka" => o with { Zoka = i + 1 < args.Length ? args[++i] : throw new ArgumentException("--zoka needs a path") },
                    "--keep" => o with { Keep = true },
                    _ => throw new ArgumentException($"unknown option '{args[i]}'"),
                };
            }
            catch (ArgumentException e)
            {
                Console.Error.WriteLine($"config-fuzz: {e.Message}");
                Console.Error.WriteLine(Usage);
                return null;
            }
        }
        // The game is needed only for playing, so --play 0 runs the checks without a built game.
        if (o.Play > 0 && !File.Exists(o.Zoka))
        {
            Console.Error.WriteLine($"config-fuzz: the game is not at '{o.Zoka}'; build it (dotnet build Zoka.slnx -c Release) or give --zoka PATH");
            return null;
        }
        return o;
    }

    private static string DefaultZoka()
    {
        // Climbs from the program's own folder to the first one holding the solution file, so the
        // default doesn't depend on the current directory. Outside the repository it falls back to
        // a bare file name, which is resolved against the current directory.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Zoka.slnx")))
                return Path.Combine(dir.FullName, "src", "Launcher", "bin", "Release", "net10.0", "zoka.dll");
        return "zoka.dll";
    }
}

/// <summary>Builds one mutated copy: one to three changes to the records, or damage to a whole file.</summary>
internal static class Mutator
{
    /// <summary>
    /// One of these replaces the old value outright, whatever that was. 2147483648 is one more than
    /// int.MaxValue, so it no longer fits an int.
    /// </summary>
    private static readonly double[] Extremes =
    {
        0, -1, 1, -0.5, 0.5, 1e-45, 3.4e38, -3.4e38, int.MaxValue, int.MinValue, 2147483648d, 1e9, 65536, 99999,
    };

    /// <summary>
    /// Copies every record first and then changes the copies in place, leaving the shipped folder
    /// untouched. The returned text names each change in order and is what a finding prints.
    /// </summary>
    public static string Build(string shipped, string[] records, string dir, Random random)
    {
        Directory.CreateDirectory(dir);
        foreach (var file in records) File.Copy(Path.Combine(shipped, file), Path.Combine(dir, file));
        var changes = new List<string>();
        // Mostly one change, so that a fair share still passes the check and gets played as sound data.
        var count = random.Next(100) < 60 ? 1 : random.Next(2, 4);
        // Changes build on each other and may hit the same file twice. If an earlier one deleted
        // or broke the file, the later one changes nothing and only says so.
        for (var c = 0; c < count; c++) changes.Add(MutateOnce(records, dir, random));
        return string.Join("; ", changes);
    }

    private static string MutateOnce(string[] records, string dir, Random random)
    {
        // The directory record is hit less often: damage there mostly falls back to the defaults at once.
        var file = records[random.Next(records.Length)];
        // Two times in three a hit on this record is drawn again, and the new draw may land on it
        // once more. With ten records its share falls from 10% to 4%: 1/10 × 1/3 + 1/10 × 2/3 ×
        // 1/10.
        if (file == "current_configs_6.json" && random.Next(3) != 0) file = records[random.Next(records.Length)];
        var path = Path.Combine(dir, file);
        if (!File.Exists(path)) return $"{file}: already deleted";
        // One roll decides the kind of change: 0-9 damages the whole file, 10-51 nudges a number,
        // 52-69 sets an extreme, and 70-99 changes the structure.
        var roll = random.Next(100);
        if (roll < 10) return DamageFile(path, file, random);

        JsonNode? root;
        try { root = JsonNode.Parse(File.ReadAllText(path), documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }); }
        catch (JsonException) { return $"{file}: already unreadable"; }
        // A file holding only the JSON value null parses to a C# null rather than to a node.
        if (root == null) return $"{file}: null record";

        // Each entry carries its parent and key because a JSON null is a C# null and can't tell
        // where it sits. Key is a property name under an object and an index under an array.
        var nodes = new List<(JsonNode? Node, JsonNode Parent, string Path, object Key)>();
        Collect(root, "", nodes);
        if (nodes.Count == 0) return $"{file}: nothing to change";
        string what;
        if (roll < 70)
        {
            // Numbers: a nudge keeps the record plausible (most pass the check), an extreme tests the bounds.
            var numbers = nodes.Where(n => n.Node is JsonValue v && v.GetValueKind() == JsonValueKind.Number).ToList();
            if (numbers.Count == 0) return $"{file}: no numbers";
            var pick = numbers[random.Next(numbers.Count)];
            var old = pick.Node!.GetValue<double>();
            // The four nudges are equally likely: 5 becomes -5, 50, 6 or 0. An old value of 0
            // changes only in the plus-one case.
            double value = roll < 52
                ? random.Next(4) switch { 0 => -old, 1 => old * 10, 2 => old + 1, _ => 0 }
                : Extremes[random.Next(Extremes.Length)];
            // A whole result in a whole field is written as an integer, so 5 times ten is written
            // as 50. A field that held a fraction, or a value too large for a long, is written as
            // a double.
            Set(pick, IsWhole(old) && IsWhole(value) && Math.Abs(value) <= long.MaxValue ? JsonValue.Create((long)value) : JsonValue.Create(value));
            what = $"{file}: {pick.Path} {Show(old)} -> {Show(value)}";
        }
        else
        {
            // Any node may be picked here, including whole objects and arrays, so one change can
            // remove or replace a large part of a record.
            var pick = nodes[random.Next(nodes.Count)];
            // A case whose guard doesn't hold falls through to default. Emptying a node that isn't
            // an array therefore becomes a swap to an empty array.
            switch (random.Next(6))
            {
                case 0 when pick.Node is JsonArray array:
                    array.Clear();
                    what = $"{file}: {pick.Path} emptied";
                    break;
                case 1 when pick.Node is JsonArray array && array.Count > 0:
                    // A node can have only one parent, and adding one that already has a parent
                    // throws, so the element is cloned first.
                    array.Add(array[random.Next(array.Count)]!.DeepClone());
                    what = $"{file}: {pick.Path} element repeated";
                    break;
                case 2:
                    // The key stays with a null value, unlike the removal below, where the key
                    // itself disappears. Readers may treat the two differently.
                    Set(pick, null);
                    what = $"{file}: {pick.Path} -> null";
                    break;
                // Only object members are removed. For an array element the key is an int, and the
                // cast to string would throw.
                case 3 when pick.Parent is JsonObject obj:
                    obj.Remove((string)pick.Key);
                    what = $"{file}: {pick.Path} removed";
                    break;
                case 4:
                    Set(pick, JsonValue.Create("x"));
                    what = $"{file}: {pick.Path} -> \"x\"";
                    break;
                default:
                    // Puts a container of the wrong type in place: an array becomes an empty
                    // object and anything else an empty array. pick.Node still refers to the old
                    // node afterwards, so the message below makes the same choice.
                    Set(pick, pick.Node is JsonArray ? new JsonObject() : new JsonArray());
                    what = $"{file}: {pick.Path} -> {(pick.Node is JsonArray ? "{}" : "[]")}";
                    break;
            }
        }
        // Written back at once, because the next change to this copy reads the file again. The
        // early returns above leave the file as it was.
        File.WriteAllText(path, root.ToJsonString());
        return what;
    }

    private static string DamageFile(string path, string file, Random random)
    {
        var bytes = File.ReadAllBytes(path);
        switch (random.Next(4))
        {
            case 0:
                // The cut is always shorter than a non-empty file: 200 bytes give 0 to 199. Max
                // keeps the range valid for a file an earlier change has emptied.
                var cut = random.Next(Math.Max(1, bytes.Length));
                File.WriteAllBytes(path, bytes[..cut]);
                return $"{file}: cut at byte {cut} of {bytes.Length}";
            case 1:
                var noise = new byte[random.Next(1, 256)];
                random.NextBytes(noise);
                File.WriteAllBytes(path, noise);
                return $"{file}: {noise.Length} random bytes";
            case 2:
                File.WriteAllText(path, "");
                return $"{file}: emptied";
            default:
                File.Delete(path);
                return $"{file}: deleted";
        }
    }

    /// <summary>
    /// Lists every node below the root, parents before their children, with paths such as a.b[2].
    /// The root itself isn't listed, so a record that is a single value yields nothing. Nulls and
    /// plain values match no case and end the recursion.
    /// </summary>
    private static void Collect(JsonNode? node, string path, List<(JsonNode?, JsonNode, string, object)> into)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var (key, child) in obj)
                {
                    var p = path.Length == 0 ? key : $"{path}.{key}";
                    into.Add((child, obj, p, key));
                    Collect(child, p, into);
                }
                break;
            case JsonArray array:
                for (var i = 0; i < array.Count; i++)
                {
                    var p = $"{path}[{i}]";
                    into.Add((array[i], array, p, i));
                    Collect(array[i], p, into);
                }
                break;
        }
    }

    /// <summary>
    /// Replaces through the parent, because a null node has nothing to call a replacement on. The
    /// value must not have a parent yet.
    /// </summary>
    private static void Set((JsonNode? Node, JsonNode Parent, string Path, object Key) at, JsonNode? value)
    {
        if (at.Parent is JsonObject obj) obj[(string)at.Key] = value;
        else if (at.Parent is JsonArray array) array[(int)at.Key] = value;
    }

    /// <summary>
    /// The upper limit sits just below long.MaxValue, about 9.22e18, so the cast to long can't
    /// overflow. 3 is whole, 0.5 is not, and 3.4e38 is turned down by the limit.
    /// </summary>
    private static bool IsWhole(double v) => Math.Abs(v - Math.Round(v)) < 1e-9 && Math.Abs(v) < 9e18;

    private static string Show(double v) => v.ToString("G6", CultureInfo.InvariantCulture);
}

/// <summary>
/// ExitCode is -1 for a hang and then means nothing. Crash and Trouble hold a printable reason or
/// null, and both may be set at once, so callers test Crash first.
/// </summary>
internal sealed record PlayOutcome(int ExitCode, bool Hang, string? Crash, string? Trouble);

/// <summary>Plays one copy in the real game: headless autoplay on a fresh data folder.</summary>
internal static class Player
{
    public static PlayOutcome Play(FuzzOptions options, string configDir)
    {
        // A sibling of the configuration copy, not a folder inside it, so the game's own files
        // never mix with the data under test.
        var data = configDir + "-data";
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { options.Zoka, "--headless", "--seed", "1", "--data-dir", data, "--config-dir", configDir,
                     "--autoplay", options.Levels.ToString(CultureInfo.InvariantCulture), "--autoplay-timeout", "400" })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Both streams are drained while the game runs. Otherwise a full pipe would block the game
        // and look like a hang.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(options.PlayTimeoutSeconds)))
        {
            p.Kill(entireProcessTree: true);
            // Kill only requests the end, so this waits until the process is really gone.
            p.WaitForExit();
            return new PlayOutcome(-1, true, null, null);
        }
        // Standard output comes first, so FirstLine prefers its lines to those of standard error.
        var output = stdout.Result + "\n" + stderr.Result;
        try { Directory.Delete(data, recursive: true); }
        catch (IOException) { }

        // An exit outside the documented codes, or the runtime's own report, is a crash.
        string? crash = p.ExitCode is 0 or 1 or 2 or 4 ? null : $"exit code {p.ExitCode}";
        crash ??= FirstLine(output, "Unhandled exception");
        // Any exit but 0 is trouble, explained by the first line that mentions autoplay, or else
        // closing. After a clean exit the searches below can still find trouble in the log, and
        // the first match wins.
        string? trouble = p.ExitCode != 0 ? $"exit code {p.ExitCode}: {FirstLine(output, "autoplay") ?? FirstLine(output, "closing") ?? "no reason printed"}" : null;
        trouble ??= FirstLine(output, "Exception in ");
        trouble ??= FirstLine(output, "LogException");
        trouble ??= FirstLine(output, "lost (timeout)");
        return new PlayOutcome(p.ExitCode, false, crash, trouble);
    }

    private static string? FirstLine(string text, string part)
    {
        // The match is case-sensitive. Trimming also drops the carriage return left by splitting
        // Windows line ends, and long lines are cut at 240 characters.
        foreach (var line in text.Split('\n'))
            if (line.Contains(part, StringComparison.Ordinal)) return line.Trim().Length > 240 ? line.Trim()[..240] + "…" : line.Trim();
        return null;
    }
}
