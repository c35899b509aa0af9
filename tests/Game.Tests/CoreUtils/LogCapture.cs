using Platform.Logging;

namespace ZOKA.Tests.CoreUtils;

/// <summary>Collects the log lines written while it is alive (the sink is added once per process).</summary>
internal sealed class LogCapture : IDisposable
{
    private static LogCapture? _current;
    private static bool _sinkAdded;

    public LogCapture()
    {
        if (!_sinkAdded)
        {
            Log.AddSink((level, line) => _current?.Lines.Add((level, line)));
            _sinkAdded = true;
        }
        _current = this;
    }

    public List<(LogLevel Level, string Line)> Lines { get; } = new();

    public void Dispose()
    {
        if (_current == this) _current = null;
    }
}
