using System.Text;
using System.Text.Json;

namespace Platform.Cloud.Remote;

/// <summary>
/// The realtime tree on the game server. Board reads ("leaderboard_users", "main_event/level_N") answer the best
/// entries and the caller's own; the caller's place on the last such read is kept in <see cref="LastRanks"/>.
/// </summary>
public sealed class RemoteRealtimeDatabase(CloudServerClient client) : IRealtimeDatabase
{
    private readonly Dictionary<string, long> _ranks = new(StringComparer.Ordinal);

    /// <summary>Board path → the caller's true place, as the server counted it on the last read of that board.</summary>
    public IReadOnlyDictionary<string, long> LastRanks => _ranks;

    public Task<CloudResult<string?>> GetAsync(string path) => client.Track(ReadAsync(path));

    private async Task<CloudResult<string?>> ReadAsync(string path)
    {
        var answer = await client.SendAsync(HttpMethod.Get, TreeUrl(path)).ConfigureAwait(false);
        if (!answer.Success)
            return CloudResult<string?>.Fail(answer.Error);
        if (answer.Headers.TryGetValue("X-Zoka-Rank", out var rank) && long.TryParse(rank, out var place))
            _ranks[path.Trim('/')] = place;
        return CloudResult<string?>.Ok(answer.Body.Trim() == "null" ? null : answer.Body);
    }

    public Task<CloudResult> SetAsync(string path, string? json) =>
        json is null ? RemoveAsync(path) : SendAsync(HttpMethod.Put, TreeUrl(path), json);

    public Task<CloudResult> RemoveAsync(string path) => SendAsync(HttpMethod.Delete, TreeUrl(path), null);

    public Task<CloudResult> UpdateAsync(IReadOnlyDictionary<string, string?> values)
    {
        // The values are JSON texts already: written as raw values of one object, null removing.
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var (path, json) in values)
            {
                writer.WritePropertyName(path);
                if (json is null)
                    writer.WriteNullValue();
                else
                {
                    try
                    {
                        writer.WriteRawValue(json);
                    }
                    catch (JsonException e)
                    {
                        return Task.FromResult(CloudResult.Fail($"value for '{path}': invalid JSON: {e.Message}"));
                    }
                }
            }
            writer.WriteEndObject();
        }
        return SendAsync(HttpMethod.Patch, "tree", Encoding.UTF8.GetString(buffer.ToArray()));
    }

    // Writes reach the server in the order they were made: a leaderboard entry sent right after the progress
    // that backs it must not overtake it.
    private readonly object _writeGate = new();
    private Task _lastWrite = Task.CompletedTask;

    private Task<CloudResult> SendAsync(HttpMethod method, string url, string? body)
    {
        Task<CloudResult> write;
        lock (_writeGate)
        {
            write = _lastWrite.ContinueWith(_ => WriteAsync(method, url, body), CancellationToken.None,
                TaskContinuationOptions.None, TaskScheduler.Default).Unwrap();
            _lastWrite = write;
        }
        return client.Track(write);
    }

    private async Task<CloudResult> WriteAsync(HttpMethod method, string url, string? body)
    {
        var answer = await client.SendAsync(method, url, body).ConfigureAwait(false);
        return answer.Success ? CloudResult.Ok() : CloudResult.Fail(answer.Error);
    }

    // Each key is escaped on its own, so a key can never add a segment or a query to the address.
    private static string TreeUrl(string path) =>
        "tree/" + string.Join('/', path.Split('/').Select(Uri.EscapeDataString));
}
