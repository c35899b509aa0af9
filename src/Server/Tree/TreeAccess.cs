using System.Text.RegularExpressions;

namespace Zoka.Server.Tree;

/// <summary>Where a path lies in the game's cloud layout, and who may read or write it.</summary>
internal static partial class TreeAccess
{
    public const string UsersData = "users_data";
    public const string LeaderBoard = "leaderboard_users";
    public const string MainEvent = "main_event";
    public const string RealTimeConfig = "real_time_config";

    public const string LeaderBoardRecord = "ZOKALeaderBoardData";
    public const string MainEventRecord = "ZOKAMainEventData";
    public const string SpawnRecord = "ZOKASpawnData";

    [GeneratedRegex("^level_[0-9]{1,9}$", RegexOptions.CultureInvariant)]
    private static partial Regex LevelKey();

    public static bool IsLevelKey(string key) => LevelKey().IsMatch(key);

    /// <summary>Null when <paramref name="userId"/> may read the node, else why not.</summary>
    public static string? ReadError(string[] keys, string userId)
    {
        if (keys.Length == 0)
            return "the whole tree cannot be read";
        return keys[0] switch
        {
            UsersData when keys.Length >= 2 && keys[1] == userId => null,
            UsersData => "a player reads only their own data",
            LeaderBoard or RealTimeConfig => null,
            MainEvent when keys.Length == 1 || IsLevelKey(keys[1]) => null,
            _ => $"'{keys[0]}' is not readable",
        };
    }

    /// <summary>Null when <paramref name="userId"/> may write (or remove) the node, else why not.</summary>
    public static string? WriteError(string[] keys, string userId)
    {
        if (keys.Length == 0)
            return "the root cannot be written";
        return keys[0] switch
        {
            UsersData when keys.Length >= 3 && keys[1] == userId => null,
            UsersData => "a player writes only records inside their own data",
            LeaderBoard when keys.Length >= 2 && keys[1] == userId => null,
            LeaderBoard => "a player writes only their own leaderboard entry",
            MainEvent when keys.Length >= 3 && IsLevelKey(keys[1]) && keys[2] == userId => null,
            MainEvent => "a player writes only their own result of a main-event level",
            RealTimeConfig => "the real-time configuration is not written through the API",
            _ => $"'{keys[0]}' is not writable",
        };
    }

    /// <summary>The board and the user a path of a public area belongs to, if it lies in one.</summary>
    public static bool TryGetBoard(string[] keys, out string board, out string user, out string recordName, out int recordDepth)
    {
        board = user = recordName = "";
        recordDepth = 0;
        if (keys.Length >= 2 && keys[0] == LeaderBoard)
        {
            (board, user, recordName, recordDepth) = (LeaderBoard, keys[1], LeaderBoardRecord, 3);
            return true;
        }
        if (keys.Length >= 3 && keys[0] == MainEvent && IsLevelKey(keys[1]))
        {
            (board, user, recordName, recordDepth) = (MainEvent + "/" + keys[1], keys[2], MainEventRecord, 4);
            return true;
        }
        return false;
    }
}
