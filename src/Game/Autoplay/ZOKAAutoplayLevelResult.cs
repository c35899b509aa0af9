using System.Globalization;

namespace ZOKA.Autoplay;

/// <summary>How one level went, printed as one line of the autoplayer's table.</summary>
public sealed record ZOKAAutoplayLevelResult(int Level, bool Won, bool TimedOut, int WavesCleared, int WaveCount,
    double GameSeconds, int Coins, int Rerolls)
{
    public string Line =>
        string.Create(CultureInfo.InvariantCulture,
            $"level {Level}: {(Won ? "won" : TimedOut ? "lost (timeout)" : "lost")} waves={WavesCleared}/{WaveCount} time={GameSeconds:0.0} coins={Coins} rerolls={Rerolls}");

    /// <summary>The closing line: levels won and lost, win rate and the game time of all levels.</summary>
    public static string Summary(IReadOnlyList<ZOKAAutoplayLevelResult> results)
    {
        var won = results.Count(r => r.Won);
        var lost = results.Count - won;
        var rate = results.Count == 0 ? 0 : 100.0 * won / results.Count;
        var time = results.Sum(r => r.GameSeconds);
        return string.Create(CultureInfo.InvariantCulture,
            $"autoplay: levels={results.Count} won={won} lost={lost} win_rate={rate:0.0}% time={time:0.0}");
    }
}
