/*
 * Pins down how the spawn manager turns a spawn config and a stored maximum into the current
 * level, rewards, wave counts and coins. Each test writes its config and an optional record
 * through a harness, starts it, creates the manager and then checks answers, queued saves, raised
 * events and reports. The default campaign has 30 levels in six groups of five, and tests that
 * need gaps, short reward lists or null arrays replace parts of it. The last test opens a second
 * harness over the same data folder to prove that progress is really stored.
 */
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Progression.Levels;

public sealed class SpawnManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every theory row gets its
    /// own harness and no saves or events carry over.
    /// </summary>
    private readonly LevelsHarness _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Rewards default to ten times the level number, so level 3 pays 30. The level numbers also
    /// serve as the enemy levels, which keeps the two arrays equally long.
    /// </summary>
    private static ZOKALevelConfig Group(string name, int[] levels, int[]? rewards = null, int waves = 3) => new()
    {
        LevelName = name,
        LevelNumbers = levels,
        StartingCoins = 15,
        ScoreType = ZOKAScoreType.Coin,
        ScoreAmounts = rewards ?? levels.Select(l => l * 10).ToArray(),
        WaveConfigs = Enumerable.Range(0, waves).Select(_ => new ZOKAWaveConfig
        {
            EnemySpawnConfigs = [new() { PoolName = ZOKAPoolName.BugPrefab, Levels = levels, ContainerX = 5, ContainerZ = 1 }],
        }).ToArray(),
    };

    // Levels 1..30 in groups of five.
    private static ZOKASpawnConfig Campaign() => new()
    {
        InitRerollCost = 10,
        IncreaseRerollCost = 5,
        CoinsPerWave = [10, 12, 14],
        LevelConfigs = Enumerable.Range(0, 6).Select(g => Group("Group " + g, Enumerable.Range(g * 5 + 1, 5).ToArray(), waves: 3 + g)).ToArray(),
    };

    /// <summary>
    /// Config and record have to be in place before the harness starts and the manager is created,
    /// as they are what it loads. Without a maximum no record is seeded and the manager has to make
    /// its own.
    /// </summary>
    private ZOKASpawnManager Start(ZOKASpawnConfig? config = null, int? maxLevelCompleted = null)
    {
        _h.WriteConfig(ZOKAConfigType.SpawnConfig, config ?? Campaign());
        if (maxLevelCompleted is { } max) _h.SeedRecord(new ZOKASpawnData { MaxLevelCompletedData = max });
        _h.Start();
        return _h.Create(done => new ZOKASpawnManager(done));
    }

    [Fact]
    public void A_new_player_starts_at_level_one_and_the_fresh_record_is_saved_at_once()
    {
        var spawn = Start();

        Assert.Equal(0, spawn.GetMaxLevelCompletedData());
        Assert.Equal(1, spawn.GetCurrentLevel());
        Assert.Equal(30, spawn.GetMaxLevelConfig());
        Assert.Equal("Group 0", spawn.GetCurrentLevelConfig()!.LevelName);
        // The fresh record is queued for saving without any progress having been made.
        Assert.Equal(0, _h.LastQueued<ZOKASpawnData>()!.MaxLevelCompletedData);
        Assert.Equal(ZOKALevelType.None, spawn.LevelType);
    }

    [Fact]
    public void Stored_progress_is_used_as_it_is()
    {
        var spawn = Start(maxLevelCompleted: 12);

        Assert.Equal(13, spawn.GetCurrentLevel());
        // A record that was found is not written back merely because it was loaded.
        Assert.Equal(0, _h.QueuedCount<ZOKASpawnData>());
    }

    [Fact]
    public void Winning_the_last_level_again_replays_it_without_raising_the_maximum()
    {
        var spawn = Start(maxLevelCompleted: 30);

        // The maximum plus one would be 31, so the current level is held at the last configured
        // one.
        Assert.Equal(30, spawn.GetCurrentLevel());
        spawn.SetMaxLevel(spawn.GetCurrentLevel());

        Assert.Equal(30, spawn.GetMaxLevelCompletedData());
        Assert.Empty(_h.Payloads(ZOKAEventNames.OnUpdateMaxLevel));
    }

    /// <summary>
    /// A win is first capped at level 30 and then compared with the stored maximum. From 29,
    /// winning 40 gives 30; from 35, the capped 30 is lower, so the stored 35 stays although the
    /// config no longer reaches it.
    /// </summary>
    public static TheoryData<int, int, int?> Wins => new()
    {
        // stored maximum, level won, maximum raised to (null: unchanged, nothing raised or saved)
        { 0, 1, 1 },
        { 7, 5, null },
        { 7, 7, null },
        { 7, 9, 9 },
        { 29, 40, 30 },
        { 35, 40, null },
    };

    [Theory]
    [MemberData(nameof(Wins))]
    public void A_win_raises_the_maximum_up_to_the_last_configured_level_and_never_lowers_it(int stored, int won, int? raised)
    {
        var spawn = Start(maxLevelCompleted: stored);
        // Counted before the win so that the assertion measures only the save that the win itself
        // adds.
        var savesBefore = _h.QueuedCount<ZOKASpawnData>();

        spawn.SetMaxLevel(won);

        Assert.Equal(raised ?? stored, spawn.GetMaxLevelCompletedData());
        Assert.Equal(raised is { } r ? [(object)r] : [], _h.Payloads(ZOKAEventNames.OnUpdateMaxLevel));
        Assert.Equal(savesBefore + (raised == null ? 0 : 1), _h.QueuedCount<ZOKASpawnData>());
    }

    /// <summary>
    /// Out-of-range levels are clamped to 1..30 before the lookup: -3 becomes 1 (index 0) and 999
    /// becomes 30 (index 4). Level 8 sits in the group 6..10 at index 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    [InlineData(1, 0)]
    [InlineData(8, 2)]
    [InlineData(30, 4)]
    [InlineData(999, 4)]
    public void A_level_index_is_the_position_of_the_clamped_level_in_its_group(int level, int index)
    {
        var spawn = Start();

        Assert.Equal(index, spawn.GetLevelIndex(level));
        Assert.Empty(_h.Reports);
    }

    [Fact]
    public void A_level_no_group_contains_is_reported_and_answers_neutral_values()
    {
        var config = Campaign();
        // Level 4 falls between the groups but below the maximum of 6, so clamping cannot rescue
        // it and the lookup really fails.
        config.LevelConfigs = [Group("Early", [1, 2, 3]), Group("Late", [5, 6])];
        var spawn = Start(config, maxLevelCompleted: 3);

        Assert.Null(spawn.GetCurrentLevelConfig());
        Assert.True(_h.Reported("GetLevelConfig, LevelConfig is Null, Level = 4, Fix it!"));
        Assert.Equal(-1, spawn.GetLevelIndex(4));
        Assert.True(_h.Reported("GetLevelIndex, spawnLevel = 4, not found"));
        Assert.Equal(0, spawn.GetMaxWaves(4));
        Assert.Empty(spawn.GetLevelReward());
        Assert.Empty(spawn.GetLoseLevelReward(0.5f));
    }

    /// <summary>
    /// The level played is the maximum plus one. Group B has three levels but two amounts: level 4
    /// takes 100, level 5 takes 120, and level 6 has index 2 with no amount, so the reward is
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(3, 100)]
    [InlineData(4, 120)]
    [InlineData(5, null)]
    public void The_win_reward_is_the_amount_at_the_level_index_when_there_is_one(int maxCompleted, int? reward)
    {
        var config = Campaign();
        config.LevelConfigs = [Group("A", [1, 2, 3]), Group("B", [4, 5, 6], [100, 120])];
        config.LevelConfigs[1].ScoreType = ZOKAScoreType.Gem;
        var spawn = Start(config, maxLevelCompleted: maxCompleted);

        var won = spawn.GetLevelReward();

        if (reward is { } amount) Assert.Equal(new Dictionary<ZOKAScoreType, int> { [ZOKAScoreType.Gem] = amount }, won);
        else Assert.Empty(won);
    }

    /// <summary>
    /// The share is cleared waves over all waves, times the reward of 250: 2 of 5 pays 100, and 1
    /// of 3 gives 83.33, paid as 83.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0)]
    [InlineData(2, 5, 100)]
    [InlineData(3, 5, 150)]
    [InlineData(4, 5, 200)]
    [InlineData(1, 3, 83)]
    public void A_loss_pays_the_share_of_waves_already_cleared(int waveIndex, int waves, int paid)
    {
        var config = Campaign();
        config.LevelConfigs = [Group("Only", [1], [250], waves)];
        var spawn = Start(config);

        Assert.Equal(new Dictionary<ZOKAScoreType, int> { [ZOKAScoreType.Coin] = paid }, spawn.GetLoseLevelReward(waveIndex / (float)waves));
    }

    [Fact]
    public void Without_a_running_battle_a_loss_pays_nothing_of_the_reward()
    {
        var spawn = Start();

        // The coin entry is still present with amount 0, unlike the empty dictionary returned when
        // the level has no group.
        Assert.Equal(new Dictionary<ZOKAScoreType, int> { [ZOKAScoreType.Coin] = 0 }, spawn.GetLoseLevelReward());
    }

    /// <summary>
    /// The wave is clamped into the table 10, 12, 14: -1 reads the first entry and 7 reads the
    /// last.
    /// </summary>
    [Theory]
    [InlineData(-1, 10)]
    [InlineData(0, 10)]
    [InlineData(2, 14)]
    [InlineData(7, 14)]
    public void Coins_per_wave_repeat_the_last_entry_past_the_table(int wave, int coins)
    {
        var spawn = Start();

        Assert.Equal(coins, spawn.GetCoinsPerWave(wave));
    }

    [Fact]
    public void An_empty_coin_table_pays_nothing_and_is_reported()
    {
        var config = Campaign();
        config.CoinsPerWave = [];
        var spawn = Start(config);

        Assert.Equal(0, spawn.GetCoinsPerWave(0));
        Assert.True(_h.Reported("CoinsPerWave is empty"));
    }

    [Fact]
    public void Waves_reroll_prices_and_the_level_type_come_from_the_group_and_the_record()
    {
        var spawn = Start();

        // Group g has 3 + g waves, so level 1 in group 0 has 3 and level 30 in group 5 has 8.
        Assert.Equal(3, spawn.GetMaxWaves(1));
        Assert.Equal(8, spawn.GetMaxWaves(30));
        Assert.Equal(10f, spawn.GetInitRerollCost());
        Assert.Equal(5f, spawn.GetIncreaseRerollCost());
        spawn.SetLevelType(ZOKALevelType.BronzeDungeon);
        Assert.Equal(ZOKALevelType.BronzeDungeon, spawn.LevelType);
    }

    [Fact]
    public void The_developer_override_sets_any_level_without_raising_anything()
    {
        var spawn = Start(maxLevelCompleted: 20);

        spawn.DeveloperModeSetLevel(3);

        // Unlike a win, the override may lower the maximum. It still queues a save, but listeners
        // of the maximum-level event hear nothing.
        Assert.Equal(3, spawn.GetMaxLevelCompletedData());
        Assert.Equal(4, spawn.GetCurrentLevel());
        Assert.Empty(_h.Payloads(ZOKAEventNames.OnUpdateMaxLevel));
        Assert.Equal(3, _h.LastQueued<ZOKASpawnData>()!.MaxLevelCompletedData);
    }

    [Fact]
    public void A_record_with_null_arrays_answers_like_an_empty_campaign()
    {
        // An anonymous object lets the JSON hold nulls in three places: the coin table, a whole
        // group and a group's level list. The manager must get past all of them without throwing.
        _h.WriteConfig(ZOKAConfigType.SpawnConfig, new { InitRerollCost = 10, CoinsPerWave = (int[]?)null, LevelConfigs = new object?[] { null, new { LevelName = "x", LevelNumbers = (int[]?)null } } });
        _h.Start();
        var spawn = _h.Create(done => new ZOKASpawnManager(done));

        Assert.Equal(0, spawn.GetMaxLevelConfig());
        Assert.Null(spawn.GetLevelConfig(1));
        Assert.Equal(0, spawn.GetCoinsPerWave(0));
    }

    [Fact]
    public void Progress_survives_a_commit_and_a_new_session()
    {
        // Read while the harness is still alive, because the second session needs the path after
        // the first is disposed.
        var dataDir = _h.Game.DataDir;
        var spawn = Start();
        spawn.SetMaxLevel(1);
        spawn.SetMaxLevel(2);
        // Saves are only queued until the commit, and the first session is closed before another
        // opens the same folder. xUnit's Dispose then calls the harness's Dispose a second time.
        _h.Commit();
        _h.Dispose();

        using var next = new LevelsHarness(dataDir);
        next.WriteConfig(ZOKAConfigType.SpawnConfig, Campaign());
        next.Start();
        var reloaded = next.Create(done => new ZOKASpawnManager(done));

        Assert.Equal(2, reloaded.GetMaxLevelCompletedData());
        Assert.Equal(3, reloaded.GetCurrentLevel());
    }
}
