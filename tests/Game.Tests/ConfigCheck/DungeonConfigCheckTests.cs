/*
 * Checks that a broken dungeon table is reported at the exact field that was broken. Each row
 * edits one value in a private copy of the configuration, runs the whole check over that folder
 * and looks for a problem with the matching file, path and message.
 */
using System.Text.Json.Nodes;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.ConfigCheck;

public sealed class DungeonConfigCheckTests : IDisposable
{
    private readonly ConfigCopy _copy = new();

    public void Dispose() => _copy.Dispose();

    [Theory]
    [InlineData("AddKeys", "could never enter")]
    [InlineData("MaxKeys", "below the daily")]
    [InlineData("DungeonConfigs[0].LevelConfigs", "level(s) 2 in no group")]
    [InlineData("DungeonConfigs[0].LevelType", "not a dungeon kind")]
    [InlineData("DungeonConfigs[0].LevelConfigs[0].ScoreAmounts", "pays nothing")]
    public void A_broken_dungeon_table_fails_naming_the_field(string path, string why)
    {
        _copy.Edit("DungeonConfig", record =>
        {
            var groups = record["DungeonConfigs"]![0]!["LevelConfigs"]!;
            // A path with no case here would leave the shipped values in place, so each InlineData
            // path needs its own case.
            switch (path)
            {
                case "AddKeys": record["AddKeys"] = 0; break;
                case "MaxKeys": record["MaxKeys"] = 1; break;
                // Levels 1 and 3 leave a hole at 2, which the expected message names. Two amounts
                // are written so their count still matches the two levels.
                case "DungeonConfigs[0].LevelConfigs": groups[0]!["LevelNumbers"] = new JsonArray(1, 3); groups[0]!["ScoreAmounts"] = new JsonArray(5, 5); break;
                case "DungeonConfigs[0].LevelType": record["DungeonConfigs"]![0]!["LevelType"] = 1; break;
                case "DungeonConfigs[0].LevelConfigs[0].ScoreAmounts": groups[0]!["ScoreAmounts"] = new JsonArray(5); break;
            }
        });

        var result = new ZOKAConfigCheck().Run(_copy.Folder);

        Assert.False(result.Ok);
        Assert.True(
            result.Problems.Any(p => p.File == "DungeonConfig.json" && p.Path == "DungeonConfig." + path && p.Message.Contains(why, StringComparison.Ordinal)),
            $"expected \"DungeonConfig.{path}: …{why}…\" among:\n" + string.Join("\n", result.Problems));
    }
}
