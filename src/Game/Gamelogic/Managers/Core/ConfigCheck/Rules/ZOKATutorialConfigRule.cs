/*
 * Reports a negative MaxRerollTutorialLevel or ShowRerollTutorial; 0 passes in both fields, and
 * the two are tested independently, so one record can give two problems.
 */
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The reroll hint: counts that make sense.</summary>
public sealed class ZOKATutorialConfigRule : ZOKAConfigRule<ZOKATutorialConfig>
{
    public override ZOKAConfigType Kind => ZOKAConfigType.TutorialConfig;

    protected override void Check(ZOKATutorialConfig record, ZOKAConfigCheckContext context)
    {
        if (record.MaxRerollTutorialLevel < 0)
            Report(context, "MaxRerollTutorialLevel", $"negative level {record.MaxRerollTutorialLevel}");
        if (record.ShowRerollTutorial < 0)
            Report(context, "ShowRerollTutorial", $"negative count {record.ShowRerollTutorial}");
    }
}
