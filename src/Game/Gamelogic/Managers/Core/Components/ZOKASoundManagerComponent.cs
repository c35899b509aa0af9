using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// Plays sound effects by name on the shared effects player and switches the background music. Each sound
/// answers to its own switch (interface or effects); music to the Music switch. The first one created keeps
/// the <see cref="Instance"/>.
/// </summary>
public sealed class ZOKASoundManagerComponent : ZOKABehaviour
{
    public static ZOKASoundManagerComponent? Instance { get; private set; }

    // Set up with the art before the component wakes: entry n is the sound of ZOKASoundName value n.
    public Sound[] _sounds = [];
    public ZOKAMusicHelper[] _musicHelpers = [];

    // Per sound: the frame it last played through PlaySoundOnce, plus one (0 = never).
    private long[] _lastPlayedFrame = [];
    private ZOKAMusicType _currentMusic = ZOKAMusicType.None;

    public ZOKAMusicType CurrentMusic => _currentMusic;

    protected override void Awake()
    {
        Instance ??= this;
        if (ZOKAGameLogic.Instance?.SettingsManager != null)
        {
            foreach (var helper in _musicHelpers) helper?.AudioSource?.Stop();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Instance == this) Instance = null;
    }


    /// <summary>Plays the sound once when its clip exists and its switch is on.</summary>
    public void PlaySound(ZOKASoundName soundName)
    {
        var index = (int)soundName;
        if (index < 0 || index >= _sounds.Length)
        {
            ZOKADebug.LogWarning($"PlaySound: no entry for {soundName} in the sound table.");
            return;
        }
        var sound = _sounds[index];
        if (sound?.AudioClip == null || !IsOn(sound.SoundType)) return;
        ZOKAPlatform.Audio?.PlayOneShot(sound.AudioClip, sound.Volume);
    }

    /// <summary>
    /// For sounds many units trigger at once: plays it unless it already played within the last
    /// <paramref name="waitFrameAmount"/> frames.
    /// </summary>
    public void PlaySoundOnce(int waitFrameAmount, ZOKASoundName soundName)
    {
        // Frame stamps instead of a timed removal: asked on every hit, so nothing is allocated here.
        var index = (int)soundName;
        if (index < 0) return;
        if (index >= _lastPlayedFrame.Length) Array.Resize(ref _lastPlayedFrame, index + 1);
        var frame = Engine.Time.FrameCount + 1;
        var last = _lastPlayedFrame[index];
        if (last > 0 && frame - last < waitFrameAmount) return;
        _lastPlayedFrame[index] = frame;
        PlaySound(soundName);
    }

    /// <summary>Remembers the track and, while music is on, plays it and stops every other.</summary>
    public void PlayMusic(ZOKAMusicType musicType)
    {
        _currentMusic = musicType;
        if (!IsOn(ZOKASettingsType.Music)) return;
        foreach (var helper in _musicHelpers)
        {
            var player = helper?.AudioSource;
            if (player == null) continue;
            if (helper!.MusicType == musicType)
            {
                if (!player.IsPlaying) player.Play();
            }
            else
            {
                player.Stop();
            }
        }
    }

    /// <summary>Mutes or unmutes every music player.</summary>
    public void SetMusic(bool isOn)
    {
        foreach (var helper in _musicHelpers)
        {
            if (helper?.AudioSource != null) helper.AudioSource.Muted = !isOn;
        }
        // Turned back on: the track asked for while music was off starts now, instead of silence or the
        // track of an earlier screen.
        if (isOn && _currentMusic != ZOKAMusicType.None) PlayMusic(_currentMusic);
    }

    // Before the settings exist (boot and loading screens) every switch counts as on, as for a new player.
    private static bool IsOn(ZOKASettingsType settingType)
    {
        var settings = ZOKAGameLogic.Instance?.SettingsManager;
        return settings == null || settings.GetSettingIsOn(settingType);
    }
}
