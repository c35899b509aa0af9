namespace ZOKA.Core;

/// <summary>Configuration record <c>AppVersion</c>: store pages, the terms page and the per-platform gates.</summary>
public sealed class ZOKAAppVersion
{
    public string GooglePlayUrl = "";
    public string IosUrl = "";
    public string TermsOfServiceUrl = "";
    public ZOKAPlatformVersion[] PlatformVersions = Array.Empty<ZOKAPlatformVersion>();
}
