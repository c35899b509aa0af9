namespace ZOKA.Gamelogic;

/// <summary>One wave: its enemies in spawn order.</summary>
public sealed class ZOKAWaveConfig
{
    public ZOKAEnemySpawnConfig[] EnemySpawnConfigs = [];
}
