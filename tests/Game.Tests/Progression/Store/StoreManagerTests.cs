/*
 * Tests buying from the store through its layers: the store manager, the in-app purchase front and
 * a LocalTestStore that asks through a dialog. A purchase goes down to the test store, waits for
 * Press to answer the dialog, and comes back to be granted, recorded in the history and queued for
 * saving. The store gets its acknowledgement after the save is committed, so an interrupted order
 * is delivered again and must be recognised by its order id. Start sets up the config and
 * services, and Relaunch rebuilds the managers over the same data folder to stand for the next
 * run.
 */
using Platform.Purchasing;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;
using ZOKA.Gamelogic;
using ZOKA.Tests.Progression.CardsLocksSettings;

namespace ZOKA.Tests.Progression.Store;

public sealed class StoreManagerTests : IDisposable
{
    /// <summary>
    /// The prices are picked for the spender test: 9.99 + 14.99 = 24.98 stays a low spender, and
    /// another 0.99 makes 25.97 a high one. The gift's 30 is above the limit on its own.
    /// </summary>
    private const string Stores = """
        { "StoreConfigs": [
          { "StoreId": 1, "Title": "Gems", "StoreProducts": [
            { "ProductID": 1, "SKU": "gems.small", "SellingPriceText": "$9.99", "SellingPriceFloat": 9.99, "ScoreRewards": [ { "ScoreType": 2, "ScoreAmount": 80 } ] },
            { "ProductID": 2, "SKU": "gems.big", "SellingPriceText": "$14.99", "SellingPriceFloat": 14.99, "ScoreRewards": [ { "ScoreType": 2, "ScoreAmount": 500 } ] },
            { "ProductID": 3, "SKU": "gems.tiny", "SellingPriceText": "$0.99", "SellingPriceFloat": 0.99, "ScoreRewards": [ { "ScoreType": 2, "ScoreAmount": 5 } ] },
            { "ProductID": 4, "SKU": "gems.gift", "SellingPriceText": "$30", "SellingPriceFloat": 30, "ScoreRewards": [ { "ScoreType": 1, "ScoreAmount": 7 } ] }
          ] }
        ] }
        """;

    private readonly ProgressionHarness _h = new();
    private readonly List<bool> _purchasingStates = new();

    public void Dispose() => _h.Dispose();

    private ZOKAStoreManager Start(bool waitForStore = true)
    {
        _h.WriteConfigs((ZOKAConfigType.StoreConfig, Stores));
        _h.StartServices();
        return Relaunch(waitForStore);
    }

    /// <summary>A new front, store manager and test store over the same data folder, as the next run builds them.</summary>
    private ZOKAStoreManager Relaunch(bool waitForStore = true)
    {
        _h.Logic.ScoreManager = _h.Create(done => new ZOKAScoreManager(done), "score manager");
        // The test store is put in place before the front and the store manager are created. It
        // reads the same data folder as the previous one, which is how unacknowledged orders
        // outlive a relaunch.
        ZOKAPlatform.Purchasing = new LocalTestStore(new Platform.Services.DataFolder(_h.Game.DataDir, _h.Game.Clock), _h.Game.Engine);
        // Each call adds another listener, so the recorded states are checked only in tests that
        // launch once.
        _h.Events.AddListener(ZOKAEventNames.OnChangeStatusPurchasing, p => _purchasingStates.Add((bool)p!));
        _h.Manager.InAppPurchaseManager = new ZOKAInAppPurchaseManager();
        var store = _h.Create(done => new ZOKAStoreManager(done), "store manager");
        _h.Logic.StoreManager = store;
        // Passing false skips this wait and leaves the test store still initializing.
        if (waitForStore) _h.Game.StepUntil(() => Front.IsInitialized, 10, "test store");
        return store;
    }

    private ZOKAInAppPurchaseManager Front => _h.Manager.InAppPurchaseManager!;
    private LocalTestStore TestStore => (LocalTestStore)ZOKAPlatform.Purchasing!;
    private int Gems => _h.Logic.ScoreManager!.GetScore(ZOKAScoreType.Gem);

    /// <summary>
    /// Answers the dialog by button name, so a purchase must be open. The step afterwards matters
    /// when several purchases follow each other, since the same name is searched for again.
    /// </summary>
    private void Press(string name)
    {
        var target = GameObject.Find(name);
        Assert.NotNull(target);
        target!.GetComponent<Button>()!.Click();
        // The answered dialog goes away at the end of the frame.
        _h.Game.Step();
    }

    /// <summary>
    /// Both conditions are needed: the saves must be written first, and the acknowledgements of the
    /// orders follow after that.
    /// </summary>
    private void CommitAll() =>
        _h.Game.StepUntil(() => !_h.PendingSaves.Any() && Front.UnconfirmedOrders.Count == 0, 600, "commit and acknowledgement");

    [Fact]
    public void An_approved_purchase_is_granted_once_kept_with_its_order_id_committed_and_then_acknowledged()
    {
        var store = Start();
        // Startup itself announces false once, which is why the full sequence at the end has three
        // entries.
        Assert.Equal([false], _purchasingStates);
        bool? answer = null;

        store.TryBuyProduct("gems.small", 1, ok => answer = ok);
        Assert.Equal("gems.small", TestStore.AskingFor);
        Assert.True(Front.IsAlreadyPurchasing);
        Press(TestStoreDialog.APPROVE_BUTTON);

        // The callback, the grant and the history entry are all done by the time Press returns,
        // without waiting for the cloud commit.
        Assert.True(answer);
        Assert.Equal(80, Gems);
        var entry = Assert.Single(store.History.UserStoreDatas);
        Assert.Equal(("gems.small", 1, 1, 9.99f), (entry.SKU, entry.StoreId, entry.ProductId, entry.PaidAmount));
        Assert.StartsWith("TS.", entry.Receipt);
        Assert.Equal([entry.Receipt], store.Purchases.GrantedOrderIds);
        // The history is on disk before CommitAll runs. If the game stops before the commit, this
        // local copy is what keeps a redelivered order from being listed twice.
        Assert.True(File.Exists(Path.Combine(_h.Game.DataDir, "ZOKA.Gamelogic.ZOKAUserStoreData.ZOKASave")));

        CommitAll();
        Assert.Empty(TestStore.Unacknowledged);
        Assert.Equal([false, true, false], _purchasingStates);
    }

    [Fact]
    public void A_purchase_is_acknowledged_to_the_store_only_once_its_grant_reached_the_cloud()
    {
        // The wrapper makes updates fail while FailUpdatesWith is set. It is installed before
        // Start so that the managers save through it from the beginning.
        var database = new ZOKA.Tests.Persistence.ControlledDatabase(ZOKAPlatform.Database!) { FailUpdatesWith = "offline" };
        ZOKAPlatform.Database = database;
        var store = Start();

        store.TryBuyProduct("gems.small", 1, null);
        Press(TestStoreDialog.APPROVE_BUTTON);
        // Allows plenty of frames for a commit to be tried and fail, so an acknowledgement sent
        // too early would show up.
        _h.Game.Step(200);
        Assert.Equal(80, Gems);
        // Not committed: were the game to stop now, the store would deliver the order again.
        Assert.Single(TestStore.Unacknowledged);
        Assert.Contains(nameof(ZOKAPurchaseData), _h.PendingSaves);

        // The game stops before the commit: the next start grants the order again, as the cloud never heard
        // of it, but the local history keeps it once.
        var relaunched = Relaunch();
        Assert.Single(relaunched.History.UserStoreDatas);
        // The database still fails after the relaunch, so the order granted again stays
        // unacknowledged too.
        Assert.Single(TestStore.Unacknowledged);

        // From here updates succeed, and the pending save has to be retried without a new
        // purchase.
        database.FailUpdatesWith = null;
        CommitAll();
        Assert.Empty(TestStore.Unacknowledged);
        // The acknowledgement must rest on a real write of the purchase record, so the test looks
        // for its key among the updates that reached the database.
        Assert.Contains(database.Updates, u => u.Keys.Any(k => k.EndsWith("/" + nameof(ZOKAPurchaseData), StringComparison.Ordinal)));
    }

    [Fact]
    public void A_second_purchase_while_one_runs_is_refused_at_once_and_never_reaches_the_store()
    {
        var store = Start();
        var answers = new List<bool>();
        store.TryBuyProduct("gems.small", 1, answers.Add);

        store.TryBuyProduct("gems.big", 1, answers.Add);
        var refusedByFront = new List<bool>();
        // Calling the front directly shows that it refuses a parallel purchase itself, even when
        // the store manager is bypassed.
        Front.Purchase("gems.big", (ok, _) => refusedByFront.Add(ok));

        Assert.Equal([false], answers);
        Assert.Equal([false], refusedByFront);
        Assert.Equal("gems.small", TestStore.AskingFor);
        Press(TestStoreDialog.APPROVE_BUTTON);
        // The refusal was answered while the first purchase was still open, so false comes before
        // true.
        Assert.Equal([false, true], answers);
        Assert.Equal(80, Gems);
    }

    [Fact]
    public void A_declined_or_unknown_purchase_answers_false_grants_nothing_and_reports_why()
    {
        var store = Start();
        var answers = new List<bool>();

        store.TryBuyProduct("gems.small", 1, answers.Add);
        Press(TestStoreDialog.DECLINE_BUTTON);
        // An unknown SKU in a known store and a known SKU in an unknown store are both answered
        // without a dialog, so no Press follows. Each logs its own message, naming the part that
        // was not found.
        store.TryBuyProduct("gems.none", 1, answers.Add);
        store.TryBuyProduct("gems.small", 9, answers.Add);

        Assert.Equal([false, false, false], answers);
        Assert.False(Front.IsAlreadyPurchasing);
        Assert.Equal(0, Gems);
        Assert.Empty(store.History.UserStoreDatas);
        Assert.True(_h.Reported("UserCancelled"));
        Assert.True(_h.Reported("Store with ID '1' found, But  product with SKU 'gems.none' not found, fix it!"));
        Assert.True(_h.Reported("Store with ID '9' not found, fix it!"));
    }

    [Fact]
    public void Before_the_store_is_ready_a_purchase_answers_false_at_once()
    {
        var store = Start(waitForStore: false);
        bool? answer = null;

        store.TryBuyProduct("gems.small", 1, ok => answer = ok);

        Assert.False(answer);
        Assert.Null(TestStore.AskingFor);
        // The state never turned true; the one false is the announcement made at startup.
        Assert.Equal([false], _purchasingStates);
    }

    [Fact]
    public void A_purchase_paid_but_not_granted_before_the_game_stopped_is_granted_at_the_next_start_by_its_product()
    {
        // Start is not used here because the paid order must already lie in the data folder before
        // the first store manager is built.
        _h.WriteConfigs((ZOKAConfigType.StoreConfig, Stores));
        _h.StartServices();
        // A run that was paid and stopped before granting: the store holds the purchase unacknowledged.
        var unpaidRun = new LocalTestStore(new Platform.Services.DataFolder(_h.Game.DataDir, _h.Game.Clock), _h.Game.Engine);
        var stopped = new StoppedGame();
        unpaidRun.Initialize(["gems.big"], stopped);
        // Initialization finishes during these frames and sets stopped.Controller, which the next
        // statement needs.
        _h.Game.Step(2);
        stopped.Controller!.InitiatePurchase("gems.big");
        Press(TestStoreDialog.APPROVE_BUTTON);
        _h.Game.Step(2);
        Assert.Single(unpaidRun.Unacknowledged);

        var store = Relaunch();
        // The redelivered order names a product but no store id, so the reward has to be found by
        // the SKU alone.
        Assert.Equal(500, Gems);
        Assert.Equal("gems.big", Assert.Single(store.History.UserStoreDatas).SKU);
        CommitAll();
        Assert.Empty(TestStore.Unacknowledged);

        // Delivered once more (say the acknowledgement was lost): the same order id is not granted twice.
        var orderId = store.Purchases.GrantedOrderIds[0];
        // Hands the front the same order id directly, as a store would when repeating a delivery.
        // GrantedOrderIds already holds it, so the gems stay at 500.
        Front.ProcessPurchase(new PurchaseReceipt("gems.big", orderId, _h.Game.Clock.UtcNow, LocalTestStore.STORE_NAME));
        Assert.Equal(500, Gems);
        Assert.Single(store.History.UserStoreDatas);
        // A duplicate must also leave UnconfirmedOrders, otherwise this wait would run out of its
        // 600 steps.
        CommitAll();
    }

    [Theory]
    [InlineData(new[] { "gems.small", "gems.big" }, ZOKASpenderType.LowSpender)]
    [InlineData(new[] { "gems.small", "gems.big", "gems.tiny" }, ZOKASpenderType.HighSpender)]
    [InlineData(new string[0], ZOKASpenderType.None)]
    public void The_spender_type_follows_the_sum_paid(string[] bought, ZOKASpenderType expected)
    {
        var store = Start();
        foreach (var sku in bought)
        {
            store.TryBuyProduct(sku, 1, null);
            Press(TestStoreDialog.APPROVE_BUTTON);
        }
        Assert.Equal(expected, store.GetUserSpenderType());
    }

    [Fact]
    public void A_gift_pays_its_contents_with_a_gift_receipt_and_counts_at_its_price()
    {
        var store = Start();

        // The null entry must be skipped without stopping the gift before it.
        store.RedeemStoreRewards([new ZOKAStoreHelper { StoreID = 1, Sku = "gems.gift" }, null]);

        Assert.Equal(7, _h.Logic.ScoreManager!.GetScore(ZOKAScoreType.Coin));
        Assert.Equal(ZOKAStoreManager.GIFT_RECEIPT, Assert.Single(store.History.UserStoreDatas).Receipt);
        // A gift is recorded at its list price of 30, so it raises the spender type although
        // nothing was bought.
        Assert.Equal(ZOKASpenderType.HighSpender, store.GetUserSpenderType());
        // A gift has no store order, so no order id is remembered for it.
        Assert.Empty(store.Purchases.GrantedOrderIds);
    }

    /// <summary>
    /// A listener that takes the paid receipt but grants nothing. Answering Pending tells the store
    /// that the order is not finished, so it stays unacknowledged for the next run.
    /// </summary>
    private sealed class StoppedGame : IPurchaseListener
    {
        public IPurchaseController? Controller;
        public void OnInitialized(IPurchaseController controller) => Controller = controller;
        public void OnInitializeFailed(PurchaseInitFailure reason, string? message) { }
        public PurchaseProcessing ProcessPurchase(PurchaseReceipt receipt) => PurchaseProcessing.Pending;
        public void OnPurchaseFailed(string productId, PurchaseFailureReason reason) { }
    }
}
