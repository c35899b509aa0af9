/*
 * Validates the summon record and then tests its weights against the heroes. Check reports a bad
 * pity length or price, sums the weights per rarity, and uses those sums to see which heroes can
 * be drawn. The hero part reads context.Heroes and is skipped when that is missing, so it needs
 * the hero record loaded before the rules run.
 */
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// Summoning: a pity length, prices in a currency, and weights that can draw a hero from the very first level
/// on, with epic heroes to keep the pity text's promise.
/// </summary>
public sealed class ZOKASummonConfigRule : ZOKAConfigRule<ZOKASummonConfig>
{
    public override ZOKAConfigType Kind => ZOKAConfigType.SummonConfig;

    protected override void Check(ZOKASummonConfig record, ZOKAConfigCheckContext context)
    {
        if (record.GuaranteeAmount < 1)
            Report(context, "GuaranteeAmount", $"pity length {record.GuaranteeAmount}: every summon would be the guaranteed one");
        CheckPrice(context, "SummonSingalCost", record.SummonSingalCost);
        CheckPrice(context, "SummonTenCost", record.SummonTenCost);

        var probabilities = record.RarityProbabilities ?? [];
        // A null entry counts as weight 0, which keeps the list as long as the array and its
        // indexes aligned.
        context.CheckDrawWeights(Kind, "RarityProbabilities", probabilities.Select(p => p?.Probability ?? 0).ToList());
        // Repeated rarities add up and negatives count as 0: Epic 5 and Epic -3 give 5. A rarity
        // without an entry reads as 0 later.
        var weights = new Dictionary<ZOKARarityType, int>();
        for (var i = 0; i < probabilities.Length; i++)
        {
            var p = probabilities[i];
            if (p == null) Report(context, $"RarityProbabilities[{i}]", "empty entry");
            else if (p.RarityType == ZOKARarityType.None) Report(context, $"RarityProbabilities[{i}].RarityType", "no rarity (None): never matches a hero");
            else weights[p.RarityType] = weights.GetValueOrDefault(p.RarityType) + Math.Max(0, p.Probability);
        }

        var heroes = context.Heroes?.HeroConfigs;
        if (heroes == null) return;
        var playable = heroes.Where(h => h != null && h.RarityType != ZOKARarityType.None).ToList();
        // The pool of a player before the first win: heroes unlocked at level 1 or below.
        if (!playable.Any(h => h.UnlockLevel <= 1 && weights.GetValueOrDefault(h.RarityType) > 0))
            Report(context, "RarityProbabilities", "no hero unlocked at level 1 has a rarity with a positive weight: the first summons draw nothing");
        if (!playable.Any(h => h.RarityType == ZOKARarityType.Epic))
            Report(context, "RarityProbabilities", "no Epic hero exists: the pity text promises one and only an Epic hero resets the counter");
        foreach (var rarity in playable.Select(h => h.RarityType).Distinct())
        {
            // The highest rarity among the playable heroes may go without a weight; only lower
            // ones are reported. Max cannot meet an empty list here, since the loop runs over the
            // same heroes.
            if (weights.GetValueOrDefault(rarity) <= 0 && rarity != playable.Max(h => h.RarityType))
                Report(context, "RarityProbabilities", $"{rarity} heroes have no weight: they can never be summoned");
        }
    }

    /// <summary>
    /// The tests form one chain, so a price gives at most one problem and its amount is judged only
    /// when a currency is set.
    /// </summary>
    private void CheckPrice(ZOKAConfigCheckContext context, string path, ZOKAScoreHelper? price)
    {
        if (price == null) Report(context, path, "no price");
        else if (price.ScoreType == ZOKAScoreType.None) Report(context, path + ".ScoreType", "no currency (None)");
        else if (price.ScoreAmount <= 0) Report(context, path + ".ScoreAmount", $"price {price.ScoreAmount}: summons would be free");
    }
}
