using System.Globalization;

namespace Platform.Hosting;

/// <summary>The command line shared by the window and headless hosts.</summary>
public sealed class LaunchOptions
{
    public string? DataDir { get; set; }
    public string? ConfigDir { get; set; }
    public bool Headless { get; set; }
    public int? Seed { get; set; }
    public double? ExitAfterSeconds { get; set; }
    public string? ScreenshotPath { get; set; }
    public string? ScriptPath { get; set; }
    /// <summary>Where the device clock starts (UTC); headless runs count from it on their virtual clock.</summary>
    public DateTime? Now { get; set; }
    public int WindowWidth { get; set; } = 540;
    public int WindowHeight { get; set; } = 960;
    /// <summary>Options a host does not know, for the game to read (for example "--autoplay 10").</summary>
    public Dictionary<string, string?> Extra { get; } = new(StringComparer.Ordinal);
    public bool ShowHelp { get; set; }
    /// <summary>Print frame-time percentiles at exit (the window runs uncapped to measure the real cost).</summary>
    public bool FrameStats { get; set; }

    public const string Usage = """
        Usage: zoka [options]
          --data-dir DIR         where saves, the local database and logs go (default: the user's data folder)
          --config-dir DIR       read the shipped game configuration from DIR instead of the built-in folder
          --headless             run without a window, stepping 1/60 s frames as fast as possible
          --seed N               seed of the game's random source (headless default 1)
          --exit-after SECONDS   quit after this many seconds (virtual in headless, real in the window)
          --screenshot PATH      write a PNG of the final frame when the window closes
          --script FILE          play an automation script (see README)
          --now ISO-8601         start the device clock at this time (UTC unless an offset is given), e.g.
                                 2027-03-01T09:00:00Z; headless runs then count on from it
          --window WxH           window size in pixels (default 540x960)
          --frame-stats          print frame-time percentiles at exit (the window runs uncapped)
          --help                 show this text
        """;

    /// <summary>Parses arguments; errors come back as a message, never as an exception.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new LaunchOptions();
        string? firstError = null;
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            if (a == "--") continue;
            string? Next()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (a)
            {
                case "--help" or "-h": o.ShowHelp = true; break;
                case "--headless": o.Headless = true; break;
                case "--frame-stats": o.FrameStats = true; break;
                case "--data-dir": o.DataDir = Next() ?? Fail(a); break;
                case "--config-dir": o.ConfigDir = Next() ?? Fail(a); break;
                case "--screenshot": o.ScreenshotPath = Next() ?? Fail(a); break;
                case "--script": o.ScriptPath = Next() ?? Fail(a); break;
                case "--seed":
                    if (int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)) o.Seed = seed;
                    else Fail(a, "an integer");
                    break;
                case "--exit-after":
                    if (double.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out var secs) && secs >= 0) o.ExitAfterSeconds = secs;
                    else Fail(a, "a number of seconds");
                    break;
                case "--now":
                {
                    var text = Next();
                    if (ClockText.TryParseIso(text, out var now)) o.Now = now;
                    else Fail(a, $"an ISO-8601 date and time such as 2027-03-01T09:00:00Z{(text == null ? "" : $" (got '{text}')")}");
                    break;
                }
                case "--window":
                    var size = Next()?.Split('x', 'X');
                    if (size is { Length: 2 } && int.TryParse(size[0], out var w) && int.TryParse(size[1], out var h) && w > 0 && h > 0)
                    { o.WindowWidth = w; o.WindowHeight = h; }
                    else Fail(a, "WIDTHxHEIGHT");
                    break;
                default:
                    if (a.StartsWith("--", StringComparison.Ordinal)) o.Extra[a[2..]] = Next();
                    else firstError ??= $"unexpected argument '{a}'";
                    break;
            }
        }
        error = firstError;
        return o;

        string? Fail(string option, string what = "a value")
        {
            firstError ??= $"{option} needs {what}";
            return null;
        }
    }
}
