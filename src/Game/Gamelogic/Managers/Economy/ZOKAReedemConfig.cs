namespace ZOKA.Gamelogic;

/// <summary>The redeem codes (configuration kind ReedemConfig).</summary>
public sealed class ZOKAReedemConfig
{
    public ReedemConfig[] ReedemConfigs = [];
}
