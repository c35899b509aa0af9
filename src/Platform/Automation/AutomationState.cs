using System.Text.Json.Nodes;

namespace Platform.Automation;

/// <summary>
/// Keys the game adds to the script's `state` line (for example the signed-in user id, coins, the board).
/// Providers are called in registration order; a provider returning null is left out.
/// </summary>
public static class AutomationState
{
    private static readonly List<(string Key, Func<JsonNode?> Value)> _providers = new();

    public static void Register(string key, Func<JsonNode?> value)
    {
        _providers.RemoveAll(p => p.Key == key);
        _providers.Add((key, value));
    }

    public static void Unregister(string key) => _providers.RemoveAll(p => p.Key == key);

    internal static IReadOnlyList<(string Key, Func<JsonNode?> Value)> Providers => _providers;
}

/// <summary>Implemented by the host when it can write a PNG of what is on screen.</summary>
public interface IScreenshotService
{
    /// <summary>Queues a screenshot of the next presented frame.</summary>
    void Request(string path);
    /// <summary>True once every queued screenshot has been written.</summary>
    bool AllWritten { get; }
}
