namespace ZOKA.Core;

/// <summary>
/// The version and maintenance gates of the loading screen, from the <c>AppVersion</c> record. Without a
/// record or a platform entry both gates let the player pass.
/// </summary>
public sealed class ZOKAForceUpdateManager
{
    private ZOKAAppVersion _appVersion = new();

    public ZOKAForceUpdateManager(Action onComplete)
    {
        var configs = ZOKAManager.Instance?.ConfigManager;
        if (configs == null)
        {
            ZOKADebug.LogError("version gate without configuration; both gates pass.");
            onComplete();
            return;
        }
        configs.GetConfigAsync<ZOKAAppVersion>(ZOKAConfigType.AppVersion, record =>
        {
            _appVersion = record ?? new ZOKAAppVersion();
            onComplete();
        });
    }

    /// <summary>True when the version list is enforced and this version is not in it (exact match).</summary>
    public bool GetNeedToUpdate()
    {
        var entry = FirstPlatform;
        if (entry is not { ForceUpdate: true }) return false;
        var version = ZOKAPlatform.AppVersion;
        foreach (var allowed in entry.AppVersions ?? Array.Empty<string>())
            if (string.Equals(allowed, version, StringComparison.Ordinal)) return false;
        return true;
    }

    public bool GetIsMaintain() => FirstPlatform?.Maintain ?? false;

    public string GetMaintainText() => FirstPlatform?.MaintainText ?? "";

    /// <summary>The terms address; a relative path names the page shipped with the game, as a file address in the installed folder.</summary>
    public string GetTermsOfServiceUrl() => ResolveAddress(_appVersion.TermsOfServiceUrl, AppContext.BaseDirectory);

    public void OpenAppSite() => ZOKADeviceServices.OpenUrl(_appVersion.GooglePlayUrl);

    /// <summary>Opens the terms in the browser; where none opens, the address is shown for the player to copy.</summary>
    public void OpenTermsOfService()
    {
        var address = GetTermsOfServiceUrl();
        if (!ZOKADeviceServices.OpenUrl(address)) ZOKATermsDialog.Show(address);
    }

    /// <summary>An absolute address as it is; a relative path made a file address under <paramref name="installFolder"/>.</summary>
    public static string ResolveAddress(string? configured, string installFolder)
    {
        var value = configured?.Trim() ?? "";
        if (value.Length == 0 || Uri.TryCreate(value, UriKind.Absolute, out _)) return value;
        return new Uri(Path.GetFullPath(Path.Combine(installFolder, value))).AbsoluteUri;
    }

    private ZOKAPlatformVersion? FirstPlatform =>
        _appVersion.PlatformVersions is { Length: > 0 } versions ? versions[0] : null;
}
