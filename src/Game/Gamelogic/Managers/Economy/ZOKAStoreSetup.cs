using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// Creates the purchase front and the store catalogue once the boot's batches are done: the catalogue grants
/// heroes and currencies, so every other manager must be loaded before a purchase paid in an earlier run is
/// delivered again.
/// </summary>
public static class ZOKAStoreSetup
{
    public static void Create(Action onComplete)
    {
        var manager = ZOKAManager.Instance;
        var logic = ZOKAGameLogic.Instance;
        if (manager == null || logic == null)
        {
            onComplete();
            return;
        }
        manager.InAppPurchaseManager ??= new ZOKAInAppPurchaseManager();
        if (logic.StoreManager != null)
        {
            onComplete();
            return;
        }
        logic.StoreManager = new ZOKAStoreManager(onComplete);
    }
}
