namespace ZOKA.Gamelogic;

/// <summary>How much the player has spent: nothing, below 25, 25 or more (gifts counted at their price).</summary>
public enum ZOKASpenderType
{
    None = 0,
    LowSpender = 1,
    HighSpender = 2,
}
