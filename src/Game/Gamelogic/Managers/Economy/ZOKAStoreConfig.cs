namespace ZOKA.Gamelogic;

/// <summary>One shop of the catalogue and its products in display order.</summary>
public sealed class ZOKAStoreConfig
{
    public int StoreId;
    public string Title = "";
    public ZOKAStoreProduct[] StoreProducts = [];
}
