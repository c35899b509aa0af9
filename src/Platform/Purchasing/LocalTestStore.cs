using System.Text.Json;
using Platform.Logging;
using Platform.Services;

namespace Platform.Purchasing;

/// <summary>
/// A store for development and tests that charges nothing. Each purchase shows the store's own confirmation
/// dialog; approving it issues a receipt with a fresh order id, declining answers "user cancelled". Paid
/// purchases stay in a ledger file in the data folder until acknowledged and are delivered again at the next
/// initialization, as a real store does.
/// </summary>
public sealed class LocalTestStore : IPurchaseService, IPurchaseController
{
    public const string LEDGER_FILE = "test-store.json";
    public const string STORE_NAME = "TestStore";

    private readonly DataFolder _folder;
    private readonly Engine _engine;
    private readonly HashSet<string> _products = new(StringComparer.Ordinal);
    private Ledger _ledger = new();
    private IPurchaseListener? _listener;
    private bool _initialized;
    private TestStoreDialog? _dialog;

    public LocalTestStore(DataFolder folder, Engine engine)
    {
        _folder = folder;
        _engine = engine;
    }

    public IReadOnlyList<string> Products => _products.ToList();

    /// <summary>The product whose confirmation is on screen, or null.</summary>
    public string? AskingFor => _dialog?.ProductId;

    /// <summary>Order ids paid and not yet acknowledged.</summary>
    public IReadOnlyList<string> Unacknowledged => _ledger.Unacknowledged.Select(p => p.OrderId).ToList();

    public void Initialize(IReadOnlyList<string> productIds, IPurchaseListener listener)
    {
        _listener = listener;
        foreach (var id in productIds)
            if (!string.IsNullOrEmpty(id)) _products.Add(id);
        _ledger = ReadLedger();
        Later(() =>
        {
            if (_products.Count == 0)
            {
                listener.OnInitializeFailed(PurchaseInitFailure.NoProductsAvailable, "no product ids were registered");
                return;
            }
            _initialized = true;
            listener.OnInitialized(this);
            // Paid earlier and never acknowledged (the game closed before it granted them): deliver again.
            foreach (var paid in _ledger.Unacknowledged.ToList())
            {
                if (!_products.Contains(paid.ProductId)) continue;
                Deliver(paid);
            }
        });
    }

    public void InitiatePurchase(string productId)
    {
        var listener = _listener;
        if (listener == null) return;
        if (!_initialized)
        {
            Later(() => listener.OnPurchaseFailed(productId, PurchaseFailureReason.PurchasingUnavailable));
            return;
        }
        if (!_products.Contains(productId))
        {
            Later(() => listener.OnPurchaseFailed(productId, PurchaseFailureReason.ProductUnavailable));
            return;
        }
        if (_dialog != null)
        {
            Later(() => listener.OnPurchaseFailed(productId, PurchaseFailureReason.ExistingPurchasePending));
            return;
        }
        _dialog = TestStoreDialog.Show(productId, approved => OnAnswer(productId, approved));
    }

    public void ConfirmPendingPurchase(PurchaseReceipt receipt)
    {
        if (_ledger.Unacknowledged.RemoveAll(p => p.OrderId == receipt.OrderId) > 0) WriteLedger();
    }

    private void OnAnswer(string productId, bool approved)
    {
        _dialog = null;
        var listener = _listener;
        if (listener == null) return;
        if (!approved)
        {
            listener.OnPurchaseFailed(productId, PurchaseFailureReason.UserCancelled);
            return;
        }
        _ledger.NextOrder++;
        var now = _engine.Clock.UtcNow;
        var paid = new PaidPurchase
        {
            ProductId = productId,
            OrderId = $"TS.{now:yyyyMMddHHmmss}.{_ledger.NextOrder:D4}",
            PurchasedUtc = now,
        };
        // Paid before the game hears of it, so a crash from here on still leaves the purchase to deliver.
        _ledger.Unacknowledged.Add(paid);
        WriteLedger();
        Deliver(paid);
    }

    private void Deliver(PaidPurchase paid)
    {
        var receipt = new PurchaseReceipt(paid.ProductId, paid.OrderId, paid.PurchasedUtc, STORE_NAME);
        if (_listener?.ProcessPurchase(receipt) == PurchaseProcessing.Complete) ConfirmPendingPurchase(receipt);
    }

    private void Later(Action action) => _engine.Dispatcher.Enqueue(action);

    // ---------------------------------------------------------------- ledger

    private Ledger ReadLedger()
    {
        var text = _folder.ReadText(LEDGER_FILE);
        if (text == null) return new Ledger();
        try
        {
            var ledger = JsonSerializer.Deserialize<Ledger>(text, _json) ?? new Ledger();
            ledger.Unacknowledged ??= new();
            ledger.Unacknowledged.RemoveAll(p => p == null || string.IsNullOrEmpty(p.OrderId) || string.IsNullOrEmpty(p.ProductId));
            return ledger;
        }
        catch (JsonException e)
        {
            var aside = _folder.SetAside(LEDGER_FILE, "corrupt");
            Log.Error($"test store: the ledger cannot be read ({e.Message}); kept as '{aside}', starting empty.");
            return new Ledger();
        }
    }

    private void WriteLedger()
    {
        if (!_folder.WriteText(LEDGER_FILE, JsonSerializer.Serialize(_ledger, _json)))
            Log.Error("test store: the ledger could not be written.");
    }

    private static readonly JsonSerializerOptions _json = new() { IncludeFields = true, WriteIndented = true };

    private sealed class Ledger
    {
        public int NextOrder;
        public List<PaidPurchase> Unacknowledged = new();
    }

    private sealed class PaidPurchase
    {
        public string ProductId = "";
        public string OrderId = "";
        public DateTime PurchasedUtc;
    }
}
