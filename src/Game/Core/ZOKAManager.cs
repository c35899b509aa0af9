/*
 * Brings up the framework services in stages and exposes them through one static instance.
 * LoadManager checks the cloud backend, creates the services that need no waiting, then runs a
 * coroutine that creates the rest in pairs. LoadAuthManager comes after it, since it needs the
 * MonoManager object to host its coroutine, and adds the services that depend on a sign-in. Both
 * coroutines share one counter, so the two stages must not overlap.
 */
using System.Collections;
using Platform.Cloud;
using Platform.Scenes;
using Platform.Timing;

namespace ZOKA.Core;

/// <summary>
/// Registry of the framework services (events, saves, configuration, time, sign-in, analytics, crash
/// reporting, pool, version gate). Created in scene 0; lives until the process ends.
/// </summary>
public sealed class ZOKAManager : IZOKABaseManager
{
    public static ZOKAManager? Instance { get; private set; }

    /// <summary>
    /// The service fields are null until the start-up step that creates them has run, so code that
    /// may run earlier needs a null check, as in ZOKABehaviour.
    /// </summary>
    public ZOKAEventsManager? EventsManager;
    public ZOKASaveManager? SaveManager;
    public ZOKAPoolManager? PoolManager;
    public ZOKAAdsManager? AdsManager;
    public ZOKAInAppPurchaseManager? InAppPurchaseManager;
    public ZOKATimeManager? TimeManager;
    public ZOKAOfflineTimeManager? OfflineTimeManager;
    public ZOKAForceUpdateManager? ForceUpdateManager;
    public ZOKAAuthManager? AuthManager;
    public ZOKASaveDBManager? SaveDBManager;
    public ZOKACrashManager? CrashManager;
    public ZOKAConfigManager? ConfigManager;
    public ZOKAAnalyticsManager? AnalyticsManager;
    public ZOKAGoogleSheetAnalyticsManager? GoogleSheetAnalyticsManager;

    private readonly ZOKAManagerCounter _counter = new();

    public ZOKAManager()
    {
        // The first registry wins: a later one can be constructed but is never published as
        // Instance.
        if (Instance != null) return;
        Instance = this;
        // The registry lives as long as the engine that runs the game; the host's shutdown lets it go.
        if (Platform.Engine.Current is { } engine) engine.Stopped += () => { if (Instance == this) Instance = null; };
    }

    /// <summary>Checks the cloud backend, then creates the services of scene 0.</summary>
    public void LoadManager(Action onComplete)
    {
        var check = ZOKAPlatform.DependencyCheck ?? new LocalCloudDependencyCheck();
        ZOKATasks.ContinueOnMainThread(check.CheckDependenciesAsync(), status =>
        {
            // Anything but "available" ends start-up here, silently.
            if (status != DependencyStatus.Available)
            {
                Platform.Logging.Log.Warning($"ZOKA LogWarning: cloud dependency check answered {status}; start-up stops.");
                // The completion callback is not called on this path, so a caller waiting for it
                // stays where it is.
                return;
            }
            InitManagers(onComplete);
        });
    }

    private void InitManagers(Action onComplete)
    {
        CrashManager = new ZOKACrashManager();
        var mono = new GameObject("MonoManager");
        // Must be added before the coroutine start at the end of this method, which goes through
        // ZOKAMonoManagerObject.Instance.
        mono.AddComponent<ZOKAMonoManagerObject>();
        EventsManager = new ZOKAEventsManager();
        AnalyticsManager = new ZOKAAnalyticsManager();
        SaveManager = new ZOKASaveManager();
        ZOKAMonoManagerObject.Instance!.StartCoroutine(InitializeManagersAsync(onComplete));
    }

    private IEnumerator InitializeManagersAsync(Action onComplete)
    {
        // The count is set before the constructors run, because a service may report ready from
        // inside its own constructor and a later reset would wipe that report. Here 2 stands for
        // one Increment from each of the two services; if one never reports, the wait does not end
        // and onComplete is not reached.
        _counter.Reset(2);
        ConfigManager = new ZOKAConfigManager(_counter.Increment);
        PoolManager = new ZOKAPoolManager(_counter.Increment);
        yield return new WaitUntil(() => _counter.IsReached);

        _counter.Reset(2);
        ForceUpdateManager = new ZOKAForceUpdateManager(_counter.Increment);
        GoogleSheetAnalyticsManager = new ZOKAGoogleSheetAnalyticsManager(_counter.Increment);
        yield return new WaitUntil(() => _counter.IsReached);

        onComplete();
    }

    /// <summary>Signs in, then creates the three cloud-backed services one after the other.</summary>
    public void LoadAuthManager(Action<bool> onComplete)
    {
        AuthManager = new ZOKAAuthManager(success =>
        {
            if (!success)
            {
                // After a failed sign-in the database, time and offline-time services are not
                // created and their fields keep their previous values.
                onComplete(false);
                return;
            }
            ZOKAMonoManagerObject.Instance!.StartCoroutine(InitAuthManagers(onComplete));
        });
    }

    /// <summary>
    /// Each service gets its own count of 1, so the next constructor runs only after the previous
    /// service has reported. Creating them together would lose that order.
    /// </summary>
    private IEnumerator InitAuthManagers(Action<bool> onComplete)
    {
        _counter.Reset(1);
        SaveDBManager = new ZOKASaveDBManager(_counter.Increment);
        yield return new WaitUntil(() => _counter.IsReached);

        _counter.Reset(1);
        TimeManager = new ZOKATimeManager(_counter.Increment);
        yield return new WaitUntil(() => _counter.IsReached);

        _counter.Reset(1);
        OfflineTimeManager = new ZOKAOfflineTimeManager(_counter.Increment);
        yield return new WaitUntil(() => _counter.IsReached);

        onComplete(true);
    }
}
