/*
 * Checks that broken talent and summon records are reported at the right field. Each row gives a
 * breakage label that selects the edit, and separately the full path and message fragment to
 * expect, because one path can be broken in more than one way. The edit goes to a temporary copy,
 * and the full check then runs over that folder.
 */
using System.Text.Json.Nodes;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.ConfigCheck;

public sealed class TalentAndSummonRuleTests : IDisposable
{
    private readonly ConfigCopy _copy = new();

    public void Dispose() => _copy.Dispose();

    private static JsonArray Talents(JsonObject record) => record["TalentConfigs"]!.AsArray();

    /// <summary>
    /// Returns the node held in the record's own array, so changes to it, or removing it, alter the
    /// record. First throws if no talent has the type.
    /// </summary>
    private static JsonObject Talent(JsonObject record, ZOKATalentType type) =>
        Talents(record).Select(t => t!.AsObject()).First(t => t["TalentType"]!.GetValue<int>() == (int)type);

    [Theory]
    [InlineData("TalentConfig", "no free reroll", "TalentConfig.TalentConfigs", "no DFreeReroll")]
    [InlineData("TalentConfig", "no price table", "TalentConfig.DrawCosts", "no talent can ever be drawn")]
    [InlineData("TalentConfig", "rarity without weight", "TalentConfig.TalentConfigs[0].RarityType", "has no positive weight")]
    [InlineData("TalentConfig", "rarity without a wheel sector", "TalentConfig.TalentConfigs[0].RarityType", "no sector for Mythic")]
    [InlineData("TalentConfig", "stat talent with three stats", "TalentConfig.TalentConfigs[1].UpgradeableStats", "3 stats")]
    [InlineData("TalentConfig", "merge bonus taking every offer", "TalentConfig.TalentConfigs[9].IncreaseValuePerLevel", "every merge-level-1 offer")]
    [InlineData("SummonConfig", "no pity length", "SummonConfig.GuaranteeAmount", "every summon would be the guaranteed one")]
    [InlineData("SummonConfig", "free single summon", "SummonConfig.SummonSingalCost.ScoreAmount", "summons would be free")]
    [InlineData("SummonConfig", "no weight for the first heroes", "SummonConfig.RarityProbabilities", "the first summons draw nothing")]
    public void A_broken_record_is_reported_at_its_field(string key, string breakage, string path, string why)
    {
        _copy.Edit(key, r =>
        {
            switch (breakage)
            {
                case "no free reroll": Talents(r).Remove(Talent(r, ZOKATalentType.DFreeReroll)); break;
                case "no price table": r["DrawCosts"] = new JsonArray(); break;
                case "rarity without weight":
                    // Dropping the first weight entry has to leave the rarity of talent 0 without
                    // a weight, so the case depends on the shipped order of both lists.
                    r["RarityProbabilities"]!.AsArray().RemoveAt(0);
                    break;
                case "rarity without a wheel sector":
                    Talents(r)[0]!["RarityType"] = (int)ZOKARarityType.Mythic;
                    // Mythic gets a weight of its own here, so the missing wheel sector remains to
                    // be found and not a missing weight.
                    r["RarityProbabilities"]!.AsArray().Add(new JsonObject { ["RarityType"] = (int)ZOKARarityType.Mythic, ["Probability"] = 1 });
                    break;
                case "stat talent with three stats":
                    var stats = Talents(r)[1]!["UpgradeableStats"]!.AsArray();
                    // A JsonNode can have only one parent, so adding the same node again would
                    // throw; each added stat must be a clone. Two additions give the expected "3
                    // stats" when the talent ships with one.
                    stats.Add(stats[0]!.DeepClone());
                    stats.Add(stats[0]!.DeepClone());
                    break;
                // The talent is looked up by type, but the expected path says index 9, so moving
                // it in the shipped list means updating the row.
                case "merge bonus taking every offer": Talent(r, ZOKATalentType.DBonusMergeLevel)["IncreaseValuePerLevel"] = 0.5; break;
                case "no pity length": r["GuaranteeAmount"] = 0; break;
                case "free single summon": r["SummonSingalCost"]!["ScoreAmount"] = 0; break;
                case "no weight for the first heroes":
                    // Entries up to UnCommon stay in the table with weight 0, and rarer ones keep
                    // theirs, so the table as a whole is not emptied.
                    foreach (var p in r["RarityProbabilities"]!.AsArray())
                        if (p!["RarityType"]!.GetValue<int>() <= (int)ZOKARarityType.UnCommon) p["Probability"] = 0;
                    break;
            }
        });

        var result = new ZOKAConfigCheck().Run(_copy.Folder);

        Assert.True(result.Problems.Any(p => p.File == key + ".json" && p.Path == path && p.Message.Contains(why, StringComparison.Ordinal)),
            $"expected \"{key}.json: {path}: …{why}…\" among:\n" + string.Join("\n", result.Problems));
    }
}
