/*
 * Runs whole fights in the battle harness and compares the damage meter with the controller's
 * combat details and with the result panel's table. The constructor fixes the culture and hands
 * the harness a callback that builds the meter, and both tests then start a level, place heroes
 * and fight. The meter is visible from the start of a fight until the wave is left, so its rows
 * have to be copied while it still shows.
 */
using System.Globalization;
using ZOKA.Gamelogic;
using ZOKA.Scenes;
using ZOKA.Tests.Battle.Controller;

namespace ZOKA.Tests.Battle.Hud;

/// <summary>The damage meter at the bottom of the screen during a real fight, against the result panel's table.</summary>
public sealed class FightMeterTests : IDisposable
{
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly BattleHarness _h;

    public FightMeterTests()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        _h = new BattleHarness();
        // Puts the meter on the harness's own logic object and canvas, using the game manager and
        // keyboard components already there. It is set before a test calls StartLevel.
        _h.BuildExtras = (logic, canvas) => BattleScene.BuildFightMeter(new BattleScene.BattleSceneParts(canvas, logic,
            logic.GetComponent<ZOKAGameManagerComponent>()!, new BattleScene.Hud(), logic.GetComponent<ZOKABattleKeyboardComponent>()!));
    }

    public void Dispose()
    {
        _h.Dispose();
        CultureInfo.CurrentCulture = _culture;
    }

    private ZOKAFightMeterUIComponent Meter => _h.Controller.GetComponent<ZOKAFightMeterUIComponent>()!;

    /// <summary>
    /// Only the first ShownRows entries count, since the list may hold rows that are not in use.
    /// The tuples have the same shape as those built from the result table, so the two can be
    /// compared by value.
    /// </summary>
    private List<(int Id, string Name, string Damage)> MeterRows() =>
        Meter.Rows.Take(Meter.ShownRows).Select(r => (r.HeroId, r.NameText.Value, r.AmountText.Value)).ToList();

    [Fact]
    public void The_meter_shows_through_the_fight_and_ends_the_wave_on_the_result_table_s_numbers()
    {
        _h.StartLevel();
        var c = _h.Controller;
        _h.PlaceHero(1000, -1.1f, 0.8f);
        _h.PlaceHero(1008, 1.1f, 0.8f);
        _h.PlaceHero(1010, 0f, 1.9f);
        Assert.False(Meter.IsShown);

        _h.Fight();
        Assert.True(Meter.IsShown);
        Assert.True(Meter._meterPanel!.ActiveSelf);
        // Every hero of the fight has its bar from the start, before it dealt anything.
        Assert.Equal(3, Meter.ShownRows);
        Assert.Equal(c.ActiveEnemies.Count, Meter.EnemiesLeft);
        Assert.Equal(c.ActiveEnemies.Count.ToString(), Meter._enemiesText!.Value);

        _h.Game.StepUntil(() => c.GetHerosCombatDetails().Values.Count(d => d.TotalDamage > 0) >= 2, 1200, "two heroes dealing damage");
        // The damage is known to the controller by now; these extra frames give the meter time to
        // write it into its rows.
        _h.Game.Step(30);
        var live = MeterRows();
        Assert.True(live.Count(r => r.Damage != "0") >= 2, string.Join(", ", live));

        // The last enemies fall: the wave is over while the heroes walk off.
        foreach (var name in c.ActiveEnemies.Keys.ToList()) Assert.True(c.KillEnemy(name));
        // One step lets the meter take in the kills before it is read.
        _h.Game.Step();
        Assert.True(Meter.IsShown);
        Assert.Equal(0, Meter.EnemiesLeft);
        // This copy is the side of the comparison that must be taken before WinLevel, because the
        // meter is hidden by the end of the test.
        var atWaveEnd = MeterRows();
        var amounts = Meter.Rows.Take(Meter.ShownRows).Select(r => r.Damage).ToList();
        Assert.Equal(amounts.OrderByDescending(a => a), amounts);
        // The rows are sorted by damage and the bars are relative to the top one, so the first is
        // full, or empty when nobody dealt anything.
        Assert.Equal(amounts[0] > 0f ? 1f : 0f, Meter.Rows[0].Bar.FillAmount);
        Assert.Equal(c.GetHerosCombatDetails().Values.Sum(d => d.TotalDamage), Meter.ShownTotal, 2);

        c.WinLevel();
        var win = _h.Results.Win;
        // The table's texts are read only once the reveal is done, so no half-revealed value is
        // compared.
        _h.Game.StepUntil(() => win.IsRevealDone, 900, "reveal");
        var table = win.HeroRows.Select(r => (r.HeroUniqueId, r._heroNameText!.Value, r._totalDamageText!.Value)).ToList();
        Assert.NotEmpty(table);
        // The table lists the heroes that have combat details; the meter lists the same first, then any that did nothing.
        Assert.Equal(table, atWaveEnd.Take(table.Count));
        Assert.All(atWaveEnd.Skip(table.Count), r => Assert.Equal("0", r.Damage));
        Assert.False(Meter.IsShown);
    }

    [Fact]
    public void The_meter_goes_away_when_the_next_wave_is_placed_and_keeps_the_battle_s_totals_in_the_next_fight()
    {
        _h.StartLevel();
        var c = _h.Controller;
        _h.PlaceHero(1000, -1.1f, 0.8f);
        _h.Fight();
        // Adds a large amount by hand, so that the total is sure to be shortened with a K and is
        // easy to recognise in the next fight.
        c.AddHeroCombatDetail(1000, 150_000f, 0f, 0f);
        _h.WinWave();
        Assert.False(Meter.IsShown);
        Assert.False(Meter._enemiesPanel!.ActiveSelf);

        _h.Fight();
        Assert.True(Meter.IsShown);
        var row = Meter.Rows[0];
        Assert.Equal(1000, row.HeroId);
        // The row must show the running total, which still includes the first wave, and not just
        // the damage of this fight.
        Assert.Equal(ZOKAHeroDetailPrefabUIComponent.FormatTotal(c.GetHerosCombatDetails()[1000].TotalDamage), row.AmountText.Value);
        Assert.EndsWith("K", row.AmountText.Value);
    }
}
