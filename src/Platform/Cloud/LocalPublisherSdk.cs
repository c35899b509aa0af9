/*
 * Holds listeners until Initialize marks the SDK ready, then runs each once in the order added;
 * later listeners run immediately inside AddReadyListener.
 */
namespace Platform.Cloud;

/// <summary>Stand-in publisher SDK: ready as soon as it is initialized; notifications go to the log.</summary>
public sealed class LocalPublisherSdk : IPublisherSdk
{
    private readonly Action<string> _log;
    private readonly List<Action> _listeners = new();

    public LocalPublisherSdk(Action<string>? log = null) => _log = line => log?.Invoke("[publisher] " + line);

    public bool IsReady { get; private set; }

    public void AddReadyListener(Action onReady)
    {
        if (IsReady)
            onReady();
        else
            _listeners.Add(onReady);
    }

    public void Initialize()
    {
        if (IsReady)
            return;
        // Set before the listeners run, so one that adds another listener has it called at once,
        // and one that calls Initialize again returns without repeating the round.
        IsReady = true;
        _log("ready");
        var listeners = _listeners.ToArray();
        _listeners.Clear();
        foreach (var listener in listeners)
            listener();
    }

    public void NotifyLevelStart(int level) => _log($"level {level} started");

    public void NotifyLevelWin(int level) => _log($"level {level} won");

    public void NotifyLevelLoss(int level) => _log($"level {level} lost");
}
