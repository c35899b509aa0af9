namespace ZOKA.Gamelogic;

/// <summary>The 30 days of the login calendar.</summary>
public sealed class ZOKALoginEventsConfig
{
    public LoginEventConfig[] LoginEventConfigs = [];
}
