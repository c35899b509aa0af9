/*
 * Runs the game twice on one data folder to check that confirming the how-to-play panel is
 * remembered. Each run follows a script written here, and its state commands become the list that
 * the assertions index. The order matters: the second run relies on the confirmation saved by the
 * first.
 */
using System.Text.Json;

namespace Host.Tests;

public class TutorialRunTests
{
    [Fact]
    public void The_how_to_play_panel_shows_until_confirmed_and_not_after_a_restart()
    {
        var dir = GameProcess.TempDir("tutorial");
        var first = Path.Combine(dir, "first.script");
        File.WriteAllText(first, """
            wait-until TutorialPanel 40
            state
            wait-until TutorialConfirmButton 10
            click TutorialConfirmButton
            wait 0.5
            state
            quit
            """);
        var second = Path.Combine(dir, "second.script");
        // The extra three seconds give a wrongly shown panel time to appear before the state is
        // taken.
        File.WriteAllText(second, """
            wait-until BattleButton 40
            wait 3
            state
            quit
            """);

        var shown = Tutorial(Run(dir, first));
        Assert.True(shown[0].GetProperty("panel").GetBoolean());
        Assert.False(shown[0].GetProperty("confirmed").GetBoolean());
        Assert.False(shown[1].GetProperty("panel").GetBoolean());
        Assert.True(shown[1].GetProperty("confirmed").GetBoolean());

        var again = Tutorial(Run(dir, second));
        Assert.False(again[0].GetProperty("panel").GetBoolean());
        Assert.True(again[0].GetProperty("confirmed").GetBoolean());
    }

    private static GameProcess.Result Run(string dir, string script)
    {
        var r = GameProcess.Run(false, TimeSpan.FromMinutes(2), "--headless", "--seed", "3", "--data-dir", dir, "--script", script);
        Assert.True(r.ExitCode == 0, r.Stderr);
        return r;
    }

    /// <summary>
    /// Clone detaches each element from its JsonDocument, so it stays usable without keeping the
    /// document.
    /// </summary>
    private static List<JsonElement> Tutorial(GameProcess.Result r) =>
        r.Stdout.Split('\n').Where(l => l.StartsWith('{'))
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("tutorial").Clone()).ToList();
}
