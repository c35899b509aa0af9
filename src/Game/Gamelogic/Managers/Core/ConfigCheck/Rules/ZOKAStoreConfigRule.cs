/*
 * Checks the catalogue from shops down to products and their contents. Check walks the shops and
 * their products, reports empty entries and repeated ids, and passes each non-null product to
 * CheckProduct for its SKU, price and rewards. Three maps remember where an id was first seen, and
 * their scope decides what must be unique: shop ids and SKUs across the whole catalogue, ProductID
 * within one shop.
 */
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The store catalogue: unique shops and product ids, a price to show and to record, contents to grant.</summary>
public sealed class ZOKAStoreConfigRule : ZOKAConfigRule<ZOKAStoresConfig>
{
    public override ZOKAConfigType Kind => ZOKAConfigType.StoreConfig;

    protected override void Check(ZOKAStoresConfig record, ZOKAConfigCheckContext context)
    {
        var stores = record.StoreConfigs ?? [];
        var storeAt = new Dictionary<int, int>();
        // Shared by all shops through CheckProduct, and ordinal, so ids that differ only in case
        // count as different.
        var skuAt = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < stores.Length; i++)
        {
            var store = stores[i];
            var at = $"StoreConfigs[{i}]";
            if (store == null)
            {
                Report(context, at, "empty entry");
                continue;
            }
            // TryAdd leaves the first index in place, so the message can name the shop that wins;
            // the duplicate's title and products are still checked.
            if (!storeAt.TryAdd(store.StoreId, i))
                Report(context, at + ".StoreId", $"shop {store.StoreId} is already StoreConfigs[{storeAt[store.StoreId]}]: this one is never found");
            if (string.IsNullOrWhiteSpace(store.Title))
                Report(context, at + ".Title", "no title: the shop's heading is blank");
            var products = store.StoreProducts ?? [];
            // Created anew for each shop, so two shops may use the same ProductID.
            var productAt = new Dictionary<int, int>();
            for (var j = 0; j < products.Length; j++)
            {
                var product = products[j];
                var productPath = $"{at}.StoreProducts[{j}]";
                if (product == null)
                {
                    Report(context, productPath, "empty entry");
                    continue;
                }
                if (!productAt.TryAdd(product.ProductID, j))
                    Report(context, productPath + ".ProductID", $"product {product.ProductID} is already StoreProducts[{productAt[product.ProductID]}] of this shop");
                CheckProduct(product, productPath, skuAt, context);
            }
        }
    }

    private void CheckProduct(ZOKAStoreProduct product, string at, Dictionary<string, string> skuAt, ZOKAConfigCheckContext context)
    {
        // A blank SKU is not recorded, so several blank ones are not reported as duplicates of
        // each other.
        if (string.IsNullOrWhiteSpace(product.SKU))
            Report(context, at + ".SKU", "no product id: the store cannot sell it");
        else if (!skuAt.TryAdd(product.SKU, at))
            Report(context, at + ".SKU", $"'{product.SKU}' is also sold by {skuAt[product.SKU]}: a purchase delivered again at start is granted as the first one");
        if (string.IsNullOrWhiteSpace(product.SellingPriceText))
            Report(context, at + ".SellingPriceText", "no price to show on the buy button");
        // IsFinite is needed because NaN and positive infinity would both get past the <= 0 test.
        if (!float.IsFinite(product.SellingPriceFloat) || product.SellingPriceFloat <= 0f)
            Report(context, at + ".SellingPriceFloat", $"price {product.SellingPriceFloat}: the amount recorded as paid must be above 0");
        var scores = product.ScoreRewards ?? [];
        var heroes = product.HeroRewards ?? [];
        if (scores.Length == 0 && heroes.Length == 0)
            Report(context, at, "no contents: a purchase grants nothing");
        for (var k = 0; k < scores.Length; k++)
            ZOKAScoreRewardCheck.Check(context, Kind, $"{at}.ScoreRewards[{k}]", scores[k]);
        for (var k = 0; k < heroes.Length; k++)
            context.CheckHeroReward(Kind, $"{at}.HeroRewards[{k}]", heroes[k]);
    }
}
