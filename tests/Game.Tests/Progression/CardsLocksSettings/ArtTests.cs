/*
 * Checks the generated sounds, music and icons against the enumerations and shipped configuration
 * that refer to them. The sound and music tests compare the tables with their names and then
 * inspect the raw samples for level, clicks and loop joins. For icons, RequiredIcons gathers the
 * names in use and one test looks each of them up in the resource service, while another uses
 * Measure to judge the pixels of each sprite in the library.
 */
using System.Text.Json;
using Platform.Rendering;
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Progression.CardsLocksSettings;

/// <summary>The generated sounds, music and icons the screens and catalogues look up.</summary>
public sealed class ArtTests
{
    [Fact]
    public void Every_sound_name_has_its_sound_at_its_own_index()
    {
        var table = ZOKASoundLibrary.CreateSoundTable();
        var names = Enum.GetValues<ZOKASoundName>();

        // Equal lengths together with the cast index below mean the enumeration has to run from 0
        // without gaps: five names would need the values 0 to 4.
        Assert.Equal(names.Length, table.Length);
        foreach (var name in names)
        {
            var sound = table[(int)name];
            Assert.Equal(name.ToString(), sound.name);
            // None keeps its slot so that the later indexes line up, but it has no clip.
            if (name == ZOKASoundName.None)
            {
                Assert.Null(sound.AudioClip);
                continue;
            }
            Assert.NotNull(sound.AudioClip);
            Assert.Equal(name.ToString(), sound.AudioClip!.Name);
            Assert.Contains(sound.SoundType, new[] { ZOKASettingsType.UI, ZOKASettingsType.SFX });
            Assert.InRange(sound.Volume, 0.05f, 1f);
        }
    }

    [Fact]
    public void The_silent_table_of_a_machine_without_sound_answers_like_the_real_one()
    {
        var real = ZOKASoundLibrary.CreateSoundTable();
        var silent = ZOKASoundLibrary.CreateSilentSoundTable();

        Assert.Equal(real.Length, silent.Length);
        for (var i = 0; i < real.Length; i++)
        {
            Assert.Equal(real[i].name, silent[i].name);
            Assert.Equal(real[i].SoundType, silent[i].SoundType);
            Assert.Equal(real[i].Volume, silent[i].Volume);
            // The null-conditional access lets the None entry compare as null on both sides, while
            // a clip missing from one table alone fails.
            Assert.Equal(real[i].AudioClip?.Name, silent[i].AudioClip?.Name);
        }
    }

    [Fact]
    public void Sounds_are_short_distinct_unclipped_and_start_and_end_in_silence()
    {
        var clips = ZOKASoundLibrary.CreateSoundTable().Where(s => s.AudioClip != null).Select(s => s.AudioClip!).ToArray();
        var prints = new HashSet<string>();
        foreach (var clip in clips)
        {
            var x = clip.Samples;
            Assert.InRange(clip.LengthSeconds, 0.03f, 2.5f);
            Assert.True(x.Max(Math.Abs) <= 0.95f, $"{clip.Name} reaches full scale");
            // A soft attack: the first millisecond stays well under the peak, and the tail fades to nothing.
            var firstMs = clip.SampleRate / 1000;
            // The integer division gives whole samples: a rate of 44100 would make the first
            // millisecond 44 samples.
            Assert.True(x.Take(firstMs).Max(Math.Abs) < 0.5f, $"{clip.Name} starts with a click");
            Assert.True(Math.Abs(x[0]) < 0.01f && Math.Abs(x[^1]) < 0.01f, $"{clip.Name} does not start and end in silence");
            // The fingerprint is the frame count plus every 97th sample rounded to three decimals.
            // Add returns false when an earlier clip left the same one, which fails the test.
            Assert.True(prints.Add(clip.FrameCount + ":" + string.Join(",", x.Where((_, i) => i % 97 == 0).Select(v => MathF.Round(v, 3)))), $"{clip.Name} sounds like another");
        }
    }

    [Fact]
    public void Each_music_track_is_a_seamless_loop()
    {
        foreach (var type in new[] { ZOKAMusicType.MainMenu, ZOKAMusicType.Battle, ZOKAMusicType.MainEvent })
        {
            var clip = ZOKAMusicLibrary.Get(type);
            Assert.NotNull(clip);
            var x = clip!.Samples;
            Assert.InRange(clip.LengthSeconds, 8f, 40f);
            Assert.True(x.Max(Math.Abs) <= 0.95f, $"{type} clips");
            // When the track repeats, the first sample follows the last, so their difference is
            // the step at the join. Ending on 0.10 and starting on 0.11 passes; starting on 0.13
            // fails.
            Assert.True(Math.Abs(x[0] - x[^1]) < 0.02f, $"{type} jumps where the loop joins");
        }
        Assert.Null(ZOKAMusicLibrary.Get(ZOKAMusicType.None));
    }

    // The names every catalogue and screen reads, from the enumerations and from the shipped data.
    private static IEnumerable<(string Folder, string Name)> RequiredIcons()
    {
        // This is an iterator, so the configuration files below are opened only when the
        // enumeration reaches them, and both documents stay open until it ends.
        foreach (var name in new[] { "Coin", "Gem", "BronzeKey" }) yield return ("Icons/ScoreTypes", name);
        foreach (var type in Enum.GetValues<ZOKACardType>().Where(t => t != ZOKACardType.None)) yield return ("Icons/Cards", type.ToString());
        foreach (var name in new[] { "ABonusCoins", "ABonusHealth", "ABonusAtk", "BBonusAtkHp", "BBonusCritDmg", "BBonusCritChance", "CBonusAtkHp", "CBonusCritDmg", "CDamageReduction", "DBonusMergeLevel", "DBiggerBag", "DFreeReroll" })
            yield return ("Icons/Talents", name);
        foreach (var kind in new[] { "Archer", "Farmer", "Knight", "Mage", "Ninja", "Priest", "Succubus", "Paladin", "Samurai", "UndeadKing" })
            yield return ("Icons/Heros", kind + "Icon");

        using var locks = JsonDocument.Parse(File.ReadAllText(Path.Combine(ProgressionHarness.ShippedConfigFolder, "LockConfig.json")));
        foreach (var entry in locks.RootElement.GetProperty("LockConfigs").EnumerateArray())
            yield return ("Icons/Unlocks", entry.GetProperty("PanelName").GetString()!);

        using var heroes = JsonDocument.Parse(File.ReadAllText(Path.Combine(ProgressionHarness.ShippedConfigFolder, "HeroConfig.json")));
        foreach (var hero in heroes.RootElement.GetProperty("HeroConfigs").EnumerateArray())
        {
            // Heroes with rarity 0 are skipped whole, so neither their sprite nor their pool icons
            // are required.
            if (hero.GetProperty("RarityType").GetInt32() == 0) continue;
            yield return ("Icons/Heros", hero.GetProperty("HeroSpriteName").GetString()!);
            // The file stores pool names as numbers, and the icon is named after the enumeration
            // member. A number without a member turns into its digits, which then show up as the
            // missing image name.
            yield return ("Icons/Heros", ((ZOKAPoolName)hero.GetProperty("UltimateAbilityPoolName").GetInt32()).ToString());
            foreach (var mapping in hero.GetProperty("MergePoolNameMappings").EnumerateArray())
                yield return ("Icons/Heros", ((ZOKAPoolName)mapping.GetProperty("HeroPoolName").GetInt32()).ToString());
        }
    }

    [Fact]
    public void Every_icon_a_catalogue_or_screen_looks_up_is_registered_under_its_own_name()
    {
        // The fixture comes before the read of ZOKAPlatform.Resources and lives until the lookups
        // are done.
        using var game = new Support.GameFixture();
        var resources = ZOKAPlatform.Resources!;
        ZOKAIconLibrary.RegisterAll(resources);

        // Heroes may share sprites or pool names; the tuples compare by value, so each pair is
        // looked up once.
        foreach (var (folder, name) in RequiredIcons().Distinct())
        {
            var sprite = resources.LoadAllImages(folder).FirstOrDefault(s => s.Name == name);
            Assert.True(sprite != null, $"no image '{name}' in {folder}");
        }
    }

    [Fact]
    public void Icons_are_solid_outlined_silhouettes()
    {
        foreach (var entry in ZOKAIconLibrary.All)
        {
            var (covered, dark) = Measure(entry.Sprite);
            Assert.InRange(covered, 0.15f, 1f);
            // Card backgrounds fill their square; everything else is a shape with a dark outline.
            if (entry.Folder == ZOKAIconLibrary.TALENT_BACKGROUNDS) continue;
            // Talent backgrounds never get here, so they are held only to the minimum coverage
            // above.
            Assert.True(covered < 0.97f, $"{entry.Folder}/{entry.Name} fills its square");
            Assert.True(dark > 0.02f, $"{entry.Folder}/{entry.Name} has no dark outline");
        }
        WriteContactSheetWhenAsked();
    }

    /// <summary>
    /// Returns the covered and the dark pixels as fractions of the whole square, not of the shape.
    /// On a 10 by 10 sprite with 40 covered pixels, 5 of them dark, the result is 0.40 and 0.05.
    /// </summary>
    private static (float Covered, float Dark) Measure(Sprite sprite)
    {
        int covered = 0, dark = 0;
        var p = sprite.Pixels;
        for (var i = 0; i < p.Length; i += 4)
        {
            // Pixels are four bytes with alpha last. Those less than about half opaque count as
            // empty, so faint edges add neither cover nor outline.
            if (p[i + 3] < 128) continue;
            covered++;
            // The sum of the three colours decides: 40, 40, 40 gives 120 and is dark, while 50,
            // 50, 50 gives 150 and is not.
            if (p[i] + p[i + 1] + p[i + 2] < 150) dark++;
        }
        var total = sprite.Width * sprite.Height;
        return (covered / (float)total, dark / (float)total);
    }

    // ZOKA_ICON_SHEET=/tmp/icons.png writes every icon on one picture, to look at them together.
    private static void WriteContactSheetWhenAsked()
    {
        var path = Environment.GetEnvironmentVariable("ZOKA_ICON_SHEET");
        // Without the variable an ordinary test run writes no file.
        if (string.IsNullOrEmpty(path)) return;
        var icons = ZOKAIconLibrary.All;
        // The 8 extra pixels leave a margin of 4 on each side of an icon, matching the + 4 in the
        // offsets below.
        const int cell = ZOKAIconLibrary.ICON_SIZE + 8;
        const int columns = 10;
        // Rounds up so that a part-filled last row gets its space: 23 icons give 32 / 10, which is
        // 3 rows.
        var rows = (icons.Count + columns - 1) / columns;
        var width = columns * cell;
        var height = rows * cell;
        var sheet = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                // Alternate rows of cells get a lighter background, so icons can be seen against
                // two shades.
                var light = (y / cell) % 2 == 1;
                sheet[i] = (byte)(light ? 0x2F : 0x1B);
                sheet[i + 1] = (byte)(light ? 0x3B : 0x23);
                sheet[i + 2] = (byte)(light ? 0x55 : 0x33);
                sheet[i + 3] = 255;
            }
        }
        for (var k = 0; k < icons.Count; k++)
        {
            var s = icons[k].Sprite;
            // Operators of equal rank go from left to right, so icon 23 lands in column 3 and row
            // 2. The placing relies on sprites no larger than ICON_SIZE; bigger ones would run
            // into the next cell.
            var ox = k % columns * cell + 4;
            var oy = k / columns * cell + 4;
            for (var y = 0; y < s.Height; y++)
            {
                for (var x = 0; x < s.Width; x++)
                {
                    var si = (y * s.Width + x) * 4;
                    var di = ((oy + y) * width + ox + x) * 4;
                    var a = s.Pixels[si + 3] / 255f;
                    // Blends the icon over the background by its alpha: at a = 0.5, a 200 over 27
                    // gives 113 after truncation. The loop stops before the fourth byte, so the
                    // sheet stays opaque.
                    for (var c = 0; c < 3; c++) sheet[di + c] = (byte)(s.Pixels[si + c] * a + sheet[di + c] * (1 - a));
                }
            }
        }
        PngFile.Write(path, width, height, sheet);
    }
}
