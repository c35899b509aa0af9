using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>A small chest for every won story level; one press collects all that are due.</summary>
public sealed class ZOKAStageChestManager
{
    private ZOKAStageChestConfig _config = new();
    private ZOKAStageChestData _data = new();
    // First entry per level, as the lookup takes it.
    private readonly Dictionary<int, StageChestConfig> _byLevel = new();

    public ZOKAStageChestManager(Action? onComplete)
    {
        ZOKARewardSupport.LoadConfig<ZOKAStageChestConfig>(ZOKAConfigType.StageChestConfig, nameof(ZOKAStageChestManager), config =>
        {
            _config = config ?? new ZOKAStageChestConfig();
            _config.StageChestConfigs = (_config.StageChestConfigs ?? []).Where(c => c != null).ToArray();
            foreach (var chest in _config.StageChestConfigs) _byLevel.TryAdd(chest.Level, chest);
            ZOKARewardSupport.LoadData<ZOKAStageChestData>(nameof(ZOKAStageChestManager), data =>
            {
                _data = data ?? new ZOKAStageChestData();
                _data.StageClaimed ??= new();
                onComplete?.Invoke();
            });
        });
    }

    public StageChestConfig? GetStageChestConfig(int level)
    {
        if (_byLevel.TryGetValue(level, out var chest)) return chest;
        ZOKARewardSupport.Report(string.Format("StageChest Config Not Found, Level : {0}, Fix Cloud Config", level));
        return null;
    }

    public bool GetClaimedStageChest(int level) => _data.StageClaimed.Contains(level);

    /// <summary>
    /// Some won level has a stage chest not yet collected. A level the configuration has no chest for is not
    /// counted: it could never be collected and would keep the badge lit.
    /// </summary>
    public bool GetCanClaimAnyStageChest()
    {
        var max = ZOKARewardSupport.MaxLevelCompleted();
        if (max <= 0) return false;
        foreach (var level in _byLevel.Keys)
            if (level >= 1 && level <= max && !_data.StageClaimed.Contains(level)) return true;
        return false;
    }

    /// <summary>Number of won levels whose chest is waiting.</summary>
    public int GetClaimableStageChestCount()
    {
        var max = ZOKARewardSupport.MaxLevelCompleted();
        return _byLevel.Keys.Count(level => level >= 1 && level <= max && !_data.StageClaimed.Contains(level));
    }

    /// <summary>
    /// Collects the chest of every won level not yet collected, each paid on its own. A level missing from the
    /// configuration is reported and left for later instead of stopping the walk.
    /// </summary>
    public void TryClaimStageChest()
    {
        var max = ZOKARewardSupport.MaxLevelCompleted();
        for (var level = 1; level <= max; level++)
        {
            if (_data.StageClaimed.Contains(level)) continue;
            var chest = GetStageChestConfig(level);
            if (chest == null) continue;
            _data.StageClaimed.Add(level);
            ZOKARewardSupport.PayScore(chest.ScoreReward);
            if (ZOKARewardSupport.HasHero(chest.HeroReward)) ZOKARewardSupport.GrantHero(chest.HeroReward);
            ZOKARewardSupport.Raise(ZOKAEventNames.OnClaimStageChest);
        }
        _data.SaveDBData();
    }
}
