namespace ZOKA.Core;

/// <summary>One directory entry: the kind and the remote key of its JSON.</summary>
public sealed class ZOKACurrentConfig
{
    public ZOKAConfigType ConfigType;
    public string CurrentConfig = "";
}
