namespace ZOKA.Gamelogic;

/// <summary>The hero catalogue record with the battle-shop, ascension and category settings.</summary>
public sealed class ZOKAHeroConfig
{
    public float PossibleContainerPercentage;
    public ZOKACategoryConfig[] CategoryConfigs = [];
    public int SpawnHerosToShop;
    public int MaxAscension;
    public int[] AscensionAmountToLevelUp = [];
    public int[] StartingHeros = [];
    public HeroConfig[] HeroConfigs = [];
}
