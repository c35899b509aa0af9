namespace ZOKA.Gamelogic;

/// <summary>The battle upgrade card catalogue (configuration kind CardConfig).</summary>
public sealed class ZOKACardConfig
{
    public CardConfig[] CardConfigs = [];
}
