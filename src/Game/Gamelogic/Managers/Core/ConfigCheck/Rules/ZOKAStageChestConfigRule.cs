/*
 * Walks the chests once to report faulty entries and collect their levels, then looks for story
 * levels missing from that set, using the campaign length that the context provides.
 */
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>Stage chests: one for every story level 1..N.</summary>
public sealed class ZOKAStageChestConfigRule : ZOKAConfigRule<ZOKAStageChestConfig>
{
    public override ZOKAConfigType Kind => ZOKAConfigType.StageChestConfig;

    protected override void Check(ZOKAStageChestConfig record, ZOKAConfigCheckContext context)
    {
        var chests = record.StageChestConfigs ?? [];
        var seen = new HashSet<int>();
        for (var i = 0; i < chests.Length; i++)
        {
            var at = $"StageChestConfigs[{i}]";
            var chest = chests[i];
            if (chest == null)
            {
                Report(context, at, "empty entry");
                continue;
            }
            if (chest.Level < 1)
                Report(context, at + ".Level", $"level {chest.Level}: stage chests are for won story levels, from 1");
            else if (!seen.Add(chest.Level))
                Report(context, at + ".Level", $"level {chest.Level} is listed twice: only the first entry pays");
            if (chest.ScoreReward == null && chest.HeroReward == null)
                Report(context, at, "no reward at all");
            // The score reward is optional because a chest may pay only a hero; having neither
            // reward is reported above.
            ZOKARewardRuleChecks.CheckScoreReward(context, Kind, at + ".ScoreReward", chest.ScoreReward, optional: true);
            context.CheckHeroReward(Kind, at + ".HeroReward", chest.HeroReward);
        }
        // Without a known campaign length the highest chest level is used, so only holes are
        // found: chests 1, 2 and 4 give level 3. DefaultIfEmpty keeps Max from throwing when no
        // valid chest level was seen.
        var last = context.LastStoryLevel ?? seen.DefaultIfEmpty(0).Max();
        var missing = Enumerable.Range(1, Math.Max(0, last)).Where(l => !seen.Contains(l)).ToList();
        if (missing.Count > 0)
            Report(context, "StageChestConfigs", $"no chest for level(s) {string.Join(", ", missing.Take(10))}{(missing.Count > 10 ? ", …" : "")}: those levels pay nothing");
    }
}
