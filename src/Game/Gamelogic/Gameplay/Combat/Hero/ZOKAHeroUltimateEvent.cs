namespace ZOKA.Gamelogic;

/// <summary>Which handler a hero kind's ultimate clip calls at its hit frame.</summary>
public enum ZOKAHeroUltimateEvent
{
    None = 0,
    AoeArcher = 1,
    AoeOnHero = 2,
    AoeFarmer = 3,
    AoeMage = 4,
    Healer = 5,
    Ninja = 6,
    Knight = 7,
    Succubus = 8,
    Paladin = 9,
    UndeadKing = 10,
    AoeSamurai = 11,
}
