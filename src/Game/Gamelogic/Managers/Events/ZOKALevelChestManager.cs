/*
 * Pays one-time chests tied to story levels. The constructor loads the configuration, then the
 * record of claimed levels, and calls onComplete once both are in place. Progress is not stored
 * here: each query asks ZOKARewardSupport for the highest level completed and compares it with the
 * configured levels and the claimed list. TryClaimChest is the one method that changes the record.
 */
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>Milestone chests at chosen story levels, each claimed on its own once its level is won.</summary>
public sealed class ZOKALevelChestManager
{
    /// <summary>
    /// Starts empty, so queries made before loading ends find no chests instead of failing on null.
    /// </summary>
    private ZOKALevelChestConfig _config = new();
    private ZOKALevelChestData _data = new();

    public ZOKALevelChestManager(Action? onComplete)
    {
        ZOKARewardSupport.LoadConfig<ZOKALevelChestConfig>(ZOKAConfigType.LevelChest, nameof(ZOKALevelChestManager), config =>
        {
            _config = config ?? new ZOKALevelChestConfig();
            _config.LevelChestConfigs = (_config.LevelChestConfigs ?? []).Where(c => c != null).ToArray();
            // PayScores is handed this array directly at claim time, so a chest without scores
            // gets an empty one.
            foreach (var chest in _config.LevelChestConfigs) chest.ScoreRewards ??= [];
            ZOKARewardSupport.LoadData<ZOKALevelChestData>(nameof(ZOKALevelChestManager), data =>
            {
                _data = data ?? new ZOKALevelChestData();
                _data.LevelClaimed ??= new();
                onComplete?.Invoke();
            });
        });
    }

    public LevelChestConfig[] GetLevelChestConfigs() => _config.LevelChestConfigs;

    public LevelChestConfig? GetLevelChestConfig(int level)
    {
        foreach (var chest in _config.LevelChestConfigs)
            if (chest.Level == level) return chest;
        ZOKARewardSupport.Report(string.Format("GetLevelChestConfig, LevelChestConfig is Null, level = {0}, Fix it!", level));
        return null;
    }

    public bool GetClaimedChest(int level) => _data.LevelClaimed.Contains(level);

    /// <summary>
    /// Looks only at progress and claims, not at whether a chest is configured for the level;
    /// TryClaimChest checks that first.
    /// </summary>
    public bool GetCanClaimChest(int level) => ZOKARewardSupport.MaxLevelCompleted() >= level && !GetClaimedChest(level);

    public bool GetCanClaimAnyChest() => _config.LevelChestConfigs.Any(c => GetCanClaimChest(c.Level));

    /// <summary>Index of the last chest whose level is reached; −1 when none is.</summary>
    public int GetLastClaimableOrClaimedChestIndex()
    {
        var max = ZOKARewardSupport.MaxLevelCompleted();
        var last = -1;
        // Runs to the end instead of stopping at the first match: with chests at 5, 10 and 20 and
        // level 12 completed, last ends at 1. Claimed or not makes no difference.
        for (var i = 0; i < _config.LevelChestConfigs.Length; i++)
            if (_config.LevelChestConfigs[i].Level <= max) last = i;
        return last;
    }

    /// <summary>The first claimable chest; else the last claimed one's place (claimed count − 1), or 0.</summary>
    public int GetFirstClaimableChestIndex()
    {
        // With chests at 5, 10 and 20 and level 12 completed, claims of [5] give index 1 as
        // claimable; claims of [5, 10] leave none, and 2 − 1 gives 1 again.
        var chests = _config.LevelChestConfigs;
        for (var i = 0; i < chests.Length; i++)
            if (GetCanClaimChest(chests[i].Level)) return i;
        // An empty chest list also yields 0, so the result does not prove a chest exists there.
        // Math.Max below keeps the upper bound from falling to −1, on which Math.Clamp would
        // throw.
        if (_data.LevelClaimed.Count == 0) return 0;
        // Claims of chests the configuration no longer has must not point past the list.
        return Math.Clamp(_data.LevelClaimed.Count - 1, 0, Math.Max(0, chests.Length - 1));
    }

    public void TryClaimChest(int level)
    {
        var chest = _config.LevelChestConfigs.FirstOrDefault(c => c.Level == level);
        if (chest == null)
        {
            GetLevelChestConfig(level);
            return;
        }
        if (!GetCanClaimChest(level))
        {
            ZOKADebug.LogWarning($"TryClaimChest, level {level} is not claimable, Button Should Be Disable");
            return;
        }
        // Marked before paying, so a repeated call made during the payout or the event is refused
        // by GetCanClaimChest.
        _data.LevelClaimed.Add(level);
        ZOKARewardSupport.PayScores(chest.ScoreRewards);
        // The hero comes on top of the scores, unlike a calendar day, which pays one or the other.
        if (ZOKARewardSupport.HasHero(chest.HeroReward)) ZOKARewardSupport.GrantHero(chest.HeroReward);
        ZOKARewardSupport.Raise(ZOKAEventNames.OnClaimLevelChest);
        _data.SaveDBData();
    }
}
