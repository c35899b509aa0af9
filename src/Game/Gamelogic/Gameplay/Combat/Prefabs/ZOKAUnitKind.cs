namespace ZOKA.Gamelogic;

/// <summary>Every figure the battle draws: the hero kinds, the bat summon, the enemies and the bosses.</summary>
public enum ZOKAUnitKind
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
    Lavaman = 20,
    Bug = 21,
    KnightEnemy = 22,
    Scorpion = 23,
    SkeletonMelee = 24,
    Spider = 25,
    SkeletonRange = 26,
    ArcherEnemy = 27,
    SnakeBaby = 28,
    CactusBoss = 40,
    DragonBoss = 41,
    SnakeBoss = 42,
    DungeonBoss = 43,
    MainEventBoss = 44,
}
