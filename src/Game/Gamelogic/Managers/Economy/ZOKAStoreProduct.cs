namespace ZOKA.Gamelogic;

/// <summary>A product sold for real money: its platform product id, price as shown and as paid, and its contents.</summary>
public sealed class ZOKAStoreProduct
{
    public int ProductID;
    public string SKU = "";
    public string ArtName = "";
    public string SellingPriceText = "";
    public float SellingPriceFloat;
    /// <summary>-1 = no cap; not enforced.</summary>
    public int PurchaseCap = -1;
    public ZOKAScoreHelper[] ScoreRewards = [];
    public ZOKAHeroHelper[] HeroRewards = [];
}
