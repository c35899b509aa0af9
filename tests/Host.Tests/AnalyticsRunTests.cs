/*
 * Plays four headless sessions over one data folder, each with its own --now date, and reads the
 * results back from analytics.log, which holds one JSON object per line. The log gathers the
 * events of all four runs, so the order of the runs matters.
 */
using System.Text.Json;

namespace Host.Tests;

public class AnalyticsRunTests
{
    private static List<JsonElement> Lines(string dataDir) =>
        File.ReadAllLines(Path.Combine(dataDir, "analytics.log")).Select(l => JsonDocument.Parse(l).RootElement).ToList();

    /// <summary>Days played as the last session count reported it.</summary>
    private static string DaysPlayed(string dataDir) =>
        Lines(dataDir).Last(l => l.TryGetProperty("name", out var n) && n.GetString() == "zoka_days").GetProperty("value").GetString()!;

    [Fact]
    public void Sessions_count_one_date_per_later_day_of_the_now_option_and_first_open_is_reported_once()
    {
        var dir = GameProcess.TempDir("sessions");
        var data = Path.Combine(dir, "data");
        var script = Path.Combine(dir, "stay.script");
        // A session counts once the game has stayed open for 30 s.
        File.WriteAllText(script, "wait 35\nquit\n");
        // Plays one more session and returns the newest zoka_days value, since DaysPlayed takes
        // the last matching line.
        string Run(string now)
        {
            var r = GameProcess.Run(false, TimeSpan.FromMinutes(2), "--headless", "--data-dir", data, "--now", now, "--script", script);
            Assert.True(r.ExitCode == 0, r.Stderr);
            return DaysPlayed(data);
        }

        var first = GameProcess.Run(false, TimeSpan.FromMinutes(2), "--headless", "--data-dir", data, "--now", "2027-03-01T10:00:00Z", "--script", script);
        Assert.True(first.ExitCode == 0, first.Stderr);
        // The first run was on 1 March, so 2 March makes two days. A second session that evening
        // adds none, and neither does a clock set back to 20 February.
        Assert.Equal("2", Run("2027-03-02T10:00:00Z"));
        Assert.Equal("2", Run("2027-03-02T18:00:00Z"));
        Assert.Equal("2", Run("2027-02-20T10:00:00Z"));

        // Searches the lines of all four runs, so a repeat in a later session would fail here.
        var open = Assert.Single(Lines(data), l => l.TryGetProperty("name", out var n) && n.GetString() == "zoka_first_open");
        var parameters = open.GetProperty("params");
        Assert.False(string.IsNullOrEmpty(parameters.GetProperty("zoka_platform").GetString()));
        Assert.NotEqual("Android", parameters.GetProperty("zoka_platform").GetString());
        Assert.Equal("Unknown", parameters.GetProperty("zoka_country").GetString());
    }
}
