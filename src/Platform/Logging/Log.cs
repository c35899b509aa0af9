namespace Platform.Logging;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// Process-wide log output. Hosts add sinks (console, a file in the data folder); without sinks lines are dropped.
/// Sinks must never throw into callers.
/// </summary>
public static class Log
{
    private static readonly List<Action<LogLevel, string>> _sinks = new();
    private static readonly object _gate = new();

    public static void AddSink(Action<LogLevel, string> sink)
    {
        lock (_gate) _sinks.Add(sink);
    }

    public static void ClearSinks()
    {
        lock (_gate) _sinks.Clear();
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        Action<LogLevel, string>[] sinks;
        lock (_gate) sinks = _sinks.ToArray();
        foreach (var sink in sinks)
        {
            try { sink(level, message); }
            catch { /* a broken sink must not take the game down */ }
        }
    }
}
