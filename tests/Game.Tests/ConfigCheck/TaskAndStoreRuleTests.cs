/*
 * Checks that broken task, achievement, store and redeem code records are reported at the right
 * field. A breakage label selects one edit on a temporary copy of the configuration, and the full
 * check then has to report the expected file, path and message. Several cases break a relation
 * between two entries, such as an id used twice, and the expected path settles which of the two is
 * blamed.
 */
using System.Text.Json.Nodes;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.ConfigCheck;

public sealed class TaskAndStoreRuleTests : IDisposable
{
    private readonly ConfigCopy _copy = new();

    public void Dispose() => _copy.Dispose();

    /// <summary>
    /// The list argument is a position in TasksTypeConfig: the cases below treat 0 as the daily
    /// list and 1 as the weekly one. The returned array belongs to the record, so edits to it are
    /// saved.
    /// </summary>
    private static JsonArray Tasks(JsonObject record, int list) => record["TasksTypeConfig"]!.AsArray()[list]!["TaskConfigs"]!.AsArray();

    [Theory]
    [InlineData("TaskConfig", "daily list without its complete-all task", "TaskConfig.TasksTypeConfig[0].TaskConfigs", "0 CompleteAllDaily tasks")]
    [InlineData("TaskConfig", "id used in both lists", "TaskConfig.TasksTypeConfig[1].TaskConfigs[1].UniqueId", "already used by TasksTypeConfig[0].TaskConfigs[1]")]
    [InlineData("TaskConfig", "complete-all goal out of reach", "TaskConfig.TasksTypeConfig[1].TaskConfigs[0].Goal", "can never be claimed")]
    [InlineData("TaskConfig", "task of a kind nothing raises", "TaskConfig.TasksTypeConfig[0].TaskConfigs[2].TaskType", "never raised")]
    [InlineData("TaskConfig", "no weekly list", "TaskConfig.TasksTypeConfig", "no Weekly list")]
    [InlineData("AchievementConfig", "tiers not rising", "AchievementConfig.AchievementConfigs[0].Achievements[1].Goal", "not above the previous tier's")]
    [InlineData("AchievementConfig", "achievement counting login", "AchievementConfig.AchievementConfigs[0].TaskType", "never see Login")]
    [InlineData("StoreConfig", "product without a price", "StoreConfig.StoreConfigs[0].StoreProducts[0].SellingPriceFloat", "must be above 0")]
    [InlineData("StoreConfig", "product id sold twice", "StoreConfig.StoreConfigs[1].StoreProducts[0].SKU", "is also sold by")]
    [InlineData("ReedemConfig", "code ending in a blank", "ReedemConfig.ReedemConfigs[0].ReedemKey", "ends with a blank")]
    [InlineData("ReedemConfig", "gift of a product no shop sells", "ReedemConfig.ReedemConfigs[0].StoreRewards[0].Sku", "sells no 'nothing'")]
    public void A_broken_record_is_reported_at_its_field(string key, string breakage, string path, string why)
    {
        _copy.Edit(key, r =>
        {
            switch (breakage)
            {
                case "daily list without its complete-all task": Tasks(r, 0).RemoveAt(0); break;
                // GetValue copies out the plain number. Assigning the daily task's node itself
                // would throw, because it already has a parent. The later use, in the weekly list,
                // is the one expected to be reported.
                case "id used in both lists": Tasks(r, 1)[1]!["UniqueId"] = Tasks(r, 0)[1]!["UniqueId"]!.GetValue<int>(); break;
                case "complete-all goal out of reach": Tasks(r, 1)[0]!["Goal"] = 99; break;
                case "task of a kind nothing raises": Tasks(r, 0)[2]!["TaskType"] = (int)ZOKATaskType.SaveAtLeast50Coins; break;
                // With the weekly entry gone there is no element to point at, so the expected path
                // is the list itself.
                case "no weekly list": r["TasksTypeConfig"]!.AsArray().RemoveAt(1); break;
                case "tiers not rising":
                    var tiers = r["AchievementConfigs"]!.AsArray()[0]!["Achievements"]!.AsArray();
                    // Equal goals are the edge case: if the first tier asks for 5, the second now
                    // asks for 5 too, and that must count as not rising.
                    tiers[1]!["Goal"] = tiers[0]!["Goal"]!.GetValue<int>();
                    break;
                case "achievement counting login": r["AchievementConfigs"]!.AsArray()[0]!["TaskType"] = (int)ZOKATaskType.Login; break;
                // Zero is the boundary value, since the price has to be above 0.
                case "product without a price": Products(r, 0)[0]!["SellingPriceFloat"] = 0; break;
                case "product id sold twice": Products(r, 1)[0]!["SKU"] = Products(r, 0)[0]!["SKU"]!.GetValue<string>(); break;
                // The trailing space is the fault under test and must survive any tidying of this
                // string.
                case "code ending in a blank": Codes(r)[0]!["ReedemKey"] = "WELCOME "; break;
                case "gift of a product no shop sells":
                    // Replaces the code's whole gift list with one entry, so index 0 in the
                    // expected path is this product whatever the shipped code gave.
                    Codes(r)[0]!["StoreRewards"] = new JsonArray(new JsonObject { ["StoreID"] = 1, ["Sku"] = "nothing" });
                    break;
            }
        });

        var result = new ZOKAConfigCheck().Run(_copy.Folder);

        // Any is enough here, because one edit may set off further problems that the row does not
        // list.
        Assert.True(result.Problems.Any(p => p.File == key + ".json" && p.Path == path && p.Message.Contains(why, StringComparison.Ordinal)),
            $"expected \"{key}.json: {path}: …{why}…\" among:\n" + string.Join("\n", result.Problems));
    }

    /// <summary>
    /// The store argument is a position in StoreConfigs, not a store id.
    /// </summary>
    private static JsonArray Products(JsonObject record, int store) => record["StoreConfigs"]!.AsArray()[store]!["StoreProducts"]!.AsArray();

    private static JsonArray Codes(JsonObject record) => record["ReedemConfigs"]!.AsArray();
}
