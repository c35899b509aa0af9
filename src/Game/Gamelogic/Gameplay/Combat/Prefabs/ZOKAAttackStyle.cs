namespace ZOKA.Gamelogic;

/// <summary>How a figure's attack pose reads: a lunge, a bow draw or a cast.</summary>
public enum ZOKAAttackStyle
{
    None = 0,
    Melee = 1,
    Ranged = 2,
    Magic = 3,
}
