/*
 * Downloads one JSON object of settings, writes each entry to its own file in a cache folder and
 * has the file backend load it. Defaults, activation and lookups go straight to that backend; only
 * fetching involves the server.
 */
using System.Text.Json;

namespace Platform.Cloud.Remote;

/// <summary>
/// Remote configuration from the game server. Fetched values are kept in a cache folder of the data folder and
/// handled from there by the file backend, so activation, the last activated values on a later offline start
/// and every failure rule are the same as for the shipped folder. The server's validator avoids a second download.
/// </summary>
public sealed class RemoteConfigBackend : IRemoteConfigBackend
{
    public const string CacheFolder = "remote-config-cache";
    private readonly CloudServerClient _client;
    private readonly FileRemoteConfigBackend _files;
    private readonly string _cache;
    private readonly Action<string> _log;
    /// <summary>
    /// Validator of the answer last written to the cache. It lives in memory only, so the first
    /// fetch after a start is unconditional.
    /// </summary>
    private string? _etag;

    public RemoteConfigBackend(CloudServerClient client, string dataFolder, Action<string>? log = null)
    {
        _client = client;
        _log = line => log?.Invoke("[remote-config] " + line);
        _cache = Path.Combine(dataFolder, CacheFolder);
        _files = new FileRemoteConfigBackend(_cache, dataFolder, log);
    }

    public Task<CloudResult> SetDefaultsAsync(IReadOnlyDictionary<string, string> defaults) => _files.SetDefaultsAsync(defaults);

    public Task<CloudResult> FetchAsync() => _client.Track(FetchFromServerAsync());

    private async Task<CloudResult> FetchFromServerAsync()
    {
        var headers = _etag is null ? null : new Dictionary<string, string> { ["If-None-Match"] = _etag };
        var answer = await _client.SendAsync(HttpMethod.Get, "config", authorized: false, headers: headers).ConfigureAwait(false);
        // Not modified: there is no body to parse and the cache folder already holds these values,
        // so the file backend only rereads it. Tested ahead of Success so it is not taken for a
        // failure.
        if (answer.Status == 304)
            return await _files.FetchAsync().ConfigureAwait(false);
        if (!answer.Success)
        {
            _log("fetch failed, keeping the values held so far: " + answer.Error);
            return CloudResult.Fail("fetch failed: " + answer.Error);
        }
        try
        {
            using var document = JsonDocument.Parse(answer.Body);
            // Entries are first written to a sibling folder, so a parse or write error midway
            // leaves the cache untouched. Leftovers of an interrupted fetch are deleted, or their
            // keys would join the new set.
            var staging = _cache + ".new";
            if (Directory.Exists(staging))
                Directory.Delete(staging, recursive: true);
            DataFiles.CreateUserOnlyFolder(staging);
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                // The key becomes a file name; one like "a/b" is skipped while the others are
                // still stored.
                if (!SafeName.IsValid(entry.Name))
                {
                    _log($"fetch: skipped '{entry.Name}', it is not a valid key");
                    continue;
                }
                // A JSON null is stored as empty text. A number, as in {"speed": 5}, makes
                // GetString throw InvalidOperationException, which fails the whole fetch before
                // the swap.
                File.WriteAllText(Path.Combine(staging, entry.Name + ".json"), entry.Value.GetString() ?? "");
            }
            // Directory.Move refuses an existing target, so the old cache has to go first.
            if (Directory.Exists(_cache))
                Directory.Delete(_cache, recursive: true);
            Directory.Move(staging, _cache);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException || DataFiles.IsIoFailure(e))
        {
            _log("fetch failed, keeping the values held so far: " + e.Message);
            return CloudResult.Fail("fetch failed: " + e.Message);
        }
        // Kept only after the swap, so a 304 never vouches for values that were not stored.
        // Without an ETag it becomes null and the next fetch downloads in full.
        _etag = answer.Headers.GetValueOrDefault("ETag");
        return await _files.FetchAsync().ConfigureAwait(false);
    }

    public Task<bool> ActivateAsync() => _files.ActivateAsync();

    public string GetValue(string key) => _files.GetValue(key);
}
