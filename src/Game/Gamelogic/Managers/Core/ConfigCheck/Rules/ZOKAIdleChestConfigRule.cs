/*
 * Checks that the idle chest's cap is positive and a whole number of hours, that coins and gems
 * each have a yield entry, and that the rates of every non-null entry are finite and not negative.
 */
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The idle chest: a cap in whole hours and a yield for coins and gems.</summary>
public sealed class ZOKAIdleChestConfigRule : ZOKAConfigRule<ZOKAIdleChestConfig>
{
    public override ZOKAConfigType Kind => ZOKAConfigType.IdleChestConfig;

    protected override void Check(ZOKAIdleChestConfig record, ZOKAConfigCheckContext context)
    {
        // Zero has to be caught first, since 0 % 3600 is 0 and would pass the second test. A cap
        // of 7200 passes; 5400 is reported because it would show as 1h.
        if (record.MaxIdleChestSeconds <= 0)
            Report(context, "MaxIdleChestSeconds", $"cap {record.MaxIdleChestSeconds}: the chest never fills");
        else if (record.MaxIdleChestSeconds % 3600 != 0)
            Report(context, "MaxIdleChestSeconds", $"cap {record.MaxIdleChestSeconds} s is not whole hours: the panel's \"Max Time: {{0}}h\" rounds it down");
        var rewards = record.IdleScoreRewards ?? [];
        // Null entries do not count as a match, so a table holding only nulls reports both
        // currencies as missing.
        foreach (var type in new[] { ZOKAScoreType.Coin, ZOKAScoreType.Gem })
            if (!rewards.Any(r => r != null && r.ScoreType == type))
                Report(context, "IdleScoreRewards", $"no entry for {ZOKAConfigCheckContext.Name(type)}: its rate is 0 and every look-up is reported");
        for (var i = 0; i < rewards.Length; i++)
        {
            var reward = rewards[i];
            if (reward == null) continue;
            // IsFinite rejects NaN and the infinities; a rate of 0 is accepted.
            if (!float.IsFinite(reward.BasePerSecond) || reward.BasePerSecond < 0)
                Report(context, $"IdleScoreRewards[{i}].BasePerSecond", $"{reward.BasePerSecond} per second: a yield is a non-negative number");
            if (!float.IsFinite(reward.IncreasePerLevel) || reward.IncreasePerLevel < 0)
                Report(context, $"IdleScoreRewards[{i}].IncreasePerLevel", $"{reward.IncreasePerLevel} per level: the yield would shrink as the player progresses");
        }
    }
}
