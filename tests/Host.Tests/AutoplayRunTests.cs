/*
 * Runs the headless autoplay twice with one seed, checks the shape of the printed level table and
 * its summary, and requires both tables to be equal.
 */
using System.Text.RegularExpressions;

namespace Host.Tests;

public class AutoplayRunTests
{
    /// <summary>
    /// Keeps only the table rows and drops a trailing carriage return, so the patterns ending in $
    /// match on Windows too.
    /// </summary>
    private static string[] Table(string stdout) =>
        stdout.Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.StartsWith("level ") || l.StartsWith("autoplay:")).ToArray();

    [Fact]
    public void A_short_autoplay_prints_its_table_and_repeats_it_for_the_same_seed()
    {
        string[] RunOnce()
        {
            // Each run gets its own folder, so progress saved by the first cannot alter the
            // second.
            var dir = GameProcess.TempDir("autoplay");
            var r = GameProcess.Run(false, TimeSpan.FromMinutes(4), "--headless", "--seed", "5", "--data-dir", dir,
                "--autoplay", "2", "--autoplay-timeout", "40");
            Assert.True(r.ExitCode == 0, r.Stderr);
            return Table(r.Stdout);
        }

        var first = RunOnce();
        var levels = first.Where(l => l.StartsWith("level ")).ToArray();
        Assert.InRange(levels.Length, 1, 2);
        foreach (var line in levels)
            Assert.Matches(new Regex(@"^level \d+: (won|lost|lost \(timeout\)) waves=\d+/\d+ time=\d+\.\d coins=\d+ rerolls=\d+$"), line);
        Assert.StartsWith("level 1: ", levels[0]);
        // The summary has to be the last table line.
        Assert.Matches(new Regex(@"^autoplay: levels=\d+ won=\d+ lost=\d+ win_rate=\d+\.\d% time=\d+\.\d$"), first[^1]);

        Assert.Equal(first, RunOnce());
    }
}
