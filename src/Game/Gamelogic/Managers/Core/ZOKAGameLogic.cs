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

    // Slots in declared order. Not yet built: PlayerAnalyticsManager, SettingsManager, LockManager,
    // ReedemManager, ScoreManager, StoreManager (never filled by the boot), IdleChestManager,
    // LoginEventManager, FirstWeekEventManager, LevelChestManager, StageChestManager, PlayTimeManager,
    // MailManager, HeroManager, AbilityManager, SummonManager, TalentManager, DeckManager, EnemyManager,
    // SpawnManager, DungeonManager, CardManager, TaskManager, AchievementManager, TutorialManager,
    // LeaderBoardManager, MainEventManager.

    private readonly ZOKAManagerCounter _counter = new();

    public ZOKAGameLogic()
    {
        Instance ??= this;
    }

    internal static void ResetForTests() => Instance = null;

    /// <summary>Number of managers created by the batches (20 + 6 once every manager exists).</summary>
    public int CreatedManagers { get; private set; }

    public void LoadManager(Action onComplete) =>
        ZOKAMonoManagerObject.Instance!.StartCoroutine(InitializeManagersAsync(onComplete));

    private IEnumerator InitializeManagersAsync(Action onComplete)
    {
        // Batches 1-4 share one counter: a batch-1 manager finishing early still counts toward the total.
        _counter.Reset(0);
        var first = 0;
        // Batch 1: SettingsManager, LockManager, ScoreManager, PlayerAnalyticsManager, EnemyManager.
        yield return null;
        // Batch 2: AchievementManager, TalentManager, AbilityManager, SummonManager, TaskManager.
        yield return null;
        // Batch 3: SpawnManager, CardManager, StageChestManager, LoginEventManager, PlayTimeManager.
        yield return null;
        // Batch 4: FirstWeekEventManager, LevelChestManager, MailManager, DeckManager, ReedemManager.
        _counter.NumManagers = first;
        yield return new WaitUntil(() => _counter.IsReached);

        _counter.Reset(0);
        var second = 0;
        // Batch 5: TutorialManager, DungeonManager, HeroManager, IdleChestManager, LeaderBoardManager, MainEventManager.
        _counter.NumManagers = second;
        yield return new WaitUntil(() => _counter.IsReached);

        CreatedManagers = first + second;
        onComplete();
    }
}
