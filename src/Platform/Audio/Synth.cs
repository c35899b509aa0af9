namespace Platform.Audio;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
    /// <summary>Random steps; the frequency is how often a new value is drawn (low = rumble, sample rate = hiss).</summary>
    Noise,
}

public enum SweepCurve
{
    Linear,
    /// <summary>Even steps in pitch rather than in Hz; sounds natural for long sweeps.</summary>
    Exponential,
}

/// <summary>Attack, decay and release in seconds; sustain is the level (0…1) held between decay and release.</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Full level with short ramps so the edges do not click.</summary>
    public static Envelope Flat => new(0.003f, 0f, 1f, 0.005f);

    /// <summary>Quick hit that fades out: clicks, plucks, hits.</summary>
    public static Envelope Pluck => new(0.002f, 0.1f, 0.25f, 0.05f);

    /// <summary>Gain at time t of a note that lasts duration seconds (release inside the duration).</summary>
    public float LevelAt(float t, float duration)
    {
        if (t < 0f || t >= duration)
            return 0f;
        var releaseStart = Math.Max(0f, duration - Release);
        if (t < releaseStart)
            return HeldLevel(t);
        var from = HeldLevel(releaseStart);
        return Release <= 0f ? from : from * (1f - (t - releaseStart) / Release);
    }

    private float HeldLevel(float t)
    {
        if (t < Attack)
            return t / Attack;
        t -= Attack;
        if (t < Decay)
            return 1f - (1f - Sustain) * (t / Decay);
        return Sustain;
    }
}

/// <summary>
/// One synthesized note: a waveform whose frequency moves from <see cref="StartHz"/> to <see cref="EndHz"/> over
/// its duration, shaped by an envelope, placed at <see cref="Start"/> seconds within a mix.
/// </summary>
public sealed record Tone(Waveform Wave, float StartHz, float Duration)
{
    /// <summary>Frequency at the end of the note; null keeps <see cref="StartHz"/>.</summary>
    public float? EndHz { get; init; }
    public SweepCurve Sweep { get; init; } = SweepCurve.Linear;
    public Envelope Envelope { get; init; } = Envelope.Flat;
    public float Volume { get; init; } = 1f;

    /// <summary>Offset in seconds from the beginning of the clip.</summary>
    public float Start { get; init; }

    /// <summary>Share of each square-wave cycle spent high (0.5 is a plain square).</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>Noise seed, so a generated clip is the same on every run.</summary>
    public int Seed { get; init; } = 1;
}

/// <summary>
/// Builds clips in code: single tones, several tones mixed into one clip, and seamless loops for music.
/// Output is mono float PCM, normalized to a peak (or limited to -1…1 when no peak is asked for).
/// </summary>
public static class Synth
{
    public const int DefaultSampleRate = 44100;
    public const float DefaultPeak = 0.9f;

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz, 60 = middle C).</summary>
    public static float NoteHz(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    public static AudioClip Tone(string name, Tone tone, int sampleRate = DefaultSampleRate, float? peak = DefaultPeak) =>
        Mix(name, [tone], sampleRate, peak);

    /// <summary>Adds the tones together; the clip lasts until the last tone ends.</summary>
    public static AudioClip Mix(string name, IReadOnlyList<Tone> tones, int sampleRate = DefaultSampleRate, float? peak = DefaultPeak)
    {
        ArgumentNullException.ThrowIfNull(tones);
        CheckRate(sampleRate);
        var frames = 0;
        foreach (var tone in tones)
        {
            Check(tone);
            frames = Math.Max(frames, ToFrames(tone.Start + tone.Duration, sampleRate));
        }
        var samples = new float[Math.Max(frames, 1)];
        foreach (var tone in tones)
            Render(tone, samples, sampleRate, wrap: false);
        Finish(samples, peak);
        return new AudioClip(name, samples, sampleRate);
    }

    /// <summary>
    /// A clip of exactly <paramref name="lengthSeconds"/> for looping: whatever rings past the end (a tail or a
    /// late note) wraps around to the beginning, so the loop joins without a gap or a click.
    /// </summary>
    public static AudioClip Loop(string name, IReadOnlyList<Tone> tones, float lengthSeconds, int sampleRate = DefaultSampleRate, float? peak = DefaultPeak)
    {
        ArgumentNullException.ThrowIfNull(tones);
        CheckRate(sampleRate);
        if (!(lengthSeconds > 0f) || !float.IsFinite(lengthSeconds))
            throw new ArgumentOutOfRangeException(nameof(lengthSeconds), lengthSeconds, "A loop needs a positive length.");
        var samples = new float[Math.Max(ToFrames(lengthSeconds, sampleRate), 1)];
        foreach (var tone in tones)
        {
            Check(tone);
            Render(tone, samples, sampleRate, wrap: true);
        }
        Finish(samples, peak);
        return new AudioClip(name, samples, sampleRate);
    }

    /// <summary>Scales the samples so the loudest one reaches <paramref name="peak"/>; silence stays silence.</summary>
    public static void Normalize(float[] samples, float peak = DefaultPeak)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var max = 0f;
        foreach (var s in samples)
            max = Math.Max(max, Math.Abs(s));
        if (max <= 1e-9f)
            return;
        var gain = Math.Clamp(peak, 0f, 1f) / max;
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= gain;
    }

    /// <summary>Adds one tone into a buffer at its start offset; with wrap, samples past the end continue at the start.</summary>
    public static void Render(Tone tone, float[] into, int sampleRate, bool wrap = false)
    {
        Check(tone);
        var first = ToFrames(tone.Start, sampleRate);
        var count = ToFrames(tone.Duration, sampleRate);
        var endHz = tone.EndHz ?? tone.StartHz;
        var random = (uint)tone.Seed | 1u;
        var held = NextNoise(ref random);
        double phase = 0;
        for (var n = 0; n < count; n++)
        {
            var index = first + n;
            if (index >= into.Length)
            {
                if (!wrap || into.Length == 0)
                    break;
                index %= into.Length;
            }
            var t = n / (float)sampleRate;
            var progress = count > 1 ? n / (float)(count - 1) : 0f;
            var hz = Frequency(tone.StartHz, endHz, progress, tone.Sweep);
            float value;
            if (tone.Wave == Waveform.Noise)
                value = held;
            else
                value = Wave(tone.Wave, (float)phase, tone.Duty);
            into[index] += value * tone.Volume * tone.Envelope.LevelAt(t, tone.Duration);
            // Advancing the phase (not computing it from t) keeps sweeps free of jumps.
            phase += hz / sampleRate;
            if (phase >= 1.0)
            {
                phase -= Math.Floor(phase);
                if (tone.Wave == Waveform.Noise)
                    held = NextNoise(ref random);
            }
        }
    }

    private static float Wave(Waveform wave, float p, float duty) => wave switch
    {
        Waveform.Sine => MathF.Sin(2f * MathF.PI * p),
        Waveform.Square => p < duty ? 1f : -1f,
        Waveform.Triangle => 1f - 4f * Math.Abs(p - 0.5f),
        Waveform.Saw => 2f * p - 1f,
        _ => 0f,
    };

    private static float Frequency(float from, float to, float progress, SweepCurve curve)
    {
        if (curve == SweepCurve.Exponential && from > 0f && to > 0f)
            return from * MathF.Pow(to / from, progress);
        return from + (to - from) * progress;
    }

    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }

    private static void Finish(float[] samples, float? peak)
    {
        if (peak is { } p)
        {
            Normalize(samples, p);
            return;
        }
        for (var i = 0; i < samples.Length; i++)
            samples[i] = Math.Clamp(samples[i], -1f, 1f);
    }

    private static int ToFrames(float seconds, int sampleRate) => (int)Math.Round(seconds * (double)sampleRate, MidpointRounding.AwayFromZero);

    private static void CheckRate(int sampleRate)
    {
        if (sampleRate is < 1000 or > 384_000)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Sample rate is out of range.");
    }

    private static void Check(Tone tone)
    {
        ArgumentNullException.ThrowIfNull(tone);
        if (!(tone.Duration > 0f) || !float.IsFinite(tone.Duration))
            throw new ArgumentException($"Tone duration must be positive, got {tone.Duration}.", nameof(tone));
        if (!(tone.Start >= 0f) || !float.IsFinite(tone.Start))
            throw new ArgumentException($"Tone start must be zero or more, got {tone.Start}.", nameof(tone));
        if (!(tone.StartHz >= 0f) || !float.IsFinite(tone.StartHz) || tone.EndHz is { } e && (!(e >= 0f) || !float.IsFinite(e)))
            throw new ArgumentException("Tone frequencies must be zero or more.", nameof(tone));
        if (!float.IsFinite(tone.Volume))
            throw new ArgumentException("Tone volume must be a number.", nameof(tone));
        var env = tone.Envelope;
        if (!(env.Attack >= 0f && env.Decay >= 0f && env.Release >= 0f && env.Sustain >= 0f && env.Sustain <= 1f))
            throw new ArgumentException("Envelope times must be zero or more and sustain within 0…1.", nameof(tone));
    }
}
