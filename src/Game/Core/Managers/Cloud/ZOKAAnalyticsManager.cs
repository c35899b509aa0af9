using System.Text.Json;

namespace ZOKA.Core;

/// <summary>
/// Front for the three analytics sinks: the analytics service, the spreadsheet rows and the event bus
/// (<see cref="ZOKAEventNames.OnReportAnalyticsEvent"/>).
/// </summary>
public sealed class ZOKAAnalyticsManager
{
    public ZOKAAnalyticsManager()
    {
        ZOKAPlatform.Analytics?.SetUserId(ZOKAPlatform.DeviceId);
    }

    public void ReportEvent(ZOKAEventType eventType) => ReportEvent(eventType, []);

    /// <summary>The event under its type's name, each parameter under its key's name, in the order given.</summary>
    public void ReportEvent(ZOKAEventType eventType, IEnumerable<KeyValuePair<ZOKADataKeys, string>> data) =>
        ReportEvent(eventType.ToString(), data.Select(p => new KeyValuePair<string, string>(p.Key.ToString(), p.Value)));

    public void ReportEvent(string eventName) => ReportEvent(eventName, []);

    /// <summary>
    /// With parameters, writes a spreadsheet row (the parameters as a JSON object) and raises the bus event;
    /// always sends the event to the analytics service, leaving out parameters whose value is empty.
    /// Parameters keep the order given.
    /// </summary>
    public void ReportEvent(string eventName, IEnumerable<KeyValuePair<string, string>> data)
    {
        var parameters = data.Select(p => new KeyValuePair<string, string>(p.Key, p.Value ?? "")).ToList();
        if (parameters.Count > 0)
        {
            var manager = ZOKAManager.Instance;
            manager?.GoogleSheetAnalyticsManager?.ReportEvent(eventName, ToJson(parameters));
            var map = new Dictionary<string, object>();
            foreach (var (key, value) in parameters) map[key] = value;
            manager?.EventsManager?.InvokeEvent(ZOKAEventNames.OnReportAnalyticsEvent, (eventName, map));
        }
        ZOKAPlatform.Analytics?.LogEvent(eventName, parameters.Where(p => p.Value.Length > 0).ToList());
    }

    public void SetUserPorperties(IEnumerable<KeyValuePair<string, string>> data)
    {
        foreach (var (key, value) in data) SetUserPorperty(key, value);
    }

    public void SetUserPorperty(ZOKADataKeys key, string value) => SetUserPorperty(key.ToString(), value);

    public void SetUserPorperty(string key, string value) => ZOKAPlatform.Analytics?.SetUserProperty(key, value);

    /// <summary>{"name":"value",...}; a repeated name keeps its last value.</summary>
    private static string ToJson(List<KeyValuePair<string, string>> parameters)
    {
        var map = new Dictionary<string, string>();
        foreach (var (key, value) in parameters) map[key] = value;
        return JsonSerializer.Serialize(map);
    }
}
