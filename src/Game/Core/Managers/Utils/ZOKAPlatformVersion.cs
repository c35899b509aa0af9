namespace ZOKA.Core;

/// <summary>Gate settings of one platform: the versions that may run, and the maintenance switch.</summary>
public sealed class ZOKAPlatformVersion
{
    public ZOKAPlatformType PlatformType;
    public string[] AppVersions = Array.Empty<string>();
    public bool ForceUpdate;
    public bool Maintain;
    public string MaintainText = "";
}
