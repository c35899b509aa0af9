/*
 * Walks the milestone chests in listed order, checking that their levels rise and stay within the
 * story, that the chest type has a picture and that something valid is paid. The highest level
 * seen so far is carried from entry to entry, so the order of the list matters.
 */
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>Milestone chests: ascending levels the campaign reaches, a chest picture, real rewards.</summary>
public sealed class ZOKALevelChestRule : ZOKAConfigRule<ZOKALevelChestConfig>
{
    public override ZOKAConfigType Kind => ZOKAConfigType.LevelChest;

    protected override void Check(ZOKALevelChestConfig record, ZOKAConfigCheckContext context)
    {
        var chests = record.LevelChestConfigs ?? [];
        var last = context.LastStoryLevel;
        var previous = 0;
        for (var i = 0; i < chests.Length; i++)
        {
            var at = $"LevelChestConfigs[{i}]";
            var chest = chests[i];
            if (chest == null)
            {
                Report(context, at, "empty entry");
                continue;
            }
            // At most one level problem is reported per chest. The upper limit applies only when
            // the context gives a last story level above 0.
            if (chest.Level < 1)
                Report(context, at + ".Level", $"level {chest.Level}: chests open on won story levels, from 1");
            else if (chest.Level <= previous)
                Report(context, at + ".Level", $"level {chest.Level} after level {previous}: levels must rise (the panel's progress bar and scroll follow the order)");
            else if (last is > 0 && chest.Level > last)
                Report(context, at + ".Level", $"level {chest.Level} is never won: the last story level is {last}");
            // Keeps the highest level, not the latest, so one misplaced chest does not lower the
            // bar: for 5, 20, 10, 15 both 10 and 15 are reported.
            previous = Math.Max(previous, chest.Level);
            if (chest.ChestType is < ZOKAChestType.Basic or > ZOKAChestType.Legendary)
                Report(context, at + ".ChestType", $"{ZOKAConfigCheckContext.Name(chest.ChestType)} has no chest picture (Basic 1 … Legendary 4)");
            ZOKARewardRuleChecks.CheckScoreRewards(context, Kind, at + ".ScoreRewards", chest.ScoreRewards);
            // Either kind of reward is enough, so a chest with only a hero passes.
            if ((chest.ScoreRewards ?? []).Length == 0 && chest.HeroReward == null)
                Report(context, at, "no reward at all");
            context.CheckHeroReward(Kind, at + ".HeroReward", chest.HeroReward);
        }
    }
}
