namespace ZOKA.Gamelogic;

/// <summary>What kind of hit a damage amount was; travels with every hit to the health and the floating numbers.</summary>
public enum ZOKADamageType
{
    None = 0,
    Crit = 1,
}
