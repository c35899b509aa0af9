using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The check a currency reward of tasks, achievements, the store and redeem codes shares.</summary>
internal static class ZOKAScoreRewardCheck
{
    /// <summary>A reward that must pay something: a real currency and a positive amount.</summary>
    public static void Check(ZOKAConfigCheckContext context, ZOKAConfigType kind, string path, ZOKAScoreHelper? reward)
    {
        if (reward == null)
        {
            context.Report(kind, path, "no reward: the claim pays nothing");
            return;
        }
        if (reward.ScoreType == ZOKAScoreType.None)
            context.Report(kind, path + ".ScoreType", "currency None: the reward lands in no balance the player sees");
        if (reward.ScoreAmount <= 0)
            context.Report(kind, path + ".ScoreAmount", $"pays {reward.ScoreAmount}: a reward must add to the balance");
    }
}
