namespace ZOKA.Gamelogic;

/// <summary>The milestone chests, in order of level.</summary>
public sealed class ZOKALevelChestConfig
{
    public LevelChestConfig[] LevelChestConfigs = [];
}
