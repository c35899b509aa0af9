using System.Collections;
using Platform.Timing;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// Registry of the progression managers, created in five batches once the player is signed in. Each
/// slot holds the class named "ZOKA" + the slot name; slots whose manager is not built yet stay empty.
/// </summary>
public sealed class ZOKAGameLogic : IZOKABaseManager
{
    public static ZOKAGameLogic? Instance { get; private set; }

    // Slots in declared order; a commented slot's manager is not built yet.
    // PlayerAnalyticsManager
    public ZOKASettingsManager? SettingsManager;
    public ZOKALockManager? LockManager;
    // ReedemManager
    public ZOKAScoreManager? ScoreManager;
    // StoreManager (never filled by the boot)
    // IdleChestManager, LoginEventManager, FirstWeekEventManager, LevelChestManager, StageChestManager,
    // PlayTimeManager, MailManager
    public ZOKAHeroManager? HeroManager;
    public ZOKAAbilityManager? AbilityManager;
    // SummonManager, TalentManager
    public ZOKADeckManager? DeckManager;
    public ZOKAEnemyManager? EnemyManager;
    public ZOKASpawnManager? SpawnManager;
    // DungeonManager
    public ZOKACardManager? CardManager;
    // TaskManager, AchievementManager
    public ZOKATutorialManager? TutorialManager;
    // LeaderBoardManager, MainEventManager

    private readonly ZOKAManagerCounter _counter = new();

    public ZOKAGameLogic()
    {
        Instance ??= this;
    }

    internal static void ResetForTests() => Instance = null;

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

        // Batch 1 (PlayerAnalyticsManager comes with analytics).
        SettingsManager = Create(static done => new ZOKASettingsManager(done));
        LockManager = Create(static done => new ZOKALockManager(done));
        ScoreManager = Create(static done => new ZOKAScoreManager(done));
        EnemyManager = Create(static done => new ZOKAEnemyManager(done));
        yield return null;

        // Batch 2 (AchievementManager, TalentManager, SummonManager, TaskManager come later).
        AbilityManager = Create(static done => new ZOKAAbilityManager(done));
        yield return null;

        // Batch 3 (StageChestManager, LoginEventManager, PlayTimeManager come later).
        SpawnManager = Create(static done => new ZOKASpawnManager(done));
        CardManager = Create(static done => new ZOKACardManager(done));
        yield return null;

        // Batch 4 (FirstWeekEventManager, LevelChestManager, MailManager, ReedemManager come later).
        DeckManager = Create(static done => new ZOKADeckManager(done));
        FirstGroupSize = _counter.NumManagers;
        yield return new WaitUntil(() => _counter.IsReached);

        // Batch 5 (DungeonManager, IdleChestManager, LeaderBoardManager, MainEventManager come later).
        _counter.Reset(0);
        TutorialManager = Create(static done => new ZOKATutorialManager(done));
        HeroManager = Create(static done => new ZOKAHeroManager(done));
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
