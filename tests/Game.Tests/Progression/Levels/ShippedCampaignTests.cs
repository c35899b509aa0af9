/*
 * Holds the shipped JSON to the rules the level and enemy code relies on, so a bad balance edit
 * fails here instead of in play. The spawn and enemy configs are read once into static fields that
 * the tests share and only read. Most checks walk that data directly, flattening groups and waves
 * into single spawns and looking each kind up in the enemy catalogue. One test instead starts the
 * real managers over the same folder, and another parses the ability config as raw JSON to
 * cross-check the pool names.
 */
using System.Text.Json;
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Progression.Levels;

/// <summary>The campaign and enemy catalogue that ship with the game.</summary>
public sealed class ShippedCampaignTests
{
    /// <summary>
    /// Must stay above Spawn and Enemies: static initialisers run in textual order, and both of
    /// those read this path through Load.
    /// </summary>
    private static readonly string ShippedFolder = Path.Combine(AppContext.BaseDirectory, "Content", "Config");

    /// <summary>
    /// The main event boss is left out on purpose: the catalogue test demands the Boss spawn type
    /// of these four, forbids it to ordinary kinds and leaves the event boss free to be either.
    /// </summary>
    private static readonly ZOKAPoolName[] Bosses =
        [ZOKAPoolName.CactusBossPrefab, ZOKAPoolName.DragonBossPrefab, ZOKAPoolName.SnakeBossPrefab, ZOKAPoolName.DungeonBossPrefab];

    // Every enemy kind the pool names; abilities and hit effects are not enemies.
    private static readonly ZOKAPoolName[] EnemyKinds =
    [
        ZOKAPoolName.LavamanPrefab, ZOKAPoolName.BugPrefab, ZOKAPoolName.KnightEnemyPrefab, ZOKAPoolName.ScorpionPrefab,
        ZOKAPoolName.SkeletonMeleePrefab, ZOKAPoolName.SpiderPrefab, ZOKAPoolName.SkeletonRangePrefab,
        ZOKAPoolName.ArcherEnemyPrefab, ZOKAPoolName.CactusBossPrefab, ZOKAPoolName.DragonBossPrefab,
        ZOKAPoolName.SnakeBabyPrefab, ZOKAPoolName.SnakeBossPrefab, ZOKAPoolName.DungeonBossPrefab, ZOKAPoolName.MainEventBossPrefab,
    ];

    /// <summary>
    /// Runs inside static initialisers, so a missing or malformed file fails the tests of this
    /// class together with a type initialisation error, not one test with a clear assertion.
    /// </summary>
    private static T Load<T>(string kind) where T : new() =>
        ZOKAJson.FromJson<T>(File.ReadAllText(Path.Combine(ShippedFolder, kind + ".json")))!;

    private static readonly ZOKASpawnConfig Spawn = Load<ZOKASpawnConfig>("SpawnConfig");
    private static readonly ZOKAEnemyConfig Enemies = Load<ZOKAEnemyConfig>("EnemyConfig");

    /// <summary>
    /// One row for each enemy placement, carrying its group so that per-level arrays can be
    /// compared with the group's level list. Wave is zero-based, and the query runs again on each
    /// call.
    /// </summary>
    private static IEnumerable<(ZOKALevelConfig Group, int Wave, ZOKAEnemySpawnConfig Enemy)> AllSpawns() =>
        from g in Spawn.LevelConfigs
        from w in g.WaveConfigs.Select((wave, i) => (wave, i))
        from e in w.wave.EnemySpawnConfigs
        select (g, w.i, e);

    /// <summary>
    /// Single makes this a check as well as a lookup: a kind that is missing from the catalogue or
    /// listed twice throws.
    /// </summary>
    private static EnemyConfig Kind(ZOKAPoolName poolName) => Enemies.EnemyConfigs.Single(e => e.PoolName == poolName);

    [Fact]
    public void Both_records_load_through_the_shipped_directory_without_a_report()
    {
        using var h = new LevelsHarness(configDir: ShippedFolder);
        h.Start();
        var spawn = h.Create(done => new ZOKASpawnManager(done));
        var enemies = h.Create(done => new ZOKAEnemyManager(done));

        // No record is seeded, so the player is new and the current level is 1.
        Assert.Equal(1, spawn.GetCurrentLevel());
        Assert.NotNull(spawn.GetCurrentLevelConfig());
        Assert.NotNull(enemies.GetEnemyConfig(ZOKAPoolName.BugPrefab));
        // Comes last because lookups can report too, not just loading; moved up, it would miss
        // what the three reads above complain about.
        Assert.Empty(h.Reports);
    }

    [Fact]
    public void The_campaign_numbers_every_level_from_one_once_and_has_at_least_sixty()
    {
        var numbers = Spawn.LevelConfigs.SelectMany(g => g.LevelNumbers).ToList();

        Assert.True(numbers.Count >= 60, $"{numbers.Count} levels");
        // Comparing the sorted numbers with 1..Count catches gaps and duplicates at once: 1, 2, 2
        // fails against 1, 2, 3, and so does 1, 2, 4.
        Assert.Equal(Enumerable.Range(1, numbers.Count), numbers.Order());
        // Within a group the numbers must also ascend one by one, because a level's position in
        // this array is the index into the group's rewards and enemy levels.
        Assert.All(Spawn.LevelConfigs, g => Assert.Equal(Enumerable.Range(g.LevelNumbers[0], g.LevelNumbers.Length), g.LevelNumbers));
    }

    [Fact]
    public void Every_group_has_three_to_eight_waves_a_reward_per_level_and_a_name()
    {
        Assert.All(Spawn.LevelConfigs, g =>
        {
            Assert.False(string.IsNullOrWhiteSpace(g.LevelName));
            Assert.InRange(g.WaveConfigs.Length, 3, 8);
            Assert.NotEqual(ZOKAScoreType.None, g.ScoreType);
            // Rewards are looked up by the level's position in the group; a shorter array would
            // leave the last levels without a reward.
            Assert.Equal(g.LevelNumbers.Length, g.ScoreAmounts.Length);
            Assert.All(g.ScoreAmounts, a => Assert.True(a > 0));
            Assert.True(g.StartingCoins >= Spawn.InitRerollCost, $"{g.LevelName}: a first reroll must be affordable");
        });
        // The group holding level 1 is the one a new player meets first, so it must not run the
        // main event. Single also fails if two groups claim that level.
        Assert.False(Spawn.LevelConfigs.Single(g => g.LevelNumbers.Contains(1)).EnableMainEvent);
    }

    [Fact]
    public void Every_wave_holds_enemies_of_catalogued_kinds_on_distinct_known_cells()
    {
        // Cells are compared as (X, Z) pairs, so a wave may use only positions the enemy config
        // lists.
        var cells = Enemies.ContainerToPositions.Select(c => (c.ContainerX, c.ContainerZ)).ToHashSet();
        Assert.All(Spawn.LevelConfigs.SelectMany(g => g.WaveConfigs), wave =>
        {
            Assert.NotEmpty(wave.EnemySpawnConfigs);
            // A wave made up of nothing but the event boss is refused; at least one other enemy
            // must stand in it.
            Assert.Contains(wave.EnemySpawnConfigs, e => e.PoolName != ZOKAPoolName.MainEventBossPrefab);
            var waveCells = wave.EnemySpawnConfigs.Select(e => (e.ContainerX, e.ContainerZ)).ToList();
            // Two enemies of one wave on the same cell would make the distinct count smaller than
            // the total.
            Assert.Equal(waveCells.Count, waveCells.Distinct().Count());
            Assert.All(waveCells, c => Assert.Contains(c, cells));
        });
        Assert.All(AllSpawns(), s => Assert.Contains(Enemies.EnemyConfigs, e => e.PoolName == s.Enemy.PoolName));
    }

    [Fact]
    public void Enemy_levels_exist_for_every_level_of_the_group_and_never_fall()
    {
        Assert.All(AllSpawns(), s =>
        {
            // Levels runs parallel to the group's LevelNumbers: entry i is the enemy's level when
            // the group's i-th level is played.
            Assert.Equal(s.Group.LevelNumbers.Length, s.Enemy.Levels.Length);
            Assert.True(s.Enemy.Levels[0] >= 1);
            // Equal neighbours are fine, so 3, 3, 4 passes and 3, 2 fails. With the order fixed,
            // checking that the first entry is at least 1 covers the rest.
            Assert.Equal(s.Enemy.Levels.Order(), s.Enemy.Levels);
        });
    }

    [Fact]
    public void A_boss_comes_at_least_every_fifth_level_and_every_boss_and_enemy_kind_appears()
    {
        // Waves belong to the group, so one boss in any wave counts for all of the group's levels.
        var bossLevels = Spawn.LevelConfigs
            .Where(g => g.WaveConfigs.Any(w => w.EnemySpawnConfigs.Any(e => Kind(e.PoolName).SpawnType == ZOKASpawnType.Boss)))
            .SelectMany(g => g.LevelNumbers).Order().ToList();
        var last = Spawn.LevelConfigs.Max(g => g.LevelNumbers.Max());
        var previous = 0;
        // The appended last + 5 is a sentinel that closes the final gap. With 60 levels it is 65,
        // which is within five only of 60, so the last level itself must have a boss. Starting
        // previous at 0 likewise demands a boss by level 5.
        foreach (var level in bossLevels.Append(last + 5))
        {
            Assert.True(level - previous <= 5, $"no boss between levels {previous} and {level}");
            previous = level;
        }

        var used = AllSpawns().Select(s => s.Enemy.PoolName).ToHashSet();
        // The baby snakes come with the snake boss's ultimate and the event boss with the main event.
        Assert.All(EnemyKinds.Except([ZOKAPoolName.SnakeBabyPrefab, ZOKAPoolName.MainEventBossPrefab]), k => Assert.Contains(k, used));
    }

    [Fact]
    public void The_catalogue_lists_every_enemy_kind_once_with_usable_stats()
    {
        // Sorting both sides ignores file order but still fails on a missing, an extra or a
        // repeated kind.
        Assert.Equal(EnemyKinds.Order(), Enemies.EnemyConfigs.Select(e => e.PoolName).Order());
        Assert.All(Enemies.EnemyConfigs, e =>
        {
            Assert.NotEqual(ZOKACategoryType.None, e.CategoryType);
            Assert.NotEqual(ZOKASpawnType.None, e.SpawnType);
            // The stats are checked at enemy level 1 only; growth at higher levels is not covered
            // here.
            Assert.True(e.GetEnemyStat(ZOKAStatType.Health, 1) > 0, $"{e.PoolName} health");
            Assert.True(e.GetEnemyStat(ZOKAStatType.AttackSpeed, 1) > 0, $"{e.PoolName} attack speed");
            Assert.True(e.GetEnemyStat(ZOKAStatType.MovementSpeed, 1) > 0, $"{e.PoolName} movement speed");
            // JSON can carry a number that matches no enum member and still load, so the sound
            // values are tested for being defined.
            Assert.All(e.SoundNames.Append(e.UltimateSound), s => Assert.True(Enum.IsDefined(s), $"{e.PoolName} sound {s}"));
            Assert.Equal(e.EnemyStats.Length, e.EnemyStats.Select(s => s.StatType).Distinct().Count());
        });
        Assert.All(Bosses, b => Assert.Equal(ZOKASpawnType.Boss, Kind(b).SpawnType));
        Assert.All(EnemyKinds.Except(Bosses).Except([ZOKAPoolName.MainEventBossPrefab]),
            k => Assert.NotEqual(ZOKASpawnType.Boss, Kind(k).SpawnType));
    }

    [Fact]
    public void Only_kinds_with_an_ultimate_template_gain_ultimate_stamina()
    {
        Assert.All(Enemies.EnemyConfigs, e =>
        {
            var gainsStamina = e.GetEnemyStat(ZOKAStatType.UltimateStaminaPerHit, 1) > 0
                || e.GetEnemyStat(ZOKAStatType.UltimateStaminaPerDamageTaken, 1) > 0;
            // The snake boss counts as having an ultimate even though it may name no ability
            // template.
            var hasUltimate = e.UltimateAbilityPoolName != ZOKAPoolName.None || e.PoolName == ZOKAPoolName.SnakeBossPrefab;
            // An implication: gaining stamina requires an ultimate, while an ultimate without
            // stamina gain is allowed here. The four bosses are held to gaining it per hit at the
            // end.
            Assert.True(!gainsStamina || hasUltimate, $"{e.PoolName} would fire an ultimate it does not have");
            if (hasUltimate) Assert.True(e.UltimateMultiplier > 0, $"{e.PoolName} ultimate multiplier");
        });
        Assert.All(Bosses, b => Assert.True(Kind(b).GetEnemyStat(ZOKAStatType.UltimateStaminaPerHit, 1) > 0));
    }

    [Fact]
    public void The_main_event_boss_has_its_cell_and_cannot_hurt_the_heroes()
    {
        Assert.Contains(Enemies.ContainerToPositions, c => c.ContainerX == 5 && c.ContainerZ == 5);
        var boss = Kind(ZOKAPoolName.MainEventBossPrefab);
        // Damage and both stamina sources must be exactly zero at level 1; stamina from either
        // would build towards an ultimate.
        Assert.Equal(0f, boss.GetEnemyStat(ZOKAStatType.AttackDamage, 1));
        Assert.Equal(0f, boss.GetEnemyStat(ZOKAStatType.UltimateStaminaPerHit, 1));
        Assert.Equal(0f, boss.GetEnemyStat(ZOKAStatType.UltimateStaminaPerDamageTaken, 1));
        var cells = Enemies.ContainerToPositions.Select(c => (c.ContainerX, c.ContainerZ)).ToList();
        Assert.Equal(cells.Count, cells.Distinct().Count());
    }

    [Fact]
    public void Ranged_attacks_and_ultimates_name_templates_the_ability_catalogue_describes()
    {
        var abilityFile = Path.Combine(ShippedFolder, "AbilityConfig.json");
        Assert.True(File.Exists(abilityFile), "AbilityConfig.json is not shipped");
        using var abilities = JsonDocument.Parse(File.ReadAllText(abilityFile));
        // Pool names are read as numbers and cast to the enum; a name written as text would make
        // GetInt32 throw.
        var described = abilities.RootElement.GetProperty("AbilityConfigs").EnumerateArray()
            .Select(a => (ZOKAPoolName)a.GetProperty("PoolName").GetInt32()).ToHashSet();

        // None means the enemy uses no template in that slot, so it is dropped before the lookup.
        var named = Enemies.EnemyConfigs.SelectMany(e => new[] { e.AbilityPoolName, e.UltimateAbilityPoolName }).Where(p => p != ZOKAPoolName.None);
        Assert.All(named, p => Assert.Contains(p, described));
        Assert.Equal(ZOKAPoolName.SkeletonRangeAbilityPrefab, Kind(ZOKAPoolName.SkeletonRangePrefab).AbilityPoolName);
        Assert.Equal(ZOKAPoolName.ArcherEnemyAbilityPrefab, Kind(ZOKAPoolName.ArcherEnemyPrefab).AbilityPoolName);
    }

    [Fact]
    public void A_reroll_is_affordable_in_most_waves_of_a_level_but_not_in_all()
    {
        Assert.True(Spawn.InitRerollCost > 0 && Spawn.IncreaseRerollCost > 0);
        // Needed before the simulation: with an empty table the upper bound of the clamp below
        // would be -1 and Math.Clamp would throw.
        Assert.NotEmpty(Spawn.CoinsPerWave);
        Assert.All(Spawn.LevelConfigs, g =>
        {
            // One reroll in every placement phase the purse allows, as an eager player would.
            float coins = g.StartingCoins, price = Spawn.InitRerollCost;
            var rerolls = 0;
            var waves = g.WaveConfigs.Length;
            for (var wave = 0; wave < waves; wave++)
            {
                // Coins are earned for the wave just cleared, hence wave - 1 and nothing before
                // the first; past the table the last entry repeats.
                if (wave > 0) coins += Spawn.CoinsPerWave[Math.Clamp(wave - 1, 0, Spawn.CoinsPerWave.Length - 1)];
                // A wave that can't afford the reroll keeps both purse and price. With 15 coins,
                // price 10, step 5 and 10 then 12 per wave: pay 10 (5 left), pay 15 (0 left), then
                // 12 is short of 20, giving 2 rerolls in 3 waves.
                if (price > coins) continue;
                coins -= price;
                price += Spawn.IncreaseRerollCost;
                rerolls++;
            }
            // Doubling avoids integer division: 4 waves need exactly 3 rerolls, since 2 is only
            // half and 4 is all of them.
            Assert.True(rerolls * 2 > waves && rerolls < waves, $"{g.LevelName}: {rerolls} rerolls in {waves} waves");
        });
    }
}
