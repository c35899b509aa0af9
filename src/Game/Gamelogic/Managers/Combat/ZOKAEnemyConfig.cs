namespace ZOKA.Gamelogic;

/// <summary>The enemy catalogue and the world position of every enemy cell.</summary>
public sealed class ZOKAEnemyConfig
{
    public ZOKAContainerToPosition[] ContainerToPositions = [];
    public EnemyConfig[] EnemyConfigs = [];
}
