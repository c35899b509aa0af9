namespace ZOKA.Gamelogic;

/// <summary>The currencies of the game.</summary>
public enum ZOKAScoreType
{
    None = 0,
    Coin = 1,
    Gem = 2,
    BronzeKey = 3,
}
