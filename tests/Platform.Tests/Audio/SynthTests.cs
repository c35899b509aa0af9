/*
 * Checks the sound synthesizer from outside: most tests render Tone values through Synth and
 * inspect the samples, frame count and length of the returned AudioClip. Others call
 * Envelope.LevelAt, Synth.NoteHz or the AudioClip constructor directly. Peak and ZeroCrossings
 * reduce a sample array to one number that tracks loudness or pitch. The tests share no mutable
 * state, so they can run in any order.
 */
using Platform.Audio;

namespace Platform.Tests.Audio;

public sealed class SynthTests
{
    /// <summary>
    /// Takes absolute values so that a negative swing counts too. Max throws on an empty sequence,
    /// so the clip needs at least one sample.
    /// </summary>
    private static float Peak(AudioClip clip) => clip.Samples.Max(MathF.Abs);

    /// <summary>
    /// A volume of 3 would overshoot full scale, so a peak equal to DefaultPeak shows the result
    /// was rescaled. Frames are seconds times rate, rounded: 0.05 s at 22050 Hz is 1102.5 and gives
    /// 1103, hence the one-sample tolerance on the length.
    /// </summary>
    [Theory]
    [InlineData(Waveform.Sine, 0.25f, 44100, 11025)]
    [InlineData(Waveform.Square, 0.05f, 22050, 1103)]
    [InlineData(Waveform.Triangle, 1f, 48000, 48000)]
    [InlineData(Waveform.Saw, 0.1f, 8000, 800)]
    [InlineData(Waveform.Noise, 0.3f, 44100, 13230)]
    public void A_tone_lasts_its_duration_and_stays_within_full_scale(Waveform wave, float seconds, int rate, int frames)
    {
        var clip = Synth.Tone("t", new Tone(wave, 440f, seconds) { Volume = 3f }, rate);

        Assert.Equal(frames, clip.FrameCount);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(rate, clip.SampleRate);
        Assert.Equal(seconds, clip.LengthSeconds, 1f / rate);
        Assert.Equal(Synth.DefaultPeak, Peak(clip), 1e-5f);
    }

    [Fact]
    public void A_mix_lasts_until_its_last_tone_ends_and_is_normalized()
    {
        var clip = Synth.Mix("coin",
        [
            new Tone(Waveform.Square, 988f, 0.08f) { Volume = 2f },
            new Tone(Waveform.Square, 1319f, 0.3f) { Start = 0.08f, Volume = 2f },
            new Tone(Waveform.Sine, 200f, 0.1f),
        ], 10000);

        // The second tone starts at 0.08 s and lasts 0.3 s, so the mix ends at 0.38 s, which is
        // 3800 frames at 10000 Hz.
        Assert.Equal(3800, clip.FrameCount);
        Assert.Equal(Synth.DefaultPeak, Peak(clip), 1e-5f);
    }

    [Fact]
    public void Without_normalizing_loud_overlaps_are_limited_to_full_scale()
    {
        var loud = Enumerable.Range(0, 5).Select(i => new Tone(Waveform.Saw, 100f + i, 0.2f) { Volume = 1f }).ToArray();

        var clip = Synth.Mix("hit", loud, 8000, peak: null);

        Assert.Equal(1f, Peak(clip));
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
    }

    [Fact]
    public void The_envelope_starts_and_ends_at_silence_so_clips_do_not_click()
    {
        var clip = Synth.Tone("pluck", new Tone(Waveform.Square, 300f, 0.2f) { Envelope = new Envelope(0.01f, 0.05f, 0.5f, 0.05f) }, 10000);

        Assert.Equal(0f, clip.Samples[0]);
        // The release runs from 0.15 s to 0.2 s and the last sample lies at 0.1999 s, so the
        // envelope is near 0.001 there, not exactly zero.
        Assert.InRange(MathF.Abs(clip.Samples[^1]), 0f, 0.01f);
    }

    /// <summary>
    /// With a duration of 0.2 s the release begins at 0.15 s. At 0.175 s half of it is left, so the
    /// level is 0.5 * 0.5 = 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.005f, 0.5f)]   // half way up the attack
    [InlineData(0.01f, 1f)]      // top of the attack
    [InlineData(0.06f, 0.5f)]    // end of decay = sustain
    [InlineData(0.1f, 0.5f)]     // holding
    [InlineData(0.175f, 0.25f)]  // half way through the release
    [InlineData(0.2f, 0f)]       // over
    [InlineData(-0.1f, 0f)]
    public void Envelope_levels_follow_attack_decay_sustain_release(float t, float level)
    {
        var envelope = new Envelope(Attack: 0.01f, Decay: 0.05f, Sustain: 0.5f, Release: 0.05f);

        Assert.Equal(level, envelope.LevelAt(t, duration: 0.2f), 1e-4f);
    }

    [Fact]
    public void A_rising_sweep_crosses_zero_more_often_at_the_end()
    {
        var clip = Synth.Tone("whoosh", new Tone(Waveform.Sine, 100f, 1f) { EndHz = 1000f }, 20000, peak: null);

        var half = clip.FrameCount / 2;
        Assert.True(ZeroCrossings(clip.Samples[half..]) > 2 * ZeroCrossings(clip.Samples[..half]));
    }

    [Fact]
    public void Noise_is_repeatable_for_a_seed_and_differs_between_seeds()
    {
        var tone = new Tone(Waveform.Noise, 8000f, 0.05f) { Seed = 7 };

        var first = Synth.Tone("n", tone, 8000).Samples;
        var again = Synth.Tone("n", tone, 8000).Samples;
        var other = Synth.Tone("n", tone with { Seed = 8 }, 8000).Samples;

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void A_loop_has_the_exact_length_and_wraps_late_sound_to_its_start()
    {
        // The tone sounds from 0.75 s to 1.25 s in a loop of 1 s, so its last 0.25 s lands on
        // samples 0 to 249. The span checked for silence keeps a small margin from both ends of
        // the sound.
        var clip = Synth.Loop("music", [new Tone(Waveform.Sine, 50f, 0.5f) { Start = 0.75f }], lengthSeconds: 1f, sampleRate: 1000);

        Assert.Equal(1000, clip.FrameCount);
        Assert.Contains(clip.Samples[..200], s => MathF.Abs(s) > 0.1f);
        Assert.All(clip.Samples[260..740], s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Normalizing_silence_leaves_it_silent()
    {
        // Scaling to a target peak would divide by zero here; a NaN sample would fail the
        // comparison with 0.
        var clip = Synth.Tone("rest", new Tone(Waveform.Sine, 440f, 0.1f) { Volume = 0f }, 8000);

        Assert.All(clip.Samples, s => Assert.Equal(0f, s));
    }

    /// <summary>
    /// Equal temperament from note 69 at 440 Hz: note 60 is nine semitones lower, 440 * 2^(-9/12) =
    /// 261.6256.
    /// </summary>
    [Theory]
    [InlineData(69, 440f)]
    [InlineData(81, 880f)]
    [InlineData(60, 261.6256f)]
    public void Note_numbers_map_to_concert_pitch(int note, float hz)
    {
        Assert.Equal(hz, Synth.NoteHz(note), 0.01f);
    }

    public static TheoryData<Tone> BadTones => new()
    {
        new Tone(Waveform.Sine, 440f, 0f),
        new Tone(Waveform.Sine, 440f, float.NaN),
        new Tone(Waveform.Sine, -1f, 0.1f),
        new Tone(Waveform.Sine, 440f, 0.1f) { EndHz = float.PositiveInfinity },
        new Tone(Waveform.Sine, 440f, 0.1f) { Start = -0.5f },
        new Tone(Waveform.Sine, 440f, 0.1f) { Envelope = new Envelope(0f, 0f, 2f, 0f) },
    };

    [Theory]
    [MemberData(nameof(BadTones))]
    public void Impossible_tones_are_refused(Tone tone)
    {
        // Assert.Throws wants exactly ArgumentException; a derived type such as
        // ArgumentOutOfRangeException would fail the test.
        Assert.Throws<ArgumentException>(() => Synth.Tone("bad", tone));
    }

    [Fact]
    public void Stereo_clips_count_frames_per_channel()
    {
        var clip = new AudioClip("stereo", new float[8000], 4000, channels: 2);

        Assert.Equal(4000, clip.FrameCount);
        Assert.Equal(1f, clip.LengthSeconds);
        Assert.Throws<ArgumentException>(() => new AudioClip("odd", new float[3], 4000, channels: 2));
    }

    private static int ZeroCrossings(float[] samples)
    {
        var count = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            // Zero counts as non-negative, so -0.1, 0, 0.1 is one crossing and 0.1, 0, 0.1 is
            // none.
            if (samples[i - 1] < 0f != samples[i] < 0f)
                count++;
        }
        return count;
    }
}
