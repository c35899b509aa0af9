namespace ZOKA.Gamelogic;

/// <summary>The role of an enemy kind.</summary>
public enum ZOKASpawnType
{
    None = 0,
    Minion = 1,
    Boss = 2,
    MiniBoss = 3,
}
