using Platform.Cloud;

namespace ZOKA.Tests.Persistence;

/// <summary>
/// The real database underneath, with updates that can be held until the test releases them, made to fail,
/// and recorded with the real time at which they were sent.
/// </summary>
internal sealed class ControlledDatabase : IRealtimeDatabase
{
    private readonly IRealtimeDatabase _inner;
    private readonly List<(TaskCompletionSource<CloudResult> Done, Dictionary<string, string?> Values)> _held = new();

    public ControlledDatabase(IRealtimeDatabase inner) => _inner = inner;

    public IRealtimeDatabase Inner => _inner;
    public List<Dictionary<string, string?>> Updates { get; } = new();
    public List<double> UpdateTimes { get; } = new();
    public bool HoldUpdates { get; set; }
    public string? FailUpdatesWith { get; set; }
    public string? FailReadsWith { get; set; }
    public int HeldCount => _held.Count;

    public Task<CloudResult<string?>> GetAsync(string path) =>
        FailReadsWith != null ? Task.FromResult(CloudResult<string?>.Fail(FailReadsWith)) : _inner.GetAsync(path);

    public Task<CloudResult> SetAsync(string path, string? json) => _inner.SetAsync(path, json);
    public Task<CloudResult> RemoveAsync(string path) => _inner.RemoveAsync(path);

    public Task<CloudResult> UpdateAsync(IReadOnlyDictionary<string, string?> values)
    {
        var copy = new Dictionary<string, string?>(values, StringComparer.Ordinal);
        Updates.Add(copy);
        UpdateTimes.Add(Platform.Engine.Current!.Time.RealtimeSinceStartup);
        if (FailUpdatesWith != null)
            return Task.FromResult(CloudResult.Fail(FailUpdatesWith));
        if (!HoldUpdates)
            return _inner.UpdateAsync(copy);
        var done = new TaskCompletionSource<CloudResult>();
        _held.Add((done, copy));
        return done.Task;
    }

    /// <summary>Writes a node directly, as another client would.</summary>
    public void Put(string path, string json) => Assert.True(_inner.SetAsync(path, json).Result.Success);

    /// <summary>Reads a node directly; null when nothing is stored there.</summary>
    public string? Peek(string path) => _inner.GetAsync(path).Result.Value;

    /// <summary>Completes the oldest held update, writing it through on success.</summary>
    public void ReleaseOne(bool success = true)
    {
        var (done, values) = _held[0];
        _held.RemoveAt(0);
        done.SetResult(success ? _inner.UpdateAsync(values).Result : CloudResult.Fail("connection lost"));
    }
}
