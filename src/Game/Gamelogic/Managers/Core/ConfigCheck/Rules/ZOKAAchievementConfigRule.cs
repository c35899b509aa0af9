/*
 * Reports achievements that could not be told apart, progressed or claimed as intended. The record
 * check walks the list, keeps the first index of each id, and hands each entry's tiers to
 * CheckTiers. That method compares the goals within one achievement and passes each tier's reward
 * to the shared score reward check. A finding does not end the walk; null entries and null tiers
 * are reported and skipped.
 */
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>Achievements: unique ids, kinds the achievements can see, at least one tier, goals strictly rising.</summary>
public sealed class ZOKAAchievementConfigRule : ZOKAConfigRule<ZOKAAchievementConfig>
{
    // Counted by the task manager alone, or never raised: achievements of these kinds never progress.
    private static readonly ZOKATaskType[] _unseen =
    [
        ZOKATaskType.None, ZOKATaskType.Login, ZOKATaskType.CompleteAllDaily, ZOKATaskType.CompleteAllWeekly,
        ZOKATaskType.CompleteAllDailyTasks, ZOKATaskType.SaveAtLeast50Coins,
    ];

    public override ZOKAConfigType Kind => ZOKAConfigType.AchievementConfig;

    protected override void Check(ZOKAAchievementConfig record, ZOKAConfigCheckContext context)
    {
        var achievements = record.AchievementConfigs ?? [];
        var idAt = new Dictionary<int, int>();
        for (var i = 0; i < achievements.Length; i++)
        {
            var achievement = achievements[i];
            var at = $"AchievementConfigs[{i}]";
            if (achievement == null)
            {
                Report(context, at, "empty entry");
                continue;
            }
            // TryAdd leaves the stored index alone on a repeat, so with one id at 0, 2 and 4 both
            // later entries point back to 0.
            if (!idAt.TryAdd(achievement.UniqueId, i))
                Report(context, at + ".UniqueId", $"id {achievement.UniqueId} is already used by AchievementConfigs[{idAt[achievement.UniqueId]}]: both would share one saved progress");
            if (_unseen.Contains(achievement.TaskType))
                Report(context, at + ".TaskType", $"achievements never see {achievement.TaskType}: it never progresses");
            if (string.IsNullOrWhiteSpace(achievement.Title))
                Report(context, at + ".Title", "no title: the row is blank");
            CheckTiers(achievement.Achievements ?? [], at + ".Achievements", context);
        }
    }

    private void CheckTiers(Achievement[] tiers, string at, ZOKAConfigCheckContext context)
    {
        if (tiers.Length == 0)
        {
            Report(context, at, "no tiers: the achievement can never be claimed");
            return;
        }
        // Starting from 0 lets the first tier use the same comparison as the later ones: a goal of
        // 0 or less fails, 1 passes.
        var previous = 0;
        for (var k = 0; k < tiers.Length; k++)
        {
            var tier = tiers[k];
            var tierAt = $"{at}[{k}]";
            if (tier == null)
            {
                Report(context, tierAt, "empty tier");
                continue;
            }
            if (tier.Goal <= previous)
                Report(context, tierAt + ".Goal", k == 0
                    ? $"goal {tier.Goal}: the first tier needs a goal of at least 1"
                    : $"goal {tier.Goal} is not above the previous tier's {previous}: one claim takes both, and progress is capped at the last goal");
            // Keeping the highest goal so far means a dip does not lower the bar: goals 10, 5, 7
            // report both 5 and 7, as each is measured against 10.
            previous = Math.Max(previous, tier.Goal);
            ZOKAScoreRewardCheck.Check(context, Kind, tierAt + ".ScoreReward", tier.ScoreReward);
        }
    }
}
