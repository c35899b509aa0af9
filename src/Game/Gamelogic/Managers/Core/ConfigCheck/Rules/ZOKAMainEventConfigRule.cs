/*
 * Checks the boss event's timing, then its level ranges and the damage rewards inside each. The
 * ranges are walked in listed order with the highest level covered so far carried along, which is
 * how overlaps are found. Each range needs a reward at damage 0, so that any result is paid.
 */
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The boss-damage event: a fight that runs and ends, level ranges in order, a reward for any damage.</summary>
public sealed class ZOKAMainEventConfigRule : ZOKAConfigRule<ZOKAMainEventConfig>
{
    // Beyond this a fight would keep the player waiting (the timer counts game time at the event's speed).
    private const float MaxRealSeconds = 120;

    public override ZOKAConfigType Kind => ZOKAConfigType.MainEventConfig;

    protected override void Check(ZOKAMainEventConfig record, ZOKAConfigCheckContext context)
    {
        // The negated comparison catches NaN as well as 0 and negative speeds; IsFinite adds
        // positive infinity.
        if (!(record.EventTimeScale > 0) || !float.IsFinite(record.EventTimeScale))
            Report(context, "EventTimeScale", $"{record.EventTimeScale}: the fight's speed must be above 0");
        // Real time is the duration divided by the speed. 300 s at speed 2 takes 150 s and is
        // reported, while 240 s at speed 2 takes exactly 120 s and passes. The division is tried
        // only for a positive speed.
        if (!(record.Duration > 0) || !float.IsFinite(record.Duration))
            Report(context, "Duration", $"{record.Duration}: the fight must last some seconds");
        else if (record.EventTimeScale > 0 && record.Duration / record.EventTimeScale > MaxRealSeconds)
            Report(context, "Duration", $"{record.Duration} s at speed {record.EventTimeScale} lasts over {MaxRealSeconds} s of real time");

        var ranges = record.MainEventConfigs ?? [];
        var previousMax = 0;
        for (var i = 0; i < ranges.Length; i++)
        {
            var at = $"MainEventConfigs[{i}]";
            var range = ranges[i];
            if (range == null)
            {
                Report(context, at, "empty entry");
                continue;
            }
            // Only overlaps are reported, not gaps: after 1..10, a range starting at 10 is
            // reported, but one starting at 15 is not.
            if (range.MinLevel < 1 || range.MaxLevel < range.MinLevel)
                Report(context, at, $"levels {range.MinLevel}..{range.MaxLevel}: a range runs from a level of at least 1 up to one not below it");
            else if (range.MinLevel <= previousMax)
                Report(context, at + ".MinLevel", $"level {range.MinLevel} is already in an earlier range (which wins)");
            // Max keeps the furthest level reached, so a short range inside a longer one does not
            // hide a later overlap.
            previousMax = Math.Max(previousMax, range.MaxLevel);

            var rewards = range.MainEventRewardConfigs ?? [];
            // The pattern does not match null, so empty entries are passed over here and reported
            // in the loop below.
            if (!rewards.Any(reward => reward is { DamageRequirement: 0 }))
                Report(context, at + ".MainEventRewardConfigs", "no reward at damage 0: a weak fight would pay nothing and log a fault");
            for (var k = 0; k < rewards.Length; k++)
            {
                if (rewards[k] == null)
                {
                    Report(context, $"{at}.MainEventRewardConfigs[{k}]", "empty entry");
                    continue;
                }
                if (rewards[k].DamageRequirement < 0)
                    Report(context, $"{at}.MainEventRewardConfigs[{k}].DamageRequirement", "below 0");
                ZOKARewardRuleChecks.CheckScoreRewards(context, Kind, $"{at}.MainEventRewardConfigs[{k}].ScoreRewards", rewards[k].ScoreRewards);
            }
        }
    }
}
