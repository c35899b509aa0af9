/*
 * Reads the shipped spawn table directly and requires levels 1 to 4 to have place names that are
 * neither blank nor repeated.
 */
using System.Text.Json.Nodes;
using ZOKA.Tests.Battle.Controller;

namespace ZOKA.Tests.ConfigCheck;

public sealed class ShippedCampaignTests
{
    [Fact]
    public void The_first_levels_each_have_a_place_name_of_their_own()
    {
        var spawn = JsonNode.Parse(File.ReadAllText(Path.Combine(BattleHarness.ShippedConfigFolder, "SpawnConfig.json")))!;
        // Single throws when a level is listed in no group or in several, so that also fails the
        // test.
        string NameOf(int level) => spawn["LevelConfigs"]!.AsArray()
            .Single(g => g!["LevelNumbers"]!.AsArray().Any(n => (int)n! == level))!["LevelName"]!.GetValue<string>();

        var names = Enumerable.Range(1, 4).Select(NameOf).ToList();
        Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n)));
        Assert.Equal(names.Count, names.Distinct().Count());
    }
}
