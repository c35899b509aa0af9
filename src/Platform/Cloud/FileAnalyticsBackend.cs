/*
 * Appends analytics calls to a single log, with one record for each user id, property or event.
 * Each method passes a record type and a callback that writes the record's fields to the shared
 * JsonLineFile. The user id is also held in memory and put on later events, so SetUserId must run
 * before the events it should mark.
 */
namespace Platform.Cloud;

/// <summary>Analytics as JSON lines in "analytics.log" in the data folder.</summary>
public sealed class FileAnalyticsBackend : IAnalyticsBackend
{
    private readonly JsonLineFile _file;
    private string? _userId;

    public FileAnalyticsBackend(string dataFolder, Action<string>? log = null, IClock? clock = null)
    {
        _file = new JsonLineFile(Path.Combine(dataFolder, LocalCloudFiles.AnalyticsLog), clock, line => log?.Invoke("[analytics] " + line));
    }

    public string FilePath => _file.FilePath;

    public void SetUserId(string? userId)
    {
        _userId = userId;
        _file.Append("user_id", writer => writer.WriteString("value", userId));
    }

    public void SetUserProperty(string name, string? value) =>
        _file.Append("user_property", writer =>
        {
            writer.WriteString("name", name);
            writer.WriteString("value", value);
        });

    public void LogEvent(string name, IEnumerable<KeyValuePair<string, string>>? parameters = null) =>
        _file.Append("event", writer =>
        {
            writer.WriteString("name", name);
            // Written as JSON null while no user id is set, so the field is present in every
            // event.
            writer.WriteString("user", _userId);
            writer.WriteStartObject("params");
            foreach (var (key, value) in parameters ?? [])
                writer.WriteString(key, value);
            writer.WriteEndObject();
        });
}
