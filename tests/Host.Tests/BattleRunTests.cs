/*
 * Drives real battles in the headless game through script files, with a fixed seed so the shop and
 * its prices repeat. Each script prints the game state at chosen moments as a JSON line on stdout.
 * The tests pick out the lines that start with a brace and compare the snapshots in order. One
 * test uses drags and clicks, the other keys.
 */
using System.Text.Json;

namespace Host.Tests;

public class BattleRunTests
{
    [Fact]
    public void A_scripted_player_starts_level_one_places_heroes_rerolls_and_fights()
    {
        var dir = GameProcess.TempDir("battle");
        var script = Path.Combine(dir, "battle.script");
        // The three state steps fall before any action, after two placements and a reroll, and
        // after the fight has begun. The tutorial has to be confirmed first, and the short waits
        // let the game react before the next snapshot.
        File.WriteAllText(script, """
            wait-until BattleButton 40
            wait-until TutorialConfirmButton 10
            click TutorialConfirmButton
            wait 0.5
            state
            drag ShopCard0 cell:1,1
            drag ShopCard0 cell:3,1
            click RerollButton
            wait 0.5
            state
            click BattleButton
            wait 0.5
            state
            quit
            """);
        var r = GameProcess.Run(false, TimeSpan.FromMinutes(2), "--headless", "--seed", "1", "--data-dir", dir, "--script", script);
        Assert.True(r.ExitCode == 0, r.Stderr);
        var states = r.Stdout.Split('\n').Where(l => l.StartsWith('{')).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // Fewer snapshots would mean that the script stopped early, and the indexing below relies
        // on exactly three.
        Assert.Equal(3, states.Count);
        var (before, placed, fight) = (states[0], states[1], states[2]);
        foreach (var s in states)
        {
            Assert.Equal("Battle", s.GetProperty("scene").GetString());
            foreach (var key in new[] { "coins", "reroll_cost", "wave", "heroes", "shop" })
                Assert.True(s.TryGetProperty(key, out _), $"state lacks {key}");
        }
        Assert.Equal(0, before.GetProperty("heroes").GetArrayLength());
        Assert.Equal(2, placed.GetProperty("heroes").GetArrayLength());
        // Compared with the first snapshot, not with fixed amounts, so a change of prices in the
        // game data does not break the test.
        Assert.True(placed.GetProperty("coins").GetDouble() < before.GetProperty("coins").GetDouble(), "the reroll was not paid");
        Assert.True(placed.GetProperty("reroll_cost").GetDouble() > before.GetProperty("reroll_cost").GetDouble(), "the reroll price did not rise");
        // Starting the fight must keep both placed heroes.
        Assert.Equal(2, fight.GetProperty("heroes").GetArrayLength());
    }

    [Fact]
    public void Keys_press_the_battle_buttons_like_clicks()
    {
        var dir = GameProcess.TempDir("battle-keys");
        var script = Path.Combine(dir, "keys.script");
        // R stands in for RerollButton, X for SpeedButton, whose text must then read X2, and Space
        // for BattleButton. A hero is placed before Space so that the fight has someone in it.
        File.WriteAllText(script, """
            wait-until BattleButton 40
            wait-until TutorialConfirmButton 10
            click TutorialConfirmButton
            wait 0.5
            state
            key R
            wait 0.3
            state
            drag ShopCard0 cell:2,1
            key X
            key Space
            wait 0.3
            expect-text SpeedButton X2
            state
            quit
            """);
        var r = GameProcess.Run(false, TimeSpan.FromMinutes(2), "--headless", "--seed", "1", "--data-dir", dir, "--script", script);
        Assert.True(r.ExitCode == 0, r.Stderr);
        var states = r.Stdout.Split('\n').Where(l => l.StartsWith('{')).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(3, states.Count);
        Assert.True(states[1].GetProperty("reroll_cost").GetDouble() > states[0].GetProperty("reroll_cost").GetDouble(), "R did not reroll");
        Assert.Equal(0, states[2].GetProperty("shop").GetArrayLength()); // the shop closes once the fight starts
    }
}
