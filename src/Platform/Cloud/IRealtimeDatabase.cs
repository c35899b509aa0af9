namespace Platform.Cloud;

/// <summary>
/// A JSON tree addressed by slash paths ("users_data/UID/ZOKAScoreData"). Keys may not be empty or contain
/// . $ # [ ] / or control characters, so a leading, trailing or double slash is refused; paths are at most 32 levels
/// deep. Only reads may address the root (""). Nulls, empty objects and empty arrays
/// are not stored, and an object whose keys are exactly 0..n-1 reads back as an array.
/// </summary>
public interface IRealtimeDatabase
{
    /// <summary>The node as JSON text (children in key order); a null value when nothing is stored there.</summary>
    Task<CloudResult<string?>> GetAsync(string path);

    /// <summary>Replaces the node by <paramref name="json"/>; JSON null (or a null string) removes it.</summary>
    Task<CloudResult> SetAsync(string path, string? json);

    Task<CloudResult> RemoveAsync(string path);

    /// <summary>
    /// Sets every path to its JSON (null removes) as one atomic change: all paths are written or none.
    /// No path may lie inside another of the same update.
    /// </summary>
    Task<CloudResult> UpdateAsync(IReadOnlyDictionary<string, string?> values);
}
