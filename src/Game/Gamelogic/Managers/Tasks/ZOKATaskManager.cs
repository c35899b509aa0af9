using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// Daily and weekly tasks: counts the progress stream, pays claims, cascades claims into the lists'
/// "complete all" tasks and starts the lists over. Daily tasks start over on each new trusted day, weekly
/// tasks when the weekly "complete all" task is claimed and on each new trusted week (Monday).
/// </summary>
public sealed class ZOKATaskManager
{
    private ZOKATasksConfig _config = new();
    private ZOKATaskData _data = new();
    // During a claim-all the weekly list starts over only after every ready task has been paid.
    private bool _deferWeeklyReset;
    private bool _weeklyResetDue;

    public ZOKATaskManager(Action? onComplete)
    {
        var configManager = ZOKAManager.Instance?.ConfigManager;
        if (configManager == null)
        {
            ZOKADebug.LogError("ZOKATaskManager: no configuration manager; there are no tasks.");
            OnConfig(new ZOKATasksConfig(), onComplete);
            return;
        }
        configManager.GetConfigAsync<ZOKATasksConfig>(ZOKAConfigType.TaskConfig, config => OnConfig(config, onComplete));
    }

    internal ZOKATaskData Data => _data;

    private void OnConfig(ZOKATasksConfig? config, Action? onComplete)
    {
        config ??= new ZOKATasksConfig();
        config.TasksTypeConfig = (config.TasksTypeConfig ?? []).Where(l => l != null).ToArray();
        foreach (var list in config.TasksTypeConfig)
            list.TaskConfigs = (list.TaskConfigs ?? []).Where(t => t != null).ToArray();
        config.SetAllTaskConfigs();
        _config = config;

        var saveDb = ZOKAManager.Instance?.SaveDBManager;
        if (saveDb == null)
        {
            ZOKADebug.LogError("ZOKATaskManager: no cloud save store; task progress starts empty.");
            OnData(new ZOKATaskData(), onComplete);
            return;
        }
        saveDb.LoadDBData<ZOKATaskData>(data => OnData(data, onComplete));
    }

    private void OnData(ZOKATaskData? data, Action? onComplete)
    {
        data ??= new ZOKATaskData();
        data.TaskDatas ??= new();
        foreach (var id in data.TaskDatas.Where(p => p.Value == null).Select(p => p.Key).ToList())
            data.TaskDatas.Remove(id);
        _data = data;

        var now = ZOKATrustedDay.Now();
        if (!_data.DateData.IsValidDate())
        {
            // A new player: today is the first day of both lists.
            _data.DateData = new ZOKADate(now);
            _data.WeekData = now.GetLastMonday();
            _data.SaveDBData();
        }
        else
        {
            CheckDailyReset();
        }

        var events = ZOKAManager.Instance?.EventsManager;
        events?.AddListener(ZOKAEventNames.OnRefreshDay, OnRefreshDay);
        events?.AddListener(ZOKAEventNames.OnAddTaskProgress, OnAddTaskProgress);
        AddProgress(ZOKATaskType.Login, 1);
        onComplete?.Invoke();
    }

    private void OnRefreshDay(object? _) => CheckDailyReset();

    private void OnAddTaskProgress(object? payload)
    {
        if (payload is not ValueTuple<ZOKATaskType, int> progress) return;
        // Login is counted by this manager itself; a raised one would count twice.
        if (progress.Item1 == ZOKATaskType.Login) return;
        AddProgress(progress.Item1, progress.Item2);
    }

    // ---------------------------------------------------------------- rollover

    /// <summary>Starts the daily list over on a later trusted day and the weekly list in a later trusted week.</summary>
    public void CheckDailyReset()
    {
        var now = ZOKATrustedDay.Now();
        CheckWeeklyReset(now);
        if (!ZOKATrustedDay.IsNewDay(_data.DateData, now)) return;
        ResetAllTasksProgress(ZOKATasksType.Daily);
        _data.DateData = new ZOKADate(now);
        AddProgress(ZOKATaskType.Login, 1);
        _data.SaveDBData();
    }

    private void CheckWeeklyReset(DateTime now)
    {
        if (!_data.WeekData.IsValidDate())
        {
            // A record from before weeks were kept: this week counts as started, nothing is lost.
            _data.WeekData = now.GetLastMonday();
            _data.SaveDBData();
            return;
        }
        if (!ZOKATrustedDay.IsNewWeek(_data.WeekData, now)) return;
        ResetAllTasksProgress(ZOKATasksType.Weekly);
        _data.WeekData = now.GetLastMonday();
        _data.SaveDBData();
    }

    /// <summary>Every task of the list back to no progress and no claims.</summary>
    public void ResetAllTasksProgress(ZOKATasksType tasksType)
    {
        foreach (var task in GetAllTasks(tasksType) ?? [])
        {
            if (!_data.TaskDatas.TryGetValue(task.UniqueId, out var record)) continue;
            record.ProgressData = 0;
            record.CompletionAmount = 0;
        }
        _data.SaveDBData();
        Raise(ZOKAEventNames.OnResetTasksProgress);
    }

    // ---------------------------------------------------------------- counting

    /// <summary>Counts <paramref name="amount"/> for every task of that type, daily and weekly.</summary>
    public void AddProgress(ZOKATaskType taskType, int amount)
    {
        if (taskType == ZOKATaskType.None) return;
        foreach (var task in _config.AllTaskConfigs)
        {
            if (task.TaskType != taskType) continue;
            if (_data.TaskDatas.TryGetValue(task.UniqueId, out var record))
            {
                if (GetIsCompletedTask(record, task)) continue;
                SetTaskProgress(task.UniqueId, SaturatingAdd(record.ProgressData, amount));
            }
            else
            {
                SetTaskProgress(task.UniqueId, amount);
            }
        }
    }

    /// <summary>Writes a task's progress, capped at what its claims can use (limit × goal).</summary>
    public void SetTaskProgress(int uniqueId, int progress)
    {
        var task = FindTask(uniqueId);
        if (task != null && task.HasLimit)
            progress = (int)Math.Min(progress, (long)Math.Max(0, task.CompletionLimit) * Goal(task));
        progress = Math.Max(0, progress);
        if (!_data.TaskDatas.TryGetValue(uniqueId, out var record))
        {
            record = new TaskData();
            _data.TaskDatas[uniqueId] = record;
        }
        record.ProgressData = progress;
        Raise(ZOKAEventNames.OnUpdateTaskProgress, uniqueId);
        _data.SaveDBData();
    }

    // ---------------------------------------------------------------- lookups

    public TaskData? GetTaskData(int uniqueId) => _data.TaskDatas.GetValueOrDefault(uniqueId);

    public TaskConfig? GetTaskConfig(int uniqueId)
    {
        var task = FindTask(uniqueId);
        if (task == null) Report(string.Format("Task Config Not Found, UniqueId : {0}, Fix Cloud Config", uniqueId));
        return task;
    }

    public ZOKATaskType GetTaskTypeConfig(int uniqueId) => FindTask(uniqueId)?.TaskType ?? ZOKATaskType.None;

    public List<TaskConfig> GetAllTaskConfigs(ZOKATaskType taskType) =>
        _config.AllTaskConfigs.Where(t => t.TaskType == taskType).ToList();

    /// <summary>The list's tasks in order; null (logged) when the list is not configured.</summary>
    public TaskConfig[]? GetAllTasks(ZOKATasksType tasksType)
    {
        foreach (var list in _config.TasksTypeConfig)
            if (list.TasksType == tasksType) return list.TaskConfigs;
        Report(string.Format("GetTaskConfigs, Task Config Not Found, tasksType : {0}, Fix Cloud Config", tasksType));
        return null;
    }

    /// <summary>
    /// A claim consumes one goal's worth of progress: claimable when the progress reaches (claims + 1) × goal
    /// and claims remain in this cycle.
    /// </summary>
    public bool GetCanClaimTask(TaskData? taskData, TaskConfig? taskConfig)
    {
        if (taskData == null || taskConfig == null) return false;
        if (taskConfig.HasLimit && taskData.CompletionAmount >= taskConfig.CompletionLimit) return false;
        return taskData.ProgressData >= (taskData.CompletionAmount + 1L) * Goal(taskConfig);
    }

    public bool GetCanClaimTask(int uniqueId) => GetCanClaimTask(GetTaskData(uniqueId), FindTask(uniqueId));

    /// <summary>True when every claim of the cycle is used; a task without a limit is never completed.</summary>
    public bool GetIsCompletedTask(TaskData? taskData, TaskConfig? taskConfig) =>
        taskData != null && taskConfig != null && taskConfig.HasLimit && taskData.CompletionAmount >= taskConfig.CompletionLimit;

    public bool GetIsCompletedTask(TaskConfig taskConfig) => GetIsCompletedTask(GetTaskData(taskConfig.UniqueId), taskConfig);

    public bool GetCanClaimAnyTask(ZOKATasksType tasksType) =>
        (GetAllTasks(tasksType) ?? []).Any(t => GetCanClaimTask(GetTaskData(t.UniqueId), t));

    /// <summary>Some saved task, of either list, can be claimed.</summary>
    public bool GetIsThereAnyTaskToComplete() =>
        _data.TaskDatas.Any(p => GetCanClaimTask(p.Value, FindTask(p.Key)));

    /// <summary>(completed tasks of the list, tasks in the list); (0, 0) for a missing or empty list.</summary>
    public (int Completed, int Total) GetTaskCompletedNumber(ZOKATasksType tasksType)
    {
        var tasks = GetAllTasks(tasksType);
        if (tasks == null || tasks.Length == 0) return (0, 0);
        return (tasks.Count(GetIsCompletedTask), tasks.Length);
    }

    // ---------------------------------------------------------------- claims

    public bool TryClaimReward(ZOKATasksType tasksType, int uniqueId) =>
        TryClaimReward(tasksType, GetTaskData(uniqueId), GetTaskConfig(uniqueId));

    /// <summary>Pays one claim of a claimable task and feeds the list's "complete all" task.</summary>
    public bool TryClaimReward(ZOKATasksType tasksType, TaskData? taskData, TaskConfig? taskConfig)
    {
        if (taskData == null || taskConfig == null) return false;
        if (GetIsCompletedTask(taskData, taskConfig))
        {
            Report("taskData.CompletionAmount >= taskConfig.CompletionLimit, The Button Should Be Disable!");
            return false;
        }
        if (!GetCanClaimTask(taskData, taskConfig))
        {
            ZOKADebug.LogWarning($"task {taskConfig.UniqueId} claimed with {taskData.ProgressData} of {(taskData.CompletionAmount + 1L) * Goal(taskConfig)}; nothing paid.");
            return false;
        }

        taskData.CompletionAmount++;
        ZOKAGameLogic.Instance?.ScoreManager?.ChangeScoreByAmount(taskConfig.ScoreReward);

        if (tasksType == ZOKATasksType.Weekly)
        {
            if (taskConfig.TaskType == ZOKATaskType.CompleteAllWeekly)
            {
                if (_deferWeeklyReset) _weeklyResetDue = true;
                else ResetAllTasksProgress(ZOKATasksType.Weekly);
            }
            else
            {
                AddProgress(ZOKATaskType.CompleteAllWeekly, 1);
            }
        }
        else if (tasksType == ZOKATasksType.Daily)
        {
            if (taskConfig.TaskType == ZOKATaskType.CompleteAllDaily)
            {
                AddProgress(ZOKATaskType.CompleteAllDailyTasks, 1);
                ZOKAGameLogic.Instance?.PlayerAnalyticsManager?.CompletedDailyTasks();
            }
            else
            {
                AddProgress(ZOKATaskType.CompleteAllDaily, 1);
            }
        }

        Raise(ZOKAEventNames.OnClaimTask);
        _data.SaveDBData();
        return true;
    }

    /// <summary>
    /// Pays every ready task of the list: the ordinary tasks first, in list order, then the list's "complete all"
    /// task, which their claims may just have made ready. The weekly list starts over only after the walk.
    /// </summary>
    public int TryClaimAllTasksReward(ZOKATasksType tasksType)
    {
        var tasks = GetAllTasks(tasksType) ?? [];
        var completeAll = CompleteAllTypeOf(tasksType);
        var claims = 0;
        _deferWeeklyReset = true;
        _weeklyResetDue = false;
        try
        {
            foreach (var task in tasks.Where(t => t.TaskType != completeAll).Concat(tasks.Where(t => t.TaskType == completeAll)))
            {
                // A task with spare progress and claims left is paid for each goal it has reached.
                while (GetCanClaimTask(GetTaskData(task.UniqueId), task) && TryClaimReward(tasksType, GetTaskData(task.UniqueId), task))
                    claims++;
            }
        }
        finally
        {
            _deferWeeklyReset = false;
        }
        if (_weeklyResetDue)
        {
            _weeklyResetDue = false;
            ResetAllTasksProgress(ZOKATasksType.Weekly);
        }
        Raise(ZOKAEventNames.OnTryClaimAllTasks, tasksType);
        return claims;
    }

    /// <summary>The "go" of a row: opens the task's bottom panel, if it names one.</summary>
    public void TryOpenBottomButtonType(TaskConfig? taskConfig, Action? onComplete)
    {
        if (taskConfig == null || taskConfig.BottomButtonType == ZOKABottomButtonType.None) return;
        Raise(ZOKAEventNames.OnClickBottomPanelButton, taskConfig.BottomButtonType);
        onComplete?.Invoke();
    }

    public static ZOKATaskType CompleteAllTypeOf(ZOKATasksType tasksType) => tasksType switch
    {
        ZOKATasksType.Daily => ZOKATaskType.CompleteAllDaily,
        ZOKATasksType.Weekly => ZOKATaskType.CompleteAllWeekly,
        _ => ZOKATaskType.None,
    };

    // ---------------------------------------------------------------- helpers

    private TaskConfig? FindTask(int uniqueId)
    {
        foreach (var task in _config.AllTaskConfigs)
            if (task.UniqueId == uniqueId) return task;
        return null;
    }

    // A goal below one would make a task claimable with no progress at all.
    private static int Goal(TaskConfig task) => Math.Max(1, task.Goal);

    private static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    private static void Raise(ZOKAEventNames name, object? payload = null) =>
        ZOKAManager.Instance?.EventsManager?.InvokeEvent(name, payload);

    private static void Report(string message)
    {
        var crash = ZOKAManager.Instance?.CrashManager;
        if (crash != null) crash.LogExceptionHandling(message);
        else ZOKADebug.LogException(message);
    }
}
