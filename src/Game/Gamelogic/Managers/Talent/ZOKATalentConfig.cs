namespace ZOKA.Gamelogic;

/// <summary>The talent catalogue with the draw currency, the price per draw and the rarity weights.</summary>
public sealed class ZOKATalentConfig
{
    public ZOKAScoreType DrawScoreType;
    public int[] DrawCosts = [];
    public ZOKARarityProbability[] RarityProbabilities = [];
    public TalentConfig[] TalentConfigs = [];
}
