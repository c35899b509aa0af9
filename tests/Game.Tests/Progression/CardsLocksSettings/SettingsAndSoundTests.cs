/*
 * Checks the player's four on/off switches and what they do to music, sounds and vibration. Each
 * test has its own harness; StartSettings builds the settings manager and registers it on the game
 * logic, and StartSound then creates the scene services and hands back their sound manager. Tests
 * of stored state read or write the save file directly, and a second StartSettings over the same
 * data folder acts as a restart.
 */
using Platform.Logging;
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Progression.CardsLocksSettings;

public sealed class SettingsAndSoundTests : IDisposable
{
    private readonly ProgressionHarness _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Tests also write to this path before the manager starts, so the name must match the one the
    /// save code uses.
    /// </summary>
    private string SettingsFile => Path.Combine(_h.Game.DataDir, "ZOKA.Gamelogic.ZOKASettingsData.ZOKASave");

    /// <summary>
    /// Create steps the game until the manager calls back, so loading is finished on return. A
    /// second call replaces the registered manager.
    /// </summary>
    private ZOKASettingsManager StartSettings()
    {
        var settings = _h.Create(done => new ZOKASettingsManager(done), "settings manager");
        _h.Logic.SettingsManager = settings;
        return settings;
    }

    private ZOKASoundManagerComponent StartSound()
    {
        ZOKASceneServices.Create();
        return ZOKASoundManagerComponent.Instance!;
    }

    private static ZOKASettingsData ReadFile(string path) => ZOKAJson.FromJson<ZOKASettingsData>(File.ReadAllText(path))!;

    [Fact]
    public void A_new_player_gets_every_switch_on_written_to_the_local_file_at_once()
    {
        StartSettings();

        Assert.True(File.Exists(SettingsFile));
        var stored = ReadFile(SettingsFile);
        // Compares the whole list, so a missing, repeated or reordered switch fails too.
        Assert.Equal([ZOKASettingsType.UI, ZOKASettingsType.Music, ZOKASettingsType.SFX, ZOKASettingsType.Vibrate], stored.SettingDatas.Select(s => s.SettingType));
        Assert.All(stored.SettingDatas, s => Assert.True(s.IsOn));
    }

    [Fact]
    public void A_switch_turned_off_stays_off_after_a_restart()
    {
        StartSettings().SetSettingIsOn(ZOKASettingsType.SFX, false);

        // The new manager shares only the data folder with the first, so the value has to come
        // from the file.
        var again = StartSettings();

        Assert.False(again.GetSettingIsOn(ZOKASettingsType.SFX));
        Assert.True(again.GetSettingIsOn(ZOKASettingsType.Music));
        // None has no stored switch and answers off, although real switches default to on.
        Assert.False(again.GetSettingIsOn(ZOKASettingsType.None));
    }

    [Fact]
    public void An_unreadable_settings_file_is_kept_aside_and_defaults_take_its_place()
    {
        // JSON cut off in the middle, like a write that never finished.
        File.WriteAllText(SettingsFile, "{ \"SettingDatas\": [ { \"SettingType\": ");

        var settings = StartSettings();

        Assert.True(settings.GetSettingIsOn(ZOKASettingsType.Vibrate));
        Assert.Equal(4, ReadFile(SettingsFile).SettingDatas.Count);
        // The name of the kept copy is not fixed here: it need only contain the type name and
        // differ from the live file.
        var aside = Directory.GetFiles(_h.Game.DataDir).Where(f => f != SettingsFile && Path.GetFileName(f).Contains("ZOKASettingsData")).ToArray();
        Assert.Single(aside);
        Assert.StartsWith("{ \"SettingDatas\": [", File.ReadAllText(aside[0]));
    }

    [Fact]
    public void A_switch_missing_from_the_file_comes_back_on()
    {
        // Type 2 is Music, so the other three switches are missing and must be added as on without
        // touching the stored off.
        File.WriteAllText(SettingsFile, "{\"SettingDatas\":[{\"SettingType\":2,\"IsOn\":false}]}");

        var settings = StartSettings();

        Assert.False(settings.GetSettingIsOn(ZOKASettingsType.Music));
        Assert.True(settings.GetSettingIsOn(ZOKASettingsType.Vibrate));
        Assert.Equal(4, ReadFile(SettingsFile).SettingDatas.Count);
    }

    [Fact]
    public void Music_off_mutes_every_player_and_the_track_asked_for_meanwhile_starts_when_it_is_back_on()
    {
        var settings = StartSettings();
        var sound = StartSound();
        Assert.Equal(3, sound._musicHelpers.Length);
        Assert.All(sound._musicHelpers, m => Assert.False(m.AudioSource!.IsPlaying));

        sound.PlayMusic(ZOKAMusicType.MainMenu);
        // Comparing the list of playing tracks also proves that just one player is running.
        Assert.Equal([ZOKAMusicType.MainMenu], sound._musicHelpers.Where(m => m.AudioSource!.IsPlaying).Select(m => m.MusicType));

        settings.SetSettingIsOn(ZOKASettingsType.Music, false);
        Assert.All(sound._musicHelpers, m => Assert.True(m.AudioSource!.Muted));

        sound.PlayMusic(ZOKAMusicType.Battle);
        Assert.Equal(ZOKAMusicType.Battle, sound.CurrentMusic);
        // While muted, only the requested track changes to Battle; the MainMenu player keeps
        // running silently until the switch comes back on.
        Assert.Equal([ZOKAMusicType.MainMenu], sound._musicHelpers.Where(m => m.AudioSource!.IsPlaying).Select(m => m.MusicType));

        settings.SetSettingIsOn(ZOKASettingsType.Music, true);
        Assert.All(sound._musicHelpers, m => Assert.False(m.AudioSource!.Muted));
        Assert.Equal([ZOKAMusicType.Battle], sound._musicHelpers.Where(m => m.AudioSource!.IsPlaying).Select(m => m.MusicType));
    }

    /// <summary>
    /// MeleeHit1 obeys the SFX switch and GenericSound the UI switch; each row turns one off and
    /// expects the other sound to be heard.
    /// </summary>
    [Theory]
    [InlineData(ZOKASettingsType.SFX, ZOKASoundName.MeleeHit1, ZOKASoundName.GenericSound)]
    [InlineData(ZOKASettingsType.UI, ZOKASoundName.GenericSound, ZOKASoundName.MeleeHit1)]
    public void A_sound_is_silenced_by_its_own_switch_only(ZOKASettingsType off, ZOKASoundName silenced, ZOKASoundName audible)
    {
        var settings = StartSettings();
        var sound = StartSound();
        settings.SetSettingIsOn(off, false);

        sound.PlaySound(silenced);
        Assert.Equal(0, _h.AudioBackend.OneShotCount);
        sound.PlaySound(audible);
        Assert.Equal(1, _h.AudioBackend.OneShotCount);
        // None plays nothing, so the count stays at 1.
        sound.PlaySound(ZOKASoundName.None);
        Assert.Equal(1, _h.AudioBackend.OneShotCount);
    }

    [Fact]
    public void A_sound_many_units_trigger_in_one_frame_plays_once_until_its_frames_have_passed()
    {
        StartSettings();
        var sound = StartSound();

        // Five requests for one sound count as one, and a different sound has its own wait, giving
        // 1 + 1 = 2.
        for (var unit = 0; unit < 5; unit++) sound.PlaySoundOnce(3, ZOKASoundName.MeleeHit1);
        sound.PlaySoundOnce(3, ZOKASoundName.MeleeHit2);
        Assert.Equal(2, _h.AudioBackend.OneShotCount);

        // After two of the three frames the sound is still held back; the third frame frees it and
        // the count becomes 3.
        _h.Game.Step(2);
        sound.PlaySoundOnce(3, ZOKASoundName.MeleeHit1);
        Assert.Equal(2, _h.AudioBackend.OneShotCount);

        _h.Game.Step(1);
        sound.PlaySoundOnce(3, ZOKASoundName.MeleeHit1);
        Assert.Equal(3, _h.AudioBackend.OneShotCount);
    }

    [Fact]
    public void Vibration_follows_its_switch()
    {
        var lines = new List<string>();
        var listening = true;
        // The sink stays registered, so the flag decides when it stops collecting.
        Log.AddSink((_, line) => { if (listening && line.Contains("vibration", StringComparison.Ordinal)) lines.Add(line); });
        var settings = StartSettings();

        settings.SetSettingIsOn(ZOKASettingsType.Vibrate, false);
        settings.TryVibrate(ZOKAVibrationType.Heavy);
        Assert.Empty(lines);

        settings.SetSettingIsOn(ZOKASettingsType.Vibrate, true);
        // With the switch on, None must still produce no vibration line.
        settings.TryVibrate(ZOKAVibrationType.None);
        Assert.Empty(lines);
        settings.TryVibrate(ZOKAVibrationType.Heavy);
        // Stops collecting before the list is enumerated, since adding to a list during
        // enumeration makes it throw.
        listening = false;
        Assert.Contains(lines, l => l.Contains("Heavy", StringComparison.Ordinal));
    }
}
