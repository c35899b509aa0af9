/*
 * Describes each effect as a list of tones and renders those lists into audio clips. Recipe turns
 * a sound name into tones, a settings type and a volume; MakeClips renders the lists in parallel,
 * and a lazy field keeps the result for the process. CreateSoundTable wraps the kept clips in new
 * Sound objects, while CreateSilentSoundTable reads the same recipes but leaves the lazy field
 * alone, so it renders nothing. In both tables the array index is the numeric value of the enum
 * member, so the two can be swapped for each other.
 */
using Platform.Audio;
using static ZOKA.Gamelogic.ZOKASoundRecipes;

namespace ZOKA.Gamelogic;

/// <summary>
/// The game's sound effects, made by the synthesizer: one entry per <see cref="ZOKASoundName"/> at the index of
/// its value. Interface sounds answer to the UI switch, battle sounds to the SFX switch. Clips are made once
/// per process and shared by every table handed out.
/// </summary>
public static class ZOKASoundLibrary
{
    /// <summary>
    /// The first thread to read the value runs MakeClips while others wait for it. An exception is
    /// kept as well: if one recipe throws, later reads throw the same exception again and rendering
    /// is not retried.
    /// </summary>
    private static readonly Lazy<(AudioClip? Clip, ZOKASettingsType Type, float Volume)[]> _clips = new(MakeClips, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>A fresh sound table (entries may be tuned by the caller without touching other tables).</summary>
    public static Sound[] CreateSoundTable()
    {
        // The first call pays for rendering the whole set here; later calls only read the array.
        var clips = _clips.Value;
        var table = new Sound[clips.Length];
        for (var i = 0; i < clips.Length; i++)
        {
            // The Sound object is new on each call, but its clip is a shared reference. Changing
            // Volume therefore stays within one table, while writing into the clip's samples would
            // be heard through all of them.
            table[i] = new Sound
            {
                name = ((ZOKASoundName)i).ToString(),
                SoundType = clips[i].Type,
                AudioClip = clips[i].Clip,
                Volume = clips[i].Volume,
            };
        }
        return table;
    }

    /// <summary>The same table for a machine without a sound device: every entry that has a sound gets a
    /// one-sample clip of its name instead of synthesised samples nobody would hear.</summary>
    public static Sound[] CreateSilentSoundTable()
    {
        // The length comes from the highest value, not the number of names: values 0, 1 and 5
        // would give six slots, so index 5 stays valid. The unnamed slots 2 to 4 get a number as
        // their name and a null clip.
        var values = Enum.GetValues<ZOKASoundName>();
        var table = new Sound[values.Max(v => (int)v) + 1];
        for (var i = 0; i < table.Length; i++)
        {
            var name = (ZOKASoundName)i;
            // Recipe only builds a list of tones and renders no samples, so running it here costs
            // little. It also keeps type and volume equal to those of the audible table.
            var (tones, type, volume) = Recipe(name);
            // The clip is null in the same slots as in the audible table, so code that tests for a
            // missing clip takes the same path with or without a sound device.
            table[i] = new Sound
            {
                name = name.ToString(),
                SoundType = type,
                AudioClip = tones.Count > 0 ? new AudioClip(name.ToString(), new float[1], Synth.DefaultSampleRate) : null,
                Volume = volume,
            };
        }
        return table;
    }

    /// <summary>
    /// Runs once, through the lazy field. The returned array is indexed by enum value and is only
    /// read afterwards.
    /// </summary>
    private static (AudioClip?, ZOKASettingsType, float)[] MakeClips()
    {
        var values = Enum.GetValues<ZOKASoundName>();
        // Must be sized by the same rule as the silent table, highest value plus one, or the two
        // tables would differ in length.
        var count = values.Max(v => (int)v) + 1;
        var result = new (AudioClip?, ZOKASettingsType, float)[count];
        // The iterations need no lock because each one writes only its own slot and Recipe fills a
        // list created for that call. State shared between recipes would break this. A throwing
        // recipe surfaces as an AggregateException.
        Parallel.For(0, count, i =>
        {
            var name = (ZOKASoundName)i;
            var (tones, type, volume) = Recipe(name);
            // Stays null when the recipe has no tones, as for None or a value without a case, so
            // Mix is not called with an empty list.
            AudioClip? clip = null;
            if (tones.Count > 0)
            {
                clip = Synth.Mix(name.ToString(), tones, Synth.DefaultSampleRate, Synth.DefaultPeak);
                // Has to follow Mix, because it works on the finished samples in place and returns
                // nothing that is used here. The type picks the figure, so moving a sound from UI
                // to SFX changes its tone as well as its switch. These are one-shot sounds, hence
                // loop is false.
                Soften(clip.Samples, clip.SampleRate, type == UI ? 11000f : 8000f, loop: false);
            }
            // Type and volume are stored even without a clip, so the table builder can fill an
            // entry for every index.
            result[i] = (clip, type, volume);
        });
        return result;
    }

    /// <summary>
    /// Short names for the recipes below; MakeClips also compares against this one to choose the
    /// softening figure.
    /// </summary>
    private const ZOKASettingsType UI = ZOKASettingsType.UI;
    private const ZOKASettingsType SFX = ZOKASettingsType.SFX;

    /// <summary>
    /// Gives the same tones for the same name on each call, which the two tables rely on to agree.
    /// Lengths and start times are in seconds from the start of the sound.
    /// </summary>
    private static (List<Tone> Tones, ZOKASettingsType Type, float Volume) Recipe(ZOKASoundName name)
    {
        var t = new List<Tone>();
        // Cases that set no type keep SFX. An interface sound must set UI itself, or it would
        // answer to the wrong switch and be softened with the lower figure.
        var type = SFX;
        var volume = Sound.DEFAULT_VOLUME;
        // Takes tones made one at a time; AddAll below takes the sequences that Chord, Bell and
        // Arpeggio return. Both append to the same list.
        void Add(params Tone[] tones) => t.AddRange(tones);
        void AddAll(IEnumerable<Tone> tones) => t.AddRange(tones);
        // There is no default case: a name without a recipe leaves with an empty list, SFX and the
        // default volume, and so becomes a table entry with a null clip.
        switch (name)
        {
            case ZOKASoundName.None:
                type = ZOKASettingsType.None;
                break;

            // ---------------------------------------------------------------- interface
            case ZOKASoundName.GenericSound:
                type = UI; volume = 0.35f;
                // The second pluck sits an octave above the first (2360 is twice 1180) and is less
                // than half as long, so it only brightens the start.
                Add(Pluck(Waveform.Sine, 1180, 0.06f, 0, 1f, 880), Pluck(Waveform.Triangle, 2360, 0.025f, 0, 0.25f));
                break;
            case ZOKASoundName.ClosePanel:
                type = UI; volume = 0.3f;
                Add(Pluck(Waveform.Triangle, 880, 0.07f, 0, 1f, 700), Pluck(Waveform.Triangle, 620, 0.09f, 0.055f, 0.9f, 480));
                break;
            case ZOKASoundName.CoinsFly:
                type = UI; volume = 0.3f;
                // Pairs of note number and start time. The gaps are uneven (0.05, 0.05, 0.07,
                // 0.05).
                foreach (var (m, s) in new[] { (88, 0f), (91, 0.05f), (96, 0.1f), (93, 0.17f), (100, 0.22f) })
                {
                    Add(Pluck(Waveform.Sine, Note(m), 0.16f, s, 0.8f), Pluck(Waveform.Square, Note(m), 0.05f, s, 0.08f));
                }
                break;
            case ZOKASoundName.ConfettiReward:
                type = UI; volume = 0.32f;
                Add(Noise(9000, 2500, 0.12f, 0, 0.7f, 11), Thump(300, 120, 0.08f, 0, 0.6f));
                AddAll(Arpeggio(Waveform.Triangle, [84, 88, 91, 96, 100], 0.045f, 0.14f, 0.06f, 0.6f));
                // The remainder is taken before the multiplication, so the notes run 96, 100, 104
                // and repeat, starting from 0.1 to 0.35 s.
                for (var i = 0; i < 6; i++) Add(Pluck(Waveform.Sine, Note(96 + i % 3 * 4), 0.05f, 0.1f + i * 0.05f, 0.25f));
                break;
            case ZOKASoundName.IdleChestPanel:
                type = UI; volume = 0.32f;
                Add(Thump(180, 90, 0.14f, 0, 0.8f), Noise(700, 300, 0.12f, 0.01f, 0.3f, 5));
                Add(Pluck(Waveform.Triangle, 180, 0.2f, 0.08f, 0.4f, 240));
                AddAll(Arpeggio(Waveform.Sine, [79, 84, 88], 0.06f, 0.25f, 0.16f, 0.55f));
                break;
            case ZOKASoundName.LosePanelSound:
                type = UI; volume = 0.3f;
                // Note, start and length. Each note begins 0.02 s before the previous one ends,
                // which leaves no hole in the falling line.
                foreach (var (m, s, d) in new[] { (67, 0f, 0.26f), (63, 0.24f, 0.26f), (60, 0.48f, 0.6f) })
                {
                    Add(Held(Waveform.Triangle, Note(m), d, s, 0.8f, 0.02f, 0.2f), Held(Waveform.Sine, Note(m - 12), d, s, 0.4f, 0.02f, 0.2f));
                }
                // Shares start 0.48 and length 0.6 with the last note of the loop, turning it into
                // a chord; change the timing of both together.
                Add(Held(Waveform.Triangle, Note(56), 0.6f, 0.48f, 0.35f, 0.05f, 0.35f));
                break;
            case ZOKASoundName.RewardPanelSound:
                type = UI; volume = 0.32f;
                AddAll(Arpeggio(Waveform.Triangle, [72, 76, 79, 84], 0.07f, 0.3f, 0, 0.7f));
                // Starts at 0.28 s, which is four arpeggio steps of 0.07, so the bell falls where
                // a fifth note would.
                AddAll(Bell(Note(88), 0.6f, 0.28f, 0.5f));
                break;
            case ZOKASoundName.RollingWheel:
                type = UI; volume = 0.28f;
                {
                    // Ticks that slow down like a wheel losing speed.
                    var time = 0f;
                    // The gap grows by 11% after each tick, giving starts of 0, 0.045, about 0.095
                    // and so on. With these numbers the 1.9 s limit ends the loop after 17 ticks,
                    // the last near 1.76 s; the cap of 22 would matter only with smaller gaps.
                    var gap = 0.045f;
                    for (var i = 0; i < 22 && time < 1.9f; i++)
                    {
                        Add(Pluck(Waveform.Square, 1900, 0.018f, time, 0.35f, 1500), Pluck(Waveform.Sine, 950, 0.03f, time, 0.5f));
                        time += gap;
                        gap *= 1.11f;
                    }
                }
                break;
            case ZOKASoundName.StartBattle:
                // Grouped with the interface sounds but answers to the SFX switch, as do
                // SpecialAttackPanel and MergeHeros below.
                type = SFX; volume = 0.32f;
                Add(Thump(140, 50, 0.3f, 0, 1f), Noise(3000, 600, 0.25f, 0, 0.35f, 3));
                foreach (var (m, s, d) in new[] { (60, 0.02f, 0.14f), (67, 0.14f, 0.14f), (72, 0.26f, 0.45f) })
                {
                    // Three voices per note: quiet saw and square at pitch, and a louder triangle
                    // an octave lower that carries the weight.
                    Add(Held(Waveform.Saw, Note(m), d, s, 0.22f, 0.015f, 0.1f), Held(Waveform.Square, Note(m), d, s, 0.14f, 0.015f, 0.1f), Held(Waveform.Triangle, Note(m - 12), d, s, 0.5f, 0.015f, 0.1f));
                }
                break;
            case ZOKASoundName.SummonHeroCard:
                type = UI; volume = 0.3f;
                // The 0.5 s sweep from 260 to 1400 Hz overlaps the first bell at 0.42 s, and the
                // second bell enters as the sweep ends.
                Add(new Tone(Waveform.Sine, 260, 0.5f) { EndHz = 1400, Sweep = SweepCurve.Exponential, Envelope = new Envelope(0.1f, 0.2f, 0.6f, 0.15f), Volume = 0.6f });
                Add(Noise(1500, 9000, 0.45f, 0, 0.25f, 13, swell: true));
                AddAll(Bell(Note(91), 0.5f, 0.42f, 0.6f));
                AddAll(Bell(Note(96), 0.5f, 0.5f, 0.4f));
                break;
            case ZOKASoundName.UpgradeAscension:
                type = UI; volume = 0.32f;
                AddAll(Arpeggio(Waveform.Triangle, [67, 71, 74, 79, 83, 86], 0.055f, 0.22f, 0, 0.6f));
                // Enters at 0.33 s, six arpeggio steps of 0.055, so the chord follows the run
                // without a pause.
                AddAll(Chord(Waveform.Triangle, [79, 83, 86, 91], 0.7f, 0.33f, 0.9f, 0.02f));
                Add(Noise(4000, 12000, 0.5f, 0.3f, 0.12f, 17, swell: true));
                break;
            case ZOKASoundName.WinPanelSound:
                type = UI; volume = 0.34f;
                foreach (var (m, s, d) in new[] { (72, 0f, 0.12f), (76, 0.12f, 0.12f), (79, 0.24f, 0.12f), (84, 0.36f, 0.7f) })
                {
                    Add(Held(Waveform.Square, Note(m), d, s, 0.18f, 0.01f, 0.08f), Held(Waveform.Triangle, Note(m), d, s, 0.6f, 0.01f, 0.1f));
                }
                // Start and length match the final note of the fanfare (0.36 and 0.7 s), so the
                // chord supports that note alone.
                AddAll(Chord(Waveform.Triangle, [60, 64, 67], 0.7f, 0.36f, 0.7f));
                AddAll(Bell(Note(96), 0.6f, 0.38f, 0.35f));
                break;
            case ZOKASoundName.SpecialAttackPanel:
                type = SFX; volume = 0.3f;
                Add(Noise(1200, 10000, 0.3f, 0, 0.6f, 19, swell: true));
                // The impact lands at 0.22 s, before the 0.3 s noise swell is over, so no silence
                // separates them.
                Add(Thump(110, 45, 0.4f, 0.22f, 1f), Pluck(Waveform.Square, 220, 0.25f, 0.22f, 0.2f, 110));
                AddAll(Bell(Note(84), 0.45f, 0.24f, 0.3f));
                break;
            case ZOKASoundName.MergeHeros:
                type = SFX; volume = 0.3f;
                Add(Pluck(Waveform.Sine, 420, 0.14f, 0, 0.8f, 840), Pluck(Waveform.Sine, 630, 0.14f, 0, 0.5f, 840));
                AddAll(Bell(Note(91), 0.4f, 0.12f, 0.7f));
                Add(Noise(3000, 9000, 0.2f, 0.1f, 0.15f, 23));
                break;
            case ZOKASoundName.RerollButton:
                type = UI; volume = 0.3f;
                // Bursts of 0.03 s start every 0.04 s, so a 0.01 s gap keeps them apart as
                // separate clicks.
                for (var i = 0; i < 4; i++) Add(Noise(5000, 3000, 0.03f, i * 0.04f, 0.45f, 29 + i));
                Add(Pluck(Waveform.Triangle, 520, 0.12f, 0.14f, 0.8f, 900));
                break;
            case ZOKASoundName.BattleButton:
                type = UI; volume = 0.32f;
                Add(Thump(180, 70, 0.14f, 0, 0.9f), Pluck(Waveform.Square, 330, 0.12f, 0, 0.25f), Pluck(Waveform.Triangle, 660, 0.14f, 0.04f, 0.5f));
                break;
            case ZOKASoundName.NewPanelUnlock:
                type = UI; volume = 0.32f;
                AddAll(Bell(Note(84), 0.7f, 0, 0.7f));
                AddAll(Bell(Note(91), 0.8f, 0.14f, 0.6f));
                Add(Noise(6000, 12000, 0.6f, 0.1f, 0.1f, 31, swell: true));
                break;

            // ---------------------------------------------------------------- enemies
            case ZOKASoundName.SkeletonRangeHit:
                // From here on the cases leave the type at its SFX default and set only the
                // volume.
                volume = 0.22f;
                Add(Noise(7000, 4000, 0.05f, 0, 0.6f, 37), Pluck(Waveform.Square, 640, 0.05f, 0, 0.25f, 420), Pluck(Waveform.Square, 900, 0.04f, 0.045f, 0.2f, 700));
                break;
            case ZOKASoundName.BossCactusUltimate:
                volume = 0.3f;
                Add(Thump(120, 40, 0.5f, 0, 1f), Noise(8000, 1500, 0.45f, 0.02f, 0.5f, 41));
                // Six plucks step down from 1400 to 800 Hz while the noise is still sounding.
                for (var i = 0; i < 6; i++) Add(Pluck(Waveform.Square, 1400 - i * 120, 0.03f, 0.05f + i * 0.045f, 0.15f));
                break;
            case ZOKASoundName.BossCactus1:
            case ZOKASoundName.BossCactus2:
            case ZOKASoundName.BossCactus3:
                {
                    // Subtracting enum members gives an int: 0, 1 or 2, as long as the three names
                    // keep consecutive values in this order. For k = 2 the thump starts at 120,
                    // the noise at 5600 and the pluck at 380. The other numbered hits below depend
                    // on the same ordering.
                    var k = name - ZOKASoundName.BossCactus1;
                    volume = 0.25f;
                    Add(Thump(150 - k * 15, 60, 0.18f, 0, 1f), Noise(4000 + k * 800, 1500, 0.08f, 0, 0.35f, 43 + k), Pluck(Waveform.Square, 300 + k * 40, 0.06f, 0, 0.12f, 180));
                }
                break;
            case ZOKASoundName.BossDragonUltimate:
                volume = 0.32f;
                Add(Noise(180, 900, 0.9f, 0, 0.9f, 47, swell: true), Noise(2500, 6000, 0.8f, 0.05f, 0.3f, 48, swell: true));
                // Two saws 3 Hz apart drift in and out of phase about three times a second, which
                // gives the growl its throb.
                Add(Held(Waveform.Saw, 70, 0.8f, 0, 0.25f, 0.1f, 0.3f), Held(Waveform.Saw, 73, 0.8f, 0, 0.2f, 0.1f, 0.3f));
                break;
            case ZOKASoundName.BossDragon1:
            case ZOKASoundName.BossDragon2:
            case ZOKASoundName.BossDragon3:
                {
                    var k = name - ZOKASoundName.BossDragon1;
                    volume = 0.27f;
                    // The variants move in opposite directions: the thump starts lower with each k
                    // (110, 100, 90) while the saw starts higher (90, 102, 114).
                    Add(Thump(110 - k * 10, 38, 0.3f, 0, 1f), Pluck(Waveform.Saw, 90 + k * 12, 0.25f, 0, 0.2f, 60), Noise(600, 200, 0.2f, 0, 0.4f, 49 + k));
                }
                break;
            case ZOKASoundName.BossDungeonUltimate:
                volume = 0.3f;
                Add(Thump(90, 30, 0.7f, 0, 1f));
                // Notes 6 and 11 semitones above the lowest make a deliberately harsh chord rather
                // than a major or minor one.
                AddAll(Chord(Waveform.Triangle, [38, 44, 49], 0.8f, 0, 0.9f, 0.02f));
                Add(Noise(9000, 300, 0.7f, 0, 0.3f, 53));
                break;
            case ZOKASoundName.BossDungeon1:
            case ZOKASoundName.BossDungeon2:
            case ZOKASoundName.BossDungeon3:
                {
                    // Metal clangs at three pitches.
                    var k = name - ZOKASoundName.BossDungeon1;
                    volume = 0.22f;
                    Add(Thump(160, 70, 0.14f, 0, 0.8f));
                    // The pitches are plain frequencies (480, 550, 620 Hz), not note numbers, so
                    // they should not go through Note.
                    AddAll(Bell(480 + k * 70, 0.35f, 0, 0.6f));
                    Add(Noise(9000, 5000, 0.05f, 0, 0.3f, 55 + k));
                }
                break;
            case ZOKASoundName.BossSnakeUltimate:
                volume = 0.28f;
                Add(Noise(9000, 14000, 0.8f, 0, 0.8f, 59, swell: true), Thump(100, 40, 0.35f, 0.4f, 0.8f));
                break;
            case ZOKASoundName.BossSnake1:
            case ZOKASoundName.BossSnake2:
            case ZOKASoundName.BossSnake3:
                {
                    var k = name - ZOKASoundName.BossSnake1;
                    volume = 0.24f;
                    // Later variants hiss longer (0.12, 0.15, 0.18 s) over a lower thump (200,
                    // 180, 160).
                    Add(Noise(10000, 6000, 0.12f + k * 0.03f, 0, 0.5f, 61 + k), Thump(200 - k * 20, 80, 0.1f, 0.05f, 0.8f));
                }
                break;
            case ZOKASoundName.LavamanHit1:
            case ZOKASoundName.LavamanHit2:
            case ZOKASoundName.LavamanHit3:
                {
                    // A heavy thud with a sizzle after it.
                    var k = name - ZOKASoundName.LavamanHit1;
                    volume = 0.22f;
                    // The sizzle starts at 0.03 s and lasts until 0.25 s, outliving the 0.18 s
                    // thud.
                    Add(Thump(130 - k * 12, 50, 0.18f, 0, 1f), Noise(2500 + k * 500, 9000, 0.22f, 0.03f, 0.3f, 67 + k));
                }
                break;

            // ---------------------------------------------------------------- heroes
            case ZOKASoundName.MageHit:
                volume = 0.2f;
                Add(Pluck(Waveform.Square, 1300, 0.12f, 0, 0.3f, 320), Pluck(Waveform.Sine, 900, 0.12f, 0, 0.7f, 300), Noise(6000, 2000, 0.05f, 0, 0.2f, 71));
                break;
            case ZOKASoundName.MageUltimate:
                volume = 0.3f;
                // The thump and the second noise start at 0.25 s, inside the last 0.05 s of the
                // swell, so the build-up runs straight into the blast.
                Add(Noise(800, 10000, 0.3f, 0, 0.4f, 73, swell: true), Thump(130, 35, 0.55f, 0.25f, 1f), Noise(5000, 400, 0.5f, 0.25f, 0.6f, 74));
                AddAll(Bell(Note(79), 0.5f, 0.25f, 0.3f));
                break;
            case ZOKASoundName.ArcherHit:
                volume = 0.2f;
                Add(Noise(9000, 3500, 0.05f, 0, 0.6f, 79), Pluck(Waveform.Triangle, 330, 0.06f, 0.01f, 0.6f, 200));
                break;
            case ZOKASoundName.ArcherUltimate:
                volume = 0.28f;
                // Each burst lasts 0.14 s but the next starts after 0.06 s, so the five blend into
                // one rush, with the thump arriving at 0.32 s.
                for (var i = 0; i < 5; i++) Add(Noise(3000 + i * 700, 9000, 0.14f, i * 0.06f, 0.4f, 83 + i));
                Add(Thump(160, 60, 0.25f, 0.32f, 0.9f));
                break;
            case ZOKASoundName.PaladinUltimate:
                volume = 0.3f;
                AddAll(Chord(Waveform.Triangle, [67, 71, 74, 79], 0.9f, 0, 1f, 0.12f));
                AddAll(Bell(Note(91), 0.7f, 0.12f, 0.4f));
                break;
            case ZOKASoundName.UndeadKingUltimate:
                volume = 0.3f;
                AddAll(Chord(Waveform.Saw, [40, 43, 47], 0.9f, 0, 0.5f, 0.1f));
                Add(Noise(6000, 300, 0.8f, 0, 0.4f, 89, swell: true), Thump(80, 30, 0.5f, 0.35f, 0.9f));
                break;
            case ZOKASoundName.SamuraiUltimate:
                volume = 0.28f;
                Add(Noise(3000, 14000, 0.16f, 0, 0.8f, 97), Pluck(Waveform.Sine, 2600, 0.5f, 0.12f, 0.35f, 2400));
                Add(Pluck(Waveform.Sine, 3900, 0.35f, 0.12f, 0.12f));
                break;
            case ZOKASoundName.HealerHit:
                volume = 0.2f;
                Add(Pluck(Waveform.Sine, Note(81), 0.2f, 0, 0.7f), Pluck(Waveform.Sine, Note(88), 0.2f, 0.04f, 0.45f));
                break;
            case ZOKASoundName.HealerUltimate:
                volume = 0.28f;
                AddAll(Arpeggio(Waveform.Sine, [72, 76, 79, 84, 88], 0.06f, 0.4f, 0, 0.6f));
                // Uses the first three arpeggio notes, so the run stays in harmony with the chord
                // held under it.
                AddAll(Chord(Waveform.Triangle, [72, 76, 79], 0.8f, 0.1f, 0.6f, 0.15f));
                Add(Noise(8000, 14000, 0.6f, 0.1f, 0.08f, 101, swell: true));
                break;
            case ZOKASoundName.NinjaTeleport:
                volume = 0.24f;
                Add(Noise(1500, 7000, 0.18f, 0, 0.8f, 103), Pluck(Waveform.Sine, 300, 0.15f, 0, 0.5f, 1200));
                break;
            case ZOKASoundName.NinjaUltimate:
                volume = 0.26f;
                for (var i = 0; i < 3; i++)
                    Add(Noise(4000 + i * 1500, 11000, 0.12f, i * 0.07f, 0.55f, 107 + i), Pluck(Waveform.Sine, 1800 + i * 300, 0.08f, i * 0.07f, 0.2f, 2600));
                break;
            case ZOKASoundName.NinjaHit1:
            case ZOKASoundName.NinjaHit2:
                {
                    var k = name - ZOKASoundName.NinjaHit1;
                    volume = 0.2f;
                    Add(Noise(8000 + k * 2000, 4000, 0.06f, 0, 0.7f, 113 + k), Thump(260 + k * 40, 120, 0.07f, 0.01f, 0.6f));
                }
                break;
            case ZOKASoundName.FarmerUltimate:
                volume = 0.3f;
                Add(Noise(2500, 8000, 0.18f, 0, 0.4f, 127), Thump(120, 35, 0.45f, 0.14f, 1f), Noise(500, 150, 0.4f, 0.14f, 0.5f, 128));
                break;
            case ZOKASoundName.SuccubusHit:
                volume = 0.2f;
                Add(Pluck(Waveform.Sine, 620, 0.14f, 0, 0.7f, 980), Pluck(Waveform.Triangle, 930, 0.12f, 0.03f, 0.35f, 1240));
                break;
            case ZOKASoundName.SuccubusUltimate:
                volume = 0.28f;
                // Eight bursts of 0.05 s every 0.06 s make a flutter that ends near 0.47 s, under
                // a chord lasting 0.7 s.
                for (var i = 0; i < 8; i++) Add(Noise(1200, 600, 0.05f, i * 0.06f, 0.35f, 131 + i));
                AddAll(Chord(Waveform.Triangle, [62, 65, 69], 0.7f, 0, 0.6f, 0.12f));
                Add(Pluck(Waveform.Sine, 700, 0.3f, 0.3f, 0.4f, 1400));
                break;
            case ZOKASoundName.BatHit:
                volume = 0.16f;
                Add(Pluck(Waveform.Sine, 2100, 0.07f, 0, 0.8f, 2700), Pluck(Waveform.Triangle, 2700, 0.05f, 0.03f, 0.3f, 2300));
                break;
            case ZOKASoundName.KnightUltimate:
                volume = 0.3f;
                // Notes 48 and 55 are a fifth apart and still sound when the bell and thump strike
                // at 0.2 s.
                Add(Held(Waveform.Saw, Note(48), 0.45f, 0, 0.3f, 0.04f, 0.15f), Held(Waveform.Square, Note(55), 0.45f, 0, 0.15f, 0.04f, 0.15f));
                AddAll(Bell(520, 0.5f, 0.2f, 0.7f));
                Add(Thump(150, 60, 0.2f, 0.2f, 0.8f));
                break;
            case ZOKASoundName.MeleeHit1:
            case ZOKASoundName.MeleeHit2:
            case ZOKASoundName.MeleeHit3:
                {
                    // Three punches of slightly different weight so rapid hits do not sound like one loop.
                    var k = name - ZOKASoundName.MeleeHit1;
                    volume = 0.2f;
                    // A higher k is a heavier punch: k = 0 starts at 170 and lasts 0.12 s, k = 2
                    // starts at 130 and lasts 0.16 s with duller noise.
                    Add(Thump(170 - k * 20, 55, 0.12f + k * 0.02f, 0, 1f), Noise(6000 - k * 1200, 1800, 0.04f, 0, 0.45f, 139 + k));
                }
                break;
            case ZOKASoundName.ShieldUltimate:
                volume = 0.28f;
                Add(new Tone(Waveform.Triangle, 300, 0.6f) { EndHz = 900, Sweep = SweepCurve.Exponential, Envelope = new Envelope(0.08f, 0.2f, 0.6f, 0.2f), Volume = 0.6f });
                AddAll(Bell(Note(86), 0.6f, 0.2f, 0.5f));
                Add(Noise(8000, 14000, 0.5f, 0.05f, 0.1f, 149, swell: true));
                break;
            case ZOKASoundName.PullUltimate:
                volume = 0.28f;
                Add(Noise(9000, 400, 0.7f, 0, 0.7f, 151, swell: true), Pluck(Waveform.Sine, 900, 0.6f, 0, 0.3f, 140));
                break;
        }
        // An empty list is a valid result; both callers turn it into a null clip.
        return (t, type, volume);
    }
}
