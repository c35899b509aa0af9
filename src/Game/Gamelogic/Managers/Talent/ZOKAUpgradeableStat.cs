namespace ZOKA.Gamelogic;

/// <summary>A talent's bonus to one stat: <see cref="ZOKABaseStat.BaseStat"/> at level 1, growing per level.</summary>
public sealed class ZOKAUpgradeableStat : ZOKABaseStat
{
    public float IncreasePerLevel;

    public ZOKAUpgradeableStat()
    {
    }

    public ZOKAUpgradeableStat(ZOKAStatType statType, float baseStat, float increasePerLevel)
        : base(statType, baseStat)
    {
        IncreasePerLevel = increasePerLevel;
    }

    public float GetFinalStat(int level) => BaseStat + IncreasePerLevel * (level - 1);
}
