/*
 * Walks the play-time milestones in listed order, checking that their times are positive, rising
 * and whole minutes, then that each names a real currency and has only positive amounts. The
 * highest time seen so far is carried between entries, so the list order is part of what is
 * checked.
 */
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>Play-time milestones: rising, in whole minutes, each with a currency and amounts by level.</summary>
public sealed class ZOKAPlayTimeConfigRule : ZOKAConfigRule<ZOKAPlayTimeConfig>
{
    public override ZOKAConfigType Kind => ZOKAConfigType.PlayTimeConfig;

    protected override void Check(ZOKAPlayTimeConfig record, ZOKAConfigCheckContext context)
    {
        var milestones = record.PlayTimeConfigs ?? [];
        if (milestones.Length == 0) Report(context, "PlayTimeConfigs", "no milestones: the play-time panel is empty");
        var previous = 0;
        for (var i = 0; i < milestones.Length; i++)
        {
            var at = $"PlayTimeConfigs[{i}]";
            var milestone = milestones[i];
            if (milestone == null)
            {
                Report(context, at, "empty entry");
                continue;
            }
            // Reports at most one time problem per milestone, with order tested before whole
            // minutes. After 60 s, a value of 45 is reported only for its order; 90 is reported
            // because integer division would show it as 1 min.
            if (milestone.MileStoneSeconds <= 0)
                Report(context, at + ".MileStoneSeconds", $"{milestone.MileStoneSeconds} s: a milestone needs some play");
            else if (milestone.MileStoneSeconds <= previous)
                Report(context, at + ".MileStoneSeconds", $"{milestone.MileStoneSeconds} s after {previous} s: milestones must rise (the timer counts to the next one in order)");
            else if (milestone.MileStoneSeconds % 60 != 0)
                Report(context, at + ".MileStoneSeconds", $"{milestone.MileStoneSeconds} s is not whole minutes: its row reads \"{milestone.MileStoneSeconds / 60} min\"");
            // Holds the highest time, so after 600, 300 a third milestone at 400 is reported too.
            previous = Math.Max(previous, milestone.MileStoneSeconds);
            // IsDefined catches numbers with no enum member; None is a member, so it needs its own
            // test.
            if (!Enum.IsDefined(milestone.ScoreType) || milestone.ScoreType == ZOKAScoreType.None)
                Report(context, at + ".ScoreType", $"currency {ZOKAConfigCheckContext.Name(milestone.ScoreType)} is not one the player can receive");
            var amounts = milestone.Amounts ?? [];
            if (amounts.Length == 0)
                Report(context, at + ".Amounts", "no amounts: the milestone pays 0");
            // Amounts are indexed by level starting at 1, so index 0 is reported as level 1.
            for (var k = 0; k < amounts.Length; k++)
                if (amounts[k] <= 0)
                    Report(context, $"{at}.Amounts[{k}]", $"amount {amounts[k]} at level {k + 1}: a reward must be positive");
        }
    }
}
