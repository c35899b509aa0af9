using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The login calendar: all 30 days, each paying a currency or a playable hero.</summary>
public sealed class ZOKALoginConfigRule : ZOKAConfigRule<ZOKALoginEventsConfig>
{
    public override ZOKAConfigType Kind => ZOKAConfigType.LoginConfig;

    protected override void Check(ZOKALoginEventsConfig record, ZOKAConfigCheckContext context) =>
        ZOKARewardRuleChecks.CheckCalendar(context, Kind, "LoginEventConfigs", record.LoginEventConfigs ?? [], ZOKALoginEventManager.CALENDAR_DAYS);
}
