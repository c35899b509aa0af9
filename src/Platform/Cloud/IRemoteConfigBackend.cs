namespace Platform.Cloud;

/// <summary>
/// Key-value configuration whose values are JSON texts. Call sequence: set defaults, fetch, activate,
/// then read. Fetched values take effect only on activation; activated values outlive the process, so
/// a failed fetch on a later run still serves the last good ones.
/// </summary>
public interface IRemoteConfigBackend
{
    /// <summary>Replaces the in-code defaults. Rejected as a whole when a key is not a plain name.</summary>
    Task<CloudResult> SetDefaultsAsync(IReadOnlyDictionary<string, string> defaults);

    /// <summary>Fetches every current value from the source; on failure the held values stay as they are.</summary>
    Task<CloudResult> FetchAsync();

    /// <summary>Makes the last fetched values current. False when nothing new was fetched since the last activation.</summary>
    Task<bool> ActivateAsync();

    /// <summary>The active value, else the default, else the empty string.</summary>
    string GetValue(string key);
}
