/*
 * Loads the campaign configuration first and the player's progress second, then answers battle
 * questions from those two records. The single saved number, the highest level completed, drives
 * the rest: the current level is the one after it, and the level's group, wave count and reward
 * follow from that. Lookups find a level by its number inside a group, and its position there
 * selects the reward amount. Until loading has called back, both records are empty defaults, so
 * callers should wait for the completion callback before asking.
 */
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The story campaign: configured level groups and their waves, the furthest level won, level rewards,
/// in-battle coins per wave and reroll prices, and the kind of the next battle.
/// </summary>
public sealed class ZOKASpawnManager
{
    private ZOKASpawnData _data = new();
    private ZOKASpawnConfig _config = new();

    public ZOKASpawnManager(Action? onComplete)
    {
        var configManager = ZOKAManager.Instance?.ConfigManager;
        if (configManager == null)
        {
            ZOKADebug.LogError("ZOKASpawnManager: no configuration manager; the campaign is empty.");
            OnConfigLoaded(new ZOKASpawnConfig(), onComplete);
            return;
        }
        configManager.GetConfigAsync<ZOKASpawnConfig>(ZOKAConfigType.SpawnConfig, config => OnConfigLoaded(config, onComplete));
    }

    public ZOKALevelType LevelType { get; private set; } = ZOKALevelType.None;

    private void OnConfigLoaded(ZOKASpawnConfig? config, Action? onComplete)
    {
        // Runs before the progress is requested, because every later lookup reads these arrays
        // without null checks.
        _config = Normalize(config ?? new ZOKASpawnConfig());
        var saveDb = ZOKAManager.Instance?.SaveDBManager;
        if (saveDb == null)
        {
            ZOKADebug.LogError("ZOKASpawnManager: no cloud save store; the campaign starts at level 1.");
            OnDataLoaded(new ZOKASpawnData(), onComplete);
            return;
        }
        saveDb.LoadDBData<ZOKASpawnData>(data => OnDataLoaded(data, onComplete));
    }

    private void OnDataLoaded(ZOKASpawnData? data, Action? onComplete)
    {
        _data = data ?? new ZOKASpawnData();
        // The store answers a missing record with a fresh one; a fresh record is saved at once.
        if (_data.MaxLevelCompletedData == 0)
            _data.SaveDBData();
        onComplete?.Invoke();
    }

    // Null arrays in a hand-edited record would otherwise fail every lookup and the battle's wave loop.
    private static ZOKASpawnConfig Normalize(ZOKASpawnConfig config)
    {
        config.CoinsPerWave ??= [];
        config.LevelConfigs ??= [];
        // Null groups stay in the array, which is why the loops over LevelConfigs test each entry.
        foreach (var level in config.LevelConfigs) level?.FillMissingLists();
        return config;
    }

    public void SetLevelType(ZOKALevelType levelType) => LevelType = levelType;

    public int GetMaxLevelCompletedData() => _data.MaxLevelCompletedData;

    /// <summary>
    /// Scans every group, so groups need not be in order; an empty campaign gives 0.
    /// </summary>
    public int GetMaxLevelConfig()
    {
        var max = 0;
        foreach (var level in _config.LevelConfigs)
        {
            if (level == null) continue;
            foreach (var number in level.LevelNumbers)
                max = Math.Max(max, number);
        }
        return max;
    }

    /// <summary>
    /// With 10 levels, 7 completed gives 8 and 10 completed stays at 10. The sum is taken as long
    /// so that a huge saved value cannot wrap to a negative level.
    /// </summary>
    public int GetCurrentLevel() => (int)Math.Min((long)_data.MaxLevelCompletedData + 1, GetMaxLevelConfig());

    /// <summary>
    /// If a number appears in two groups, the first group wins. A miss is reported as well as
    /// returned as null.
    /// </summary>
    public ZOKALevelConfig? GetLevelConfig(int level)
    {
        foreach (var levelConfig in _config.LevelConfigs)
        {
            if (levelConfig != null && Array.IndexOf(levelConfig.LevelNumbers, level) >= 0)
                return levelConfig;
        }
        Report(string.Format("GetLevelConfig, LevelConfig is Null, Level = {0}, Fix it!", level));
        return null;
    }

    public ZOKALevelConfig? GetCurrentLevelConfig() => GetLevelConfig(GetCurrentLevel());

    public int GetMaxWaves(int level) => GetLevelConfig(level)?.WaveConfigs.Length ?? 0;

    /// <summary>
    /// Clamps the level into 1 to the highest configured one, then returns its position in the
    /// group: level 12 in [11, 12, 13] gives 1. A number absent from every group gives -1, so check
    /// before indexing.
    /// </summary>
    public int GetLevelIndex(int spawnLevel)
    {
        if (spawnLevel <= 0) spawnLevel = 1;
        var maxLevel = GetMaxLevelConfig();
        if (spawnLevel > maxLevel) spawnLevel = maxLevel;
        var levelConfig = GetLevelConfig(spawnLevel);
        if (levelConfig == null)
        {
            Report(string.Format("GetLevelIndex, spawnLevel = {0}, not found", spawnLevel));
            return -1;
        }
        return Array.IndexOf(levelConfig.LevelNumbers, spawnLevel);
    }

    /// <summary>
    /// Reads the current level, which moves on once SetMaxLevel records a win; ask for the reward
    /// before that call. It is empty when no amount is configured.
    /// </summary>
    public Dictionary<ZOKAScoreType, int> GetLevelReward()
    {
        var reward = new Dictionary<ZOKAScoreType, int>();
        if (TryGetCurrentLevelReward(out var scoreType, out var amount))
            reward[scoreType] = amount;
        return reward;
    }

    /// <summary>The loss reward at the running battle's progress (none outside a battle).</summary>
    public Dictionary<ZOKAScoreType, int> GetLoseLevelReward() =>
        GetLoseLevelReward(ZOKAGameManagerComponent.Instance?.GetLevelProgress() ?? 0f);

    /// <summary>The win reward times the level progress (wave index / wave count), truncated.</summary>
    public Dictionary<ZOKAScoreType, int> GetLoseLevelReward(float levelProgress)
    {
        var reward = new Dictionary<ZOKAScoreType, int>();
        // An amount of 25 at progress 0.5 gives 12. Progress 0 still yields an entry, with amount
        // 0.
        if (TryGetCurrentLevelReward(out var scoreType, out var amount))
            reward[scoreType] = (int)(amount * levelProgress);
        return reward;
    }

    private bool TryGetCurrentLevelReward(out ZOKAScoreType scoreType, out int amount)
    {
        scoreType = ZOKAScoreType.None;
        amount = 0;
        var level = GetCurrentLevel();
        var levelConfig = GetLevelConfig(level);
        if (levelConfig == null) return false;
        var index = Array.IndexOf(levelConfig.LevelNumbers, level);
        // ScoreAmounts may be shorter than LevelNumbers; such a level simply has no reward.
        if (index < 0 || index >= levelConfig.ScoreAmounts.Length) return false;
        scoreType = levelConfig.ScoreType;
        amount = levelConfig.ScoreAmounts[index];
        return true;
    }

    public float GetInitRerollCost() => _config.InitRerollCost;

    public float GetIncreaseRerollCost() => _config.IncreaseRerollCost;

    public int GetCoinsPerWave(int wave)
    {
        var coins = _config.CoinsPerWave;
        if (coins.Length == 0)
        {
            Report("GetCoinsPerWave, CoinsPerWave is empty, Fix it!");
            return 0;
        }
        // Waves beyond the table keep its last amount: with [10, 20, 30], wave 5 gives 30 and wave
        // -1 gives 10.
        return coins[Math.Clamp(wave, 0, coins.Length - 1)];
    }

    /// <summary>
    /// Progress only rises here, so replaying an earlier level changes nothing and raises no event.
    /// </summary>
    public void SetMaxLevel(int maxLevel)
    {
        if (_data.MaxLevelCompletedData >= maxLevel) return;
        var newMax = Math.Min(maxLevel, GetMaxLevelConfig());
        // A campaign shortened in the configuration must not take away levels already won.
        if (newMax <= _data.MaxLevelCompletedData) return;
        _data.MaxLevelCompletedData = newMax;
        SetLeaderBoardBestLevel(_data.MaxLevelCompletedData + 1);
        // The new value is already stored, so listeners that query this manager see the updated
        // progress.
        ZOKAManager.Instance?.EventsManager?.InvokeEvent(ZOKAEventNames.OnUpdateMaxLevel, _data.MaxLevelCompletedData);
        _data.SaveDBData();
    }

    private static void SetLeaderBoardBestLevel(int bestLevel) =>
        ZOKAGameLogic.Instance?.LeaderBoardManager?.SetBestLevelData(bestLevel);

    /// <summary>
    /// Writes the level as given, so it can also lower progress; neither the leaderboard nor the
    /// event is touched.
    /// </summary>
    public void DeveloperModeSetLevel(int level)
    {
        _data.MaxLevelCompletedData = level;
        _data.SaveDBData();
    }

    private static void Report(string message)
    {
        var crash = ZOKAManager.Instance?.CrashManager;
        if (crash != null) crash.LogExceptionHandling(message);
        else ZOKADebug.LogException(message);
    }
}
