/*
 * Starts the headless game twice over one data folder and checks that each run reaches the battle
 * of level 1 without a click and reports the same user id.
 */
using System.Text.Json;

namespace Host.Tests;

public class BootRunTests
{
    [Fact]
    public void Fresh_install_boots_into_the_first_battle_and_keeps_its_account_across_runs()
    {
        var dir = GameProcess.TempDir("boot");
        var script = Path.Combine(dir, "boot.script");
        // No click: a new player goes from the lobby straight into level 1.
        File.WriteAllText(script, "wait-until BattleButton 40\nstate\nquit\n");

        // Both calls use the same folder, so the second run finds the account saved by the first.
        string UserId()
        {
            var r = GameProcess.Run(false, TimeSpan.FromMinutes(2), "--headless", "--data-dir", dir, "--script", script);
            Assert.True(r.ExitCode == 0, r.Stderr);
            var line = r.Stdout.Split('\n').First(l => l.StartsWith('{'));
            using var doc = JsonDocument.Parse(line);
            Assert.Equal("Battle", doc.RootElement.GetProperty("scene").GetString());
            // Holds for the second run too: the script quits without fighting, so no level is won
            // in between.
            Assert.Equal(1, doc.RootElement.GetProperty("current_level").GetInt32());
            return doc.RootElement.GetProperty("user_id").GetString()!;
        }

        var first = UserId();
        Assert.False(string.IsNullOrEmpty(first));
        Assert.Equal(first, UserId());
    }
}
