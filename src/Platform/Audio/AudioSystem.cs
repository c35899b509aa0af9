using Platform.Logging;

namespace Platform.Audio;

public enum VibrationStrength
{
    None = 0,
    Light = 1,
    Medium = 2,
    Heavy = 3,
}

/// <summary>
/// The game's door to sound: one-shot effects on a shared player, named music players, separate mutes for
/// effects and music, and vibration (desktops have no haptics, so it only notes the request).
/// Add it to the engine (<c>engine.AddSystem(audio)</c>) so the backend gets its per-frame update.
/// </summary>
public sealed class AudioSystem : IFrameSystem, IDisposable
{
    private readonly Dictionary<string, IMusicPlayer> _music = new(StringComparer.Ordinal);
    private readonly HashSet<VibrationStrength> _vibrationsNoted = new();
    private bool _soundMuted;
    private bool _musicMuted;
    private bool _masterMuted;
    private bool _disposed;

    public AudioSystem(IAudioBackend? backend = null)
    {
        Backend = backend ?? new NullAudioBackend();
    }

    public IAudioBackend Backend { get; }

    public int Order => 900;

    /// <summary>While true one-shot effects are dropped.</summary>
    public bool SoundMuted
    {
        get => _soundMuted;
        set => _soundMuted = value;
    }

    /// <summary>While true every music player is silent (and keeps its place); players added later start muted.</summary>
    public bool MusicMuted
    {
        get => _musicMuted;
        set
        {
            _musicMuted = value;
            foreach (var player in _music.Values)
                player.Muted = value;
        }
    }

    /// <summary>Silences all output, for example while the window is in the background.</summary>
    public bool MasterMuted
    {
        get => _masterMuted;
        set
        {
            _masterMuted = value;
            Backend.SetMasterMute(value);
        }
    }

    /// <summary>The music started last by <see cref="PlayMusic"/>, or null.</summary>
    public string? CurrentMusic { get; private set; }

    public IReadOnlyCollection<string> MusicNames => _music.Keys;

    /// <summary>Plays a clip once on the shared effects player. A missing clip or muted effects play nothing.</summary>
    public void PlayOneShot(AudioClip? clip, float volume = 1f)
    {
        if (clip == null || _soundMuted || _disposed)
            return;
        var v = ClampVolume(volume);
        if (v <= 0f)
            return;
        Backend.PlayOneShot(clip, v);
    }

    /// <summary>Creates (or replaces) the named music player. It does not start until <see cref="PlayMusic"/>.</summary>
    public IMusicPlayer AddMusic(string name, AudioClip clip, float volume = 1f, bool loop = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_music.Remove(name, out var old))
            old.Dispose();
        var player = Backend.CreateMusicPlayer(clip);
        player.Loop = loop;
        player.Volume = ClampVolume(volume);
        player.Muted = _musicMuted;
        _music[name] = player;
        return player;
    }

    public IMusicPlayer? GetMusic(string name) => _music.GetValueOrDefault(name);

    /// <summary>Starts the named track (a playing one carries on) and stops every other.</summary>
    public void PlayMusic(string name)
    {
        if (!_music.TryGetValue(name, out var chosen))
        {
            Log.Warning($"Audio: no music named '{name}'.");
            return;
        }
        foreach (var (other, player) in _music)
        {
            if (other != name)
                player.Stop();
        }
        if (!chosen.IsPlaying)
            chosen.Play();
        CurrentMusic = name;
    }

    public void StopMusic(string name)
    {
        if (_music.TryGetValue(name, out var player))
            player.Stop();
        if (CurrentMusic == name)
            CurrentMusic = null;
    }

    public void StopAllMusic()
    {
        foreach (var player in _music.Values)
            player.Stop();
        CurrentMusic = null;
    }

    /// <summary>Haptic feedback. Desktops have none: the first request of each strength is logged, then ignored.</summary>
    public void Vibrate(VibrationStrength strength)
    {
        if (strength == VibrationStrength.None)
            return;
        if (_vibrationsNoted.Add(strength))
            Log.Info($"Audio: vibration ({strength}) requested; this device has no haptics.");
    }

    public void AfterUpdate(Engine engine)
    {
        if (!_disposed)
            Backend.Update();
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        foreach (var player in _music.Values)
            player.Dispose();
        _music.Clear();
        Backend.Dispose();
    }

    /// <summary>Volumes are 0…1; NaN counts as silence.</summary>
    public static float ClampVolume(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
}
