using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.ConfigCheck;

/// <summary>How a later kind joins the check: one small rule class over its record.</summary>
public sealed class ProbeDrawRule : ZOKAConfigRule<ProbeDrawRecord>
{
    public const ZOKAConfigType KIND = ZOKAConfigType.SummonConfig;

    public override ZOKAConfigType Kind => KIND;

    protected override void Check(ProbeDrawRecord record, ZOKAConfigCheckContext context) =>
        context.CheckDrawWeights(Kind, "RarityProbabilities", record.RarityProbabilities.Select(w => w.Probability).ToList());
}
