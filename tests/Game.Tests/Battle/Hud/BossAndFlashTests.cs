/*
 * Checks the boss banner with its health bar, and the picture that flashes when an ultimate fires.
 * The constructor builds both components on one object over a small canvas, and the tests drive
 * them by raising game events and stepping frames. The banner runs on game time, while the flash
 * and its cooldown run on real time, because the flash itself slows the game. Durations are tested
 * by stepping to three frames before the end and then six more, which leaves room for a frame of
 * rounding on either side.
 */
using Platform;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Battle.Hud;

public sealed class BossAndFlashTests : IDisposable
{
    /// <summary>
    /// The seed matters: the chance test below replays the same draws from its own generator with
    /// seed 11.
    /// </summary>
    private readonly HudRig _rig = new(seed: 11);
    private readonly ZOKABossUIComponent _boss;
    private readonly ZOKASpecialAttackPanelComponent _flash;
    private readonly Sprite _picture = new("Knight", 4, 4);

    public BossAndFlashTests()
    {
        var canvas = UiFactory.Root("Hud", 5).Transform;
        var logic = new GameObject("Logic");
        // The object stays inactive until the references below are assigned, so the components
        // first become active with their panels, slider and labels in place.
        logic.SetActive(false);
        _boss = logic.AddComponent<ZOKABossUIComponent>();
        _boss._bossAppearPanel = new GameObject("BossAppearPanel", canvas);
        _boss._bossHealthSlider = UiFactory.Slider(canvas, "BossHealthSlider", new Rect(0, 0, 400, 40));
        _boss._bossHealthText = UiFactory.Label(canvas, "BossHealthText", "");
        _boss._categoryImage = UiFactory.Image(canvas, "BossCategoryImage", new Rect(0, 0, 40, 40), Color.White);
        _flash = logic.AddComponent<ZOKASpecialAttackPanelComponent>();
        _flash._holder = new GameObject("SpecialAttackPanel", canvas);
        _flash._image = UiFactory.Image(_flash._holder.Transform, "SpecialAttackImage", new Rect(0, 0, 100, 100), Color.White);
        logic.SetActive(true);
        _rig.Game.Step();
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Banner_and_bar_start_hidden_and_a_boss_shows_the_banner_for_three_seconds_of_game_time()
    {
        Assert.False(_boss.IsBannerShown);
        Assert.False(_boss.IsBarShown);

        _rig.Game.Engine.Time.TimeScale = 2f;
        _rig.Raise(ZOKAEventNames.OnBossAppear, ZOKACategoryType.Magic);
        Assert.True(_boss.IsBannerShown);
        Assert.True(_boss.IsBarShown);
        Assert.Equal("100%", _boss._bossHealthText!.Value);
        Assert.Equal(1f, _boss._bossHealthSlider!.Value);

        _rig.Game.Step(HudRig.Frames(1.5f) - 3); // 3 s of game time at double speed
        Assert.True(_boss.IsBannerShown);
        _rig.Game.Step(6);
        Assert.False(_boss.IsBannerShown);
        Assert.True(_boss.IsBarShown);
    }

    /// <summary>
    /// The bar's visibility follows the fraction and not the rounded text: 0.004 reads 0% yet still
    /// shows, while 0 and below hide it.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true, "50%")]
    [InlineData(0.004f, true, "0%")]
    [InlineData(0.3333f, true, "33%")]
    [InlineData(0.999f, true, "100%")]
    [InlineData(0f, false, null)]
    [InlineData(-0.2f, false, null)]
    public void The_boss_bar_shows_the_whole_percentage_while_the_boss_has_health(float fraction, bool shown, string? text)
    {
        _rig.Raise(ZOKAEventNames.OnBossAppear, ZOKACategoryType.Melee);
        // A different value goes first, so the assertions can only pass if the second update
        // replaced it.
        _rig.Raise(ZOKAEventNames.OnUpdateBossHealth, 0.8f);
        _rig.Raise(ZOKAEventNames.OnUpdateBossHealth, fraction);

        Assert.Equal(shown, _boss.IsBarShown);
        if (!shown) return;
        Assert.Equal(text, _boss._bossHealthText!.Value);
        Assert.Equal(fraction, _boss._bossHealthSlider!.Value, 4);
    }

    [Fact]
    public void A_flash_slows_time_to_a_tenth_for_two_real_seconds_and_then_restores_the_speed()
    {
        // Draws run from 1 to 100, so a chance of 100 makes the flash certain.
        _flash._chance = 100;
        _rig.Raise(ZOKAEventNames.OnSetSpecialAbility, _picture);

        Assert.True(_flash.IsShowing);
        Assert.Same(_picture, _flash._image!.Sprite);
        Assert.Equal(0.1f, _rig.Game.Engine.Time.TimeScale, 4);

        // The frames count real time: at a tenth of the speed only about 0.2 seconds of game time
        // pass before the flash ends.
        _rig.Game.Step(HudRig.Frames(2f) - 3);
        Assert.True(_flash.IsShowing);
        _rig.Game.Step(6);
        Assert.False(_flash.IsShowing);
        Assert.Equal(1f, _rig.Game.Engine.Time.TimeScale, 4);
    }

    [Fact]
    public void Two_ultimates_within_a_minute_flash_at_most_once()
    {
        _flash._chance = 100;
        var flashes = 0;
        // Eleven ultimates are fired, at 0, 5 and so on up to 50 seconds, and the last wait ends
        // at 55, still inside the cooldown of the first flash.
        for (var second = 0; second < 55; second += 5)
        {
            _rig.Raise(ZOKAEventNames.OnSetSpecialAbility, _picture);
            if (_flash.IsShowing) flashes++;
            _rig.Game.Step(HudRig.Frames(2.5f));
            _rig.Game.Step(HudRig.Frames(2.5f));
        }
        Assert.Equal(1, flashes);
        Assert.True(_flash.IsBusy);

        // These 8 seconds bring the total to 63, past the minute, so the next ultimate may flash
        // again.
        _rig.Game.Step(HudRig.Frames(8f));
        Assert.False(_flash.IsBusy);
        _rig.Raise(ZOKAEventNames.OnSetSpecialAbility, _picture);
        Assert.True(_flash.IsShowing);
    }

    [Fact]
    public void Only_ultimates_whose_draw_falls_within_the_chance_flash_and_a_miss_starts_no_cooldown()
    {
        // The same seed replays the engine's draws: one whole number 1..100 per ultimate fired outside a cooldown.
        var replay = new SeededRandom(11);
        var expected = new List<bool>();
        var seen = new List<bool>();
        for (var i = 0; i < 25; i++)
        {
            // The chance is left at its default here, which this line takes to be 20: a draw of 20
            // flashes, a draw of 21 does not.
            expected.Add(replay.Range(1, 101) <= 20);
            _rig.Raise(ZOKAEventNames.OnSetSpecialAbility, _picture);
            seen.Add(_flash.IsShowing);
            // A miss must leave the panel free, otherwise the next ultimate would take no draw and
            // the two lists would drift apart.
            Assert.Equal(_flash.IsShowing, _flash.IsBusy);
            // After a flash the cooldown has to run out before the next pass. Steps of 0.25
            // seconds take the place of fifteen frames each, so the wait needs a fifteenth of the
            // steps.
            if (_flash.IsShowing) _rig.Game.Step(HudRig.Frames(62.5f) / 15, 0.25f);
        }
        Assert.Equal(expected, seen);
        Assert.Contains(true, seen);
        Assert.Contains(false, seen);
    }

    [Fact]
    public void A_flash_cut_short_by_the_scene_does_not_leave_the_game_in_slow_motion()
    {
        _flash._chance = 100;
        _rig.Raise(ZOKAEventNames.OnSetSpecialAbility, _picture);
        GameObject.Destroy(_flash.GameObject);
        // The speed is read only after a step, which lets the destruction go through.
        _rig.Game.Step();
        Assert.Equal(1f, _rig.Game.Engine.Time.TimeScale, 4);
    }

    [Fact]
    public void A_pause_during_the_flash_is_not_undone_when_the_flash_ends()
    {
        _flash._chance = 100;
        _rig.Raise(ZOKAEventNames.OnSetSpecialAbility, _picture);
        // The pause overwrites the flash's slow speed. When the flash ends it must notice that the
        // speed is no longer its own and leave it at 0; its timer still runs out, because it
        // counts real time.
        _rig.Game.Engine.Time.TimeScale = 0f;
        _rig.Game.Step(HudRig.Frames(2.5f));
        Assert.False(_flash.IsShowing);
        Assert.Equal(0f, _rig.Game.Engine.Time.TimeScale);
    }
}
