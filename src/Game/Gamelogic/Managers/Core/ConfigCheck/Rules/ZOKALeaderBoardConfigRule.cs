/*
 * Checks the weekly reward bands in two stages. The first loop tests each band on its own and
 * collects the well-formed ranges; the second walks those in order of their lowest place and
 * reports places that no band covers. Bands may therefore be listed in any order.
 */
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>Weekly bands: sane ranges from place 1, every place up to the last band covered, real rewards.</summary>
public sealed class ZOKALeaderBoardConfigRule : ZOKAConfigRule<ZOKALeaderBoardConfig>
{
    public override ZOKAConfigType Kind => ZOKAConfigType.LeaderBoardConfig;

    protected override void Check(ZOKALeaderBoardConfig record, ZOKAConfigCheckContext context)
    {
        var bands = record.LeaderBoardRewardConfig ?? [];
        if (bands.Length == 0)
            Report(context, "LeaderBoardRewardConfig", "no bands: a weekly place never pays");
        // Malformed ranges stay out, so the places they were meant to cover can also appear as a
        // gap.
        var covered = new List<(int Min, int Max)>();
        for (var i = 0; i < bands.Length; i++)
        {
            var at = $"LeaderBoardRewardConfig[{i}]";
            var band = bands[i];
            if (band == null)
            {
                Report(context, at, "empty entry");
                continue;
            }
            if (band.Min < 1 || band.Max < band.Min)
                Report(context, at, $"places {band.Min}..{band.Max}: a band runs from a place of at least 1 up to a place not below it");
            else
                covered.Add((band.Min, band.Max));
            if (string.IsNullOrWhiteSpace(band.Description))
                Report(context, at + ".Description", "empty: the band's row would show no text");
            if ((band.ScoreRewards ?? []).Length == 0)
                Report(context, at + ".ScoreRewards", "pays nothing");
            ZOKARewardRuleChecks.CheckScoreRewards(context, Kind, at + ".ScoreRewards", band.ScoreRewards);
        }
        // A gap means a place that earns nothing and logs a configuration fault when claimed.
        var next = 1;
        // next is the lowest place not yet covered. For bands 1..1, 2..3 and 6..10 it goes 1, 2,
        // 4, and then 6 > 4 reports places 4..5.
        foreach (var (min, max) in covered.OrderBy(band => band.Min))
        {
            if (min > next)
                Report(context, "LeaderBoardRewardConfig", $"places {next}..{min - 1} are in no band");
            // Max keeps a band nested in a wider one from moving next backwards: after 1..10, a
            // band 2..5 leaves it at 11.
            next = Math.Max(next, max + 1);
        }
    }
}
