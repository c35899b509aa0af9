namespace ZOKA.Gamelogic;

/// <summary>One drawn rarity and how many heroes to draw of it.</summary>
public sealed class ZOKASummonHelper
{
    public ZOKARarityType RarityType;
    public int Amount;

    public ZOKASummonHelper()
    {
    }

    public ZOKASummonHelper(ZOKARarityType rarityType, int amount)
    {
        RarityType = rarityType;
        Amount = amount;
    }
}
