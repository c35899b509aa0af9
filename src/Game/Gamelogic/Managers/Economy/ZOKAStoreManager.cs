/*
 * Turns paid orders and gifts into rewards. Construction loads the catalogue, then the local
 * history and the cloud record of granted order ids, and then connects the purchase front. A
 * purchase made now and one delivered from an earlier run both end in GrantOrder, which pays
 * through ClaimProduct unless the id is already recorded, and then confirms the order, waiting for
 * the cloud commit where it can. Gifts go straight to ClaimProduct and leave no order id.
 * _purchases decides whether an order is paid; _history feeds the spender type.
 */
using System.Collections;
using Platform.Timing;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The store catalogue: shops and their products, real-money purchases through the purchase front, gifts, and
/// the purchase history with the spender type it gives. A paid order is granted once, saved, committed to the
/// cloud and only then acknowledged to the store.
/// </summary>
public sealed class ZOKAStoreManager
{
    /// <summary>
    /// Stored as the receipt of a gift. SetPlayerStoreData exempts this value from its duplicate
    /// check, so any number of gifts can share it, while another receipt is entered once.
    /// </summary>
    public const string GIFT_RECEIPT = "gift";
    public const float HIGH_SPENDER_FROM = 25f;
    // While a grant waits for its cloud commit, a commit that was already running is followed by another.
    private const float RECOMMIT_SECONDS = 2f;

    private ZOKAStoresConfig _config = new();
    private ZOKAUserStoreData _history = new();
    private ZOKAPurchaseData _purchases = new();

    public ZOKAStoreManager(Action? onComplete)
    {
        var configManager = ZOKAManager.Instance?.ConfigManager;
        if (configManager == null)
        {
            ZOKADebug.LogError("ZOKAStoreManager: no configuration manager; the store is empty.");
            OnConfig(new ZOKAStoresConfig(), onComplete);
            return;
        }
        configManager.GetConfigAsync<ZOKAStoresConfig>(ZOKAConfigType.StoreConfig, config => OnConfig(config, onComplete));
    }

    /// <summary>
    /// These hand out the live records, not copies; ZOKAStoreState reads them for its output.
    /// </summary>
    internal ZOKAUserStoreData History => _history;
    internal ZOKAPurchaseData Purchases => _purchases;

    private static ZOKAInAppPurchaseManager? Front => ZOKAManager.Instance?.InAppPurchaseManager;

    private void OnConfig(ZOKAStoresConfig? config, Action? onComplete)
    {
        config ??= new ZOKAStoresConfig();
        // Null arrays become empty and null entries are dropped at each level, because the lookups
        // and grants below walk shops and products without checking them.
        config.StoreConfigs = (config.StoreConfigs ?? []).Where(s => s != null).ToArray();
        foreach (var store in config.StoreConfigs)
        {
            store.StoreProducts = (store.StoreProducts ?? []).Where(p => p != null).ToArray();
            foreach (var product in store.StoreProducts)
            {
                // A product with an empty SKU can still be found by its ProductID, but
                // GetAllProductSKU leaves it out of the list given to the purchase front.
                product.SKU ??= "";
                product.ScoreRewards = (product.ScoreRewards ?? []).Where(r => r != null).ToArray();
                product.HeroRewards = (product.HeroRewards ?? []).Where(r => r != null).ToArray();
            }
        }
        _config = config;
        LoadHistory();
        LoadPurchases();

        // The records are in place before the store can deliver purchases paid in an earlier run.
        var front = Front;
        if (front != null)
        {
            // The handler is set before the product list is handed over, so an order delivered
            // from then on finds someone to grant it.
            front.OnPendingPurchase = OnPendingPurchase;
            front.SetProductsBuilder(GetAllProductSKU());
        }
        else
        {
            ZOKADebug.LogWarning("ZOKAStoreManager: no purchase front; products can only be given as gifts.");
        }
        onComplete?.Invoke();
    }

    private void LoadHistory()
    {
        var saves = ZOKAManager.Instance?.SaveManager;
        if (saves == null)
        {
            ZOKADebug.LogError("ZOKAStoreManager: no local saves; the purchase history starts empty and is not kept.");
            return;
        }
        saves.Load<ZOKAUserStoreData>(data => _history = data ?? new ZOKAUserStoreData());
        _history.UserStoreDatas ??= new();
        // The duplicate check and the spender sum read fields of each entry, so a null one would
        // throw there.
        _history.UserStoreDatas.RemoveAll(d => d == null);
    }

    private void LoadPurchases()
    {
        var saveDb = ZOKAManager.Instance?.SaveDBManager;
        if (saveDb == null)
        {
            ZOKADebug.LogError("ZOKAStoreManager: no cloud save store; granted orders are not kept.");
            return;
        }
        saveDb.LoadDBData<ZOKAPurchaseData>(data => _purchases = data ?? new ZOKAPurchaseData());
        _purchases.GrantedOrderIds ??= new();
    }

    // ---------------------------------------------------------------- catalogue

    public IReadOnlyList<ZOKAStoreConfig> GetStores() => _config.StoreConfigs;

    /// <summary>Every product id of every shop, shops and products in order.</summary>
    public List<string> GetAllProductSKU() =>
        _config.StoreConfigs.SelectMany(s => s.StoreProducts).Select(p => p.SKU).Where(s => s.Length > 0).Distinct().ToList();

    /// <summary>
    /// The first shop with the id wins. A miss is reported here, so callers only have to handle the
    /// null.
    /// </summary>
    public ZOKAStoreConfig? GetStore(int storeId)
    {
        foreach (var store in _config.StoreConfigs)
            if (store.StoreId == storeId) return store;
        Report(string.Format("Store with ID '{0}' not found, fix it!", storeId));
        return null;
    }

    public ZOKAStoreProduct? GetProduct(int storeId, string sku)
    {
        var store = GetStore(storeId);
        return store == null ? null : GetProduct(store, sku);
    }

    public ZOKAStoreProduct? GetProduct(ZOKAStoreConfig store, string sku)
    {
        foreach (var product in store.StoreProducts)
            if (product.SKU == sku) return product;
        Report(string.Format("Store with ID '{0}' found, But  product with SKU '{1}' not found, fix it!", store.StoreId, sku));
        return null;
    }

    public ZOKAStoreProduct? GetProduct(int storeId, int productId)
    {
        var store = GetStore(storeId);
        if (store == null) return null;
        foreach (var product in store.StoreProducts)
            if (product.ProductID == productId) return product;
        Report(string.Format("Store with ID '{0}' found, But  product with ProductId '{1}' not found, fix it!", storeId, productId));
        return null;
    }

    // ---------------------------------------------------------------- buying

    /// <summary>A real-money purchase; <paramref name="onComplete"/> hears true once the product is granted.</summary>
    public void TryBuyProduct(string sku, int storeId, Action<bool>? onComplete)
    {
        // One purchase runs at a time: a second request is refused with false and does not disturb
        // the first.
        var front = Front;
        if (front == null || front.IsAlreadyPurchasing)
        {
            onComplete?.Invoke(false);
            return;
        }
        // Looked up before any money is taken, so an unknown product never reaches the purchase
        // front, and the callback grants exactly this product.
        var product = GetProduct(storeId, sku);
        if (product == null)
        {
            onComplete?.Invoke(false);
            return;
        }
        front.Purchase(sku, (success, orderId) =>
        {
            // A success without an order id counts as a failure, because the id is what prevents a
            // second grant and what the confirmation needs.
            if (!success || string.IsNullOrEmpty(orderId))
            {
                onComplete?.Invoke(false);
                return;
            }
            GrantOrder(storeId, product, orderId);
            // Reported right after the grant, without waiting for the cloud commit or the
            // confirmation. It is also true when the order turns out to have been granted before.
            onComplete?.Invoke(true);
        });
    }

    // Bought in an earlier run and never acknowledged: granted by its product id, in the first shop that sells it.
    private void OnPendingPurchase(string sku, string orderId)
    {
        // The delivery carries no shop id. If two shops sell the same SKU, the first one's
        // contents and price are used, whichever shop the player bought from.
        foreach (var store in _config.StoreConfigs)
        {
            var product = store.StoreProducts.FirstOrDefault(p => p.SKU == sku);
            if (product == null) continue;
            ZOKADebug.Log($"granting order {orderId} of {sku}, paid in an earlier run.");
            GrantOrder(store.StoreId, product, orderId);
            return;
        }
        Report($"Paid order {orderId} names product '{sku}', which no shop sells; it stays with the store. Fix Cloud Config");
    }

    /// <summary>Grants a paid order unless it was granted before, keeps it, and acknowledges it once committed.</summary>
    private void GrantOrder(int storeId, ZOKAStoreProduct product, string orderId)
    {
        // A known order skips the payment but still goes on to the commit and confirmation below;
        // otherwise the store would keep it as unacknowledged.
        if (_purchases.GrantedOrderIds.Contains(orderId))
        {
            ZOKADebug.LogWarning($"order {orderId} was granted before; not granted again.");
        }
        else
        {
            ClaimProduct(storeId, product, orderId);
            _purchases.GrantedOrderIds.Add(orderId);
            _purchases.SaveDBData();
        }
        var saveDb = ZOKAManager.Instance?.SaveDBManager;
        // Comes after both the payment and the order id have been saved, so the forced commit
        // finds both waiting.
        saveDb?.ForceCommitPendingSaves();
        var host = ZOKAMonoManagerObject.Instance;
        // Without a cloud store there is no commit to wait for, and without a host object no
        // coroutine can run, so the order is confirmed at once.
        if (saveDb == null || host == null)
        {
            Front?.ConfirmPurchase(orderId);
            return;
        }
        host.StartCoroutine(ConfirmWhenCommitted(saveDb, orderId));
    }

    private static IEnumerator ConfirmWhenCommitted(ZOKASaveDBManager saveDb, string orderId)
    {
        // Matches by record type, not by order: with two grants waiting, both are confirmed only
        // when no purchase record is pending any more.
        bool Pending() => saveDb.PendingUserDataSaves.Any(p => p.TypeName == nameof(ZOKAPurchaseData));
        while (Pending())
        {
            // Waits for the commit or the deadline, whichever comes first. Starting at 100.0 s, it
            // wakes at 102.0 s if the record is still pending, forces another commit unless one is
            // running, and waits up to 2 s again.
            var retryAt = Realtime + RECOMMIT_SECONDS;
            yield return new WaitUntil(() => !Pending() || Realtime >= retryAt);
            if (Pending() && !saveDb.IsUpdating) saveDb.ForceCommitPendingSaves();
        }
        Front?.ConfirmPurchase(orderId);
    }

    private static double Realtime => ZOKAPlatform.Engine.Time.RealtimeSinceStartup;

    /// <summary>Grants a product without payment.</summary>
    public void RecieveGiftProduct(int storeId, string sku)
    {
        // GetProduct has already reported an unknown shop or SKU, so the gift is simply skipped
        // and the rest of a reward list goes on.
        var product = GetProduct(storeId, sku);
        if (product != null) ClaimProduct(storeId, product, GIFT_RECEIPT);
    }

    /// <summary>Gives every referenced product as a gift, in order.</summary>
    public void RedeemStoreRewards(IEnumerable<ZOKAStoreHelper?>? storeRewards)
    {
        if (storeRewards == null) return;
        foreach (var reward in storeRewards)
            if (reward != null) RecieveGiftProduct(reward.StoreID, reward.Sku);
    }

    /// <summary>Pays a product's contents and appends it to the history.</summary>
    public void ClaimProduct(int storeId, ZOKAStoreProduct? product, string receipt)
    {
        if (product == null) return;
        var logic = ZOKAGameLogic.Instance;
        logic?.ScoreManager?.RedeemScoreRewards(product.ScoreRewards);
        logic?.HeroManager?.RedeemHeroRewards(product.HeroRewards);
        // The configured price is recorded even for a gift, and so counts towards the spender
        // type.
        SetPlayerStoreData(storeId, product.ProductID, product.SKU, product.SellingPriceFloat, ZOKAPlatform.DeviceUtcNow.ToLocalTime(), receipt);
    }

    public void SetPlayerStoreData(int storeId, int productId, string sku, float paidAmount, DateTime purchasedDate, string receipt)
    {
        // An order granted again after a crash that lost its cloud commit is already in the local history.
        if (receipt != GIFT_RECEIPT && _history.UserStoreDatas.Any(d => d.Receipt == receipt)) return;
        _history.UserStoreDatas.Add(new UserStoreData
        {
            StoreId = storeId,
            ProductId = productId,
            SKU = sku,
            PaidAmount = paidAmount,
            PurchasedDate = purchasedDate,
            Receipt = receipt,
        });
        _history.SaveData();
    }

    /// <summary>From the sum of all prices paid, gifts included: 0 → None, below 25 → Low, 25 or more → High.</summary>
    public ZOKASpenderType GetUserSpenderType()
    {
        // For example, 4.99 and 19.99 add up to 24.98, a LowSpender; one more entry of 0.99 gives
        // 25.97, a HighSpender.
        var total = 0f;
        foreach (var entry in _history.UserStoreDatas) total += entry.PaidAmount;
        if (total <= 0f) return ZOKASpenderType.None;
        return total < HIGH_SPENDER_FROM ? ZOKASpenderType.LowSpender : ZOKASpenderType.HighSpender;
    }

    /// <summary>
    /// Catalogue errors go to the crash manager, or to the debug log when there is none; the caller
    /// carries on with its own fallback.
    /// </summary>
    private static void Report(string message)
    {
        var crash = ZOKAManager.Instance?.CrashManager;
        if (crash != null) crash.LogExceptionHandling(message);
        else ZOKADebug.LogException(message);
    }
}
