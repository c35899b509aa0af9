/*
 * Checks the level label, wave text and wave dots of the combat top panel. AddPanel builds the
 * panel with its own labels and dots inside a BattleHarness. One test reads it during a started
 * level and wins a wave, while the other skips the level and sends wave notices straight through
 * the events manager.
 */
using Platform;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;
using ZOKA.Gamelogic;
using ZOKA.Tests.Battle.Controller;

namespace ZOKA.Tests.Battle.Hud;

public sealed class TopPanelTests : IDisposable
{
    private readonly BattleHarness _battle = new();

    public void Dispose() => _battle.Dispose();

    /// <summary>
    /// The dots argument sets how many counter images exist, and with it the most waves the counter
    /// can draw.
    /// </summary>
    private ZOKACombatTopPanelUIComponent AddPanel(int dots = 10)
    {
        var canvas = UiFactory.Root("Hud", 0).Transform;
        var counter = new List<Image>();
        for (var i = 0; i < dots; i++) counter.Add(UiFactory.Image(canvas, "WaveDot" + i, new Rect(0, 0, 48, 16), Color.White));
        var panel = new GameObject("TopPanel").AddComponent<ZOKACombatTopPanelUIComponent>();
        // Setup hands over the labels and dots before the first step, so the panel never runs a
        // frame without them.
        panel.Setup(UiFactory.Label(canvas, "LevelText", ""), UiFactory.Label(canvas, "LevelNameText", ""),
            UiFactory.Label(canvas, "WaveText", ""), counter);
        _battle.Game.Step(3);
        return panel;
    }

    [Fact]
    public void The_first_frame_shows_the_level_and_the_first_of_its_waves_and_each_new_wave_moves_the_counter()
    {
        _battle.StartLevel();
        var panel = AddPanel();
        var waves = _battle.Controller.WaveCount;
        // Without a second wave, WinWave would have no next wave to move the counter to.
        Assert.True(waves >= 2);

        Assert.Equal($"LV. {_battle.Controller.GetLevel()}", panel._levelText!.Value);
        Assert.Equal($"Wave 1/{waves}", panel._waveText!.Value);
        Assert.Equal(waves, panel._counter.Count(d => d.GameObject.ActiveSelf));

        _battle.WinWave();
        Assert.Equal($"Wave 2/{waves}", panel._waveText.Value);
    }

    // Dots as letters: d done, c current, n to come, b the boss's (last) wave.
    [Theory]
    [InlineData(0, 5, "Wave 1/5", "cnnnb")]
    [InlineData(2, 5, "Wave 3/5", "ddcnb")]
    [InlineData(4, 5, "Wave 5/5", "ddddc")]
    [InlineData(3, 12, "Wave 4/12", "dddcnnnnnb")]
    public void A_wave_notice_writes_the_one_based_wave_and_colours_done_current_and_boss_dots(int index, int count, string text, string dots)
    {
        // The notice carries a zero-based index, so index 2 of 5 reads "Wave 3/5". With 12 waves
        // and only 10 images, all ten dots show and the tenth takes the boss colour. On the last
        // wave the current colour wins over the boss's.
        var panel = AddPanel();
        _battle.Manager.EventsManager!.InvokeEvent(ZOKAEventNames.OnUpdateNextWave, new ZOKAWaveNotice(index, count));

        Assert.Equal(text, panel._waveText!.Value);
        var shown = panel._counter.Where(d => d.GameObject.ActiveSelf).ToList();
        // The count is checked first because the loops below index the shown dots by the length of
        // the letter string.
        Assert.Equal(dots.Length, shown.Count);
        // Same letter, same colour; different letters, different colours.
        for (var i = 0; i < dots.Length; i++)
        for (var j = 0; j < dots.Length; j++)
            Assert.Equal(dots[i] == dots[j], shown[i].Color == shown[j].Color);
    }
}
