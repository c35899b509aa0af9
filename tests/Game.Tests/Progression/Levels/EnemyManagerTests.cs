/*
 * Covers enemy kinds and their placement: stat growth by level, lookup by template, the table from
 * grid cell to world position, and spawning through the pool. The constructor registers probe
 * templates and a pool manager, and Start then writes the enemy configuration and creates the
 * manager. Spawned probes keep what they were handed, so tests can compare unique id, position,
 * kind and level. Faulty data is expected to be reported through the harness, with either null or
 * a nearest value as the result.
 */
using Platform.Scenes;
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Progression.Levels;

public sealed class EnemyManagerTests : IDisposable
{
    private readonly LevelsHarness _h = new();

    /// <summary>
    /// LevelsHarness creates no pool manager, so one is made here for spawning to draw from. The
    /// names asset is shared static state, which is why it is given an empty list both here and in
    /// Dispose: templates must not leak into other tests.
    /// </summary>
    public EnemyManagerTests()
    {
        ZOKAPoolNamesAsset.Shared.UpdatePoolables([]);
        ZOKAPoolNamesAsset.Register(ZOKAPoolName.BugPrefab, parent => new GameObject("bug", parent).AddComponent<ProbeEnemy>());
        ZOKAPoolNamesAsset.Register(ZOKAPoolName.SpiderPrefab, parent => new GameObject("spider", parent).AddComponent<NotAnEnemy>());
        _h.Manager.PoolManager = new ZOKAPoolManager(() => { });
    }

    public void Dispose()
    {
        ZOKAPoolNamesAsset.Shared.UpdatePoolables([]);
        _h.Dispose();
    }

    /// <summary>
    /// Stands in for a real enemy and stores the arguments of SetEnemy, which is how the tests see
    /// what the manager passed on.
    /// </summary>
    private sealed class ProbeEnemy : ZOKAPoolable, IZOKAEnemyUnit
    {
        public int UniqueId;
        public (float X, float Z) SpawnPos;
        public EnemyConfig? Config;
        public int Level;

        public void SetEnemy(int uniqueId, (float X, float Z) spawnPos, EnemyConfig enemyConfig, int level)
        {
            UniqueId = uniqueId;
            SpawnPos = spawnPos;
            Config = enemyConfig;
            Level = level;
        }
    }

    /// <summary>
    /// Can be pooled but does not implement IZOKAEnemyUnit, so a spawn gets an object that it
    /// cannot use as an enemy.
    /// </summary>
    private sealed class NotAnEnemy : ZOKAPoolable
    {
    }

    private static EnemyConfig Kind(ZOKAPoolName poolName, params ZOKAEnemyStat[] stats) => new()
    {
        PoolName = poolName,
        CategoryType = ZOKACategoryType.Agility,
        SpawnType = ZOKASpawnType.Minion,
        EnemyStats = stats,
    };

    private static ZOKAEnemyStat Stat(ZOKAStatType type, float baseStat, float increase) =>
        new() { StatType = type, BaseStat = baseStat, IncreasePerLevel = increase };

    /// <summary>
    /// The record has to be written before the harness starts, because starting writes the
    /// directory from the kinds known by then. Cell (4, 2) is listed twice with different positions
    /// to show that the first one counts.
    /// </summary>
    private ZOKAEnemyManager Start(params EnemyConfig[] kinds)
    {
        _h.WriteConfig(ZOKAConfigType.EnemyConfig, new ZOKAEnemyConfig
        {
            ContainerToPositions =
            [
                new() { ContainerX = 5, ContainerZ = 1, PositionX = 0f, PositionZ = 3f },
                new() { ContainerX = 4, ContainerZ = 2, PositionX = -1.2f, PositionZ = 4.4f },
                new() { ContainerX = 4, ContainerZ = 2, PositionX = 9f, PositionZ = 9f },
            ],
            EnemyConfigs = kinds,
        });
        _h.Start();
        return _h.Create(done => new ZOKAEnemyManager(done));
    }

    /// <summary>
    /// Growth is base x (1 + increase x (level - 1)): level 5 gives 500 x 1.4 = 700 and level 11
    /// gives 500 x 2 = 1000. An increase of 0 keeps the base at level 40, and the second Health
    /// entry is ignored.
    /// </summary>
    [Theory]
    [InlineData(ZOKAStatType.Health, 1, 500f)]
    [InlineData(ZOKAStatType.Health, 5, 700f)]
    [InlineData(ZOKAStatType.Health, 11, 1000f)]
    [InlineData(ZOKAStatType.AttackSpeed, 1, 1.2f)]
    [InlineData(ZOKAStatType.AttackSpeed, 40, 1.2f)]
    [InlineData(ZOKAStatType.CritChance, 7, 0f)]
    public void A_stat_grows_linearly_with_the_level_and_an_unlisted_stat_is_zero(ZOKAStatType type, int level, float expected)
    {
        var kind = Kind(ZOKAPoolName.BugPrefab,
            Stat(ZOKAStatType.Health, 500f, 0.1f),
            Stat(ZOKAStatType.AttackSpeed, 1.2f, 0f),
            Stat(ZOKAStatType.Health, 1f, 5f));

        Assert.Equal(expected, kind.GetEnemyStat(type, level), 3);
    }

    [Fact]
    public void A_kind_is_found_by_its_template_and_a_missing_one_is_reported()
    {
        var enemies = Start(Kind(ZOKAPoolName.BugPrefab), Kind(ZOKAPoolName.SpiderPrefab), Kind(ZOKAPoolName.BugPrefab));

        // Repeated lookups must hand out the same object and not a copy, even though two kinds
        // share this template.
        Assert.Same(enemies.GetEnemyConfig(ZOKAPoolName.BugPrefab), enemies.GetEnemyConfig(ZOKAPoolName.BugPrefab));
        Assert.Equal(ZOKAPoolName.SpiderPrefab, enemies.GetEnemyConfig(ZOKAPoolName.SpiderPrefab)!.PoolName);
        Assert.Empty(_h.Reports);
        Assert.Null(enemies.GetEnemyConfig(ZOKAPoolName.DragonBossPrefab));
        Assert.True(_h.Reported("EnemyConfig is Null, PoolName = DragonBossPrefab, Fix it!"));
    }

    /// <summary>
    /// Cell (9, 9) is not in the table and yields (0, 0), the same shape of result as a real
    /// position, so a caller cannot tell the two apart from the value.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 0f, 3f)]
    [InlineData(4, 2, -1.2f, 4.4f)]
    [InlineData(9, 9, 0f, 0f)]
    public void A_cell_maps_to_its_first_listed_position_or_the_origin(int x, int z, float worldX, float worldZ)
    {
        var enemies = Start();

        Assert.Equal((worldX, worldZ), enemies.GetContainerToPositions(x, z));
    }

    [Fact]
    public void A_wave_enemy_comes_from_the_pool_at_its_cell_with_the_level_of_the_level_index()
    {
        var enemies = Start(Kind(ZOKAPoolName.BugPrefab));
        var kind = enemies.GetEnemyConfig(ZOKAPoolName.BugPrefab)!;
        var spawn = new ZOKAEnemySpawnConfig { PoolName = ZOKAPoolName.BugPrefab, Levels = [3, 4, 6], ContainerX = 4, ContainerZ = 2 };

        // The last argument is an index into Levels and not a level: index 2 picks the third
        // entry, 6. The cell (4, 2) is turned into its first listed position.
        var placed = Assert.IsType<ProbeEnemy>(enemies.SpawnEnemy(17, kind, spawn, 2));

        Assert.Equal(17, placed.UniqueId);
        Assert.Equal((-1.2f, 4.4f), placed.SpawnPos);
        Assert.Same(kind, placed.Config);
        Assert.Equal(6, placed.Level);
        Assert.Contains(placed, _h.Manager.PoolManager!.GetPool(ZOKAPoolName.BugPrefab)!.ActivePoolables);
        Assert.Empty(_h.Reports);
    }

    /// <summary>
    /// This overload bypasses the cell table and the levels list, as a summoned enemy has no wave
    /// entry to take them from.
    /// </summary>
    [Fact]
    public void An_enemy_summoned_in_a_fight_takes_the_position_and_level_given()
    {
        var enemies = Start(Kind(ZOKAPoolName.BugPrefab));

        var placed = Assert.IsType<ProbeEnemy>(enemies.SpawnEnemy(3, enemies.GetEnemyConfig(ZOKAPoolName.BugPrefab), (-5f, 2.5f), 9));

        Assert.Equal((-5f, 2.5f), placed.SpawnPos);
        Assert.Equal(9, placed.Level);
    }

    /// <summary>
    /// The two cases fail differently: no template is registered for DragonBossPrefab, while
    /// SpiderPrefab yields an object that is not an enemy. In the second case the object must not
    /// remain among the active ones.
    /// </summary>
    [Theory]
    [InlineData(ZOKAPoolName.DragonBossPrefab)]
    [InlineData(ZOKAPoolName.SpiderPrefab)]
    public void A_template_that_yields_no_enemy_is_reported_and_nothing_stays_taken(ZOKAPoolName poolName)
    {
        var enemies = Start(Kind(poolName));

        Assert.Null(enemies.SpawnEnemy(1, enemies.GetEnemyConfig(poolName), (0f, 0f), 1));

        Assert.True(_h.Reported($"Try SpawnEnemy, but enemyInstantiated is null, PoolName = {poolName}, Fix it!"));
        // The pool itself may be missing when no template exists, and that counts as nothing
        // taken.
        Assert.Empty(_h.Manager.PoolManager!.GetPool(poolName)?.ActivePoolables ?? []);
    }

    /// <summary>
    /// The index is clamped to the list: 5 uses the last level, 4, and -1 uses the first, 3. An
    /// empty list gives level 1. The enemy is still placed, so a fight goes on despite the faulty
    /// record.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 4 }, 5, 4)]
    [InlineData(new[] { 3, 4 }, -1, 3)]
    [InlineData(new int[0], 0, 1)]
    public void A_levels_list_without_an_entry_for_the_index_is_reported_and_the_nearest_level_used(int[] levels, int index, int level)
    {
        var enemies = Start(Kind(ZOKAPoolName.BugPrefab));
        var spawn = new ZOKAEnemySpawnConfig { PoolName = ZOKAPoolName.BugPrefab, Levels = levels, ContainerX = 5, ContainerZ = 1 };

        var placed = Assert.IsType<ProbeEnemy>(enemies.SpawnEnemy(1, enemies.GetEnemyConfig(ZOKAPoolName.BugPrefab), spawn, index));

        Assert.Equal(level, placed.Level);
        Assert.True(_h.Reported("has no level for levelIndex"));
    }
}
