namespace ZOKA.Gamelogic;

/// <summary>The store catalogue (configuration kind StoreConfig).</summary>
public sealed class ZOKAStoresConfig
{
    public ZOKAStoreConfig[] StoreConfigs = [];
}
