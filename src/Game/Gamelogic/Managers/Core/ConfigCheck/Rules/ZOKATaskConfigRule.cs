/*
 * Validates the task lists in steps: Check picks the lists to examine, CheckList judges a list as
 * a whole and CheckTask judges one task. Only the first list of each type goes to CheckList; null,
 * None and repeated lists are reported and skipped, so their tasks are not examined. The id map is
 * created in Check and passed down to CheckTask, so ids are compared across lists. When the lists
 * are done, the map of seen types shows whether Daily or Weekly is absent.
 */
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The task lists: one daily and one weekly list, each with exactly one "complete all" task that the other
/// tasks' claims can fill, ids unique over both lists, and only progress kinds that something counts.
/// </summary>
public sealed class ZOKATaskConfigRule : ZOKAConfigRule<ZOKATasksConfig>
{
    public override ZOKAConfigType Kind => ZOKAConfigType.TaskConfig;

    protected override void Check(ZOKATasksConfig record, ZOKAConfigCheckContext context)
    {
        var lists = record.TasksTypeConfig ?? [];
        var listAt = new Dictionary<ZOKATasksType, int>();
        var idAt = new Dictionary<int, string>();
        for (var i = 0; i < lists.Length; i++)
        {
            var list = lists[i];
            var at = $"TasksTypeConfig[{i}]";
            if (list == null)
            {
                Report(context, at, "empty entry");
                continue;
            }
            if (list.TasksType == ZOKATasksType.None)
            {
                Report(context, at + ".TasksType", "list type None: no screen or reset ever reads it");
                continue;
            }
            // The type is recorded before its contents are checked, so a list with faulty tasks
            // still counts as present for the Daily and Weekly test below.
            if (!listAt.TryAdd(list.TasksType, i))
            {
                Report(context, at + ".TasksType", $"second {list.TasksType} list: TasksTypeConfig[{listAt[list.TasksType]}] is shown, this one only counts");
                continue;
            }
            CheckList(list, at, idAt, context);
        }
        foreach (var type in new[] { ZOKATasksType.Daily, ZOKATasksType.Weekly })
        {
            if (!listAt.ContainsKey(type))
                Report(context, "TasksTypeConfig", $"no {type} list: the game logs \"GetTaskConfigs, Task Config Not Found\" and the tab stays empty");
        }
    }

    private void CheckList(ZOKATaskConfig list, string at, Dictionary<int, string> idAt, ZOKAConfigCheckContext context)
    {
        var tasks = list.TaskConfigs ?? [];
        var completeAll = ZOKATaskManager.CompleteAllTypeOf(list.TasksType);
        var otherCompleteAll = list.TasksType == ZOKATasksType.Daily ? ZOKATaskType.CompleteAllWeekly : ZOKATaskType.CompleteAllDaily;
        var completeAllAt = new List<int>();
        // A long, because CompletionLimit values close to the int maximum could overflow an int
        // when added.
        long claimsOfOthers = 0;
        var unlimitedOthers = false;
        for (var j = 0; j < tasks.Length; j++)
        {
            var task = tasks[j];
            var taskAt = $"{at}.TaskConfigs[{j}]";
            if (task == null)
            {
                Report(context, taskAt, "empty entry");
                continue;
            }
            CheckTask(task, taskAt, idAt, context);
            // The complete-all task is kept out of the sum below, since its goal has to be met by
            // the claims of the other tasks.
            if (task.TaskType == completeAll)
            {
                completeAllAt.Add(j);
                continue;
            }
            if (task.TaskType == otherCompleteAll)
                Report(context, taskAt + ".TaskType", $"{task.TaskType} in the {list.TasksType} list counts the claims of the other list");
            // -1 means no limit, which makes any goal reachable. 0 and values below -1 add nothing
            // to the sum; CheckTask has already reported them.
            if (task.CompletionLimit == -1) unlimitedOthers = true;
            else if (task.CompletionLimit > 0) claimsOfOthers += task.CompletionLimit;
        }
        if (completeAllAt.Count != 1)
        {
            Report(context, at + ".TaskConfigs", $"{completeAllAt.Count} {completeAll} tasks: the list needs exactly one (its panel shows it in its own row)");
            // Without exactly one such task there is no single goal to compare, and index 0 would
            // not exist when the list has none.
            return;
        }
        // Limits 1, 2 and 3 allow 6 claims: goal 6 passes, goal 7 is reported.
        var goal = tasks[completeAllAt[0]].Goal;
        if (!unlimitedOthers && goal > claimsOfOthers)
            Report(context, $"{at}.TaskConfigs[{completeAllAt[0]}].Goal", $"goal {goal} but the other tasks can be claimed only {claimsOfOthers} times: it can never be claimed");
    }

    private void CheckTask(TaskConfig task, string at, Dictionary<int, string> idAt, ZOKAConfigCheckContext context)
    {
        // The first path stays in the map, so each later repeat names the same first user, even
        // one in the other list.
        if (!idAt.TryAdd(task.UniqueId, at))
            Report(context, at + ".UniqueId", $"id {task.UniqueId} is already used by {idAt[task.UniqueId]}: both tasks would share one saved progress");
        switch (task.TaskType)
        {
            case ZOKATaskType.None:
                Report(context, at + ".TaskType", "counts nothing (None)");
                break;
            case ZOKATaskType.SaveAtLeast50Coins:
                Report(context, at + ".TaskType", "SaveAtLeast50Coins is never raised: the task never progresses");
                break;
            case ZOKATaskType.UseXRerollsSignalSection:
                Report(context, at + ".TaskType", "UseXRerollsSignalSection is only set on achievements: the task never progresses");
                break;
        }
        if (task.Goal < 1)
            Report(context, at + ".Goal", $"goal {task.Goal}: a task needs a goal of at least 1");
        // -1 is exempted first because it would also fail the < 1 test.
        if (task.CompletionLimit != -1 && task.CompletionLimit < 1)
            Report(context, at + ".CompletionLimit", $"limit {task.CompletionLimit}: use -1 (no limit) or at least 1, else the task can never be claimed");
        if (string.IsNullOrWhiteSpace(task.Title))
            Report(context, at + ".Title", "no title: the row is blank");
        ZOKAScoreRewardCheck.Check(context, Kind, at + ".ScoreReward", task.ScoreReward);
    }
}
