/*
 * Formats each log message as one timestamped line and appends it to a file opened once in the
 * constructor. A failed open is reported on standard error and leaves the sink silent.
 */
using System.Text;

namespace Platform.Logging;

/// <summary>Appends log lines to a file (one writer for the process; flushed per line so a crash keeps the tail).</summary>
public sealed class FileLogSink : IDisposable
{
    /// <summary>
    /// Null when the constructor could not open the file; Write then drops its lines.
    /// </summary>
    private readonly StreamWriter? _writer;
    private readonly object _gate = new();
    private readonly IClock _clock;

    public FileLogSink(string path, IClock clock)
    {
        _clock = clock;
        try
        {
            Services.UserOnlyFiles.CreateFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
            Services.UserOnlyFiles.Restrict(path);
            _writer = new StreamWriter(new FileStream(path, Services.UserOnlyFiles.Options(FileMode.Append, FileAccess.Write)), new UTF8Encoding(false)) { AutoFlush = true };
            FilePath = path;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Cannot open log file '{path}': {e.Message}");
        }
    }

    public string? FilePath { get; }

    public void Write(LogLevel level, string message)
    {
        if (_writer == null) return;
        // Reading the clock inside the lock keeps timestamps in the order of the lines. Width 7
        // fits "Warning", so messages line up.
        lock (_gate) _writer.WriteLine($"{_clock.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {level,-7} {message}");
    }

    public void Dispose()
    {
        lock (_gate) _writer?.Dispose();
    }
}
