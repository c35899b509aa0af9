namespace ZOKA.Gamelogic;

/// <summary>A hero's base stat and its growth per merge step.</summary>
public sealed class ZOKAHeroStat : ZOKABaseStat
{
    public float IncreasePercentagePerMerge;

    public ZOKAHeroStat()
    {
    }

    public ZOKAHeroStat(ZOKAStatType statType, float baseStat, float increasePercentagePerMerge)
        : base(statType, baseStat)
    {
        IncreasePercentagePerMerge = increasePercentagePerMerge;
    }

    /// <summary>Growth steps of a merge level: merges get steeper from level 4 on.</summary>
    public static int GetMergeFactor(int mergeLevel) => mergeLevel switch
    {
        1 => 0,
        2 => 1,
        3 => 2,
        4 => 5,
        5 => 11,
        _ => mergeLevel - 1,
    };

    public float GetFinalStat(int mergeLevel) =>
        BaseStat * (1f + GetMergeFactor(mergeLevel) * IncreasePercentagePerMerge);
}
