namespace ZOKA.Gamelogic;

/// <summary>Which half of the board a cell belongs to; the halves are tinted apart.</summary>
public enum ZOKABoardSide
{
    None = 0,
    Hero = 1,
    Enemy = 2,
}
