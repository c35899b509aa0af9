namespace ZOKA.Gamelogic;

/// <summary>Game features opened by story progress.</summary>
public enum ZOKALockType
{
    None = 0,
    Talent = 1,
    Summon = 2,
    Tasks = 3,
    Collection = 4,
    LeaderBoard = 5,
    Dungeon = 6,
    Store = 7,
    GameSpeed = 8,
}
