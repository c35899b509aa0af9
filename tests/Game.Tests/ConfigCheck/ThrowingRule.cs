using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.ConfigCheck;

/// <summary>A rule with a fault of its own, to show it cannot hide the findings of the others.</summary>
public sealed class ThrowingRule : ZOKAConfigRule<ZOKATutorialConfig>
{
    public override ZOKAConfigType Kind => ZOKAConfigType.TutorialConfig;

    protected override void Check(ZOKATutorialConfig record, ZOKAConfigCheckContext context) =>
        throw new InvalidOperationException("rule fault");
}
