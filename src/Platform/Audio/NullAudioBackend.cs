/*
 * Calls change only counters and flags, and Update does nothing, so no time passes for a track.
 * The backend lists the players it creates, and each takes itself off that list when disposed.
 */
namespace Platform.Audio;

/// <summary>Sound output for headless runs and machines without a sound device: keeps state, plays nothing.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly List<NullMusicPlayer> _players = new();

    public bool IsAvailable => false;
    public bool MasterMuted { get; private set; }
    public int OneShotCount { get; private set; }
    public IReadOnlyList<IMusicPlayer> Players => _players;

    public void PlayOneShot(AudioClip clip, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        // Counts calls whatever the volume or master mute; AudioSystem drops muted or zero-volume
        // effects before they get here.
        OneShotCount++;
    }

    public IMusicPlayer CreateMusicPlayer(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var player = new NullMusicPlayer(clip, this);
        _players.Add(player);
        return player;
    }

    public void SetMasterMute(bool muted) => MasterMuted = muted;

    public void Update() { }

    public void Dispose()
    {
        // Loops over a copy because each player's Dispose removes it from _players, and changing a
        // list during foreach throws.
        foreach (var player in _players.ToArray())
            player.Dispose();
    }

    private sealed class NullMusicPlayer(AudioClip clip, NullAudioBackend owner) : IMusicPlayer
    {
        private float _volume = 1f;

        public AudioClip Clip { get; } = clip;
        public bool IsPlaying { get; private set; }
        public bool Loop { get; set; } = true;
        public float Volume { get => _volume; set => _volume = AudioSystem.ClampVolume(value); }
        public bool Muted { get; set; }
        /// <summary>
        /// Stays true until Stop or Dispose, even with Loop false, since nothing here reaches a
        /// clip's end.
        /// </summary>
        public void Play() => IsPlaying = true;
        public void Stop() => IsPlaying = false;

        public void Dispose()
        {
            IsPlaying = false;
            owner._players.Remove(this);
        }
    }
}
