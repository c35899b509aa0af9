using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The trusted time source: a source other than the device clock must be listed, or the game quits at start.</summary>
public sealed class ZOKADateTimeConfigRule : ZOKAConfigRule<ZOKADateTimeConfig>
{
    public override ZOKAConfigType Kind => ZOKAConfigType.DateTimeConfig;

    protected override void Check(ZOKADateTimeConfig record, ZOKAConfigCheckContext context)
    {
        if (record.ActiveURLType == ZOKAURLType.None) return;
        var source = (record.DateTimeConfigs ?? []).FirstOrDefault(s => s != null && s.URLType == record.ActiveURLType);
        if (source == null)
            Report(context, "ActiveURLType", $"no DateTimeConfigs entry for {record.ActiveURLType}: the game finds no address and quits at start");
        else if (string.IsNullOrWhiteSpace(source.URL))
            Report(context, "DateTimeConfigs", $"the {record.ActiveURLType} entry has no URL: the game quits at start");
    }
}
