using Platform.Purchasing;

namespace ZOKA.Core;

/// <summary>
/// The front between the store catalogue and the platform's store: registers the products, runs one purchase
/// at a time and reports its outcome. A paid purchase is acknowledged to the store only when its grant has been
/// kept (<see cref="ConfirmPurchase"/>); purchases paid earlier and never acknowledged come back at start and
/// go to <see cref="OnPendingPurchase"/>.
/// </summary>
public sealed class ZOKAInAppPurchaseManager : IPurchaseListener
{
    private IPurchaseController? _storeController;
    private bool _isInitialized;
    private bool _isAlreadyPurchasing;
    private string? _purchasingProduct;
    private Action<bool, string>? _purchaseCompleteAction;
    private readonly Dictionary<string, PurchaseReceipt> _unconfirmed = new(StringComparer.Ordinal);

    public ZOKAInAppPurchaseManager()
    {
        IsAlreadyPurchasing = false;
    }

    /// <summary>A purchase is running; every change raises <see cref="ZOKAEventNames.OnChangeStatusPurchasing"/>.</summary>
    public bool IsAlreadyPurchasing
    {
        get => _isAlreadyPurchasing;
        private set
        {
            _isAlreadyPurchasing = value;
            ZOKAManager.Instance?.EventsManager?.InvokeEvent(ZOKAEventNames.OnChangeStatusPurchasing, value);
        }
    }

    public bool IsInitialized => _isInitialized;

    /// <summary>Receives (product id, order id) of a paid purchase that no running purchase asked for.</summary>
    public Action<string, string>? OnPendingPurchase { get; set; }

    /// <summary>Order ids paid and not yet acknowledged to the store.</summary>
    public IReadOnlyCollection<string> UnconfirmedOrders => _unconfirmed.Keys;

    /// <summary>Registers the products as consumables and starts the store.</summary>
    public void SetProductsBuilder(IReadOnlyList<string> skuList)
    {
        var store = ZOKAPlatform.Purchasing;
        if (store == null)
        {
            OnInitializeFailed(PurchaseInitFailure.PurchasingUnavailable, "no store is installed");
            return;
        }
        store.Initialize(skuList, this);
    }

    /// <summary>
    /// Starts buying <paramref name="productID"/>; <paramref name="onPurchaseCompleteReceipt"/> hears (true, order id)
    /// or (false, ""). Before the store is ready, or while another purchase runs, it answers false at once.
    /// </summary>
    public void Purchase(string productID, Action<bool, string> onPurchaseCompleteReceipt)
    {
        if (!_isInitialized || _storeController == null)
        {
            ZOKADebug.LogWarning($"purchase of {productID} refused: the store is not ready.");
            onPurchaseCompleteReceipt(false, "");
            return;
        }
        if (IsAlreadyPurchasing)
        {
            ZOKADebug.LogWarning($"purchase of {productID} refused: {_purchasingProduct} is still being bought.");
            onPurchaseCompleteReceipt(false, "");
            return;
        }
        _purchasingProduct = productID;
        _purchaseCompleteAction = onPurchaseCompleteReceipt;
        IsAlreadyPurchasing = true;
        _storeController.InitiatePurchase(productID);
    }

    /// <summary>Tells the store a purchase's contents are granted and kept, so it is not delivered again.</summary>
    public void ConfirmPurchase(string orderId)
    {
        if (!_unconfirmed.Remove(orderId, out var receipt)) return;
        _storeController?.ConfirmPendingPurchase(receipt);
    }

    // ---------------------------------------------------------------- store listener

    public void OnInitialized(IPurchaseController controller)
    {
        _storeController = controller;
        _isInitialized = true;
    }

    public void OnInitializeFailed(PurchaseInitFailure reason, string? message) =>
        Report(string.IsNullOrEmpty(message) ? reason.ToString() : reason + "   " + message);

    public PurchaseProcessing ProcessPurchase(PurchaseReceipt receipt)
    {
        _unconfirmed[receipt.OrderId] = receipt;
        var action = _purchaseCompleteAction;
        if (action != null && receipt.ProductId == _purchasingProduct)
        {
            Finish();
            action(true, receipt.OrderId);
        }
        else if (OnPendingPurchase != null)
        {
            OnPendingPurchase(receipt.ProductId, receipt.OrderId);
        }
        else
        {
            ZOKADebug.LogWarning($"paid purchase {receipt.OrderId} of {receipt.ProductId} has no one to grant it; it stays with the store.");
        }
        // Acknowledged later, once the grant is kept.
        return PurchaseProcessing.Pending;
    }

    public void OnPurchaseFailed(string productId, PurchaseFailureReason reason)
    {
        Report(reason.ToString());
        // A failure for another product (a refused second request) leaves the running purchase alone.
        if (_purchaseCompleteAction == null || productId != _purchasingProduct) return;
        var action = _purchaseCompleteAction;
        Finish();
        action(false, "");
    }

    private void Finish()
    {
        _purchaseCompleteAction = null;
        _purchasingProduct = null;
        IsAlreadyPurchasing = false;
    }

    private static void Report(string message)
    {
        var crash = ZOKAManager.Instance?.CrashManager;
        if (crash != null) crash.LogExceptionHandling(message);
        else ZOKADebug.LogException(message);
    }
}
