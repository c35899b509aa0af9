namespace ZOKA.Gamelogic;

/// <summary>The story campaign: level groups, in-battle coins per wave and reroll prices.</summary>
public sealed class ZOKASpawnConfig
{
    public float InitRerollCost;
    public float IncreaseRerollCost;
    public float DivideLose;
    public int[] CoinsPerWave = [];
    public ZOKALevelConfig[] LevelConfigs = [];
}
