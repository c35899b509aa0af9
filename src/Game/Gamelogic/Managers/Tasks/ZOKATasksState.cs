/*
 * Publishes task and achievement progress as JSON under two automation state keys. Register hands
 * over the two builder methods, and each builds its node from the game logic's managers when it is
 * called. Both only read, taking rows from the configuration and filling in saved progress where a
 * record exists.
 */
using System.Text.Json.Nodes;
using Platform.Automation;

namespace ZOKA.Gamelogic;

/// <summary>The `state` keys of tasks and achievements, for scripts: each list's tasks and each achievement's tier.</summary>
public static class ZOKATasksState
{
    public static void Register()
    {
        AutomationState.Register("tasks", Tasks);
        AutomationState.Register("achievements", Achievements);
    }

    private static JsonNode? Tasks()
    {
        var tasks = ZOKAGameLogic.Instance?.TaskManager;
        // Without a task manager the whole value is null, which differs from a manager with empty
        // lists, where the days and empty arrays still appear.
        if (tasks == null) return null;
        var node = new JsonObject
        {
            ["day"] = tasks.Data.DateData.ToString(),
            ["week"] = tasks.Data.WeekData.ToString(),
        };
        foreach (var list in new[] { ZOKATasksType.Daily, ZOKATasksType.Weekly })
        {
            var rows = new JsonArray();
            foreach (var task in tasks.GetAllTasks(list) ?? [])
            {
                var data = tasks.GetTaskData(task.UniqueId);
                // A task without a record shows zeros. Progress is not reduced by claims: with
                // goal 5 and one claim made, the next needs 10, so read goal together with claims.
                rows.Add(new JsonObject
                {
                    ["id"] = task.UniqueId,
                    ["type"] = task.TaskType.ToString(),
                    ["progress"] = data?.ProgressData ?? 0,
                    ["goal"] = task.Goal,
                    ["claims"] = data?.CompletionAmount ?? 0,
                    ["limit"] = task.CompletionLimit,
                    ["claimable"] = tasks.GetCanClaimTask(data, task),
                });
            }
            node[list.ToString().ToLowerInvariant()] = rows;
        }
        return node;
    }

    private static JsonNode? Achievements()
    {
        var achievements = ZOKAGameLogic.Instance?.AchievementManager;
        if (achievements == null) return null;
        var rows = new JsonArray();
        foreach (var achievement in achievements.GetAchievementConfigs())
        {
            var data = achievements.GetAchievementData(achievement.UniqueId);
            // The claimed count is also the index of the next tier, so goal shows what to reach
            // next. With three tiers claimed out of three, the index is past the end and the last
            // goal is shown.
            var tier = data?.CompletionAmount ?? 0;
            rows.Add(new JsonObject
            {
                ["id"] = achievement.UniqueId,
                ["type"] = achievement.TaskType.ToString(),
                ["progress"] = data?.ProgressData ?? 0,
                ["tiers_claimed"] = tier,
                ["tiers"] = achievement.GetCompletedAmount(),
                ["goal"] = achievement.GetAchievementGoal(tier),
                ["claimable"] = achievements.GetCanClaimAchievement(data, achievement),
            });
        }
        return rows;
    }
}
