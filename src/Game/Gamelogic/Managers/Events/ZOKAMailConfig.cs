namespace ZOKA.Gamelogic;

/// <summary>The mailbox: daily mails by day of month, dated mails for all, and mails for single players.</summary>
public sealed class ZOKAMailConfig
{
    public DailyMailConfig[] DailyMailConfigs = [];
    public CustomMailConfig[] CustomMailConfigs = [];
    public IndividualMailConfig[]? IndividualMailConfigs;
}
