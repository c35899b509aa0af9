using System.Globalization;
using System.Text.RegularExpressions;

namespace Platform.Hosting;

/// <summary>Whether an option takes the next word as its value.</summary>
public enum OptionValue { None, Required, Optional }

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

    public const int MaxWindowSide = 16384;

    private static readonly Regex UsageLine = new(@"^\s*--([a-z0-9][a-z0-9-]*)(?: (\[[A-Z][A-Z0-9-]*\]|[A-Z][A-Z0-9-]*))?(?:\s{2,}|$)", RegexOptions.CultureInvariant);

    /// <summary>
    /// The options a usage text lists ("--name", "--name VALUE", "--name [VALUE]"), so that an option is known
    /// exactly when it is documented.
    /// </summary>
    public static IReadOnlyDictionary<string, OptionValue> OptionsFromUsage(string usage)
    {
        var options = new Dictionary<string, OptionValue>(StringComparer.Ordinal);
        foreach (var line in usage.Replace("\r\n", "\n").Split('\n'))
        {
            var m = UsageLine.Match(line);
            if (!m.Success) continue;
            var value = m.Groups[2].Value;
            options[m.Groups[1].Value] = value.Length == 0 ? OptionValue.None : value.StartsWith('[') ? OptionValue.Optional : OptionValue.Required;
        }
        return options;
    }

    /// <summary>Parses arguments; unknown "--x" options go to <see cref="Extra"/> (a host that declares none).</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args, out string? error) => Parse(args, null, out error);

    /// <summary>
    /// Parses arguments; errors come back as a message, never as an exception. With <paramref name="gameOptions"/>
    /// an option neither the host nor the game knows is an error (and its neighbour is not taken as its value).
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args, IReadOnlyDictionary<string, OptionValue>? gameOptions, out string? error)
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
                {
                    var text = Next();
                    if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)) o.Seed = seed;
                    else Fail(a, $"a whole number{Got(text)}");
                    break;
                }
                case "--exit-after":
                {
                    var text = Next();
                    if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var secs) && double.IsFinite(secs) && secs >= 0) o.ExitAfterSeconds = secs;
                    else Fail(a, $"a number of seconds, 0 or more{Got(text)}");
                    break;
                }
                case "--now":
                {
                    var text = Next();
                    if (ClockText.TryParseIso(text, out var now)) o.Now = now;
                    else Fail(a, $"an ISO-8601 date and time such as 2027-03-01T09:00:00Z{(text == null ? "" : $" (got '{text}')")}");
                    break;
                }
                case "--window":
                {
                    var text = Next();
                    var size = text?.Split('x', 'X');
                    if (size is { Length: 2 }
                        && int.TryParse(size[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
                        && int.TryParse(size[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
                        && w is > 0 and <= MaxWindowSide && h is > 0 and <= MaxWindowSide)
                    { o.WindowWidth = w; o.WindowHeight = h; }
                    else Fail(a, $"WIDTHxHEIGHT, each 1 to {MaxWindowSide}{Got(text)}");
                    break;
                }
                default:
                    if (!a.StartsWith("--", StringComparison.Ordinal)) firstError ??= $"unexpected argument '{a}'";
                    else if (gameOptions == null) o.Extra[a[2..]] = Next();
                    else if (!gameOptions.TryGetValue(a[2..], out var kind)) firstError ??= $"unknown option '{a}'";
                    else o.Extra[a[2..]] = kind switch
                    {
                        OptionValue.None => null,
                        OptionValue.Optional => Next(),
                        _ => Next() ?? Fail(a),
                    };
                    break;
            }
        }
        error = firstError;
        return o;

        static string Got(string? text) => text == null ? "" : $" (got '{text}')";

        string? Fail(string option, string what = "a value")
        {
            firstError ??= $"{option} needs {what}";
            return null;
        }
    }
}
