/*
 * Checks each redeem code's text, its uniqueness and its three kinds of reward. Product rewards
 * are compared with the store config, which is fetched once before the loop and passed to
 * CheckProductReward. An entry with several problems gets a report for each, since a bad key does
 * not stop its rewards from being checked.
 */
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>Redeem codes: typeable, unique, paying something, and naming products the store sells.</summary>
public sealed class ZOKAReedemConfigRule : ZOKAConfigRule<ZOKAReedemConfig>
{
    public override ZOKAConfigType Kind => ZOKAConfigType.ReedemConfig;

    protected override void Check(ZOKAReedemConfig record, ZOKAConfigCheckContext context)
    {
        var codes = record.ReedemConfigs ?? [];
        // Ordinal comparison makes keys case-sensitive, so GIFT and gift count as two different
        // codes.
        var keyAt = new Dictionary<string, int>(StringComparer.Ordinal);
        var stores = context.Get<ZOKAStoresConfig>(ZOKAConfigType.StoreConfig);
        for (var i = 0; i < codes.Length; i++)
        {
            var code = codes[i];
            var at = $"ReedemConfigs[{i}]";
            if (code == null)
            {
                Report(context, at, "empty entry");
                continue;
            }
            // A null key is treated as empty, so it gets the same report and the Length and Trim
            // calls below cannot fail.
            var key = code.ReedemKey ?? "";
            if (key.Length == 0)
                Report(context, at + ".ReedemKey", "empty code: it can never be typed");
            else if (key.Trim().Length != key.Length)
                Report(context, at + ".ReedemKey", $"'{key}' starts or ends with a blank, which counts: players typing the code get \"Invalid code!\"");
            // Empty keys stay out of the table; otherwise a second empty one would also be
            // reported as a duplicate. Keys are stored untrimmed, so a code with a trailing blank
            // does not clash with the same code without it.
            if (key.Length > 0 && !keyAt.TryAdd(key, i))
                Report(context, at + ".ReedemKey", $"'{key}' is already ReedemConfigs[{keyAt[key]}]: this one never pays");

            var scores = code.ScoreRewards ?? [];
            var heroes = code.HeroRewards ?? [];
            var products = code.StoreRewards ?? [];
            // One entry of any kind is enough here; whether it is valid is left to the loops
            // below.
            if (scores.Length == 0 && heroes.Length == 0 && products.Length == 0)
                Report(context, at, "pays nothing");
            for (var k = 0; k < scores.Length; k++)
                ZOKAScoreRewardCheck.Check(context, Kind, $"{at}.ScoreRewards[{k}]", scores[k]);
            for (var k = 0; k < heroes.Length; k++)
                context.CheckHeroReward(Kind, $"{at}.HeroRewards[{k}]", heroes[k]);
            for (var k = 0; k < products.Length; k++)
                CheckProductReward(products[k], $"{at}.StoreRewards[{k}]", stores, context);
        }
    }

    /// <summary>
    /// Resolves a product reward in two steps, first the shop by id and then the SKU within that
    /// shop. An SKU sold only by another shop is therefore reported.
    /// </summary>
    private void CheckProductReward(ZOKAStoreHelper? reward, string at, ZOKAStoresConfig? stores, ZOKAConfigCheckContext context)
    {
        if (reward == null)
        {
            Report(context, at, "empty entry");
            return;
        }
        // Without a store config there is nothing to compare with, so the reward is left unchecked
        // instead of every product being reported as unknown.
        if (stores == null) return;
        var store = (stores.StoreConfigs ?? []).FirstOrDefault(s => s != null && s.StoreId == reward.StoreID);
        if (store == null)
            Report(context, at + ".StoreID", $"shop {reward.StoreID} is not in the store catalogue: the gift logs and pays nothing");
        else if (!(store.StoreProducts ?? []).Any(p => p != null && p.SKU == reward.Sku))
            Report(context, at + ".Sku", $"shop {reward.StoreID} sells no '{reward.Sku}': the gift logs and pays nothing");
    }
}
