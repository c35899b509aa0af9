using System.Globalization;

namespace ZOKA.Autoplay;

/// <summary>The autoplayer's command-line settings: how many levels, and how long a level may last in game time.</summary>
public sealed class ZOKAAutoplayOptions
{
    public const string LevelsOption = "autoplay";
    public const string TimeoutOption = "autoplay-timeout";
    public const string NoMetaOption = "autoplay-no-meta";
    public const double DefaultLevelTimeoutSeconds = 600;

    public int Levels { get; init; }
    public double LevelTimeoutSeconds { get; init; } = DefaultLevelTimeoutSeconds;
    /// <summary>Whether the player spends coins and gems on talents and summons between levels.</summary>
    public bool SpendMeta { get; init; } = true;

    /// <summary>Reads the options; null with an error when they are malformed, null without one when autoplay is off.</summary>
    public static ZOKAAutoplayOptions? Parse(IReadOnlyDictionary<string, string?> extra, out string? error)
    {
        error = null;
        if (!extra.TryGetValue(LevelsOption, out var levelsText)) return null;
        if (!int.TryParse(levelsText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var levels) || levels < 1)
        {
            error = $"--{LevelsOption} needs a number of levels (1 or more), got '{levelsText}'";
            return null;
        }
        var timeout = DefaultLevelTimeoutSeconds;
        if (extra.TryGetValue(TimeoutOption, out var timeoutText)
            && (!double.TryParse(timeoutText, NumberStyles.Float, CultureInfo.InvariantCulture, out timeout) || !(timeout > 0)))
        {
            error = $"--{TimeoutOption} needs a number of seconds above 0, got '{timeoutText}'";
            return null;
        }
        return new ZOKAAutoplayOptions { Levels = levels, LevelTimeoutSeconds = timeout, SpendMeta = !extra.ContainsKey(NoMetaOption) };
    }
}
