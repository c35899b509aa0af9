/*
 * Puts numbers into a copy of the configuration that are valid JSON but too large or negative for
 * the game's arithmetic, and expects the configuration check to name the exact field. Breakages
 * lists the cases and the theory's switch applies the matching edit, so both must be changed
 * together. A separate test covers the looser health bound of the event boss. Each test edits the
 * copy first and runs the check on its folder afterwards.
 */
using System.Text.Json.Nodes;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.ConfigCheck;

/// <summary>Numbers that parse but break the arithmetic (a saturated purse, an unkillable enemy) fail the check.</summary>
public sealed class ConfigBoundsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so one case's edits do not
    /// reach the next.
    /// </summary>
    private readonly ConfigCopy _copy = new();

    public void Dispose() => _copy.Dispose();

    /// <summary>
    /// Both numbers are positions in the arrays, not enumeration values. The result is the node
    /// inside the document, so setting a field on it changes the document being edited.
    /// </summary>
    private static JsonObject Stat(JsonObject enemies, int kind, int stat) =>
        enemies["EnemyConfigs"]!.AsArray()[kind]!["EnemyStats"]!.AsArray()[stat]!.AsObject();

    private static JsonObject Group(JsonObject spawn, int g) => spawn["LevelConfigs"]!.AsArray()[g]!.AsObject();

    /// <summary>
    /// Each row gives the name used by the switch, the config key, the field's path without that
    /// key, and a piece of the message. A new row also needs a case in the switch; without one the
    /// copy stays unbroken.
    /// </summary>
    public static TheoryData<string, string, string, string> Breakages => new()
    {
        { "enemy base stat at the float maximum", "EnemyConfig", "EnemyConfigs[0].EnemyStats[0].BaseStat", "at most" },
        { "enemy stat that outgrows its bound with the level", "EnemyConfig", "EnemyConfigs[0].EnemyStats[0].BaseStat", "at enemy level" },
        { "negative growth per level", "EnemyConfig", "EnemyConfigs[0].EnemyStats[0].IncreasePerLevel", "must be within 0.." },
        { "huge ultimate multiplier", "EnemyConfig", "EnemyConfigs[0].UltimateMultiplier", "is outside 0.." },
        { "level reward at the int maximum", "SpawnConfig", "LevelConfigs[0].ScoreAmounts[0]", "would saturate the purse" },
        { "huge starting purse", "SpawnConfig", "LevelConfigs[0].StartingCoins", "is above" },
        { "enemy level at the int maximum", "SpawnConfig", "LevelConfigs[0].WaveConfigs[0].EnemySpawnConfigs[0].Levels[0]", "is above" },
        { "huge wave income", "SpawnConfig", "CoinsPerWave[0]", "is above" },
        { "huge reroll price", "SpawnConfig", "InitRerollCost", "is above" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void Numbers_past_their_bound_fail_naming_the_field(string breakage, string key, string path, string why)
    {
        switch (breakage)
        {
            case "enemy base stat at the float maximum":
                // Just under the float maximum of about 3.4028e38, so the number can still be read
                // as a float and it is the bound that must catch it.
                _copy.Edit(key, e => Stat(e, 0, 0)["BaseStat"] = 3.4e38);
                break;
            case "enemy stat that outgrows its bound with the level":
                // Inside the bound at level 1, past it at the campaign's highest enemy level.
                _copy.Edit(key, e =>
                {
                    var stat = Stat(e, 0, 0);
                    // The bound depends on the kind of stat, which the file stores as a number, so
                    // it is read as an int and then cast.
                    var max = ZOKAConfigBounds.MaxEnemyStat((ZOKAStatType)(int)stat["StatType"]!);
                    // Half the bound passes on its own; only the growth set below carries it over,
                    // which is why the expected message speaks of the enemy level.
                    stat["BaseStat"] = max / 2;
                    stat["IncreasePerLevel"] = 1.0;
                });
                break;
            case "negative growth per level":
                _copy.Edit(key, e => Stat(e, 0, 0)["IncreasePerLevel"] = -0.5);
                break;
            case "huge ultimate multiplier":
                _copy.Edit(key, e => e["EnemyConfigs"]!.AsArray()[0]!["UltimateMultiplier"] = 1e30);
                break;
            case "level reward at the int maximum":
                _copy.Edit(key, s => Group(s, 0)["ScoreAmounts"]!.AsArray()[0] = int.MaxValue);
                break;
            case "huge starting purse":
                _copy.Edit(key, s => Group(s, 0)["StartingCoins"] = int.MaxValue);
                break;
            case "enemy level at the int maximum":
                _copy.Edit(key, s => Group(s, 0)["WaveConfigs"]!.AsArray()[0]!["EnemySpawnConfigs"]!.AsArray()[0]!["Levels"]!.AsArray()[0] = int.MaxValue);
                break;
            case "huge wave income":
                _copy.Edit(key, s => s["CoinsPerWave"]!.AsArray()[0] = int.MaxValue);
                break;
            case "huge reroll price":
                // Still within the range of a float, as with the base stat above.
                _copy.Edit(key, s => s["InitRerollCost"] = 3e38);
                break;
        }

        var result = new ZOKAConfigCheck().Run(_copy.Folder);

        Assert.False(result.Ok);
        // One edit may raise several problems, so one match is enough. The full path is built from
        // the key, for example SpawnConfig.CoinsPerWave[0] in SpawnConfig.json.
        Assert.True(
            result.Problems.Any(p => p.File == key + ".json" && p.Path == key + "." + path && p.Message.Contains(why, StringComparison.Ordinal)),
            $"expected \"{key}: {path}: …{why}…\" among:\n" + string.Join("\n", result.Problems));
    }

    [Fact]
    public void The_event_boss_may_hold_far_more_health_than_a_wave_enemy()
    {
        _copy.Edit("EnemyConfig", e =>
        {
            foreach (var kind in e["EnemyConfigs"]!.AsArray())
            {
                var boss = (int)kind!["PoolName"]! == (int)ZOKA.Core.ZOKAPoolName.MainEventBossPrefab;
                // Picks the boss and the first entry. The comparison is by reference, which works
                // because the array hands back the same node each time.
                var first = boss || kind == e["EnemyConfigs"]!.AsArray()[0];
                if (!first) continue;
                // Both kinds get the same health of 5e8 with no growth, so the enemy level plays
                // no part and only the kind makes a difference.
                foreach (var stat in kind["EnemyStats"]!.AsArray())
                    if ((int)stat!["StatType"]! == (int)ZOKAStatType.Health) { stat["BaseStat"] = 5e8; stat["IncreasePerLevel"] = 0; }
            }
        });

        var problems = new ZOKAConfigCheck().Run(_copy.Folder).Problems.Where(p => p.Message.Contains("Health", StringComparison.Ordinal)).ToList();

        // Exactly one complaint, at entry 0, shows that the boss passed with the same number. This
        // relies on the boss not being the first entry.
        var only = Assert.Single(problems);
        Assert.StartsWith("EnemyConfig.EnemyConfigs[0].", only.Path);
    }
}
