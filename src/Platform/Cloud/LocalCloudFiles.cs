namespace Platform.Cloud;

/// <summary>Names of the files the local backends keep in the data folder.</summary>
public static class LocalCloudFiles
{
    /// <summary>SQLite file holding the realtime tree (table <c>nodes</c>) and the accounts (table <c>accounts</c>).</summary>
    public const string Database = "cloud.db";
    public const string ProtectedKey = "protected.key";
    public const string ProtectedFolder = "protected";
    public const string RemoteConfigActive = "remote-config-active.json";
    public const string AnalyticsLog = "analytics.log";
    public const string CrashLog = "crash.log";
}
