/*
 * Runs the task manager against a small fixed task list and checks counting, claiming, the
 * restarts by day and week, and reloading from a save. Most tests call Start, which writes the
 * config, starts the services, then creates the score manager and the task manager in that order.
 * Progress enters through the OnAddTaskProgress event and is read back by task id, while claims
 * are called directly on the manager. Their effects show in the score balances, the stored
 * progress and the event names gathered in _raised. Two tests build the manager themselves because
 * they need a different config.
 */
using ZOKA.Core;
using ZOKA.Gamelogic;
using ZOKA.Tests.Progression.CardsLocksSettings;

namespace ZOKA.Tests.Progression.Tasks;

public sealed class TaskManagerTests : IDisposable
{
    // Daily: 10 complete-all (goal 3), 11 kills (goal 5, limit 1), 12 battles (goal 2, limit 3), 13 merges (no limit),
    // 14 login. Weekly: 20 complete-all (goal 2), 21 kills (goal 100), 22 battles (goal 1).
    private const string Tasks = """
        { "TasksTypeConfig": [
          { "TasksType": 1, "TaskConfigs": [
            { "UniqueId": 10, "TaskType": 6,  "Title": "All", "Goal": 3, "CompletionLimit": 1, "ScoreReward": { "ScoreType": 2, "ScoreAmount": 30 } },
            { "UniqueId": 11, "TaskType": 2,  "Title": "Kill", "Goal": 5, "CompletionLimit": 1, "ScoreReward": { "ScoreType": 1, "ScoreAmount": 100 }, "BottomButtonType": 3 },
            { "UniqueId": 12, "TaskType": 3,  "Title": "Battle", "Goal": 2, "CompletionLimit": 3, "ScoreReward": { "ScoreType": 1, "ScoreAmount": 10 } },
            { "UniqueId": 13, "TaskType": 11, "Title": "Merge", "Goal": 4, "CompletionLimit": -1, "ScoreReward": { "ScoreType": 1, "ScoreAmount": 1 } },
            { "UniqueId": 14, "TaskType": 1,  "Title": "Login", "Goal": 1, "CompletionLimit": 1, "ScoreReward": { "ScoreType": 2, "ScoreAmount": 5 } }
          ] },
          { "TasksType": 2, "TaskConfigs": [
            { "UniqueId": 20, "TaskType": 7, "Title": "All week", "Goal": 2, "CompletionLimit": 1, "ScoreReward": { "ScoreType": 2, "ScoreAmount": 100 } },
            { "UniqueId": 21, "TaskType": 2, "Title": "Kill more", "Goal": 100, "CompletionLimit": 1, "ScoreReward": { "ScoreType": 2, "ScoreAmount": 40 } },
            { "UniqueId": 22, "TaskType": 3, "Title": "Battle once", "Goal": 1, "CompletionLimit": 1, "ScoreReward": { "ScoreType": 2, "ScoreAmount": 7 } },
            { "UniqueId": 23, "TaskType": 12, "Title": "Dailies", "Goal": 1, "CompletionLimit": 1, "ScoreReward": { "ScoreType": 2, "ScoreAmount": 1 } }
          ] }
        ] }
        """;

    /// <summary>
    /// xUnit creates a new instance of the class for every test, so the harness, its clock and the
    /// event list do not carry over from one test to another.
    /// </summary>
    private readonly ProgressionHarness _h = new();
    /// <summary>
    /// Holds the names in the order they were raised, since the claim-all test checks the last two
    /// entries by position.
    /// </summary>
    private readonly List<ZOKAEventNames> _raised = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// The score manager is in place on Logic before the task manager exists, because claims pay
    /// into it. The listeners come last, so whatever the manager raises while loading is not in
    /// _raised.
    /// </summary>
    private ZOKATaskManager Start()
    {
        _h.WriteConfigs((ZOKAConfigType.TaskConfig, Tasks));
        _h.StartServices();
        _h.Logic.ScoreManager = _h.Create(done => new ZOKAScoreManager(done), "score manager");
        var tasks = _h.Create(done => new ZOKATaskManager(done), "task manager");
        _h.Logic.TaskManager = tasks;
        foreach (var name in new[] { ZOKAEventNames.OnClaimTask, ZOKAEventNames.OnResetTasksProgress, ZOKAEventNames.OnTryClaimAllTasks })
            _h.Events.AddListener(name, _ => _raised.Add(name));
        return tasks;
    }

    /// <summary>
    /// The payload is one boxed (type, int) tuple. A listener has to unbox exactly that tuple type,
    /// as the cascade test does, so changing the amount's type here would break the cast there.
    /// </summary>
    private void Raise(ZOKATaskType type, int amount) => _h.Events.InvokeEvent(ZOKAEventNames.OnAddTaskProgress, (type, amount));

    /// <summary>
    /// A task without a record reads as -1, which keeps "never counted" apart from a record that
    /// stands at 0.
    /// </summary>
    private int Progress(ZOKATaskManager tasks, int id) => tasks.GetTaskData(id)?.ProgressData ?? -1;

    private int Gems => _h.Logic.ScoreManager!.GetScore(ZOKAScoreType.Gem);
    private int Coins => _h.Logic.ScoreManager!.GetScore(ZOKAScoreType.Coin);

    /// <summary>
    /// The clock moves first, because the handler of the notice has to see the new date. A jump of
    /// several days still sends a single notice.
    /// </summary>
    private void NextDay(ZOKATaskManager tasks, int days = 1)
    {
        _h.Game.Clock.Advance(TimeSpan.FromDays(days));
        _h.Events.InvokeEvent(ZOKAEventNames.OnRefreshDay);
    }

    [Fact]
    public void Counting_caps_at_limit_times_goal_even_for_the_first_record_and_stops_once_completed()
    {
        var tasks = Start();

        Raise(ZOKATaskType.KillEnemies, 3);
        Assert.Equal(3, Progress(tasks, 11));
        // 3 + 4 would be 7, but daily task 11 stops at limit 1 × goal 5 = 5. Weekly task 21 has
        // goal 100 and keeps the full 7.
        Raise(ZOKATaskType.KillEnemies, 4);
        Assert.Equal(5, Progress(tasks, 11));
        // The weekly task of the same kind counts the same events.
        Assert.Equal(7, Progress(tasks, 21));

        // This is the first event for task 12, so the cap of 3 × 2 = 6 must already hold when its
        // record is created, not only when a later amount is added.
        Raise(ZOKATaskType.BeginBattle, 250);
        Assert.Equal(6, Progress(tasks, 12));
        // No limit: no cap.
        Raise(ZOKATaskType.MergeHeros, 250);
        Assert.Equal(250, Progress(tasks, 13));

        Assert.True(tasks.TryClaimReward(ZOKATasksType.Daily, 11));
        Assert.True(tasks.GetIsCompletedTask(tasks.GetTaskConfig(11)!));
        // One claim used up the limit of 1, so further kills leave task 11 alone. Its progress
        // still reads 5: claiming raises the completion count and does not lower the progress.
        Raise(ZOKATaskType.KillEnemies, 10);
        Assert.Equal(5, Progress(tasks, 11));
        Assert.Contains(nameof(ZOKATaskData), _h.PendingSaves);
    }

    [Fact]
    public void A_claim_consumes_one_goal_of_progress_and_a_used_up_task_pays_nothing()
    {
        var tasks = Start();
        Raise(ZOKATaskType.BeginBattle, 2);

        Assert.True(tasks.TryClaimReward(ZOKATasksType.Daily, 12));
        // Progress 2 of goal 2 paid once; the second claim needs 4.
        Assert.False(tasks.GetCanClaimTask(12));
        Assert.False(tasks.TryClaimReward(ZOKATasksType.Daily, 12));
        Assert.Equal(10, Coins);

        // 2 + 10 is capped at 3 × 2 = 6. The claims need 2, 4 and 6, so exactly two more are
        // covered, and the fourth attempt is refused and logged because the limit is reached.
        Raise(ZOKATaskType.BeginBattle, 10);
        Assert.True(tasks.TryClaimReward(ZOKATasksType.Daily, 12));
        Assert.True(tasks.TryClaimReward(ZOKATasksType.Daily, 12));
        Assert.True(tasks.GetIsCompletedTask(tasks.GetTaskConfig(12)!));
        Assert.False(tasks.TryClaimReward(ZOKATasksType.Daily, 12));
        Assert.True(_h.Reported("The Button Should Be Disable!"));
        // Three claims at 10 coins each. The coin totals are compared as absolute values, so this
        // test relies on a balance that starts at zero.
        Assert.Equal(30, Coins);

        // A task without a limit pays once per goal reached, never more.
        Raise(ZOKATaskType.MergeHeros, 9);
        Assert.True(tasks.TryClaimReward(ZOKATasksType.Daily, 13));
        Assert.True(tasks.TryClaimReward(ZOKATasksType.Daily, 13));
        Assert.False(tasks.TryClaimReward(ZOKATasksType.Daily, 13));
        Assert.False(tasks.GetIsCompletedTask(tasks.GetTaskConfig(13)!));
    }

    [Fact]
    public void Claims_cascade_into_complete_all_which_feeds_the_weekly_dailies_task_but_not_achievements()
    {
        var tasks = Start();
        var achievementSaw = new List<ZOKATaskType>();
        // Listens on the same public event that Raise uses. Complete-all progress must not appear
        // there, so the manager has to count it without sending that event.
        _h.Events.AddListener(ZOKAEventNames.OnAddTaskProgress, p => achievementSaw.Add(((ValueTuple<ZOKATaskType, int>)p!).Item1));
        Raise(ZOKATaskType.KillEnemies, 5);
        Raise(ZOKATaskType.BeginBattle, 2);

        tasks.TryClaimReward(ZOKATasksType.Daily, 14); // login, counted at load
        tasks.TryClaimReward(ZOKATasksType.Daily, 11);
        // Two daily claims, 14 and 11, have moved complete-all to 2 of 3; the claim of 12 brings
        // it to its goal.
        Assert.Equal(2, Progress(tasks, 10));
        tasks.TryClaimReward(ZOKATasksType.Daily, 12);
        Assert.Equal(3, Progress(tasks, 10));

        Assert.True(tasks.TryClaimReward(ZOKATasksType.Daily, 10));
        // Claiming complete-all is itself what weekly task 23 counts, so the chain runs from
        // single daily claims through task 10 into the weekly list.
        Assert.Equal(1, Progress(tasks, 23));
        // The four claims are 14, 11, 12 and 10.
        Assert.Equal(4, _raised.Count(r => r == ZOKAEventNames.OnClaimTask));
        Assert.DoesNotContain(ZOKATaskType.CompleteAllDaily, achievementSaw);
        Assert.DoesNotContain(ZOKATaskType.CompleteAllDailyTasks, achievementSaw);
    }

    [Fact]
    public void Claim_all_pays_every_ready_task_once_and_the_complete_all_task_last_then_the_week_starts_over()
    {
        var tasks = Start();
        // 100 kills reach the weekly goal of task 21, and one battle reaches that of task 22. The
        // same battle leaves daily task 12 at 1 of 2, which matters for the daily claim-all
        // further down.
        Raise(ZOKATaskType.KillEnemies, 100);
        Raise(ZOKATaskType.BeginBattle, 1);
        var gemsBefore = Gems;

        // Complete-all is first in the list, but only the claims of the others make it ready.
        var claims = tasks.TryClaimAllTasksReward(ZOKATasksType.Weekly);

        // Tasks 21 and 22 pay first and bring task 20 to its goal of 2, making the third claim.
        // Task 23 is not ready, as no daily complete-all was claimed.
        Assert.Equal(3, claims);
        Assert.Equal(gemsBefore + 40 + 7 + 100, Gems);
        // The list started over after the walk: everything back to zero.
        foreach (var id in new[] { 20, 21, 22 })
        {
            Assert.Equal(0, Progress(tasks, id));
            Assert.Equal(0, tasks.GetTaskData(id)!.CompletionAmount);
        }
        // The reset is announced before the claim-all notice, so a listener of the latter already
        // finds the restarted list.
        Assert.Equal(ZOKAEventNames.OnTryClaimAllTasks, _raised[^1]);
        Assert.Equal(ZOKAEventNames.OnResetTasksProgress, _raised[^2]);

        // A daily claim-all with nothing ready pays nothing and still tells the screens.
        // Daily: the kills (100 of 5) and the login of the load; complete-all stays at 2 of 3.
        Assert.Equal(2, tasks.TryClaimAllTasksReward(ZOKATasksType.Daily));
        Assert.Equal(2, Progress(tasks, 10));
        Assert.Equal(0, tasks.TryClaimAllTasksReward(ZOKATasksType.Daily));
    }

    [Fact]
    public void A_later_day_restarts_the_daily_list_and_counts_login_while_the_week_keeps_its_progress_until_monday()
    {
        // The fixture's clock starts on Monday 2 March 2026 at noon.
        var tasks = Start();
        Raise(ZOKATaskType.KillEnemies, 5);
        tasks.TryClaimReward(ZOKATasksType.Daily, 11);
        Assert.Equal(1, Progress(tasks, 14));

        NextDay(tasks);
        Assert.Equal(0, Progress(tasks, 11));
        Assert.Equal(0, tasks.GetTaskData(11)!.CompletionAmount);
        // The restart clears the login task and the new day counts it again, hence 1 and not 0 or
        // 2.
        Assert.Equal(1, Progress(tasks, 14));
        Assert.Equal(5, Progress(tasks, 21));
        Assert.Equal(new ZOKADate(3, 3, 2026), tasks.Data.DateData);

        // The same day again (another midnight notice, or the clock moved back) changes nothing.
        Raise(ZOKATaskType.KillEnemies, 2);
        _h.Events.InvokeEvent(ZOKAEventNames.OnRefreshDay);
        // From 3 March back to 1 March, a Sunday in the week before. Neither list may restart: the
        // manager only reacts to a date later than the stored one.
        _h.Game.Clock.Advance(TimeSpan.FromDays(-2));
        _h.Events.InvokeEvent(ZOKAEventNames.OnRefreshDay);
        Assert.Equal(2, Progress(tasks, 11));
        Assert.Equal(new ZOKADate(3, 3, 2026), tasks.Data.DateData);

        // Forward to Sunday: still the same week.
        _h.Game.Clock.Advance(TimeSpan.FromDays(2));
        // The clock is back on 3 March, and five more days lead to Sunday 8 March. The weekly
        // kills are 5 + 2 = 7, while the daily list restarted.
        NextDay(tasks, 5);
        Assert.Equal(7, Progress(tasks, 21));
        // Monday: the weekly list starts over too.
        NextDay(tasks);
        Assert.Equal(0, Progress(tasks, 21));
        Assert.Equal(new ZOKADate(9, 3, 2026), tasks.Data.WeekData);
    }

    [Fact]
    public void A_returning_player_counts_login_once_on_the_same_day_and_twice_on_a_new_day()
    {
        // Lifts the login limit, since a cap of 1 × 1 would hide a second count. Replace changes
        // nothing when the text is not found, so this string must follow any edit of the login
        // entry in Tasks.
        _h.WriteConfigs((ZOKAConfigType.TaskConfig, Tasks.Replace("\"Login\", \"Goal\": 1, \"CompletionLimit\": 1", "\"Login\", \"Goal\": 1, \"CompletionLimit\": -1")));
        _h.StartServices();
        Assert.Equal(1, Relaunch().GetTaskData(14)!.ProgressData);
        // Same date, so the list is kept and the load adds one to the saved 1.
        Assert.Equal(2, Relaunch().GetTaskData(14)!.ProgressData);

        _h.Game.Clock.Advance(TimeSpan.FromDays(1));
        var next = Relaunch();
        // The daily list started over, then the rollover and the load each counted one.
        Assert.Equal(2, next.GetTaskData(14)!.ProgressData);
        Assert.Equal(new ZOKADate(3, 3, 2026), next.Data.DateData);
    }

    /// <summary>Commits what is saved and loads a new task manager from a freshly read cloud record, as a new run would.</summary>
    private ZOKATaskManager Relaunch()
    {
        var store = _h.Manager.SaveDBManager!;
        // The commit must be finished before the new save manager reads, or the last run's
        // progress would be missing from the record it loads.
        store.ForceCommitPendingSaves();
        _h.Game.StepUntil(() => !store.IsUpdating && !_h.PendingSaves.Any(), 120, "commit");
        var ready = false;
        // The new save manager replaces the old one and must have finished its preload before the
        // task manager is created, because that reads its data while loading.
        _h.Manager.SaveDBManager = new ZOKASaveDBManager(() => ready = true);
        _h.Game.StepUntil(() => ready, 120, "cloud save preload");
        return _h.Create(done => new ZOKATaskManager(done), "task manager");
    }

    [Fact]
    public void Lookups_of_missing_tasks_and_lists_log_and_answer_neutral_values()
    {
        // Covers two kinds of absence: the daily list exists but is empty, and the weekly list is
        // not there at all.
        _h.WriteConfigs((ZOKAConfigType.TaskConfig, """{ "TasksTypeConfig": [ { "TasksType": 1, "TaskConfigs": [] } ] }"""));
        _h.StartServices();
        var tasks = _h.Create(done => new ZOKATaskManager(done), "task manager");

        Assert.Null(tasks.GetTaskConfig(99));
        Assert.True(_h.Reported("Task Config Not Found, UniqueId : 99, Fix Cloud Config"));
        Assert.Equal((0, 0), tasks.GetTaskCompletedNumber(ZOKATasksType.Weekly));
        Assert.True(_h.Reported("GetTaskConfigs, Task Config Not Found, tasksType : Weekly, Fix Cloud Config"));
        Assert.False(tasks.TryClaimReward(ZOKATasksType.Daily, 99));
        Assert.False(tasks.GetIsThereAnyTaskToComplete());
    }

    [Fact]
    public void Go_opens_the_tasks_bottom_panel_only_when_it_names_one()
    {
        var tasks = Start();
        var opened = new List<object?>();
        _h.Events.AddListener(ZOKAEventNames.OnClickBottomPanelButton, p => opened.Add(p));
        var done = 0;

        // Task 11 carries BottomButtonType 3, which the final check shows to be Lobby; task 12 has
        // no such field. The callback runs only when a panel is opened, so done ends at 1 after
        // two calls.
        tasks.TryOpenBottomButtonType(tasks.GetTaskConfig(11), () => done++);
        tasks.TryOpenBottomButtonType(tasks.GetTaskConfig(12), () => done++);

        Assert.Equal([ZOKABottomButtonType.Lobby], opened.Cast<ZOKABottomButtonType>());
        Assert.Equal(1, done);
    }
}
