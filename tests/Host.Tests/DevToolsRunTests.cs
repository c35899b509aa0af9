/*
 * Checks the developer tools from both sides. With --dev, a script runs the cheats, and two JSON
 * state snapshots around them show the effect; the panel is then opened by key and by button.
 * Without --dev, the same kinds of access must fail and leave no trace in the state.
 */
using System.Globalization;
using System.Text.Json;

namespace Host.Tests;

public class DevToolsRunTests
{
    private static List<JsonElement> States(GameProcess.Result r) =>
        r.Stdout.Split('\n').Where(l => l.StartsWith('{')).Select(l => JsonDocument.Parse(l).RootElement).ToList();

    [Fact]
    public void With_dev_the_cheats_run_from_a_script_and_the_panel_opens_with_F1()
    {
        var dir = GameProcess.TempDir("dev");
        var script = Path.Combine(dir, "dev.script");
        // The first state is taken before any cheat and the second after all of them, so the
        // differences below come from the dev lines. The panel steps follow and are checked by the
        // script itself: a failed expectation makes the exit code non-zero.
        File.WriteAllText(script, """
            wait-until BattleButton 60
            state
            dev level 4
            dev score gem 250
            dev hero 1003 3
            dev unlock-all
            dev clock +1d
            dev clock +6h
            state
            key F1
            wait 0.2
            expect-shown DevPanel
            click DevCloseButton
            wait 0.2
            expect-hidden DevPanel
            click DevButton
            wait 0.2
            expect-shown DevAddCoinButton
            quit
            """);
        var r = GameProcess.Run(false, TimeSpan.FromMinutes(2), "--headless", "--dev", "--data-dir", Path.Combine(dir, "data"),
            "--now", "2027-03-01T10:00:00Z", "--script", script);
        Assert.True(r.ExitCode == 0, r.Stderr);
        var states = States(r);
        Assert.Equal(2, states.Count);
        var (before, after) = (states[0], states[1]);

        Assert.Equal(4, after.GetProperty("current_level").GetInt32());
        // Measured against the first snapshot, so the gems a new player starts with do not matter.
        Assert.Equal(before.GetProperty("balances").GetProperty("Gem").GetInt32() + 250, after.GetProperty("balances").GetProperty("Gem").GetInt32());
        Assert.All(after.GetProperty("locks").EnumerateObject(), l => Assert.True(l.Value.GetBoolean(), l.Name));
        // The two clock moves add up: one day and six hours make 30 hours.
        Assert.Equal(30, after.GetProperty("dev").GetProperty("clock_moved_hours").GetDouble());
        DateTime Trusted(JsonElement s) => DateTime.Parse(s.GetProperty("trusted_time").GetString()!, CultureInfo.InvariantCulture);
        // The trusted time must move with the cheat; the extra 0.1 hour leaves six minutes for
        // game time passing between the snapshots.
        Assert.InRange((Trusted(after) - Trusted(before)).TotalHours, 30, 30.1);
    }

    /// <summary>
    /// The first row tries a script command, the second the F1 key; each gives the text expected in
    /// the error.
    /// </summary>
    [Theory]
    [InlineData("dev level 3", "unknown")]
    [InlineData("key F1\nwait 0.2\nexpect-shown DevPanel", "DevPanel")]
    public void Without_dev_nothing_of_the_tools_is_reachable(string line, string failure)
    {
        var dir = GameProcess.TempDir("nodev");
        var script = Path.Combine(dir, "nodev.script");
        // The state step stands before the line that should fail, so one snapshot is printed even
        // though the script stops there.
        File.WriteAllText(script, $"wait-until BattleButton 60\nexpect-hidden DevButton\nstate\n{line}\nquit\n");
        var r = GameProcess.Run(false, TimeSpan.FromMinutes(2), "--headless", "--data-dir", Path.Combine(dir, "data"), "--script", script);

        Assert.Equal(2, r.ExitCode);
        Assert.Contains(failure, r.Stderr, StringComparison.OrdinalIgnoreCase);
        // Requires exactly one snapshot and no dev entry in it.
        Assert.False(Assert.Single(States(r)).TryGetProperty("dev", out _));
    }
}
