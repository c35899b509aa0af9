using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>One enemy kind of the catalogue, keyed by its template.</summary>
public sealed class EnemyConfig
{
    public ZOKAPoolName PoolName;
    public ZOKACategoryType CategoryType;
    public ZOKAPoolName AbilityPoolName;
    public ZOKAPoolName UltimateAbilityPoolName;
    public float UltimateMultiplier;
    public ZOKASoundName[] SoundNames = [];
    public ZOKASoundName UltimateSound;
    public ZOKASpawnType SpawnType;
    public ZOKAEnemyStat[] EnemyStats = [];

    /// <summary>BaseStat × (1 + IncreasePerLevel × (level − 1)); 0 for a stat the kind does not list.</summary>
    public float GetEnemyStat(ZOKAStatType statType, int level)
    {
        foreach (var stat in EnemyStats)
        {
            if (stat != null && stat.StatType == statType)
                return stat.BaseStat * (1f + stat.IncreasePerLevel * (level - 1));
        }
        return 0f;
    }
}
