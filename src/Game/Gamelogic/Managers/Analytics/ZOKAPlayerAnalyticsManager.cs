using System.Globalization;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// Keeps the player's analytics record (days played, level and dungeon outcomes, tutorial and task counters)
/// and reports the milestone events. Days count on the trusted clock and only forward.
/// </summary>
public sealed class ZOKAPlayerAnalyticsManager
{
    /// <summary>A returning player's session is counted once the game has stayed open this long (real time).</summary>
    public const float SESSION_DELAY = 30f;

    private ZOKAPlayerAnalyticData _data = new();
    private readonly Action<object?> _onRefreshDay;

    public ZOKAPlayerAnalyticsManager(Action onComplete)
    {
        _onRefreshDay = _ => AddSessionAnalytic();
        var store = ZOKAManager.Instance?.SaveDBManager;
        if (store == null)
        {
            ZOKADebug.LogError("ZOKAPlayerAnalyticsManager: no cloud save store; analytics are kept for this run only.");
            OnData(null, onComplete);
            return;
        }
        store.LoadDBData<ZOKAPlayerAnalyticData>(data => OnData(data, onComplete));
    }

    /// <summary>The record as it stands (read-only use).</summary>
    internal ZOKAPlayerAnalyticData Data => _data;

    private void OnData(ZOKAPlayerAnalyticData? data, Action onComplete)
    {
        var existing = data?.EngagementAnalytic?.FirstLoginDateTime.IsValidDate() == true;
        _data = Normalised(data);
        if (existing)
        {
            var host = ZOKAMonoManagerObject.Instance;
            if (host != null) host.StartCoroutine(ZOKAExtension.WaitForSecondsRealtimeCoroutine(SESSION_DELAY, AddSessionAnalytic));
        }
        else
        {
            var today = Today();
            _data.EngagementAnalytic.FirstLoginDateTime = today;
            // The first day is a day played too.
            _data.EngagementAnalytic.SessionAnalytics.Add(today);
            _data.SaveDBData();
            ReportFirstOpen();
        }
        ZOKAManager.Instance?.EventsManager?.AddListener(ZOKAEventNames.OnRefreshDay, _onRefreshDay);
        onComplete();
    }

    // The country lookup runs on its own; the boot never waits for it.
    private static void ReportFirstOpen()
    {
        var host = ZOKAMonoManagerObject.Instance;
        if (host == null)
        {
            SendFirstOpen(ZOKAIpApiData.UNKNOWN);
            return;
        }
        host.StartCoroutine(ZOKAIpApiData.SetCountry(SendFirstOpen));
    }

    private static void SendFirstOpen(string country) =>
        Report(ZOKAEventType.zoka_first_open,
            (ZOKADataKeys.zoka_platform, ZOKADeviceServices.PlatformName),
            (ZOKADataKeys.zoka_country, string.IsNullOrEmpty(country) ? ZOKAIpApiData.UNKNOWN : country));

    /// <summary>Adds today's date of the trusted clock, when it is later than every day already counted.</summary>
    public void AddSessionAnalytic()
    {
        var sessions = _data.EngagementAnalytic.SessionAnalytics;
        var latest = sessions.Count == 0 ? default : sessions.Aggregate((a, b) => ZOKADate.Compare(a, b) >= 0 ? a : b);
        var time = ZOKAManager.Instance?.TimeManager;
        var isNew = time != null ? time.IsNewDay(latest) : ZOKADate.IsLaterDay(Today(), latest);
        if (isNew) sessions.Add(Today());
        _data.SaveDBData();
        ZOKAManager.Instance?.AnalyticsManager?.SetUserPorperty(ZOKADataKeys.zoka_days, Text(CalculateDaysPlayed()));
    }

    /// <summary>Distinct dates played.</summary>
    public int CalculateDaysPlayed() => _data.EngagementAnalytic.SessionAnalytics.Distinct().Count();

    public void AddCompletedLevelAnalytic(int level, int totalRerolls)
    {
        var entry = FindLevel(level);
        if (entry == null)
        {
            // Won at the first attempt.
            _data.GameAnalytics.LevelAnalytics.Add(new ZOKALevelAnalytic { Level = level, CompletedLevel = true });
            Report(ZOKAEventType.zoka_completed_level, (ZOKADataKeys.zoka_level, Text(level)));
        }
        else if (!entry.CompletedLevel)
        {
            entry.CompletedLevel = true;
            Report(ZOKAEventType.zoka_completed_level, (ZOKADataKeys.zoka_level, Text(level)), (ZOKADataKeys.zoka_reroll, Text(totalRerolls)));
        }
        _data.SaveDBData();
    }

    public void AddLevelFail(int currentLevel, int waveNumber, int totalRerolls)
    {
        var entry = FindLevel(currentLevel);
        if (entry != null) entry.FailWaveNumber.Add(waveNumber);
        else _data.GameAnalytics.LevelAnalytics.Add(new ZOKALevelAnalytic { Level = currentLevel, FailWaveNumber = [waveNumber] });
        Report(ZOKAEventType.zoka_fail_level, (ZOKADataKeys.zoka_level, Text(currentLevel)),
            (ZOKADataKeys.zoka_wave, Text(waveNumber)), (ZOKADataKeys.zoka_reroll, Text(totalRerolls)));
        _data.SaveDBData();
    }

    public void OnSweep(int sweepLevel)
    {
        var entry = FindDungeon(sweepLevel);
        if (entry != null) entry.Sweep++;
        else _data.GameAnalytics.DungeonAnalytics.Add(new ZOKADungeonAnalytic { Level = sweepLevel, CompletedLevel = true, Sweep = 1 });
        _data.SaveDBData();
        Report(ZOKAEventType.zoka_sweep_dungeon, (ZOKADataKeys.zoka_level, Text(sweepLevel)));
    }

    /// <summary>Dungeon entries are matched by level alone; the dungeon kind is not stored.</summary>
    public void AddDungeonFailAnalytic(ZOKALevelType levelType, int level)
    {
        var entry = FindDungeon(level);
        if (entry != null) entry.Fails++;
        // A level first seen as a fail has not been completed.
        else _data.GameAnalytics.DungeonAnalytics.Add(new ZOKADungeonAnalytic { Level = level, Fails = 1, CompletedLevel = false });
        _data.SaveDBData();
        Report(ZOKAEventType.zoka_dungeon_fail, (ZOKADataKeys.zoka_level, Text(level)));
    }

    public void AddCompletedDungeonAnalytic(ZOKALevelType levelType, int completedLevel)
    {
        var entry = FindDungeon(completedLevel);
        if (entry != null) entry.CompletedLevel = true;
        else _data.GameAnalytics.DungeonAnalytics.Add(new ZOKADungeonAnalytic { Level = completedLevel, CompletedLevel = true });
        _data.SaveDBData();
        Report(ZOKAEventType.zoka_completed_dungeon_level, (ZOKADataKeys.zoka_level, Text(completedLevel)));
    }

    /// <summary>Remembers on how many days played the tutorial was completed.</summary>
    public void TutorialCompleted()
    {
        _data.GameAnalytics.TutorialAnalytic.TutorialCompletedDays = CalculateDaysPlayed();
        // Saved at once, or the value would wait for some other change to be written.
        _data.SaveDBData();
    }

    public void SetTutorialProgress(int progress)
    {
        _data.GameAnalytics.TutorialAnalytic.TutorialProgress = progress;
        _data.SaveDBData();
        ZOKAManager.Instance?.AnalyticsManager?.SetUserPorperty(ZOKADataKeys.zoka_tutorial_steps, Text(progress));
    }

    public void CompletedDailyTasks()
    {
        ZOKAManager.Instance?.AnalyticsManager?.ReportEvent(ZOKAEventType.zoka_completed_daily_tasks);
        _data.GameAnalytics.TaskAnalytic.CompletedDailyTasksCounter++;
        _data.SaveDBData();
    }

    private ZOKALevelAnalytic? FindLevel(int level) => _data.GameAnalytics.LevelAnalytics.Find(e => e.Level == level);

    private ZOKADungeonAnalytic? FindDungeon(int level) => _data.GameAnalytics.DungeonAnalytics.Find(e => e.Level == level);

    private static ZOKADate Today()
    {
        var time = ZOKAManager.Instance?.TimeManager;
        if (time != null) return time.GetCurrentDate();
        ZOKADebug.LogWarning("ZOKAPlayerAnalyticsManager: no trusted clock; counting days on the device clock.");
        return new ZOKADate(ZOKAPlatform.DeviceUtcNow.ToLocalTime());
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Report(ZOKAEventType type, params (ZOKADataKeys Key, string Value)[] data) =>
        ZOKAManager.Instance?.AnalyticsManager?.ReportEvent(type, data.Select(d => new KeyValuePair<ZOKADataKeys, string>(d.Key, d.Value)));

    // A record written by hand or by an older build may miss whole parts; fill them so no call meets a null.
    private static ZOKAPlayerAnalyticData Normalised(ZOKAPlayerAnalyticData? data)
    {
        data ??= new ZOKAPlayerAnalyticData();
        data.EngagementAnalytic ??= new ZOKAEngagementAnalytic();
        data.EngagementAnalytic.SessionAnalytics ??= new List<ZOKADate>();
        data.GameAnalytics ??= new ZOKAGameAnalytic();
        var game = data.GameAnalytics;
        game.LevelAnalytics ??= new List<ZOKALevelAnalytic>();
        game.LevelAnalytics.RemoveAll(e => e == null);
        foreach (var entry in game.LevelAnalytics) entry.FailWaveNumber ??= new List<int>();
        game.DungeonAnalytics ??= new List<ZOKADungeonAnalytic>();
        game.DungeonAnalytics.RemoveAll(e => e == null);
        game.TaskAnalytic ??= new ZOKATaskAnalytic();
        game.TutorialAnalytic ??= new ZOKATutorialAnalytic();
        return data;
    }
}
