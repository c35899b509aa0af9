/*
 * Gives the service tests a disposable directory and a way to read what was logged. LogCapture
 * registers a single static sink that forwards to whichever capture is active, so a test opens one
 * before the action it checks and disposes it afterwards.
 */
using Platform.Logging;

namespace Platform.Tests.Services;

/// <summary>A fresh folder under the system temp folder, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "zoka-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>
    /// Only joins the path and creates nothing, so callers make the folder themselves when they
    /// need it.
    /// </summary>
    public string this[string relative] => System.IO.Path.Combine(Path, relative);

    /// <summary>Every file below the folder, relative, with '/' separators, sorted.</summary>
    public string[] Files() =>
        Directory.EnumerateFiles(Path, "*", SearchOption.AllDirectories)
            .Select(f => System.IO.Path.GetRelativePath(Path, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToArray();

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}

/// <summary>Collects log lines while alive. One sink is installed once; tests run one at a time.</summary>
internal sealed class LogCapture : IDisposable
{
    private static readonly object _gate = new();
    private static LogCapture? _active;
    private static bool _installed;
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    public LogCapture()
    {
        lock (_gate)
        {
            if (!_installed)
            {
                // The sink looks up _active when a line arrives, so one registration serves later
                // captures, and lines are dropped while none is active.
                Log.AddSink(static (level, message) =>
                {
                    lock (_gate) _active?._lines.Add((level, message));
                });
                _installed = true;
            }
            _active = this;
        }
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        // Returns a copy made under the lock, so a caller can loop over it while other threads
        // log.
        get { lock (_gate) return _lines.ToArray(); }
    }

    public bool Has(LogLevel level, string fragment) =>
        Lines.Any(l => l.Level == level && l.Message.Contains(fragment, StringComparison.OrdinalIgnoreCase));

    public bool HasAtLeast(LogLevel level) => Lines.Any(l => l.Level >= level);

    public void Dispose()
    {
        lock (_gate)
        {
            // A newer capture may have taken over, and disposing an older one must not switch it
            // off.
            if (_active == this)
                _active = null;
        }
    }
}
