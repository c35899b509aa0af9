/*
 * Registers two automation state keys so scripts can read the leaderboard and the main event.
 * Register hands over delegates, and each looks up its manager through ZOKAGameLogic.Instance when
 * invoked, so registering needs no manager to exist yet. Either delegate answers null while its
 * manager is absent.
 */
using System.Text.Json.Nodes;
using Platform.Automation;

namespace ZOKA.Gamelogic;

/// <summary>The `state` key of the best-level board, for scripts.</summary>
public static class ZOKALeaderBoardState
{
    public static void Register()
    {
        AutomationState.Register("leaderboard", LeaderBoard);
        // Here levels counts the level boards read at load; results submitted later in the run do
        // not raise it.
        AutomationState.Register("main_event", () => ZOKAGameLogic.Instance?.MainEventManager is { } events
            ? new JsonObject
            {
                ["levels"] = events.GetAllUsersMainEventData().Count,
                ["duration"] = events.GetDuration(),
                ["time_scale"] = events.GetEventTimeScale(),
            }
            : null);
    }

    private static JsonNode? LeaderBoard()
    {
        var board = ZOKAGameLogic.Instance?.LeaderBoardManager;
        if (board == null) return null;
        var personal = board.GetPersonalData();
        return new JsonObject
        {
            ["rank"] = board.GetPlayerRank(),
            ["best"] = board.GetPlayerData().BestLevelData,
            ["name"] = board.GetPlayerData().NameData,
            ["icon"] = board.GetPlayerData().IconTypeData.ToString(),
            ["last_week_place"] = personal.LastWeekPlace,
            ["claimed"] = personal.RewardClaimed,
            ["name_change_used"] = personal.UsedFreeChangeName,
            ["entries"] = board.AllPlayersData.Count,
        };
    }
}
