using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Zoka.Server.Services;

/// <summary>
/// The remote configuration: every "key.json" of the configuration folder as key → JSON text, with a validator
/// (entity tag) so a client holding the current values gets "not modified" instead of the data again.
/// </summary>
internal sealed class ConfigService(string folder)
{
    private readonly object _gate = new();
    private (DateTime Stamp, string Body, string ETag)? _cached;

    public (string Body, string ETag)? Current()
    {
        if (!Directory.Exists(folder))
            return null;
        var stamp = Directory.EnumerateFiles(folder, "*.json").Select(File.GetLastWriteTimeUtc).DefaultIfEmpty().Max();
        lock (_gate)
        {
            if (_cached is { } cached && cached.Stamp == stamp)
                return (cached.Body, cached.ETag);
            var values = new SortedDictionary<string, string>(StringComparer.Ordinal);
            foreach (var file in Directory.EnumerateFiles(folder, "*.json"))
                values[Path.GetFileNameWithoutExtension(file)] = File.ReadAllText(file);
            var body = JsonSerializer.Serialize(values);
            var etag = "\"" + Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(body)))[..32] + "\"";
            _cached = (stamp, body, etag);
            return (body, etag);
        }
    }
}
