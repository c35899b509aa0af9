using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>A player's public entry on the best-level board ("leaderboard_users/uid/ZOKALeaderBoardData").</summary>
public sealed class ZOKALeaderBoardData : IZOKASavePublicDBData
{
    public string NameData = "";
    public ZOKAIconType IconTypeData;
    /// <summary>The highest completed main level + 1: the ranking value.</summary>
    public int BestLevelData;
    /// <summary>Set outside the game (by the server's operator); the game writes false and never sets it.</summary>
    public bool IsCheater;
}
