namespace Platform.Audio;

/// <summary>
/// Sound data made by the game's own code: 32-bit float PCM in -1…1, mono or interleaved stereo.
/// Backends upload a clip once and keep it, so treat the samples as fixed after the first play.
/// </summary>
public sealed class AudioClip
{
    private static int _nextId;

    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "Clips are mono or stereo.");
        if (sampleRate is < 1000 or > 384_000)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Sample rate is out of range.");
        if (samples.Length % channels != 0)
            throw new ArgumentException("Stereo samples must come in left/right pairs.", nameof(samples));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>Unique per clip in this process; backends key their uploads on it.</summary>
    public int Id { get; }
    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount => Samples.Length / Channels;

    public float LengthSeconds => FrameCount / (float)SampleRate;

    public override string ToString() => $"{Name} ({LengthSeconds:0.###} s, {SampleRate} Hz, {(Channels == 1 ? "mono" : "stereo")})";
}
