/*
 * Stands in for the analytics backend in tests by appending each property and event to a list in
 * call order, while the user id holds just the latest value.
 */
using Platform.Cloud;

namespace ZOKA.Tests.CoreUtils;

/// <summary>Analytics double that keeps the user id, properties and events it was sent.</summary>
internal sealed class RecordingAnalytics : IAnalyticsBackend
{
    public string? UserId { get; private set; }
    public List<(string Name, string? Value)> Properties { get; } = new();
    public List<(string Name, List<KeyValuePair<string, string>> Parameters)> Events { get; } = new();

    public void SetUserId(string? userId) => UserId = userId;
    public void SetUserProperty(string name, string? value) => Properties.Add((name, value));
    /// <summary>
    /// The parameters are copied into a new list during the call, so later changes to the caller's
    /// sequence don't show; null is stored as an empty list.
    /// </summary>
    public void LogEvent(string name, IEnumerable<KeyValuePair<string, string>>? parameters = null) =>
        Events.Add((name, (parameters ?? []).ToList()));
}
