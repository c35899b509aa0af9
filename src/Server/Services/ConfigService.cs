using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zoka.Server.Services;

/// <summary>
/// The remote configuration: every "key.json" of the configuration folder as key → JSON text, with a validator
/// (entity tag) so a client holding the current values gets "not modified" instead of the data again.
/// A time configuration that trusts the device clock is pointed at this server's own time endpoint, so every
/// client counts days on the server's clock.
/// </summary>
internal sealed class ConfigService(string folder)
{
    private const string TimeConfigKey = "DateTimeConfig";
    private readonly object _gate = new();
    private readonly Dictionary<string, (DateTime Stamp, string Body, string ETag)> _cached = new(StringComparer.Ordinal);

    public (string Body, string ETag)? Current(string baseUrl)
    {
        if (!Directory.Exists(folder))
            return null;
        var files = Directory.EnumerateFiles(folder, "*.json").ToList();
        var stamp = files.Select(File.GetLastWriteTimeUtc).DefaultIfEmpty().Max();
        lock (_gate)
        {
            if (_cached.TryGetValue(baseUrl, out var cached) && cached.Stamp == stamp)
                return (cached.Body, cached.ETag);
            var values = new SortedDictionary<string, string>(StringComparer.Ordinal);
            foreach (var file in files)
                values[Path.GetFileNameWithoutExtension(file)] = File.ReadAllText(file);
            if (values.TryGetValue(TimeConfigKey, out var time))
                values[TimeConfigKey] = PointTimeAtServer(time, baseUrl);
            var body = JsonSerializer.Serialize(values);
            var etag = "\"" + Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(body)))[..32] + "\"";
            if (_cached.Count > 16)
                _cached.Clear();
            _cached[baseUrl] = (stamp, body, etag);
            return (body, etag);
        }
    }

    private static string PointTimeAtServer(string json, string baseUrl)
    {
        try
        {
            if (JsonNode.Parse(json) is not JsonObject config || (config["ActiveURLType"]?.GetValue<int>() ?? 0) != 0)
                return json;
            config["ActiveURLType"] = 1;
            config["DateTimeConfigs"] = new JsonArray(new JsonObject { ["URL"] = baseUrl.TrimEnd('/') + "/time", ["URLType"] = 1 });
            return config.ToJsonString();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return json;
        }
    }
}
