namespace ZOKA.Gamelogic;

/// <summary>A product handed out as a reward (mail, redeem codes), by shop and product id.</summary>
public sealed class ZOKAStoreHelper
{
    public string Sku = "";
    public int StoreID;
}
