namespace ZOKA.Gamelogic;

/// <summary>The hero kinds that have art (the prefix of their pool templates), plus the bat summon.</summary>
public enum ZOKAHeroKind
{
    None = 0,
    Knight = 1,
    Ninja = 2,
    Farmer = 3,
    Paladin = 4,
    UndeadKing = 5,
    Samurai = 6,
    Archer = 7,
    Priest = 8,
    Mage = 9,
    Succubus = 10,
    Bat = 11,
}
