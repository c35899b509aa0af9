namespace ZOKA.Gamelogic;

/// <summary>Bonuses that apply from one ascension level on (fractions for scaled stats, amounts for additive ones).</summary>
public sealed class ZOKAHeroAscension
{
    public int AscensionLevel;
    public string Description = "";
    public ZOKABaseStat[] AscensionStats = [];
}
