namespace ZOKA.Gamelogic;

/// <summary>One stat value of a unit or one stat bonus.</summary>
public class ZOKABaseStat
{
    public ZOKAStatType StatType;
    public float BaseStat;

    public ZOKABaseStat()
    {
    }

    public ZOKABaseStat(ZOKAStatType statType, float baseStat)
    {
        StatType = statType;
        BaseStat = baseStat;
    }
}
