/*
 * Takes LocalTestStore through purchases in a UI scene, clicking the approve or decline button of
 * its dialog. The tests start stores over one temporary folder and read what was reported from a
 * Listener, whose Answer tells the store whether a purchase is complete or stays pending. Starting
 * another store over the same folder plays the part of a restart, because the folder is what
 * carries orders from one store to the next. Start and Press both end with a scene tick, so a test
 * can assert straight after them.
 */
using Platform.Purchasing;
using Platform.Scenes;
using Platform.Services;
using Platform.Tests.UI;
using Platform.UI;

namespace Platform.Tests.Purchasing;

public sealed class LocalTestStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the random suffix gives each test its own
    /// ledger.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "zoka-test-store-" + Guid.NewGuid().ToString("N")[..8]);
    private readonly UiScene _scene = new();

    public LocalTestStoreTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // A folder that is still in use is left behind rather than failing a test that has already
        // passed.
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    private (LocalTestStore Store, Listener Listener) Start(params string[] products) => Start(PurchaseProcessing.Complete, products);

    private (LocalTestStore Store, Listener Listener) Start(PurchaseProcessing answer, params string[] products)
    {
        var store = new LocalTestStore(new DataFolder(_dir), _scene.Engine);
        var listener = new Listener { Answer = answer };
        store.Initialize(products, listener);
        _scene.Tick();
        return (store, listener);
    }

    private void Press(string name)
    {
        // The button must already exist: if no dialog is open, Find gives null and the test stops
        // here with an exception.
        GameObject.Find(name)!.GetComponent<Button>()!.Click();
        _scene.Tick();
    }

    [Fact]
    public void Answers_like_a_store_unready_unknown_busy_cancelled_and_paid_with_a_receipt()
    {
        var early = new LocalTestStore(new DataFolder(_dir), _scene.Engine);
        var earlyListener = new Listener();
        early.Initialize(["gems"], earlyListener);
        // No tick has run since Initialize, so the store is not ready yet and even a known product
        // fails with PurchasingUnavailable.
        early.InitiatePurchase("gems");
        _scene.Tick();
        Assert.Equal([("gems", PurchaseFailureReason.PurchasingUnavailable)], earlyListener.Failures);

        var (store, listener) = Start("gems", "coins");
        store.InitiatePurchase("keys");
        store.InitiatePurchase("gems");
        // The gems dialog is still waiting for an answer, so this second known product is refused
        // as pending instead of queued.
        store.InitiatePurchase("coins");
        _scene.Tick();
        Assert.Equal([("keys", PurchaseFailureReason.ProductUnavailable), ("coins", PurchaseFailureReason.ExistingPurchasePending)], listener.Failures);
        Assert.Equal("gems", store.AskingFor);
        Assert.NotNull(GameObject.Find(TestStoreDialog.ROOT_NAME));

        Press(TestStoreDialog.DECLINE_BUTTON);
        Assert.Equal(("gems", PurchaseFailureReason.UserCancelled), listener.Failures[^1]);

        store.InitiatePurchase("gems");
        // No tick is needed before this press, because the dialog can be found as soon as
        // InitiatePurchase returns.
        Press(TestStoreDialog.APPROVE_BUTTON);
        var receipt = Assert.Single(listener.Receipts);
        Assert.Equal("gems", receipt.ProductId);
        Assert.Equal(receipt.OrderId, PurchaseReceipt.ReadOrderId(receipt.Text));
        Assert.Null(store.AskingFor);
    }

    [Fact]
    public void A_purchase_kept_pending_comes_back_at_the_next_start_until_it_is_confirmed_and_order_ids_never_repeat()
    {
        var (store, listener) = Start(PurchaseProcessing.Pending, "gems");
        store.InitiatePurchase("gems");
        Press(TestStoreDialog.APPROVE_BUTTON);
        var first = listener.Receipts.Single();

        // The first order was answered with Pending, so the new store delivers it again during
        // Start, without any new purchase.
        var (again, relisten) = Start(PurchaseProcessing.Pending, "gems");
        Assert.Equal([first.OrderId], relisten.Receipts.Select(r => r.OrderId));
        Assert.Equal([first.OrderId], again.Unacknowledged);
        again.ConfirmPendingPurchase(first);
        Assert.Empty(again.Unacknowledged);

        var (third, thirdListener) = Start("gems");
        Assert.Empty(thirdListener.Receipts);
        third.InitiatePurchase("gems");
        Press(TestStoreDialog.APPROVE_BUTTON);
        // The first order was confirmed and is no longer listed as unacknowledged, yet its id must
        // still not be handed out again.
        Assert.NotEqual(first.OrderId, thirdListener.Receipts.Single().OrderId);
    }

    [Fact]
    public void An_unreadable_ledger_is_kept_aside_and_the_store_starts_empty()
    {
        File.WriteAllText(Path.Combine(_dir, LocalTestStore.LEDGER_FILE), "{ not json");

        var (store, listener) = Start("gems");

        Assert.True(listener.Initialized);
        Assert.Empty(store.Unacknowledged);
        // No fixed clock is passed to this data folder, so the test matches the start of the name
        // and the word rather than an exact stamp.
        Assert.Contains(Directory.GetFiles(_dir), f => Path.GetFileName(f).StartsWith(LocalTestStore.LEDGER_FILE, StringComparison.Ordinal) && f.Contains("corrupt"));
    }

    private sealed class Listener : IPurchaseListener
    {
        public bool Initialized;
        public PurchaseProcessing Answer = PurchaseProcessing.Complete;
        public readonly List<PurchaseReceipt> Receipts = new();
        public readonly List<(string, PurchaseFailureReason)> Failures = new();
        public void OnInitialized(IPurchaseController controller) => Initialized = true;
        public void OnInitializeFailed(PurchaseInitFailure reason, string? message) { }
        public PurchaseProcessing ProcessPurchase(PurchaseReceipt receipt)
        {
            Receipts.Add(receipt);
            return Answer;
        }
        public void OnPurchaseFailed(string productId, PurchaseFailureReason reason) => Failures.Add((productId, reason));
    }
}
