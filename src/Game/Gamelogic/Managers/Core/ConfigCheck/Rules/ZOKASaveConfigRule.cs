/*
 * Reports a cloud save interval or cap that is not positive, and a cap below the first interval; a
 * cap equal to that interval passes.
 */
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>Commit timing of the cloud save store: an interval of 0 would commit every frame.</summary>
public sealed class ZOKASaveConfigRule : ZOKAConfigRule<ZOKASaveConfig>
{
    public override ZOKAConfigType Kind => ZOKAConfigType.SaveConfig;

    protected override void Check(ZOKASaveConfig record, ZOKAConfigCheckContext context)
    {
        if (!(record.SaveIntreval > 0))
            Report(context, "SaveIntreval", $"{record.SaveIntreval} s: the commit loop would not wait at all");
        // The cap is compared with the interval only when it is itself positive, so a bad cap
        // gives one problem: 30 s with a cap of 10 s is reported.
        if (!(record.MaxSaveIntreval > 0))
            Report(context, "MaxSaveIntreval", $"{record.MaxSaveIntreval} s: the commit loop would not wait at all");
        else if (record.MaxSaveIntreval < record.SaveIntreval)
            Report(context, "MaxSaveIntreval", $"cap {record.MaxSaveIntreval} s is below the first interval {record.SaveIntreval} s");
    }
}
