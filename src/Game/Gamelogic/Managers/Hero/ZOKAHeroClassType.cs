namespace ZOKA.Gamelogic;

/// <summary>The hero's class, carried for display and data only.</summary>
public enum ZOKAHeroClassType
{
    None = 0,
    Tank = 1,
    Warrior = 2,
    Healer = 3,
    Assassin = 4,
    Mage = 5,
    Archer = 6,
}
