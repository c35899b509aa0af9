namespace ZOKA.Gamelogic;

/// <summary>One granted product: what, its price, when, and the store's order id ("gift" for a gift).</summary>
public sealed class UserStoreData
{
    public int StoreId;
    public int ProductId;
    public string SKU = "";
    public float PaidAmount;
    public DateTime PurchasedDate;
    public string Receipt = "";
}
