namespace Platform.Cloud;

/// <summary>Product analytics: named events with string parameters. Fire and forget; never throws.</summary>
public interface IAnalyticsBackend
{
    void SetUserId(string? userId);

    void SetUserProperty(string name, string? value);

    /// <summary>Records the event; parameters keep the order given.</summary>
    void LogEvent(string name, IEnumerable<KeyValuePair<string, string>>? parameters = null);
}
