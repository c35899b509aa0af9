/*
 * Tests the configuration check as a whole: the shipped folder must pass, and a copy with one
 * thing broken must fail at the right file and field. The main theory hands a breakage name to
 * Break, which edits the copy and returns the expected file, path and part of the message; the
 * check then runs on the copy's folder. Other tests cover the command's output and exit code, a
 * missing folder, a rule that throws and a kind without a rule. The small helpers at the end find
 * nodes in the spawn and hero documents, so the edits stay short.
 */
using System.Text.Json.Nodes;
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.ConfigCheck;

public sealed class ConfigCheckTests : IDisposable
{
    /// <summary>
    /// Made anew for each test case, because xUnit creates an instance of the class per case. Edits
    /// therefore do not add up across breakages.
    /// </summary>
    private readonly ConfigCopy _copy = new();

    public void Dispose() => _copy.Dispose();

    [Fact]
    public void The_shipped_configuration_passes_every_rule()
    {
        var result = new ZOKAConfigCheck().Run(ConfigCopy.ShippedFolder);

        Assert.True(result.Ok, "the shipped configuration breaks the game's rules:\n" + string.Join("\n", result.Problems));
        // One record per JSON file: a file added to the folder that the check does not count
        // breaks this equality.
        Assert.Equal(Directory.EnumerateFiles(ConfigCopy.ShippedFolder, "*.json").Count(), result.RecordsChecked);
    }

    /// <summary>
    /// Each name here must have a case in Break, which throws for a name it does not know.
    /// </summary>
    [Theory]
    [InlineData("unknown enemy kind in a wave")]
    [InlineData("short Levels array")]
    [InlineData("wave without enemies")]
    [InlineData("wave of uncatalogued kinds only")]
    [InlineData("level in no group")]
    [InlineData("level in two groups")]
    [InlineData("malformed JSON file")]
    [InlineData("enumeration written as a name")]
    [InlineData("misspelt field name")]
    [InlineData("undefined sound number")]
    [InlineData("deck hero not in the hero catalogue")]
    [InlineData("starting hero that is not playable")]
    [InlineData("deck of four")]
    [InlineData("zero-weight-only draw")]
    [InlineData("unlock level past the last story level")]
    [InlineData("ultimate without an ability record")]
    [InlineData("too few cards for the offers")]
    [InlineData("record file missing")]
    [InlineData("kind missing from the directory")]
    [InlineData("directory without its list")]
    public void A_broken_copy_fails_naming_the_record_and_the_field(string breakage)
    {
        // Null asks the check for its usual rules. Break replaces it only for the case that needs
        // a probe rule.
        IEnumerable<IZOKAConfigRule>? rules = null;
        var (file, path, why) = Break(breakage, ref rules);

        var result = new ZOKAConfigCheck(rules).Run(_copy.Folder);

        Assert.False(result.Ok);
        // Looks for one match among all problems, since one breakage can upset several rules. File
        // and path must be equal, while the message need only contain the given piece.
        Assert.True(
            result.Problems.Any(p => p.File == file && p.Path == path && p.Message.Contains(why, StringComparison.Ordinal)),
            $"expected \"{file}: {path}: …{why}…\" among:\n" + string.Join("\n", result.Problems));
    }

    [Fact]
    public void The_command_prints_one_line_per_problem_and_answers_by_the_result()
    {
        var clean = new StringWriter();
        Assert.Equal(0, ZOKAConfigCheckCommand.Run(ConfigCopy.ShippedFolder, clean));
        Assert.Matches(@"^configuration OK: \d+ records checked$", clean.ToString().Trim());

        // Two unrelated breakages, one wrong value and one missing file, make the output hold more
        // than one problem line.
        _copy.Edit("DeckConfig", deck => deck["DeckSpace"] = 4);
        _copy.Delete("TutorialConfig");
        var broken = new StringWriter();
        Assert.Equal(1, ZOKAConfigCheckCommand.Run(_copy.Folder, broken));
        // Trimming the entries removes a carriage return, so the comparison works with either kind
        // of line ending.
        var lines = broken.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var expected = new ZOKAConfigCheck().Run(_copy.Folder).Problems.Select(p => p.ToString()).ToArray();
        // All lines but the last must be the problems themselves, in the order in which a direct
        // run of the check reports them. The last line is the summary with their number.
        Assert.Equal(expected, lines[..^1]);
        Assert.StartsWith($"configuration has {expected.Length} problem(s)", lines[^1]);
    }

    [Fact]
    public void A_missing_folder_is_a_failure_not_a_crash()
    {
        // The folder is never created, and the check must answer with that single problem instead
        // of throwing or listing each missing record.
        var result = new ZOKAConfigCheck().Run(Path.Combine(_copy.Folder, "nowhere"));

        Assert.False(result.Ok);
        Assert.Contains("does not exist", Assert.Single(result.Problems).Message);
    }

    [Fact]
    public void A_faulty_rule_is_reported_and_the_other_rules_still_run()
    {
        // Gives a regular rule something to find, so its problem can be looked for next to the one
        // from the throwing rule.
        _copy.Edit("DeckConfig", deck => deck["DeckSpace"] = 4);

        var result = new ZOKAConfigCheck(ZOKAConfigCheck.DiscoverRules().Append(new ThrowingRule())).Run(_copy.Folder);

        // The exception becomes a problem under the record's name, with a message that starts with
        // the rule's type name.
        Assert.Contains(result.Problems, p => p.Path == "TutorialConfig" && p.Message.StartsWith("ThrowingRule stopped", StringComparison.Ordinal));
        Assert.Contains(result.Problems, p => p.Path == "DeckConfig.DeckSpace");
    }

    /// <summary>
    /// The first text has a field no record would know but is valid JSON, so it passes. The second
    /// lacks the closing bracket of the array and fails.
    /// </summary>
    [Theory]
    [InlineData("{ \"Anything\": [1, 2] }", true)]
    [InlineData("{ \"Anything\": [1, 2 }", false)]
    public void A_kind_without_a_rule_is_only_held_to_JSON_syntax(string text, bool ok)
    {
        const ZOKAConfigType kind = ZOKAConfigType.StoreConfig;
        _copy.Write(kind.ToString(), text);

        // Leaves out the rules of this kind, so its file is only parsed while the other kinds are
        // checked as usual.
        var result = new ZOKAConfigCheck(ZOKAConfigCheck.DiscoverRules().Where(r => r.Kind != kind)).Run(_copy.Folder);

        Assert.True(ok == result.Ok, string.Join("\n", result.Problems));
        if (!ok) Assert.Equal("StoreConfig.json", Assert.Single(result.Problems).File);
    }

    /// <summary>Breaks one thing in the copy; answers where the check must point and a piece of why.</summary>
    private (string File, string Path, string Why) Break(string breakage, ref IEnumerable<IZOKAConfigRule>? rules)
    {
        // Each case makes its edit and returns what the check must report. Cases that depend on
        // the data look up a fitting group, id or level first, so they do not rest on fixed
        // positions alone.
        switch (breakage)
        {
            case "unknown enemy kind in a wave":
            {
                // Uses the second wave, so the expected path also proves that the wave index is
                // reported. That needs a group with at least two waves.
                var (g, w) = (FirstGroup(g => Waves(g).Count >= 2), 1);
                // A defined pool name that has no enemy entry, so the value reads correctly and
                // only the lookup fails.
                _copy.Edit("SpawnConfig", s => Enemy(s, g, w, 0)["PoolName"] = (int)ZOKAPoolName.KnightPrefab1);
                return Spawn($"LevelConfigs[{g}].WaveConfigs[{w}].EnemySpawnConfigs[0].PoolName", "no EnemyConfig entry for 'KnightPrefab1'");
            }
            case "short Levels array":
            {
                // A group covering two or more levels is needed, because a Levels array with one
                // entry would be long enough for a group of one.
                var g = FirstGroup(g => g["LevelNumbers"]!.AsArray().Count >= 2);
                _copy.Edit("SpawnConfig", s => Enemy(s, g, 0, 0)["Levels"] = new JsonArray(1));
                return Spawn($"LevelConfigs[{g}].WaveConfigs[0].EnemySpawnConfigs[0].Levels", "1 enemy levels for");
            }
            case "wave without enemies":
                _copy.Edit("SpawnConfig", s => Waves(Group(s, 0))[0]!["EnemySpawnConfigs"] = new JsonArray());
                return Spawn("LevelConfigs[0].WaveConfigs[0].EnemySpawnConfigs", "no enemies: the wave never ends");
            case "wave of uncatalogued kinds only":
                _copy.Edit("SpawnConfig", s =>
                {
                    // Changes each enemy of the wave: a single catalogued one left over would
                    // still make the wave spawnable.
                    foreach (var enemy in Waves(Group(s, 0))[0]!["EnemySpawnConfigs"]!.AsArray())
                        enemy!["PoolName"] = (int)ZOKAPoolName.MergeVFXPrefab;
                });
                return Spawn("LevelConfigs[0].WaveConfigs[0].EnemySpawnConfigs", "no spawnable enemy: the wave never ends");
            case "level in no group":
                // The levels of the second group are now in no group. The problem is reported on
                // the list, since there is no entry left to point at.
                _copy.Edit("SpawnConfig", s => s["LevelConfigs"]!.AsArray().RemoveAt(1));
                return Spawn("LevelConfigs", "in no group: the battle of that level never starts");
            case "level in two groups":
                _copy.Edit("SpawnConfig", s =>
                {
                    // Read out as a plain int, because a JSON node that already has a parent
                    // cannot be placed in a second array.
                    var taken = Group(s, 0)["LevelNumbers"]!.AsArray()[0]!.GetValue<int>();
                    Group(s, 1)["LevelNumbers"]!.AsArray()[0] = taken;
                });
                // The later of the two places is the one reported, and the message points back to
                // the first.
                return Spawn("LevelConfigs[1].LevelNumbers[0]", "is already at LevelConfigs[0].LevelNumbers[0]");
            case "malformed JSON file":
            {
                var text = File.ReadAllText(_copy.PathOf("HeroConfig"));
                _copy.Write("HeroConfig", text.Insert(text.IndexOf('\n') + 1, "  oops\n"));
                return ("HeroConfig.json", "HeroConfig", "malformed JSON (line 2, column 3)");
            }
            case "enumeration written as a name":
                // The file stores enumerations as numbers, so even a proper-looking name cannot be
                // read.
                _copy.Edit("SpawnConfig", s => Enemy(s, 0, 0, 0)["PoolName"] = "BugPrefab");
                return Spawn("LevelConfigs[0].WaveConfigs[0].EnemySpawnConfigs[0].PoolName", "cannot be read as ZOKASpawnConfig (line");
            case "misspelt field name":
                _copy.Edit("SpawnConfig", s =>
                {
                    var group = Group(s, 0);
                    // The clone has no parent, so it can be attached under the misspelt name with
                    // its value unchanged.
                    var coins = group["StartingCoins"]!.DeepClone();
                    group.Remove("StartingCoins");
                    group["startingCoins"] = coins;
                });
                return Spawn("LevelConfigs[0].startingCoins", "did you mean 'StartingCoins'?");
            case "undefined sound number":
                _copy.Edit("HeroConfig", h => Hero(h, 0)["SoundNames"] = new JsonArray(61));
                return ("HeroConfig.json", "HeroConfig.HeroConfigs[0].SoundNames[0]", "61 is not a ZOKASoundName value");
            case "deck hero not in the hero catalogue":
                _copy.Edit("DeckConfig", d => d["StartingHeros"]!.AsArray()[2] = 4242);
                return ("DeckConfig.json", "DeckConfig.StartingHeros[2]", "hero 4242 is not in the hero catalogue");
            case "starting hero that is not playable":
                _copy.Edit("HeroConfig", h =>
                {
                    // Takes the id from the starting list and then finds that hero's record,
                    // because the position in one list says nothing about the other.
                    var id = h["StartingHeros"]!.AsArray()[0]!.GetValue<int>();
                    h["HeroConfigs"]!.AsArray().First(x => x!["UniqueId"]!.GetValue<int>() == id)!["RarityType"] = (int)ZOKARarityType.None;
                });
                // The expected path is the entry in the starting list, not the hero record where
                // the rarity was changed.
                return ("HeroConfig.json", "HeroConfig.StartingHeros[0]", "has rarity None");
            case "deck of four":
                _copy.Edit("DeckConfig", d =>
                {
                    // The size and the list shrink together, from five to four, so they still
                    // agree and what remains wrong is the size itself.
                    d["DeckSpace"] = 4;
                    d["StartingHeros"]!.AsArray().RemoveAt(4);
                });
                return ("DeckConfig.json", "DeckConfig.DeckSpace", "needs exactly 5 deck heroes");
            case "zero-weight-only draw":
                // The probe replaces the discovered rules of its kind, so the short file written
                // below is judged by the probe alone.
                rules = ZOKAConfigCheck.DiscoverRules().Where(r => r.Kind != ProbeDrawRule.KIND).Append(new ProbeDrawRule());
                _copy.Write(ProbeDrawRule.KIND.ToString(), """{ "RarityProbabilities": [ { "RarityType": 1, "Probability": 0 }, { "RarityType": 4, "Probability": 0 } ] }""");
                return ("SummonConfig.json", "SummonConfig.RarityProbabilities", "every weight is 0");
            case "unlock level past the last story level":
            {
                // Worked out from the campaign, so the case survives added levels: if the last
                // level were 50, the lock would ask for 51.
                var last = LastStoryLevel();
                _copy.Edit("LockConfig", l => l["LockConfigs"]!.AsArray()[0]!["UnlockLevel"] = last + 1);
                return ("LockConfig.json", "LockConfig.LockConfigs[0].UnlockLevel", $"unlock level {last + 1} is never reached");
            }
            case "ultimate without an ability record":
            {
                // Reads which ability the first hero uses before removing it, so the hero record
                // stays as it was and its reference leads nowhere.
                var ultimate = _copy.Read("HeroConfig")["HeroConfigs"]!.AsArray()[0]!["UltimateAbilityPoolName"]!.GetValue<int>();
                _copy.Edit("AbilityConfig", a =>
                {
                    var list = a["AbilityConfigs"]!.AsArray();
                    // Goes backwards because RemoveAt shifts the later entries down; going
                    // forwards would skip the one after each removal.
                    for (var i = list.Count - 1; i >= 0; i--)
                        if (list[i]!["PoolName"]!.GetValue<int>() == ultimate) list.RemoveAt(i);
                });
                return ("HeroConfig.json", "HeroConfig.HeroConfigs[0].UltimateAbilityPoolName", "no AbilityConfig entry");
            }
            case "too few cards for the offers":
                _copy.Edit("CardConfig", c =>
                {
                    foreach (var card in c["CardConfigs"]!.AsArray().Skip(2))
                        card!["AddCard"] = false;
                });
                return ("CardConfig.json", "CardConfig.CardConfigs", "an offer needs 3 different cards");
            case "record file missing":
                _copy.Delete("TutorialConfig");
                return ("TutorialConfig.json", "TutorialConfig", "no file TutorialConfig.json");
            case "kind missing from the directory":
                _copy.Edit(ZOKAConfigManager.CURRENT_CONFIGS_KEY, d =>
                {
                    var entries = d["CurrentConfigs"]!.AsArray();
                    // The entry is found by its type number and removed, while HeroConfig.json
                    // itself stays in the folder. So it is the directory that must be reported.
                    entries.Remove(entries.First(e => e!["ConfigType"]!.GetValue<int>() == (int)ZOKAConfigType.HeroConfig));
                });
                // The file name is written out here, while the edit uses the constant; if the key
                // changes, these expected values must change with it.
                return ("current_configs_6.json", "current_configs_6.CurrentConfigs", "no entry for HeroConfig");
            case "directory without its list":
                // Assigning null keeps the field and writes it as a JSON null, which is a
                // different case from an empty list.
                _copy.Edit(ZOKAConfigManager.CURRENT_CONFIGS_KEY, d => d["CurrentConfigs"] = null);
                return ("current_configs_6.json", "current_configs_6.CurrentConfigs", "the list is missing (null)");
            default:
                // A name without a case stops the test here, instead of running the check on an
                // unbroken copy.
                throw new ArgumentOutOfRangeException(nameof(breakage), breakage, null);
        }
    }

    /// <summary>
    /// Adds the file name and the record prefix shared by the spawn cases, so LevelConfigs becomes
    /// SpawnConfig.LevelConfigs.
    /// </summary>
    private static (string, string, string) Spawn(string path, string why) => ("SpawnConfig.json", "SpawnConfig." + path, why);

    private static JsonObject Group(JsonObject spawn, int g) => spawn["LevelConfigs"]!.AsArray()[g]!.AsObject();

    private static JsonArray Waves(JsonObject group) => group["WaveConfigs"]!.AsArray();

    /// <summary>
    /// The positions are group, wave and enemy, all from 0. It returns the node in the given
    /// document, so an edit must be made inside the callback that received that document.
    /// </summary>
    private static JsonObject Enemy(JsonObject spawn, int g, int w, int e) => Waves(Group(spawn, g))[w]!["EnemySpawnConfigs"]!.AsArray()[e]!.AsObject();

    private static JsonObject Hero(JsonObject heroes, int i) => heroes["HeroConfigs"]!.AsArray()[i]!.AsObject();

    /// <summary>
    /// Returns the position, not the node, because Edit works on its own document and the same
    /// index is also needed for the expected path.
    /// </summary>
    private int FirstGroup(Func<JsonObject, bool> match)
    {
        var groups = _copy.Read("SpawnConfig")["LevelConfigs"]!.AsArray();
        for (var g = 0; g < groups.Count; g++)
            if (match(groups[g]!.AsObject())) return g;
        // A campaign without a fitting group cannot show the breakage, so the test fails with this
        // reason instead of testing something else.
        throw new InvalidOperationException("the shipped campaign has no such group");
    }

    /// <summary>
    /// Takes the largest number over all groups, so their order does not matter: groups [1, 2] and
    /// [3, 4, 5] give 5. Max throws if there are no levels.
    /// </summary>
    private int LastStoryLevel() =>
        _copy.Read("SpawnConfig")["LevelConfigs"]!.AsArray().SelectMany(g => g!["LevelNumbers"]!.AsArray()).Max(n => n!.GetValue<int>());
}
