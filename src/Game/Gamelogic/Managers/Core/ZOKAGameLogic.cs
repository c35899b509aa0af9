using System.Collections;
using Platform.Timing;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// Registry of the progression managers, created in five batches once the player is signed in. Each
/// slot holds the class named "ZOKA" + the slot name; slots whose manager is not built yet stay empty.
/// </summary>
public sealed partial class ZOKAGameLogic : IZOKABaseManager
{
    public static ZOKAGameLogic? Instance { get; private set; }

    // The 27 slots in declared order (StoreManager is filled after the batches, by the loader).
    public ZOKAPlayerAnalyticsManager? PlayerAnalyticsManager;

    public ZOKASettingsManager? SettingsManager;
    public ZOKALockManager? LockManager;

    public ZOKAReedemManager? ReedemManager;

    public ZOKAScoreManager? ScoreManager;

    // Filled after the boot's batches, with the purchase front (see ZOKAStoreSetup).
    public ZOKAStoreManager? StoreManager;

    public ZOKAIdleChestManager? IdleChestManager;
    public ZOKALoginEventManager? LoginEventManager;
    public ZOKAFirstWeekEventManager? FirstWeekEventManager;
    public ZOKALevelChestManager? LevelChestManager;
    public ZOKAStageChestManager? StageChestManager;
    public ZOKAPlayTimeManager? PlayTimeManager;
    public ZOKAMailManager? MailManager;

    public ZOKAHeroManager? HeroManager;
    public ZOKAAbilityManager? AbilityManager;

    public ZOKASummonManager? SummonManager;
    public ZOKATalentManager? TalentManager;

    public ZOKADeckManager? DeckManager;
    public ZOKAEnemyManager? EnemyManager;
    public ZOKASpawnManager? SpawnManager;

    public ZOKADungeonManager? DungeonManager;

    public ZOKACardManager? CardManager;

    public ZOKATaskManager? TaskManager;
    public ZOKAAchievementManager? AchievementManager;

    public ZOKATutorialManager? TutorialManager;

    public ZOKALeaderBoardManager? LeaderBoardManager;
    public ZOKAMainEventManager? MainEventManager;

    private readonly ZOKAManagerCounter _counter = new();

    public ZOKAGameLogic()
    {
        if (Instance != null) return;
        Instance = this;
        // Lives as long as the engine that runs the game; the host's shutdown lets it go.
        if (Platform.Engine.Current is { } engine) engine.Stopped += () => { if (Instance == this) Instance = null; };
    }

    /// <summary>Managers created by batches 1–4 and by batch 5 (20 and 6 once every manager exists).</summary>
    public int FirstGroupSize { get; private set; }
    public int SecondGroupSize { get; private set; }

    public void LoadManager(Action onComplete) =>
        ZOKAMonoManagerObject.Instance!.StartCoroutine(InitializeManagersAsync(onComplete));

    private IEnumerator InitializeManagersAsync(Action onComplete)
    {
        // Batches 1-4 share one counter: a batch-1 manager finishing early still counts toward the total.
        // The group size is the number of managers the batches create, counted as they are made.
        _counter.Reset(0);

        // Batch 1.
        SettingsManager = Create(static done => new ZOKASettingsManager(done));
        LockManager = Create(static done => new ZOKALockManager(done));
        ScoreManager = Create(static done => new ZOKAScoreManager(done));
        PlayerAnalyticsManager = Create(static done => new ZOKAPlayerAnalyticsManager(done));

        EnemyManager = Create(static done => new ZOKAEnemyManager(done));
        yield return null;

        // Batch 2.
        AchievementManager = Create(static done => new ZOKAAchievementManager(done));

        TalentManager = Create(static done => new ZOKATalentManager(done));

        AbilityManager = Create(static done => new ZOKAAbilityManager(done));

        SummonManager = Create(static done => new ZOKASummonManager(done));

        TaskManager = Create(static done => new ZOKATaskManager(done));

        yield return null;

        // Batch 3.
        SpawnManager = Create(static done => new ZOKASpawnManager(done));
        CardManager = Create(static done => new ZOKACardManager(done));

        StageChestManager = Create(static done => new ZOKAStageChestManager(done));
        LoginEventManager = Create(static done => new ZOKALoginEventManager(done));
        PlayTimeManager = Create(static done => new ZOKAPlayTimeManager(done));

        yield return null;

        // Batch 4.
        FirstWeekEventManager = Create(static done => new ZOKAFirstWeekEventManager(done));
        LevelChestManager = Create(static done => new ZOKALevelChestManager(done));
        MailManager = Create(static done => new ZOKAMailManager(done));

        DeckManager = Create(static done => new ZOKADeckManager(done));

        ReedemManager = Create(static done => new ZOKAReedemManager(done));

        FirstGroupSize = _counter.NumManagers;
        yield return new WaitUntil(() => _counter.IsReached);

        // Batch 5.
        _counter.Reset(0);
        TutorialManager = Create(static done => new ZOKATutorialManager(done));

        DungeonManager = Create(static done => new ZOKADungeonManager(done));

        HeroManager = Create(static done => new ZOKAHeroManager(done));

        IdleChestManager = Create(static done => new ZOKAIdleChestManager(done));

        LeaderBoardManager = Create(static done => new ZOKALeaderBoardManager(done));
        MainEventManager = Create(static done => new ZOKAMainEventManager(done));

        SecondGroupSize = _counter.NumManagers;
        yield return new WaitUntil(() => _counter.IsReached);

        onComplete();
    }

    /// <summary>Creates one manager of the current group with the group's completion callback.</summary>
    private T Create<T>(Func<Action, T> make)
    {
        _counter.NumManagers++;
        return make(_counter.Increment);
    }
}
