/*
 * Plays effects and music by handing 16-bit copies of the clips' float samples to raylib. The
 * constructor settles the mode once: a null _fallback means the device opened, and otherwise calls
 * go to a silent backend. Effects are uploaded on first play and kept by clip id, while each music
 * player owns its own stream and registers itself in the backend's list through CreateMusicPlayer.
 * Update must run regularly, since it pumps those streams. Dispose releases players, then effects,
 * and closes the device last.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Platform.Audio;
using Platform.Logging;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// Sound output through the desktop audio device. Without a device (a build server, a box without a sound
/// card) it says so once and then behaves like <see cref="NullAudioBackend"/>; it never throws for that.
/// One-shots are cached per clip with a few voices so the same effect can overlap itself; music streams from
/// an in-memory WAV so loops join without a gap.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>
    /// Counts the uploaded sound itself, so a clip has at most three aliases beside it.
    /// </summary>
    private const int VoicesPerClip = 4;

    /// <summary>
    /// Assigned only in the constructor; non-null means the device was never opened, so no raylib
    /// audio call may be made.
    /// </summary>
    private readonly NullAudioBackend? _fallback;
    /// <summary>
    /// Keyed by clip id. A null value marks a clip whose upload failed, which differs from a
    /// missing key, meaning not tried yet.
    /// </summary>
    private readonly Dictionary<int, ClipVoices?> _clips = new();
    private readonly List<RaylibMusicPlayer> _players = new();
    private bool _disposed;

    public RaylibAudioBackend()
    {
        try
        {
            if (!MayHaveSoundCard())
            {
                // Opening the device would only fill the console with the sound library's complaints.
                Log.Warning("Audio: this machine reports no sound card; the game runs silent.");
                _fallback = new NullAudioBackend();
                return;
            }
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady())
                return;
            Log.Warning("Audio: no sound device is available; the game runs silent.");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warning($"Audio: the sound library could not be loaded ({e.Message}); the game runs silent.");
        }
        // Reached when no device became ready or the native library failed to load; success has
        // already returned with _fallback still null. Exceptions outside the filter still reach
        // the caller.
        _fallback = new NullAudioBackend();
    }

    public bool IsAvailable => _fallback == null && !_disposed;

    /// <summary>False only when Linux says plainly that there is no sound card (headless servers, CI).</summary>
    private static bool MayHaveSoundCard()
    {
        // Other systems have no such cheap test, so they go straight to opening the device, and
        // IsAudioDeviceReady decides.
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            const string cards = "/proc/asound/cards";
            if (!File.Exists(cards))
            {
                // No kernel sound cards: only a sound server (a remote one, or a user session's socket) can play.
                var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
                return Environment.GetEnvironmentVariable("PULSE_SERVER") != null ||
                       (runtime != null && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))));
            }
            // An unreadable list counts as a possible card, because a wrong true only costs a
            // failed attempt to open the device, while a wrong false would silence a working
            // machine.
            return !File.ReadAllText(cards).Contains("no soundcards", StringComparison.OrdinalIgnoreCase);
        }
        catch (IOException) { return true; }
        catch (UnauthorizedAccessException) { return true; }
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        // After disposal of a working backend _fallback is null, so the call does nothing rather
        // than touching a closed device.
        if (_fallback != null || _disposed)
        {
            _fallback?.PlayOneShot(clip, volume);
            return;
        }
        var voices = GetVoices(clip);
        if (voices == null)
            return;
        var voice = voices.NextVoice();
        Raylib.SetSoundVolume(voice, AudioSystem.ClampVolume(volume));
        Raylib.PlaySound(voice);
    }

    public IMusicPlayer CreateMusicPlayer(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_fallback != null || _disposed)
            return (_fallback ?? new NullAudioBackend()).CreateMusicPlayer(clip);
        // The player gets this backend so that its Dispose can take it out of _players. If the
        // stream can't be made, the caller still receives a usable silent player, which isn't
        // listed because it has nothing to pump.
        var player = RaylibMusicPlayer.Create(clip, this);
        if (player == null)
            return new NullAudioBackend().CreateMusicPlayer(clip);
        _players.Add(player);
        return player;
    }

    public void SetMasterMute(bool muted)
    {
        _fallback?.SetMasterMute(muted);
        // Mutes through the device's master volume, leaving the volumes of single sounds and
        // players as they were.
        if (_fallback == null && !_disposed)
            Raylib.SetMasterVolume(muted ? 0f : 1f);
    }

    public void Update()
    {
        if (_fallback != null || _disposed)
            return;
        foreach (var player in _players)
            player.Pump();
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        if (_fallback != null)
        {
            _fallback.Dispose();
            return;
        }
        // Iterates over a copy because each player's Dispose removes it from _players, and
        // changing a list during foreach throws.
        foreach (var player in _players.ToArray())
            player.Dispose();
        foreach (var voices in _clips.Values)
            voices?.Unload();
        _clips.Clear();
        // Comes last, since the sounds and streams unloaded above belong to the open device.
        Raylib.CloseAudioDevice();
    }

    private ClipVoices? GetVoices(AudioClip clip)
    {
        if (_clips.TryGetValue(clip.Id, out var cached))
            return cached;
        var sound = Upload(clip);
        // A clip that failed once is remembered as null so it is not retried (and logged) every frame.
        var voices = sound is { } s ? new ClipVoices(s) : null;
        _clips[clip.Id] = voices;
        return voices;
    }

    private static Sound? Upload(AudioClip clip)
    {
        if (clip.FrameCount == 0)
        {
            Log.Warning($"Audio: clip '{clip.Name}' is empty.");
            return null;
        }
        // Out-of-range samples are clamped and NaN becomes silence, as casting NaN to short gives
        // no dependable value. Scaling by 32767 keeps both ends symmetric: 1 gives 32767, -1 gives
        // -32767, and 0.5 gives 16383.5, which rounds to the even 16384.
        var pcm = ToPcm16(clip.Samples);
        Sound sound;
        fixed (short* data = pcm)
        {
            // LoadSoundFromWave copies the samples into the device's format, so the pinned buffer can go after.
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(sound))
        {
            Log.Warning($"Audio: clip '{clip.Name}' could not be loaded into the sound device.");
            return null;
        }
        return sound;
    }

    internal static short[] ToPcm16(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            pcm[i] = float.IsNaN(s) ? (short)0 : (short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue);
        }
        return pcm;
    }

    /// <summary>A 16-bit PCM WAV file image of the clip, for the music streamer.</summary>
    internal static byte[] ToWavFile(AudioClip clip)
    {
        var pcm = ToPcm16(clip.Samples);
        // Two bytes per sample across all channels. For 200 samples this is 400, so the file is
        // 444 bytes long and the RIFF size field holds 436, leaving out its own first 8 bytes.
        var dataBytes = pcm.Length * 2;
        var file = new byte[44 + dataBytes];
        var span = file.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        // Bytes per second, then bytes per frame below: 44100 Hz stereo gives 176400 and 4.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        MemoryMarshal.AsBytes(pcm.AsSpan()).CopyTo(span[44..]);
        // WAV samples are little-endian, but the copy above used the machine's own byte order, so
        // a big-endian machine must swap each pair after the 44-byte header.
        if (!BitConverter.IsLittleEndian)
        {
            for (var i = 44; i < file.Length; i += 2)
                (file[i], file[i + 1]) = (file[i + 1], file[i]);
        }
        return file;
    }

    /// <summary>The uploaded clip plus aliases sharing its samples, so overlapping plays do not cut each other off.</summary>
    private sealed class ClipVoices(Sound source)
    {
        private readonly List<Sound> _voices = [source];
        private int _next;

        public Sound NextVoice()
        {
            // Prefers an idle voice, so a new alias is made only when the existing ones are all
            // sounding. If an alias can't be created, the code falls through and reuses a voice.
            foreach (var voice in _voices)
            {
                if (!Raylib.IsSoundPlaying(voice))
                    return voice;
            }
            if (_voices.Count < VoicesPerClip)
            {
                var alias = Raylib.LoadSoundAlias(source);
                if (Raylib.IsSoundValid(alias))
                {
                    _voices.Add(alias);
                    return alias;
                }
            }
            // All voices busy: restart the one that has played longest.
            var reused = _voices[_next];
            // Wraps by the current count rather than VoicesPerClip, so it stays in range when
            // fewer aliases exist. With four voices it runs 0, 1, 2, 3, 0.
            _next = (_next + 1) % _voices.Count;
            return reused;
        }

        public void Unload()
        {
            // Index 0 is the source, which owns the samples. The aliases go first because they
            // share that memory.
            for (var i = _voices.Count - 1; i >= 1; i--)
                Raylib.UnloadSoundAlias(_voices[i]);
            Raylib.UnloadSound(source);
            _voices.Clear();
        }
    }

    private sealed class RaylibMusicPlayer : IMusicPlayer
    {
        private readonly RaylibAudioBackend _owner;
        private Music _music;
        private byte* _fileImage;
        private float _volume = 1f;
        private bool _muted;
        private bool _playing;
        private bool _disposed;

        private RaylibMusicPlayer(AudioClip clip, RaylibAudioBackend owner, Music music, byte* fileImage)
        {
            Clip = clip;
            _owner = owner;
            _music = music;
            _fileImage = fileImage;
            _music.Looping = true;
        }

        public static RaylibMusicPlayer? Create(AudioClip clip, RaylibAudioBackend owner)
        {
            if (clip.FrameCount == 0)
            {
                Log.Warning($"Audio: music clip '{clip.Name}' is empty.");
                return null;
            }
            var wav = ToWavFile(clip);
            // The streamer reads from this memory for as long as the music lives, so it must not move or be freed.
            var image = (byte*)NativeMemory.Alloc((nuint)wav.Length);
            wav.CopyTo(new Span<byte>(image, wav.Length));
            Music music;
            fixed (byte* type = ".wav\0"u8)
                music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, image, wav.Length);
            if (!Raylib.IsMusicValid(music))
            {
                // No player exists yet to own the image, so it has to be freed here or it would
                // leak.
                NativeMemory.Free(image);
                Log.Warning($"Audio: music clip '{clip.Name}' could not be loaded into the sound device.");
                return null;
            }
            return new RaylibMusicPlayer(clip, owner, music, image);
        }

        public AudioClip Clip { get; }
        public bool IsPlaying => _playing && !_disposed;

        public bool Loop
        {
            get => _music.Looping;
            // Music is a struct passed by value, so a change made here reaches the streamer with
            // the next Pump.
            set => _music.Looping = value;
        }

        public float Volume
        {
            get => _volume;
            set
            {
                _volume = AudioSystem.ClampVolume(value);
                ApplyVolume();
            }
        }

        public bool Muted
        {
            get => _muted;
            set
            {
                _muted = value;
                ApplyVolume();
            }
        }

        public void Play()
        {
            if (_disposed || _playing)
                return;
            ApplyVolume();
            Raylib.PlayMusicStream(_music);
            _playing = true;
        }

        public void Stop()
        {
            // Stopping also rewinds the stream, so a later Play starts from the beginning.
            if (_disposed || !_playing)
                return;
            Raylib.StopMusicStream(_music);
            _playing = false;
        }

        /// <summary>Feeds the stream; without this every frame the music runs dry.</summary>
        public void Pump()
        {
            if (!_playing || _disposed)
                return;
            Raylib.UpdateMusicStream(_music);
            // A track that isn't looping stops by itself at its end; clearing the flag makes
            // IsPlaying false and lets Play start it again.
            if (!Raylib.IsMusicStreamPlaying(_music))
                _playing = false;
        }

        public void Dispose()
        {
            if (_disposed)
                return;
            _disposed = true;
            _playing = false;
            _owner._players.Remove(this);
            Raylib.StopMusicStream(_music);
            // The stream is unloaded before its file image is freed, because the decoder reads
            // from that memory.
            Raylib.UnloadMusicStream(_music);
            NativeMemory.Free(_fileImage);
            _fileImage = null;
        }

        private void ApplyVolume()
        {
            // Muting sends 0 but keeps _volume, so a player set to 0.6 returns to 0.6 when
            // unmuted, and a volume set while muted takes effect then.
            if (!_disposed)
                Raylib.SetMusicVolume(_music, _muted ? 0f : _volume);
        }
    }
}
