namespace ZOKA.Gamelogic;

/// <summary>A card still on offer in the current battle and how many more times it can be chosen.</summary>
public sealed class ZOKAPossibleCard
{
    public int Quantity;
    public CardConfig? CardConfig;
}
