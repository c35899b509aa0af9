using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The idle chest's cap of seconds and its yield per currency.</summary>
public sealed class ZOKAIdleChestConfig
{
    public int MaxIdleChestSeconds;
    public ZOKAIdleScoreReward[] IdleScoreRewards = [];

    /// <summary>(base + increase × (level − 1)) × seconds in single precision; 0 (reported) without an entry for the currency.</summary>
    public float GetTotalScoreReward(ZOKAScoreType scoreType, int seconds, int maxLevel)
    {
        foreach (var reward in IdleScoreRewards ?? [])
        {
            if (reward == null || reward.ScoreType != scoreType) continue;
            var levelsAbove = (float)(maxLevel - 1);
            var perSecond = reward.BasePerSecond + reward.IncreasePerLevel * levelsAbove;
            return perSecond * (float)seconds;
        }
        ZOKARewardSupport.Report(string.Format("GetTotalScoreReward, idleScoreReward is Null, scoreType = {0}, Fix it!", scoreType));
        return 0f;
    }
}
