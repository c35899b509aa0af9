using System.Text.Json;

namespace Host.Tests;

public class BootRunTests
{
    [Fact]
    public void Fresh_install_boots_to_the_lobby_and_keeps_its_account_across_runs()
    {
        var dir = GameProcess.TempDir("boot");
        var script = Path.Combine(dir, "boot.script");
        File.WriteAllText(script, "wait-until Lobby 30\nstate\nquit\n");

        string UserId()
        {
            var r = GameProcess.Run(false, TimeSpan.FromMinutes(2), "--headless", "--data-dir", dir, "--script", script);
            Assert.True(r.ExitCode == 0, r.Stderr);
            var line = r.Stdout.Split('\n').First(l => l.StartsWith('{'));
            using var doc = JsonDocument.Parse(line);
            Assert.Equal("Lobby", doc.RootElement.GetProperty("scene").GetString());
            return doc.RootElement.GetProperty("user_id").GetString()!;
        }

        var first = UserId();
        Assert.False(string.IsNullOrEmpty(first));
        Assert.Equal(first, UserId());
    }
}
