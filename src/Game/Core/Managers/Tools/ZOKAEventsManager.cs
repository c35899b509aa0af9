namespace ZOKA.Core;

/// <summary>
/// The process-wide publish/subscribe channel. Listeners are plain delegates, so two delegates made
/// separately for the same target and method are equal and either can unregister the other.
/// </summary>
public sealed class ZOKAEventsManager
{
    private readonly Dictionary<ZOKAEventNames, List<Action<object?>>> _activeListeners = new();

    public void AddListener(ZOKAEventNames eventName, Action<object?> listener)
    {
        if (!_activeListeners.TryGetValue(eventName, out var list))
        {
            list = new List<Action<object?>>();
            _activeListeners[eventName] = list;
        }
        list.Add(listener);
    }

    public void RemoveListener(ZOKAEventNames eventName, Action<object?> listener)
    {
        if (!_activeListeners.TryGetValue(eventName, out var list)) return;
        var index = list.IndexOf(listener);
        if (index < 0) return;
        list.RemoveAt(index);
        if (list.Count == 0) _activeListeners.Remove(eventName);
    }

    /// <summary>
    /// Calls the listeners in registration order, re-reading the list length at every step: a listener
    /// added during dispatch is called too, and one removed during dispatch shifts the rest. An exception
    /// aborts the dispatch and reaches the raiser.
    /// </summary>
    public void InvokeEvent(ZOKAEventNames eventName, object? payload = null)
    {
        if (!_activeListeners.TryGetValue(eventName, out var list)) return;
        for (var i = 0; i < list.Count; i++) list[i](payload);
    }

    /// <summary>Listener count of a name (0 when the name has no entry).</summary>
    public int ListenerCount(ZOKAEventNames eventName) =>
        _activeListeners.TryGetValue(eventName, out var list) ? list.Count : 0;

    public bool HasEntry(ZOKAEventNames eventName) => _activeListeners.ContainsKey(eventName);
}
