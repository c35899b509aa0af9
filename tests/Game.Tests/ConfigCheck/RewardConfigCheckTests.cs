/*
 * Checks that faults in the reward tables are reported with the right record and field. Each row
 * names a configuration key, the path where the problem must appear and a fragment of the message.
 * Break turns the path into one edit on a temporary copy, and the full check then runs over the
 * copied folder. The edits address entries by position, so they depend on the order of the shipped
 * lists.
 */
using System.Text.Json.Nodes;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.ConfigCheck;

public sealed class RewardConfigCheckTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each data row, so one row's breakage does not
    /// reach the next.
    /// </summary>
    private readonly ConfigCopy _copy = new();

    public void Dispose() => _copy.Dispose();

    [Theory]
    [InlineData("IdleChestConfig", "MaxIdleChestSeconds", "not whole hours")]
    [InlineData("IdleChestConfig", "IdleScoreRewards", "no entry for 'Gem'")]
    [InlineData("StageChestConfig", "StageChestConfigs", "no chest for level(s) 3")]
    [InlineData("LevelChest", "LevelChestConfigs[1].Level", "levels must rise")]
    [InlineData("LevelChest", "LevelChestConfigs[0].HeroReward.HeroUniqueId", "has rarity None")]
    [InlineData("MailConfig", "DailyMailConfigs", "no daily mail on day(s) 31")]
    [InlineData("MailConfig", "CustomMailConfigs[0].ScoreRewards[0].ScoreAmount", "must be positive")]
    [InlineData("PlayTimeConfig", "PlayTimeConfigs[0].MileStoneSeconds", "not whole minutes")]
    [InlineData("PlayTimeConfig", "PlayTimeConfigs[1].Amounts", "no amounts")]
    [InlineData("LoginConfig", "LoginEventConfigs", "day 30 is missing")]
    [InlineData("FirstWeekConfig", "FirstWeekDayConfigs[4].HeroReward.HeroUniqueId", "is not in the hero catalogue")]
    [InlineData("FirstWeekConfig", "FirstWeekDayConfigs[1]", "neither a currency nor a hero")]
    public void A_broken_reward_table_fails_naming_the_record_and_the_field(string key, string path, string why)
    {
        _copy.Edit(key, record => Break(key, path, record));

        var result = new ZOKAConfigCheck().Run(_copy.Folder);

        Assert.False(result.Ok);
        Assert.True(
            result.Problems.Any(p => p.File == key + ".json" && p.Path == key + "." + path && p.Message.Contains(why, StringComparison.Ordinal)),
            $"expected \"{key}.json: {key}.{path}: …{why}…\" among:\n" + string.Join("\n", result.Problems));
    }

    /// <summary>
    /// The path alone selects the edit, while the key only serves the exception text. An unknown
    /// path throws before the record is written back, so a mistyped row fails here instead of
    /// checking an unbroken table.
    /// </summary>
    private static void Break(string key, string path, JsonObject record)
    {
        switch (path)
        {
            // 5000 seconds is 1 hour, 23 minutes and 20 seconds.
            case "MaxIdleChestSeconds": record["MaxIdleChestSeconds"] = 5000; break;
            case "IdleScoreRewards": record["IdleScoreRewards"]!.AsArray().RemoveAt(1); break;
            case "StageChestConfigs": record["StageChestConfigs"]!.AsArray().RemoveAt(2); break;
            // A second level of 1 cannot lie above a first level of 1 or more.
            case "LevelChestConfigs[1].Level": record["LevelChestConfigs"]![1]!["Level"] = 1; break;
            case "LevelChestConfigs[0].HeroReward.HeroUniqueId":
                // The whole reward is replaced, so the case works whatever the first chest held
                // before. The expected message relies on hero 1007 having rarity None.
                record["LevelChestConfigs"]![0]!["HeroReward"] = new JsonObject { ["HeroUniqueId"] = 1007, ["Amount"] = 1 };
                break;
            // Index 30 is the 31st entry, hence the expected gap at day 31.
            case "DailyMailConfigs": record["DailyMailConfigs"]!.AsArray().RemoveAt(30); break;
            case "CustomMailConfigs[0].ScoreRewards[0].ScoreAmount": record["CustomMailConfigs"]![0]!["ScoreRewards"]![0]!["ScoreAmount"] = -5; break;
            case "PlayTimeConfigs[0].MileStoneSeconds": record["PlayTimeConfigs"]![0]!["MileStoneSeconds"] = 90; break;
            case "PlayTimeConfigs[1].Amounts": record["PlayTimeConfigs"]![1]!["Amounts"] = new JsonArray(); break;
            case "LoginEventConfigs": record["LoginEventConfigs"]!.AsArray().RemoveAt(29); break;
            case "FirstWeekDayConfigs[4].HeroReward.HeroUniqueId": record["FirstWeekDayConfigs"]![4]!["HeroReward"]!["HeroUniqueId"] = 4242; break;
            // The problem is expected on the day entry itself, since no single field is to blame
            // when neither reward counts.
            case "FirstWeekDayConfigs[1]": record["FirstWeekDayConfigs"]![1]!["ScoreReward"]!["ScoreType"] = 0; break;
            default: throw new ArgumentException($"no breakage for {key}: {path}");
        }
    }
}
