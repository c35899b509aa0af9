/*
 * Registers two callbacks that read the live managers when they run and build new JSON from them.
 * One combines the purchase front's status, the local history and the cloud record of granted
 * orders; the other lists the redeemed codes in order. Each answers null while its manager does
 * not exist, which a script can tell apart from an empty list.
 */
using System.Text.Json.Nodes;
using Platform.Automation;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The `state` keys of the store and redeem codes, for scripts.</summary>
public static class ZOKAStoreState
{
    public static void Register()
    {
        AutomationState.Register("purchases", Purchases);
        AutomationState.Register("redeemed", () =>
            ZOKAGameLogic.Instance?.ReedemManager is { } redeem ? new JsonArray(redeem.ReedemKeys.Select(k => (JsonNode?)k).ToArray()) : null);
    }

    private static JsonNode? Purchases()
    {
        var store = ZOKAGameLogic.Instance?.StoreManager;
        if (store == null) return null;
        var front = ZOKAManager.Instance?.InAppPurchaseManager;
        // Gifts show up here with the receipt "gift" but not under "granted", which holds store
        // order ids.
        var history = new JsonArray();
        foreach (var entry in store.History.UserStoreDatas)
        {
            history.Add(new JsonObject
            {
                ["store"] = entry.StoreId,
                ["product"] = entry.ProductId,
                ["sku"] = entry.SKU,
                ["paid"] = entry.PaidAmount,
                ["receipt"] = entry.Receipt,
            });
        }
        // The front and the cloud store may be missing; their values then read false or 0 instead
        // of failing the whole answer.
        var saveDb = ZOKAManager.Instance?.SaveDBManager;
        return new JsonObject
        {
            ["initialized"] = front?.IsInitialized ?? false,
            ["purchasing"] = front?.IsAlreadyPurchasing ?? false,
            ["spender"] = store.GetUserSpenderType().ToString(),
            ["history"] = history,
            ["granted"] = new JsonArray(store.Purchases.GrantedOrderIds.Select(id => (JsonNode?)id).ToArray()),
            // True while a grant waits for its cloud commit.
            ["uncommitted"] = saveDb?.PendingUserDataSaves.Any(p => p.TypeName == nameof(ZOKAPurchaseData)) ?? false,
            ["unacknowledged"] = front?.UnconfirmedOrders.Count ?? 0,
        };
    }
}
