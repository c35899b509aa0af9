using Platform.Audio;

namespace ZOKA.Gamelogic;

/// <summary>
/// Building blocks for the synthesized effects: notes with soft edges, pitched thumps, bells, noise whooshes and
/// chords. Every block starts with a few milliseconds of attack so nothing clicks.
/// </summary>
public static class ZOKASoundRecipes
{
    /// <summary>Shortest attack used anywhere, in seconds.</summary>
    public const float MIN_ATTACK = 0.004f;

    public static float Note(int midi) => Synth.NoteHz(midi);

    /// <summary>A percussive envelope: quick rise, fall over the whole note.</summary>
    public static Envelope Hit(float duration, float attack = MIN_ATTACK) =>
        new(Math.Max(attack, MIN_ATTACK), Math.Max(duration - attack - 0.01f, 0.001f), 0f, 0.01f);

    /// <summary>Swell in, hold, fade out: pads and chords.</summary>
    public static Envelope Pad(float duration, float attack = 0.05f, float release = 0.15f) =>
        new(Math.Max(attack, MIN_ATTACK), 0.05f, 0.8f, Math.Min(release, duration * 0.6f));

    public static Tone Pluck(Waveform wave, float hz, float duration, float start = 0f, float volume = 1f, float? endHz = null) =>
        new(wave, hz, duration)
        {
            Start = start,
            Volume = volume,
            EndHz = endHz,
            Sweep = SweepCurve.Exponential,
            Envelope = Hit(duration),
        };

    public static Tone Held(Waveform wave, float hz, float duration, float start = 0f, float volume = 1f, float attack = 0.03f, float release = 0.12f) =>
        new(wave, hz, duration)
        {
            Start = start,
            Volume = volume,
            Envelope = Pad(duration, attack, release),
        };

    /// <summary>A sine dropping in pitch: the body of hits, kicks and impacts.</summary>
    public static Tone Thump(float fromHz, float toHz, float duration, float start = 0f, float volume = 1f) =>
        new(Waveform.Sine, fromHz, duration)
        {
            EndHz = toHz,
            Sweep = SweepCurve.Exponential,
            Start = start,
            Volume = volume,
            Envelope = Hit(duration, 0.005f),
        };

    /// <summary>Noise whose grain moves from one rate to another: hiss, whoosh, crackle or rumble.</summary>
    public static Tone Noise(float fromHz, float toHz, float duration, float start = 0f, float volume = 1f, int seed = 7, float attack = 0.006f, bool swell = false) =>
        new(Waveform.Noise, fromHz, duration)
        {
            EndHz = toHz,
            Sweep = SweepCurve.Exponential,
            Start = start,
            Volume = volume,
            Seed = seed,
            Envelope = swell ? new Envelope(Math.Max(duration * 0.45f, MIN_ATTACK), duration * 0.2f, 0.5f, duration * 0.3f) : Hit(duration, attack),
        };

    /// <summary>A struck bell: a sine with two quieter inharmonic partials.</summary>
    public static IEnumerable<Tone> Bell(float hz, float duration, float start = 0f, float volume = 1f)
    {
        yield return Pluck(Waveform.Sine, hz, duration, start, volume);
        yield return Pluck(Waveform.Sine, hz * 2.76f, duration * 0.6f, start, volume * 0.35f);
        yield return Pluck(Waveform.Sine, hz * 5.4f, duration * 0.3f, start, volume * 0.12f);
    }

    /// <summary>Notes one after the other at a fixed step.</summary>
    public static IEnumerable<Tone> Arpeggio(Waveform wave, int[] midi, float step, float noteLength, float start = 0f, float volume = 1f)
    {
        for (var i = 0; i < midi.Length; i++)
            yield return Pluck(wave, Note(midi[i]), noteLength, start + i * step, volume);
    }

    /// <summary>Notes sounding together.</summary>
    public static IEnumerable<Tone> Chord(Waveform wave, int[] midi, float duration, float start = 0f, float volume = 1f, float attack = 0.03f)
    {
        foreach (var m in midi)
            yield return Held(wave, Note(m), duration, start, volume / midi.Length * 1.6f, attack, duration * 0.5f);
    }

    /// <summary>
    /// Rounds off the harsh top of square, saw and noise tones with a gentle low-pass, then brings the peak back
    /// to <paramref name="peak"/>. For loops the filter starts from the state the end leaves, so the joint stays smooth.
    /// </summary>
    public static void Soften(float[] samples, int sampleRate, float cutoffHz, bool loop, float peak = 0.85f)
    {
        var a = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / sampleRate);
        var y = 0f;
        if (loop)
        {
            foreach (var x in samples) y += a * (x - y);
        }
        for (var i = 0; i < samples.Length; i++)
        {
            y += a * (samples[i] - y);
            samples[i] = y;
        }
        Synth.Normalize(samples, peak);
    }
}
