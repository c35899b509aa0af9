/*
 * Pairs a rarity with an integer weight that counts only in relation to the sum of the list it is
 * in.
 */
namespace ZOKA.Gamelogic;

/// <summary>A rarity and its relative draw weight.</summary>
public sealed class ZOKARarityProbability
{
    public ZOKARarityType RarityType;
    public int Probability;

    public ZOKARarityProbability()
    {
    }

    public ZOKARarityProbability(ZOKARarityType rarityType, int probability)
    {
        RarityType = rarityType;
        Probability = probability;
    }
}
