namespace ZOKA.Gamelogic;

/// <summary>The 7 days of a new player's first-week calendar.</summary>
public sealed class ZOKAFirstWeekEventConfig
{
    public FirstWeekDayConfig[] FirstWeekDayConfigs = [];
}
