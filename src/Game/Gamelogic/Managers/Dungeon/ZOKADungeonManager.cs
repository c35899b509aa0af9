using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// Dungeons: a second ladder of levels entered with bronze keys. Keys refill once a (trusted, forward-only)
/// day up to a cap; a win pays the level's reward, costs one key and opens the next level; a level already
/// won can be swept for its reward without fighting.
/// </summary>
public sealed class ZOKADungeonManager
{
    private ZOKADungeonConfig _config = new();
    private ZOKADungeonData _data = new();
    private readonly Action<object?> _onRefreshDay;

    public ZOKADungeonManager(Action? onComplete)
    {
        _onRefreshDay = OnRefreshDay;
        ZOKARewardSupport.LoadConfig<ZOKADungeonConfig>(ZOKAConfigType.DungeonConfig, nameof(ZOKADungeonManager), config =>
        {
            _config = Normalize(config ?? new ZOKADungeonConfig());
            ZOKARewardSupport.LoadData<ZOKADungeonData>(nameof(ZOKADungeonManager), data => OnDataLoaded(data, onComplete));
        });
    }

    private void OnDataLoaded(ZOKADungeonData? data, Action? onComplete)
    {
        _data = data ?? new ZOKADungeonData();
        _data.DungeonDatas ??= new();
        foreach (var key in _data.DungeonDatas.Where(p => p.Value == null).Select(p => p.Key).ToList())
            _data.DungeonDatas.Remove(key);
        if (!_data.DateData.IsValidDate())
        {
            // A new record: today's keys. A balance already held (bought, or a record lost) is never lowered.
            _data.DateData = ZOKATrustedDay.Today();
            var keys = Keys();
            if (keys < _config.AddKeys) ZOKAGameLogic.Instance?.ScoreManager?.SetScore(ZOKAScoreType.BronzeKey, _config.AddKeys);
            _data.SaveDBData();
        }
        else
        {
            OnRefreshDay(null);
        }
        ZOKARewardSupport.Events?.AddListener(ZOKAEventNames.OnRefreshDay, _onRefreshDay);
        onComplete?.Invoke();
    }

    private static ZOKADungeonConfig Normalize(ZOKADungeonConfig config)
    {
        config.DungeonConfigs = (config.DungeonConfigs ?? []).Where(d => d != null).ToArray();
        foreach (var dungeon in config.DungeonConfigs)
        {
            dungeon.LevelConfigs = (dungeon.LevelConfigs ?? []).Where(l => l != null).ToArray();
            foreach (var level in dungeon.LevelConfigs) level.FillMissingLists();
        }
        return config;
    }

    private static int Keys() => ZOKAGameLogic.Instance?.ScoreManager?.GetScore(ZOKAScoreType.BronzeKey) ?? 0;

    /// <summary>The daily refill: on a later trusted date, keys rise by <c>AddKeys</c> up to <c>MaxKeys</c>; keys above the cap stay.</summary>
    public void OnRefreshDay(object? obj)
    {
        if (!ZOKATrustedDay.IsNewDay(_data.DateData)) return;
        _data.DateData = ZOKATrustedDay.Today();
        var keys = Keys();
        if (keys < _config.MaxKeys)
            ZOKAGameLogic.Instance?.ScoreManager?.SetScore(ZOKAScoreType.BronzeKey, (int)Math.Min((long)keys + Math.Max(0, _config.AddKeys), _config.MaxKeys));
        _data.SaveDBData();
    }

    public int GetMaxKeys() => _config.MaxKeys;

    public int GetAddKeys() => _config.AddKeys;

    public ZOKADate GetLastRefillDate() => _data.DateData;

    public DungeonData? GetDungeonData(ZOKALevelType levelType) => _data.DungeonDatas.GetValueOrDefault(levelType);

    public int GetDungeonCurrentLevel(ZOKALevelType levelType) => GetDungeonData(levelType)?.CurrentLevel ?? 1;

    /// <summary>The highest level won (0 before the first win); older records know only the level played next.</summary>
    public int GetMaxClearedLevel(ZOKALevelType levelType)
    {
        var entry = GetDungeonData(levelType);
        if (entry == null) return 0;
        return Math.Min(Math.Max(entry.MaxClearedLevel, entry.CurrentLevel - 1), GetMaxDungeonLevel(levelType));
    }

    public void SetDungeonData(ZOKALevelType levelType, int currentLevel)
    {
        if (!_data.DungeonDatas.TryGetValue(levelType, out var entry))
            _data.DungeonDatas[levelType] = entry = new DungeonData();
        entry.CurrentLevel = Math.Max(1, Math.Min(currentLevel, GetMaxDungeonLevel(levelType)));
        _data.SaveDBData();
    }

    public DungeonConfig? GetDungeonConfig(ZOKALevelType levelType)
    {
        foreach (var dungeon in _config.DungeonConfigs)
            if (dungeon.LevelType == levelType) return dungeon;
        ZOKARewardSupport.Report(string.Format("Dungeon Config Not Found, levelType : {0}, Fix Cloud Config", levelType));
        return null;
    }

    public ZOKALevelConfig? GetDungeonLevelConfig(ZOKALevelType levelType, int level)
    {
        var dungeon = GetDungeonConfig(levelType);
        if (dungeon == null) return null;
        foreach (var group in dungeon.LevelConfigs)
            if (Array.IndexOf(group.LevelNumbers, level) >= 0) return group;
        ZOKARewardSupport.Report(string.Format("GetDungeonLevelConfig, levelType : {0}, level = {1}, Fix Cloud Config", levelType, level));
        return null;
    }

    public ZOKALevelConfig? GetDungeonCurrentLevelConfig(ZOKALevelType levelType) =>
        GetDungeonLevelConfig(levelType, GetDungeonCurrentLevel(levelType));

    public int GetMaxDungeonLevel(ZOKALevelType levelType)
    {
        var dungeon = _config.DungeonConfigs.FirstOrDefault(d => d.LevelType == levelType);
        var max = 0;
        foreach (var group in dungeon?.LevelConfigs ?? [])
            foreach (var number in group.LevelNumbers)
                max = Math.Max(max, number);
        return Math.Max(1, max);
    }

    public int GetLevelIndex(ZOKALevelType levelType, int bronzeDungeonLevel)
    {
        var level = Math.Clamp(bronzeDungeonLevel, 1, GetMaxDungeonLevel(levelType));
        var group = GetDungeonLevelConfig(levelType, level);
        if (group == null)
        {
            ZOKARewardSupport.Report(string.Format("GetLevelIndex, level = {0}, not found", level));
            return -1;
        }
        return Array.IndexOf(group.LevelNumbers, level);
    }

    /// <summary>The reward one win or sweep of <paramref name="level"/> pays, or null when its group has no reward at its index.</summary>
    public ZOKAScoreHelper? GetLevelReward(ZOKALevelType levelType, int level)
    {
        var group = GetDungeonLevelConfig(levelType, level);
        if (group == null) return null;
        var index = GetLevelIndex(levelType, level);
        if (index < 0 || index >= group.ScoreAmounts.Length) return null;
        return new ZOKAScoreHelper(group.ScoreType, group.ScoreAmounts[index]);
    }

    /// <summary>What the next win of the current level pays.</summary>
    public ZOKAScoreHelper? GetNextWinReward(ZOKALevelType levelType) => GetLevelReward(levelType, GetDungeonCurrentLevel(levelType));

    /// <summary>The level a sweep pays, or 0 while nothing has been won.</summary>
    public int GetSweepLevel() => GetMaxClearedLevel(ZOKALevelType.BronzeDungeon);

    public bool CanSweep(int sweepKeyAmount) =>
        sweepKeyAmount > 0 && Keys() >= sweepKeyAmount && GetSweepLevel() > 0 && GetLevelReward(ZOKALevelType.BronzeDungeon, GetSweepLevel()) != null;

    /// <summary>
    /// Spends <paramref name="sweepKeyAmount"/> keys for as many rewards of the last level won; the level stays.
    /// Refused (nothing paid, no key spent) before the first win, without enough keys, or without a reward.
    /// </summary>
    public bool OnSweep(int sweepKeyAmount)
    {
        if (!CanSweep(sweepKeyAmount)) return false;
        var level = GetSweepLevel();
        var reward = GetLevelReward(ZOKALevelType.BronzeDungeon, level)!;
        ZOKAGameLogic.Instance?.PlayerAnalyticsManager?.OnSweep(level);
        var score = ZOKAGameLogic.Instance?.ScoreManager;
        if (reward.ScoreAmount > 0)
            score?.ChangeScoreByAmount(reward.ScoreType, (int)Math.Min((long)reward.ScoreAmount * sweepKeyAmount, int.MaxValue));
        score?.ChangeScoreByAmount(ZOKAScoreType.BronzeKey, -sweepKeyAmount);
        return true;
    }

    /// <summary>
    /// Settles a won battle of the current level: pays its reward, spends one key and opens the next level.
    /// A level without a reward at its index is not advanced; the answer is null then.
    /// </summary>
    public ZOKAScoreHelper? OnWinDungeon(ZOKALevelType levelType)
    {
        var level = GetDungeonCurrentLevel(levelType);
        var reward = GetLevelReward(levelType, level);
        if (reward == null) return null;
        SetDungeonData(levelType, level + 1);
        var entry = _data.DungeonDatas[levelType];
        entry.MaxClearedLevel = Math.Max(entry.MaxClearedLevel, level);
        _data.SaveDBData();
        var score = ZOKAGameLogic.Instance?.ScoreManager;
        if (reward.ScoreAmount > 0) score?.ChangeScoreByAmount(reward);
        if (levelType == ZOKALevelType.BronzeDungeon && Keys() > 0) score?.ChangeScoreByAmount(ZOKAScoreType.BronzeKey, -1);
        return reward;
    }
}
