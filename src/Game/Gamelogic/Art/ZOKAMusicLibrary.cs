using Platform.Audio;
using static ZOKA.Gamelogic.ZOKASoundRecipes;

namespace ZOKA.Gamelogic;

/// <summary>
/// The three background loops, made by the synthesizer: a calm lobby loop, a driving battle loop and a tense,
/// faster loop for the boss-damage event. Each is eight bars that join seamlessly; made once per process.
/// </summary>
public static class ZOKAMusicLibrary
{
    /// <summary>Player volume of every track.</summary>
    public const float MUSIC_VOLUME = 0.4f;

    /// <summary>Music is soft-topped anyway, so half the effects rate loses nothing and halves the work.</summary>
    public const int SAMPLE_RATE = 22050;

    private static readonly Lazy<IReadOnlyDictionary<ZOKAMusicType, AudioClip>> _tracks = new(MakeTracks, LazyThreadSafetyMode.ExecutionAndPublication);

    public static IReadOnlyDictionary<ZOKAMusicType, AudioClip> Tracks => _tracks.Value;

    public static AudioClip? Get(ZOKAMusicType type) => Tracks.GetValueOrDefault(type);

    private static IReadOnlyDictionary<ZOKAMusicType, AudioClip> MakeTracks()
    {
        var builders = new (ZOKAMusicType Type, Func<AudioClip> Build)[]
        {
            (ZOKAMusicType.MainMenu, Lobby),
            (ZOKAMusicType.Battle, Battle),
            (ZOKAMusicType.MainEvent, MainEvent),
        };
        var clips = new AudioClip[builders.Length];
        Parallel.For(0, builders.Length, i =>
        {
            clips[i] = builders[i].Build();
            Soften(clips[i].Samples, clips[i].SampleRate, 6000f, loop: true, peak: 0.8f);
        });
        var map = new Dictionary<ZOKAMusicType, AudioClip>();
        for (var i = 0; i < builders.Length; i++) map[builders[i].Type] = clips[i];
        return map;
    }

    // ---------------------------------------------------------------- lobby: warm pads, a slow arpeggio

    private static AudioClip Lobby()
    {
        const float beat = 60f / 84f;
        var tones = new List<Tone>();
        // C maj7, A min7, F maj7, G6: two bars each.
        int[][] chords = [[60, 64, 67, 71], [57, 60, 64, 67], [53, 57, 60, 64], [55, 59, 62, 64]];
        int[] roots = [36, 33, 29, 31];
        for (var c = 0; c < 4; c++)
        {
            var start = c * 8 * beat;
            tones.AddRange(Chord(Waveform.Triangle, chords[c], 8 * beat, start, 0.5f, 0.6f));
            for (var bar = 0; bar < 2; bar++)
            {
                var barStart = start + bar * 4 * beat;
                tones.Add(Held(Waveform.Sine, Note(roots[c]), 1.8f * beat, barStart, 0.55f, 0.02f, 0.4f));
                tones.Add(Held(Waveform.Sine, Note(roots[c] + 7), 1.8f * beat, barStart + 2 * beat, 0.35f, 0.02f, 0.4f));
                // Eighth-note arpeggio an octave up, rising then falling.
                int[] order = [0, 1, 2, 3, 2, 1, 2, 1];
                for (var i = 0; i < 8; i++)
                    tones.Add(Pluck(Waveform.Sine, Note(chords[c][order[i]] + 12), 0.6f, barStart + i * beat / 2, 0.22f));
            }
        }
        // A few bell notes on top as a melody.
        foreach (var (m, b) in new[] { (76, 0f), (79, 3f), (84, 6f), (81, 8f), (79, 11f), (76, 14f), (77, 16f), (81, 19f), (84, 22f), (83, 24f), (79, 27f), (74, 30f) })
            tones.AddRange(Bell(Note(m), 1.6f, b * beat, 0.3f));
        return Synth.Loop(nameof(ZOKAMusicType.MainMenu), tones, 32 * beat, SAMPLE_RATE);
    }

    // ---------------------------------------------------------------- battle: four-on-the-floor, pulsing bass, riff

    private static AudioClip Battle()
    {
        const float beat = 60f / 132f;
        var tones = new List<Tone>();
        // A minor, F, C, G: two bars each.
        int[] roots = [45, 41, 48, 43];
        int[][] chords = [[57, 60, 64], [53, 57, 60], [55, 60, 64], [55, 59, 62]];
        for (var c = 0; c < 4; c++)
        {
            var start = c * 8 * beat;
            tones.AddRange(Chord(Waveform.Saw, chords[c], 8 * beat, start, 0.16f, 0.08f));
            for (var e = 0; e < 16; e++)
            {
                var at = start + e * beat / 2;
                var note = roots[c] - 12 + (e % 4 == 3 ? 12 : 0);
                tones.Add(new Tone(Waveform.Square, Note(note), beat * 0.45f) { Start = at, Volume = 0.22f, Duty = 0.3f, Envelope = Hit(beat * 0.45f, 0.006f) });
                tones.Add(Pluck(Waveform.Triangle, Note(note), beat * 0.45f, at, 0.35f));
            }
        }
        for (var b = 0; b < 32; b++)
        {
            var at = b * beat;
            tones.Add(Thump(150, 45, 0.22f, at, 0.9f));
            if (b % 2 == 1)
            {
                tones.Add(Noise(5500, 2500, 0.15f, at, 0.4f, 200 + b));
                tones.Add(Thump(240, 170, 0.08f, at, 0.3f));
            }
            tones.Add(Noise(12000, 11000, 0.035f, at + beat / 2, 0.16f, 300 + b));
        }
        // The riff: a short A minor pentatonic phrase, answered a step higher.
        var riff = new (int Midi, float Beat, float Length)[]
        {
            (69, 0, 0.5f), (72, 0.5f, 0.5f), (74, 1, 1), (72, 2, 0.5f), (69, 2.5f, 0.5f), (67, 3, 1),
            (69, 4, 0.5f), (72, 4.5f, 0.5f), (76, 5, 1.5f), (74, 6.5f, 0.5f), (72, 7, 1),
        };
        for (var half = 0; half < 2; half++)
        {
            foreach (var (m, b, l) in riff)
            {
                var at = (half * 16 + 8 + b) * beat;
                var midi = m + (half == 1 ? 2 : 0);
                tones.Add(Held(Waveform.Square, Note(midi), l * beat * 0.9f, at, 0.16f, 0.01f, 0.06f) with { Duty = 0.25f });
                tones.Add(Held(Waveform.Triangle, Note(midi), l * beat * 0.9f, at, 0.3f, 0.01f, 0.06f));
            }
        }
        return Synth.Loop(nameof(ZOKAMusicType.Battle), tones, 32 * beat, SAMPLE_RATE);
    }

    // ---------------------------------------------------------------- boss event: fast ostinato and toms

    private static AudioClip MainEvent()
    {
        const float beat = 60f / 144f;
        var tones = new List<Tone>();
        // D minor, E flat (the dark step above), D minor, C.
        int[] roots = [38, 39, 38, 36];
        int[][] arps = [[62, 65, 69, 74], [63, 67, 70, 75], [62, 65, 69, 74], [60, 64, 67, 72]];
        for (var c = 0; c < 4; c++)
        {
            var start = c * 8 * beat;
            tones.AddRange(Chord(Waveform.Saw, [arps[c][0] - 12, arps[c][1] - 12, arps[c][2] - 12], 8 * beat, start, 0.2f, 0.2f));
            for (var s = 0; s < 32; s++)
                tones.Add(Pluck(Waveform.Triangle, Note(arps[c][s % 4]), beat * 0.3f, start + s * beat / 4, 0.2f));
            for (var e = 0; e < 8; e++)
            {
                var at = start + e * beat;
                tones.Add(Held(Waveform.Saw, Note(roots[c]), beat * 0.8f, at, 0.22f, 0.01f, 0.1f));
                tones.Add(Held(Waveform.Sine, Note(roots[c]), beat * 0.8f, at, 0.5f, 0.01f, 0.1f));
            }
        }
        for (var b = 0; b < 32; b++)
        {
            var at = b * beat;
            tones.Add(Thump(130, 50, 0.2f, at, b % 4 == 0 ? 1f : 0.6f));
            // Toms on the off-beats of every second bar.
            if (b % 8 >= 4)
            {
                tones.Add(Thump(200 - (b % 4) * 30, 110, 0.16f, at + beat / 2, 0.45f));
            }
            if (b % 4 == 2)
                tones.Add(Noise(5000, 2200, 0.18f, at, 0.45f, 400 + b));
            tones.Add(Noise(12000, 12000, 0.03f, at + beat / 2, 0.12f, 500 + b));
        }
        return Synth.Loop(nameof(ZOKAMusicType.MainEvent), tones, 32 * beat, SAMPLE_RATE);
    }
}
