namespace ZOKA.Core;

/// <summary>The configuration directory: which remote key holds the current record of each kind.</summary>
public sealed class ZOKACurrentConfigs
{
    public List<ZOKACurrentConfig> CurrentConfigs = new();
}
