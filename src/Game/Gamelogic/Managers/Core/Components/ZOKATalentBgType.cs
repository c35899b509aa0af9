namespace ZOKA.Gamelogic;

/// <summary>Card background art of a talent (the names skip Bg3).</summary>
public enum ZOKATalentBgType
{
    None = 0,
    Bg1 = 1,
    Bg2 = 2,
    Bg4 = 3,
    Bg5 = 4,
    Bg6 = 5,
    Bg7 = 6,
    Bg8 = 7,
}
