namespace Platform.Purchasing;

/// <summary>
/// A store that sells consumable products for real money. <see cref="Initialize"/> registers the products and
/// answers once through the listener; every purchase begun with <see cref="IPurchaseController.InitiatePurchase"/>
/// ends in exactly one <see cref="IPurchaseListener.ProcessPurchase"/> or <see cref="IPurchaseListener.OnPurchaseFailed"/>.
/// Answers arrive on the frame-loop thread.
/// </summary>
public interface IPurchaseService
{
    void Initialize(IReadOnlyList<string> productIds, IPurchaseListener listener);
}

/// <summary>The handle a store gives once it is ready.</summary>
public interface IPurchaseController
{
    /// <summary>The registered products the store knows.</summary>
    IReadOnlyList<string> Products { get; }

    /// <summary>Begins a purchase; the listener hears the outcome.</summary>
    void InitiatePurchase(string productId);

    /// <summary>
    /// Acknowledges a purchase the listener answered <see cref="PurchaseProcessing.Pending"/> for, once its
    /// contents are granted and kept. Until then the store delivers it again at every initialization.
    /// </summary>
    void ConfirmPendingPurchase(PurchaseReceipt receipt);
}

/// <summary>What a store calls back.</summary>
public interface IPurchaseListener
{
    void OnInitialized(IPurchaseController controller);

    void OnInitializeFailed(PurchaseInitFailure reason, string? message);

    /// <summary>
    /// A paid purchase: new, or one bought earlier and never acknowledged. Answer
    /// <see cref="PurchaseProcessing.Complete"/> to acknowledge it now, or <see cref="PurchaseProcessing.Pending"/>
    /// and call <see cref="IPurchaseController.ConfirmPendingPurchase"/> later.
    /// </summary>
    PurchaseProcessing ProcessPurchase(PurchaseReceipt receipt);

    void OnPurchaseFailed(string productId, PurchaseFailureReason reason);
}

public enum PurchaseProcessing
{
    Complete = 0,
    Pending = 1,
}

public enum PurchaseInitFailure
{
    PurchasingUnavailable = 0,
    NoProductsAvailable = 1,
    AppNotKnown = 2,
}

public enum PurchaseFailureReason
{
    Unknown = 0,
    PurchasingUnavailable = 1,
    ExistingPurchasePending = 2,
    ProductUnavailable = 3,
    SignatureInvalid = 4,
    UserCancelled = 5,
    PaymentDeclined = 6,
    DuplicateTransaction = 7,
}
