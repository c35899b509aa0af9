namespace ZOKA.Gamelogic;

/// <summary>An enemy stat at level 1 and its linear growth per level above 1.</summary>
public sealed class ZOKAEnemyStat : ZOKABaseStat
{
    public float IncreasePerLevel;
}
