/*
 * Checks the script runner from outside, through headless runs of the game. One test starts at a
 * chosen time, spends an hour in the background and compares the clocks in two state snapshots.
 * The other makes a step fail and checks the exit code and the error output.
 */
using System.Globalization;
using System.Text.Json;

namespace Host.Tests;

public class ScriptClockRunTests
{
    [Fact]
    public void Now_sets_the_virtual_start_and_background_moves_the_trusted_clock_across_midnight()
    {
        var dir = GameProcess.TempDir("now");
        var script = Path.Combine(dir, "clock.script");
        File.WriteAllText(script, "wait-until Lobby 30\nstate\nbackground 3600\nwait 2\nstate\nquit\n");
        var r = GameProcess.Run(false, TimeSpan.FromMinutes(2), "--headless", "--data-dir", Path.Combine(dir, "data"),
            "--now", "2027-03-01T23:30:00Z", "--script", script);
        Assert.True(r.ExitCode == 0, r.Stderr);
        var states = r.Stdout.Split('\n').Where(l => l.StartsWith('{')).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(2, states.Count);

        // The trusted clock is the device clock in local time (no network source in a headless run).
        static DateTime Local(string utc) => DateTime.Parse(utc, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal).ToLocalTime();
        DateTime Trusted(int i) => DateTime.Parse(states[i].GetProperty("trusted_time").GetString()!, CultureInfo.InvariantCulture);
        Assert.StartsWith("2027-03-01T23:30:0", states[0].GetProperty("now").GetString());
        // The allowance covers the time that passes before the lobby appears and the state is
        // printed.
        Assert.InRange((Trusted(0) - Local("2027-03-01T23:30:00Z")).TotalSeconds, 0, 5);
        // 23:30 plus 3600 seconds is 00:30 on the next day; the two-second wait and startup fit in
        // the ten seconds allowed.
        Assert.InRange((Trusted(1) - Local("2027-03-02T00:30:00Z")).TotalSeconds, 0, 10);
    }

    [Fact]
    public void A_failed_step_is_reported_once_and_exits_two()
    {
        var dir = GameProcess.TempDir("fail-once");
        var script = Path.Combine(dir, "fail.script");
        File.WriteAllText(script, "wait-until Lobby 30\nexpect-shown NoSuchPanel\n");
        var r = GameProcess.Run(false, TimeSpan.FromMinutes(2), "--headless", "--data-dir", Path.Combine(dir, "data"), "--script", script);
        Assert.Equal(2, r.ExitCode);
        var lines = r.Stderr.Split('\n').Where(l => l.Contains("fail.script:2:", StringComparison.Ordinal)).ToList();
        Assert.Single(lines);
        Assert.Contains("'NoSuchPanel' is not shown", lines[0]);
    }
}
