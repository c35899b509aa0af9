/*
 * Runs the player analytics manager over a signed-in startup rig and checks both the record it
 * keeps and the events it sends to a recorder. Boot prepares web, analytics, core services and
 * sign-in, and Create then builds the manager on top of them. Restart ends one run and boots
 * another on the same data folder, which is how the tests see what was saved. It also replaces the
 * rig and the recorder, so events asserted after a restart belong to the new run alone.
 */
using Platform.Services;
using ZOKA.Core;
using ZOKA.Gamelogic;
using ZOKA.Tests.CoreUtils;
using ZOKA.Tests.Startup;

namespace ZOKA.Tests.Progression.Analytics;

/// <summary>The player analytics record over a signed-in player with the trusted clock on the device clock.</summary>
public sealed class PlayerAnalyticsTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Restart swaps in a new rig; Dispose then releases whichever one is
    /// current.
    /// </summary>
    private StartupRig _rig = new();
    private RecordingAnalytics _analytics = new();

    public void Dispose()
    {
        // These addresses are static and the first-open test changes them, so they are reset here
        // to keep them out of tests that run later.
        ZOKAIpApiData.EchoServiceUrl = "";
        ZOKAIpApiData.GeoServiceBaseUrl = "";
        _rig.Dispose();
    }

    /// <summary>Web requests whose answers the test hands out; nothing goes on the network.</summary>
    private sealed class HeldWeb : IWebRequests
    {
        /// <summary>
        /// Holds the requests in the order they were made, so a test answers the first one through
        /// Pending[0].
        /// </summary>
        public readonly List<TaskCompletionSource<WebResult>> Pending = new();
        public bool IsReachable => true;
        public Task<WebResult> GetAsync(string url, int timeoutSeconds, CancellationToken cancel = default)
        {
            // The timeout and the cancel token are ignored, so the request stays open until the
            // test sets a result. SetResult may run the waiting code inline, before it returns.
            var answer = new TaskCompletionSource<WebResult>();
            Pending.Add(answer);
            return answer.Task;
        }

        public Task<WebResult> PostFormAsync(string url, IReadOnlyDictionary<string, string> fields, int timeoutSeconds, CancellationToken cancel = default) =>
            Task.FromResult(WebResult.Failed("not used"));
    }

    /// <summary>
    /// The web and the recorder are in place before the core services and the analytics manager are
    /// created. Sign-in comes last and must succeed, since the tests need a player to keep the
    /// record for.
    /// </summary>
    private void Boot(IWebRequests? web = null)
    {
        _rig.UseWeb(web ?? new CountingWebRequests());
        ZOKAPlatform.Analytics = _analytics;
        _rig.Core();
        _rig.Manager.AnalyticsManager = new ZOKAAnalyticsManager();
        Assert.True(_rig.LoadAuth());
    }

    private ZOKAPlayerAnalyticsManager Create()
    {
        var done = 0;
        var manager = new ZOKAPlayerAnalyticsManager(() => done++);
        // No game step lies between construction and this check, so the manager has to call back
        // exactly once before its constructor returns.
        Assert.Equal(1, done);
        return manager;
    }

    /// <summary>
    /// Ends the run and starts the next one with the device clock moved by the given span, which
    /// may be negative. Pending saves are committed and stepped through first, and the data folder
    /// and clock are read while the old rig still exists. The new clock is set before Boot, so the
    /// services start on the moved time.
    /// </summary>
    private void Restart(TimeSpan deviceClockMove)
    {
        _rig.Manager.SaveDBManager!.ForceCommitPendingSaves();
        _rig.Game.Step(3);
        var dataDir = _rig.Game.DataDir;
        var next = _rig.Game.Clock.UtcNow + deviceClockMove;
        _rig.Dispose();
        _rig = new StartupRig(dataDir);
        _analytics = new RecordingAnalytics();
        _rig.Game.Clock.UtcNow = next;
        Boot();
    }

    /// <summary>
    /// Assert.Single fails on no match and on a second one, so this also proves the event was sent
    /// exactly once. Tests that expect repeats search Events themselves.
    /// </summary>
    private List<KeyValuePair<string, string>> Sent(string name) => Assert.Single(_analytics.Events, e => e.Name == name).Parameters;

    [Fact]
    public void A_first_open_completes_at_once_counts_today_and_reports_the_real_platform_once_the_country_lookup_ends()
    {
        var web = new HeldWeb();
        ZOKAIpApiData.EchoServiceUrl = "https://echo.example/ip";
        ZOKAIpApiData.GeoServiceBaseUrl = "https://geo.example/";
        Boot(web);
        var today = _rig.Manager.TimeManager!.GetCurrentDate();

        var manager = Create();
        Assert.Equal(today, manager.Data.EngagementAnalytic.FirstLoginDateTime);
        Assert.Equal([today], manager.Data.EngagementAnalytic.SessionAnalytics);
        Assert.Equal(1, manager.CalculateDaysPlayed());
        // The record is complete by now, but no web request has been answered yet, so the event
        // must still be waiting.
        Assert.DoesNotContain(_analytics.Events, e => e.Name == "zoka_first_open");

        // The echo service fails: the country is unknown.
        _rig.Game.StepUntil(() => web.Pending.Count > 0, 10, "country lookup");
        web.Pending[0].SetResult(WebResult.Failed("no route"));
        _rig.Game.StepUntil(() => _analytics.Events.Any(e => e.Name == "zoka_first_open"), 10, "first open");
        var sent = Sent("zoka_first_open");
        // Parameters are compared by position: the platform comes first, then the country.
        Assert.Equal(new KeyValuePair<string, string>("zoka_platform", ZOKADeviceServices.PlatformName), sent[0]);
        Assert.NotEqual("Android", sent[0].Value);
        Assert.Equal(new KeyValuePair<string, string>("zoka_country", "Unknown"), sent[1]);
    }

    /// <summary>
    /// With a first run at 09:00 UTC, 24 hours later is a new date and gives 2, while 3 hours later
    /// gives 1. Going back 24 hours reaches an earlier date, which is not added, so the count stays
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(24, 2)] // the next day: a second date
    [InlineData(3, 1)] // the same day: still one
    [InlineData(-24, 1)] // the device clock moved back a day: nothing
    public void A_later_run_counts_a_session_only_on_a_later_day(int hoursLater, int expectedDays)
    {
        // Noon, so a few hours either way stay on the same date.
        _rig.Game.Clock.UtcNow = new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);
        Boot();
        Create();
        Restart(TimeSpan.FromHours(hoursLater));

        var manager = Create();
        Assert.DoesNotContain(_analytics.Events, e => e.Name == "zoka_first_open");
        // Turns the delay into game steps at 60 to the unit, with five to spare. A first open
        // counts its day at once, but a run on an existing record counts only after this delay, so
        // checking earlier would miss it.
        _rig.Game.Step((int)(ZOKAPlayerAnalyticsManager.SESSION_DELAY * 60) + 5);
        Assert.Equal(expectedDays, manager.Data.EngagementAnalytic.SessionAnalytics.Count);
        Assert.Equal(expectedDays, manager.CalculateDaysPlayed());
    }

    [Fact]
    public void Level_outcomes_report_rerolls_only_after_a_failure_and_a_second_win_reports_nothing()
    {
        Boot();
        var manager = Create();

        // Level 1 is won without a failure, so the 4 rerolls passed here do not appear in the
        // event.
        manager.AddCompletedLevelAnalytic(1, 4);
        Assert.Equal([new("zoka_level", "1")], Sent("zoka_completed_level"));

        manager.AddLevelFail(2, 1, 3);
        manager.AddLevelFail(2, 2, 0);
        Assert.Equal([new("zoka_level", "2"), new("zoka_wave", "1"), new("zoka_reroll", "3")], _analytics.Events.First(e => e.Name == "zoka_fail_level").Parameters);
        // Level 2 has failed before, so this win does carry its reroll count, 5.
        manager.AddCompletedLevelAnalytic(2, 5);
        Assert.Equal([new("zoka_level", "2"), new("zoka_reroll", "5")], _analytics.Events.Last(e => e.Name == "zoka_completed_level").Parameters);
        // Level 2 is already completed, so this win sends nothing and the count below stays at 2:
        // one for level 1 and one for level 2.
        manager.AddCompletedLevelAnalytic(2, 1);

        Assert.Equal(2, _analytics.Events.Count(e => e.Name == "zoka_completed_level"));
        var level2 = manager.Data.GameAnalytics.LevelAnalytics.Single(e => e.Level == 2);
        Assert.Equal([1, 2], level2.FailWaveNumber);
        Assert.True(level2.CompletedLevel);
    }

    [Fact]
    public void Dungeon_entries_a_first_fail_is_not_completed_until_the_level_is_won()
    {
        Boot();
        var manager = Create();

        manager.AddDungeonFailAnalytic(ZOKALevelType.BronzeDungeon, 3);
        // The same entry object is read again after the win and the sweep, so the manager must
        // update it in place rather than replace it.
        var entry = manager.Data.GameAnalytics.DungeonAnalytics.Single();
        Assert.Equal((3, 1, false, 0), (entry.Level, entry.Fails, entry.CompletedLevel, entry.Sweep));

        manager.AddCompletedDungeonAnalytic(ZOKALevelType.BronzeDungeon, 3);
        manager.OnSweep(3);
        // Level 4 has no entry yet. Sweeping it creates one that already counts as completed, with
        // no fails and one sweep.
        manager.OnSweep(4);
        Assert.Equal((3, 1, true, 1), (entry.Level, entry.Fails, entry.CompletedLevel, entry.Sweep));
        var swept = manager.Data.GameAnalytics.DungeonAnalytics.Single(e => e.Level == 4);
        Assert.Equal((0, true, 1), (swept.Fails, swept.CompletedLevel, swept.Sweep));
        Assert.Equal(["zoka_dungeon_fail", "zoka_completed_dungeon_level", "zoka_sweep_dungeon", "zoka_sweep_dungeon"],
            _analytics.Events.Where(e => e.Name.Contains("dungeon")).Select(e => e.Name));
    }

    [Fact]
    public async Task A_saved_record_with_missing_parts_loads_and_keeps_counting()
    {
        Boot();
        Create();
        // Writes out the first run's record before it is overwritten below; a save still pending
        // could otherwise replace the partial record during the restart.
        _rig.Manager.SaveDBManager!.ForceCommitPendingSaves();
        _rig.Game.Step(3);
        var path = $"users_data/{_rig.Manager.AuthManager!.GetCloudUserId()}/ZOKAPlayerAnalyticData";
        var partial = "{\"EngagementAnalytic\":{\"FirstLoginDateTime\":{\"Day\":1,\"Month\":3,\"Year\":2026},\"SessionAnalytics\":null},\"GameAnalytics\":null}";
        // The partial text is already JSON, and ToJson wraps it once more, so the database holds a
        // string that contains the record.
        Assert.True((await ZOKAPlatform.Database!.SetAsync(path, ZOKAJson.ToJson(partial))).Success);
        Restart(TimeSpan.FromHours(1));

        var manager = Create();
        // The stored GameAnalytics was null, so this call and the next work only if loading has
        // filled in the missing parts.
        manager.AddLevelFail(1, 0, 0);
        manager.CompletedDailyTasks();
        _rig.Game.Step((int)(ZOKAPlayerAnalyticsManager.SESSION_DELAY * 60) + 5);
        Assert.Single(manager.Data.EngagementAnalytic.SessionAnalytics);
        Assert.Equal(1, manager.Data.GameAnalytics.TaskAnalytic.CompletedDailyTasksCounter);
        // This event has no parameters; Sent still proves that it went out once.
        Assert.Empty(Sent("zoka_completed_daily_tasks"));
    }
}
