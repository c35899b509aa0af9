/*
 * Checks the draw's currency and prices, then the rarity weights, then each talent against them.
 * The order matters: Check fills the weights map before the talent loop, which looks up each
 * talent's rarity there and among the wheel sectors. CheckTexts then judges the talent's name,
 * value and stats, and the map of seen talent types answers at the end whether DFreeReroll is
 * present. Only a null talent is skipped; any other is checked past its first problem and can give
 * several.
 */
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The talents: the forced first draw present and drawable, a price table, a positive weight and a wheel
/// sector for every rarity in use, and stat texts the screens can build.
/// </summary>
public sealed class ZOKATalentConfigRule : ZOKAConfigRule<ZOKATalentConfig>
{
    public override ZOKAConfigType Kind => ZOKAConfigType.TalentConfig;

    protected override void Check(ZOKATalentConfig record, ZOKAConfigCheckContext context)
    {
        if (record.DrawScoreType == ZOKAScoreType.None)
            Report(context, "DrawScoreType", "no currency (None): a draw can never be paid");
        var costs = record.DrawCosts ?? [];
        if (costs.Length == 0) Report(context, "DrawCosts", "no price: no talent can ever be drawn");
        // A price of 0 passes; only negatives are reported.
        for (var i = 0; i < costs.Length; i++)
        {
            if (costs[i] < 0) Report(context, $"DrawCosts[{i}]", $"negative price {costs[i]}");
        }

        var weights = new Dictionary<ZOKARarityType, int>();
        var probabilities = record.RarityProbabilities ?? [];
        for (var i = 0; i < probabilities.Length; i++)
        {
            var p = probabilities[i];
            if (p == null)
            {
                Report(context, $"RarityProbabilities[{i}]", "empty entry");
                continue;
            }
            // TryAdd keeps the first weight, even a zero or negative one: a rarity listed with 0
            // and then 10 keeps 0, so its talents are reported below as never drawn.
            if (!weights.TryAdd(p.RarityType, p.Probability))
                Report(context, $"RarityProbabilities[{i}].RarityType", $"second weight for {p.RarityType}: the first one is used");
            if (p.Probability < 0) Report(context, $"RarityProbabilities[{i}].Probability", $"negative weight {p.Probability}");
        }

        var sectors = ZOKARarityToRatation.DefaultSectors();
        var seen = new Dictionary<ZOKATalentType, int>();
        var talents = record.TalentConfigs ?? [];
        for (var i = 0; i < talents.Length; i++)
        {
            var talent = talents[i];
            var at = $"TalentConfigs[{i}]";
            if (talent == null)
            {
                Report(context, at, "empty entry");
                continue;
            }
            if (talent.TalentType == ZOKATalentType.None)
                Report(context, at + ".TalentType", "no talent type (None)");
            else if (!seen.TryAdd(talent.TalentType, i))
                Report(context, at + ".TalentType", $"second entry for {talent.TalentType} (first at TalentConfigs[{seen[talent.TalentType]}]): it is never drawn");
            if (talent.MaxLevel < 1) Report(context, at + ".MaxLevel", $"maximum level {talent.MaxLevel}: the talent can never be drawn");
            // A rarity missing from the map reads as weight 0, so absent and zero weights are
            // reported alike.
            if (talent.RarityType == ZOKARarityType.None)
                Report(context, at + ".RarityType", "no rarity (None)");
            else if (weights.GetValueOrDefault(talent.RarityType) <= 0)
                Report(context, at + ".RarityType", $"{talent.RarityType} has no positive weight in RarityProbabilities: the talent is never drawn");
            // Tested apart from the weight, so a rarity lacking both gives two problems; None is
            // left out because it is already reported.
            if (talent.RarityType != ZOKARarityType.None && sectors.All(s => s.RarityType != talent.RarityType))
                Report(context, at + ".RarityType", $"the talent wheel has no sector for {talent.RarityType}: the draw shows the short reveal");
            if (talent.TalentBgType == ZOKATalentBgType.None)
                Report(context, at + ".TalentBgType", "no card background (None)");
            CheckTexts(talent, at, context);
        }
        // Presence is enough here: an entry with a bad MaxLevel or rarity was reported in the loop
        // and still counts.
        if (!seen.ContainsKey(ZOKATalentType.DFreeReroll))
            Report(context, "TalentConfigs", "no DFreeReroll: every player's first draw is meant to give it");
    }

    private void CheckTexts(TalentConfig talent, string at, ZOKAConfigCheckContext context)
    {
        if (string.IsNullOrWhiteSpace(talent.TalentName)) Report(context, at + ".TalentName", "no name");
        var stats = talent.UpgradeableStats ?? [];
        // These four types take effect through their value, so BaseValue must be above 0 for them
        // and not for any other type.
        var special = talent.TalentType is ZOKATalentType.ABonusCoins or ZOKATalentType.DBonusMergeLevel
            or ZOKATalentType.DBiggerBag or ZOKATalentType.DFreeReroll;
        if (talent.BaseValue > 0)
        {
            if (string.IsNullOrWhiteSpace(talent.StatText))
                Report(context, at + ".StatText", "a special-effect talent (BaseValue above 0) shows its value with StatText, which is empty");
            if (!special)
                Report(context, at + ".BaseValue", $"{talent.TalentType} has no special effect: BaseValue above 0 only changes its text");
        }
        else
        {
            if (special)
                Report(context, at + ".BaseValue", $"{talent.TalentType} acts through its value, which is {talent.BaseValue}");
            // Lengths 1 and 2 pass, 0 and 3 are reported. A special type with BaseValue 0 and no
            // stats gets this problem as well as the one before.
            if (stats.Length is 0 or > 2)
                Report(context, at + ".UpgradeableStats", $"{stats.Length} stats: the stat text shows one or two, so it stays empty");
        }
        // Looks at the value reached at MaxLevel, since a small BaseValue can grow with the level:
        // 0.9 there passes, 1 is reported.
        if (talent.TalentType == ZOKATalentType.DBonusMergeLevel && talent.GetTalentValue(talent.MaxLevel) >= 1f)
            Report(context, at + ".IncreaseValuePerLevel", "at its maximum level the merge-level bonus takes every merge-level-1 offer");
        // Runs after both branches, so stats listed on a talent that shows its value are checked
        // too.
        for (var s = 0; s < stats.Length; s++)
        {
            if (stats[s] == null) Report(context, $"{at}.UpgradeableStats[{s}]", "empty entry");
            else if (stats[s].StatType == ZOKAStatType.None) Report(context, $"{at}.UpgradeableStats[{s}].StatType", "no stat (None)");
        }
    }
}
