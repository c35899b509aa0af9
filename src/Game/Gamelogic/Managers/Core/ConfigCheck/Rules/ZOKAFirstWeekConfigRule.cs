using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The first-week calendar: all 7 days (the login calendar starts only after the seventh claim).</summary>
public sealed class ZOKAFirstWeekConfigRule : ZOKAConfigRule<ZOKAFirstWeekEventConfig>
{
    public override ZOKAConfigType Kind => ZOKAConfigType.FirstWeekConfig;

    protected override void Check(ZOKAFirstWeekEventConfig record, ZOKAConfigCheckContext context) =>
        ZOKARewardRuleChecks.CheckCalendar(context, Kind, "FirstWeekDayConfigs", record.FirstWeekDayConfigs ?? [], ZOKAFirstWeekEventManager.CALENDAR_DAYS);
}
