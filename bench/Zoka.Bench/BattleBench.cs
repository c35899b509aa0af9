/*
 * Stages a fight in the real battle scene and reports what its game logic costs per frame. Run
 * loads the scene, waits until it is ready, places both sides by hand, prewarms the pools, starts
 * the fight and lets it warm up before timing. Each frame goes through Step, which moves the
 * manual clock and ticks the engine by the same amount, so game time does not depend on how fast
 * the machine is. Environment variables set the frame counts and switch on the pool and allocation
 * reports.
 */
using System.Diagnostics;
using System.Numerics;
using Platform;
using Platform.Hosting;
using ZOKA.Core;
using ZOKA.Gamelogic;
using ZOKA.Scenes;

/// <summary>
/// Game-logic cost of a crowded fight: 20 heroes against 20 enemies at X2, measured over engine frames
/// (no drawing; the window's share is measured with --frame-stats).
/// </summary>
internal static class BattleBench
{
    private const int Heroes = 20;
    private const int Enemies = 20;
    // Strong enough that the crowd keeps fighting through the measured frames.
    private const int EnemyLevel = 55;
    /// <summary>
    /// An unset or unparsable variable falls back to the default, since TryParse then returns
    /// false.
    /// </summary>
    private static readonly int Warmup = int.TryParse(Environment.GetEnvironmentVariable("ZOKA_BENCH_WARMUP"), out var w) ? w : 120;
    private static readonly int Frames = int.TryParse(Environment.GetEnvironmentVariable("ZOKA_BENCH_FRAMES"), out var f) ? f : 600;

    public static void Run(Engine engine, ManualClock clock)
    {
        var logic = ZOKAGameLogic.Instance!;
        // The teaching overlays would freeze the battle; the figures are about the fight.
        logic.TutorialManager?.SetConfirmTutorial();
        logic.SpawnManager!.SetLevelType(ZOKALevelType.MainStory);
        engine.Scenes.LoadScene(ZOKAScenes.Battle);
        // A null Instance also matches "is not", so this keeps stepping while the scene loads,
        // then until wave 0 is current and no life circle is pending. The limit of 600 frames
        // keeps a scene that fails to start from hanging the run.
        for (var i = 0; i < 600 && ZOKAGameManagerComponent.Instance is not { CurrentWave: 0, IsLifeCirclePending: false }; i++)
            Step(engine, clock);
        var controller = ZOKAGameManagerComponent.Instance;
        if (controller == null)
        {
            Console.WriteLine("battle: the battle scene did not start");
            return;
        }
        controller.RerollTutorial = null;
        CloseMergeHint(engine, clock, logic);

        var heroes = logic.HeroManager!.GetHeroConfigs();
        for (var i = 0; i < Heroes; i++)
        {
            var config = heroes[i % heroes.Length];
            // Rows of five, using integer division for the row: hero 7 gets x = (2 - 2) * 2 = 0
            // and z = 2 + 1 * 1.6 = 3.6. The enemies mirror this on negative z.
            var at = new Vector3((i % 5 - 2) * 2f, 0f, 2f + i / 5 * 1.6f);
            ZOKAHeroPrefabComponent.SpawnHero(controller.GetHeroUniqueId(), at, config, 3, 0);
        }
        ZOKAPoolName[] kinds = [ZOKAPoolName.SkeletonMeleePrefab, ZOKAPoolName.SpiderPrefab, ZOKAPoolName.SkeletonRangePrefab, ZOKAPoolName.BugPrefab];
        for (var i = 0; i < Enemies; i++)
            controller.SpawnEnemy(kinds[i % kinds.Length], ((i % 5 - 2) * 2f, -2f - i / 5 * 1.6f), EnemyLevel);

        // The crowd is placed by hand, outside the deck: its pools are built here as the battle's loading builds the deck's.
        ZOKABattlePrewarm.ForField(controller, logic, ZOKAManager.Instance?.PoolManager);
        ZOKAStaticManagerComponent.Instance?.ToggleGameSpeed();
        if (!controller.StartFight())
        {
            Console.WriteLine("battle: the fight did not start");
            return;
        }
        for (var i = 0; i < Warmup; i++) Step(engine, clock);
        var units = controller.ActiveHeros.Count + controller.ActiveEnemies.Count;

        // The full capacity is reserved here, before the allocation counter is read, so that
        // adding samples does not grow the list inside the measured frames.
        var samples = new List<double>(Frames);
        var sw = new Stopwatch();
        using var types = Environment.GetEnvironmentVariable("ZOKA_BENCH_ALLOC_TYPES") == "1" ? new AllocationTypes() : null;
        if (types != null) types.Enabled = true;
        // Pool sizes are noted before the counters start, which keeps this dictionary out of the
        // per-frame figure.
        var poolsBefore = ZOKAManager.Instance?.PoolManager?.Pools.ToDictionary(p => p.Key, p => p.Value.AllPoolables.Count) ?? new();
        // Counts this thread's allocations; work the engine hands to other threads is not in the
        // figure, while the gen-0 count covers the whole process.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var gcBefore = GC.CollectionCount(0);
        for (var i = 0; i < Frames; i++)
        {
            sw.Restart();
            Step(engine, clock);
            samples.Add(sw.Elapsed.TotalMilliseconds);
        }
        // Taken before sorting and printing, whose own allocations would otherwise be charged to
        // the frames.
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
        var left = controller.ActiveHeros.Count + controller.ActiveEnemies.Count;
        samples.Sort();
        Console.WriteLine($"battle logic, {units} units at X2 ({left} standing after {Frames} frames): " +
                          $"p50 {At(samples, 0.5):F3} ms, p99 {At(samples, 0.99):F3} ms, max {samples[^1]:F3} ms, " +
                          $"{bytes:F1} B allocated per frame, {GC.CollectionCount(0) - gcBefore} gen-0 collections");
        if (Environment.GetEnvironmentVariable("ZOKA_BENCH_POOLS") == "1" && ZOKAManager.Instance?.PoolManager is { } pools)
            foreach (var (name, pool) in pools.Pools)
            {
                var had = poolsBefore.GetValueOrDefault(name);
                if (pool.AllPoolables.Count > had) Console.WriteLine($"  pool {name} grew during the measured frames: {had} -> {pool.AllPoolables.Count}");
            }
        if (types == null) return;
        types.Enabled = false;
        Console.WriteLine("sampled allocations by type during the fight:");
        types.Print(15);
    }

    // The merge hint of level 2 freezes the battle a second after it opens; closed here as a player would,
    // or the measured frames would be a frozen fight.
    private static void CloseMergeHint(Engine engine, ManualClock clock, ZOKAGameLogic logic)
    {
        if (logic.SpawnManager!.GetCurrentLevel() != ZOKATutorialManagerComponent.MERGE_HINT_LEVEL) return;
        // Waits for the hint to open. A null Instance fails the pattern, so both loops end at once
        // when there is no tutorial manager.
        for (var i = 0; i < 600 && ZOKATutorialManagerComponent.Instance is { IsMergeHintOpen: false }; i++) Step(engine, clock);
        for (var i = 0; i < 600 && ZOKATutorialManagerComponent.Instance is { IsMergeHintOpen: true } hint; i++)
        {
            hint.TryClose();
            Step(engine, clock);
        }
    }

    private static void Step(Engine engine, ManualClock clock)
    {
        clock.Advance(TimeSpan.FromSeconds(HeadlessHost.FrameSeconds));
        engine.Tick(HeadlessHost.FrameSeconds);
    }

    /// <summary>
    /// Nearest-rank percentile of an ascending list: with 600 samples, p = 0.5 gives ceil(300) - 1
    /// = index 299. The clamp keeps p = 0 at the first sample.
    /// </summary>
    private static double At(List<double> sorted, double p) =>
        sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1)];
}
