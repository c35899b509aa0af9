/*
 * Checks the time limit on a fight: a wave that runs past it is lost with a report, and each fight
 * gets a limit of its own. Both tests shorten the limit to 4 seconds before StartFight and then
 * step the game to either side of it.
 */
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Battle.Controller;

public sealed class StuckWaveTests : IDisposable
{
    private readonly BattleHarness _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Counts 60 frames to the second, cuts fractions and adds two frames of margin: 3.5 gives 212
    /// frames, about 3.53 s.
    /// </summary>
    private void StepGameSeconds(float seconds) => _h.Game.Step((int)(seconds * 60) + 2);

    [Fact]
    public void A_fight_nobody_can_end_is_lost_after_the_watchdog_with_a_report()
    {
        _h.StartLevel();
        var c = _h.Controller;
        c._waveWatchdogSeconds = 4f;
        // No heroes: none can fall, and in this scene no enemy is ever hurt.
        Assert.True(c.StartFight());
        StepGameSeconds(3.5f);
        Assert.False(c.IsLevelSettled);

        StepGameSeconds(1f);
        Assert.True(c.IsLevelSettled);
        Assert.False(c.LevelWon);
        Assert.Single(_h.Payloads(ZOKAEventNames.OnLoseLevel));
        Assert.Contains(_h.Reports, r => r.Contains("wave 1 of", StringComparison.Ordinal) && r.Contains("did not end within 4 s of game time", StringComparison.Ordinal));
    }

    [Fact]
    public void A_wave_that_ends_in_time_is_left_alone_and_the_next_fight_gets_its_own_time()
    {
        _h.StartLevel();
        var c = _h.Controller;
        c._waveWatchdogSeconds = 4f;
        Assert.True(c.StartFight());
        StepGameSeconds(3f);
        _h.WinWave();
        Assert.Equal(1, c.CurrentWave);

        // The first fight's time runs out during the second wave's placement, then the second fight starts late.
        StepGameSeconds(3f);
        Assert.True(c.StartFight());
        // About 3 s into the second fight the level is still open; the next 1.5 s pass the limit.
        StepGameSeconds(3f);
        Assert.False(c.IsLevelSettled);
        StepGameSeconds(1.5f);
        Assert.True(c.IsLevelSettled);
        // The report counts waves from 1, so CurrentWave 1 appears as wave 2.
        Assert.Contains(_h.Reports, r => r.Contains("wave 2 of", StringComparison.Ordinal));
    }
}
