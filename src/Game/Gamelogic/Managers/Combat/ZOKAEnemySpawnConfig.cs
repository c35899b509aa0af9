using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>One enemy of a wave: its kind, its level by level index and its cell.</summary>
public sealed class ZOKAEnemySpawnConfig
{
    public ZOKAPoolName PoolName;
    public int[] Levels = [];
    public int ContainerX;
    public int ContainerZ;
}
