namespace ZOKA.Scenes;

/// <summary>Build indexes and names of the game's scenes.</summary>
public static class ZOKAScenes
{
    public const int Boot = 0;
    public const int Loading = 1;
    public const int Lobby = 2;
    public const int Battle = 3;

    public static readonly string[] Names = { "Boot", "Loading", "Lobby", "Battle" };
}
