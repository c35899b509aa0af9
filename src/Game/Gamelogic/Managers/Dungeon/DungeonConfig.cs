namespace ZOKA.Gamelogic;

/// <summary>One dungeon kind: its level groups, with waves, enemy levels and rewards by level index.</summary>
public sealed class DungeonConfig
{
    public ZOKALevelType LevelType;
    public ZOKALevelConfig[] LevelConfigs = [];
}
