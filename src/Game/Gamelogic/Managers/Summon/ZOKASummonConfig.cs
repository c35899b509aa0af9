namespace ZOKA.Gamelogic;

/// <summary>Summon prices, the pity length and the rarity weights in draw order.</summary>
public sealed class ZOKASummonConfig
{
    /// <summary>The summon that brings the pity counter to this number draws from the pool's top rarity.</summary>
    public int GuaranteeAmount;
    public ZOKAScoreHelper SummonSingalCost = new();
    public ZOKAScoreHelper SummonTenCost = new();
    public ZOKARarityProbability[] RarityProbabilities = [];
}
