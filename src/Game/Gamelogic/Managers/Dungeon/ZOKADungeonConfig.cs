namespace ZOKA.Gamelogic;

/// <summary>Dungeon tuning: the daily key refill, its cap, and the dungeon kinds.</summary>
public sealed class ZOKADungeonConfig
{
    public int AddKeys;
    public int MaxKeys;
    public DungeonConfig[] DungeonConfigs = [];
}
