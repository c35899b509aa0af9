/*
 * Plays one battle in a headless game process and checks its fight meter. The script places
 * heroes, prints a state snapshot, starts the fight and prints a second snapshot three seconds
 * later. Both come back as JSON lines on standard output, and the heroes of the first are the
 * expected meter rows of the second.
 */
using System.Text.Json;

namespace Host.Tests;

public class FightMeterRunTests
{
    [Fact]
    public void The_battle_scene_shows_the_fight_meter_while_heroes_fight_and_not_before()
    {
        var dir = GameProcess.TempDir("fight-meter");
        var script = Path.Combine(dir, "fight.script");
        File.WriteAllText(script, """
            wait-until BattleButton 40
            wait-until TutorialConfirmButton 10
            click TutorialConfirmButton
            wait 0.5
            drag ShopCard0 cell:1,1
            drag ShopCard0 cell:3,1
            state
            click BattleButton
            click-if RerollTutorialButton 2
            click-if BattleButton 2
            wait 3
            expect-shown FightMeterPanel
            expect-shown FightEnemiesText
            expect-hidden ShopPanel
            state
            quit
            """);
        var r = GameProcess.Run(false, TimeSpan.FromMinutes(2), "--headless", "--seed", "3", "--data-dir", dir, "--script", script);
        Assert.True(r.ExitCode == 0, r.Stderr);
        var states = r.Stdout.Split('\n').Where(l => l.StartsWith('{')).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(2, states.Count);
        Assert.False(states[0].GetProperty("fight_meter").GetProperty("shown").GetBoolean());

        var meter = states[1].GetProperty("fight_meter");
        Assert.True(meter.GetProperty("shown").GetBoolean());
        var rows = meter.GetProperty("rows").EnumerateArray().ToList();
        // Distinct is applied to the heroes only: two heroes sharing an id call for one row, while
        // a repeated row breaks the equality.
        var heroIds = states[0].GetProperty("heroes").EnumerateArray().Select(h => h.GetProperty("id").GetInt32()).Distinct().Order();
        Assert.Equal(heroIds, rows.Select(row => row.GetProperty("id").GetInt32()).Order());
        // Damage is display text, so "1,234" must lose its comma: int.Parse rejects group
        // separators by default. Sorting the parsed numbers also avoids text order, where "90"
        // comes after "1000".
        var damage = rows.Select(row => int.Parse(row.GetProperty("damage").GetString()!.Replace(",", ""))).ToList();
        Assert.Equal(damage.OrderByDescending(d => d), damage);
        Assert.True(damage[0] > 0, "nobody dealt damage in three seconds of fight");
        Assert.InRange(meter.GetProperty("enemies_left").GetInt32(), 1, meter.GetProperty("enemies_total").GetInt32());
    }
}
