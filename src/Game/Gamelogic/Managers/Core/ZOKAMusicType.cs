namespace ZOKA.Gamelogic;

/// <summary>The background music tracks.</summary>
public enum ZOKAMusicType
{
    None = 0,
    MainMenu = 1,
    Battle = 2,
    MainEvent = 3,
}
