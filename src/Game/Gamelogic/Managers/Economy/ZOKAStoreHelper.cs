namespace ZOKA.Gamelogic;

/// <summary>A reference to a store product (mail and code rewards name them; the store hands them out).</summary>
public sealed class ZOKAStoreHelper
{
    public string Sku = "";
    public int StoreID;
}
