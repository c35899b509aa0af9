namespace ZOKA.Gamelogic;

/// <summary>One stat raise of a card: a fraction for scaled stats (0.1 = +10 %), a plain amount for additive ones.</summary>
public sealed class ZOKAStatValue
{
    public ZOKAStatType StatType;
    public float ValuePercentage;
}
