namespace Platform.Audio;

/// <summary>What a host's sound output offers. Called from the loop thread only.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False when no sound device is there; every call then still works and plays nothing.</summary>
    bool IsAvailable { get; }

    /// <summary>Plays the clip once, overlapping whatever else is playing. Volume is 0…1.</summary>
    void PlayOneShot(AudioClip clip, float volume);

    IMusicPlayer CreateMusicPlayer(AudioClip clip);

    /// <summary>Silences all output without stopping anything.</summary>
    void SetMasterMute(bool muted);

    /// <summary>Once per frame: restarts finished loops and similar chores.</summary>
    void Update();
}

/// <summary>A player for one long clip (a music track), usually looping.</summary>
public interface IMusicPlayer : IDisposable
{
    AudioClip Clip { get; }
    bool IsPlaying { get; }
    bool Loop { get; set; }

    /// <summary>0…1.</summary>
    float Volume { get; set; }

    /// <summary>Silent while muted but keeps its place, so unmuting carries on where the track is.</summary>
    bool Muted { get; set; }

    /// <summary>Starts from the beginning, or keeps playing when already playing.</summary>
    void Play();

    void Stop();
}
