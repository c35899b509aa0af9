/*
 * Checks AudioSystem against a recording backend that notes what it is asked to play, so no sound
 * device is needed. One-shots go to the backend with a clamped volume, while music runs through
 * named tracks that each own a player. The tests look up a player by its clip to see starts,
 * stops, muting and disposal. One test uses the system's own null backend instead, to show that
 * player state is still kept without sound.
 */
using Platform.Audio;
using Platform.Logging;
using Platform.Tests.Services;

namespace Platform.Tests.Audio;

public sealed class AudioSystemTests
{
    private readonly RecordingBackend _backend = new();
    private readonly AudioSystem _audio;
    /// <summary>
    /// The clips hold silent samples; the tests use them just to tell sounds and players apart.
    /// </summary>
    private readonly AudioClip _click = new("click", new float[100], 8000);
    private readonly AudioClip _menu = new("menu", new float[800], 8000);
    private readonly AudioClip _battle = new("battle", new float[800], 8000);

    /// <summary>
    /// Built in the constructor because a field initializer cannot refer to another instance field
    /// such as _backend.
    /// </summary>
    public AudioSystemTests() => _audio = new AudioSystem(_backend);

    [Theory]
    [InlineData(0.2f, 0.2f)]
    [InlineData(1f, 1f)]
    [InlineData(5f, 1f)]
    public void One_shots_reach_the_backend_with_a_clamped_volume(float asked, float played)
    {
        _audio.PlayOneShot(_click, asked);

        Assert.Equal([(_click, played)], _backend.OneShots);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void Silent_volumes_play_nothing(float volume)
    {
        // NaN fails every ordered comparison, so a plain "volume <= 0" test would let it through;
        // this case guards against that.
        _audio.PlayOneShot(_click, volume);

        Assert.Empty(_backend.OneShots);
    }

    [Fact]
    public void Muted_sound_and_missing_clips_play_nothing_and_unmuting_restores()
    {
        // A null clip is accepted and ignored, so callers need not check for a missing sound.
        _audio.PlayOneShot(null);
        _audio.SoundMuted = true;
        _audio.PlayOneShot(_click);
        Assert.Empty(_backend.OneShots);

        _audio.SoundMuted = false;
        _audio.PlayOneShot(_click);
        Assert.Single(_backend.OneShots);
    }

    [Fact]
    public void Playing_a_track_stops_the_others_and_a_playing_track_carries_on()
    {
        var menu = _audio.AddMusic("MainMenu", _menu, volume: 0.5f);
        var battle = _audio.AddMusic("Battle", _battle);
        Assert.False(menu.IsPlaying);
        Assert.True(menu.Loop);
        Assert.Equal(0.5f, menu.Volume);

        _audio.PlayMusic("MainMenu");
        // The repeated request must not restart the track, which is why Starts is still 1 below.
        _audio.PlayMusic("MainMenu");
        Assert.True(menu.IsPlaying);
        Assert.Equal(1, _backend.Player(_menu).Starts);

        _audio.PlayMusic("Battle");
        Assert.False(menu.IsPlaying);
        Assert.True(battle.IsPlaying);
        Assert.Equal("Battle", _audio.CurrentMusic);

        _audio.StopAllMusic();
        Assert.False(battle.IsPlaying);
        Assert.Null(_audio.CurrentMusic);
    }

    [Fact]
    public void Muting_music_silences_every_player_including_later_ones_and_keeps_them_running()
    {
        var menu = _audio.AddMusic("MainMenu", _menu);
        _audio.PlayMusic("MainMenu");

        _audio.MusicMuted = true;
        // Added after muting, so it must take over the current mute setting when it is created.
        var battle = _audio.AddMusic("Battle", _battle);
        Assert.True(menu.Muted);
        Assert.True(battle.Muted);
        // Muting silences the player without stopping it, so the music carries on when unmuted.
        Assert.True(menu.IsPlaying);

        _audio.MusicMuted = false;
        Assert.False(menu.Muted);
        Assert.False(battle.Muted);
    }

    [Fact]
    public void An_unknown_track_is_logged_and_changes_nothing()
    {
        var menu = _audio.AddMusic("MainMenu", _menu);
        _audio.PlayMusic("MainMenu");
        // The capture has to begin before the call, or the warning would be missed.
        using var log = new LogCapture();

        _audio.PlayMusic("MainEvent");

        Assert.True(menu.IsPlaying);
        Assert.Equal("MainMenu", _audio.CurrentMusic);
        Assert.True(log.Has(LogLevel.Warning, "MainEvent"));
    }

    [Fact]
    public void Adding_a_track_under_an_existing_name_releases_the_old_player()
    {
        // The old track uses a different clip from its replacement, so the backend can still find
        // the old player afterwards.
        var old = _audio.AddMusic("Battle", _menu);

        var replacement = _audio.AddMusic("Battle", _battle);

        Assert.True(_backend.Player(_menu).Disposed);
        Assert.Same(replacement, _audio.GetMusic("Battle"));
        Assert.NotSame(old, replacement);
    }

    [Fact]
    public void Master_mute_frame_updates_and_dispose_reach_the_backend()
    {
        _audio.AddMusic("MainMenu", _menu);

        _audio.MasterMuted = true;
        _audio.AfterUpdate(new Engine());
        _audio.Dispose();
        // Played after Dispose: the request must be dropped without reaching the backend.
        _audio.PlayOneShot(_click);

        Assert.True(_backend.MasterMuted);
        Assert.Equal(1, _backend.Updates);
        Assert.True(_backend.Player(_menu).Disposed);
        Assert.True(_backend.Disposed);
        Assert.Empty(_backend.OneShots);
    }

    [Fact]
    public void Vibration_is_a_no_op_noted_once_per_strength()
    {
        using var log = new LogCapture();

        _audio.Vibrate(VibrationStrength.Light);
        _audio.Vibrate(VibrationStrength.Light);
        _audio.Vibrate(VibrationStrength.Heavy);
        _audio.Vibrate(VibrationStrength.None);

        // Two Light calls give one line, Heavy gives another and None gives nothing, which makes
        // 2.
        Assert.Equal(2, log.Lines.Count(l => l.Message.Contains("vibration", StringComparison.OrdinalIgnoreCase)));
    }

    [Fact]
    public void The_null_backend_keeps_player_state_so_headless_runs_behave_the_same()
    {
        // With no backend passed in, the system falls back to NullAudioBackend, as the cast below
        // relies on.
        using var audio = new AudioSystem();
        var menu = audio.AddMusic("MainMenu", _menu);

        audio.PlayMusic("MainMenu");
        audio.PlayOneShot(_click);

        Assert.False(audio.Backend.IsAvailable);
        Assert.True(menu.IsPlaying);
        Assert.Equal(1, ((NullAudioBackend)audio.Backend).OneShotCount);
    }

    private sealed class RecordingBackend : IAudioBackend
    {
        private readonly List<FakePlayer> _players = new();

        public List<(AudioClip, float)> OneShots { get; } = new();
        public bool MasterMuted { get; private set; }
        public int Updates { get; private set; }
        public bool Disposed { get; private set; }
        public bool IsAvailable => true;

        /// <summary>
        /// Single throws when no player or more than one has the clip, so a test that looks up a
        /// clip must have added it exactly once.
        /// </summary>
        public FakePlayer Player(AudioClip clip) => _players.Single(p => p.Clip == clip);

        public void PlayOneShot(AudioClip clip, float volume) => OneShots.Add((clip, volume));

        public IMusicPlayer CreateMusicPlayer(AudioClip clip)
        {
            // Players stay in the list after disposal, which lets tests inspect a released one.
            var player = new FakePlayer(clip);
            _players.Add(player);
            return player;
        }

        public void SetMasterMute(bool muted) => MasterMuted = muted;
        public void Update() => Updates++;
        public void Dispose() => Disposed = true;
    }

    private sealed class FakePlayer(AudioClip clip) : IMusicPlayer
    {
        public AudioClip Clip { get; } = clip;
        public bool IsPlaying { get; private set; }
        public bool Loop { get; set; }
        public float Volume { get; set; } = 1f;
        public bool Muted { get; set; }
        public int Starts { get; private set; }
        public bool Disposed { get; private set; }

        public void Play()
        {
            IsPlaying = true;
            // Counts each call, even while already playing, so an unwanted restart becomes
            // visible.
            Starts++;
        }

        public void Stop() => IsPlaying = false;
        public void Dispose() => Disposed = true;
    }
}
