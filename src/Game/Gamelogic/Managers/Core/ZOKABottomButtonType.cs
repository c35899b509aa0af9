namespace ZOKA.Gamelogic;

/// <summary>The buttons of the lobby's bottom bar.</summary>
public enum ZOKABottomButtonType
{
    None = 0,
    Talent = 1,
    Collection = 2,
    Lobby = 3,
    Summon = 4,
    Store = 5,
}
